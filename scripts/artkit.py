# What the placeholder-art scripts share: a PNG writer, colour helpers and a canvas drawn k times larger and
# scaled down for smooth edges (y grows downwards). Scripts beside it import it: python3 scripts/<script>.py ...
import json, math, os, struct, zlib

def png(path, w, h, rgba):
    raw = bytearray()
    for y in range(h):
        raw.append(0); raw += rgba[y*w*4:(y+1)*w*4]
    def chunk(t, d): return struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xffffffff)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b""))

class Rand:
    """A small deterministic generator seeded by a name."""
    def __init__(s, name): s.v = zlib.crc32(name.encode()) or 1
    def next(s):
        s.v = (s.v * 1103515245 + 12345) & 0x7fffffff
        return s.v / 0x7fffffff
    def range(s, a, b): return a + (b - a) * s.next()
    def pick(s, seq): return seq[int(s.next() * len(seq)) % len(seq)]

def grain(rgba, name, amount, min_alpha=1):
    """Each pixel at least min_alpha opaque lightened or darkened a little, by a hash of its place: a ground's grain."""
    seed = zlib.crc32(name.encode())
    out = bytearray(rgba)
    for i in range(0, len(out), 4):
        if out[i+3] < min_alpha: continue
        v = (((i >> 2) * 2654435761 + seed) >> 7) & 0xff
        d = (v - 128) * amount // 128
        for j in range(3): out[i+j] = max(0, min(255, out[i+j] + d))
    return out

def hexc(h, a=255): return (int(h[1:3], 16), int(h[3:5], 16), int(h[5:7], 16), a)
def shade(c, f): return tuple([max(0, min(255, int(v*f))) for v in c[:3]] + [c[3]])

class Canvas:
    """A w × h picture drawn k times larger; points are placed at (x*sc+ox, y*sc+oy); clip, when set, keeps a pixel."""
    def __init__(s, w, h, k=3, ox=0.0, oy=0.0, sc=1.0):
        s.w, s.h, s.k = w, h, k
        s.W, s.H = w*k, h*k
        s.px = bytearray(s.W*s.H*4)
        s.ox, s.oy, s.sc = ox, oy, sc
        s.clip = None
    def tx(s, x, y): return ((x*s.sc+s.ox)*s.k, (y*s.sc+s.oy)*s.k)
    def put(s, x, y, c):
        if s.clip and not s.clip(x/s.k, y/s.k): return
        i = (y*s.W+x)*4
        a = c[3]/255.0
        if a >= 1:
            s.px[i:i+4] = bytes(c); return
        da = s.px[i+3]/255.0
        oa = a + da*(1-a)
        if oa <= 0: return
        for j in range(3):
            s.px[i+j] = int((c[j]*a + s.px[i+j]*da*(1-a))/oa)
        s.px[i+3] = int(oa*255)
    def span(s, y, x0, x1, c):
        if y < 0 or y >= s.H: return
        x0 = max(0, int(math.ceil(x0))); x1 = min(s.W-1, int(math.floor(x1)))
        for x in range(x0, x1+1): s.put(x, y, c)
    def poly(s, pts, c):
        P = [s.tx(x, y) for x, y in pts]
        ys = [p[1] for p in P]
        for y in range(max(0, int(min(ys))), min(s.H, int(max(ys))+1)):
            yc = y + 0.5; xs = []
            for i in range(len(P)):
                (x1, y1), (x2, y2) = P[i], P[(i+1) % len(P)]
                if (y1 <= yc < y2) or (y2 <= yc < y1):
                    xs.append(x1 + (yc-y1)*(x2-x1)/(y2-y1))
            xs.sort()
            for i in range(0, len(xs)-1, 2): s.span(y, xs[i]-0.5, xs[i+1]-0.5, c)
    def rect(s, x0, y0, x1, y1, c): s.poly([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], c)
    def ellipse(s, cx, cy, rx, ry, c, y_from=None, y_to=None):
        """An ellipse, or its rows between y_from and y_to."""
        (X, Y) = s.tx(cx, cy); RX, RY = rx*s.sc*s.k, ry*s.sc*s.k
        lo = Y-RY if y_from is None else s.tx(0, y_from)[1]
        hi = Y+RY if y_to is None else s.tx(0, y_to)[1]
        for y in range(max(0, int(lo)), min(s.H, int(hi)+1)):
            d = (y+0.5-Y)/RY
            if abs(d) > 1: continue
            hw = RX*math.sqrt(1-d*d)
            s.span(y, X-hw-0.5, X+hw-0.5, c)
    def line(s, x0, y0, x1, y1, width, c):
        dx, dy = x1-x0, y1-y0
        n = math.hypot(dx, dy) or 1
        ox, oy = -dy/n*width/2, dx/n*width/2
        s.poly([(x0+ox, y0+oy), (x1+ox, y1+oy), (x1-ox, y1-oy), (x0-ox, y0-oy)], c)
    def down(s):
        """The picture at its own size: (w, h, RGBA bytes), each pixel the alpha-weighted mean of its k × k."""
        k = s.k; w, h = s.W//k, s.H//k; out = bytearray(w*h*4)
        for y in range(h):
            for x in range(w):
                acc = [0, 0, 0, 0]
                for dy in range(k):
                    i = ((y*k+dy)*s.W + x*k)*4
                    for dx in range(k):
                        a = s.px[i+3]
                        acc[0] += s.px[i]*a; acc[1] += s.px[i+1]*a; acc[2] += s.px[i+2]*a; acc[3] += a
                        i += 4
                o = (y*w+x)*4
                if acc[3]:
                    out[o] = acc[0]//acc[3]; out[o+1] = acc[1]//acc[3]; out[o+2] = acc[2]//acc[3]; out[o+3] = acc[3]//(k*k)
        return w, h, out
    def save(s, path): png(path, *s.down())

