# Draws the battle-pass pictures by picture number 1 to 4, skin 2's into its New/Activity/zhanling_pic atlas and skin 1's
# experience marks into its New/Activity/Activity_res_6 atlas:
# - the title banner ("zhanling_title_<n>"): a swallow-tailed banner hung from a gilded pole, crossed spears on it and
#   the pass's number in Roman numerals below them, in the pass's colour;
# - the experience mark ("zhanling_exp_<n>"): a gold medal with a rising chevron and a star, rimmed in the pass's colour.
# The atlas's patterns stay for numbers past the fourth. Nothing is seeded, so a rerun writes the same bytes.
# Usage: python3 scripts/pass-art.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, icon_page, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "New", "Activity")
S = 128
COLOURS = {1: "#A8262A", 2: "#2A5AA8", 3: "#2E7A3A", 4: "#6A3A9A"}
GOLD, GOLD_D, IRON = hexc("#E8C25A"), hexc("#A8822A"), hexc("#D8DEE6")

def numeral(cv, n, cx, y, h, c):
    """The pass's number in Roman numerals made of strokes, centred at cx, its top at y."""
    marks = {1: "I", 2: "II", 3: "III", 4: "IV"}[n]
    w = {"I": h*0.22, "V": h*0.62}; gap = h*0.14
    total = sum(w[m] for m in marks) + gap*(len(marks) - 1)
    x = cx - total/2
    for m in marks:
        if m == "I": cv.rect(x, y, x + w[m], y + h, c)
        else:
            t = h*0.2
            cv.poly([(x, y), (x + t, y), (x + w[m]/2, y + h*0.78), (x + w[m] - t, y), (x + w[m], y), (x + w[m]/2 + t*0.4, y + h), (x + w[m]/2 - t*0.4, y + h)], c)
        x += w[m] + gap

def banner(n):
    cv = Canvas(S, S, k=3)
    c = hexc(COLOURS[n])
    cv.line(18, 14, 110, 14, 5, GOLD_D); cv.line(18, 13, 110, 13, 2, GOLD)
    for x in (16, 112): cv.ellipse(x, 14, 5, 5, GOLD)
    body = [(28, 16), (100, 16), (100, 112), (64, 94), (28, 112)]
    cv.poly([(x + (3 if x > 64 else -3), y + (3 if y > 20 else 0)) for x, y in body], shade(GOLD_D, 0.8))
    cv.poly(body, c)
    cv.poly([(33, 20), (95, 20), (95, 104), (64, 88), (33, 104)], shade(c, 1.18))
    cv.poly([(36, 22), (92, 22), (92, 100), (64, 85), (36, 100)], c)
    for sgn in (-1, 1):
        x0, x1 = 64 - sgn*20, 64 + sgn*18
        cv.line(x0, 66, x1, 28, 2.6, shade(GOLD_D, 0.9))
        cv.poly([(x1 - 3, 28 + sgn*0), (x1 + sgn*4, 22), (x1 + 3, 30)], IRON)
    cv.ellipse(64, 48, 6, 6, GOLD)
    numeral(cv, n, 64, 68, 14, GOLD)
    return cv.down()[2]

def exp_mark(n):
    cv = Canvas(S, S, k=3)
    c = hexc(COLOURS[n])
    cv.ellipse(64, 64, 58, 58, shade(c, 0.6)); cv.ellipse(64, 64, 53, 53, c)
    cv.ellipse(64, 64, 44, 44, GOLD_D); cv.ellipse(64, 62, 41, 41, GOLD)
    cv.poly([(38, 84), (64, 62), (90, 84), (90, 96), (64, 74), (38, 96)], shade(GOLD_D, 0.75))
    pts = [(64 + (22 if i % 2 == 0 else 9)*math.sin(math.pi*i/5), 48 - (22 if i % 2 == 0 else 9)*math.cos(math.pi*i/5)) for i in range(10)]
    cv.poly(pts, hexc("#FFF4C8")); cv.poly([(x*0.6 + 64*0.4, y*0.6 + 48*0.4) for x, y in pts], hexc("#FFFFFF"))
    return cv.down()[2]

def main():
    marks = [("zhanling_exp_%d" % n, exp_mark(n)) for n in COLOURS]
    pictures = [("zhanling_title_%d" % n, banner(n)) for n in COLOURS] + marks
    icon_page(FOLDER % 1, "Activity_res_6.spriteatlas", "Activity_res_6_exp.png", marks, S,
              "The battle passes' experience marks by picture number (zhanling_exp_N), drawn by scripts/pass-art.py; a number past the fourth is drawn as placeholder art.")
    print("skin 1: %d battle-pass experience marks" % len(marks), flush=True)
    icon_page(FOLDER % 2, "zhanling_pic.spriteatlas", "zhanling_pic_drawn.png", pictures, S,
              "The battle passes' pictures by picture number, drawn by scripts/pass-art.py: the title banner (zhanling_title_N) and the experience mark (zhanling_exp_N); a number past the fourth is drawn as placeholder art.")
    print("skin 2: %d battle-pass pictures" % len(pictures), flush=True)

if __name__ == "__main__":
    main()
