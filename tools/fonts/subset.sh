#!/usr/bin/env bash
# Cuts the bundled DejaVu Sans faces down to the letters the game can show: Basic Latin, Latin-1,
# Latin Extended-A, Cyrillic, punctuation, currency, arrows, maths, shapes and the symbols and
# check marks the screens use. The whole faces (about 6,000 glyphs, 1.5 MB) are most of what the
# install carries besides the program. Outlines and advances stay as they are; hinting goes
# (the game's rasteriser never reads it). Needs fontTools (Debian: python3-fonttools).
# Usage: tools/fonts/subset.sh [SOURCE_DIR]   (default: Debian's fonts-dejavu-core folder)
set -euo pipefail
cd "$(dirname "$0")/../.."
source_dir="${1:-/usr/share/fonts/truetype/dejavu}"
ranges="U+0020-007E,U+00A0-017F,U+0400-04FF,U+2000-206F,U+20A0-20CF,U+2100-214F,U+2190-21FF,U+2200-22FF,U+25A0-25FF,U+2600-26FF,U+2700-27BF,U+FFFD"
for face in DejaVuSans DejaVuSans-Bold; do
  /usr/bin/python3 -m fontTools.subset "$source_dir/$face.ttf" \
    --unicodes="$ranges" --layout-features='*' --name-IDs='*' --name-languages='*' \
    --notdef-outline --no-hinting --output-file="assets/fonts/$face.ttf"
done
ls -l assets/fonts/*.ttf
