# Draws every named hero's portrait from parts (head, skin, hair, beard, headwear, collar, colours) for the heroes of
# the dev server's table (src/DevServer/data/hero_faces.json: name, sex, portrait number), and the tutorial narrator's
# talk portrait, the two sides of the tutorial fight (the lord's portrait there and the bandits' chief), and the faces 1 to
# 12 of either sex that are no hero of the table: the six a lord chooses at role creation and the others a sample lord or
# a nameless hero wears. The famous heroes wear the looks chosen below; every other one a look seeded by his number, so a
# rerun writes the same bytes.
#
# Usage: python3 scripts/hero-faces.py            (from the repository's root; writes into content/)
#
# It writes one page per atlas beside the atlas and enters its sprites into the atlas file, before the icon pages'
# sprites (tools/IconAtlas keeps them there when it draws its own page again):
#   skin 1 Custom/Common/hero_face (128, on a disc)      "hero_boy_<n>" / "hero_girl_<n>"
#   skin 2 Custom/Common/hero_face (128, on a shield)    the same names
#   skin 2 New/Common/hero_face_circle (128, on a disc)  the same names
#   skin 1 Custom/Common/half_body (160, on a disc)      "<sex>_<n>"
#   skin 2 New/Common/half_body (160, on a shield)       "body_boy_<n>" / "body_girl_<n>"
#   skin 2 New/User/user_pic (128, on a shield)          "<sex>_<n>", the six lord faces alone (the lord's card)
# and the narrator, Zhuge Liang: skin 1 Custom/Guide/zhuge.png (talk_face), skin 2 New/Guide/talker_zhuge.png
# (guide_roles), 180 × 220; the tower defense's other talkers (wenguan, guanyu, soldier, zhangjiao) beside it, the same
# picture in both skins (skin 2's by the guide roles table's talker_<key>).
import json, math, os, sys
from concurrent.futures import ProcessPoolExecutor

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, hexc, png, shade

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
TABLE = os.path.join(ROOT, "src", "DevServer", "data", "hero_faces.json")
TEX = os.path.join(ROOT, "content", "Assets", "GameRes", "skin_%d", "Textures")

CAMPS = {"shu": "#23603A", "wei": "#24407A", "wu": "#8A2A20", "qun": "#505050", "lu": "#5A3A78"}
SKINS = {"fair": "#F1CFAE", "warm": "#E6B98F", "tan": "#C99068", "red": "#B4503A", "dark": "#94603F", "pale": "#F4DCC4"}
HAIRS = {"black": "#1C1716", "brown": "#3A2618", "grey": "#8C8A88", "white": "#E2DED8", "auburn": "#5A2A18"}

