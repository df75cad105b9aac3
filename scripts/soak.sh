#!/usr/bin/env bash
# The bot plays LEVELS levels headless at SKILL (Release build) and reports: the summary line, the
# warnings and errors the run printed, and the process's memory after level 100 and after the last,
# with the change between them (the target is within 5%).
#   scripts/soak.sh [LEVELS=1000] [SKILL=0.7] [SEED=70]
set -uo pipefail
cd "$(dirname "$0")/.."
levels=${1:-1000}; skill=${2:-0.7}; seed=${3:-70}
dotnet build src/App/App.csproj -c Release --disable-build-servers --nologo -v q >/dev/null || { echo "The build failed." >&2; exit 1; }
data=$(mktemp -d); out="$data/stdout"; err="$data/stderr"
trap 'rm -rf "$data"' EXIT
start=$(date +%s)
src/App/bin/Release/net10.0/doodle-towers --headless --autoplay "$skill" --levels "$levels" --seed "$seed" --data-dir "$data" >"$out" 2>"$err"
rc=$?
echo "exit status $rc after $(( $(date +%s) - start )) s"
grep '^Autoplay memory' "$out"
tail -n 1 "$out"
echo "warnings and errors on the console: $(wc -l <"$err")"
sort "$err" | uniq -c | sort -rn | head -20
# Field 1 of a memory line is the working set, field 2 the managed heap.
mem() { sed -nE "s/^Autoplay memory after level $1: working set ([0-9.]+) MB, managed heap ([0-9.]+) MB/\\$2/p" "$out"; }
if [ "$levels" -ge 200 ] && [ "$(( levels % 100 ))" -eq 0 ]; then
  for kind in 1:"working set" 2:"managed heap"; do
    n=${kind%%:*}; name=${kind#*:}
    a=$(mem 100 "$n"); b=$(mem "$levels" "$n")
    [ -n "$a" ] && [ -n "$b" ] && awk -v a="$a" -v b="$b" -v name="$name" -v l="$levels" \
      'BEGIN { d = (b - a) / a * 100; printf "%s: %.1f MB after level 100, %.1f MB after level %d: %+.1f%% (%s)\n", name, a, b, l, d, (d <= 5 && d >= -5) ? "within 5%" : "OUTSIDE 5%" }'
  done
  # One sample swings by several per cent with what the allocators keep; the means of the first three
  # and the last three show a trend, if there is one.
  first=$(sed -nE 's/^Autoplay memory after level (100|200|300): working set ([0-9.]+) MB.*/\2/p' "$out")
  last=$(sed -nE 's/^Autoplay memory after level ([0-9]+): working set ([0-9.]+) MB.*/\2/p' "$out" | tail -n 3)
  if [ "$levels" -ge 600 ]; then
    awk -v a="$first" -v b="$last" 'BEGIN { n = split(a, x, "\n"); m = split(b, y, "\n"); for (i = 1; i <= n; i++) s += x[i]; for (i = 1; i <= m; i++) t += y[i];
      s /= n; t /= m; d = (t - s) / s * 100; printf "working set, mean of the first three samples against the last three: %.1f MB, %.1f MB: %+.1f%%\n", s, t, d }'
  fi
fi
[ $rc -eq 0 ] && [ ! -s "$err" ]
