# Draws what stands on the world map's cells: the towns and cities by type (a player's walled town, a smaller second
# town, a stockaded market town, a stone fortress, counties, commanderies, province seats and the capital, the
# frontier's yurt towns, and the looks a city can wear), the relation pennants, the own-territory mark's waving
# flag, the field camps of the monsters, the owner outlines and highlights, and skin 2's ground under a block with
# its decorations. It writes them onto one page beside the map's atlas and enters the page's sprites into the atlas
# after the terrain's, taking their names out of its placeholders.
# Seeded by the picture's name, so a rerun writes the same bytes.
# Usage: python3 scripts/world-marks.py content/Assets/GameRes/World/WorldMapGrid.spriteatlas
import math, os, sys

from artkit import Canvas, Rand, blit, enter, grain, hexc, pine, png, shade

CW, CH = 311, 156                       # one cell
GRASS = hexc("#6E8B4E"); GRASS_L = hexc("#86A35C"); GRASS_D = hexc("#56713C")
EARTH = hexc("#A89470"); EARTH_D = hexc("#8A7656"); ROAD = hexc("#C2B08A")
STONE = hexc("#B9B2A4"); STONE_D = hexc("#8E877A"); STONE_L = hexc("#D8D2C4")
RAMMED = hexc("#C8AE82"); RAMMED_D = hexc("#A38A62")
PLASTER = hexc("#E8DCC0"); TIMBER = hexc("#6A4A30"); DOOR = hexc("#3B2A20")
WATER = hexc("#3E7BB6"); WATER_L = hexc("#6FA6D6"); SAND = hexc("#D6BE84")
TRUNK = hexc("#5A3E26"); GOLD = hexc("#E8C030")
SHADOW = (0, 0, 0, 70)

def mix(a, b, t): return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3)) + (a[3],)

# Iso helpers: a footprint is a diamond of half-width a about (x, y), half as tall as it is wide.
def diamond(cx, cy, a): return [(cx, cy - a/2), (cx + a, cy), (cx, cy + a/2), (cx - a, cy)]

def up(p, h): return (p[0], p[1] - h)

def box(cv, x, y, a, h, wall, roof=None, roof_h=None, eave=1.18):
    """A building on the footprint of half-width a about (x, y): its two front walls, lit from the right, and a hipped
    roof with a ridge and upturned eaves."""
    L, F, R, B = (x - a, y), (x, y + a/2), (x + a, y), (x, y - a/2)
    cv.ellipse(x, y + a*0.2, a*1.15, a*0.55, SHADOW)
    cv.poly([L, F, up(F, h), up(L, h)], shade(wall, 0.78))
    cv.poly([F, R, up(R, h), up(F, h)], wall)
    if roof is None:
        cv.poly([up(L, h), up(F, h), up(R, h), up(B, h)], shade(wall, 1.1)); return
    rh = a*0.75 if roof_h is None else roof_h
    e = a*eave; top = y - h
    l, f, r = (x - e, top + 1.5), (x, top + e/2 + 1.5), (x + e, top + 1.5)
    ridge_l, ridge_r = (x - a*0.35, top - rh - a*0.12), (x + a*0.35, top - rh + a*0.12)
    cv.poly([l, f, ridge_r, ridge_l], shade(roof, 0.82))
    cv.poly([f, r, ridge_r], roof)
    cv.poly([l, ridge_l, (x - a*0.25, top - rh*0.8)], shade(roof, 0.7))
    cv.line(ridge_l[0], ridge_l[1], ridge_r[0], ridge_r[1], max(1.2, a*0.09), shade(roof, 0.55))
    for p, d in ((l, -1), (r, 1)): cv.poly([p, (p[0] + d*a*0.22, p[1] - a*0.28), (p[0] - d*a*0.1, p[1] - a*0.05)], shade(roof, 0.6))

def windows(cv, x, y, a, h, n=2):
    for i in range(n):
        t = (i + 1) / (n + 1)
        px, py = x + a*t, y + a/2*(1 - t) - h*0.55
        cv.poly([(px - 1.6, py - 2.6), (px + 1.6, py - 3.4), (px + 1.6, py + 0.6), (px - 1.6, py + 1.4)], DOOR)

