# Draws the troop fight's field pieces and numbers, and the sky's cloud and bird:
# - both skins' round digits ("num_0" to "num_10", gold block digits), the pads' target mark ("target_mark", a red
#   ring with its sights) and the ground of the fight's field and of the duel ("field_ground": grass worn into earth
#   where the lines march, tufts and stones) onto a page beside the common code atlas Generated/Common/Common_res_1; skin 1's field
#   there too: the trodden band along the field ("field_back") and the wall's two stretches ("wall_left" above,
#   "wall_right" below), their battlements facing the attackers on the left; skin 2's cloud of the map's transition ("cloud_puff") and the
#   bird that crosses the city ("bird", a pair of swallows);
# - both skins' grass the story battles, the nation war's map and skin 1's city stand on ("ground_grass", "ground_meadow"
#   the outer town's: square tiles that join on every edge, each a texture of its own) in Generated/Common/ground_tiles;
# - both skins' die numbers ("diaoxue_0" to "_9", "_+", "_-": block digits in the numbers' orange, outlined dark) into
#   Custom/Common/diaoxue_num;
# - skin 2's wall ("wall", its battlements facing the attackers on the left) and its three arrow towers
#   ("jianta_top", "jianta_center" with the gate's banner, "jianta_bottom") into New/TroopFight/fight_area;
# - skin 2's six defences' attack frames ("defence_<kind>_0" aiming, "_1" let loose, "_2" striking) under
#   Generated/TroopFight/defence: the arrow tower's archer, the pitfall's stakes, the barricade's spikes, the rolling
#   log, the falling stones and the battlements' volley.
# The atlases' other sprites and patterns stay. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/field-art.py [content folder]     (the repository's content/ when not given)
import json, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, digit, enter, grain, hexc, number, png, shade, shelf_page, strip

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
TEXTURES = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures")

INK = hexc("#2A1608"); GOLD = hexc("#F2C14E"); HURT = hexc("#FF7043")
STONE, STONE_D, MORTAR = hexc("#A39C90"), hexc("#7A7368"), hexc("#5E584F")
WOOD, WOOD_D, ROOF = hexc("#8A5E34"), hexc("#5E3E22"), hexc("#6E2A22")
RED = hexc("#D83A2A")

def ring(cv, x, y, r, width, c, n=48):
    pts = [(x + r*math.cos(2*math.pi*i/n), y + r*math.sin(2*math.pi*i/n)) for i in range(n + 1)]
    for a, b in zip(pts, pts[1:]): cv.line(a[0], a[1], b[0], b[1], width, c)

def target_mark():
    """A red ring with its four sights and a bright centre, outlined dark."""
    S = 36; cv = Canvas(S, S, k=4); c = S/2
    ring(cv, c, c, 11.5, 5.4, INK); ring(cv, c, c, 11.5, 3, RED)
    for a in range(4):
        dx, dy = math.cos(a*math.pi/2), math.sin(a*math.pi/2)
        cv.line(c + dx*4, c + dy*4, c + dx*17, c + dy*17, 4.2, INK)
        cv.line(c + dx*4.6, c + dy*4.6, c + dx*16.4, c + dy*16.4, 2, RED)
    cv.ellipse(c, c, 2.6, 2.6, INK); cv.ellipse(c, c, 1.6, 1.6, hexc("#FFE0A0"))
    return cv.down()

def field_back():
    """A band of trodden earth with grass along its edges and a few stones."""
    w, h = 300, 40
    cv = Canvas(w, h, k=2); r = Rand("field_back")
    cv.rect(0, 0, w, h, hexc("#56663F"))
    cv.rect(0, 7, w, h - 7, hexc("#7A6444"))
    for _ in range(40):
        cv.ellipse(r.range(0, w), r.range(10, h - 10), r.range(6, 16), r.range(2, 4), hexc("#8C7450"))
    for _ in range(26):
        cv.ellipse(r.range(0, w), r.range(9, h - 9), r.range(1.2, 2.6), r.range(1, 1.8), hexc("#A8A092"))
    for edge in (7, h - 7):
        for i in range(60):
            x = i*5 + r.range(0, 3); up = -1 if edge == 7 else 1
            cv.line(x, edge, x + r.range(-2, 2), edge + up*r.range(2, 5), 1.4, hexc("#6E8448"))
    _, _, px = cv.down()
    return w, h, grain(px, "field_back", 10)

