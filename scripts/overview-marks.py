# Draws skin 1's overview map marks, 16 × 16 each, onto one page beside its World_res_1 atlas: the capital's gold seal
# and a province seat's white one (each a disc in a dark rim with a walled gate on it), the player's own city (a green
# disc with a white tower), the flag a marked city flies (a red pennant on its pole) and, 30 × 30, the pointer on the
# cell picked on the map (a red map pin with a white eye); and, 500 × 500, the commandery picture the city page lays
# over the map: every commandery of the table cfg_jun as a walled town on its cell (column x, row y) inside a ring of
# its province's colour.
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/overview-marks.py [content folder]     (the repository's content/ when not given)
import csv, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, hexc, png, shade, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "skin_1", "Textures", "Generated", "World")
RIM = hexc("#2A1E16")

def seal(c):
    """A seat's disc of colour c in a dark rim, with a gate in a crenellated wall across it."""
    cv = Canvas(16, 16, k=4)
    cv.ellipse(8, 8, 7.5, 7.5, RIM)
    cv.ellipse(8, 8, 6.2, 6.2, c)
    cv.ellipse(8, 7, 4.6, 4.2, shade(c, 1.12))
    wall = shade(c, 0.45)
    cv.rect(4, 7, 12, 11.5, wall)
    for x in (4, 6.8, 9.6): cv.rect(x, 5.6, x + 1.6, 7.2, wall)
    cv.ellipse(8, 10, 1.5, 1.7, c); cv.rect(6.5, 10, 9.5, 11.5, c)
    return cv

def own_city():
    """The player's city: a green disc with a white tower under a red roof."""
    cv = Canvas(16, 16, k=4)
    cv.ellipse(8, 8, 7.5, 7.5, RIM)
    cv.ellipse(8, 8, 6.2, 6.2, hexc("#3E9A48"))
    cv.rect(5.5, 7, 10.5, 12, hexc("#F2EEE4"))
    cv.poly([(4.5, 7.2), (8, 3.6), (11.5, 7.2)], hexc("#B83A2C"))
    cv.rect(7.2, 9.4, 8.8, 12, RIM)
    return cv

def mark_flag():
    """A marked city's flag: a red swallow-tailed pennant on a dark pole."""
    cv = Canvas(16, 16, k=4)
    cv.ellipse(4.5, 14.6, 2.6, 0.9, (0, 0, 0, 80))
    cv.rect(3.6, 1.5, 5, 14.6, RIM); cv.ellipse(4.3, 1.6, 1.1, 1.1, hexc("#E8C030"))
    red = hexc("#D84848")
    cv.poly([(5, 2.2), (15, 3.4), (12, 6.2), (15, 9), (5, 9.6)], shade(red, 0.7))
    cv.poly([(5, 2.2), (14, 3.4), (11.2, 5.9), (14, 8.4), (5, 8.8)], red)
    return cv

def pointer():
    """The picked cell's pointer: a red pin whose point stands on the middle of the picture's foot, with a white eye."""
    cv = Canvas(30, 30, k=4)
    cv.ellipse(15, 27.5, 4.5, 1.6, (0, 0, 0, 90))
    red = hexc("#D83C30")
    cv.ellipse(15, 11, 9, 9, RIM)
    cv.poly([(7.2, 14.5), (22.8, 14.5), (15, 27.4)], RIM)
    cv.ellipse(15, 11, 7.6, 7.6, red)
    cv.poly([(8.6, 14), (21.4, 14), (15, 25.2)], red)
    cv.ellipse(13.6, 9.4, 3.4, 3, shade(red, 1.25))
    cv.ellipse(15, 11, 3.2, 3.2, hexc("#F6F2EA"))
    return cv

# One colour a province, 1 to 13.
PROVINCES = ["#D8B040", "#C8604A", "#5AA0D0", "#7AC070", "#B070C0", "#E08A3C", "#50B0A8", "#D070A0", "#A0A050",
             "#8090E0", "#C09070", "#60C0E0", "#E0D070"]

def commanderies():
    """The commandery picture: each commandery of cfg_jun a walled town on its cell in a ring of its province's colour."""
    cv = Canvas(500, 500, k=2)
    rows = list(csv.DictReader(open(os.path.join(CONTENT, "Assets", "GameRes", "Config", "cfg_jun.csv"), encoding="utf-8")))
    for r in rows:
        pos, c = int(r["world_pos"]), hexc(PROVINCES[(int(r["zhou"]) - 1) % len(PROVINCES)])
        x, y = pos % 1000, pos // 1000
        cv.ellipse(x, y, 14, 14, c[:3] + (70,))
        cv.ellipse(x, y, 9, 9, RIM)
        cv.ellipse(x, y, 7.8, 7.8, c)
        wall = shade(c, 0.4)
        cv.rect(x - 5, y - 1, x + 5, y + 4.5, wall)
        for dx in (-5, -1, 3): cv.rect(x + dx, y - 3, x + dx + 2, y - 1, wall)
        cv.ellipse(x, y + 3, 1.4, 1.6, c); cv.rect(x - 1.4, y + 3, x + 1.4, y + 4.5, c)
    return cv

MARKS = [("dianhuang", seal(hexc("#E8C440"))), ("dianbai", seal(hexc("#E8E8E8"))), ("chengchi", own_city()), ("world_mark_flag", mark_flag()),
         ("world_pointer_icon", pointer()), ("world_jun_bg", commanderies())]

def main():
    stem = "World_res_1_marks.png"
    PW, PH, px, rects = shelf_page([(n,) + cv.down() for n, cv in MARKS], width=128)
    png(os.path.join(FOLDER, stem), PW, PH, bytes(px))
    enter(os.path.join(FOLDER, "World_res_1.spriteatlas"), [{"name": n, "texture": stem, "rect": r} for n, r in rects], stem,
          "The overview map's pictures drawn by code: the capital's and the seats' marks, the own-city mark, the"
          " marked-city flag, the picked cell's pointer and the commandery picture of the city page, drawn by"
          " scripts/overview-marks.py.")
    print(stem, PW, PH)

if __name__ == "__main__":
    main()
