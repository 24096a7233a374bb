# Draws the prosperity level's badge beside the prosperity bar ("B<level>", levels 0 to 30) into both skins'
# Custom/Common/number atlas: a round medallion in a laurel wreath, its metal by band of ten levels (bronze, silver,
# gold, jade), the level written on it in block digits; and the prosperity's own mark ("prosper_icon", beside the
# number that rolls up as prosperity rises), the gold medallion in its wreath with a town gate under a rising arrow.
# The atlas's patterns stay for its other names. A rerun writes the same bytes.
# Usage: python3 scripts/prosper-badges.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, digit, hexc, icon_page, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
COMMON = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "Custom", "Common")
S = 64
LEVELS = 31
METALS = [hexc("#C08050"), hexc("#D4D8DE"), hexc("#E8C25A"), hexc("#7FD3A6")]
INK = hexc("#2A1A0E")

def medallion(metal):
    """The wreathed medallion of the metal, its face left for a sign."""
    cv = Canvas(S, S, k=3)
    # the wreath: leaves on two arcs
    for deg in range(0, 360, 22):
        if abs(deg - 270) < 40: continue  # the wreath is open at the top
        a = math.radians(deg)
        cx, cy = S/2 + 27*math.cos(a), S/2 + 27*math.sin(a)
        cv.ellipse(cx, cy, 3.6, 3.6, hexc("#3C8A3A")); cv.ellipse(cx - 0.6, cy - 0.6, 2.2, 2.2, hexc("#6CC05A"))
    cv.ellipse(S/2, S/2, 23, 23, shade(metal, 0.5))
    cv.ellipse(S/2, S/2, 21, 21, metal)
    cv.ellipse(S/2, S/2 - 4, 16, 11, shade(metal, 1.18))
    return cv

def badge(level):
    cv = medallion(METALS[min(level // 10, len(METALS) - 1)])
    text = str(level)
    w, h, t, gap = (12, 22, 4, 3) if len(text) > 1 else (14, 24, 4.5, 0)
    total = len(text)*w + (len(text) - 1)*gap
    for i, ch in enumerate(text):
        digit(cv, ch, S/2 - total/2 + i*(w + gap), S/2 - h/2, w, h, t, INK)
    return cv.down()[2]

def mark():
    """Prosperity: a town gate under a green arrow rising from it, on the gold medallion."""
    cv = medallion(METALS[2])
    wall, roof = hexc("#8A5A2A"), hexc("#5A2A14")
    cv.rect(17, 33, 47, 48, wall)
    for x in (17, 24.5, 32, 39.5): cv.rect(x, 29, x + 5, 33, wall)  # the battlements
    cv.poly([(27, 48), (27, 40), (32, 36), (37, 40), (37, 48)], INK)  # the gate's arch
    green, light = hexc("#1F7A2A"), hexc("#9AE07A")
    cv.line(32, 31, 32, 15, 6, green)
    cv.poly([(22, 19), (32, 6), (42, 19)], green)
    cv.poly([(26, 17.5), (32, 9.5), (33, 11), (28, 17.5)], light)
    return cv.down()[2]

def main():
    pictures = [("B%d" % n, badge(n)) for n in range(LEVELS)] + [("prosper_icon", mark())]
    for skin in (1, 2):
        icon_page(COMMON % skin, "number.spriteatlas", "number_prosper.png", pictures, S,
                  "The prosperity level's badges and mark, drawn by scripts/prosper-badges.py (\"B<level>\", \"prosper_icon\"); the other names are drawn as placeholder art from their name or label, the soldier book's digits showing their digit.")
        print("skin %d: number_prosper.png" % skin, flush=True)

if __name__ == "__main__":
    main()
