# Draws the small marks the common screens share into both skins' Generated/Common/common_marks atlas: "arrow_down"
# and "arrow_up", the arrow of a drop-down or a folding list (down while it is closed, up while it is open) and the
# up and down arrows beside a count, a gold arrowhead with a dark rim. A rerun writes the same bytes.
# Usage: python3 scripts/common-marks.py [content folder]     (the repository's content/ when not given)
import json, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, hexc, png, shade, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
S = 64
ATLAS, PAGE = "common_marks.spriteatlas", "common_marks_icons.png"
COMMENT = "Marks the common screens share, drawn by scripts/common-marks.py."

def arrow(up):
    """An arrowhead pointing down (or up): a rounded triangle over its shadow, the gold lighter on its upper half."""
    cv = Canvas(S, S, k=4)
    def tri(inset, dy=0.0):
        top, bottom = 14 + inset*0.8, 50 - inset*1.3
        pts = [(8 + inset*1.6, top), (S - 8 - inset*1.6, top), (S/2, bottom)]
        return [(x, (S - y if up else y) + dy) for x, y in pts]
    rim, gold, light = hexc("#4A2C10"), hexc("#D8A640"), hexc("#F6D77A")
    cv.poly(tri(0, 3), (0, 0, 0, 90))
    cv.poly(tri(0), rim)
    cv.poly(tri(4), gold)
    cv.clip = lambda x, y: y < S*0.48
    cv.poly(tri(4), light)
    cv.clip = None
    cv.poly(tri(10), shade(light, 1.06))
    return cv.down()

def main():
    pictures = [("arrow_down",) + arrow(False), ("arrow_up",) + arrow(True)]
    for skin in (1, 2):
        folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Generated", "Common")
        W, H, px, rects = shelf_page(pictures)
        png(os.path.join(folder, PAGE), W, H, bytes(px))
        path = os.path.join(folder, ATLAS)
        if not os.path.exists(path):
            open(path, "w", encoding="utf-8", newline="\n").write(json.dumps({"comment": COMMENT, "sprites": []}, indent=1) + "\n")
        enter(path, [{"name": n, "texture": PAGE, "rect": r} for n, r in rects], PAGE, COMMENT)
        print("skin %d: %s" % (skin, PAGE), flush=True)

if __name__ == "__main__":
    main()
