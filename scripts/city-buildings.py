# Draws the city building pictures: one small building per kind (skin 2 uses all of them, skin 1 kinds 1 to 20), told apart by colour, roof and a sign on
# its wall, with no writing (the city's name plates give the names). The lower corners of a picture stay clear,
# because the name plates of the slots below reach over them.
# Usage: python3 scripts/city-buildings.py content/Assets/GameRes/skin_2/Textures/New/City
import math, sys, os

from artkit import Canvas, hexc, png, shade

STONE = hexc("#9A9183"); STONE_D = hexc("#6F675C"); DOOR = hexc("#3B2A20"); WOOD = hexc("#7A5230")
GOLD = hexc("#E2B646"); RED = hexc("#C8372D"); WHITE = hexc("#F4EEDC"); SHADOW = (0, 0, 0, 70)

def roof(cv, cx, y, half, height, c, tiers=1):
    """A tiled roof with upturned eaves, its eaves line at y."""
    for t in range(tiers):
        h2 = half - t*half*0.28; yy = y - t*height*0.9
        cv.poly([(cx-h2-6, yy-4), (cx-h2+4, yy), (cx+h2-4, yy), (cx+h2+6, yy-4), (cx+h2*0.62, yy-height), (cx-h2*0.62, yy-height)], c)
        cv.rect(cx-h2*0.62, yy-height-3, cx+h2*0.62, yy-height, shade(c, 0.7))
        for i in range(1, 6):
            x = cx - h2*0.62 + i*(h2*1.24)/6
            cv.line(x, yy-height+2, x + (x-cx)*0.35, yy-2, 1.2, shade(c, 0.82))

def house(cv, cx, base, half, wall_h, wall, roof_c, tiers=1, roof_half=None, roof_h=16):
    """A building standing on its stone base at y = base: the base, the walls with a door, the roof."""
    cv.ellipse(cx, base+1, half+8, 5, SHADOW)
    cv.poly([(cx-half-5, base), (cx+half+5, base), (cx+half+2, base-6), (cx-half-2, base-6)], STONE)
    cv.rect(cx-half-5, base-1, cx+half+5, base, STONE_D)
    top = base - 6 - wall_h
    cv.rect(cx-half, top, cx+half, base-6, wall)
    cv.rect(cx-half, top, cx-half+3, base-6, shade(wall, 0.8)); cv.rect(cx+half-3, top, cx+half, base-6, shade(wall, 0.8))
    cv.poly([(cx-6, base-6), (cx+6, base-6), (cx+6, base-18), (cx, base-22), (cx-6, base-18)], DOOR)
    roof(cv, cx, top+2, roof_half or half+20, roof_h, roof_c, tiers)
    return top

