# Draws the marks of the contests between servers into both skins' atlases:
# - the arena's tier emblems ("kfarena_phase_<tier>", Custom/KFArena): a shield in the tier's metal (bronze, silver,
#   gold, platinum, diamond) with crossed swords and as many chevrons as the tier's number, the last two crowned;
# - the cross-server war's country bonuses ("buff_<name>", Custom/KFGZ/kfgz_buff), each its own sign on the skin's
#   backdrop (skin 1 a disc, skin 2 a rounded square): soldiers a helmet, cities a gate tower, speed a winged arrow,
#   honour a medal on its ribbon, the capital a palace roof, valour a flame, might a raised axe, the march a banner;
# - the war's small-map city points ("point<country>", Custom/KFGZ/kfgz_point): a round marker in the country's
#   colour (grey none, blue Wei, green Shu, red Wu, gold Han) with a white tower on it;
# - the brawl's week boxes (wsld_box; skin 1's under Custom/KFWSLD, skin 2's under New/KFWSLD): "ico_bx_1" not reached, a shut grey chest; "ico_bx_2" reached, an open gold chest;
# - the brawl's power cards (wsld_power, beside the week boxes): "power_<id>" each card's own sign on its type's backdrop
#   (skin 1 a disc, skin 2 a rounded square; start bonuses red, duel powers amber, strikes on the foe purple, round
#   cards teal), and "quality_<n>" the frame behind a card in its quality's colour (grey, green, blue, pink, gold) with
#   as many studs as the quality's number, and "type_<n>" the type's mark in a card's corner (a heart for life, an
#   arrow up for a power on oneself, an arrow down for a strike on the foe, a spark for a round card);
# - the brawl's matching state (wsld_matching, beside the week boxes), a plaque at the size the main dialog shows it
#   (skin 1 140 × 45, skin 2 200 × 64) in the state's colour with its sign: not matching crossed swords on green,
#   matching a cross between searching dots on amber, waiting an hourglass with one pip or, for the second battle, two
#   on slate blue, entering an arrow into a gate on red;
# - the knockout's games of a match ("jztx_img_34" to "_38", Generated/KFJZTX/KFJZTX_res_1, an atlas tools/IconAtlas also
#   writes): crossed swords on the skin's backdrop with the game's number, 1 to 5, in block digits; beside them the
#   result medal of a game ("jztx_result"): a round medal with a bevelled rim and a laurel around crossed swords, drawn
#   in light greys so that the colour of the game's result a match row gives it tints it whole.
# Each atlas gets one page beside it; a name it does not draw stays placeholder art. A rerun writes the same bytes.
# Usage: python3 scripts/contest-marks.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, digit, enter, grid_page, hexc, icon_atlas_enter, icon_backdrop, icon_page, png, rounded, shade, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
CUSTOM = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "Custom")
WHITE, INK = hexc("#FFFFFF"), hexc("#2A2018")
GOLD, GOLD_D, IRON = hexc("#F2C84A"), hexc("#A8822A"), hexc("#D8DEE6")

def star(cx, cy, r, ri, n=5):
    return [(cx + (r if i % 2 == 0 else ri)*math.sin(math.pi*i/n), cy - (r if i % 2 == 0 else ri)*math.cos(math.pi*i/n)) for i in range(2*n)]

# --- arena tiers -------------------------------------------------------------------------------------------------------
TIERS = {1: "#C0804A", 2: "#C8D0DA", 3: "#F2C84A", 4: "#8FE0DA", 5: "#9AB8FF"}
TIER_S = 96

def tier(n):
    S = TIER_S
    cv = Canvas(S, S, k=3)
    metal = hexc(TIERS[n])
    shield = [(18, 16), (48, 8), (78, 16), (78, 46), (70, 68), (48, 88), (26, 68), (18, 46)]
    cv.poly([(x + 2, y + 3) for x, y in shield], (0, 0, 0, 90))
    cv.poly(shield, shade(metal, 0.5))
    cv.poly([(48 + (x - 48)*0.88, 48 + (y - 48)*0.88) for x, y in shield], metal)
    cv.poly([(48 + (x - 48)*0.74, 46 + (y - 48)*0.74) for x, y in shield], shade(metal, 0.78))
    for sgn in (-1, 1):  # crossed swords behind the chevrons
        cv.line(48 - sgn*20, 60, 48 + sgn*16, 22, 3.2, IRON)
        cv.line(48 - sgn*20, 60, 48 - sgn*15, 55, 4.2, INK)
        cv.line(48 - sgn*21, 51, 48 - sgn*13, 58, 2.4, GOLD_D)
    for i in range(n):  # a chevron per tier, stacked from the point up
        y = 72 - i*9
        cv.poly([(34, y - 6), (48, y + 1), (62, y - 6), (62, y - 1), (48, y + 6), (34, y - 1)], shade(metal, 1.3) if n < 5 else WHITE)
    if n >= 4:
        cv.poly([(34, 14), (38, 2), (43, 10), (48, 0), (53, 10), (58, 2), (62, 14)], GOLD)
        cv.rect(34, 12, 62, 16, GOLD_D)
    if n == 5:
        cv.poly(star(48, 30, 8, 3.4), WHITE)
    return cv.down()[2]

