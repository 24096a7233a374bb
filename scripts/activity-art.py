# Draws skin 1's activity pictures, placeholder art of our own:
# - the activity buttons of the activity centre's titles and the activity notice ("Activity_res_5"): one light face
#   per activity kind, told apart by the colour of its rim and of the bar at its left end, sliced so that any button
#   size keeps the rim; the second picture of a pair (pressed and disabled) is a shade darker;
# - the month card's glow ("effect_activity_month_card_0" onwards): a gold rim around a button with a bright spark
#   running round it; hollow, so the caption stays readable;
# - the opening shine ("effect_activity_open_0" onwards): a pulsing rim with a light band sweeping across.
# Usage: python3 scripts/activity-art.py <skin 1 textures folder>
import math, os, sys

from artkit import png, hexc, shade, strip

# Every button name the activity views ask for, with the colour of its kind.
KINDS = [
    ("#B8860B", ["but_0667", "but_0668"]),                      # month card
    ("#2E8B57", ["but_0661", "but_0662", "but_0663", "but_0664", "but_0655", "but_0656",
                 "but_0657", "but_0658", "but_0659", "but_0660"]),  # the opening task categories
    ("#8A2BE2", ["but_0665", "but_0666"]),                      # newcomer rank
    ("#1E6FB8", ["but_0683", "but_0684", "but_0681", "but_0682", "but_0685", "but_0686",
                 "but_0687", "but_0688"]),                      # hero ranks
    ("#B22222", ["but_1013", "but_1014"]),                      # king rank
    ("#C71585", ["but_0747", "but_0748", "but_0749", "but_0750"]),  # pay and shop rebates
    ("#6B8E23", ["but_0759", "but_0760", "but_0755", "but_0756"]),  # resource and hero drops
    ("#A0522D", ["but_0753", "but_0754", "but_0757", "but_0758", "but_1015", "but_1016"]),  # battles
    ("#008B8B", ["but_1011", "but_1012", "but_1007", "but_1008", "but_1009", "but_1010"]),  # counts
    ("#4B5DAA", ["act_btn_1", "act_btn_2", "act_btn_7", "act_btn_8", "act_btn_5", "act_btn_6",
                 "act_btn_3", "act_btn_4"]),                    # rank, score and guess activities
    ("#CC5500", ["zhanling_btn_%d_%d" % (n, s) for n in range(1, 9) for s in (1, 2)]),  # battle passes 1 to 8
]

BW, BH, BORDER = 64, 48, 16

def mix(a, b, t): return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(4))

def rounded(x, y, w, h, r):
    # distance outside a rounded rectangle (negative inside), at pixel centre x, y
    qx = abs(x - w / 2) - (w / 2 - r); qy = abs(y - h / 2) - (h / 2 - r)
    return math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - r

def button(rim_hex, pressed):
    rim = hexc(rim_hex)
    face = hexc("#F4E8C8") if not pressed else hexc("#E3D2A6")
    px = bytearray(BW * BH * 4)
    for y in range(BH):
        for x in range(BW):
            d = rounded(x + 0.5, y + 0.5, BW, BH, 10)
            if d > 0.5: continue
            if d > -3: c = shade(rim, 0.85)
            elif x < 8: c = rim                     # the kind's bar at the left end
            else: c = mix(face, hexc("#FFFFFF"), 0.35 * max(0, 1 - y / 14))  # lighter at the top
            a = min(1.0, 0.5 - d)
            o = (y * BW + x) * 4
            px[o:o + 4] = bytes((c[0], c[1], c[2], int(255 * a)))
    return px

