using Engine.Assets;
using Engine.Templates;
using Engine.UI;

namespace Game.skin_2;

/// <summary>
/// The common module's registry in skin 2: the shared templates parked at load, the single shared templates, the
/// shared atlases and the effect assets of the city grounds and item quality frames.
/// </summary>
public sealed class CommonAssetManager : CommonAssetManagerBase<CommonAssetManager>
{
    private SpriteAtlasAsset? _hero_face_circle_atlas;
    // The world detail atlas is kept raw and asked for again while it is missing.
    private SpriteAtlas? _detail_view_altas;

    public CommonAssetManager() : base(GameSkin.Skin.SKIN_2) { }

    protected override string CommonTipFolder => COMMON_UIPREFAB_NEW_PATH;

    protected override string SkinIconFolder => COMMON_TEXTURE_NEW_PATH;

    // ---- skin 2 icons ----

    protected override Sprite? GetThingDefenceIcon(int did) => GetDefenceIcon(did);

    public override Sprite? GetResBigIcon(int resType) => GetResIcon(resType);

    public override Sprite? GetHeroBody(int sex, int face) =>
        hero_body_atlas.GetSprite((sex != 0 ? "body_boy_" : "body_girl_") + Num(face));

    private SpriteAtlasAsset hero_face_circle_atlas =>
        Atlas(ref _hero_face_circle_atlas, PathUtils.GetTexturesSkinPathRoot() + "New/Common/hero_face_circle");

    public Sprite? GetHeroFaceCircle(int sex, int face) => GetHeroFaceCircle(HeroFaceName(sex, face));

    public Sprite? GetHeroFaceCircle(string face) => hero_face_circle_atlas.GetSprite(face);

    public Sprite? getWorldDetailViewSprite(string sprite)
    {
        _detail_view_altas ??= LoadCommonRes<SpriteAtlas>(PathUtils.GetTexturesSkinPathRoot() + "New/Common/world_detail_view.spriteatlas");
        return _detail_view_altas?.GetSprite(sprite);
    }

    /// <summary>
    /// Shows a badge of the world detail view (a city's kind, a cell's state) on <paramref name="image"/>: its picture
    /// where the view's atlas has art for it; a badge without art is not drawn, rather than as an empty panel.
    /// </summary>
    public void showWorldDetailView(Orvane.UIImage? image, string sprite)
    {
        image.SetDrawn(image == null ? null : getWorldDetailViewSprite(sprite));
    }

    // ---- effect assets ----

    private static readonly string[] FieldNames = ["", "food", "wood", "rock", "iron"];

    /// <summary>"CityGroundEffect_{bid}_{state}_{bid name}_{state name}", the names in lower case.</summary>
    public static string getCityGroundEffectName(int bid, CityGroundEffectState state) =>
        "CityGroundEffect_" + Num(bid) + "_" + Num((int)state) + "_" + (bid is >= 1 and <= 4 ? FieldNames[bid] : Num(bid))
        + "_" + state.ToString().ToLowerInvariant();

    /// <summary>"ThingIconEffect_{quality}_{quality name}_{size name}", the names in lower case.</summary>
    public static string getThingIconEffectName(Quality quality, ThingIconEffectSize size) =>
        "ThingIconEffect_" + Num((int)quality) + "_" + quality.ToString().ToLowerInvariant() + "_" + size.ToString().ToLowerInvariant();

    /// <summary>The ground effect of a resource field (kinds 1 to 4), not instantiated; none for other buildings.</summary>
    public TemplateAsset? LoadCityGroundEffect(int bid, CityGroundEffectState state) =>
        bid is >= 1 and <= 4
            ? LoadCommonRes<TemplateAsset>(PathUtils.GetEffectSkinPathRoot() + "City/" + getCityGroundEffectName(bid, state) + ".prefab")
            : null;

    /// <summary>The frame effect of an item of quality blue to gold, not instantiated; none for lower qualities.</summary>
    public TemplateAsset? LoadThingIconEffect(Quality quality, ThingIconEffectSize size) =>
        (int)quality is >= 4 and <= 8
            ? LoadCommonRes<TemplateAsset>(PathUtils.GetEffectSkinPathRoot() + "Thing/" + getThingIconEffectName(quality, size) + ".prefab")
            : null;
}