def pagoda(cv, x, y, a, floors, wall, roof):
    for i in range(floors):
        s = 1 - i*0.18
        box(cv, x, y - i*a*1.05, a*s, a*0.62, wall, roof, a*0.28*s, 1.35)
    cv.line(x, y - floors*a*1.05 - a*0.2, x, y - floors*a*1.05 - a*0.9, 1.6, GOLD)

def tower(cv, x, y, a, h, wall, roof):
    box(cv, x, y, a, h, wall)
    for dx in (-0.7, 0, 0.7): cv.rect(x + dx*a - a*0.16, y - h - a*0.05 - 3, x + dx*a + a*0.16, y - h - a*0.05 + 0.5, shade(wall, 1.12))
    if roof: box(cv, x, y - h, a*0.72, a*0.55, PLASTER, roof, a*0.55)

def wall_run(cv, p, q, h, c, gate=False, crenel=True):
    """A straight wall from p to q on the ground, h tall: its face, the walkway on top and the merlons."""
    cv.poly([p, q, up(q, h), up(p, h)], c)
    cv.line(p[0], p[1] - h, q[0], q[1] - h, 2.6, shade(c, 1.16))
    if crenel:
        n = max(2, int(math.hypot(q[0] - p[0], q[1] - p[1]) / 7))
        for i in range(n):
            t = (i + 0.5) / n
            mx, my = p[0] + (q[0] - p[0])*t, p[1] + (q[1] - p[1])*t - h
            cv.rect(mx - 1.6, my - 3.4, mx + 1.6, my, shade(c, 1.08))
    if gate:
        mx, my = (p[0] + q[0])/2, (p[1] + q[1])/2
        gw = h*0.42; s = (q[1] - p[1]) / ((q[0] - p[0]) or 1)
        cv.poly([(mx - gw, my - gw*s), (mx + gw, my + gw*s), (mx + gw, my + gw*s - h*0.62), (mx, my - h*0.8), (mx - gw, my - gw*s - h*0.62)], DOOR)

def palisade(cv, p, q, h, c):
    n = max(3, int(math.hypot(q[0] - p[0], q[1] - p[1]) / 3.4))
    for i in range(n + 1):
        t = i / n
        x, y = p[0] + (q[0] - p[0])*t, p[1] + (q[1] - p[1])*t
        cv.poly([(x - 1.6, y), (x + 1.6, y), (x + 1.6, y - h), (x, y - h - 2.6), (x - 1.6, y - h)], shade(c, 0.9 if i % 2 else 1.0))

def pennant(cv, x, y, h, c):
    cv.line(x, y, x, y - h, 1.4, TRUNK)
    cv.poly([(x, y - h), (x + h*0.42, y - h*0.88), (x + h*0.3, y - h*0.8), (x + h*0.42, y - h*0.72), (x, y - h*0.64)], c)

def tree(cv, x, y, s):
    cv.ellipse(x, y + 1, 7*s, 2.6*s, SHADOW)
    cv.rect(x - 1.3*s, y - 7*s, x + 1.3*s, y, TRUNK)
    cv.ellipse(x, y - 11*s, 7.5*s, 7*s, hexc("#3F7A36")); cv.ellipse(x - 2.4*s, y - 13.5*s, 4.4*s, 3.8*s, hexc("#5A9648"))

def yurt(cv, x, y, a, felt, band):
    cv.ellipse(x, y + a*0.2, a*1.1, a*0.45, SHADOW)
    cv.ellipse(x, y, a, a*0.45, shade(felt, 0.8))
    cv.rect(x - a, y - a*0.7, x + a, y, felt)
    cv.ellipse(x, y - a*0.7, a, a*0.45, shade(felt, 1.1))
    cv.ellipse(x, y - a*0.95, a*0.55, a*0.28, shade(felt, 1.2))
    cv.rect(x - a, y - a*0.45, x + a, y - a*0.33, band)
    cv.rect(x - a*0.18, y - a*0.42, x + a*0.18, y + a*0.1, DOOR)

def tent(cv, x, y, a, c):
    cv.ellipse(x, y + 2, a*1.2, a*0.4, SHADOW)
    cv.poly([(x - a, y), (x, y - a*1.2), (x + a*0.2, y + a*0.35)], shade(c, 0.8))
    cv.poly([(x + a*0.2, y + a*0.35), (x, y - a*1.2), (x + a*1.1, y - a*0.1)], c)
    cv.poly([(x - a*0.05, y + a*0.25), (x, y - a*0.6), (x + a*0.22, y + a*0.3)], DOOR)
    cv.line(x, y - a*1.2, x, y - a*1.5, 1.2, TRUNK)

