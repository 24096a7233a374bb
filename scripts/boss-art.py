# Draws the boss rooms' bosses and their skills: each boss's figure on his order card ("hero_bg_<body id>", the
# bust on a dark banner of his colour, 300 px), his face in the room ("hero_face_<face id>", on a disc, 128 px), both
# drawn from the portrait parts of scripts/hero-faces.py in a look of his own, and the skills' icons
# ("npc_skill_<picture id>", 96 px): Fury a flame, Iron wall a studded shield. It writes one page beside each skin's
# boss-room atlas and enters its sprites into it; the atlas's patterns stay for ids the dev server does not give.
# A second page holds the rooms' marks: an order's level as a medal of its metal with its number (a question mark for
# the random purchase), the order cards' grounds framed in the level's metal (an event order's red with flames), the
# members' tags (the leader gold; offline, waiting, fallen, fighting each its colour), the best member's banner, the
# outcome's banners (victory red and gold under rays, defeat grey), the skill icon's socket, the applications' notice
# dot, a free seat's broken ring with a plus, and the glow behind a beaten order's card.
# Seeded by nothing but the looks below, so a rerun writes the same bytes.
# Usage: python3 scripts/boss-art.py [content folder]     (the repository's content/ when not given)
import importlib.util, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, blit, digit, enter, hexc, png, rounded, shade, shelf_page

_spec = importlib.util.spec_from_file_location("hero_faces", os.path.join(os.path.dirname(os.path.abspath(__file__)), "hero-faces.py"))
faces = importlib.util.module_from_spec(_spec); _spec.loader.exec_module(faces)

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
ATLAS = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "Custom", "XSL", "xsl_icon.spriteatlas")
PAGE = "xsl_icon_bosses.png"

# The bosses by body (and face) id, one for each order level 1 to 5, as the dev server's table names them
# (XSLHandlers.Bosses), each drawn in the look the heroes' portraits give his name (scripts/hero-faces.py), so the fight
# viewer's portrait of him is the same man, on a banner of his own colour.
BOSSES = {1: ("Zhang Jiao", "#7A5A14"), 2: ("Hua Xiong", "#6A1E1E"), 3: ("Meng Huo", "#2E4A2A"), 4: ("Dong Zhuo", "#3A2458"), 5: ("Jia Xu", "#1E4050")}

def boss_look(body):
    """The boss's look (his portrait's), his backdrop in his banner's colour."""
    import json
    name = BOSSES[body][0]
    row = next(h for h in json.load(open(faces.TABLE))["heroes"] if h["name"] == name)
    L = dict(faces.look(name, row["face"], row["sex"]))
    faces.CAMPS["boss_%d" % body] = BOSSES[body][1]; L["camp"] = "boss_%d" % body
    return L

def card(body, size=300):
    """The order card's figure: a banner of the boss's colour with a lighter glow, his bust large over it."""
    L = boss_look(body); col = hexc(BOSSES[body][1])
    def banner(cv):
        cv.poly([(6, 4), (size - 6, 4), (size - 6, size - 40), (size/2, size - 6), (6, size - 40)], shade(col, 0.5))
        cv.poly([(14, 12), (size - 14, 12), (size - 14, size - 46), (size/2, size - 16), (14, size - 46)], col)
    mask = faces.layer(size, size, lambda cv: cv.poly([(14, 12), (size - 14, 12), (size - 14, size - 46), (size/2, size - 16), (14, size - 46)], (255, 255, 255, 255)))
    base = faces.layer(size, size, banner)
    base = faces.over(base, faces.layer(size, size, lambda cv: cv.ellipse(size/2, size*0.42, size*0.38, size*0.34, shade(col, 1.5))), mask)
    def fig(cv):
        cv.sc = size / 160.0 * 0.92; cv.ox = size/2 - 80*cv.sc; cv.oy = size * 0.05
        faces.bust(cv, L)
    return faces.over(base, faces.layer(size, size, fig), mask)

def face(body, size=128):
    L = boss_look(body)
    return faces.picture(L, size, "disc")

