# Draws the siege's event pictures ("event_<id>", Common/Textures/KFLYZB/kflyzb_event), the square the event dialog shows
# beside an event's title (skin 1 182, skin 2 260 wide), one page for both skins: each a scene in a gilded frame under
# its own sky:
# - 20001 Fire in the Palace: a palace hall with its roof ablaze and smoke rising into a red night;
# - 20002 Granaries Opened: a granary with its doors thrown open, sacks and spilled grain before it, under a gold dawn;
# - 20003 Heavy Rain: a watchtower under dark clouds, slanting rain and puddles at its foot.
# The atlas's pattern stays for events the siege does not hold yet. Nothing is seeded by chance, so a rerun writes the
# same bytes.
# Usage: python3 scripts/siege-event-art.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, gradient, grain, hexc, icon_page, rounded, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "Common", "Textures", "KFLYZB")
S = 256
GOLD, GOLD_D = hexc("#E8C25A"), hexc("#8A6420")
WALL, WALL_D = hexc("#C8B89A"), hexc("#8A7A60")
ROOF, ROOF_D = hexc("#3A4A5A"), hexc("#24303C")
RED_PILLAR = hexc("#9A2A22")

def frame(cv):
    """The gilded frame over the scene's edges, with a dark line inside it."""
    for y0, y1, x0, x1 in ((0, 10, 0, S), (S - 10, S, 0, S), (0, S, 0, 10), (0, S, S - 10, S)):
        cv.rect(x0, y0, x1, y1, GOLD_D)
    for y0, y1, x0, x1 in ((3, 7, 3, S - 3), (S - 7, S - 3, 3, S - 3), (3, S - 3, 3, 7), (3, S - 3, S - 7, S - 3)):
        cv.rect(x0, y0, x1, y1, GOLD)
    for y0, y1, x0, x1 in ((10, 12, 10, S - 10), (S - 12, S - 10, 10, S - 10), (10, S - 10, 10, 12), (10, S - 10, S - 12, S - 10)):
        cv.rect(x0, y0, x1, y1, (0, 0, 0, 120))
    for x, y in ((5, 5), (S - 5, 5), (5, S - 5), (S - 5, S - 5)): cv.ellipse(x, y, 7, 7, GOLD)

def ground(cv, top, foot, earth):
    gradient(cv, S, S, top, foot)
    cv.poly([(0, 196), (60, 188), (140, 192), (210, 186), (S, 190), (S, S), (0, S)], earth)
    cv.rect(0, 214, S, S, shade(earth, 0.85))

def hall(cv, x, y, w, roof=ROOF):
    """A hall standing on (x, y) w wide: a stone base, red pillars, white walls and a swept roof; its roof's ridge height."""
    cv.rect(x - w/2 - 6, y - 10, x + w/2 + 6, y, shade(WALL_D, 0.9))
    cv.rect(x - w/2, y - 58, x + w/2, y - 10, WALL)
    for i in range(5):
        px = x - w/2 + 4 + i*(w - 12)/4
        cv.rect(px, y - 58, px + 5, y - 10, RED_PILLAR)
    cv.rect(x - 9, y - 40, x + 9, y - 10, shade(RED_PILLAR, 0.7))
    cv.poly([(x - w/2 - 22, y - 54), (x - w/2 - 8, y - 66), (x + w/2 + 8, y - 66), (x + w/2 + 22, y - 54)], roof)
    cv.poly([(x - w/2 - 8, y - 66), (x - w/2 + 10, y - 92), (x + w/2 - 10, y - 92), (x + w/2 + 8, y - 66)], shade(roof, 1.2))
    cv.rect(x - w/2 + 4, y - 96, x + w/2 - 4, y - 90, shade(roof, 0.8))
    for s in (-1, 1): cv.poly([(x + s*(w/2 - 4), y - 96), (x + s*(w/2 + 6), y - 104), (x + s*(w/2 - 2), y - 90)], shade(roof, 0.8))
    return y - 96

def flame(cv, x, y, h, w):
    """A flame of three tongues rising h from (x, y), w wide, red outside and yellow within."""
    for f, c in ((1.0, hexc("#D8381E", 235)), (0.72, hexc("#F28A1E", 240)), (0.42, hexc("#FFE070"))):
        cv.poly([(x - w*f, y), (x - w*f*0.7, y - h*f*0.55), (x - w*f*0.35, y - h*f*0.4), (x, y - h*f), (x + w*f*0.35, y - h*f*0.45),
                 (x + w*f*0.75, y - h*f*0.6), (x + w*f, y)], c)

def fire():
    cv = Canvas(S, S, k=2)
    ground(cv, hexc("#2A0E12"), hexc("#A8341E"), hexc("#3A2A22"))
    for i, (x, y, r) in enumerate(((98, 58, 30), (140, 40, 36), (182, 60, 28), (120, 22, 26))):  # the smoke
        cv.ellipse(x, y, r, r*0.8, (40, 34, 36, 170 - i*20))
    cv.ellipse(128, 150, 110, 60, hexc("#FF9A3A", 60))  # the glow
    top = hall(cv, 128, 200, 120, roof=hexc("#4A3A34"))
    for x, h, w in ((84, 58, 20), (112, 86, 26), (146, 96, 28), (176, 62, 20)): flame(cv, x, top + 14, h, w)
    for x, h, w in ((70, 30, 10), (190, 34, 11)): flame(cv, x, 150, h, w)
    r = Rand("event_20001")
    for _ in range(18):  # sparks
        x, y = r.range(60, 200), r.range(30, 130)
        cv.ellipse(x, y, 1.8, 1.8, hexc("#FFD060"))
    frame(cv)
    return cv

