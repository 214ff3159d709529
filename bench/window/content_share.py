#!/usr/bin/env python3
"""Share of the window a screen's content takes: the box around every pixel that is not the
screen's ground colour (its most common one), over the window above the banner strip.
usage: content_share.py BANNER_PIXELS A.png [B.png ...]  - prints one line per picture."""
import collections, os, struct, sys, zlib
from concurrent.futures import ProcessPoolExecutor

def read_png(path):
    data = open(path, 'rb').read()
    pos, idat = 8, b''
    while pos < len(data):
        length, kind = struct.unpack('>I4s', data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b'IHDR': width, height, _, color = struct.unpack('>IIBB', body[:10])
        elif kind == b'IDAT': idat += body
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
        rows.append(bytes(line))
        prev = line
    return width, height, bpp, rows

def share(args):
    path, banner = args
    width, height, bpp, rows = read_png(path)
    height -= banner
    px = lambda row, x: row[x * bpp:x * bpp + 3]
    ground = collections.Counter(px(rows[y], x) for y in range(0, height, 8) for x in range(0, width, 8)).most_common(1)[0][0]
    far = lambda p: max(abs(p[k] - ground[k]) for k in range(3)) > 8
    left, right, top, bottom = width, -1, height, -1
    for y in range(height):
        row = rows[y]
        xs = [x for x in range(width) if far(px(row, x))]
        if xs:
            left, right = min(left, xs[0]), max(right, xs[-1])
            top, bottom = min(top, y), y
    if right < 0: return path, 0.0, (0, 0)
    return path, (right - left + 1) * (bottom - top + 1) / (width * height), (right - left + 1, bottom - top + 1)

if __name__ == '__main__':
    banner = int(sys.argv[1])
    with ProcessPoolExecutor(os.cpu_count()) as pool:
        for path, s, (w, h) in pool.map(share, [(p, banner) for p in sys.argv[2:]]):
            print(f'{os.path.basename(path)}\t{100 * s:.1f} %\t{w} x {h}')
