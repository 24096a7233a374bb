# Draws the treasures a siege search finds and their names (Common/Textures/KFLYZB/kflyzb_treasure, one page for both
# skins' treasure list), by the treasure ids the dev server holds:
# - "kflyzb_treasure_<id>", 180 × 180 on a soft gold glow: 1 the Jade Seal, a green jade block under a crouching beast
#   knob with a red tassel; 2 the Bronze Tripod, a patinated cauldron on three legs with its two upright handles and a
#   patterned band; 3 the Tiger Tally, a bronze tiger crouching side on, split along its back, inlaid with gold stripes;
# - "treasure_name_<id>", 200 × 50, the treasure's name in gold capitals on a red lacquer plaque framed in gold.
# The patterns stay for ids the siege does not hold yet. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/siege-treasure-art.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, rounded, shade, shelf_atlas

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "Common", "Textures", "KFLYZB")
ATLAS, PAGE = "kflyzb_treasure.spriteatlas", "kflyzb_treasure_drawn.png"
S, NW, NH = 180, 200, 50
GOLD, GOLD_L, GOLD_D = hexc("#F0C850"), hexc("#FFE89A"), hexc("#9A6E1E")
JADE, JADE_L, JADE_D = hexc("#4CA878"), hexc("#9ADCB4"), hexc("#24684A")
BRONZE, BRONZE_L, BRONZE_D = hexc("#5E8A6E"), hexc("#9CC0A0"), hexc("#33503E")
RED, RED_D = hexc("#A82A22"), hexc("#5E1410")
NAMES = {1: "JADE SEAL", 2: "BRONZE TRIPOD", 3: "TIGER TALLY"}

# capitals as strokes on a 4 × 6 grid (y down), each a list of polylines
STROKES = {
    "A": [[(0, 6), (2, 0), (4, 6)], [(1, 3.6), (3, 3.6)]],
    "B": [[(0, 0), (0, 6), (3, 6), (4, 5), (4, 4), (3, 3), (0, 3)], [(0, 0), (3, 0), (4, 1), (4, 2), (3, 3)]],
    "D": [[(0, 0), (0, 6), (2.4, 6), (4, 4.4), (4, 1.6), (2.4, 0), (0, 0)]],
    "E": [[(4, 0), (0, 0), (0, 6), (4, 6)], [(0, 3), (3, 3)]],
    "G": [[(4, 1), (3, 0), (1, 0), (0, 1), (0, 5), (1, 6), (3, 6), (4, 5), (4, 3.2), (2.2, 3.2)]],
    "I": [[(1, 0), (3, 0)], [(2, 0), (2, 6)], [(1, 6), (3, 6)]],
    "J": [[(1, 0), (4, 0)], [(3, 0), (3, 5), (2, 6), (1, 6), (0, 5)]],
    "L": [[(0, 0), (0, 6), (4, 6)]],
    "N": [[(0, 6), (0, 0), (4, 6), (4, 0)]],
    "O": [[(1, 0), (3, 0), (4, 1), (4, 5), (3, 6), (1, 6), (0, 5), (0, 1), (1, 0)]],
    "P": [[(0, 6), (0, 0), (3, 0), (4, 1), (4, 2), (3, 3), (0, 3)]],
    "R": [[(0, 6), (0, 0), (3, 0), (4, 1), (4, 2), (3, 3), (0, 3)], [(2, 3), (4, 6)]],
    "S": [[(4, 1), (3, 0), (1, 0), (0, 1), (0, 2), (1, 3), (3, 3), (4, 4), (4, 5), (3, 6), (1, 6), (0, 5)]],
    "T": [[(0, 0), (4, 0)], [(2, 0), (2, 6)]],
    "Y": [[(0, 0), (2, 3), (4, 0)], [(2, 3), (2, 6)]],
    "Z": [[(0, 0), (4, 0), (0, 6), (4, 6)]],
}

def lettering(cv, text, cx, cy, h, c, ink):
    """The text in stroke capitals h high, centred on (cx, cy), each stroke over a wider one in ink."""
    u = h/6; adv = 5.4*u; space = 3*u
    width = sum(space if ch == " " else adv for ch in text) - 1.4*u
    for colour, t in ((ink, u*1.5), (c, u*0.85)):
        x = cx - width/2
        for ch in text:
            if ch == " ": x += space; continue
            for line in STROKES[ch]:
                pts = [(x + px*u, cy - h/2 + py*u) for px, py in line]
                for (x0, y0), (x1, y1) in zip(pts, pts[1:]): cv.line(x0, y0, x1, y1, t, colour)
                for px, py in pts: cv.ellipse(px, py, t/2, t/2, colour)
            x += adv

def glow(cv):
    for r, a in ((86, 30), (70, 40), (54, 50)): cv.ellipse(S/2, S/2 + 6, r, r*0.9, GOLD + (a,) if len(GOLD) == 3 else GOLD[:3] + (a,))
    cv.ellipse(S/2, 150, 62, 10, (0, 0, 0, 80))

