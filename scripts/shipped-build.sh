#!/usr/bin/env bash
# Builds the shipped (Release) game, the native program ./play runs, and checks the paths the native
# compile could break (reflection, generated readers, the native libraries' places) in one short run each:
# its usage, the bot winning a level headless, and the window opening, playing and writing its screenshot.
# ./test also hands this program to the tests that start the game.
#   scripts/shipped-build.sh   (uses $DISPLAY for the window, or starts its own Xvfb)
set -uo pipefail
cd "$(dirname "$0")/.."

if ! build=$(dotnet build src/App/App.csproj -c Release --nologo -v q 2>&1 </dev/null); then
  echo "$build" | grep -E "error" | sort -u | head -20 >&2
  echo "The shipped build failed." >&2
  exit 1
fi
game=src/App/bin/Release/net10.0/doodle-towers
data=$(mktemp -d "${TMPDIR:-/tmp}/doodle-shipped.XXXXXX")
xvfb_pid=""
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"; true; }
trap cleanup EXIT
fail() { echo "shipped build: $1" >&2; [ -n "${2:-}" ] && echo "$2" | tail -n 20 >&2; exit 1; }

out=$("$game" --help 2>&1 </dev/null) || fail "--help exited $?" "$out"
[[ "$out" == *"--headless"* ]] || fail "--help printed no usage" "$out"

out=$("$game" --headless --autoplay 0.9 --levels 1 --seed 1 --data-dir "$data/headless" 2>&1 </dev/null) || fail "the headless bot exited $?" "$out"
[[ "$(tail -n 1 <<<"$out")" == "Autoplay summary: 1 levels, 1 won, 0 lost,"* ]] || fail "the headless bot did not win level 1" "$out"

. scripts/virtual-display.sh
virtual_display 250 280
[ -n "${DISPLAY:-}" ] || fail "no display for the window"
out=$(timeout 120 "$game" --dev --autoplay 0.9 --seed 1 --data-dir "$data/window" --screenshot "$data/shot.png" 2>&1 </dev/null) \
  || fail "the window exited $?" "$out"
[ -s "$data/shot.png" ] || fail "the window wrote no screenshot" "$out"
echo "shipped build: usage, a headless level and the window all work"