def field_ground():
    """The fight's field seen from above: dark grass in patches, worn to earth along the rows the lines march on, with
    tufts and stones; muted, so the figures and the front lines stand out on it. Drawn at half the field's size."""
    w, h = 440, 333
    cv = Canvas(w, h, k=1); r = Rand("field_ground")
    cv.rect(0, 0, w, h, hexc("#46552F"))
    for _ in range(90):
        cv.ellipse(r.range(0, w), r.range(0, h), r.range(14, 40), r.range(8, 22), r.pick((hexc("#4F5E35"), hexc("#3F4C2A"), hexc("#4A5A31"))))
    # the rows worn to earth by the marching lines, left to right, one under each row of pads
    for row in range(6):
        y = 25 + row*50
        for _ in range(34):
            cv.ellipse(r.range(-10, w + 10), y + r.range(-5, 5), r.range(14, 34), r.range(3, 7), r.pick((hexc("#5E5238"), hexc("#665A3E"), hexc("#574C34"))))
    for _ in range(260):
        x, y = r.range(0, w), r.range(0, h)
        cv.line(x, y, x + r.range(-1.5, 1.5), y - r.range(2, 4), 1.0, r.pick((hexc("#5C6E3C"), hexc("#364226"))))
    for _ in range(40):
        cv.ellipse(r.range(0, w), r.range(0, h), r.range(1.2, 2.6), r.range(0.9, 1.8), hexc("#8A8576"))
    _, _, px = cv.down()
    return w, h, grain(px, "field_ground", 8)

# the grounds repeated under whole scenes: (base, lighter, darker, tuft, earth) of each; a seamless square tile each
GROUNDS = {
    "ground_grass":  ("#5C7040", "#627645", "#566A3B", "#71874B", "#6A6444"),
    "ground_meadow": ("#6F8A4C", "#759151", "#688346", "#86A25C", "#7C7450"),
}

def ground_tile(name):
    """A square of grass that joins itself on every edge: patches of lighter and darker grass, a few bare spots of
    earth, tufts and small stones, every shape drawn again across the edges it crosses. Seeded by its name."""
    base, light, dark, tuft, earth = (hexc(c) for c in GROUNDS[name])
    n = 256; cv = Canvas(n, n, k=1); r = Rand(name)
    cv.rect(0, 0, n, n, base)
    def wrapped(draw):
        for ox in (-n, 0, n):
            for oy in (-n, 0, n): draw(ox, oy)
    for _ in range(140):
        x, y, rx, ry, c = r.range(0, n), r.range(0, n), r.range(6, 18), r.range(4, 10), r.pick((light, dark))
        wrapped(lambda ox, oy: cv.ellipse(x + ox, y + oy, rx, ry, c))
    for _ in range(5):
        x, y, rx, ry = r.range(0, n), r.range(0, n), r.range(8, 16), r.range(4, 7)
        wrapped(lambda ox, oy: cv.ellipse(x + ox, y + oy, rx, ry, earth))
    for _ in range(420):
        x, y, dx, dy, c = r.range(0, n), r.range(0, n), r.range(-1.5, 1.5), r.range(2, 4), r.pick((tuft, dark))
        wrapped(lambda ox, oy: cv.line(x + ox, y + oy, x + ox + dx, y + oy - dy, 1.0, c))
    for _ in range(10):
        x, y, rx, ry = r.range(0, n), r.range(0, n), r.range(1.2, 2.4), r.range(0.9, 1.6)
        wrapped(lambda ox, oy: cv.ellipse(x + ox, y + oy, rx, ry, hexc("#8A8576")))
    _, _, px = cv.down()
    return n, n, grain(px, name, 6)

