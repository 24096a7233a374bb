#!/usr/bin/env python3
# The sample pictures of the goods slots the code fills at run time: a template's image that shows the plain goods
# picture (goods_any) beside a sample text naming a goods the icon table pictures shows that goods' own picture, so
# the contact sheet and the template's first frame never put one goods' name beside another's (or no one's) icon.
# The table below maps a sample text, exactly as a template writes it, to the picture it names: a goods picture of
# the same atlas, or (written "folder/atlas.spriteatlas#name", the folder below the skin's Textures) the picture of
# the atlas the screen draws that thing from at run time (a gear piece, a god weapon, a collection piece, a building);
# a slot whose sample names nothing of the table keeps the plain goods picture. Likewise a face slot that shows the empty
# face (arx_046, a grey silhouette) beside a sample naming a hero of the dev server's portrait table
# (src/DevServer/data/hero_faces.json) shows that hero's own portrait, and one beside no named hero a plain drawn face
# (hero_boy_1), not the silhouette; the code sets every face at run time (an empty post or slot its empty face). The face
# slots a template draws as a plain panel (FACE_PANELS) show the portrait of the hero named beside them as well, and so do
# the face slots a template draws with the plain goods picture (FACE_GOODS). A slot that only ever shows one kind of
# thing, whatever sample stands beside it (KINDS: a star level, the special-offer mark, a role's face), shows that kind's
# picture. An image the template hides keeps its picture unless KINDS names it.
#
# Usage: python3 scripts/sample-pictures.py [content folder]     (the repository's content/ when not given)
#        python3 scripts/sample-pictures.py --left [content folder]  lists the goods slots still showing the plain
#        goods picture (kit icons nested with no picture of their own among them), each with the sample texts beside
#        it (none of which the table names)
import glob, json, os, re, sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = sys.argv[1] if len(sys.argv) > 1 else os.path.join(ROOT, "content")
PLAIN = "goods_icon.spriteatlas#goods_any"
EMPTY_FACE = "hero_face.spriteatlas#arx_046"
PLAIN_FACE = "hero_boy_1"
PANEL = "builtin:panel"
# template name -> the objects of it that are face slots drawn as a plain panel
FACE_PANELS = {"FloorHeroItem": {"c_icon"}, "JSHeroGateHeroItem": {"c_icon"}, "YXSLPoolItem": {"c_img_face"}}
# pictures that show the empty face but hold no one's face (a cell's picture, a reward's), which keep it
NOT_FACES = {"c_grid_image", "c_reward_icon_2"}
# template name -> the objects of it that are face slots drawn with the plain goods picture
FACE_GOODS = {"HeroCardDetailDialog": {"c_icon"}}
MARK = "Generated/Common/common_marks.spriteatlas#"
STAR = MARK + "star"
# (template name or None for every template, object name) -> the one kind of picture the slot shows
MOUNT = "Custom/Common/mount_icon.spriteatlas#"
ARMOR = "Custom/Common/armor_icon.spriteatlas#10101"                                     # a visored helm
GOD_WEAPON = "Custom/Common/god_weapon.spriteatlas#gw_4_1"
OTHER = "Custom/Common/things_other.spriteatlas#"
WAR_MAP = "Custom/KFGZ/kfgz_map.spriteatlas#"
FACE = "Custom/Common/hero_face.spriteatlas#" + PLAIN_FACE
# A picture whose atlas lies in another folder in each skin names it "{common}": skin 1's Custom/Common, skin 2's New/Common.
COMMON = {"skin_1": "Custom/Common", "skin_2": "New/Common"}
KINDS = {
    # Slots that show one kind of thing in the template named (before the slots of the same name in every template).
    ("ActivityHeroDialog", "c_hero_icon"): "Custom/Common/hero_face.spriteatlas#hero_boy_112",  # the sample's Huang Zhong
    ("ActivityCeleTryCreateGameDialog", "c_img_mount_1"): MOUNT + "1201",                # the race's four mounts
    ("ActivityCeleTryCreateGameDialog", "c_img_mount_2"): MOUNT + "1202",
    ("ActivityCeleTryCreateGameDialog", "c_img_mount_3"): MOUNT + "1203",
    ("ActivityCeleTryCreateGameDialog", "c_img_mount_4"): MOUNT + "1204",
    ("BarnLevelUpDialog", "c_barn_icon"): MOUNT + "1201",                               # the mount being raised
    ("BarnLevelUpDialog", "c_material_image"): "item_733431",                           # its barn stones
    ("MountLevelUpDialog", "c_mount_icon"): MOUNT + "1201",
    ("MountStrengthPanelDialog", "c_mount_icon"): MOUNT + "1201",
    ("MountTemperDialog", "c_icon"): MOUNT + "1201",
    ("MountMaterialSlot", "c_icon"): MOUNT + "1202",                                    # a mount given as material
    ("MountStoneSlot", "c_icon"): "item_733431",                                        # the mount stone
    ("ArmorTemperDialogNewDialog", "c_icon"): ARMOR,                                    # the gear piece worked on
    ("ArmorTemperPage", "c_icon"): ARMOR,
    ("ArmorMaterialSlot", "c_icon"): ARMOR,
    ("HeroArmorDetailDialog", "c_icon"): ARMOR,
    ("HeroSelectArmorItem", "c_icon"): ARMOR,
    ("MaterialUpgradeDialog", "c_icon"): ARMOR,
    ("KingGWMaterialSelectItem", "c_armor_icon"): "item_662002",                        # a king god weapon's material
    ("SelectSoulItem", "c_armor_icon"): FACE,                                           # a soul shows its face
    ("TreasureSoulItem", "c_armor_icon"): FACE,
    ("SoulItem", "c_soul_image"): FACE,
    ("HeroSoulDetailDialog", "c_icon"): FACE,
    ("HeroGodWeaponDetail", "c_icon"): GOD_WEAPON,                                      # a god weapon
    ("HeroGodWeaponDetailDialog", "c_icon"): GOD_WEAPON,
    ("WorkShopDialog", "c_icon"): GOD_WEAPON,
    ("XSLSelectGWSlot", "c_img_god_weapon"): GOD_WEAPON,
    ("GodWeaponRecastPanel", "c_img_gw"): GOD_WEAPON,
    ("XSLSelectGWSlot", "c_img_lock"): "Custom/Common/things_other.spriteatlas#icon_locked",
    ("Jianzhuxiang", "c_building_icon"): "New/City/city_building.spriteatlas#9",        # the barracks
    ("MinfangPannel", "c_building_icon"): "New/City/city_building.spriteatlas#5",       # the house
    ("ConfigMaterialItem", "c_soldier_avatar"): "{common}/soldier_icon.spriteatlas#soldier_2",   # its sample's spearmen
    ("GuideFightSoldierPad", "c_img_soldier"): "{common}/soldier_icon.spriteatlas#soldier_2",
    ("WorkShopMaterialControl", "c_soldier_avatar"): "item_733299",                     # its sample's refined iron
    ("WorkShopDialog", "c_img_piece"): "item_662002",                                   # the king god weapon piece
    ("WorkShopDialog", "c_image_primary_1"): "item_632016",                             # the soul boxes by tier
    ("WorkShopDialog", "c_image_primary_2"): "item_632016",
    ("WorkShopDialog", "c_image_middle_1"): "item_632019",
    ("WorkShopDialog", "c_image_middle_2"): "item_632019",
    ("WorkShopDialog", "c_image_senior_1"): "item_632018",
    ("WorkShopDialog", "c_image_senior_2"): "item_632018",
    ("WorkShopDialog", "c_image_senior_3"): "item_632018",
    ("WorkShopDialog", "c_img_zhizun_1"): "item_632040",
    ("WorkShopDialog", "c_img_zhizun_2"): "item_632040",
    ("WorkShopDialog", "c_img_legend_1"): "item_632043",
    ("WorkShopDialog", "c_img_legend_2"): "item_632043",
    ("KingGWMakeMaterialSlot", "c_img_pic"): "item_733376",                             # a making material
    ("SelectSealItem", "c_goods_icon"): "Custom/Common/seal.spriteatlas#seal_1",        # a seal
    ("CollItem", "c_coll_image"): "Custom/Common/collection.spriteatlas#icon_11",       # a collection's piece
    ("CollPieceItem", "c_img_piece"): "Custom/Common/collection.spriteatlas#icon_11",
    ("ChatFaceItem", "c_icon"): "{common}/chat_smileys.spriteatlas#1f600",              # a smiley
    ("XSLShopDialog", "c_img_gold_coin"): "item_733341",                                # the boss rooms' token
    ("BattleShopItem", "c_icon"): MOUNT + "1203",                                       # its sample's war horse
    ("KFGZBiaoxianDialog", "c_xzzg_image"): OTHER + "war_drum",                         # the nation war's two war goods
    ("KFGZBiaoxianDialog", "c_bgzt_img"): OTHER + "trigram_chart",
    ("KFGZBayeItem", "c_yuxi_img"): OTHER + "imperial_seal",                            # the first-placed country's seal
    (None, "c_img_score"): OTHER + "race_score",                                        # the celebration race's score
    ("KFGZJunziDialog", "c_jun_city"): WAR_MAP + "city_11",                             # the war's city kinds, as the view sets them
    ("KFGZJunziDialog", "c_zhou_city"): WAR_MAP + "city_12",
    ("KFGZJunziDialog", "c_du_city"): WAR_MAP + "city_13",
    ("PayDialogItemRendererDialog", "c_img_month"): "Custom/Common/pay_item.spriteatlas#pay_month",   # a pay offer's marks
    ("PayDialogItemRendererDialog", "c_img_suggest"): "Custom/Common/pay_item.spriteatlas#pay_suggest",
    ("SkillItem", "c_icon"): "Generated/Common/feature_marks.spriteatlas#skill_icon",  # a soldier's skill
    ("Task_Other", "c_ui_img_task_icon"): "Generated/Common/feature_marks.spriteatlas#task_open_icon",  # a task
    ("Task_Other", "c_ui_img_get_reward"): "item_7001",                                 # the task's reward box
    ("StrengthenMountPanelDialog", "c_mount_name"): MOUNT + "1201",                     # the mount worked on
    ("RenownLevelItem", "c_image"): "Custom/Hero/renown_icon.spriteatlas#2",            # a renown level's icon
    # Marks a view only shows or hides, never gives a picture: what the template holds is what the player sees.
    ("EpicBtnItem", "c_ui_img_finish"): MARK + "mark_done",                             # a stage done
    ("c_temp_login_1", "c_img_can_get"): MARK + "mark_not_yet",                         # a day not yet come
    ("c_temp_login_1", "c_img_rewarded"): MARK + "mark_received",                       # a day's reward taken
    ("ShouchongRewardRenderItem", "c_img_got"): MARK + "mark_received",
    ("XSLShopItem", "c_special_price"): MARK + "mark_sale",                             # the offer mark
    ("MountMaterialSlot", "c_open"): MARK + "gem_open",                                 # a slot's states
    ("MountMaterialSlot", "c_lock"): MARK + "gem_lock",
    ("MountMaterialSlot", "c_unknown"): MARK + "gem_unknown",
    ("RenownLevelDialog", "c_icon"): "item_40001",                                      # the renown study book
    ("BarnLevelUpDialog", "c_up_image"): MOUNT + "1201",                                # the mount after its level up
    ("ArmorSelectDialog2Dialog", "c_image"): ARMOR,                                     # the piece picked
    ("MeltArmorSelectDialog", "c_image"): ARMOR,
    ("HeroSelectArmorDialog2Dialog", "c_image"): ARMOR,
    ("HeroSelectSealDialog", "c_image"): "Custom/Common/seal.spriteatlas#seal_1",       # the seal picked
    ("HeroSelectSoulDialog", "c_image"): FACE,                                          # the soul picked, its face
    ("KingGWMaterialSelectDialog", "c_image"): GOD_WEAPON,                              # the god weapon picked
    ("TroopBack", "c_icon"): FACE,                                                      # the hero who led the troop back
    ("AutoDetachCityListItem", "c_city_icon"): "New/Common/city_icon.spriteatlas#ico_city_1",    # the plain city
    # Slots of one kind wherever they stand.
    (None, "c_hero_type_image"): "Custom/Common/hero_type_texture.spriteatlas#arx_162",  # a hero's kind badge
    (None, "c_a_attack_icon"): "Custom/Common/hero_type_texture.spriteatlas#arx_162",
    (None, "c_img_guolv_close"): MARK + "arrow_down",                                    # a filter's open and closed arrows
    (None, "c_img_guolv_open"): MARK + "arrow_up",
    (None, "c_armor_icon"): ARMOR,                                                      # a gear piece
    (None, "c_img_sbook"): "goods_kind_12",                                             # a scheme book
    (None, "c_hero_icon"): FACE,                                                        # a hero's face
    (None, "c_hero_image"): FACE,
    (None, "c_img_hero"): FACE,
    (None, "c_img_red_hero"): FACE,
    (None, "c_img_blue_hero"): FACE,
    (None, "c_iron_icon"): "item_733299",                                               # the workshop's materials
    (None, "c_rock_icon"): "item_733300",
    (None, "c_wood_icon"): "item_733301",
    (None, "c_bronze_icon"): "item_733302",
    (None, "c_color_stone_icon"): "item_733316",
    (None, "c_cuihuo_icon"): "item_733317",                                             # the tempering oil
    (None, "c_img_cuihuo"): "item_733317",
    (None, "c_img_lingpai"): "item_733341",                                             # the king's token
    (None, "c_img_paper"): "item_733370",                                               # a design paper
    (None, "c_image_liujin"): "item_733375",                                            # flowing gold
    (None, "c_img_recast_goods"): "item_733358",                                        # the recast stone
    (None, "c_bolefu_icon"): "item_733412",                                             # the stable's charms
    (None, "c_lingtonggancao_icon"): "item_733411",
    (None, "c_shihuangzhen_icon"): "item_733413",
    (None, "c_img_ticket"): "item_733360",                                              # the race's ticket
    (None, "c_img_game_ticket"): "item_733360",
    (None, "c_img_yuanbao"): "Custom/Common/money_icon.spriteatlas#0",                  # ingots
    (None, "c_star_level"): STAR,                                                       # a star level's mark
    ("ArenaShopItem", "c_special_price"): "Generated/Common/common_marks.spriteatlas#mark_sale",  # the offer mark
    ("CreateUserItem", "c_img_face"): "Custom/Common/hero_face.spriteatlas#" + PLAIN_FACE,      # a face to pick
    ("KFLYZBScoreRewardItem", "c_img_box"): "item_7001",                                # a score reward's box
    (None, "c_img_face"): "Custom/Common/hero_face.spriteatlas#" + PLAIN_FACE,              # a face slot
    (None, "c_hero_face"): "Custom/Common/hero_face.spriteatlas#" + PLAIN_FACE,
    (None, "c_attack_hero_face"): "Custom/Common/hero_face.spriteatlas#" + PLAIN_FACE,
    (None, "c_resist_hero_face"): "Custom/Common/hero_face.spriteatlas#" + PLAIN_FACE,
    ("SchemeBookDetailDialog", "c_img_sbook"): "goods_kind_12",                          # a scheme book
    ("SelectSchemeBookDialog", "c_img_sbook"): "goods_kind_12",
    ("TreasureSBookPanel", "c_img_detail_icon"): "goods_kind_12",
    ("CommonSelectArmorItem", "c_armor_icon"): "Custom/Common/armor_icon.spriteatlas#armor_any",  # a gear piece
    ("TreasureArmorPanel", "c_icon"): "Custom/Common/armor_icon.spriteatlas#armor_any",
    ("TreasureSoulPanel", "c_icon"): "Custom/Common/hero_face.spriteatlas#" + PLAIN_FACE,   # a soul shows its face
    ("HeroPillItem", "c_img_goods"): "goods_kind_4",                                      # a hero's pill
    ("SealManipulateMakePanel", "c_input_item_icon"): "goods_kind_5",                     # a seal's material
    ("SealManipulateSculpturePanel", "c_cost1_icon"): "item_301105",                      # a sculpting's cost
    ("SealManipulateSculpturePanel", "c_cost2_icon"): "item_301106",                      # a locked slot's cost
    ("SealManipulateStarPanel", "c_img_consume"): "item_301105",                          # a star-up's cost
}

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
    "Hour Glass": "item_202003",        # its tip: speeds up a build by one hour
    "500 gold": "item_1001",            # a shop's gold ware
    "Fine Helm+3(Head)": "Custom/Common/armor_icon.spriteatlas#10101",  # the helm with its level and part
    "Small gold pack": "item_1001",     # the pay rebate's gold pouch
    "Month Card Chest": "item_201301",  # the month card's daily chest
    "Rename Token": "item_101002",
    "Gold": "item_1001",
    "Refined Iron": "item_733299",
    "Recruit order": "item_735005",     # the tournament shop's recruit order
}
# A goods slot whose samples name no goods (a reward, an attachment, a shop ware or a pick of any goods, which the view
# fills from the goods' icon) shows a sample goods, the gold pouch, as a view would draw it for that reward.
SAMPLE_GOODS = "item_1001"
# Pictures that show the plain goods picture but are no goods slot (a separator, a mask, a buff's or a city's picture, a
# mark, a direction the view sets): they keep it, and --left still lists them.
NOT_GOODS = {"c_ui_img_seporator", "c_mask", "c_template", "c_empty_log", "c_img_dir", "KitIcon"}
# the same, by template (template name, object name)
NOT_GOODS_IN = set()
# A kit icon nested with no picture of its own shows the kit's plain goods picture as well.
KIT_ICON = "/Kit/KitIcon.prefab\""
# a kit icon takes a sample no farther than this many objects from it (a dialog's icons stand among many texts)
KIT_REACH = 2

