#!/usr/bin/env bash
# Probes the save with the real game, headless: one odd value in one key costs only that key; a save
# that can't be read is never written over; a read-only folder plays from its save; a win is kept.
# The unreadable and read-only probes run the game as "nobody" (root ignores permissions) and need
# root and setpriv; they are skipped otherwise. Prints PASS or FAIL a probe.
set -uo pipefail
cd "$(dirname "$0")/.."

if ! dotnet build src/App/App.csproj -c Release --nologo -v q >/dev/null 2>&1 </dev/null; then
  echo "The build failed." >&2
  exit 1
fi
game=$PWD/src/App/bin/Release/net10.0/doodle-towers
work=$(mktemp -d "${TMPDIR:-/tmp}/doodle-save-probes.XXXXXX")
chmod 755 "$work"
trap 'rm -rf "$work"' EXIT
fail=0
verdict() { if [ "$1" = 0 ]; then echo "PASS $2"; else echo "FAIL $2"; fail=$((fail + 1)); fi; }
as_nobody() { HOME=/tmp setpriv --reuid=65534 --regid=65534 --clear-groups "$@"; }

# One odd value beside a good level and balance.
for value in 35.5 100.0 1e2 true null '[1, 2]' '{"a": 1}' 2147483648 -2147483649 "1$(printf '0%.0s' $(seq 400))"; do
  d=$(mktemp -d "$work/odd.XXXX")
  original="{\"Current level\": 8, \"Money\": 2100, \"Sound volume\": $value}"
  printf '%s' "$original" >"$d/save.json"
  out=$("$game" --headless --frames 30 --log-level info --data-dir "$d" 2>&1)
  warnings=$(grep -c '^The saved "Sound volume"' <<<"$out")
  copies=$(ls "$d" | grep -c '^save.json.corrupt-')
  ok=1
  grep -q "Current level from SceneTransition: 8" <<<"$out" && grep -q "Current Money: 2100" <<<"$out" \
    && [ "$warnings" = 1 ] && [ "$copies" = 1 ] && [ "$(cat "$d"/save.json.corrupt-*)" = "$original" ] \
    && grep -q '"Money": 2100' "$d/save.json" && ok=0
  verdict $ok "\"Sound volume\": ${value:0:20} costs that key only (warnings $warnings, copies kept $copies)"
done

# Two wins from a fresh folder: each is saved, the reward paid once.
d=$(mktemp -d "$work/wins.XXXX")
"$game" --headless --autoplay 1 --levels 1 --data-dir "$d" >/dev/null 2>&1
first=$(tr -d ' \n' <"$d/save.json")
"$game" --headless --autoplay 1 --levels 1 --data-dir "$d" >/dev/null 2>&1
second=$(tr -d ' \n' <"$d/save.json")
ok=1
grep -q '"Currentlevel":2' <<<"$first" && grep -q '"Money":200' <<<"$first" \
  && grep -q '"Currentlevel":3' <<<"$second" && grep -q '"Money":400' <<<"$second" && ok=0
verdict $ok "two headless wins from a fresh folder: $first then $second"

if [ "$(id -u)" = 0 ] && command -v setpriv >/dev/null; then
  d=$(mktemp -d "$work/unreadable.XXXX"); chmod 777 "$d"
  printf '{"Current level": 8, "Money": 2100}' >"$d/save.json"; chmod 600 "$d/save.json"
  err=$(as_nobody "$game" --headless --autoplay 1 --levels 1 --data-dir "$d" 2>&1 >/dev/null)
  ok=1
  [ "$(cat "$d/save.json")" = '{"Current level": 8, "Money": 2100}' ] && [ "$(grep -c . <<<"$err")" = 1 ] \
    && grep -q "^Could not read the save file" <<<"$err" && ok=0
  verdict $ok "a save the player can't open is left as it was, with one warning: $err"

  d=$(mktemp -d "$work/readonly.XXXX"); chmod 755 "$d"
  printf '{"Current level": 8, "Money": 2100}' >"$d/save.json"
  out=$(as_nobody "$game" --headless --frames 30 --log-level info --data-dir "$d" 2>&1)
  ok=1
  grep -q "Current level from SceneTransition: 8" <<<"$out" && grep -q "Current Money: 2100" <<<"$out" \
    && [ "$(grep -c "^Progress can't be saved" <<<"$out")" = 1 ] && [ "$(ls "$d")" = save.json ] && ok=0
  verdict $ok "a read-only folder plays from its save (level 8, 2100 coins) and is left as it was"
else
  echo "SKIP the unreadable save and the read-only folder: they need root and setpriv"
fi
echo "save probes: $fail failed"
[ "$fail" -eq 0 ]
