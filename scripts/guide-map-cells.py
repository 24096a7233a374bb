# Lays out the cells of skin 2's tutorial invasion map as the live map draws a field: the terrain picture by kind and
# level, the plain owner outline over it and the level badge on its lower point, each named after the world map
# sprite it shows (the text after the last ':'), which the guide map restores when it is made. The cell under the
# city keeps its bare ground, the city, its owner mark and tap area stay as they are. A cell's kind is read from its
# picture; its level is seeded by its place, so a rerun writes the same file.
# Usage: python3 scripts/guide-map-cells.py content/Assets/GameRes/skin_2/UIPrefabs/New/World/WorldGuide/WorldGuideMap.prefab
import json, sys

STEP_X, STEP_Y = 155.5, 78          # half a cell across and down
LEVEL_UP = 34                       # the badge's middle above the cell's lower point, as on the live field
KINDS = {"grass": 100, "ground": 100, "desert": 200, "forest": 300, "hill": 500, "lake": 600, "swamp": 700}


def kind_of(sprite):
    if sprite.startswith("grid_"):
        return int(sprite[5:])
    return KINDS[sprite.split("_")[0]]


def look(kind, level):
    """The picture of a field by kind and level, as the live map names it."""
    if kind >= 801:
        return "grid_%d" % kind
    if kind == 100:
        return "ground"
    name = next(k for k, v in KINDS.items() if v == kind and k not in ("grass", "ground"))
    return name + ("_1" if level <= 4 else "_2" if level <= 8 else "_3")


def level_of(i, j):
    h = (i * 0x9E3779B1 ^ j * 0x85EBCA77) & 0xFFFFFFFF
    h = (h * 0xC2B2AE3D) & 0xFFFFFFFF
    h ^= h >> 16
    return 1 + h % 9


def image(name, pos, size, pivot, active=True):
    node = {"name": name, "anchor": "center", "pivot": pivot, "pos": pos, "size": size,
            "components": [{"type": "Image", "raycastTarget": False}]}
    if not active:
        node["active"] = False
    return node


def main(path):
    with open(path, encoding="utf-8") as f:
        template = json.load(f)
    canvas = template["children"][0]
    nodes = canvas["children"]
    city = next(n for n in nodes if n["name"].startswith("c_img_city"))
    cx, cy = city["pos"]
    cells = [n for n in nodes if n["name"].startswith("c_img_grid")]
    rest = [n for n in nodes if not n["name"].startswith(("c_img_grid", "c_img_line", "c_img_level_"))]
    grids, lines, levels = [], [], []
    for n, cell in enumerate(cells):
        x, y = cell["pos"]
        kind = kind_of(cell["name"].split(":")[-1])
        if [x, y] == [cx, cy]:
            # The bare ground under the city's picture: no field, no badge.
            grids.append(image("c_img_grid_%d:%s" % (n, cell["name"].split(":")[-1]), [x, y], [311, 156], [0.5, 0]))
            continue
        dx, dy = round((x - cx) / STEP_X), round((y - cy) / STEP_Y)
        level = level_of((dx + dy) // 2, (dy - dx) // 2)
        grids.append(image("c_img_grid_%d:%s" % (n, look(kind, level)), [x, y], [311, 156], [0.5, 0]))
        lines.append(image("c_img_line_%d:grid_line" % n, [x, y], [311, 156], [0.5, 0]))
        levels.append(image("c_img_level_%d:%d" % (n, level), [x, y + LEVEL_UP], [44, 44], [0.5, 0.5]))
    # The terrain first, then the outlines, the city, and the badges over all of them, under the city's owner mark.
    at = rest.index(city) + 1
    canvas["children"] = grids + lines + rest[:at] + levels + rest[at:]
    with open(path, "w", encoding="utf-8") as f:
        json.dump(template, f, indent=1, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    main(sys.argv[1])
