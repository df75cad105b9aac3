#!/usr/bin/env bash
# How hard each level is for the bot: for every level and skill it plays RACES races of that level
# headless (Release build, --repeat-level), in runs of ten with seeds of their own, and prints one row
# per level and skill: level, environment, skill, won/played, mean level seconds (game time).
#   scripts/measure-levels.sh [RACES=40] [SKILLS="0.5 0.7 0.9"] [LEVELS="1 2 ... 12"]
# JOBS (default 6) runs go at once. Each run's seed follows from the level, the skill, the run and SEED
# (default 0), so the same arguments give the same table; another SEED gives a fresh sample.
set -uo pipefail
cd "$(dirname "$0")/.."
races=${1:-40}; skills=${2:-"0.5 0.7 0.9"}; levels=${3:-$(seq -s ' ' 1 12)}
jobs=${JOBS:-6}; per_run=10; seed_base=${SEED:-0}
dotnet build src/App/App.csproj -c Release --disable-build-servers --nologo -v q >/dev/null || { echo "The build failed." >&2; exit 1; }
exe=src/App/bin/Release/net10.0/doodle-towers
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One line per run: level skill race-count seed.
for level in $levels; do
  for skill in $skills; do
    left=$races; run=0
    while [ "$left" -gt 0 ]; do
      n=$(( left < per_run ? left : per_run ))
      seed=$(awk -v l="$level" -v s="$skill" -v r="$run" -v b="$seed_base" 'BEGIN { printf "%d", b * 10000000 + l * 100000 + s * 1000 + r }')
      echo "$level $skill $n $seed"
      left=$(( left - n )); run=$(( run + 1 ))
    done
  done
done >"$work/runs"

play() {
  local level=$1 skill=$2 n=$3 seed=$4 dir
  dir=$(mktemp -d -p "$work")
  local last
  last=$("$exe" --headless --autoplay "$skill" --levels "$n" --repeat-level "$level" --seed "$seed" --data-dir "$dir" 2>"$dir/stderr" | tail -n 1)
  if [ -s "$dir/stderr" ]; then
    sed "s/^/level $level skill $skill seed $seed: /" "$dir/stderr" >&2
  fi
  # "Autoplay summary: N levels, W won, L lost, R right drawings, X wrong drawings, mean level S s"
  echo "$last" | sed -nE "s/^Autoplay summary: ([0-9]+) levels, ([0-9]+) won, .* mean level ([0-9.]+) s$/$level $skill \\1 \\2 \\3/p"
  rm -rf "$dir"
}
export -f play
export exe work

start=$(date +%s)
xargs -P "$jobs" -L 1 bash -c 'play "$@"' _ <"$work/runs" >"$work/results"

environment() { sed -nE 's/.*"environment": *"([A-Za-z]+)".*/\1/p' "src/Game/Scenes/Levels/level-$(printf %02d "$1").json"; }
printf "%-5s  %-11s  %-5s  %-9s  %s\n" level environment skill won mean_s
for level in $levels; do
  env=$(environment "$level")
  for skill in $skills; do
    awk -v l="$level" -v s="$skill" -v e="$env" -v want="$races" '
      $1 == l && $2 == s { played += $3; won += $4; secs += $3 * $5 }
      END {
        mean = played ? secs / played : 0
        note = played == want ? "" : "  (runs missing)"
        printf "%-5s  %-11s  %-5s  %-9s  %.1f%s\n", l, e, s, won "/" played, mean, note
      }' "$work/results"
  done
done
echo "$(wc -l <"$work/runs") runs in $(( $(date +%s) - start )) s"
