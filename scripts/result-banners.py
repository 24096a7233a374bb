# Draws the banners a fight's result is written on, into an atlas of each skin (skin 1 Custom/TroopFight, skin 2
# New/TroopFight, "fight_result.spriteatlas", one page beside it), each at the size its screen shows it:
# - the troop fight's result over the field ("fight_result_victory", "_defeat", "_draw"; skin 1 240 × 96, skin 2
#   360 × 140);
# - the duel's result dialog ("result_victory_banner", "result_defeat_banner", "result_draw_banner"; skin 1 315 × 83,
#   skin 2 420 × 110).
# Each is a ribbon with swallow-tailed ends folded behind it, its middle band dark enough for the light word the screen
# writes on it: victory crimson trimmed in gold between two gold laurel sprays, a star over its top edge; defeat
# slate, trimmed in iron, its ends torn, a broken sword at each end; a draw steel blue trimmed in silver, a round shield
# at each end. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/result-banners.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, shade, shelf_atlas, star

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDERS = {1: os.path.join(CONTENT, "Assets", "GameRes", "skin_1", "Textures", "Custom", "TroopFight"),
           2: os.path.join(CONTENT, "Assets", "GameRes", "skin_2", "Textures", "New", "TroopFight")}
SIZES = {1: {"fight": (240, 96), "duel": (315, 83)}, 2: {"fight": (360, 140), "duel": (420, 110)}}
NAMES = {"fight": "fight_result_%s", "duel": "result_%s_banner"}
ATLAS, PAGE = "fight_result.spriteatlas", "fight_result_banners.png"

# cloth, trim, the mark's colour
LOOKS = {"victory": (hexc("#A8231E"), hexc("#F0C44A"), hexc("#F0C44A")),
         "defeat": (hexc("#474C5A"), hexc("#9AA2AE"), hexc("#C8CED6")),
         "draw": (hexc("#2E5478"), hexc("#C8D4E0"), hexc("#C8D4E0"))}

def leaf(cv, x, y, a, l, wd, c):
    """A pointed leaf from (x, y) along the angle a (radians), l long and wd wide."""
    dx, dy = math.cos(a), math.sin(a)
    cv.poly([(x, y), (x + dx*l*0.5 - dy*wd/2, y + dy*l*0.5 + dx*wd/2), (x + dx*l, y + dy*l), (x + dx*l*0.5 + dy*wd/2, y + dy*l*0.5 - dx*wd/2)], c)

def laurel(cv, x, y, h, side, c):
    """A laurel spray curving up and inwards from (x, y), h tall, on the side -1 (left) or 1 (right)."""
    r = h*0.55
    cx = x - side*r*0.35  # the arc's centre, towards the middle
    pts = []
    for i in range(9):
        t = math.radians(200 - i*14) if side < 0 else math.radians(-20 + i*14)
        pts.append((cx + side*abs(r*math.cos(t))*0.9 - side*0*r, y - h*0.05 - (i/8)*h*0.9))
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]): cv.line(x0, y0, x1, y1, max(1.2, h*0.05), shade(c, 0.7))
    for i, (px, py) in enumerate(pts[:-1]):
        up = math.atan2(pts[i + 1][1] - py, pts[i + 1][0] - px)
        l = h*(0.2 - i*0.012)
        leaf(cv, px, py, up + side*0.75, l, l*0.42, c)
        leaf(cv, px, py, up - side*0.75, l, l*0.42, shade(c, 0.82))
    leaf(cv, *pts[-1], math.atan2(pts[-1][1] - pts[-2][1], pts[-1][0] - pts[-2][0]), h*0.14, h*0.07, c)

def broken_sword(cv, x, y, h, c):
    """A sword standing point down at (x, y), h tall, its blade snapped off above the guard, the piece fallen beside it."""
    cv.line(x, y - h*0.95, x, y - h*0.62, max(1.5, h*0.08), shade(c, 0.55))  # grip
    cv.ellipse(x, y - h*0.97, h*0.06, h*0.06, c)  # pommel
    cv.line(x - h*0.22, y - h*0.6, x + h*0.22, y - h*0.6, max(1.5, h*0.07), c)  # guard
    cv.poly([(x - h*0.06, y - h*0.57), (x + h*0.06, y - h*0.57), (x + h*0.05, y - h*0.32), (x - h*0.06, y - h*0.26)], c)
    cv.poly([(x + h*0.04, y - h*0.16), (x + h*0.1, y - h*0.2), (x + h*0.3, y + h*0.02), (x + h*0.24, y + h*0.05)], shade(c, 0.85))

