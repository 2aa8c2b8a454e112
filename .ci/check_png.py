#!/usr/bin/env python3
"""Checks a gallery screenshot: the picture is not blank, and ink shows where the Chinese sample
text was drawn (its rectangle comes from the JSON sidecar the gallery writes next to the PNG).
Standard library only: zlib and struct decode the PNG."""
import json
import struct
import sys
import zlib

SAMPLE = "简体中文"


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, width, height, ctype = 8, [], 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, ctype, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or ctype not in (2, 6) or interlace:
                raise ValueError(f"unsupported PNG (depth {depth}, colour type {ctype}, interlace {interlace})")
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    bpp = 4 if ctype == 6 else 3
    raw = zlib.decompress(b"".join(idat))
    stride = width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        ftype = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if ftype == 1:
                line[x] = (line[x] + a) & 255
            elif ftype == 2:
                line[x] = (line[x] + b) & 255
            elif ftype == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif ftype == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[x] = (line[x] + pred) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows


def pixel(rows, bpp, x, y):
    r = rows[y]
    return r[x * bpp], r[x * bpp + 1], r[x * bpp + 2]


def main():
    if len(sys.argv) != 3:
        print("usage: check_png.py PAGE.png PAGE.json", file=sys.stderr)
        return 2
    width, height, bpp, rows = read_png(sys.argv[1])
    with open(sys.argv[2], encoding="utf-8") as f:
        side = json.load(f)

    colours, lum_sum, lum_sq, n = set(), 0.0, 0.0, 0
    for y in range(0, height, 3):
        for x in range(0, width, 3):
            r, g, b = pixel(rows, bpp, x, y)
            colours.add((r >> 3, g >> 3, b >> 3))
            lum = 0.299 * r + 0.587 * g + 0.114 * b
            lum_sum += lum
            lum_sq += lum * lum
            n += 1
    mean = lum_sum / n
    spread = max(0.0, lum_sq / n - mean * mean) ** 0.5
    if len(colours) < 40 or spread < 10:
        print(f"check_png: the picture looks blank ({len(colours)} colours, luminance spread {spread:.1f})")
        return 1

    sample = next((t for t in side.get("texts", []) if t.get("text") == SAMPLE), None)
    if sample is None:
        print(f"check_png: the sidecar lists no text '{SAMPLE}'")
        return 1
    x0, y0 = max(0, int(sample["x"])), max(0, int(sample["y"]))
    x1, y1 = min(width, int(sample["x"] + sample["w"])), min(height, int(sample["y"] + sample["h"]))
    if x1 - x0 < 8 or y1 - y0 < 8:
        print(f"check_png: the sample's rectangle is too small: {sample}")
        return 1
    ink = tuple(int(side_hex, 16) for side_hex in (sample["color"][1:3], sample["color"][3:5], sample["color"][5:7]))
    near, total = 0, 0
    for y in range(y0, y1):
        for x in range(x0, x1):
            r, g, b = pixel(rows, bpp, x, y)
            total += 1
            if abs(r - ink[0]) + abs(g - ink[1]) + abs(b - ink[2]) < 90:
                near += 1
    share = near / total
    # The box spans the card's width and the four characters sit in its middle; an empty box has none.
    if near < 60 or share < 0.005:
        print(f"check_png: almost no text pixels where '{SAMPLE}' is drawn ({near} of {total}, {share:.1%})")
        return 1
    print(f"check_png: ok ({width}x{height}, {len(colours)} colours; '{SAMPLE}' ink {share:.1%} of its box)")
    return 0


if __name__ == "__main__":
    sys.exit(main())
