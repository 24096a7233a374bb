# Draws the welfare offers' page grounds, "welfare_bg_<family>_<index>", into skin 1's Generated/Welfare/Welfare_bg_1
# and skin 2's New/Welfare/welfare_bg atlas, a file for each, at the size each skin's page has: a ground in the family's colour lit by
# rays from the top right, and its sign low on the right, away from the rewards and captions on the left: the first
# payment a chest spilling gold, the growth fund stacks of coins rising with its level (one to three), a gift package
# a wrapped box with its ribbon. The atlas's pattern stays for families the offers do not name yet.
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/welfare-art.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, gradient, grain, hexc, png, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
TEXTURES = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures")
ATLASES = {1: ("Generated", "Welfare", "Welfare_bg_1.spriteatlas"), 2: ("New", "Welfare", "welfare_bg.spriteatlas")}
SIZES = {1: (555, 500), 2: (940, 720)}
W, H = 555, 500  # the units the pages are drawn in

GOLD, GOLD_D, GOLD_L = hexc("#E8B83A"), hexc("#A87A1C"), hexc("#FFE890")
WOOD, WOOD_D = hexc("#8A5430"), hexc("#5A3418")
# the offers the server lists: family, index and ground colour
PAGES = [(1, 1, "#7A1E1A"), (2, 1, "#1E5A3A"), (2, 2, "#1E5A3A"), (2, 3, "#1E5A3A"), (3, 1, "#4A2A6A")]

def ground(cv, base):
    gradient(cv, W, H, shade(base, 1.25), shade(base, 0.7))
    for k in range(12):  # rays from beyond the top right corner
        a0 = math.radians(100 + k*7); a1 = a0 + math.radians(3)
        ox, oy = W + 40, -60
        cv.poly([(ox, oy), (ox + 900*math.cos(a0), oy + 900*math.sin(a0)), (ox + 900*math.cos(a1), oy + 900*math.sin(a1))], (255, 240, 200, 12))
    cv.ellipse(W*0.78, H*0.72, 150, 60, (0, 0, 0, 50))  # where the sign stands

def coin_stack(cv, x, y, n):
    for i in range(n):
        cy = y - i*12
        cv.ellipse(x, cy + 4, 34, 12, GOLD_D); cv.rect(x - 34, cy - 1, x + 34, cy + 4, GOLD_D)
        cv.ellipse(x, cy - 1, 34, 12, GOLD); cv.ellipse(x, cy - 1, 24, 7, GOLD_L)

def chest(cv, x, y):
    cv.rect(x - 80, y - 60, x + 80, y, WOOD); cv.rect(x - 80, y - 60, x + 80, y - 50, WOOD_D)
    for bx in (x - 60, x + 50): cv.rect(bx, y - 60, bx + 10, y, GOLD_D)
    cv.rect(x - 10, y - 46, x + 10, y - 26, GOLD); cv.ellipse(x, y - 36, 3, 4, WOOD_D)
    cv.poly([(x - 84, y - 64), (x + 84, y - 64), (x + 70, y - 130), (x - 70, y - 130)], shade(WOOD, 1.1))  # the lid, open
    cv.rect(x - 84, y - 70, x + 84, y - 60, WOOD_D)
    for i, (dx, dy) in enumerate(((-50, -72), (-20, -84), (15, -78), (45, -70), (0, -96), (-35, -100), (30, -104))):
        cv.ellipse(x + dx, y + dy, 16, 7, GOLD_D); cv.ellipse(x + dx, y + dy - 2, 16, 6, GOLD); cv.ellipse(x + dx, y + dy - 2, 9, 3, GOLD_L)

def gift(cv, x, y, ribbon):
    cv.rect(x - 70, y - 110, x + 70, y, hexc("#E8E0D0")); cv.rect(x - 78, y - 130, x + 78, y - 104, hexc("#F4ECDC"))
    cv.rect(x - 12, y - 130, x + 12, y, ribbon); cv.rect(x - 78, y - 122, x + 78, y - 112, shade(ribbon, 0.8))
    for s in (-1, 1):
        cv.poly([(x, y - 130), (x + s*50, y - 170), (x + s*58, y - 142)], ribbon)
        cv.poly([(x, y - 130), (x + s*34, y - 158), (x + s*40, y - 140)], shade(ribbon, 0.75))
    cv.ellipse(x, y - 132, 12, 10, shade(ribbon, 1.2))

def page(skin, family, index, colour):
    w, h = SIZES[skin]
    cv = Canvas(w, h, k=2, sc=w/W)
    ground(cv, hexc(colour))
    x, y = W*0.78, H*0.8
    if family == 1: chest(cv, x, y)
    elif family == 2:
        for i in range(index): coin_stack(cv, x - 80 + i*80, y - 10*i, 3 + 4*i)
    else: gift(cv, x, y, hexc("#C8302A"))
    w, h, px = cv.down()
    return w, h, grain(px, "welfare_bg_%d_%d" % (family, index), 5)

def main():
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, *ATLASES[skin][:2])
        # A page a file: a texture's pixels are made when it is first drawn, so the dialog holds only the pages of
        # the offers the player has looked at, not every offer's.
        sprites = []
        for f, i, c in PAGES:
            name = "welfare_bg_%d_%d" % (f, i)
            w, h, px = page(skin, f, i, c)
            png(os.path.join(folder, name + ".png"), w, h, bytes(px))
            sprites.append({"name": name, "texture": name + ".png", "rect": [0, 0, w, h]})
        old = os.path.join(folder, "welfare_bg_pages.png")
        if os.path.exists(old): os.remove(old)
        enter(os.path.join(folder, ATLASES[skin][2]), sprites, "welfare_bg_pages.png",
              "The welfare offers' page grounds, drawn by scripts/welfare-art.py, each on a texture of its own; other names"
              " (welfare_bg_<family>_<index>) are drawn as placeholder art from their name.")
        print("skin %d: %d pages" % (skin, len(sprites)), flush=True)

if __name__ == "__main__":
    main()
