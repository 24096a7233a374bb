# Draws the troop fight's figures, side on and facing right (the fight mirrors the defenders):
# - skin 2's soldier frames, "<kind>_<action>_<frame>" in the atlases under Generated/TroopFight/soldier_action/<kind>/
#   (stand, walk, attack, hurt, death, as many frames as each atlas names) for the defenders under a red banner, and
#   "<kind>r_<action>_<frame>" in "<kind>r_<action>" beside them for the attackers under a blue one, one page of frames
#   per kind;
# - skin 1's fight flags, "<kind>_standall" facing left and "<kind>r_standall" (the attackers') facing right, the
#   kind's figure on a disc of its side's colour, onto one page beside Custom/Common/fight_soldier;
# - both skins' fight-type marks, "battle_field" (crossed swords over the grass) and "battle_city" (a gate tower);
# - skin 1's attack alarm, "walk_1_0000" to "_0005" in Custom/Common/attack_tip: the swordsman with his shield walking,
#   six frames to a stride;
# - the pads' order marks ("arx_battlectrl_*": an arrow to advance or fall back, a shield to hold) and the sides' front
#   lines ("red_line", "blue_line") in both skins' common code atlas, and skin 2's field's lines.
# - both skins' duel heroes, the left side's frames in blue cloth under a blue banner and the right side's
#   ("<hero>_right_<action>") in red under a red one, beside them in the hero's folder under Generated/HeroFight/hero_entity;
# Every kind is a shape of its own: a militiaman with a pitchfork, a volunteer with a spear, a pikeman, a swordsman
# behind his shield, an archer, a scout and the light and iron cavalry on horseback, a supply cart, a ballista, a ram
# and a catapult, and the special troops in looks of their own (an elephant among them). Walking swings the legs
# or turns the wheels, the strike's third frame flashes at the weapon's end, the hurt lean back tinted red, the dead
# fall backwards and fade. Nothing is seeded, so a rerun writes the same bytes.
# Usage: python3 scripts/fight-figures.py [content folder]     (the repository's content/ when not given)
import json, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, grid_page, hexc, png, shade, shelf_page, strip

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
TEXTURES = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures")
S = 96  # a frame's size; the figure's feet stand on y = 86

SKIN, SKIN_D = hexc("#E9C29A"), hexc("#C8986E")
IRON, WOOD, ROPE = hexc("#9AA2AC"), hexc("#8A5E34"), hexc("#C8B088")

# kind: (shape, cloth, trim, headwear, weapon); the shapes are drawn below.
KINDS = {
    "minfu":           ("foot",     "#8A6A44", "#C8A878", "straw",   "fork"),
    "yibing":          ("foot",     "#5A6A7A", "#B8342E", "band",    "spear"),
    "changqiang":      ("foot",     "#A8322E", "#E0B04A", "helmet",  "pike"),
    "daodun":          ("foot",     "#5E6E80", "#D8C070", "helmet",  "sword"),
    "gongjian":        ("foot",     "#4E7A3A", "#D8C890", "cap",     "bow"),
    "qingzhoubing":    ("foot",     "#2E5AA8", "#E8E0C8", "helmet",  "pike"),
    "tengjiabing":     ("foot",     "#B89A5A", "#6A4A22", "band",    "sword"),
    "chihou":          ("horse",    "#2E8A86", "#E8E0C8", "cap",     "pennant"),
    "qingqi":          ("horse",    "#3A5A9A", "#E0C060", "helmet",  "spear"),
    "tieqi":           ("armoured", "#5A5E68", "#B8342E", "helmet",  "lance"),
    "touqibing":       ("horse",    "#4E7A3A", "#E8D890", "band",    "javelin"),
    "hubaoqi":         ("horse",    "#C87A2A", "#2A2218", "helmet",  "lance"),
    "xiliangtieqi":    ("armoured", "#2A2A30", "#D8B040", "helmet",  "lance"),
    "nanmanxiangbing": ("elephant", "#8A4A2A", "#E0C060", "feather", "spear"),
    "zhizhongche":     ("cart",     "#8A6A44", "#D8C890", None,      None),
    "chuangnu":        ("ballista", "#7A5430", "#B8342E", None,      None),
    "chongche":        ("ram",      "#6A4A2C", "#9A3A2A", None,      None),
    "toushi":          ("catapult", "#7A5430", "#B8342E", None,      None),
}
TROOPS = list(KINDS)

# the duel's heroes, drawn on foot in the duel's frames
KINDS.update({
    "hero_default": ("foot", "#4A5A7A", "#D8C070", "helmet", "sword"),
    "hero_man":     ("foot", "#7A2A22", "#E8C050", "helmet", "spear"),
    "hero_woman":   ("foot", "#B0487A", "#F0D8A0", "band",   "sword"),
    "lvbu":         ("foot", "#8E1E1A", "#E8C050", "feather", "pike"),
    "zhangjiao":    ("foot", "#D8B030", "#4A2A1A", "cap",    "pennant"),
})

HORSES = {"chihou": "#B88A5A", "qingqi": "#8A5A32", "tieqi": "#3A3A40", "touqibing": "#D8D0C0", "hubaoqi": "#D89A3A", "xiliangtieqi": "#2A2422"}
# The picture words of skin 1's flags that name a kind of another word here.
FLAG_WORDS = {"chi_hou": "chihou", "zizhongche": "zhizhongche", "congche": "chongche"}

class Pen:
    """Draws on a canvas through a turn of `angle` degrees about the feet (px, py), then a shift; a tint mixes every colour."""
    def __init__(s, cv, angle=0.0, px=48.0, py=86.0, dx=0.0, dy=0.0, tint=None, alpha=1.0):
        s.cv, s.px, s.py, s.dx, s.dy, s.tint, s.alpha = cv, px, py, dx, dy, tint, alpha
        s.c, s.s = math.cos(math.radians(angle)), math.sin(math.radians(angle))
    def p(s, x, y):
        x, y = x - s.px, y - s.py
        return (s.px + x*s.c - y*s.s + s.dx, s.py + x*s.s + y*s.c + s.dy)
    def col(s, c):
        if s.tint: c = tuple(int(c[i]*(1 - s.tint[3]) + s.tint[i]*s.tint[3]) for i in range(3)) + (c[3],)
        return c[:3] + (int(c[3]*s.alpha),)
    def poly(s, pts, c): s.cv.poly([s.p(x, y) for x, y in pts], s.col(c))
    def rect(s, x0, y0, x1, y1, c): s.poly([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], c)
    def ell(s, cx, cy, rx, ry, c, n=24):
        s.poly([(cx + rx*math.cos(2*math.pi*i/n), cy + ry*math.sin(2*math.pi*i/n)) for i in range(n)], c)
    def line(s, x0, y0, x1, y1, w, c):
        dx, dy = x1 - x0, y1 - y0
        n = math.hypot(dx, dy) or 1
        ox, oy = -dy/n*w/2, dx/n*w/2
        s.poly([(x0 + ox, y0 + oy), (x1 + ox, y1 + oy), (x1 - ox, y1 - oy), (x0 - ox, y0 - oy)], c)
    def limb(s, x0, y0, length, deg, w, c):
        """A limb from (x0, y0) of the length at deg degrees from straight down (forwards positive); returns its end."""
        x1, y1 = x0 + length*math.sin(math.radians(deg)), y0 + length*math.cos(math.radians(deg))
        s.line(x0, y0, x1, y1, w, c); s.ell(x1, y1, w/2, w/2, c, 10)
        return x1, y1
    def flash(s, x, y, r=7):
        pts = [(x + (r if i % 2 == 0 else r*0.4)*math.cos(math.pi*i/5), y + (r if i % 2 == 0 else r*0.4)*math.sin(math.pi*i/5)) for i in range(10)]
        s.poly(pts, hexc("#FFE890", 230)); s.ell(x, y, r*0.3, r*0.3, hexc("#FFFFFF"), 10)

