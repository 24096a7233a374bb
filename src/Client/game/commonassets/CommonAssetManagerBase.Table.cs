/*
 * Holds one static table that pairs a view class name with a template path for skin 1 and for skin
 * 2, and turns it into registrations for the skin this registry serves. _initResInfo walks the
 * rows, picks the path column by _skin, skips rows where that column is null, and passes the path
 * and the full view name to addCommonUIRes. It needs _skin to be set, which the constructor does
 * only after the ModuleAssetManager constructor has returned; a call before that would see the
 * enum's default value. View names are plain strings, so the compiler does not notice when a class
 * is renamed or moved.
 */
namespace Game;

// The common module's table of shared templates, for both skins at once: each skin registers its own column in
// table order (the order the registry parks and lists them in).
public abstract partial class CommonAssetManagerBase
{
    // The view class (a bare name is the skin's own class, "Game.skin_N.<name>"), then the template below the
    // skin's template folder in skin 1 and in skin 2; null where that skin has no such entry.
    private static readonly (string View, string? Skin1, string? Skin2)[] SharedTemplates =
    [
        ("Orvane.UITileList",             "Custom/Common/UITileList",                          "Custom/Common/UITileList"),
        ("Orvane.UIVBox",                 "Custom/Common/UIVBox",                              "New/Common/UIVBox"),
        ("Orvane.UIText",                 "Custom/Common/UIText",                              "Custom/Common/UIText"),
        ("CommonOneLineTextItem",         "Custom/Common/CommonOneLineTextItem",               "Custom/Common/CommonOneLineTextItem"),
        ("VerticalTextScrollViewUITpl",   "Custom/Login/VerticalTextScrollViewUITpl",          "New/Login/VerticalTextScrollViewUITpl"),
        ("NumKeyboardDialog",             "Generated/Common/NumKeyboardDialog",                "New/Common/NumKeyboardDialog"),
        ("MainUiChatItem",                "Generated/MainUI/MainUiChatItem",                   null),
        ("CommonHelpDialog",              "Custom/Common/CommonHelpDialog",                    "New/Common/CommonHelpDialog"),
        ("CommonMulHelpDialog",           "Generated/Common/CommonMulHelpDialog",              "New/Common/CommonMulHelpDialog"),
        ("CommonHelpListItem",            null,                                                "New/Common/CommonHelpListItem"),
        ("CommonSelectGoodsDialog",       "Custom/Common/RealCommonSelectGoodsDialog",         "New/Common/RealCommonSelectGoodsDialog"),
        ("CommonSelectGoodsItem",         "Generated/Common/CommonSelectGoodsItem",            "New/Common/CommonSelectGoodsItem"),
        ("SelectHeroDialog",              "New/Common/SelectHeroDialog",                       "New/Common/SelectHeroDialog"),
        ("SelectHeroItem",                "New/Common/SelectHeroItem",                         "New/Common/SelectHeroItem"),
        ("TrickListDialog",               "Generated/Common/TrickListDialog",                  "New/Common/TrickListDialog"),
        ("TrickItem",                     "Generated/Common/TrickItem",                        "New/Common/TrickItem"),
        ("TrickDetailDialog",             "Generated/Common/TrickDetailDialog",                "New/Common/TrickDetailDialog"),
        ("CommonBestMoveCityDlg",         "Generated/World/CommonBestMoveCityDlgDialog",       "New/World/CommonBestMoveCityDlgDialog"),
        ("SelectStateDialog",             "Generated/World/SelectStateDialog",                 "New/World/SelectStateDialog"),
        ("CommonMoveCityDlg",             "Generated/World/CommonMoveCityDlgDialog",           "New/World/CommonMoveCityDlgDialog"),
        ("ComboxPanelDialog",             "Generated/Common/ComboxPanelDialog",                "New/Common/ComboxPanelDialog"),
        ("CommonBoxItem",                 "Generated/Common/CommonBoxItem",                    "New/Common/CommonBoxItem"),
        ("PayDialog",                     "Generated/Common/PayDialog",                        "New/Common/PayDialog"),
        ("PayDialogItemRenderer",         "Generated/Common/PayDialogItemRendererItem",        "New/Common/PayDialogItemRendererItem"),
        ("BuyAndUseGoodDialog",           "Generated/MainUI/UseGoodDialog",                    "New/MainUI/UseGoodDialog"),
        ("ExpeditionTacticsDialog",       "Generated/City/DefenseTacticsDialog",               "New/City/DefenseTacticsDialog"),
        ("ExpeditionTacticsDialogItem",   "Generated/City/DefenseTacticsDialogItem",           "New/City/DefenseTacticsDialogItem"),
        ("ExpeditionTacticsSoldierItem",  "Generated/City/TacticsSoldierItem",                 "New/City/TacticsSoldierItem"),
        ("CommonMenuItem",                "Generated/Common/CommonMenuItem",                   "New/Common/CommonMenuItem"),
        ("CommonRenovateDialog",          "Generated/Treasure/CommonXiuFuPanelDialog",         "New/Treasure/CommonXiuFuPanelDialog"),
        ("TreasureCollDetailDialog",      "Generated/Treasure/TreasureCollectionDetailDialog", "New/Treasure/TreasureCollectionDetailDialog"),
        ("HeroFightSelectHeroDialog",     "Generated/KFLMZB/KFLMZBSelectHeroDialog",           "New/KFLMZB/KFLMZBSelectHeroDialog"),
        ("HeroFightSelectHeroItem",       "New/Common/SelectHeroItem",                         "New/Common/SelectHeroItem"),
        ("HeroFightResultItem",           "Generated/HeroFight/HeroFightResultItem",           "New/HeroFight/HeroFightResultItem"),
        ("CommonTextVbox",                "Custom/Login/CommonTextVbox",                       "New/Login/CommonTextVbox"),
        ("CommonVboxTextTpl",             "Custom/Login/CommonVboxTextTpl",                    "New/Login/CommonVboxTextTpl"),
        ("CommonEmojiTextVbox",           "Custom/MainUI/MainBottomChatList",                  "Custom/MainUI/MainBottomChatList"),
        ("ChatVBox",                      "Custom/Chat/ChatVBox",                              "New/Chat/ChatVBox"),
        ("ChatSmileysItem",               "Generated/MainUI/ChatSmileysItem",                  "New/MainUI/ChatSmileysItem"),
        ("ChatContentLine",               "Generated/MainUI/ChatContentLine",                  null),
        ("ChatInput",                     "Custom/Chat/ChatInput",                             "New/Chat/ChatInput"),
        ("TextHintItem",                  "Custom/MainUI/TextHint",                            "New/MainUI/TextHint"),
        ("ChatItem",                      "Custom/Common/ChatItem",                            null),
        ("AlertAutoNumber",               "Generated/Common/AlertAutoNumber",                  "New/Common/AlertAutoNumber"),
        ("DefenseTacticChangeDialog",     null,                                                "New/Common/DefenseTacticChangeDialog"),
        ("DefenseTacticChangeDialogItem", null,                                                "New/Common/DefenseTacticChangeDialogitem"),
        ("CloudSwitch",                   null,                                                "New/Common/CloudSwitch"),
        ("ChatUserItem",                  null,                                                "New/Common/ChatUserItem"),
        ("ChatSelfItem",                  null,                                                "New/Common/ChatSelfItem"),
        ("ChatSystemItem",                null,                                                "New/Common/ChatSystemItem"),
        ("BlackListItem",                 null,                                                "New/Common/BlackListItem"),
        ("CommonTips",                    "Custom/Common/CommonTips",                          "New/Common/CommonTips"),
        ("SelectSchemeBookDialog",        "Custom/Common/SelectSchemeBookDialog",              null),
        ("SchemeBookDetailDialog",        "Custom/Common/SchemeBookDetailDialog",              "New/Common/SchemeBookDetailDialog"),
        ("SelectSchemeBookDialog",        null,                                                "New/Common/SelectSchemeBookDialog"),
        ("CommonSelectArmorItem",         "Custom/Common/CommonSelectArmorItem",               "New/Common/CommonSelectArmorItem"),
        ("CommonSelectSpeedGoodsDialog",  "Custom/Common/CommonSelectSpeedGoodsDialog",        "New/Common/CommonSelectSpeedGoodsDialog"),
        ("CommonSelectSpeedGoodsItem",    "Custom/Common/CommonSelectSpeedGoodsItem",          "New/Common/CommonSelectSpeedGoodsItem"),
        ("CommonInfoTips",                "New/Common/CommonInfoTips",                         "New/Common/CommonInfoTips"),
    ];

