#!/usr/bin/env bash
# Seconds from `./play` to the game's window on screen, RUNS times (default 5), on the checkout as it
# is (so a first run after a change includes the build). Prints each time and the load average.
#   scripts/measure-start.sh [RUNS=5]
# Uses $DISPLAY, or starts its own Xvfb.
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
data=$(mktemp -d)
xvfb_pid=""; game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -rf "$data"; true
}
trap cleanup EXIT
. scripts/virtual-display.sh
virtual_display 210 240
for i in $(seq 1 "$runs"); do
  start=$(date +%s.%N)
  ./play --data-dir "$data" --frames 120 >/dev/null 2>&1 &
  game_pid=$!
  # The window counts once it is mapped with the game's title.
  until xdotool search --onlyvisible --name '^Doodle Towers$' >/dev/null 2>&1; do
    kill -0 "$game_pid" 2>/dev/null || { echo "run $i: the game ended before its window showed" >&2; exit 1; }
    sleep 0.02
  done
  end=$(date +%s.%N)
  wait "$game_pid"; game_pid=""
  awk -v i="$i" -v s="$start" -v e="$end" 'BEGIN { printf "run %d: %.2f s to the window\n", i, e - s }'
done
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
