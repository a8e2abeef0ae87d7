#!/bin/sh
# Installs Chain Pop for this user into ~/.local: the program in ~/.local/lib/chain-pop, the command
# ~/.local/bin/chain-pop, the menu entry, the icons and the software-centre description. Run it from the unpacked
# release; uninstall.sh (installed beside the program) removes it again. Your progress is kept apart, in
# ~/.local/share/chain-pop, and neither script touches it.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
prefix="${XDG_DATA_HOME:-$HOME/.local/share}"
lib="$HOME/.local/lib/chain-pop"
bin="$HOME/.local/bin"

rm -rf "$lib"
mkdir -p "$lib" "$bin" "$prefix/applications" "$prefix/metainfo"
cp -R "$here/chain-pop" "$here/libraylib.so" "$here/Assets" "$here/uninstall.sh" "$here/LICENSE" "$here/THIRD-PARTY-NOTICES.md" "$lib/"
ln -sf "$lib/chain-pop" "$bin/chain-pop"
# The entry names the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=chain-pop|Exec=\"$lib/chain-pop\"|" "$here/com.chainpop.game.desktop" >"$prefix/applications/com.chainpop.game.desktop"
cp "$here/com.chainpop.game.metainfo.xml" "$prefix/metainfo/"
(cd "$here/icons" && find hicolor -name 'com.chainpop.game.png') | while read -r icon; do
  mkdir -p "$prefix/icons/$(dirname "$icon")"
  cp "$here/icons/$icon" "$prefix/icons/$icon"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/applications" || true
# A theme cache is only brought up to date where one is kept already; without one the desktop reads the folders.
if [ -f "$prefix/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$prefix/icons/hicolor" || true
fi
echo "Chain Pop is installed: find it in your menu, or run $bin/chain-pop. To remove it: $lib/uninstall.sh"