def fire(cv, x, y, s):
    for dx in (-3, 0, 3): cv.line(x + dx*s - 2*s, y + 1.5*s, x - dx*s + 2*s, y - 0.5*s, 1.4*s, TRUNK)
    cv.poly([(x - 3*s, y), (x, y - 9*s), (x + 3*s, y)], hexc("#F08A24"))
    cv.poly([(x - 1.5*s, y), (x, y - 5.5*s), (x + 1.5*s, y)], hexc("#FFE27A"))

# ---- Towns and cities: the footprint's diamond at the picture's foot, buildings rising above it.

def town_canvas(w, h, a_ground, ground):
    """The footprint: the terrain's grass rim over the whole of its cells, so it joins its neighbours, and the
    town's ground inside it."""
    cv = Canvas(w, h, k=2)
    cx, cy = w/2, h - a_ground/2
    cv.poly(diamond(cx, cy, a_ground), GRASS)
    cv.poly(diamond(cx, cy, a_ground*0.9), ground)
    return cv, cx, cy

def walled(cv, cx, cy, a, wall_c, wall_h, towers, tower_roof, gate_sides=(1,)):
    """The back walls; returns a drawer of the front walls and corner towers, to run after what stands inside."""
    B, R, F, L = diamond(cx, cy, a)
    wall_run(cv, L, B, wall_h, shade(wall_c, 0.9))
    wall_run(cv, B, R, wall_h, shade(wall_c, 1.0))
    def front():
        wall_run(cv, L, F, wall_h, shade(wall_c, 0.8), gate=0 in gate_sides)
        wall_run(cv, F, R, wall_h, wall_c, gate=1 in gate_sides)
        if towers:
            ta = a*0.11
            for p in (B, L, R, F): tower(cv, p[0], p[1], ta, wall_h*1.55, wall_c, tower_roof)
    return front

def houses(cv, r, cx, cy, a, n, roof, keep_out=0.0, min_gap=22, wall=PLASTER, size=(10, 14)):
    """n houses inside the diamond of half-width a, kept off the middle's keep_out, drawn back to front."""
    out, tries = [], 0
    while len(out) < n and tries < 600:
        tries += 1
        x, y = cx + r.range(-a, a), cy + r.range(-a/2, a/2)
        if abs(x - cx)/a + abs(y - cy)/(a/2) > 0.72: continue
        if abs(x - cx)/a + abs(y - cy)/(a/2) < keep_out: continue
        if all(math.hypot(x - p, (y - q)*2) >= min_gap for p, q, _ in out): out.append((x, y, r.range(*size)))
    for x, y, s in sorted(out, key=lambda p: p[1]):
        box(cv, x, y, s, s*1.0, wall, shade(roof, r.range(0.85, 1.1)))

def streets(cv, cx, cy, a, c):
    cv.line(cx - a*0.5, cy - a*0.25, cx + a*0.5, cy + a*0.25, a*0.07, c)
    cv.line(cx + a*0.5, cy - a*0.25, cx - a*0.5, cy + a*0.25, a*0.07, c)

def player_town(name, roof, rank):
    """A player's town: rammed-earth walls with corner towers, houses along two streets, a hall in the middle;
    rank 1 (the main town) larger and with a two-storey hall, 2 a smaller second town."""
    r = Rand(name)
    cv, cx, cy = town_canvas(311, 286, CW/2, EARTH)
    a = CW/2*(0.8 if rank == 1 else 0.7)
    streets(cv, cx, cy, a, ROAD)
    front = walled(cv, cx, cy, a, RAMMED, 26 if rank == 1 else 20, True, roof)
    houses(cv, r, cx, cy, a, 8 if rank == 1 else 5, roof, keep_out=0.36)
    ha = 28 if rank == 1 else 22
    box(cv, cx, cy, ha, 22, PLASTER, roof, 18)
    if rank == 1: box(cv, cx, cy - 26, 20, 14, PLASTER, shade(roof, 1.1), 14)
    windows(cv, cx, cy, ha, 22)
    front()
    pennant(cv, cx + 4, cy - (80 if rank == 1 else 56), 24, shade(roof, 1.15))
    return cv