# hero name -> his portrait in the hero face atlas
FACES = {h["name"]: ("hero_boy_%d" if h["sex"] else "hero_girl_%d") % h["face"]
         for h in json.load(open(os.path.join(ROOT, "src", "DevServer", "data", "hero_faces.json"), encoding="utf-8"))["heroes"]}

# the same, named below the skin's Textures folder (for a slot drawn as a plain panel)
PANEL_FACES = {name: "Custom/Common/hero_face.spriteatlas#" + face for name, face in FACES.items()}
# (template name, object name) -> the picture of a slot the template draws as a plain panel that only ever shows one
# thing (a fight report side's hero face: its sample hero's portrait)
PANEL_KINDS = {("KFLYZBReportSidePanel", "c_image"): PANEL_FACES["Zhao Yun"],
               ("BattleStoryTalk", "c_ui_img_talker"): "{body}"}  # the story's speaker: Zhang Jiao's half body
# A half body by skin (skin 1 names it by sex and face, skin 2 by sex and face in words): Zhang Jiao's, face 174.
BODY = {"skin_1": "Custom/Common/half_body.spriteatlas#1_174", "skin_2": "New/Common/half_body.spriteatlas#body_boy_174"}

def texts(node, acc):
    """Every sample text of a template object and the objects under it."""
    for c in node.get("components", []):
        if c.get("type") == "Text" and c.get("text"): acc.append(c["text"])
    for ch in node.get("children", []): texts(ch, acc)
    return acc

