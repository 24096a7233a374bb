# Draws the active skills of the soldier upgrade ("su_skill_<icon>", the kind's number times ten plus the slot, 1 to 4,
# for every kind the upgrade trains) into both skins' New/City/soldier_upgrade atlas: a gilt-rimmed hexagon (skin 1)
# or a gilt-rimmed rounded square (skin 2) in the kind's colour with the slot's mark in white: a flame for the first
# skill, a lightning bolt for the second, crossed blades for the third and a burst for the fourth. It writes one page
# beside each atlas and enters its sprites after the talents; the atlas's pattern stays for icons it does not draw.
# A rerun writes the same bytes.
# Usage: python3 scripts/soldier-skills.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import hexc, rounded, shade
from soldierkit import S, marked_icon, write_pages

# The kinds the upgrade trains, each with its colour.
KINDS = [(4, "#A8402E"), (5, "#2E7A8A"), (6, "#6A8A2E"), (7, "#8A5A2E"), (8, "#5A3E9A"), (10, "#9A2E6A"), (11, "#2E5A9A"), (12, "#7A7A3A")]
SLOTS = [1, 2, 3, 4]
GOLD = hexc("#E8C060")

def hexagon(cx, cy, r):
    return [(cx + r*math.cos(math.pi/6 + k*math.pi/3), cy + r*math.sin(math.pi/6 + k*math.pi/3)) for k in range(6)]

def backdrop(cv, skin, c):
    """The skill's backdrop in colour c under a gilt rim."""
    m = S/2
    if skin == 1:
        cv.poly(hexagon(m, m, S/2 - 1), shade(GOLD, 0.6))
        cv.poly(hexagon(m, m, S/2 - 4), GOLD)
        cv.poly(hexagon(m, m, S/2 - 9), c)
        cv.ellipse(m, S*0.38, S*0.28, S*0.18, shade(c, 1.25))
    else:
        rounded(cv, 1, 1, S - 1, S - 1, 14, shade(GOLD, 0.6))
        rounded(cv, 4, 4, S - 4, S - 4, 11, GOLD)
        rounded(cv, 8, 8, S - 8, S - 8, 8, c)
        rounded(cv, 13, 11, S - 13, S*0.52, 7, shade(c, 1.25))

def mark(cv, slot, c, d=0.0):
    """The slot's mark about the middle, in colour c, moved down by d (its shadow)."""
    m = S/2
    if slot == 1:
        cv.poly([(m, m - 28 + d), (m + 10, m - 8 + d), (m + 18, m - 16 + d), (m + 22, m + 8 + d), (m + 14, m + 24 + d),
                 (m - 14, m + 24 + d), (m - 22, m + 8 + d), (m - 16, m - 10 + d), (m - 8, m - 2 + d)], c)
    elif slot == 2:
        cv.poly([(m + 6, m - 30 + d), (m - 18, m + 4 + d), (m - 2, m + 4 + d), (m - 10, m + 30 + d), (m + 18, m - 6 + d), (m + 2, m - 6 + d), (m + 14, m - 30 + d)], c)
    elif slot == 3:
        for s in (1, -1):
            cv.line(m - 20*s, m + 20 + d, m + 18*s, m - 18 + d, 7, c)
            cv.poly([(m + 14*s, m - 22 + d), (m + 26*s, m - 26 + d), (m + 22*s, m - 14 + d)], c)
            cv.line(m - 24*s, m + 10 + d, m - 10*s, m + 24 + d, 6, c)
    else:
        pts = []
        for k in range(16):
            r = 28 if k % 2 == 0 else 12
            a = -math.pi/2 + k*math.pi/8
            pts.append((m + r*math.cos(a), m + r*math.sin(a) + d))
        cv.poly(pts, c)

def skill(skin, slot, colour):
    c = hexc(colour)
    finish = (lambda cv: cv.ellipse(S/2, S/2, 7, 7, c)) if slot == 4 else None
    return marked_icon(lambda cv: backdrop(cv, skin, c), lambda cv, ink, d: mark(cv, slot, ink, d), finish)

def main():
    write_pages("soldier_upgrade_skills.png", lambda skin: [("su_skill_%d" % (kind*10 + slot), skill(skin, slot, colour)) for kind, colour in KINDS for slot in SLOTS],
                "soldier skills", cols=8)

if __name__ == "__main__":
    main()
