# Draws the trials' floor numbers of both skins in block letters and digits, gold outlined dark, as the trials'
# dialogs read them ("Floor 12"):
# - Custom/ShiLian/shi_lian: the word "Floor" ("di"), the mark after the number ("guan", clear: the number ends the
#   line) and the digits "0" to "9". The dialog sets each in a square box (skin 1 140 wide, 50 to 60 apart, the word's
#   picture 300 wide fitted into the same box; skin 2 96 wide side by side): a digit stands in the middle of its box,
#   the word at the right of its own, ending before the first digit, and both stand on one line.
# - Custom/ShiLian/yxsl: the hero trial's word "Floor" ("guan") and its floors "1" to "10", each filling its picture
#   (152 × 66 and 84 × 66, as the dialog's 76 × 33 and 42 × 33 boxes).
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/floor-numbers.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, digit, enter, hexc, png, shelf_page, word, word_width

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "Custom", "ShiLian")
GOLD, INK = hexc("#F2D27A"), hexc("#4A2A10")

# each skin's boxes: the digits' square and the word's picture, the digit's height and width, its stroke and outline,
# the word's height (all in the picture's pixels; the word's strokes a sixth of its height) and where its right end stands
SKINS = {
    1: dict(box=140, di=300, dh=36, dw=22, t=5.5, o=2.0, wh=56, right=196),
    2: dict(box=96, di=96, dh=64, dw=44, t=8.0, o=2.5, wh=32, right=90),
}

def digits(text, w, h, dh, dw, t, o, gap):
    """The digits in the middle of a w × h picture."""
    cv = Canvas(w, h, k=3)
    n = len(text); total = n*dw + (n - 1)*gap
    for i, ch in enumerate(text): digit(cv, ch, (w - total)/2 + i*(dw + gap), (h - dh)/2, dw, dh, t, GOLD, outline=o, ink=INK)
    return cv.down()

def floor_word(w, h, wh, t, o, right, foot):
    """"Floor" in a w × h picture, its right end at `right`, standing on `foot`."""
    cv = Canvas(w, h, k=3)
    word(cv, "Floor", right - word_width("Floor", wh, t), foot - wh, wh, t, GOLD, outline=o, ink=INK)
    return cv.down()

def clear(w, h): return w, h, bytes(w*h*4)

def main():
    for skin, k in SKINS.items():
        folder = FOLDER % skin
        box, di = k["box"], k["di"]
        # the word stands on the digits' foot: the foot's place in the box, in the word picture's units
        foot = (box/2 + k["dh"]/2)*di/box
        trials = [("di",) + floor_word(di, di, k["wh"], k["wh"]/6, k["wh"]/20, k["right"], foot), ("guan",) + clear(box, box)] \
               + [(str(d),) + digits(str(d), box, box, k["dh"], k["dw"], k["t"], k["o"], 0) for d in range(10)]
        page = "shi_lian_drawn.png"
        PW, PH, px, rects = shelf_page(trials, width=900)
        png(os.path.join(folder, page), PW, PH, bytes(px))
        enter(os.path.join(folder, "shi_lian.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
              "The trials' floor number, read as \"Floor 12\": the word before the digits (di), the mark after them (guan, clear:"
              " the number ends the line) and the ten digits, drawn by scripts/floor-numbers.py.")
        hero = [("guan",) + floor_word(152, 66, 48, 8.0, 2.4, 148, 57)] \
             + [(str(f),) + digits(str(f), 84, 66, 48, 28 if f == 10 else 32, 7.0, 2.5, 6) for f in range(1, 11)]
        page = "yxsl_drawn.png"
        PW, PH, px, rects = shelf_page(hero, width=512)
        png(os.path.join(folder, page), PW, PH, bytes(px))
        enter(os.path.join(folder, "yxsl.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
              "The hero trial's floor label, read as \"Floor 7\": the word (guan) and the floors 1 to 10, drawn by"
              " scripts/floor-numbers.py.")
        print("skin %d: shi_lian_drawn.png, yxsl_drawn.png" % skin, flush=True)

if __name__ == "__main__":
    main()
