# Draws the talents of the soldier upgrade ("su_<attribute>_<size>": hp, ap, dp, range, speed, carry and all, each
# small, middle, big and super) into both skins' New/City/soldier_upgrade atlas: a disc (skin 1) or a rounded square
# (skin 2) in the size's colour (green, blue, purple, orange) with the attribute's mark in white: a heart for life, a
# sword for attack, a shield for defence, a drawn arrow for range, two chevrons for speed, a sack for carrying and a
# star for all. It writes one page beside each atlas and enters its sprites after the book's tiers; the skills are drawn
# by scripts/soldier-skills.py. A rerun writes the same bytes.
# Usage: python3 scripts/soldier-talents.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import hexc, icon_backdrop, shade, star
from soldierkit import S, marked_icon, write_pages

SIZES = [("small", "#3A8A4A"), ("middle", "#3A6AC8"), ("big", "#8A4AC8"), ("super", "#D8782A")]
ATTRIBUTES = ["hp", "ap", "dp", "range", "speed", "carry", "all"]

def mark(cv, attribute, c, d=0.0):
    """The attribute's mark about the middle, in colour c, moved down by d (its shadow)."""
    m = S/2
    if attribute == "hp":
        cv.ellipse(m - 11, m - 6 + d, 13, 13, c); cv.ellipse(m + 11, m - 6 + d, 13, 13, c)
        cv.poly([(m - 23, m + d), (m + 23, m + d), (m, m + 26 + d)], c)
    elif attribute == "ap":
        cv.line(m - 20, m + 20 + d, m + 16, m - 16 + d, 9, c)
        cv.poly([(m + 12, m - 20 + d), (m + 26, m - 26 + d), (m + 20, m - 12 + d)], c)
        cv.line(m - 22, m + 6 + d, m - 6, m + 22 + d, 7, c)
        cv.line(m - 26, m + 26 + d, m - 18, m + 18 + d, 8, c)
    elif attribute == "dp":
        cv.poly([(m - 24, m - 24 + d), (m + 24, m - 24 + d), (m + 22, m + 4 + d), (m, m + 28 + d), (m - 22, m + 4 + d)], c)
    elif attribute == "range":
        cv.line(m - 24, m + 24 + d, m + 14, m - 14 + d, 5, c)
        cv.poly([(m + 8, m - 22 + d), (m + 26, m - 26 + d), (m + 22, m - 8 + d)], c)
        for k in (0, 8):
            cv.line(m - 24 + k, m + 24 - k + d, m - 30 + k, m + 12 - k + d, 4, c)
            cv.line(m - 24 + k, m + 24 - k + d, m - 12 + k, m + 30 - k + d, 4, c)
    elif attribute == "speed":
        for x in (-16, 6):
            cv.poly([(m + x, m - 24 + d), (m + x + 12, m - 24 + d), (m + x + 28, m + d), (m + x + 12, m + 24 + d), (m + x, m + 24 + d), (m + x + 16, m + d)], c)
    elif attribute == "carry":
        cv.ellipse(m, m + 8 + d, 24, 20, c)
        cv.poly([(m - 9, m - 16 + d), (m + 9, m - 16 + d), (m + 5, m - 6 + d), (m - 5, m - 6 + d)], c)
        cv.poly([(m - 14, m - 28 + d), (m + 14, m - 28 + d), (m + 8, m - 16 + d), (m - 8, m - 16 + d)], c)
    else:
        star(cv, m, m + 2 + d, 28, 12, c)

def talent(skin, attribute, colour):
    c = hexc(colour)
    finish = (lambda cv: mark_inner(cv, c)) if attribute == "dp" else None
    return marked_icon(lambda cv: icon_backdrop(cv, skin, c, S), lambda cv, ink, d: mark(cv, attribute, ink, d), finish)

def mark_inner(cv, c):
    """The shield's boss in the backdrop's colour, so the shield reads as a shield."""
    cv.ellipse(S/2, S/2 - 4, 8, 8, shade(c, 0.9))

def main():
    write_pages("soldier_upgrade_talents.png", lambda skin: [("su_%s_%s" % (a, size), talent(skin, a, colour)) for a in ATTRIBUTES for size, colour in SIZES],
                "soldier talents")

if __name__ == "__main__":
    main()