def market_town(name, roof):
    """A town of the land's own people: a stockade, thatched houses round a market square and a watch tower."""
    r = Rand(name)
    cv, cx, cy = town_canvas(311, 286, CW/2, hexc("#9C8C68"))
    a = CW/2*0.74
    B, R, F, L = diamond(cx, cy, a)
    palisade(cv, L, B, 14, TIMBER); palisade(cv, B, R, 14, TIMBER)
    cv.poly(diamond(cx, cy, a*0.3), ROAD)
    houses(cv, r, cx, cy, a, 7, roof, keep_out=0.36, wall=hexc("#D8C8A4"))
    tower(cv, cx + a*0.1, cy - a*0.12, 9, 52, TIMBER, roof)
    palisade(cv, L, F, 14, TIMBER); palisade(cv, F, R, 14, TIMBER)
    return cv

def fortress(name):
    """A fortress: thick stone walls round a tall square keep."""
    cv, cx, cy = town_canvas(311, 286, CW/2, hexc("#8D8A86"))
    a = CW/2*0.72
    front = walled(cv, cx, cy, a, STONE, 32, True, hexc("#4A4E58"))
    box(cv, cx - 34, cy + 4, 15, 16, STONE_D, hexc("#4A4E58"), 12)
    box(cv, cx + 36, cy + 4, 15, 16, STONE_D, hexc("#4A4E58"), 12)
    tower(cv, cx, cy - 2, 28, 96, STONE, hexc("#3E424C"))
    front()
    return cv

def city_look(name, roof):
    """A look a town can wear: the player's town in its own colours and layout."""
    r = Rand(name)
    kind = int(r.range(0, 3))
    if kind == 0: return player_town(name, roof, 1)
    cv, cx, cy = town_canvas(311, 286, CW/2, mix(EARTH, roof, 0.15))
    a = CW/2*0.78
    streets(cv, cx, cy, a, ROAD)
    wall_c = STONE if kind == 1 else mix(RAMMED, roof, 0.2)
    front = walled(cv, cx, cy, a, wall_c, 24, True, roof)
    houses(cv, r, cx, cy, a, 6, roof, keep_out=0.4)
    if kind == 1: pagoda(cv, cx, cy + 4, 22, 3, PLASTER, roof)
    else:
        box(cv, cx - 16, cy, 22, 18, PLASTER, roof, 16); box(cv, cx + 20, cy + 8, 17, 14, PLASTER, shade(roof, 1.1), 13)
    front()
    return cv

def great_city(name, rank, roof, wall_c):
    """Counties (1) to the capital (4), 2 × 2 cells: a wall with towers and gates, quarters of houses, a hall, then a
    pagoda, a palace on a terrace, and for the capital an inner wall and a golden palace."""
    r = Rand(name)
    cv, cx, cy = town_canvas(622, 573, CW, EARTH)
    a = CW*0.84
    streets(cv, cx, cy, a, ROAD)
    front = walled(cv, cx, cy, a, wall_c, 36 + 6*rank, True, roof, gate_sides=(0, 1))
    houses(cv, r, cx, cy, a, 12 + 3*rank, roof, keep_out=0.36 if rank < 4 else 0.52, min_gap=36, size=(15, 21))
    if rank >= 2: pagoda(cv, cx - a*0.4, cy - a*0.02, 20, 3 + (rank >= 3), PLASTER, shade(roof, 0.9))
    if rank >= 4:
        inner = walled(cv, cx, cy, a*0.46, STONE_L, 26, True, GOLD)
    if rank >= 3:
        t = 66; cv.poly([(cx - t, cy), (cx, cy + t/2), (cx + t, cy), (cx + t, cy - 10), (cx, cy + t/2 - 10), (cx - t, cy - 10)], STONE)
        cv.poly([(x, y - 10) for x, y in diamond(cx, cy, t)], STONE_L)
        box(cv, cx, cy - 10, 48, 34, hexc("#B4382C"), GOLD if rank >= 4 else roof, 30)
        box(cv, cx, cy - 52, 34, 22, hexc("#B4382C"), GOLD if rank >= 4 else shade(roof, 1.1), 24)
        windows(cv, cx, cy - 10, 48, 34, 3)
    else:
        box(cv, cx, cy, 40, 30, PLASTER, roof, 26)
        windows(cv, cx, cy, 40, 30, 3)
    if rank >= 4: inner()
    front()
    return cv