def seal():
    cv = Canvas(S, S, k=3); glow(cv)
    x0, x1, top, foot, depth = 44, 136, 96, 150, 16
    cv.poly([(x0, top), (x0 + depth, top - depth*0.8), (x1 + depth*0.6, top - depth*0.8), (x1, top)], JADE_L)  # the top face
    cv.rect(x0, top, x1, foot, JADE)
    cv.poly([(x1, top), (x1 + depth*0.6, top - depth*0.8), (x1 + depth*0.6, foot - depth*0.8), (x1, foot)], JADE_D)
    cv.rect(x0 + 4, top + 4, x0 + 18, foot - 6, shade(JADE, 1.15))
    cv.rect(x0, foot - 8, x1, foot, RED)  # the red print at its foot
    # the crouching beast knob: body, haunch, head with ears, curled tail
    cv.ellipse(92, 78, 34, 16, JADE_D); cv.ellipse(92, 75, 32, 14, JADE)
    cv.ellipse(112, 70, 12, 12, JADE); cv.ellipse(70, 64, 15, 14, JADE)
    for ex in (62, 76): cv.poly([(ex - 4, 54), (ex, 44), (ex + 4, 54)], JADE_D)
    cv.ellipse(66, 64, 2.5, 2.5, RED_D); cv.ellipse(60, 70, 5, 3, JADE_D)
    cv.line(122, 66, 132, 52, 5, JADE); cv.ellipse(132, 50, 5, 5, JADE)
    cv.ellipse(86, 68, 14, 5, JADE_L)
    cv.line(40, 104, 24, 140, 3, RED); cv.ellipse(40, 104, 4, 4, GOLD)  # the tassel
    cv.poly([(18, 140), (30, 140), (32, 160), (16, 160)], RED); cv.rect(17, 138, 31, 143, GOLD)
    return cv.down()

def tripod():
    cv = Canvas(S, S, k=3); glow(cv)
    for x0, x1 in ((52, 60), (86, 94), (120, 128)):  # three legs, the middle one behind
        cv.poly([(x0, 110), (x1, 110), (x1 - 1, 152), (x0 + 1, 152)], BRONZE_D)
        cv.rect(x0 - 3, 148, x1 + 3, 154, BRONZE_D)
    for s in (-1, 1):  # the upright handles on the rim
        x = 90 + s*42
        cv.rect(x - 8, 34, x + 8, 62, BRONZE_D); cv.rect(x - 3, 40, x + 3, 62, (0, 0, 0, 0))
        cv.rect(x - 8, 34, x + 8, 40, BRONZE)
    cv.ellipse(90, 96, 56, 34, BRONZE_D, y_from=60)  # the belly
    cv.ellipse(90, 93, 53, 32, BRONZE, y_from=60)
    cv.rect(34, 56, 146, 66, BRONZE_D); cv.rect(36, 56, 144, 63, BRONZE_L)  # the rim
    cv.ellipse(90, 57, 55, 5, shade(BRONZE_D, 0.7))
    cv.rect(42, 76, 138, 88, GOLD_D)  # the patterned band
    for i in range(8):
        x = 46 + i*11.5
        cv.poly([(x, 86), (x + 5, 78), (x + 10, 86)], GOLD)
    cv.ellipse(66, 104, 10, 14, shade(BRONZE, 1.25))
    return cv.down()

def tally():
    cv = Canvas(S, S, k=3); glow(cv)
    body = [(38, 118), (44, 96), (60, 84), (106, 82), (128, 88), (140, 76), (150, 66), (160, 70), (154, 84),
            (146, 100), (150, 128), (138, 128), (132, 110), (112, 112), (104, 128), (92, 128), (90, 112), (66, 112),
            (60, 128), (48, 128), (50, 116)]
    cv.poly([(x + 2, y + 3) for x, y in body], (0, 0, 0, 70))
    cv.poly(body, BRONZE_D)
    cv.poly([(x, y - 1.5) for x, y in body[1:9]] + [(128, 100), (60, 100)], BRONZE)
    cv.ellipse(38, 92, 16, 14, BRONZE)  # the head, turned back towards the tail's end
    cv.poly([(28, 80), (32, 72), (38, 80)], BRONZE_D); cv.poly([(40, 80), (45, 72), (49, 82)], BRONZE_D)
    cv.ellipse(32, 90, 2.6, 2.6, GOLD_L); cv.rect(24, 98, 38, 101, GOLD_D)
    for x in (62, 78, 94, 110, 126):  # the gold stripes
        cv.poly([(x, 86), (x + 5, 86), (x + 2, 104), (x - 3, 104)], GOLD)
    cv.line(40, 106, 140, 106, 1.6, shade(BRONZE_D, 0.6))  # the split between the two halves
    cv.ellipse(86, 90, 20, 3, BRONZE_L)
    return cv.down()

def plaque(text):
    cv = Canvas(NW, NH, k=3)
    rounded(cv, 1, 3, NW - 1, NH - 1, 8, (0, 0, 0, 90))
    rounded(cv, 1, 1, NW - 1, NH - 3, 8, GOLD_D)
    rounded(cv, 4, 4, NW - 4, NH - 6, 6, RED_D)
    rounded(cv, 6, 6, NW - 6, NH - 8, 5, RED)
    cv.rect(10, 8, NW - 10, 14, shade(RED, 1.15))
    for x in (12, NW - 12): cv.ellipse(x, NH/2 - 1, 3, 3, GOLD)
    units = sum(3 if ch == " " else 5.4 for ch in text) - 1.4 + 1.5  # the width in sixths of the height, with the strokes' ends
    lettering(cv, text, NW/2, NH/2 - 1, min(20, (NW - 40)*6/units), GOLD_L, RED_D)
    return cv.down()

def main():
    pictures = [("kflyzb_treasure_%d" % i,) + draw() for i, draw in ((1, seal), (2, tripod), (3, tally))]
    pictures += [("treasure_name_%d" % i,) + plaque(name) for i, name in NAMES.items()]
    shelf_atlas(FOLDER, ATLAS, PAGE, pictures, 3*S + 4,
                "The treasures a search finds, and their names as pictures, drawn by scripts/siege-treasure-art.py; other ids are drawn as placeholder art.")
    print("siege treasures: %d pictures" % len(pictures), flush=True)

if __name__ == "__main__":
    main()
