#!/usr/bin/env bash
# Records what Ridgeline (or any program) plays, on a machine with no sound card: starts a private
# PulseAudio daemon whose default output is a null sink, runs the program with it, records the sink's
# monitor to a 16-bit stereo 44.1 kHz WAV for SECONDS, then stops the program and the daemon.
# Each run has its own daemon, so several recordings can run side by side.
#   record-audio.sh [--log FILE] OUT.wav SECONDS -- program [args...]
# --log FILE keeps the program's output there (else in the run's private folder, removed at the end).
# Needs pulseaudio, pulseaudio-utils (parecord, pactl); exits 3 when they are missing.
set -euo pipefail

log=
if [ "${1:-}" = "--log" ]; then
    log=$2
    shift 2
fi
[ $# -ge 4 ] && [ "$3" = "--" ] || { echo "usage: $0 [--log FILE] OUT.wav SECONDS -- program [args...]" >&2; exit 2; }
out=$1 secs=$2
shift 3
for tool in pulseaudio parecord pactl; do
    command -v "$tool" >/dev/null 2>&1 || { echo "$tool is not installed (apt-get install pulseaudio pulseaudio-utils)" >&2; exit 3; }
done

run=$(mktemp -d "${TMPDIR:-/tmp}/ridgeline-record.XXXXXX")
chmod 700 "$run"
export XDG_RUNTIME_DIR=$run
# The daemon's cookie and state stay in the run's folder, away from the user's own daemon;
# the program keeps the user's home.
home=$HOME
export HOME=$run PULSE_RUNTIME_PATH=$run/pulse PULSE_STATE_PATH=$run/state
[ -n "$log" ] || log=$run/program.log
app= rec=
finish() {
    # Tidying up never changes how the recording went.
    set +e
    if [ -n "$rec" ]; then kill "$rec" 2>/dev/null; wait "$rec" 2>/dev/null; fi
    if [ -n "$app" ]; then
        kill -TERM -- "-$app" 2>/dev/null
        for _ in $(seq 1 30); do kill -0 "$app" 2>/dev/null || break; sleep 0.1; done
        kill -KILL -- "-$app" 2>/dev/null
    fi
    pulseaudio --kill 2>/dev/null
    for _ in $(seq 1 30); do pactl info >/dev/null 2>&1 || break; sleep 0.1; done
    rm -rf "$run" 2>/dev/null || { sleep 1; rm -rf "$run" 2>/dev/null; }
}
trap finish EXIT

pulseaudio -D --exit-idle-time=-1 --system=false --disallow-exit -n \
    --load=module-native-protocol-unix --load="module-null-sink sink_name=cap" \
    --log-target="file:$run/pulse.log" 2>/dev/null
ready=
for _ in $(seq 1 50); do
    if pactl info >/dev/null 2>&1; then ready=1; break; fi
    sleep 0.1
done
[ -n "$ready" ] || { echo "the private PulseAudio daemon did not start" >&2; cat "$run/pulse.log" >&2 || true; exit 4; }
pactl set-default-sink cap

parecord --device=cap.monitor --file-format=wav --channels=2 --rate=44100 --format=s16le "$out" &
rec=$!
# The caller lines the recording up with what it does from this line on.
echo "recording"
# Its own session, so that the program and whatever it starts end together.
HOME=$home setsid "$@" >"$log" 2>&1 </dev/null &
app=$!
sleep "$secs"
echo "recorded $secs s to $out"