# Each kind's wall, roof and sign; the sign is painted on the wall at its left and right.
def sign(cv, kind, x, y, c):
    if kind == "window":
        cv.rect(x-4, y-4, x+4, y+4, DOOR); cv.rect(x-0.6, y-4, x+0.6, y+4, c); cv.rect(x-4, y-0.6, x+4, y+0.6, c)
    elif kind == "scroll":
        cv.rect(x-5, y-3, x+5, y+3, WHITE); cv.ellipse(x-5, y, 1.6, 3.4, WOOD); cv.ellipse(x+5, y, 1.6, 3.4, WOOD)
    elif kind == "spears":
        cv.line(x-5, y+5, x+5, y-5, 1.3, WOOD); cv.line(x+5, y+5, x-5, y-5, 1.3, WOOD)
        cv.poly([(x+5, y-5), (x+7, y-8), (x+3, y-6)], STONE_D); cv.poly([(x-5, y-5), (x-7, y-8), (x-3, y-6)], STONE_D)
    elif kind == "lantern":
        cv.line(x, y-7, x, y-4, 0.8, DOOR); cv.ellipse(x, y, 3.5, 4.5, RED); cv.rect(x-2, y+4, x+2, y+5.5, GOLD)
    elif kind == "seal":
        cv.rect(x-4.5, y-4.5, x+4.5, y+4.5, RED); cv.rect(x-2.5, y-2.5, x+2.5, y+2.5, shade(RED, 0.7))
    elif kind == "awning":
        for i in range(4): cv.rect(x-8+i*4, y-4, x-4+i*4, y+1, RED if i % 2 == 0 else WHITE)
    elif kind == "anvil":
        cv.poly([(x-6, y-3), (x+6, y-3), (x+3, y), (x+2, y+4), (x-2, y+4), (x-3, y)], hexc("#3C3C44"))
    elif kind == "gear":
        for i in range(8):
            a = i*math.pi/4; cv.ellipse(x+math.cos(a)*4.5, y+math.sin(a)*4.5, 1.6, 1.6, hexc("#5A5A62"))
        cv.ellipse(x, y, 4, 4, hexc("#5A5A62")); cv.ellipse(x, y, 1.5, 1.5, DOOR)
    elif kind == "brace":
        cv.rect(x-5, y-5, x+5, y+5, WOOD); cv.line(x-5, y-5, x+5, y+5, 1.2, shade(WOOD, 0.6)); cv.line(x+5, y-5, x-5, y+5, 1.2, shade(WOOD, 0.6))
    elif kind == "crates":
        cv.rect(x-6, y-1, x-0.5, y+5, WOOD); cv.rect(x+0.5, y-1, x+6, y+5, WOOD); cv.rect(x-3, y-6, x+3, y-1, shade(WOOD, 1.2))
    elif kind == "horseshoe":
        for i in range(11):
            a = math.pi*(0.1 + 0.8*i/10); cv.ellipse(x+math.cos(a)*4.5, y-math.sin(a)*4.5+2, 1.4, 1.4, hexc("#4A4A52"))
    elif kind == "flag":
        cv.line(x-3, y+6, x-3, y-7, 1, DOOR); cv.poly([(x-3, y-7), (x+6, y-5), (x-3, y-2)], c)

KINDS = {
    # kind: wall, roof, sign, tiers, roof ornament
    "5": ("#D9C7A3", "#8E4B3A", "window", 1, None),      # house
    "7": ("#CDD7DE", "#2F5F8A", "scroll", 2, None),      # college
    "8": ("#CBB48D", "#7A5A32", "spears", 1, "flags"),   # training ground
    "9": ("#C9A48E", "#8C2F2A", "flag", 1, "flags"),     # barracks
    "10": ("#E0C9A0", "#3F7A45", "lantern", 2, None),    # hotel
    "11": ("#D7CDBE", "#5B3F7A", "seal", 1, None),       # office
    "12": ("#E3D8C4", "#2E6B6B", "flag", 2, "flags"),    # embassy
    "13": ("#E2CFA8", "#9A5B2A", "awning", 1, None),     # market
    "14": ("#A89F96", "#45434A", "anvil", 1, "chimney"), # blacksmith
    "15": ("#C8B79C", "#6A5A3C", "gear", 1, "chimney"),  # workshop
    "16": ("#C9A16B", "#8A6A2E", "brace", 1, None),      # barn
    "17": ("#C4B8A2", "#4E6A7A", "crates", 1, None),     # storehouse
    "18": ("#D6C29E", "#7A4A2A", "horseshoe", 1, None),  # post station
    "20": ("#B0A898", "#5C5A55", "window", 1, None),     # city wall as a building
}

def inner(name, path):
    wall_c, roof_c, sg, tiers, extra = KINDS[name]
    wall, roofc = hexc(wall_c), hexc(roof_c)
    cv = Canvas(180, 96)
    # The walls stay within 40 of the middle where the lower slots' name plates reach (their lower 32 rows).
    top = house(cv, 90, 92, 34, 30, wall, roofc, tiers, 60, 20)
    sign(cv, sg, 90-21, top+12, roofc); sign(cv, sg, 90+21, top+12, roofc)
    if extra == "flags":
        for x in (90-44, 90+44):
            cv.line(x, top-2, x, top-30, 1.4, DOOR); cv.poly([(x, top-30), (x+12, top-26), (x, top-21)], RED)
    elif extra == "chimney":
        cv.rect(90+26, top-28, 90+34, top-8, STONE_D); cv.ellipse(90+32, top-34, 6, 4, (200, 200, 200, 150)); cv.ellipse(90+38, top-41, 5, 3.5, (210, 210, 210, 110))
    cv.save(path)