def gradient(cv, w, h, top, foot, bands=50):
    """Fills the w × h canvas with colour running from top to foot in even bands."""
    for i in range(bands):
        t = i/(bands - 1)
        cv.rect(0, h*i/bands, w, h*(i + 1)/bands + 0.5, tuple(int(top[j] + (foot[j] - top[j])*t) for j in range(3)) + (255,))

def pine(cv, x, y, s, shadow=(0, 0, 0, 70), trunk=(0x5A, 0x3E, 0x26, 255)):
    """A pine of three tiers standing at (x, y), s times its size, over its shadow."""
    cv.ellipse(x, y + 1, 9*s, 3*s, shadow)
    cv.rect(x - 1.6*s, y - 6*s, x + 1.6*s, y, trunk)
    for i, c in enumerate((hexc("#2F5A2A"), hexc("#3C6E33"), hexc("#4C8440"))):
        w = (11 - i*2.6)*s; b = y - 4*s - i*7*s
        cv.poly([(x - w, b), (x + w, b), (x, b - 13*s)], c)

def blit(page, pw, x0, y0, w, h, px):
    """Copies the w × h RGBA picture px onto the page (pw pixels wide) with its top left corner at (x0, y0)."""
    for y in range(h): page[((y0 + y)*pw + x0)*4:((y0 + y)*pw + x0 + w)*4] = px[y*w*4:(y + 1)*w*4]

