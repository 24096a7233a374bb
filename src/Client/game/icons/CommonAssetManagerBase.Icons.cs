using System.Globalization;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Game;

// The sprite side of the common registry: the shared atlases, each loaded on its first use and kept for the run, and
// the names every icon, face, number and badge is looked up by. A missing atlas or sprite gives none, silently.
public abstract partial class CommonAssetManagerBase
{
    private const string ATLAS_EXT = ".spriteatlas";
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    protected SpriteAtlasAsset? _Common_res_1;
    protected SpriteAtlasAsset? _feature_marks;
    protected SpriteAtlasAsset? _hero_face_atlas;
    protected SpriteAtlasAsset? _hero_body_atlas;
    protected SpriteAtlasAsset? _goods_icon_atlas;
    protected SpriteAtlasAsset? _armor_icon_atlas;
    protected SpriteAtlasAsset? _number_atlas;
    protected SpriteAtlasAsset? _soldier_atlas;
    protected SpriteAtlasAsset? _defence_atlas;
    protected SpriteAtlasAsset? _res_icon_small_atlas;
    protected SpriteAtlasAsset? _res_thing_icon_atlas;
    protected SpriteAtlasAsset? _things_other_atlas;
    protected SpriteAtlasAsset? _money_icon_atlas;
    protected SpriteAtlasAsset? _hero_type_texture_altas;
    protected SpriteAtlasAsset? _trick_icon_atlas;
    protected SpriteAtlasAsset? _chat_smileys_altas;
    protected SpriteAtlasAsset? _tactic_state_icon;
    protected SpriteAtlasAsset? _strategy_atlas;
    protected SpriteAtlasAsset? _technic_icon_atlas;
    protected SpriteAtlasAsset? _fight_soldier_altas;
    protected SpriteAtlasAsset? _godweapon_altas;
    protected SpriteAtlasAsset? _seal_altas;
    protected SpriteAtlasAsset? _mount_icon_atlas;
    protected SpriteAtlasAsset? _collection_altas;
    protected SpriteAtlasAsset? _attack_tip_altas;
    protected SpriteAtlasAsset? _effect_activity_icon_altas;
    protected SpriteAtlasAsset? _diaoxue_num_atlas;
    protected SpriteAtlasAsset? _pay_item_altas;
    protected SpriteAtlasAsset? _city_icon_atlas;
    protected SpriteAtlasAsset? _common_bg_atlas;

    private List<Sprite>? _effect_activity_icon_list;

    /// <summary>The folder of the atlases that moved to "New/Common" in skin 2 and stayed in "Custom/Common" in skin 1.</summary>
    protected abstract string SkinIconFolder { get; }