def wall(w, h, face, name):
    """A stretch of stone wall seen from above, w × h, its battlements on the face side ("left" or "right")."""
    cv = Canvas(w, h, k=2)
    walk = (w*0.34, w) if face == "left" else (0, w*0.66)
    cv.rect(0, 0, w, h, STONE_D)
    cv.rect(walk[0], 0, walk[1], h, shade(STONE, 0.92))
    # the stone courses of the wall walk
    row = max(8, w*0.28)
    for i in range(int(h/row) + 1):
        y = i*row; cv.rect(walk[0], y, walk[1], y + 1.2, MORTAR)
        off = (i % 2)*row*0.6
        x = walk[0] + off
        while x < walk[1]:
            cv.rect(x, y, x + 1.2, y + row, MORTAR); x += row*1.2
    # the parapet and its merlons on the face
    par = (0, w*0.34) if face == "left" else (w*0.66, w)
    cv.rect(par[0], 0, par[1], h, STONE)
    merlon = max(10, w*0.4)
    for i in range(int(h/merlon) + 1):
        y = i*merlon
        cv.rect(par[0], y + merlon*0.62, par[1], y + merlon, MORTAR)
        cv.rect(par[0] + 1, y + 1, par[1] - 1, y + merlon*0.58, shade(STONE, 1.12))
    edge = w*0.34 if face == "left" else w*0.66
    cv.rect(edge - 1, 0, edge + 1, h, MORTAR)
    _, _, px = cv.down()
    return w, h, grain(px, name, 8)

def tower(w, h, banner, name):
    """An arrow tower from the front: a stone base, a timber storey with its slit, a tiled roof; the gate's bears a banner."""
    cv = Canvas(w, h, k=3)
    base = h*0.52; storey = h*0.24
    cv.ellipse(w/2, h - 3, w*0.46, 3, (0, 0, 0, 80))
    cv.poly([(w*0.14, h - 3), (w*0.86, h - 3), (w*0.8, base), (w*0.2, base)], STONE_D)
    cv.poly([(w*0.17, h - 4), (w*0.83, h - 4), (w*0.78, base + 1), (w*0.22, base + 1)], STONE)
    for i in range(1, 4):
        y = base + (h - 4 - base)*i/4; cv.rect(w*0.19, y, w*0.81, y + 1, MORTAR)
    if banner: cv.poly([(w*0.38, h - 4), (w*0.62, h - 4), (w*0.62, h - 14), (w/2, h - 19), (w*0.38, h - 14)], hexc("#2A221C"))
    cv.rect(w*0.2, base - storey, w*0.8, base, WOOD)
    cv.rect(w*0.2, base - 2, w*0.8, base, WOOD_D)
    for x in (0.2, 0.5, 0.8): cv.rect(w*x - 1.4, base - storey, w*x + 1.4, base, WOOD_D)
    cv.rect(w*0.31, base - storey*0.72, w*0.39, base - storey*0.2, INK); cv.rect(w*0.61, base - storey*0.72, w*0.69, base - storey*0.2, INK)
    top = base - storey
    cv.poly([(w*0.04, top + 4), (w*0.96, top + 4), (w*0.78, top - h*0.16), (w*0.22, top - h*0.16)], ROOF)
    cv.poly([(w*0.04, top + 4), (w*0.1, top + 1), (w*0.9, top + 1), (w*0.96, top + 4)], shade(ROOF, 0.7))
    cv.rect(w*0.22, top - h*0.17, w*0.78, top - h*0.15, shade(ROOF, 1.3))
    if banner:
        cv.line(w/2, top - h*0.16, w/2, 2, 1.6, WOOD_D)
        cv.poly([(w/2, 3), (w/2 + w*0.34, 6), (w/2 + w*0.28, 10), (w/2 + w*0.34, 14), (w/2, 15)], RED)
    return cv.down()

# ---- the defences' attack frames, 96 × 96, the target below and to the right ----

