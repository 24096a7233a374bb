# Draws skin 2's activity pictures in New/Activity, a file for each, so a dialog makes only the picture it shows:
# - the opening activities' banners (activity_open_banner, 1480 × 120): the five task categories (open_qxrk heroes
#   recruited, open_jctc buildings raised, open_zysq battles won, open_kjtt cities held, open_jgjj the rest), the
#   newcomer king (open_xrw), the four hero ranks (open_nzph might, open_zmph leadership, open_ywph wisdom, open_tsph
#   the whole) and the king ranking (open_jzph);
# - the activity dialog's banners (activity_normal_banner, 1320 × 140) and panel grounds (activity_normal_bg, drawn
#   660 × 390 and shown stretched to the panel's 1320 × 780), one of each per kind of activity: the month card, pay
#   and spending rebates, resource and hero drops, siege, battlefield, scheme book, arena, login, battle, prosperity,
#   monster, god weapon and guess activities.
# - skin 1's activity pictures in New/Activity's Activity_res_1 to Activity_res_4, by the names its activity centre asks
#   for: the opening task categories' banners (arx_087 to arx_091, 964 × 51) and the hero ranks' (arx_099 to arx_102,
#   964 × 92) in the first, the pay and spending rebates' banners (arx_159_1, arx_160_1, 964 × 102) in the second, the
#   drops' and the month card's panel grounds (arx_165 to arx_168 and month_card_bg, drawn 482 × 285, shown stretched to
#   964 × 569) in the third and the count
#   activities' banner (arx_181, 964 × 51) in the fourth.
# Each is a dark ground in its kind's colour under ranges of hills, lit by rays from behind its sign, which stands on
# the right, away from the dialog's lines at the top left: a helmet, a tower, crossed swords, a flag, a rising arrow,
# a star, a sword, a scroll, a shield, a crown, an ingot, stacked coins, a card with a moon, a sheaf, a gate, a book,
# a pair of spears, a calendar, a banner on a hill, a hall, a horned mask, a halberd or a die.
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/activity-banners.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, enter, gradient, grain, hexc, png, rounded, shade
from artkit import star as artkit_star

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "skin_2", "Textures", "New", "Activity")
FOLDER_1 = os.path.join(CONTENT, "Assets", "GameRes", "skin_1", "Textures", "New", "Activity")

GOLD, GOLD_D, GOLD_L = hexc("#E8B83A"), hexc("#A87A1C"), hexc("#FFE890")
STEEL, STEEL_D = hexc("#D8DCE4"), hexc("#8A92A0")
RED, WOOD, PAPER = hexc("#B8281C"), hexc("#8A5430"), hexc("#F0E2BC")

