#!/usr/bin/env bash
# Builds the game's CJK font subsets in assets/fonts/ from Debian's Noto Sans CJK.
# Re-run whenever new Chinese text lands in src/: every non-ASCII character used
# in src/**/*.cs is added to the subset.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/assets/fonts"
python=/usr/bin/python3
noto=/usr/share/fonts/opentype/noto

missing=()
for pkg in fonts-noto-cjk python3-fonttools; do
    dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q 'install ok installed' || missing+=("$pkg")
done
if ((${#missing[@]})); then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

regular_ttc="$noto/NotoSansCJK-Regular.ttc"
regular_face="$("$python" "$root/tools/find-face.py" "$regular_ttc" NotoSansCJKsc-Regular)"
"$python" "$root/tools/collect-chars.py" "$regular_ttc" "$regular_face" "$root/src" >"$work/unicodes.txt"

subset() { # collection, PostScript name, output file name
    local face
    face="$("$python" "$root/tools/find-face.py" "$1" "$2")"
    # Horizontal text only: layout and vertical tables are dead weight for the game's renderer.
    "$python" -m fontTools.subset "$1" \
        --font-number="$face" \
        --unicodes-file="$work/unicodes.txt" \
        --layout-features= \
        --drop-tables+=GSUB,GPOS,GDEF,BASE,VORG,vhea,vmtx \
        --no-hinting \
        --name-IDs=0,1,2,3,4,5,6,13,14 \
        --output-file="$work/$3"
}
subset "$regular_ttc" NotoSansCJKsc-Regular NotoSansSC-Subset.otf
subset "$noto/NotoSansCJK-Bold.ttc" NotoSansCJKsc-Bold NotoSansSC-Bold-Subset.otf

# Debian ships the OFL only inside its copyright file (indented, "." for blank lines);
# the copyright line comes from the font itself.
{
    "$python" -c 'import sys; from fontTools.ttLib import TTFont; print(TTFont(sys.argv[1], fontNumber=int(sys.argv[2]), lazy=True)["name"].getDebugName(0))' \
        "$regular_ttc" "$regular_face"
    echo
    awk 'BEGIN { RS = "" } /^License: SIL-1.1\n/ { print }' /usr/share/doc/fonts-noto-cjk/copyright |
        sed '1d; s/^ //; s/^\.$//'
} >"$work/OFL.txt"
grep -q 'SIL OPEN FONT LICENSE Version 1.1' "$work/OFL.txt" || { echo "OFL text not found in the Debian copyright file" >&2; exit 1; }

mkdir -p "$out"
for file in NotoSansSC-Subset.otf NotoSansSC-Bold-Subset.otf OFL.txt; do
    cp "$work/$file" "$out/$file"
done

echo "make-font: $(wc -l <"$work/unicodes.txt") characters;" \
    "NotoSansSC-Subset.otf $(stat -c %s "$out/NotoSansSC-Subset.otf") bytes," \
    "NotoSansSC-Bold-Subset.otf $(stat -c %s "$out/NotoSansSC-Bold-Subset.otf") bytes"
