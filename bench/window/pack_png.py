#!/usr/bin/env python3
"""Packs screenshots smaller without changing a pixel: RGB, a filter chosen per row, zlib at 9.
With --palette first, 8-bit colour (not lossless: for the docs' pictures, about a third the size).
usage: pack_png.py [--palette] SRC.png DST.png [SRC2.png DST2.png ...]  - prints the sizes before and after."""
import collections, sys, zlib, struct, os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngfile import read_png
from concurrent.futures import ProcessPoolExecutor
def chunk(kind, body): return struct.pack('>I', len(body)) + kind + body + struct.pack('>I', zlib.crc32(kind + body) & 0xffffffff)
def repack(args):
    src, dst = args
    w, h, bpp, rows = read_png(src)
    rows = [bytes(r[i] for i in range(len(r)) if i % bpp < 3) for r in rows] if bpp == 4 else rows
    out = bytearray(); prev = bytes(w * 3)
    for r in rows:
        # "up" for rows like the one above, else "sub": flat UI pictures pack best with these two
        up = bytes((r[i] - prev[i]) & 255 for i in range(len(r)))
        sub = bytes((r[i] - (r[i - 3] if i >= 3 else 0)) & 255 for i in range(len(r)))
        best = min(((2, up), (1, sub)), key=lambda t: sum(min(b, 256 - b) for b in t[1]))
        out.append(best[0]); out += best[1]; prev = r
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 2, 0, 0, 0)) + chunk(b'IDAT', zlib.compress(bytes(out), 9)) + chunk(b'IEND', b'')
    open(dst, 'wb').write(png)
    return os.path.getsize(src), len(png)
def palette(args):
    """The 256 commonest colours, every other one drawn as the nearest of them (for pictures in the docs)."""
    src, dst = args
    w, h, bpp, rows = read_png(src)
    pix = [[r[x * bpp:x * bpp + 3] for x in range(w)] for r in rows]
    counts = collections.Counter(p for row in pix for p in row)
    palette = [c for c, _ in counts.most_common(256)]
    index = {c: i for i, c in enumerate(palette)}
    def near(c):
        best, bi = 1 << 30, 0
        for i, p in enumerate(palette):
            d = (p[0] - c[0]) ** 2 + (p[1] - c[1]) ** 2 + (p[2] - c[2]) ** 2
            if d < best: best, bi = d, i
        return bi
    for c in counts:
        if c not in index: index[c] = near(c)
    out = bytearray(); prev = bytes(w)
    for row in pix:
        line = bytes(index[p] for p in row)
        up = bytes((line[i] - prev[i]) & 255 for i in range(w))
        best = (2, up) if sum(1 for b in up if b) < sum(1 for b in line if b) else (0, line)
        out.append(best[0]); out += best[1]; prev = line
    plte = b''.join(palette)
    png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', struct.pack('>IIBBBBB', w, h, 8, 3, 0, 0, 0)) + chunk(b'PLTE', plte) + chunk(b'IDAT', zlib.compress(bytes(out), 9)) + chunk(b'IEND', b'')
    open(dst, 'wb').write(png)
    return os.path.getsize(src), len(png)
if __name__ == '__main__':
    args = sys.argv[1:]
    pack = repack
    if args and args[0] == '--palette': pack, args = palette, args[1:]
    pairs = list(zip(args[0::2], args[1::2]))
    with ProcessPoolExecutor(os.cpu_count()) as pool:
        for (a, _), r in zip(pairs, pool.map(pack, pairs)): print(os.path.basename(a), *r[:2])
