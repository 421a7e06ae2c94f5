#!/usr/bin/env bash
# Starts the packaged game the way a player's machine would: unpacked into an empty folder, with
# no .NET on the PATH, DOTNET_ROOT unset and a bare environment. Where this user may (root in
# CI), the .NET install and the NuGet cache are also hidden behind empty folders for the run, so
# anything the archive lacks fails here. Runs 60 frames of the consent screen with a screenshot
# that must show a picture, checks the log names the build, then loads every scene.
#
#   tools/smoke-package.sh ridgeline-<version>-linux-x64.tar.gz [SCREENSHOT.png]
# Needs an X display: run it under xvfb-run.
set -euo pipefail
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
shot=${2:-}
work=$(mktemp -d /tmp/ridgeline-smoke-XXXXXX)
trap 'rm -rf "$work"' EXIT
fail() { echo "smoke-package: $*" >&2; exit 1; }
[ -n "${DISPLAY:-}" ] || fail "no DISPLAY: run it under xvfb-run"

mkdir "$work/unpacked"
tar -C "$work/unpacked" -xzf "$archive"
game=$(echo "$work"/unpacked/ridgeline-*-linux-x64/ridgeline)
[ -x "$game" ] || fail "no program in $archive"
[ -n "$shot" ] || shot="$work/consent.png"

# What would be there to lean on: the SDK's folder and the package cache.
hide=()
if dotnet_path=$(command -v dotnet 2> /dev/null); then hide+=("$(dirname "$(readlink -f "$dotnet_path")")"); fi
for folder in /usr/share/dotnet /usr/lib/dotnet "${NUGET_PACKAGES:-}" "$HOME/.nuget"; do
    [ -n "$folder" ] && [ -d "$folder" ] && hide+=("$folder")
done

# Runs the game with nothing of .NET in reach.
bare() {
    local -a clean=(env -i "DISPLAY=$DISPLAY" "HOME=$work/home" PATH=/nonexistent)
    [ -z "${XAUTHORITY:-}" ] || clean+=("XAUTHORITY=$XAUTHORITY")
    if unshare -m true 2> /dev/null; then
        local mounts="" folder
        for folder in "${hide[@]}"; do mounts+="mount -t tmpfs none '$folder' && "; done
        unshare -m sh -c "${mounts}exec \"\$@\"" sh "${clean[@]}" "$game" "$@"
    else
        echo "smoke-package: cannot hide ${hide[*]} (no mount namespace here); PATH and the environment are bare" >&2
        "${clean[@]}" "$game" "$@"
    fi
}
mkdir -p "$work/home"

bare --data-dir "$work/data" --frames 60 --screenshot "$shot" > "$work/run.log" 2>&1 \
    || { cat "$work/run.log" >&2; fail "the packaged game did not run 60 frames"; }
grep -q 'Scene "Consent" loaded' "$work/run.log" || { cat "$work/run.log" >&2; fail "the consent screen did not load"; }
first=$(head -1 "$work/data/ridgeline.log")
[[ "$first" == *"[Info] Ridgeline "*" (revision "* ]] || fail "the log's first line does not name the build and its revision: $first"
python3 - "$shot" << 'EOF' || fail "the screenshot $shot shows no picture"
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n"
pos, idat, header = 8, b"", None
while pos < len(data):
    length, kind = struct.unpack_from(">I4s", data, pos)
    body = data[pos + 8:pos + 8 + length]
    if kind == b"IHDR":
        header = struct.unpack(">IIBBBBB", body)
    elif kind == b"IDAT":
        idat += body
    pos += 12 + length
width, height, depth, colour = header[:4]
assert depth == 8 and colour in (2, 6), header
bpp = 3 if colour == 2 else 4
raw, stride, prev, colours = zlib.decompress(idat), width * bpp, bytearray(width * bpp), set()
for y in range(height):
    kind, row = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = row[i - bpp] if i >= bpp else 0
        b, c = prev[i], prev[i - bpp] if i >= bpp else 0
        if kind == 1: row[i] = (row[i] + a) & 255
        elif kind == 2: row[i] = (row[i] + b) & 255
        elif kind == 3: row[i] = (row[i] + (a + b) // 2) & 255
        elif kind == 4:
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            row[i] = (row[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    if y % 8 == 0:
        colours.update(bytes(row[x:x + 3]) for x in range(0, stride, bpp * 8))
    prev = row
# The consent screen over the landscape has text, panel, buttons and sky: far more than a few colours.
assert len(colours) > 50, f"{len(colours)} colours"
EOF
echo "smoke-package: the packaged game ran 60 frames of the consent screen with nothing of .NET in reach ($shot)"

# An unknown scene gets the list of them.
scenes=$( (bare --scene "?" 2>&1 || true) | sed -n 's/.*the scenes are: //p' | head -1)
[ -n "$scenes" ] || fail "the game did not list its scenes"
IFS=',' read -ra names <<< "$scenes"
for scene in "${names[@]}"; do
    scene=${scene# }
    rm -rf "$work/data"
    bare --data-dir "$work/data" --mute --scene "$scene" --frames 20 > "$work/scene.log" 2>&1 \
        || { cat "$work/scene.log" >&2; fail "the scene \"$scene\" stopped the packaged game"; }
    grep -q "Scene \"$scene\" loaded" "$work/scene.log" || { cat "$work/scene.log" >&2; fail "the scene \"$scene\" did not load"; }
    if grep -q '\[Error\]' "$work/scene.log"; then cat "$work/scene.log" >&2; fail "the scene \"$scene\" logged errors"; fi
done
echo "smoke-package: every scene loads in the packaged game (${#names[@]}: $scenes)"
