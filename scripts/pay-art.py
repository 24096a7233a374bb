# Draws the recharge dialog's pictures into both skins' pay_item atlas (skin 1 Custom/Common at 128 px, skin 2
# New/Common at 200 px, a page beside each), by the names the dev server's pay list gives:
# - the gold packs: "pay_icon_1" three gold ingots, "pay_icon_2" a heap of them on a red tray, "pay_icon_3" an open
#   chest brimming with them;
# - the cards: "pay_icon_month" a red card with an ingot under a crescent moon, "pay_icon_week" a blue card with an
#   ingot over seven pips, one a day;
# - "pay_icon_welfare" a red gift box tied with a gold ribbon;
# - the tags on a card's corner: "pay_suggest" a red ribbon tag with a gold star, "pay_month" a gold tag with a red
#   crescent (skin 1 draws both at 64 × 56, skin 2 the suggestion at 96 × 96).
# The atlas's pattern stays for names the list does not give. Nothing is seeded by chance, so a rerun writes the same
# bytes.
# Usage: python3 scripts/pay-art.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, rounded, shade, shelf_atlas, star

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDERS = {1: os.path.join(CONTENT, "Assets", "GameRes", "skin_1", "Textures", "Custom", "Common"),
           2: os.path.join(CONTENT, "Assets", "GameRes", "skin_2", "Textures", "New", "Common")}
SIZES = {1: 128, 2: 200}
TAGS = {1: {"pay_suggest": (64, 56), "pay_month": (64, 56)}, 2: {"pay_suggest": (96, 96), "pay_month": (96, 96)}}
ATLAS, PAGE = "pay_item.spriteatlas", "pay_item_drawn.png"
GOLD, GOLD_L, GOLD_D = hexc("#F2C23A"), hexc("#FFE890"), hexc("#A8761A")
RED, RED_D = hexc("#C0302A"), hexc("#7A1A16")
BLUE, BLUE_D = hexc("#2E6AA8"), hexc("#183C66")

def ingot(cv, x, y, s):
    """A gold ingot (a boat of gold with raised ends and a dome) resting on (x, y), s units wide (100 units an icon)."""
    u = s/100
    cv.ellipse(x, y + 2*u, 46*u, 9*u, (0, 0, 0, 70))
    cv.poly([(x - 50*u, y - 34*u), (x - 36*u, y - 20*u), (x + 36*u, y - 20*u), (x + 50*u, y - 34*u), (x + 40*u, y - 6*u),
             (x + 24*u, y), (x - 24*u, y), (x - 40*u, y - 6*u)], GOLD_D)
    cv.poly([(x - 46*u, y - 32*u), (x - 34*u, y - 20*u), (x + 34*u, y - 20*u), (x + 46*u, y - 32*u), (x + 37*u, y - 9*u),
             (x + 22*u, y - 4*u), (x - 22*u, y - 4*u), (x - 37*u, y - 9*u)], GOLD)
    cv.ellipse(x, y - 24*u, 24*u, 18*u, GOLD_D)
    cv.ellipse(x, y - 26*u, 21*u, 16*u, GOLD)
    cv.ellipse(x - 6*u, y - 32*u, 8*u, 6*u, GOLD_L)
    cv.poly([(x - 44*u, y - 31*u), (x - 40*u, y - 29*u), (x - 33*u, y - 16*u), (x - 36*u, y - 15*u)], GOLD_L)

def canvas(S):
    return Canvas(S, S, k=3, sc=S/100)

def gold_pack(n, S):
    cv = canvas(S)
    if n == 1:
        for x, y, s in ((50, 60, 50), (34, 78, 46), (68, 80, 46)): ingot(cv, x, y, s)
    elif n == 2:
        cv.ellipse(50, 84, 44, 12, RED_D); cv.ellipse(50, 82, 42, 10, RED)
        for x, y, s in ((26, 80, 36), (50, 82, 36), (74, 80, 36), (38, 64, 36), (62, 64, 36), (50, 48, 38)): ingot(cv, x, y, s)
    else:
        wood, wood_d = hexc("#8A4A22"), hexc("#5A2E14")
        cv.ellipse(50, 92, 44, 6, (0, 0, 0, 70))
        cv.rect(12, 56, 88, 92, wood_d); cv.rect(15, 59, 85, 89, wood)
        for x, y, s in ((28, 56, 30), (50, 52, 32), (72, 56, 30), (40, 42, 30), (62, 42, 30), (51, 30, 30)): ingot(cv, x, y, s)
        cv.poly([(10, 22), (90, 22), (86, 8), (14, 8)], wood_d)  # the lid thrown back
        cv.poly([(14, 20), (86, 20), (83, 11), (17, 11)], wood)
        for x in (12, 48, 84): cv.rect(x, 56, x + 4, 92, GOLD_D)  # the bands
        cv.rect(44, 62, 56, 74, GOLD); cv.rect(48, 66, 52, 72, wood_d)  # the lock
        for x, y in ((20, 36), (82, 30), (34, 20)): star(cv, x, y, 4, 1.5, GOLD_L)
    return cv.down()

