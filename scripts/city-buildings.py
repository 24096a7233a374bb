# Draws the city building pictures: one small building per kind (skin 2 uses all of them, skin 1 kinds 1 to 20), told apart by shape,
# with no writing (the city's name plates give the names). The lower corners of a picture stay clear,
# because the name plates of the slots below reach over them.
# A building grows with its level: each kind is drawn at four stages, "<kind>" for levels 1 to 5 and "<kind>_2" to
# "<kind>_4" for 6 to 10, 11 to 15 and 16 to 20 (see STAGE_LEVELS): a paved terrace under it, then stepped, banners
# behind it, a gilded ridge and marble base, gold at the last.
# It writes the pictures the city's atlas names (or the kinds' stages) and enters the stages into the atlas.
# Usage: python3 scripts/city-buildings.py content/Assets/GameRes/skin_2/Textures/New/City
import json, math, sys, os

from artkit import Canvas, enter, hexc, png, shade

STONE = hexc("#9A9183"); STONE_D = hexc("#6F675C"); DOOR = hexc("#3B2A20"); WOOD = hexc("#7A5230")
GOLD = hexc("#E2B646"); RED = hexc("#C8372D"); WHITE = hexc("#F4EEDC"); SHADOW = (0, 0, 0, 70)
MARBLE = hexc("#E6E1D6"); MARBLE_D = hexc("#B9B2A4")

# The first level of each stage after the first; a building of a lower level is drawn at stage 1.
STAGE_LEVELS = (6, 11, 16)
STAGE = 1   # the stage being drawn, read by roof() and house()

def roof(cv, cx, y, half, height, c, tiers=1):
    """A tiled roof with upturned eaves, its eaves line at y."""
    for t in range(tiers):
        h2 = half - t*half*0.28; yy = y - t*height*0.9
        cv.poly([(cx-h2-6, yy-4), (cx-h2+4, yy), (cx+h2-4, yy), (cx+h2+6, yy-4), (cx+h2*0.62, yy-height), (cx-h2*0.62, yy-height)], c)
        cv.rect(cx-h2*0.62, yy-height-3, cx+h2*0.62, yy-height, GOLD if STAGE >= 3 else shade(c, 0.7))
        if STAGE >= 2:   # curled ridge ends, gold from stage 4
            for d in (-1, 1):
                ex = cx + d*h2*0.62
                cv.poly([(ex, yy-height-3), (ex + d*5, yy-height-8), (ex + d*2, yy-height)], GOLD if STAGE >= 4 else shade(c, 0.55))
        for i in range(1, 6):
            x = cx - h2*0.62 + i*(h2*1.24)/6
            cv.line(x, yy-height+2, x + (x-cx)*0.35, yy-2, 1.2, shade(c, 0.82))

def house(cv, cx, base, half, wall_h, wall, roof_c, tiers=1, roof_half=None, roof_h=16):
    """A building standing on its stone base at y = base: the base, the walls with a door, the roof."""
    cv.ellipse(cx, base+1, half+8, 5, SHADOW)
    stone, stone_d = (MARBLE, MARBLE_D) if STAGE >= 4 else (STONE, STONE_D)
    cv.poly([(cx-half-5, base), (cx+half+5, base), (cx+half+2, base-6), (cx-half-2, base-6)], stone)
    cv.rect(cx-half-5, base-1, cx+half+5, base, stone_d)
    top = base - 6 - wall_h
    cv.rect(cx-half, top, cx+half, base-6, wall)
    post = hexc("#9A2A22") if STAGE >= 3 else shade(wall, 0.8)   # red lacquered corner posts from stage 3
    cv.rect(cx-half, top, cx-half+3, base-6, post); cv.rect(cx+half-3, top, cx+half, base-6, post)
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

# Each kind stands as a shape of its own, so a player tells them apart at the size the city draws them, not only by
# colour: a cottage, a pagoda, an open drill yard, tents before a hall, a lantern-hung inn, a hall on a stepped
# platform, an arch before a hall, market stalls, a smoking forge, a shed with a crane, round granaries, a long
# warehouse, a stable with its horse, a wall with its tower.
def tree(cv, x, y, s=1.0):
    cv.ellipse(x, y+1, 8*s, 2.5*s, SHADOW); cv.rect(x-1.5*s, y-8*s, x+1.5*s, y, WOOD)
    cv.ellipse(x, y-14*s, 9*s, 8*s, hexc("#3F7A36")); cv.ellipse(x-3*s, y-17*s, 5*s, 4*s, hexc("#5A9648"))

