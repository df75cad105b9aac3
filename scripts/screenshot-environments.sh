#!/usr/bin/env bash
# Pictures of the real window (Release build, 540x960 or SIZE) in each environment, each on its first level
# from the save a player has who won every level before it (the bot makes it, headless): the start
# screen; the race with the bot playing, ten seconds in and just after the monster's first strike; the
# win pop-up (the development key W) as it shows and once the reward is counted; and in the light city
# one lose pop-up (the key L).
#   [SIZE=WxH] scripts/screenshot-environments.sh [OUTDIR=/tmp/doodle-towers-shots]
# Always on its own Xvfb, so keys and clicks reach the game's window and nothing else; every game it
# starts is ended before it returns. Writes OUTDIR/E-NAME-{start,race,strike,win,win-paid}.png and
# OUTDIR/1-light-city-lose.png, and prints each file's name.
set -uo pipefail
cd "$(dirname "$0")/.."
out=$(realpath -m "${1:-/tmp/doodle-towers-shots}")
size=${SIZE:-540x960}
# A screen that takes the window whole, whatever its size.
export VIRTUAL_SCREEN=${VIRTUAL_SCREEN:-2400x1400}
[[ "$size" =~ ^([0-9]+)x([0-9]+)$ ]] || { echo "SIZE is WxH, e.g. 1280x720" >&2; exit 2; }
mid="$((BASH_REMATCH[1] / 2)) $((BASH_REMATCH[2] / 2))"
app=src/App/bin/Release/net10.0/doodle-towers
work=$(mktemp -d)
game=""
xvfb_pid=""
log=""
stop_game() {
  if [ -n "$game" ]; then
    kill "$game" 2>/dev/null
    wait "$game" 2>/dev/null
    game=""
  fi
}
cleanup() { stop_game; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null; rm -rf "$work"; true; }
trap cleanup EXIT
trap 'exit 130' INT TERM
fail() { echo "$*" >&2; [ -n "$log" ] && [ -f "$log" ] && tail -n 20 "$log" >&2; exit 1; }

unset DISPLAY
. scripts/virtual-display.sh
virtual_display 240 270
[ -n "$xvfb_pid" ] || fail "No free display number for Xvfb in :240 to :270."
dotnet build src/App/App.csproj -c Release --nologo -v q >/dev/null || fail "The build failed."
mkdir -p "$out" || fail "Can't make $out."

# Waits up to SECONDS (wall time) for a log line containing any of the TEXTs; fails when the game ends first.
wait_for_any() {
  local seconds=$1 tick=0; shift
  local patterns=()
  for t in "$@"; do patterns+=(-e "$t"); done
  until grep -qF "${patterns[@]}" "$log" 2>/dev/null; do
    kill -0 "$game" 2>/dev/null || fail "The game ended before any of: $*."
    tick=$((tick + 1))
    [ "$tick" -le $((seconds * 20)) ] || fail "None of \"$*\" within $seconds s."
    sleep 0.05
  done
}

wait_for() { wait_for_any "$2" "$1"; }

# Plays the bot headless from a fresh save until the save stands at LEVEL (each run presses "Next" on
# all but the last level it plays, so a lost level is played again by the next run).
progress_to() {
  local dir=$1 target=$2 level=1 tries=0
  while [ "$level" -lt "$target" ]; do
    tries=$((tries + 1))
    [ "$tries" -le 5 ] || fail "The bot could not reach level $target (stuck on $level)."
    "$app" --data-dir "$dir" --headless --autoplay 1 --levels $((target - level + 1)) --seed "$tries" >/dev/null \
      || fail "The headless bot failed on its way to level $target."
    level=$(sed -n 's/^ *"Current level": \([0-9]*\).*/\1/p' "$dir/save.json" 2>/dev/null)
    level=${level:-1}
  done
  rm -f "$dir/doodle-towers.log"
}