# --- cross-server war bonuses ------------------------------------------------------------------------------------------
BUFFS = [("buff_bbjs", "#3A5A8C"), ("buff_tcdk", "#6A5A3A"), ("buff_pfcz", "#2E7A6A"), ("buff_sxpm", "#7A3A8A"),
         ("buff_zlly", "#8C2A2A"), ("buff_yzmy", "#A8502A"), ("buff_wzmy", "#4A4A58"), ("buff_xfmy", "#2E6A2E")]
BUFF_S = 96

def sign(cv, name):
    """The bonus's sign in white and gold, centred on the 96 × 96 picture."""
    if name == "buff_bbjs":  # soldiers: a crested helmet
        cv.poly([(48, 12), (54, 24), (42, 24)], hexc("#D0302A"))
        cv.ellipse(48, 46, 24, 22, IRON, y_to=46)
        cv.rect(24, 44, 72, 54, IRON)
        cv.poly([(24, 54), (36, 54), (36, 76), (28, 72)], shade(IRON, 0.8)); cv.poly([(72, 54), (60, 54), (60, 76), (68, 72)], shade(IRON, 0.8))
        cv.rect(40, 50, 56, 56, INK); cv.rect(46, 50, 50, 70, shade(IRON, 0.7))
        cv.rect(22, 42, 74, 46, GOLD)
    elif name == "buff_tcdk":  # cities: a gate tower over its wall
        cv.rect(16, 50, 80, 80, shade(IRON, 0.85))
        for x in range(16, 80, 12): cv.rect(x, 44, x + 7, 50, shade(IRON, 0.85))
        cv.rect(34, 30, 62, 52, IRON)
        cv.poly([(28, 32), (48, 14), (68, 32)], hexc("#C83A2A"))
        cv.ellipse(48, 66, 9, 9, INK, y_to=66); cv.rect(39, 66, 57, 80, INK)
    elif name == "buff_pfcz":  # speed: an arrow flying with its wings
        cv.line(18, 70, 72, 28, 5, IRON)
        cv.poly([(80, 20), (62, 26), (74, 38)], GOLD)
        for d in (0, 9):
            cv.poly([(20 + d, 68 - d*0.8), (10 + d, 58 - d*0.8), (26 + d, 62 - d*0.8)], WHITE)
            cv.poly([(20 + d, 68 - d*0.8), (22 + d, 82 - d*0.8), (28 + d, 66 - d*0.8)], WHITE)
        for y in (40, 52, 64): cv.line(12, y + 14, 30, y, 2, shade(WHITE, 0.8))
    elif name == "buff_sxpm":  # honour: a medal on its ribbon
        cv.poly([(34, 12), (46, 12), (56, 44), (44, 44)], hexc("#C83A2A")); cv.poly([(62, 12), (50, 12), (40, 44), (52, 44)], hexc("#3A6AC8"))
        cv.ellipse(48, 60, 22, 22, GOLD_D); cv.ellipse(48, 59, 18, 18, GOLD)
        cv.poly(star(48, 60, 13, 5.5), WHITE)
    elif name == "buff_zlly":  # capital: a palace of two roofs on its terrace
        cv.rect(16, 72, 80, 80, IRON)
        cv.rect(26, 52, 70, 72, shade(GOLD, 0.9))
        for x in (32, 44, 52, 64): cv.rect(x - 2, 54, x + 2, 72, hexc("#C83A2A"))
        cv.poly([(12, 54), (22, 42), (74, 42), (84, 54)], INK)
        cv.rect(34, 32, 62, 42, shade(GOLD, 0.9))
        cv.poly([(22, 34), (32, 20), (64, 20), (74, 34)], INK)
        cv.ellipse(48, 16, 4, 4, GOLD)
    elif name == "buff_yzmy":  # valour: a flame
        cv.poly([(48, 10), (62, 34), (70, 54), (64, 76), (48, 84), (32, 76), (26, 56), (36, 40), (40, 54), (44, 30)], hexc("#F08A2A"))
        cv.poly([(48, 36), (58, 56), (56, 74), (48, 78), (40, 74), (38, 60), (44, 52)], GOLD)
        cv.poly([(48, 56), (52, 68), (48, 74), (44, 68)], WHITE)
    elif name == "buff_wzmy":  # might: a raised axe
        cv.line(30, 84, 60, 20, 6, hexc("#9A6434"))
        cv.poly([(52, 22), (76, 10), (84, 34), (64, 44)], IRON)
        cv.poly([(76, 10), (84, 34), (80, 30), (74, 14)], WHITE)
        cv.line(27, 86, 33, 74, 7, INK)
    else:  # buff_xfmy, the march: a banner on its pole
        cv.line(26, 84, 26, 12, 4, hexc("#9A6434"))
        cv.poly([(28, 14), (78, 20), (66, 34), (78, 48), (28, 46)], hexc("#D83A2A"))
        cv.poly(star(46, 31, 9, 4), GOLD)
        cv.ellipse(26, 12, 4, 4, GOLD)

