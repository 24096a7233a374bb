# Draws the quest chapter card's pictures and the flag a marching legion plants on its target:
# - both skins' chapter pictures ("chapter_bg_1" to "chapter_bg_10") onto a page beside New/Task/chapter: a landscape
#   under its own sky for each chapter (dawn, noon, dusk, night, autumn, snow...), distant ranges, nearer hills, a
#   walled town or a camp, a river, and the banners of the armies gathering there;
# - both skins' chapter titles ("chapter_1" to "chapter_10") onto a second page there: an unrolled scroll between
#   its rollers, the chapter's number brushed in ink as the written numeral, a red seal bearing the chapter's sign
#   (its sky's sun, moon, storm, leaf, snowflake, waves, flame or roof) and ten beads, those of the chapters come filled;
# - skin 2's legion flag ("1" to "8", the frames of the flag waving on its pole) onto a page beside
#   New/World/world_legion_flag.
# The atlases' other sprites and placeholders stay. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/march-chapter-art.py [content folder]     (the repository's content/ when not given)
import json, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, enter, grain, hexc, icon_atlas_enter, pine, png, shade, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
TEXTURES = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures")

# ---- the chapter pictures ----

W, H = 960, 300

# each chapter's sky (top, horizon), far range, near hills, ground, and whether it is night or snow
CHAPTERS = [
    ("#F2B27A", "#FBE3B0", "#8E7A8C", "#5E7A48", "#6E8A4C", ""),       # 1 dawn over the fields
    ("#6FA8D8", "#CFE6F2", "#7F95A8", "#4E7A3E", "#5F8A44", ""),       # 2 a clear noon
    ("#3F5F8A", "#9DB4C8", "#5E6E80", "#44603C", "#50703E", "rain"),   # 3 a storm gathering
    ("#D8704A", "#F6C27A", "#7A5A5E", "#6A6A38", "#7E7A40", ""),       # 4 dusk
    ("#1C2440", "#46557A", "#2E3850", "#22332C", "#2C3E30", "night"),  # 5 night
    ("#E0A060", "#F8DCA0", "#8A6A5A", "#8A6A30", "#A07A38", ""),       # 6 autumn
    ("#9FB4C8", "#E6EEF4", "#A8B4C0", "#C8D2DA", "#DCE4EA", "snow"),   # 7 winter
    ("#8FC0E0", "#E8F2F0", "#7E9A8C", "#3E6E4A", "#4E7E50", "river"),  # 8 by the great river
    ("#C85A3A", "#F0A860", "#6A4048", "#5A4A30", "#6A5636", "smoke"),  # 9 a burning sky
    ("#5A7AB8", "#F0D8A0", "#6A6E90", "#4A6A40", "#5A7A48", "palace"), # 10 the capital
]

def ridge(cv, r, base, amp, step, c, rough=0.5):
    """A range of peaks across the picture, its foot at base."""
    pts = [(0, H)]
    x = -step
    while x <= W + step:
        pts.append((x, base - amp*(0.5 + rough*r.next())))
        pts.append((x + step/2, base - amp*(0.15 + 0.3*r.next())))
        x += step
    pts.append((W, H))
    cv.poly(pts, c)

def hills(cv, r, base, amp, c):
    """Rolling hills: a smooth curve across the picture."""
    phase = r.range(0, 6.28)
    pts = [(0, H)] + [(x, base - amp*(0.5 + 0.5*math.sin(x/140.0 + phase))*(0.7 + 0.3*math.sin(x/53.0 + phase*2))) for x in range(0, W + 8, 8)] + [(W, H)]
    cv.poly(pts, c)

