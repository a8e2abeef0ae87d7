#!/usr/bin/env bash
# The game against a minimal Raylib-cs program (bench/ChainPop.BareWindow) that opens the same 540 x 960 window as
# the game does (no multisampling) and presents one frame, side by side in one run, as ratios, each build against
# the same build of the bare program: the JIT build (dotnet build) against the JIT bare program, the native release
# build against the native one. Every program runs pinned to the same cores ($CORES, default 0-3) with the software
# renderer on as many threads (LP_NUM_THREADS, default 4); the two alternate, run after run, and the figures are
# medians. The first presented frame is taken the same way in both: the time from the process's start to the end
# of the first swap, as each logs it.
#   start-up  process start to the first presented frame, and to the menu ready for taps, against the bare
#             program's first frame (goals 1.6 x on the JIT, 1.3 x native), the work of the game's first frame and
#             its longest start-up frame after it (goal 16 ms);
#   idle CPU  process CPU time over SECONDS on the menu (a first launch's, its welcome gift claimed), focused, against
#             the bare program presenting at 60 a second (goal 1.2 x);
#   memory    native peak resident memory on the menu of a first launch in a window and in full screen, and
#             through a 9 x 9 and a 20 x 20 red board's chain reaction, against the bare program's in a window (and
#             in full screen for the full-screen launch) (goals + 40 MiB, + 60 MiB for 20 x 20);
#   play      the update time of level 18's frames played from the menu, board build included (goal 16 ms);
#   chain     every frame of 9 x 9 and 20 x 20 chain reactions in a real window, timed to the end of the swap
#             (bench/ChainPop.WindowBench; goals p99 16.7 and 25 ms), and the busiest frame's update alone in the
#             native build (bench/ChainPop.ChainFrames; goals 0.2 and 0.5 ms).
# Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" bench/side-by-side.sh [RUNS [SECONDS]]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
seconds="${2:-10}"
cores="${CORES:-0-3}"
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
work="$(mktemp -d -t side-by-side.XXXXXX)"
trap 'rm -rf "$work"' EXIT

dotnet publish src/ChainPop.Desktop -c Release -r linux-x64 -o "$work/native/game" >/dev/null
dotnet publish bench/ChainPop.BareWindow -c Release -r linux-x64 -o "$work/native/bare" >/dev/null
dotnet publish bench/ChainPop.ChainFrames -c Release -r linux-x64 -o "$work/chain" >/dev/null
dotnet build src/ChainPop.Desktop -c Release -o "$work/jit/game" >/dev/null
dotnet build bench/ChainPop.BareWindow -c Release -o "$work/jit/bare" >/dev/null
dotnet build bench/ChainPop.WindowBench -c Release -o "$work/window-bench" >/dev/null
ticks="$(getconf CLK_TCK)"

# A command prefix, not a function: a function run in the background is a subshell, whose pid is not the program's.
pinned=(taskset -c "$cores")

# The number in a line "WORDS N ms ..." of a file, the first that starts with WORDS.
number_after() { grep -a -m 1 "$1" "$2" | sed -E "s/.*$1 ([0-9.]+).*/\1/"; }

# Waits until FILE has a line with TEXT (60 s at most).
wait_for() {
  for _ in $(seq 600); do
    grep -a -q "$2" "$1" 2>/dev/null && return 0
    sleep 0.1
  done
  echo "side-by-side: no '$2' in $1:" >&2
  tail -5 "$1" >&2
  return 1
}

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }

median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

difference() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%+.1f", a - b }'; }

# Starts BUILD's game on data folder DATA with further options, waits for its menu, leaves its pid in $game_pid.
start_game() {
  local build="$1" data="$2"
  shift 2
  "${pinned[@]}" "$work/$build/game/chain-pop" --verbose --data-dir "$data" "$@" >/dev/null 2>"$work/game.log" &
  game_pid=$!
  wait_for "$work/game.log" "Menu ready"
}

# Clicks the welcome popup's Claim button, at (540, 1272) on the 1080 x 1920 design canvas letterboxed in WINDOW.
claim_welcome_gift() {
  local WIDTH HEIGHT
  eval "$(xdotool getwindowgeometry --shell "$1" | grep -E '^(WIDTH|HEIGHT)=')"
  read -r x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" 'BEGIN { s = w / 1080 < h / 1920 ? w / 1080 : h / 1920
    printf "%d %d\n", (w - 1080 * s) / 2 + 540 * s, (h - 1920 * s) / 2 + 1272 * s }')
  xdotool mousemove --window "$1" "$x" "$y" click 1
}

stop_game() { kill "$game_pid"; wait "$game_pid" 2>/dev/null || true; }

