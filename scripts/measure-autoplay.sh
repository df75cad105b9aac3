#!/usr/bin/env bash
# Frame times of the real window (Release build) while the bot plays level 1 from a fresh save to its
# end: prints the bot's summary, the render scale's decisions and the App's frame report (median and
# 99th percentile). SIZE is the window's size; further arguments go to the game (e.g. --render-scale 1).
# With SHOT set to a file name, a picture of the window is taken SHOT_AFTER seconds in (default 20);
# with TABLE set to a file name, the frame report's table of every frame is copied there.
#   scripts/measure-autoplay.sh [SKILL=0.9] [SEED=1] [SIZE=540x960] [GAME OPTIONS...]
# Uses $DISPLAY, or starts its own Xvfb large enough for the window.
set -uo pipefail
cd "$(dirname "$0")/.."
skill=${1:-0.9}; seed=${2:-1}; size=${3:-540x960}
shift $(( $# < 3 ? $# : 3 ))
data=$(mktemp -d)
xvfb_pid=""; shot_pid=""
cleanup() { [ -n "$shot_pid" ] && kill "$shot_pid" 2>/dev/null; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"; true; }
trap cleanup EXIT
. scripts/virtual-display.sh
VIRTUAL_SCREEN=${VIRTUAL_SCREEN:-2048x2048} virtual_display 170 200
dotnet build src/App/App.csproj -c Release --disable-build-servers --nologo -v q >/dev/null || { echo "The build failed." >&2; exit 1; }
if [ -n "${SHOT:-}" ]; then
  ( sleep "${SHOT_AFTER:-20}"
    id=$(xdotool search --name "^Doodle Towers$" 2>/dev/null | head -n 1)
    [ -n "$id" ] && import -window "$id" "$SHOT" 2>/dev/null ) &
  shot_pid=$!
fi
src/App/bin/Release/net10.0/doodle-towers --data-dir "$data" --dev --autoplay "$skill" --levels 1 --seed "$seed" \
  --windowed "$size" --frame-report "$data/frames.txt" "$@" | tail -n 1
rc=${PIPESTATUS[0]}
grep -E "Level (won|lost)|Render scale" "$data/doodle-towers.log"
cat "$data/frames.txt"
[ -n "${TABLE:-}" ] && cp "$data/frames.csv" "$TABLE"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
[ -n "$shot_pid" ] && wait "$shot_pid" 2>/dev/null
exit "$rc"
