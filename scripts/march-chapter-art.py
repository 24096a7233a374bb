# Draws the quest chapter card's pictures and the flag a marching legion plants on its target:
# - both skins' chapter pictures ("chapter_bg_1" to "chapter_bg_10") onto a page beside New/Task/chapter: a landscape
#   under its own sky for each chapter (dawn, noon, dusk, night, autumn, snow...), distant ranges, nearer hills, a
#   walled town or a camp, a river, and the banners of the armies gathering there;
# - skin 2's legion flag ("1" to "8", the frames of the flag waving on its pole) onto a page beside
#   New/World/world_legion_flag.
# The atlases' other sprites and placeholders stay. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/march-chapter-art.py [content folder]     (the repository's content/ when not given)
import json, math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, enter, grain, hexc, pine, png, shade, shelf_page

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

def icon_atlas_enter(path, sprites, page):
    """Enters the page's sprites first into an atlas that tools/IconAtlas also writes, in its form (a key to a line, an
    element of a list to a line) and with its own sprites last, so that neither's rerun changes what the other wrote;
    the names drawn leave its placeholders."""
    atlas = json.load(open(path, encoding="utf-8"))
    drawn = {s["name"] for s in sprites}
    atlas["placeholders"] = [p for p in atlas.get("placeholders", []) if (p if isinstance(p, str) else p["name"]) not in drawn]
    atlas["sprites"] = sprites + [s for s in atlas.get("sprites", []) if s["name"] not in drawn and s.get("texture") != page]
    if not atlas["placeholders"]: del atlas["placeholders"]
    def one(v): return json.dumps(v, ensure_ascii=False, separators=(",", ":"))
    lines = []
    for k, v in atlas.items():
        if isinstance(v, list) and v: lines.append('  %s: [\n%s\n  ]' % (one(k), ",\n".join("    " + one(e) for e in v)))
        else: lines.append("  %s: %s" % (one(k), one(v)))
    open(path, "w", encoding="utf-8", newline="\n").write("{\n" + ",\n".join(lines) + "\n}\n")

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

if __name__ == "__main__":
    main()
