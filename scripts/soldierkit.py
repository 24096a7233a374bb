# What the soldier upgrade's drawn pictures share (scripts/book-tiers.py, soldier-talents.py and soldier-skills.py):
# the atlas they enter into, the pictures' size and inks, the atlas's comment, a marked icon's layers and the writing of
# one page beside each skin's atlas.
import os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from artkit import Canvas, enter, grid_page, hexc, png

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
FOLDER = os.path.join(CONTENT, "Assets", "GameRes", "skin_%d", "Textures", "New", "City")
ATLAS = "soldier_upgrade.spriteatlas"
WHITE, INK = hexc("#FFFFFF"), hexc("#2A2018", 150)
S = 96
COMMENT = ("Pictures of the soldier upgrade: the book's tiers (su_phase_1 to 6) drawn by scripts/book-tiers.py, the "
           "talents by attribute and size (su_hp_big) by scripts/soldier-talents.py, the skills by icon (su_skill_41) by scripts/soldier-skills.py.")

def marked_icon(backdrop, mark, finish=None):
    """An S × S icon's RGBA bytes: the backdrop, the mark's shadow in ink 3 px down, the mark in white over it, then
    what finishes the picture. backdrop and finish take the canvas, mark the canvas, its colour and how far down."""
    cv = Canvas(S, S, k=3)
    backdrop(cv)
    mark(cv, INK, 3)
    mark(cv, WHITE, 0.0)
    if finish: finish(cv)
    return cv.down()[2]

def write_pages(page, pictures_of, what, cols=10):
    """Writes each skin's pictures (pictures_of(skin): a list of (name, RGBA bytes)) onto the page beside its atlas and
    enters them after the atlas's other sprites."""
    for skin in (1, 2):
        W, H, px, rects = grid_page(pictures_of(skin), S, cols=cols)
        png(os.path.join(FOLDER % skin, page), W, H, bytes(px))
        enter(os.path.join(FOLDER % skin, ATLAS), [{"name": n, "texture": page, "rect": r} for n, r in rects], page, COMMENT, first=False)
        print("skin %d: %s drawn" % (skin, what), flush=True)