def skill(pic, size=96):
    """A skill's icon on a disc: Fury (1) a flame on red, Iron wall (2) a studded shield on steel."""
    cv = Canvas(size, size, k=3)
    s = size / 96.0
    back = hexc("#8A2A20") if pic == 1 else hexc("#3A4A66")
    cv.ellipse(size/2, size/2, size/2 - 1, size/2 - 1, shade(back, 0.5))
    cv.ellipse(size/2, size/2, size/2 - 5*s, size/2 - 5*s, back)
    cv.ellipse(size/2, size*0.42, size*0.3, size*0.26, shade(back, 1.35))
    c = size / 2
    if pic == 1:
        def flame(k, col):
            pts = []
            for i in range(25):
                t = i / 24 * 2 * math.pi
                r = (1 - math.sin(t) * 0.25) * k
                x = c + math.cos(t) * r * 0.62 * s * 30
                y = c + 10*s + math.sin(t) * r * s * 26 - (max(0, -math.sin(t)) ** 2.2) * k * s * 22
                pts.append((x, y))
            cv.poly(pts, col)
        flame(1.0, hexc("#F08A24")); flame(0.72, hexc("#F8C23A")); flame(0.42, hexc("#FFF2B0"))
    else:
        sh = [(c - 24*s, c - 26*s), (c + 24*s, c - 26*s), (c + 24*s, c + 2*s), (c, c + 30*s), (c - 24*s, c + 2*s)]
        cv.poly(sh, hexc("#4A4E58"))
        cv.poly([(x*0.84 + c*0.16, y*0.84 + c*0.16 - 1*s) for x, y in sh], hexc("#A8B0C0"))
        cv.poly([(c - 1.5*s, c - 22*s), (c + 1.5*s, c - 22*s), (c + 1.5*s, c + 22*s), (c - 1.5*s, c + 22*s)], hexc("#6A7080"))
        cv.poly([(c - 20*s, c - 8*s), (c + 20*s, c - 8*s), (c + 20*s, c - 5*s), (c - 20*s, c - 5*s)], hexc("#6A7080"))
        for x, y in ((-14, -18), (14, -18), (-14, 4), (14, 4), (0, 20)): cv.ellipse(c + x*s, c + y*s, 2.6*s, 2.6*s, hexc("#E6E8EE"))
    return cv.down()[2]

# --- the rooms' marks --------------------------------------------------------------------------------------------------
MARKS_PAGE = "xsl_icon_marks.png"
# an order's level: its metal (1 bronze, 2 silver, 3 gold, 4 amethyst, 5 jade) and the normal card's field by the
# picture the level's order card names (levels 4 and 5 share one)
METALS = {1: "#C0804A", 2: "#C8D0DA", 3: "#F2C84A", 4: "#C07ADA", 5: "#6AD8A8"}
CARDS = {"xsl_img_22": (1, "#34405A"), "xsl_img_16": (2, "#3E4A62"), "xsl_img_17": (3, "#4A4030"), "xsl_img_23": (4, "#4A2E44")}
INK_D, WHITE_D = hexc("#1E1A16"), hexc("#FFFFFF")
# the members' tags under their captions: the leader gold; offline grey, waiting blue, fallen dark red, fighting orange
TAGS = {"xsl_img_leader": "#5E4410", "xsl_img_state_offline": "#55555C", "xsl_img_state_wait": "#245A94",
        "xsl_img_state_die": "#7A1E22", "xsl_img_state_fight": "#9A4A14"}

