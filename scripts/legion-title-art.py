# Draws the parts of skin 2's marching legion title (New/World/world_legion_title), as the title's template sets them
# one unit to a pixel: "title_bg", the band behind the title (196 × 56, rounded, drawn light, since the template tints
# it its dark blue), "face_kuang", the gold ring round the hero's face (104 across, open in the middle, where the face
# is drawn over it) and "time_kuang", the dark frame of the time still to go (88 × 36, a thin gold rim).
# Nothing is seeded by chance, so a rerun writes the same bytes.
# Usage: python3 scripts/legion-title-art.py [content folder]     (the repository's content/ when not given)
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, hexc, png, rounded, shade, shelf_page

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "skin_2", "Textures", "New", "World")
GOLD = hexc("#C8A048")

def band():
    cv = Canvas(196, 56, k=3)
    rounded(cv, 0, 0, 196, 56, 27, hexc("#B8BCC8"))
    rounded(cv, 2, 2, 194, 54, 25, hexc("#F2F4F8"))
    rounded(cv, 8, 6, 188, 26, 10, hexc("#FFFFFF"))
    cv.rect(40, 50, 190, 51.5, hexc("#D8C08A"))
    return cv.down()

def ring():
    cv = Canvas(104, 104, k=3)
    cv.ellipse(52, 53, 52, 51, (0, 0, 0, 90))
    cv.ellipse(52, 52, 51, 51, shade(GOLD, 0.6))
    cv.ellipse(52, 52, 49, 49, GOLD)
    cv.ellipse(52, 48, 46, 44, shade(GOLD, 1.25))
    cv.ellipse(52, 52, 45.5, 45.5, shade(GOLD, 0.7))
    # the middle is open: the face is drawn over it
    for y in range(cv.H):
        for x in range(cv.W):
            if (x + 0.5 - 52*3)**2 + (y + 0.5 - 52*3)**2 < (44*3)**2: cv.px[(y*cv.W + x)*4 + 3] = 0
    return cv.down()

def time_frame():
    cv = Canvas(88, 36, k=3)
    rounded(cv, 0, 0, 88, 36, 10, shade(GOLD, 0.75))
    rounded(cv, 1.6, 1.6, 86.4, 34.4, 8.6, hexc("#2A3246"))
    rounded(cv, 4, 3, 84, 15, 6, hexc("#3A4460"))
    return cv.down()

def main():
    page = "world_legion_title_drawn.png"
    W, H, px, rects = shelf_page([("title_bg",) + band(), ("face_kuang",) + ring(), ("time_kuang",) + time_frame()], width=420)
    png(os.path.join(FOLDER, page), W, H, bytes(px))
    enter(os.path.join(FOLDER, "world_legion_title.spriteatlas"), [{"name": n, "texture": page, "rect": r} for n, r in rects], page,
          "The parts of a marching legion's title: its backing (drawn light, tinted by the template), the ring round the"
          " hero's face and the frame of the time, drawn by scripts/legion-title-art.py.")
    print("skin 2: %s %d × %d" % (page, W, H), flush=True)

if __name__ == "__main__":
    main()
