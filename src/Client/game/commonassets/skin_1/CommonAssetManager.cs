using Engine.UI;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The common module's registry in skin 1: the shared templates parked at load, the single shared templates and the shared atlases.</summary>
public sealed class CommonAssetManager : CommonAssetManagerBase
{
    private static CommonAssetManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<CommonAssetManager?> _instanceSlot = new();

    private SpriteAtlasAsset? _effect_activity_goods_altas;
    private List<Sprite>? _effect_activity_goods_list;

    public static CommonAssetManager Instance => _instance ??= new CommonAssetManager();

    public static CommonAssetManager getInstance() => Instance;

    protected override string CommonTipFolder => COMMON_UIPREFAB_CST_PATH;

    protected override string SkinIconFolder => COMMON_TEXTURE_CST_PATH;

    protected override void _initResInfo()
    {
        addCommonUIRes("Custom/Common/UITileList", "Orvane.UITileList");
        addCommonUIRes("Custom/Common/UIVBox", "Orvane.UIVBox");
        addCommonUIRes("Custom/Common/UIText", "Orvane.UIText");
        addCommonUIRes("Custom/Common/CommonOneLineTextItem", "Game.skin_1.CommonOneLineTextItem");
        addCommonUIRes("Custom/Login/VerticalTextScrollViewUITpl", "Game.skin_1.VerticalTextScrollViewUITpl");
        addCommonUIRes("Generated/Common/NumKeyboardDialog", "Game.skin_1.NumKeyboardDialog");
        addCommonUIRes("Generated/MainUI/MainUiChatItem", "Game.skin_1.MainUiChatItem");
        addCommonUIRes("Custom/Common/CommonHelpDialog", "Game.skin_1.CommonHelpDialog");
        addCommonUIRes("Generated/Common/CommonMulHelpDialog", "Game.skin_1.CommonMulHelpDialog");
        addCommonUIRes("Custom/Common/RealCommonSelectGoodsDialog", "Game.skin_1.CommonSelectGoodsDialog");
        addCommonUIRes("Generated/Common/CommonSelectGoodsItem", "Game.skin_1.CommonSelectGoodsItem");
        addCommonUIRes("New/Common/SelectHeroDialog", "Game.skin_1.SelectHeroDialog");
        addCommonUIRes("New/Common/SelectHeroItem", "Game.skin_1.SelectHeroItem");
        addCommonUIRes("Generated/Common/TrickListDialog", "Game.skin_1.TrickListDialog");
        addCommonUIRes("Generated/Common/TrickItem", "Game.skin_1.TrickItem");
        addCommonUIRes("Generated/Common/TrickDetailDialog", "Game.skin_1.TrickDetailDialog");
        addCommonUIRes("Generated/World/CommonBestMoveCityDlgDialog", "Game.skin_1.CommonBestMoveCityDlg");
        addCommonUIRes("Generated/World/SelectStateDialog", "Game.skin_1.SelectStateDialog");
        addCommonUIRes("Generated/World/CommonMoveCityDlgDialog", "Game.skin_1.CommonMoveCityDlg");
        addCommonUIRes("Generated/Common/ComboxPanelDialog", "Game.skin_1.ComboxPanelDialog");
        addCommonUIRes("Generated/Common/CommonBoxItem", "Game.skin_1.CommonBoxItem");
        addCommonUIRes("Generated/Common/PayDialog", "Game.skin_1.PayDialog");
        addCommonUIRes("Generated/Common/PayDialogItemRendererItem", "Game.skin_1.PayDialogItemRenderer");
        addCommonUIRes("Generated/MainUI/UseGoodDialog", "Game.skin_1.BuyAndUseGoodDialog");
        addCommonUIRes("Generated/City/DefenseTacticsDialog", "Game.skin_1.ExpeditionTacticsDialog");
        addCommonUIRes("Generated/City/DefenseTacticsDialogItem", "Game.skin_1.ExpeditionTacticsDialogItem");
        addCommonUIRes("Generated/City/TacticsSoldierItem", "Game.skin_1.ExpeditionTacticsSoldierItem");
        addCommonUIRes("Generated/Common/CommonMenuItem", "Game.skin_1.CommonMenuItem");
        addCommonUIRes("Generated/Treasure/CommonXiuFuPanelDialog", "Game.skin_1.CommonRenovateDialog");
        addCommonUIRes("Generated/Treasure/TreasureCollectionDetailDialog", "Game.skin_1.TreasureCollDetailDialog");
        addCommonUIRes("Generated/KFLMZB/KFLMZBSelectHeroDialog", "Game.skin_1.HeroFightSelectHeroDialog");
        addCommonUIRes("New/Common/SelectHeroItem", "Game.skin_1.HeroFightSelectHeroItem");
        addCommonUIRes("Generated/HeroFight/HeroFightResultItem", "Game.skin_1.HeroFightResultItem");
        addCommonUIRes("Custom/Login/CommonTextVbox", "Game.skin_1.CommonTextVbox");
        addCommonUIRes("Custom/Login/CommonVboxTextTpl", "Game.skin_1.CommonVboxTextTpl");
        addCommonUIRes("Custom/MainUI/MainBottomChatList", "Game.skin_1.CommonEmojiTextVbox");
        addCommonUIRes("Custom/Chat/ChatVBox", "Game.skin_1.ChatVBox");
        addCommonUIRes("Generated/MainUI/ChatSmileysItem", "Game.skin_1.ChatSmileysItem");
        addCommonUIRes("Generated/MainUI/ChatContentLine", "Game.skin_1.ChatContentLine");
        addCommonUIRes("Custom/Chat/ChatInput", "Game.skin_1.ChatInput");
        addCommonUIRes("Custom/MainUI/TextHint", "Game.skin_1.TextHintItem");
        addCommonUIRes("Custom/Common/ChatItem", "Game.skin_1.ChatItem");
        addCommonUIRes("Generated/Common/AlertAutoNumber", "Game.skin_1.AlertAutoNumber");
        addCommonUIRes("Custom/Common/CommonTips", "Game.skin_1.CommonTips");
        addCommonUIRes("Custom/Common/SelectSchemeBookDialog", "Game.skin_1.SelectSchemeBookDialog");
        addCommonUIRes("Custom/Common/SchemeBookDetailDialog", "Game.skin_1.SchemeBookDetailDialog");
        addCommonUIRes("Custom/Common/CommonSelectArmorItem", "Game.skin_1.CommonSelectArmorItem");
        addCommonUIRes("Custom/Common/CommonSelectSpeedGoodsDialog", "Game.skin_1.CommonSelectSpeedGoodsDialog");
        addCommonUIRes("Custom/Common/CommonSelectSpeedGoodsItem", "Game.skin_1.CommonSelectSpeedGoodsItem");
        addCommonUIRes("New/Common/CommonInfoTips", "Game.skin_1.CommonInfoTips");
    }

    // ---- skin 1 icons ----

    protected override Sprite? GetThingDefenceIcon(int did) => GetDefenceIconBig(did);

    public Sprite? GetDefenceIconBig(int did) => GetDefenceIcon("defence_" + Num(did) + "_big");

    public override Sprite? GetResBigIcon(int resType) => res_thing_icon_atlas.GetSprite(Num(resType));

    /// <summary>The half-body picture named "{sex}_{face modulo 1000}" (sex 1, face 1023 gives 1_23).</summary>
    public override Sprite? GetHeroBody(int sex, int face) => GetHeroBody(Num(sex) + "_" + Num(face % 1000));

    public Sprite? GetHeroBody(string name) => hero_body_atlas.GetSprite(name);

    private SpriteAtlasAsset effect_activity_goods_altas =>
        Atlas(ref _effect_activity_goods_altas, COMMON_TEXTURE_CST_PATH + "/effect_activity_goods");

    /// <summary>The frames effect_activity_goods_0 to _15, built on the first call and shared afterwards.</summary>
    public List<Sprite> getEffectActivityGoodsList() =>
        _effect_activity_goods_list ??= FrameList(effect_activity_goods_altas, "effect_activity_goods_", 16);
}
