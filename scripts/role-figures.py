# Draws the role creation's placeholder figures: full bodies and round portrait icons (plain and chosen).
# Usage: python3 scripts/role-figures.py content/Assets/GameRes/skin_2/Textures/New/Guide
import zlib, struct, math, sys, os

def png(path, w, h, rgba):
    raw = bytearray()
    for y in range(h):
        raw.append(0); raw += rgba[y*w*4:(y+1)*w*4]
    def chunk(t, d): return struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xffffffff)
    open(path, "wb").write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)) + chunk(b"IDAT", zlib.compress(bytes(raw), 9)) + chunk(b"IEND", b""))

class Canvas:
    def __init__(s, w, h, k, ox=0.0, oy=0.0, sc=1.0):
        s.W, s.H, s.k = w*k, h*k, k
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
    def ellipse(s, cx, cy, rx, ry, c, y_from=None, y_to=None):
        (X, Y) = s.tx(cx, cy); RX, RY = rx*s.sc*s.k, ry*s.sc*s.k
        lo = Y-RY if y_from is None else s.tx(0, y_from)[1]
        hi = Y+RY if y_to is None else s.tx(0, y_to)[1]
        for y in range(max(0, int(lo)), min(s.H, int(hi)+1)):
            d = (y+0.5-Y)/RY
            if abs(d) > 1: continue
            hw = RX*math.sqrt(1-d*d)
            s.span(y, X-hw-0.5, X+hw-0.5, c)
    def rect(s, x0, y0, x1, y1, c): s.poly([(x0, y0), (x1, y0), (x1, y1), (x0, y1)], c)
    def down(s):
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

def hexc(h, a=255): return (int(h[1:3], 16), int(h[3:5], 16), int(h[5:7], 16), a)
def shade(c, f): return tuple([max(0, min(255, int(v*f))) for v in c[:3]] + [c[3]])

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

folder = sys.argv[1]
for sex in (0, 1):
    for face in range(1, 7):
        body(sex, face, os.path.join(folder, "body_guide_%d_%d.png" % (sex, face)))
        icon(sex, face, os.path.join(folder, "head_guide_%d_%d.png" % (sex, face)), False)
        icon(sex, face, os.path.join(folder, "head_guide_%d_%d_selected.png" % (sex, face)), True)
        print(sex, face, flush=True)