# ---- the signs, each in a 100-unit box whose top left is (x, y), s pixels a unit ----
def sign(cv, kind, x, y, s):
    def P(u, v): return (x + u*s, y + v*s)
    def poly(pts, c): cv.poly([P(u, v) for u, v in pts], c)
    def rect(u0, v0, u1, v1, c): cv.rect(*P(u0, v0), *P(u1, v1), c)
    def disc(u, v, r, *rest):  # (u, v, r, colour) or (u, v, rx, ry, colour)
        rv, c = rest if len(rest) == 2 else (r, rest[0])
        cv.ellipse(*P(u, v), r*s, rv*s, c)
    def line(u0, v0, u1, v1, w, c): cv.line(*P(u0, v0), *P(u1, v1), w*s, c)
    def star(u, v, r, c): artkit_star(cv, *P(u, v), r*s, r*0.42*s, c)
    def sword(u0, v0, u1, v1, w=6):
        line(u0, v0, u1, v1, w, STEEL); line(u0, v0, u0 + (u1 - u0)*0.5, v0 + (v1 - v0)*0.5, w*0.35, STEEL_D)
        du, dv = (u1 - u0), (v1 - v0); n = math.hypot(du, dv); pu, pv = -dv/n, du/n
        poly([(u1, v1), (u1 + du/n*10 + pu*0.1, v1 + dv/n*10), (u1 + pu*w/2, v1 + pv*w/2)], STEEL)
        hu, hv = u0 + du/n*4, v0 + dv/n*4
        line(hu - pu*12, hv - pv*12, hu + pu*12, hv + pv*12, 5, GOLD)
        line(u0, v0, u0 - du/n*14, v0 - dv/n*14, 5, WOOD); disc(u0 - du/n*16, v0 - dv/n*16, 4, GOLD)
    if kind == "helmet":
        disc(50, 52, 34, 30, STEEL_D); disc(50, 50, 32, 28, STEEL); rect(16, 50, 84, 64, STEEL)
        rect(18, 64, 82, 72, GOLD); rect(44, 52, 56, 86, STEEL_D); poly([(44, 22), (50, 2), (56, 22)], RED)
        disc(50, 22, 7, GOLD)
    elif kind == "tower":
        rect(28, 30, 72, 92, hexc("#B9AE98")); rect(52, 30, 72, 92, hexc("#8C8270"))
        for i in range(4): rect(28 + i*12, 22, 34 + i*12, 30, hexc("#D6CCB6"))
        poly([(40, 92), (40, 72), (50, 64), (60, 72), (60, 92)], hexc("#3B2A20"))
        poly([(22, 22), (50, 2), (78, 22)], hexc("#6E3A2A"))
    elif kind == "swords": sword(18, 86, 80, 18); sword(82, 86, 20, 18)
    elif kind == "flag":
        line(24, 96, 24, 6, 5, WOOD); disc(24, 6, 4, GOLD)
        poly([(26, 10), (86, 16), (74, 32), (86, 48), (26, 52)], RED); star(50, 31, 11, GOLD_L)
    elif kind == "arrow":
        for i, h in enumerate((30, 48, 66)): rect(14 + i*26, 94 - h, 34 + i*26, 94, shade(GOLD, 0.8 + i*0.12))
        line(12, 70, 80, 16, 7, hexc("#F2F2EA")); poly([(66, 12), (90, 6), (84, 30)], hexc("#F2F2EA"))
    elif kind == "star": disc(50, 50, 44, shade(GOLD, 0.5)); star(50, 52, 42, GOLD); star(50, 52, 24, GOLD_L)
    elif kind == "sword": sword(50, 92, 50, 14, 9)
    elif kind == "scroll":
        rect(20, 22, 80, 78, PAPER); disc(20, 50, 8, 28, WOOD); disc(80, 50, 8, 28, WOOD)
        for i in range(5): rect(30, 32 + i*9, 70 - (i % 2)*12, 35 + i*9, hexc("#5A4030"))
    elif kind == "shield":
        poly([(16, 12), (84, 12), (84, 46), (50, 94), (16, 46)], GOLD_D); poly([(22, 18), (78, 18), (78, 45), (50, 86), (22, 45)], hexc("#2E5AA8"))
        line(50, 22, 50, 80, 6, GOLD); line(28, 40, 72, 40, 6, GOLD)
    elif kind == "crown":
        poly([(12, 80), (10, 30), (32, 54), (50, 20), (68, 54), (90, 30), (88, 80)], GOLD); rect(12, 78, 88, 92, GOLD_D)
        for u, c in ((30, RED), (50, hexc("#2E5AA8")), (70, RED)): disc(u, 85, 4, c)
        for u, v in ((10, 30), (50, 20), (90, 30)): disc(u, v, 5, GOLD_L)
    elif kind == "ingot":
        poly([(6, 52), (24, 40), (76, 40), (94, 52), (80, 78), (20, 78)], GOLD); disc(50, 44, 22, 16, GOLD_L); disc(50, 46, 14, 9, GOLD)
        poly([(20, 78), (80, 78), (76, 86), (24, 86)], GOLD_D)
    elif kind == "coins":
        for j, (u, n) in enumerate(((30, 4), (66, 6))):
            for i in range(n):
                v = 88 - i*10; disc(u, v + 3, 20, 7, GOLD_D); disc(u, v, 20, 7, GOLD); disc(u, v, 12, 4, GOLD_L)
    elif kind == "card":
        rounded(cv, *P(12, 24), *P(88, 80), 6*s, hexc("#F2E6C8")); rounded(cv, *P(16, 28), *P(84, 76), 4*s, hexc("#3A2A6A"))
        disc(40, 52, 16, GOLD_L); disc(47, 47, 14, hexc("#3A2A6A")); star(66, 40, 6, GOLD_L); star(70, 62, 4, GOLD_L)
    elif kind == "sheaf":
        for i in range(-3, 4): line(50, 90, 50 + i*8, 20 + abs(i)*4, 4, GOLD)
        for i in range(-3, 4): disc(50 + i*8, 18 + abs(i)*4, 5, 10, GOLD_L)
        rect(36, 60, 64, 68, WOOD)
    elif kind == "gate":
        rect(6, 30, 94, 94, hexc("#B9AE98")); poly([(34, 94), (34, 58), (50, 46), (66, 58), (66, 94)], hexc("#3B2A20"))
        for i in range(8): rect(6 + i*11.5, 22, 12 + i*11.5, 30, hexc("#D6CCB6"))
    elif kind == "book":
        poly([(10, 24), (48, 30), (48, 90), (10, 84)], PAPER); poly([(90, 24), (52, 30), (52, 90), (90, 84)], shade(PAPER, 0.9))
        rect(47, 28, 53, 92, hexc("#8A2A22"))
        for i in range(4): line(16, 40 + i*11, 42, 44 + i*11, 2.2, hexc("#5A4030")); line(58, 44 + i*11, 84, 40 + i*11, 2.2, hexc("#5A4030"))
    elif kind == "spears":
        for a in (-1, 1):
            line(50 - a*34, 94, 50 + a*26, 12, 4, WOOD); poly([(50 + a*26 - 5, 18), (50 + a*30, 0), (50 + a*26 + 5, 14)], STEEL)
        poly([(30, 40), (70, 40), (70, 62), (50, 80), (30, 62)], RED); star(50, 54, 10, GOLD_L)
    elif kind == "calendar":
        rounded(cv, *P(14, 18), *P(86, 90), 6*s, hexc("#F2E6C8")); rect(14, 18, 86, 38, RED)
        for u in (32, 68): rect(u - 3, 10, u + 3, 26, STEEL_D)
        for i in range(3):
            for j in range(4): rect(22 + j*16, 46 + i*14, 32 + j*16, 54 + i*14, hexc("#C8B890") if (i, j) != (1, 2) else GOLD)
    elif kind == "hill_banner":
        poly([(0, 96), (40, 52), (60, 60), (100, 96)], hexc("#5A6A48")); line(46, 56, 46, 6, 4, WOOD)
        poly([(48, 8), (92, 14), (82, 26), (92, 38), (48, 40)], RED)
    elif kind == "hall":
        rect(14, 76, 86, 92, hexc("#B9AE98")); rect(22, 50, 78, 76, hexc("#A8382A"))
        for u in (30, 44, 56, 70): rect(u - 2, 52, u + 2, 76, GOLD)
        poly([(4, 52), (16, 36), (84, 36), (96, 52)], hexc("#6E3A2A")); poly([(18, 36), (30, 20), (70, 20), (82, 36)], hexc("#6E3A2A"))
        rect(28, 18, 72, 21, GOLD)
    elif kind == "mask":
        poly([(20, 30), (6, 4), (32, 22)], hexc("#E8E0D0")); poly([(80, 30), (94, 4), (68, 22)], hexc("#E8E0D0"))
        disc(50, 54, 36, 38, hexc("#6A2A2A")); disc(50, 50, 32, 32, hexc("#8A3A2A"))
        poly([(26, 44), (44, 50), (28, 56)], GOLD_L); poly([(74, 44), (56, 50), (72, 56)], GOLD_L)
        poly([(34, 72), (66, 72), (50, 84)], hexc("#F2F2EA"))
    elif kind == "halberd":
        line(50, 96, 50, 8, 5, WOOD); poly([(46, 16), (50, 0), (54, 16)], STEEL)
        poly([(54, 18), (86, 12), (80, 30), (86, 44), (54, 38)], STEEL); poly([(46, 22), (26, 28), (46, 34)], STEEL_D)
        disc(50, 44, 5, RED)
    elif kind == "die":
        poly([(50, 6), (90, 26), (50, 46), (10, 26)], hexc("#F8F4EC")); poly([(10, 26), (50, 46), (50, 94), (10, 74)], hexc("#D8D0C0"))
        poly([(50, 46), (90, 26), (90, 74), (50, 94)], hexc("#B8B0A0"))
        disc(50, 26, 5, 3, RED)
        for u, v in ((22, 44), (38, 70)): disc(u, v, 3.4, 4.4, hexc("#2A2A2A"))
        for u, v in ((62, 52), (70, 62), (78, 72)): disc(u, v, 3.4, 4.4, hexc("#2A2A2A"))

