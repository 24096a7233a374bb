# Draws the world map's terrain: one diamond cell per kind and level band (plain, forest, hills, lake with its rice
# paddies, iron-red desert, swamp, the city's ground, the outer city's fields), each on a shared grass rim so that
# neighbouring cells join at their edges, with a grain of its own. It writes them onto one page beside the map's
# atlas and enters the page's sprites into the atlas, taking their names out of its placeholders.
# The tutorial's map takes the six field kinds from the same drawings, on its smaller cells, with its walled city, level marks and
# its city's owner flags beside them.
# Seeded by the picture's name, so a rerun writes the same bytes.
# Usage: python3 scripts/world-terrain.py content/Assets/GameRes/World/WorldMapGrid.spriteatlas
import math, os, sys

from artkit import Canvas, Rand, blit, enter, grain, hexc, pine as artkit_pine, png, shade

W, H = 311, 156
GRASS = hexc("#6E8B4E"); GRASS_L = hexc("#86A35C"); GRASS_D = hexc("#56713C")
TRUNK = hexc("#5A3E26"); ROCK = hexc("#8C857A"); ROCK_D = hexc("#5F5850"); ROCK_L = hexc("#B4ACA0"); SNOW = hexc("#F2F4F6")
WATER = hexc("#3E7BB6"); WATER_L = hexc("#6FA6D6"); SAND = hexc("#D6BE84"); PADDY = hexc("#8DBA52"); PADDY_W = hexc("#7FB3C8")
RUST = hexc("#A8643C"); RUST_L = hexc("#C98A58"); ORE = hexc("#3A3436"); MUD = hexc("#5E6648"); REED = hexc("#9AA84C")
ROOF = hexc("#8E4B3A"); WALL = hexc("#D9C7A3"); DOOR = hexc("#3B2A20")

def inside(x, y, m=1.0):
    """Whether (x, y) lies in the cell's diamond shrunk to m of its size about its middle."""
    return abs(x - W/2) / (W/2) + abs(y - H/2) / (H/2) <= m

def spots(r, n, m, min_gap=18):
    """n places inside the diamond shrunk to m, kept apart, sorted back to front."""
    out = []
    tries = 0
    while len(out) < n and tries < 400:
        tries += 1
        x, y = r.range(0, W), r.range(0, H)
        if inside(x, y, m) and all(math.hypot(x-a, (y-b)*2) >= min_gap for a, b in out): out.append((x, y))
    return sorted(out, key=lambda p: p[1])

SCALE = 1.0  # the cells are drawn at this times their size: the tutorial's map has smaller ones

def cell(base=GRASS):
    cv = Canvas(round(W*SCALE), round(H*SCALE), k=2, sc=SCALE)
    cv.poly([(W/2, 0), (W, H/2), (W/2, H), (0, H/2)], base)
    return cv

def inner_diamond(cv, m, c):
    cv.poly([(W/2, H/2 - H/2*m), (W/2 + W/2*m, H/2), (W/2, H/2 + H/2*m), (W/2 - W/2*m, H/2)], c)

def blob(cv, cx, cy, rx, ry, c, r, lumps=7):
    """A soft irregular patch: an ellipse with lumps round its edge."""
    cv.ellipse(cx, cy, rx, ry, c)
    for i in range(lumps):
        a = 2*math.pi*i/lumps + r.range(0, 0.6)
        cv.ellipse(cx + math.cos(a)*rx*0.8, cy + math.sin(a)*ry*0.8, rx*r.range(0.3, 0.5), ry*r.range(0.3, 0.5), c)

def tufts(cv, r, n):
    for x, y in spots(r, n, 0.85, 10):
        for dx in (-2, 0, 2): cv.line(x, y, x + dx*1.2, y - 5, 1.0, GRASS_D)

def pine(cv, x, y, s): artkit_pine(cv, x, y, s, (0, 0, 0, 60), TRUNK)

def broadleaf(cv, x, y, s):
    cv.ellipse(x, y + 1, 9*s, 3*s, (0, 0, 0, 60))
    cv.rect(x - 1.6*s, y - 8*s, x + 1.6*s, y, TRUNK)
    cv.ellipse(x, y - 14*s, 10*s, 9*s, hexc("#3F7A36"))
    cv.ellipse(x - 3*s, y - 17*s, 6*s, 5*s, hexc("#5A9648"))

