#!/usr/bin/env bash
# Runs every test, then checks that every shipped level is still won (tools/ChainPop.Levels). The window tests
# need a display: when there is none, this script runs the tests under a virtual one (Xvfb, with Mesa's software
# OpenGL, and xdotool for real clicks), installing those packages first when they are missing. Fails when either
# the tests or the check fail.
# Extra arguments go to `dotnet test`, e.g. ./test.sh --filter FullyQualifiedName~ChainPop.Desktop
set -euo pipefail
cd "$(dirname "$0")"

window_packages=(xvfb xauth libgl1 libgl1-mesa-dri xdotool)

missing_packages() {
  local package
  for package in "${window_packages[@]}"; do
    if ! dpkg -s "$package" >/dev/null 2>&1; then
      echo "$package"
    fi
  done
}

if [[ -z "${DISPLAY:-}" ]]; then
  if command -v dpkg >/dev/null 2>&1; then
    mapfile -t missing < <(missing_packages)
  elif command -v xvfb-run >/dev/null 2>&1; then
    missing=()
  else
    missing=("${window_packages[@]}")
  fi

  if ((${#missing[@]} > 0)); then
    if [[ "$(id -u)" -eq 0 ]] && command -v apt-get >/dev/null 2>&1; then
      echo "Installing what the window tests need: ${missing[*]}" >&2
      apt-get update
      DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
    else
      echo "The window tests need a display. Install these packages (as root) and run again:" >&2
      echo "  apt-get install -y --no-install-recommends ${missing[*]}" >&2
      exit 1
    fi
  fi

  # A screen of 24-bit colour that holds the 540 x 960 window.
  tests() { xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test ChainPop.slnx "$@"; }
else
  tests() { dotnet test ChainPop.slnx "$@"; }
fi

status=0
tests "$@" || status=$?

# Every shipped level must stay winnable within its touches: the tool searches each one and plays the sequence
# it finds in the game.
dotnet run -c Release --project tools/ChainPop.Levels -- check || status=$?
exit "$status"
