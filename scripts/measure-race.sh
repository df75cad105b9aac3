#!/usr/bin/env bash
# Frame times of the real window during a race with bursts and a strike: taps to start once the level
# is up, draws six zig-zags (each bursts the growth), then draws nothing, so the fog reaches the player
# and a tentacle flings the doll; the game quits by itself after --frames. Prints the App's frame
# report, the race's outcome and the load average. Usage: scripts/measure-race.sh [frames=2400]
# Uses $DISPLAY, or starts its own Xvfb. Build first (dotnet build DoodleTowers.slnx).
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-2400}
dll=src/App/bin/Debug/net10.0/doodle-towers.dll
data=$(mktemp -d)
xvfb_pid=""
game=""
cleanup() { [ -n "$game" ] && kill "$game" 2>/dev/null; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"; true; }
trap cleanup EXIT
. scripts/virtual-display.sh
virtual_display 170 200

dotnet "$dll" --data-dir "$data" --dev --figure circle --seed 5 --frames "$frames" --frame-report "$data/frames.txt" >/dev/null 2>&1 &
game=$!
until grep -q "^Towers: " "$data/doodle-towers.log" 2>/dev/null; do sleep 0.05; done
sleep 1
win=$(xdotool search --onlyvisible --pid "$game" --name "^Doodle Towers$" | head -1)
eval "$(xdotool getwindowgeometry --shell "$win")"
w=$WIDTH; h=$HEIGHT
cx=$((w / 2)); cy=$((h * 71 / 100)); r=$((w * 26 / 100))
xdotool mousemove --window "$win" "$cx" $((h / 2)); xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
until grep -q "^Game started" "$data/doodle-towers.log" 2>/dev/null; do sleep 0.05; done
sleep 1
for _ in 1 2 3 4 5 6; do
  xdotool mousemove --window "$win" $((cx - r)) "$cy"; xdotool mousedown 1
  for i in $(seq 0 40); do
    read -r x y < <(awk -v i=$i -v cx=$cx -v cy=$cy -v r=$r 'BEGIN { x = cx - r + i * r * 2 / 40; t = (i % 10) / 10.0; yy = (int(i / 10) % 2 == 0) ? t : 1 - t; printf "%d %d\n", x, cy - r / 2 + yy * r }')
    xdotool mousemove --window "$win" "$x" "$y" 2>/dev/null || true
    sleep 0.012
  done
  xdotool mouseup 1
  sleep 3
done
wait "$game" || true
game=""
cat "$data/frames.txt"
grep -E "^(Level won|Level lost)$|has been eaten$" "$data/doodle-towers.log" || echo "undecided after $frames frames"
echo "wrong drawings judged: $(grep -c '^Match result' "$data/doodle-towers.log" || true); $(uptime)"