# The famous heroes' looks. Keys left out take the defaults of `look`.
#   head: round | long | square | wide        skin, hair: keys of SKINS and HAIRS
#   beard: none | short | long | full | goatee | whiskers | moustache
#   hat: none | helmet | crown | feathers | topknot | scholar | cap | headband | veil | bun | pins | hood
#   wear: armour | robe      robe, trim: colours      brows: calm | fierce | thin
#   extra: eyepatch | fan | scar | bells | none
LOOKS = {
    "Civil official": dict(camp="shu", head="long", beard="goatee", hat="scholar", hatc="#1C1C24", wear="robe", robe="#3A5A6A", trim="#E6E0C8", brows="calm"),
    "Soldier":      dict(camp="shu", head="square", skin="tan", beard="short", hat="helmet", hatc="#3A3A44", wear="armour", robe="#2F7A3A", trim="#B9B9C6", brows="fierce"),
    "Bandit chief": dict(camp="qun", head="wide", skin="tan", beard="full", hat="headband", hatc="#8A2A20", wear="armour", robe="#4A3A2A", trim="#8A7A5A", brows="fierce", extra="scar"),
    "Liu Bei":      dict(camp="shu", head="round", beard="short", hat="crown", wear="robe", robe="#2F7A3A", trim="#E8C25A", brows="calm"),
    "Guan Yu":      dict(camp="shu", head="long", skin="red", beard="long", hat="headband", hatc="#2F7A3A", wear="armour", robe="#2F7A3A", trim="#D9B24C", brows="fierce"),
    "Zhang Fei":    dict(camp="shu", head="wide", skin="dark", beard="full", hat="helmet", wear="armour", robe="#2A2A30", trim="#8A8F9E", brows="fierce"),
    "Zhao Yun":     dict(camp="shu", head="long", beard="none", hat="helmet", hatc="#DCE2EA", wear="armour", robe="#E8E8EE", trim="#4E86C8", plume="#E8E8EE"),
    "Zhuge Liang":  dict(camp="shu", head="long", beard="whiskers", hat="scholar", wear="robe", robe="#E6E2D4", trim="#3A3F63", extra="fan", brows="thin"),
    "Cao Cao":      dict(camp="wei", head="square", beard="goatee", hat="crown", hatc="#1C1C24", wear="robe", robe="#24407A", trim="#D8B44A", brows="fierce"),
    "Sun Quan":     dict(camp="wu", head="square", hair="auburn", beard="short", hat="crown", wear="robe", robe="#8A2A20", trim="#E8C25A"),
    "Lu Bu":        dict(camp="lu", head="square", beard="none", hat="feathers", wear="armour", robe="#5A3A78", trim="#E8C25A", brows="fierce"),
    "Diao Chan":    dict(camp="qun", head="round", hat="pins", wear="robe", robe="#D873A0", trim="#FBE3EE"),
    "Zhou Yu":      dict(camp="wu", head="long", beard="none", hat="topknot", wear="robe", robe="#B8323A", trim="#F2E6D0", brows="thin"),
    "Sima Yi":      dict(camp="wei", head="long", beard="whiskers", hat="cap", wear="robe", robe="#3A3450", trim="#B9B9C6", brows="thin"),
    "Xu Huang":     dict(camp="wei", head="long", beard="goatee", hat="headband", hatc="#C8A040", wear="armour", robe="#3A4A6A", trim="#A8B0C0", extra="none"),
    "Huang Zhong":  dict(camp="shu", head="long", hair="white", beard="long", hat="helmet", wear="armour", robe="#7A6A2A", trim="#D9B24C"),
    "Ma Chao":      dict(camp="shu", head="square", beard="moustache", hat="helmet", hatc="#8A8F9E", plume="#C23A3A", wear="armour", robe="#A8B0C0", trim="#C23A3A", brows="fierce"),
    "Ma Teng":      dict(camp="qun", head="long", hair="grey", beard="long", hat="helmet", hatc="#C8C8D0", wear="armour", robe="#7A6A4A", trim="#D8C08A"),
    "Huang Gai":    dict(camp="wu", head="wide", hair="grey", beard="full", hat="headband", hatc="#8A2A20", wear="armour", robe="#6A3A2A", trim="#C8B070", brows="fierce"),
    "Dian Wei":     dict(camp="wei", head="wide", skin="tan", beard="full", hat="headband", hatc="#6A2A20", wear="armour", robe="#4A3A2A", trim="#8A7A5A", brows="fierce", extra="scar"),
    "Xiahou Dun":   dict(camp="wei", head="square", beard="short", hat="helmet", wear="armour", robe="#24407A", trim="#B9B9C6", brows="fierce", extra="eyepatch"),
    "Sun Ce":       dict(camp="wu", head="round", beard="none", hat="headband", hatc="#C23A3A", wear="armour", robe="#B8323A", trim="#E8C25A", brows="fierce"),
    "Lu Su":        dict(camp="wu", head="round", beard="moustache", hat="cap", wear="robe", robe="#6A4A3A", trim="#E6D2A8", brows="calm"),
    "Gan Ning":     dict(camp="wu", head="square", skin="tan", beard="short", hat="headband", hatc="#E8C25A", wear="armour", robe="#8A2A20", trim="#2A2A30", extra="bells", brows="fierce"),
    "Taishi Ci":    dict(camp="wu", head="long", beard="moustache", hat="helmet", wear="armour", robe="#A4473A", trim="#D8C08A"),
    "Zhang Liao":   dict(camp="wei", head="long", beard="goatee", hat="helmet", wear="armour", robe="#2E3E66", trim="#C8B070", brows="fierce"),
    "Hua Xiong":    dict(camp="qun", head="wide", skin="tan", beard="full", hat="helmet", hatc="#5A4A3A", wear="armour", robe="#5A2A2A", trim="#9A8A6A", brows="fierce"),
    "Cao Ren":      dict(camp="wei", head="wide", hair="brown", beard="full", hat="helmet", hatc="#6A6A74", wear="armour", robe="#34406A", trim="#9AA4B8"),
    "Chen Gong":    dict(camp="lu", head="long", beard="goatee", hat="cap", wear="robe", robe="#4A3A5A", trim="#D8CCE8", brows="thin"),
    "Gao Shun":     dict(camp="lu", head="square", beard="moustache", hat="helmet", hatc="#3A3A44", wear="armour", robe="#3A3040", trim="#8A8F9E", brows="fierce"),
    "Zang Ba":      dict(camp="wei", head="wide", skin="tan", beard="short", hat="headband", hatc="#3A3A44", wear="armour", robe="#4A4030", trim="#A89868"),
    "Jian Yong":    dict(camp="shu", head="round", beard="moustache", hat="topknot", wear="robe", robe="#5A7A4A", trim="#E6E0C8", brows="calm"),
    "Mi Zhu":       dict(camp="shu", head="wide", beard="short", hat="cap", wear="robe", robe="#8A6A2A", trim="#F0D890", brows="calm"),
    "Fa Zheng":     dict(camp="shu", head="long", beard="goatee", hat="scholar", hatc="#3A2A20", wear="robe", robe="#4E6A5A", trim="#E0E6D8", brows="thin"),
    "Xiao Qiao":    dict(camp="wu", head="round", hat="bun", wear="robe", robe="#E08A70", trim="#FBE8D8"),
    "Da Qiao":      dict(camp="wu", head="round", hat="bun", wear="robe", robe="#B8506A", trim="#F6DCE4"),
    "Sun Shangxiang": dict(camp="wu", head="round", hat="headband", hatc="#C23A3A", wear="armour", robe="#C2404A", trim="#E8C25A", brows="fierce"),
    "Zhen Luo":     dict(camp="wei", head="long", hat="pins", wear="robe", robe="#4E7BB5", trim="#DDE6F2"),
    "Cai Yan":      dict(camp="qun", head="long", hat="veil", wear="robe", robe="#7F5AA6", trim="#EAD7F7"),
    "Huang Yueying": dict(camp="shu", head="round", hat="bun", wear="robe", robe="#6A8F4E", trim="#E9D8A6", brows="thin"),
    "Dong Zhuo":    dict(camp="qun", head="wide", skin="warm", beard="full", hair="brown", hat="crown", hatc="#1C1C24", wear="robe", robe="#5A2A2A", trim="#D8B44A", brows="fierce"),
    "Lu Meng":      dict(camp="wu", head="square", beard="short", hat="helmet", wear="armour", robe="#8A2A20", trim="#C8B070"),
    "Lu Xun":       dict(camp="wu", head="round", beard="none", hat="scholar", hatc="#2A2A30", wear="robe", robe="#E6D8B8", trim="#8A2A20", brows="calm"),
    "Xu Chu":       dict(camp="wei", head="wide", skin="tan", beard="none", hat="none", wear="armour", robe="#3A3A44", trim="#8A8F9E", brows="fierce", extra="scar"),
    "Pang Tong":    dict(camp="shu", head="wide", beard="whiskers", hat="scholar", hatc="#3A2A20", wear="robe", robe="#6A5A3A", trim="#D8CCA8", brows="thin"),
    "Yuan Shao":    dict(camp="qun", head="long", beard="short", hat="crown", wear="robe", robe="#C8A040", trim="#FFF0C0"),
    "Jiang Wei":    dict(camp="shu", head="long", beard="none", hat="helmet", wear="armour", robe="#2F6A4A", trim="#D9B24C"),
    "Zhang Jiao":   dict(camp="qun", head="long", hair="grey", beard="long", hat="headband", hatc="#E8C23A", wear="robe", robe="#C8A03A", trim="#5A4A20", brows="thin"),
    "Meng Huo":     dict(camp="qun", head="wide", skin="dark", beard="full", hat="feathers", hatc="#8A5A2A", wear="armour", robe="#6A4A2A", trim="#C8A060", brows="fierce"),
}

