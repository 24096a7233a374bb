# Draws the badges of the political ladders: the office ladder's fifteen posts ("1_0" to "1_14") as an official's seal
# on a tasselled cord, its metal by band of three posts (bronze, iron, silver, gold, jade) and as many studs as its
# place in the band; the nobility's five ranks ("2_0" to "2_4") as a coronet with one more point per rank. It writes
# one page beside both skins' New/User/political_pos atlas and enters its sprites into it; the atlas's pattern stays
# for names the ladders do not use. A rerun writes the same bytes.
# Usage: python3 scripts/rank-badges.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, grid_page, hexc, png, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
ATLAS = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "New", "User", "political_pos.spriteatlas")
PAGE = "political_pos_badges.png"
S = 96
METALS = [hexc("#B07A44"), hexc("#8C939E"), hexc("#D4D8DE"), hexc("#E8C25A"), hexc("#6FC79A")]
CORDS = [hexc("#7A2318"), hexc("#2F4A7A"), hexc("#2F6A3A"), hexc("#8A2A60"), hexc("#5A3A8A")]

def disc(cv, c):
    cv.ellipse(S/2, S/2, S/2 - 1, S/2 - 1, shade(c, 0.45))
    cv.ellipse(S/2, S/2, S/2 - 5, S/2 - 5, c)
    cv.ellipse(S/2, S*0.42, S*0.32, S*0.26, shade(c, 1.3))

def office(place):
    band, step = divmod(place, 3)
    metal, cord = METALS[band], CORDS[band]
    cv = Canvas(S, S, k=3)
    disc(cv, shade(cord, 0.8))
    # the cord and its tassels
    cv.line(30, 58, 24, 80, 3, shade(cord, 1.5)); cv.line(66, 58, 72, 80, 3, shade(cord, 1.5))
    for x in (24, 72): cv.poly([(x - 5, 78), (x + 5, 78), (x + 3, 88), (x - 3, 88)], shade(cord, 1.7))
    # the seal: a block with a beast knob
    cv.poly([(26, 44), (70, 44), (70, 64), (26, 64)], shade(metal, 0.7))
    cv.poly([(26, 40), (70, 40), (70, 60), (26, 60)], metal)
    cv.poly([(30, 44), (66, 44), (66, 56), (30, 56)], shade(metal, 0.85))
    cv.ellipse(48, 32, 13, 10, shade(metal, 0.9)); cv.ellipse(45, 29, 6, 4, shade(metal, 1.25))
    cv.ellipse(56, 26, 4, 4, shade(metal, 0.9))
    for i in range(step + 1):
        x = 48 + (i - step/2) * 10
        cv.ellipse(x, 50, 3.2, 3.2, shade(cord, 1.2)); cv.ellipse(x - 0.8, 49.2, 1.2, 1.2, shade(cord, 1.8))
    return cv.down()[2]

def nobility(rank):
    cv = Canvas(S, S, k=3)
    disc(cv, hexc("#3A2450"))
    gold = hexc("#E8C25A")
    points = rank + 1
    base_l, base_r, top = 22, 74, 30
    pts = [(base_l, 66)]
    for i in range(points):
        x0 = base_l + (base_r - base_l) * i / points; x1 = base_l + (base_r - base_l) * (i + 1) / points
        pts += [(x0 + (x1 - x0) * 0.15, 52), ((x0 + x1) / 2, top - 4 * (i == points // 2)), (x1 - (x1 - x0) * 0.15, 52)]
    pts += [(base_r, 66)]
    cv.poly(pts, shade(gold, 0.8))
    cv.poly([(x, y + 2) for x, y in pts[1:-1]] + [(base_r - 2, 64), (base_l + 2, 64)], gold)
    cv.rect(base_l - 2, 62, base_r + 2, 72, shade(gold, 0.7)); cv.rect(base_l, 63, base_r, 70, gold)
    for i in range(points):
        x = base_l + (base_r - base_l) * (i + 0.5) / points
        cv.ellipse(x, top + 1 - 4 * (i == points // 2), 3, 3, hexc("#F4F0E8"))
    for i, c in enumerate((hexc("#C23A3A"), hexc("#3C78DC"), hexc("#3CB44B"))):
        cv.ellipse(36 + i * 12, 66.5, 2.8, 2.8, c)
    return cv.down()[2]

def main():
    pictures = [("1_%d" % p, office(p)) for p in range(15)] + [("2_%d" % r, nobility(r)) for r in range(5)]
    W, H, px, rects = grid_page(pictures, S)
    sprites = [{"name": n, "texture": PAGE, "rect": r} for n, r in rects]
    for skin in (1, 2):
        path = ATLAS % skin
        png(os.path.join(os.path.dirname(path), PAGE), W, H, bytes(px))
        enter(path, sprites, PAGE, "The political ladders' badges, drawn by scripts/rank-badges.py and named by the ladder and the post's place on it (\"<ladder>_<place>\"); another name is drawn as placeholder art from its name.")
        print("skin %d: %s" % (skin, PAGE), flush=True)

if __name__ == "__main__":
    main()