F = 96

def arrow(cv, x, y, deg, n=18, c=WOOD_D):
    a = math.radians(deg); dx, dy = math.cos(a), math.sin(a)
    cv.line(x - dx*n, y - dy*n, x, y, 1.6, c)
    cv.poly([(x + dx*5, y + dy*5), (x - dy*2.6, y + dx*2.6), (x + dy*2.6, y - dx*2.6)], hexc("#C8CCD2"))
    cv.poly([(x - dx*n, y - dy*n), (x - dx*(n - 5) - dy*3, y - dy*(n - 5) + dx*3), (x - dx*(n - 5) + dy*3, y - dy*(n - 5) - dx*3)], hexc("#E8E0C8"))

def burst(cv, x, y, r, c=hexc("#FFE890", 230)):
    pts = [(x + (r if i % 2 == 0 else r*0.45)*math.cos(math.pi*i/6), y + (r if i % 2 == 0 else r*0.45)*math.sin(math.pi*i/6)) for i in range(12)]
    cv.poly(pts, c); cv.ellipse(x, y, r*0.3, r*0.3, hexc("#FFFFFF"))

def dust(cv, x, y, r):
    for i, (dx, dy, f) in enumerate(((-1, 0, 0.8), (0, -0.4, 1), (1, 0, 0.8), (-0.5, -0.6, 0.6), (0.6, -0.5, 0.6))):
        cv.ellipse(x + dx*r*0.7, y + dy*r*0.7, r*0.5*f, r*0.38*f, hexc("#C8B898", 190 - i*14))

def archer(cv, x, y, drawn):
    """A defender from the side facing right, bow raised; drawn, the string pulled to his cheek."""
    cv.rect(x - 4, y - 16, x + 4, y, hexc("#2E5AA8"))
    cv.ellipse(x, y - 21, 4.6, 5, hexc("#E9C29A"))
    cv.poly([(x - 5, y - 23), (x, y - 29), (x + 5, y - 23)], hexc("#9AA2AC"))
    bx = x + 9
    pts = [(bx + 5*math.sin(math.pi*i/8), y - 26 + 26*i/8) for i in range(9)]
    for a, b in zip(pts, pts[1:]): cv.line(a[0], a[1], b[0], b[1], 1.8, WOOD_D)
    pull = x + (1 if drawn else 6)
    cv.line(bx, y - 26, pull, y - 13, 0.8, hexc("#E8E0C8")); cv.line(pull, y - 13, bx, y, 0.8, hexc("#E8E0C8"))
    cv.line(x + 2, y - 12, bx + 3, y - 13, 2.2, hexc("#2E5AA8"))
    if drawn: arrow(cv, bx + 10, y - 13, 0, 16)

def def_jianta(cv, f):
    cv.rect(12, 52, 44, 90, STONE_D); cv.rect(14, 54, 42, 88, STONE)
    for y in (64, 76): cv.rect(14, y, 42, y + 1, MORTAR)
    for x in (12, 24, 36): cv.rect(x, 46, x + 8, 54, STONE)
    archer(cv, 26, 50, f == 0)
    if f == 1:
        for i, (x, y) in enumerate(((58, 40), (70, 52), (62, 60))): arrow(cv, x, y, 32 + i*4)
    if f == 2:
        for x, y in ((74, 76), (82, 70), (68, 84)): arrow(cv, x, y, 55, 14)
        burst(cv, 78, 78, 12)

