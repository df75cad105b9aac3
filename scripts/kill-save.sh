#!/usr/bin/env bash
# Kills the progress loop with SIGKILL at random moments and checks every save it leaves behind:
# each must load without being set aside and hold a state that was really saved.
#   scripts/kill-save.sh [KILLS]   (default 200)
set -uo pipefail
cd "$(dirname "$0")/.."

kills=${1:-200}
if ! dotnet build tools/SaveSoak/SaveSoak.csproj -c Release --nologo -v q >/dev/null 2>&1 </dev/null; then
  echo "Building the soak tool failed." >&2
  exit 1
fi
dll=tools/SaveSoak/bin/Release/net10.0/DoodleTowers.SaveSoak.dll
dir=$(mktemp -d "${TMPDIR:-/tmp}/doodle-kill-save.XXXXXX")
trap 'rm -rf "$dir"' EXIT

bad=0
for i in $(seq 1 "$kills"); do
  dotnet "$dll" loop "$dir" >/dev/null 2>&1 </dev/null &
  pid=$!
  # Past start-up (about 0.1 s) into the loop, at a different moment each time.
  sleep "0.$(( RANDOM % 5 + 2 ))$(( RANDOM % 10 ))"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  if ! verdict=$(dotnet "$dll" check "$dir" 2>&1 </dev/null); then
    bad=$((bad + 1))
    echo "kill $i: $verdict" >&2
    cp "$dir/save.json" "$dir/../doodle-kill-save-bad-$i.json" 2>/dev/null
    rm -f "$dir"/save.json*
  fi
done
level=$(sed -nE 's/.*"Current level": ([0-9]+).*/\1/p' "$dir/save.json" 2>/dev/null)
echo "kill -9 soak: $kills kills, $bad bad saves (reached level ${level:-?})"
[ "$bad" -eq 0 ]
