#!/usr/bin/env python3
"""Share of the window a screen's content takes: the box around every pixel that is not the
screen's ground colour (its most common one), over the window above the banner strip.
usage: content_share.py BANNER_PIXELS A.png [B.png ...]  - prints one line per picture."""
import collections, os, sys
from concurrent.futures import ProcessPoolExecutor
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngfile import read_png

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
