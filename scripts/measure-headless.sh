#!/usr/bin/env bash
# Game frames a second of the bare binary (Release) while the bot plays LEVELS levels headless, start-up
# included: the frames stepped over the process's wall time, beside the summary and the load average.
#   scripts/measure-headless.sh [LEVELS=5] [SKILL=0.9] [SEED=1] [RUNS=3]
set -uo pipefail
cd "$(dirname "$0")/.."
levels=${1:-5}; skill=${2:-0.9}; seed=${3:-1}; runs=${4:-3}
dotnet build src/App/App.csproj -c Release --disable-build-servers --nologo -v q >/dev/null || { echo "The build failed." >&2; exit 1; }
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
for _ in $(seq 1 "$runs"); do
  rm -rf "${data:?}"/*
  start=$(date +%s.%N)
  src/App/bin/Release/net10.0/doodle-towers --headless --autoplay "$skill" --levels "$levels" --seed "$seed" \
    --data-dir "$data" --frame-report "$data/frames.txt" >"$data/out" || { cat "$data/out"; exit 1; }
  end=$(date +%s.%N)
  frames=$(sed -nE 's/^frames recorded: ([0-9]+).*/\1/p' "$data/frames.txt")
  awk -v f="$frames" -v a="$start" -v b="$end" -v load="$(cut -d' ' -f1-3 /proc/loadavg)" \
    'BEGIN { printf "%d frames in %.2f s: %.0f frames a second (load %s)\n", f, b - a, f / (b - a), load }'
done
tail -n 1 "$data/out"
