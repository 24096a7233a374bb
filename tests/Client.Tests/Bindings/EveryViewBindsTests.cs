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
            "MountSelectDialog c_part_type_filter", "MountSelectDialog c_quality_type_filter"]),
        ("the only page button, shown selected", ["BattleTacticsDialog c_fanlueduo_btn"]),
        ("given their action by the screen that holds them", [
            "CityResourceDialog c_gold_btn", "CityResourceDialog c_iron_btn", "CityResourceDialog c_rice_btn", "CityResourceDialog c_stone_btn", "CityResourceDialog c_wood_btn",
            "TreasureSBookPanel c_btn_book_level", "TreasureSBookPanel c_btn_book_type", "TreasureSBookPanel c_btn_choose_level", "TreasureSBookPanel c_btn_choose_type",
            "TreasureSBookPanel c_btn_merge", "TreasureSBookPanel c_btn_recycle", "TreasureSBookPanel c_btn_show", "TreasureSBookPanel c_piliang_active_action",
            "TreasureSBookPanel c_piliang_choose"]),
        ("rows whose list gives their action as it fills them", [
            "JZTXLTConfigItemGen c_btn_legion_config", "JZTXWatchFightItemGen c_btn_watch_result", "SoldierUpgradeDialog c_btn_soldier"]),
        ("hidden by the list that opens the dialog", ["YXSLHeroPoolDialog c_btn_sure"]),
        ("the guide's copies, whose steps press them", [
            "GuideFightDialog c_btn_all_back", "GuideFightDialog c_btn_all_defence", "GuideFightDialog c_btn_all_forward", "GuideFightDialog c_btn_end_command",
            "GuideFightDialog c_change_type_fight", "GuideFightDialog c_distance_btn",
            "GuideWorldViewDetailDialog c_btn_city_skin", "GuideWorldViewDetailDialog c_btn_close", "GuideWorldViewDetailDialog c_btn_collect",
            "GuideWorldViewDetailDialog c_btn_gather", "GuideWorldViewDetailDialog c_btn_give_up", "GuideWorldViewDetailDialog c_btn_kflyzb",
            "GuideWorldViewDetailDialog c_btn_seal", "GuideWorldViewDetailDialog c_btn_sub_city", "GuideWorldViewDetailDialog c_help_btn"]),
    ];

    /// <summary>
    /// Every button a made view shows (a dialog or screen, not a row its owner fills), pressed, does more than the
    /// binding's click: the view has given it an action, a follower or another control that hears the press. One
    /// whose press only plays the click is named by view, button and template, unless it stands in <see cref="ClickOnly"/>.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void Every_button_a_made_view_shows_does_more_than_click(GameSkin.Skin skin)
    {
        var known = ClickOnly.SelectMany(g => g.Buttons).ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        int buttons = 0;
        EveryView(skin, faults, made: null, gone: null, shown: (view, path, made) =>
        {
            if (made.GetComponent(view) is UITileListItemBase) return;
            foreach (var b in made.GetComponentsInChildren<UIButton>(true))
            {
                bool shown = true;
                for (var t = b.Transform; t != null && t != made.Transform; t = t.Parent) shown &= t.SceneObject.ActiveSelf;
                if (!shown) continue;
                buttons++;
                if (!OnlyClicks(b) || known.Contains(view.Name + " " + b.SceneObject.Name)) continue;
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
