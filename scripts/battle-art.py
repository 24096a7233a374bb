# Draws the story battlefields' pictures into both skins' Custom/Battle/battle atlas, on a page beside it:
# - "battlefield_1" to "battlefield_3", the hub's cards (420 × 180), and "battlefield_1s" to "battlefield_3s", the
#   sweep's and the ready room's smaller pictures (240 × 144), each the same scene cut to its frame: the Yellow
#   Turbans' camps under a dust-gold sky, the palace of the capital with smoke over its roofs, and the pavilion of the
#   western capital at dusk by its river, the armies' banners before them (the quest chapters' landscape drawing);
# - "cost_type_1", a sweep paid in ingots: the skin's own ingot icon (the money atlas's), and "cost_type_2", a sweep
#   token: a lacquered tally on the skin's icon backdrop.
# - "banner_0" to "banner_6", a grid's banner by its state (40 × 56, its pole near the left edge where the grid holds it):
#   a cloth of the state's colour with its sign (nobody's grey and bare, the players' star, a hostile cross, an ally's
#   ring, a contested split, a talk's three dots, a closed bar), and "location_1", the gold pin over the player's grid.
# - "grid_1" to "grid_8", a grid by its type, as big as the skin draws it (153 × 107 in skin 1, 220 × 154 in skin 2):
#   1 a camp of tents inside a stockade, 2 a walled town with a gate tower, 3 a village of houses behind a fence among
#   trees, 4 a larger town with corner towers and a hall, 5 a market town of awninged stalls inside a low fence, 6 a
#   fort on a rocky hill, 7 a great city with a palace inside a double wall, 8 a fortress closing a pass between cliffs
#   (the walled towns drawn as the nation war's cities are, by scripts/war-map-art.py).
# - "back_ground_1" to "_3", the battlefields' grounds under the grids (skin 2's Custom/Battle, listed by both skins'
#   battle_ground atlas): grass in patches, roads of trodden earth winding across, woods near the edges, the western
#   capital's river.
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/battle-art.py [content folder]     (the repository's content/ when not given)
import importlib.util, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, enter, grain, hexc, icon_backdrop, pennant, pine, png, shade, shelf_page, star

_spec = importlib.util.spec_from_file_location("march_chapter", os.path.join(os.path.dirname(os.path.abspath(__file__)), "march-chapter-art.py"))
land = importlib.util.module_from_spec(_spec); _spec.loader.exec_module(land)
_spec = importlib.util.spec_from_file_location("war_map", os.path.join(os.path.dirname(os.path.abspath(__file__)), "war-map-art.py"))
war = importlib.util.module_from_spec(_spec); _spec.loader.exec_module(war)

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
TEXTURES = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures")

# each battlefield's sky (top, horizon), far range, near hills, ground and banner colours
FIELDS = {
    1: ("#D89A48", "#F6DC98", "#8A7058", "#7A7040", "#9A8A4A", ("#E8C030", "#D8A020", "#C83A2A")),
    2: ("#6FA0C8", "#E2ECE8", "#7A8E9A", "#4E7040", "#5E7A44", ("#C83A2A", "#2E5AA8", "#E8C030")),
    3: ("#6A5A90", "#F0B888", "#6E5A78", "#4A5A48", "#5A6A4E", ("#2E5AA8", "#C83A2A", "#3E8A3E")),
}
W, H = land.W, land.H   # the scene's own units: the chapter pictures' 960 × 300

def scene(cv, n):
    top, low, far, near, ground, flags = FIELDS[n]
    r = Rand("battlefield_%d" % n)
    land.sky(cv, top, low, 190)
    cv.ellipse(250 + 180*n, 74, 28, 28, hexc("#FFF4D8", 190))
    for _ in range(4): cv.ellipse(r.range(0, W), r.range(30, 120), r.range(40, 90), r.range(8, 14), hexc("#FFFFFF", 60))
    land.ridge(cv, r, 190, 80, 150, hexc(far))
    land.hills(cv, r, 232, 60, hexc(near))
    cv.rect(0, 236, W, H, hexc(ground))
    wall, roof = hexc("#B8AA94"), hexc("#6E2A22")
    if n == 1:
        land.camp(cv, r, 290, 246, 7, hexc("#E0CC90"))
        land.town(cv, 640, 240, 0.75, wall, roof)
        for i in range(5): cv.ellipse(280 + i*50, 226 - i*6, 40 + i*8, 10, hexc("#F2D890", 60))   # the dust of the host
    elif n == 2:
        land.palace(cv, 480, 240, 1.0, wall, hexc("#C89A3A"))
        for i in range(6): cv.ellipse(560 + i*12, 150 - i*22, 18 + i*6, 12 + i*4, hexc("#3A3236", 140 - i*18))
    else:
        cv.poly([(0, 270), (320, 256), (640, 266), (W, 252), (W, 276), (640, 290), (320, 280), (0, 292)], hexc("#6E9AC0"))
        land.palace(cv, 620, 238, 0.7, wall, hexc("#8A3A2A"))
        land.town(cv, 330, 240, 0.7, wall, roof)
    for i in range(7):
        # By the river the pines stand on its far bank, not in the water (the banners stand on the near one).
        x, rise, size = r.range(20, W - 20), r.range(0, 26), r.range(0.9, 1.3)
        pine(cv, x, (242 + rise*0.3) if n == 3 else 258 + rise, size)
    for i in range(6):
        land.banner(cv, 130 + i*125 + r.range(-20, 20), 294, r.range(46, 60), hexc(flags[i % len(flags)]))

def battlefield(n, w, h):
    """The scene cut to a w × h frame: as tall as the frame, its middle kept."""
    sc = h/H
    cv = Canvas(w, h, k=2, ox=(w - W*sc)/2, sc=sc)
    scene(cv, n)
    w, h, px = cv.down()
    return w, h, grain(px, "battlefield_%d_%d" % (n, w), 5)

S = 64
def tally(skin):
    """A sweep token: a red-lacquered tally with a gold rim and a brushed mark, on the skin's icon backdrop."""
    cv = Canvas(S, S, k=3)
    icon_backdrop(cv, skin, hexc("#7A8A9C"), S)
    cv.poly([(22, 14), (42, 14), (46, 18), (46, 50), (32, 56), (18, 50), (18, 18)], hexc("#E8C040"))
    cv.poly([(24, 17), (40, 17), (43, 20), (43, 48), (32, 53), (21, 48), (21, 20)], hexc("#A82A22"))
    cv.ellipse(32, 22, 3, 3, hexc("#E8C040"))
    for x0, y0, x1, y1 in ((26, 30, 38, 30), (32, 27, 32, 46), (27, 36, 37, 42), (37, 36, 27, 42)):
        cv.line(x0, y0, x1, y1, 2.2, hexc("#F8E8B0"))
    return cv.down()

import math
BANNERS = ["#9A9A9A", "#3F6FD8", "#D84A3F", "#3BA55A", "#D8B23F", "#8E4AD8", "#404040"]
def state_banner(state):
    c = hexc(BANNERS[state]); mark = hexc("#F8F2E0")
    cv = pennant(c)
    x, y = 18, 17.5
    if state == 1:
        star(cv, x, y, 6, 2.5, mark)
    elif state == 2:
        cv.line(x - 5, y - 5, x + 5, y + 5, 2.4, mark); cv.line(x - 5, y + 5, x + 5, y - 5, 2.4, mark)
    elif state == 3:
        cv.ellipse(x, y, 5.5, 5.5, mark); cv.ellipse(x, y, 3.3, 3.3, c)
    elif state == 4:
        cv.poly([(x - 6, y - 6), (x + 6, y - 6), (x - 6, y + 6)], mark)
    elif state == 5:
        for dx in (-5, 0, 5): cv.ellipse(x + dx, y, 1.7, 1.7, mark)
    elif state == 6:
        cv.rect(x - 6, y - 1.6, x + 6, y + 1.6, mark)
    return cv.down()

def pin():
    """The player's marker: a gold pin pointing down at his grid."""
    cv = Canvas(48, 64, k=3)
    rim, gold = hexc("#5A3A10"), hexc("#F2C83A")
    def drop(r, d, c):
        pts = [(24 + r*math.cos(a/20*math.pi), 22 - r*math.sin(a/20*math.pi)) for a in range(-4, 25)] + [(24, 22 + r + d)]
        cv.poly(pts, c)
    drop(20, 18, rim); drop(17, 14.5, gold)
    cv.ellipse(24, 20, 13, 11, shade(gold, 1.12)[:3] + (255,))
    cv.ellipse(24, 22, 7, 7, rim); cv.ellipse(24, 22, 4.6, 4.6, hexc("#FFF4C8"))
    return cv.down()

GRID_SIZES = {1: (153, 107), 2: (220, 154)}
WOOD, WOOD_D = hexc("#8A6440"), hexc("#5E4228")
TENT, TENT_D = hexc("#E0D0A8"), hexc("#B8A47A")

def stockade(cv, x0, x1, foot, h):
    """A fence of sharpened stakes from x0 to x1 standing on foot."""
    x = x0
    while x < x1:
        cv.poly([(x, foot), (x, foot - h), (x + 2.2, foot - h - 3), (x + 4.4, foot - h), (x + 4.4, foot)], WOOD if int(x) % 2 else WOOD_D)
        x += 5
    cv.rect(x0, foot - h*0.7, x1, foot - h*0.7 + 1.6, WOOD_D)

def tent(cv, x, foot, s, c=TENT):
    cv.poly([(x - 16*s, foot), (x, foot - 20*s), (x + 16*s, foot)], c)
    cv.poly([(x, foot - 20*s), (x + 16*s, foot), (x + 4*s, foot)], shade(c, 0.8))
    cv.poly([(x - 3.5*s, foot), (x, foot - 9*s), (x + 3.5*s, foot)], hexc("#3A2A1E"))
    cv.line(x, foot - 20*s, x, foot - 25*s, 1.2, WOOD_D)

def watchtower(cv, x, foot, h):
    for dx in (-7, 7): cv.line(x + dx, foot, x + dx*0.6, foot - h, 2.2, WOOD_D)
    cv.line(x - 7, foot - h*0.4, x + 5, foot - h*0.75, 1.4, WOOD); cv.line(x + 7, foot - h*0.4, x - 5, foot - h*0.75, 1.4, WOOD)
    cv.rect(x - 8, foot - h - 7, x + 8, foot - h, WOOD)
    cv.poly([(x - 10, foot - h - 7), (x, foot - h - 15), (x + 10, foot - h - 7)], war.ROOF)

def grid(kind, w, h):
    """Grid type `kind` as a w × h picture."""
    if kind == 2: return war.city(11, w, h)
    if kind == 4: return war.city(12, w, h)
    if kind == 7: return war.city(13, w, h)
    cv = Canvas(w, h, k=3, sc=w/war.CW)
    r = Rand("grid_%d" % kind)
    if kind == 1:    # a camp
        war.ground_patch(cv, 110, 134, 100, 17)
        for i, (x, y, sc) in enumerate(((70, 104, 1.0), (110, 106, 1.5), (154, 104, 1.0), (92, 124, 1.05), (136, 124, 1.05))):
            tent(cv, x, y, sc)
        stockade(cv, 18, 202, 140, 16)
        watchtower(cv, 42, 124, 44)
        land.banner(cv, 186, 126, 40, hexc("#C83A2A"))
    elif kind == 3:  # a village
        war.ground_patch(cv, 110, 134, 98, 16)
        for x, y in ((30, 96), (190, 92), (176, 126), (40, 128)): pine(cv, x, y, 0.9)
        war.houses(cv, r, 56, 170, 100, 3, hexc("#7A5A3A"))
        war.houses(cv, r, 70, 160, 124, 2, hexc("#6E4A30"))
        cv.rect(52, 130, 170, 131.6, WOOD_D)
        for x in range(52, 171, 8): cv.rect(x, 124, x + 2, 138, WOOD)
    elif kind == 5:  # a market town
        war.ground_patch(cv, 110, 136, 102, 16)
        war.houses(cv, r, 40, 184, 88, 5, war.ROOF)
        for i, c in enumerate(("#C83A2A", "#2E5AA8", "#E8C030", "#3E8A3E")):
            x = 48 + i*40
            cv.rect(x - 14, 104, x + 14, 120, hexc("#D8C8A0")); cv.rect(x - 12, 110, x + 12, 120, WOOD)
            cv.poly([(x - 18, 106), (x - 12, 96), (x + 12, 96), (x + 18, 106)], hexc(c))
            for j in range(3): cv.ellipse(x - 7 + j*7, 109, 2.6, 2.2, hexc(r.pick(("#E8A040", "#8AB848", "#C85040"))))
        stockade(cv, 14, 206, 142, 11)
    elif kind == 6:  # a fort on a hill
        cv.ellipse(110, 140, 104, 12, (0, 0, 0, 60))
        cv.poly([(8, 142), (50, 96), (80, 84), (140, 80), (176, 92), (212, 142)], hexc("#8C7F6E"))
        cv.poly([(110, 142), (140, 80), (176, 92), (212, 142)], hexc("#6E6354"))
        cv.poly([(30, 142), (60, 112), (90, 120), (70, 142)], hexc("#A89C86"))
        war.wall(cv, 62, 166, 62, 88)
        war.tower(cv, 78, 70, 20, 30)
        war.gatehouse(cv, 128, 62, 88, 34)
        for x in (30, 196): pine(cv, x, 140, 0.8)
    else:            # a fortress closing a pass
        cv.ellipse(110, 142, 106, 11, (0, 0, 0, 60))
        for x0, x1, top, c in ((0, 70, 30, "#7E7262"), (150, 220, 24, "#6E6354")):
            cv.poly([(x0, 146), (x0, top + 30), (x0 + (x1 - x0)*0.4, top), (x1, top + 40), (x1, 146)], hexc(c))
            cv.poly([(x0 + (x1 - x0)*0.4, top), (x0 + (x1 - x0)*0.55, top + 14), (x0 + (x1 - x0)*0.25, top + 12)], war.SNOW)
        war.wall(cv, 52, 168, 78, 140)
        war.tower(cv, 64, 86, 24, 46)
        war.tower(cv, 156, 86, 24, 40)
        war.gatehouse(cv, 110, 78, 140, 52)
    return cv.down()

# the battlefields' grounds, by battlefield: (grass, lighter, darker, earth of the roads) — the Yellow Turbans' dry plain,
# the capital's green fields, the western capital's meadows by its river
GROUNDS = {1: ("#6E7444", "#787E4A", "#62683C", "#9C8A5E"), 2: ("#5C7040", "#667A47", "#526538", "#8E7E58"),
           3: ("#587244", "#627C4A", "#4E673C", "#8A7C5A")}
GROUND_W, GROUND_H = 1112, 625  # a third of the map's size each way; the scene draws it stretched over the whole map

def battlefield_ground(n):
    """A battlefield's ground seen from above, under its grids: grass in soft patches, roads of trodden earth winding
    across it, woods of round crowns in clumps near the edges, a river across the western capital's; seeded by its
    number."""
    grass, light, dark, earth = (hexc(c) for c in GROUNDS[n])
    w, h = GROUND_W, GROUND_H; cv = Canvas(w, h, k=1); r = Rand("back_ground_%d" % n)
    cv.rect(0, 0, w, h, grass)
    for _ in range(700):
        x, y, rx = r.range(0, w), r.range(0, h), r.range(8, 30)
        cv.ellipse(x, y, rx, rx*r.range(0.4, 0.7), r.pick((light, dark)))
    def winding(y0, y1, width, c, edge):
        pts = []; phase = r.range(0, 6.3); bend = r.range(18, 40)
        for i in range(41):
            t = i/40; pts.append((-20 + (w + 40)*t, y0 + (y1 - y0)*t + bend*math.sin(phase + t*6.3)))
        for (ax, ay), (bx, by) in zip(pts, pts[1:]): cv.line(ax, ay, bx, by, width + 4, edge)
        for (ax, ay), (bx, by) in zip(pts, pts[1:]): cv.line(ax, ay, bx, by, width, c)
        # Round joints: the bank's line shows no nick where two pieces meet.
        for x, y in pts[1:-1]: cv.ellipse(x, y, width/2, width/2, c)
        return pts
    river = winding(h*0.78, h*0.70, 26, hexc("#5E8CB0"), shade(dark, 0.9)) if n == 3 else []
    def on_water(x, y, margin):
        # The river runs left to right, one height at each x: a point within its half width (and its bank) is on it.
        for (ax, ay), (bx, by) in zip(river, river[1:]):
            if ax <= x <= bx:
                return abs(y - (ay + (by - ay)*(x - ax)/(bx - ax))) < 15 + margin
        return False
    for y0, y1 in ((h*r.range(0.2, 0.4), h*r.range(0.3, 0.6)), (h*r.range(0.55, 0.7), h*r.range(0.4, 0.6))):
        winding(y0, y1, 9, earth, shade(earth, 0.85))
    crown, crown_d = shade(dark, 0.8), shade(dark, 0.62)
    for _ in range(9):
        cx, cy = r.pick((r.range(0, w*0.15), r.range(w*0.85, w))), r.range(0, h)
        for _ in range(14):
            x, y, rad = cx + r.range(-50, 50), cy + r.range(-36, 36), r.range(7, 12)
            if on_water(x, y, rad + 4): continue
            cv.ellipse(x + 3, y + 4, rad, rad*0.8, hexc("#2A3420", 120))
            cv.ellipse(x, y, rad, rad, crown_d); cv.ellipse(x - rad*0.25, y - rad*0.25, rad*0.7, rad*0.7, crown)
    for _ in range(1400):
        x, y, dx, dy, c = r.range(0, w), r.range(0, h), r.range(-1.5, 1.5), r.range(2, 4), r.pick((light, dark))
        # Grass grows on the banks, not on the water.
        if not on_water(x, y, 8) and not on_water(x + dx, y - dy, 8): cv.line(x, y, x + dx, y - dy, 1.0, c)
    _, _, px = cv.down()
    return grain(px, "back_ground_%d" % n, 5)

def grounds():
    """The three battlefields' grounds, one picture each into skin 2's Custom/Battle (both skins' ground atlases list them)."""
    for n in (1, 2, 3):
        png(os.path.join(TEXTURES % 2, "Custom", "Battle", "back_ground_%d.png" % n), GROUND_W, GROUND_H, bytes(battlefield_ground(n)))
        print("back_ground_%d %d × %d" % (n, GROUND_W, GROUND_H), flush=True)

def main():
    grounds()
    pictures = [("battlefield_%d" % n,) + battlefield(n, 420, 180) for n in (1, 2, 3)] \
             + [("battlefield_%ds" % n,) + battlefield(n, 240, 144) for n in (1, 2, 3)] \
             + [("banner_%d" % n,) + state_banner(n) for n in range(7)] + [("location_1",) + pin()]
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "Custom", "Battle")
        page = "battle_pictures.png"
        grids = [("grid_%d" % n,) + grid(n, *GRID_SIZES[skin]) for n in range(1, 9)]
        PW, PH, px, rects = shelf_page(pictures + [("cost_type_2",) + tally(skin)] + grids, width=664)
        png(os.path.join(folder, page), PW, PH, bytes(px))
        sprites = [{"name": n, "texture": page, "rect": r} for n, r in rects]
        sprites.append({"name": "cost_type_1", "texture": "Assets/GameRes/skin_%d/Textures/Custom/Common/money_icon_icons.png" % skin, "rect": [0, 0, S, S]})
        enter(os.path.join(folder, "battle.spriteatlas"), sprites, page,
              "The battle map's pictures: a grid by its type, a banner by the grid's state (0 nobody's, 1 the"
              " players', 2 hostile, 3 allied, 4 contested, 5 to talk to, 6 closed) and the player's marker; the battlefields'"
              " pictures on the hub (battlefield_N) and in the sweep (battlefield_Ns), and the sweep's costs by kind"
              " (cost_type_N: the ingot icon, a sweep token), drawn by scripts/battle-art.py.")
        print("skin %d: %s %d × %d" % (skin, page, PW, PH), flush=True)

if __name__ == "__main__":
    main()
