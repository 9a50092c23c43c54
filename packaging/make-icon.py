#!/usr/bin/env python3
"""Draws the game's icon (a red tractor on a field under a blue sky) as a PNG, with nothing but the standard library.

Usage: make-icon.py [OUT.png] [SIZE]   (defaults: furrow-freight.png beside this script, 256)
"""
import math
import os
import struct
import sys
import zlib

SS = 4  # supersampling per axis, for smooth edges


def shapes():
    """Shapes in a 0..1 square (y down), drawn in order: (kind, params, rgba)."""
    sky, sky2 = (120, 190, 240, 255), (176, 222, 250, 255)
    return [
        ("rrect", (0.0, 0.0, 1.0, 1.0, 0.18), sky),
        ("rect", (0.0, 0.0, 1.0, 0.42), sky2),
        ("circle", (0.80, 0.20, 0.09), (255, 224, 110, 255)),
        ("rect", (0.0, 0.66, 1.0, 1.0), (126, 86, 52, 255)),
        ("rect", (0.0, 0.70, 1.0, 0.73), (100, 66, 40, 255)),
        ("rect", (0.0, 0.79, 1.0, 0.82), (100, 66, 40, 255)),
        ("rect", (0.0, 0.88, 1.0, 0.91), (100, 66, 40, 255)),
        ("rect", (0.0, 0.62, 1.0, 0.67), (92, 160, 70, 255)),
        # tractor: bonnet, cab, roof, exhaust
        ("rect", (0.36, 0.44, 0.80, 0.60), (214, 48, 40, 255)),
        ("rect", (0.20, 0.24, 0.46, 0.60), (214, 48, 40, 255)),
        ("rect", (0.24, 0.28, 0.42, 0.44), (190, 230, 250, 255)),
        ("rect", (0.17, 0.20, 0.49, 0.25), (60, 60, 64, 255)),
        ("rect", (0.66, 0.30, 0.69, 0.45), (60, 60, 64, 255)),
        ("rect", (0.78, 0.47, 0.83, 0.57), (250, 210, 80, 255)),
        # wheels
        ("circle", (0.30, 0.66, 0.17), (40, 40, 44, 255)),
        ("circle", (0.30, 0.66, 0.085), (250, 200, 60, 255)),
        ("circle", (0.70, 0.71, 0.11), (40, 40, 44, 255)),
        ("circle", (0.70, 0.71, 0.05), (250, 200, 60, 255)),
    ]


def inside(kind, p, x, y):
    if kind == "rect":
        return p[0] <= x < p[2] and p[1] <= y < p[3]
    if kind == "circle":
        return (x - p[0]) ** 2 + (y - p[1]) ** 2 <= p[2] ** 2
    if kind == "rrect":
        x0, y0, x1, y1, r = p
        if not (x0 <= x < x1 and y0 <= y < y1):
            return False
        cx = min(max(x, x0 + r), x1 - r)
        cy = min(max(y, y0 + r), y1 - r)
        return (x - cx) ** 2 + (y - cy) ** 2 <= r * r
    raise ValueError(kind)


def render(size):
    rows = []
    shape_list = shapes()
    clip = shape_list[0]
    for py in range(size):
        row = bytearray([0])  # PNG filter: none
        for px in range(size):
            acc = [0, 0, 0, 0]
            for sy in range(SS):
                for sx in range(SS):
                    x = (px + (sx + 0.5) / SS) / size
                    y = (py + (sy + 0.5) / SS) / size
                    if not inside(clip[0], clip[1], x, y):
                        continue
                    colour = clip[2]
                    for kind, params, rgba in shape_list[1:]:
                        if inside(kind, params, x, y):
                            colour = rgba
                    for i in range(4):
                        acc[i] += colour[i]
            n = SS * SS
            alpha = acc[3] / n
            if alpha > 0:
                # Colours are averaged over the covered samples only, so edges fade in alpha, not towards black.
                covered = acc[3] / 255
                row += bytes(int(acc[i] / covered) for i in range(3)) + bytes([int(alpha)])
            else:
                row += b"\0\0\0\0"
        rows.append(bytes(row))
    return b"".join(rows)


def png(path, size):
    def chunk(tag, data):
        body = tag + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    raw = render(size)
    data = b"\x89PNG\r\n\x1a\n"
    data += chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
    data += chunk(b"IDAT", zlib.compress(raw, 9))
    data += chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)


if __name__ == "__main__":
    here = os.path.dirname(os.path.abspath(__file__))
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "furrow-freight.png")
    size = int(sys.argv[2]) if len(sys.argv) > 2 else 256
    png(out, size)
    print(out)
