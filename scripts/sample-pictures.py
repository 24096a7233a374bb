#!/usr/bin/env python3
# The sample pictures of the goods slots the code fills at run time: a template's image that shows the plain goods
# picture (goods_any) beside a sample text naming a goods the icon table pictures shows that goods' own picture, so
# the contact sheet and the template's first frame never put one goods' name beside another's (or no one's) icon.
# The table below maps a sample text, exactly as a template writes it, to the goods picture in the same atlas; a slot
# whose sample names no goods of the table keeps the plain goods picture.
#
# Usage: python3 scripts/sample-pictures.py [content folder]     (the repository's content/ when not given)
import glob, json, os, sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
PLAIN = "goods_icon.spriteatlas#goods_any"

# sample text -> the goods picture it names (tools/IconAtlas/icons.csv draws each)
SAMPLES = {
    "Jade Token": "item_102001",        # Jade Token 1
    "Gold Pouch": "item_1001",
    "Speed-up, 1 hour": "item_202003",  # Builder's Haste (1 h)
    "Troop order": "item_735001",       # the tournament shop's first article
}

def texts(node, acc):
    """Every sample text of a template object and the objects under it."""
    for c in node.get("components", []):
        if c.get("type") == "Text" and c.get("text"): acc.append(c["text"])
    for ch in node.get("children", []): texts(ch, acc)
    return acc

def decisions(value, objects, out):
    """Walks the template in its written order; for each plain goods sprite, the goods its neighbours' samples name (or None)."""
    if isinstance(value, dict):
        if "name" in value: objects = objects + [value]
        for k, v in value.items():
            if k == "sprite" and isinstance(v, str) and v.endswith(PLAIN):
                around = texts(objects[-2], []) if len(objects) > 1 else []
                named = [SAMPLES[t] for t in around if t in SAMPLES]
                out.append(named[0] if named else None)
            else:
                decisions(v, objects, out)
    elif isinstance(value, list):
        for v in value: decisions(v, objects, out)
    return out

def mend(path):
    text = open(path, encoding="utf-8").read()
    if PLAIN not in text: return 0
    chosen = decisions(json.loads(text), [], [])
    pieces = text.split(PLAIN)
    assert len(pieces) == len(chosen) + 1, path
    out, changed = [pieces[0]], 0
    for picture, rest in zip(chosen, pieces[1:]):
        out.append(PLAIN if picture is None else PLAIN.replace("goods_any", picture))
        out.append(rest)
        changed += picture is not None
    if changed: open(path, "w", encoding="utf-8").write("".join(out))
    return changed

def main():
    total = 0
    for path in sorted(glob.glob(os.path.join(CONTENT, "Assets", "GameRes", "**", "*.prefab"), recursive=True)):
        n = mend(path)
        if n: print("%s: %d" % (os.path.relpath(path, CONTENT), n))
        total += n
    print("%d sample pictures set" % total)

if __name__ == "__main__":
    main()