def mountain(cv, x, y, w, h, snow):
    cv.ellipse(x, y, w*0.9, h*0.12, (0, 0, 0, 60))
    cv.poly([(x - w, y), (x, y - h), (x + w, y)], ROCK)
    cv.poly([(x, y - h), (x + w, y), (x + w*0.15, y)], ROCK_D)
    cv.poly([(x - w*0.55, y), (x - w*0.2, y - h*0.35), (x + w*0.05, y)], ROCK_L)
    if snow: cv.poly([(x - w*0.26, y - h*0.74), (x, y - h), (x + w*0.26, y - h*0.74), (x + w*0.08, y - h*0.8), (x - w*0.06, y - h*0.7)], SNOW)

def boulder(cv, x, y, s, c=ROCK):
    cv.ellipse(x, y, 6*s, 4*s, shade(c, 0.75)); cv.ellipse(x - 1*s, y - 1.2*s, 4.6*s, 3*s, c); cv.ellipse(x - 2*s, y - 2*s, 1.8*s, 1.2*s, shade(c, 1.25))

def hut(cv, x, y):
    cv.ellipse(x, y + 1, 12, 3, (0, 0, 0, 60))
    cv.rect(x - 9, y - 9, x + 9, y, WALL); cv.rect(x - 2, y - 6, x + 2, y, DOOR)
    cv.poly([(x - 13, y - 8), (x + 13, y - 8), (x + 8, y - 17), (x - 8, y - 17)], ROOF)

def plain(name, level):
    r = Rand(name); cv = cell()
    for x, y in spots(r, 5, 0.7, 40): blob(cv, x, y, r.range(14, 26), r.range(6, 10), GRASS_L, r)
    tufts(cv, r, 14)
    for x, y in spots(r, 6, 0.75, 20):
        cv.ellipse(x, y, 1.8, 1.4, (hexc("#F2E27A"), hexc("#F4F0E8"), hexc("#D98AA0"))[int(r.range(0, 3)) % 3])
    return cv

def forest(name, level):
    r = Rand(name); cv = cell()
    inner_diamond(cv, 0.82, GRASS_D)
    n = (6, 11, 17)[level - 1]
    for x, y in spots(r, n, 0.72, 16 if level < 3 else 13):
        s = r.range(0.8, 1.15) + 0.1*level
        (pine if r.next() < 0.6 else broadleaf)(cv, x, y + 8, s)
    return cv

def hill(name, level):
    r = Rand(name); cv = cell()
    inner_diamond(cv, 0.8, hexc("#7E8A5C"))
    peaks = ((W/2, H/2 + 24, 52, 46),) if level == 1 else \
            ((W/2 - 40, H/2 + 20, 44, 42), (W/2 + 34, H/2 + 28, 48, 54)) if level == 2 else \
            ((W/2 - 58, H/2 + 18, 40, 40), (W/2 + 52, H/2 + 22, 42, 46), (W/2, H/2 + 34, 56, 76))
    for x, y, w, h in peaks: mountain(cv, x, y, w, h, level == 3 and h > 60)
    for x, y in spots(r, 2 + level, 0.7, 30):
        if abs(x - W/2) > 40 or y > H/2 + 34: boulder(cv, x, y, r.range(0.8, 1.3))
    return cv

def lake(name, level):
    """Farm land: a pond with rice paddies laid along its shore, more of them at higher levels."""
    r = Rand(name); cv = cell()
    cx, cy = W/2 + 20, H/2 - 6
    blob(cv, cx, cy, 66, 30, SAND, r, 9)
    blob(cv, cx, cy, 58, 25, WATER, r, 9)
    cv.ellipse(cx - 14, cy - 6, 22, 5, WATER_L); cv.ellipse(cx + 20, cy + 8, 14, 3, WATER_L)
    paddies = ((W/2 - 70, H/2 + 24), (W/2 - 40, H/2 + 40), (W/2 - 96, H/2 + 8), (W/2 - 10, H/2 + 52), (W/2 + 30, H/2 + 42), (W/2 - 66, H/2 - 10))
    for i, (x, y) in enumerate(paddies[:(2, 4, 6)[level - 1]]):
        cv.poly([(x, y - 11), (x + 22, y), (x, y + 11), (x - 22, y)], PADDY_W if i % 3 == 2 else PADDY)
        for j in (-1, 0, 1): cv.line(x - 12 + j*6, y + j*3 - 3, x + 6 + j*6, y + j*3 + 6, 0.8, shade(PADDY, 0.8))
    if level == 3: hut(cv, W/2 + 70, H/2 + 36)
    return cv

