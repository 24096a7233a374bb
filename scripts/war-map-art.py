# Draws the nation war's map atlas (Custom/KFGZ/kfgz_map) of both skins:
# - its overview ground ("country_fight_map"): the land of the war as an old campaign map on which the screens set a
#   point per city in its holder's colour: drier plains in the north, green lowlands in the south, the sea along the
#   east coast, the northern and the great southern river running east, ranges in the west, forests in the south, and
#   the roads joining neighbouring cities. The cities stand on a grid of 7 columns and 5 rows, 80 × 100 apart from
#   (40, 40) of the map's 580 × 500 counted from its lower left corner, up, as the war's city list places them and the
#   screens set their points (four full rows, the short row of three along the top with the northern tribe's city);
#   the ground is
#   drawn in those units, at
#   580 × 500 for skin 1 and 835 × 720 for skin 2;
# - the cities by type, each as big as the skin's city picture (153 × 107 in skin 1, 220 × 154 in skin 2): a
#   commandery ("city_11") a walled town with one gate tower, a province seat ("city_12") a larger town with a gate
#   tower between two corner towers and a hall behind, the capital ("city_13") a double wall, three towers and a
#   palace with a golden roof; the left tower stands where the war sets its country's banner;
# - the country banners "0" to "4" (40 × 56, the pole near the left edge): nobody's grey and bare, Wei blue with a
#   diamond, Shu green with a ring, Wu red with three waves, Han gold with a star;
# - the burning city's frames "grid_fire_0" to "grid_fire_12" (80 × 80): flames licking up, flickering through the
#   loop, under a drifting smoke;
# - the main bar's fight marker "icon_fight_tip" (40 × 40): crossed swords on a red seal;
# - the fog that hides the map's unbroken ground "fog_cloud", as big as the skin's cloud (356 × 232 in skin 1,
#   512 × 333 in skin 2): a bank of billowing cloud, shadowed below and lit above, its edge soft; its solid middle
#   is larger than a city with its name (153 × 139 in skin 1, 220 × 200 in skin 2), so a cloud set on a city hides it whole.
# The atlas's other names stay. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/war-map-art.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, enter, gradient, grain, hexc, pennant, pine, png, shade, shelf_page, star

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

