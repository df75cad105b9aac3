#!/usr/bin/env bash
# Plays level 1 headless with one value of its file changed, for values at the edges of their ranges
# and beyond them: each run must exit 0 within its time, under 500 MB, with a race that ends (an edge
# value) or one error line naming the file, line and field and the built-in level played (beyond).
#   scripts/level-bounds-probe.sh          prints one line a value and PASS or FAIL at the end
set -uo pipefail
cd "$(dirname "$0")/.."

if ! dotnet build src/App/App.csproj -c Release --nologo -v q >/dev/null 2>&1 </dev/null; then
  echo "The build failed." >&2
  exit 1
fi
work=$(mktemp -d "${TMPDIR:-/tmp}/doodle-level-probe.XXXXXX")
trap 'rm -rf "$work"' EXIT
cp -r src/App/bin/Release/net10.0 "$work/game"
original="$work/level-01.json"
cp "$work/game/levels/level-01.json" "$original"

# field (its last part is the key edited: the first of that name in the file), value, and whether it is in range.
cases=(
  "fog.startHeight -8 in"  "fog.startHeight 6.7 in"  "fog.riseSpeed 0.01 in"  "fog.riseSpeed 5 in"
  "fog.blockHeight 0.01 in"  "fog.blockHeight 10 in"  "fog.startOffset 0 in"  "fog.startOffset 20 out"
  "fog.distanceModifier 0 in"  "fog.distanceModifier 2 in"  "monster.strikeForce 0 in"  "monster.strikeForce 100 in"
  "monster.delayBeforeFinish 0 in"  "monster.delayBeforeFinish 10 in"  "monster.travelTime 0.05 in"  "monster.travelTime 10 in"
  "monster.travelOffset [5,-5,5] in"  "monster.spares 8 in"  "startBlocks 1 in"  "startBlocks 40 in"
  "playerGrowSpeed 0.0001 in"  "playerGrowSpeed 0.1 in"  "rivals *7 in"
  "fog.startHeight 1e30 out"  "fog.startHeight -1e30 out"  "fog.startOffset 1e30 out"  "fog.startOffset -1e30 out"
  "fog.distanceModifier -1 out"  "fog.distanceModifier -5 out"  "fog.distanceModifier -0.1 out"  "monster.strikeForce 1e30 out"
  "fog.riseSpeed 1e30 out"  "monster.delayBeforeFinish 1e30 out"  "fog.startHeight 50 out"  "startBlocks 1000000 out"
  "startBlocks 2147483647 out"  "monster.spares 1000000 out"  "monster.spares 2147483647 out"  "rivals *10000 out"
  "playerGrowSpeed -0.0016 out"  "playerGrowSpeed 0 out"  "playerGrowSpeed 1e400 out"  "baseReward -200 out"
  "rivals.0.name \"\" out"  "monster.travelOffset [\"a\",\"b\",\"c\"] out"
)

fail=0
for c in "${cases[@]}"; do
  read -r field value range <<<"$c"
  python3 - "$original" "$work/game/levels/level-01.json" "$field" "$value" <<'PY'
import json, re, sys
src, dst, field, value = sys.argv[1:]
text = open(src).read()
data = json.loads(text)
if field == "rivals" and value.startswith("*"):
    n = int(value[1:])
    rivals = [dict(data["rivals"][i % 3], name=f"R{i}") for i in range(n)]
    data["rivals"] = rivals
    open(dst, "w").write(json.dumps(data, indent=2))
    sys.exit()
# Replace the value in the text itself, so numbers like 1e400 reach the game as written.
key = field.split(".")[-1]
pattern = r'("%s": )(\[[^\]]*\]|[^,\n}]+)' % re.escape(key)
text = re.sub(pattern, lambda m: m.group(1) + value, text, count=1)
open(dst, "w").write(text)
PY
  data="$work/data"; rm -rf "$data"; mkdir -p "$data"
  start=$(date +%s.%N)
  /usr/bin/time -f "%M" -o "$work/rss" timeout 600 "$work/game/doodle-towers" --headless --autoplay 0.7 --levels 1 --seed 7 --data-dir "$data" >"$work/out" 2>"$work/err"
  rc=$?
  secs=$(echo "$(date +%s.%N) - $start" | bc)
  mb=$(( $(tail -1 "$work/rss" 2>/dev/null || echo 0) / 1024 ))
  summary=$(grep -o "1 won\|1 lost" "$work/out" | head -1)
  error=$(grep -m1 "built from the first level's built-in data" "$data/doodle-towers.log" | sed 's/.*built-in data: //')
  verdict=PASS
  if [ "$rc" -ne 0 ] || [ "$mb" -gt 500 ] || [ -z "$summary" ]; then verdict=FAIL; fi
  if [ "$range" = out ] && ! echo "$error" | grep -qE "^level-01.json(, line [0-9]+, field |: )"; then verdict=FAIL; fi
  if [ "$range" = in ] && [ -n "$error" ]; then verdict=FAIL; fi
  [ "$verdict" = FAIL ] && fail=$((fail + 1))
  printf '%s %-28s %-14s exit %s, %5.1f s, %4d MB, %-6s %s\n' "$verdict" "$field" "$value" "$rc" "$secs" "$mb" "${summary:-no end}" "$error"
done
echo "level bounds probe: ${#cases[@]} values, $fail failed"
[ "$fail" -eq 0 ]
