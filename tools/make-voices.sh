#!/usr/bin/env bash
# Speaks the soldiers' lines into assets/voices/ with espeak-ng's Mandarin voice, then trims,
# fades and levels each file so they sit together in the mix. Rerun after changing a line;
# the same espeak-ng version gives byte-identical files. Also rewrites assets/voices/README.md.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$root/assets/voices"
python=/usr/bin/python3

missing=()
command -v espeak-ng >/dev/null 2>&1 || missing+=(espeak-ng)
[ -x "$python" ] || missing+=(python3)
if ((${#missing[@]})); then
    apt-get update
    DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
fi

# Debian's espeak-ng 1.51 "cmn" voice turns hanzi into pinyin and then reads the tone digits as
# English numbers ("di2" -> "di two"); "cmn-latn-pinyin" is the same Mandarin voice and
# dictionary with the pinyin read as pinyin.
voice=cmn-latn-pinyin

# file, variant (the soldier's voice), pitch 0-99, speed in words a minute, line.
# Four men: m3 (middle), m1 (higher, quick), m7 (deep, rough), m2 (plain). Shouts are pitched up.
lines=(
    "alert1   m3 62 175 发现敌人！"
    "alert2   m1 70 185 在那边！"
    "alert3   m7 55 165 有入侵者！"
    "alert4   m2 66 180 开火！"
    "taunt1   m1 64 180 你跑不掉的！"
    "taunt2   m7 52 160 投降吧！"
    "taunt3   m2 62 175 给我出来！"
    "taunt4   m3 60 175 别想逃！"
    "stay1    m3 45 160 我在这里等着。"
    "stay2    m7 38 155 明白，原处待命。"
    "follow1  m1 52 175 是，跟上！"
    "follow2  m2 45 160 我跟着你。"
    "moveto1  m7 42 165 收到，马上过去。"
    "moveto2  m3 55 175 这就出发！"
    "joke1    m1 58 165 你到底要我做什么？"
    "joke2    m2 55 160 长官，我头都晕了！"
    "allofyou m3 68 170 全体注意！"
    "letsgo   m7 72 150 冲啊！"
)

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

for entry in "${lines[@]}"; do
    read -r name variant pitch speed text <<<"$entry"
    # -z: no sentence pause at the end; the tidy step keeps a short tail of its own.
    espeak-ng -v "$voice+$variant" -p "$pitch" -s "$speed" -z -w "$work/$name.wav" "$text"
done

# Tidy: drop DC, trim the silence around the speech (keeping a short lead and tail), fade the
# ends so nothing clicks, and level the speech to one loudness without peaking over the
# engine's mix ceiling (0.8). Standard library only.
cat >"$work/tidy.py" <<'EOF'
import array, math, sys, wave

RATE, FRAME = 22050, 220          # 10 ms analysis frames
LEAD, TAIL = 0.04, 0.08           # seconds kept around the speech
FADE_IN, FADE_OUT = 0.008, 0.03
TARGET_RMS, PEAK = 0.16, 0.8

def tidy(src, dst):
    with wave.open(src, "rb") as w:
        if (w.getnchannels(), w.getsampwidth(), w.getframerate()) != (1, 2, RATE):
            sys.exit(f"{src}: expected 16-bit mono at {RATE} Hz")
        raw = array.array("h", w.readframes(w.getnframes()))
    if sys.byteorder == "big":
        raw.byteswap()
    s = [x / 32768.0 for x in raw]
    mean = sum(s) / len(s)
    s = [x - mean for x in s]

    frames = [math.sqrt(sum(x * x for x in s[i:i + FRAME]) / FRAME) for i in range(0, len(s) - FRAME + 1, FRAME)]
    floor = max(frames) * 0.03    # -30 dB under the loudest frame counts as silence
    active = [i for i, r in enumerate(frames) if r > floor]
    start = max(0, active[0] * FRAME - int(LEAD * RATE))
    end = min(len(s), (active[-1] + 1) * FRAME + int(TAIL * RATE))
    s = s[start:end]

    fade_in, fade_out = int(FADE_IN * RATE), int(FADE_OUT * RATE)
    for i in range(fade_in):
        s[i] *= 0.5 - 0.5 * math.cos(math.pi * i / fade_in)
    for i in range(fade_out):
        s[-1 - i] *= 0.5 - 0.5 * math.cos(math.pi * i / fade_out)
    s[0] = s[-1] = 0.0

    speech = math.sqrt(sum(frames[i] ** 2 for i in active) / len(active))
    gain = min(TARGET_RMS / speech, PEAK / max(abs(x) for x in s))
    out = array.array("h", (max(-32767, min(32767, round(x * gain * 32768))) for x in s))
    if sys.byteorder == "big":
        out.byteswap()
    with wave.open(dst, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(RATE)
        w.writeframes(out.tobytes())
    print(f"{len(s) / RATE:.2f}")

tidy(sys.argv[1], sys.argv[2])
EOF

version="$(espeak-ng --version | sed -n 's/^eSpeak NG text-to-speech: \([^ ]*\).*/\1/p')"
package="$(dpkg-query -W -f='${Version}' espeak-ng 2>/dev/null || echo unknown)"
table=""
for entry in "${lines[@]}"; do
    read -r name variant pitch speed text <<<"$entry"
    seconds="$("$python" "$work/tidy.py" "$work/$name.wav" "$out/$name.wav")"
    table+="| \`$name.wav\` | $text | $variant | $pitch | $speed | $seconds |"$'\n'
done

cat >"$out/README.md" <<EOF
# Soldier voices

The soldiers' spoken lines: alerts and taunts (enemy soldiers), answers to "stay", "follow" and
"move to" and jokes when ordered about too often (friendly soldiers), and the two group shouts
carried by the mission's "AllofYou" and "LetsGo" objects. The game reads them with
\`SoldierVoices\` (src/Ridgeline.Game/Templates/Audio).

These files are generated: don't edit them by hand, change the line in \`tools/make-voices.sh\`
and rerun it.

## How they are made

\`tools/make-voices.sh\` speaks each line with espeak-ng $version (Debian package $package):

\`\`\`sh
espeak-ng -v $voice+VARIANT -p PITCH -s SPEED -z -w FILE.wav "LINE"
\`\`\`

\`$voice\` is espeak-ng's Mandarin voice (the plain \`cmn\` voice of this version reads the tone
digits of its pinyin as English numbers). The variant, pitch and speed give four different men;
shouts are pitched up. A short Python step (standard library only) then removes DC, trims the
silence around the speech to a 40 ms lead and 80 ms tail, fades the ends (8 ms in, 30 ms out),
and levels the speech to an RMS of 0.16, or lower where that would take the peak over 0.8 (the
engine's mix ceiling; espeak-ng's peaky output means most lines end up limited by the peak).

All files are mono, 16-bit PCM, 22,050 Hz.

| File | Line | Variant | Pitch | Speed | Seconds |
| --- | --- | --- | --- | --- | --- |
$table
## Licence

The files are generated by the script. espeak-ng is GPL-3.0 software, but its licence covers the
program, not the speech it produces: the output is not restricted, and the files ship with the
game like any of its own.
EOF

total="$(du -cb "$out"/*.wav | tail -1 | cut -f1)"
echo "${#lines[@]} lines written to $out ($total bytes)"