def level_badge(level, S=96):
    """An order's level: a medal of the level's metal with its number in block digits; level 0 (the random purchase) a
    grey medal with a question mark."""
    cv = Canvas(S, S, k=3)
    metal = hexc(METALS.get(level, "#9AA0A8"))
    pts = [(S/2 + (S/2 - 3)*math.sin(math.pi*i/8), S/2 - (S/2 - 3)*math.cos(math.pi*i/8)) for i in range(16)]
    cv.poly([(x + 2, y + 3) for x, y in pts], (0, 0, 0, 90))
    cv.poly(pts, shade(metal, 0.5))
    cv.ellipse(S/2, S/2, S*0.4, S*0.4, metal)
    cv.ellipse(S/2, S/2, S*0.32, S*0.32, shade(metal, 0.62))
    cv.ellipse(S/2, S*0.4, S*0.24, S*0.14, shade(metal, 0.78))
    ink = WHITE_D if level else hexc("#F2F2F2")
    if level:
        digit(cv, str(level), S*0.39, S*0.3, S*0.22, S*0.4, S*0.07, ink, outline=2.0, ink=INK_D)
    else:  # a question mark: a hook over a stem and a dot
        cv.ellipse(S/2, S*0.4, S*0.13, S*0.12, INK_D); cv.ellipse(S/2, S*0.4, S*0.11, S*0.1, ink)
        cv.ellipse(S/2, S*0.4, S*0.05, S*0.045, shade(metal, 0.62))
        cv.rect(S*0.36, S*0.4, S*0.5, S*0.53, shade(metal, 0.62))
        cv.rect(S*0.46, S*0.5, S*0.55, S*0.62, ink)
        cv.ellipse(S/2, S*0.7, S*0.05, S*0.05, ink)
    return cv.down()[2]

def order_card(level, field, act=False, W=300, H=330):
    """An order card's ground behind the boss's figure: a frame of the level's metal with studded top corners round a
    dark field lit where the figure stands, and a darker band along its foot where the boss's skill and the time left
    are written; an event order's field is red with flames rising above that band."""
    cv = Canvas(W, H, k=2)
    foot = H - 86
    metal = hexc(METALS[level]); f = hexc(field)
    rounded(cv, 2, 4, W - 2, H - 1, 18, (0, 0, 0, 90))
    rounded(cv, 0, 0, W - 4, H - 4, 18, shade(metal, 0.5))
    rounded(cv, 5, 5, W - 9, H - 9, 14, metal)
    rounded(cv, 11, 11, W - 15, H - 15, 10, shade(f, 0.7))
    cv.ellipse(W/2 - 2, H*0.42, W*0.38, H*0.32, f)
    cv.ellipse(W/2 - 2, H*0.38, W*0.26, H*0.22, shade(f, 1.25))
    if act:
        for i in range(9):  # flames along the foot
            x = 22 + i*(W - 48)/8.0; h = 34 + 18*((i*7) % 3)
            cv.poly([(x - 16, foot), (x - 6, foot - h*0.6), (x, foot - h), (x + 6, foot - h*0.55), (x + 16, foot)], hexc("#E0602A"))
            cv.poly([(x - 9, foot), (x, foot - h*0.6), (x + 9, foot)], hexc("#F8C23A"))
    rounded(cv, 11, foot, W - 15, H - 15, 10, shade(f, 0.4))  # the band along the foot
    cv.rect(11, foot - 2, W - 15, foot + 2, shade(metal, 0.7))
    for x, y in ((22, 22), (W - 26, 22)):  # studs on the top corners
        cv.poly([(x, y - 9), (x + 9, y), (x, y + 9), (x - 9, y)], shade(metal, 0.5))
        cv.poly([(x, y - 6), (x + 6, y), (x, y + 6), (x - 6, y)], shade(metal, 1.3))
    cv.poly([(W/2 - 32, 6), (W/2 + 28, 6), (W/2 + 18, 22), (W/2 - 22, 22)], shade(metal, 0.5))  # the crest on the top
    cv.poly([(W/2 - 26, 6), (W/2 + 22, 6), (W/2 + 14, 18), (W/2 - 18, 18)], shade(metal, 1.2))
    return cv.down()[2]

def tag(colour, W=174, H=62):
    """A member's tag under its caption: a dark ribbon of its colour with cut ends, a light rim and upper half, dark
    enough for a light caption."""
    cv = Canvas(W, H, k=3)
    c = hexc(colour)
    band = lambda i: [(i, i), (W - i, i), (W - 12 - i*0.3, H/2), (W - i, H - i), (i, H - i), (12 + i*0.3, H/2)]
    cv.poly(band(0), shade(c, 1.8))
    cv.poly(band(4), c)
    cv.poly([(8, 8), (W - 8, 8), (W - 18, H*0.45), (18, H*0.45)], shade(c, 1.12))
    return cv.down()[2]

