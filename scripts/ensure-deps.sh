#!/usr/bin/env bash
# Installs what a fresh Debian 12 machine lacks to build, run and test the game, and returns at once
# when everything is there. Sourced or run by ./play and ./test.
set -euo pipefail

# Run time: OpenCV's native part needs GTK 3; raylib's GLFW opens X11 and OpenGL libraries itself;
# labels use DejaVu. Build: the shipped (Release) build is compiled to one native program, which clang
# links, with zlib's headers. Tests: a virtual display, X input, window properties (xprop), image checks.
packages=(
  libgtk-3-0 fonts-dejavu-core
  clang zlib1g-dev
  libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1
  xvfb xdotool x11-utils imagemagick
)

# One dpkg-query for all of them: the common case, everything there, must cost milliseconds.
installed=" $(dpkg-query -W -f='${db:Status-Abbrev} ${Package}\n' "${packages[@]}" 2>/dev/null | awk '$1 == "ii" { printf "%s ", $2 }' || true)"
missing=()
for p in "${packages[@]}"; do
  [[ "$installed" == *" $p "* ]] || missing+=("$p")
done

if [ ${#missing[@]} -gt 0 ]; then
  echo "Installing missing packages: ${missing[*]}" >&2
  sudo=()
  if [ "$(id -u)" -ne 0 ]; then
    if command -v sudo >/dev/null 2>&1; then
      sudo=(sudo)
    else
      echo "Not root and no sudo: install them by hand: apt-get install ${missing[*]}" >&2
      exit 1
    fi
  fi
  export DEBIAN_FRONTEND=noninteractive
  "${sudo[@]}" apt-get update -qq </dev/null
  "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is needed (the 'dotnet' command was not found); install it from Microsoft's Debian packages." >&2
  exit 1
fi

# NuGet: restore only when a project has never been restored; builds restore changes by themselves.
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
need_restore=0
while IFS= read -r proj; do
  [ -f "$(dirname "$proj")/obj/project.assets.json" ] || need_restore=1
done < <(find "$root/src" "$root/tests" "$root/tools" "$root/bench" -name '*.csproj' 2>/dev/null)
if [ $need_restore -eq 1 ]; then
  dotnet restore "$root/DoodleTowers.slnx" --verbosity quiet </dev/null >&2
fi