# skin 2's side banners, a small flag on a pole at a figure's back: the attackers' blue, the defenders' red (the sides'
# colours of skin 1's flags, lighter so they read at the figure's size)
BANNERS = {True: hexc("#3A72D8"), False: hexc("#D8402E")}

def banner(pen, x, y, h, side):
    """A side's banner on a pole rising h from (x, y), its flag flying back (to the left) from the pole's top."""
    if side is None: return
    c = BANNERS[side]; top = y - h
    pen.line(x, y, x, top - 1, 2, shade(WOOD, 0.8))
    pen.poly([(x, top), (x - 18, top + 1), (x - 15, top + 8), (x - 18, top + 15), (x, top + 14)], shade(c, 0.55))
    pen.poly([(x - 1, top + 1.2), (x - 16.2, top + 2), (x - 13.6, top + 8), (x - 16.2, top + 13.8), (x - 1, top + 12.8)], c)
    pen.ell(x - 7, top + 7.5, 2.6, 2.6, hexc("#F4EAD0"), 12)

def headwear(pen, kind, hx, hy, cloth, trim):
    hw = KINDS[kind][3]
    if hw == "straw":
        pen.poly([(hx - 11, hy - 2), (hx + 11, hy - 2), (hx + 2, hy - 10), (hx - 2, hy - 10)], hexc("#D8B860"))
    elif hw == "band":
        pen.ell(hx, hy - 2, 6.6, 5, hexc("#2A1E18")); pen.rect(hx - 6.8, hy - 4, hx + 6.8, hy - 1.5, trim)
        pen.line(hx - 6, hy - 3, hx - 11, hy + 1, 1.6, trim)
    elif hw == "helmet":
        pen.poly([(hx - 7, hy - 1), (hx - 6, hy - 7), (hx, hy - 10), (hx + 6, hy - 7), (hx + 7, hy - 1)], IRON)
        pen.rect(hx - 7.5, hy - 2, hx + 7.5, hy, shade(IRON, 0.75))
        pen.line(hx, hy - 10, hx - 2, hy - 16, 2, trim)
    elif hw == "cap":
        pen.poly([(hx - 7, hy - 1), (hx - 5, hy - 8), (hx + 4, hy - 9), (hx + 7, hy - 2)], cloth)
    elif hw == "feather":
        pen.ell(hx, hy - 2, 6.6, 5, hexc("#1E1410")); pen.line(hx - 2, hy - 5, hx - 6, hy - 17, 2.4, trim)

def head(pen, kind, hx, hy, cloth, trim):
    pen.ell(hx, hy, 6, 6.5, SKIN)
    pen.ell(hx + 3.2, hy - 0.5, 1, 1.2, hexc("#2A1E1A"), 8)
    pen.poly([(hx + 5.5, hy + 0.5), (hx + 7.2, hy + 2.2), (hx + 5.2, hy + 2.6)], SKIN_D)
    headwear(pen, kind, hx, hy, cloth, trim)

def weapon(pen, kind, hand, reach, strike):
    """The weapon held in the front hand, pointing `reach` degrees up from level; the strike flashes at its end."""
    w = KINDS[kind][4]; hx, hy = hand; a = math.radians(reach)
    def along(d): return hx + d*math.cos(a), hy - d*math.sin(a)
    tip = None
    if w in ("pike", "spear", "lance", "javelin", "fork", "pennant"):
        back, front = {"pike": (22, 44), "spear": (14, 30), "lance": (18, 40), "javelin": (10, 24), "fork": (14, 26), "pennant": (14, 26)}[w]
        x0, y0 = along(-back); x1, y1 = along(front)
        pen.line(x0, y0, x1, y1, 2.2, WOOD if w != "lance" else shade(IRON, 0.8))
        if w == "fork":
            for off in (-3, 0, 3):
                ox, oy = -off*math.sin(a), -off*math.cos(a)
                bx, by = along(front - 2); ex, ey = along(front + 6)
                pen.line(bx + ox, by + oy, ex + ox, ey + oy, 1.4, IRON)
            tip = along(front + 6)
        elif w == "pennant":
            fx, fy = along(front)
            pen.poly([(fx, fy), (fx - 12, fy + 3), (fx - 10, fy + 8)], hexc(KINDS[kind][2]))
            tip = (fx, fy)
        else:
            bx, by = along(front); ex, ey = along(front + 9)
            nx, ny = -math.sin(a)*3, -math.cos(a)*3
            pen.poly([(bx + nx, by + ny), (ex, ey), (bx - nx, by - ny)], IRON)
            if w in ("pike", "lance"):
                tx, ty = along(front - 2); pen.ell(tx, ty, 2.4, 2.4, hexc("#C8302A"), 10)
            tip = (ex, ey)
    elif w == "sword":
        x1, y1 = along(22)
        pen.line(hx, hy, x1, y1, 3, hexc("#D8DEE6")); pen.line(*along(-1), *along(2), 5, hexc("#D8B040"))
        tip = (x1, y1)
    if strike and tip: pen.flash(*tip)

STRIDE = [22, 8, -22, -8]  # the legs' swing in degrees at the four frames of a stride

def stride(walk):
    """The legs' swing at the stride's phase walk, from 0 to 4: the four frames' at whole numbers, between them on a line."""
    i, f = int(walk) % 4, walk - int(walk)
    return STRIDE[i] + (STRIDE[(i + 1) % 4] - STRIDE[i])*f