def desert(name, level):
    """Iron land: red earth with dunes, dark ore in the rocks, more of it at higher levels."""
    r = Rand(name); cv = cell()
    inner_diamond(cv, 0.86, RUST)
    for x, y in spots(r, 4, 0.6, 50): blob(cv, x, y, r.range(20, 32), r.range(6, 10), RUST_L, r)
    for x, y in spots(r, (3, 5, 8)[level - 1], 0.66, 26):
        boulder(cv, x, y, r.range(1.0, 1.6), hexc("#7A6A62"))
        cv.ellipse(x + 2, y - 1, 2.2, 1.6, ORE); cv.ellipse(x - 3, y + 1, 1.6, 1.2, ORE)
    if level >= 2:
        x, y = W/2, H/2 + 8
        cv.poly([(x - 16, y + 4), (x + 16, y + 4), (x + 10, y - 16), (x - 10, y - 16)], ROCK_D)
        cv.poly([(x - 7, y + 4), (x + 7, y + 4), (x + 7, y - 6), (x, y - 10), (x - 7, y - 6)], DOOR)
        cv.rect(x - 9, y - 8, x - 7, y + 4, TRUNK); cv.rect(x + 7, y - 8, x + 9, y + 4, TRUNK); cv.rect(x - 9, y - 10, x + 9, y - 8, TRUNK)
    return cv

def swamp(name, level):
    r = Rand(name); cv = cell()
    inner_diamond(cv, 0.82, MUD)
    for x, y in spots(r, 3 + level, 0.62, 36): blob(cv, x, y, r.range(12, 22), r.range(5, 8), hexc("#4E6A66"), r)
    for x, y in spots(r, 8 + 4*level, 0.75, 12):
        for dx in (-2, 0, 2): cv.line(x, y, x + dx, y - r.range(7, 11), 1.0, REED)
    return cv

def city_ground(name, level):
    """A city's own cell: trodden earth with a paved cross of roads."""
    cv = cell()
    inner_diamond(cv, 0.84, hexc("#A89470"))
    cv.line(W*0.25, H*0.25, W*0.75, H*0.75, 10, hexc("#C2B08A")); cv.line(W*0.75, H*0.25, W*0.25, H*0.75, 10, hexc("#C2B08A"))
    return cv

def walled_town(name, level):
    """The tutorial's enemy city on its own cell: rammed-earth walls round a diamond, a gate tower at the front corner,
    houses inside and a hall in the middle."""
    cv = city_ground(name, level)
    wall, wall_d, roof = hexc("#9C968C"), hexc("#7A746A"), hexc("#8E4B3A")
    m = 0.62; cx, cy = W/2, H/2 + 6
    B, R, F, L = (cx, cy - H/2*m), (cx + W/2*m, cy), (cx, cy + H/2*m), (cx - W/2*m, cy)
    def run(p, q, h, c):
        cv.poly([p, q, (q[0], q[1] - h), (p[0], p[1] - h)], c)
        cv.line(p[0], p[1] - h, q[0], q[1] - h, 1.6, shade(c, 1.25))  # the wall walk
        n = 7
        for i in range(n):  # the battlements along its top
            t0, t1 = (i + 0.15)/n, (i + 0.55)/n
            a = (p[0] + (q[0] - p[0])*t0, p[1] + (q[1] - p[1])*t0 - h); b = (p[0] + (q[0] - p[0])*t1, p[1] + (q[1] - p[1])*t1 - h)
            cv.poly([a, b, (b[0], b[1] - 5), (a[0], a[1] - 5)], c)
    run(L, B, 14, shade(wall, 0.9)); run(B, R, 14, wall)
    r = Rand(name)
    for x, y in sorted(((cx + dx, cy + dy) for dx, dy in ((-40, -6), (36, -8), (-20, 10), (24, 12), (-2, -18))), key=lambda p: p[1]):
        w, h = r.range(9, 12), r.range(8, 11)
        cv.rect(x - w, y - h, x + w, y, hexc("#E8DCC0")); cv.rect(x, y - h, x + w, y, shade(hexc("#E8DCC0"), 0.85))
        cv.poly([(x - w - 2, y - h), (x + w + 2, y - h), (x + w*0.4, y - h - 8), (x - w*0.4, y - h - 8)], roof)
    cv.rect(cx - 16, cy - 24, cx + 16, cy - 4, hexc("#E8DCC0"))
    cv.poly([(cx - 20, cy - 24), (cx + 20, cy - 24), (cx + 10, cy - 36), (cx - 10, cy - 36)], shade(roof, 1.1))
    run(L, F, 14, shade(wall, 0.8)); run(F, R, 14, wall_d)
    gx, gy = F
    cv.rect(gx - 11, gy - 30, gx + 11, gy, shade(wall, 0.95)); cv.rect(gx - 5, gy - 12, gx + 5, gy, DOOR)
    cv.poly([(gx - 14, gy - 30), (gx + 14, gy - 30), (gx + 7, gy - 40), (gx - 7, gy - 40)], roof)
    return cv

