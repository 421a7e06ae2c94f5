#!/usr/bin/python3
"""Print the code points the game's font subset must cover, one hex value a line.

Usage: collect-chars.py FONT FONT_NUMBER SRC_DIR

Everything is checked against the font's cmap: a hole in the base sets is an
error, a symbol the face lacks is skipped, and a character used in the game's
source but missing from the face is reported on stderr (it would draw as tofu).
"""
import pathlib
import sys
import unicodedata

from fontTools.ttLib import TTFont

COMMON_PUNCTUATION = "“”‘’…—·《》【】、。，！？：；（）"
SYMBOLS = "←→↑↓×✓●○▶"


def gb2312_level1():
    # Rows 16-55 of GB2312; row 55 stops at 0xD7F9, the rest run to 0xFE.
    chars = []
    for lead in range(0xB0, 0xD8):
        last = 0xF9 if lead == 0xD7 else 0xFE
        for trail in range(0xA1, last + 1):
            chars.append(bytes((lead, trail)).decode("gb2312"))
    return chars


def source_chars(src_dir):
    chars = set()
    for path in sorted(pathlib.Path(src_dir).rglob("*.cs")):
        if {"bin", "obj"} & set(path.relative_to(src_dir).parts):
            continue
        for ch in path.read_text(encoding="utf-8-sig"):
            # Skip controls and format marks (BOMs, zero-width spaces); they never draw.
            if ord(ch) > 0x7E and unicodedata.category(ch) not in ("Cc", "Cf"):
                chars.add(ch)
    return chars


def main():
    if len(sys.argv) != 4:
        sys.exit(__doc__.strip())
    font_path, font_number, src_dir = sys.argv[1], int(sys.argv[2]), sys.argv[3]
    cmap = TTFont(font_path, fontNumber=font_number, lazy=True).getBestCmap()

    required = [chr(c) for c in range(0x20, 0x7F)] + list(COMMON_PUNCTUATION)
    required += gb2312_level1()
    lacking = [ch for ch in required if ord(ch) not in cmap]
    if lacking:
        sys.exit("font lacks base characters: " + " ".join(f"U+{ord(c):04X}" for c in lacking))

    optional = [chr(c) for c in range(0x3000, 0x3040)]
    optional += [chr(c) for c in range(0xFF01, 0xFF5F)]
    optional += list(SYMBOLS)

    from_source = source_chars(src_dir)
    missing = sorted(ch for ch in from_source if ord(ch) not in cmap)
    for ch in missing:
        print(f"warning: U+{ord(ch):04X} {ch!r} is used in {src_dir} but the font has no glyph",
              file=sys.stderr)

    wanted = {ord(ch) for ch in required + optional} | {ord(ch) for ch in from_source}
    for code in sorted(c for c in wanted if c in cmap):
        print(f"{code:04X}")


if __name__ == "__main__":
    main()