def buff(skin, name, colour):
    cv = Canvas(BUFF_S, BUFF_S, k=3)
    icon_backdrop(cv, skin, hexc(colour), BUFF_S)
    cv.ox = cv.oy = BUFF_S*0.1; cv.sc = 0.8
    sign(cv, name)
    return cv.down()[2]

# --- war map city points -----------------------------------------------------------------------------------------------
POINTS = ["#9A9A9A", "#3F6FD8", "#3BA55A", "#D84A3F", "#D8B23F"]
POINT_S = 32

def point(colour):
    S = POINT_S
    cv = Canvas(S, S, k=4)
    c = hexc(colour)
    cv.ellipse(16, 17, 14, 14, (0, 0, 0, 90))
    cv.ellipse(16, 16, 14, 14, shade(c, 0.55)); cv.ellipse(16, 16, 11.5, 11.5, c)
    cv.rect(11, 13, 21, 23, WHITE)
    for x in (10, 14.5, 19): cv.rect(x, 9, x + 3, 13, WHITE)
    cv.rect(14.5, 18, 17.5, 23, shade(c, 0.55))
    return cv.down()[2]

# --- brawl week boxes --------------------------------------------------------------------------------------------------
BOX_S = 96

def chest(reached):
    S = BOX_S
    cv = Canvas(S, S, k=3)
    wood = hexc("#B0702E") if reached else hexc("#6A6A72")
    band = GOLD if reached else hexc("#A8A8B0")
    cv.ellipse(48, 82, 36, 6, (0, 0, 0, 80))
    if reached:  # the lid thrown back and the glow of what is inside
        cv.ellipse(48, 44, 30, 18, hexc("#FFF2B0", 200))
        rounded(cv, 16, 18, 80, 40, 6, shade(wood, 0.8)); cv.rect(16, 34, 80, 40, band)
        cv.rect(18, 40, 78, 48, hexc("#FFE27A"))
        for x, y in ((36, 42), (48, 38), (60, 42)): cv.ellipse(x, y, 7, 5, GOLD_D)
    else:
        rounded(cv, 16, 28, 80, 52, 8, shade(wood, 1.1)); cv.rect(16, 46, 80, 52, band)
    cv.rect(14, 48, 82, 80, wood)
    cv.rect(14, 48, 82, 53, band); cv.rect(14, 74, 82, 80, band)
    for x in (24, 68): cv.rect(x, 48, x + 5, 80, band)
    cv.rect(42, 50, 54, 64, band); cv.rect(46, 55, 50, 61, INK)
    return cv.down()[2]

# --- brawl matching state ---------------------------------------------------------------------------------------------
MATCH_SIZES = {1: (140, 45), 2: (200, 64)}
MATCH_W, MATCH_H = 200, 64  # the units the plaques are drawn in
WOOD_H = hexc("#6A4024")
# state: skin 2's name, skin 1's name, plaque colour
MATCH_STATES = [("gu_text", "pipei", "#3A8A3E"), ("gu_text_3", "quxiao", "#C0841E"), ("gu_text_2", "dengdai", "#46607E"),
                ("gu_text_4", "dengdaijskq", "#46607E"), ("gu_text_1", "jinru", "#B8302A")]