def mvp_badge(W=120, H=84):
    """The best member's mark under "MVP": a red banner in a gold rim with swallowtails and a gold star on its top."""
    cv = Canvas(W, H, k=3)
    gold, red = hexc("#E8B43A"), hexc("#8A1E1E")
    cv.poly([(0, 30), (24, 30), (24, 74), (12, 64), (0, 74)], shade(red, 0.7))
    cv.poly([(W, 30), (W - 24, 30), (W - 24, 74), (W - 12, 64), (W, 74)], shade(red, 0.7))
    rounded(cv, 14, 22, W - 14, H - 6, 10, gold)
    rounded(cv, 18, 26, W - 18, H - 10, 8, red)
    rounded(cv, 22, 29, W - 22, H*0.56, 6, shade(red, 1.15))
    cv.poly([(W/2 + 20*math.sin(math.pi*i/5)*(1 if i % 2 == 0 else 0.42), 16 - 15*math.cos(math.pi*i/5)*(1 if i % 2 == 0 else 0.42)) for i in range(10)], hexc("#FFF2B0"))
    return cv.down()[2]

def outcome(won, W=400, H=90):
    """The fight's outcome under "Victory" or "Defeat": a red and gold banner with swallowtails and rays behind it,
    or a grey banner whose ends droop."""
    cv = Canvas(W, H, k=2)
    if won:
        for i in range(11):  # rays behind the banner
            a = math.pi*(0.1 + 0.8*i/10)
            cv.poly([(W/2, H), (W/2 + 220*math.cos(a) - 8, H - 120*math.sin(a)), (W/2 + 220*math.cos(a) + 8, H - 120*math.sin(a))], (0xF8, 0xD8, 0x70, 110))
        body, edge, tail = hexc("#B82A22"), hexc("#F2C84A"), hexc("#7A1A16")
        ends = (0, 0)
    else:
        body, edge, tail = hexc("#4E5662"), hexc("#9AA2AE"), hexc("#323840")
        ends = (10, 10)
    cv.poly([(0, 22 + ends[0]), (60, 22), (60, H - 10), (0, H - 4 + ends[0]), (18, H*0.6 + ends[0]/2)], tail)
    cv.poly([(W, 22 + ends[1]), (W - 60, 22), (W - 60, H - 10), (W, H - 4 + ends[1]), (W - 18, H*0.6 + ends[1]/2)], tail)
    cv.rect(36, 8, W - 36, H - 16, edge)
    cv.rect(40, 13, W - 40, H - 21, body)
    cv.rect(40, 13, W - 40, H*0.42, shade(body, 1.2))
    return cv.down()[2]

def skill_ground(S=96):
    """The ground under a boss's skill icon: a dark socket in a gold ring."""
    cv = Canvas(S, S, k=3)
    cv.ellipse(S/2, S/2, S/2 - 1, S/2 - 1, hexc("#6A5020"))
    cv.ellipse(S/2, S/2, S/2 - 5, S/2 - 5, hexc("#D8A83A"))
    cv.ellipse(S/2, S/2, S/2 - 9, S/2 - 9, hexc("#262A36"))
    cv.ellipse(S/2, S*0.44, S*0.3, S*0.22, hexc("#343A4C"))
    return cv.down()[2]

def notice(S=48):
    """The applications' notice: a red dot in a white ring."""
    cv = Canvas(S, S, k=3)
    cv.ellipse(S/2, S/2, S/2 - 1, S/2 - 1, WHITE_D)
    cv.ellipse(S/2, S/2, S/2 - 5, S/2 - 5, hexc("#D82A22"))
    cv.ellipse(S/2, S*0.4, S*0.22, S*0.14, hexc("#F06A5A"))
    return cv.down()[2]

