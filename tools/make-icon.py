#!/usr/bin/env python3
"""Draws the game's icon: a dusk sky over two ridges, with a gun sight on the near ridge's peak.

usage: make-icon.py OUT_DIR

Writes ridgeline-<N>.png for the desktop's icon sizes (16 to 512 px) and ridgeline.ico (the
Windows program's icon, with PNG frames). Plain Python (zlib and struct only), so it runs
wherever the packaging does. Each size is drawn at its own resolution with 4x4 samples a pixel,
and the sight's lines are kept at least a pixel wide so the small sizes still show it.
"""
import os
import struct
import sys
import zlib

SIZES = [16, 22, 24, 32, 48, 64, 128, 256, 512]
ICO_SIZES = [16, 24, 32, 48, 64, 128, 256]
SAMPLES = 4

SKY_TOP = (34, 52, 86)
SKY_HORIZON = (230, 146, 78)
FAR_RIDGE = (74, 82, 104)
NEAR_RIDGE = (30, 40, 30)
SIGHT = (236, 232, 214)
SIGHT_DOT = (214, 52, 40)

# Ridge lines as (x, height from the top) points, in units of the icon's side.
FAR = [(0.0, 0.60), (0.18, 0.50), (0.32, 0.56), (0.52, 0.44), (0.70, 0.52), (0.86, 0.46), (1.0, 0.53)]
NEAR = [(0.0, 0.80), (0.16, 0.70), (0.30, 0.74), (0.50, 0.52), (0.64, 0.64), (0.80, 0.60), (1.0, 0.74)]
SIGHT_CENTRE = (0.50, 0.40)
SIGHT_RADIUS = 0.22
CORNER = 0.18


def ridge_height(points, x):
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        if x <= x1:
            return y0 + (y1 - y0) * (x - x0) / (x1 - x0)
    return points[-1][1]


def inside_rounded_square(x, y):
    cx = min(max(x, CORNER), 1 - CORNER)
    cy = min(max(y, CORNER), 1 - CORNER)
    return (x - cx) ** 2 + (y - cy) ** 2 <= CORNER ** 2


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def sample(x, y, line, far, near):
    """Colour and coverage of one sample point."""
    if not inside_rounded_square(x, y):
        return (0.0, 0.0, 0.0), 0.0
    colour = mix(SKY_TOP, SKY_HORIZON, min(1.0, max(0.0, (y - 0.05) / 0.6)) ** 1.4)
    if y >= far:
        colour = FAR_RIDGE
    if y >= near:
        colour = NEAR_RIDGE
    dx, dy = x - SIGHT_CENTRE[0], y - SIGHT_CENTRE[1]
    r = (dx * dx + dy * dy) ** 0.5
    ring = abs(r - SIGHT_RADIUS) <= line / 2
    # Cross hairs from the ring inwards, leaving the centre open round the dot.
    half = line / 2
    gap = SIGHT_RADIUS * 0.42
    reach = SIGHT_RADIUS + line * 1.6
    cross = (abs(dx) <= half and gap <= abs(dy) <= reach) or (abs(dy) <= half and gap <= abs(dx) <= reach)
    if ring or cross:
        colour = SIGHT
    if r <= max(line * 1.1, 0.035):
        colour = SIGHT_DOT
    return colour, 1.0


def draw(size):
    line = max(0.05, 1.15 / size)
    rows = []
    step = 1.0 / (size * SAMPLES)
    for py in range(size):
        row = bytearray([0])  # PNG filter: none
        ys = [(py * SAMPLES + j + 0.5) * step for j in range(SAMPLES)]
        for px in range(size):
            r = g = b = a = 0.0
            for sx in range(SAMPLES):
                x = (px * SAMPLES + sx + 0.5) * step
                far = ridge_height(FAR, x)
                near = ridge_height(NEAR, x)
                for y in ys:
                    c, cover = sample(x, y, line, far, near)
                    r += c[0] * cover
                    g += c[1] * cover
                    b += c[2] * cover
                    a += cover
            if a > 0:
                row += bytes((round(r / a), round(g / a), round(b / a), round(255 * a / SAMPLES ** 2)))
            else:
                row += bytes(4)
        rows.append(bytes(row))
    return rows


def png(size, rows):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b"")


def ico(frames):
    out = struct.pack("<HHH", 0, 1, len(frames))
    offset = 6 + 16 * len(frames)
    for size, data in frames:
        dim = 0 if size >= 256 else size  # 0 stands for 256 in an icon directory
        out += struct.pack("<BBBBHHII", dim, dim, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
    return out + b"".join(data for _, data in frames)


def main():
    if len(sys.argv) != 2:
        raise SystemExit(__doc__)
    out = sys.argv[1]
    os.makedirs(out, exist_ok=True)
    pngs = {}
    for size in SIZES:
        pngs[size] = png(size, draw(size))
        with open(os.path.join(out, f"ridgeline-{size}.png"), "wb") as f:
            f.write(pngs[size])
    with open(os.path.join(out, "ridgeline.ico"), "wb") as f:
        f.write(ico([(s, pngs[s]) for s in ICO_SIZES]))


if __name__ == "__main__":
    main()
