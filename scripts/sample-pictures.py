#!/usr/bin/env python3
# The sample pictures of the goods slots the code fills at run time: a template's image that shows the plain goods
# picture (goods_any) beside a sample text naming a goods the icon table pictures shows that goods' own picture, so
# the contact sheet and the template's first frame never put one goods' name beside another's (or no one's) icon.
# The table below maps a sample text, exactly as a template writes it, to the picture it names: a goods picture of
# the same atlas, or (written "folder/atlas.spriteatlas#name", the folder below the skin's Textures) the picture of
# the atlas the screen draws that thing from at run time (a gear piece, a god weapon, a collection piece, a building);
# a slot whose sample names nothing of the table keeps the plain goods picture. Likewise a face slot that shows the empty
# face (arx_046, a grey silhouette) beside a sample naming a hero of the dev server's portrait table
# (src/DevServer/data/hero_faces.json) shows that hero's own portrait.
#
# Usage: python3 scripts/sample-pictures.py [content folder]     (the repository's content/ when not given)
import glob, json, os, re, sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
PLAIN = "goods_icon.spriteatlas#goods_any"
EMPTY_FACE = "hero_face.spriteatlas#arx_046"

# sample text -> the goods picture it names (tools/IconAtlas/icons.csv draws each)
SAMPLES = {
    "Jade Token": "item_102001",        # Jade Token 1
    "Gold Pouch": "item_1001",
    "Speed-up, 1 hour": "item_202003",  # Builder's Haste (1 h)
    "Troop order": "item_735001",       # the tournament shop's first article
    "Art of War": "item_400101",        # the first scheme book
    "Fine Helm": "Custom/Common/armor_icon.spriteatlas#10101",         # a visored helm
    "Sky Piercer": "Custom/Common/god_weapon.spriteatlas#gw_4_1",      # the crescent-bladed halberd
    "Bronze Bell": "Custom/Common/collection.spriteatlas#icon_11",     # the bell
    "Barracks": "New/City/city_building.spriteatlas#9",                # the barracks' figure
}

# hero name -> his portrait in the hero face atlas
FACES = {h["name"]: ("hero_boy_%d" if h["sex"] else "hero_girl_%d") % h["face"]
         for h in json.load(open(os.path.join(ROOT, "src", "DevServer", "data", "hero_faces.json"), encoding="utf-8"))["heroes"]}

def texts(node, acc):
    """Every sample text of a template object and the objects under it."""
    for c in node.get("components", []):
        if c.get("type") == "Text" and c.get("text"): acc.append(c["text"])
    for ch in node.get("children", []): texts(ch, acc)
    return acc

def nearest(objects, table):
    """The picture named by the sample nearest the image among its object's neighbours (the image's own texts first,
    then the nearest sibling in the written order), or None when no sample around it is in the table."""
    if len(objects) < 2: return None
    image, parent = objects[-1], objects[-2]
    siblings = parent.get("children", [])
    at = next((i for i, c in enumerate(siblings) if c is image), 0)
    order = sorted(range(len(siblings)), key=lambda i: (abs(i - at), i))
    for i in order:
        named = [table[t] for t in texts(siblings[i], []) if t in table]
        if named: return named[0]
    own = [table[t] for t in texts(parent, []) if t in table]
    return own[0] if own else None

def decisions(value, objects, out, plain, table):
    """Walks the template in its written order; for each plain sprite, the picture its neighbours' samples name (or None)."""
    if isinstance(value, dict):
        if "name" in value: objects = objects + [value]
        for k, v in value.items():
            if k == "sprite" and isinstance(v, str) and v.endswith(plain):
                out.append(nearest(objects, table))
            else:
                decisions(v, objects, out, plain, table)
    elif isinstance(value, list):
        for v in value: decisions(v, objects, out, plain, table)
    return out

def mend(path, plain, table):
    text = open(path, encoding="utf-8").read()
    if plain not in text: return 0
    chosen = decisions(json.loads(text), [], [], plain, table)
    pieces = text.split(plain)
    assert len(pieces) == len(chosen) + 1, path
    out, changed = [pieces[0]], 0
    stem = plain[:plain.index("#") + 1]
    # The skin's Textures folder, which a picture of another atlas is named below.
    textures = re.search(r'Assets/GameRes/skin_\d+/Textures/', text).group(0)
    for picture, rest in zip(chosen, pieces[1:]):
        if picture is not None and ".spriteatlas#" in picture:
            # The text before the plain name holds the atlas's path: it is replaced whole.
            out[-1] = out[-1][:out[-1].rindex(textures)]
            out.append(textures + picture)
        else:
            out.append(plain if picture is None else stem + picture)
        out.append(rest)
        changed += picture is not None
    if changed: open(path, "w", encoding="utf-8").write("".join(out))
    return changed

def main():
    total = 0
    for path in sorted(glob.glob(os.path.join(CONTENT, "Assets", "GameRes", "**", "*.prefab"), recursive=True)):
        n = mend(path, PLAIN, SAMPLES) + mend(path, EMPTY_FACE, FACES)
        if n: print("%s: %d" % (os.path.relpath(path, CONTENT), n))
        total += n
    print("%d sample pictures set" % total)

if __name__ == "__main__":
    main()
