# Draws skin 1's treasure-box frames ("effect_treasure_box_0" to "_12"), played in a loop on a box's open button while
# its reward waits: a gold rim breathing round the button and four sparks rising and twinkling over its top edge.
# Placeholder art of our own.
# Usage: python3 scripts/treasure-box-art.py <content folder>
import math, os, sys

from artkit import hexc, strip

FRAMES, W, H = 13, 140, 44

def mix(a, b, t): return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(4))

def rounded(x, y, w, h, r):
    """Signed distance to a w × h rounded box's edge: negative inside."""
    qx = abs(x - w / 2) - (w / 2 - r); qy = abs(y - h / 2) - (h / 2 - r)
    return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r

SPARKS = [(0.18, 0.0), (0.42, 0.35), (0.66, 0.7), (0.86, 0.15)]  # across the button, phase in the loop

def frame(i):
    px = bytearray(W * H * 4)
    t = i / FRAMES
    breath = 0.5 - 0.5 * math.cos(2 * math.pi * t)
    stars = []
    for sx, phase in SPARKS:
        p = (t + phase) % 1.0
        stars.append((sx * W, H * (0.55 - 0.5 * p), 1 - abs(2 * p - 1)))
    for y in range(H):
        for x in range(W):
            fx, fy = x + 0.5, y + 0.5
            d = rounded(fx, fy, W, H, 12)
            rim = max(0.0, 1 - abs(d + 3) / (3 + 2 * breath)) * (0.35 + 0.6 * breath) if d < 1 else 0.0
            spark = 0.0
            for sx, sy, life in stars:
                dx, dy = abs(fx - sx), abs(fy - sy)
                arm = max(0.0, 1 - (dx * dy) ** 0.5 / 2.2 - max(dx, dy) / (12 * life + 1))
                halo = max(0.0, 1 - math.hypot(dx, dy) / (5 * life + 0.5)) * 0.7
                spark = max(spark, max(arm, halo) * life)
            a = max(rim, spark)
            if a <= 0.02: continue
            c = mix(hexc("#F0B030"), hexc("#FFF6D0"), min(1, spark * 1.5 + breath * 0.3))
            o = (y * W + x) * 4
            px[o:o + 4] = bytes((c[0], c[1], c[2], int(255 * min(1, a))))
    return px

if __name__ == "__main__":
    folder = os.path.join(sys.argv[1], "Assets", "GameRes", "skin_1", "Textures", "Custom", "EverydayActive")
    os.makedirs(folder, exist_ok=True)
    strip(folder, "effect_treasure_box", "effect_treasure_box", [frame(i) for i in range(FRAMES)], W, H,
          "A waiting box's frames, a breathing gold rim with sparks rising over it: placeholder art of our own (scripts/treasure-box-art.py writes them).")
