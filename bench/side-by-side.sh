#!/usr/bin/env bash
# The game's native release build against a minimal Raylib-cs program (bench/ChainPop.BareWindow, built the same
# way) that opens the same 540 x 960 window and presents one frame, side by side in one run, as ratios:
#   start-up  process start to the first presented frame, and to the menu ready for taps (medians of paired runs,
#             one of each in turn), the work of the game's first frame and its longest start-up frame after it;
#   idle CPU  process CPU time over SECONDS on the menu, against the bare program presenting at 60 a second;
#   memory    peak resident memory playing the biggest shipped board (level 18), against the bare program's;
#   play      the update time of that run's frames from the menu to the level-complete panel, board build
#             included: the p99 and the longest (goal 16 ms);
#   chain     the busiest frame of a red board's chain reaction, 9 x 9 and 20 x 20, in the same native build
#             (bench/ChainPop.ChainFrames; goals 0.2 and 0.5 ms).
# Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" bench/side-by-side.sh [RUNS [SECONDS]]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-7}"
seconds="${2:-10}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet publish src/ChainPop.Desktop -c Release -r linux-x64 -o "$work/game" >/dev/null
dotnet publish bench/ChainPop.BareWindow -c Release -r linux-x64 -o "$work/bare" >/dev/null
dotnet publish bench/ChainPop.ChainFrames -c Release -r linux-x64 -o "$work/chain" >/dev/null
game="$work/game/chain-pop"
bare="$work/bare/bare-window"
ticks="$(getconf CLK_TCK)"

# The number in a line "WORDS N ms ..." of a file, the first that starts with WORDS.
number_after() { grep -m 1 "$1" "$2" | sed -E "s/.*$1 ([0-9.]+).*/\1/"; }

# Waits until FILE has a line with TEXT (20 s at most).
wait_for() {
  for _ in $(seq 200); do
    grep -q "$2" "$1" 2>/dev/null && return 0
    sleep 0.1
  done
  echo "side-by-side: no '$2' in $1" >&2
  return 1
}

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

# Starts the game on a fresh data folder, waits for its menu and leaves its pid in $game_pid.
start_game() {
  rm -rf "$work/data"
  "$game" --verbose --windowed --data-dir "$work/data" "$@" >/dev/null 2>"$work/game.log" &
  game_pid=$!
  wait_for "$work/game.log" "Menu ready"
}

: >"$work/bare-first"; : >"$work/game-first"; : >"$work/game-menu"; : >"$work/game-first-work"; : >"$work/game-longest"
for _ in $(seq "$runs"); do
  "$bare" >"$work/bare.log" 2>/dev/null
  number_after "First frame presented" "$work/bare.log" >>"$work/bare-first"
  start_game
  kill "$game_pid"; wait "$game_pid" 2>/dev/null || true
  number_after "First frame presented" "$work/game.log" >>"$work/game-first"
  number_after "Menu ready" "$work/game.log" >>"$work/game-menu"
  number_after "the first frame took" "$work/game.log" >>"$work/game-first-work"
  number_after "longest start-up frame took" "$work/game.log" >>"$work/game-longest"
done
bare_first="$(median <"$work/bare-first")"
game_first="$(median <"$work/game-first")"
game_menu="$(median <"$work/game-menu")"
echo "Start-up ($runs runs each, medians): bare first frame $bare_first ms; game first frame $game_first ms" \
  "($(ratio "$game_first" "$bare_first") x, goal 1.15 x), menu ready $game_menu ms ($(ratio "$game_menu" "$bare_first") x, goal 1.6 x);" \
  "the first frame's own work $(median <"$work/game-first-work") ms;" \
  "longest start-up frame after it $(sort -n "$work/game-longest" | tail -1) ms at most (goal 16 ms)."

"$bare" "$((seconds + 5))" >"$work/bare.log" 2>/dev/null &
bare_pid=$!
wait_for "$work/bare.log" "First frame presented"
sleep 1
bare_before="$(cpu_ticks "$bare_pid")"
start_game
sleep 1
game_before="$(cpu_ticks "$game_pid")"
sleep "$seconds"
bare_used=$(($(cpu_ticks "$bare_pid") - bare_before))
game_used=$(($(cpu_ticks "$game_pid") - game_before))
kill "$game_pid"; wait "$game_pid" 2>/dev/null || true
wait "$bare_pid"
echo "Idle CPU over $seconds s: bare at 60 fps $(ratio "$bare_used" "$ticks") s, game on its menu $(ratio "$game_used" "$ticks") s" \
  "($(ratio "$game_used" "$bare_used") x, goal 1.1 x)."

rm -rf "$work/data"
dotnet run -c Release --project tools/ChainPop.Levels -- solve 18 --script "$work/level18.txt" >/dev/null
"$game" --verbose --windowed --seed 1 --data-dir "$work/data" --start-level 18 --script "$work/level18.txt" >/dev/null 2>"$work/game.log"
game_peak="$(number_after "Peak resident memory" "$work/game.log")"
bare_peak="$(number_after "Peak resident memory" "$work/bare.log")"
echo "Peak resident memory: bare $bare_peak MiB, game through level 18 $game_peak MiB" \
  "(+$(awk -v a="$game_peak" -v b="$bare_peak" 'BEGIN { printf "%.1f", a - b }') MiB, goal +40 MiB)."
echo "Level 18 played from the menu, $(grep -m 1 "Frame updates after the menu was ready" "$work/game.log" | sed -E 's/.*ready: //') (goal: none over 16 ms)."
"$work/chain/chain-frames" 9
"$work/chain/chain-frames" 20
