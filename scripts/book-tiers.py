# Draws the tiers of the soldier upgrade's book ("su_phase_<tier>", 1 to 6) into both skins' New/City/soldier_upgrade
# atlas: a closed book with gilt corners whose cover takes the tier's colour (green, blue, purple, orange, red; the top
# tier gold under a crown) with the tier's number on it in block digits. It writes one page beside each atlas and
# enters its sprites into it; the talents and skills are drawn by their sibling scripts. A rerun writes
# the same bytes.
# Usage: python3 scripts/book-tiers.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, digit, hexc, icon_page, rounded, shade
from soldierkit import ATLAS, COMMENT, FOLDER, S

COVERS = {1: "#3A8A4A", 2: "#3A6AC8", 3: "#8A4AC8", 4: "#D8782A", 5: "#C83A3A", 6: "#D8A22A"}
GOLD, PAGE, INK, WHITE = hexc("#F2C84A"), hexc("#F2E8CC"), hexc("#2A2018"), hexc("#FFFFFF")

def tier(n):
    cv = Canvas(S, S, k=3)
    cover = hexc(COVERS[n])
    top = 8 if n < 6 else 22
    cv.ellipse(S/2, S - 8, 34, 5, (0, 0, 0, 80))
    rounded(cv, 24, top + 4, 80, S - 8, 4, shade(PAGE, 0.8))  # the pages' edge behind the cover
    cv.rect(26, top + 8, 78, S - 12, PAGE)
    rounded(cv, 16, top, 72, S - 12, 5, shade(cover, 0.55))
    rounded(cv, 19, top + 3, 69, S - 15, 4, cover)
    cv.rect(19, top + 3, 27, S - 15, shade(cover, 0.7))  # the spine
    for y in (top + 12, S - 24): cv.rect(16, y, 27, y + 3, GOLD)
    for x, y in ((69, top + 3), (69, S - 15)):  # gilt corners
        cv.poly([(x, y), (x - 10, y), (x, y + (10 if y == top + 3 else -10))], GOLD)
    h = S - 15 - top - 3
    digit(cv, str(n), 37, top + 3 + h*0.2, 20, h*0.58, 6, WHITE, outline=2.5, ink=INK)
    if n == 6:  # the crown over the top tier
        cv.poly([(28, 20), (30, 6), (38, 14), (46, 2), (54, 14), (62, 6), (64, 20)], GOLD)
        cv.rect(28, 18, 64, 22, shade(GOLD, 0.7))
    return cv.down()[2]

def main():
    pictures = [("su_phase_%d" % n, tier(n)) for n in COVERS]
    for skin in (1, 2):
        icon_page(FOLDER % skin, ATLAS, "soldier_upgrade_tiers.png", pictures, S, COMMENT)
        print("skin %d: book tiers drawn" % skin, flush=True)

if __name__ == "__main__":
    main()