    /// <summary>
    /// The atlas of a field, loaded synchronously on its first use. The wrapper is kept even when the load failed,
    /// so a missing atlas is asked for once per run.
    /// </summary>
    protected SpriteAtlasAsset Atlas(ref SpriteAtlasAsset? field, string path) =>
        field ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(path + ATLAS_EXT));

    protected static string Num(long value) => value.ToString(Inv);

    // ---- atlases ----

    protected SpriteAtlasAsset Common_res_1 => Atlas(ref _Common_res_1, COMMON_TEXTURE_GEN_PATH + "/Common_res_1");
    protected SpriteAtlasAsset feature_marks => Atlas(ref _feature_marks, COMMON_TEXTURE_GEN_PATH + "/feature_marks");
    protected SpriteAtlasAsset hero_face_atlas => Atlas(ref _hero_face_atlas, COMMON_TEXTURE_CST_PATH + "/hero_face");
    protected SpriteAtlasAsset hero_body_atlas => Atlas(ref _hero_body_atlas, SkinIconFolder + "/half_body");
    protected SpriteAtlasAsset goods_icon_atlas => Atlas(ref _goods_icon_atlas, COMMON_TEXTURE_CST_PATH + "/goods_icon");
    protected SpriteAtlasAsset armor_icon_atlas => Atlas(ref _armor_icon_atlas, COMMON_TEXTURE_CST_PATH + "/armor_icon");
    protected SpriteAtlasAsset number_atlas => Atlas(ref _number_atlas, COMMON_TEXTURE_CST_PATH + "/number");
    protected SpriteAtlasAsset soldier_atlas => Atlas(ref _soldier_atlas, SkinIconFolder + "/soldier_icon");
    protected SpriteAtlasAsset defence_atlas => Atlas(ref _defence_atlas, SkinIconFolder + "/defence_icon");
    protected SpriteAtlasAsset res_icon_small_atlas => Atlas(ref _res_icon_small_atlas, COMMON_TEXTURE_CST_PATH + "/res_icon_small");
    protected SpriteAtlasAsset res_thing_icon_atlas => Atlas(ref _res_thing_icon_atlas, COMMON_TEXTURE_CST_PATH + "/res_icon_big");
    protected SpriteAtlasAsset things_other_atlas => Atlas(ref _things_other_atlas, COMMON_TEXTURE_CST_PATH + "/things_other");
    protected SpriteAtlasAsset money_icon_atlas => Atlas(ref _money_icon_atlas, COMMON_TEXTURE_CST_PATH + "/money_icon");
    protected SpriteAtlasAsset hero_type_texture_altas => Atlas(ref _hero_type_texture_altas, COMMON_TEXTURE_CST_PATH + "/hero_type_texture");
    protected SpriteAtlasAsset trick_icon_atlas => Atlas(ref _trick_icon_atlas, COMMON_TEXTURE_CST_PATH + "/trick_icon");
    protected SpriteAtlasAsset chat_smileys_altas => Atlas(ref _chat_smileys_altas, SkinIconFolder + "/chat_smileys");
    protected SpriteAtlasAsset tactic_state_icon => Atlas(ref _tactic_state_icon, COMMON_TEXTURE_CST_PATH + "/tactic_state_icon");
    protected SpriteAtlasAsset strategy_atlas => Atlas(ref _strategy_atlas, COMMON_TEXTURE_CST_PATH + "/strategy");
    protected SpriteAtlasAsset technic_icon_atlas => Atlas(ref _technic_icon_atlas, COMMON_TEXTURE_CST_PATH + "/technic_icon");
    protected SpriteAtlasAsset fight_soldier_altas => Atlas(ref _fight_soldier_altas, COMMON_TEXTURE_CST_PATH + "/fight_soldier");
    protected SpriteAtlasAsset godweapon_altas => Atlas(ref _godweapon_altas, COMMON_TEXTURE_CST_PATH + "/god_weapon");
    protected SpriteAtlasAsset seal_altas => Atlas(ref _seal_altas, COMMON_TEXTURE_CST_PATH + "/seal");
    protected SpriteAtlasAsset mount_icon_atlas => Atlas(ref _mount_icon_atlas, COMMON_TEXTURE_CST_PATH + "/mount_icon");
    protected SpriteAtlasAsset collection_altas => Atlas(ref _collection_altas, COMMON_TEXTURE_CST_PATH + "/collection");
    protected SpriteAtlasAsset attack_tip_altas => Atlas(ref _attack_tip_altas, COMMON_TEXTURE_CST_PATH + "/attack_tip");
    protected SpriteAtlasAsset effect_activity_icon_altas => Atlas(ref _effect_activity_icon_altas, COMMON_TEXTURE_CST_PATH + "/effect_activity_icon");
    protected SpriteAtlasAsset diaoxue_num_atlas => Atlas(ref _diaoxue_num_atlas, PathUtils.GetTexturesSkinPathRoot() + "Custom/Common/diaoxue_num");
    protected SpriteAtlasAsset pay_item_altas => Atlas(ref _pay_item_altas, SkinIconFolder + "/pay_item");
    protected SpriteAtlasAsset city_icon_atlas => Atlas(ref _city_icon_atlas, COMMON_TEXTURE_NEW_PATH + "/city_icon");
    protected SpriteAtlasAsset common_bg_atlas => Atlas(ref _common_bg_atlas, COMMON_TEXTURE_NEW_PATH + "/common_bg");

    // ---- blank and code sprites ----

    public Sprite? GetCodeSprite(string name) => Common_res_1.GetSprite(name);

    public Sprite? getEmptyIcon() => Common_res_1.GetSprite("Kongbai");

    // ---- item icons ----

    /// <summary>The icon of any reward or cost item by its kind; none for no item, for kinds without a picture and for kinds it does not know.</summary>
    public Sprite? GetThingIcon(Thing? thing)
    {
        if (thing == null) return null;
        switch (thing.type)
        {
            case ThingType.GOODS: return thing is ThingGoods goods ? GetGoodsIcon(goods) : null;
            case ThingType.ARMOR: return thing is ThingArmor { config: { } armor } ? GetArmorIcon(armor) : null;
            case ThingType.MOUNT: return thing is ThingMount { mount_config: { } mount } ? GetMountIcon(mount.mid, mount.icon) : null;
            case ThingType.RESOURCE: return GetResThingIconBig(thing.id);
            case ThingType.GOLD: return GetGoldIcon();
            case ThingType.MONEY: return GetMoneyIcon(thing.id);
            case ThingType.PRESTIGE: return GetPrestigeIcon();
            case ThingType.PEOPLE: return GetPeopleIcon();
            case ThingType.DEFENCE: return GetThingDefenceIcon(thing.id);
            case ThingType.SOLDIER: return GetSoldierImg(thing.id);
            case ThingType.MILITARY_ORDER: return GetMilitaryOrderIcon();
            case ThingType.EXP: return GetExpIcon();
            case ThingType.MORALE: return GetMoraleIcon();
            case ThingType.MYTHIC_FEEL: return GetMythicFeelIcon();
            case ThingType.YUANBAO: return GetMoneyIcon(0);
            case ThingType.SOUL: return thing is ThingSoul { soul: { } soul } ? GetHeroFace(soul.sex, soul.face) : null;
            case ThingType.OFFICIAL_UPGRADE:
            case ThingType.NOBILITY_UPGRADE:
            case ThingType.SCORE:
                return null;
            case ThingType.SPORTS: return GetPeopleIcon();
            case ThingType.BOX_SOUL: return thing is ThingBoxSoul box ? GetHeroFace(box.sex, box.face) : null;
            case ThingType.ARMOR_WEAPON: return thing is ThingArmorWeapon { weapon: { } weapon } ? GetGodWeaponIcon(weapon) : null;
            case ThingType.SOLDIER_BOOK_EXP: return GetExpIcon();
            case ThingType.KING_GODWEAPON: return thing is ThingKingGodWeapon { king_gw_config: { } king } ? GetGodWeaponIcon(king.Getpic()) : null;
            case ThingType.EPIC_GUANDU_SCORE: return GetEpicGuanduScoreIcon();
            default:
                var kind = Enum.IsDefined(thing.type) ? thing.type.ToString() : Num((int)thing.type);
                EngineLog.Error("GetThingIcon() from thing_type=" + kind + " does not supported yet...");
                return null;
        }
    }

    /// <summary>The picture of a wall defence as an item: skin 2 "defence_{id}", skin 1 its big picture.</summary>
    protected abstract Sprite? GetThingDefenceIcon(int did);

    public Sprite? GetGoodsIcon(int gid) => GetGoodsIcon("", gid);

    public Sprite? GetGoodsIcon(ThingGoods? goods) => goods == null ? null : GetGoodsIcon(goods.config.pic, goods.id, goods.config.type);

    public Sprite? GetGoodsIcon(Goods? goods) => goods == null ? null : GetGoodsIcon(goods.config.pic, goods.gid, goods.config.type);

    public Sprite? GetGoodsIcon(int gid, string pic) => GetGoodsIcon(pic, gid);

    /// <summary>
    /// A goods picture: a named one ("hero_pic/…" names a hero face), else "item_title_new" for the goods ids
    /// 800001 to 809999, else "item_{gid}"; a name or id the atlas has no art for shows the picture of the goods'
    /// kind ("goods_kind_{kind}"), or the plain goods picture ("goods_any") for a kind without one.
    /// </summary>
    public Sprite? GetGoodsIcon(string? pic, int gid, int kind = 0)
    {
        const string HeroPic = "hero_pic/";
        if (!string.IsNullOrEmpty(pic) && pic.StartsWith(HeroPic, StringComparison.Ordinal))
            return hero_face_atlas.GetSprite(pic[HeroPic.Length..]);
        var byId = gid is >= 800001 and <= 809999 ? "item_title_new" : "item_" + Num(gid);
        var first = goods_icon_atlas.GetSprite(string.IsNullOrEmpty(pic) ? byId : pic);
        return Drawn(first)
               ?? (string.IsNullOrEmpty(pic) ? null : Drawn(goods_icon_atlas.GetSprite(byId)))
               ?? Drawn(goods_icon_atlas.GetSprite("goods_kind_" + Num(kind)))
               ?? Drawn(goods_icon_atlas.GetSprite("goods_any"))
               ?? first;
    }

    // The sprite when the atlas holds art for it; none for placeholder art or no sprite.
    private static Sprite? Drawn(Sprite? sprite) => DrawnArt.Has(sprite) ? sprite : null;

    public Sprite? GetArmorIcon(ThingArmor? armor) => armor?.config == null ? null : GetArmorIcon(armor.config);

    public Sprite? GetArmorIcon(Armor? armor) => armor?.config == null ? null : GetArmorIcon(armor.config);

    public Sprite? GetArmorIcon(ArmorConfig? config) => config == null ? null : GetArmorIcon(config.aid, config.icon, config.part_type);

    /// <summary>
    /// The armor's named picture, or the picture named by its armor id when it has no name or the name is missing;
    /// without art for either, the picture of its part ("armor_part_{part}"), or the plain armor picture ("armor_any").
    /// </summary>
    public Sprite? GetArmorIcon(int aid, string? icon, int part = 0) =>
        NamedOrById(armor_icon_atlas, aid, icon, "armor_part_" + Num(part), "armor_any");

    public Sprite? GetMountIcon(ThingMount? mount) => mount == null ? null : GetMountIcon(mount.mount);

    public Sprite? GetMountIcon(Mount? mount) => mount?.config == null ? null : GetMountIcon(mount.config);

    public Sprite? GetMountIcon(MountConfig? config) => config == null ? null : GetMountIcon(config.mid, config.icon);

    /// <summary>The mount's named picture, else the one of its id, else the plain mount picture ("mount_any").</summary>
    public Sprite? GetMountIcon(int mid, string? icon) => NamedOrById(mount_icon_atlas, mid, icon, "mount_any");

    // The named sprite, else the id's, else the first of the kind's that has art; with art for none of them the
    // named or the id's sprite as the atlas gives it (its placeholder art), else none.
    private static Sprite? NamedOrById(SpriteAtlasAsset atlas, int id, string? icon, params ReadOnlySpan<string> kinds)
    {
        var named = string.IsNullOrEmpty(icon) ? null : atlas.GetSprite(icon);
        var byId = atlas.GetSprite(Num(id));
        var art = Drawn(named) ?? Drawn(byId);
        if (art != null) return art;
        foreach (var kind in kinds)
            if (Drawn(atlas.GetSprite(kind)) is { } picture) return picture;
        return named ?? byId;
    }

    public Sprite? GetGodWeaponIcon(GodWeapon? weapon) => weapon == null ? null : GetGodWeaponIcon(weapon.GetPic());

    public Sprite? GetGodWeaponIcon(GodWeaponMini? weapon) => weapon == null ? null : GetGodWeaponIcon(weapon.GetPic());

    public Sprite? GetGodWeaponIcon(string name) => godweapon_altas.GetSprite(name);

    public Sprite? GetSealIcon(Seal? seal) => GetSealIcon(seal?.seal_quality ?? 0);

    public Sprite? GetSealIcon(int quality) => seal_altas.GetSprite("seal_" + Num(quality));

    public Sprite? GetSealPropEntryIcon(SealPropEntry? prop_entry) =>
        prop_entry == null ? null : seal_altas.GetSprite("prop_entry_" + Num(prop_entry.quality));

    /// <summary>The icon of an owned collection item by its configuration; the blank picture without item or configuration.</summary>
    public Sprite? GetCollectionIcon(CollectionData? coll) => coll?.config == null ? getEmptyIcon() : GetCollectionIcon(coll.config.collection_id);

    public Sprite? GetCollectionTextImg(CollectionData? coll) => coll?.config == null ? null : GetCollectionTextImg(coll.config.collection_id);

    public Sprite? GetCollectionIntroImg(CollectionData? coll) => coll?.config == null ? null : GetCollectionIntroImg(coll.config.collection_id);

    public Sprite? GetCollectionIcon(long id) => collection_altas.GetSprite("icon_" + Num(id));

    public Sprite? GetCollectionTextImg(long id) => collection_altas.GetSprite("text_img_" + Num(id));

    public Sprite? GetCollectionIntroImg(long id) => collection_altas.GetSprite("intro_img_" + Num(id));

    // ---- resources, money and single pictures ----

    public Sprite? GetResIcon(CityResType resType) => GetResIcon((int)resType);

    public Sprite? GetResIcon(int resType) => res_icon_small_atlas.GetSprite(Num(resType));

    /// <summary>The large picture of a resource kind: skin 2 shows the small one, skin 1 its big atlas.</summary>
    public abstract Sprite? GetResBigIcon(int resType);

    public Sprite? GetResThingIconBig(CityResType resType) => GetResThingIconBig((int)resType);

    public Sprite? GetResThingIconBig(int resType) => res_thing_icon_atlas.GetSprite(Num(resType));

    public Sprite? GetMoneyIcon(MoneyType type) => GetMoneyIcon((int)type);

    public Sprite? GetMoneyIcon(int type) => money_icon_atlas.GetSprite(Num(type));

    public Sprite? GetYuanBaoIcon() => GetMoneyIcon(0);

    public Sprite? GetGoldIcon() => things_other_atlas.GetSprite("gold_2");

    public Sprite? GetPrestigeIcon() => things_other_atlas.GetSprite("prestige");

    public Sprite? GetPeopleIcon() => things_other_atlas.GetSprite("people");

    public Sprite? GetMilitaryOrderIcon() => things_other_atlas.GetSprite("military_order");

    public Sprite? GetExpIcon() => things_other_atlas.GetSprite("exp");

    public Sprite? GetMoraleIcon() => things_other_atlas.GetSprite("morale");

    public Sprite? GetMythicFeelIcon() => things_other_atlas.GetSprite("mythic_feel");

    public Sprite? GetEpicGuanduScoreIcon() => things_other_atlas.GetSprite("epic_guandu_score");

    /// <summary>The nation war's merit, a reward that is no item.</summary>
    public Sprite? GetMeritIcon() => things_other_atlas.GetSprite("merit");

    // ---- army, tricks, technologies ----

    public Sprite? GetDefenceIcon(int did) => GetDefenceIcon("defence_" + Num(did));

    public Sprite? GetDefenceIcon(string name) => defence_atlas.GetSprite(name);

    public Sprite? GetSoldierImg(int sid) => GetSoldierImg("soldier_" + Num(sid));

    public Sprite? GetSoldierImg(string name) => soldier_atlas.GetSprite(name);

    public Sprite? GetTrickIcon(int tkid, bool isNormal) => GetTrickIcon("trick_" + Num(tkid) + (isNormal ? "" : "g"));

    public Sprite? GetTrickIcon(string name) => trick_icon_atlas.GetSprite(name);

    /// <summary>A picture the features' screens share by its role (the handbook's name plate, …), by name.</summary>
    public Sprite? GetFeatureMark(string name) => feature_marks.GetSprite(name);

    public Sprite? GetTechnicIcon(int tid) => GetTechnicIcon("tech_" + Num(tid));

    public Sprite? GetTechnicIcon(string name) => technic_icon_atlas.GetSprite(name);

    public Sprite? GetStrategyIcon(int id) => GetStrategyIcon(Num(id));

    public Sprite? GetStrategyIcon(string name) => strategy_atlas.GetSprite(name);

    public Sprite? GetTacticStateIcon(int moveDir) => tactic_state_icon.GetSprite(Utils.GetTacticStateIconURL(moveDir));

    public Sprite? GetFightSoldierFlagIcon(string name) => fight_soldier_altas.GetSprite(name);

    public Sprite? GetChatSmileys(string name) => chat_smileys_altas.GetSprite(name);

    public Sprite? GetPayItem(string item) => pay_item_altas.GetSprite(item);

    public Sprite? getCommonBg(string bg_name) => common_bg_atlas.GetSprite(bg_name);

    /// <summary>The picture of a city kind: counties and forts, commanderies, provinces and the capital; every other kind the plain city.</summary>
    public Sprite? GetCityIcon(int type) => city_icon_atlas.GetSprite(type switch
    {
        (int)CityType.CITY_TYPE_FORTRESEE or (int)CityType.CITY_TYPE_XIAN => "ico_city_2",
        (int)CityType.CITY_TYPE_JUN => "ico_city_3",
        (int)CityType.CITY_TYPE_ZHOU or (int)CityType.CITY_TYPE_DU => "ico_city_4",
        _ => "ico_city_1",
    });

    // ---- hero pictures ----

    /// <summary>"hero_boy_{face}" for a man (any sex but 0), "hero_girl_{face}" for a woman.</summary>
    protected static string HeroFaceName(int sex, int face) => (sex != 0 ? "hero_boy_" : "hero_girl_") + Num(face);

    public Sprite? GetHeroFace(int sex, int face) => GetHeroFace(HeroFaceName(sex, face));

    public Sprite? GetHeroFace(Hero? hero) => hero == null ? null : GetHeroFace(hero.sex, hero.face);

    public Sprite? GetHeroFace(string face) => hero_face_atlas.GetSprite(face);

    public Sprite? GetEmptyHeroFace() => hero_face_atlas.GetSprite("arx_046");

    /// <summary>The half-body picture of a hero, named by the skin's rule.</summary>
    public abstract Sprite? GetHeroBody(int sex, int face);

    /// <summary>The hero-kind badge: mythic heroes with or without an attached second hero, new heroes, and all others.</summary>
    public Sprite? GetHeroTextureByType(int hero_type, long attach_hid) => hero_type_texture_altas.GetSprite(hero_type switch
    {
        (int)HeroType.MYTHIC or (int)HeroType.MYTHIC_KING => attach_hid == 0 ? "arx_160" : "arx_161",
        (int)HeroType.NEW_SHANZHAI => "arx_159",
        _ => "arx_162",
    });

    public Sprite? GetHeroTextureByType(Hero? hero) => hero == null ? null : GetHeroTextureByType(hero.type, hero.attach_hid);

    // ---- numbers ----

    public Sprite? GetNumberImgA(int number) => number_atlas.GetSprite("A" + Num(number));

    public Sprite? GetNumberImgB(int number) => number_atlas.GetSprite("B" + Num(number));

    public Sprite? GetNumberImg(string name) => number_atlas.GetSprite(name);

    public Sprite? GetDiaoXueNum(string num) => diaoxue_num_atlas.GetSprite("diaoxue_" + num);

    public Sprite? GetDiaoXueNum(int i) => GetDiaoXueNum(Num(i));

    // ---- frame lists ----

    public Sprite? getAttackTipFrameSprite(int i) => attack_tip_altas.GetSprite("walk_1_000" + Num(i));

    /// <summary>The six frames walk_1_0000 to walk_1_0005, a new list on every call, missing frames left out.</summary>
    public List<Sprite> getAttackTipFrameSpriteList()
    {
        var list = new List<Sprite>(6);
        for (int i = 0; i < 6; i++)
            if (getAttackTipFrameSprite(i) is { } sprite) list.Add(sprite);
        return list;
    }

    /// <summary>
    /// The frames effect_activity_icon_0 to _19, built on the first call and shared afterwards (callers must not
    /// change it); frames missing then stay missing.
    /// </summary>
    public List<Sprite> getEffectActivityIconList() =>
        _effect_activity_icon_list ??= FrameList(effect_activity_icon_altas, "effect_activity_icon_", 20);

    protected static List<Sprite> FrameList(SpriteAtlasAsset atlas, string prefix, int count)
    {
        var list = new List<Sprite>(count);
        for (int i = 0; i < count; i++)
            if (atlas.GetSprite(prefix + Num(i)) is { } sprite) list.Add(sprite);
        return list;
    }
}
