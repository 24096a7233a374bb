# Draws the city's grounds: the walled and the open city's ground, an empty building plot (walled, open), a tilled
# field plot, the outer town's meadow and the pond, each a diamond of earth, stone or grass with a grain of its own,
# and enters them into each city-ground atlas given, for the names it holds, taking them out of its placeholders.
# Seeded by the picture's name, so a rerun writes the same bytes.
# Usage: python3 scripts/city-grounds.py content/Assets/GameRes/skin_2/Textures/New/City/city_ground.spriteatlas ...
import json, math, os, sys, zlib

from artkit import Canvas, grain, hexc, png, shade

EARTH = hexc("#A8906A"); EARTH_L = hexc("#BCA47C"); PAVE = hexc("#C9BBA0"); PAVE_D = hexc("#9C8E76")
GRASS = hexc("#7E9A58"); GRASS_L = hexc("#93AE66"); GRASS_D = hexc("#63803F"); KERB = hexc("#8A8378")
SOIL = hexc("#8A6440"); SOIL_D = hexc("#6E4E30"); WATER = hexc("#4E8CBC"); WATER_L = hexc("#7DB2DA"); LILY = hexc("#5E9A48")

def rand(name):
    v = [zlib.crc32(name.encode()) or 1]
    def nxt(a=0.0, b=1.0):
        v[0] = (v[0] * 1103515245 + 12345) & 0x7fffffff
        return a + (b - a) * v[0] / 0x7fffffff
    return nxt

def diamond(cv, w, h, m, c):
    cv.poly([(w/2, h/2 - h/2*m), (w/2 + w/2*m, h/2), (w/2, h/2 + h/2*m), (w/2 - w/2*m, h/2)], c)

def patches(cv, r, w, h, n, c, size):
    for _ in range(n):
        x, y = r(0, w), r(0, h)
        if abs(x - w/2)/(w/2) + abs(y - h/2)/(h/2) > 0.8: continue
        rx = r(size*0.5, size); cv.ellipse(x, y, rx, rx*0.45, c)

def city_ground(name, walled):
    """The city's ground: trodden earth inside a stone kerb, paved roads crossing it; greener without a wall."""
    w, h = 900, 500
    cv = Canvas(w, h, k=1); r = rand(name)
    diamond(cv, w, h, 1.0, KERB if walled else GRASS_D)
    diamond(cv, w, h, 0.97, EARTH if walled else shade(EARTH, 1.04))
    patches(cv, r, w, h, 40, EARTH_L if walled else GRASS_L, 40)
    for a, b in (((w*0.25, h*0.25), (w*0.75, h*0.75)), ((w*0.75, h*0.25), (w*0.25, h*0.75))):
        cv.line(a[0], a[1], b[0], b[1], 26, PAVE_D); cv.line(a[0], a[1], b[0], b[1], 20, PAVE)
    return cv, w, h

def plot(name, walled):
    """An empty building plot: a paved square with a kerb, where a building may rise."""
    w, h = 200, 100
    cv = Canvas(w, h, k=2)
    diamond(cv, w, h, 1.0, KERB)
    diamond(cv, w, h, 0.9, PAVE if walled else shade(GRASS_L, 1.05))
    diamond(cv, w, h, 0.62, shade(PAVE, 0.94) if walled else GRASS)
    for f in (0.31, 0.62):
        cv.line(w/2 - w/2*f, h/2, w/2, h/2 - h/2*f, 1.2, PAVE_D); cv.line(w/2 + w/2*f, h/2, w/2, h/2 + h/2*f, 1.2, PAVE_D)
    return cv, w, h

def field(name):
    """A tilled plot of the outer town: furrows of dark soil."""
    w, h = 200, 100
    cv = Canvas(w, h, k=2)
    diamond(cv, w, h, 1.0, GRASS_D); diamond(cv, w, h, 0.9, SOIL)
    cv.clip = lambda x, y: abs(x - w/2)/(w/2) + abs(y - h/2)/(h/2) <= 0.86
    for i in range(-8, 9): cv.line(w/2 + i*12 - 60, h/2 - 30, w/2 + i*12 + 60, h/2 + 30, 2.2, SOIL_D)
    cv.clip = None
    return cv, w, h

def meadow(name):
    w, h = 200, 100
    cv = Canvas(w, h, k=2); r = rand(name)
    diamond(cv, w, h, 1.0, GRASS)
    patches(cv, r, w, h, 14, GRASS_L, 14)
    return cv, w, h

def pond(name):
    """A pond with lily pads and a reed bed at its edge."""
    w, h = 260, 130
    cv = Canvas(w, h, k=2); r = rand(name)
    cv.ellipse(w/2, h/2, w/2 - 2, h/2 - 2, hexc("#C9B07A"))
    cv.ellipse(w/2, h/2 + 2, w/2 - 12, h/2 - 10, WATER)
    cv.ellipse(w/2 - 30, h/2 - 8, 40, 7, WATER_L); cv.ellipse(w/2 + 34, h/2 + 14, 26, 5, WATER_L)
    for _ in range(6):
        x, y = r(w*0.25, w*0.75), r(h*0.35, h*0.7)
        cv.ellipse(x, y, 7, 3.5, LILY); cv.poly([(x, y), (x + 7, y - 1), (x + 7, y + 1)], WATER)
    for i in range(9):
        x = 22 + i*5; cv.line(x, h/2 + 20, x + r(-3, 3), h/2 - 4, 1.4, hexc("#8E9A44"))
    return cv, w, h

COMMENT = "City grounds drawn by scripts/city-grounds.py: the city's ground, empty building plots, field plots, the outer meadow and the pond."

PICTURES = {
    "wall_bg": lambda n: city_ground(n, True), "nowall_bg": lambda n: city_ground(n, False),
    "inner_ground_wall": lambda n: plot(n, True), "inner_ground_nowall": lambda n: plot(n, False),
    "ground_empty": lambda n: plot(n, True), "ground_field": field, "outer_ground": meadow, "pond": pond,
}

for atlas_path in sys.argv[1:]:
    folder = os.path.dirname(atlas_path)
    with open(atlas_path) as f: atlas = json.load(f)
    held = [p if isinstance(p, str) else p["name"] for p in atlas.get("placeholders", [])]
    held += [s["name"] for s in atlas.get("sprites", []) if s.get("texture", "").startswith("ground_")]
    sprites = []
    for name in PICTURES:
        if name not in held: continue
        cv, w, h = PICTURES[name](name)
        _, _, px = cv.down()
        png(os.path.join(folder, "ground_" + name + ".png"), w, h, grain(px, name, 9))
        sprites.append({"name": name, "texture": "ground_" + name + ".png"})
        print(name, flush=True)
    drawn = {s["name"] for s in sprites}
    left = [p for p in atlas.get("placeholders", []) if (p if isinstance(p, str) else p["name"]) not in drawn]
    out = {"comment": COMMENT, "sprites": sprites + [s for s in atlas.get("sprites", []) if s["name"] not in drawn]}
    if left: out["placeholders"] = left
    for k, v in atlas.items():
        if k not in ("comment", "sprites", "placeholders") and (left or k not in ("placeholderKind", "tileSize")): out[k] = v
    with open(atlas_path, "w") as f: f.write(json.dumps(out, indent=1) + "\n")
print("done")