def town(cv, x, y, s, wall, roof):
    """A walled town on the hills: a crenellated wall, a gate, towers and the roofs of its halls behind."""
    for i, (dx, h) in enumerate(((-60, 34), (-20, 48), (24, 40), (58, 30))):
        cv.rect(x + dx*s - 12*s, y - h*s, x + dx*s + 12*s, y - 20*s, shade(wall, 0.9))
        cv.poly([(x + dx*s - 18*s, y - h*s), (x + dx*s + 18*s, y - h*s), (x + dx*s + 10*s, y - h*s - 9*s), (x + dx*s - 10*s, y - h*s - 9*s)], roof)
    cv.rect(x - 90*s, y - 24*s, x + 90*s, y, wall)
    for i in range(13):
        mx = x - 90*s + i*14*s
        cv.rect(mx, y - 30*s, mx + 8*s, y - 24*s, wall)
    for tx in (-90, 90):
        cv.rect(x + tx*s - 10*s, y - 38*s, x + tx*s + 10*s, y, shade(wall, 1.08))
        cv.poly([(x + tx*s - 14*s, y - 38*s), (x + tx*s + 14*s, y - 38*s), (x + tx*s, y - 50*s)], roof)
    cv.poly([(x - 10*s, y), (x - 10*s, y - 14*s), (x, y - 19*s), (x + 10*s, y - 14*s), (x + 10*s, y)], hexc("#2A1E16"))

def palace(cv, x, y, s, wall, roof):
    """The capital's great hall on its terrace, roofs stepped in three tiers."""
    cv.rect(x - 110*s, y - 16*s, x + 110*s, y, shade(wall, 0.85))
    cv.rect(x - 90*s, y - 22*s, x + 90*s, y - 16*s, wall)
    for i, (w, h) in enumerate(((80, 26), (60, 22), (40, 18))):
        b = y - 22*s - i*34*s
        cv.rect(x - (w - 12)*s, b - h*s, x + (w - 12)*s, b, hexc("#8A2A22"))
        cv.poly([(x - (w + 14)*s, b - h*s), (x + (w + 14)*s, b - h*s), (x + (w - 8)*s, b - h*s - 12*s), (x - (w - 8)*s, b - h*s - 12*s)], roof)
        cv.poly([(x - (w + 14)*s, b - h*s), (x - (w + 20)*s, b - h*s - 6*s), (x - (w + 8)*s, b - h*s - 2*s)], roof)
        cv.poly([(x + (w + 14)*s, b - h*s), (x + (w + 20)*s, b - h*s - 6*s), (x + (w + 8)*s, b - h*s - 2*s)], roof)

def camp(cv, r, x, y, n, cloth):
    """A camp of tents."""
    for i in range(n):
        tx, ty, s = x + i*34 + r.range(-6, 6), y + (i % 2)*10, r.range(0.8, 1.1)
        cv.poly([(tx - 18*s, ty), (tx + 18*s, ty), (tx, ty - 22*s)], cloth)
        cv.poly([(tx - 3*s, ty), (tx + 3*s, ty), (tx, ty - 9*s)], hexc("#2A1E16"))

def banner(cv, x, y, h, c, pole=hexc("#4A3420")):
    """A war banner on its pole, its cloth streaming to the right."""
    cv.line(x, y, x, y - h, 2.2, pole)
    cv.poly([(x, y - h), (x + h*0.42, y - h + h*0.06), (x + h*0.34, y - h + h*0.2), (x + h*0.42, y - h + h*0.34), (x, y - h + h*0.32)], c)

def sky(cv, top, low, horizon):
    t, l = hexc(top), hexc(low)
    for y in range(int(horizon) + 1):
        f = y/horizon
        cv.rect(0, y, W, y + 1.01, tuple(int(t[j]*(1 - f) + l[j]*f) for j in range(3)) + (255,))

