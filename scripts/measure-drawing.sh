#!/usr/bin/env bash
# Frame times of the real window while a stroke runs without a break: taps to start, then circles
# over the desk until the game quits by itself after --frames. Prints the App's frame report and the
# load average. Usage: scripts/measure-drawing.sh [frames=720] [idle]  ("idle" draws nothing, for comparison).
# Uses $DISPLAY, or starts its own Xvfb. Build first (dotnet build DoodleTowers.slnx).
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-720}
mode=${2:-draw}
dll=src/App/bin/Debug/net10.0/doodle-towers.dll
data=$(mktemp -d)
xvfb_pid=""
game=""
cleanup() { [ -n "$game" ] && kill "$game" 2>/dev/null; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"; true; }
trap cleanup EXIT
. scripts/virtual-display.sh
virtual_display 170 200

dotnet "$dll" --data-dir "$data" --dev --figure circle --frames "$frames" --frame-report "$data/frames.txt" >/dev/null 2>&1 &
game=$!
until grep -q "First frame" "$data/doodle-towers.log" 2>/dev/null; do sleep 0.05; done
win=$(xdotool search --onlyvisible --pid "$game" --name "^Doodle Towers$" | head -1)
eval "$(xdotool getwindowgeometry --shell "$win")"
w=$WIDTH; h=$HEIGHT
cx=$((w / 2)); cy=$((h * 7 / 10)); r=$((w * 28 / 100))
xdotool mousemove --window "$win" "$cx" $((h / 2)); xdotool mousedown 1; sleep 0.05; xdotool mouseup 1
sleep 1.2
if [ "$mode" = draw ]; then
  xdotool mousemove --window "$win" $((cx + r)) "$cy"; xdotool mousedown 1
  i=0
  while kill -0 "$game" 2>/dev/null; do
    read -r x y < <(awk -v i=$i -v cx=$cx -v cy=$cy -v r=$r 'BEGIN { a = i * 3.14159265 / 36; printf "%d %d\n", cx + r * cos(a), cy + r * sin(a) }')
    xdotool mousemove --window "$win" "$x" "$y" 2>/dev/null || true
    sleep 0.016
    i=$((i + 1))
  done
  xdotool mouseup 1
fi
wait "$game" || true
echo "mode: $mode, frames: $frames; $(uptime)"
cat "$data/frames.txt"
echo "checks during the run: $(grep -c "Match result" "$data/doodle-towers.log" || true)"