def write_buttons(folder):
    names = []
    for hue, pair_names in KINDS:
        for i, n in enumerate(pair_names): names.append((n, hue, i % 2 == 1))
    cols = 8
    rows = (len(names) + cols - 1) // cols
    W, H = cols * (BW + 2), rows * (BH + 2)
    sheet = bytearray(W * H * 4)
    entries = []
    for k, (n, hue, pressed) in enumerate(names):
        x0, y0 = (k % cols) * (BW + 2), (k // cols) * (BH + 2)
        f = button(hue, pressed)
        for y in range(BH):
            sheet[((y0 + y) * W + x0) * 4:((y0 + y) * W + x0 + BW) * 4] = f[y * BW * 4:(y + 1) * BW * 4]
        entries.append('    { "name": "%s", "texture": "Activity_res_5_buttons.png", "rect": [%d, %d, %d, %d], "border": [%d, %d, %d, %d] }'
                       % (n, x0, y0, BW, BH, BORDER, BORDER, BORDER, BORDER))
    png(os.path.join(folder, "Activity_res_5_buttons.png"), W, H, sheet)
    with open(os.path.join(folder, "Activity_res_5.spriteatlas"), "w") as f:
        f.write('{\n  "comment": "The activity buttons of the activity centre and the notice, one colour per kind: placeholder art of our own (scripts/activity-art.py writes them). Battle passes past the eighth are drawn as placeholder panels.",\n'
                '  "sprites": [\n%s\n  ],\n  "placeholders": ["zhanling_btn_*"],\n  "placeholderKind": "panel"\n}\n' % ",\n".join(entries))

FRAMES = 16

def glow(i, w, h):
    # a gold rim with a spark running round it
    px = bytearray(w * h * 4)
    per = 2 * (w + h)
    at = per * i / FRAMES
    for y in range(h):
        for x in range(w):
            d = rounded(x + 0.5, y + 0.5, w, h, 14)
            band = 1 - abs(d + 5) / 5
            if band <= 0: continue
            # position along the rim, to light the spark
            if y < h * 0.25: p = x
            elif x > w * 0.75: p = w + y
            elif y > h * 0.75: p = w + h + (w - x)
            else: p = 2 * w + h + (h - y)
            gap = min(abs(p - at), per - abs(p - at))
            spark = max(0, 1 - gap / (per * 0.12))
            a = band * (0.45 + 0.55 * spark)
            c = mix(hexc("#FFC83C"), hexc("#FFFBE6"), spark)
            o = (y * w + x) * 4
            px[o:o + 4] = bytes((c[0], c[1], c[2], int(255 * min(1, a))))
    return px

def shine(i, w, h):
    # a pulsing rim and a light band sweeping from left to right
    px = bytearray(w * h * 4)
    pulse = 0.5 + 0.5 * math.sin(2 * math.pi * i / FRAMES)
    sweep = -0.3 * w + (1.6 * w) * i / (FRAMES - 1)
    for y in range(h):
        for x in range(w):
            d = rounded(x + 0.5, y + 0.5, w, h, 14)
            if d > 0.5: continue
            rim = max(0, 1 - abs(d + 4) / 4) * (0.4 + 0.5 * pulse)
            slant = x + (y - h / 2) * 0.6
            band = max(0, 1 - abs(slant - sweep) / (w * 0.06)) * 0.35
            a = max(rim, band)
            if a <= 0: continue
            c = hexc("#FFE9A0") if rim >= band else hexc("#FFFFFF")
            o = (y * w + x) * 4
            px[o:o + 4] = bytes((c[0], c[1], c[2], int(255 * min(1, a))))
    return px

if __name__ == "__main__":
    root = sys.argv[1]
    act = os.path.join(root, "New", "Activity")
    fx = os.path.join(root, "Custom", "Activity")
    os.makedirs(act, exist_ok=True)
    os.makedirs(fx, exist_ok=True)
    write_buttons(act)
    strip(fx, "effect_activity_month_card", "effect_activity_month_card", [glow(i, 224, 80) for i in range(FRAMES)], 224, 80,
          "The month card's glow, a spark running round a gold rim: placeholder art of our own (scripts/activity-art.py writes them).")
    strip(fx, "effect_activity_open", "effect_activity_open", [shine(i, 240, 88) for i in range(FRAMES)], 240, 88,
          "The opening shine, a pulsing rim with a light band sweeping across: placeholder art of our own (scripts/activity-art.py writes them).")
