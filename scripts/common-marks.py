# Draws the small marks the common screens share into both skins' Generated/Common/common_marks atlas: "arrow_down"
# and "arrow_up", the arrow of a drop-down or a folding list (down while it is closed, up while it is open) and the
# up and down arrows beside a count, a gold arrowhead with a dark rim; and "icon_empty_list", what a list with nothing
# in it shows over its words: an open chest, empty, in muted wood and iron; the status marks: "mark_received", a
# red stamp ring round a tick (a reward taken); "mark_done", a green tick (a target met, an entry chosen or in use);
# "mark_add", a green plus in a gold ring (an empty slot to fill); "star", a gold five-pointed star (a star of a row),
# and "star_empty", the same star in slate (one not yet earned, as a streak's wins still to come);
# "mark_win", a gold laurel wreath round a star; "mark_lose", a grey shield split by a crack; and "loading_ring", eight
# dots round a ring, fading along it, as a wait; the gem sockets' marks: "gem_lock", a padlock over a dark socket (a
# socket still shut), "gem_open", an empty socket in a gold ring with a spark (one open to fill), and "gem_unknown", a
# grey socket with a question mark; a place's state on the world map's detail: "state_peace", a green badge with a
# sheathed sword lying flat (nobody fights there), "state_battle", a red badge with two swords crossed (a fight is on),
# and "state_youzhu", a blue badge with a pennant on its pole (the player's own men hold it); and "death_flag", a
# hero fallen in a fight: a torn black pennant on a broken pole; and "mark_sale", a red price tag in a gold rim with
# a white star, on a shop's ware offered at a special price; "mark_not_yet", an hourglass in a slate ring (a day or
# step not yet come); and "mark_sold_out", 120 × 40, a dark red ribbon with notched ends and a white ring struck
# through, over a ware sold out. Into skin 2's New/Common world_detail_view atlas,
# which the map's detail asks by name, it draws the three state badges again. Into both skins' Custom/Common
# effect_activity_icon atlas it draws the glow that turns under a main-screen button whose event has news
# ("effect_activity_icon_0" to "_19"): a soft gold halo with eight rays turning an eighth of a turn over the loop and
# four sparks twinkling on it. A rerun writes the same bytes.
# Usage: python3 scripts/common-marks.py [content folder]     (the repository's content/ when not given)
import json, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, hexc, png, shade, shelf_page, strip

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
S = 64
ATLAS, PAGE = "common_marks.spriteatlas", "common_marks_icons.png"
COMMENT = "Marks the common screens share, drawn by scripts/common-marks.py."

def arrow(up):
    """An arrowhead pointing down (or up): a rounded triangle over its shadow, the gold lighter on its upper half."""
    cv = Canvas(S, S, k=4)
    def tri(inset, dy=0.0):
        top, bottom = 14 + inset*0.8, 50 - inset*1.3
        pts = [(8 + inset*1.6, top), (S - 8 - inset*1.6, top), (S/2, bottom)]
        return [(x, (S - y if up else y) + dy) for x, y in pts]
    rim, gold, light = hexc("#4A2C10"), hexc("#D8A640"), hexc("#F6D77A")
    cv.poly(tri(0, 3), (0, 0, 0, 90))
    cv.poly(tri(0), rim)
    cv.poly(tri(4), gold)
    cv.clip = lambda x, y: y < S*0.48
    cv.poly(tri(4), light)
    cv.clip = None
    cv.poly(tri(10), shade(light, 1.06))
    return cv.down()

def empty_chest():
    """An open wooden chest with nothing in it, its lid thrown back, over its shadow: muted, as a list's empty state."""
    W, H = 200, 200
    cv = Canvas(W, H, k=3, oy=20)
    wood, dark, iron, inside = hexc("#8A6A48"), hexc("#5E4630"), hexc("#7A7E84"), hexc("#3A2C20")
    cv.ellipse(W/2, 142, 86, 12, (0, 0, 0, 70))
    # the lid, thrown back behind the box
    cv.poly([(34, 70), (166, 70), (178, 22), (46, 22)], shade(wood, 0.85))
    cv.poly([(40, 66), (160, 66), (170, 28), (50, 28)], shade(wood, 0.95))
    for x in (62, 138): cv.poly([(x - 6, 70), (x + 6, 70), (x + 17, 22), (x + 5, 22)], iron)
    # the box's open mouth, dark and empty, then its front
    cv.poly([(30, 74), (170, 74), (160, 90), (40, 90)], inside)
    cv.rect(30, 86, 170, 138, wood)
    for y in (98, 114, 126): cv.rect(32, y, 168, y + 1.4, shade(wood, 0.82))
    cv.rect(30, 84, 170, 90, dark); cv.rect(30, 134, 170, 140, dark)
    for x in (52, 148): cv.rect(x - 6, 84, x + 6, 140, iron)
    cv.rect(92, 92, 108, 110, iron); cv.ellipse(100, 100, 3, 3, inside); cv.rect(99, 100, 101, 106, inside)
    # a few motes of dust over the empty mouth
    for x, y, r in ((84, 62, 2.2), (110, 52, 1.6), (124, 64, 1.8), (96, 44, 1.3)): cv.ellipse(x, y, r, r, hexc("#D8CCB8", 160))
    return cv.down()