def swords(cv, cx, cy, r):
    for s in (-1, 1):  # a blade from its hilt low on one side to its point high on the other
        hx, hy, tx, ty = cx - s*r, cy + r, cx + s*r, cy - r
        cv.line(hx, hy, tx, ty, 6, shade(IRON, 0.7)); cv.line(hx, hy, tx, ty, 3.4, IRON)
        gx, gy = hx + (tx - hx)*0.28, hy + (ty - hy)*0.28
        cv.line(gx - 7, gy - 7*s, gx + 7, gy + 7*s, 4, GOLD)
        cv.line(hx, hy, gx, gy, 5, shade(WOOD_H, 1.0)); cv.ellipse(hx, hy, 3.5, 3.5, GOLD_D)

def hourglass(cv, cx, cy, r):
    cv.rect(cx - r*0.8, cy - r - 3, cx + r*0.8, cy - r + 2, GOLD_D); cv.rect(cx - r*0.8, cy + r - 2, cx + r*0.8, cy + r + 3, GOLD_D)
    cv.poly([(cx - r*0.6, cy - r + 2), (cx + r*0.6, cy - r + 2), (cx + 2.5, cy), (cx + r*0.6, cy + r - 2), (cx - r*0.6, cy + r - 2), (cx - 2.5, cy)], hexc("#E8F0F8", 220))
    cv.poly([(cx - r*0.35, cy - r*0.45), (cx + r*0.35, cy - r*0.45), (cx, cy - 1)], hexc("#F2D27A"))
    cv.poly([(cx - r*0.55, cy + r - 2), (cx + r*0.55, cy + r - 2), (cx, cy + r*0.4)], hexc("#F2D27A"))

def matching(skin, state):
    _, _, colour = MATCH_STATES[state]
    w, h = MATCH_SIZES[skin]
    cv = Canvas(w, h, k=3, sc=w/MATCH_W)
    c = hexc(colour)
    rounded(cv, 1, 1, MATCH_W - 1, MATCH_H - 1, 14, shade(c, 0.5))
    rounded(cv, 4, 4, MATCH_W - 4, MATCH_H - 4, 11, c)
    rounded(cv, 10, 7, MATCH_W - 10, MATCH_H*0.5, 8, shade(c, 1.22))
    for x in (20, MATCH_W - 20): cv.ellipse(x, MATCH_H/2, 4, 4, shade(c, 0.62))  # the plaque's studs
    cx, cy = MATCH_W/2, MATCH_H/2
    if state == 0: swords(cv, cx, cy, 19)
    elif state == 1:
        for dx in (-52, -38, 38, 52): cv.ellipse(cx + dx, cy, 4, 4, WHITE)
        cv.line(cx - 14, cy - 14, cx + 14, cy + 14, 7, WHITE); cv.line(cx - 14, cy + 14, cx + 14, cy - 14, 7, WHITE)
    elif state in (2, 3):
        hourglass(cv, cx - (10 if state == 3 else 0), cy, 20)
        for i in range(state - 1): cv.ellipse(cx + (22 if state == 3 else 24) + i*14, cy + 12, 5, 5, GOLD)
    else:
        cv.rect(cx + 2, cy - 20, cx + 30, cy + 22, shade(c, 0.55)); cv.ellipse(cx + 16, cy - 20, 14, 10, shade(c, 0.55))
        cv.rect(cx + 8, cy - 14, cx + 24, cy + 22, INK)
        cv.rect(cx - 36, cy - 5, cx + 2, cy + 5, WHITE); cv.poly([(cx, cy - 15), (cx + 18, cy), (cx, cy + 15)], WHITE)
    return cv.down()

# --- brawl power cards -------------------------------------------------------------------------------------------------
POWER_S = 96
RED = hexc("#D0302A")
POWER_TYPES = {1: "#B8402E", 2: "#B07A1E", 3: "#6A4AA8", 4: "#2E7A78"}
POWERS = [(10001, 1), (10002, 1), (10003, 1), (20005, 2), (20007, 2), (20010, 2), (20014, 2),
          (21001, 3), (21002, 3), (30001, 3), (30005, 3), (30006, 3), (40001, 4), (40004, 4)]
QUALITIES = ["#D0D0D0", "#76D256", "#4696E1", "#F68DF2", "#ECEC42"]

