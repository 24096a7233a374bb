# Draws the marks a growth fund level shows where its claim button stands while it cannot be claimed, into an atlas
# beside each skin's welfare pictures ("welfare_fund_marks", skin 1 Generated/Welfare at 140 × 44, skin 2 New/Welfare at
# 200 × 64): "fund_no_pay", the fund not bought yet, a slate plaque with a shut padlock; "fund_no_prosper", the level's
# prosperity not reached yet, a rust plaque with a town under an arrow still rising to a bar. Each is a plaque with a
# sign, not words (the row beside it names the prosperity). Nothing is seeded by chance, so a rerun writes the same
# bytes.
# Usage: python3 scripts/fund-marks.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, rounded, shade, shelf_atlas

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDERS = {1: os.path.join(CONTENT, "Assets", "GameRes", "skin_1", "Textures", "Generated", "Welfare"),
           2: os.path.join(CONTENT, "Assets", "GameRes", "skin_2", "Textures", "New", "Welfare")}
SIZES = {1: (140, 44), 2: (200, 64)}
ATLAS, PAGE = "welfare_fund_marks.spriteatlas", "welfare_fund_marks.png"
GOLD, CREAM, INK = hexc("#F0C850"), hexc("#F4ECD8"), hexc("#2A2018")
LOOKS = {"fund_no_pay": hexc("#5A6070"), "fund_no_prosper": hexc("#A8502E")}

def plaque(name, w, h):
    u = h/64  # drawn in the units of skin 2's plaque, 64 high
    cv = Canvas(w, h, k=3, sc=u)
    W = w/u
    c = LOOKS[name]
    rounded(cv, 2, 4, W - 2, 62, 12, (0, 0, 0, 80))
    rounded(cv, 2, 2, W - 2, 60, 12, shade(c, 0.6))
    rounded(cv, 5, 5, W - 5, 57, 10, c)
    rounded(cv, 10, 8, W - 10, 26, 8, shade(c, 1.2))
    x = W/2
    if name == "fund_no_pay":  # a shut padlock
        cv.rect(x - 11, 14, x + 11, 32, CREAM); cv.rect(x - 6, 19, x + 6, 32, c)  # the shackle
        rounded(cv, x - 17, 27, x + 17, 52, 5, GOLD)
        rounded(cv, x - 14, 30, x + 14, 49, 4, shade(GOLD, 1.12))
        cv.ellipse(x, 37, 4, 4, INK); cv.poly([(x - 2.5, 38), (x + 2.5, 38), (x + 3.5, 46), (x - 3.5, 46)], INK)
    else:  # a town under an arrow rising towards a bar above it
        cv.rect(x - 28, 12, x + 28, 15, GOLD)  # the bar still to reach
        cv.rect(x - 22, 40, x + 22, 54, CREAM)
        for bx in (-22, -12, -2, 8, 18): cv.rect(x + bx, 36, x + bx + 4, 40, CREAM)
        cv.poly([(x - 5, 54), (x - 5, 47), (x, 43), (x + 5, 47), (x + 5, 54)], INK)
        cv.line(x + 32, 46, x + 32, 26, 5, GOLD); cv.poly([(x + 24, 28), (x + 32, 18), (x + 40, 28)], GOLD)
    return cv.down()

def main():
    for skin, folder in FOLDERS.items():
        w, h = SIZES[skin]
        pictures = [(n,) + plaque(n, w, h) for n in LOOKS]
        shelf_atlas(folder, ATLAS, PAGE, pictures, 2*w + 2,
                    "The growth fund level's marks while it cannot be claimed, drawn by scripts/fund-marks.py.")
        print("skin %d: %d fund marks" % (skin, len(pictures)), flush=True)

if __name__ == "__main__":
    main()
