# Draws the icons of the god weapons and the seals into both skins' Custom/Common atlases: a god weapon
# ("gw_<kind>_<look>") by its kind's shape, laid corner to corner (1 a curved sabre, 2 a spear with its tassel, 3 a
# broad glaive, 4 a halberd with its crescent side blade, 5 the king's double-crescent halberd in gold), its look
# (1 to 3) the metal, the shaft's and tassel's colours and the backdrop; a seal ("seal_<quality>") as a square seal
# block with a beast knob and its red print, in the stone of its quality (grey, plain white, jade, azure, violet, sun,
# crimson) with no marks to count (the screens write its stars), and "seal_0", no seal, as the block's empty place outlined; a seal's property entry ("prop_entry_<quality>") as a cut gem of the quality's colour. Skin 1 draws them
# on discs, skin 2 on rounded squares. Each skin gets one page beside the atlas, whose patterns stay for other names.
# A rerun writes the same bytes.
# Usage: python3 scripts/treasure-icons.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, icon_backdrop, icon_page, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
COMMON = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "Custom", "Common")
S = 96
KINDS = 5
LOOKS = [  # metal, shaft, tassel, backdrop
    (hexc("#D8DEE6"), hexc("#9A6434"), hexc("#D0302A"), hexc("#2C3E5C")),
    (hexc("#E2B45A"), hexc("#8C7A66"), hexc("#2F7FD8"), hexc("#5A1E1E")),
    (hexc("#A9C8D6"), hexc("#8E7CB4"), hexc("#3CB46A"), hexc("#2E2046")),
]
STONES = [hexc("#8E8E8E"), hexc("#E8E2D2"), hexc("#5FC08A"), hexc("#4F8FE0"), hexc("#A868E0"), hexc("#F0A030"), hexc("#D8403A")]
WHITE = hexc("#FFFFFF")

def backdrop(cv, skin, c): icon_backdrop(cv, skin, c, S)

# A weapon is drawn in its own frame: u along the shaft from the butt (lower left) to the tip (upper right), v across.
BASE, AX, NX = (16.0, 80.0), (1/math.sqrt(2), -1/math.sqrt(2)), (1/math.sqrt(2), 1/math.sqrt(2))
def at(u, v): return (BASE[0] + u*AX[0] + v*NX[0], BASE[1] + u*AX[1] + v*NX[1])
def shape(cv, pts, c): cv.poly([at(u, v) for u, v in pts], c)
def rod(cv, u0, u1, w, c): shape(cv, [(u0, -w/2), (u1, -w/2), (u1, w/2), (u0, w/2)], c)
def knob(cv, u, r, c): x, y = at(u, 0); cv.ellipse(x, y, r, r, c)

def tassel(cv, u, c):
    for dv, du in ((-5, 0), (0, 2), (5, 0)):
        shape(cv, [(u, -1.5), (u - 14 - du, dv - 2.5), (u - 15 - du, dv + 1), (u, 1.5)], shade(c, 0.8 if dv else 1.0))
    knob(cv, u, 3.2, shade(c, 1.2))

def edge(cv, pts, metal):
    """A blade: its metal, a darker spine along the first half of its outline and a light bevel."""
    shape(cv, pts, shade(metal, 0.62))
    inner = [(u, v*0.78) for u, v in pts]
    shape(cv, inner, metal)
    shape(cv, [(u, v*0.3 - 0.8) for u, v in pts], shade(metal, 1.18))

