#!/usr/bin/env bash
# The bot plays LEVELS levels in the real window (Release build, 540x960) at SKILL, with game time
# SCALE times faster, and reports: the summary line, the console's warnings and errors, the resident
# size sampled from /proc every few seconds (the first and last samples after a warm-up), and the
# game's own line at the scene load after level 10 and after level LEVELS (it plays one level more to
# get there): its memory, which should stay within 5%, and its native resources, each count of which
# must be what it was at the same scene's first load after level 10.
#   scripts/soak-window.sh [LEVELS=100] [SKILL=0.7] [SCALE=8] [SEED=70]
# Uses $DISPLAY, or starts its own Xvfb.
set -uo pipefail
cd "$(dirname "$0")/.."
levels=${1:-100}; skill=${2:-0.7}; scale=${3:-8}; seed=${4:-70}
every=5; warmup=60
data=$(mktemp -d); out="$data/stdout"; err="$data/stderr"; samples="$data/samples"
xvfb_pid=""; game=""
cleanup() { [ -n "$game" ] && kill "$game" 2>/dev/null; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data"; true; }
trap cleanup EXIT
. scripts/virtual-display.sh
virtual_display 200 230
dotnet build src/App/App.csproj -c Release --disable-build-servers --nologo -v q >/dev/null || { echo "The build failed." >&2; exit 1; }
start=$(date +%s)
src/App/bin/Release/net10.0/doodle-towers --data-dir "$data" --dev --autoplay "$skill" --levels "$(( levels + 1 ))" \
  --time-scale "$scale" --seed "$seed" >"$out" 2>"$err" &
game=$!
# Seconds since the start, levels played, resident kB.
while [ -r "/proc/$game/status" ]; do
  rss=$(awk '/^VmRSS:/ { print $2 }' "/proc/$game/status" 2>/dev/null)
  [ -n "$rss" ] && echo "$(( $(date +%s) - start )) $(sed -nE 's/^Native resources .* after ([0-9]+) levels:.*/\1/p' "$out" | tail -n 1) $rss" >>"$samples"
  sleep "$every"
done
wait "$game"; rc=$?; game=""
echo "exit status $rc after $(( $(date +%s) - start )) s (time scale $scale; load average $(cut -d' ' -f1-3 /proc/loadavg))"
tail -n 1 "$out"
echo "warnings and errors on the console: $(wc -l <"$err")"
sort "$err" | uniq -c | sort -rn | head -20
if [ -s "$samples" ]; then
  awk -v w="$warmup" '$1 >= w { if (!n++) first = $0; last = $0 }
    END { if (!n) { print "no sample after the " w " s warm-up"; exit }
      split(first, a, " "); split(last, b, " ")
      printf "resident (from /proc, %d samples after %d s): %.1f MB at %d s (level %d), %.1f MB at %d s (level %d): %+.1f%%\n",
        n, w, a[3] / 1024, a[1], a[2], b[3] / 1024, b[1], b[2], (b[3] - a[3]) / a[3] * 100 }' "$samples"
fi
# "Native resources at scene N (NAME) after L levels: COUNTS; resident R MB, ...", one at each scene load.
loads="$data/loads"
sed -nE 's/^Native resources at scene ([0-9]+) \(.*\) after ([0-9]+) levels: ([^;]*); resident ([0-9.]+) MB.*/\1|\2|\3|\4/p' "$out" >"$loads"
if [ "$levels" -gt 10 ]; then
  at() { grep -m 1 "^[0-9]*|$1|" "$loads"; }
  a=$(at 10); b=$(at "$levels")
  [ -n "$a" ] && echo "at the load after level 10:  $(grep -m 1 "after 10 levels:" "$out" | sed 's/^Native resources //')"
  [ -n "$b" ] && echo "at the load after level $levels: $(grep -m 1 "after $levels levels:" "$out" | sed 's/^Native resources //')"
  if [ -n "$a" ] && [ -n "$b" ]; then
    awk -v a="${a##*|}" -v b="${b##*|}" -v l="$levels" \
      'BEGIN { d = (b - a) / a * 100; printf "resident: %.1f MB after level 10, %.1f MB after level %d: %+.1f%% (%s)\n", a, b, l, d, (d <= 5 && d >= -5) ? "within 5%" : "OUTSIDE 5%" }'
  fi
  # Each scene's counts at its first load after level 10 against its last load.
  awk -F'|' '$2 >= 10 { if (!($1 in first)) first[$1] = $3; last[$1] = $3; n[$1]++ }
    END { bad = 0; for (s in first) if (first[s] != last[s]) { bad++; printf "scene %s: %s at its first load after level 10, %s at its last\n", s, first[s], last[s] }
      k = 0; for (s in first) k++
      printf "native resource counts: %s over %d scenes loaded after level 10\n", bad ? "CHANGED" : "the same at every load of each scene", k }' "$loads"
fi
[ $rc -eq 0 ] && [ ! -s "$err" ]
