# Draws the wall defences' icons ("defence_<did>", the dev server's six kinds) into both skins' defence_icon atlas:
# 1 a pitfall of sharpened stakes, 2 a barricade of crossed stakes, 3 an arrow tower, 4 a stack of rolling logs,
# 5 falling stones, 6 the battlements with their gate tower. Skin 1 draws them on discs, with its larger
# "defence_<did>_big" the same pictures at twice the size; skin 2 on rounded squares. The atlas's pattern stays for
# other ids. A rerun writes the same bytes.
# Usage: python3 scripts/defence-icons.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, icon_backdrop, icon_page, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDERS = {1: ("skin_1", "Custom", "Common"), 2: ("skin_2", "New", "Common")}
WOOD, STONE, EARTH = hexc("#A8743E"), hexc("#A8A49C"), hexc("#7A5A36")
BACKS = [hexc("#3E4A2A"), hexc("#4A3A24"), hexc("#2C3E5C"), hexc("#4A3424"), hexc("#3A3A48"), hexc("#5A2A22")]

def log_across(cv, x0, y0, x1, y1, w, c):
    cv.line(x0, y0, x1, y1, w, shade(c, 0.7)); cv.line(x0, y0, x1, y1, w*0.6, c)

def stake(cv, x, y_base, h, c):
    cv.poly([(x - 3.5, y_base), (x + 3.5, y_base), (x + 3.5, y_base - h + 7), (x, y_base - h), (x - 3.5, y_base - h + 7)], shade(c, 0.75))
    cv.poly([(x - 1.5, y_base), (x + 1.5, y_base), (x + 1.5, y_base - h + 7), (x, y_base - h + 2)], c)

def pitfall(cv):
    cv.ellipse(48, 62, 36, 16, shade(EARTH, 1.2)); cv.ellipse(48, 62, 28, 11, hexc("#1E140C"))
    for x, h in ((32, 22), (40, 28), (48, 24), (56, 30), (64, 22)): stake(cv, x, 66, h, hexc("#D8B07A"))
    cv.ellipse(48, 70, 28, 4, shade(EARTH, 1.2), y_from=70)
    for x in (20, 74): cv.line(x, 56, x + 6, 50, 2, hexc("#7CB04A"))

def barricade(cv):
    for x in (26, 48, 70):
        log_across(cv, x - 13, 76, x + 13, 26, 7, WOOD); log_across(cv, x + 13, 76, x - 13, 26, 7, shade(WOOD, 0.9))
        for tx, ty in ((x - 13, 26), (x + 13, 26)): cv.poly([(tx - 3, ty + 4), (tx, ty - 4), (tx + 3, ty + 4)], hexc("#E8D0A0"))
    log_across(cv, 8, 52, 88, 52, 9, shade(WOOD, 1.15))

def arrow_tower(cv):
    cv.poly([(30, 86), (66, 86), (60, 40), (36, 40)], shade(WOOD, 0.8))
    for y in (52, 64, 76): cv.line(33, y, 63, y, 2, shade(WOOD, 0.55))
    cv.line(36, 86, 58, 42, 2.5, shade(WOOD, 0.6)); cv.line(60, 86, 38, 42, 2.5, shade(WOOD, 0.6))
    cv.rect(28, 30, 68, 42, WOOD); cv.rect(38, 33, 58, 39, hexc("#1E140C"))
    cv.poly([(20, 32), (48, 12), (76, 32)], hexc("#8A2A22")); cv.poly([(26, 30), (48, 15), (70, 30)], hexc("#B83A2E"))
    cv.line(60, 36, 84, 22, 2, hexc("#E8E0D0")); cv.poly([(84, 22), (78, 22), (82, 27)], hexc("#E8E0D0"))

