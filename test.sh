#!/usr/bin/env bash
# Runs every test, then checks that every shipped level is still won (tools/ChainPop.Levels), then builds the
# release (tools/publish.sh: the native Linux build must play a level to its end), checks what each package holds
# (tests/ChainPop.Release.Tests) and installs the Linux release, launches it from its menu entry and removes it
# (tools/check-install.sh; the Debian package only with CHAIN_POP_INSTALL_PACKAGE=1, as CI runs it). The window tests need a
# display: when there is none, this script runs the tests under a virtual one (Xvfb, with Mesa's software
# OpenGL, and xdotool for real clicks). Packages that are missing (those, and clang, zlib1g-dev and zip for the
# release) are installed first. Fails when the tests, the check or the release fail.
# Extra arguments go to `dotnet test`, e.g. ./test.sh --filter FullyQualifiedName~ChainPop.Desktop
set -euo pipefail
cd "$(dirname "$0")"

window_packages=(xvfb xauth libgl1 libgl1-mesa-dri xdotool)
release_packages=(clang zlib1g-dev zip binutils appstream libglib2.0-bin)

missing_packages() {
  local package
  for package in "$@"; do
    if ! dpkg -s "$package" >/dev/null 2>&1; then
      echo "$package"
    fi
  done
}

needed=("${release_packages[@]}")
if [[ -z "${DISPLAY:-}" ]]; then
  needed+=("${window_packages[@]}")
fi

if command -v dpkg >/dev/null 2>&1; then
  mapfile -t missing < <(missing_packages "${needed[@]}")
elif command -v xvfb-run >/dev/null 2>&1 && command -v clang >/dev/null 2>&1; then
  missing=()
else
  missing=("${needed[@]}")
fi

if ((${#missing[@]} > 0)); then
  if [[ "$(id -u)" -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing what the tests and the release need: ${missing[*]}" >&2
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
  else
    echo "The tests and the release need these packages. Install them (as root) and run again:" >&2
    echo "  apt-get install -y --no-install-recommends ${missing[*]}" >&2
    exit 1
  fi
fi

if [[ -z "${DISPLAY:-}" ]]; then
  # A screen of 24-bit colour that holds the 540 x 960 window. -noreset: the server otherwise resets whenever
  # its last window closes, and a window test opening its window in that moment finds no display.
  on_display() { xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" "$@"; }
else
  on_display() { "$@"; }
fi

# The packages' tests run on this run's release, never on an earlier one.
rm -rf "${RELEASE_DIR:-out/release}"

status=0
on_display dotnet test ChainPop.slnx "$@" || status=$?

# Every shipped level must stay winnable within its touches: the tool searches each one and plays the sequence
# it finds in the game.
dotnet run -c Release --project tools/ChainPop.Levels -- check || status=$?

# The release builds without a trimming or native-compilation warning, and its native binary plays a level; its
# packages hold what they must, and the Linux ones install, launch from the menu entry and uninstall.
if tools/publish.sh; then
  dotnet test tests/ChainPop.Release.Tests || status=$?
  on_display tools/check-install.sh || status=$?
else
  status=1
fi
exit "$status"