def shield_at(cv, c, crack=False):
    pts = [(24, 18), (48, 10), (72, 18), (72, 46), (64, 66), (48, 84), (32, 66), (24, 46)]
    cv.poly(pts, shade(c, 0.6))
    cv.poly([(48 + (x - 48)*0.8, 47 + (y - 47)*0.8) for x, y in pts], c)
    cv.rect(45, 18, 51, 78, shade(c, 0.75)); cv.rect(28, 40, 68, 46, shade(c, 0.75))
    if crack:
        cv.poly([(50, 8), (56, 30), (44, 44), (58, 62), (48, 86), (52, 62), (38, 44), (50, 30)], INK)

def power_sign(cv, pid):
    """The card's sign in white, gold and iron on the 96 × 96 picture."""
    if pid == 10001:  # more life: a heart with a tiger's stripes
        for grow, c in ((3.5, WHITE), (0, hexc("#E8283A"))):  # white edged, to stand off the red backdrop
            cv.ellipse(36, 38, 16 + grow, 16 + grow, c); cv.ellipse(60, 38, 16 + grow, 16 + grow, c)
            cv.poly([(21 - grow, 44), (75 + grow, 44), (48, 80 + grow*1.4)], c)
        for x in (38, 48, 58): cv.poly([(x - 4, 26), (x + 1, 26), (x + 2, 40), (x - 2, 40)], INK)
        cv.ellipse(34, 32, 5, 4, shade(RED, 1.5))
    elif pid == 10002:  # more defence: an iron shield
        shield_at(cv, IRON)
    elif pid == 10003:  # more speed: a winged horseshoe
        cv.line(30, 30, 30, 60, 8, IRON); cv.line(66, 30, 66, 60, 8, IRON)
        for i in range(12):  # the shoe's round toe
            a0, a1 = math.pi*i/12, math.pi*(i + 1)/12
            cv.line(48 + 18*math.cos(a0), 60 + 16*math.sin(a0), 48 + 18*math.cos(a1), 60 + 16*math.sin(a1), 8, IRON)
        for y in (36, 46, 56): cv.ellipse(30, y, 2, 2, INK); cv.ellipse(66, y, 2, 2, INK)
        for d in (0, 8, 16):
            cv.poly([(24, 34 + d), (6, 26 + d), (10, 36 + d), (24, 42 + d)], WHITE)
            cv.poly([(72, 34 + d), (90, 26 + d), (86, 36 + d), (72, 42 + d)], WHITE)
    elif pid == 20005:  # fire arrow
        cv.line(18, 78, 70, 26, 4, hexc("#9A6434"))
        cv.poly([(82, 14), (62, 22), (74, 34)], IRON)
        cv.poly([(20, 76), (12, 62), (26, 70)], WHITE); cv.poly([(20, 76), (34, 84), (26, 70)], WHITE)
        cv.poly([(60, 40), (54, 20), (66, 30), (70, 16), (74, 34), (68, 46)], hexc("#F08A2A"))
        cv.poly([(62, 38), (62, 28), (68, 34), (68, 42)], GOLD)
    elif pid == 20007:  # thunder strike: a bolt
        cv.poly([(56, 8), (26, 52), (46, 52), (36, 88), (72, 40), (50, 40), (64, 8)], GOLD)
        cv.poly([(56, 8), (30, 48), (40, 48), (60, 12)], WHITE)
    elif pid == 20010:  # healing herbs: two leaves and a green cross
        cv.line(48, 84, 48, 36, 4, hexc("#3A7A2A"))
        cv.poly([(48, 56), (22, 46), (14, 24), (38, 30)], hexc("#5AB04A")); cv.poly([(48, 48), (74, 38), (82, 16), (58, 22)], hexc("#5AB04A"))
        cv.line(48, 56, 22, 34, 1.6, hexc("#2E6A22")); cv.line(48, 48, 74, 26, 1.6, hexc("#2E6A22"))
        cv.rect(58, 58, 82, 66, WHITE); cv.rect(66, 50, 74, 74, WHITE)
    elif pid == 20014:  # war drums: a drum and its crossed sticks
        cv.ellipse(48, 64, 28, 12, shade(hexc("#A83A2A"), 0.7))
        cv.rect(20, 40, 76, 64, hexc("#A83A2A"))
        for x in (26, 38, 48, 58, 70): cv.line(x, 42, x + (6 if x < 48 else -6 if x > 48 else 0), 62, 1.6, GOLD)
        cv.ellipse(48, 40, 28, 12, hexc("#F0DCB0")); cv.ellipse(48, 40, 22, 8, shade(hexc("#F0DCB0"), 0.9))
        cv.line(26, 12, 52, 38, 4, hexc("#9A6434")); cv.line(70, 12, 44, 38, 4, hexc("#9A6434"))
        cv.ellipse(26, 12, 5, 5, WHITE); cv.ellipse(70, 12, 5, 5, WHITE)
    elif pid == 21001:  # broken armour: a cracked shield
        shield_at(cv, IRON, crack=True)
    elif pid == 21002:  # weakness: a broken sword and a falling arrow
        cv.line(22, 74, 46, 50, 5, IRON); cv.line(52, 44, 66, 30, 5, IRON)
        cv.poly([(66, 30), (74, 18), (62, 26)], IRON)
        cv.line(14, 70, 26, 82, 5, GOLD_D); cv.line(18, 78, 10, 86, 4, INK)
        cv.rect(66, 46, 76, 68, RED); cv.poly([(60, 68), (82, 68), (71, 82)], RED)
    elif pid == 30001:  # spear throw: a spear in flight
        cv.line(12, 84, 74, 22, 4, hexc("#9A6434"))
        cv.poly([(88, 8), (66, 20), (70, 24), (76, 30)], IRON); cv.poly([(88, 8), (72, 26), (76, 30)], WHITE)
        cv.line(64, 30, 70, 36, 3, RED)
        for d in (0, 10, 20): cv.line(24 + d, 88 - d*0.2, 10 + d, 74 - d*0.2, 1.6, shade(WHITE, 0.8))
    elif pid == 30005:  # steal a buff: a hand closing on a star
        cv.poly(star(60, 32, 18, 8), GOLD)
        cv.rect(18, 56, 50, 82, hexc("#E8C8A0"))
        for i, x in enumerate((20, 28, 36, 44)): cv.rect(x, 44 + (i % 2)*3, x + 6, 58, hexc("#E8C8A0"))
        cv.poly([(50, 62), (62, 52), (66, 56), (52, 72)], hexc("#E8C8A0"))
        for x in (26, 34, 42): cv.line(x, 48, x, 56, 1, shade(hexc("#E8C8A0"), 0.7))
    elif pid == 30006:  # dispel: a burst with a cross through it
        for i in range(8):
            a = math.pi*i/4
            cv.line(48 + 14*math.cos(a), 48 + 14*math.sin(a), 48 + 34*math.cos(a), 48 + 34*math.sin(a), 4, shade(WHITE, 0.85))
        cv.ellipse(48, 48, 14, 14, GOLD)
        cv.line(28, 28, 68, 68, 7, RED); cv.line(68, 28, 28, 68, 7, RED)
    elif pid == 40001:  # ambush: cards fanned out from behind a bush
        for a, x in ((-14, 34), (0, 48), (14, 62)):
            r = math.radians(a); ca, sa = math.cos(r), math.sin(r)
            pts = [(-10, -16), (10, -16), (10, 16), (-10, 16)]
            cv.poly([(x + px*ca - py*sa, 40 + px*sa + py*ca) for px, py in pts], INK)
            cv.poly([(x + px*0.8*ca - py*0.85*sa, 40 + px*0.8*sa + py*0.85*ca) for px, py in pts], WHITE)
            cv.poly(star(x, 40, 6, 2.5), GOLD_D)
        for x, r in ((22, 16), (48, 20), (74, 16)): cv.ellipse(x, 72, r, 14, hexc("#3A7A2A"))
        for x, r in ((30, 10), (60, 12)): cv.ellipse(x, 66, r, 8, hexc("#5AB04A"))
    else:  # 40004, harvest: a sheaf of grain
        for dx in (-14, -7, 0, 7, 14):
            cv.line(48, 80, 48 + dx*1.4, 22, 2.4, hexc("#C89A3A"))
            for j in range(4):
                x, y = 48 + dx*1.4*(1 - (j*8 + 4)/58.0), 22 + j*8
                cv.ellipse(x - 3, y + 2, 3, 5, GOLD); cv.ellipse(x + 3, y + 2, 3, 5, GOLD)
        cv.rect(36, 56, 60, 62, hexc("#A83A2A"))

