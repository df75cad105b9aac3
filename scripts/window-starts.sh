#!/usr/bin/env bash
# Starts the window many times and counts how each start ended: the start-up crash hunt.
#   scripts/window-starts.sh [STARTS] [AT_ONCE] [FRAMES] [OPTIONS...]   (defaults 300, 4, 20; OPTIONS go to the game)
# Each of the AT_ONCE workers has an Xvfb display of its own, and every start a fresh data folder.
# A start that doesn't exit 0 is reported with its status and the end of its console output; core
# dumps are kept (gdb can read them) under the folder named at the end.
set -uo pipefail
cd "$(dirname "$0")/.."

starts=${1:-300}
at_once=${2:-4}
frames=${3:-20}
shift $(( $# < 3 ? $# : 3 ))
extra=("$@")
if ! dotnet build src/App/App.csproj -c Release --disable-build-servers --nologo -v q >/dev/null 2>&1 </dev/null; then
  echo "The build failed." >&2
  exit 1
fi
game=$PWD/src/App/bin/Release/net10.0/doodle-towers
work=$(mktemp -d "${TMPDIR:-/tmp}/doodle-window-starts.XXXXXX")
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done; }
trap cleanup EXIT

worker() {
  local id=$1 display=$2 count=$3
  for i in $(seq 1 "$count"); do
    local run="$work/w$id-$i"
    mkdir -p "$run/data"
    # A core dump lands in the working folder of the crashed game.
    (cd "$run" && ulimit -c unlimited && DISPLAY=$display timeout 120 "$game" --frames "$frames" --data-dir "$run/data" "${extra[@]}" >"$run/out" 2>&1 </dev/null)
    local rc=$?
    echo "$rc" >"$run/rc"
    if [ "$rc" -eq 0 ]; then
      rm -rf "$run"
    else
      echo "start w$id-$i: exit $rc; $(tail -c 300 "$run/out" | tr '\n' ' ')" >&2
    fi
  done
}

per=$(( (starts + at_once - 1) / at_once ))
for w in $(seq 1 "$at_once"); do
  for n in $(seq $((170 + w * 7)) $((176 + w * 7))); do
    [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ] && break
  done
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 </dev/null &
  pids+=($!)
  for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
  count=$(( w * per <= starts ? per : starts - (w - 1) * per ))
  [ "$count" -gt 0 ] && worker "$w" ":$n" "$count" &
  workers+=($!)
done
wait "${workers[@]}"
failed=$(find "$work" -name rc | wc -l)
if [ "$failed" -eq 0 ]; then
  rm -rf "$work"
  echo "window starts: $starts, all exited 0"
else
  echo "window starts: $starts, $((starts - failed)) exited 0, $failed did not (left in $work)"
fi
[ "$failed" -eq 0 ]
