# Draws the ground of the world map's overview dialog in both skins ("world_overview" of the world_overview atlas
# in skin 1's Generated/World and skin 2's New/World): the whole world of 500 × 500 cells as an old campaign map,
# grass land marked with the kinds of terrain its cells are made of (forests, hills, mountain ranges with snow, lakes,
# dry red earth, marsh) scattered over it and a winding river crossing it, so that the dialog's cities and influence
# stand on land rather than a flat field; the dialog's own lines mark the provinces' borders over it. 500 × 500 for
# skin 1, 800 × 800 for skin 2 (whose map is drawn larger).
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/world-overview.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, grain, hexc, pine, shade, shelf_atlas

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
SIZES = {1: 500, 2: 800}
FOLDERS = {1: ("Generated", "World"), 2: ("New", "World")}
GRASS, GRASS_L, GRASS_D = hexc("#5E7D48"), hexc("#6E8E52"), hexc("#4E6A3C")
ROCK, ROCK_D, SNOW = hexc("#8C857A"), hexc("#5F5850"), hexc("#EEF0F0")
WATER, WATER_D = hexc("#3E7BB6"), hexc("#2E5E8E")
RUST, MARSH = hexc("#A8643C"), hexc("#4A5A3A")

def river_x(y): return 250 + 70*math.sin(y/90) + 25*math.sin(y/31 + 1.3)

def mountain(cv, x, y, s):
    cv.poly([(x - 9*s, y), (x, y - 12*s), (x + 9*s, y)], ROCK)
    cv.poly([(x, y - 12*s), (x + 9*s, y), (x + 1.5*s, y)], ROCK_D)
    cv.poly([(x - 2.6*s, y - 8.6*s), (x, y - 12*s), (x + 2.6*s, y - 8.6*s)], SNOW)

def draw(size):
    sc = size/500
    cv = Canvas(size, size, k=2, sc=sc)
    cv.rect(0, 0, 500, 500, GRASS)
    r = Rand("world_overview")
    for _ in range(160):  # the grass's lighter and darker swathes
        x, y = r.range(0, 500), r.range(0, 500)
        cv.ellipse(x, y, r.range(12, 34), r.range(6, 16), (GRASS_L if r.next() < 0.5 else GRASS_D)[:3] + (90,))
    for _ in range(26):  # dry red earth and marsh
        x, y = r.range(10, 490), r.range(10, 490)
        cv.ellipse(x, y, r.range(8, 18), r.range(5, 10), (RUST if r.next() < 0.6 else MARSH)[:3] + (150,))
    for _ in range(22):  # lakes
        x, y = r.range(15, 485), r.range(15, 485)
        rx, ry = r.range(5, 11), r.range(3, 7)
        cv.ellipse(x, y + 0.8, rx + 1.2, ry + 1.2, WATER_D); cv.ellipse(x, y, rx, ry, WATER)
    pts = [(river_x(y), y) for y in range(-10, 520, 8)]  # the river
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]): cv.line(x0, y0, x1, y1, 5.2, WATER_D)
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]): cv.line(x0, y0, x1, y1, 3.4, WATER)
    marks = []
    for _ in range(120):  # mountain ranges, forests and hills, back to front
        x, y = r.range(10, 490), r.range(14, 496)
        if abs(x - river_x(y)) < 10: continue
        marks.append((y, x, r.pick(("m", "f", "f", "h", "h", "m"))))
    for y, x, kind in sorted(marks):
        if kind == "m":
            for k in range(3): mountain(cv, x + 8*k - 8, y + (2 if k == 1 else 0), 0.9 + 0.25*(k == 1))
        elif kind == "f":
            for k in range(4): pine(cv, x + 5*k - 8 + 2*(k % 2), y + 3*(k % 2), 0.32)
        else:
            for k in range(2):
                cv.ellipse(x + 7*k, y, 8, 5, shade(GRASS, 0.8), y_to=y); cv.ellipse(x + 7*k, y - 1, 6, 3.6, shade(GRASS_L, 1.05), y_to=y - 1)
    w, h, px = cv.down()
    return w, h, bytes(grain(px, "world_overview", 10))

def main():
    for skin, size in SIZES.items():
        folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", *FOLDERS[skin])
        shelf_atlas(folder, "world_overview.spriteatlas", "world_overview.png", [("world_overview",) + draw(size)], size,
                    "The world map overview's ground, drawn by scripts/world-overview.py.")
        print("skin %d: world_overview.png" % skin, flush=True)

if __name__ == "__main__":
    main()
