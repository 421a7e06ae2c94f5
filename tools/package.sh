#!/usr/bin/env bash
# Builds the release archives a player installs, with no .NET on their machine:
#   ridgeline-<version>-linux-x64.tar.gz   (with install.sh, the desktop entry and the icons)
#   ridgeline-<version>-win-x64.zip
# Each is a self-contained, ReadyToRun publish of the desktop game with its assets, a player's
# README and THIRD-PARTY-NOTICES.txt generated from the restored packages. The version is the
# one in Directory.Build.props; the build stamps in the git revision.
#
#   tools/package.sh [--out DIR] [RID...]      (default: dist/, both linux-x64 and win-x64)
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
out="$repo/dist"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
        linux-x64 | win-x64) rids+=("$1"); shift ;;
        *) echo "usage: $0 [--out DIR] [linux-x64] [win-x64]" >&2; exit 2 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64)
for tool in dotnet python3 tar zip; do
    command -v "$tool" >/dev/null || { echo "package.sh: $tool is needed" >&2; exit 1; }
done

project="$repo/src/Ridgeline.Desktop/Ridgeline.Desktop.csproj"
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
# Builds apart from the working tree's bin/ and obj/, so a package never mixes with a debug build.
build="$out/build"
mkdir -p "$out"

for rid in "${rids[@]}"; do
    name="ridgeline-$version-$rid"
    stage="$out/$name"
    rm -rf "$stage"
    echo "== $name"
    # Trimming is off: the engine finds behaviour callbacks, delayed calls and cloned fields by
    # reflection, which the trimmer cannot see. English only for the command-line library's messages.
    dotnet publish "$project" -nologo -c Release -r "$rid" --self-contained \
        -p:PublishReadyToRun=true -p:SatelliteResourceLanguages=en \
        --artifacts-path "$build" -o "$stage"

    # The program takes the game's name; it finds Ridgeline.Desktop.dll beside it whatever it is called.
    case "$rid" in
        linux-x64) mv "$stage/Ridgeline.Desktop" "$stage/ridgeline" ;;
        win-x64) mv "$stage/Ridgeline.Desktop.exe" "$stage/Ridgeline.exe" ;;
    esac

    python3 "$repo/tools/third-party-notices.py" "$build/obj/Ridgeline.Desktop/project.assets.json" "$rid" "$repo" \
        "$stage/THIRD-PARTY-NOTICES.txt"
    # The title's underline is drawn to the length of the title with its version.
    sed -e "s/@VERSION@/$version/" "$repo/tools/package/README.txt" \
        | awk 'NR == 1 { n = length($0) } NR == 2 { $0 = sprintf("%*s", n, ""); gsub(/ /, "=") } { print }' > "$stage/README.txt"

    case "$rid" in
        linux-x64)
            install -m 755 "$repo/tools/package/linux/install.sh" "$stage/install.sh"
            install -m 644 "$repo/tools/package/linux/ridgeline.desktop" "$stage/ridgeline.desktop"
            archive="$out/$name.tar.gz"
            rm -f "$archive"
            tar -C "$out" --owner=0 --group=0 --numeric-owner -czf "$archive" "$name"
            ;;
        win-x64)
            # Windows readers expect CR LF in the text files.
            for text in README.txt THIRD-PARTY-NOTICES.txt; do
                sed -i -e 's/\r$//' -e 's/$/\r/' "$stage/$text"
            done
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$out" && zip -q -r -X "$archive" "$name")
            ;;
    esac
    python3 "$repo/tools/check-package.py" "$archive"
    echo "$archive"
done