def tick(cv, cx, cy, r, c, w):
    """A tick centred near (cx, cy), r its half width, drawn as two strokes of width w."""
    cv.line(cx - r, cy, cx - r*0.3, cy + r*0.7, w, c)
    cv.line(cx - r*0.3 - w*0.3, cy + r*0.7 + w*0.2, cx + r, cy - r*0.8, w, c)

def star_points(cx, cy, r, ri):
    return [(cx + (r if i % 2 == 0 else ri)*math.sin(math.pi*i/5), cy - (r if i % 2 == 0 else ri)*math.cos(math.pi*i/5)) for i in range(10)]

def status(kind):
    """One of the status marks, S × S over its shadow."""
    cv = Canvas(S, S, k=4)
    shadow = (0, 0, 0, 80)
    if kind == "mark_received":
        red = hexc("#C8302A")
        cv.ellipse(32, 33, 28, 28, shadow)
        cv.ellipse(32, 32, 28, 28, red); cv.ellipse(32, 32, 23, 23, hexc("#FFF4E4", 235)); cv.ellipse(32, 32, 20, 20, red)
        cv.ellipse(32, 32, 17, 17, hexc("#FFF4E4", 235))
        tick(cv, 32, 31, 10, red, 5.5)
    elif kind == "mark_done":
        cv.ellipse(32, 33, 26, 26, shadow)
        cv.ellipse(32, 32, 26, 26, hexc("#1E6A2E")); cv.ellipse(32, 32, 22, 22, hexc("#3BAA4E"))
        tick(cv, 32, 31, 12, hexc("#FFFFFF"), 6.5)
    elif kind == "mark_add":
        cv.ellipse(32, 33, 26, 26, shadow)
        cv.ellipse(32, 32, 26, 26, hexc("#A8822A")); cv.ellipse(32, 32, 22, 22, hexc("#F2C84A")); cv.ellipse(32, 32, 19, 19, hexc("#2E8A3E"))
        cv.rect(29, 19, 35, 45, hexc("#FFFFFF")); cv.rect(19, 29, 45, 35, hexc("#FFFFFF"))
    elif kind == "star":
        cv.poly([(x, y + 2) for x, y in star_points(32, 34, 29, 12)], shadow)
        cv.poly(star_points(32, 33, 29, 12), hexc("#A8702A"))
        cv.poly(star_points(32, 33, 24, 10), hexc("#F6C84A"))
        cv.poly([(x, y) for x, y in star_points(32, 31, 12, 5)], hexc("#FFF0B0"))
    elif kind == "star_empty":
        cv.poly([(x, y + 2) for x, y in star_points(32, 34, 29, 12)], shadow)
        cv.poly(star_points(32, 33, 29, 12), hexc("#2A2E38"))
        cv.poly(star_points(32, 33, 24, 10), hexc("#5A6070"))
        cv.poly([(x, y) for x, y in star_points(32, 31, 12, 5)], hexc("#6E7484"))
    elif kind == "mark_win":
        gold, dark = hexc("#F2C84A"), hexc("#A8822A")
        for side in (-1, 1):  # six leaves up each side of the wreath, from its foot
            for i in range(6):
                t = math.radians(100 - i*26)
                x, y = 32 + side*math.cos(t)*22, 34 + math.sin(t)*22
                cv.ellipse(x, y, 5.5, 3.2, dark); cv.ellipse(x, y - 0.6, 4.6, 2.4, gold)
        cv.poly(star_points(32, 31, 14, 6), gold)
        cv.poly(star_points(32, 30, 7, 3), hexc("#FFF4C8"))
    elif kind == "mark_lose":
        grey = hexc("#8A8E96")
        shield = [(14, 12), (32, 6), (50, 12), (50, 32), (44, 46), (32, 58), (20, 46), (14, 32)]
        cv.poly([(x + 1, y + 2) for x, y in shield], shadow)
        cv.poly(shield, shade(grey, 0.6)); cv.poly([(32 + (x - 32)*0.84, 31 + (y - 31)*0.84) for x, y in shield], grey)
        cv.poly([(34, 6), (28, 22), (36, 30), (26, 44), (31, 58), (33, 58), (30, 44), (40, 30), (32, 22), (37, 6)], hexc("#2A2A30"))
    elif kind.startswith("gem_"):
        rim = hexc("#F2C84A") if kind == "gem_open" else hexc("#8A8E96")
        cv.ellipse(32, 33, 26, 26, shadow)
        cv.ellipse(32, 32, 26, 26, shade(rim, 0.6)); cv.ellipse(32, 32, 22, 22, rim); cv.ellipse(32, 32, 17, 17, hexc("#1E2230"))
        cv.ellipse(32, 36, 14, 10, hexc("#2A3044"))
        if kind == "gem_lock":
            cv.ellipse(32, 24, 9, 9, hexc("#D8DEE6")); cv.ellipse(32, 24, 5.5, 5.5, hexc("#1E2230"))
            cv.rect(20, 26, 44, 46, hexc("#E8B43A")); cv.rect(20, 26, 44, 30, hexc("#F8D87A"))
            cv.ellipse(32, 34, 3, 3, hexc("#3A2A10")); cv.rect(31, 34, 33, 41, hexc("#3A2A10"))
        elif kind == "gem_open":
            white = hexc("#FFF8E0")
            cv.poly([(32, 18), (35, 29), (46, 32), (35, 35), (32, 46), (29, 35), (18, 32), (29, 29)], white)
        else:  # a question mark
            ink = hexc("#D8DEE6")
            cv.ellipse(32, 26, 9, 8, ink); cv.ellipse(32, 26, 4.5, 4, hexc("#1E2230")); cv.rect(22, 26, 32, 33, hexc("#1E2230"))
            cv.rect(30, 31, 35, 39, ink); cv.ellipse(32.5, 45, 3, 3, ink)
    elif kind == "mark_sale":
        tag = [(4, 32), (20, 12), (60, 12), (60, 52), (20, 52)]
        cv.poly([(x + 1, y + 2) for x, y in tag], shadow)
        cv.poly(tag, hexc("#E8B43A"))
        cv.poly([(4 + 5, 32), (22, 16.5), (55.5, 16.5), (55.5, 47.5), (22, 47.5)], hexc("#C8302A"))
        cv.ellipse(17, 32, 4, 4, hexc("#E8B43A")); cv.ellipse(17, 32, 2.2, 2.2, hexc("#3A1410"))
        cv.poly(star_points(38, 33, 12, 5), hexc("#FFF4E4"))
    elif kind == "mark_not_yet":
        sand, glass = hexc("#E8C878"), hexc("#DCE4EE", 200)
        cv.ellipse(32, 33, 26, 26, shadow)
        cv.ellipse(32, 32, 26, 26, hexc("#3A4050")); cv.ellipse(32, 32, 22, 22, hexc("#5A6478"))
        cv.rect(19, 14, 45, 18, hexc("#C8A060")); cv.rect(19, 46, 45, 50, hexc("#C8A060"))
        cv.poly([(22, 18), (42, 18), (33.5, 32), (42, 46), (22, 46), (30.5, 32)], glass)
        cv.poly([(25, 20), (39, 20), (32, 29)], sand)
        cv.poly([(32, 36), (40, 45), (24, 45)], sand)
    else:  # loading_ring
        for i in range(8):
            t = math.radians(-90 + i*45)
            a = int(60 + 195*i/7)
            cv.ellipse(32 + math.cos(t)*22, 32 + math.sin(t)*22, 6.5 - i*0.25 + 1.5, 6.5 - i*0.25 + 1.5, hexc("#F6D77A", a))
    return cv.down()

