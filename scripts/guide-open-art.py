# Draws the guide's pictures drawn by code, the same in both skins: the feature-open card ("bg"), the ring at its
# middle ("circle", a seal: no table names a picture of each feature), the clear holder ("empty"), the white cover
# ("bai") and the shine's frames ("shine_0" onwards).
# Usage: python3 scripts/guide-open-art.py content/Assets/GameRes/skin_2/Textures/New/Guide content/Assets/GameRes/skin_1/Textures/Custom/Guide
import math, os, sys

from artkit import png, strip

def paint(w, h, shade, k=3):
    """Each pixel is the average of k x k samples of shade(x, y) -> (r, g, b, a) or None (clear); y grows downward."""
    out = bytearray(w*h*4)
    for y in range(h):
        for x in range(w):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(k):
                for sx in range(k):
                    c = shade(x + (sx + 0.5)/k, y + (sy + 0.5)/k)
                    if c is None: continue
                    a = c[3]/255.0
                    acc[0] += c[0]*a; acc[1] += c[1]*a; acc[2] += c[2]*a; acc[3] += a
            o = (y*w + x)*4
            if acc[3] > 0:
                out[o] = int(acc[0]/acc[3]); out[o+1] = int(acc[1]/acc[3]); out[o+2] = int(acc[2]/acc[3])
                out[o+3] = int(255*acc[3]/(k*k))
    return out

def mix(a, b, t): return tuple(int(a[i] + (b[i]-a[i])*t) for i in range(4))

def rounded_inside(x, y, x0, y0, x1, y1, r):
    cx = min(max(x, x0 + r), x1 - r); cy = min(max(y, y0 + r), y1 - r)
    return (x - cx)**2 + (y - cy)**2 <= r*r and x0 <= x <= x1 and y0 <= y <= y1

GOLD, GOLD_D = (232, 190, 96, 255), (168, 120, 48, 255)
RED_T, RED_B = (150, 44, 36, 255), (78, 22, 20, 255)
PAPER = (238, 222, 186, 255)

def card(x, y):
    W, H = 400, 500
    if not rounded_inside(x, y, 0, 0, W, H, 28): return None
    if not rounded_inside(x, y, 8, 8, W-8, H-8, 22): return mix(GOLD, GOLD_D, y/H)
    if not rounded_inside(x, y, 14, 14, W-14, H-14, 18): return RED_B
    # The banner across the top (a gold ribbon with its knot of lines and a lozenge in the middle, so it never
    # reads as a box waiting for a word), the lit well behind the ring at its centre, the red face around them.
    if 40 <= y <= 104 and 40 <= x <= W-40:
        edge = min(y-40, 104-y, x-40, W-40-x)
        if edge < 3: return GOLD_D
        if edge < 9: return mix(GOLD, PAPER, (y-40)/64*0.6)
        dx, dy = abs(x - W/2), abs(y - 72)
        lozenge = dx/30 + dy/18
        if lozenge <= 1: return GOLD_D if lozenge > 0.8 else mix((255, 240, 180, 255), GOLD, lozenge)
        if dy <= 1.6 and 44 <= dx <= 150: return GOLD
        return mix(RED_T, RED_B, (y-40)/64*0.5)
    d = math.hypot(x - W/2, y - H/2)
    if d < 120: return mix((255, 236, 170, 255), RED_T, (d/120)**2)
    return mix(RED_T, RED_B, y/H)

def ring(x, y):
    d = math.hypot(x - 90, y - 90)
    if d > 88: return None
    if d > 80: return GOLD_D
    if d > 72: return mix(GOLD, (255, 240, 180, 255), max(0.0, (90 - y)/90))
    if d > 69: return GOLD_D
    # Inside, a gold star of eight points on red: the ring is a seal, not a hole.
    a = math.atan2(y - 90, x - 90) + math.pi/8
    p = abs(((a/(math.pi/4)) % 1) - 0.5)*2
    star = 26 + 34*p**3
    if d <= star - 2: return mix((255, 240, 180, 255), GOLD, d/star)
    if d <= star: return GOLD_D
    if 60 <= d <= 63: return GOLD_D
    return mix(RED_T, RED_B, d/69)

def shine(frame, count):
    turn = frame/count*math.pi/4
    def s(x, y):
        dx, dy = x - 60, y - 60
        d = math.hypot(dx, dy)
        if d > 58: return None
        a = math.atan2(dy, dx) - turn
        ray = abs(math.cos(4*a))**12
        glow = max(0.0, 1 - d/58)
        alpha = min(1.0, glow*(0.25 + 0.75*ray) + max(0.0, 1 - d/14))
        if alpha <= 0.01: return None
        return (255, 246, 200, int(255*alpha))
    return s

FRAMES = 12
pictures = [("bg.png", 400, 500, paint(400, 500, card, 2)), ("circle.png", 180, 180, paint(180, 180, ring)),
            ("empty.png", 4, 4, bytearray(4*4*4)), ("bai.png", 4, 750, bytearray([255]*(4*750*4)))]
frames = [paint(120, 120, shine(i, FRAMES), 2) for i in range(FRAMES)]
for folder in sys.argv[1:]:
    os.makedirs(folder, exist_ok=True)
    for file, w, h, px in pictures: png(os.path.join(folder, file), w, h, px)
    strip(folder, "shine", "shine", frames, 120, 120,
          "The feature-open card's shine, frame by frame in playing order (drawn by scripts/guide-open-art.py).")