def rng(seed):
    """A small deterministic generator (an LCG) of integers in [0, n)."""
    state = [seed * 2654435761 % 4294967296 or 1]
    def pick(n):
        state[0] = (state[0] * 1103515245 + 12345) % 2147483648
        return (state[0] >> 8) % n
    return pick

def seeded(face, sex):
    r = rng(face)
    camp = ["shu", "wei", "wu", "qun"][r(4)]
    robe = ["#2F7A3A", "#24407A", "#8A2A20", "#505050", "#6A4A3A", "#3A5A6A", "#7A3A5A", "#5A6A2A", "#4A3A6A", "#8A6A2A"][r(10)]
    trim = ["#E8C25A", "#D8C08A", "#B9B9C6", "#E6E0C8", "#C8B070", "#DDE6F2"][r(6)]
    if sex == 0:
        return dict(camp=camp, head=["round", "long"][r(2)], skin=["fair", "pale", "warm"][r(3)], hair=["black", "brown"][r(2)],
                    hat=["bun", "pins", "veil", "none"][r(4)], wear="robe", robe=robe, trim=trim, brows=["thin", "calm"][r(2)])
    wear = ["armour", "robe"][r(2)]
    hats = ["helmet", "helmet", "topknot", "headband", "cap", "none"] if wear == "armour" else ["topknot", "cap", "scholar", "crown", "none", "headband"]
    return dict(camp=camp, head=["round", "long", "square", "wide"][r(4)], skin=["fair", "warm", "tan", "warm"][r(4)],
                hair=["black", "black", "brown", "grey"][r(4)], beard=["none", "short", "goatee", "whiskers", "moustache", "full", "short"][r(7)],
                hat=hats[r(len(hats))], hatc=["#3A3A44", "#5A4A3A", "#2F4A6A", "#6A2A20", "#1C1C24"][r(5)], wear=wear, robe=robe, trim=trim,
                brows=["calm", "fierce", "thin"][r(3)], plume=["#C23A3A", "#E8E8EE", "#2F4A8A", "#E8C25A"][r(4)])

def look(name, face, sex):
    base = dict(camp="qun", head="round", skin="fair" if sex == 0 else "warm", hair="black", beard="none", hat="none", hatc=None,
                wear="robe", robe="#505050", trim="#E8C25A", brows="calm" if sex else "thin", extra="none", plume="#C23A3A")
    base.update(LOOKS[name] if name in LOOKS else seeded(face, sex))
    base["sex"] = sex
    return base

EYE = hexc("#241A16"); WHITE = hexc("#F8F4EE"); GOLD = hexc("#E8C25A"); GOLD_D = hexc("#B08A2A"); LIP = hexc("#A0524A")

def bust(cv, L):
    """The head and shoulders in a 160 × 160 box (the canvas's transform places it), the head's middle at (80, 72)."""
    behind(cv, L)
    shoulders(cv, L)
    head(cv, L)

def parts(L):
    """What the bust's parts share: the head's shape and the colours of skin, hair, robe, trim and headwear."""
    S = hexc(SKINS[L["skin"]]); H = hexc(HAIRS[L["hair"]]); R = hexc(L["robe"]); T = hexc(L["trim"])
    hc = hexc(L["hatc"]) if L["hatc"] else None
    rx, ry, jaw = {"round": (27, 31, 0), "long": (24, 34, 0), "square": (27, 31, 6), "wide": (31, 30, 8)}[L["head"]]
    return S, H, R, T, hc, rx, ry, jaw