def beacon(path):
    cv = Canvas(180, 96)
    cv.ellipse(90, 93, 26, 4, SHADOW)
    cv.poly([(90-22, 92), (90+22, 92), (90+14, 30), (90-14, 30)], STONE)
    for y in range(40, 90, 10): cv.rect(90-20+(92-y)*0.12, y, 90+20-(92-y)*0.12, y+1, STONE_D)
    cv.rect(90-18, 24, 90+18, 31, STONE_D)
    for i in range(4): cv.rect(90-18+i*10, 18, 90-12+i*10, 24, STONE_D)
    cv.ellipse(90, 14, 9, 10, hexc("#F08A24")); cv.ellipse(90, 16, 5, 6, hexc("#FFD65A"))
    cv.poly([(90-5, 92), (90+5, 92), (90+5, 80), (90, 76), (90-5, 80)], DOOR)
    cv.save(path)

def palace(path):
    cv = Canvas(260, 150)
    cv.ellipse(130, 146, 90, 6, SHADOW)
    for i, (half, y) in enumerate(((78, 146), (70, 138))):
        cv.poly([(130-half-6, y), (130+half+6, y), (130+half, y-8), (130-half, y-8)], shade(STONE, 1 - 0.08*i))
    top = house(cv, 130, 130, 54, 34, hexc("#B8372E"), hexc("#D0A43A"), 2, 84)
    for x in (130-34, 130-18, 130+18, 130+34): cv.rect(x-2, top, x+2, 124, hexc("#7A1F1A"))
    cv.rect(130-10, top-58, 130+10, top-52, GOLD)
    cv.save(path)