    /// <summary>Registers this skin's column of the shared template table.</summary>
    protected virtual void _initResInfo()
    {
        // The prefix must match the C# namespace of the skin's view classes, since it is joined to
        // the bare names by plain concatenation; the trailing dot belongs to it. SKIN_1 gives
        // "Game.skin_1.", and any other value falls to "Game.skin_2.". The column choice inside
        // the loop makes the same test, so prefix and path agree; change both together, or a skin
        // would register its own templates under the other skin's classes.
        var ns = _skin == GameSkin.Skin.SKIN_1 ? "Game.skin_1." : "Game.skin_2.";
        // Rows are taken from top to bottom, so a row inserted in the middle moves the place of
        // those after it. SelectSchemeBookDialog has two rows because its place differs by skin:
        // skin 1 registers it just before SchemeBookDetailDialog and skin 2 just after. Each of
        // the two rows is null for the other skin, so a registry still adds that view once.
        // Merging them would change the order for one skin.
        foreach (var (view, skin1, skin2) in SharedTemplates)
        {
            // A null here means the skin has no such entry: MainUiChatItem has a path for skin 1
            // only, CommonHelpListItem for skin 2 only. The path cannot be worked out from the
            // view name or the skin, so write it out in full for both columns. BuyAndUseGoodDialog
            // uses the template UseGoodDialog, skin 1 also takes some templates from "New/", and
            // SelectHeroItem and HeroFightSelectHeroItem share one template path.
            var path = _skin == GameSkin.Skin.SKIN_1 ? skin1 : skin2;
            // A dot in the view name marks it as already complete: "Orvane.UIText" is passed on
            // unchanged in both skins, while "PayDialog" becomes "Game.skin_1.PayDialog" or
            // "Game.skin_2.PayDialog". A view outside the two skin namespaces therefore has to be
            // listed with its full namespace, and a skin's own view without any dot, or it would
            // miss the prefix. The null test comes first, so addCommonUIRes is not called for an
            // absent entry.
            if (path != null) addCommonUIRes(path, view.Contains('.', StringComparison.Ordinal) ? view : ns + view);
        }
    }
}