# ---- the grounds ----
def scene(w, h, colour, kind, name, sx, sy, ss, glow=True):
    """A w × h ground of the colour with its sign's box at (sx, sy), ss pixels a unit."""
    cv = Canvas(w, h, k=2)
    base = hexc(colour)
    gradient(cv, w, h, shade(base, 0.55), shade(base, 1.0), bands=30)
    cx, cy = sx + 50*ss, sy + 50*ss
    if glow:
        for k in range(14):  # rays from behind the sign
            a0 = math.radians(k*360/14); a1 = a0 + math.radians(9)
            R = max(w, h)
            cv.poly([(cx, cy), (cx + R*math.cos(a0), cy + R*math.sin(a0)), (cx + R*math.cos(a1), cy + R*math.sin(a1))], (255, 236, 190, 14))
        cv.ellipse(cx, cy, 70*ss, 70*ss, (255, 236, 190, 30))
    r = Rand(name)
    for layer, (top, f) in enumerate(((0.62, 0.75), (0.78, 0.55))):  # ranges of hills along the foot
        pts = [(0, h)] + [(x, h*top + r.range(-0.1, 0.1)*h + 0.08*h*math.sin(x/w*7 + layer*2)) for x in range(0, w + 40, 40)] + [(w, h)]
        cv.poly(pts, shade(base, f))
    cv.ellipse(cx, sy + 96*ss, 44*ss, 8*ss, (0, 0, 0, 70))
    sign(cv, kind, sx, sy, ss)
    cv.rect(0, h - max(3, h*0.025), w, h, GOLD_D)
    w, h, px = cv.down()
    return w, h, grain(px, name, 5)

