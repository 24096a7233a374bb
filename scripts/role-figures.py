# Draws the role creation's placeholder figures: full bodies and round portrait icons (plain and chosen), and each
# role's talk portrait, the lord's face when the tutorial has him speak ("self"): head and shoulders in an oval of his
# robe's colour, as the narrator's, skin 2's "talker_guide_<sex>_<face>" (guide_roles) and skin 1's "guide_<sex>_<face>"
# (Custom/Guide/talk_face), each entered in its atlas's whole-texture list.
# Usage: python3 scripts/role-figures.py content/Assets/GameRes/skin_2/Textures/New/Guide
import json, math, sys, os

from artkit import Canvas, hexc, png, shade

SKIN = hexc("#F1CFAE"); SKIN_D = hexc("#D9AE88"); EYE = hexc("#2A1E1A")
# sex, face: robe, trim, hair, headwear, beard
ROLES = {
 (0,1): ("#B8323A","#F2C14E","#2B1A14","tiara",None),
 (0,2): ("#4E7BB5","#DDE6F2","#1E1A22","bun",None),
 (0,3): ("#6A8F4E","#E9D8A6","#3A2414","pins",None),
 (0,4): ("#D873A0","#FBE3EE","#22161A","bun",None),
 (0,5): ("#7F5AA6","#EAD7F7","#1C1420","veil",None),
 (0,6): ("#C77A2E","#F6E2B3","#3B2212","tiara",None),
 (1,1): ("#3A3F63","#D8B44A","#1A1716","crown","short"),
 (1,2): ("#2F7D86","#E6F0F0","#221A16","topknot",None),
 (1,3): ("#2F7A3A","#D9B24C","#141010","helmet","long"),
 (1,4): ("#4A4A52","#B9B9C6","#18161A","crown","goatee"),
 (1,5): ("#E8E8EE","#4E86C8","#1C1A1C","helmet",None),
 (1,6): ("#A4473A","#F0D7A0","#2A1C14","topknot",None),
}

def figure(cv, sex, face):
    robe, trim, hair, head, beard = ROLES[(sex, face)]
    R = hexc(robe); T = hexc(trim); H = hexc(hair); RD = shade(R, 0.78); RL = shade(R, 1.12)
    cx = 180; man = sex == 1
    sh = 112 if man else 92; waist = 70 if man else 58; hem = 140 if man else 155
    cv.ellipse(cx, 738, 130, 16, (0, 0, 0, 70))
    if not man:  # long hair behind
        cv.poly([(cx-58, 110), (cx+58, 110), (cx+78, 330), (cx-78, 330)], H)
    if head == "veil":
        cv.poly([(cx-62, 70), (cx+62, 70), (cx+110, 420), (cx-110, 420)], hexc("#EAD7F7", 150))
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
        cv.ellipse(x0 + side*2, 500, 20, 22, SKIN)
    if man:  # shoulder guards
        for side in (-1, 1): cv.ellipse(cx + side*(sh-10), 232, 42, 26, T)
    # collar and belt
    cv.poly([(cx-46, 222), (cx, 300), (cx+46, 222), (cx+30, 222), (cx, 270), (cx-30, 222)], T)
    cv.rect(cx-waist-4, 360, cx+waist+4, 388, T)
    cv.ellipse(cx, 374, 16, 14, shade(T, 0.8))
    # neck and head
    cv.rect(cx-19, 160, cx+19, 226, SKIN_D)
    cv.ellipse(cx, 96, 58, 50, H)
    cv.ellipse(cx, 128, 49, 56, SKIN)
    cv.ellipse(cx, 84, 50, 22, H, y_to=92)
    for side in (-1, 1):
        cv.ellipse(cx + side*18, 128, 6, 4.5, EYE)
        cv.rect(cx + side*18 - 9, 114, cx + side*18 + 9, 117, H)
    cv.rect(cx-9, 158, cx+9, 161, hexc("#A0524A"))
    if beard == "short": cv.poly([(cx-40, 150), (cx+40, 150), (cx+22, 190), (cx-22, 190)], H)
    if beard == "long": cv.poly([(cx-44, 146), (cx+44, 146), (cx+14, 250), (cx, 262), (cx-14, 250)], H)
    if beard == "goatee": cv.poly([(cx-14, 166), (cx+14, 166), (cx, 205)], H)
    if beard: cv.rect(cx-9, 158, cx+9, 161, hexc("#A0524A"))
    G = hexc("#E8C25A")
    if head == "crown":
        cv.rect(cx-44, 44, cx+44, 64, G)
        cv.poly([(cx-44, 46), (cx-34, 14), (cx-22, 46), (cx-10, 6), (cx, 46), (cx+10, 6), (cx+22, 46), (cx+34, 14), (cx+44, 46)], G)
        cv.ellipse(cx, 54, 7, 7, hexc("#C23A3A"))
    elif head == "helmet":
        cv.ellipse(cx, 78, 66, 52, shade(T, 0.9), y_to=80)
        cv.rect(cx-66, 72, cx+66, 88, shade(T, 0.7))
        cv.poly([(cx-6, 30), (cx+6, 30), (cx+16, -10), (cx-16, -10)], hexc("#C23A3A"))
    elif head == "topknot":
        cv.ellipse(cx, 36, 22, 20, H)
        cv.rect(cx-36, 36, cx+36, 42, G)
    elif head == "bun":
        for side in (-1, 1): cv.ellipse(cx + side*52, 62, 24, 22, H)
        cv.ellipse(cx + 40, 50, 6, 6, G)
    elif head == "pins":
        cv.ellipse(cx, 40, 30, 22, H)
        for side in (-1, 1): cv.poly([(cx + side*10, 44), (cx + side*62, 20), (cx + side*64, 26), (cx + side*12, 50)], G)
    elif head in ("tiara", "veil"):
        cv.poly([(cx-46, 70), (cx, 48), (cx+46, 70), (cx+46, 76), (cx, 56), (cx-46, 76)], G)
        cv.ellipse(cx, 56, 8, 8, hexc("#5AA0E8"))