# the war's 31 city places: four rows of seven from the south up, then a short row of three along the top; the
# picture's y runs down, the map's positions up
CITIES = [(40 + (i % 7)*80, H - (40 + (i // 7)*100)) for i in range(31)]

def coast(y):
    """Where the sea begins at height y: the east coast, bulging out to sea in the middle."""
    return 552 - 14*math.sin(y/500*math.pi*1.6) - 6*math.sin(y/37)

# the northern and the great southern river: mean height, swing, phase and width
RIVERS = [(110, 14, 0.3, 5.0), (312, 18, 1.7, 7.0)]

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
    spots = [(r.range(14, 26), y) for y in range(24, H, 22)] + [(x, r.range(208, 220)) for x in range(70, 300, 26)]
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

# ---- the cities, drawn in skin 2's units (220 × 154) and scaled to skin 1's picture ----
CW, CH = 220, 154
CITY_SIZES = {1: (153, 107), 2: (220, 154)}
WALL, WALL_D, WALL_L = hexc("#B9AE98"), hexc("#8C8270"), hexc("#D6CCB6")
ROOF, ROOF_D, GOLD_ROOF = hexc("#6E3A2A"), hexc("#4A2418"), hexc("#D8A830")
TIMBER, GATE, PLASTER = hexc("#6A4A30"), hexc("#3B2A20"), hexc("#E6DAC0")

def battlements(cv, x0, x1, top, c, tooth=7.0):
    """Teeth along the top of a wall from x0 to x1 whose top is at `top`."""
    x = x0
    while x + tooth*0.6 <= x1:
        cv.rect(x, top - tooth*0.7, x + tooth*0.6, top, c)
        x += tooth

def wall(cv, x0, x1, top, foot):
    cv.rect(x0, top, x1, foot, WALL)
    cv.rect(x0, foot - 4, x1, foot, WALL_D)
    for y in range(int(top) + 8, int(foot) - 4, 8):  # courses of stone
        cv.line(x0, y, x1, y, 0.8, shade(WALL, 0.88))
    cv.rect(x0, top, x1, top + 2.5, WALL_L)
    battlements(cv, x0, x1, top, WALL_L)

def roof(cv, x0, x1, y, h, c):
    """A hipped roof over x0..x1 standing on y, its eaves turned up."""
    w = x1 - x0; e = w*0.12
    cv.poly([(x0 - e, y), (x0 - e*1.4, y - 3), (x0 + w*0.18, y - h), (x1 - w*0.18, y - h), (x1 + e*1.4, y - 3), (x1 + e, y)], c)
    cv.poly([(x0 + w*0.5, y - h), (x1 - w*0.18, y - h), (x1 + e*1.4, y - 3), (x1 + e, y), (x0 + w*0.5, y)], shade(c, 0.8))
    cv.rect(x0 + w*0.16, y - h - 1.6, x1 - w*0.16, y - h + 0.6, shade(c, 0.65))

def tower(cv, cx, base, w, h, roof_c=ROOF):
    """A tower of width w rising h above `base` with a roofed lookout: its top (cx, base - h) is where a banner stands."""
    cv.rect(cx - w/2, base - h, cx + w/2, base, WALL)
    cv.rect(cx + w*0.15, base - h, cx + w/2, base, WALL_D)
    cv.rect(cx - w*0.42, base - h - w*0.45, cx + w*0.42, base - h, TIMBER)
    cv.rect(cx - w*0.25, base - h - w*0.38, cx + w*0.25, base - h - w*0.1, PLASTER)
    roof(cv, cx - w*0.45, cx + w*0.45, base - h - w*0.42, w*0.38, roof_c)

def gatehouse(cv, cx, top, foot, w, roof_c=ROOF):
    cv.rect(cx - w/2, top - 10, cx + w/2, foot, WALL)
    cv.rect(cx + w*0.2, top - 10, cx + w/2, foot, WALL_D)
    cv.poly([(cx - w*0.22, foot), (cx - w*0.22, foot - (foot - top)*0.55), (cx, foot - (foot - top)*0.75), (cx + w*0.22, foot - (foot - top)*0.55), (cx + w*0.22, foot)], GATE)
    cv.rect(cx - w*0.4, top - 22, cx + w*0.4, top - 10, TIMBER)
    for i in range(3): cv.rect(cx - w*0.3 + i*w*0.22, top - 19, cx - w*0.2 + i*w*0.22, top - 13, PLASTER)
    roof(cv, cx - w*0.45, cx + w*0.45, top - 21, w*0.34, roof_c)

def houses(cv, r, x0, x1, foot, n, roof_c):
    """Roofs of the town behind its wall."""
    for i in range(n):
        x = x0 + (x1 - x0)*(i + 0.5)/n + r.range(-4, 4); w = r.range(16, 24); h = r.range(8, 12)
        cv.rect(x - w/2, foot - h, x + w/2, foot, PLASTER)
        roof(cv, x - w/2, x + w/2, foot - h, r.range(7, 10), shade(roof_c, r.range(0.85, 1.1)))

def ground_patch(cv, cx, cy, rx, ry):
    cv.ellipse(cx, cy, rx, ry, (0, 0, 0, 60))
    cv.ellipse(cx, cy - 2, rx*0.96, ry*0.85, hexc("#9A8A60"))
    cv.ellipse(cx, cy - 3, rx*0.9, ry*0.7, hexc("#A99A70"))

def city(kind, w, h):
    """City kind 11, 12 or 13 as a w × h picture."""
    cv = Canvas(w, h, k=3, sc=w/CW)
    r = Rand("city_%d" % kind)
    if kind == 11:   # a commandery: one wall, a gate tower, a corner tower at the left
        ground_patch(cv, 112, 136, 100, 16)
        houses(cv, r, 64, 178, 88, 5, ROOF)
        wall(cv, 30, 194, 92, 138)
        tower(cv, 55, 100, 22, 33)
        gatehouse(cv, 122, 92, 138, 44)
    elif kind == 12:  # a province seat: a hall behind, two corner towers and a gate tower
        ground_patch(cv, 110, 138, 106, 15)
        roof(cv, 78, 150, 70, 16, ROOF_D); cv.rect(84, 70, 144, 86, PLASTER); roof(cv, 84, 144, 86, 10, ROOF)
        houses(cv, r, 34, 206, 90, 6, ROOF)
        wall(cv, 16, 206, 92, 140)
        tower(cv, 40, 104, 24, 56)
        tower(cv, 186, 104, 24, 44)
        gatehouse(cv, 112, 92, 140, 50)
    else:            # the capital: an inner wall round the palace, an outer wall, three towers
        ground_patch(cv, 110, 140, 108, 14)
        cv.rect(64, 58, 160, 92, WALL_D); battlements(cv, 64, 160, 58, WALL)
        cv.rect(88, 36, 136, 58, hexc("#A8382A")); roof(cv, 80, 144, 38, 16, GOLD_ROOF); roof(cv, 86, 138, 58, 10, GOLD_ROOF)
        houses(cv, r, 24, 208, 100, 7, ROOF)
        wall(cv, 12, 208, 100, 142)
        tower(cv, 55, 100, 24, 45)
        tower(cv, 196, 108, 22, 44)
        gatehouse(cv, 118, 100, 142, 56, GOLD_ROOF)
    return cv.down()

# ---- the country banners ----
COUNTRIES = [("#9A9A9A", None), ("#3F6FD8", "diamond"), ("#3BA55A", "ring"), ("#D84A3F", "waves"), ("#D8B23F", "star")]

def country_banner(n):
    c, sign = COUNTRIES[n]
    cv = pennant(hexc(c)); mark = hexc("#F8F2E0"); x, y = 18, 17.5
    if sign == "diamond": cv.poly([(x, y - 7), (x + 6, y), (x, y + 7), (x - 6, y)], mark)
    elif sign == "ring": cv.ellipse(x, y, 6, 6, mark); cv.ellipse(x, y, 3.6, 3.6, hexc(c))
    elif sign == "waves":
        for dy in (-5, 0, 5): cv.line(x - 6, y + dy + 1, x, y + dy - 1, 1.8, mark); cv.line(x, y + dy - 1, x + 6, y + dy + 1, 1.8, mark)
    elif sign == "star":
        star(cv, x, y, 6.5, 2.7, mark)
    return cv.down()

# ---- the burning city ----
FIRE_FRAMES = 13

def fire(i):
    """Frame i of the loop: seven tongues of flame, each flickering at its own pace, under a drifting smoke."""
    cv = Canvas(80, 80, k=3)
    t = i/FIRE_FRAMES*2*math.pi
    for k in range(3):  # smoke rising and drifting right through the loop
        p = (i/FIRE_FRAMES + k/3) % 1
        cv.ellipse(36 + p*14, 30 - p*26, 9 + p*9, 6 + p*6, (70, 62, 58, int(150*(1 - p))))
    for layer, (c, f) in enumerate(((hexc("#C8281C"), 1.0), (hexc("#F06A1C"), 0.74), (hexc("#FFC83C"), 0.46))):
        for j in range(7):
            x = 16 + j*8
            hgt = (30 + 14*math.sin(j*1.9 + 0.6)) * (0.82 + 0.18*math.sin(t*(1 + j % 3) + j)) * f
            sway = 3*math.sin(t*2 + j)
            wd = 7.5*f + 2
            base = 74 - layer*1.5
            cv.poly([(x - wd, base), (x - wd*0.6, base - hgt*0.45), (x + sway, base - hgt), (x + wd*0.6, base - hgt*0.5), (x + wd, base)], c)
    cv.ellipse(40, 74, 30, 5, hexc("#FFC83C", 200))
    return cv.down()

def fight_tip():
    """Crossed swords on a red seal with a gold rim."""
    cv = Canvas(40, 40, k=4)
    cv.ellipse(20, 20, 19, 19, hexc("#E8C040")); cv.ellipse(20, 20, 16.5, 16.5, hexc("#B8281C")); cv.ellipse(20, 16, 12, 8, hexc("#D8402C"))
    steel, hilt = hexc("#F2F2EA"), hexc("#E8C040")
    for sgn in (-1, 1):
        cv.line(20 - sgn*10, 30, 20 + sgn*9, 9, 3.0, steel)
        cv.poly([(20 + sgn*9, 9), (20 + sgn*12, 6), (20 + sgn*10.5, 10.5)], steel)
        cv.line(20 - sgn*11, 25, 20 - sgn*5, 31, 2.4, hilt)
        cv.ellipse(20 - sgn*11.5, 32, 1.8, 1.8, hilt)
    return cv.down()

CLOUD_SIZES = {1: (356, 232), 2: (512, 333)}

# the cloud's puffs in skin 1's units: centre x, centre y, radius x, radius y; the bank's body first, then the puffs
# along its top that reach over a city's banner
PUFFS = [(139, 96, 120, 80), (140, 36, 44, 28), (90, 50, 36, 28), (190, 46, 36, 28),
         (52, 118, 46, 38), (100, 92, 52, 48), (158, 80, 58, 54), (214, 100, 50, 44), (240, 130, 34, 30),
         (36, 146, 30, 24), (92, 142, 56, 34), (160, 138, 66, 38), (222, 148, 44, 26), (128, 56, 36, 30), (186, 52, 32, 26)]

def fog_cloud(w, h):
    """A bank of cloud filling w × h: its puffs first in shadow a little lower, then lit, then their sunny tops."""
    cv = Canvas(w, h, k=2, sc=w/278)
    for dy, grow, c in ((8, 1.0, hexc("#9AA3B4")), (0, 0.96, hexc("#D5DAE3")), (-7, 0.72, hexc("#EEF1F6")), (-13, 0.42, hexc("#FFFFFF"))):
        for x, y, rx, ry in PUFFS:
            cv.ellipse(x, y + dy, rx*grow, ry*grow, c)
    return cv.down()

def main():
    for skin in (1, 2):
        folder = FOLDER % skin
        w, h, px = ground(skin)
        page = "kfgz_map_ground.png"
        png(os.path.join(folder, page), w, h, bytes(px))
        marks = [("city_%d" % k,) + city(k, *CITY_SIZES[skin]) for k in (11, 12, 13)] + [(str(n),) + country_banner(n) for n in range(5)] \
              + [("grid_fire_%d" % i,) + fire(i) for i in range(FIRE_FRAMES)] + [("icon_fight_tip",) + fight_tip(), ("fog_cloud",) + fog_cloud(*CLOUD_SIZES[skin])]
        marks_page = "kfgz_map_marks.png"
        PW, PH, mpx, rects = shelf_page(marks, width=512)
        png(os.path.join(folder, marks_page), PW, PH, bytes(mpx))
        atlas = os.path.join(folder, "kfgz_map.spriteatlas")
        enter(atlas, [{"name": n, "texture": marks_page, "rect": r} for n, r in rects], marks_page,
              "The war map's cities by type, a banner per country by its number, the burning city's frames, the main bar's"
              " small map and its fight marker, and the fog over the unbroken ground, drawn by scripts/war-map-art.py.")
        enter(atlas, [{"name": "country_fight_map", "texture": page, "rect": [0, 0, w, h]}], page)
        print("skin %d: %s, %s %d × %d" % (skin, page, marks_page, PW, PH), flush=True)

if __name__ == "__main__":
    main()