OPEN = [("open_qxrk", "#6A3A22", "helmet"), ("open_jctc", "#4A4A52", "tower"), ("open_zysq", "#6A1E1A", "swords"),
        ("open_kjtt", "#1E4A6A", "flag"), ("open_jgjj", "#2A5A3A", "arrow"), ("open_xrw", "#4A2A6A", "star"),
        ("open_nzph", "#6A1E2A", "sword"), ("open_zmph", "#1E3A6A", "flag"), ("open_ywph", "#2A4A5A", "scroll"),
        ("open_tsph", "#3A3A5A", "shield"), ("open_jzph", "#5A3A0A", "crown")]
NORMAL = [("normal_yk", "#3A2A6A", "card"), ("normal_czshl", "#7A1E1A", "ingot"), ("normal_xfshl", "#6A4A10", "coins"),
          ("normal_cjyl", "#3A5A22", "sheaf"), ("normal_zmyl", "#5A3A22", "helmet"), ("normal_gcyl", "#4A3A3A", "gate"),
          ("normal_zcsl", "#6A2A1A", "swords"), ("normal_xwyl", "#2A3A5A", "book"), ("normal_jjyl", "#1E3A5A", "spears"),
          ("normal_dlyl", "#5A2A3A", "calendar"), ("normal_rxdq", "#4A5A2A", "hill_banner"), ("normal_grjt", "#5A2A1A", "hall"),
          ("normal_zsww", "#3A1E2A", "mask"), ("normal_sbdz", "#2A2A4A", "halberd"), ("normal_jc", "#1E4A4A", "die")]