def sack(cv, x, y, s=1.0):
    c = hexc("#C8A86A")
    cv.ellipse(x, y - 14*s, 15*s, 16*s, shade(c, 0.8)); cv.ellipse(x - 2*s, y - 16*s, 13*s, 14*s, c)
    cv.rect(x - 5*s, y - 34*s, x + 5*s, y - 28*s, shade(c, 0.7))
    cv.poly([(x - 8*s, y - 36*s), (x + 8*s, y - 36*s), (x + 4*s, y - 30*s), (x - 4*s, y - 30*s)], shade(c, 0.9))

def granary():
    cv = Canvas(S, S, k=2)
    ground(cv, hexc("#F2C66A"), hexc("#F8E8B8"), hexc("#8A7040"))
    cv.ellipse(200, 70, 28, 28, hexc("#FFF4C8")); cv.ellipse(200, 70, 40, 40, hexc("#FFF4C8", 60))
    x, y, w = 120, 200, 112
    cv.rect(x - w/2, y - 96, x + w/2, y, hexc("#9A6A3A"))  # the barn of planks
    for i in range(1, 7): cv.rect(x - w/2 + i*w/7 - 1, y - 96, x - w/2 + i*w/7 + 1, y, hexc("#7A4E28"))
    cv.poly([(x - w/2 - 14, y - 92), (x, y - 140), (x + w/2 + 14, y - 92)], hexc("#7A2A20"))
    cv.poly([(x - w/2 - 4, y - 96), (x, y - 130), (x + w/2 + 4, y - 96)], hexc("#A8382A"))
    cv.rect(x - 26, y - 70, x + 26, y, hexc("#2A1A10"))  # the open doorway, grain heaped inside
    cv.poly([(x - 26, y), (x - 10, y - 34), (x + 8, y - 40), (x + 26, y - 20), (x + 26, y)], hexc("#E8C04A"))
    for s in (-1, 1): cv.poly([(x + s*26, y - 70), (x + s*46, y - 64), (x + s*46, y + 2), (x + s*26, y)], hexc("#B07A42"))  # the doors swung out
    cv.poly([(x - 30, y), (x + 40, y), (x + 80, y + 20), (x - 40, y + 24)], hexc("#E8C04A"))  # the grain spilled before it
    r = Rand("event_20002")
    for _ in range(40):
        gx, gy = r.range(x - 40, x + 80), r.range(y + 2, y + 22)
        cv.ellipse(gx, gy, 1.6, 1.1, hexc("#A8822A"))
    for sx, sy, s in ((196, 214, 1.1), (222, 222, 0.9), (40, 218, 1.0)): sack(cv, sx, sy, s)
    frame(cv)
    return cv

def rain():
    cv = Canvas(S, S, k=2)
    ground(cv, hexc("#2A3440"), hexc("#6A7A88"), hexc("#3A4A3A"))
    x, y = 128, 204
    cv.poly([(x - 34, y), (x - 26, y - 110), (x + 26, y - 110), (x + 34, y)], hexc("#7A7468"))  # the watchtower
    for i in range(6): cv.rect(x - 33 + i*1.4, y - 18 - i*18, x + 33 - i*1.4, y - 16 - i*18, hexc("#5A564E"))
    cv.rect(x - 40, y - 124, x + 40, y - 110, hexc("#8A8274"))
    for i in range(5): cv.rect(x - 40 + i*18, y - 134, x - 30 + i*18, y - 124, hexc("#8A8274"))
    cv.rect(x - 8, y - 40, x + 8, y, hexc("#2A2620")); cv.rect(x - 6, y - 90, x + 6, y - 74, hexc("#F2D27A"))
    for cx, cy, rx, ry in ((60, 42, 50, 24), (120, 30, 60, 28), (190, 44, 56, 26), (100, 56, 50, 20), (170, 60, 50, 20)):
        cv.ellipse(cx, cy + 4, rx, ry, hexc("#1E242C")); cv.ellipse(cx, cy, rx*0.95, ry*0.9, hexc("#3A4450"))
    r = Rand("event_20003")
    for _ in range(70):  # the rain, slanting left to right
        rx, ry = r.range(14, 250), r.range(70, 230)
        cv.line(rx, ry, rx + 6, ry + 18, 1.4, hexc("#C8DCF0", 170))
    for px, pw in ((60, 30), (190, 36), (120, 24)):
        cv.ellipse(px, 226, pw, 5, hexc("#8AA0B8", 200)); cv.ellipse(px, 225, pw*0.6, 2.5, hexc("#C8D8E8", 200))
    frame(cv)
    return cv

EVENTS = [(20001, fire), (20002, granary), (20003, rain)]

def main():
    pictures = [("event_%d" % eid, grain(draw().down()[2], "event_%d" % eid, 4)) for eid, draw in EVENTS]
    icon_page(FOLDER, "kflyzb_event.spriteatlas", "kflyzb_event_drawn.png", pictures, S,
              "The siege's event pictures, by event id, drawn by scripts/siege-event-art.py; an id it does not draw is drawn as placeholder art.")
    print("siege events: %d pictures" % len(pictures), flush=True)

if __name__ == "__main__":
    main()
