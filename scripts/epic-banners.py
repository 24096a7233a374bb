# Draws the title banners of the epic stages ("epic_stage_0" to "epic_stage_4") into both skins' Custom/MainUI epic
# atlas (page "epic_banners.png" beside the icons tools/IconAtlas writes there), at the size the epic dialog shows
# them (skin 2 600 × 84, skin 1 413 × 58). Each is a lacquered plaque edged in gold, dark enough for the gold name the
# dialog writes on it, its right end cut in a swallow tail, and at its left end a roundel with the stage's emblem:
# the Yellow Turbans' knotted yellow headband, Dong Zhuo's tyranny a flame, the warlords' rise two swords crossed, the
# Red Cliffs a sail over the river's waves, the Three Kingdoms a three-legged bronze cauldron.
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/epic-banners.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, icon_atlas_enter, png, shade, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
PAGE = "epic_banners.png"
W, H = 600, 84                     # skin 2's banner, the units it is drawn in
SIZES = {1: 413, 2: 600}           # its width in each skin
GOLD, DARK_GOLD, PALE_GOLD = hexc("#E8C060"), hexc("#8A6420"), hexc("#FFF0B8")
# each stage's lacquer
LACQUER = {0: hexc("#46340E"), 1: hexc("#5A1A18"), 2: hexc("#22304C"), 3: hexc("#173E48"), 4: hexc("#3C2450")}

def plaque(cv, c):
    tail = [(70, 8), (W - 4, 8), (W - 34, H/2), (W - 4, H - 8), (70, H - 8)]
    cv.poly([(x, y + 3) for x, y in tail], (0, 0, 0, 90))
    cv.poly(tail, DARK_GOLD)
    inner = [(70, 12), (W - 12, 12), (W - 40, H/2), (W - 12, H - 12), (70, H - 12)]
    cv.poly(inner, GOLD)
    core = [(70, 15), (W - 18, 15), (W - 45, H/2), (W - 18, H - 15), (70, H - 15)]
    cv.poly(core, c)
    cv.rect(70, 15, W - 40, 24, shade(c, 1.25))          # a sheen along the top
    cv.rect(84, H - 21, W - 70, H - 19.6, shade(GOLD, 0.8))  # a fine gold rule under the name

def roundel(cv, c):
    x, y = 44, H/2
    cv.ellipse(x, y + 3, 40, 40, (0, 0, 0, 100))
    cv.ellipse(x, y, 40, 40, DARK_GOLD); cv.ellipse(x, y, 37, 37, GOLD); cv.ellipse(x, y, 33, 33, DARK_GOLD)
    cv.ellipse(x, y, 31, 31, shade(c, 0.8))
    return x, y

def headband(cv, x, y):
    yellow, dark = hexc("#F2C230"), hexc("#B08010")
    cv.poly([(x - 22, y - 8), (x + 22, y - 12), (x + 24, y - 2), (x - 22, y + 2)], dark)
    cv.poly([(x - 22, y - 10), (x + 22, y - 14), (x + 22, y - 5), (x - 22, y - 1)], yellow)
    cv.ellipse(x + 6, y - 7, 6, 5, dark); cv.ellipse(x + 6, y - 8, 4.6, 3.8, yellow)   # the knot
    cv.poly([(x + 4, y - 4), (x + 10, y - 3), (x + 2, y + 20), (x - 4, y + 18)], yellow)  # its tails
    cv.poly([(x + 8, y - 4), (x + 13, y - 5), (x + 16, y + 18), (x + 10, y + 19)], shade(yellow, 0.85))

def flame(cv, x, y):
    cv.poly([(x, y - 26), (x + 14, y - 6), (x + 17, y + 8), (x + 9, y + 20), (x - 9, y + 20), (x - 17, y + 8), (x - 13, y - 8), (x - 6, y - 2)], hexc("#E0502A"))
    cv.poly([(x + 1, y - 14), (x + 10, y + 2), (x + 10, y + 12), (x + 4, y + 19), (x - 5, y + 19), (x - 10, y + 10), (x - 6, y - 2)], hexc("#F29A2E"))
    cv.poly([(x + 1, y - 2), (x + 5, y + 8), (x + 2, y + 18), (x - 3, y + 18), (x - 5, y + 9)], hexc("#FFE07A"))