def nearest(objects, table, reach=None):
    """The picture named by the sample nearest the image among its object's neighbours (the image's own texts first,
    then the nearest sibling in the written order, no farther than `reach` when given), or None when no sample around
    it is in the table."""
    if len(objects) < 2: return None
    image, parent = objects[-1], objects[-2]
    siblings = parent.get("children", [])
    at = next((i for i, c in enumerate(siblings) if c is image), 0)
    order = sorted((i for i in range(len(siblings)) if reach is None or abs(i - at) <= reach), key=lambda i: (abs(i - at), i))
    for i in order:
        named = [table[t] for t in texts(siblings[i], []) if t in table]
        if named: return named[0]
    if reach is not None: return None
    own = [table[t] for t in texts(parent, []) if t in table]
    return own[0] if own else None

def decisions(value, objects, out, plain, table, fallback, only):
    """Walks the template in its written order; for each plain sprite, the picture its neighbours' samples name (or the
    fallback, or None); an object `only` refuses keeps its picture."""
    if isinstance(value, dict):
        if "name" in value: objects = objects + [value]
        for k, v in value.items():
            if k == "sprite" and isinstance(v, str) and v.endswith(plain):
                out.append((nearest(objects, table) or fallback) if objects and only(objects[-1]) else None)
            else:
                decisions(v, objects, out, plain, table, fallback, only)
    elif isinstance(value, list):
        for v in value: decisions(v, objects, out, plain, table, fallback, only)
    return out