def banner(cv, x, top, h, c):
    cv.line(x, top, x, top-h, 1.4, DOOR); cv.poly([(x, top-h), (x+12, top-h+4), (x, top-h+9)], c)

def k_house(cv):
    tree(cv, 40, 58); tree(cv, 140, 56, 0.9)
    top = house(cv, 90, 92, 24, 30, hexc("#D9C7A3"), hexc("#8E4B3A"), 1, 40, 16)
    sign(cv, "window", 90-15, top+9, hexc("#8E4B3A")); sign(cv, "window", 90+15, top+9, hexc("#8E4B3A"))
    for x in range(54, 127, 8):
        if 80 <= x <= 100: continue
        cv.rect(x, 82, x+3, 92, WOOD)
    cv.rect(54, 85, 80, 87, WOOD); cv.rect(100, 85, 127, 87, WOOD)

def k_college(cv):
    c = hexc("#2F5F8A")
    cv.ellipse(90, 93, 34, 4, SHADOW)
    cv.poly([(90-30, 92), (90+30, 92), (90+26, 86), (90-26, 86)], STONE)
    for i, (half, h) in enumerate(((22, 16), (17, 13), (12, 11))):
        base = 86 - i*24
        cv.rect(90-half, base-h, 90+half, base, hexc("#CDD7DE")); cv.rect(90-half, base-h, 90-half+2, base, shade(hexc("#CDD7DE"), 0.8))
        roof(cv, 90, base-h+2, half+14, 9, c)
    cv.poly([(90-3, 14), (90+3, 14), (90, 2)], GOLD)
    cv.poly([(90-5, 86), (90+5, 86), (90+5, 76), (90, 72), (90-5, 76)], DOOR)
    sign(cv, "scroll", 90, 60, c)

def k_training(cv):
    house(cv, 90, 62, 16, 14, hexc("#CBB48D"), hexc("#7A5A32"), 1, 30, 12)
    cv.ellipse(90, 80, 62, 14, hexc("#CDB27E")); cv.ellipse(90, 80, 54, 11, hexc("#DCC394"))
    for x in (44, 136): banner(cv, x, 78, 40, RED)
    # a rack of spears
    cv.rect(56, 70, 78, 72, WOOD)
    for i in range(5): cv.line(58+i*4.5, 80, 58+i*4.5, 54, 1.1, WOOD); cv.poly([(57+i*4.5, 54), (59.5+i*4.5, 54), (58.2+i*4.5, 49)], STONE_D)
    # two straw dummies with targets
    for x in (100, 122):
        cv.rect(x-1, 62, x+1, 86, WOOD); cv.rect(x-8, 66, x+8, 68, WOOD)
        cv.ellipse(x, 60, 5, 6, hexc("#D8B85A")); cv.ellipse(x, 74, 6, 8, hexc("#D8B85A"))
        cv.ellipse(x, 74, 3.5, 4.5, RED); cv.ellipse(x, 74, 1.5, 2, WHITE)

def k_barracks(cv):
    c = hexc("#8C2F2A")
    top = house(cv, 90, 70, 40, 14, hexc("#C9A48E"), c, 1, 60, 14)
    for x in (46, 134): banner(cv, x, top, 26, RED)
    for x in (70, 110):
        cv.ellipse(x, 93, 16, 3, SHADOW)
        cv.poly([(x-16, 92), (x+16, 92), (x, 66)], hexc("#B8A27A")); cv.poly([(x, 66), (x+16, 92), (x+3, 92)], hexc("#9C8660"))
        cv.poly([(x-4, 92), (x+4, 92), (x, 80)], DOOR)

