# Draws the nation war's overview ground ("country_fight_map") into both skins' Custom/KFGZ/kfgz_map atlas: the land
# of the war as an old campaign map on which the screens set a point per city in its holder's colour: drier plains in
# the north, green lowlands in the south, the sea along the east coast, the northern and the great southern river
# running east, ranges in the west, forests in the south, and the roads joining neighbouring cities. The cities stand
# on a grid of 7 columns and 5 rows, 80 × 100 apart from (40, 40) of the map's 580 × 500, as the war's city list
# places them; the ground is drawn in those units, at 580 × 500 for skin 1 and 835 × 720 for skin 2.
# The atlas's other names stay. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/war-map-art.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, enter, gradient, grain, hexc, pine, png, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "Custom", "KFGZ")
W, H = 580, 500
SIZES = {1: (580, 500), 2: (835, 720)}

NORTH, SOUTH = hexc("#C9B27E"), hexc("#8FA86A")
SEA, SEA_D, SHORE = hexc("#5B8DB0"), hexc("#456F90"), hexc("#E3D3A2")
RIVER, BANK = hexc("#5E93BE"), hexc("#3F6A8E")
ROAD, ROAD_D = hexc("#8A6A44", 210), hexc("#5E4630", 120)
ROCK, ROCK_D, ROCK_L, SNOW = hexc("#8C7F6E"), hexc("#5F5548"), hexc("#B4A892"), hexc("#EEF0F0")
FRAME = hexc("#4A3420")

# the war's cities: 31, seven to a row, the last row three (the northern tribe's city last)
CITIES = [(40 + (i % 7)*80, 40 + (i // 7)*100) for i in range(31)]

def coast(y):
    """Where the sea begins at height y: the east coast, bulging out to sea in the middle."""
    return 552 - 14*math.sin(y/500*math.pi*1.6) - 6*math.sin(y/37)

# the northern and the great southern river: mean height, swing, phase and width
RIVERS = [(90, 14, 0.3, 5.0), (292, 18, 1.7, 7.0)]

def river_y(x, y0, amp, phase): return y0 + amp*math.sin(x/70 + phase) + 4*math.sin(x/23)

def rivers():
    """Each river's course from west to east, between the rows of cities so that none runs under one."""
    return [([(x, river_y(x, y0, amp, phase)) for x in range(-10, 600, 10)], width) for y0, amp, phase, width in RIVERS]

def clear_of_rivers(x, y, m): return all(abs(y - river_y(x, y0, amp, phase)) > m for y0, amp, phase, _ in RIVERS)

def sea(cv):
    ys = range(0, H + 10, 10)
    cv.poly([(coast(y) - 4, y) for y in ys] + [(W, H + 10), (W, 0)], SHORE)
    cv.poly([(coast(y), y) for y in ys] + [(W, H + 10), (W, 0)], SEA)
    for y in range(18, H, 26):  # the swell
        for x in range(int(coast(y)) + 8, W, 22): cv.line(x, y, x + 9, y, 1.4, SEA_D)

def river(cv, pts, width):
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]):
        if x0 > coast(y0): break
        cv.line(x0, y0, x1, y1, width + 2.4, BANK)
    for (x0, y0), (x1, y1) in zip(pts, pts[1:]):
        if x0 > coast(y0): break
        cv.line(x0, y0, x1, y1, width, RIVER)

def mountain(cv, x, y, w, h):
    cv.poly([(x - w, y), (x, y - h), (x + w, y)], ROCK)
    cv.poly([(x, y - h), (x + w, y), (x + w*0.15, y)], ROCK_D)
    cv.poly([(x - w*0.55, y), (x - w*0.2, y - h*0.35), (x + w*0.05, y)], ROCK_L)
    cv.poly([(x - w*0.24, y - h*0.76), (x, y - h), (x + w*0.24, y - h*0.76)], SNOW)

def clear_of_cities(x, y, m):
    return all(abs(x - cx) > m or abs(y - cy) > m for cx, cy in CITIES)

def ranges(cv, r):
    """Ranges: along the west edge and one between the middle rows, each peak clear of the cities."""
    spots = [(r.range(14, 26), y) for y in range(24, H, 22)] + [(x, r.range(188, 200)) for x in range(70, 300, 26)]
    for x, y in spots:
        if clear_of_cities(x, y - 6, 22): mountain(cv, x, y, r.range(9, 13), r.range(12, 18))

def forests(cv, r):
    for _ in range(90):
        x, y = r.range(10, 520), r.range(310, 495)
        if x < coast(y) - 12 and clear_of_cities(x, y - 4, 20) and clear_of_rivers(x, y - 8, 16): pine(cv, x, y, r.range(0.45, 0.7))

def roads(cv):
    """A road from each city to the next in its row and to the one below it, as the war's marches run."""
    links = []
    for i, (x, y) in enumerate(CITIES):
        if i % 7 < 6 and i + 1 < len(CITIES): links.append(((x, y), CITIES[i + 1]))
        if i + 7 < len(CITIES): links.append(((x, y), CITIES[i + 7]))
    r = Rand("roads")
    for (x0, y0), (x1, y1) in links:
        # bent a little about its middle, across its course
        bend = r.range(-9, 9); nx, ny = (y0 - y1), (x1 - x0); d = math.hypot(nx, ny)
        def at(t): return (x0 + (x1 - x0)*t + nx/d*bend*4*t*(1 - t), y0 + (y1 - y0)*t + ny/d*bend*4*t*(1 - t))
        n = max(1, int(d/7))
        for k in range(0, n, 2):  # dashed, as a map draws a track
            (ax, ay), (bx, by) = at(k/n), at(min(1, (k + 1)/n))
            cv.line(ax, ay, bx, by, 2.2, ROAD)
    for x, y in CITIES: cv.ellipse(x, y + 1, 11, 7, ROAD_D)  # the trodden ground a city stands on

def frame(cv):
    for t, c in ((5, FRAME), (2, shade(FRAME, 1.6))):
        cv.rect(0, 0, W, t, c); cv.rect(0, H - t, W, H, c); cv.rect(0, 0, t, H, c); cv.rect(W - t, 0, W, H, c)

def ground(skin):
    w, h = SIZES[skin]
    cv = Canvas(w, h, k=2, sc=w/W)
    r = Rand("country_fight_map")
    gradient(cv, W, H, NORTH, SOUTH)
    for pts, width in rivers(): river(cv, pts, width)
    sea(cv)
    ranges(cv, r)
    forests(cv, r)
    roads(cv)
    frame(cv)
    w, h, px = cv.down()
    return w, h, grain(px, "country_fight_map", 6)

def main():
    for skin in (1, 2):
        folder = FOLDER % skin
        w, h, px = ground(skin)
        page = "kfgz_map_ground.png"
        png(os.path.join(folder, page), w, h, bytes(px))
        enter(os.path.join(folder, "kfgz_map.spriteatlas"), [{"name": "country_fight_map", "texture": page, "rect": [0, 0, w, h]}], page)
        print("skin %d: %s" % (skin, page), flush=True)

if __name__ == "__main__":
    main()