def weapon(cv, kind, look):
    metal, shaft, tassel_c, _ = LOOKS[look - 1]
    if kind == 5: metal, shaft = hexc("#F2C84A"), hexc("#8A1E1E")
    dark = shade(metal, 0.45)
    if kind == 1:  # sabre: a short grip, a round guard and a broad curved blade
        rod(cv, 4, 26, 6, shaft)
        for u in (9, 15, 21): rod(cv, u, u + 2, 6.4, shade(shaft, 1.5))
        knob(cv, 4, 4.5, metal)
        shape(cv, [(26, -9), (30, -9), (30, 9), (26, 9)], dark)
        blade = [(30, -4)] + [(30 + t*62, -4 - 10*math.sin(t*math.pi*0.5)**2) for t in (0.2, 0.4, 0.6, 0.8, 1.0)] + \
                [(30 + t*62, 6 - 8*t**1.6) for t in (0.9, 0.7, 0.5, 0.3, 0.1)] + [(30, 6)]
        edge(cv, blade, metal)
        tassel(cv, 5, tassel_c)
    elif kind == 2:  # spear: a long shaft, a leaf-shaped head over a red-fringed collar
        rod(cv, 0, 70, 4.5, shaft); rod(cv, 0, 4, 5.5, dark)
        edge(cv, [(70, -2.5), (76, -7.5), (86, -6), (100, 0), (86, 6), (76, 7.5), (70, 2.5)], metal)
        rod(cv, 66, 71, 6.5, dark)
        tassel(cv, 66, tassel_c)
    elif kind == 3:  # glaive: a long shaft under a broad, back-notched blade
        rod(cv, 0, 64, 5, shaft); knob(cv, 1, 3.5, dark)
        rod(cv, 60, 66, 8, dark)
        edge(cv, [(64, -3), (64, 16), (76, 19), (90, 16), (100, 6), (96, -1), (88, -4), (84, -9), (80, -4), (64, -3)], metal)
        shape(cv, [(67, 2), (70, 14), (74, 2)], shade(tassel_c, 0.9))
        tassel(cv, 60, tassel_c)
    else:  # halberd: a spear point and one (kind 4) or two (kind 5) crescent side blades
        rod(cv, 0, 72, 4.5, shaft); knob(cv, 1, 3.5, dark)
        edge(cv, [(72, -2.5), (80, -5), (98, 0), (80, 5), (72, 2.5)], metal)
        sides = (1, -1) if kind == 5 else (1,)
        for s in sides:
            moon = [(62, 2*s)] + [(62 + 16*t, s*(4 + 22*math.sin(t*math.pi))) for t in (0.15, 0.35, 0.5, 0.65, 0.85, 1.0)] + \
                   [(62 + 16*t, s*(4 + 8*math.sin(t*math.pi))) for t in (0.8, 0.5, 0.2)]
            edge(cv, moon, metal)
        rod(cv, 60, 64, 7, dark)
        if kind == 5:
            for u in (30, 46):
                shape(cv, [(u, -4), (u + 6, -3), (u + 6, 3), (u, 4)], shade(metal, 0.8))
            knob(cv, 62, 2.6, hexc("#E23A3A"))
        tassel(cv, 58, tassel_c)

def god_weapon(skin, kind, look):
    cv = Canvas(S, S, k=3)
    backdrop(cv, skin, LOOKS[look - 1][3] if kind != 5 else hexc("#6A1420"))
    if kind == 5:
        cv.ellipse(S/2, S/2, 34, 34, hexc("#FFD86A", 46)); cv.ellipse(S/2, S/2, 26, 26, hexc("#FFE89A", 40))
    weapon(cv, kind, look)
    for i in range(look):  # the look's studs, bottom right
        cv.ellipse(76 - i*9, 84, 3, 3, shade(LOOKS[look - 1][2], 0.6)); cv.ellipse(76 - i*9, 84, 2, 2, shade(LOOKS[look - 1][2], 1.3))
    return cv.down()[2]