def power_type(skin, kind):
    """A card type's mark for the card's corner, bold enough to read at a fifth of its size: the type's backdrop with
    a white heart (life), an arrow up (a power for oneself), an arrow down (a strike on the foe) or a four-point spark
    (a round card)."""
    cv = Canvas(POWER_S, POWER_S, k=3)
    icon_backdrop(cv, skin, hexc(POWER_TYPES[kind]), POWER_S)
    c = POWER_S/2
    if kind == 1:
        cv.ellipse(c - 14, c - 8, 16, 16, WHITE); cv.ellipse(c + 14, c - 8, 16, 16, WHITE)
        cv.poly([(c - 29, c - 2), (c + 29, c - 2), (c, c + 30)], WHITE)
    elif kind in (2, 3):
        d = -1 if kind == 2 else 1
        cv.poly([(c, c + d*30), (c + 30, c + d*2), (c + 12, c + d*2), (c + 12, c - d*28), (c - 12, c - d*28), (c - 12, c + d*2), (c - 30, c + d*2)], WHITE)
    else:
        cv.poly([(c, c - 34), (c + 9, c - 9), (c + 34, c), (c + 9, c + 9), (c, c + 34), (c - 9, c + 9), (c - 34, c), (c - 9, c - 9)], WHITE)
    return cv.down()[2]

