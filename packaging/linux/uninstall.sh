#!/bin/sh
# Removes what install.sh put into ~/.local. Your progress (~/.local/share/chain-pop) stays; delete that folder
# too to forget it.
set -eu
prefix="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$HOME/.local/bin/chain-pop" "$prefix/applications/com.chainpop.game.desktop" "$prefix/metainfo/com.chainpop.game.metainfo.xml"
find "$prefix/icons/hicolor" -name 'com.chainpop.game.png' -delete 2>/dev/null || true
rm -rf "$HOME/.local/lib/chain-pop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/applications" || true
if [ -f "$prefix/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
  gtk-update-icon-cache -q -t "$prefix/icons/hicolor" || true
fi
echo "Chain Pop is removed; your progress is kept in $prefix/chain-pop."