def seal(skin, quality):
    stone = STONES[quality - 1]
    cv = Canvas(S, S, k=3)
    backdrop(cv, skin, shade(stone, 0.32) if quality > 1 else hexc("#3A3A40"))
    # the red print it leaves, behind at the lower left
    cv.poly([(10, 58), (38, 58), (38, 86), (10, 86)], hexc("#B8241C"))
    cv.poly([(13, 61), (35, 61), (35, 83), (13, 83)], hexc("#F0E4D0"))
    for x0, y0, x1, y1 in ((16, 64, 32, 67), (22, 64, 25, 80), (16, 72, 32, 75), (16, 77, 32, 80), (16, 64, 19, 80)):
        cv.rect(x0, y0, x1, y1, hexc("#B8241C"))
    # the block: a top face, two sides, the knob
    top, left, right = shade(stone, 1.15), shade(stone, 0.8), shade(stone, 0.6)
    cv.poly([(34, 50), (60, 40), (84, 50), (58, 60)], top)
    cv.poly([(34, 50), (58, 60), (58, 84), (34, 74)], left)
    cv.poly([(58, 60), (84, 50), (84, 74), (58, 84)], right)
    cv.poly([(38, 54), (56, 61), (56, 64), (38, 57)], shade(stone, 0.95))
    # a crouching beast: body, head, ears
    cv.ellipse(59, 44, 15, 8, shade(stone, 0.75)); cv.ellipse(59, 42, 13, 6.5, shade(stone, 1.05))
    cv.ellipse(70, 36, 7, 6, shade(stone, 0.9)); cv.ellipse(69, 34.5, 5, 4, shade(stone, 1.2))
    cv.poly([(65, 31), (67, 26), (69, 31)], shade(stone, 0.8)); cv.poly([(71, 31), (74, 26), (75, 32)], shade(stone, 0.8))
    cv.ellipse(72, 35, 1.2, 1.2, hexc("#1A1A1A"))
    cv.line(46, 44, 40, 38, 2.5, shade(stone, 0.75))
    # the stone alone tells the quality: no marks to be counted, since the screens write a seal's stars beside it
    return cv.down()[2]

def no_seal(skin):
    """Where no seal is worn: the block's place on its backdrop, outlined and empty."""
    cv = Canvas(S, S, k=3)
    backdrop(cv, skin, hexc("#34343A"))
    rim, hollow = hexc("#A0A0A8", 220), hexc("#24242A", 220)
    for pts in (((34, 50), (60, 40), (84, 50), (58, 60)), ((34, 50), (58, 60), (58, 84), (34, 74)), ((58, 60), (84, 50), (84, 74), (58, 84))):
        cv.poly(pts, rim)
        mx, my = sum(x for x, _ in pts)/4, sum(y for _, y in pts)/4
        cv.poly([(mx + (x - mx)*0.8, my + (y - my)*0.8) for x, y in pts], hollow)
    return cv.down()[2]

def prop_entry(skin, quality):
    c = STONES[quality - 1]
    cv = Canvas(S, S, k=3)
    backdrop(cv, skin, hexc("#2A2630"))
    cx, cy = S/2, S/2 + 2
    outer = [(cx + 30*math.cos(math.radians(a)), cy + 30*math.sin(math.radians(a))) for a in range(-90, 270, 60)]
    inner = [(cx + 15*math.cos(math.radians(a)), cy + 15*math.sin(math.radians(a))) for a in range(-90, 270, 60)]
    for i in range(6):
        f = (1.3, 1.1, 0.85, 0.6, 0.75, 1.0)[i]
        cv.poly([outer[i], outer[(i + 1) % 6], inner[(i + 1) % 6], inner[i]], shade(c, f))
    cv.poly(inner, shade(c, 1.2))
    cv.poly([(cx - 6, cy - 10), (cx + 2, cy - 12), (cx - 2, cy - 4)], hexc("#FFFFFF", 170))
    for i in range(quality):
        a = math.radians(-90 + 360*i/quality)
        cv.ellipse(cx + 39*math.cos(a), cy + 39*math.sin(a) - 2, 2.4, 2.4, shade(c, 1.3))
    return cv.down()[2]

def write(folder, atlas_name, page, pictures, comment): icon_page(folder, atlas_name, page, pictures, S, comment)

def main():
    for skin in (1, 2):
        folder = COMMON % skin
        write(folder, "god_weapon.spriteatlas", "god_weapon_icons.png",
              [("gw_%d_%d" % (k, l), god_weapon(skin, k, l)) for k in range(1, KINDS + 1) for l in range(1, 4)],
              "The god weapons' icons, drawn by scripts/treasure-icons.py and named \"gw_<kind>_<look>\"; another name is drawn as placeholder art from its name.")
        write(folder, "seal.spriteatlas", "seal_icons.png",
              [("seal_%d" % q, seal(skin, q)) for q in range(1, 8)] + [("prop_entry_%d" % q, prop_entry(skin, q)) for q in range(1, 8)] + [("seal_0", no_seal(skin))],
              "The seals' and their property entries' icons, drawn by scripts/treasure-icons.py and named by their quality; another name is drawn as placeholder art from its name.")
        print("skin %d: god_weapon_icons.png, seal_icons.png" % skin, flush=True)

if __name__ == "__main__":
    main()
