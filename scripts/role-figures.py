# Draws the role creation's bodies (skin 2's full body, skin 1's half body "body_guide_<sex>_<face>" in Custom/Guide/role_body)
# and each role's talk portrait, the lord's face when the tutorial has him speak
# ("self"), skin 2's "talker_guide_<sex>_<face>" (guide_roles) and skin 1's "guide_<sex>_<face>" (Custom/Guide/talk_face),
# each entered in its atlas's whole-texture list. Both wear the lord's own face of scripts/hero-faces.py (its look and its
# head, drawn by that script's code): the body is the head over a robe of the look's colours, the talk portrait the
# face atlas's bust in an oval; role creation's round icons are the face atlas's own sprites.
# Usage: python3 scripts/role-figures.py content/Assets/GameRes/skin_2/Textures/New/Guide
import importlib.util, json, sys, os

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, png, shade

_spec = importlib.util.spec_from_file_location("hero_faces", os.path.join(os.path.dirname(os.path.abspath(__file__)), "hero-faces.py"))
faces = importlib.util.module_from_spec(_spec); _spec.loader.exec_module(faces)

# The bust's box (160 wide, the head's middle at (80, 72)) is drawn this much larger over the body, its head at (180, 128).
HEAD_SCALE = 2.0

def figure(cv, L):
    """A standing figure 360 × 760: the look's head (hair behind it first) over a robe of its colours."""
    R = hexc(L["robe"]); T = hexc(L["trim"]); S = hexc(faces.SKINS[L["skin"]])
    RD = shade(R, 0.78); RL = shade(R, 1.12)
    cx = 180; man = L["sex"] == 1
    sh = 112 if man else 92; waist = 70 if man else 58; hem = 140 if man else 155
    ox, oy, sc = cv.ox, cv.oy, cv.sc
    def on_head(draw):
        cv.ox, cv.oy, cv.sc = ox + (cx - 80*HEAD_SCALE)*sc, oy + (128 - 72*HEAD_SCALE)*sc, sc*HEAD_SCALE
        draw(cv, L)
        cv.ox, cv.oy, cv.sc = ox, oy, sc
    cv.ellipse(cx, 738, 130, 16, (0, 0, 0, 70))
    on_head(faces.behind)
    # skirt and torso
    cv.poly([(cx-waist, 370), (cx+waist, 370), (cx+hem, 730), (cx-hem, 730)], R)
    cv.poly([(cx-8, 380), (cx+8, 380), (cx+22, 730), (cx-22, 730)], T)
    cv.poly([(cx-hem, 712), (cx+hem, 712), (cx+hem+2, 730), (cx-hem-2, 730)], RD)
    cv.poly([(cx-sh, 222), (cx+sh, 222), (cx+waist+6, 380), (cx-waist-6, 380)], RL)
    # sleeves and hands
    for side in (-1, 1):
        x0 = cx + side*sh
        cv.poly([(x0, 222), (x0 + side*28, 250), (x0 + side*36, 470), (x0 - side*30, 480), (x0 - side*26, 300)], R)
        cv.poly([(x0 + side*36, 455), (x0 - side*30, 465), (x0 - side*30, 485), (x0 + side*36, 475)], T)
        cv.ellipse(x0 + side*2, 500, 20, 22, S)
    if L["wear"] == "armour":  # shoulder guards
        for side in (-1, 1): cv.ellipse(cx + side*(sh-10), 232, 42, 26, T)
    # collar and belt
    cv.poly([(cx-46, 222), (cx, 300), (cx+46, 222), (cx+30, 222), (cx, 270), (cx-30, 222)], T)
    cv.rect(cx-waist-4, 360, cx+waist+4, 388, T)
    cv.ellipse(cx, 374, 16, 14, shade(T, 0.8))
    # the neck down to the collar, then the head
    cv.rect(cx-19, 160, cx+19, 226, shade(S, 0.84))
    on_head(faces.head)

def body(sex, face, out):
    cv = Canvas(360, 760, 2)
    figure(cv, faces.lord_look(sex, face))
    w, h, px = cv.down()
    png(out, w, h, px)

# Skin 1's half body is the figure's top, the head to the hips, at the 360 × 400 its role creation shows it; its
# last rows fade out.
HALF, FADE = 400, 48

def half_body(sex, face, out):
    cv = Canvas(360, HALF, 2)
    figure(cv, faces.lord_look(sex, face))
    w, h, px = cv.down()
    for y in range(h - FADE, h):
        keep = (h - y) / FADE
        for x in range(w): px[(y*w + x)*4 + 3] = int(px[(y*w + x)*4 + 3] * keep)
    png(out, w, h, px)

def list_texture(atlas_file, texture):
    """Lists a whole-texture sprite in the atlas's "textures" (kept sorted)."""
    text = open(atlas_file, encoding="utf-8").read(); d = json.loads(text)
    names = d.get("textures", [])
    if texture in names: return
    d["textures"] = sorted(names + [texture])
    end = "\n" if text.endswith("\n") else ""
    open(atlas_file, "w", encoding="utf-8", newline="\n").write(json.dumps(d, indent=2, ensure_ascii=False) + end)

def unlist_texture(atlas_file, texture):
    """Takes a whole-texture sprite out of the atlas's "textures"."""
    text = open(atlas_file, encoding="utf-8").read(); d = json.loads(text)
    if texture not in d.get("textures", []): return
    d["textures"] = [t for t in d["textures"] if t != texture]
    end = "\n" if text.endswith("\n") else ""
    open(atlas_file, "w", encoding="utf-8", newline="\n").write(json.dumps(d, indent=2, ensure_ascii=False) + end)

folder = sys.argv[1]
skin_1 = os.path.join(folder, "..", "..", "..", "..", "skin_1", "Textures", "Custom", "Guide")
for sex in (0, 1):
    for face in range(1, 7):
        body(sex, face, os.path.join(folder, "body_guide_%d_%d.png" % (sex, face)))
        half_body(sex, face, os.path.join(skin_1, "body_guide_%d_%d.png" % (sex, face)))
        list_texture(os.path.join(skin_1, "role_body.spriteatlas"), "body_guide_%d_%d.png" % (sex, face))
        # the round icons of earlier runs: role creation takes the face atlas's own
        for old in ("head_guide_%d_%d.png" % (sex, face), "head_guide_%d_%d_selected.png" % (sex, face)):
            if os.path.exists(os.path.join(folder, old)): os.remove(os.path.join(folder, old))
            unlist_texture(os.path.join(folder, "guide_roles.spriteatlas"), old)
        portrait = faces.talker(faces.lord_look(sex, face))
        for where, atlas, name in ((folder, "guide_roles", "talker_guide_%d_%d.png"), (skin_1, "talk_face", "guide_%d_%d.png")):
            png(os.path.join(where, name % (sex, face)), 180, 220, portrait)
            list_texture(os.path.join(where, atlas + ".spriteatlas"), name % (sex, face))
        print(sex, face, flush=True)
