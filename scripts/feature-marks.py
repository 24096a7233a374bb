# Draws the pictures the features' screens name by their role, onto one page beside both skins' Generated/Common
# feature_marks atlas (the templates name them by that atlas, where code fills them the picture stands until it does):
# - the plates of the login and loading screens' marks ("studio_logo_panel" a red seal stamp, "mirto_logo_panel" a
#   moon over mountains, "qorn_logo_panel" two halberds crossed, "logo_logo_panel" a bronze tripod), each a medallion
#   on a dark lacquer plate edged in gold, with cloud curls to both sides;
# - the troop fight's waiting screen: its panel ("loading_bg", dark blue fading to its edges round a faint gold ring),
#   the bright spot that runs round it ("loading_highlight") and the soft glow under it ("loading_light");
# - the weekly tasks' bar fill ("icon_progress", gold with a sheen);
# - the collection's: the pure mark ("coll_pure", a white jade lozenge; "coll_pure_mark", the same on a round badge), a
#   piece of it ("collection_icon", a bronze vase on its stand), its story ("collection_intro_img", a scroll opened on
#   a mountain), its title ribbon ("collection_text_img") and who wears it ("wear_type_1" a helmet for heroes,
#   "wear_type_2" a gate tower for cities);
# - a strategy ("strategy_icon", a war map with its arrows), a trick ("trick_1", a feather fan), the alliance's
#   technology ("item_tech", an open book under a star) and its flag ("icon_union_flag", a purple banner with three
#   rings);
# - the defence tactics' marks: "incity_flag" (a blue flag over a wall, defending inside the city), "outcity_flag"
#   (a red flag over a field, meeting them outside) and "soldier_shortname" (a shield with two spears crossed);
# - skin 2's troop fight effects, drawn pale for the template's tint: the buffs of horse, foot and engines
#   ("fx_buff_cavalry" a horseshoe, "fx_buff_infantry" a shield, "fx_buff_machine" a wheel, each over rising chevrons)
#   and a blow taken ("fx_damage", a burst);
# - the workshop's forging: a glow of sparks in each quality's colour ("fx_dazao_green", "_blue", "_purple",
#   "_orange") and the smith's hammer striking ("fx_dazao_chuizi");
# - the soldier-upgrade tree: a skill's plate ("skill_bg", bronze), its picture ("skill_icon", a spearhead rising;
#   "su_skill", a sword over a rising arrow) and the quality frame round it ("quality_frame", open in the middle);
# - the plate under a handbook entry's name ("tujian_name_plate", pale parchment edged in dark gold, for the dark name over it);
#   the handbook's roller ("tujian_roller", a rolled-up scroll standing upright: its paper round and shaded, bound with
#   a red silk band near each end and held by dark wooden rods with gold knobs; drawn at each skin's width, its middle
#   stretching, its ends kept as they are drawn) and the gold key-fret band the detail unrolls in eight pieces across
#   the top of the entries ("tujian_band" the middle pieces, meeting edge to edge; "tujian_band_left" and
#   "tujian_band_right" the ends, finished in a lozenge);
# - a task not done yet ("task_open_icon", a pale ring round a dot, tinted grey) and the world map's pointer
#   ("world_pointer_icon", a gold arrow pointing down);
# - a building of the capital siege's small maps ("siege_build_mark", a hall with a sweeping roof on its terrace,
#   drawn pale for the tint of its holder);
# - the sign-in calendar's day marks: a day signed ("sign_day_done", a green seal stamped with a tick in the corner
#   of a green-washed tile), today ("sign_day_today", the tile lit in gold with a darker band for its caption) and a
#   day to make up ("sign_day_makeup", a blue ribbon with notched ends);
# - a marching legion's route on the world map ("route_chevron", one pale chevron pointing along the march, with a
#   thin line to the next, tiled along the route and tinted by the legion's side).
# Into both skins' Generated/Common Common_res_1 atlas, which the code asks by name, it draws the alliance war's side
# flags ("kflmzb_union_self", a blue banner with a gold star for the player's own alliance, "kflmzb_union_enemy", a red
# one with crossed swords), and into their Generated/KFArena KFArena_res_1 the arena's clear picture of a place nobody
# holds ("transparent").
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/feature-marks.py [content folder]     (the repository's content/ when not given)
import json, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, hexc, png, rounded, shade, shelf_atlas, shelf_page, star

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
ATLAS, PAGE = "feature_marks.spriteatlas", "feature_marks_icons.png"
GOLD, DARK_GOLD, INK = hexc("#E8C060"), hexc("#8A6420"), hexc("#2A1A10")
PALE = hexc("#F4F4F0")

def glow(cv, x, y, r, c, steps=12):
    """A soft round glow of colour c, strongest at its middle."""
    for i in range(steps):
        t = i/(steps - 1)
        cv.ellipse(x, y, r*(1 - t*0.85), r*(1 - t*0.85), c[:3] + (int(c[3]*0.14),))

def curl(cv, x, y, s, c):
    """A cloud curl: a spiral of three shrinking arcs."""
    cv.ellipse(x, y, 7*s, 7*s, c); cv.ellipse(x + 1.2*s, y - 0.6*s, 5*s, 5*s, INK)
    cv.ellipse(x + 1.6*s, y - 0.2*s, 3.4*s, 3.4*s, c); cv.ellipse(x + 2.2*s, y - 0.6*s, 1.8*s, 1.8*s, INK)

# --- the login and loading screens' plates

def logo_plate(kind):
    w, h = 240, 104
    cv = Canvas(w, h, k=3)
    rounded(cv, 2, 4, w - 2, h - 2, 16, (0, 0, 0, 90))
    rounded(cv, 2, 2, w - 2, h - 4, 16, GOLD)
    rounded(cv, 5, 5, w - 5, h - 7, 13, hexc("#3A1E18"))
    rounded(cv, 9, 9, w - 9, h - 11, 10, DARK_GOLD)
    rounded(cv, 10, 10, w - 10, h - 12, 9, hexc("#2A1612"))
    for s in (-1, 1):  # cloud curls to both sides
        for dx, dy, sc in ((70, -14, 1.2), (88, 10, 1.0), (52, 16, 0.9)):
            x = w/2 + s*dx
            cv.line(x - s*14*sc, h/2 - 4 + dy + 7*sc, w/2 + s*30, h/2 - 4 + dy*0.4, 2.2, DARK_GOLD)
            curl(cv, x, h/2 - 4 + dy, sc, GOLD)
    cx, cy = w/2, h/2 - 1  # the medallion
    cv.ellipse(cx, cy + 2, 38, 38, (0, 0, 0, 100))
    cv.ellipse(cx, cy, 38, 38, GOLD); cv.ellipse(cx, cy, 34, 34, DARK_GOLD); cv.ellipse(cx, cy, 32, 32, hexc("#4A2A1C"))
    if kind == "studio_logo_panel":  # a red seal stamp with its carved lines
        rounded(cv, cx - 22, cy - 22, cx + 22, cy + 22, 4, hexc("#C8342A"))
        rounded(cv, cx - 19, cy - 19, cx + 19, cy + 19, 3, hexc("#E04A36"))
        cream = hexc("#F8E6C8")
        for x0, y0, x1, y1 in ((-14, -13, -3, -10), (-10, -13, -7, 13), (-14, 2, -3, 5), (-14, 10, -3, 13),
                               (3, -13, 14, -10), (7, -13, 10, 0), (3, -3, 14, 0), (3, 4, 6, 13), (11, 4, 14, 13), (3, 10, 14, 13)):
            cv.rect(cx + x0, cy + y0, cx + x1, cy + y1, cream)
    elif kind == "mirto_logo_panel":  # a moon over mountains
        cv.ellipse(cx + 8, cy - 10, 11, 11, hexc("#F8E8B0")); cv.ellipse(cx + 13, cy - 13, 9, 9, hexc("#4A2A1C"))
        cv.poly([(cx - 28, cy + 18), (cx - 10, cy - 8), (cx + 2, cy + 6), (cx + 12, cy - 2), (cx + 28, cy + 18)], hexc("#6A9AA0"))
        cv.poly([(cx - 10, cy - 8), (cx - 4, cy + 0), (cx - 14, cy - 2)], hexc("#F0F4F0"))
        cv.poly([(cx - 30, cy + 20), (cx - 18, cy + 8), (cx - 4, cy + 20)], hexc("#3E6A70"))
        cv.rect(cx - 30, cy + 18, cx + 30, cy + 22, hexc("#3E6A70"))
    elif kind == "qorn_logo_panel":  # two halberds crossed
        for s in (-1, 1):
            cv.line(cx - s*20, cy + 22, cx + s*18, cy - 20, 3.2, hexc("#8A5A30"))
            tip = (cx + s*18, cy - 20)
            cv.poly([(tip[0] + s*6, tip[1] - 6), (tip[0] - s*2, tip[1] + 2), (tip[0] + s*2, tip[1] + 4)], hexc("#E8ECF0"))
            cv.poly([(tip[0] - s*3, tip[1] + 3), (tip[0] - s*12, tip[1] - 1), (tip[0] - s*11, tip[1] + 8), (tip[0] - s*2, tip[1] + 8)], hexc("#C8CCD4"))
        cv.ellipse(cx, cy + 1, 5, 5, GOLD)
    else:  # a bronze tripod
        bronze = hexc("#C8903A")
        for x in (-14, 0, 14): cv.line(cx + x*0.9, cy + 8, cx + x*1.3, cy + 24, 4, shade(bronze, 0.75))
        cv.poly([(cx - 22, cy - 8), (cx + 22, cy - 8), (cx + 18, cy + 10), (cx - 18, cy + 10)], bronze)
        cv.rect(cx - 24, cy - 12, cx + 24, cy - 7, shade(bronze, 1.15))
        for s in (-1, 1):
            cv.rect(cx + s*12 - 3, cy - 22, cx + s*12 + 3, cy - 12, bronze)
            cv.rect(cx + s*12 - 6, cy - 24, cx + s*12 + 6, cy - 20, bronze)
        cv.line(cx - 16, cy + 1, cx + 16, cy + 1, 1.6, shade(bronze, 0.6))
        cv.ellipse(cx, cy - 1, 4, 4, shade(bronze, 0.6))
    return cv.down()

LOGOS = ["studio_logo_panel", "mirto_logo_panel", "qorn_logo_panel", "logo_logo_panel"]

# --- the troop fight's waiting screen

def waiting_panel():
    w, h = 300, 150
    cv = Canvas(w, h, k=2)
    for i in range(16):  # edges fading out
        t = i/15
        rounded(cv, 2 + i*3, 2 + i*2, w - 2 - i*3, h - 2 - i*2, 24, hexc("#0E1A30", int(30 + 120*t)))
    cv.ellipse(w/2, h/2, 58, 58, hexc("#E8C060", 70)); cv.ellipse(w/2, h/2, 54, 54, hexc("#102038", 200))
    glow(cv, w/2, h/2, 48, hexc("#4A7AC0", 120))
    return cv.down()

def waiting_spot(bright):
    cv = Canvas(80, 80, k=2)
    if bright:
        glow(cv, 40, 40, 36, hexc("#FFE8A0", 255)); cv.ellipse(40, 40, 6, 6, hexc("#FFFFF0"))
    else:
        glow(cv, 40, 40, 38, hexc("#80B0FF", 200))
    return cv.down()

def progress_fill():
    w, h = 256, 24
    cv = Canvas(w, h, k=3)
    rounded(cv, 0, 0, w, h, 11, hexc("#A0701C"))
    rounded(cv, 1, 1, w - 1, h - 2, 10, hexc("#E0A83A"))
    rounded(cv, 4, 3, w - 4, h*0.48, 5, hexc("#FFE39A"))
    return cv.down()

# --- the collection

def lozenge(cv, x, y, r, c):
    cv.poly([(x, y - r), (x + r*0.75, y), (x, y + r), (x - r*0.75, y)], shade(c, 0.7))
    cv.poly([(x, y - r*0.8), (x + r*0.58, y), (x, y + r*0.8), (x - r*0.58, y)], c)
    cv.poly([(x, y - r*0.8), (x + r*0.58, y), (x, y - r*0.1), (x - r*0.58, y)], shade(c, 1.12))

def pure(badge):
    cv = Canvas(48, 48, k=4)
    if badge:
        cv.ellipse(24, 25, 22, 22, (0, 0, 0, 80)); cv.ellipse(24, 24, 22, 22, hexc("#2E6A5A")); cv.ellipse(24, 24, 19, 19, hexc("#4A9A80"))
        lozenge(cv, 24, 24, 14, hexc("#F0FAF4"))
    else:
        lozenge(cv, 24, 24, 22, hexc("#EAF6F0"))
    return cv.down()

def vase():
    cv = Canvas(128, 128, k=3)
    cv.ellipse(64, 116, 40, 7, (0, 0, 0, 80))
    cv.rect(30, 104, 98, 114, hexc("#4A2A1A")); cv.rect(36, 98, 92, 106, hexc("#6A3E26"))
    bronze = hexc("#3E8A7A")
    cv.poly([(50, 20), (78, 20), (74, 34), (94, 58), (88, 90), (76, 98), (52, 98), (40, 90), (34, 58), (54, 34)], bronze)
    cv.poly([(54, 34), (60, 34), (46, 60), (50, 88), (44, 86), (40, 58)], shade(bronze, 1.3))
    cv.rect(46, 16, 82, 22, shade(bronze, 1.15))
    for y in (50, 70): cv.rect(38, y, 90, y + 4, GOLD)
    for x in (48, 64, 80): cv.ellipse(x, 60, 3, 3, GOLD)
    return cv.down()

def story_scroll():
    cv = Canvas(128, 128, k=3)
    cv.ellipse(64, 112, 46, 6, (0, 0, 0, 70))
    cv.rect(18, 22, 110, 104, hexc("#F2E4C4")); cv.rect(18, 22, 110, 26, hexc("#D8C49C"))
    cv.poly([(26, 92), (50, 50), (62, 70), (76, 44), (102, 92)], hexc("#7A9A8A"))
    cv.poly([(76, 44), (82, 56), (70, 56)], hexc("#FFFFFF"))
    cv.ellipse(92, 40, 7, 7, hexc("#D84A36"))
    cv.rect(26, 92, 102, 96, hexc("#5A7A6A"))
    for y in (18, 104): cv.rect(10, y - 4, 118, y + 4, hexc("#8A4A2A")); cv.ellipse(10, y, 5, 5, GOLD); cv.ellipse(118, y, 5, 5, GOLD)
    return cv.down()

def ribbon():
    w, h = 256, 48
    cv = Canvas(w, h, k=3)
    red = hexc("#A8302A")
    cv.poly([(0, 10), (28, 10), (22, 24), (28, 38), (0, 38), (8, 24)], shade(red, 0.7))
    cv.poly([(w, 10), (w - 28, 10), (w - 22, 24), (w - 28, 38), (w, 38), (w - 8, 24)], shade(red, 0.7))
    cv.rect(20, 4, w - 20, 44, GOLD); cv.rect(22, 6, w - 22, 42, red); cv.rect(22, 6, w - 22, 16, shade(red, 1.2))
    for x in (30, w - 30): star(cv, x, 24, 6, 2.6, GOLD)
    return cv.down()

def wear_type(kind):
    cv = Canvas(80, 80, k=3)
    cv.ellipse(40, 41, 36, 36, (0, 0, 0, 80)); cv.ellipse(40, 40, 36, 36, GOLD)
    face = hexc("#7A2A22") if kind == 1 else hexc("#2A4A7A")
    cv.ellipse(40, 40, 32, 32, face); cv.ellipse(40, 34, 26, 20, shade(face, 1.15))
    steel = hexc("#D8DCE4")
    if kind == 1:  # a helmet: worn by heroes
        cv.poly([(20, 50), (22, 32), (32, 22), (48, 22), (58, 32), (60, 50), (52, 50), (50, 40), (30, 40), (28, 50)], steel)
        cv.rect(38, 14, 42, 24, GOLD); cv.poly([(40, 8), (46, 16), (34, 16)], hexc("#E04A36"))
        cv.rect(20, 48, 60, 54, shade(steel, 0.8))
    else:  # a gate tower: worn by cities
        cv.rect(20, 38, 60, 60, steel)
        for x in (20, 30, 40, 50): cv.rect(x, 33, x + 6, 38, steel)
        cv.poly([(16, 30), (40, 16), (64, 30)], hexc("#C8342A"))
        cv.poly([(34, 60), (34, 50), (40, 45), (46, 50), (46, 60)], shade(face, 0.6))
    return cv.down()

# --- strategies, tricks, the alliance

def war_map():
    cv = Canvas(100, 100, k=3)
    cv.ellipse(50, 92, 40, 5, (0, 0, 0, 70))
    cv.poly([(12, 18), (40, 12), (60, 20), (88, 14), (88, 84), (60, 90), (40, 82), (12, 88)], hexc("#E8D4A8"))
    cv.poly([(40, 12), (60, 20), (60, 90), (40, 82)], hexc("#D4BC8C"))
    cv.poly([(20, 60), (34, 40), (46, 54), (58, 36), (80, 64)], hexc("#8AAA7A"))
    red = hexc("#C8342A")
    cv.line(22, 74, 44, 62, 3, red); cv.poly([(44, 56), (52, 60), (44, 68)], red)
    cv.line(78, 30, 62, 44, 3, hexc("#2A4A8A")); cv.poly([(58, 40), (58, 50), (66, 46)], hexc("#2A4A8A"))
    for x, y in ((70, 70), (26, 30)): cv.rect(x - 4, y - 4, x + 4, y + 4, INK)
    return cv.down()

def feather_fan():
    cv = Canvas(128, 128, k=3)
    cv.ellipse(64, 118, 36, 5, (0, 0, 0, 70))
    for i in range(9):
        a = math.radians(-150 + i*15)
        x, y = 64 + math.cos(a)*56, 86 + math.sin(a)*56
        cv.line(64, 86, x, y, 14, hexc("#F4F0E4") if i % 2 else hexc("#E0D8C4"))
        cv.line(64, 86, x*0.98 + 64*0.02, y*0.98 + 86*0.02, 1.4, hexc("#A89A80"))
    cv.ellipse(64, 86, 14, 10, hexc("#6A3A22"))
    cv.rect(60, 86, 68, 116, hexc("#8A4A2A")); cv.rect(58, 110, 70, 116, GOLD)
    return cv.down()

def tech_book():
    cv = Canvas(128, 128, k=3)
    cv.ellipse(64, 114, 46, 6, (0, 0, 0, 70))
    cover = hexc("#2A4A7A")
    cv.poly([(14, 56), (64, 66), (114, 56), (114, 104), (64, 112), (14, 104)], cover)
    cv.poly([(18, 54), (62, 62), (62, 104), (18, 98)], hexc("#F4ECD8")); cv.poly([(66, 62), (110, 54), (110, 98), (66, 104)], hexc("#EADFC4"))
    for i in range(4):
        y = 68 + i*8
        cv.line(24, y - 4, 56, y + 2, 1.6, hexc("#8A7A60")); cv.line(72, y + 2, 104, y - 4, 1.6, hexc("#8A7A60"))
    glow(cv, 64, 34, 26, hexc("#FFE8A0", 200))
    star(cv, 64, 34, 18, 7, GOLD); star(cv, 64, 34, 10, 4, hexc("#FFF4C8"))
    return cv.down()

def banner(cloth):
    """A 64 × 64 banner of the colour cloth on its pole, its sign left to draw about (34, 23)."""
    cv = Canvas(64, 64, k=4)
    cv.ellipse(14, 60, 10, 2.4, (0, 0, 0, 70))
    cv.rect(11, 6, 15, 60, hexc("#5A3A22")); cv.ellipse(13, 6, 3.4, 3.4, GOLD)
    cv.poly([(15, 9), (58, 12), (52, 24), (58, 36), (15, 38)], cloth)
    cv.poly([(15, 9), (58, 12), (55, 18), (15, 16)], shade(cloth, 1.25))
    return cv

def union_flag():
    cloth = hexc("#6A3A9A")
    cv = banner(cloth)
    for x, y in ((28, 22), (38, 22), (33, 29)):
        cv.ellipse(x, y, 6, 6, GOLD); cv.ellipse(x, y, 4, 4, cloth)
    return cv.down()

# --- defence tactics

def tactic_flag(inside):
    cv = Canvas(48, 48, k=4)
    c = hexc("#2A5AA8") if inside else hexc("#B8342A")
    if inside:
        wall = hexc("#8A8478")
        cv.rect(4, 32, 44, 46, wall)
        for x in (4, 14, 24, 34): cv.rect(x, 28, x + 6, 32, wall)
        cv.rect(4, 38, 44, 40, shade(wall, 0.8))
    else:
        cv.ellipse(24, 42, 22, 6, hexc("#5A8A3A")); cv.ellipse(24, 40, 18, 4, hexc("#7AAA4A"))
    cv.rect(21, 4, 24, 40, hexc("#5A3A22"))
    cv.poly([(24, 5), (44, 9), (38, 15), (44, 21), (24, 24)], c)
    cv.poly([(24, 5), (44, 9), (42, 12), (24, 11)], shade(c, 1.3))
    return cv.down()

def soldier_mark():
    cv = Canvas(48, 48, k=4)
    for s in (-1, 1):
        cv.line(24 - s*18, 44, 24 + s*16, 6, 2.4, hexc("#8A5A30"))
        cv.poly([(24 + s*16, 2), (24 + s*19, 9), (24 + s*13, 9)], hexc("#E8ECF0"))
    cv.poly([(12, 14), (36, 14), (36, 28), (24, 42), (12, 28)], hexc("#7A2A22"))
    cv.poly([(15, 17), (33, 17), (33, 27), (24, 38), (15, 27)], hexc("#C8503A"))
    star(cv, 24, 25, 6, 2.6, GOLD)
    return cv.down()

# --- the troop fight's effects, pale for their tint

def chevrons(cv):
    for i in range(3):
        y = 52 - i*12
        cv.poly([(10, y + 6), (32, y - 6), (54, y + 6), (54, y + 11), (32, y - 1), (10, y + 11)], PALE[:3] + (110 + i*50,))

def buff(kind):
    cv = Canvas(64, 64, k=4)
    glow(cv, 32, 32, 30, PALE[:3] + (160,))
    chevrons(cv)
    if kind == "fx_buff_cavalry":  # a horseshoe
        for i in range(13):  # an arc open at its foot, from one heel round the toe to the other
            a0, a1 = math.radians(200 - i*18.3), math.radians(200 - (i + 1)*18.3)
            cv.line(32 + math.cos(a0)*11, 28 - math.sin(a0)*11, 32 + math.cos(a1)*11, 28 - math.sin(a1)*11, 6, PALE)
        for x in (23, 27, 37, 41): cv.ellipse(x, 22 if x in (27, 37) else 30, 1.2, 1.2, hexc("#9A9A9A"))
    elif kind == "fx_buff_infantry":  # a shield
        cv.poly([(20, 12), (44, 12), (44, 28), (32, 42), (20, 28)], PALE)
        cv.poly([(24, 16), (40, 16), (40, 27), (32, 37), (24, 27)], hexc("#B8B8B8"))
    else:  # a wheel
        cv.ellipse(32, 26, 14, 14, PALE); cv.ellipse(32, 26, 10, 10, hexc("#A8A8A8"))
        for a in range(0, 180, 45):
            r = math.radians(a)
            cv.line(32 - math.cos(r)*10, 26 - math.sin(r)*10, 32 + math.cos(r)*10, 26 + math.sin(r)*10, 2.2, PALE)
        cv.ellipse(32, 26, 3.5, 3.5, PALE)
    return cv.down()

def burst():
    cv = Canvas(64, 64, k=4)
    glow(cv, 32, 32, 30, PALE[:3] + (200,))
    pts = []
    for i in range(24):
        a = -math.pi/2 + i*math.pi/12
        r = 28 if i % 2 == 0 else 13 + (i % 4)*1.5
        pts.append((32 + math.cos(a)*r, 32 + math.sin(a)*r))
    cv.poly(pts, PALE); star(cv, 32, 32, 10, 5, hexc("#FFFFFF"))
    return cv.down()

# --- forging

def forge_glow(c):
    cv = Canvas(160, 160, k=2)
    glow(cv, 80, 80, 76, c[:3] + (230,))
    cv.ellipse(80, 80, 48, 48, c[:3] + (150,))
    for i in range(12):  # sparks flying out
        a = i*math.pi/6 + 0.2
        for j, r in enumerate((34, 50, 64)):
            if (i + j) % 2: continue
            x, y = 80 + math.cos(a)*r, 80 + math.sin(a)*r
            cv.line(x, y, x + math.cos(a)*8, y + math.sin(a)*8, 2.4, shade(c, 1.4)[:3] + (230,))
    glow(cv, 80, 80, 24, hexc("#FFFFFF", 220))
    return cv.down()

def hammer():
    cv = Canvas(160, 160, k=2)
    glow(cv, 62, 118, 40, hexc("#FFC060", 200))
    for i in range(8):
        a = math.radians(200 + i*20)
        cv.line(62 + math.cos(a)*14, 118 + math.sin(a)*14, 62 + math.cos(a)*(30 + (i % 3)*8), 118 + math.sin(a)*(30 + (i % 3)*8), 2.6, hexc("#FFE08A"))
    cv.line(70, 96, 128, 32, 9, hexc("#8A5A30")); cv.line(71, 94, 126, 33, 3, hexc("#B07A48"))
    cv.poly([(46, 84), (76, 58), (98, 82), (68, 108)], hexc("#5A5E68"))
    cv.poly([(46, 84), (76, 58), (82, 64), (52, 90)], hexc("#9AA0AC"))
    cv.rect(24, 124, 100, 136, hexc("#3A3A40")); cv.rect(34, 118, 90, 126, hexc("#5A5A62"))
    return cv.down()

# --- the soldier-upgrade tree

def skill_plate():
    cv = Canvas(128, 128, k=3)
    cv.ellipse(64, 66, 60, 60, (0, 0, 0, 90))
    bronze = hexc("#A0703A")
    cv.ellipse(64, 64, 60, 60, shade(bronze, 0.6)); cv.ellipse(64, 64, 56, 56, bronze)
    for i in range(16):
        a = i*math.pi/8
        cv.ellipse(64 + math.cos(a)*52, 64 + math.sin(a)*52, 2.2, 2.2, shade(bronze, 1.4))
    cv.ellipse(64, 64, 46, 46, shade(bronze, 0.45)); cv.ellipse(64, 64, 43, 43, hexc("#2A2420"))
    return cv.down()

def skill_picture(kind):
    S = 96 if kind == "skill_icon" else 64
    cv = Canvas(S, S, k=4, sc=S/96)
    cv.ellipse(48, 48, 44, 44, hexc("#1E3A5A")); cv.ellipse(48, 44, 38, 34, hexc("#2A5A8A"))
    steel = hexc("#E8ECF0")
    if kind == "skill_icon":  # a spearhead rising
        cv.rect(45, 44, 51, 86, hexc("#8A5A30"))
        cv.poly([(48, 10), (60, 36), (52, 46), (44, 46), (36, 36)], steel)
        cv.poly([(48, 10), (48, 46), (44, 46), (36, 36)], shade(steel, 0.82))
        cv.rect(38, 44, 58, 50, GOLD)
    else:  # a sword over a rising arrow
        green = hexc("#7AE07A")
        cv.poly([(62, 24), (78, 44), (68, 44), (68, 74), (56, 74), (56, 44), (46, 44)], green)
        cv.line(24, 78, 58, 30, 6, steel); cv.line(20, 66, 36, 78, 5, GOLD); cv.line(16, 86, 26, 72, 5, hexc("#8A5A30"))
    return cv.down()

def quality_frame():
    cv = Canvas(128, 128, k=3)
    rounded(cv, 2, 2, 126, 126, 14, hexc("#8A6420"))
    rounded(cv, 5, 5, 123, 123, 11, GOLD)
    rounded(cv, 9, 9, 119, 119, 8, hexc("#8A6420"))
    k = cv.k  # the middle cleared: the picture it frames shows through
    for y in range(14*k, 114*k):
        cv.px[(y*cv.W + 14*k)*4:(y*cv.W + 114*k)*4] = bytes(100*k*4)
    for x, y in ((8, 8), (120, 8), (8, 120), (120, 120)): star(cv, x, y, 7, 3, hexc("#FFF0B0"))
    return cv.down()

# --- tasks, the handbook and the map

def name_plate():
    w, h = 240, 44
    cv = Canvas(w, h, k=3)
    rounded(cv, 0, 2, w, h, 18, (0, 0, 0, 80))
    rounded(cv, 0, 0, w, h - 2, 18, DARK_GOLD)
    rounded(cv, 3, 3, w - 3, h - 5, 15, hexc("#F0E2C0"))
    cv.rect(24, h - 10, w - 24, h - 8.8, DARK_GOLD); cv.rect(24, 6.8, w - 24, 8, DARK_GOLD)
    for x in (14, w - 14): cv.ellipse(x, h/2 - 1, 4, 4, DARK_GOLD)
    return cv.down()

def roller(w):
    """The scroll's roller, w wide and 200 tall, its end caps 44 tall at the top and the foot (the stretch between them)."""
    h, cap = 200, 44
    cv = Canvas(w, h, k=3)
    u = w/40  # drawn in skin 2's units
    paper, wood = hexc("#E8D8B0"), hexc("#4A2C1A")
    x0, x1 = 6*u, w - 6*u
    # the rolled paper: shaded round, darker to both sides, a light streak left of the middle
    for i in range(12):
        t = i/11
        f = 0.72 + 0.38*math.sin(math.pi*(0.15 + 0.7*t))
        cv.rect(x0 + (x1 - x0)*i/12, 26*u, x0 + (x1 - x0)*(i + 1)/12 + 0.4, h - 26*u, shade(paper, f))
    cv.rect(x0 + (x1 - x0)*0.32, 26*u, x0 + (x1 - x0)*0.4, h - 26*u, (255, 250, 235, 110))
    for y0, d in ((26*u, 1), (h - 26*u, -1)):
        cv.ellipse(w/2, y0, (x1 - x0)/2, 3*u, shade(paper, 0.8))
        band = y0 + d*6*u  # the red silk binding
        cv.rect(x0, min(band, band + d*5*u), x1, max(band, band + d*5*u), hexc("#A8302A"))
        cv.rect(x0, min(band, band + d*1.4*u), x1, max(band, band + d*1.4*u), hexc("#D8604A"))
    for y, d in ((0, 1), (h, -1)):  # the rod's ends: dark wood, a gold knob at the tip and a gold ring at the paper
        cv.rect(w/2 - 5*u, min(y + d*6*u, y + d*27*u), w/2 + 5*u, max(y + d*6*u, y + d*27*u), wood)
        cv.rect(w/2 - 2*u, min(y + d*6*u, y + d*27*u), w/2 - 0.5*u, max(y + d*6*u, y + d*27*u), shade(wood, 1.5))
        cv.ellipse(w/2, y + d*22*u, 9*u, 3*u, DARK_GOLD); cv.ellipse(w/2, y + d*21.4*u, 8*u, 2.2*u, GOLD)
        cv.ellipse(w/2, y + d*7*u, 8*u, 6.4*u, DARK_GOLD); cv.ellipse(w/2 - u, y + d*6.6*u, 6.4*u, 5*u, GOLD)
        cv.ellipse(w/2 - 2.4*u, y + d*5.6*u, 2.2*u, 1.8*u, hexc("#FFF0B8"))
    out = cv.down()
    return out + ([0, cap, 0, cap],)

BAND_W, BAND_H, FRET = 145, 36, 29   # one piece of the band; five frets to a piece, so the pieces meet in the pattern

def band(end, width=BAND_W):
    """A piece of the band, width wide (drawn in skin 2's units): a gold key fret between two gold rules on a dark
    strip; an end piece stops at a lozenge."""
    w, h = BAND_W, BAND_H
    sc = width/BAND_W
    cv = Canvas(width, round(h*sc), k=3, sc=sc)
    l, r = (16, w) if end == "left" else (0, w - 16) if end == "right" else (0, w)
    cv.rect(l, 6, r, h - 6, (20, 12, 8, 90))
    for y in (4, h - 6): cv.rect(l, y, r, y + 2, GOLD)
    top, foot, t = 10.5, h - 10.5, 2.2
    def seg(xa, ya, xb, yb): cv.line(xa, ya, xb, yb, t, GOLD) if xa != xb or ya != yb else None
    for i in range(6):  # and the next piece's first fret, so that the line where two meet is whole
        x = i*FRET
        if x + FRET <= l or x > r: continue
        P, H = FRET, foot - top
        pts = [(x, foot), (x, top), (x + 0.78*P, top), (x + 0.78*P, top + 0.72*H), (x + 0.34*P, top + 0.72*H),
               (x + 0.34*P, top + 0.36*H), (x + 0.56*P, top + 0.36*H)]
        for (xa, ya), (xb, yb) in zip(pts, pts[1:]): seg(xa, ya, xb, yb)
        cv.line(x - t/2, foot, x + P + t/2, foot, t, GOLD)
    if end:
        cx = 9 if end == "left" else w - 9
        cv.rect(min(cx, l), 4, max(cx, l), 6, GOLD) if end == "left" else cv.rect(r, 4, cx, 6, GOLD)
        cv.poly([(cx, h/2 - 9), (cx + 7, h/2), (cx, h/2 + 9), (cx - 7, h/2)], DARK_GOLD)
        cv.poly([(cx, h/2 - 6.5), (cx + 4.8, h/2), (cx, h/2 + 6.5), (cx - 4.8, h/2)], GOLD)
        # the gold rules close in on the lozenge
        for y in (5, h - 5): cv.line(cx, h/2 + (-9 if y < h/2 else 9), l if end == "left" else r, y, 2, GOLD)
    return cv.down()

def open_task():
    cv = Canvas(48, 48, k=4)
    cv.ellipse(24, 24, 20, 20, PALE); cv.ellipse(24, 24, 16, 16, hexc("#5A5A5A"))
    cv.ellipse(24, 24, 6, 6, PALE)
    return cv.down()

def pointer():
    cv = Canvas(48, 48, k=4)
    cv.ellipse(24, 44, 9, 2.6, (0, 0, 0, 90))
    cv.poly([(24, 42), (8, 20), (17, 20), (17, 4), (31, 4), (31, 20), (40, 20)], hexc("#8A5A10"))
    cv.poly([(24, 38), (12, 22), (20, 22), (20, 7), (28, 7), (28, 22), (36, 22)], GOLD)
    cv.poly([(20, 7), (24, 7), (24, 38), (12, 22), (20, 22)], hexc("#FFE39A"))
    return cv.down()

def siege_hall():
    """A hall on its terrace, 64 × 40, in pale greys that take the holder's tint."""
    cv = Canvas(64, 40, k=4)
    cv.ellipse(32, 37, 28, 3, (0, 0, 0, 60))
    cv.poly([(6, 36), (58, 36), (54, 29), (10, 29)], hexc("#B8B8B0"))          # the terrace
    cv.rect(10, 27, 54, 30, hexc("#D0D0C8"))
    cv.rect(16, 15, 48, 28, hexc("#E4E4DC"))                                   # the walls
    for x in range(19, 48, 7): cv.rect(x, 16, x + 2.2, 28, hexc("#9C9C94"))  # the pillars
    cv.rect(28, 20, 36, 28, hexc("#7C7C74"))                                   # the door
    cv.poly([(2, 16), (10, 9), (54, 9), (62, 16), (50, 14), (14, 14)], hexc("#F6F6F2"))  # the roof, eaves turned up
    cv.poly([(10, 9), (18, 3), (46, 3), (54, 9)], hexc("#FFFFFF"))
    cv.line(14, 14, 50, 14, 1.6, hexc("#A8A8A0"))
    cv.line(17, 3, 47, 3, 1.8, hexc("#C8C8C0"))
    return cv.down()

def sign_day(kind):
    """A day of the sign-in calendar: "done" (a green-washed tile with a seal and tick), "today" (lit in gold with a
    caption band) or "makeup" (a blue ribbon)."""
    if kind == "makeup":
        cv = Canvas(112, 28, k=4)
        cv.poly([(0, 2), (112, 2), (104, 14), (112, 26), (0, 26), (8, 14)], hexc("#2E4E86"))
        cv.poly([(3, 4), (109, 4), (102, 14), (109, 24), (3, 24), (10, 14)], hexc("#5A86C8"))
        cv.rect(10, 5, 102, 8, hexc("#8AB0E8"))
        return cv.down()
    cv = Canvas(112, 88, k=4)
    if kind == "done":
        rounded(cv, 1, 1, 111, 87, 10, hexc("#1E5A2C", 150))
        rounded(cv, 4, 4, 108, 84, 8, hexc("#3C8C4C", 110))
        cv.ellipse(84, 62, 21, 21, hexc("#2E7A3C", 230)); cv.ellipse(84, 62, 17, 17, hexc("#58B868", 240))
        cv.ellipse(84, 62, 13.5, 13.5, hexc("#2E7A3C", 240))
        cv.line(76, 62, 82, 69, 4.2, hexc("#F4FFF0")); cv.line(82, 69, 93, 54, 4.2, hexc("#F4FFF0"))
    else:
        rounded(cv, 0, 0, 112, 88, 11, hexc("#F0C050"))
        rounded(cv, 4, 4, 108, 84, 8, hexc("#B07A20"))
        rounded(cv, 7, 7, 105, 81, 6, hexc("#C89030"))
        for i in range(8):  # the warm light from its middle
            cv.ellipse(56, 36, 44 - 4*i, 26 - 2.4*i, hexc("#FFD870", 22))
        cv.rect(4, 60, 108, 84, hexc("#8A5A14"))
        cv.rect(4, 60, 108, 62, hexc("#F0C050"))
    return cv.down()

def route_chevron():
    """One piece of a route, 36 × 18: a chevron pointing right over a thin line, pale for the route's tint."""
    cv = Canvas(36, 18, k=4)
    cv.rect(0, 7.5, 36, 10.5, hexc("#FFFFFF", 150))
    cv.poly([(12, 1), (19.5, 1), (28.5, 9), (19.5, 17), (12, 17), (21, 9)], hexc("#FFFFFF"))
    return cv.down()

def side_flag(own):
    cv = banner(hexc("#2A5AB8") if own else hexc("#B8302A"))
    if own: star(cv, 34, 23, 9, 4, GOLD)
    else:
        cv.line(26, 31, 42, 15, 2.6, PALE); cv.line(26, 15, 42, 31, 2.6, PALE)
    return cv.down()

def pages_of(folder, atlas, page, drawn):
    """The pictures on their own page beside an atlas other scripts' pages fill too: each sprite of it is written where
    the atlas has it already (first when new), so that no script's rerun moves another's; its other sprites stay."""
    W, H, px, rects = shelf_page(drawn)
    png(os.path.join(folder, page), W, H, bytes(px))
    path = os.path.join(folder, atlas)
    atlas_json = json.load(open(path, encoding="utf-8"))
    held = atlas_json.get("sprites", [])
    sprites = {n: {"name": n, "texture": page, "rect": r} for n, r in rects}
    if all(s["name"] in sprites for s in held if s.get("texture") == page) and sprites.keys() <= {s["name"] for s in held}:
        atlas_json["sprites"] = [sprites.get(s["name"], s) for s in held]
        open(path, "w", encoding="utf-8", newline="\n").write(json.dumps(atlas_json, indent=1) + "\n")
    else:
        enter(path, list(sprites.values()), page, None)

def pictures():
    out = [(n,) + logo_plate(n) for n in LOGOS]
    out += [("loading_bg",) + waiting_panel(), ("loading_highlight",) + waiting_spot(True), ("loading_light",) + waiting_spot(False),
            ("icon_progress",) + progress_fill(), ("coll_pure",) + pure(False), ("coll_pure_mark",) + pure(True),
            ("collection_icon",) + vase(), ("collection_intro_img",) + story_scroll(), ("collection_text_img",) + ribbon(),
            ("wear_type_1",) + wear_type(1), ("wear_type_2",) + wear_type(2), ("strategy_icon",) + war_map(),
            ("trick_1",) + feather_fan(), ("item_tech",) + tech_book(), ("icon_union_flag",) + union_flag(),
            ("incity_flag",) + tactic_flag(True), ("outcity_flag",) + tactic_flag(False), ("soldier_shortname",) + soldier_mark()]
    out += [(k,) + buff(k) for k in ("fx_buff_cavalry", "fx_buff_infantry", "fx_buff_machine")] + [("fx_damage",) + burst()]
    out += [("fx_dazao_" + n,) + forge_glow(hexc(c)) for n, c in (("green", "#50D060"), ("blue", "#4A90F0"), ("purple", "#B060F0"), ("orange", "#F09030"))]
    out += [("fx_dazao_chuizi",) + hammer(), ("skill_bg",) + skill_plate(), ("skill_icon",) + skill_picture("skill_icon"),
            ("su_skill",) + skill_picture("su_skill"), ("quality_frame",) + quality_frame(), ("task_open_icon",) + open_task(), ("tujian_name_plate",) + name_plate(),
            ("world_pointer_icon",) + pointer(), ("siege_build_mark",) + siege_hall()]
    out += [("sign_day_" + k,) + sign_day(k) for k in ("done", "today", "makeup")]
    out += [("route_chevron",) + route_chevron()]
    return out

# the handbook roller's width in each skin, whose template stretches it to its height, and a piece of its band's
# (five whole frets to a piece in either)
ROLLER_WIDTHS = {1: 28, 2: 40}
BAND_WIDTHS = {1: 105, 2: 145}

def main():
    drawn = pictures()
    for skin in (1, 2):
        folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Generated", "Common")
        *rolled, border = roller(ROLLER_WIDTHS[skin])
        bands = [("tujian_band" + end,) + band(end[1:] or None, BAND_WIDTHS[skin]) for end in ("", "_left", "_right")]
        shelf_atlas(folder, ATLAS, PAGE, drawn + bands + [("tujian_roller",) + tuple(rolled)], 512,
                    "The pictures the features' screens name by their role, drawn by scripts/feature-marks.py.",
                    tiled={b[0] for b in bands} | {"route_chevron"})
        path = os.path.join(folder, ATLAS)  # the roller stretches between its end caps
        atlas_json = json.load(open(path, encoding="utf-8"))
        for sprite in atlas_json["sprites"]:
            if sprite["name"] == "tujian_roller": sprite["border"] = border
        open(path, "w", encoding="utf-8", newline="\n").write(json.dumps(atlas_json, indent=1) + "\n")
        print("skin %d: %s" % (skin, PAGE), flush=True)
        pages_of(folder, "Common_res_1.spriteatlas", "Common_res_1_sides.png",
                 [("kflmzb_union_self",) + side_flag(True), ("kflmzb_union_enemy",) + side_flag(False)])
        pages_of(os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Generated", "KFArena"), "KFArena_res_1.spriteatlas",
                 "KFArena_res_1_clear.png", [("transparent", 4, 4, bytes(64))])
        print("skin %d: Common_res_1_sides.png, KFArena_res_1_clear.png" % skin, flush=True)

if __name__ == "__main__":
    main()