def swords(cv, x, y):
    steel, hilt = hexc("#DDE4EC"), hexc("#6A4A2A")
    for d in (-1, 1):
        cv.line(x - d*18, y - 20, x + d*12, y + 10, 4.2, steel)
        cv.line(x - d*18, y - 20, x + d*2, y, 1.2, (255, 255, 255, 200))
        cv.line(x + d*7, y + 3, x + d*17, y + 15 - 2*d*d, 3.4, hilt)     # the grip
        cv.line(x + d*4, y + 12, x + d*16, y + 0, 3.0, GOLD)             # the guard
        cv.ellipse(x + d*19, y + 18, 2.8, 2.8, GOLD)                     # the pommel

def sail(cv, x, y):
    water, light = hexc("#3E7BB6"), hexc("#8EC0E8")
    cv.poly([(x - 20, y + 10), (x + 22, y + 10), (x + 14, y + 18), (x - 14, y + 18)], hexc("#6A4428"))  # the hull
    cv.line(x, y + 10, x, y - 24, 2.4, hexc("#4A2E1A"))
    cv.poly([(x + 2, y - 22), (x + 20, y + 4), (x + 2, y + 6)], hexc("#F0E2C0"))
    cv.poly([(x - 2, y - 18), (x - 2, y + 6), (x - 16, y + 4)], hexc("#D8C8A0"))
    for i, dx in enumerate((-20, -6, 8)):
        cv.line(x + dx, y + 22, x + dx + 7, y + 19, 2.4, light); cv.line(x + dx + 7, y + 19, x + dx + 14, y + 22, 2.4, light)
    cv.rect(x - 24, y + 23, x + 24, y + 26, water)

def cauldron(cv, x, y):
    bronze, dark = hexc("#C89A4A"), hexc("#7A5A28")
    for dx in (-13, 0, 13):
        cv.poly([(x + dx - 3, y + 6), (x + dx + 3, y + 6), (x + dx + 2, y + 24), (x + dx - 2, y + 24)], dark)
    cv.ellipse(x, y + 2, 20, 14, dark); cv.ellipse(x, y, 19, 12, bronze)
    cv.rect(x - 22, y - 12, x + 22, y - 7, dark); cv.rect(x - 21, y - 13, x + 21, y - 9, bronze)     # the rim
    for dx in (-14, 14):                                                                         # the handles
        cv.rect(x + dx - 4, y - 24, x + dx + 4, y - 12, dark); cv.rect(x + dx - 2, y - 22, x + dx + 2, y - 14, shade(LACQUER[4], 0.8))
    for dx in (-8, 0, 8): cv.rect(x + dx - 1, y - 4, x + dx + 1, y + 6, dark)                    # its cast ribs

EMBLEMS = {0: headband, 1: flame, 2: swords, 3: sail, 4: cauldron}

def banner(stage, width):
    sc = width/W
    cv = Canvas(width, round(H*sc), k=3, sc=sc)
    c = LACQUER[stage]
    plaque(cv, c)
    x, y = roundel(cv, c)
    EMBLEMS[stage](cv, x, y)
    return cv.down()

def main():
    for skin, width in SIZES.items():
        folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Custom", "MainUI")
        pw, ph, px, rects = shelf_page([("epic_stage_%d" % s,) + banner(s, width) for s in range(5)], width=width)
        png(os.path.join(folder, PAGE), pw, ph, bytes(px))
        icon_atlas_enter(os.path.join(folder, "epic.spriteatlas"), [{"name": n, "texture": PAGE, "rect": r} for n, r in rects], PAGE)
        print("skin %d: %s %d × %d" % (skin, PAGE, pw, ph), flush=True)

if __name__ == "__main__":
    main()