def badge(cv, ring, face):
    """A round badge over its shadow: a dark ring, then its face."""
    cv.ellipse(32, 33, 28, 28, (0, 0, 0, 80))
    cv.ellipse(32, 32, 28, 28, ring); cv.ellipse(32, 32, 24, 24, face); cv.ellipse(32, 28, 20, 16, shade(face, 1.12))

def sword(cv, x0, y0, x1, y1, blade, hilt):
    """A sword from its pommel (x0, y0) to its point (x1, y1): grip, guard across it, then the blade."""
    dx, dy = x1 - x0, y1 - y0
    n = math.hypot(dx, dy); ux, uy = dx/n, dy/n
    gx, gy = x0 + ux*9, y0 + uy*9
    cv.line(x0, y0, gx, gy, 4.5, hilt)
    cv.line(gx - uy*7, gy + ux*7, gx + uy*7, gy - ux*7, 4, hilt)
    cv.poly([(gx - uy*2.8, gy + ux*2.8), (x1 - ux*5 - uy*2.2, y1 - uy*5 + ux*2.2), (x1, y1),
             (x1 - ux*5 + uy*2.2, y1 - uy*5 - ux*2.2), (gx + uy*2.8, gy - ux*2.8)], blade)

def place_state(kind):
    """A place's state on the world map: peace, battle, or held by the player's own men."""
    cv = Canvas(S, S, k=4)
    steel, hilt = hexc("#E8ECF0"), hexc("#C89A3A")
    if kind == "state_peace":
        badge(cv, hexc("#1E5A2A"), hexc("#3A9A4E"))
        cv.line(14, 36, 50, 36, 7, hexc("#5A3A22"))          # the scabbard
        cv.line(15, 35, 49, 35, 2, hexc("#8A6040"))
        cv.line(44, 29, 44, 43, 4, hilt); cv.line(44, 36, 52, 36, 4.5, hilt)
        cv.poly([(20, 26), (26, 22), (32, 26), (26, 30)], hexc("#DFF2C8"))   # a leaf over it
        cv.line(20, 26, 32, 26, 1, hexc("#3A9A4E"))
    elif kind == "state_battle":
        badge(cv, hexc("#6A1A14"), hexc("#C8382C"))
        sword(cv, 16, 48, 48, 16, steel, hilt)
        sword(cv, 48, 48, 16, 16, steel, hilt)
    else:  # state_youzhu
        badge(cv, hexc("#1A3468"), hexc("#3A6AC0"))
        cv.line(22, 14, 22, 52, 3.5, hexc("#5A3A22"))
        cv.poly([(23.5, 15), (48, 22), (23.5, 31)], hexc("#F2C84A"))
        cv.poly([(23.5, 19), (40, 22.5), (23.5, 27)], hexc("#FFF0B0"))
        cv.ellipse(22, 52, 9, 3, hexc("#1A3468"))
    return cv.down()

