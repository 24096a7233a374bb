using Client.Tests.Bootstrap;
using Client.Tests.CommonAssets;
using Engine;
using Game;
using Orvane;

namespace Client.Tests.Bindings;

/// <summary>
/// Every view every module registers, in each skin, made as the game makes it (its template loaded from the packed
/// content, the view class added and woken under the hidden layer, a screen or dialog shown once and hidden): a widget
/// it asks its template for and the template lacks fails, naming view and widget. What a row's owner asks of the row
/// as it fills it is heard by the road tests' hosts (tests/Shared/MissingWidgets.cs).
/// </summary>
public sealed class EveryViewBindsTests
{
    private const string Missing = "Can not find UIBase";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_registered_view_finds_every_widget_it_asks_its_template_for(GameSkin.Skin skin)
    {
        using var log = new LogLines();
        var faults = new List<string>();
        int before = 0;
        var views = EveryView(skin, faults,
            made: (_, _) => before = log.All.Count,
            shown: null,
            gone: (view, path) =>
            {
                foreach (var (_, text) in log.All.Skip(before))
                    if (text.Contains(Missing, StringComparison.Ordinal))
                        faults.Add($"{view.Name} ({path}): {text[text.IndexOf(Missing, StringComparison.Ordinal)..]}");
            });
        Assert.True(views > 300, $"only {views} views made in {skin}");
        Assert.True(faults.Count == 0, $"{faults.Count} faults in {skin}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Buttons a view shows, made and shown as the game makes it, whose press only plays the binding's click: the
    /// view leaves them so (their screens give them no action of their own), or the screen, list or guide that holds
    /// them gives them theirs. Any other is a dead button.
    /// </summary>
    private static readonly (string Reason, string[] Buttons)[] ClickOnly =
    [
        ("left with no action of their own", [
            "ActivityCeleGameDialog c_btn_addround", "ActivityCeleGameDialog c_btn_addtext", "ActivityCeleRankDialog c_btn_my_rank",
            "AllCityDialog c_btn_reset_order", "ChooseCityDialog c_btn_reset_order", "AnnouncementPushDialog c_btn_read",
            "AppDetailDialog c_btn_push_close", "AppDetailDialog c_btn_push_open", "FCMInfoDialog c_btn_ok", "KFArenaShopDialog c_arena_season",
            "KFLYZBRankDialog c_my_rank_btn", "KFLYZBRankDialog c_search_name_btn", "KFLYZBRankDialog c_search_rank_btn",
            "UserPrivacySettubfsDialog c_btn_help", "XSLRankDialog c_btn_speed", "KingGWMakeSelectGoodsDialog c_max", "KingGWMakeSelectGoodsDialog c_min",
            "AutoDetachSoldierPlanDialog c_legion_type_btn", "AutoDetachSoldierPlanDialog c_select_hero_btn", "AutoDetachSoldierPlanDialog c_cancal_hero_select_btn",
            "BattleRankDialog c_help_btn", "BattleRankChallengeDialog c_help_btn", "ShiLianMainDialog c_help_btn",
            "MountSelectDialog c_part_type_filter", "MountSelectDialog c_quality_type_filter",
            // The resource dialog's top bar amounts, and the tutorial fight's commands besides the end of the round.
            "CityResourceDialog c_gold_btn", "CityResourceDialog c_iron_btn", "CityResourceDialog c_rice_btn", "CityResourceDialog c_stone_btn", "CityResourceDialog c_wood_btn",
            "GuideFightDialog c_btn_all_back", "GuideFightDialog c_btn_all_defence", "GuideFightDialog c_btn_all_forward", "GuideFightDialog c_change_type_fight",
            "GuideFightDialog c_distance_btn"]),
        ("the only page button, shown selected", ["BattleTacticsDialog c_fanlueduo_btn"]),
        ("given their action by the screen that holds them", [
            "TreasureSBookPanel c_btn_book_level", "TreasureSBookPanel c_btn_book_type", "TreasureSBookPanel c_btn_choose_level", "TreasureSBookPanel c_btn_choose_type",
            "TreasureSBookPanel c_btn_merge", "TreasureSBookPanel c_btn_recycle", "TreasureSBookPanel c_btn_show", "TreasureSBookPanel c_piliang_active_action",
            "TreasureSBookPanel c_piliang_choose"]),
        ("rows whose list gives their action as it fills them", [
            "JZTXLTConfigItemGen c_btn_legion_config", "JZTXWatchFightItemGen c_btn_watch_result", "SoldierUpgradeDialog c_btn_soldier"]),
        ("hidden once the list the dialog opens with comes", ["YXSLHeroPoolDialog c_btn_sure"]),
        ("the guide's copies, whose steps press them", [
            "GuideFightDialog c_btn_end_command",
            "GuideWorldViewDetailDialog c_btn_city_skin", "GuideWorldViewDetailDialog c_btn_close", "GuideWorldViewDetailDialog c_btn_collect",
            "GuideWorldViewDetailDialog c_btn_gather", "GuideWorldViewDetailDialog c_btn_give_up", "GuideWorldViewDetailDialog c_btn_kflyzb",
            "GuideWorldViewDetailDialog c_btn_seal", "GuideWorldViewDetailDialog c_btn_sub_city", "GuideWorldViewDetailDialog c_help_btn"]),
    ];

    /// <summary>
    /// Buttons a made view keeps hidden whose press would only play the binding's click, sorted by why: the view never
    /// shows them (its template holds more than its screen uses), another screen, kind or skin on the same template
    /// shows them and gives them their action there, or the tutorial shows them under its mask. A hidden click-only
    /// button not sorted here (nor in <see cref="ClickOnly"/>, as one skin may hide what the other shows) is named, so a
    /// button that lost its action while hidden is not missed. One sorted "in skin 2" has its action in skin 1.
    /// </summary>
    private static readonly (string Reason, string[] Buttons)[] HiddenClickOnly =
    [
        ("kept hidden by the view, which never shows them", [
            "ArmorBatchRecycleDialog c_btn_suit_quality_3", "ArmorBatchRecycleDialog c_btn_suit_quality_4",
            "AutoAffairDialog c_auto_recruit_btn", "AutoAffairDialog c_duiLie_btn in skin 2",
            "AutoDetachSoldierPlanDialog c_auto_back_btn", "AutoDetachSoldierPlanDialog c_btn_open_tactics", "AutoDetachSoldierPlanDialog c_btn_sure_hero_choosed",
            "AutoDetachSoldierPlanDialog c_choose_plan_btn", "AutoDetachSoldierPlanDialog c_collect_list_btn", "AutoDetachSoldierPlanDialog c_config_soldier_list_block_mask",
            "AutoDetachSoldierPlanDialog c_help_auto_fight", "AutoDetachSoldierPlanDialog c_help_btn", "AutoDetachSoldierPlanDialog c_save_plan_btn",
            "AutoDetachSoldierPlanDialog c_set_plan_btn", "AutoDetachSoldierPlanDialog c_use_jinglan_btn", "AutoDetachSoldierPlanDialog c_use_junqi_btn",
            "AutoDetachViewPlanDialog c_back_btn", "AutoDetachViewPlanDialog c_collect_btn", "AutoDetachViewPlanDialog c_gather_btn",
            "AutoDetachViewPlanDialog c_jimou_btn", "AutoDetachViewPlanDialog c_mail_btn", "AutoDetachViewPlanDialog c_send_back_btn",
            "BattleConfigHeroLevelDialog c_ask_user", "BattleListDialog c_add_legion", "BattleTaskDialog c_help", "BlackSmithDialog c_material_upgrade",
            "BattleTacticsDialog c_all_buchuzhan_btn", "BattleTacticsDialog c_all_chuzhan_btn", "BattleTacticsDialog c_beiyong_btn", "BattleTacticsDialog c_chuzhan_btn",
            "BattleTacticsDialog c_fanzhencha_btn", "BattleTacticsDialog c_nochuzhan_btn", "BattleTacticsDialog c_shouchengzhan_btn", "BattleTacticsDialog c_xiangzhan_btn",
            "CheckResStateDialog c_buy_btn", "CheckResStateDialog c_jiasu_btn", "CheckResStateDialog c_ok", "DefenseTacticsDialog c_beiyong_btn",
            "ExpeditionPanelNew c_collect_list_btn", "ExpeditionTacticsDialog c_all_buchuzhan_btn", "ExpeditionTacticsDialog c_all_chuzhan_btn",
            "ExpeditionTacticsDialog c_chuzhan_btn", "ExpeditionTacticsDialog c_nochuzhan_btn", "FAQDialog c_help_btn",
            "GemOutPanel c_buy_btn", "ZhuanSelectDialog c_buy_btn", "GemSelectDialog c_part_type_filter", "GemSelectDialog c_quality_type_filter",
            "HeroArmorDetailDialog c_become_well", "HeroArmorDetailDialog c_repair", "HeroSealDetailDialog c_become_well", "HeroSealDetailDialog c_repair",
            "HeroSelectCollDialog c_btn_piliang", "HeroSelectGoodsDialog c_buy_btn",
            "YaoYiLingSelectGoodsDialog c_buy_btn", "YaoYiLingSelectGoodsDialog c_max", "YaoYiLingSelectGoodsDialog c_min", "YaoYiLingSelectGoodsDialog c_use_btn",
            "HeroSelectSoulDialog c_btn_change", "KingGWSelectGWDialog c_btn_change", "SelectSoulBoxMakeDialog c_btn_change", "XSLKingGWSelectDialog c_btn_change",
            "HotelDialog c_identify_treasure", "HotelNewsDialog c_search_0",
            "KFGZSoldierConfigDialog c_chuzhan_btn", "KFGZSoldierConfigDialog c_nochuzhan_btn", "KFJZTXSoldierConfigDialog c_chuzhan_btn", "KFJZTXSoldierConfigDialog c_nochuzhan_btn",
            "KFJZTXScoreMatchDialog c_btn_enter", "KFLMZBFinalMatchDialog c_record_btn", "KFLMZBFinalMatchDialog c_reward_btn", "KFLMZBFinalMatchDialog c_start_btn",
            "MountSelectDialogNew c_part_type_filter", "ShiLianSoldierConfigDialog c_btn_kuojun",
            "TreasureArmorDetailDialog c_become_well", "TreasureArmorDetailDialog c_jihuo", "TreasureArmorDetailDialog c_repair",
            "TreasureArmorDialog c_btn_xiuli", "TreasureArmorDialog c_xiufu", "TreasureCollectionDialog c_piliang_active_action", "TreasureCollectionDialog c_piliang_choose",
            "TuJianDialog c_detail_btn", "UnionEventDialog c_btn_after", "UnionEventDialog c_btn_pre", "UserTitleNewDialog c_help", "XSLRoomMainDialog c_btn_invite"]),
        ("page arrows of lists paged by swiping or by the list's own pager", [
            "RankDialog c_btn_next_page", "RankDialog c_btn_prev_page", "TreasureArmorDialog c_btn_next_page", "TreasureArmorDialog c_btn_prev_page",
            "TreasureCollectionDialog c_btn_next_page", "TreasureCollectionDialog c_btn_prev_page", "TreasureDialog c_btn_next_page", "TreasureDialog c_btn_prev_page",
            "TreasureSoulDialog c_btn_next_page", "TreasureSoulDialog c_btn_prev_page", "UnionApplyDialog c_btn_next_page", "UnionApplyDialog c_btn_prev_page",
            "UnionInviteDialog c_btn_next_page", "UnionInviteDialog c_btn_prev_page", "UnionListDialog c_btn_next_page", "UnionListDialog c_btn_prev_page"]),
        ("shown, with their action, only by another screen, kind or skin on the same template", [
            "ChooseCityDialog c_btn_all_anfu", "ChooseCityDialog c_change_output_btn", "ChooseCityDialog c_change_tax_btn", "ChooseCityDialog c_goods_state_btn",
            "ChooseCityDialog c_statistics_btn", "ArmorSelectDialog c_btn_no_temper", "MountSelectDialog c_btn_no_temper", "BattlefieldSoldierConfigDialog c_btn_kuojun",
            "UserDialog c_btn_cancellation in skin 2",
            "BattleTacticsDialog c_advance_btn in skin 2", "BattleTacticsDialog c_back_btn in skin 2", "BattleTacticsDialog c_choose_btn in skin 2", "BattleTacticsDialog c_defense_btn in skin 2",
            "ExpeditionTacticsDialog c_advance_btn in skin 2", "ExpeditionTacticsDialog c_back_btn in skin 2", "ExpeditionTacticsDialog c_choose_btn in skin 2", "ExpeditionTacticsDialog c_defense_btn in skin 2"]),
        ("shown with their action once the picker is asked to filter", ["HeroSelectMountDialog c_btn_filter"]),
        ("the tutorial city's buttons, shown by row under the guide's mask; the step that lights one gives its action", [
            "GuideWorldViewDetailDialog c_bnt_BB4", "GuideWorldViewDetailDialog c_btn_A1", "GuideWorldViewDetailDialog c_btn_A2", "GuideWorldViewDetailDialog c_btn_A3",
            "GuideWorldViewDetailDialog c_btn_A4", "GuideWorldViewDetailDialog c_btn_AA1", "GuideWorldViewDetailDialog c_btn_AA3", "GuideWorldViewDetailDialog c_btn_AA4",
            "GuideWorldViewDetailDialog c_btn_B1", "GuideWorldViewDetailDialog c_btn_B2", "GuideWorldViewDetailDialog c_btn_B3", "GuideWorldViewDetailDialog c_btn_B4",
            "GuideWorldViewDetailDialog c_btn_BB2", "GuideWorldViewDetailDialog c_btn_BB3", "GuideWorldViewDetailDialog c_btn_owner_info in skin 2", "GuideWorldViewDetailDialog c_friend_help_btn"]),
    ];

    /// <summary>
    /// Every button a made view shows (a dialog or screen, not a row its owner fills), pressed, does more than the
    /// binding's click: the view has given it an action, a follower or another control that hears the press. One
    /// whose press only plays the click is named by view, button and template, unless it stands in <see cref="ClickOnly"/>;
    /// a hidden one, unless it stands in <see cref="HiddenClickOnly"/>.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_button_a_made_view_shows_does_more_than_click(GameSkin.Skin skin)
    {
        var known = ClickOnly.SelectMany(g => g.Buttons).ToHashSet(StringComparer.Ordinal);
        var hidden = HiddenClickOnly.SelectMany(g => g.Buttons).ToHashSet(StringComparer.Ordinal);
        var inSkin = skin == GameSkin.Skin.SKIN_1 ? " in skin 1" : " in skin 2";
        var faults = new List<string>();
        int buttons = 0;
        EveryView(skin, faults, made: null, gone: null, shown: (view, path, made) =>
        {
            if (made.GetComponent(view) is UITileListItemBase) return;
            foreach (var b in made.GetComponentsInChildren<UIButton>(true))
            {
                bool shown = true;
                for (var t = b.Transform; t != null && t != made.Transform; t = t.Parent) shown &= t.SceneObject.ActiveSelf;
                var name = view.Name + " " + b.SceneObject.Name;
                if (!shown)
                {
                    if (OnlyClicks(b) && !hidden.Contains(name) && !hidden.Contains(name + inSkin) && !known.Contains(name))
                        faults.Add($"{view.Name} ({path}): the hidden button {b.SceneObject.Name} would only play the click when shown and pressed ({b.clickListener!.Method.DeclaringType?.Name}.{b.clickListener.Method.Name})");
                    continue;
                }
                buttons++;
                if (!OnlyClicks(b) || known.Contains(name)) continue;
                faults.Add($"{view.Name} ({path}): the button {b.SceneObject.Name} only plays the click when pressed ({b.clickListener!.Method.DeclaringType?.Name}.{b.clickListener.Method.Name})");
            }
        });
        Assert.True(buttons > 1000, $"only {buttons} buttons shown by the views of {skin}");
        Assert.True(faults.Count == 0, $"{faults.Count} dead buttons in {skin}:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// Whether a press of the button runs only its binding's own click handler (declared by a generated binding and
    /// not overridden), with no follower, and no other control on it hears the press.
    /// </summary>
    private static bool OnlyClicks(UIButton b) =>
        b.clickListener is { } heard && b.clickFollowers == 0
        && (heard.Method.DeclaringType?.Namespace ?? "").StartsWith("UICodeGenerate", StringComparison.Ordinal)
        && b.SceneObject.GetComponent<Engine.UI.Button>()?.OnClick.ListenerCount == 1
        && !b.SceneObject.GetComponents<Component>().Any(c => c is Engine.UI.IPointerClickHandler && c is not Engine.UI.Button && c is not Engine.UI.Graphic);

    /// <summary>
    /// Makes every view every module registers in <paramref name="skin"/> as the game makes it, shows it once and
    /// hides it, calling <paramref name="made"/> before it is made, <paramref name="shown"/> while it is shown and
    /// <paramref name="gone"/> once it is hidden; a view that cannot be made is a fault. Gives the views made.
    /// </summary>
    private static int EveryView(GameSkin.Skin skin, List<string> faults, Action<Type, string>? made, Action<Type, string, SceneObject>? shown, Action<Type, string>? gone)
    {
        using var content = new CommonContent(skin);
        GameConst.ActiveSkin = static () => (int)GameSkin.skin; // as the game's runner sets it
        var otherNs = skin == GameSkin.Skin.SKIN_1 ? "Game.skin_2" : "Game.skin_1";
        var registries = new[] { typeof(ModuleAssetManager).Assembly, typeof(ClientModules).Assembly }
            .Distinct()
            .SelectMany(a => a.GetTypes())
            .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && typeof(ModuleAssetManager).IsAssignableFrom(t)
                && t.GetConstructor(Type.EmptyTypes) != null && !(t.Namespace ?? "").StartsWith(otherNs, StringComparison.Ordinal))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();
        int views = 0;
        foreach (var type in registries)
        {
            ModuleAssetManager registry;
            try
            {
                registry = (ModuleAssetManager)Activator.CreateInstance(type)!;
            }
            catch (Exception e)
            {
                faults.Add($"{type.FullName}: cannot be made: {e.InnerException?.Message ?? e.Message}");
                continue;
            }
            foreach (var entry in registry.LoadList)
            {
                if (entry.type != AssetLoadType.UI || entry.info is not Type view) continue;
                if ((view.Namespace ?? "").StartsWith(otherNs, StringComparison.Ordinal)) continue;
                made?.Invoke(view, entry.assetPath);
                SceneObject? built = null;
                try
                {
                    built = registry.initAsset(entry);
                    content.Host.Step();
                }
                catch (Exception e)
                {
                    faults.Add($"{view.Name} ({entry.assetPath}): waking it threw {e.GetType().Name}: {e.Message}");
                }
                // Shown as the game shows a screen; what it does without its data and server is not checked here.
                if (built?.GetComponent(view) is TemplateBase view_shown)
                    try
                    {
                        view_shown.onShow(null);
                        content.Host.Step();
                        shown?.Invoke(view, entry.assetPath, built);
                        view_shown.onHide();
                    }
                    catch (Exception)
                    {
                    }
                views++;
                gone?.Invoke(view, entry.assetPath);
                if (built != null) SceneObject.DestroyImmediate(built);
            }
        }
        return views;
    }
}
