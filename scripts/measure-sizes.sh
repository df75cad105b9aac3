#!/usr/bin/env bash
# The bot plays level 1 in windows of several sizes, one after the other in one sitting, and a table
# gives each size's frame median and 99th percentile and the render scale it ended on. Pictures of
# each window, 20 s in, go to OUT (default a temporary folder, printed). Further arguments go to the game.
#   scripts/measure-sizes.sh [OUT] [GAME OPTIONS...]
set -uo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}; shift $(( $# < 1 ? $# : 1 ))
mkdir -p "$out"
sizes=(540x960 1280x720 1920x1080 1080x1920)
printf '%-10s %9s %9s %7s %8s  %s\n' size median_ms p99_ms scale settled load
for size in "${sizes[@]}"; do
  SHOT="$out/$size.png" TABLE="$out/$size.csv" scripts/measure-autoplay.sh 0.9 1 "$size" "$@" >"$out/$size.txt" 2>&1
  frame=$(awk '$1 == "frame" { print $2, $3 }' "$out/$size.txt")
  scale=$(sed -nE 's/.*Render scale at the end: ([0-9.]+).*/\1/p' "$out/$size.txt")
  load=$(sed -nE 's/^load average: (.*)/\1/p' "$out/$size.txt")
  # Frames from the tenth second on (600 frames at the pace) drawn at the final scale.
  settled=$(awk -F, -v s="${scale:-x}" 'NR == 1 { for (i = 1; i <= NF; i++) if ($i == "scale") c = i; next }
    NR > 601 && c { n++; if (sprintf("%.2f", $c) == s) k++ } END { if (n) printf "%.0f%%", 100 * k / n; else print "?" }' "$out/$size.csv" 2>/dev/null)
  printf '%-10s %9s %9s %7s %8s  %s\n' "$size" ${frame:-? ?} "${scale:-?}" "${settled:-?}" "$load"
done
echo "pictures and the runs' output: $out"