def frontier_city(name, rank, felt):
    """The frontier's seats: a timber stockade round yurts, a great tent and banners; more of all at higher rank."""
    r = Rand(name)
    cv, cx, cy = town_canvas(622, 573, CW, hexc("#B8A27A"))
    a = CW*0.82
    B, R, F, L = diamond(cx, cy, a)
    palisade(cv, L, B, 24, TIMBER); palisade(cv, B, R, 24, TIMBER)
    spots = []
    for i in range(60):
        x, y = cx + r.range(-a, a), cy + r.range(-a/2, a/2)
        d = abs(x - cx)/a + abs(y - cy)/(a/2)
        if 0.4 < d < 0.74 and all(math.hypot(x - p, (y - q)*2) > 46 for p, q in spots): spots.append((x, y))
        if len(spots) >= 6 + 3*rank: break
    for x, y in sorted(spots, key=lambda p: p[1]): yurt(cv, x, y, r.range(16, 22), hexc("#EDE4D0"), felt)
    yurt(cv, cx, cy, 40 + 5*rank, hexc("#F2EAD8"), felt)
    for dx in (-1, 1): pennant(cv, cx + dx*60, cy + 6, 70 + 8*rank, felt)
    for p in (B, L, R, F): tower(cv, p[0], p[1], 14, 44, TIMBER, None)
    palisade(cv, L, F, 24, TIMBER); palisade(cv, F, R, 24, TIMBER)
    return cv

# ---- Marks on cells.

def outline(name, c, glow):
    """A cell's edge drawn as a line just inside it, with a soft glow inward for the owner's colour."""
    cv = Canvas(CW, CH, k=2)
    cx, cy = CW/2, CH/2
    pts = diamond(cx, cy, CW/2 - 2)
    if glow:
        for i, a in enumerate((34, 22, 12)):
            d = diamond(cx, cy, CW/2 - 6 - i*5)
            for k in range(4): cv.line(*d[k], *d[(k + 1) % 4], 5, c[:3] + (a,))
    for k in range(4): cv.line(*pts[k], *pts[(k + 1) % 4], 2.4 if glow else 1.4, c)
    return cv

def filled(name, c, edge, w=CW, h=CH):
    cv = Canvas(w, h, k=2)
    cv.poly(diamond(w/2, h/2, w/2 - 1), c)
    pts = diamond(w/2, h/2, w/2 - 2)
    for k in range(4): cv.line(*pts[k], *pts[(k + 1) % 4], 2, edge)
    return cv