def chapter(n):
    top, low, far, near, ground, kind = CHAPTERS[n - 1]
    r = Rand("chapter_bg_%d" % n)
    cv = Canvas(W, H, k=1)
    sky(cv, top, low, 190)
    if kind == "night":
        for _ in range(70): cv.ellipse(r.range(0, W), r.range(0, 150), 1.1, 1.1, hexc("#F4F0D8", int(r.range(120, 255))))
        cv.ellipse(780, 60, 26, 26, hexc("#F4ECC8")); cv.ellipse(790, 54, 24, 24, hexc(top))
    elif kind in ("", "river", "palace", "snow"):
        cv.ellipse(170 + n*53 % 600, 70, 30, 30, hexc("#FFF4D8", 200))
    if kind in ("rain", "smoke"):
        for _ in range(9):
            cv.ellipse(r.range(0, W), r.range(20, 90), r.range(60, 130), r.range(14, 26), shade(hexc(top), 0.8)[:3] + (170,))
    for _ in range(5):
        cv.ellipse(r.range(0, W), r.range(30, 120), r.range(40, 90), r.range(8, 14), hexc("#FFFFFF", 70 if kind != "night" else 25))
    ridge(cv, r, 190, 80, 150, hexc(far))
    if kind == "snow":
        ridge(cv, Rand("snow caps %d" % n), 150, 50, 150, hexc("#F4F8FA"))
    hills(cv, r, 232, 60, hexc(near))
    cv.rect(0, 236, W, H, hexc(ground))
    if kind == "river":
        cv.poly([(0, 268), (300, 254), (620, 262), (W, 248), (W, 272), (620, 286), (300, 278), (0, 290)], hexc("#5E9CC4"))
        for i in range(12): cv.rect(40 + i*76, 266 + (i % 3)*5, 70 + i*76, 267.5 + (i % 3)*5, hexc("#CDE6F2"))
        for i, x in enumerate((180, 420, 700)):
            cv.poly([(x - 30, 262 + i*2), (x + 30, 262 + i*2), (x + 22, 270 + i*2), (x - 22, 270 + i*2)], hexc("#5A3E24"))
            cv.line(x, 262 + i*2, x, 228 + i*2, 2, hexc("#3A2A1A"))
            cv.poly([(x + 1, 230 + i*2), (x + 20, 250 + i*2), (x + 1, 256 + i*2)], hexc("#E8DCC0"))
    wall, roof = (hexc("#B8AA94"), hexc("#6E2A22"))
    if kind == "night": wall, roof = shade(wall, 0.45), shade(roof, 0.5)
    if kind == "palace": palace(cv, 600, 238, 1.0, wall, hexc("#C89A3A"))
    elif n % 3 == 1: town(cv, 640, 240, 1.0, wall, roof)
    elif n % 3 == 2: town(cv, 300, 238, 0.8, wall, roof)
    else: camp(cv, r, 520, 244, 6, hexc("#D8CCB0") if kind != "night" else hexc("#6A6456"))
    if kind == "night":
        for x, y in ((560, 252), (700, 246)): cv.ellipse(x, y, 5, 7, hexc("#FFB040")); cv.ellipse(x, y, 14, 10, hexc("#FFB040", 50))
    if kind == "smoke":
        for i in range(6): cv.ellipse(660 + i*14, 200 - i*26, 20 + i*6, 14 + i*4, hexc("#3A3236", 150 - i*18))
    for i in range(9):
        x = r.range(20, W - 20)
        pine(cv, x, 262 + r.range(0, 30), r.range(0.9, 1.4)) if kind != "snow" else cv.ellipse(x, 270 + r.range(0, 20), r.range(20, 40), 5, hexc("#F4F8FA"))
    colours = [hexc("#C83A2A"), hexc("#2E5AA8"), hexc("#3E8A3E"), hexc("#D8A020")]
    for i in range(3 + n % 3):
        banner(cv, 60 + i*48 + (n*37) % 120, 292, r.range(46, 62), colours[(n + i) % 4])
    if kind == "rain":
        for i in range(160): x, y = r.range(0, W), r.range(0, H); cv.line(x, y, x - 4, y + 12, 1, hexc("#DCE6F0", 90))
    if kind == "snow":
        for i in range(120): cv.ellipse(r.range(0, W), r.range(0, H), 1.4, 1.4, hexc("#FFFFFF", 200))
    w, h, px = cv.down()
    return w, h, grain(px, "chapter_bg_%d" % n, 6)

