#!/usr/bin/env bash
# Builds a release of the game into out/release/ (or $RELEASE_DIR), every package stamped with the version of the
# git tags (the build's MinVer) and holding the game's licence and the third-party notices:
#   chain-pop-linux-x64.tar.gz          compiled natively (NativeAOT), with install.sh/uninstall.sh into ~/.local,
#                                       the desktop entry, the icons and the AppStream metainfo
#   chain-pop_VERSION_amd64.deb         the same as a Debian package (dpkg-deb), into /usr
#   chain-pop-win-x64.zip               a windowed, trimmed, self-contained .NET program with the icon and version
#                                       resources (a native build for another system needs that system)
#   chain-pop-osx-arm64.tar.gz          "Chain Pop.app" for macOS on Apple silicon, the same kind of build
# then checks the Linux binary: it must play a level, headless, to the level-complete panel. Any trimming or
# native-compilation warning fails the build. Needs clang, zlib1g-dev, zip and dpkg-deb.
# Usage: tools/publish.sh [--linux-only]
set -euo pipefail
cd "$(dirname "$0")/.."

out="${RELEASE_DIR:-out/release}"
id="com.chainpop.game"
linux_only=false
if [[ "${1:-}" == "--linux-only" ]]; then
  linux_only=true
fi

for tool in clang zip dpkg-deb; do
  if ! command -v "$tool" >/dev/null 2>&1; then
    echo "publish.sh needs $tool (apt-get install clang zlib1g-dev zip dpkg)." >&2
    exit 1
  fi
done

stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"
rm -f "$out"/chain-pop*

# Publishes the game for one system into $stage/NAME/chain-pop; fails on any warning in the output.
publish() {
  local rid="$1"; shift
  local dir="$stage/$rid/chain-pop"
  dotnet publish src/ChainPop.Desktop -c Release -r "$rid" -o "$dir" -p:DebugType=none "$@" | tee "$stage/$rid.log"
  rm -f "$dir"/*.dbg
  if grep -E -q ": warning " "$stage/$rid.log"; then
    echo "publish.sh: the $rid build has warnings (above)." >&2
    exit 1
  fi
}

# Copies the licence and the notices into FOLDER.
add_notices() {
  cp LICENSE THIRD-PARTY-NOTICES.md "$1/"
}

# The icon theme, the .ico and the .icns, painted from the game's art.
icons="$stage/icons"
dotnet run -c Release --project tools/ChainPop.Icons -- "$icons" "$id"

publish linux-x64
linux="$stage/linux-x64/chain-pop"
version="$("$linux/chain-pop" --version | cut -d ' ' -f 3)"
echo "Version $version"

# The Linux tarball: the program, the menu entry and what install.sh puts into ~/.local.
mkdir -p "$linux/icons"
cp -R "$icons/hicolor" "$linux/icons/"
cp packaging/linux/$id.desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$linux/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" packaging/linux/$id.metainfo.xml >"$linux/$id.metainfo.xml"
add_notices "$linux"
tar -C "$stage/linux-x64" -czf "$out/chain-pop-linux-x64.tar.gz" chain-pop

# The Debian package: the program in /usr/lib/chain-pop, the command in /usr/bin, the rest where the desktop looks.
deb="$stage/deb"
mkdir -p "$deb/DEBIAN" "$deb/usr/lib/chain-pop" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/metainfo" \
  "$deb/usr/share/icons" "$deb/usr/share/doc/chain-pop"
cp -R "$linux/chain-pop" "$linux/libraylib.so" "$linux/Assets" "$deb/usr/lib/chain-pop/"
ln -s ../lib/chain-pop/chain-pop "$deb/usr/bin/chain-pop"
cp packaging/linux/$id.desktop "$deb/usr/share/applications/"
cp "$linux/$id.metainfo.xml" "$deb/usr/share/metainfo/"
cp -R "$icons/hicolor" "$deb/usr/share/icons/"
cat LICENSE THIRD-PARTY-NOTICES.md >"$deb/usr/share/doc/chain-pop/copyright"
# A pre-release sorts before its release in Debian's order only with a tilde.
deb_version="${version/-/\~}"
glibc="$(objdump -T "$linux/chain-pop" "$linux/libraylib.so" | grep -o 'GLIBC_[0-9.]*' | cut -d _ -f 2 | sort -V | tail -n 1)"
sed -e "s/@VERSION@/$deb_version/" -e "s/@SIZE@/$(du -sk "$deb/usr" | cut -f 1)/" -e "s/libc6 (>= [0-9.]*)/libc6 (>= $glibc)/" \
  packaging/linux/control >"$deb/DEBIAN/control"
dpkg-deb --root-owner-group -Zgzip --build "$deb" "$out/chain-pop_${deb_version}_amd64.deb" >/dev/null

if [[ "$linux_only" == false ]]; then
  # Windows: one windowed, trimmed program beside the window library and the font.
  publish win-x64 --self-contained -p:PublishAot=false -p:PublishTrimmed=true -p:PublishSingleFile=true \
    -p:ApplicationIcon="$icons/$id.ico"
  add_notices "$stage/win-x64/chain-pop"
  (cd "$stage/win-x64" && zip -qr - chain-pop) >"$out/chain-pop-win-x64.zip"

  # macOS: the bundle Chain Pop.app, its program and libraries in Contents/MacOS, the icon in Contents/Resources.
  publish osx-arm64 --self-contained -p:PublishAot=false -p:PublishTrimmed=true -p:PublishSingleFile=true
  app="$stage/osx/Chain Pop.app/Contents"
  mkdir -p "$app/MacOS" "$app/Resources"
  cp -R "$stage/osx-arm64/chain-pop/." "$app/MacOS/"
  cp "$icons/$id.icns" "$app/Resources/"
  sed -e "s/@VERSION@/$version/" -e "s/@SHORT_VERSION@/${version%%[-+]*}/" packaging/macos/Info.plist >"$app/Info.plist"
  add_notices "$app/Resources"
  tar -C "$stage/osx" -czf "$out/chain-pop-osx-arm64.tar.gz" "Chain Pop.app"
fi

# The native binary plays level 3 from a fresh start to its level-complete panel, as the level tool scripts it.
check="$stage/check"
mkdir -p "$check"
dotnet run -c Release --project tools/ChainPop.Levels -- solve 3 --script "$check/level.txt" >/dev/null
"$linux/chain-pop" --headless --seed 1 --data-dir "$check/data" --start-level 3 --script "$check/level.txt" 2>"$check/run.log" || {
  cat "$check/run.log" >&2
  echo "publish.sh: the native binary did not finish the level script." >&2
  exit 1
}
if ! grep -A 3 '"name": "levelComplete"' "$check/level.json" | grep -q '"shown": true'; then
  echo "publish.sh: the native binary's run did not end on the level-complete panel." >&2
  exit 1
fi

echo "Release $version in $out: $(cd "$out" && ls | tr '\n' ' ')"
echo "The native Linux build played level 3 to the level-complete panel."