# Starts the game on a copy of SAVE_DIR's save, with the extra options, and finds its window. A game
# that dies before its level is up is said so, with its status and last log line, and started again.
start_game() {
  local save_dir=$1; shift
  local dir tries=0 tick status
  while :; do
    tries=$((tries + 1))
    dir=$(mktemp -d -p "$work")
    cp "$save_dir/save.json" "$dir/" 2>/dev/null
    log="$dir/doodle-towers.log"
    # The frame limit ends the game by itself should this script be killed before its clean-up.
    "$app" --data-dir "$dir" --dev --windowed "$size" --seed 7 --frames 20000 "$@" >"$dir/console.txt" 2>&1 &
    game=$!
    tick=0
    until grep -qF "Towers: " "$log" 2>/dev/null || ! kill -0 "$game" 2>/dev/null; do
      tick=$((tick + 1))
      [ "$tick" -le 600 ] || fail "The level did not come up within 30 s."
      sleep 0.05
    done
    grep -qF "Towers: " "$log" 2>/dev/null && break
    wait "$game"
    status=$?
    echo "The game ended with status $status before its level was up (last log line: $(tail -n 1 "$log" 2>/dev/null))." >&2
    game=""
    [ "$tries" -lt 3 ] || fail "The game did not start in three tries."
  done
  win=""
  for _ in $(seq 1 100); do
    win=$(xdotool search --onlyvisible --pid "$game" --name "^Doodle Towers$" 2>/dev/null | head -n 1)
    [ -n "$win" ] && break
    sleep 0.05
  done
  [ -n "$win" ] || fail "The game's window did not appear."
  xdotool mousemove --window "$win" $mid
}

shoot() {
  import -window "$win" "$1" || fail "import could not take $1."
  [ "$(identify -format %wx%h "$1")" = "$size" ] || fail "$1 is not $size."
  echo "$1"
}

# A press and release on the middle of the screen, again until the start screen says it was tapped.
tap_to_start() {
  for _ in 1 2 3 4 5; do
    xdotool mousemove --window "$win" $mid mousedown 1; sleep 0.05; xdotool mouseup 1
    for _ in $(seq 1 30); do grep -qF "Start screen tapped" "$log" && return 0; sleep 0.05; done
  done
  fail "The start screen took no tap."
}

# A key held for a moment (a press and release in one frame is never seen), again until LINE is logged.
press_until() {
  local key=$1 line=$2
  for _ in 1 2 3 4 5; do
    xdotool keydown "$key"; sleep 0.05; xdotool keyup "$key"
    for _ in $(seq 1 30); do grep -qF "$line" "$log" && return 0; sleep 0.05; done
  done
  fail "The key $key was not taken."
}

# Taps to start, lets the countdown run and the desk come in, then decides the race with KEY and waits
# SETTLE seconds from the line that says the pop-up shows (it scales in within a quarter of a second).
decide_with() {
  local key=$1 line=$2 shown=$3 settle=$4
  tap_to_start
  wait_for "Game started" 20
  sleep 2
  press_until "$key" "$line"
  wait_for "$shown" 20
  sleep "$settle"
}

names=(light-city dark-city sea forest)
for env in 1 2 3 4; do
  name="$env-${names[env - 1]}"
  save="$work/save-$env"
  mkdir -p "$save"
  progress_to "$save" $((3 * env - 2))

  start_game "$save"
  sleep 1.5
  shoot "$out/$name-start.png"
  decide_with w "Development key: win" "Win pop-up shown" 0.8
  shoot "$out/$name-win.png"
  # The reward is counted up from 0.8 s to 2.3 s after the pop-up shows; the confetti is gone by then.
  sleep 1.8
  shoot "$out/$name-win-paid.png"
  stop_game

  start_game "$save" --autoplay 0.9
  wait_for "Game started" 30
  sleep 10
  shoot "$out/$name-race.png"
  # The monster's first strike, on a rival or (when the bot falls behind) on the player's doll.
  wait_for_any 120 "has been eaten" "Level lost"
  sleep 0.6
  shoot "$out/$name-strike.png"
  stop_game

  if [ "$env" = 1 ]; then
    start_game "$save"
    decide_with l "Development key: loss" "Lose pop-up shown" 0.8
    shoot "$out/$name-lose.png"
    stop_game
  fi
done