def foot(pen, kind, walk, attack, bob, fallen=False, side=None):
    """A soldier on foot: walk is the stride's phase (None standing), attack the strike's frame (None otherwise); with a
    side, its banner at his back."""
    _, cloth, trim, _, w = KINDS[kind]; cloth, trim = hexc(cloth), hexc(trim)
    hip = (46, 62 + bob)
    swing = 0 if walk is None else stride(walk)
    pen.ell(48, 86, 16, 3, hexc("#000000", 60))
    for sgn, c in ((-1, shade(cloth, 0.6)), (1, shade(cloth, 0.8))):
        kx, ky = pen.limb(hip[0], hip[1], 12, sgn*swing, 5, c)
        fx, fy = pen.limb(kx, ky, 11, sgn*swing*0.4 - (abs(swing)*0.3 if sgn*swing < 0 else 0), 4.4, c)
        pen.ell(fx + 2, fy + 0.5, 3.4, 1.8, hexc("#3A2A1C"), 10)
    sx, sy = 47, 41 + bob
    lean = 0 if attack is None else [-3, 0, 4, 1][attack]
    banner(pen, sx - 5 + lean, sy + 12, 36, side)
    pen.poly([(sx - 7 + lean, sy), (sx + 7 + lean, sy), (sx + 8, sy + 22), (sx - 8, sy + 22)], cloth)
    pen.rect(sx - 8, sy + 15, sx + 8, sy + 18, trim)
    if w in ("pike", "sword") and KINDS[kind][3] == "helmet":
        for y in (sy + 5, sy + 10): pen.line(sx - 6 + lean, y, sx + 6 + lean, y, 1, shade(cloth, 0.7))
    head(pen, kind, sx + 1 + lean, sy - 8, cloth, trim)
    # The back arm, then the weapon, the front arm and (a swordsman's) the shield before them.
    if w == "bow":
        draw = 0 if attack is None else [6, 10, 2, 0][attack]
        bx, by = sx + 15 + lean, sy + 4
        pen.limb(sx - 4 + lean, sy + 3, 10, 60, 4, shade(cloth, 0.75))
        pts = [(bx + 6*math.cos(math.radians(t)) - 6, by + 15*math.sin(math.radians(t))) for t in range(-80, 81, 10)]
        for i in range(len(pts) - 1): pen.line(*pts[i], *pts[i + 1], 2, WOOD)
        nock = bx - 6 - draw
        pen.line(pts[0][0], pts[0][1], nock, by, 0.8, ROPE); pen.line(nock, by, pts[-1][0], pts[-1][1], 0.8, ROPE)
        pen.limb(sx + 4 + lean, sy + 3, 10, 100, 4, cloth)
        if attack is None or attack < 2: pen.line(nock, by, bx + 4, by, 1.2, WOOD)
        elif attack == 2:
            pen.line(bx + 6, by, bx + 22, by, 1.2, WOOD); pen.poly([(bx + 22, by - 2), (bx + 26, by), (bx + 22, by + 2)], IRON); pen.flash(bx + 26, by, 5)
        return
    reach = 8 if attack is None else [40, 20, -6, 10][attack]
    if w == "sword": reach = 70 if attack is None else [110, 60, -10, 30][attack]
    if fallen: reach = 80
    pen.limb(sx - 5 + lean, sy + 3, 10, 40, 4, shade(cloth, 0.75))
    hand = (sx + 8 + lean + (4 if attack == 2 else 0), sy + 10 - (2 if attack == 2 else 0))
    weapon(pen, kind, hand, reach, attack == 2)
    pen.line(sx + 3 + lean, sy + 3, hand[0], hand[1], 4, cloth); pen.ell(hand[0], hand[1], 2.2, 2.2, SKIN, 10)
    if w == "sword":
        pen.ell(sx + 3 + lean, sy + 13, 9, 11, shade(WOOD, 0.85)); pen.ell(sx + 3 + lean, sy + 13, 7, 9, hexc("#A8743E"))
        pen.ell(sx + 3 + lean, sy + 13, 2.5, 2.5, hexc("#D8B040"), 10)

def horse(pen, kind, walk, attack, bob, armoured=False, elephant=False, side=None):
    _, cloth, trim, _, w = KINDS[kind]; cloth, trim = hexc(cloth), hexc(trim)
    coat = hexc(HORSES.get(kind, "#8A8A90" if elephant else "#8A5A32")) if not elephant else hexc("#8A8C92")
    pen.ell(48, 86, 30, 3.5, hexc("#000000", 60))
    phase = 0 if walk is None else [1, 0.3, -1, -0.3][walk]
    by = 56 + bob
    legs = ((30, -1), (36, 1), (60, -1), (66, 1)) if not elephant else ((28, -1), (38, 1), (58, -1), (68, 1))
    for x, sgn in legs:
        c = shade(coat, 0.7 if sgn < 0 else 0.9)
        kx, ky = pen.limb(x, by + 6, 11 if not elephant else 12, sgn*phase*24 if not elephant else sgn*phase*10, 4.4 if not elephant else 9, c)
        fx, fy = pen.limb(kx, ky, 12 if not elephant else 10, sgn*phase*8, 3.6 if not elephant else 9, c)
        pen.ell(fx, fy + 1, 2.6 if not elephant else 5, 1.6, hexc("#2A2018") if not elephant else shade(coat, 0.6), 10)
    if elephant:
        pen.ell(48, by, 26, 15, coat)
        pen.ell(72, by - 8, 11, 11, coat); pen.ell(66, by - 8, 7, 10, shade(coat, 0.85))
        trunk = [(78, by - 4), (82, by + 6), (84, by + 16), (80, by + 20)] if attack != 2 else [(78, by - 6), (86, by - 12), (90, by - 20), (88, by - 24)]
        for i in range(3): pen.line(*trunk[i], *trunk[i + 1], 5 - i, coat)
        pen.line(78, by, 88, by + 2, 2, hexc("#F2ECD8")); pen.ell(75, by - 12, 1.2, 1.4, hexc("#1A1410"), 8)
        pen.rect(34, by - 16, 60, by - 10, trim); pen.rect(36, by - 24, 58, by - 16, cloth)
        rider = (47, by - 30)
    else:
        pen.line(26, by - 2, 14, by + 12, 3.4, shade(coat, 0.55))
        pen.ell(48, by, 21, 9.5, coat)
        pen.poly([(62, by - 5), (70, by - 22), (76, by - 20), (72, by - 2)], coat)
        pen.poly([(70, by - 22), (82, by - 16), (82, by - 12), (72, by - 12)], coat)
        pen.line(64, by - 8, 70, by - 22, 2.4, shade(coat, 0.5))
        pen.ell(76, by - 19, 1, 1, hexc("#1A1410"), 8)
        if kind == "hubaoqi":
            for x in (38, 46, 54): pen.line(x, by - 8, x - 3, by + 6, 2, hexc("#3A2416"))
        if armoured:
            pen.poly([(30, by - 8), (66, by - 8), (68, by + 6), (28, by + 6)], shade(IRON, 0.7))
            for x in range(32, 66, 6): pen.line(x, by - 7, x, by + 5, 1, shade(IRON, 0.5))
            pen.poly([(66, by - 8), (72, by - 22), (78, by - 20), (72, by - 4)], shade(IRON, 0.8))
        pen.poly([(38, by - 9), (56, by - 9), (54, by - 4), (40, by - 4)], trim)
        rider = (47, by - 26)
    rx, ry = rider
    lean = 0 if attack is None else [-3, 0, 4, 1][attack]
    banner(pen, rx - 4 + lean, ry + 10, 32, side)
    pen.poly([(rx - 6 + lean, ry), (rx + 6 + lean, ry), (rx + 7, ry + 16), (rx - 7, ry + 16)], cloth)
    pen.line(rx, ry + 15, rx + 6, ry + 24, 4.4, shade(cloth, 0.7))
    head(pen, kind, rx + 1 + lean, ry - 7, cloth, trim)
    reach = 6 if attack is None else [40, 20, -4, 10][attack]
    if w == "javelin": reach = 10 if attack is None else [60, 40, 10, 20][attack]
    hand = (rx + 7 + lean + (4 if attack == 2 else 0), ry + 8)
    weapon(pen, kind, hand, reach, attack == 2)
    pen.line(rx + 2 + lean, ry + 3, hand[0], hand[1], 4, cloth); pen.ell(hand[0], hand[1], 2, 2, SKIN, 10)

