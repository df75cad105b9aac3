#!/usr/bin/env bash
# Random pointer and keys over the levels for FRAMES frames (Release build), the level rules checked
# after every frame; prints what the run came to and any rule broken.
#   scripts/fuzz.sh [FRAMES=1000000] [SEED=2026]
set -uo pipefail
cd "$(dirname "$0")/.."
FUZZ_FRAMES=${1:-1000000} FUZZ_SEED=${2:-2026} dotnet test tests/Game.Tests -c Release --nologo \
  --filter "FullyQualifiedName~LevelFuzzTests" --logger "console;verbosity=detailed" 2>&1 \
  | grep -E "frames|summary|warning|frame [0-9]+|Passed |Failed |Total tests|Exception|   at " | head -60
exit "${PIPESTATUS[0]}"