def shown(image):
    """An image the template shows (a hidden one is a mark the code shows for some things only)."""
    return image.get("active") is not False

def mend(path, plain, table, fallback=None, only=shown):
    text = open(path, encoding="utf-8").read()
    if plain not in text: return 0
    chosen = decisions(json.loads(text), [], [], plain, table, fallback, only)
    pieces = text.split(plain)
    assert len(pieces) == len(chosen) + 1, path
    out, changed = [pieces[0]], 0
    stem = plain[:plain.index("#") + 1] if "#" in plain else ""
    # The skin's Textures folder, which a picture of another atlas is named below.
    skin = re.search(r'(skin_\d+)[/\\]UIPrefabs', path)
    textures = "Assets/GameRes/%s/Textures/" % skin.group(1) if skin else None
    for picture, rest in zip(chosen, pieces[1:]):
        if picture is not None and skin: picture = picture.replace("{common}", COMMON[skin.group(1)]).replace("{body}", BODY[skin.group(1)])
        if picture is not None and textures is None:
            out.append(plain)  # a template outside the skins keeps its picture
        elif picture is not None and plain.startswith("builtin:"):
            out.append(textures + picture)
            rest = re.sub(r'^(",\s*)"color": "#[0-9A-Fa-f]{6,8}",\s*', r"\1", rest)  # a face keeps no panel's tint
        elif picture is not None and ".spriteatlas#" in picture:
            # The text before the plain name holds the atlas's path: it is replaced whole.
            out[-1] = out[-1][:out[-1].rindex(textures)]
            out.append(textures + picture)
        else:
            out.append(plain if picture is None else stem + picture)
        out.append(rest)
        changed += picture is not None and textures is not None
    if changed: open(path, "w", encoding="utf-8").write("".join(out))
    return changed