def death_flag():
    """A torn black pennant on a broken pole, leaning: a hero fallen in the fight."""
    cv = Canvas(S, S, k=4)
    cv.ellipse(32, 56, 20, 4, (0, 0, 0, 80))
    pole = hexc("#6A4A30")
    cv.line(20, 56, 30, 12, 4, pole); cv.line(30, 12, 34, 8, 3, shade(pole, 0.8))
    cloth = [(30, 13), (54, 18), (46, 23), (53, 28), (44, 31), (50, 36), (27, 30)]
    cv.poly([(x + 1, y + 2) for x, y in cloth], (0, 0, 0, 90))
    cv.poly(cloth, hexc("#2A2A30")); cv.poly([(31, 16), (44, 19), (40, 22), (30, 24)], hexc("#4A4A54"))
    cv.line(34, 18, 42, 27, 2.5, hexc("#C8C8D0")); cv.line(42, 18, 34, 27, 2.5, hexc("#C8C8D0"))
    return cv.down()

PLACE_STATES = ["state_peace", "state_battle", "state_youzhu"]
DETAIL_ATLAS, DETAIL_PAGE = "world_detail_view.spriteatlas", "world_detail_view_marks.png"

STATUS = ["mark_received", "mark_done", "mark_add", "star", "mark_win", "mark_lose", "loading_ring", "gem_lock", "gem_open", "gem_unknown", "mark_sale", "star_empty", "mark_not_yet"]

G, FRAMES = 128, 20

