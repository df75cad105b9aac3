#!/usr/bin/env bash
# Frame times of the real window (Release build) while the bot plays level 1 from a fresh save to its
# end: prints the bot's summary and the App's frame report (median and 99th percentile).
#   scripts/measure-autoplay.sh [SKILL=0.9] [SEED=1]
# Uses $DISPLAY, or starts its own Xvfb.
set -uo pipefail
cd "$(dirname "$0")/.."
skill=${1:-0.9}; seed=${2:-1}
data=$(mktemp -d)
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"; true; }
trap cleanup EXIT
. scripts/virtual-display.sh
virtual_display 170 200
dotnet build src/App/App.csproj -c Release --nologo -v q >/dev/null || { echo "The build failed." >&2; exit 1; }
src/App/bin/Release/net10.0/doodle-towers --data-dir "$data" --dev --autoplay "$skill" --levels 1 --seed "$seed" \
  --frame-report "$data/frames.txt" | tail -n 1
rc=${PIPESTATUS[0]}
grep -E "Level (won|lost)" "$data/doodle-towers.log"
cat "$data/frames.txt"
echo "load average: $(cut -d' ' -f1-3 /proc/loadavg)"
exit "$rc"
