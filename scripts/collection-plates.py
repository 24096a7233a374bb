# Draws the collection's front-page plates ("group_1" to "group_6") into both skins' Custom/Common/collection atlas:
# each group's treasure standing on a display stand in a gilded frame over a lacquer ground of the group's colour:
# 1 the bronzes' tripod cauldron, 2 the jades' pierced disc and its pendant, 3 a hanging scroll painting, 4 the arms'
# crossed halberd and sword before a shield, 5 the relics' tall vase, 6 a sealed casket. The plates leave their lowest
# band plain for the group's name the dialog writes there. Entered first in the atlas, in the form tools/IconAtlas
# writes it; the atlas's pattern stays for other groups. A rerun writes the same bytes.
# Usage: python3 scripts/collection-plates.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, grain, hexc, icon_atlas_enter, png, shade, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
W, H = 240, 420
GROUNDS = ["#2A3A4A", "#1E4A3A", "#4A3A2A", "#4A1E1E", "#2A2E4A", "#3A2A4A"]
GOLD, BRONZE, JADE, IRON = hexc("#D8B05A"), hexc("#8A6A34"), hexc("#6AB48A"), hexc("#9AA2AC")

def cauldron(cv, cx, cy):
    b, d = BRONZE, shade(BRONZE, 0.7)
    for x in (-50, 50): cv.rect(cx + x - 8, cy - 78, cx + x + 8, cy - 40, d); cv.rect(cx + x - 14, cy - 86, cx + x + 14, cy - 76, b)
    cv.ellipse(cx, cy - 30, 72, 40, b)
    cv.rect(cx - 74, cy - 46, cx + 74, cy - 36, shade(BRONZE, 1.2))
    for i in range(7): cv.rect(cx - 60 + i*20, cy - 28, cx - 52 + i*20, cy - 10, d)
    for x in (-44, 0, 44): cv.poly([(cx + x - 9, cy), (cx + x + 9, cy), (cx + x + 5, cy + 48), (cx + x - 5, cy + 48)], d)

def jade(cv, cx, cy):
    cv.ellipse(cx, cy - 40, 66, 66, JADE); cv.ellipse(cx, cy - 40, 22, 22, hexc("#000000", 0))
    cv.ellipse(cx, cy - 40, 54, 54, shade(JADE, 1.15)); cv.ellipse(cx, cy - 40, 22, 22, shade(JADE, 0.55))
    for a in range(0, 360, 30):
        t = math.radians(a); cv.ellipse(cx + math.cos(t)*38, cy - 40 + math.sin(t)*38, 4, 4, shade(JADE, 0.85))
    cv.line(cx, cy + 26, cx, cy + 44, 3, hexc("#C83A2A"))
    cv.poly([(cx - 18, cy + 44), (cx + 18, cy + 44), (cx + 10, cy + 66), (cx - 10, cy + 66)], shade(JADE, 1.05))
    for dx in (-6, 0, 6): cv.line(cx + dx, cy + 66, cx + dx*1.6, cy + 90, 2, hexc("#C83A2A"))

def scroll(cv, cx, cy):
    cv.rect(cx - 62, cy - 120, cx + 62, cy - 112, hexc("#4A2A16"))
    cv.line(cx - 30, cy - 120, cx, cy - 138, 2, hexc("#C8A050")); cv.line(cx + 30, cy - 120, cx, cy - 138, 2, hexc("#C8A050"))
    cv.rect(cx - 54, cy - 112, cx + 54, cy + 70, hexc("#B8A070"))
    cv.rect(cx - 46, cy - 104, cx + 46, cy + 62, hexc("#EFE2BE"))
    cv.poly([(cx - 46, cy + 40), (cx - 20, cy - 10), (cx, cy + 14), (cx + 22, cy - 34), (cx + 46, cy + 20), (cx + 46, cy + 62), (cx - 46, cy + 62)], hexc("#7E8A80"))
    cv.poly([(cx - 46, cy + 52), (cx - 10, cy + 26), (cx + 20, cy + 44), (cx + 46, cy + 36), (cx + 46, cy + 62), (cx - 46, cy + 62)], hexc("#5E6E62"))
    cv.ellipse(cx + 24, cy - 70, 12, 12, hexc("#C8503A"))
    cv.rect(cx - 34, cy - 90, cx - 30, cy - 50, hexc("#2A2420")); cv.rect(cx - 24, cy - 90, cx - 20, cy - 62, hexc("#2A2420"))
    cv.rect(cx - 66, cy + 70, cx + 66, cy + 80, hexc("#4A2A16"))
    for x in (-70, 70): cv.ellipse(cx + x, cy + 75, 6, 8, GOLD)

