#!/usr/bin/env python3
"""Convert an X window dump (xwd, ZPixmap, 24/32 bits per pixel) to PNG using only the standard library.

Usage: xwd2png.py IN.xwd OUT.png
Prints the image size and the number of distinct colours, so callers can tell a blank screen.
"""
import struct
import sys
import zlib


def shift_of(mask):
    shift = 0
    while mask and not mask & 1:
        mask >>= 1
        shift += 1
    return shift


def main(src, dst):
    data = open(src, "rb").read()
    fields = struct.unpack(">25I", data[:100])
    header_size, _version, fmt, _depth, width, height = fields[:6]
    byte_order, bpp, bytes_per_line = fields[7], fields[11], fields[12]
    red_mask, green_mask, blue_mask = fields[14:17]
    ncolors = fields[19]
    if fmt != 2 or bpp not in (24, 32):
        sys.exit(f"unsupported xwd: format {fmt}, {bpp} bits per pixel")
    offset = header_size + ncolors * 12
    step = bpp // 8
    endian = "<" if byte_order == 0 else ">"
    rs, gs, bs = shift_of(red_mask), shift_of(green_mask), shift_of(blue_mask)
    rows = []
    colours = set()
    for y in range(height):
        line = data[offset + y * bytes_per_line: offset + y * bytes_per_line + width * step]
        out = bytearray(b"\x00")
        for x in range(0, len(line), step):
            chunk = line[x:x + step]
            value = int.from_bytes(chunk, "little" if endian == "<" else "big")
            rgb = ((value & red_mask) >> rs, (value & green_mask) >> gs, (value & blue_mask) >> bs)
            out.extend(rgb)
            if len(colours) < 4096:
                colours.add(rgb)
        rows.append(bytes(out))
    raw = b"".join(rows)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b"")
    open(dst, "wb").write(png)
    print(f"{width}x{height} colours={len(colours)}")


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    main(sys.argv[1], sys.argv[2])