def power(skin, pid, kind):
    cv = Canvas(POWER_S, POWER_S, k=3)
    icon_backdrop(cv, skin, hexc(POWER_TYPES[kind]), POWER_S)
    cv.ox = cv.oy = POWER_S*0.1; cv.sc = 0.8
    power_sign(cv, pid)
    return cv.down()[2]

def quality(skin, n):
    """The frame behind a card of quality n: the quality's colour around a dark ground, n studs along its foot."""
    S = POWER_S
    cv = Canvas(S, S, k=3)
    c = hexc(QUALITIES[n - 1])
    if skin == 1:
        cv.ellipse(S/2, S/2, S/2 - 1, S/2 - 1, shade(c, 0.5))
        cv.ellipse(S/2, S/2, S/2 - 3, S/2 - 3, c)
        cv.ellipse(S/2, S/2 - 2, S/2 - 7, S/2 - 8, shade(c, 1.3))
        cv.ellipse(S/2, S/2, S/2 - 8, S/2 - 8, shade(c, 0.35))
    else:
        rounded(cv, 1, 1, S - 1, S - 1, 16, shade(c, 0.5))
        rounded(cv, 3, 3, S - 3, S - 3, 14, c)
        rounded(cv, 6, 5, S - 6, S - 9, 12, shade(c, 1.3))
        rounded(cv, 8, 8, S - 8, S - 8, 10, shade(c, 0.35))
    for i in range(n):  # the studs, centred on the foot of the frame
        x = S/2 + (i - (n - 1)/2)*12
        cv.ellipse(x, S - 5, 4.5, 4.5, shade(c, 0.5)); cv.ellipse(x, S - 5.5, 3.2, 3.2, WHITE)
    return cv.down()[2]

# --- knockout games ----------------------------------------------------------------------------------------------------
GAME_S = 64

def game(skin, n):
    """The n-th game of a knockout match: crossed swords behind the game's number on a bronze backdrop."""
    S = GAME_S
    cv = Canvas(S, S, k=3)
    icon_backdrop(cv, skin, hexc("#8A6A1E"), S)
    for sgn in (-1, 1):
        cv.line(S/2 - sgn*20, S - 14, S/2 + sgn*18, 12, 3.4, IRON)
        cv.line(S/2 - sgn*20, S - 14, S/2 - sgn*15, S - 19, 5, INK)
    digit(cv, str(n), S/2 - 9, S/2 - 14, 18, 28, 6, WHITE, outline=2.5, ink=INK)
    return cv.down()[2]

def result_medal():
    """A game's result medal in greys: rim, bevel, face, a laurel of leaves and crossed swords; tinted where used."""
    S = GAME_S
    cv = Canvas(S, S, k=3)
    c = S/2
    cv.ellipse(c + 1, c + 2, c - 2, c - 2, (0, 0, 0, 80))
    cv.ellipse(c, c, c - 2, c - 2, hexc("#6E6E6E"))
    cv.ellipse(c, c, c - 5, c - 5, hexc("#F4F4F4"))
    cv.ellipse(c, c, c - 9, c - 9, hexc("#A8A8A8"))
    cv.ellipse(c, c + 1, c - 11, c - 11, hexc("#E2E2E2"))
    cv.ellipse(c, c - 5, c - 18, c - 22, hexc("#FFFFFF"))
    leaf = hexc("#6A6A6A")
    for sgn in (-1, 1):  # a laurel of five leaves up each side, from the foot round to the shoulder
        for i in range(5):
            a = math.radians(112 + i*26)
            x, y = c + sgn*math.cos(a)*19, c + math.sin(a)*19
            tx, ty = -math.sin(a)*sgn, math.cos(a)  # along the arc
            nx, ny = -ty, tx
            cv.poly([(x + tx*5, y + ty*5), (x + nx*2.8, y + ny*2.8), (x - tx*4, y - ty*4), (x - nx*2.8, y - ny*2.8)], leaf)
    for sgn in (-1, 1):  # crossed swords, points up: a light blade edged dark, a cross guard, a grip and a pommel
        hx, hy, px_, py_ = c - sgn*11, c + 11, c + sgn*10, c - 13
        cv.line(hx, hy, px_, py_, 5.2, hexc("#3C3C3C"))
        cv.line(hx, hy, px_, py_, 2.6, hexc("#FFFFFF"))
        gx, gy = hx + (px_ - hx)*0.22, hy + (py_ - hy)*0.22
        cv.line(gx - 4, gy - 4*sgn, gx + 4, gy + 4*sgn, 3.2, hexc("#3C3C3C"))
        cv.line(hx, hy, gx, gy, 3.6, hexc("#505050"))
        cv.ellipse(hx - sgn*1.5, hy + 1.5, 2.4, 2.4, hexc("#3C3C3C"))
    return cv.down()[2]

