#!/usr/bin/env bash
# Exit 0 when the build recorded by STAMP is current: STAMP exists and nothing the game is built from
# (src/ outside bin/ and obj/, and the solution-wide build settings) has changed since it was written.
# A folder counts too, so a deleted or renamed source file is a change. Takes milliseconds, so ./play
# can skip dotnet build's own check (seconds) when nothing changed.
#   scripts/build-is-current.sh STAMP [ROOT=the checkout]
set -uo pipefail
stamp=$1
root=${2:-"$(cd "$(dirname "$0")/.." && pwd)"}
[ -f "$stamp" ] || exit 1
settings=()
for f in Directory.Build.props Directory.Build.targets Directory.Packages.props .editorconfig global.json NuGet.config nuget.config; do
  [ -e "$root/$f" ] && settings+=("$root/$f")
done
[ -d "$root/src" ] || exit 1
newer=$(find "$root/src" \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit 2>/dev/null)
[ -z "$newer" ] || exit 1
for f in "${settings[@]}"; do
  [ "$f" -nt "$stamp" ] && exit 1
done
exit 0
