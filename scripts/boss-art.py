# Draws the boss rooms' bosses and their skills: each boss's figure on his order card ("hero_bg_<body id>", the
# bust on a dark banner of his colour, 300 px), his face in the room ("hero_face_<face id>", on a disc, 128 px), both
# drawn from the portrait parts of scripts/hero-faces.py in a look of his own, and the skills' icons
# ("npc_skill_<picture id>", 96 px): Fury a flame, Iron wall a studded shield. It writes one page beside each skin's
# boss-room atlas and enters its sprites into it; the atlas's patterns stay for ids the dev server does not give.
# Seeded by nothing but the looks below, so a rerun writes the same bytes.
# Usage: python3 scripts/boss-art.py [content folder]     (the repository's content/ when not given)
import importlib.util, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, blit, enter, hexc, png, shade

_spec = importlib.util.spec_from_file_location("hero_faces", os.path.join(os.path.dirname(os.path.abspath(__file__)), "hero-faces.py"))
faces = importlib.util.module_from_spec(_spec); _spec.loader.exec_module(faces)

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
ATLAS = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "Custom", "XSL", "xsl_icon.spriteatlas")
PAGE = "xsl_icon_bosses.png"

# The bosses by body (and face) id: a rebel sorcerer, a rebel general and a tribal king, each in his banner's colour.
BOSSES = {
    1: (dict(camp="qun", head="long", hair="grey", beard="long", hat="headband", hatc="#E8C23A", wear="robe", robe="#C8A03A", trim="#5A4A20", brows="fierce"), "#7A5A14"),
    2: (dict(camp="qun", head="wide", skin="tan", beard="full", hat="helmet", hatc="#5A4A3A", wear="armour", robe="#5A2A2A", trim="#9A8A6A", brows="fierce", extra="scar"), "#6A1E1E"),
    3: (dict(camp="qun", head="wide", skin="dark", beard="full", hat="feathers", hatc="#8A5A2A", wear="armour", robe="#6A4A2A", trim="#C8A060", brows="fierce"), "#2E4A2A"),
}

def boss_look(body):
    """The boss's look, his portrait's backdrop in his banner's colour."""
    L = dict(faces.look("", body, 1)); L.update(BOSSES[body][0]); L["sex"] = 1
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

if __name__ == "__main__":
    main()
