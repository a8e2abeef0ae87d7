#!/usr/bin/env bash
# Builds a release of the game into out/release/ (or $RELEASE_DIR):
#   chain-pop-linux-x64.tar.gz   compiled natively (NativeAOT), with a desktop entry and the icon at 16 to 256 px
#   chain-pop-win-x64.zip        self-contained .NET build (a native build for another system needs that system)
#   chain-pop-osx-arm64.tar.gz   the same for macOS on Apple silicon
# then checks the Linux binary: it must play a level, headless, to the level-complete panel. Any trimming or
# native-compilation warning fails the build. Needs clang and zlib1g-dev for the native build.
# Usage: tools/publish.sh [--linux-only]
set -euo pipefail
cd "$(dirname "$0")/.."

out="${RELEASE_DIR:-out/release}"
linux_only=false
if [[ "${1:-}" == "--linux-only" ]]; then
  linux_only=true
fi

for tool in clang zip; do
  if ! command -v "$tool" >/dev/null 2>&1; then
    echo "publish.sh needs $tool (apt-get install clang zlib1g-dev zip)." >&2
    exit 1
  fi
done

stage="$(mktemp -d)"
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"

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

publish linux-x64
linux="$stage/linux-x64/chain-pop"
dotnet run -c Release --project tools/ChainPop.Icons -- "$linux/icons"
cat > "$linux/chain-pop.desktop" <<'ENTRY'
[Desktop Entry]
Type=Application
Name=Chain Pop
Comment=Pop coloured bubbles and set off chain reactions
Exec=chain-pop
Icon=chain-pop
Terminal=false
Categories=Game;LogicGame;
ENTRY
tar -C "$stage/linux-x64" -czf "$out/chain-pop-linux-x64.tar.gz" chain-pop

if [[ "$linux_only" == false ]]; then
  publish win-x64 --self-contained -p:PublishAot=false
  (cd "$stage/win-x64" && zip -qr - chain-pop) > "$out/chain-pop-win-x64.zip"
  publish osx-arm64 --self-contained -p:PublishAot=false
  tar -C "$stage/osx-arm64" -czf "$out/chain-pop-osx-arm64.tar.gz" chain-pop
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

echo "Release in $out: $(cd "$out" && ls | tr '\n' ' ')"
echo "The native Linux build played level 3 to the level-complete panel."