def rolling_logs(cv):
    cv.poly([(8, 84), (88, 84), (88, 64)], shade(STONE, 0.7))
    for cx, cy in ((30, 66), (52, 66), (74, 66), (41, 46), (63, 46), (52, 26)):
        cv.ellipse(cx, cy, 11, 11, shade(WOOD, 0.7)); cv.ellipse(cx, cy, 8.5, 8.5, hexc("#D8A870"))
        cv.ellipse(cx, cy, 5, 5, shade(WOOD, 0.95)); cv.ellipse(cx, cy, 1.8, 1.8, shade(WOOD, 0.6))

def falling_stones(cv):
    cv.rect(8, 72, 88, 88, shade(STONE, 0.6))
    for x in range(8, 88, 16): cv.rect(x, 64, x + 9, 72, shade(STONE, 0.6))
    for cx, cy, r in ((34, 30, 13), (62, 44, 10), (46, 58, 7)):
        for i in range(3): cv.line(cx - r*0.6 + i*r*0.6, cy - r - 4, cx - r*0.6 + i*r*0.6, cy - r - 14, 2, hexc("#E8E8F0", 150))
        cv.poly([(cx - r, cy), (cx - r*0.5, cy - r), (cx + r*0.6, cy - r*0.9), (cx + r, cy + r*0.1), (cx + r*0.4, cy + r), (cx - r*0.6, cy + r*0.8)], shade(STONE, 0.75))
        cv.poly([(cx - r*0.7, cy - r*0.1), (cx - r*0.3, cy - r*0.8), (cx + r*0.4, cy - r*0.7), (cx + r*0.2, cy)], shade(STONE, 1.2))

def battlements(cv):
    wall = shade(STONE, 0.95)
    cv.rect(8, 50, 88, 86, shade(wall, 0.75)); cv.rect(8, 50, 88, 54, shade(wall, 1.15))
    for x in range(8, 88, 14): cv.rect(x, 40, x + 8, 50, wall)
    for y, off in ((60, 0), (70, 7), (80, 0)):
        for x in range(8 + off, 88, 14): cv.line(x, y - 4, x, y + 4, 1.2, shade(wall, 0.55))
        cv.line(8, y + 4, 88, y + 4, 1.2, shade(wall, 0.55))
    cv.rect(32, 24, 64, 52, wall); cv.poly([(40, 86), (40, 68), (48, 62), (56, 68), (56, 86)], hexc("#2A1A10"))
    cv.poly([(26, 26), (48, 10), (70, 26)], hexc("#8A2A22")); cv.rect(40, 32, 56, 40, hexc("#2A1A10"))

DRAW = [pitfall, barricade, arrow_tower, rolling_logs, falling_stones, battlements]

def icon(skin, did, S):
    cv = Canvas(S, S, k=3, sc=S/96.0)
    icon_backdrop(cv, skin, BACKS[did - 1], 96)
    DRAW[did - 1](cv)
    return cv.down()[2]

def main():
    for skin in (1, 2):
        folder = os.path.join(CONTENT, "Assets", "GameRes", FOLDERS[skin][0], "Textures", *FOLDERS[skin][1:])
        pictures = [("defence_%d" % d, icon(skin, d, 96)) for d in range(1, len(DRAW) + 1)]
        icon_page(folder, "defence_icon.spriteatlas", "defence_icon_icons.png", pictures, 96,
                  "The wall defences' icons, drawn by scripts/defence-icons.py and named by the defence's id; another name is drawn as placeholder art from its name.")
        if skin == 1:
            icon_page(folder, "defence_icon.spriteatlas", "defence_icon_big.png",
                      [("defence_%d_big" % d, icon(skin, d, 192)) for d in range(1, len(DRAW) + 1)], 192,
                      "The wall defences' icons, drawn by scripts/defence-icons.py and named by the defence's id (\"defence_<did>\", and \"defence_<did>_big\" twice the size); another name is drawn as placeholder art from its name.")
        print("skin %d: defence icons" % skin, flush=True)

if __name__ == "__main__":
    main()
