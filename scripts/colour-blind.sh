#!/usr/bin/env bash
# Pictures as a red-green colour-blind player sees them, to check that what the game tells by colour
# it also tells by shape or lightness. For each PNG given, writes beside it NAME-deuteranopia.png and
# NAME-protanopia.png (the full dichromat matrices of Machado, Oliveira and Fernandes, 2009, applied
# in linear RGB), and the grey of each, NAME-deuteranopia-grey.png and NAME-protanopia-grey.png.
#   scripts/colour-blind.sh SHOT.png...
set -euo pipefail
[ $# -gt 0 ] || { echo "usage: $0 SHOT.png..." >&2; exit 2; }
command -v convert >/dev/null || { echo "ImageMagick's convert is missing: apt-get install imagemagick" >&2; exit 3; }
deuteranopia="0.367322 0.860646 -0.227968  0.280085 0.672501 0.047413  -0.011820 0.042940 0.968881"
protanopia="0.152286 1.052583 -0.204868  0.114503 0.786281 0.099216  -0.003882 -0.048116 1.051998"
for shot in "$@"; do
  base="${shot%.png}"
  for kind in deuteranopia protanopia; do
    matrix=${!kind}
    out="$base-$kind.png"
    convert "$shot" -alpha off -colorspace RGB -color-matrix "3x3: $matrix" -colorspace sRGB "$out"
    convert "$out" -colorspace Gray "$base-$kind-grey.png"
    echo "$out"
    echo "$base-$kind-grey.png"
  done
done
