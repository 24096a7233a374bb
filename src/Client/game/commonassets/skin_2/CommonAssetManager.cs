using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>
/// The common module's registry in skin 2: the shared templates parked at load, the single shared templates, the
/// shared atlases and the effect assets of the city grounds and item quality frames.
/// </summary>
public sealed class CommonAssetManager : CommonAssetManagerBase
{
    private static CommonAssetManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<CommonAssetManager?> _instanceSlot = new();

    private SpriteAtlasAsset? _hero_face_circle_atlas;
    // The world detail atlas is kept raw and asked for again while it is missing.
    private SpriteAtlas? _detail_view_altas;

    public static CommonAssetManager Instance => _instance ??= new CommonAssetManager();

    public static CommonAssetManager getInstance() => Instance;

    protected override string CommonTipFolder => COMMON_UIPREFAB_NEW_PATH;

    protected override string SkinIconFolder => COMMON_TEXTURE_NEW_PATH;

    protected override void _initResInfo()
    {
        addCommonUIRes("Custom/Common/UITileList", "Orvane.UITileList");
        addCommonUIRes("New/Common/UIVBox", "Orvane.UIVBox");
        addCommonUIRes("Custom/Common/UIText", "Orvane.UIText");
        addCommonUIRes("Custom/Common/CommonOneLineTextItem", "Game.skin_2.CommonOneLineTextItem");
        addCommonUIRes("New/Login/VerticalTextScrollViewUITpl", "Game.skin_2.VerticalTextScrollViewUITpl");
        addCommonUIRes("New/Common/NumKeyboardDialog", "Game.skin_2.NumKeyboardDialog");
        addCommonUIRes("New/Common/CommonHelpDialog", "Game.skin_2.CommonHelpDialog");
        addCommonUIRes("New/Common/CommonMulHelpDialog", "Game.skin_2.CommonMulHelpDialog");
        addCommonUIRes("New/Common/CommonHelpListItem", "Game.skin_2.CommonHelpListItem");
        addCommonUIRes("New/Common/RealCommonSelectGoodsDialog", "Game.skin_2.CommonSelectGoodsDialog");
        addCommonUIRes("New/Common/CommonSelectGoodsItem", "Game.skin_2.CommonSelectGoodsItem");
        addCommonUIRes("New/Common/SelectHeroDialog", "Game.skin_2.SelectHeroDialog");
        addCommonUIRes("New/Common/SelectHeroItem", "Game.skin_2.SelectHeroItem");
        addCommonUIRes("New/Common/TrickListDialog", "Game.skin_2.TrickListDialog");
        addCommonUIRes("New/Common/TrickItem", "Game.skin_2.TrickItem");
        addCommonUIRes("New/Common/TrickDetailDialog", "Game.skin_2.TrickDetailDialog");
        addCommonUIRes("New/World/CommonBestMoveCityDlgDialog", "Game.skin_2.CommonBestMoveCityDlg");
        addCommonUIRes("New/World/SelectStateDialog", "Game.skin_2.SelectStateDialog");
        addCommonUIRes("New/World/CommonMoveCityDlgDialog", "Game.skin_2.CommonMoveCityDlg");
        addCommonUIRes("New/Common/ComboxPanelDialog", "Game.skin_2.ComboxPanelDialog");
        addCommonUIRes("New/Common/CommonBoxItem", "Game.skin_2.CommonBoxItem");
        addCommonUIRes("New/Common/PayDialog", "Game.skin_2.PayDialog");
        addCommonUIRes("New/Common/PayDialogItemRendererItem", "Game.skin_2.PayDialogItemRenderer");
        addCommonUIRes("New/MainUI/UseGoodDialog", "Game.skin_2.BuyAndUseGoodDialog");
        addCommonUIRes("New/City/DefenseTacticsDialog", "Game.skin_2.ExpeditionTacticsDialog");
        addCommonUIRes("New/City/DefenseTacticsDialogItem", "Game.skin_2.ExpeditionTacticsDialogItem");
        addCommonUIRes("New/City/TacticsSoldierItem", "Game.skin_2.ExpeditionTacticsSoldierItem");
        addCommonUIRes("New/Common/CommonMenuItem", "Game.skin_2.CommonMenuItem");
        addCommonUIRes("New/Treasure/CommonXiuFuPanelDialog", "Game.skin_2.CommonRenovateDialog");
        addCommonUIRes("New/Treasure/TreasureCollectionDetailDialog", "Game.skin_2.TreasureCollDetailDialog");
        addCommonUIRes("New/KFLMZB/KFLMZBSelectHeroDialog", "Game.skin_2.HeroFightSelectHeroDialog");
        addCommonUIRes("New/Common/SelectHeroItem", "Game.skin_2.HeroFightSelectHeroItem");
        addCommonUIRes("New/HeroFight/HeroFightResultItem", "Game.skin_2.HeroFightResultItem");
        addCommonUIRes("New/Login/CommonTextVbox", "Game.skin_2.CommonTextVbox");
        addCommonUIRes("New/Login/CommonVboxTextTpl", "Game.skin_2.CommonVboxTextTpl");
        addCommonUIRes("Custom/MainUI/MainBottomChatList", "Game.skin_2.CommonEmojiTextVbox");
        addCommonUIRes("New/Chat/ChatVBox", "Game.skin_2.ChatVBox");
        addCommonUIRes("New/MainUI/ChatSmileysItem", "Game.skin_2.ChatSmileysItem");
        addCommonUIRes("New/Chat/ChatInput", "Game.skin_2.ChatInput");
        addCommonUIRes("New/MainUI/TextHint", "Game.skin_2.TextHintItem");
        addCommonUIRes("New/Common/AlertAutoNumber", "Game.skin_2.AlertAutoNumber");
        addCommonUIRes("New/Common/DefenseTacticChangeDialog", "Game.skin_2.DefenseTacticChangeDialog");
        addCommonUIRes("New/Common/DefenseTacticChangeDialogitem", "Game.skin_2.DefenseTacticChangeDialogItem");
        addCommonUIRes("New/Common/CloudSwitch", "Game.skin_2.CloudSwitch");
        addCommonUIRes("New/Common/ChatUserItem", "Game.skin_2.ChatUserItem");
        addCommonUIRes("New/Common/ChatSelfItem", "Game.skin_2.ChatSelfItem");
        addCommonUIRes("New/Common/ChatSystemItem", "Game.skin_2.ChatSystemItem");
        addCommonUIRes("New/Common/BlackListItem", "Game.skin_2.BlackListItem");
        addCommonUIRes("New/Common/CommonTips", "Game.skin_2.CommonTips");
        addCommonUIRes("New/Common/SchemeBookDetailDialog", "Game.skin_2.SchemeBookDetailDialog");
        addCommonUIRes("New/Common/SelectSchemeBookDialog", "Game.skin_2.SelectSchemeBookDialog");
        addCommonUIRes("New/Common/CommonSelectArmorItem", "Game.skin_2.CommonSelectArmorItem");
        addCommonUIRes("New/Common/CommonSelectSpeedGoodsDialog", "Game.skin_2.CommonSelectSpeedGoodsDialog");
        addCommonUIRes("New/Common/CommonSelectSpeedGoodsItem", "Game.skin_2.CommonSelectSpeedGoodsItem");
        addCommonUIRes("New/Common/CommonInfoTips", "Game.skin_2.CommonInfoTips");
    }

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