def def_xianjing(cv, f):
    cv.ellipse(48, 74, 40, 14, hexc("#5E4A30"))
    if f == 0:
        cv.ellipse(48, 72, 38, 12, hexc("#C8A860"))
        for i in range(-4, 5): cv.line(48 + i*8 - 5, 62, 48 + i*8 + 5, 82, 1.4, hexc("#9A7E40"))
        return
    cv.ellipse(48, 74, 34, 10, hexc("#2A1E14"))
    for i in range(-3, 4):
        x = 48 + i*9; tip = 50 if f == 2 else 60
        cv.poly([(x - 3, 80), (x + 3, 80), (x, tip + abs(i)*2)], hexc("#B8946A")); cv.poly([(x - 1, tip + abs(i)*2 + 3), (x + 1, tip + abs(i)*2 + 3), (x, tip + abs(i)*2)], hexc("#E8E0D0"))
    if f == 1:
        for x, d in ((16, -1), (80, 1)): cv.poly([(x, 66), (x + d*12, 60), (x + d*14, 66), (x + d*4, 72)], hexc("#C8A860"))
    else:
        dust(cv, 48, 58, 20); burst(cv, 48, 60, 10)

def def_juma(cv, f):
    lean = (0, 8, 14)[f]
    for i, x in enumerate((26, 48, 70)):
        for d in (-1, 1):
            cv.line(x - d*12, 86, x + d*12 + lean, 58, 4.4, WOOD_D); cv.line(x - d*12, 86, x + d*12 + lean, 58, 2.8, WOOD)
        cv.poly([(x + 12 + lean, 60), (x + 22 + lean*1.3, 52), (x + 14 + lean, 56)], hexc("#D8D0C0"))
    cv.line(14, 72, 84 + lean*0.5, 72, 3.6, WOOD_D)
    if f == 2: burst(cv, 84, 56, 12)

def def_gunmu(cv, f):
    x, y = ((22, 30), (50, 52), (72, 74))[f]
    cv.line(6, 18, 92, 92, 3, hexc("#6E5A3A", 150))
    cv.rect(x - 16, y - 8, x + 16, y + 8, WOOD_D); cv.rect(x - 16, y - 6, x + 16, y + 6, WOOD)
    cv.ellipse(x + 16, y, 4, 8, hexc("#C8A070")); cv.ellipse(x + 16, y, 2, 4, hexc("#9A7040"))
    for i in range(3): cv.line(x - 14 + i*10, y - 6, x - 10 + i*10, y + 6, 1.2, WOOD_D)
    if f == 1:
        for i in range(3): cv.line(x - 34 - i*4, y - 14 + i*8, x - 22 - i*4, y - 10 + i*8, 1.6, hexc("#FFFFFF", 170))
    if f == 2: dust(cv, x + 10, y + 10, 16); burst(cv, x + 14, y + 4, 10)

def def_leishi(cv, f):
    r = Rand("leishi")
    rocks = [(r.range(18, 78), r.range(10, 26), r.range(6, 10)) for _ in range(4)]
    drop = (0, 30, 52)[f]
    if f == 0:
        cv.rect(8, 30, 88, 36, WOOD_D); cv.rect(8, 28, 88, 31, WOOD)
    for x, y, s in rocks:
        yy = min(y + drop, 80)
        cv.ellipse(x, yy, s, s*0.85, STONE_D); cv.ellipse(x - 1.5, yy - 1.5, s*0.8, s*0.65, STONE); cv.ellipse(x - s*0.3, yy - s*0.35, s*0.3, s*0.22, shade(STONE, 1.2))
        if f == 1: cv.line(x, yy - s - 14, x, yy - s - 2, 1.6, hexc("#FFFFFF", 160))
    if f == 2: dust(cv, 48, 82, 26); burst(cv, 48, 74, 12)

def def_wall(cv, f):
    cv.rect(4, 44, 40, 92, STONE_D); cv.rect(6, 46, 38, 90, STONE)
    for x in (4, 18, 32): cv.rect(x, 36, x + 8, 46, STONE)
    for y in (58, 70, 82): cv.rect(6, y, 38, y + 1, MORTAR)
    archer(cv, 14, 40, f == 0); archer(cv, 30, 40, f == 0)
    if f == 1:
        for i in range(5): arrow(cv, 56 + i*6, 26 + i*9, 30 + i*3, 14)
    if f == 2:
        for i in range(4): arrow(cv, 66 + i*7, 66 + (i % 2)*8, 60, 12)
        burst(cv, 76, 76, 13)