def left(value, objects, out):
    """The objects still showing the plain goods picture, with the sample texts around each."""
    if isinstance(value, dict):
        if "name" in value: objects = objects + [value]
        if str(value.get("template", "")).endswith(KIT_ICON[:-1]) and not any(
                c.get("type") == "Image" and c.get("sprite") for c in value.get("components", [])):
            value = dict(value, sprite=PLAIN)  # a kit icon with no picture of its own shows the plain one
        for k, v in value.items():
            if k == "sprite" and isinstance(v, str) and v.endswith(PLAIN) and objects:
                around = texts(objects[-2] if len(objects) > 1 else objects[-1], [])
                out.append("%s%s  %s" % (objects[-1].get("name"), "" if shown(objects[-1]) else " (hidden)",
                                         " / ".join(around[:6]) or "(no sample text)"))
            else:
                left(v, objects, out)
    elif isinstance(value, list):
        for v in value: left(v, objects, out)
    return out

def goods_slot(image, template=None):
    """A shown picture that holds any goods, not a mark or a picture of something else."""
    return shown(image) and image.get("name") not in NOT_GOODS and (template, image.get("name")) not in NOT_GOODS_IN

def kind_of(template, image):
    """The one kind of picture KINDS gives an image of a template, or None."""
    return KINDS.get((template, image.get("name"))) or KINDS.get((None, image.get("name")))

