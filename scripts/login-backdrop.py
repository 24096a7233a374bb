# Draws the scene behind the login screen's title ("login_backdrop", the login_backdrop atlas of skin 1's Custom/Login
# and skin 2's New/Login, the same page in each, stretched to the skin's backdrop: skin 1 1042 × 486, skin 2 1500 × 700): a walled city at dusk under a
# rising moon, its gate tower and a pagoda against the sky, three ridges of mountains fading into mist behind it and
# pines on the near slopes, the whole fading out towards its edges into the screen's dark blue so the title reads in
# gold over it. Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/login-backdrop.py [content folder]     (the repository's content/ when not given)
import math, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, Rand, hexc, shade, shelf_atlas

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDERS = [os.path.join(CONTENT, "Assets", "GameRes", "skin_1", "Textures", "Custom", "Login"),
           os.path.join(CONTENT, "Assets", "GameRes", "skin_2", "Textures", "New", "Login")]
W, H = 600, 280
ATLAS, PAGE = "login_backdrop.spriteatlas", "login_backdrop.png"

def ridge(cv, name, base, amp, c, step=12):
    """A mountain ridge across the picture, its crest about base (amp up and down), filled down to the foot."""
    r = Rand(name)
    pts, x = [(0, H)], 0.0
    while x <= W + step:
        pts.append((x, base - amp*(0.5 + 0.5*math.sin(x/W*math.pi*3 + r.range(0, 0.6))) - r.range(0, amp*0.35)))
        x += step*r.range(0.6, 1.4)
    pts.append((W, H))
    cv.poly(pts, c)

def town(cv, cx, foot):
    """The walled city on the middle ground: its wall with battlements, the gate tower, a pagoda and halls behind."""
    wall, dark, lamp = hexc("#1E2636"), hexc("#141A26"), hexc("#F2C86A", 220)
    for x, w, h in ((-150, 60, 34), (92, 70, 30), (-40, 50, 26)):  # halls behind the wall
        cv.rect(cx + x, foot - 40 - h, cx + x + w, foot - 40, dark)
        cv.poly([(cx + x - 10, foot - 40 - h), (cx + x + w/2, foot - 54 - h), (cx + x + w + 10, foot - 40 - h)], dark)
    px = cx + 60  # the pagoda of five storeys
    for i in range(5):
        y, w = foot - 50 - i*18, 22 - i*3
        cv.rect(px - w*0.6, y - 14, px + w*0.6, y, wall)
        cv.poly([(px - w - 6, y - 12), (px, y - 20), (px + w + 6, y - 12), (px + w + 2, y - 10), (px - w - 2, y - 10)], dark)
    cv.line(px, foot - 140, px, foot - 156, 2, dark)
    cv.rect(cx - 190, foot - 40, cx + 190, foot, wall)  # the wall
    for i in range(20): cv.rect(cx - 190 + i*19.5, foot - 46, cx - 190 + i*19.5 + 10, foot - 40, wall)
    cv.rect(cx - 34, foot - 72, cx + 34, foot - 40, wall)  # the gate tower
    cv.poly([(cx - 48, foot - 70), (cx, foot - 90), (cx + 48, foot - 70), (cx + 42, foot - 66), (cx - 42, foot - 66)], dark)
    cv.poly([(cx - 16, foot), (cx - 16, foot - 22), (cx, foot - 30), (cx + 16, foot - 22), (cx + 16, foot)], dark)
    for x in (-20, -6, 8, 22): cv.rect(cx + x - 2, foot - 64, cx + x + 3, foot - 56, lamp)  # lit windows
    r = Rand("login_backdrop_windows")
    for _ in range(14):
        x = r.range(-180, 180)
        if abs(x) < 40: continue
        cv.rect(cx + x, foot - 28, cx + x + 3, foot - 23, lamp)
    for s in (-1, 1):  # banners on the gate tower
        x = cx + s*40
        cv.line(x, foot - 70, x, foot - 108, 1.6, dark)
        cv.poly([(x, foot - 108), (x + s*18, foot - 103), (x, foot - 96)], hexc("#A8302A"))

def backdrop():
    cv = Canvas(W, H, k=2)
    for i in range(56):  # the sky, night above and the dusk's last glow low down
        t = i/55
        top, foot = hexc("#101828"), hexc("#4A4058")
        c = tuple(int(top[j] + (foot[j] - top[j])*t**1.6) for j in range(3)) + (255,)
        cv.rect(0, H*i/56, W, H*(i + 1)/56 + 0.5, c)
    r = Rand("login_backdrop_stars")
    for _ in range(60):
        x, y = r.range(0, W), r.range(0, H*0.45)
        cv.ellipse(x, y, 0.8, 0.8, (230, 230, 255, int(r.range(90, 220))))
    mx, my = 470, 70  # the moon and its halo
    for rr, a in ((70, 18), (48, 30), (34, 44)): cv.ellipse(mx, my, rr, rr, (240, 220, 170, a))
    cv.ellipse(mx, my, 24, 24, hexc("#F4E6BC"))
    cv.ellipse(mx - 7, my - 5, 5, 4, hexc("#DCCB9E")); cv.ellipse(mx + 8, my + 6, 4, 3, hexc("#DCCB9E"))
    ridge(cv, "far", 150, 60, hexc("#3A3E56"))
    for i in range(6): cv.rect(0, 150 + i*8, W, 158 + i*8, (74, 70, 96, 40))  # the mist in the valley
    ridge(cv, "middle", 190, 46, hexc("#2A2E44"))
    town(cv, 290, 238)
    ridge(cv, "near", 262, 26, hexc("#161C2A"), step=20)
    r = Rand("login_backdrop_pines")
    for x in list(range(10, 160, 22)) + list(range(440, 600, 24)):
        y, s = 250 + r.range(-6, 10), r.range(0.9, 1.5)
        c = hexc("#10161F")
        for k in range(3):
            w = (11 - k*2.6)*s; b = y - 4*s - k*7*s
            cv.poly([(x - w, b), (x + w, b), (x, b - 13*s)], c)
        cv.rect(x - 1.5*s, y - 6*s, x + 1.5*s, y + 4, c)
    w, h, px = cv.down()
    px = bytearray(px)
    for y in range(h):  # fade out towards the edges into the screen's ground
        fy = min(1.0, min(y, h - 1 - y)/(h*0.22))
        for x in range(w):
            f = min(fy, min(1.0, min(x, w - 1 - x)/(w*0.14)))
            i = (y*w + x)*4
            px[i + 3] = int(px[i + 3]*(f*f*(3 - 2*f)))
    return w, h, bytes(px)

def main():
    w, h, px = backdrop()
    for folder in FOLDERS:
        os.makedirs(folder, exist_ok=True)
        shelf_atlas(folder, ATLAS, PAGE, [("login_backdrop", w, h, px)], w,
                    "The scene behind the login screen's title, drawn by scripts/login-backdrop.py.")
    print("login backdrop: %d x %d" % (w, h), flush=True)

if __name__ == "__main__":
    main()