def wheel(pen, x, y, r, turn):
    pen.ell(x, y, r, r, hexc("#3A2818")); pen.ell(x, y, r - 2, r - 2, shade(WOOD, 0.95))
    for i in range(4):
        a = math.radians(turn + 45*i)
        pen.line(x - math.cos(a)*(r - 2), y - math.sin(a)*(r - 2), x + math.cos(a)*(r - 2), y + math.sin(a)*(r - 2), 1.4, hexc("#3A2818"))
    pen.ell(x, y, 2, 2, IRON, 10)

def crew(pen, x, walk, bob, cloth):
    """A small crewman behind a machine, pushing."""
    swing = 0 if walk is None else [18, 6, -18, -6][walk]
    for sgn in (-1, 1): pen.limb(x, 70 + bob, 16, sgn*swing + 8, 4, shade(cloth, 0.7 if sgn < 0 else 0.85))
    pen.poly([(x - 5, 54 + bob), (x + 6, 53 + bob), (x + 8, 71 + bob), (x - 5, 71 + bob)], cloth)
    pen.ell(x + 2, 48 + bob, 5, 5.4, SKIN); pen.ell(x + 2, 45 + bob, 5.4, 3, hexc("#2A1E18"))
    pen.line(x + 4, 58 + bob, x + 14, 62 + bob, 3.4, cloth)

# where a machine's banner stands: its pole's foot and height
MACHINE_BANNERS = {"cart": (62, 58, 34), "ballista": (30, 62, 36), "ram": (60, 30, 26), "catapult": (22, 64, 38)}

def machine(pen, kind, walk, attack, bob, side=None):
    shape, cloth, trim = KINDS[kind][0], hexc(KINDS[kind][1]), hexc(KINDS[kind][2])
    turn = 0 if walk is None else walk*22
    pen.ell(50, 86, 34, 3.5, hexc("#000000", 60))
    banner(pen, *MACHINE_BANNERS[shape], side)
    if shape == "cart":
        crew(pen, 82, walk, bob, hexc("#5A6A7A"))
        pen.line(66, 70, 84, 64, 2.4, WOOD)
        pen.rect(18, 58, 70, 72, WOOD); pen.rect(18, 58, 70, 61, shade(WOOD, 1.2))
        for x, c in ((26, "#D8C890"), (40, "#C8B478"), (54, "#D8C890"), (33, "#E0D0A0"), (47, "#C8B478")):
            y = 50 if x in (26, 40, 54) else 42
            pen.ell(x, y, 8, 7, hexc(c)); pen.line(x - 2, y - 7, x + 2, y - 7, 2, shade(hexc(c), 0.7))
        pen.line(22, 36, 22, 58, 1.6, WOOD); pen.poly([(22, 36), (34, 39), (22, 43)], trim)
        wheel(pen, 30, 76, 10, turn); wheel(pen, 58, 76, 10, turn + 20)
        if attack == 2: pen.flash(74, 48, 6)
    elif shape == "ballista":
        crew(pen, 14, walk, bob, hexc("#5A6A7A"))
        pen.rect(24, 62, 72, 70, shade(WOOD, 0.8))
        pen.poly([(44, 62), (48, 46), (52, 46), (56, 62)], shade(WOOD, 0.7))
        arm = 0 if attack is None else [4, 6, -2, 0][attack]
        pen.rect(28, 44, 76, 49, WOOD)
        pen.line(66, 46, 62 - arm, 30, 2.6, shade(WOOD, 0.9)); pen.line(66, 47, 62 - arm, 63, 2.6, shade(WOOD, 0.9))
        pen.line(62 - arm, 30, 34 + arm*2, 46, 0.9, ROPE); pen.line(62 - arm, 63, 34 + arm*2, 47, 0.9, ROPE)
        if attack != 2 and attack != 3: pen.line(34 + arm*2, 46.5, 84, 46.5, 1.8, shade(WOOD, 0.6)); pen.poly([(84, 44), (90, 46.5), (84, 49)], IRON)
        if attack == 2: pen.line(82, 46, 94, 46, 1.8, shade(WOOD, 0.6)); pen.flash(92, 46, 6)
        pen.rect(28, 49, 32, 53, trim)
        wheel(pen, 32, 74, 9, turn); wheel(pen, 64, 74, 9, turn + 20)
    elif shape == "ram":
        crew(pen, 12, walk, bob, hexc("#5A6A7A"))
        hit = 0 if attack is None else [-6, -2, 8, 2][attack]
        pen.line(22 + hit, 58, 80 + hit, 58, 7, shade(WOOD, 0.9))
        pen.poly([(80 + hit, 53), (88 + hit, 55), (88 + hit, 61), (80 + hit, 63)], IRON)
        pen.poly([(16, 54), (76, 54), (70, 30), (22, 30)], cloth)
        for x in range(24, 72, 8): pen.line(x, 31, x - 1, 54, 1, shade(cloth, 0.7))
        pen.poly([(12, 32), (46, 18), (80, 32)], trim); pen.poly([(18, 32), (46, 21), (74, 32)], shade(trim, 1.2))
        pen.rect(16, 54, 76, 66, shade(WOOD, 0.75))
        for x in (24, 44, 64): wheel(pen, x, 74, 8, turn + x)
        if attack == 2: pen.flash(90 + hit*0.5, 58, 7)
    elif shape == "catapult":
        crew(pen, 84, walk, bob, hexc("#5A6A7A"))
        pen.rect(16, 64, 76, 70, shade(WOOD, 0.8))
        pen.poly([(30, 64), (44, 34), (48, 34), (62, 64)], shade(WOOD, 0.7)); pen.poly([(36, 64), (45, 40), (54, 64)], (0, 0, 0, 0))
        arm = -30 if attack is None else [-40, 10, 70, 30][attack]
        a = math.radians(arm)
        ex, ey = 46 - 34*math.cos(a), 36 - 34*math.sin(a)*-1
        ex, ey = 46 - 34*math.cos(a), 36 + 34*math.sin(-a)
        bx, by = 46 + 12*math.cos(a), 36 + 12*math.sin(a)
        pen.line(bx, by, ex, ey, 3.2, WOOD)
        pen.rect(bx - 5, by, bx + 5, by + 9, shade(IRON, 0.6))
        if attack != 3:
            pen.ell(ex, ey - 3, 4.4, 4.4, hexc("#8A8478"))
        if attack == 2: pen.flash(ex, ey - 3, 6)
        pen.rect(44, 33, 48, 39, trim)
        wheel(pen, 24, 76, 8, turn); wheel(pen, 68, 76, 8, turn + 20)