def outer_field(name, kind):
    """The outer city's fields: furrowed farmland, a fish pond, a logging camp, a quarry, a mine, a gold pan."""
    r = Rand(name); cv = cell()
    if kind == 801:
        inner_diamond(cv, 0.82, hexc("#9CB04C"))
        cv.clip = lambda x, y: inside(x, y, 0.8)
        for i in range(-5, 6): cv.line(W/2 - 90 + i*14, H/2 - 24 + i*7, W/2 + 10 + i*14, H/2 + 26 + i*7, 2, hexc("#7E8E38"))
        cv.clip = None
    elif kind == 802:
        blob(cv, W/2, H/2, 70, 32, SAND, r, 9); blob(cv, W/2, H/2, 62, 27, WATER, r, 9)
        for x, y in ((W/2 - 20, H/2 - 4), (W/2 + 24, H/2 + 6)): cv.ellipse(x, y, 7, 2.5, WATER_L)
    elif kind == 803:
        inner_diamond(cv, 0.8, GRASS_D)
        for x, y in spots(r, 6, 0.7, 24): pine(cv, x, y + 8, 0.9)
        for i in range(3): cv.ellipse(W/2 - 10 + i*12, H/2 + 30, 6, 5, TRUNK); cv.ellipse(W/2 - 10 + i*12, H/2 + 30, 3.5, 3, hexc("#C8A06A"))
    elif kind == 804:
        inner_diamond(cv, 0.8, hexc("#8D8A86"))
        for x, y in spots(r, 7, 0.66, 24): boulder(cv, x, y, r.range(1.0, 1.6))
    elif kind == 805:
        return desert(name, 2)
    else:
        inner_diamond(cv, 0.8, hexc("#C9A23A"))
        for x, y in spots(r, 10, 0.7, 16): cv.ellipse(x, y, 2.5, 1.8, hexc("#F4D86A"))
    return cv

# The level of a field on a small wooden plaque, its digits in a blocky face of 3 × 5 cells.
DIGITS = ["111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
          "111100111001111", "111100111101111", "111001010010010", "111101111101111", "111101111001111"]