def glow(i):
    """Frame i of the turning glow: a halo fading outwards, eight tapering rays and four twinkling sparks."""
    cv = Canvas(G, G, k=3)
    c = G/2
    for r, a in ((62, 18), (56, 34), (50, 52), (45, 40)):
        cv.ellipse(c, c, r, r, hexc("#FFD86A", a))
    turn = i/FRAMES*math.pi/4
    for k in range(8):
        t = turn + k*math.pi/4
        x0, y0 = c + math.cos(t)*36, c + math.sin(t)*36
        x1, y1 = c + math.cos(t)*63, c + math.sin(t)*63
        nx, ny = -math.sin(t)*5, math.cos(t)*5
        cv.poly([(x0 + nx, y0 + ny), (x1, y1), (x0 - nx, y0 - ny)], hexc("#FFE69A", 120))
    for k in range(4):
        t = -turn*2 + k*math.pi/2 + math.pi/4
        x, y = c + math.cos(t)*47, c + math.sin(t)*47
        f = 0.5 + 0.5*math.sin((i/FRAMES + k/4)*2*math.pi)
        r = 2 + 3*f
        cv.poly([(x, y - r*2), (x + r*0.5, y), (x, y + r*2), (x - r*0.5, y)], hexc("#FFFBE8", int(120 + 120*f)))
        cv.poly([(x - r*2, y), (x, y + r*0.5), (x + r*2, y), (x, y - r*0.5)], hexc("#FFFBE8", int(120 + 120*f)))
    return cv.down()[2]

def sold_out():
    """The sold-out band over a ware nobody can buy any more: a dark red ribbon with notched ends and gold rims, a
    white ring struck through in its middle, 120 × 40."""
    W, H = 120, 40
    cv = Canvas(W, H, k=4)
    band = [(2, 6), (118, 6), (110, 20), (118, 34), (2, 34), (10, 20)]
    cv.poly([(x + 1, y + 2) for x, y in band], (0, 0, 0, 90))
    cv.poly(band, hexc("#E8B43A"))
    cv.poly([(9, 9), (111, 9), (105, 20), (111, 31), (9, 31), (15, 20)], hexc("#A02420"))
    cv.rect(15, 11, 105, 14, hexc("#C8403A"))
    white = hexc("#FFF4E4")
    cv.ellipse(60, 20, 9, 9, white); cv.ellipse(60, 20, 6, 6, hexc("#A02420"))
    cv.line(52, 28, 68, 12, 3.2, white)
    for x in (30, 90):
        cv.rect(x - 12, 19, x + 12, 21.5, white)
    return cv.down()

def main():
    frames = [glow(i) for i in range(FRAMES)]
    for skin in (1, 2):
        folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Custom", "Common")
        strip(folder, "effect_activity_icon", "effect_activity_icon", frames, G, G,
              "The turning glow under a main-screen button whose event has news, drawn by scripts/common-marks.py.")
        print("skin %d: effect_activity_icon_frames.png" % skin, flush=True)
    pictures = [("arrow_down",) + arrow(False), ("arrow_up",) + arrow(True), ("icon_empty_list",) + empty_chest()] + [(k,) + status(k) for k in STATUS] \
        + [(k,) + place_state(k) for k in PLACE_STATES] + [("death_flag",) + death_flag(), ("mark_sold_out",) + sold_out()]
    for skin in (1, 2):
        folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d" % skin, "Textures", "Generated", "Common")
        W, H, px, rects = shelf_page(pictures)
        png(os.path.join(folder, PAGE), W, H, bytes(px))
        path = os.path.join(folder, ATLAS)
        if not os.path.exists(path):
            open(path, "w", encoding="utf-8", newline="\n").write(json.dumps({"comment": COMMENT, "sprites": []}, indent=1) + "\n")
        enter(path, [{"name": n, "texture": PAGE, "rect": r} for n, r in rects], PAGE, COMMENT)
        print("skin %d: %s" % (skin, PAGE), flush=True)
    folder = os.path.join(CONTENT, "Assets", "GameRes", "skin_2", "Textures", "New", "Common")
    W, H, px, rects = shelf_page([p for p in pictures if p[0] in PLACE_STATES])
    png(os.path.join(folder, DETAIL_PAGE), W, H, bytes(px))
    enter(os.path.join(folder, DETAIL_ATLAS), [{"name": n, "texture": DETAIL_PAGE, "rect": r} for n, r in rects], DETAIL_PAGE,
          "The world map detail's pictures: its place states drawn by scripts/common-marks.py, the others without art, drawn as placeholder panels.")
    print("skin 2: %s" % DETAIL_PAGE, flush=True)

if __name__ == "__main__":
    main()
