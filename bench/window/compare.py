#!/usr/bin/env python3
"""Compares two PNG screenshots of the same size pixel by pixel (standard library only).
usage: compare.py A.png B.png [TOLERANCE]  - prints the largest and mean channel difference and
the share of pixels that differ by more than TOLERANCE (default 8 of 255); exit 1 when any do."""
import struct, sys, zlib

def read_png(path):
    data = open(path, 'rb').read()
    assert data[:8] == b'\x89PNG\r\n\x1a\n', path + ': not a PNG'
    pos, idat = 8, b''
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR':
            width, height, depth, color = struct.unpack('>IIBB', body[:10])
            assert depth == 8 and color in (2, 6), path + ': only 8-bit RGB or RGBA'
        elif kind == b'IDAT':
            idat += body
        pos += 12 + length
    bpp = 3 if color == 2 else 4
    raw, stride = zlib.decompress(idat), width * bpp
    rows, prev = [], bytearray(stride)
    for y in range(height):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - bpp] if i >= bpp else 0
            b, c = prev[i], prev[i - bpp] if i >= bpp else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line[j] for j in range(stride) if j % bpp < 3))
        prev = line
    return width, height, rows

(wa, ha, a), (wb, hb, b) = read_png(sys.argv[1]), read_png(sys.argv[2])
tolerance = int(sys.argv[3]) if len(sys.argv) > 3 else 8
if (wa, ha) != (wb, hb):
    print(f'sizes differ: {wa}x{ha} against {wb}x{hb}'); sys.exit(1)
worst, total, over = 0, 0, 0
for ra, rb in zip(a, b):
    for x in range(wa):
        d = max(abs(ra[3 * x + k] - rb[3 * x + k]) for k in range(3))
        worst, total = max(worst, d), total + d
        over += d > tolerance
n = wa * ha
print(f'{wa}x{ha}: largest difference {worst}/255, mean {total / n:.3f}, {over} pixels ({100 * over / n:.3f} %) over {tolerance}')
sys.exit(1 if over else 0)