def plaque(level):
    cv = Canvas(44, 44, k=3)
    cv.ellipse(22, 40, 14, 3, (0, 0, 0, 70))
    cv.rect(20.5, 28, 23.5, 40, TRUNK)
    cv.poly([(6, 8), (38, 8), (40, 12), (40, 28), (38, 32), (6, 32), (4, 28), (4, 12)], hexc("#5A3E26"))
    cv.poly([(8, 10), (36, 10), (37.5, 13), (37.5, 27), (36, 30), (8, 30), (6.5, 27), (6.5, 13)], hexc("#8A6238"))
    text = str(level); cw = 2.6; gap = 1.6
    tw = len(text)*3*cw + (len(text) - 1)*gap
    x0 = 22 - tw/2
    for i, ch in enumerate(text):
        bits = DIGITS[int(ch)]
        for j, b in enumerate(bits):
            if b == "1":
                x = x0 + i*(3*cw + gap) + (j % 3)*cw; y = 13.5 + (j // 3)*cw
                cv.rect(x, y, x + cw, y + cw, hexc("#F6DC86"))
    return cv

# Every picture by its name in the atlas, with the names that share it.
PICTURES = [
    (("ground", "grass", "grid_100"), plain, 1),
    (("desert_1",), desert, 1), (("desert_2", "desert", "grid_200"), desert, 2), (("desert_3",), desert, 3),
    (("forest_1",), forest, 1), (("forest_2", "forest", "grid_300"), forest, 2), (("forest_3",), forest, 3),
    (("hill_1",), hill, 1), (("hill_2", "hill", "grid_500"), hill, 2), (("hill_3",), hill, 3),
    (("lake_1",), lake, 1), (("lake_2", "lake", "grid_600"), lake, 2), (("lake_3",), lake, 3),
    (("swamp_1",), swamp, 1), (("swamp_2", "swamp", "grid_700"), swamp, 2), (("swamp_3",), swamp, 3),
    (("city",), city_ground, 1),
] + [(("grid_%d" % k,), outer_field, k) for k in (801, 802, 803, 804, 805, 806)]

atlas_path = sys.argv[1]
folder = os.path.dirname(atlas_path)
page_name = "WorldMapGrid_terrain.png"
COLS, GAP = 4, 2
rows = (len(PICTURES) + COLS - 1) // COLS
PW, PH = COLS*W + (COLS - 1)*GAP, rows*H + rows*GAP + 44
page = bytearray(PW*PH*4)
sprites = []
for i, (names, draw, arg) in enumerate(PICTURES):
    w, h, px = draw(names[0], arg).down()
    px = grain(px, names[0], 10)
    x0, y0 = (i % COLS)*(W + GAP), (i // COLS)*(H + GAP)
    blit(page, PW, x0, y0, w, h, px)
    for n in names: sprites.append({"name": n, "texture": page_name, "rect": [x0, y0, W, H]})
    print(names[0], flush=True)
# The plaques in a band below the cells.
px0, py0 = 0, rows*(H + GAP)
for level in range(21):
    w, h, px = plaque(level).down()
    x0, y0 = px0 + level*(44 + GAP), py0
    blit(page, PW, x0, y0, w, h, px)
    sprites.append({"name": str(level), "texture": page_name, "rect": [x0, y0, 44, 44]})
png(os.path.join(folder, page_name), PW, PH, page)

enter(atlas_path, sprites, page_name)

# Skin 1's cell detail shows a field by its kind's picture: the map's own cells, by the names the dialog asks
# (a kind at its middle band, the city's ground, the outer city's fields).
game_res = os.path.dirname(os.path.abspath(folder))
page_path = "Assets/GameRes/" + os.path.relpath(os.path.join(folder, page_name), game_res).replace(os.sep, "/")
DETAIL = ("city", "grass", "desert", "forest", "hill", "lake", "swamp") + tuple("grid_%d" % k for k in (801, 802, 803, 804, 805, 806))
enter(os.path.join(game_res, "skin_1", "Textures", "Custom", "World", "world_grid_icon.spriteatlas"),
      [dict(s, texture=page_path) for s in sprites if s["name"] in DETAIL], page_path,
      "The pictures of the field kinds in the cell detail dialog: the world map's own cells, drawn by scripts/world-terrain.py.")

# The tutorial's piece of map: its six field kinds as the world draws them at level 2 and its walled enemy city, on
# cells of its own grid (216 × 108), onto one page beside the world's that both skins' tutorial atlases name.
SCALE = 216/W
TUTORIAL = [("grass", plain, 1), ("desert", desert, 2), ("forest", forest, 2), ("hill", hill, 2), ("lake", lake, 2), ("swamp", swamp, 2),
            ("city_2", walled_town, 1)]
def level_mark(level):
    """A tile's level on the tutorial's map: a small board of the plaque's wood with its level in the plaque's digits."""
    cv = Canvas(25, 20, k=3)
    cv.poly([(2, 2), (23, 2), (24, 4), (24, 16), (23, 18), (2, 18), (1, 16), (1, 4)], hexc("#5A3E26"))
    cv.poly([(3, 3.5), (22, 3.5), (23, 5), (23, 15), (22, 16.5), (3, 16.5), (2, 15), (2, 5)], hexc("#8A6238"))
    text = str(level); cw = 2.0; gap = 1.2
    x0 = 12.5 - (len(text)*3*cw + (len(text) - 1)*gap)/2
    for i, ch in enumerate(text):
        for j, b in enumerate(DIGITS[int(ch)]):
            if b == "1":
                x = x0 + i*(3*cw + gap) + (j % 3)*cw; y = 5 + (j // 3)*cw
                cv.rect(x, y, x + cw, y + cw, hexc("#F6DC86"))
    return cv

def owner_flag(c):
    """The tutorial city's owner flag, 40 × 40: a swallow-tailed banner of the owner's colour on a pole."""
    cv = Canvas(40, 40, k=3)
    cv.ellipse(9, 37, 5, 1.6, (0, 0, 0, 70))
    cv.rect(7.5, 3, 10, 37, TRUNK); cv.ellipse(8.75, 3, 2, 2, hexc("#E8C030"))
    cv.poly([(10, 5), (36, 7), (30, 13), (36, 19), (10, 21)], shade(c, 0.7))
    cv.poly([(10, 5), (34, 7), (28.5, 12.5), (34, 18), (10, 19)], c)
    cv.rect(10, 5, 34, 7.5, shade(c, 1.25))
    return cv

guide_page = "WorldMapGrid_guide.png"
tiles = []
for name, draw, level in TUTORIAL:
    w, h, px = draw(name, level).down()
    tiles.append((name, w, h, grain(px, name, 10)))
TW = sum(t[1] for t in tiles) + GAP*(len(tiles) - 1); TH = tiles[0][2]
page = bytearray(TW*TH*4)
guide_sprites = []
x0 = 0
for name, w, h, px in tiles:
    blit(page, TW, x0, 0, w, h, px)
    guide_sprites.append({"name": name, "texture": "Assets/GameRes/" + os.path.relpath(os.path.join(folder, guide_page), game_res).replace(os.sep, "/"), "rect": [x0, 0, w, h]})
    x0 += w + GAP
# the level marks and the two owner flags right of the tiles
marks = [(str(n),) + level_mark(n).down() for n in range(1, 11)] + [("flag_red",) + owner_flag(hexc("#C83828")).down(), ("flag_yellow",) + owner_flag(hexc("#D8A93A")).down()]
texture = "Assets/GameRes/" + os.path.relpath(os.path.join(folder, guide_page), game_res).replace(os.sep, "/")
MX = TW + GAP; FX = MX + 2*(25 + GAP); TW = FX + 2*(40 + GAP) - GAP
wide = bytearray(TW*TH*4)
for y in range(TH): wide[y*TW*4:(y*TW + MX - GAP)*4] = page[y*(MX - GAP)*4:(y + 1)*(MX - GAP)*4]
page = wide
code_sprites = []
for i, (name, w, h, px) in enumerate(marks):
    # the marks two to a row, the flags side by side right of them
    x, y = (MX + (i % 2)*(25 + GAP), (i // 2)*(20 + GAP)) if i < 10 else (FX + (i - 10)*(40 + GAP), 0)
    blit(page, TW, x, y, w, h, px)
    code_sprites.append({"name": name, "texture": texture, "rect": [x, y, w, h]})
png(os.path.join(folder, guide_page), TW, TH, page)
CODE_COMMENT = ("Pictures the guide draws by code: the feature-open card, its icon ring and clear holder, and the tutorial"
                " scene's white cover (drawn by scripts/guide-open-art.py); the tutorial map's level marks and its city's owner"
                " flags, drawn by scripts/world-terrain.py.")
for code in (("skin_1", "Textures", "Custom", "Guide"), ("skin_2", "Textures", "New", "Guide")):
    enter(os.path.join(game_res, *code, "code_sprites.spriteatlas"), code_sprites, texture, CODE_COMMENT)
for guide in (("skin_1", "Textures", "Custom", "Guide"), ("skin_2", "Textures", "New", "Guide")):
    enter(os.path.join(game_res, *guide, "guide_world.spriteatlas"), guide_sprites, guide_sprites[0]["texture"],
          "The tutorial map's tiles, drawn by scripts/world-terrain.py on a page beside the world map's: the six field kinds"
          " and the walled enemy city.")
print("done")
