# Draws the siege's sixteen buildings ("lyzb_build_1" to "_16", Common/Textures/KFLYZB/kflyzb_build_icon), a walled
# town each seen from above the wall, clear around it so a tap beside one passes through: the small towns (1 to 3,
# 260 × 180) a ring of wall with a gate and two halls, the middle ones (4 to 11, 300 × 210) a tower and a third hall
# more, the great ones (12 to 16, 360 × 250) a pagoda and corner towers, their stone warmer and their roofs gilded the
# higher they stand; and the titles over them ("own_title_<n>" in the player's alliance's blue, "enemy_title_<n>" in
# another holder's red, 83 × 179): a pennant on its pole with the building's number in gold.
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/siege-towns.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, digit, hexc, shade, shelf_atlas

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "Common", "Textures", "KFLYZB")
GOLD, INK = hexc("#E8C25A"), hexc("#2A1A10")

def tier(n):
    """The building's size class: 0 small, 1 middle, 2 great."""
    return 0 if n <= 3 else 1 if n <= 11 else 2

SIZES = [(260, 180), (300, 210), (360, 250)]
STONE = ["#B8A27A", "#C9B07A", "#D4B46A", "#E0BE5A", "#E8C850", "#F0D048"]

def hall(cv, x, y, w, roof):
    """A hall whose front stands at (x, y), w wide, under its roof."""
    cv.rect(x - w/2, y - w*0.34, x + w/2, y, hexc("#8A3A2A"))
    for i in range(3): cv.rect(x - w/2 + w*(0.15 + i*0.3), y - w*0.3, x - w/2 + w*(0.22 + i*0.3), y, shade(hexc("#8A3A2A"), 0.7))
    cv.poly([(x - w*0.66, y - w*0.3), (x, y - w*0.62), (x + w*0.66, y - w*0.3), (x + w*0.58, y - w*0.24), (x - w*0.58, y - w*0.24)], roof)
    cv.line(x - w*0.6, y - w*0.3, x + w*0.6, y - w*0.3, 1.6, shade(roof, 1.3))

def tower(cv, x, y, s, stone, roof):
    cv.rect(x - 9*s, y - 26*s, x + 9*s, y, stone); cv.rect(x - 9*s, y - 26*s, x - 5*s, y, shade(stone, 0.8))
    cv.poly([(x - 13*s, y - 24*s), (x, y - 38*s), (x + 13*s, y - 24*s)], roof)

def town(n):
    w, h = SIZES[tier(n)]
    t = tier(n)
    stone = hexc(STONE[min(len(STONE) - 1, (n - 1) // 3)])
    roof = hexc("#3A4A5A") if t == 0 else hexc("#4A5A3A") if t == 1 else hexc("#B8862A")
    cv = Canvas(w, h, k=2)
    cx, cy, rx, ry = w/2, h*0.6, w*0.44, h*0.3
    cv.ellipse(cx + 6, cy + 6, rx*0.98, ry*1.02, (0, 0, 0, 60))  # its shadow
    cv.poly([(cx - rx, cy), (cx, cy - ry), (cx + rx, cy), (cx, cy + ry)], hexc("#7A8A5A"))  # the ground inside
    for (x0, y0), (x1, y1) in (((cx - rx, cy), (cx, cy - ry)), ((cx, cy - ry), (cx + rx, cy))):  # the far walls
        cv.line(x0, y0 - 6, x1, y1 - 6, 8, shade(stone, 0.85))
    halls = [(cx - rx*0.35, cy - ry*0.05, w*0.2), (cx + rx*0.32, cy + ry*0.05, w*0.18)]
    if t >= 1: halls.append((cx, cy - ry*0.35, w*0.16))
    for x, y, hw in sorted(halls, key=lambda p: p[1]): hall(cv, x, y, hw, roof)
    if t == 2:  # a pagoda of four storeys in the middle
        px, py = cx + rx*0.02, cy + ry*0.1
        for i in range(4):
            y, hw = py - i*16, 20 - i*3.4
            cv.rect(px - hw*0.6, y - 12, px + hw*0.6, y, hexc("#8A3A2A"))
            cv.poly([(px - hw - 6, y - 10), (px, y - 18), (px + hw + 6, y - 10), (px + hw + 2, y - 8), (px - hw - 2, y - 8)], roof)
    for (x0, y0), (x1, y1) in (((cx - rx, cy), (cx, cy + ry)), ((cx, cy + ry), (cx + rx, cy))):  # the near walls
        cv.poly([(x0, y0 - 14), (x1, y1 - 14), (x1, y1), (x0, y0)], stone)
        cv.line(x0, y0 - 14, x1, y1 - 14, 2.4, shade(stone, 1.2))
        for i in range(1, 10):  # battlements along the top
            x, y = x0 + (x1 - x0)*i/10, y0 + (y1 - y0)*i/10
            cv.rect(x - 3, y - 19, x + 3, y - 14, stone)
    gx, gy = cx - rx*0.5, cy + ry*0.5  # the gate in the near left wall
    cv.poly([(gx - 7, gy + 3.5), (gx - 7, gy - 6), (gx, gy - 10), (gx + 7, gy - 3), (gx + 7, gy + 7)], hexc("#3A2418"))
    if t >= 1: tower(cv, gx, gy - 10, 0.9, stone, roof)
    if t == 2:
        for x, y in ((cx - rx, cy), (cx + rx, cy), (cx, cy + ry)): tower(cv, x, y, 1.0, stone, roof)
    return cv.down()

def title(n, own):
    w, h = 83, 179
    cv = Canvas(w, h, k=3)
    cloth = hexc("#4EB2F1") if own else hexc("#F15B4F")
    cv.ellipse(14, h - 4, 10, 3, (0, 0, 0, 70))
    cv.rect(11, 6, 16, h - 4, hexc("#5A3A22")); cv.ellipse(13.5, 6, 4.5, 4.5, GOLD)
    pts = [(16, 12), (78, 16), (78, 112), (47, 128), (16, 112)]
    cv.poly([(x + 2, y + 3) for x, y in pts], (0, 0, 0, 80))
    cv.poly(pts, shade(cloth, 0.7)); cv.poly([(19, 15), (75, 19), (75, 110), (47, 124), (19, 110)], cloth)
    text = str(n); dw = 18 if len(text) == 1 else 15; gap = 4
    x0 = 47 - (len(text)*dw + (len(text) - 1)*gap)/2
    for i, ch in enumerate(text): digit(cv, ch, x0 + i*(dw + gap), 44, dw, 40, 5.2, GOLD, outline=2.2, ink=INK)
    return cv.down()

def main():
    pictures = [("lyzb_build_%d" % n,) + town(n) for n in range(1, 17)]
    for n in range(1, 17):
        pictures += [("own_title_%d" % n,) + title(n, True), ("enemy_title_%d" % n,) + title(n, False)]
    shelf_atlas(FOLDER, "kflyzb_build_icon.spriteatlas", "kflyzb_build_icon_towns.png", pictures, 1024,
                "The siege's buildings (a walled town each, clear around it, so a tap beside one passes through) and the"
                " titles over them: the player's alliance's in blue, another holder's in red; drawn by scripts/siege-towns.py.")
    print("kflyzb_build_icon_towns.png", flush=True)

if __name__ == "__main__":
    main()
