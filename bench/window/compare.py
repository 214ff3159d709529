#!/usr/bin/env python3
"""Compares two PNG screenshots of the same size pixel by pixel (standard library only).
usage: compare.py A.png B.png [TOLERANCE]  - prints the largest and mean channel difference and
the share of pixels that differ by more than TOLERANCE (default 8 of 255); exit 1 when any do."""
import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from pngfile import read_png as read_any

def read_png(path):
    """Width, height and rows of RGB bytes (alpha dropped)."""
    width, height, bpp, rows = read_any(path)
    return width, height, [row if bpp == 3 else bytes(v for j, v in enumerate(row) if j % 4 < 3) for row in rows]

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