def card(c, dark, S, sign):
    cv = canvas(S)
    rounded(cv, 16, 8, 86, 94, 8, (0, 0, 0, 80))
    rounded(cv, 14, 6, 84, 92, 8, dark)
    rounded(cv, 17, 9, 81, 89, 6, c)
    rounded(cv, 21, 13, 77, 85, 4, shade(c, 1.15))
    for y in (18, 80): cv.rect(24, y, 74, y + 2, GOLD)
    ingot(cv, 49, 72, 44)
    if sign == "moon":
        cv.ellipse(49, 36, 14, 14, GOLD_L); cv.ellipse(55, 32, 12, 12, shade(c, 1.15))
    else:
        for i in range(7):
            cv.ellipse(29 + i*6.7, 36, 2.6, 2.6, GOLD_L if i < 7 else GOLD_D)
        cv.rect(27, 44, 71, 46, GOLD)
    return cv.down()

def gift(S):
    cv = canvas(S)
    cv.ellipse(50, 90, 40, 6, (0, 0, 0, 70))
    cv.rect(16, 42, 84, 90, RED_D); cv.rect(19, 45, 81, 87, RED)
    cv.rect(12, 32, 88, 46, RED_D); cv.rect(14, 34, 86, 44, shade(RED, 1.15))
    cv.rect(44, 32, 56, 90, GOLD_D); cv.rect(46, 32, 54, 90, GOLD)
    for s in (-1, 1):  # the bow's loops and tails
        cv.poly([(50, 32), (50 + s*26, 14), (50 + s*30, 26), (50 + s*8, 34)], GOLD_D)
        cv.poly([(50, 31), (50 + s*24, 16), (50 + s*26, 25), (50 + s*8, 32)], GOLD)
    cv.ellipse(50, 31, 6, 5, GOLD_L)
    return cv.down()

def tag(name, w, h):
    cv = Canvas(w, h, k=3, sc=min(w, h)/56)
    u = w/(min(w, h)/56)  # the tag's width in its own units
    if name == "pay_suggest":
        cv.poly([(2, 4), (u - 2, 4), (u - 2, 44), (u/2, 54), (2, 44)], RED_D)
        cv.poly([(5, 6), (u - 5, 6), (u - 5, 42), (u/2, 50), (5, 42)], RED)
        star(cv, u/2, 25, 15, 6.5, GOLD)
        star(cv, u/2, 24, 10, 4.3, GOLD_L)
    else:
        cv.poly([(2, 4), (u - 2, 4), (u - 2, 44), (u/2, 54), (2, 44)], GOLD_D)
        cv.poly([(5, 6), (u - 5, 6), (u - 5, 42), (u/2, 50), (5, 42)], GOLD)
        cv.ellipse(u/2, 25, 14, 14, RED); cv.ellipse(u/2 + 6, 21, 12, 12, GOLD)
    return cv.down()

def main():
    for skin, folder in FOLDERS.items():
        S = SIZES[skin]
        pictures = [("pay_icon_%d" % n,) + gold_pack(n, S) for n in (1, 2, 3)]
        pictures += [("pay_icon_month",) + card(RED, RED_D, S, "moon"), ("pay_icon_week",) + card(BLUE, BLUE_D, S, "days"),
                     ("pay_icon_welfare",) + gift(S)]
        pictures += [(n,) + tag(n, w, h) for n, (w, h) in TAGS[skin].items()]
        shelf_atlas(folder, ATLAS, PAGE, pictures, 4*S + 6,
                    "The recharge dialog's pictures, drawn by scripts/pay-art.py; any other name is drawn as placeholder art from its name.")
        print("skin %d: %d pay pictures" % (skin, len(pictures)), flush=True)

if __name__ == "__main__":
    main()