DEFENCES = {"jianta": def_jianta, "xianjing": def_xianjing, "juma": def_juma, "gunmu": def_gunmu, "leishi": def_leishi, "wall": def_wall}

def defence_frames():
    folder = os.path.join(TEXTURES % 2, "Generated", "TroopFight", "defence")
    for kind, draw in DEFENCES.items():
        frames = []
        for f in range(3):
            cv = Canvas(F, F, k=3); draw(cv, f); frames.append(cv.down()[2])
        strip(folder, kind, "defence_" + kind, frames, F, F, "The %s defence's attack frames (aiming, let loose, striking), drawn by scripts/field-art.py." % kind)
        print("defence " + kind, flush=True)

# ---- the sky ----

def cloud_puff():
    """A round white cloud: heaped puffs, shaded blue-grey below, soft at the rim."""
    S = 256; cv = Canvas(S, S, k=2)
    puffs = [(128, 150, 100, 62), (82, 132, 56, 48), (170, 124, 62, 54), (124, 100, 58, 52), (200, 158, 42, 34), (56, 164, 40, 30)]
    for x, y, rx, ry in puffs: cv.ellipse(x, y + 6, rx + 8, ry + 8, (255, 255, 255, 60))
    for x, y, rx, ry in puffs: cv.ellipse(x, y + 6, rx, ry, hexc("#C8D2E0"))
    for x, y, rx, ry in puffs: cv.ellipse(x - 4, y - 2, rx*0.92, ry*0.88, hexc("#F4F6FA"))
    for x, y, rx, ry in puffs[1:4]: cv.ellipse(x - 10, y - 14, rx*0.5, ry*0.4, (255, 255, 255, 255))
    return cv.down()

def cloud_bank(side):
    """One bank of the transition's clouds, standing the screen's height: massed cloud, its heaped puffs along the edge
    that leads as it rolls in (the right edge of the left bank, the left of the right one), shaded blue-grey below."""
    W, H = 200, 400; cv = Canvas(W, H, k=2)
    shadow, body, light = hexc("#C8D2E0"), hexc("#F4F6FA"), (255, 255, 255, 255)
    edge = W * 0.6
    rows = [(y, 34 + (i % 3) * 12, 30 + (i % 2) * 10) for i, y in enumerate(range(-10, H + 40, 46))]
    cv.rect(0, 0, edge, H, shadow)
    for i, (y, rx, ry) in enumerate(rows): cv.ellipse(edge + (i % 2) * 14 - 6, y + 6, rx, ry, shadow)
    cv.rect(0, 0, edge - 8, H, body)
    for i, (y, rx, ry) in enumerate(rows): cv.ellipse(edge + (i % 2) * 14 - 10, y, rx * 0.9, ry * 0.86, body)
    # the heaps inside the bank: a shadow under each, a highlight over it
    for i, y in enumerate(range(30, H, 62)):
        x = 28 + (i % 3) * 30
        cv.ellipse(x, y + 7, 44, 30, shadow)
        cv.ellipse(x - 3, y, 41, 27, body)
        cv.ellipse(x - 12, y - 10, 18, 10, light)
    for i, (y, rx, ry) in enumerate(rows): cv.ellipse(edge + (i % 2) * 14 - 18, y - 10, rx * 0.45, ry * 0.35, light)
    w, h, px = cv.down()
    if side == "right":  # the same bank turned to lead with its left edge
        out = bytearray(px)
        for y in range(h):
            for x in range(w):
                o, m = (y * w + x) * 4, (y * w + (w - 1 - x)) * 4
                out[o:o + 4] = px[m:m + 4]
        px = bytes(out)
    return w, h, px