# skin 1's pictures: (name, the skin 2 picture whose colour and sign it shares)
OPENING_1 = [("arx_090", "open_qxrk"), ("arx_087", "open_jctc"), ("arx_089", "open_zysq"), ("arx_088", "open_kjtt"), ("arx_091", "open_jgjj")]
HERO_RANKS_1 = [("arx_101", "open_tsph"), ("arx_102", "open_ywph"), ("arx_100", "open_nzph"), ("arx_099", "open_zmph")]
REBATES_1 = [("arx_159_1", "normal_czshl"), ("arx_160_1", "normal_xfshl")]
DROPS_1 = [("arx_165", "normal_cjyl"), ("arx_167", "normal_zmyl"), ("arx_168", "normal_gcyl"), ("arx_166", "normal_zcsl"),
           ("month_card_bg", "normal_yk")]
COUNTS_1 = [("arx_181", "normal_dlyl")]

def write(atlas, comment, pictures, folder=FOLDER, skin=2):
    sprites = []
    for name, (w, h, px) in pictures:
        page = "%s_%s.png" % (atlas, name)
        png(os.path.join(folder, page), w, h, bytes(px))
        sprites.append({"name": name, "texture": page, "rect": [0, 0, w, h]})
    path = os.path.join(folder, atlas + ".spriteatlas")
    if not os.path.exists(path): open(path, "w", encoding="utf-8", newline="\n").write('{ "sprites": [] }\n')
    enter(path, sprites, None, comment)
    print("skin %d: %s, %d pictures" % (skin, atlas, len(sprites)), flush=True)

def banners_1(pairs, w, h):
    """Skin 1's w × h banners, each with the colour and sign of its skin 2 twin, the sign on the right."""
    looks = {n: (c, k) for n, c, k in OPEN + NORMAL}
    ss = (h - 8) / 100
    return [(n, scene(w, h, looks[twin][0], looks[twin][1], n, w - 60 - 100*ss, 4, ss)) for n, twin in pairs]

def main():
    write("activity_open_banner", "The opening-activities dialog's banners: the five task categories (open_qxrk to open_jgjj), the newcomer"
          " king (open_xrw), the four hero ranks (open_nzph, open_zmph, open_ywph, open_tsph) and the king ranking (open_jzph),"
          " a file each, drawn by scripts/activity-banners.py.",
          [(n, scene(1480, 120, c, k, n, 1480 - 200, 10, 1.0)) for n, c, k in OPEN])
    write("activity_normal_banner", "The activity dialog's banners, one per kind of activity (normal_yk the month card, normal_czshl pay,"
          " normal_xfshl spending, and the rest), a file each, drawn by scripts/activity-banners.py.",
          [(n, scene(1320, 140, c, k, n, 1320 - 210, 12, 1.16)) for n, c, k in NORMAL])
    write("activity_normal_bg", "The activity dialog's panel backgrounds, by the same names as its banners, drawn at half the panel's"
          " size and shown stretched to it, a file each, drawn by scripts/activity-banners.py.",
          [(n, scene(660, 390, c, k, n, 660 - 170, 390 - 150, 1.3)) for n, c, k in NORMAL])
    skin_1()

def skin_1():
    looks = {n: (c, k) for n, c, k in NORMAL}
    for atlas, comment, pictures in (
            ("Activity_res_1", "The opening task categories' banners (arx_087 to arx_091) and the hero ranks' (arx_099 to arx_102)",
             banners_1(OPENING_1, 964, 51) + banners_1(HERO_RANKS_1, 964, 92)),
            ("Activity_res_2", "The pay rebate's banner (arx_159_1) and the spending rebate's (arx_160_1)", banners_1(REBATES_1, 964, 102)),
            ("Activity_res_3", "The drop activities' panel grounds (arx_165 resources, arx_166 battlefield, arx_167 heroes, arx_168 siege)"
             " and the month card's (month_card_bg),"
             " drawn at half the panel's size and shown stretched to it",
             [(n, scene(482, 285, looks[t][0], looks[t][1], n, 482 - 130, 285 - 112, 0.95)) for n, t in DROPS_1]),
            ("Activity_res_4", "The count activities' banner (arx_181)", banners_1(COUNTS_1, 964, 51))):
        write(atlas, comment + ", a file each, drawn by scripts/activity-banners.py.", pictures, FOLDER_1, 1)

if __name__ == "__main__":
    main()
