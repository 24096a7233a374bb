using Engine.UI;

namespace Game.skin_1;

/// <summary>The common module's registry in skin 1: the shared templates parked at load, the single shared templates and the shared atlases.</summary>
public sealed class CommonAssetManager : CommonAssetManagerBase<CommonAssetManager>
{
    private SpriteAtlasAsset? _effect_activity_goods_altas;
    private List<Sprite>? _effect_activity_goods_list;

    public CommonAssetManager() : base(GameSkin.Skin.SKIN_1) { }

    protected override string CommonTipFolder => COMMON_UIPREFAB_CST_PATH;

    protected override string SkinIconFolder => COMMON_TEXTURE_CST_PATH;

    // ---- skin 1 icons ----

    protected override Sprite? GetThingDefenceIcon(int did) => GetDefenceIconBig(did);

    public Sprite? GetDefenceIconBig(int did) => GetDefenceIcon("defence_" + Num(did) + "_big");

    public override Sprite? GetResBigIcon(int resType) => res_thing_icon_atlas.GetSprite(Num(resType));

    /// <summary>
    /// The half-body picture named "{sex}_{face}" where the atlas draws that face itself (the tutorial's bandit chief,
    /// 1_1038), else "{sex}_{face modulo 1000}" (sex 1, face 1023 gives 1_23).
    /// </summary>
    public override Sprite? GetHeroBody(int sex, int face) =>
        (face >= 1000 ? GetHeroBody(Num(sex) + "_" + Num(face)) : null) ?? GetHeroBody(Num(sex) + "_" + Num(face % 1000));

    public Sprite? GetHeroBody(string name) => hero_body_atlas.GetSprite(name);

    private SpriteAtlasAsset effect_activity_goods_altas =>
        Atlas(ref _effect_activity_goods_altas, COMMON_TEXTURE_CST_PATH + "/effect_activity_goods");

    /// <summary>The frames effect_activity_goods_0 to _15, built on the first call and shared afterwards.</summary>
    public List<Sprite> getEffectActivityGoodsList() =>
        _effect_activity_goods_list ??= FrameList(effect_activity_goods_altas, "effect_activity_goods_", 16);
}