def grid_page(pictures, S, cols=10):
    """The S × S pictures, (name, RGBA bytes), cols to a row 2 px apart on a page: (width, height, RGBA bytes, sprites
    naming each picture's rect, their texture left to fill)."""
    cols = min(cols, len(pictures)); rows = (len(pictures) + cols - 1) // cols
    W, H = cols*S + (cols - 1)*2, rows*S + (rows - 1)*2
    px = bytearray(W*H*4); rects = []
    for i, (name, pic) in enumerate(pictures):
        x0, y0 = (i % cols)*(S + 2), (i // cols)*(S + 2)
        blit(px, W, x0, y0, S, S, pic)
        rects.append((name, [x0, y0, S, S]))
    return W, H, px, rects

def enter(path, sprites, page, comment=None, first=True):
    """Enters a page's sprites into the atlas file at path, first (or last) in its list, in place of the sprites of the
    same names or on that page; the names drawn leave its placeholders, and with the last of them their kind and tile
    size; its comment (unless one is given) and its other
    keys stay."""
    atlas = json.load(open(path, encoding="utf-8"))
    drawn = {s["name"] for s in sprites}
    old = [s for s in atlas.get("sprites", []) if s["name"] not in drawn and s.get("texture") != page]
    out = {"comment": atlas.get("comment", "") if comment is None else comment, "sprites": sprites + old if first else old + sprites}
    placeholders = [p for p in atlas.get("placeholders", []) if (p if isinstance(p, str) else p["name"]) not in drawn]
    if placeholders: out["placeholders"] = placeholders
    for k, v in atlas.items():
        if k not in out and k != "placeholders" and (placeholders or k not in ("placeholderKind", "tileSize")): out[k] = v
    open(path, "w", encoding="utf-8", newline="\n").write(json.dumps(out, indent=1) + "\n")

def strip(folder, atlas, stem, frames, w, h, comment, gap=2, names=None):
    """Writes the w × h frames side by side into "<stem>_frames.png" with `gap` clear columns between them, and
    "<atlas>.spriteatlas" cutting them out as "<stem>_0" onwards (or by the names given, one a frame): an animation
    drawn from one texture changes only its picture's corners from frame to frame."""
    n = len(frames)
    names = names or ["%s_%d" % (stem, i) for i in range(n)]
    W = n*w + (n - 1)*gap
    px = bytearray(W*h*4)
    for i, f in enumerate(frames):
        x0 = i*(w + gap)
        for y in range(h):
            px[(y*W + x0)*4:(y*W + x0 + w)*4] = f[y*w*4:(y+1)*w*4]
    png(os.path.join(folder, stem + "_frames.png"), W, h, px)
    lines = ",\n".join('    { "name": "%s", "texture": "%s_frames.png", "rect": [%d, 0, %d, %d] }' % (names[i], stem, i*(w + gap), w, h) for i in range(n))
    with open(os.path.join(folder, atlas + ".spriteatlas"), "w") as f:
        f.write('{\n  "comment": "%s",\n  "sprites": [\n%s\n  ]\n}\n' % (comment, lines))

# the seven segments of a block digit: top, upper left, upper right, middle, lower left, lower right, bottom; a minus
# is the middle alone, a plus the middle crossed (a one and a seven are drawn by themselves: the one a stem with a
# flag and a foot, the seven a top bar with a slanting stem)
SEGMENTS = {"0": "abcefg", "2": "acdeg", "3": "acdfg", "4": "bcdf", "5": "abdfg", "6": "abdefg", "8": "abcdefg", "9": "abcdfg", "-": "d", "+": "d"}

def digit(cv, ch, x, y, w, h, t, c, outline=0.0, ink=None):
    """A block digit (or "+", "-") in the box at (x, y), w × h, its strokes t thick; with an outline, each stroke first
    drawn that much wider all round in ink."""
    m = y + h/2
    bars = {"a": (x, y, x + w, y + t), "d": (x, m - t/2, x + w, m + t/2), "g": (x, y + h - t, x + w, y + h),
            "b": (x, y, x + t, m), "c": (x + w - t, y, x + w, m), "e": (x, m, x + t, y + h), "f": (x + w - t, m, x + w, y + h)}
    if ch == "1":
        # a one: its stem a little right of the box's middle, a flag to its upper left a stroke below its top and a
        # foot across, so it reads as a one and not as a bar
        s = x + w*0.56
        rects = [(s - t/2, y, s + t/2, y + h), (s + t/2 - w*0.55, y + t*0.8, s - t/2, y + t*1.8), (s - w*0.36, y + h - t, s + w*0.36, y + h)]
    elif ch == "7":
        # a seven: the top bar, and from its right end a stem that slants down to the left of the box's middle, so it
        # reads as a seven and not as a right angle (a hook, a corner of a frame)
        a = bars["a"]
        top, foot = (x + w - t*0.55, y + t*0.5), (x + w*0.3, y + h - t*0.1)
        if outline:
            # the stem's outline runs on past its foot, so the foot is edged in ink as the bars' ends are
            n = math.hypot(foot[0] - top[0], foot[1] - top[1])
            end = (foot[0] + (foot[0] - top[0])/n*outline, foot[1] + (foot[1] - top[1])/n*outline)
            cv.rect(a[0] - outline, a[1] - outline, a[2] + outline, a[3] + outline, ink)
            cv.line(*top, *end, t*1.15 + 2*outline, ink)
        cv.rect(*a, c)
        cv.line(*top, *foot, t*1.15, c)
        return
    else:
        rects = [bars[s] for s in SEGMENTS[ch]]
    if ch == "+": rects.append((x + w/2 - t/2, m - w/2, x + w/2 + t/2, m + w/2))
    if outline:
        for x0, y0, x1, y1 in rects: cv.rect(x0 - outline, y0 - outline, x1 + outline, y1 + outline, ink)
    for r in rects: cv.rect(*r, c)

# block letters of a word, as the digits are drawn: each a list of bars (x0, y0, x1, y1) in units of its height, with
# its width; a lower-case letter stands on the line, its body the lower 0.6 of the height
LETTERS = {
    "F": (0.56, lambda t: [(0, 0, t, 1), (0, 0, 0.56, t), (0, 0.44, 0.46, 0.44 + t)]),
    "l": (None, lambda t: [(0, 0, t, 1)]),
    "o": (0.5, lambda t: [(0, 0.4, 0.5, 0.4 + t), (0, 1 - t, 0.5, 1), (0, 0.4, t, 1), (0.5 - t, 0.4, 0.5, 1)]),
    "r": (0.4, lambda t: [(0, 0.4, t, 1), (0, 0.4, 0.4, 0.4 + t), (0.4 - t, 0.4, 0.4, 0.4 + t*1.6)]),
}

def word_width(text, h, t):
    """How wide the word is in block letters h high with strokes t thick (t in pixels)."""
    u = t/h
    return sum((LETTERS[ch][0] or u)*h for ch in text) + 0.14*h*(len(text) - 1)

def word(cv, text, x, y, h, t, c, outline=0.0, ink=None):
    """The word in block letters h high from (x, y), its strokes t thick; with an outline, each stroke first drawn that
    much wider all round in ink."""
    u = t/h; rects = []
    for ch in text:
        w, bars = LETTERS[ch]
        rects += [(x + x0*h, y + y0*h, x + x1*h, y + y1*h) for x0, y0, x1, y1 in bars(u)]
        x += (w or u)*h + 0.14*h
    if outline:
        for x0, y0, x1, y1 in rects: cv.rect(x0 - outline, y0 - outline, x1 + outline, y1 + outline, ink)
    for r in rects: cv.rect(*r, c)

def number(text, w, h, fill, ink, k=3):
    """The text in block digits outlined in ink, filling a w × h picture: (w, h, RGBA bytes)."""
    cv = Canvas(w, h, k=k)
    n = len(text); gap = w*0.08
    dw = (w - 8 - gap*(n - 1))/n; t = max(3.0, min(dw, h)*0.22)
    for i, ch in enumerate(text): digit(cv, ch, 4 + i*(dw + gap), 4, dw, h - 8, t, fill, outline=2.5, ink=ink)
    return cv.down()

def shelf_page(pictures, gap=2, width=512, tiled=()):
    """Pictures of any size, (name, w, h, RGBA bytes), set in rows left to right on a page at most `width` wide (wider
    when one picture is): (page width, page height, RGBA bytes, (name, [x, y, w, h]) for each). A picture named in
    tiled, drawn side by side with copies of itself or its kin, stands between a column of its own edge pixels on
    either side, so that a scaled draw, which reads half a pixel past the rect, finds its edge there and no seam."""
    width = max([width] + [p[1] + (2 if p[0] in tiled else 0) for p in pictures])
    x = y = row = 0; places = []
    for name, w, h, px in pictures:
        w += 2 if name in tiled else 0
        if x and x + w > width: x, y, row = 0, y + row + gap, 0
        places.append((x + (1 if name in tiled else 0), y)); x += w + gap; row = max(row, h)
    W = max(px + p[1] + (1 if p[0] in tiled else 0) for (px, _), p in zip(places, pictures)); H = y + row
    page = bytearray(W*H*4); rects = []
    for (x0, y0), (name, w, h, px) in zip(places, pictures):
        blit(page, W, x0, y0, w, h, px)
        if name in tiled:
            for yy in range(h):
                row_at = ((y0 + yy)*W + x0)*4
                page[row_at - 4:row_at] = px[yy*w*4:yy*w*4 + 4]
                page[row_at + w*4:row_at + w*4 + 4] = px[(yy*w + w - 1)*4:(yy*w + w)*4]
        rects.append((name, [x0, y0, w, h]))
    return W, H, page, rects

def shelf_atlas(folder, atlas_name, page, pictures, width, comment, tiled=()):
    """Writes the pictures, (name, w, h, RGBA bytes), in rows onto the page beside the atlas (made when missing) and
    enters them first in its sprites with the comment; the atlas's other sprites and its placeholder patterns stay.
    The pictures named in tiled meet their kin edge to edge (see shelf_page)."""
    W, H, px, rects = shelf_page(pictures, width=width, tiled=tiled)
    png(os.path.join(folder, page), W, H, bytes(px))
    path = os.path.join(folder, atlas_name)
    if not os.path.exists(path):
        open(path, "w", encoding="utf-8", newline="\n").write('{\n "sprites": []\n}\n')
    enter(path, [{"name": n, "texture": page, "rect": r} for n, r in rects], page, comment)

def rounded(cv, x0, y0, x1, y1, r, c):
    """A rectangle with corners rounded to r."""
    pts = []
    for cx, cy, a0 in ((x1 - r, y0 + r, -90), (x1 - r, y1 - r, 0), (x0 + r, y1 - r, 90), (x0 + r, y0 + r, 180)):
        for i in range(7):
            a = math.radians(a0 + 15*i)
            pts.append((cx + r*math.cos(a), cy + r*math.sin(a)))
    cv.poly(pts, c)

def icon_backdrop(cv, skin, c, S):
    """An icon's S × S backdrop of colour c with a light sheen: skin 1 a disc, skin 2 a rounded square."""
    if skin == 1:
        cv.ellipse(S/2, S/2, S/2 - 1, S/2 - 1, shade(c, 0.55))
        cv.ellipse(S/2, S/2, S/2 - 4, S/2 - 4, c)
        cv.ellipse(S/2, S*0.4, S*0.34, S*0.24, shade(c, 1.25))
    else:
        rounded(cv, 1, 1, S - 1, S - 1, 14, shade(c, 0.55))
        rounded(cv, 4, 4, S - 4, S - 4, 11, c)
        rounded(cv, 10, 8, S - 10, S*0.55, 9, shade(c, 1.25))

def icon_page(folder, atlas_name, page, pictures, S, comment):
    """Writes the S × S pictures, (name, RGBA bytes), ten to a row, onto the page beside the atlas and enters them
    first in its sprites with the comment; the atlas's other sprites and its placeholder patterns stay."""
    W, H, px, rects = grid_page(pictures, S)
    png(os.path.join(folder, page), W, H, bytes(px))
    enter(os.path.join(folder, atlas_name), [{"name": n, "texture": page, "rect": r} for n, r in rects], page, comment)

def icon_atlas_enter(path, sprites, page):
    """Enters the page's sprites first into an atlas that tools/IconAtlas also writes, in its form (a key to a line, an
    element of a list to a line) and with its own sprites last, so that neither's rerun changes what the other wrote;
    the names drawn leave its placeholders, and with the last of them their kind and tile size."""
    atlas = json.load(open(path, encoding="utf-8"))
    drawn = {s["name"] for s in sprites}
    atlas["placeholders"] = [p for p in atlas.get("placeholders", []) if (p if isinstance(p, str) else p["name"]) not in drawn]
    atlas["sprites"] = sprites + [s for s in atlas.get("sprites", []) if s["name"] not in drawn and s.get("texture") != page]
    if not atlas["placeholders"]:  # as tools/IconAtlas writes an atlas whose last placeholder went
        for k in ("placeholders", "placeholderKind", "tileSize"): atlas.pop(k, None)
    def one(v): return json.dumps(v, ensure_ascii=False, separators=(",", ":"))
    lines = []
    for k, v in atlas.items():
        if isinstance(v, list) and v: lines.append('  %s: [\n%s\n  ]' % (one(k), ",\n".join("    " + one(e) for e in v)))
        else: lines.append("  %s: %s" % (one(k), one(v)))
    open(path, "w", encoding="utf-8", newline="\n").write("{\n" + ",\n".join(lines) + "\n}\n")

def star(cv, x, y, r, ri, c):
    """A five-pointed star about (x, y), its points r out and its notches ri."""
    cv.poly([(x + (r if k % 2 == 0 else ri)*math.cos(-math.pi/2 + k*math.pi/5), y + (r if k % 2 == 0 else ri)*math.sin(-math.pi/2 + k*math.pi/5)) for k in range(10)], c)

POLE = hexc("#4A3420")

def pennant(c, k=3):
    """A 40 × 56 pennant of colour c on its pole near the left edge, where a grid or city plants it: the canvas, its
    cloth's middle, (18, 17.5), left for a sign."""
    cv = Canvas(40, 56, k=k)
    cv.ellipse(5, 54, 4.5, 1.6, (0, 0, 0, 70))
    cv.rect(3.6, 3, 6.4, 54, POLE); cv.ellipse(5, 3, 2.2, 2.2, hexc("#E8C030"))
    cloth = [(6.4, 5), (37, 7), (31, 17.5), (37, 28), (6.4, 30)]
    cv.poly([(x + 1, y + 1.2) for x, y in cloth], shade(c, 0.6))
    cv.poly(cloth, c)
    cv.rect(6.4, 5, 36, 7.4, shade(c, 1.25))
    return cv