def arms(cv, cx, cy):
    cv.ellipse(cx, cy - 20, 58, 66, shade(IRON, 0.7)); cv.ellipse(cx, cy - 20, 50, 58, hexc("#8A2A22"))
    cv.ellipse(cx, cy - 20, 14, 14, GOLD)
    cv.line(cx - 70, cy + 60, cx + 60, cy - 110, 6, hexc("#6E4A2A"))
    cv.poly([(cx + 60, cy - 110), (cx + 74, cy - 138), (cx + 68, cy - 104)], IRON)
    cv.poly([(cx + 50, cy - 98), (cx + 30, cy - 120), (cx + 62, cy - 112)], IRON)
    cv.line(cx + 66, cy + 56, cx - 52, cy - 96, 7, shade(IRON, 1.2))
    cv.line(cx + 50, cy + 40, cx + 78, cy + 20, 6, GOLD)
    cv.line(cx + 66, cy + 56, cx + 80, cy + 74, 6, hexc("#3A2A1A"))

def vase(cv, cx, cy):
    blue, white = hexc("#2E5AA8"), hexc("#ECEEF2")
    pts = [(cx + 20, cy - 130), (cx + 16, cy - 100), (cx + 56, cy - 50), (cx + 50, cy + 30), (cx + 30, cy + 60), (cx - 30, cy + 60), (cx - 50, cy + 30), (cx - 56, cy - 50), (cx - 16, cy - 100), (cx - 20, cy - 130)]
    cv.poly(pts, white)
    cv.rect(cx - 24, cy - 136, cx + 24, cy - 126, white)
    for y in (-96, 44): cv.rect(cx - 40, cy + y, cx + 40, cy + y + 5, blue)
    for i in range(5):
        a = i*72; t = math.radians(a)
        cv.ellipse(cx + math.cos(t)*24, cy - 24 + math.sin(t)*24, 12, 8, blue)
    cv.ellipse(cx, cy - 24, 8, 8, hexc("#C8A040"))

def casket(cv, cx, cy):
    lac, gold = hexc("#6A1E1E"), GOLD
    cv.poly([(cx - 70, cy - 40), (cx + 70, cy - 40), (cx + 60, cy - 74), (cx - 60, cy - 74)], shade(lac, 1.2))
    cv.rect(cx - 70, cy - 40, cx + 70, cy + 50, lac)
    for y in (-40, 46): cv.rect(cx - 70, cy + y - 3, cx + 70, cy + y + 3, gold)
    for x in (-56, 56): cv.rect(cx + x - 4, cy - 74, cx + x + 4, cy + 50, gold)
    cv.rect(cx - 26, cy - 22, cx + 26, cy + 30, hexc("#EFE2BE"))
    cv.rect(cx - 16, cy - 12, cx + 16, cy + 20, hexc("#B8281E"))
    cv.rect(cx - 10, cy - 6, cx + 10, cy - 3, hexc("#F6D8C8")); cv.rect(cx - 2, cy - 6, cx + 2, cy + 14, hexc("#F6D8C8")); cv.rect(cx - 10, cy + 11, cx + 10, cy + 14, hexc("#F6D8C8"))

TREASURES = [cauldron, jade, scroll, arms, vase, casket]

def plate(n):
    cv = Canvas(W, H, k=2)
    ground = hexc(GROUNDS[n - 1])
    cv.rect(0, 0, W, H, shade(GOLD, 0.6))
    cv.rect(4, 4, W - 4, H - 4, GOLD)
    cv.rect(9, 9, W - 9, H - 9, ground)
    for y in range(9, H - 9, 3):  # the lacquer's glow, lighter towards its middle
        f = 1.0 + 0.35*max(0.0, 1 - abs(y - 170)/170.0)
        cv.rect(9, y, W - 9, y + 3, shade(ground, f))
    cv.ellipse(W/2, 170, 96, 110, shade(ground, 1.5)[:3] + (60,))
    # the stand the treasure rests on
    cv.ellipse(W/2, 300, 86, 14, (0, 0, 0, 90))
    cv.rect(W/2 - 80, 284, W/2 + 80, 298, hexc("#3A2416")); cv.rect(W/2 - 70, 298, W/2 + 70, 306, hexc("#2A1A10"))
    for x in (-64, 64): cv.rect(W/2 + x - 5, 298, W/2 + x + 5, 320, hexc("#2A1A10"))
    TREASURES[n - 1](cv, W/2, 186 if n == 2 else 226)
    # corner ornaments of the frame
    for x, y in ((14, 14), (W - 14, 14), (14, H - 14), (W - 14, H - 14)):
        cv.ellipse(x, y, 6, 6, shade(GOLD, 1.15))
    w, h, px = cv.down()
    return w, h, grain(px, "group_%d" % n, 5)

def main():
    pictures = [("group_%d" % n,) + plate(n) for n in range(1, 7)]
    for skin in (1, 2):
        folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Custom", "Common")
        page = "collection_groups.png"
        PW, PH, px, rects = shelf_page(pictures, width=3*W + 4)
        png(os.path.join(folder, page), PW, PH, bytes(px))
        icon_atlas_enter(os.path.join(folder, "collection.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page)
        print("skin %d: %s" % (skin, page), flush=True)

if __name__ == "__main__":
    main()
