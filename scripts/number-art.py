# Draws the digit pictures the screens set one by one, as block digits outlined dark, each set in its own metal:
# - both skins' soldier book level ("su_normal_0" to "_9" in silver, "su_dianfeng_0" to "_9" in gold on a red rim for
#   the top tier) and skin 1's growth fund amount ("welfare_0" to "_9", gold) into Custom/Common/number, at the size
#   each screen draws them;
# - skin 2's growth fund amount ("font_0" to "font_9", gold) into New/Welfare/welfare_num.
# The atlases' other sprites and patterns stay. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/number-art.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import enter, hexc, number, png, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
TEXTURES = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures")

INK = hexc("#2A1608")
SILVER, GOLD, PEAK_RIM = hexc("#E4E8EE"), hexc("#F2C14E"), hexc("#8E1A14")
# the book's digit box and the fund's, as each skin's screens draw them
BOOK = {1: (38, 53), 2: (54, 76)}
FUND = {1: (32, 32), 2: (44, 44)}

def digits(prefix, size, fill, ink):
    w, h = size
    return [("%s%d" % (prefix, n),) + number(str(n), w, h, fill, ink) for n in range(10)]

def page(folder, atlas, stem, pictures, comment=None):
    W, H, px, rects = shelf_page(pictures)
    png(os.path.join(folder, stem), W, H, bytes(px))
    enter(os.path.join(folder, atlas), [{"name": n, "texture": stem, "rect": r} for n, r in rects], stem, comment, first=False)
    print(os.path.relpath(os.path.join(folder, stem), CONTENT), flush=True)

def main():
    for skin in (1, 2):
        pictures = digits("su_normal_", BOOK[skin], SILVER, INK) + digits("su_dianfeng_", BOOK[skin], GOLD, PEAK_RIM)
        if skin == 1: pictures += digits("welfare_", FUND[1], GOLD, INK)
        page(os.path.join(TEXTURES % skin, "Custom", "Common"), "number.spriteatlas", "number_digits.png", pictures,
             "The prosperity level's badges, drawn by scripts/prosper-badges.py (\"B<level>\"); the soldier book's and the"
             " growth fund's digits, drawn by scripts/number-art.py; other names are drawn as placeholder art from their name.")
    page(os.path.join(TEXTURES % 2, "New", "Welfare"), "welfare_num.spriteatlas", "welfare_num_digits.png",
         digits("font_", FUND[2], GOLD, INK),
         "The growth fund's digits font_0 to font_9, gold block digits drawn by scripts/number-art.py.")

if __name__ == "__main__":
    main()