def town_wall(path, ruined):
    cv = Canvas(700, 70)
    for x0 in range(0, 700, 50):
        if ruined:
            h = 18 + (x0*7919 % 17)
            cv.poly([(x0, 66), (x0+50, 66), (x0+44, 66-h), (x0+30, 66-h+6), (x0+10, 66-h+2)], STONE_D)
            cv.ellipse(x0+25, 64, 14, 4, shade(STONE, 0.9))
        else:
            cv.rect(x0, 22, x0+50, 66, STONE if (x0//50) % 2 == 0 else shade(STONE, 0.94))
            cv.rect(x0, 22, x0+50, 24, STONE_D)
            for i in range(3): cv.rect(x0+4+i*16, 12, x0+14+i*16, 22, STONE)
            cv.rect(x0, 44, x0+50, 45, STONE_D)
    cv.save(path)

def gate(path):
    cv = Canvas(360, 100)
    cv.ellipse(180, 96, 150, 5, SHADOW)
    cv.rect(30, 44, 330, 96, STONE)
    for i in range(15): cv.rect(32+i*20, 34, 44+i*20, 44, STONE)
    cv.poly([(150, 96), (210, 96), (210, 64), (180, 50), (150, 64)], DOOR)
    top = house(cv, 180, 48, 50, 16, hexc("#A83A2E"), hexc("#5C3A2A"), 1, 72)
    cv.save(path)

def board(path):
    cv = Canvas(200, 120)
    cv.ellipse(100, 114, 50, 5, SHADOW)
    cv.rect(62, 50, 68, 114, WOOD); cv.rect(132, 50, 138, 114, WOOD)
    cv.rect(56, 40, 144, 92, hexc("#A8743E")); cv.rect(60, 44, 140, 88, hexc("#D8BE8A"))
    for i, c in enumerate(("#F4EEDC", "#EADFC4", "#F4EEDC")): cv.rect(66+i*24, 50, 86+i*24, 80, hexc(c))
    roof(cv, 100, 40, 56, 12, hexc("#8E4B3A"))
    cv.save(path)

def outer_town(path, walled):
    """The town beyond the outer fields, seen from them: its houses behind a crenellated stone wall, or open behind a
    low fence when the city has no wall. The middle of its foot stays clear for the gate drawn over it."""
    cv = Canvas(260, 150)
    cv.ellipse(130, 144, 120, 7, SHADOW)
    for x, base, roof_c in ((60, 70, "#8E4B3A"), (200, 70, "#2F5F8A"), (130, 58, "#8C2F2A"), (95, 92, "#5B3F7A"), (165, 92, "#3F7A45")):
        house(cv, x, base, 18, 14, hexc("#D9C7A3"), hexc(roof_c), 1, 30)
    if walled:
        cv.rect(10, 96, 250, 142, STONE)
        cv.rect(10, 96, 250, 99, STONE_D)
        for i in range(12): cv.rect(12 + i*20, 86, 24 + i*20, 96, STONE)
        for y in (112, 128): cv.rect(10, y, 250, y + 1, STONE_D)
        for x in (10, 238): cv.rect(x, 78, x + 12, 142, shade(STONE, 0.9))
    else:
        for i in range(16):
            x = 14 + i*15
            cv.rect(x, 116, x + 4, 140, WOOD); cv.poly([(x, 116), (x + 4, 116), (x + 2, 111)], WOOD)
        cv.rect(12, 122, 248, 125, shade(WOOD, 0.8)); cv.rect(12, 132, 248, 135, shade(WOOD, 0.8))
    cv.save(path)

def outer_gate(path, walled):
    """The town's gate, where a tap enters the city: a gatehouse in the wall, or a wooden archway without one."""
    cv = Canvas(100, 80)
    cv.ellipse(50, 77, 44, 3, SHADOW)
    if walled:
        cv.rect(10, 34, 90, 78, STONE)
        for i in range(4): cv.rect(12 + i*20, 28, 24 + i*20, 34, STONE)
        cv.poly([(36, 78), (64, 78), (64, 52), (50, 44), (36, 52)], DOOR)
        cv.rect(49, 52, 51, 78, WOOD)
        roof(cv, 50, 30, 40, 12, hexc("#5C3A2A"))
    else:
        for x in (22, 74): cv.rect(x, 30, x + 5, 78, WOOD)
        cv.rect(14, 30, 86, 35, RED); cv.rect(18, 40, 82, 43, RED)
        roof(cv, 50, 29, 42, 10, hexc("#8E4B3A"))
    cv.save(path)

def outer(name, path):
    cv = Canvas(200, 120)
    if name == "1":   # farm: furrowed fields and a hut
        cv.poly([(20, 100), (180, 100), (150, 50), (50, 50)], hexc("#7FA14A"))
        for i in range(6): cv.line(40+i*8, 98, 60+i*16, 52, 2, hexc("#5E7F34"))
        house(cv, 150, 58, 14, 12, hexc("#D9C7A3"), hexc("#9A7A3A"), 1, 26)
    elif name == "2": # lumber mill: stacked logs and a shed
        for r, (y, n) in enumerate(((96, 4), (84, 3), (72, 2))):
            for i in range(n):
                x = 50 + r*7 + i*14; cv.ellipse(x, y, 7, 6, WOOD); cv.ellipse(x, y, 4, 3.5, hexc("#C8A06A"))
        house(cv, 140, 98, 24, 18, hexc("#A7804E"), hexc("#5A4A32"), 1, 40)
    elif name == "3": # quarry: grey rocks and a cut face
        cv.poly([(30, 104), (170, 104), (150, 40), (110, 30), (60, 44)], hexc("#8D8A86"))
        cv.poly([(70, 104), (130, 104), (120, 64), (84, 62)], hexc("#6E6A66"))
        for x, y, r in ((50, 96, 9), (150, 98, 8), (100, 100, 6)): cv.ellipse(x, y, r, r*0.7, hexc("#A9A6A1"))
    elif name == "4": # iron mine: a dark hill with a propped entrance and ore
        cv.poly([(20, 106), (180, 106), (140, 36), (100, 24), (60, 38)], hexc("#5A5560"))
        cv.poly([(84, 106), (116, 106), (116, 76), (100, 66), (84, 76)], DOOR)
        cv.rect(80, 72, 84, 106, WOOD); cv.rect(116, 72, 120, 106, WOOD); cv.rect(80, 70, 120, 74, WOOD)
        for x, y in ((50, 98), (150, 100), (140, 90)): cv.ellipse(x, y, 6, 4, hexc("#8E5A3A"))
    cv.save(path)

folder = sys.argv[1]
out = lambda n: os.path.join(folder, "building_" + n + ".png")
for n in KINDS: inner(n, out(n)); print(n, flush=True)
beacon(out("19")); palace(out("6")); town_wall(out("wall"), False); town_wall(out("no_wall"), True)
gate(out("wall_front")); board(out("task"))
for walled, n in ((True, "wall"), (False, "nowall")): outer_town(out("town_" + n), walled); outer_gate(out("town_" + n + "_door"), walled)
for n in ("1", "2", "3", "4"): outer(n, out(n))
print("done")