def behind(cv, L):
    """What lies behind the head and shoulders: long hair, a veil, a helmet's neck guard."""
    cx = 80; man = L["sex"] == 1
    S, H, R, T, hc, rx, ry, jaw = parts(L)
    hat = L["hat"]
    if not man or hat == "veil":
        cv.poly([(cx-rx-4, 60), (cx+rx+4, 60), (cx+rx+14, 150), (cx-rx-14, 150)], H)
    if hat == "veil":
        cv.poly([(cx-rx-8, 40), (cx+rx+8, 40), (cx+rx+30, 160), (cx-rx-30, 160)], hexc(L["trim"], 170))
    if hat == "helmet":
        cv.poly([(cx-rx-10, 66), (cx+rx+10, 66), (cx+rx+14, 112), (cx-rx-14, 112)], shade(hc or T, 0.62))

def shoulders(cv, L):
    """The shoulders and the collar, armour or robe, cut by the box's foot."""
    cx = 80
    S, H, R, T, hc, rx, ry, jaw = parts(L)
    RD = shade(R, 0.72); RL = shade(R, 1.15)
    if L["wear"] == "armour":
        cv.poly([(0, 160), (4, 134), (30, 116), (130, 116), (156, 134), (160, 160)], R)
        for i in range(3):
            y = 130 + i * 10
            cv.line(28 - i*6, y, 132 + i*6, y, 2.2, RD)
        for side in (-1, 1):
            cv.ellipse(cx + side*52, 124, 28, 17, T)
            cv.ellipse(cx + side*52, 127, 22, 11, shade(T, 0.8))
            cv.ellipse(cx + side*52, 124, 5, 5, RD)
        cv.poly([(cx-24, 112), (cx+24, 112), (cx+18, 132), (cx-18, 132)], shade(T, 0.9))
        cv.ellipse(cx, 136, 9, 8, GOLD if T != GOLD else hexc("#C23A3A"))
    else:
        cv.poly([(0, 160), (6, 132), (34, 114), (126, 114), (154, 132), (160, 160)], R)
        cv.poly([(cx-30, 112), (cx, 160), (cx+30, 112), (cx+18, 112), (cx, 140), (cx-18, 112)], T)
        cv.poly([(cx-18, 112), (cx, 140), (cx+18, 112)], RL)
        cv.line(cx-30, 112, cx+6, 160, 3, shade(T, 0.8))