def flag(name, w, h, c, stripe=None, phase=None):
    """A relation pennant on a pole standing where the city's picture puts its foot (an eighth in from the left):
    a swallow-tailed banner with a light border and a disc; with a phase, the banner waves."""
    cv = Canvas(w, h, k=3)
    px = w*0.12; top = h*0.06; fh = h*0.44; fw = w - px - 3
    cv.ellipse(px, h - 2, w*0.1, 2, SHADOW)
    cv.line(px, h - 1, px, top, max(2, w/28), TRUNK)
    cv.ellipse(px, top, w/26 + 1, w/26 + 1, GOLD)
    n = 12
    def wave(t):
        if phase is None: return h*0.03*math.sin(t*math.pi*1.2)
        return h*0.05*math.sin(t*math.pi*1.6 - phase*2*math.pi/16) * t
    upper = [(px + fw*i/n, top + 3 + wave(i/n)) for i in range(n + 1)]
    lower = [(px + fw*i/n, top + 3 + fh + wave(i/n)) for i in range(n + 1)]
    notch = (px + fw*0.78, top + 3 + fh/2 + wave(0.78))
    cv.poly(upper + [notch] + lower[::-1], shade(c, 0.75))
    inset = max(1.5, w/30)
    up2 = [(x, y + inset) for x, y in upper[:-1]] + [(upper[-1][0] - inset*1.6, upper[-1][1] + inset*1.2)]
    lo2 = [(x, y - inset) for x, y in lower[:-1]] + [(lower[-1][0] - inset*1.6, lower[-1][1] - inset*1.2)]
    cv.poly(up2 + [(notch[0] - inset*1.4, notch[1])] + lo2[::-1], c)
    if stripe:
        s_up = [(x, y + fh*0.38) for x, y in upper[:n*2//3]]; s_lo = [(x, y + fh*0.62) for x, y in upper[:n*2//3]]
        cv.poly(s_up + s_lo[::-1], stripe)
    mx = px + fw*0.32; my = top + 3 + fh/2 + wave(0.32)
    cv.ellipse(mx, my, fh*0.2, fh*0.2, shade(c, 1.35) if sum(c[:3]) < 600 else shade(c, 0.7))
    cv.ellipse(mx, my, fh*0.11, fh*0.11, shade(c, 0.6))
    return cv

# ---- Field camps: the ground's middle sits 78 px above the picture's foot, where the cell's middle is (the picture
# stands on the cell's foot at its own size).

MW, MH = 260, 240
MX, MY = MW/2, MH - CH/2
MS = 1.5                                # the camp is drawn about (MX, MY) and scaled by this

def camp(name, c):
    """A camp of the monsters' band: tents in its colour round a fire, a banner, and by its kind a stockade, a
    watch tower, racks of spears or a cart."""
    r = Rand(name)
    cv = Canvas(MW, MH, k=2, ox=MX*(1 - MS), oy=MY*(1 - MS), sc=MS)
    cv.ellipse(MX, MY + 6, 78, 30, (60, 44, 30, 90))
    cv.ellipse(MX, MY + 4, 70, 25, (120, 98, 66, 140))
    light = shade(c, 1.6)
    n = 1 + int(r.range(0, 3))
    places = [(MX - 30, MY - 6), (MX + 28, MY - 10), (MX - 2, MY - 20)][:n]
    stockade = r.next() < 0.5
    if stockade:
        palisade(cv, (MX - 70, MY), (MX, MY - 32), 16, TIMBER); palisade(cv, (MX, MY - 32), (MX + 70, MY), 16, TIMBER)
    if r.next() < 0.5:
        x, y = MX + 44, MY - 18
        for dx in (-7, 7): cv.line(x + dx, y, x + dx*0.6, y - 46, 2.2, TRUNK)
        cv.line(x - 6, y - 16, x + 6, y - 30, 1.4, TRUNK)
        cv.poly([(x - 12, y - 44), (x + 12, y - 44), (x + 10, y - 54), (x - 10, y - 54)], shade(TIMBER, 1.2))
        cv.poly([(x - 14, y - 54), (x + 14, y - 54), (x, y - 66)], shade(c, 0.9))
    for x, y in sorted(places, key=lambda p: p[1]): tent(cv, x, y, r.range(16, 21), shade(light, r.range(0.85, 1.05)))
    fire(cv, MX + 4, MY + 12, 1.3)
    x = MX - 50 if n < 3 else MX + 54
    cv.line(x, MY + 14, x, MY - 56, 2.2, TRUNK)
    cv.poly([(x, MY - 56), (x + 26, MY - 52), (x + 18, MY - 44), (x + 26, MY - 36), (x, MY - 34)], c)
    cv.poly([(x + 3, MY - 52), (x + 18, MY - 50), (x + 13, MY - 44), (x + 18, MY - 39), (x + 3, MY - 38)], shade(c, 1.5))
    kind = int(r.range(0, 2))
    if kind == 0:
        for i in range(3): cv.line(MX - 60 + i*5, MY + 20, MX - 56 + i*5, MY - 14, 1.2, hexc("#7A6650")); cv.poly([(MX - 58 + i*5, MY - 14), (MX - 55 + i*5, MY - 20), (MX - 54 + i*5, MY - 13)], STONE_L)
    else:
        cv.rect(MX + 20, MY + 8, MX + 46, MY + 20, TIMBER); cv.ellipse(MX + 24, MY + 21, 4, 4, DOOR); cv.ellipse(MX + 42, MY + 21, 4, 4, DOOR)
    return cv

# ---- Skin 2's ground under a block of 10 × 10 cells, and the decorations laid on its cells.

def ground_base(name):
    """Grass of the terrain's rim colour, with lighter and darker sweeps; the picture is stretched over the block."""
    r = Rand(name)
    w, h = 622, 312
    cv = Canvas(w, h, k=2)
    cv.poly(diamond(w/2, h/2, w/2), GRASS)
    cv.clip = lambda x, y: abs(x - w/2)/(w/2) + abs(y - h/2)/(h/2) <= 0.99
    for i in range(26):
        x, y = r.range(0, w), r.range(0, h)
        cv.ellipse(x, y, r.range(30, 80), r.range(10, 26), (GRASS_L if i % 2 else GRASS_D)[:3] + (int(r.range(40, 90)),))
    cv.clip = None
    return cv

def grove(name):
    r = Rand(name); cv = Canvas(CW, CH, k=2)
    out = []
    for _ in range(200):
        x, y = r.range(CW*0.2, CW*0.8), r.range(CH*0.35, CH*0.9)
        if abs(x - CW/2)/(CW*0.32) + abs(y - CH*0.62)/(CH*0.3) <= 1 and all(math.hypot(x - p, (y - q)*2) > 20 for p, q in out): out.append((x, y))
        if len(out) >= 9: break
    for x, y in sorted(out, key=lambda p: p[1]): pine(cv, x, y, r.range(0.9, 1.25))
    return cv

def thicket(name):
    r = Rand(name); cv = Canvas(CW, CH, k=2)
    for i in range(7):
        x, y = CW/2 + r.range(-70, 70), CH*0.6 + r.range(-22, 22)
        cv.ellipse(x, y + 3, 18, 6, SHADOW); cv.ellipse(x, y - 4, 16, 10, hexc("#4E8A3E")); cv.ellipse(x - 4, y - 8, 9, 6, hexc("#68A452"))
        for j in range(3): cv.ellipse(x + r.range(-10, 10), y + r.range(-10, 0), 1.8, 1.6, r.pick((hexc("#F2E27A"), hexc("#F4F0E8"), hexc("#D98AA0"))))
    for i in range(2): tree(cv, CW/2 + (i*2 - 1)*56, CH*0.7, 1.3)
    return cv

def rocks(name):
    r = Rand(name); cv = Canvas(CW, CH, k=2)
    for x, y, s in sorted([(CW/2 - 40, CH*0.62, 2.4), (CW/2 + 10, CH*0.55, 3.4), (CW/2 + 56, CH*0.68, 2.0), (CW/2 - 8, CH*0.78, 1.6), (CW/2 + 84, CH*0.58, 1.4)], key=lambda p: p[1]):
        cv.ellipse(x, y + 2*s, 8*s, 3*s, SHADOW)
        cv.poly([(x - 8*s, y + 2*s), (x - 5*s, y - 6*s), (x + 1*s, y - 9*s), (x + 7*s, y - 4*s), (x + 8*s, y + 2*s)], STONE_D)
        cv.poly([(x - 5*s, y - 6*s), (x + 1*s, y - 9*s), (x + 7*s, y - 4*s), (x + 1*s, y - 2*s)], STONE)
        cv.poly([(x - 3*s, y - 6*s), (x + 1*s, y - 8*s), (x + 1*s, y - 4*s)], STONE_L)
    return cv

def pond(name):
    r = Rand(name); cv = Canvas(CW, CH, k=2)
    cx, cy = CW/2, CH*0.6
    cv.ellipse(cx, cy, 92, 36, SAND); cv.ellipse(cx, cy, 84, 31, WATER)
    cv.ellipse(cx - 18, cy - 8, 30, 6, WATER_L); cv.ellipse(cx + 26, cy + 9, 18, 4, WATER_L)
    for i in range(10):
        x = cx + r.range(-90, 90); y = cy + r.range(-4, 30)
        if abs(x - cx)/96 + abs(y - cy)/40 > 0.8:
            for dx in (-2, 0, 2): cv.line(x, y, x + dx, y - r.range(8, 12), 1.0, hexc("#9AA84C"))
    return cv

# The looks the cities can wear, by their number, with their roof colour.
LOOKS = {4: "#3F8F66", 5: "#3A8A93", 6: "#3C5FA8", 7: "#6A48A8", 8: "#9A3FA0", 17: "#6E46A6", 18: "#A03F94", 19: "#A83C58",
         20: "#A8623C", 21: "#9A9230", 22: "#5E9436", 23: "#3A9450", 24: "#2F9484", 25: "#3A72A8", 26: "#4640A8", 27: "#8040A8",
         28: "#A84088", 29: "#A83C48", 30: "#A8703C"}
RED_ROOF = hexc("#A8402E")

PICTURES = (
    [(("city_1",), lambda n: player_town(n, RED_ROOF, 1)), (("city_2",), lambda n: player_town(n, hexc("#B8603C"), 2)),
     (("city_3",), lambda n: market_town(n, hexc("#9A7A50"))), (("city_9",), fortress)]
    + [(("city_%d" % k,), (lambda c: lambda n: city_look(n, hexc(c)))(c)) for k, c in sorted(LOOKS.items())]
    + [(("city_%d" % k,), (lambda t: lambda n: city_look(n, shade(RED_ROOF, t)))(0.85 + 0.04*(k - 101))) for k in range(101, 111)]
    + [(("city_10",), lambda n: great_city(n, 1, hexc("#5A6A88"), RAMMED)), (("city_11",), lambda n: great_city(n, 2, hexc("#3E6E8A"), RAMMED)),
       (("city_12",), lambda n: great_city(n, 3, hexc("#2E5E7A"), STONE)), (("city_13",), lambda n: great_city(n, 4, hexc("#A8402E"), STONE))]
    + [(("city_%d" % (k + 4),), (lambda rank, c: lambda n: frontier_city(n, rank, hexc(c)))(k - 9, c)) for k, c in ((10, "#7A4A8A"), (11, "#5A4A9A"), (12, "#3A5AA0"))]
    + [(("monster_%d" % (i + 1),), (lambda c: lambda n: camp(n, hexc(c)))(c)) for i, c in enumerate(
        ("#8A3A34", "#4A4A80", "#3E6E3A", "#C8A030", "#7A3A7A", "#2E7A84", "#A8582A", "#505050", "#8A2A48", "#2E6A5A"))]
    + [(("flag_%s" % k,), (lambda c, s, sz: lambda n: flag(n, *sz, hexc(c), hexc(s) if s else None))(c, s, sz))
       for k0, c, s in (("yellow", "#E8C030", None), ("green", "#3CB44B", None), ("blue", "#3C78DC", None), ("purple", "#9650C8", None),
                        ("red_white", "#C83828", "#F4F0E8"), ("red", "#C83828", None), ("orange", "#F08A24", None), ("white", "#EEEEEE", None))
       for k, sz in ((k0, (64, 80)), (k0 + "_big", (96, 120)))]
    + [(("flag_%d" % i,), (lambda i: lambda n: flag(n, 56, 72, hexc("#2ED3C0"), None, i))(i)) for i in range(16)]
    + [(("grid_line",), lambda n: outline(n, (255, 255, 255, 110), False)),
       (("grid_green_mask",), lambda n: outline(n, hexc("#46E05A"), True)),
       (("grid_blue_mask",), lambda n: outline(n, hexc("#3C9BFF"), True)),
       (("grid_red_mask",), lambda n: outline(n, hexc("#FF4632"), True)),
       (("self_grid",), lambda n: filled(n, (63, 210, 255, 80), (150, 236, 255, 200))),
       (("highlight",), lambda n: filled(n, (255, 242, 160, 110), (255, 250, 220, 230))),
       (("rect",), lambda n: filled(n, (63, 210, 255, 120), (170, 240, 255, 230), 80, 40)),
       (("ground_base",), ground_base), (("mid_1",), grove), (("mid_2",), thicket), (("mid_3",), rocks), (("mid_4",), pond)]
)

def shelf_pack(items, width, gap=2):
    """Places (name, w, h) boxes in rows of a page `width` wide, tallest first: their (x, y) and the page's height."""
    places, x, y, row_h = {}, 0, 0, 0
    for name, w, h in sorted(items, key=lambda t: (-t[2], -t[1], t[0])):
        if x + w > width: x, y, row_h = 0, y + row_h + gap, 0
        places[name] = (x, y); x += w + gap; row_h = max(row_h, h)
    return places, y + row_h

atlas_path = sys.argv[1]
folder = os.path.dirname(atlas_path)
page_name = "WorldMapGrid_marks.png"
drawn_px = {}
for names, draw in PICTURES:
    cv = draw(names[0])
    w, h, px = cv.down()
    if names[0].startswith(("city_", "monster_", "ground_base", "mid_")): px = grain(px, names[0], 8, 200)
    drawn_px[names[0]] = (names, w, h, px)
    print(names[0], flush=True)
PW = 2048
places, PH = shelf_pack([(k, v[1], v[2]) for k, v in drawn_px.items()], PW)
page = bytearray(PW*PH*4)
sprites = []
for key, (names, w, h, px) in drawn_px.items():
    x0, y0 = places[key]
    blit(page, PW, x0, y0, w, h, px)
    for n in names: sprites.append({"name": n, "texture": page_name, "rect": [x0, y0, w, h]})
png(os.path.join(folder, page_name), PW, PH, page)

enter(atlas_path, sprites, page_name, first=False)
print("done")