def k_hotel(cv):
    c = hexc("#3F7A45")
    cv.ellipse(90, 93, 40, 4, SHADOW)
    cv.poly([(90-36, 92), (90+36, 92), (90+33, 86), (90-33, 86)], STONE)
    cv.rect(90-30, 66, 90+30, 86, hexc("#E0C9A0")); cv.rect(90-30, 42, 90+30, 62, hexc("#E0C9A0"))
    roof(cv, 90, 66, 42, 7, c)
    cv.rect(90-32, 62, 90+32, 64, WOOD)
    for x in range(90-30, 90+31, 6): cv.rect(x, 56, x+1.2, 62, WOOD)
    roof(cv, 90, 44, 44, 14, c)
    for x in (90-22, 90-8, 90+8, 90+22): cv.rect(x-4, 47, x+4, 55, DOOR)
    for x in (90-28, 90+28):
        cv.line(x, 66, x, 70, 0.8, DOOR); cv.ellipse(x, 74, 3.5, 4.5, RED); cv.rect(x-2, 78, x+2, 79.5, GOLD)
    cv.poly([(90-6, 86), (90+6, 86), (90+6, 72), (90-6, 72)], DOOR)
    cv.rect(90+36, 24, 90+38, 86, WOOD); cv.rect(90+30, 24, 90+38, 26, WOOD); cv.rect(90+30, 26, 90+35, 44, WHITE)

def k_office(cv):
    c = hexc("#5B3F7A")
    cv.ellipse(90, 93, 46, 4, SHADOW)
    for i in range(4): cv.rect(90-44+i*5, 92-i*5, 90+44-i*5, 97-i*5, shade(STONE, 1-0.06*i))
    for i in range(4): cv.rect(90-8, 92-i*5, 90+8, 93-i*5, STONE_D)
    top = 72 - 22
    cv.rect(90-26, top, 90+26, 72, hexc("#D7CDBE"))
    for x in (90-20, 90-8, 90+8, 90+20): cv.rect(x-2, top, x+2, 72, hexc("#7A1F1A"))
    cv.poly([(90-6, 72), (90+6, 72), (90+6, 60), (90-6, 60)], DOOR)
    roof(cv, 90, top+2, 46, 16, c)
    for x in (90-40, 90+40): cv.ellipse(x, 74, 4, 5, STONE_D); cv.ellipse(x, 69, 3, 3, STONE_D)

def k_embassy(cv):
    c = hexc("#2E6B6B")
    top = house(cv, 90, 62, 30, 14, hexc("#E3D8C4"), c, 2, 48, 12)
    for x in (50, 130): banner(cv, x, 60, 34, hexc("#E2B646"))
    # a ceremonial arch in front
    cv.ellipse(90, 93, 40, 4, SHADOW)
    for x in (90-32, 90-12, 90+12, 90+32): cv.rect(x-2.5, 64, x+2.5, 92, RED)
    cv.rect(90-38, 60, 90+38, 65, shade(RED, 0.8)); cv.rect(90-14, 54, 90+14, 60, GOLD)
    roof(cv, 90, 58, 44, 7, c)

def k_market(cv):
    for i, (x, y, c) in enumerate(((56, 78, RED), (124, 78, hexc("#2F5F8A")), (90, 62, hexc("#3F7A45")))):
        cv.ellipse(x, y+13, 22, 3, SHADOW)
        cv.rect(x-18, y, x+18, y+12, hexc("#C8A06A")); cv.rect(x-18, y+12, x+18, y+13, WOOD)
        for gx, gc in ((x-10, hexc("#E2B646")), (x, hexc("#C8372D")), (x+10, hexc("#8DBA52"))): cv.ellipse(gx, y-1, 4, 3, gc)
        cv.rect(x-19, y-22, x-17, y+12, WOOD); cv.rect(x+17, y-22, x+19, y+12, WOOD)
        for j in range(6): cv.poly([(x-20+j*6.7, y-24), (x-13.3+j*6.7, y-24), (x-13.3+j*6.7, y-14), (x-20+j*6.7, y-12)], c if j % 2 == 0 else WHITE)

def k_blacksmith(cv):
    c = hexc("#45434A")
    top = house(cv, 84, 92, 30, 30, hexc("#A89F96"), c, 1, 44, 14)
    cv.rect(84-6, 92-22, 84+6, 92-6, hexc("#F08A24")); cv.rect(84-3, 92-16, 84+3, 92-6, hexc("#FFD65A"))
    cv.rect(112, top-34, 124, top+4, STONE_D); cv.rect(110, top-38, 126, top-34, shade(STONE_D, 0.8))
    for i, (dx, dy, r) in enumerate(((2, -46, 7), (10, -56, 6), (18, -64, 5))): cv.ellipse(118+dx, top+dy, r, r*0.7, (180, 180, 184, 170-30*i))
    cv.poly([(124, 84), (140, 84), (136, 87), (135, 92), (129, 92), (128, 87)], hexc("#3C3C44"))
    cv.ellipse(40, 88, 8, 4, WOOD); cv.ellipse(40, 86, 6, 2.5, hexc("#5B93B5"))