def head(cv, L):
    """The neck, the head and all it wears (hair, face, beard, headwear, extras); the figures of role creation draw their
    bodies under this same head."""
    cx = 80; man = L["sex"] == 1
    S, H, R, T, hc, rx, ry, jaw = parts(L)
    SD = shade(S, 0.84)
    hat = L["hat"]
    # neck, ears, head
    cv.rect(cx-11, 92, cx+11, 116, SD)
    for side in (-1, 1):
        cv.ellipse(cx + side*(rx+1), 76, 5, 8, SD)
    cv.ellipse(cx, 72, rx, ry, S)
    if jaw:
        cv.poly([(cx-rx+1, 74), (cx+rx-1, 74), (cx+rx-jaw, 96), (cx, 103), (cx-rx+jaw, 96)], S)
    # hair on top (under the headwear)
    if hat not in ("helmet", "scholar", "hood"):
        cv.ellipse(cx, 56, rx+2, 20, H, y_to=60)
        cv.poly([(cx-rx-2, 56), (cx+rx+2, 56), (cx+rx, 66), (cx+rx-6, 58), (cx-rx+6, 58), (cx-rx, 66)], H)
        if L["hair"] == "grey" or L["hair"] == "white":
            cv.ellipse(cx, 46, 8, 4, shade(H, 1.05))
    # brows, eyes, nose, mouth
    for side in (-1, 1):
        ex = cx + side*11
        if L["brows"] == "fierce":
            cv.line(ex - side*7, 60, ex + side*7, 64, 3.2, H)
        elif L["brows"] == "thin":
            cv.line(ex - 6, 62, ex + 6, 61.5, 1.6, H)
        else:
            cv.line(ex - 7, 62, ex + 7, 62, 2.6, H)
        cv.ellipse(ex, 70, 5.2, 3.0, WHITE)
        cv.ellipse(ex, 70, 3.0, 3.0, EYE)
        cv.ellipse(ex - 0.8, 69, 0.9, 0.9, WHITE)
        if not man:
            cv.line(ex - side*5, 68, ex - side*7, 66.5, 1.0, EYE)
    cv.line(cx, 72, cx - 2, 82, 1.6, shade(S, 0.75))
    cv.line(cx - 2, 82, cx + 2, 83, 1.4, shade(S, 0.75))
    cv.line(cx - 6, 90, cx + 6, 90, 2.0 if man else 2.4, LIP if man else hexc("#C8505A"))
    if not man:
        for side in (-1, 1): cv.ellipse(cx + side*15, 82, 5, 3, hexc("#F09A9A", 110))
    # beard
    b = L["beard"]
    if b in ("moustache", "whiskers", "short", "goatee", "full"):
        cv.poly([(cx-10, 87), (cx, 85), (cx+10, 87), (cx+12, 91), (cx, 88), (cx-12, 91)], H)
    if b == "whiskers":
        for side in (-1, 1): cv.line(cx + side*10, 89, cx + side*15, 104, 1.4, H)
        cv.poly([(cx-4, 94), (cx+4, 94), (cx+2, 114), (cx, 118), (cx-2, 114)], H)
    elif b == "short":
        cv.poly([(cx-rx+2, 80), (cx-rx+8, 96), (cx, 106), (cx+rx-8, 96), (cx+rx-2, 80), (cx+rx-4, 94), (cx+8, 94), (cx, 96), (cx-8, 94), (cx-rx+4, 94)], H)
    elif b == "goatee":
        cv.poly([(cx-7, 94), (cx+7, 94), (cx+3, 110), (cx, 113), (cx-3, 110)], H)
    elif b == "long":
        cv.poly([(cx-rx+1, 78), (cx-rx+6, 96), (cx-14, 96), (cx-6, 93), (cx+6, 93), (cx+14, 96), (cx+rx-6, 96), (cx+rx-1, 78),
                 (cx+rx+2, 100), (cx+16, 140), (cx+6, 158), (cx, 160), (cx-6, 158), (cx-16, 140), (cx-rx-2, 100)], H)
        for dx in (-8, 0, 8): cv.line(cx + dx, 104, cx + dx*0.6, 150, 1.0, shade(H, 1.6))
    elif b == "full":
        pts = [(cx-rx-2, 70)]
        for i in range(9):
            t = i / 8.0
            x = cx - rx - 2 + t * (2*rx + 4)
            yy = 100 + 16 * (1 - (2*t - 1)**2)
            pts.append((x, yy + (8 if i % 2 else 0)))
        pts += [(cx+rx+2, 70), (cx+rx-2, 92), (cx+8, 94), (cx, 96), (cx-8, 94), (cx-rx+2, 92)]
        cv.poly(pts, H)
    # headwear
    if hat == "helmet":
        C = hc or shade(T, 0.95)
        cv.ellipse(cx, 52, rx+8, 26, C, y_to=54)
        cv.rect(cx-rx-9, 50, cx+rx+9, 58, shade(C, 0.72))
        cv.poly([(cx-4, 46), (cx+4, 46), (cx+3, 24), (cx-3, 24)], GOLD)
        cv.poly([(cx-3, 26), (cx+3, 26), (cx+14, 6), (cx+2, 14), (cx-2, 2), (cx-6, 16)], hexc(L["plume"]))
        cv.line(cx-rx+2, 44, cx+rx-2, 44, 1.5, shade(C, 1.2))
    elif hat == "crown":
        C = hc or GOLD
        cv.ellipse(cx, 50, rx-2, 12, H, y_to=52)
        cv.poly([(cx-14, 48), (cx+14, 48), (cx+12, 30), (cx-12, 30)], C)
        cv.rect(cx-22, 28, cx+22, 33, C if C != GOLD else GOLD_D)
        for side in (-1, 1): cv.line(cx + side*22, 30, cx + side*28, 40, 1.4, GOLD)
        cv.ellipse(cx, 40, 4, 4, hexc("#C23A3A") if C != hexc("#1C1C24") else GOLD)
        cv.line(cx-rx, 56, cx+rx, 56, 1.6, GOLD)
    elif hat == "feathers":
        C = hc or GOLD
        for side in (-1, 1):  # two long pheasant feathers rising from the crown and sweeping out
            def at(t, d): return (cx + side*(8 + t*50 + d), 40 - t*52 + 20*t*t + d*0.6)
            pts = [at(i / 11.0, 0) for i in range(12)] + [at(i / 11.0, 7.0*(1 - i/13.0)) for i in range(11, -1, -1)]
            cv.poly(pts, hexc("#C8783A"))
            for i in range(1, 7):
                x, y = at(i / 7.0, 1.6)
                cv.line(x - 1.6, y - 1.2, x + 1.6, y + 1.2, 1.4, hexc("#3A2A1A"))
        cv.poly([(cx-rx-2, 54), (cx-rx+2, 36), (cx-10, 42), (cx, 28), (cx+10, 42), (cx+rx-2, 36), (cx+rx+2, 54)], C)
        cv.ellipse(cx, 44, 5, 5, hexc("#C23A3A"))
        cv.rect(cx-rx-2, 50, cx+rx+2, 56, shade(C, 0.75))
    elif hat == "topknot":
        cv.ellipse(cx, 34, 10, 9, H)
        cv.rect(cx-10, 38, cx+10, 42, GOLD)
        cv.line(cx-14, 34, cx+14, 30, 1.6, GOLD)
    elif hat == "scholar":
        C = hc or hexc("#2A2A3A")
        cv.ellipse(cx, 44, rx+4, 22, C, y_to=58)
        cv.rect(cx-rx-4, 44, cx+rx+4, 58, C)
        cv.poly([(cx-10, 24), (cx+10, 24), (cx+rx, 46), (cx-rx, 46)], shade(C, 1.3))
        for side in (-1, 1):
            cv.poly([(cx + side*(rx+3), 54), (cx + side*(rx+7), 54), (cx + side*(rx+12), 100), (cx + side*(rx+6), 100)], shade(C, 1.15))
        cv.line(cx-rx-4, 56, cx+rx+4, 56, 1.4, shade(C, 1.5))
    elif hat == "cap":
        C = hc or hexc("#1C1C24")
        cv.ellipse(cx, 48, rx, 18, C, y_to=56)
        cv.rect(cx-10, 26, cx+10, 44, C)
        cv.ellipse(cx, 27, 10, 4, shade(C, 1.4))
        for side in (-1, 1): cv.line(cx + side*10, 36, cx + side*(rx+18), 34, 3, C)
    elif hat == "headband":
        C = hc or hexc("#C23A3A")
        cv.rect(cx-rx-1, 50, cx+rx+1, 57, C)
        cv.poly([(cx+rx-2, 52), (cx+rx+12, 64), (cx+rx+8, 70), (cx+rx-4, 57)], C)
        cv.ellipse(cx, 53, 3.5, 3, GOLD)
        if man: cv.ellipse(cx, 38, 9, 8, H)
    elif hat == "bun":
        for side in (-1, 1): cv.ellipse(cx + side*(rx+4), 44, 12, 11, H)
        cv.ellipse(cx + rx, 36, 3, 3, GOLD)
        cv.poly([(cx-rx, 54), (cx, 44), (cx+rx, 54), (cx+rx, 57), (cx, 48), (cx-rx, 57)], GOLD)
    elif hat == "pins":
        cv.ellipse(cx, 34, 18, 13, H)
        for side in (-1, 1): cv.line(cx + side*6, 36, cx + side*34, 24, 2.0, GOLD)
        for side in (-1, 1): cv.ellipse(cx + side*34, 24, 3, 3, hexc("#5AA0E8"))
        cv.ellipse(cx, 46, 4, 4, hexc("#C23A3A"))
    elif hat == "veil":
        cv.poly([(cx-rx, 52), (cx, 40), (cx+rx, 52), (cx+rx, 56), (cx, 45), (cx-rx, 56)], GOLD)
        cv.ellipse(cx, 44, 4, 4, hexc("#5AA0E8"))
    # extras
    e = L["extra"]
    if e == "eyepatch":
        ex = cx + 11
        cv.line(cx - rx, 58, cx + rx, 76, 1.8, hexc("#141010"))
        cv.ellipse(ex, 70, 7, 6, hexc("#141010"))
    elif e == "scar":
        cv.line(cx - 20, 74, cx - 10, 86, 1.6, hexc("#8A3A30"))
    elif e == "bells":
        for side in (-1, 1): cv.ellipse(cx + side*(rx+4), 92, 3.4, 3.4, GOLD)
    elif e == "fan":  # a white feather fan held up at the lower right
        for i in range(7):
            a = -0.9 + i * 0.3
            x1 = 130 + 36 * math.sin(a); y1 = 118 - 36 * math.cos(a)
            cv.poly([(128, 154), (x1 - 5, y1), (x1 + 5, y1)], hexc("#F8F6F0") if i % 2 else hexc("#E6E2D8"))
        cv.ellipse(130, 112, 30, 14, hexc("#F8F6F0"), y_to=112)
        cv.rect(124, 140, 132, 160, hexc("#8A5A2A"))