def main():
    for skin in (1, 2):
        custom = CUSTOM % skin
        icon_page(os.path.join(custom, "KFArena"), "kfarena_phase.spriteatlas", "kfarena_phase_drawn.png",
                  [("kfarena_phase_%d" % n, tier(n)) for n in TIERS], TIER_S,
                  "The arena's tier emblems, kfarena_phase_ and the tier id, drawn by scripts/contest-marks.py: a shield in the tier's metal with a chevron per tier.")
        icon_page(os.path.join(custom, "KFGZ"), "kfgz_buff.spriteatlas", "kfgz_buff_drawn.png",
                  [(n, buff(skin, n, c)) for n, c in BUFFS], BUFF_S,
                  "The country bonus icons, drawn by scripts/contest-marks.py, each its own sign.")
        icon_page(os.path.join(custom, "KFGZ"), "kfgz_point.spriteatlas", "kfgz_point_drawn.png",
                  [("point%d" % i, point(c)) for i, c in enumerate(POINTS)], POINT_S,
                  "The city points of the small maps, one colour per country (point0 none, 1 Wei, 2 Shu, 3 Wu, 4 Han), drawn by scripts/contest-marks.py.")
        brawl = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Custom" if skin == 1 else "New", "KFWSLD")
        icon_page(brawl, "wsld_box.spriteatlas", "wsld_box_drawn.png", [("ico_bx_1", chest(False)), ("ico_bx_2", chest(True))], BOX_S,
                  "The week boxes of the brawl, drawn by scripts/contest-marks.py: not reached (a shut grey chest), and reached (an open gold chest).")
        icon_page(brawl, "wsld_power.spriteatlas", "wsld_power_drawn.png",
                  [("power_%d" % pid, power(skin, pid, kind)) for pid, kind in POWERS] + [("quality_%d" % n, quality(skin, n)) for n in range(1, 6)]
                  + [("type_%d" % t, power_type(skin, t)) for t in sorted(POWER_TYPES)], POWER_S,
                  "The power cards' icons (power_ and the card id), each its own sign on its type's backdrop, the quality frames (quality_ and the quality) and the types' corner marks (type_ and the type), drawn by scripts/contest-marks.py.")
        pictures = [((names[0] if skin == 2 else names[1]), *matching(skin, i)) for i, names in enumerate(MATCH_STATES)]
        W, H, px, rects = shelf_page(pictures)
        png(os.path.join(brawl, "wsld_matching_drawn.png"), W, H, bytes(px))
        enter(os.path.join(brawl, "wsld_matching.spriteatlas"), [{"name": n, "texture": "wsld_matching_drawn.png", "rect": r} for n, r in rects], "wsld_matching_drawn.png",
              "The matching button's state plaques, one per state, drawn by scripts/contest-marks.py at the size the main dialog shows them.")
        knockout = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Generated", "KFJZTX")
        W, H, px, rects = grid_page([("jztx_img_%d" % (n + 33), game(skin, n)) for n in range(1, 6)] + [("jztx_result", result_medal())], GAME_S)
        png(os.path.join(knockout, "KFJZTX_games.png"), W, H, bytes(px))
        icon_atlas_enter(os.path.join(knockout, "KFJZTX_res_1.spriteatlas"), [{"name": n, "texture": "KFJZTX_games.png", "rect": r} for n, r in rects], "KFJZTX_games.png")
        print("skin %d: contest marks drawn" % skin, flush=True)

if __name__ == "__main__":
    main()