def k_workshop(cv):
    top = house(cv, 84, 92, 30, 30, hexc("#C8B79C"), hexc("#6A5A3C"), 1, 44, 14)
    sign(cv, "gear", 80-18, top+10, WOOD)
    # a wooden crane lifting a beam
    cv.line(120, 92, 132, 20, 2.4, WOOD); cv.line(144, 92, 132, 20, 2.4, WOOD); cv.line(132, 22, 158, 30, 2, WOOD)
    cv.line(156, 30, 156, 50, 0.8, DOOR); cv.rect(146, 50, 166, 54, shade(WOOD, 1.2))
    cv.ellipse(132, 70, 10, 10, shade(WOOD, 0.8)); cv.ellipse(132, 70, 6, 6, hexc("#C8B79C"))
    for i in range(4):
        a = i*math.pi/4; cv.line(132-math.cos(a)*9, 70-math.sin(a)*9, 132+math.cos(a)*9, 70+math.sin(a)*9, 1.2, WOOD)

def k_barn(cv):
    for x, base, r, h in ((90, 74, 18, 30), (68, 90, 17, 24), (112, 92, 17, 26)):
        cv.ellipse(x, base+2, r+4, 4, SHADOW)
        cv.rect(x-r, base-h, x+r, base, hexc("#C9A16B")); cv.ellipse(x, base, r, 4, hexc("#C9A16B"))
        for dy in (8, 16): cv.ellipse(x, base-h+dy, r, 3, shade(hexc("#C9A16B"), 0.85), y_from=base-h+dy, y_to=base-h+dy+3)
        cv.poly([(x-r-5, base-h+2), (x+r+5, base-h+2), (x, base-h-22)], hexc("#D8B85A"))
        cv.poly([(x, base-h-22), (x+r+5, base-h+2), (x+4, base-h+2)], hexc("#BFA048"))
        cv.poly([(x-4, base), (x+4, base), (x+4, base-10), (x-4, base-10)], DOOR)

def k_storehouse(cv):
    c = hexc("#4E6A7A")
    top = house(cv, 98, 92, 30, 30, hexc("#C4B8A2"), c, 1, 48, 12)
    cv.rect(98-12, 92-24, 98+12, 92-6, WOOD); cv.rect(98-0.6, 92-24, 98+0.6, 92-6, DOOR)
    cv.line(98-12, 92-24, 98, 92-6, 0.9, DOOR); cv.line(98+12, 92-24, 98, 92-6, 0.9, DOOR)
    for x, y in ((57, 93), (69, 93), (63, 82)):
        cv.rect(x-6, y-11, x+6, y, shade(WOOD, 1.15)); cv.rect(x-6, y-11, x+6, y-10, WOOD)
        cv.line(x-6, y-11, x+6, y, 0.8, shade(WOOD, 0.6)); cv.line(x+6, y-11, x-6, y, 0.8, shade(WOOD, 0.6))

def k_post(cv):
    c = hexc("#7A4A2A")
    # an open stable: posts and a roof, a horse inside
    cv.ellipse(90, 93, 44, 4, SHADOW)
    cv.rect(90-40, 88, 90+40, 92, STONE)
    for x in (90-36, 90-12, 90+12, 90+36): cv.rect(x-2, 60, x+2, 88, WOOD)
    roof(cv, 90, 62, 50, 14, c)
    H_ = hexc("#6B4A30")
    cv.ellipse(90, 76, 14, 6, H_); cv.rect(80, 78, 83, 88, H_); cv.rect(97, 78, 100, 88, H_)
    cv.poly([(100, 74), (106, 64), (112, 66), (104, 78)], H_); cv.ellipse(110, 66, 4, 3, H_)
    cv.line(76, 74, 70, 82, 1.6, hexc("#3B2A20"))
    cv.rect(90+44, 30, 90+46, 92, WOOD); cv.poly([(90+46, 30), (90+58, 34), (90+46, 40)], hexc("#E2B646"))

