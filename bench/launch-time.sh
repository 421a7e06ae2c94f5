#!/usr/bin/env bash
# Launch time, from the command to the consent screen answering a click, of the packaged game
# (ReadyToRun, and a plain build beside it for comparison) against `dotnet run`.
#
#   bench/launch-time.sh ridgeline-<version>-linux-x64.tar.gz [RUNS] [DISPLAY_NUMBER]
#
# Each run starts with a fresh data folder on its own Xvfb, with the page cache dropped first where
# this user may (else the runs are warm, and the report says so). The variants take turns, so a
# busy machine slows each alike. Two times per run: "shown", when the consent screen's agree button
# is on screen, and "answered", when a click on it (held 0.1 s, as a hand does) has put the splash
# in its place. Needs Xvfb, xdotool and ImageMagick's import.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
archive=$(cd "$(dirname "$1")" && pwd)/$(basename "$1")
runs=${2:-5}
display=:${3:-81}
work=$(mktemp -d /tmp/ridgeline-launch-XXXXXX)
xvfb_pid=""
trap '[ -z "$xvfb_pid" ] || kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"' EXIT

Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp > "$work/xvfb.log" 2>&1 &
xvfb_pid=$!
sleep 1
export DISPLAY=$display

mkdir -p "$work/packaged" "$work/plain"
tar -C "$work/packaged" -xzf "$archive"
packaged=$(echo "$work"/packaged/ridgeline-*/ridgeline)
echo "building the plain (not ReadyToRun) self-contained build to compare..." >&2
dotnet publish "$repo/src/Ridgeline.Desktop" -nologo -v q -c Release -r linux-x64 --self-contained \
    -p:PublishReadyToRun=false -p:SatelliteResourceLanguages=en --artifacts-path "$work/build" -o "$work/plain" > /dev/null
dotnet build "$repo/src/Ridgeline.Desktop" -nologo -v q > /dev/null

cold=warm
if (sync && echo 3 > /proc/sys/vm/drop_caches) 2> /dev/null; then cold=cold; fi

# The agree button's orange, where the consent screen puts it at 1280x720.
button_x=770
button_y=608
is_orange() {
    local rgb
    rgb=$(import -window root -crop "1x1+$button_x+$button_y" -depth 8 txt:- 2> /dev/null | sed -n 's/.*(\([0-9]*\),\([0-9]*\),\([0-9]*\).*/\1 \2 \3/p' | head -1)
    [ -n "$rgb" ] || return 1
    set -- $rgb
    [ "$1" -gt 200 ] && [ "$2" -gt 130 ] && [ "$2" -lt 200 ] && [ "$3" -lt 110 ]
}
now() { date +%s.%N; }

one_run() {
    local variant=$1 data="$work/data-$RANDOM$RANDOM"
    local -a command
    case "$variant" in
        packaged) command=("$packaged") ;;
        plain) command=("$work/plain/Ridgeline.Desktop") ;;
        dotnet-run) command=(dotnet run --project "$repo/src/Ridgeline.Desktop" --) ;;
    esac
    [ "$cold" = warm ] || { sync; echo 3 > /proc/sys/vm/drop_caches; }
    local start shown answered
    start=$(now)
    "${command[@]}" --data-dir "$data" --mute > "$work/game.log" 2>&1 &
    local pid=$!
    until is_orange; do
        kill -0 "$pid" 2> /dev/null || { echo "$variant: the game ended early:" >&2; cat "$work/game.log" >&2; exit 1; }
        sleep 0.02
    done
    shown=$(now)
    xdotool mousemove "$button_x" "$button_y" mousedown 1 sleep 0.1 mouseup 1
    while is_orange; do sleep 0.02; done
    answered=$(now)
    kill "$pid"
    wait "$pid" 2> /dev/null || true
    rm -rf "$data"
    awk -v v="$variant" -v s="$start" -v a="$shown" -v b="$answered" 'BEGIN { printf "%s %.2f %.2f\n", v, a - s, b - s }'
}

results="$work/results"
for ((i = 1; i <= runs; i++)); do
    for variant in packaged plain dotnet-run; do
        one_run "$variant" | tee -a "$results" >&2
    done
done

echo "launch to the consent screen, $runs $cold runs each (seconds: min / median / max)"
for variant in packaged plain dotnet-run; do
    for column in 2 3; do
        awk -v v="$variant" -v c="$column" '$1 == v { print $c }' "$results" | sort -n > "$work/col"
        n=$(wc -l < "$work/col")
        stats="$(head -1 "$work/col") / $(sed -n "$(((n + 1) / 2))p" "$work/col") / $(tail -1 "$work/col")"
        [ "$column" = 2 ] && shown=$stats || answered=$stats
    done
    printf '  %-11s shown %-22s answered %s\n' "$variant" "$shown" "$answered"
done