def body(sex, face, out):
    cv = Canvas(360, 760, 2)
    figure(cv, sex, face)
    w, h, px = cv.down()
    png(out, w, h, px)

def icon(sex, face, out, selected):
    robe = hexc(ROLES[(sex, face)][0])
    size = 160; c = size/2
    # A ring, the role's colour inside it, and the head and shoulders cut by the disc.
    cv = Canvas(size, size, 2)
    ring = hexc("#F2C14E") if selected else hexc("#8A8F9E")
    cv.ellipse(c, c, 78, 78, ring)
    cv.ellipse(c, c, 72 if not selected else 70, 72 if not selected else 70, shade(robe, 0.45 if not selected else 0.6))
    inner = 71 if not selected else 69
    cv.clip = lambda x, y: (x-c)**2 + (y-c)**2 <= inner*inner
    cv.ox, cv.oy, cv.sc = c - 180*0.62, 10, 0.62
    figure(cv, sex, face)
    w, h, px = cv.down()
    png(out, w, h, px)

def talker(sex, face, w=180, h=220):
    """The role's talk portrait, w × h: an oval rim of the robe's dark shade round its colour, lit behind the head, and
    the figure's head and shoulders cut by the oval."""
    robe = hexc(ROLES[(sex, face)][0])
    cv = Canvas(w, h, 2)
    cv.ellipse(w/2, h/2, w/2 - 1, h/2 - 1, shade(robe, 0.4))
    cv.ellipse(w/2, h/2, w/2 - 7, h/2 - 7, shade(robe, 0.62))
    cv.ellipse(w/2, h*0.4, w*0.4, h*0.32, shade(robe, 0.8))
    rx, ry = w/2 - 7, h/2 - 7
    cv.clip = lambda x, y: ((x - w/2)/rx)**2 + ((y - h/2)/ry)**2 <= 1
    cv.ox, cv.oy, cv.sc = w/2 - 180*0.7, 18, 0.7
    figure(cv, sex, face)
    return cv.down()

def list_texture(atlas_file, texture):
    """Lists a whole-texture sprite in the atlas's "textures" (kept sorted)."""
    text = open(atlas_file, encoding="utf-8").read(); d = json.loads(text)
    names = d.get("textures", [])
    if texture in names: return
    d["textures"] = sorted(names + [texture])
    end = "\n" if text.endswith("\n") else ""
    open(atlas_file, "w", encoding="utf-8", newline="\n").write(json.dumps(d, indent=2, ensure_ascii=False) + end)

folder = sys.argv[1]
skin_1 = os.path.join(folder, "..", "..", "..", "..", "skin_1", "Textures", "Custom", "Guide")
for sex in (0, 1):
    for face in range(1, 7):
        body(sex, face, os.path.join(folder, "body_guide_%d_%d.png" % (sex, face)))
        icon(sex, face, os.path.join(folder, "head_guide_%d_%d.png" % (sex, face)), False)
        icon(sex, face, os.path.join(folder, "head_guide_%d_%d_selected.png" % (sex, face)), True)
        portrait = talker(sex, face)
        for where, atlas, name in ((folder, "guide_roles", "talker_guide_%d_%d.png"), (skin_1, "talk_face", "guide_%d_%d.png")):
            png(os.path.join(where, name % (sex, face)), *portrait)
            list_texture(os.path.join(where, atlas + ".spriteatlas"), name % (sex, face))
        print(sex, face, flush=True)