def kit_icons(value, objects, out, template=None):
    """Walks the template in its written order; for each kit icon nested with no picture of its own, the picture its
    neighbours' samples name (or None), and whether it can take one (it has no components written)."""
    if isinstance(value, dict):
        if "name" in value: objects = objects + [value]
        if str(value.get("template", "")).endswith(KIT_ICON[:-1]):
            own = any(c.get("type") == "Image" and c.get("sprite") for c in value.get("components", []))
            out.append(None if own or "components" in value else kind_of(template, value) or nearest(objects, SAMPLES, KIT_REACH)
                       or (SAMPLE_GOODS if goods_slot(value, template) else None))
        for k, v in value.items():
            if k != "template": kit_icons(v, objects, out, template)
    elif isinstance(value, list):
        for v in value: kit_icons(v, objects, out, template)
    return out

def mend_kit_icons(path):
    text = open(path, encoding="utf-8").read()
    if KIT_ICON not in text: return 0
    chosen = kit_icons(json.loads(text), [], [], os.path.splitext(os.path.basename(path))[0])
    pieces = text.split(KIT_ICON)
    assert len(pieces) == len(chosen) + 1, path
    skin = re.search(r'(skin_\d+)[/\\]UIPrefabs', path)
    if skin is None: return 0
    textures = "Assets/GameRes/%s/Textures/" % skin.group(1)
    out, changed = [pieces[0]], 0
    for picture, rest in zip(chosen, pieces[1:]):
        out.append(KIT_ICON)
        if picture is not None:
            picture = picture.replace("{common}", COMMON[skin.group(1)])
            sprite = textures + (picture if ".spriteatlas#" in picture else "Custom/Common/" + PLAIN[:PLAIN.index("#") + 1] + picture)
            out.append(', "components": [ { "type": "Image", "sprite": "%s", "preserveAspect": true, "raycastTarget": false } ]' % sprite)
            changed += 1
        out.append(rest)
    if changed: open(path, "w", encoding="utf-8").write("".join(out))
    return changed