def chapter_pages():
    pictures = [("chapter_bg_%d" % n,) + chapter(n) for n in range(1, 11)]
    print("chapters drawn", flush=True)
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "New", "Task")
        page = "chapter_pictures.png"
        PW, PH, px, rects = shelf_page(pictures, width=W)
        png(os.path.join(folder, page), PW, PH, bytes(px))
        icon_atlas_enter(os.path.join(folder, "chapter.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page)
        print("skin %d: %s" % (skin, page), flush=True)

# ---- the chapter titles ----

TW, TH = 720, 200

# the written numerals one to ten, each a list of brush strokes through points of a unit box (y down)
NUMERALS = {
    1: [[(0.08, 0.52), (0.92, 0.48)]],
    2: [[(0.22, 0.3), (0.78, 0.28)], [(0.06, 0.74), (0.94, 0.7)]],
    3: [[(0.2, 0.18), (0.8, 0.16)], [(0.28, 0.48), (0.72, 0.46)], [(0.06, 0.82), (0.94, 0.78)]],
    4: [[(0.12, 0.2), (0.12, 0.88)], [(0.12, 0.2), (0.88, 0.2), (0.88, 0.88)], [(0.12, 0.84), (0.88, 0.84)],
        [(0.42, 0.2), (0.36, 0.56), (0.24, 0.66)], [(0.6, 0.2), (0.6, 0.56), (0.68, 0.64), (0.8, 0.62)]],
    5: [[(0.16, 0.14), (0.84, 0.14)], [(0.46, 0.14), (0.36, 0.84)], [(0.2, 0.46), (0.72, 0.46), (0.68, 0.84)], [(0.06, 0.86), (0.94, 0.84)]],
    6: [[(0.44, 0.06), (0.54, 0.2)], [(0.08, 0.36), (0.92, 0.34)], [(0.36, 0.54), (0.18, 0.84)], [(0.62, 0.54), (0.84, 0.84)]],
    7: [[(0.08, 0.52), (0.92, 0.4)], [(0.4, 0.1), (0.4, 0.78), (0.5, 0.88), (0.88, 0.88), (0.92, 0.74)]],
    8: [[(0.42, 0.2), (0.34, 0.6), (0.08, 0.88)], [(0.58, 0.22), (0.7, 0.6), (0.94, 0.86)]],
    9: [[(0.42, 0.06), (0.38, 0.5), (0.1, 0.9)], [(0.12, 0.36), (0.64, 0.34), (0.6, 0.8), (0.7, 0.88), (0.9, 0.86), (0.94, 0.72)]],
    10: [[(0.06, 0.46), (0.94, 0.46)], [(0.5, 0.06), (0.5, 0.94)]],
}

def stroke(cv, pts, x, y, s, width, c):
    """A brush stroke through the unit-box points, placed at (x, y) s wide: round at its joints, a little fuller in its
    middle and tapering at its end."""
    P = [(x + px*s, y + py*s) for px, py in pts]
    n = len(P) - 1
    for i in range(n):
        (x0, y0), (x1, y1) = P[i], P[i + 1]
        w0 = width*(1.0 if i < n - 1 else 0.95); w1 = width*(1.0 if i < n - 1 else 0.7)
        steps = max(1, int(math.hypot(x1 - x0, y1 - y0)/2))
        for k in range(steps + 1):
            t = k/steps
            w = w0 + (w1 - w0)*t
            cv.ellipse(x0 + (x1 - x0)*t, y0 + (y1 - y0)*t, w/2, w/2, c)
    cv.ellipse(P[0][0], P[0][1], width*0.62, width*0.55, c)

def sign(cv, n, x, y, r, c):
    """The chapter's sign in the seal's middle, its sky's mark, r its reach."""
    kind = CHAPTERS[n - 1][5]
    if n == 1:  # the sun rising over the fields
        cv.ellipse(x, y + r*0.3, r*0.6, r*0.6, c, y_to=y + r*0.3)
        for a in range(-150, -20, 26):
            t = math.radians(a); cv.line(x + math.cos(t)*r*0.75, y + r*0.3 + math.sin(t)*r*0.75, x + math.cos(t)*r, y + r*0.3 + math.sin(t)*r, r*0.1, c)
        cv.rect(x - r, y + r*0.42, x + r, y + r*0.56, c)
    elif n == 2:  # the noon sun
        cv.ellipse(x, y, r*0.45, r*0.45, c)
        for a in range(0, 360, 45):
            t = math.radians(a); cv.line(x + math.cos(t)*r*0.6, y + math.sin(t)*r*0.6, x + math.cos(t)*r*0.95, y + math.sin(t)*r*0.95, r*0.12, c)
    elif kind == "rain":  # a storm cloud and its bolt
        for dx, dy, rr in ((-0.4, 0.0, 0.36), (0.0, -0.2, 0.46), (0.42, 0.02, 0.34)): cv.ellipse(x + dx*r, y + dy*r - r*0.2, rr*r, rr*r*0.8, c)
        cv.rect(x - r*0.76, y - r*0.2, x + r*0.76, y + r*0.1, c)
        cv.poly([(x + r*0.05, y + r*0.1), (x - r*0.25, y + r*0.55), (x + r*0.02, y + r*0.5), (x - r*0.15, y + r*0.95), (x + r*0.32, y + r*0.38), (x + r*0.06, y + r*0.42), (x + r*0.24, y + r*0.1)], c)
    elif n == 4:  # the sun setting behind a ridge
        cv.ellipse(x, y, r*0.55, r*0.55, c, y_to=y + r*0.15)
        cv.poly([(x - r, y + r*0.5), (x - r*0.4, y + r*0.2), (x, y + r*0.38), (x + r*0.5, y + r*0.12), (x + r, y + r*0.5)], c)
        cv.rect(x - r, y + r*0.62, x + r, y + r*0.74, c)
    elif kind == "night":  # a crescent moon and a star
        cv.ellipse(x - r*0.1, y, r*0.7, r*0.7, c)
        return "crescent"
    elif n == 6:  # an autumn leaf
        pts = [(x + r*math.cos(math.radians(a))*(0.55 + 0.4*abs(math.sin(math.radians(a*2.5)))), y + r*math.sin(math.radians(a))*(0.55 + 0.4*abs(math.sin(math.radians(a*2.5))))) for a in range(0, 360, 8)]
        cv.poly(pts, c)
    elif kind == "snow":  # a snowflake
        for a in range(0, 180, 60):
            t = math.radians(a); cv.line(x - math.cos(t)*r, y - math.sin(t)*r, x + math.cos(t)*r, y + math.sin(t)*r, r*0.14, c)
            for sgn in (1, -1):
                bx, by = x + sgn*math.cos(t)*r*0.6, y + sgn*math.sin(t)*r*0.6
                for da in (50, -50):
                    u = t + math.radians(da) + (0 if sgn > 0 else math.pi)
                    cv.line(bx, by, bx + math.cos(u)*r*0.32, by + math.sin(u)*r*0.32, r*0.1, c)
    elif kind == "river":  # three waves
        for i in range(3):
            yy = y - r*0.5 + i*r*0.5
            pts = [(x - r + k*r/8, yy + math.sin(k/8*2*math.pi)*r*0.14) for k in range(17)]
            for (ax, ay), (bx, by) in zip(pts, pts[1:]): cv.line(ax, ay, bx, by, r*0.16, c)
    elif kind == "smoke":  # a flame
        cv.poly([(x, y - r), (x + r*0.3, y - r*0.4), (x + r*0.62, y - r*0.2), (x + r*0.6, y + r*0.4), (x + r*0.3, y + r*0.8), (x - r*0.3, y + r*0.8),
                 (x - r*0.62, y + r*0.4), (x - r*0.52, y - r*0.3), (x - r*0.28, y + r*0.05), (x - r*0.1, y - r*0.5)], c)
    else:  # the capital's hall
        cv.poly([(x - r, y - r*0.1), (x, y - r*0.7), (x + r, y - r*0.1), (x + r*0.7, y - r*0.1), (x + r*0.7, y), (x - r*0.7, y)], c)
        for dx in (-0.55, -0.2, 0.2, 0.55): cv.rect(x + dx*r - r*0.07, y, x + dx*r + r*0.07, y + r*0.6, c)
        cv.rect(x - r*0.85, y + r*0.6, x + r*0.85, y + r*0.78, c)
    return None

def title(n):
    """Chapter n's title: the scroll, its numeral and its seal."""
    cv = Canvas(TW, TH, k=2)
    paper, rim, ink = hexc("#EFE2BE"), hexc("#8A2A1E"), hexc("#1E1A16")
    # the scroll's shadow, its silk mount and its paper
    cv.rect(70, 30, TW - 70, TH - 18, (0, 0, 0, 70))
    cv.rect(64, 24, TW - 64, TH - 24, rim)
    cv.rect(70, 30, TW - 70, TH - 30, hexc("#C9A24A"))
    cv.rect(76, 36, TW - 76, TH - 36, paper)
    for i in range(6):  # the paper's fibres, a shade darker
        y = 46 + i*21
        cv.rect(80, y, TW - 80, y + 0.8, hexc("#E2D2A8"))
    # the rollers at either end: dark wood with gold caps
    for x in (36, TW - 36):
        cv.rect(x - 14, 12, x + 14, TH - 12, hexc("#4A2A16"))
        cv.rect(x - 8, 12, x - 2, TH - 12, hexc("#6E4426"))
        for y in (8, TH - 8):
            cv.ellipse(x, y, 18, 8, hexc("#8A6A2A")); cv.ellipse(x, y - 1.5, 14, 5.5, hexc("#E8C060"))
    # a thin frame of ink lines inside the paper, with corner hooks
    for d in (0, 6):
        cv.rect(92 + d, 48 + d, TW - 92 - d, 49.2 + d, shade(rim, 1.1)); cv.rect(92 + d, TH - 49.2 - d, TW - 92 - d, TH - 48 - d, shade(rim, 1.1))
    # the numeral, brushed in the middle
    strokes = NUMERALS[n]
    box = 84
    for pts in strokes: stroke(cv, pts, TW/2 - box/2 - 30, TH/2 - box/2 + 3, box, 12, ink)
    # the seal at its right: a red square, a pale rim, the sign in pale red
    sx, sy, sr = TW/2 + 120, TH/2 + 6, 34
    seal, pale = hexc("#B8281E"), hexc("#F6D8C8")
    cv.rect(sx - sr, sy - sr, sx + sr, sy + sr, seal)
    cv.rect(sx - sr + 4, sy - sr + 4, sx + sr - 4, sy - sr + 6, pale); cv.rect(sx - sr + 4, sy + sr - 6, sx + sr - 4, sy + sr - 4, pale)
    cv.rect(sx - sr + 4, sy - sr + 4, sx - sr + 6, sy + sr - 4, pale); cv.rect(sx + sr - 6, sy - sr + 4, sx + sr - 4, sy + sr - 4, pale)
    if sign(cv, n, sx, sy, sr*0.66, pale) == "crescent":
        cv.ellipse(sx + sr*0.18, sy - sr*0.12, sr*0.5, sr*0.5, seal)
        star = [(sx + sr*0.42 + (sr*0.2 if k % 2 == 0 else sr*0.08)*math.cos(-math.pi/2 + k*math.pi/5), sy + sr*0.3 + (sr*0.2 if k % 2 == 0 else sr*0.08)*math.sin(-math.pi/2 + k*math.pi/5)) for k in range(10)]
        cv.poly(star, pale)
    # at its left, balancing the seal, the ten chapters as beads in two rows, those come so far filled
    bx, by = TW/2 - 180, TH/2 + 6
    cv.rect(bx - sr, by - sr, bx + sr, by + sr, shade(rim, 1.1))
    cv.rect(bx - sr + 2.5, by - sr + 2.5, bx + sr - 2.5, by + sr - 2.5, paper)
    for i in range(10):
        px, py = bx - 2*12 + (i % 5)*12, by - 8 + (i // 5)*16
        cv.ellipse(px, py, 4.6, 4.6, shade(rim, 0.9))
        if i >= n: cv.ellipse(px, py, 3, 3, paper)
    w, h, px = cv.down()
    return w, h, grain(px, "chapter_%d" % n, 4)

def title_pages():
    pictures = [("chapter_%d" % n,) + title(n) for n in range(1, 11)]
    print("titles drawn", flush=True)
    for skin in (1, 2):
        folder = os.path.join(TEXTURES % skin, "New", "Task")
        page = "chapter_titles.png"
        PW, PH, px, rects = shelf_page(pictures, width=TW)
        png(os.path.join(folder, page), PW, PH, bytes(px))
        icon_atlas_enter(os.path.join(folder, "chapter.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page)
        print("skin %d: %s" % (skin, page), flush=True)

# ---- the legion's flag ----

FW, FH = 70, 130

def flag_frame(i):
    """Frame i of 8: a red swallow-tailed flag with a gold rim and the legion's star, waving from its pole's top."""
    cv = Canvas(FW, FH, k=3)
    cv.ellipse(14, FH - 5, 12, 4, (0, 0, 0, 80))
    cv.rect(11.5, 8, 15.5, FH - 5, hexc("#5A3E22")); cv.rect(12.5, 8, 13.6, FH - 6, hexc("#8A6238"))
    cv.ellipse(13.5, 7, 4, 4, hexc("#F2C14E"))
    phase = i/8.0*2*math.pi
    def wave(x): return 5*math.sin(x/16.0*math.pi - phase)*(x/52.0)
    top = [(16 + x, 12 + wave(x)) for x in range(0, 53, 4)]
    bottom = [(16 + x, 54 + wave(x) - x*0.08) for x in range(52, -1, -4)]
    notch = (16 + 40, 33 + wave(40))
    rim = [(x, y - 1.6) for x, y in top] + [(top[-1][0] + 1.6, top[-1][1])] + [notch] + [(bottom[0][0] + 1.6, bottom[0][1])] + [(x, y + 1.6) for x, y in bottom]
    cv.poly(rim, hexc("#F2C14E"))
    cv.poly(top + [notch] + bottom, hexc("#C8302A"))
    sx, sy = 34, 33 + wave(18)
    star = [(sx + (9 if k % 2 == 0 else 3.6)*math.cos(-math.pi/2 + k*math.pi/5), sy + (9 if k % 2 == 0 else 3.6)*math.sin(-math.pi/2 + k*math.pi/5)) for k in range(10)]
    cv.poly(star, hexc("#F8E08A"))
    return cv.down()

def legion_flag():
    folder = os.path.join(TEXTURES % 2, "New", "World")
    pictures = [(str(i + 1),) + flag_frame(i) for i in range(8)]
    page = "world_legion_flag_frames.png"
    PW, PH, px, rects = shelf_page(pictures)
    png(os.path.join(folder, page), PW, PH, bytes(px))
    path = os.path.join(folder, "world_legion_flag.spriteatlas")
    enter(path, [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
          "The frames of the target flag of the player's marching legions, drawn by scripts/march-chapter-art.py.")
    atlas = json.load(open(path, encoding="utf-8"))
    if "placeholders" not in atlas and atlas.pop("placeholderKind", None):
        open(path, "w", encoding="utf-8", newline="\n").write(json.dumps(atlas, indent=1) + "\n")
    print("skin 2: " + page, flush=True)

def main():
    legion_flag()
    chapter_pages()
    title_pages()

if __name__ == "__main__":
    main()