for build in jit native; do
  bare="$work/$build/bare/bare-window"
  for file in bare-first game-first game-menu game-first-work game-longest bare-cpu game-cpu; do : >"$work/$file"; done
  for _ in $(seq "$runs"); do
    "${pinned[@]}" "$bare" >"$work/bare.log" 2>/dev/null
    number_after "First frame presented" "$work/bare.log" >>"$work/bare-first"
    rm -rf "$work/data"
    start_game "$build" "$work/data" --windowed
    stop_game
    number_after "First frame presented" "$work/game.log" >>"$work/game-first"
    number_after "Menu ready" "$work/game.log" >>"$work/game-menu"
    number_after "the first frame took" "$work/game.log" >>"$work/game-first-work"
    number_after "longest start-up frame took" "$work/game.log" >>"$work/game-longest"
  done
  bare_first="$(median <"$work/bare-first")"
  game_first="$(median <"$work/game-first")"
  game_menu="$(median <"$work/game-menu")"
  echo "Start-up, $build ($runs runs each, medians): bare first frame $bare_first ms; game first frame $game_first ms" \
    "($(ratio "$game_first" "$bare_first") x), menu ready $game_menu ms ($(ratio "$game_menu" "$bare_first") x);" \
    "the first frame's own work $(median <"$work/game-first-work") ms (longest $(sort -n "$work/game-first-work" | tail -1));" \
    "longest start-up frame after it $(sort -n "$work/game-longest" | tail -1) ms at most."

  # The menu of a first launch with its welcome gift claimed (a click on the popup's Claim button, where xdotool is
  # there), so that nothing is open over it; a later launch opens its gifts over the menu.
  for _ in $(seq "$runs"); do
    "${pinned[@]}" "$bare" "$((seconds + 3))" >"$work/bare.log" 2>/dev/null &
    bare_pid=$!
    wait_for "$work/bare.log" "First frame presented"
    sleep 2
    before="$(cpu_ticks "$bare_pid")"
    sleep "$seconds"
    echo $(($(cpu_ticks "$bare_pid") - before)) >>"$work/bare-cpu"
    wait "$bare_pid"
    rm -rf "$work/data"
    start_game "$build" "$work/data" --windowed
    if command -v xdotool >/dev/null 2>&1; then
      sleep 3
      claim_welcome_gift "$(xdotool search --pid "$game_pid" | head -1)"
    fi
    sleep 3
    before="$(cpu_ticks "$game_pid")"
    sleep "$seconds"
    echo $(($(cpu_ticks "$game_pid") - before)) >>"$work/game-cpu"
    stop_game
  done
  bare_cpu="$(median <"$work/bare-cpu")"
  game_cpu="$(median <"$work/game-cpu")"
  echo "Idle CPU, $build, over $seconds s ($runs runs each, medians): bare at 60 fps $(ratio "$bare_cpu" "$ticks") s," \
    "game on its menu $(ratio "$game_cpu" "$ticks") s ($(ratio "$game_cpu" "$bare_cpu") x)."
done

# Memory, native: the bare program in a window and in full screen, then the game's runs.
bare="$work/native/bare/bare-window"
"${pinned[@]}" "$bare" 1 >"$work/bare.log" 2>/dev/null
bare_peak="$(number_after "Peak resident memory" "$work/bare.log")"
"${pinned[@]}" "$bare" 1 full-screen >"$work/bare.log" 2>/dev/null
bare_full_peak="$(number_after "Peak resident memory" "$work/bare.log")"
peak_of_menu() {
  rm -rf "$work/data"
  start_game native "$work/data" "$@"
  sleep 2
  stop_game
  number_after "Peak resident memory" "$work/game.log"
}
menu_peak="$(peak_of_menu --windowed)"
full_peak="$(peak_of_menu)"

# A level document whose first level is a red board of SIDE x SIDE, the rest as shipped.
red_levels() {
  local side="$1" row
  row="$(printf '1,%.0s' $(seq "$side"))"
  awk -v side="$side" -v row="${row%,}" '
    /<Lvl1>/ { print; printf "    <BoardConfig Rows=\"%d\" Columns=\"%d\" Touches=\"1\" Size=\"9\" />\n", side, side
               for (i = 0; i < side; i++) printf "    <Row row=\"%s\" />\n", row; skip = 1; next }
    /<\/Lvl1>/ { skip = 0 }
    !skip' src/ChainPop/Data/LvlData.xml >"$work/red$side.xml"
}
peak_of_chain() {
  local side="$1"
  red_levels "$side"
  printf 'at 1 tap-node StartBtn\nat 2 tap-node Bubble_%d_%d\nat 8 quit\n' $((side / 2)) $((side / 2)) >"$work/chain.txt"
  rm -rf "$work/data"
  "${pinned[@]}" "$work/native/game/chain-pop" --verbose --windowed --seed 1 --data-dir "$work/data" --levels "$work/red$side.xml" \
    --start-level 1 --script "$work/chain.txt" >/dev/null 2>"$work/game.log"
  number_after "Peak resident memory" "$work/game.log"
}
chain9_peak="$(peak_of_chain 9)"
chain20_peak="$(peak_of_chain 20)"
echo "Peak resident memory, native: bare $bare_peak MiB in a window, $bare_full_peak MiB in full screen;" \
  "game's menu $menu_peak MiB ($(difference "$menu_peak" "$bare_peak") MiB), first launch in full screen $full_peak MiB" \
  "($(difference "$full_peak" "$bare_full_peak") MiB against the bare full screen, $(difference "$full_peak" "$bare_peak") against the bare window)," \
  "9 x 9 chain $chain9_peak MiB ($(difference "$chain9_peak" "$bare_peak") MiB), 20 x 20 chain $chain20_peak MiB ($(difference "$chain20_peak" "$bare_peak") MiB)."

rm -rf "$work/data"
dotnet run -c Release --project tools/ChainPop.Levels -- solve 18 --script "$work/level18.txt" >/dev/null
"${pinned[@]}" "$work/native/game/chain-pop" --verbose --windowed --seed 1 --data-dir "$work/data" --start-level 18 --script "$work/level18.txt" >/dev/null 2>"$work/game.log"
echo "Level 18 played from the menu, native, $(grep -a -m 1 "Frame updates after the menu was ready" "$work/game.log" | sed -E 's/.*ready: //; s/\.$//')."

for side in 9 20; do
  "${pinned[@]}" dotnet "$work/window-bench/ChainPop.WindowBench.dll" "$side" 10 100 | grep -E "chains in the window|cover"
done
"${pinned[@]}" "$work/chain/chain-frames" 9
"${pinned[@]}" "$work/chain/chain-frames" 20