def bird():
    """Two swallows in flight, dark against the sky, the nearer one larger."""
    w, h = 120, 80; cv = Canvas(w, h, k=3); c = hexc("#22262C")
    for x, y, s, up in ((40, 44, 1.0, 1), (90, 28, 0.7, -1)):
        wing = 10*up*s
        cv.poly([(x, y), (x - 26*s, y - 8*s - wing), (x - 30*s, y - 4*s - wing), (x - 10*s, y + 2*s)], c)
        cv.poly([(x, y), (x + 26*s, y - 8*s - wing), (x + 30*s, y - 4*s - wing), (x + 10*s, y + 2*s)], c)
        cv.ellipse(x, y + 1*s, 5*s, 3.4*s, c)
        cv.poly([(x - 2*s, y + 3*s), (x - 6*s, y + 12*s), (x, y + 6*s), (x + 6*s, y + 12*s), (x + 2*s, y + 3*s)], c)
    return cv.down()

def common_pages():
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "Generated", "Common")
        pictures = [("num_%d" % n,) + number(str(n), 38 if n < 10 else 50, 52, GOLD, INK) for n in range(11)]
        pictures.append(("target_mark",) + target_mark())
        pictures.append(("field_ground",) + field_ground())
        if skin == 1:
            pictures.append(("field_back",) + field_back())
            for half in ("left", "right"): pictures.append(("wall_" + half,) + wall(56, 440, "left", "wall_" + half))
        else:
            pictures.append(("cloud_puff",) + cloud_puff())
            for side in ("left", "right"): pictures.append(("cloud_bank_" + side,) + cloud_bank(side))
            pictures.append(("bird",) + bird())
        page = "Common_res_1_field.png"
        W, H, px, rects = shelf_page(pictures)
        png(os.path.join(folder, page), W, H, bytes(px))
        enter(os.path.join(folder, "Common_res_1.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page, None, first=False)
        print("skin %d: %s" % (skin, page), flush=True)

def ground_tiles():
    """Both skins' repeated grounds, each a texture of its own (Generated/Common/ground_tiles: a whole texture repeats
    at its edges, where a tile cut from a shared page would show a seam)."""
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "Generated", "Common")
        for name in GROUNDS:
            w, h, px = ground_tile(name)
            png(os.path.join(folder, name + ".png"), w, h, bytes(px))
        with open(os.path.join(folder, "ground_tiles.spriteatlas"), "w", encoding="utf-8") as f:
            json.dump({"comment": "The grass repeated under whole scenes (the story battles, the nation war's map, skin 1's city"
                       " and outer town), square tiles that join on every edge, drawn by scripts/field-art.py.",
                       "textures": ["Assets/GameRes/skin_%d/Textures/Generated/Common/%s.png" % (skin, n) for n in GROUNDS]}, f, indent=1)
            f.write("\n")
        print("skin %d: ground tiles" % skin, flush=True)

def die_numbers():
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "Custom", "Common")
        pictures = [("diaoxue_" + ch,) + number(ch, 36, 52, HURT, INK) for ch in "0123456789+-"]
        page = "diaoxue_num_digits.png"
        W, H, px, rects = shelf_page(pictures)
        png(os.path.join(folder, page), W, H, bytes(px))
        enter(os.path.join(folder, "diaoxue_num.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
              "The die and hurt numbers, drawn by scripts/field-art.py: each sign and digit a block glyph in the numbers' orange, outlined dark.")
        print("skin %d: %s" % (skin, page), flush=True)

def fight_area():
    folder = os.path.join(TEXTURES % 2, "New", "TroopFight")
    pictures = [("wall",) + wall(60, 666, "left", "wall"), ("jianta_top",) + tower(56, 70, False, "jianta_top"),
                ("jianta_center",) + tower(56, 90, True, "jianta_center"), ("jianta_bottom",) + tower(56, 70, False, "jianta_bottom")]
    page = "fight_area_wall.png"
    W, H, px, rects = shelf_page(pictures)
    png(os.path.join(folder, page), W, H, bytes(px))
    enter(os.path.join(folder, "fight_area.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page, None, first=False)
    print("skin 2: " + page, flush=True)

def main():
    common_pages()
    ground_tiles()
    die_numbers()
    fight_area()
    defence_frames()

if __name__ == "__main__":
    main()