def k_wall(cv):
    cv.ellipse(90, 93, 66, 4, SHADOW)
    cv.rect(30, 62, 150, 92, STONE)
    for i in range(7): cv.rect(30+i*18, 54, 40+i*18, 62, STONE)
    for y in (72, 82): cv.rect(30, y, 150, y+1, STONE_D)
    cv.rect(74, 30, 106, 92, shade(STONE, 0.92))
    for i in range(3): cv.rect(74+i*12, 24, 82+i*12, 30, shade(STONE, 0.92))
    roof(cv, 90, 30, 26, 10, hexc("#5C5A55"))
    cv.poly([(84, 92), (96, 92), (96, 74), (90, 70), (84, 74)], DOOR)

def terrace(cv, cx, base, half):
    """The paved ground a building of stage 2 and on stands on: flagstones, a second step from stage 3."""
    if STAGE < 2: return
    stone, stone_d = (MARBLE, MARBLE_D) if STAGE >= 4 else (hexc("#B4AC9E"), STONE_D)
    cv.poly([(cx-half, base), (cx+half, base), (cx+half-6, base-7), (cx-half+6, base-7)], stone)
    for i in range(1, 8):
        x = cx - half + i*half*2/8; cv.line(x, base, x + (cx - x)*0.1, base-7, 0.8, stone_d)
    if STAGE >= 3:
        cv.poly([(cx-half+8, base-7), (cx+half-8, base-7), (cx+half-12, base-12), (cx-half+12, base-12)], shade(stone, 0.93))

def standards(cv, xs, foot, h):
    """The standards behind a building of stage 3 and on: poles with a long pennant, red, gold at stage 4."""
    if STAGE < 3: return
    c = GOLD if STAGE >= 4 else RED
    for x in xs:
        cv.line(x, foot, x, foot-h, 1.6, DOOR); cv.ellipse(x, foot-h-1.5, 1.8, 1.8, GOLD)
        cv.poly([(x, foot-h+2), (x+13, foot-h+6), (x+9, foot-h+11), (x+12, foot-h+16), (x, foot-h+14)], c)
        if STAGE >= 4: cv.line(x+1, foot-h+7, x+9, foot-h+9, 1.0, RED)

def shrubs(cv, xs, y):
    """The clipped shrubs a building of stage 2 and on has beside it, flowering from stage 4."""
    if STAGE < 2: return
    for i, x in enumerate(xs):
        cv.ellipse(x, y+1, 8, 2.4, SHADOW)
        cv.ellipse(x, y-4, 8, 6, hexc("#3E7434")); cv.ellipse(x-2, y-6, 4.5, 3.5, hexc("#5C9A4A"))
        if STAGE >= 4:
            for dx, dy in ((-4, -6), (3, -8), (5, -3)): cv.ellipse(x+dx, y+dy, 1.4, 1.4, hexc("#F08AA8") if i % 2 else hexc("#F4E06A"))

def lanterns(cv, xs, base):
    """Stone lanterns flanking the way in of a building of stage 2 and on, lit."""
    if STAGE < 2: return
    stone = MARBLE if STAGE >= 4 else STONE
    for x in xs:
        cv.ellipse(x, base+1, 6, 1.8, SHADOW)
        cv.rect(x-4, base-3, x+4, base, shade(stone, 0.85)); cv.rect(x-1.5, base-10, x+1.5, base-3, stone)
        cv.rect(x-4, base-16, x+4, base-10, stone); cv.rect(x-2, base-15, x+2, base-11, hexc("#FFD65A"))
        cv.poly([(x-6, base-16), (x+6, base-16), (x, base-21)], shade(stone, 0.75))

def staged(draw, stage):
    """A kind's picture at a stage: the standards and shrubs behind, its terrace, the kind, the lanterns before it."""
    def at(cv):
        global STAGE
        STAGE = stage
        try:
            standards(cv, (22, 152), 62, 50)
            shrubs(cv, (14, 30, 150, 166), 62)
            terrace(cv, 90, 94, 40)
            draw(cv)
            lanterns(cv, (54, 126), 93)
        finally:
            STAGE = 1
    return at

KINDS = {"5": k_house, "7": k_college, "8": k_training, "9": k_barracks, "10": k_hotel, "11": k_office,
         "12": k_embassy, "13": k_market, "14": k_blacksmith, "15": k_workshop, "16": k_barn, "17": k_storehouse,
         "18": k_post, "20": k_wall}