def figure(kind, action, frame, size=S, steps=4, box=(0, 0, S), side=None):
    """One frame of the kind's figure: the action's pose, turned, tinted and faded as the action asks. A walk takes
    `steps` frames to a stride (other than four for a figure on foot only); the picture, size × size, shows the square
    box (x, y, side) of the figure's 96 × 96 frame; with a side (True the attackers), the side's banner at its back."""
    edge = float(box[2]); cv = Canvas(size, size, k=3, ox=-box[0]*size/edge, oy=-box[1]*size/edge, sc=size/edge)
    pose(cv, kind, action, frame, steps, side=side)
    return cv.down()[2]

def pose(cv, kind, action, frame, steps=4, attack_frames=4, side=None):
    """Draws the kind's figure in the action's pose on the canvas, in the units of its 96 × 96 frame; a strike of
    `attack_frames` frames spreads the four poses of a strike over them; with a side, its banner."""
    walk = attack = None; angle = dx = 0.0; tint = None; alpha = 1.0; bob = 0
    if action == "stand": bob = -1 if frame % 2 else 0
    elif action == "walk":
        walk = frame % 4 if steps == 4 else (frame % steps)*4/steps
        bob = -1 if abs(stride(walk)) < 10 else 0  # highest as the legs pass
    elif action == "attack": attack = frame % 4 if attack_frames == 4 else min(3, frame*4//attack_frames)
    elif action == "hurt": angle = -8 - 4*frame; tint = (230, 40, 30, 0.35)
    elif action == "death":
        angle = [-18, -42, -68, -86][min(frame, 3)]; dx = [4, 10, 16, 20][min(frame, 3)]
        tint = (60, 50, 50, [0.15, 0.25, 0.35, 0.45][min(frame, 3)]); alpha = [1, 1, 0.9, 0.7][min(frame, 3)]
    shape = KINDS[kind][0]
    if shape in ("cart", "ballista", "ram", "catapult") and action == "death": angle *= 0.3; dx *= 0.3
    pen = Pen(cv, angle, 48, 86, dx, 0, tint, alpha)
    if shape == "foot": foot(pen, kind, walk, attack, bob, action == "death" and frame >= 1, side)
    elif shape in ("horse", "armoured", "elephant"): horse(pen, kind, walk, attack, bob, shape == "armoured", shape == "elephant", side)
    else: machine(pen, kind, walk, attack, bob, side)
    if action == "death" and shape in ("cart", "ballista", "ram", "catapult"):
        for i, (x, y, r) in enumerate(((34, 40, 9), (50, 30, 11), (64, 38, 8))[:frame + 1]): pen.ell(x, y, r, r, hexc("#3A3434", 150))

def soldier_frames():
    """Skin 2's frames: every frame each action atlas of a kind names, for both sides, onto one page per kind: the
    defenders' "<kind>_<action>_<n>" in "<kind>_<action>", the attackers' "<kind>r_<action>_<n>" in "<kind>r_<action>",
    each side with its banner."""
    root = os.path.join(TEXTURES % 2, "Generated", "TroopFight", "soldier_action")
    for kind in sorted(os.listdir(root)):
        folder = os.path.join(root, kind)
        atlases = sorted(f for f in os.listdir(folder) if f.startswith(kind + "_") and f.endswith(".spriteatlas"))
        wanted = []
        for f in atlases:
            atlas = json.load(open(os.path.join(folder, f), encoding="utf-8"))
            names = [p if isinstance(p, str) else p["name"] for p in atlas.get("placeholders", [])] + [s["name"] for s in atlas.get("sprites", [])]
            action = f[len(kind) + 1:-len(".spriteatlas")]
            frames = sorted({int(n.rsplit("_", 1)[1]) for n in names if n.startswith(kind + "_" + action + "_")})
            for attack in (False, True):
                stem = kind + ("r" if attack else "") + "_" + action
                wanted.append((stem + ".spriteatlas", action, attack, ["%s_%d" % (stem, i) for i in frames]))
        pictures = [(n, figure(kind, action, int(n.rsplit("_", 1)[1]), side=attack)) for _, action, attack, names in wanted for n in names]
        page = kind + "_figures.png"
        W, H, px, rects = grid_page(pictures, S, cols=8)
        png(os.path.join(folder, page), W, H, bytes(px))
        where = dict(rects)
        for f, action, attack, names in wanted:
            path = os.path.join(folder, f)
            if not os.path.exists(path): open(path, "w", encoding="utf-8").write("{}\n")
            enter(path, [{"name": n, "texture": page, "rect": where[n]} for n in names], page,
                  "The %s frames of the %s figure on the %s side, under its %s banner, drawn by scripts/fight-figures.py."
                  % (action, kind, "attacking" if attack else "defending", "blue" if attack else "red"))
        print("skin 2: %s figure, %d frames" % (kind, len(pictures)), flush=True)

SIDES = {False: hexc("#7A3430"), True: hexc("#2E4E7A")}

def flag(kind, attack, size=64):
    """Skin 1's flag: the kind's standing figure on a disc of its side's colour, facing the other side."""
    cv = Canvas(size, size, k=3)
    c = SIDES[attack]
    cv.ellipse(size/2, size/2, size/2 - 1, size/2 - 1, shade(c, 0.55)); cv.ellipse(size/2, size/2, size/2 - 3.5, size/2 - 3.5, c)
    cv.ellipse(size/2, size*0.4, size*0.34, size*0.22, shade(c, 1.2))
    # The figure drawn half as large again, cut to the disc about its body.
    F = int(size*1.5); fig = figure(kind, "stand", 0, F)
    ox, oy = (F - size)//2, {"foot": 19, "horse": 9, "armoured": 9, "elephant": 6}.get(KINDS[kind][0], 20)
    out = bytearray(cv.down()[2])
    r2 = (size/2 - 4)**2
    for y in range(size):
        for x in range(size):
            if (x + 0.5 - size/2)**2 + (y + 0.5 - size/2)**2 > r2: continue
            sx = (x if attack else size - 1 - x) + ox
            i, j = (y*size + x)*4, ((y + oy)*F + sx)*4
            a = fig[j + 3]/255.0
            if a <= 0: continue
            for k in range(3): out[i + k] = int(fig[j + k]*a + out[i + k]*(1 - a))
    return bytes(out)

def flags():
    folder = os.path.join(TEXTURES % 1, "Custom", "Common")
    words = sorted(set(TROOPS) | set(FLAG_WORDS))
    pictures = []
    for word in words:
        kind = FLAG_WORDS.get(word, word)
        for attack in (False, True): pictures.append((word + ("r" if attack else "") + "_standall", flag(kind, attack)))
    W, H, px, rects = grid_page(pictures, 64)
    page = "fight_soldier_flags.png"
    png(os.path.join(folder, page), W, H, bytes(px))
    enter(os.path.join(folder, "fight_soldier.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
          "The troop fight's soldier flags, drawn by scripts/fight-figures.py: \"<kind>_standall\" facing left, \"<kind>r_standall\" the attackers' facing right; another name is drawn as placeholder art from its name.")
    print("skin 1: %d fight flags" % len(pictures), flush=True)

def fight_type(skin, name, size=96):
    """The fight's kind beside its title: crossed swords over the grass for a field, a gate tower for a city."""
    cv = Canvas(size, size, k=3, sc=size/96.0)
    back = hexc("#3E5A2A") if name == "battle_field" else hexc("#4A3A48")
    if skin == 1:
        cv.ellipse(48, 48, 47, 47, shade(back, 0.55)); cv.ellipse(48, 48, 44, 44, back)
    else:
        from artkit import rounded
        rounded(cv, 1, 1, 95, 95, 14, shade(back, 0.55)); rounded(cv, 4, 4, 92, 92, 11, back)
    pen = Pen(cv)
    if name == "battle_field":
        pen.ell(48, 70, 34, 10, hexc("#5E8A3A"))
        for x in (22, 34, 62, 74): pen.line(x, 70, x - 2, 62, 1.6, hexc("#8AB85A"))
        for sgn in (-1, 1):
            x0, x1 = 48 - sgn*26, 48 + sgn*22
            pen.line(x0, 72, x1, 18, 5, hexc("#D8DEE6")); pen.line(x0, 72, x1, 18, 1.4, hexc("#F4F6FA"))
            mx, my = 48 - sgn*15, 58
            pen.line(mx - 7, my - 3 * sgn * 0 - 3, mx + 7, my + 3, 4, hexc("#D8B040"))
            pen.line(x0, 72, 48 - sgn*20, 64, 4.4, hexc("#6A3A1E"))
    else:
        stone = hexc("#B8B0A4")
        pen.rect(12, 46, 84, 82, shade(stone, 0.8))
        for x in range(12, 84, 12): pen.rect(x, 40, x + 7, 46, shade(stone, 0.8))
        pen.rect(30, 30, 66, 58, stone)
        pen.poly([(22, 32), (48, 12), (74, 32)], hexc("#8A2A22")); pen.poly([(28, 31), (48, 16), (68, 31)], hexc("#B83A2E"))
        pen.poly([(38, 82), (38, 64), (48, 56), (58, 64), (58, 82)], hexc("#2A1A10"))
        pen.rect(40, 38, 56, 46, hexc("#2A1A10"))
    return cv.down()[2]

def fight_types():
    for skin, sub in ((1, ("Custom", "TroopFight")), (2, ("New", "TroopFight"))):
        folder = os.path.join(TEXTURES % skin, *sub)
        pictures = [(n, fight_type(skin, n)) for n in ("battle_field", "battle_city")]
        W, H, px, rects = grid_page(pictures, 96)
        page = "fight_type_icons.png"
        png(os.path.join(folder, page), W, H, bytes(px))
        enter(os.path.join(folder, "fight_type.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
              "The fight-type icons of the troop fight dialog, drawn by scripts/fight-figures.py.")
        print("skin %d: fight types" % skin, flush=True)

ARROWS = {  # name: (pointing right, kind)
    "arx_battlectrl_forward": (True, "move"), "arx_battlectrl_forward_def": (False, "move"),
    "arx_battlectrl_backward": (False, "back"), "arx_battlectrl_backward_def": (True, "back"), "arx_battlectrl_defence": (None, "hold"),
}

def order_mark(name, size=48):
    """A row's order on its pad: a bold arrow (green to advance, orange to fall back) or a raised shield to hold."""
    right, kind = ARROWS[name]
    cv = Canvas(size, size, k=3, sc=size/48.0); pen = Pen(cv)
    if kind == "hold":
        pts = [(12, 8), (36, 8), (38, 22), (24, 42), (10, 22)]
        pen.poly([(x + (1.5 if x > 24 else -1.5), y + (1.5 if y > 24 else -1.5)) for x, y in pts], hexc("#1A2434"))
        pen.poly(pts, hexc("#4E86C8")); pen.poly([(24, 11), (34, 11), (35.5, 22), (24, 38)], hexc("#7AAAE0"))
        pen.line(24, 12, 24, 37, 2, hexc("#E8E0C8"))
        return cv.down()[2]
    c = hexc("#5AB04A") if kind == "move" else hexc("#E08A2A")
    pts = [(6, 18), (26, 18), (26, 8), (44, 24), (26, 40), (26, 30), (6, 30)]
    if not right: pts = [(48 - x, y) for x, y in pts]
    cx = 24
    pen.poly([(cx + (x - cx)*1.12, 24 + (y - 24)*1.18) for x, y in pts], hexc("#1A2418"))
    pen.poly(pts, c)
    pen.poly([(x, min(y, 24)) for x, y in pts], shade(c, 1.2))
    return cv.down()[2]

def auto_mark(size=48):
    """A row left to fight on its own: two arrows chasing each other round a ring, in the advance's green."""
    cv = Canvas(size, size, k=3, sc=size/48.0)
    c = hexc("#5AB04A")
    for start in (20, 200):
        pts = [(24 + 15*math.cos(math.radians(a)), 24 + 15*math.sin(math.radians(a))) for a in range(start, start + 140, 10)]
        for (x0, y0), (x1, y1) in zip(pts, pts[1:]): cv.line(x0, y0, x1, y1, 7, hexc("#1A2418"))
        for (x0, y0), (x1, y1) in zip(pts, pts[1:]): cv.line(x0, y0, x1, y1, 4.5, c)
        a = math.radians(start + 140); x, y = 24 + 15*math.cos(a), 24 + 15*math.sin(a)
        tx, ty = -math.sin(a), math.cos(a)  # along the ring, onwards
        nx, ny = math.cos(a), math.sin(a)
        head = [(x + tx*9, y + ty*9), (x + nx*7, y + ny*7), (x - nx*7, y - ny*7)]
        cv.poly([(hx + (hx - x)*0.25, hy + (hy - y)*0.25) for hx, hy in head], hexc("#1A2418")); cv.poly(head, c)
    return cv.down()[2]

# a row's standing order in the tactics lists, by the name the lists ask for
TACTIC_STATES = [("attack", "arx_battlectrl_forward"), ("defence", "arx_battlectrl_defence"), ("back", "arx_battlectrl_backward")]

def tactic_states():
    """Both skins' standing-order icons of the tactics lists: advance, hold, fall back and fight on its own."""
    pictures = [(n, 48, 48, order_mark(mark)) for n, mark in TACTIC_STATES] + [("ui/fight/tactic_state/automatic.png", 48, 48, auto_mark())]
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "Custom", "Common")
        page = "tactic_state_icon_marks.png"
        W, H, px, rects = shelf_page(pictures)
        png(os.path.join(folder, page), W, H, bytes(px))
        enter(os.path.join(folder, "tactic_state_icon.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
              "A row's standing order in the tactics lists, drawn by scripts/fight-figures.py as the pads' order marks, and a ring of arrows for fighting on its own.")
        print("skin %d: tactic states" % skin, flush=True)

def front_line(name, w=12, h=128):
    """A side's front line across the field, a bar of its colour with a light core, stretched to the field's height."""
    c = hexc("#C8342E") if name == "red_line" else hexc("#3A6AC8")
    cv = Canvas(w, h, k=3); pen = Pen(cv)
    pen.rect(1, 0, w - 1, h, shade(c, 0.7)); pen.rect(3, 0, w - 3, h, c); pen.rect(5, 0, w - 5, h, shade(c, 1.35))
    return cv.down()[2]

def fight_marks():
    """The pads' order marks and the front lines, into both skins' common code atlas; skin 2's field has its own lines too."""
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "Generated", "Common")
        marks = [(n, order_mark(n)) for n in ARROWS]
        W, H, px, rects = grid_page(marks, 48)
        lines = [(n, front_line(n)) for n in ("red_line", "blue_line")]
        # The lines beside the marks, on the same page.
        LW = W + 2 + len(lines)*14; LH = max(H, 128)
        page = bytearray(LW*LH*4)
        from artkit import blit
        for y in range(H): page[y*LW*4:(y*LW + W)*4] = px[y*W*4:(y + 1)*W*4]
        sprites = [{"name": n, "texture": "Common_res_1_fight.png", "rect": r} for n, r in rects]
        for i, (n, pic) in enumerate(lines):
            x0 = W + 2 + i*14
            blit(page, LW, x0, 0, 12, 128, pic)
            sprites.append({"name": n, "texture": "Common_res_1_fight.png", "rect": [x0, 0, 12, 128]})
        png(os.path.join(folder, "Common_res_1_fight.png"), LW, LH, bytes(page))
        enter(os.path.join(folder, "Common_res_1.spriteatlas"), sprites, "Common_res_1_fight.png",
              "Code sprites of the common screens; Kongbai is the blank picture; the troop fight's order marks and front lines are drawn by scripts/fight-figures.py, the round digits, the pads' target mark, skin 1's field and wall and skin 2's cloud and bird by scripts/field-art.py.")
        if skin == 2:
            area = os.path.join(TEXTURES % 2, "New", "TroopFight")
            W2 = len(lines)*14 - 2
            page2 = bytearray(W2*128*4)
            for i, (n, pic) in enumerate(lines): blit(page2, W2, i*14, 0, 12, 128, pic)
            png(os.path.join(area, "fight_area_lines.png"), W2, 128, bytes(page2))
            enter(os.path.join(area, "fight_area.spriteatlas"), [{"name": n, "texture": "fight_area_lines.png", "rect": [i*14, 0, 12, 128]} for i, (n, _) in enumerate(lines)], "fight_area_lines.png",
                  "The battlefield's front lines (drawn by scripts/fight-figures.py), wall and arrow towers (drawn by scripts/field-art.py).")
        print("skin %d: order marks and front lines" % skin, flush=True)

ALARM = 64  # the alarm's frame: the figure's box of its 96 × 96 frame, feet to helmet plume, cut square

def alarm_walker():
    """Skin 1's attack alarm, played while troops are under attack: the swordsman walking, six frames to a stride."""
    folder = os.path.join(TEXTURES % 1, "Custom", "Common")
    frames = [figure("daodun", "walk", i, ALARM, steps=6, box=(10, 14, 76)) for i in range(6)]
    strip(folder, "attack_tip", "walk_1", frames, ALARM, ALARM,
          "The attack alarm, a swordsman with his shield walking, drawn by scripts/fight-figures.py.", names=["walk_1_%04d" % i for i in range(6)])
    print("skin 1: attack alarm, %d frames" % len(frames), flush=True)

DUEL_W, DUEL_H = 120, 160  # a duel frame: the figure's 96 × 96 frame at 1.5 times its size, its feet 6 px above the foot
DUEL_ACTIONS = {"stand": "stand", "run": "walk", "attack": "attack", "hurt": "hurt", "die": "death", "skill": "attack"}

# the duel's sides, so they are told apart at a glance: the left's heroes clad in blue under a blue banner, the right's
# in red under a red one (the troop fight's attackers' and defenders' colours); trim, headwear and weapon stay the look's
DUEL_CLOTH = {False: "#2E5696", True: "#9A2A22"}

def duel_frame(kind, action, frame, frames, right=False):
    """One frame of a duel hero of a side: the soldier poses of its figure in its side's cloth, its side's banner at
    its back, feet on the frame's foot; a skill strikes inside a golden glow that swells and fades over the frames."""
    cv = Canvas(DUEL_W, DUEL_H, k=3, ox=DUEL_W/2 - 48*1.5, oy=DUEL_H - 6 - 86*1.5, sc=1.5)
    if action == "skill":
        t = math.sin(math.pi*(frame + 0.5)/frames)
        for r, a in ((30, 50), (22, 80), (14, 110)):
            cv.ellipse(48, 58, r*(0.7 + 0.4*t), r*(0.9 + 0.5*t), hexc("#FFD65A", int(a*t)))
    look = KINDS[kind]
    KINDS[kind] = (look[0], DUEL_CLOTH[right]) + look[2:]
    try: pose(cv, kind, DUEL_ACTIONS[action], frame, steps=frames, attack_frames=frames, side=not right)
    finally: KINDS[kind] = look
    return cv.down()[2]

def duel_frames():
    """Both skins' duel heroes: every frame each action atlas of a hero names, for both sides, onto one page per hero:
    the left side's "<hero>_<action>_<n>" in "<hero>_<action>", the right side's "<hero>_right_<action>_<n>" in
    "<hero>_right_<action>" beside them, each in its side's colours."""
    for skin in (1, 2):
        root = os.path.join(TEXTURES % skin, "Generated", "HeroFight", "hero_entity")
        for kind in sorted(os.listdir(root)):
            folder = os.path.join(root, kind)
            wanted = []
            for f in sorted(f for f in os.listdir(folder) if f.endswith(".spriteatlas") and not f.startswith(kind + "_right_")):
                atlas = json.load(open(os.path.join(folder, f), encoding="utf-8"))
                names = [p if isinstance(p, str) else p["name"] for p in atlas.get("placeholders", [])] + [s["name"] for s in atlas.get("sprites", [])]
                action = f[len(kind) + 1:-len(".spriteatlas")]
                frames = sorted({int(n.rsplit("_", 1)[1]) for n in names if n.startswith(kind + "_" + action + "_")})
                for right in (False, True):
                    stem = kind + ("_right" if right else "") + "_" + action
                    wanted.append((stem + ".spriteatlas", action, right, ["%s_%d" % (stem, i) for i in frames]))
            pictures = [(n, DUEL_W, DUEL_H, duel_frame(kind, action, int(n.rsplit("_", 1)[1]), len(names), right)) for _, action, right, names in wanted for n in names]
            page = kind + "_duel.png"
            W, H, px, rects = shelf_page(pictures, width=6*(DUEL_W + 2))
            png(os.path.join(folder, page), W, H, bytes(px))
            where = dict(rects)
            for f, action, right, names in wanted:
                path = os.path.join(folder, f)
                if not os.path.exists(path): open(path, "w", encoding="utf-8").write("{}\n")
                enter(path, [{"name": n, "texture": page, "rect": where[n]} for n in names], page,
                      "The %s frames of the %s duel hero on the %s side, clad in %s, drawn by scripts/fight-figures.py."
                      % (action, kind, "right" if right else "left", "red" if right else "blue"))
            print("skin %d: %s duel hero, %d frames" % (skin, kind, len(pictures)), flush=True)

MARK_W, MARK_H = 120, 90  # a duel mark's frame

def star(cv, x, y, r0, r1, n, c, turn=0.0):
    cv.poly([(x + (r1 if i % 2 == 0 else r0)*math.cos(math.pi*i/n + turn), y + (r1 if i % 2 == 0 else r0)*math.sin(math.pi*i/n + turn)) for i in range(2*n)], c)

def shield(cv, x, y, r, face, rim):
    pts = [(x - r, y - r*0.9), (x + r, y - r*0.9), (x + r*0.9, y + r*0.2), (x, y + r*1.1), (x - r*0.9, y + r*0.2)]
    cv.poly([(x + (px - x)*1.15, y + (py - y)*1.15) for px, py in pts], rim); cv.poly(pts, face)
    cv.line(x, y - r*0.8, x, y + r*0.9, r*0.18, rim); cv.line(x - r*0.85, y - r*0.2, x + r*0.85, y - r*0.2, r*0.18, rim)

def duel_mark(kind, frame, frames=6):
    """One frame of a duel mark, growing to its full size by the fourth frame and fading over the last two: a critical
    hit a red burst round a white flash, a block a raised shield with sparks at its rim, an armour break a shield
    burst in pieces, a dodge white sweeps beside a blurred step."""
    grow = min(1.0, (frame + 1)/4); fade = 1.0 if frame < 4 else 1 - 0.35*(frame - 3)
    cv = Canvas(MARK_W, MARK_H, k=3)
    cx, cy = MARK_W/2, MARK_H/2
    def a(c, f=1.0): return c[:3] + (int(c[3]*fade*f),)
    if kind == "baoji":
        star(cv, cx, cy, 14*grow, 40*grow, 9, a(hexc("#C8281C")), 0.2*frame)
        star(cv, cx, cy, 10*grow, 30*grow, 9, a(hexc("#FF8A1C")), 0.2*frame + 0.3)
        star(cv, cx, cy, 6*grow, 16*grow, 6, a(hexc("#FFF2B0")))
    elif kind == "gedang":
        shield(cv, cx, cy, 24*(0.7 + 0.3*grow), a(hexc("#8A96A6")), a(hexc("#3C4450")))
        for i in range(5):
            ang = -math.pi*0.9 + i*math.pi*0.2
            x, y = cx + 34*math.cos(ang)*grow, cy + 28*math.sin(ang)*grow
            star(cv, x, y, 1.5, 6, 4, a(hexc("#FFE890")))
    elif kind == "poji":
        d = 14*grow
        for i, (sx, sy) in enumerate(((-1, -1), (1, -1), (-1, 1), (1, 1))):
            x, y = cx + sx*d, cy + sy*d*0.8
            cv.poly([(x, y), (x + sx*16, y - 4), (x + sx*12, y + sy*14), (x - sx*2, y + sy*10)], a(hexc("#8A96A6")))
            cv.line(x, y, x + sx*16, y - 4, 2.4, a(hexc("#3C4450")))
        star(cv, cx, cy, 4*grow, 14*grow, 6, a(hexc("#FFB040")))
    else:  # shanbi
        for i, r in enumerate((34, 26, 18)):
            pts = [(cx - 10 + r*math.cos(t/10), cy + r*0.6*math.sin(t/10)) for t in range(-14, 15)]
            for (x0, y0), (x1, y1) in zip(pts, pts[1:]): cv.line(x0 - 18*(1 - grow), y0, x1 - 18*(1 - grow), y1, 3.2 - i*0.8, a(hexc("#FFFFFF", 230), 1 - i*0.25))
        for i in range(3): cv.ellipse(cx + 26 - i*9, cy, 6, 14, a(hexc("#BFD8F0", 160), 1 - i*0.3))
    return cv.down()[2]

def duel_marks():
    """Both skins' duel marks: six frames of each into its atlas under Generated/HeroFight/effect."""
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "Generated", "HeroFight", "effect")
        for kind in ("baoji", "gedang", "poji", "shanbi"):
            strip(folder, "effect_" + kind, "effect_" + kind, [duel_mark(kind, i) for i in range(6)], MARK_W, MARK_H,
                  "The duel's %s mark over a hero, played once, drawn by scripts/fight-figures.py." %
                  {"baoji": "critical hit", "gedang": "block", "poji": "armour break", "shanbi": "dodge"}[kind])
        print("skin %d: duel marks" % skin, flush=True)

def main():
    soldier_frames()
    duel_frames()
    duel_marks()
    tactic_states()
    flags()
    alarm_walker()
    fight_types()
    fight_marks()

if __name__ == "__main__":
    main()
