#!/usr/bin/env bash
# A fresh clone's first `dotnet run` of the game against the same of the minimal window program
# (bench/ChainPop.BareWindow), one after the other RUNS times, each from a new clone and an empty package folder:
# the megabytes of packages it downloads and the seconds from `dotnet run` to the game's menu ready for taps
# (the bare program's first presented frame), as medians and ratios (goals: 2 x the packages, 1.5 x the time).
# Both run pinned to the same cores ($CORES, default 0-3) with the software renderer on as many threads
# (LP_NUM_THREADS, default 4); the build servers they meet (compiler, build nodes) are whatever the machine has running.
# Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bench/first-run.sh [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-3}"
cores="${CORES:-0-3}"
export LP_NUM_THREADS="${LP_NUM_THREADS:-4}"
work="$(mktemp -d -t first-run.XXXXXX)"
trap 'rm -rf "$work"' EXIT
source="$(git rev-parse --show-toplevel)"

median() { sort -n | awk '{ v[NR] = $1 } END { print v[int((NR + 1) / 2)] }'; }

ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

# First run of PROJECT in a new clone, until its log has TEXT; appends its seconds and downloaded MB to NAME-*.
first_run() {
  local name="$1" project="$2" text="$3"
  local clone="$work/clone" packages="$work/packages"
  rm -rf "$clone" "$packages" "$work/http" "$work/data"
  git clone -q "$source" "$clone"
  local start
  start="$(date +%s.%N)"
  NUGET_PACKAGES="$packages" NUGET_HTTP_CACHE_PATH="$work/http" DOTNET_CLI_TELEMETRY_OPTOUT=1 \
    taskset -c "$cores" dotnet run --project "$clone/$project" -- "${@:4}" >"$work/run.log" 2>&1 &
  local pid=$!
  for _ in $(seq 1200); do
    grep -q "$text" "$work/run.log" && break
    sleep 0.05
  done
  local end
  end="$(date +%s.%N)"
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  if ! grep -q "$text" "$work/run.log"; then
    cat "$work/run.log" >&2
    echo "first-run: $project never logged '$text'" >&2
    exit 1
  fi
  awk -v a="$start" -v b="$end" 'BEGIN { printf "%.2f\n", b - a }' >>"$work/$name-seconds"
  du -sm "$packages" | cut -f 1 >>"$work/$name-mb"
}

: >"$work/bare-seconds"; : >"$work/bare-mb"; : >"$work/game-seconds"; : >"$work/game-mb"
for _ in $(seq "$runs"); do
  first_run bare bench/ChainPop.BareWindow "First frame presented"
  first_run game src/ChainPop.Desktop "Menu ready" --verbose --windowed --data-dir "$work/data"
done
bare_s="$(median <"$work/bare-seconds")"; game_s="$(median <"$work/game-seconds")"
bare_mb="$(median <"$work/bare-mb")"; game_mb="$(median <"$work/game-mb")"
echo "Fresh clone, first dotnet run ($runs runs each, medians): bare window $bare_mb MB in $bare_s s to its first frame;" \
  "game $game_mb MB ($(ratio "$game_mb" "$bare_mb") x, goal 2 x) in $game_s s to its menu ($(ratio "$game_s" "$bare_s") x, goal 1.5 x)."
