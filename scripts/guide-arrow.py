# Draws the guide arrow's placeholder frames "effects_guider_mask_0" onwards: a gold arrow with a dark rim that
# nudges towards its point and back, with a soft glow that swells as it reaches it; one strip of frames and the atlas
# "effects_guider" that cuts them out.
# Usage: python3 scripts/guide-arrow.py <folder> right|down   (skin 1's arrow points right, skin 2's down)
import math, sys, os

from artkit import strip

FRAMES, SIZE, K = 10, 64, 4

def inside(pts, x, y):
    hit = False
    for i in range(len(pts)):
        (x1, y1), (x2, y2) = pts[i], pts[(i+1) % len(pts)]
        if (y1 <= y < y2) or (y2 <= y < y1):
            if x < x1 + (y-y1)*(x2-x1)/(y2-y1): hit = not hit
    return hit

def grow(pts, d):
    # the polygon pushed out by d from its centre of mass, enough for a rim around this convex-ish arrow
    cx = sum(p[0] for p in pts)/len(pts); cy = sum(p[1] for p in pts)/len(pts)
    out = []
    for x, y in pts:
        dx, dy = x-cx, y-cy; l = math.hypot(dx, dy) or 1
        out.append((x + dx/l*d, y + dy/l*d))
    return out

def frame(i, down):
    t = math.sin(2*math.pi*i/FRAMES)
    shift = 4 + 4*t                     # towards the point
    glow = 0.35 + 0.25*(t+1)/2
    # the arrow pointing right in a 64 x 64 box
    arrow = [(8, 25), (34, 25), (34, 12), (56, 32), (34, 52), (34, 39), (8, 39)]
    arrow = [(x - 4 + shift, y) for x, y in arrow]
    rim = grow(arrow, 3.2)
    halo = grow(arrow, 8)
    W = SIZE*K
    px = bytearray(SIZE*SIZE*4)
    for y in range(SIZE):
        for x in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(K):
                for sx in range(K):
                    u, v = x + (sx+0.5)/K, y + (sy+0.5)/K
                    if down: u, v = v, SIZE - u  # turn a quarter: the point goes down
                    if inside(arrow, u, v):
                        # gold, lighter along the top edge
                        g = 1.0 - 0.35*(v-12)/40
                        c = (255*min(1, 0.95*g+0.1), 211*g, 106*g*0.9, 1.0)
                    elif inside(rim, u, v): c = (122, 74, 18, 1.0)
                    elif inside(halo, u, v): c = (255, 236, 160, glow)
                    else: continue
                    acc[0] += c[0]*c[3]; acc[1] += c[1]*c[3]; acc[2] += c[2]*c[3]; acc[3] += c[3]
            o = (y*SIZE+x)*4
            if acc[3] > 0:
                px[o] = int(acc[0]/acc[3]); px[o+1] = int(acc[1]/acc[3]); px[o+2] = int(acc[2]/acc[3])
                px[o+3] = int(255*acc[3]/(K*K))
    return px

if __name__ == "__main__":
    folder, way = sys.argv[1], sys.argv[2]
    os.makedirs(folder, exist_ok=True)
    strip(folder, "effects_guider", "effects_guider_mask", [frame(i, way == "down") for i in range(FRAMES)], SIZE, SIZE,
          "The guide arrow's frames, pointing %s: placeholder art of our own (scripts/guide-arrow.py writes them)." % way)