def empty_seat(S=100):
    """A free seat: a dark round place in a broken ring with a plus."""
    cv = Canvas(S, S, k=3)
    cv.ellipse(S/2, S/2, S/2 - 2, S/2 - 2, (0x22, 0x28, 0x36, 200))
    for i in range(12):  # the broken ring
        a0, a1 = 2*math.pi*i/12, 2*math.pi*(i + 0.6)/12
        r0, r1 = S/2 - 9, S/2 - 4
        cv.poly([(S/2 + r0*math.cos(a0), S/2 + r0*math.sin(a0)), (S/2 + r1*math.cos(a0), S/2 + r1*math.sin(a0)),
                 (S/2 + r1*math.cos(a1), S/2 + r1*math.sin(a1)), (S/2 + r0*math.cos(a1), S/2 + r0*math.sin(a1))], hexc("#9AA8C0"))
    cv.rect(S/2 - 5, S*0.28, S/2 + 5, S*0.72, hexc("#C8D2E6"))
    cv.rect(S*0.28, S/2 - 5, S*0.72, S/2 + 5, hexc("#C8D2E6"))
    return cv.down()[2]

def victory_glow(W=280, H=320):
    """The glow behind a beaten order's card: soft gold rings and rays fading outwards."""
    cv = Canvas(W, H, k=2)
    for i in range(16):
        a = 2*math.pi*i/16
        cv.poly([(W/2, H/2), (W/2 + 400*math.cos(a - 0.06), H/2 + 400*math.sin(a - 0.06)), (W/2 + 400*math.cos(a + 0.06), H/2 + 400*math.sin(a + 0.06))], (0xF8, 0xD8, 0x70, 40))
    for i, a in enumerate((26, 30, 36, 44, 54)):
        cv.ellipse(W/2, H/2, W*(0.5 - 0.08*i), H*(0.5 - 0.08*i), (0xF8, 0xD8, 0x70, a))
    return cv.down()[2]

def marks():
    """The rooms' marks, (name, w, h, RGBA bytes)."""
    out = [("xsl_img_level_%d" % n, 96, 96, level_badge(n)) for n in range(6)]
    out += [(name, 300, 330, order_card(level, field)) for name, (level, field) in CARDS.items()]
    out += [("xsl_img_bg_act_level_%d" % n, 300, 330, order_card(n, "#6A2A24", act=True)) for n in range(1, 6)]
    out += [(name, 174, 62, tag(c)) for name, c in TAGS.items()]
    out += [("xsl_img_mvp", 120, 84, mvp_badge()), ("xsl_img_win", 400, 90, outcome(True)), ("xsl_img_lose", 400, 90, outcome(False)),
            ("xsl_img_skill_bg", 96, 96, skill_ground()), ("xsl_img_apply_tips", 48, 48, notice()),
            ("xsl_img_empty_seat", 100, 100, empty_seat()), ("xsl_fx_delete", 280, 320, victory_glow())]
    return out

def main():
    pictures = [("hero_bg_%d" % b, 300, card(b)) for b in sorted(BOSSES)] + \
               [("hero_face_%d" % b, 128, face(b)) for b in sorted(BOSSES)] + \
               [("npc_skill_%d" % p, 96, skill(p)) for p in (1, 2)]
    W = sum(s for _, s, _ in pictures) + 2*(len(pictures) - 1); H = max(s for _, s, _ in pictures)
    px = bytearray(W*H*4); sprites = []; x0 = 0
    for name, s, pic in pictures:
        blit(px, W, x0, 0, s, s, pic)
        sprites.append({"name": name, "texture": PAGE, "rect": [x0, 0, s, s]})
        x0 += s + 2
        print(name, flush=True)
    for skin in (1, 2):
        path = ATLAS % skin
        png(os.path.join(os.path.dirname(path), PAGE), W, H, bytes(px))
        enter(path, sprites, PAGE)
        print("skin %d: %s" % (skin, PAGE), flush=True)
    W, H, px, rects = shelf_page(marks(), width=1024)
    for skin in (1, 2):
        path = ATLAS % skin
        png(os.path.join(os.path.dirname(path), MARKS_PAGE), W, H, bytes(px))
        enter(path, [{"name": n, "texture": MARKS_PAGE, "rect": r} for n, r in rects], MARKS_PAGE, first=False)
        print("skin %d: %s" % (skin, MARKS_PAGE), flush=True)

if __name__ == "__main__":
    main()