def inner(name, path, stage=1):
    # The walls stay within 40 of the middle where the lower slots' name plates reach (their lower 32 rows).
    cv = Canvas(180, 96)
    cv.clip = lambda x, y: y < 64 or abs(x - 90) <= 40
    staged(KINDS[name], stage)(cv)
    cv.clip = None
    cv.save(path)

def beacon(path, stage=1):
    cv = Canvas(180, 96)
    staged(lambda cv: None, stage)(cv)
    cv.ellipse(90, 93, 26, 4, SHADOW)
    cv.poly([(90-22, 92), (90+22, 92), (90+14, 30), (90-14, 30)], STONE)
    for y in range(40, 90, 10): cv.rect(90-20+(92-y)*0.12, y, 90+20-(92-y)*0.12, y+1, STONE_D)
    cv.rect(90-18, 24, 90+18, 31, STONE_D)
    for i in range(4): cv.rect(90-18+i*10, 18, 90-12+i*10, 24, STONE_D)
    cv.ellipse(90, 14, 9, 10, hexc("#F08A24")); cv.ellipse(90, 16, 5, 6, hexc("#FFD65A"))
    cv.poly([(90-5, 92), (90+5, 92), (90+5, 80), (90, 76), (90-5, 80)], DOOR)
    cv.save(path)

def palace(path, stage=1):
    global STAGE
    cv = Canvas(260, 150)
    STAGE = stage
    standards(cv, (30, 220), 110, 70)
    cv.ellipse(130, 146, 90, 6, SHADOW)
    for i, (half, y) in enumerate(((78, 146), (70, 138))):
        cv.poly([(130-half-6, y), (130+half+6, y), (130+half, y-8), (130-half, y-8)], shade(STONE, 1 - 0.08*i))
    top = house(cv, 130, 130, 54, 34, hexc("#B8372E"), hexc("#D0A43A"), 2, 84)
    for x in (130-34, 130-18, 130+18, 130+34): cv.rect(x-2, top, x+2, 124, hexc("#7A1F1A"))
    cv.rect(130-10, top-58, 130+10, top-52, GOLD)
    STAGE = 1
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

def board(path, glint=None):
    """The daily tasks' notice board; glint, when given, is the place 0 to 2 of a light passing over its notes."""
    cv = Canvas(200, 120)
    cv.ellipse(100, 114, 50, 5, SHADOW)
    cv.rect(62, 50, 68, 114, WOOD); cv.rect(132, 50, 138, 114, WOOD)
    cv.rect(56, 40, 144, 92, hexc("#A8743E")); cv.rect(60, 44, 140, 88, hexc("#D8BE8A"))
    for i, c in enumerate(("#F4EEDC", "#EADFC4", "#F4EEDC")): cv.rect(66+i*24, 50, 86+i*24, 80, hexc(c))
    roof(cv, 100, 40, 56, 12, hexc("#8E4B3A"))
    if glint is not None:
        x = 70 + glint*26
        cv.poly([(x, 50), (x + 8, 50), (x + 2, 80), (x - 6, 80)], (255, 255, 240, 150))
        cv.ellipse(x + 12, 46, 3, 3, (255, 250, 210, 230)); cv.line(x + 12, 40, x + 12, 52, 1, (255, 250, 210, 200)); cv.line(x + 6, 46, x + 18, 46, 1, (255, 250, 210, 200))
    cv.save(path)

def outer_town(path, walled):
    """The town beyond the outer fields, seen from them: its houses behind a crenellated stone wall, or open behind a
    low fence when the city has no wall. The middle of its foot stays clear for the gate drawn over it."""
    cv = Canvas(260, 150)
    cv.ellipse(130, 144, 120, 7, SHADOW)
    # the town's beaten ground, so a press anywhere on it takes the town
    cv.ellipse(130, 96, 122, 46, hexc("#B49C74")); cv.ellipse(130, 94, 112, 40, hexc("#C2AA80"))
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

def outer(name, path, stage=1):
    global STAGE
    cv = Canvas(200, 120)
    STAGE = stage
    standards(cv, (14, 176), 70, 52)
    if stage >= 2:   # a fence along the front, stone posts at stage 4
        for i in range(10):
            x = 24 + i*17; cv.rect(x, 104, x + 3, 116, MARBLE if stage >= 4 else WOOD)
        cv.rect(22, 108, 180, 110, shade(WOOD, 0.8))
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
    STAGE = 1
    cv.save(path)

