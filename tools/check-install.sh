#!/usr/bin/env bash
# Installs the Linux release as a user would, launches the game from its menu entry and removes it again: the
# tarball's install.sh into a fresh home folder and, as root with CHAIN_POP_INSTALL_PACKAGE=1 (CI sets it: the
# package goes into the machine's own /usr), the Debian package through apt-get. Each launch goes
# through the desktop entry (gio launch, as a menu does), and a window of the entry's StartupWMClass must open.
# Needs a display, gio (libglib2.0-bin), xdotool and the release of tools/publish.sh in out/release (or $RELEASE_DIR).
# Usage: tools/check-install.sh
set -euo pipefail
cd "$(dirname "$0")/.."
out="$(realpath "${RELEASE_DIR:-out/release}")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
id="com.chainpop.game"

fail() {
  echo "check-install.sh: $*" >&2
  exit 1
}

for tool in gio xdotool appstreamcli; do
  command -v "$tool" >/dev/null 2>&1 || fail "needs $tool (apt-get install libglib2.0-bin xdotool appstream)"
done

# Launches ENTRY (a desktop file) with HOME as the home folder; the window must come and have the entry's class.
launch() {
  local entry="$1" home="$2"
  local class
  class="$(sed -n 's/^StartupWMClass=//p' "$entry")"
  HOME="$home" XDG_DATA_HOME="$home/.local/share" XDG_CONFIG_HOME="$home/.config" gio launch "$entry" 2>"$work/launch.log" &
  local window
  window="$(timeout 60 xdotool search --sync --class "^$class\$" | head -n 1)" || {
    cat "$work/launch.log" >&2
    fail "no window of class '$class' opened from $entry"
  }
  local pid
  pid="$(xdotool getwindowpid "$window")"
  kill -TERM "$pid"
  for _ in $(seq 100); do
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  ! kill -0 "$pid" 2>/dev/null || fail "the game launched from $entry did not end on SIGTERM"
  wait || true
  grep -q "Chain Pop .* started on" "$home/.local/share/chain-pop/chain-pop.log" || fail "the game from $entry wrote no log"
}

# The tarball, into a fresh home's ~/.local and out again.
home="$work/home"
mkdir -p "$home" "$work/unpacked"
tar -C "$work/unpacked" -xzf "$out/chain-pop-linux-x64.tar.gz"
HOME="$home" XDG_DATA_HOME= "$work/unpacked/chain-pop/install.sh" >/dev/null
[[ -x "$home/.local/bin/chain-pop" ]] || fail "install.sh made no ~/.local/bin/chain-pop"
[[ -f "$home/.local/share/icons/hicolor/256x256/apps/$id.png" ]] || fail "install.sh installed no icon"
appstreamcli validate --no-net "$home/.local/share/metainfo/$id.metainfo.xml" >/dev/null || fail "the metainfo is not valid"
launch "$home/.local/share/applications/$id.desktop" "$home"
HOME="$home" XDG_DATA_HOME= "$home/.local/lib/chain-pop/uninstall.sh" >/dev/null
left="$(find "$home/.local" -path "$home/.local/share/chain-pop" -prune -o \( -type f -o -type l \) -print)"
[[ -z "$left" ]] || fail "uninstall.sh left: $left"
echo "The tarball installs into ~/.local, launches from its menu entry and uninstalls."

# The Debian package, with the system's own tools.
if [[ "${CHAIN_POP_INSTALL_PACKAGE:-}" == 1 && "$(id -u)" -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
  deb="$(ls "$out"/chain-pop_*_amd64.deb)"
  DEBIAN_FRONTEND=noninteractive apt-get install -y -o DPkg::Lock::Timeout=300 --no-install-recommends "$deb" >/dev/null
  [[ "$(chain-pop --version)" == "Chain Pop "* ]] || fail "the installed chain-pop does not run"
  home="$work/deb-home"
  mkdir -p "$home"
  launch "/usr/share/applications/$id.desktop" "$home"
  DEBIAN_FRONTEND=noninteractive apt-get remove -y -o DPkg::Lock::Timeout=300 chain-pop >/dev/null
  [[ ! -e /usr/bin/chain-pop && ! -e /usr/lib/chain-pop ]] || fail "removing the package left the program behind"
  echo "The Debian package installs, launches from its menu entry and is removed."
else
  echo "The Debian package is installed only as root with CHAIN_POP_INSTALL_PACKAGE=1; it was not tried."
fi
