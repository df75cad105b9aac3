#!/usr/bin/env bash
# Pictures of a right and a wrong verdict on the desk in the real window (Release build), each also as a
# red-green colour-blind player sees it (scripts/colour-blind.sh): a circle traced where a circle is
# asked, then a zig-zag, each shot just after its verdict shows.
#   [SIZE=WxH] scripts/screenshot-verdicts.sh [OUTDIR=/tmp/doodle-towers-verdicts]
# Always on its own Xvfb; the game it starts is ended before it returns. Writes OUTDIR/SIZE-right.png,
# OUTDIR/SIZE-wrong.png and their -deuteranopia, -protanopia and -grey variants, and prints each name.
set -uo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-/tmp/doodle-towers-verdicts}")
size=${SIZE:-540x960}
[[ "$size" =~ ^([0-9]+)x([0-9]+)$ ]] || { echo "SIZE is WxH, e.g. 1280x720" >&2; exit 2; }
w=${BASH_REMATCH[1]} h=${BASH_REMATCH[2]}
export VIRTUAL_SCREEN=${VIRTUAL_SCREEN:-2400x1400}
app=src/App/bin/Release/net10.0/doodle-towers
work=$(mktemp -d)
game="" xvfb_pid=""
cleanup() { [ -n "$game" ] && kill "$game" 2>/dev/null && wait "$game" 2>/dev/null; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null; rm -rf "$work"; true; }
trap cleanup EXIT
trap 'exit 130' INT TERM
fail() { echo "$*" >&2; exit 1; }

unset DISPLAY
. scripts/virtual-display.sh
virtual_display 240 270
[ -n "$xvfb_pid" ] || fail "No free display number for Xvfb in :240 to :270."
dotnet build src/App/App.csproj -c Release --nologo -v q >/dev/null || fail "The build failed."
mkdir -p "$out" || fail "Can't make $out."
log="$work/doodle-towers.log"

# The paper's centre and side on the screen, by the game's screen layout (kept in step with ScreenLayout).
read -r cx cy side < <(awk -v w="$w" -v h="$h" 'BEGIN {
  f = 1 + 2 * 0.045
  if (w > h) { pad = 0.03 * h; s = 0.78 * h; t = (0.55 * w - 2 * pad) / f; if (t < s) s = t; o = s * f; printf "%d %d %d\n", w - pad - o / 2, h / 2, s }
  else { s = 0.44 * h; t = 0.94 * w / f; if (t < s) s = t; printf "%d %d %d\n", w / 2, 0.715 * h, s } }')

"$app" --data-dir "$work" --dev --figure circle --windowed "$size" --seed 7 --frames 20000 >"$work/console.txt" 2>&1 &
game=$!
for _ in $(seq 1 600); do grep -qF "Towers: " "$log" 2>/dev/null && break; kill -0 "$game" 2>/dev/null || fail "The game ended early."; sleep 0.05; done
win=$(xdotool search --sync --onlyvisible --pid "$game" --name "^Doodle Towers$" | head -n 1)
[ -n "$win" ] || fail "The game's window did not appear."
xdotool windowmove --sync "$win" 0 0
sleep 0.5
xdotool mousemove --window "$win" $((w / 2)) $((h / 2)) mousedown 1; sleep 0.05; xdotool mouseup 1
for _ in $(seq 1 400); do grep -qF "Game started" "$log" && break; sleep 0.05; done
sleep 1.5

# A stroke through the points, at a hand's pace; then the shot once the verdict is in.
stroke() {
  local first=1
  while read -r x y; do
    if [ $first = 1 ]; then xdotool mousemove --window "$win" "$x" "$y" mousedown 1; first=0; else xdotool mousemove --window "$win" "$x" "$y"; fi
    sleep 0.012
  done
  xdotool mouseup 1
}
verdict_shot() {
  local name=$1 count=$2
  for _ in $(seq 1 100); do [ "$(grep -cE "^Match result: |^Painting is too small" "$log")" -ge "$count" ] && break; sleep 0.05; done
  sleep 0.3
  import -window "$win" "$out/$size-$name.png" || fail "import could not take $name."
  echo "$out/$size-$name.png"
  scripts/colour-blind.sh "$out/$size-$name.png"
  convert "$out/$size-$name.png" -colorspace Gray "$out/$size-$name-grey.png" && echo "$out/$size-$name-grey.png"
}
awk -v cx="$cx" -v cy="$cy" -v r="$side" 'BEGIN { r *= 0.33; for (i = 0; i <= 72; i++) { a = i * 6.2832 / 72; printf "%d %d\n", cx + r * cos(a), cy + r * sin(a) } }' | stroke
verdict_shot right 1
sleep 1.5
awk -v cx="$cx" -v cy="$cy" -v r="$side" 'BEGIN { for (i = 0; i < 8; i++) for (j = 0; j < 5; j++) { t = i + j / 5; y0 = (i % 2 ? 1 : -1) * 0.15 * r; printf "%d %d\n", cx - 0.3 * r + t * 0.075 * r, cy + y0 - (j / 5) * 2 * y0 } }' | stroke
verdict_shot wrong 2