def level_plate(folder):
    """The plate under a slot's level and name, where the city's atlas asks for it: dark wood in a gold rim, its
    corners kept when it is stretched to the text."""
    atlas_path = os.path.join(folder, "city_building.spriteatlas")
    with open(atlas_path) as f: atlas = json.load(f)
    held = [p if isinstance(p, str) else p["name"] for p in atlas.get("placeholders", [])] + [s["name"] for s in atlas.get("sprites", [])]
    if "building_level_bg" not in held: return
    cv = Canvas(48, 24, k=4)
    cv.poly([(6, 0), (42, 0), (48, 6), (48, 18), (42, 24), (6, 24), (0, 18), (0, 6)], hexc("#B8923A"))
    cv.poly([(7, 2), (41, 2), (46, 7), (46, 17), (41, 22), (7, 22), (2, 17), (2, 7)], hexc("#2A1E16", 235))
    cv.rect(4, 11.5, 44, 12.5, hexc("#3E2C20", 235))
    cv.save(os.path.join(folder, "building_level_bg.png"))
    left = [p for p in atlas.get("placeholders", []) if (p if isinstance(p, str) else p["name"]) != "building_level_bg"]
    sprites = [s for s in atlas.get("sprites", []) if s["name"] != "building_level_bg"] + [{"name": "building_level_bg", "texture": "building_level_bg.png", "border": [8, 8, 8, 8]}]
    out = {"comment": atlas.get("comment", "").replace("; the plate under a slot's level and name is placeholder art", "; the plate under a slot's level and name is its wooden plate"), "sprites": sprites}
    if left:
        out["placeholders"] = left
        for k, v in atlas.items():
            if k not in ("comment", "sprites", "placeholders"): out[k] = v
    with open(atlas_path, "w") as f: f.write(json.dumps(out, indent=1) + "\n")

folder = sys.argv[1]
atlas_path = os.path.join(folder, "city_building.spriteatlas")
with open(atlas_path) as f: atlas = json.load(f)
named = {s.get("texture") for s in atlas.get("sprites", [])}   # a skin draws only the pictures its atlas names
held = {p if isinstance(p, str) else p["name"] for p in atlas.get("placeholders", [])}
out = lambda n: os.path.join(folder, "building_" + n + ".png")
STAGED = [(n, lambda path, st, n=n: inner(n, path, st)) for n in KINDS] + [("19", beacon), ("6", palace)] + \
         [(n, lambda path, st, n=n: outer(n, path, st)) for n in ("1", "2", "3", "4")]
stages = []
for n, draw in STAGED:
    if "building_%s.png" % n not in named: continue
    draw(out(n), 1); print(n, flush=True)
    for st in range(2, len(STAGE_LEVELS) + 2):
        draw(out("%s_%d" % (n, st)), st)
        stages.append({"name": "%s_%d" % (n, st), "texture": "building_%s_%d.png" % (n, st)})
if "building_wall.png" in named:
    town_wall(out("wall"), False); town_wall(out("no_wall"), True); gate(out("wall_front"))
if "building_task.png" in named: board(out("task"))
for walled, n in ((True, "wall"), (False, "nowall")):
    if "building_town_%s.png" % n in named: outer_town(out("town_" + n), walled)
    if "building_town_%s_door.png" % n in named: outer_gate(out("town_" + n + "_door"), walled)
# Skin 1 names the town beyond the fields "99999" (walled) and "building_outertown", the daily tasks' turning board
# "but_0621", "but_0621_1" and "but_0621_2".
for name, walled in (("99999", True), ("building_outertown", False)):
    if name in held:
        outer_town(out("town_" + ("wall" if walled else "nowall")), walled)
        stages.append({"name": name, "texture": "building_town_%s.png" % ("wall" if walled else "nowall")})
for i, name in enumerate(("but_0621", "but_0621_1", "but_0621_2")):
    if name in held:
        board(out("task_%d" % i), i); stages.append({"name": name, "texture": "building_task_%d.png" % i})
enter(atlas_path, stages, None, "Building pictures drawn by scripts/city-buildings.py: one small building of each kind without writing (the city's name plates give the names), \"<kind>\" for levels 1 to 5 and \"<kind>_2\" to \"<kind>_4\" as it grows at 6, 11 and 16; the town beyond the fields, the daily tasks' board, the walls and the plate under a slot's level and name.", first=False)
level_plate(folder)
print("done")