def shield(cv, x, y, r, c, cloth):
    """A round shield about (x, y), r across, its rim c and its boss."""
    cv.ellipse(x + r*0.08, y + r*0.1, r, r, (0, 0, 0, 80))
    cv.ellipse(x, y, r, r, c)
    cv.ellipse(x, y, r*0.8, r*0.8, shade(cloth, 1.25))
    for a in range(0, 360, 90):
        cv.line(x, y, x + r*0.8*math.cos(math.radians(a + 45)), y + r*0.8*math.sin(math.radians(a + 45)), max(1.2, r*0.12), c)
    cv.ellipse(x, y, r*0.28, r*0.28, c)
    cv.ellipse(x - r*0.08, y - r*0.08, r*0.12, r*0.12, shade(c, 1.2))

def banner(kind, w, h):
    """The ribbon of the result kind at w × h: (w, h, RGBA bytes)."""
    cloth, trim, mark = LOOKS[kind]
    cv = Canvas(w, h, k=3)
    m = h*0.5  # the band's middle line
    bh = h*0.27  # half the band's height
    end = w*0.16  # how far each folded tail reaches in from the edge
    for s in (-1, 1):  # the tails folded behind the band, swallow-tailed or torn
        x0 = w/2 + s*(w/2 - 1)
        xi = w/2 + s*(w/2 - end - w*0.05)
        tail = shade(cloth, 0.62)
        if kind == "defeat":
            pts = [(xi, m - bh*0.8), (x0, m - bh*0.55), (x0 - s*w*0.02, m - bh*0.1), (x0 + s*0, m + bh*0.25),
                   (x0 - s*w*0.03, m + bh*0.6), (x0 - s*w*0.01, m + bh*1.0), (xi, m + bh*1.15)]
        else:
            pts = [(xi, m - bh*0.8), (x0, m - bh*0.8), (x0 - s*w*0.06, m + bh*0.18), (x0, m + bh*1.15), (xi, m + bh*1.15)]
        cv.poly([(x, y + h*0.1) for x, y in pts], tail)
        cv.poly([(xi, m + bh*0.8), (xi + s*w*0.05, m + bh*1.15 + h*0.1), (xi + s*w*0.05, m + bh + h*0.02)], shade(cloth, 0.4))
    band = [(end, m - bh), (w - end, m - bh), (w - end + w*0.02, m), (w - end, m + bh), (end, m + bh), (end - w*0.02, m)]
    cv.poly([(x + 1.5, y + 2.5) for x, y in band], (0, 0, 0, 90))
    cv.poly(band, shade(trim, 0.7))
    inner = [(end + 2, m - bh + 3), (w - end - 2, m - bh + 3), (w - end + w*0.02 - 3, m), (w - end - 2, m + bh - 3),
             (end + 2, m + bh - 3), (end - w*0.02 + 3, m)]
    cv.poly(inner, cloth)
    cv.rect(end + 4, m - bh + 5, w - end - 4, m - bh + 5 + bh*0.35, shade(cloth, 1.18))  # the cloth's sheen
    cv.rect(end + 2, m + bh - 5 - bh*0.18, w - end - 2, m + bh - 3, shade(cloth, 0.8))
    for y in (m - bh + 3, m + bh - 4.5):
        cv.rect(end + 4, y, w - end - 4, y + 1.5, trim)
    mh = h*0.52  # the end marks' height
    for s in (-1, 1):
        x = w/2 + s*(w/2 - end*0.72)
        if kind == "victory": laurel(cv, x, m + mh*0.55, mh, s, mark)
        elif kind == "defeat": broken_sword(cv, x, m + mh*0.5, mh, mark)
        else: shield(cv, x, m, mh*0.4, mark, cloth)
    if kind == "victory":  # a star over the band's top edge, clear of the word
        r = h*0.12
        cv.ellipse(w/2, m - bh - r*0.45, r*1.15, r*1.15, shade(cloth, 0.7))
        star(cv, w/2, m - bh - r*0.45, r, r*0.45, mark)
    return cv.down()

def main():
    for skin, folder in FOLDERS.items():
        pictures = []
        for screen, (w, h) in SIZES[skin].items():
            for kind in ("victory", "defeat", "draw"):
                pictures.append((NAMES[screen] % kind,) + banner(kind, w, h))
        shelf_atlas(folder, ATLAS, PAGE, pictures, 2*max(p[1] for p in pictures) + 2,
                    "The banners a fight's result is written on, drawn by scripts/result-banners.py.")

main()
