#!/usr/bin/env bash
# Screenshots and scene dumps of level boards from the real program in a window (under Xvfb when there is no
# display), then the colour-vision report of each, with the simulated pictures beside them.
#   tools/colour-vision/board-shots.sh OUT_DIR [LEVEL ...]     (levels 7 and 14 unless given)
set -euo pipefail

out=${1:?usage: board-shots.sh OUT_DIR [LEVEL ...]}
shift
levels=("${@:-7 14}")
read -r -a levels <<<"${levels[*]}"
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
program="$root/src/ChainPop.Desktop/bin/Debug/net10.0/chain-pop"

dotnet build "$root/src/ChainPop.Desktop" -v quiet -nologo >/dev/null
mkdir -p "$out"
out=$(cd "$out" && pwd)
run=(xvfb-run -a -s "-screen 0 1280x1024x24")
if [[ -n "${DISPLAY:-}" ]]; then
    run=()
fi

for level in "${levels[@]}"; do
    data=$(mktemp -d)
    script="$data/board.txt"
    cat >"$script" <<SCRIPT
at 0.8 tap-node StartBtn
at 3.0 screenshot $out/level$level.png
at 3.0 dump $out/level$level.json
at 3.1 quit
SCRIPT
    "${run[@]}" "$program" --windowed --seed 1 --data-dir "$data/data" --start-level "$level" --script "$script" 2>"$data/stderr" \
        || { cat "$data/stderr" >&2; exit 1; }
    rm -rf "$data"
    python3 "$here/colour_vision.py" "$out/level$level.png" --dump "$out/level$level.json" --write "$out"
done