# ---- backdrops ----

def shield_pts(s):
    """The skin-2 shield in a box of side s: a flat, slightly arched top and a point at the bottom."""
    m = s * 0.04
    return [(m, s*0.1), (s*0.5, m), (s-m, s*0.1), (s-m, s*0.52), (s*0.86, s*0.78), (s*0.5, s-m), (s*0.14, s*0.78), (m, s*0.52)]

def inset(pts, s, d):
    c = s / 2.0
    return [(c + (x - c) * (1 - d), c + (y - c) * (1 - d)) for x, y in pts]

def layer(w, h, draw, k=2):
    cv = Canvas(w, h, k); draw(cv); return cv.down()[2]

def over(dst, src, mask=None):
    """src over dst, each RGBA bytes of one size; a mask's alpha scales src."""
    out = bytearray(dst)
    for i in range(0, len(dst), 4):
        sa = src[i+3]
        if mask is not None: sa = sa * mask[i+3] // 255
        if sa == 0: continue
        da = out[i+3]
        oa = sa + da * (255 - sa) // 255
        for j in range(3):
            out[i+j] = (src[i+j] * sa + out[i+j] * da * (255 - sa) // 255) // oa
        out[i+3] = oa
    return bytes(out)

def picture(L, size, kind):
    """One portrait: the camp's colour on a disc or shield, the bust inside it, a dark rim over its edge."""
    col = hexc(CAMPS[L["camp"]]); rim = shade(col, 0.45)
    def outer(cv):
        if kind == "disc": cv.ellipse(size/2, size/2, size/2 - 1, size/2 - 1, rim)
        else: cv.poly(shield_pts(size), rim)
    def inner(c):
        def f(cv):
            if kind == "disc": cv.ellipse(size/2, size/2, size/2 - size*0.06, size/2 - size*0.06, c)
            else: cv.poly(inset(shield_pts(size), size, 0.08), c)
        return f
    base = over(layer(size, size, outer), layer(size, size, inner(shade(col, 1.0))))
    glow = layer(size, size, lambda cv: cv.ellipse(size/2, size*0.42, size*0.36, size*0.34, shade(col, 1.35)))
    mask = layer(size, size, inner((255, 255, 255, 255)))
    base = over(base, glow, mask)
    def fig(cv):
        cv.sc = size / 160.0 * 0.96; cv.ox = size * 0.02; cv.oy = size * 0.05
        bust(cv, L)
    return over(base, layer(size, size, fig), mask)

# The portrait of an empty place (a hero slot nobody fills): the faces' rim and ground in a cold slate, and inside it
# only the outline of a head and shoulders, so the place reads as open, not as some hooded stranger.
VACANT = "#3A4150"

def vacant(size, kind):
    col = hexc(VACANT); rim = shade(col, 0.5); ink = shade(col, 1.7); w = size * 0.035
    def outer(cv):
        if kind == "disc": cv.ellipse(size/2, size/2, size/2 - 1, size/2 - 1, rim)
        else: cv.poly(shield_pts(size), rim)
    def inner(cv):
        if kind == "disc": cv.ellipse(size/2, size/2, size/2 - size*0.06, size/2 - size*0.06, col)
        else: cv.poly(inset(shield_pts(size), size, 0.08), col)
    mask = layer(size, size, inner)
    def ghost(cv):
        hx, hy, hr = size*0.5, size*0.4, size*0.15
        sy, sw = size*0.66, size*0.3
        cv.ellipse(size/2, sy + size*0.24, sw, size*0.24, ink, y_from=sy)  # shoulders, cut flat where the place ends
        cv.ellipse(size/2, sy + size*0.24, sw - w, size*0.24 - w, col, y_from=sy + w)
        cv.ellipse(hx, hy, hr + w*1.6, hr + w*1.6, col)                   # a gap between head and shoulders
        cv.ellipse(hx, hy, hr, hr, ink)
        cv.ellipse(hx, hy, hr - w, hr - w, col)
    return over(over(layer(size, size, outer), mask), layer(size, size, ghost), mask)

def talker(L, w=180, h=220):
    """The narrator's talk portrait: the bust larger, in an oval of his camp's colour."""
    col = hexc(CAMPS[L["camp"]])
    base = layer(w, h, lambda cv: cv.ellipse(w/2, h/2, w/2 - 1, h/2 - 1, shade(col, 0.45)))
    mask = layer(w, h, lambda cv: cv.ellipse(w/2, h/2, w/2 - 7, h/2 - 7, (255, 255, 255, 255)))
    base = over(base, layer(w, h, lambda cv: cv.ellipse(w/2, h/2, w/2 - 7, h/2 - 7, col)))
    base = over(base, layer(w, h, lambda cv: cv.ellipse(w/2, h*0.4, w*0.4, h*0.32, shade(col, 1.35))), mask)
    def fig(cv):
        cv.sc = h / 160.0 * 0.9; cv.ox = w/2 - 80*cv.sc; cv.oy = h * 0.07
        bust(cv, L)
    return over(base, layer(w, h, fig), mask)

# ---- pages and atlases ----

COLUMNS, GAP = 10, 2

def page(pictures, size):
    n = len(pictures); cols = min(COLUMNS, n); rows = (n + cols - 1) // cols
    W = cols * size + (cols - 1) * GAP; H = rows * size + (rows - 1) * GAP
    px = bytearray(W * H * 4); rects = []
    for i, pic in enumerate(pictures):
        x0 = (i % cols) * (size + GAP); y0 = (i // cols) * (size + GAP)
        for y in range(size):
            o = ((y0 + y) * W + x0) * 4
            px[o:o + size*4] = pic[y*size*4:(y+1)*size*4]
        rects.append((x0, y0))
    return W, H, bytes(px), rects

def enter(atlas_file, texture, entries):
    """Puts the page's sprites first in the atlas's list (in tools/IconAtlas's one-a-line form), replacing those it held."""
    lines = open(atlas_file, encoding="utf-8").read().split("\n")
    start = next(i for i, l in enumerate(lines) if l.startswith('  "sprites": ['))
    kept = [l for l in lines[start+1:] if ('"texture":"%s"' % texture) not in l]
    mine = ['    {"name":"%s","texture":"%s","rect":[%d,%d,%d,%d]},' % (n, texture, x, y, s, s) for n, x, y, s in entries]
    if kept and kept[0].strip().startswith("]"): mine[-1] = mine[-1][:-1]  # the page's sprites alone: the last one ends the list
    open(atlas_file, "w", encoding="utf-8", newline="\n").write("\n".join(lines[:start+1] + mine + kept))

def add_texture(atlas_file, texture):
    """Lists a whole-texture sprite in an atlas's "textures" (kept sorted), leaving the rest of the file as it is."""
    d = json.load(open(atlas_file, encoding="utf-8"))
    if texture in d.get("textures", []): return
    text = open(atlas_file, encoding="utf-8").read()
    if "textures" in d:
        names = sorted(d["textures"] + [texture])
        body = ",\n".join('    "%s"' % t for t in names)
        start = text.index('"textures": [')
        end = text.index("]", start)
        text = text[:start] + '"textures": [\n' + body + "\n  " + text[end:]
    else:
        text = text.replace('"placeholders"', '"textures": ["%s"],\n  "placeholders"' % texture, 1)
    open(atlas_file, "w", encoding="utf-8", newline="\n").write(text)

# The name the code asks the hero face atlas for an empty place.
EMPTY_FACE = "arx_046"

# The tutorial fight's two sides, who are no heroes of the table: the lord's portrait there and the bandits' chief.
TUTORIAL = [("", 1, 291), ("Bandit chief", 1, 1038)]

# The faces below the table's numbers, of either sex: a lord's (1 to 6, chosen at role creation) and the rest.
LORD_FACES = 6
# Their looks are seeded apart from the table's numbers, on a lord's own purple, so none reads as a hero of the table.
LORDS = [("", sex, n) for sex in (1, 0) for n in range(1, 13)]
LORD_SEED = 7000

# The tower defense's talkers besides the narrator and the lord: the civil official, Guan Yu, a soldier and Zhang Jiao.
TALKERS = [("wenguan", "Civil official"), ("guanyu", "Guan Yu"), ("soldier", "Soldier"), ("zhangjiao", "Zhang Jiao")]

def lord_look(sex, face):
    """The look of a lord's own face (1 to 12 of either sex): the one role creation offers, the round icon, the body
    beside it and the lord's talk portrait all wear it."""
    L = look("", face + LORD_SEED, sex)
    L["camp"] = "lu"
    if sex == 0:  # the few ways a lady's look is seeded meet again within twelve: each of hers takes its own
        i = face - 1
        L.update(hat=["bun", "pins", "veil", "none"][i % 4], head=["round", "long"][i // 4 % 2], hair=["black", "brown", "black"][i // 4],
                 skin=["fair", "pale", "warm"][i % 3])
    return L

def hero_pictures(args):
    name, sex, face = args
    L = lord_look(sex, face) if (name, sex, face) in LORDS else look(name, face, sex)
    return {(size, kind): picture(L, size, kind) for size in (128, 160) for kind in ("disc", "shield")}

def main():
    heroes = [(h["name"], h["sex"], h["face"]) for h in json.load(open(TABLE, encoding="utf-8"))["heroes"]] + TUTORIAL + LORDS
    with ProcessPoolExecutor(max_workers=min(6, os.cpu_count() or 1)) as pool:
        pics = list(pool.map(hero_pictures, heroes))
    def face_name(sex, face): return ("hero_boy_" if sex else "hero_girl_") + str(face)
    def body_name(skin, sex, face): return "%d_%d" % (sex, face) if skin == 1 else ("body_boy_" if sex else "body_girl_") + str(face)
    outputs = [  # skin, folder, atlas, size, backdrop, naming
        (1, "Custom/Common", "hero_face", 128, "disc", lambda s, f: face_name(s, f)),
        (2, "Custom/Common", "hero_face", 128, "shield", lambda s, f: face_name(s, f)),
        (2, "New/Common", "hero_face_circle", 128, "disc", lambda s, f: face_name(s, f)),
        (1, "Custom/Common", "half_body", 160, "disc", lambda s, f: body_name(1, s, f)),
        (2, "New/Common", "half_body", 160, "shield", lambda s, f: body_name(2, s, f)),
    ]
    for skin, folder, atlas, size, kind, naming in outputs:
        base = os.path.join(TEX % skin, *folder.split("/"))
        texture = atlas + "_portraits.png"
        # the hero face atlas's empty face (the portrait of a place no hero fills) ends its page
        empty = [vacant(size, kind)] if atlas == "hero_face" else []
        W, H, px, rects = page([p[(size, kind)] for p in pics] + empty, size)
        png(os.path.join(base, texture), W, H, px)
        enter(os.path.join(base, atlas + ".spriteatlas"), texture,
              [(naming(sex, face), x, y, size) for (name, sex, face), (x, y) in zip(heroes, rects)]
              + [(EMPTY_FACE, x, y, size) for x, y in rects[len(heroes):]])
        print("skin %d %s/%s: %d portraits" % (skin, folder, texture, len(heroes)), flush=True)
    # the lord's card of skin 2: the six faces of role creation, named by sex and face
    lords = [(i, sex, face) for i, (name, sex, face) in enumerate(heroes) if (name, sex, face) in LORDS and face <= LORD_FACES]
    base = os.path.join(TEX % 2, "New", "User")
    W, H, px, rects = page([pics[i][(128, "shield")] for i, _, _ in lords], 128)
    png(os.path.join(base, "user_pic_portraits.png"), W, H, px)
    enter(os.path.join(base, "user_pic.spriteatlas"), "user_pic_portraits.png",
          [("%d_%d" % (sex, face), x, y, 128) for (_, sex, face), (x, y) in zip(lords, rects)])
    print("skin 2 New/User/user_pic_portraits.png: %d lord portraits" % len(lords), flush=True)
    zhuge = next((h for h in heroes if h[0] == "Zhuge Liang"), ("Zhuge Liang", 1, 105))
    L = look(*zhuge[:1], zhuge[2], zhuge[1])
    t = talker(L)
    for skin, folder, atlas, file in ((1, "Custom/Guide", "talk_face", "zhuge.png"), (2, "New/Guide", "guide_roles", "talker_zhuge.png")):
        base = os.path.join(TEX % skin, *folder.split("/"))
        png(os.path.join(base, file), 180, 220, t)
        add_texture(os.path.join(base, atlas + ".spriteatlas"), file)
        print("skin %d %s/%s: the narrator" % (skin, folder, file), flush=True)
    # The other voices of the tower defense's talks, by the keys its talks name them with, in both skins.
    for key, name in TALKERS:
        sex, face = next(((h[1], h[2]) for h in heroes if h[0] == name), (1, 0))
        t = talker(look(name, face, sex))
        for skin, folder, atlas, file in ((1, "Custom/Guide", "talk_face", key + ".png"), (2, "New/Guide", "guide_roles", "talker_" + key + ".png")):
            base = os.path.join(TEX % skin, *folder.split("/"))
            png(os.path.join(base, file), 180, 220, t)
            add_texture(os.path.join(base, atlas + ".spriteatlas"), file)
            print("skin %d %s/%s: %s" % (skin, folder, file, name), flush=True)

if __name__ == "__main__":
    main()