def main():
    if CONTENT == "--left":
        folder = sys.argv[2] if len(sys.argv) > 2 else os.path.join(ROOT, "content")
        count = 0
        for path in sorted(glob.glob(os.path.join(folder, "Assets", "GameRes", "**", "*.prefab"), recursive=True)):
            for line in left(json.load(open(path, encoding="utf-8")), [], []):
                print("%s: %s" % (os.path.relpath(path, folder), line))
                count += 1
        print("%d goods slots show the plain goods picture" % count)
        return
    total = 0
    for path in sorted(glob.glob(os.path.join(CONTENT, "Assets", "GameRes", "**", "*.prefab"), recursive=True)):
        name = os.path.splitext(os.path.basename(path))[0]
        panels, faces = FACE_PANELS.get(name, set()), FACE_GOODS.get(name, set())
        n = sum(mend(path, PLAIN, {}, picture, lambda image, o=obj: image.get("name") == o)
                for (template, obj), picture in KINDS.items() if template in (None, name))
        n += sum(mend(path, PANEL, {}, picture, lambda image, o=obj: image.get("name") == o)
                 for (template, obj), picture in PANEL_KINDS.items() if template == name)
        n += (mend(path, PLAIN, PANEL_FACES, only=lambda image: shown(image) and image.get("name") in faces)
              + mend(path, PLAIN, SAMPLES)
              + mend(path, PLAIN, {}, SAMPLE_GOODS, lambda image: goods_slot(image, name))
              + mend(path, EMPTY_FACE, FACES, PLAIN_FACE, lambda image: shown(image) and image.get("name") not in NOT_FACES)
              + mend(path, PANEL, PANEL_FACES, only=lambda image: shown(image) and image.get("name") in panels)
              + mend_kit_icons(path))
        if n: print("%s: %d" % (os.path.relpath(path, CONTENT), n))
        total += n
    print("%d sample pictures set" % total)

if __name__ == "__main__":
    main()
