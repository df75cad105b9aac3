#!/usr/bin/env bash
# Runs the game with its data folder on a full disk and on a read-only one, staged on a tiny tmpfs
# (mounting one needs root; without it the probe says so and stops). Each probe prints PASS or FAIL
# with what it saw; the script exits 1 when any failed.
#   1. start on a full disk (headless): exit 0, the log's notice once, no stack trace
#   2. the disk fills while the window runs and the log keeps being written: exit 0, the notice once
#   3. saves on a full disk: the old save stays whole, progress stays in memory, one warning
#   4. a read-only data folder: exit 0 and one warning
set -uo pipefail
cd "$(dirname "$0")/.."

if [ "$(id -u)" != 0 ]; then
  echo "full-disk-probe: mounting a tmpfs needs root; nothing probed."
  exit 0
fi
if ! build=$(dotnet build src/App/App.csproj --nologo 2>&1 </dev/null) \
  || ! build=$(dotnet build tests/Platform.Tests/Platform.Tests.csproj --nologo 2>&1 </dev/null); then
  echo "$build" | grep -E "error" | sort -u | head -20
  exit 1
fi
dll=src/App/bin/Debug/net10.0/doodle-towers.dll

mnt=$(mktemp -d /tmp/doodle-full-disk-XXXXXX)
if ! mount -t tmpfs -o size=64k tmpfs "$mnt"; then
  rmdir "$mnt"
  echo "full-disk-probe: this machine does not allow mounting a tmpfs; nothing probed."
  exit 0
fi
out=$(mktemp -d)
xvfb_pid=""
game_pid=""
cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  umount "$mnt" && rmdir "$mnt"
  rm -rf "$out"
}
trap cleanup EXIT

failed=0
verdict() { # name, ok (0/1), details
  if [ "$2" = 0 ]; then echo "PASS $1: $3"; else echo "FAIL $1: $3"; failed=1; fi
}
fill() { dd if=/dev/zero of="$mnt/filler-$1" bs=1k 2>/dev/null; sync; }
notices() { grep -c "can't be written" "$1" || true; }
traces() { grep -cE "Unhandled exception|   at " "$1" || true; }

# Folders made before the disk fills (a full tmpfs has no room for a new folder).
mkdir -p "$mnt/start" "$mnt/window" "$mnt/save"
printf '{\n  "Money": 5\n}' >"$mnt/save/save.json"

# 2 first, while there is room for the game to start and write its first lines.
. scripts/virtual-display.sh
virtual_display 140 160
if command -v xdotool >/dev/null; then
  dotnet "$dll" --data-dir "$mnt/window" --frames 900 >"$out/window.out" 2>"$out/window.err" </dev/null &
  game_pid=$!
  for _ in $(seq 1 100); do grep -q "First frame after" "$mnt/window/doodle-towers.log" 2>/dev/null && break; sleep 0.1; done
  before=$(wc -c <"$mnt/window/doodle-towers.log")
  fill window
  wid=$(xdotool search --pid "$game_pid" --name "^Doodle Towers$" | head -1)
  # Every Escape writes a log line; far more of them than the disk has room for.
  for _ in $(seq 1 200); do xdotool key --window "$wid" Escape; done
  alive=$(kill -0 "$game_pid" 2>/dev/null && echo yes || echo no)
  wait "$game_pid"; code=$?
  game_pid=""
  after=$(wc -c <"$mnt/window/doodle-towers.log")
  ok=$([ "$code" = 0 ] && [ "$alive" = yes ] && [ "$(notices "$out/window.err")" = 1 ] && [ "$(traces "$out/window.err")" = 0 ] && echo 0 || echo 1)
  verdict "disk fills mid-run" "$ok" "exit $code, still running after 200 log lines: $alive, log $before -> $after bytes, notices $(notices "$out/window.err"): $(head -c 300 "$out/window.err" | tr '\n' ' ')"
else
  echo "SKIP disk fills mid-run: needs xdotool and an X display"
fi
fill rest

# 1
dotnet "$dll" --headless --frames 120 --data-dir "$mnt/start" >"$out/start.out" 2>"$out/start.err" </dev/null
code=$?
ok=$([ "$code" = 0 ] && [ "$(notices "$out/start.err")" = 1 ] && [ "$(traces "$out/start.err")" = 0 ] && echo 0 || echo 1)
verdict "start on a full disk" "$ok" "exit $code, df $(df --output=avail -k "$mnt" | tail -1 | tr -d ' ') KB free: $(head -c 300 "$out/start.err" | tr '\n' ' ')"

# 3
result=$(DOODLE_TOWERS_FULL_DISK_DIR="$mnt/save" dotnet test tests/Platform.Tests --no-build --nologo \
  --filter "FullyQualifiedName~SaveStoreTests.FullDisk_" 2>&1 </dev/null)
summary=$(echo "$result" | grep -E "Passed!|Failed!" | sed -E 's/, Duration.*//; s/ +/ /g')
ok=$(echo "$summary" | grep -q "Passed: 1, Skipped: 0" && echo 0 || echo 1)
verdict "saves on a full disk" "$ok" "$summary; save.json now: $(tr -d '\n ' <"$mnt/save/save.json")"

# 4
mount -o remount,ro "$mnt"
dotnet "$dll" --headless --frames 60 --data-dir "$mnt/start" >"$out/ro.out" 2>"$out/ro.err" </dev/null
code=$?
lines=$(grep -c . "$out/ro.err" || true)
ok=$([ "$code" = 0 ] && [ "$lines" = 1 ] && grep -q "^Progress can't be saved in $mnt/start" "$out/ro.err" && echo 0 || echo 1)
verdict "read-only data folder" "$ok" "exit $code, $lines line(s): $(tr '\n' ' ' <"$out/ro.err")"
mount -o remount,rw "$mnt"

exit $failed
