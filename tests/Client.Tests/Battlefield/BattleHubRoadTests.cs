using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The story battlefield hub's own dialogs as a player meets them against the dev server, in both skins, each opened
/// from the main screen's battle button: a sweep priced, confirmed and refreshing the hub, and the sweeps refused.
/// </summary>
public sealed class BattleHubRoadTests
{
    private const long Player1 = 10001;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static System.Numerics.Vector2 Mid(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);

    internal static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        return new PlayerEye(h.Headless);
    }

    private static string First => Lang.Get("BATTLE_HUANGJIN");

    /// <summary>The sweep of the first battlefield opened from its normal card, a level chosen and its sweeps shown.</summary>
    internal static void OpenSweep(LoginScreenHost h, PlayerEye eye, GameSkin.Skin skin, string level)
    {
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressOnCard(First, "Sweep");
        var senior = eye.SeeSoon("Senior sweep");
        // Right after opening neither kind of sweep can be pressed: no level is chosen yet.
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption == "Sweep" && b.Fault == null);
        PressLevelsOpenUnder(h, eye, Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"), b => b.Centre.Y < senior.Box.Y);
        eye.PressSoon(level);
        h.Frames(() => eye.Buttons().Count(b => b.Caption == "Sweep" && b.Fault == null) == 2, "both sweeps offered");
    }

    /// <summary>
    /// Presses the level button (<paramref name="caption"/>, the one <paramref name="which"/> picks) and finds the
    /// levels its drop-down lists standing under it, as wide: the first a gap's breadth below its bottom edge, each
    /// centred on it (skin 1's panels stood at a fixed point of the screen, away from their button or over it).
    /// </summary>
    internal static void PressLevelsOpenUnder(LoginScreenHost h, PlayerEye eye, string caption, Func<SeenButton, bool>? which = null)
    {
        h.Frames(() => eye.TryButton(caption, which) is { Live: true }, $"the level button \"{caption}\"");
        var opener = eye.TryButton(caption, which)!;
        eye.Press(caption, which);
        string[] levels = [Lang.Get("BATTLE_LEVEL_1"), Lang.Get("BATTLE_LEVEL_2"), Lang.Get("BATTLE_LEVEL_3")];
        h.Frames(() => levels.All(l => eye.TryButton(l) is { Live: true }), "the three levels listed");
        var shown = levels.Select(l => eye.TryButton(l)!).ToList();
        var first = shown.MinBy(b => b.Box.Y)!;
        foreach (var level in shown)
            if (Math.Abs(level.Centre.X - opener.Centre.X) > 4 || level.Box.Y < opener.Box.Bottom - 1)
                throw eye.RowFailure($"the level \"{level.Caption}\" stands at {level.Box} and not under \"{caption}\" at {opener.Box}", level.Box);
        if (first.Box.Y > opener.Box.Bottom + opener.Box.Height)
            throw eye.RowFailure($"the first level \"{first.Caption}\" stands {first.Box.Y - opener.Box.Bottom:0} px below \"{caption}\" at {opener.Box}", first.Box);
    }

    internal static void PressSeniorSweep(PlayerEye eye)
    {
        var senior = eye.See("Senior sweep");
        eye.PressSoon("Sweep", b => b.Centre.X > Mid(senior).X - 150 && b.Centre.Y > senior.Box.Y);
    }

    /// <summary>
    /// Each card's "Entries left" and its count read as one line: the count a word's space after the caption, the line
    /// centred under the card's name as the name is, on both tabs (it stood off to the right of the name).
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_cards_entries_read_as_one_line_centred_under_its_name(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        foreach (var (tab, battlefields) in new[] { ("Normal", new[] { ("BATTLE_HUANGJIN", "3"), ("BATTLE_SHICHANGSIZHILUAN", "2"), ("BATTLE_FENGYITING", "2") }),
                     ("Challenge", [("BATTLE_HUANGJIN", "1"), ("BATTLE_SHICHANGSIZHILUAN", "1"), ("BATTLE_FENGYITING", "1")]) })
        {
            // The hub opens on its normal tab.
            if (tab != "Normal") eye.PressSoon(tab);
            foreach (var (key, count) in battlefields)
            {
                var battlefield = Lang.Get(key);
                eye.SeeEntries(battlefield, count);
                var texts = eye.Texts().Where(t => t.Readable).ToList();
                var name = eye.Glyphs(texts.First(t => t.Shown == battlefield));
                var caption = texts.Where(t => t.Shown == "Entries left").Select(eye.Glyphs).OrderBy(g => Math.Abs(g.X + g.Width / 2 - (name.X + name.Width / 2))).First();
                var figure = texts.Where(t => t.Shown == count).Select(eye.Glyphs)
                    .Where(g => Math.Abs(g.Y + g.Height / 2 - (caption.Y + caption.Height / 2)) < caption.Height && g.X >= caption.Right - 2).OrderBy(g => g.X).First();
                // One space of the caption's face between them: its inked gap is about three fifths of the caption's height.
                var gap = figure.X - caption.Right;
                Assert.True(gap > 0.3f * caption.Height && gap < 0.7f * caption.Height, $"{tab} {battlefield}: {gap:0.#} px between \"Entries left\" and \"{count}\" ({caption.Height:0.#} high)");
                var off = (caption.X + figure.Right) / 2 - (name.X + name.Right) / 2;
                Assert.True(Math.Abs(off) < 0.1f * name.Height + 2, $"{tab} {battlefield}: the entries line stands {off:0.#} px off the centre of the name");
            }
        }
    }

    /// <summary>
    /// A sweep the server answers without doing it (its answer says not swept) is not told as a success: the player
    /// reads that it was not made, the sweep stays open and the hub keeps its entries.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_sweep_answered_as_not_done_is_told_as_not_made(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        OpenSweep(h, eye, skin, Lang.Get("BATTLE_LEVEL_3"));
        h.Server.Script.OnRequest(ProcDef.BATTLE_PROC_USER_SWEEP, DevServer.Testing.Act.Reply(DevServer.Wire.ReplyResult.Succ,
            new DevServer.Wire.WireWriter().Write(new Game.Wire.BattleSweepDoneReply { ok = false })));
        PressSeniorSweep(eye);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.BATTLE_PROC_USER_SWEEP), "the sweep sent");
        eye.SeeSoon(Lang.Get("BATTLE_SWEEP_NOT_DONE"));
        eye.DoNotSee(Lang.Get("BATTLE_SWEEP_SUCC"));
        eye.See("Senior sweep");
        var hub = BattlefieldHubHandlers.HubOf(h.Server.World, Player1);
        lock (hub) Assert.Equal(3, hub.EntriesLeft[1]);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_sweep_is_priced_confirmed_and_brings_the_hub_back_with_an_entry_less(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        OpenSweep(h, eye, skin, Lang.Get("BATTLE_LEVEL_3"));

        // The hard level: the senior sweep is rated and priced in sweep tokens, the normal one is free.
        eye.SeeSoon(Lang.Get("BATTLEFIELD_TITLE_2"));
        eye.See(Lang.Get("BATTLEFIELD_TITLE_4"));
        eye.See("Free");
        Assert.NotNull(eye.SeePicture("cost_type_2"));

        PressSeniorSweep(eye);
        var gold = new ThingGold { count = 8000 }.getName();
        eye.SeeSoon($"Sweep for {gold}*8000,");
        eye.See("at 3 " + Lang.Get("LANG_GOODS_TGWS") + "?");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));

        // Swept: the player is told, the sweep closes, and the hub shows the entry taken on its normal tab.
        eye.SeeSoon(Lang.Get("BATTLE_SWEEP_SUCC"));
        h.Frames(() => eye.TrySee("Senior sweep") == null, "the sweep closed");
        eye.SeeEntries(First, "2");
        var hub = BattlefieldHubHandlers.HubOf(h.Server.World, Player1);
        lock (hub) Assert.Equal((2, 2), (hub.EntriesLeft[1], hub.SweepTokens!.Value));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Sweeps_refused_are_told_and_leave_the_screen_usable(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        var hub = BattlefieldHubHandlers.HubOf(h.Server.World, Player1);
        // The third battlefield's entries of the day spent.
        lock (hub) (hub.SweepTokens, hub.EntriesLeft[3]) = (1, 0);

        // The hub's gate: no entries left comes first; then a battlefield not cleared in that mode.
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressOnCard(Lang.Get("BATTLE_FENGYITING"), "Sweep");
        eye.SeeSoon(BattleHubRulesTests.NoEntriesTold("BF_TODAY_JOIN_COUNT_LIMIT"));
        eye.PressSoon("Challenge");
        eye.SeeEntries(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "1");
        eye.PressOnCard(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "Sweep");
        eye.SeeSoon(Lang.Get("BATTLE_NO_HERO_RECORD"));
        Assert.DoesNotContain(ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, Sent(h));

        // A challenge level not cleared: the server does not show it, and the dialog stays as it was.
        eye.PressOnCard(First, "Sweep");
        var senior = eye.SeeSoon("Senior sweep");
        eye.PressSoon(Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"), b => b.Centre.Y < senior.Box.Y);
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_6"));
        eye.SeeSoon(Lang.Get("BATTLE_NOT_PASS_LEVEL").Replace("{level}", Lang.Get("BATTLE_LEVEL_6"), StringComparison.Ordinal));
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption == "Sweep" && b.Fault == null);

        // A senior sweep the player's tokens do not cover: the server's text, and the dialog open to try another.
        eye.PressSoon("✕", b => b.Centre.Y < senior.Box.Y);
        h.Frames(() => eye.TrySee("Senior sweep") == null, "the sweep closed");
        eye.PressSoon("Normal");
        eye.SeeEntries(First, "3");
        eye.PressOnCard(First, "Sweep");
        senior = eye.SeeSoon("Senior sweep");
        eye.PressSoon(Lang.Get("BATTLE_AUTO_DIALOG_SELECT_LEVEL"), b => b.Centre.Y < senior.Box.Y);
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_3"));
        h.Frames(() => eye.Buttons().Count(b => b.Caption == "Sweep" && b.Fault == null) == 2, "both sweeps offered");
        PressSeniorSweep(eye);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon("You have not enough sweep tokens.");
        eye.See("Senior sweep");
        lock (hub) Assert.Equal((3, 1), (hub.EntriesLeft[1], hub.SweepTokens!.Value));

        // Without a month card the hub's gate refuses before the sweep opens.
        eye.PressSoon("✕", b => b.Centre.Y < senior.Box.Y);
        lock (hub) (hub.MonthCard, hub.EntriesLeft[1]) = (false, 1);
        eye.PressSoon("✕");
        BattleButtonRoadTests.PressBattle(eye, skin, notice: false);
        eye.SeeEntries(First, "1");
        eye.PressOnCard(First, "Sweep");
        eye.SeeSoon(Lang.Get("BATTLE_SWEEP_NEED_MONTH_CARD"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_honour_shop_lists_each_tab_by_position_and_a_ware_bought_changes_its_balances(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressSoon("Honour shop");

        // The first tab: its wares by position, each priced as it is (both, one or no price), and its balances.
        var honour = Lang.Get("REWARD_HONOR");
        var emblems = Lang.Get("REWARD_HERO_EMBLEMS");
        var order = new[] { "Truce Token", "Reinforcement Order", "Turban Helm", "Rename Token" };
        h.Frames(() => order.All(n => eye.TrySee(n) != null), "the first tab's wares");
        var seen = order.Select(n => eye.See(n)).ToList();
        Assert.Equal(order, seen.OrderBy(t => (Math.Round(t.Box.Y / 50), t.Box.X)).Select(t => t.Shown));
        eye.See("20 " + honour + ", 2 " + emblems);
        eye.See("6 " + emblems);
        eye.SeeSoon("1200");
        eye.See("35");

        // The third tab: its own ware and balances; the first again asks anew.
        eye.PressSoon("Fengyi Pavilion");
        h.Frames(() => eye.TrySee("Truce Token") == null && eye.TrySee("50 " + honour) != null, "the third tab's wares");
        eye.DoNotSee("1200");
        var asked = Sent(h).Count(p => p == ProcDef.BATTLEFIELD_USER_PROC_GET_SHOP_ITEM_LIST);
        eye.PressSoon("Yellow Turbans");
        eye.SeeSoon("Truce Token");
        Assert.Equal(asked + 1, Sent(h).Count(p => p == ProcDef.BATTLEFIELD_USER_PROC_GET_SHOP_ITEM_LIST));

        // Bought through the common buy dialog: honour is spent, and the shop shows what is left.
        var ware = eye.SeeSoon("Reinforcement Order");
        // The cell's own buy button: the one nearest the ware's name, below it.
        var buy = eye.Buttons().Where(b => b.Caption == "Buy" && b.Fault == null && b.Centre.Y > Mid(ware).Y)
            .OrderBy(b => System.Numerics.Vector2.Distance(b.Centre, Mid(ware))).First();
        eye.PressSoon("Buy", b => b.Box == buy.Box);
        eye.SeeSoon("Calls reinforcements to a legion of the battlefield.");
        eye.PressSoon("Buy");
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        eye.SeeSoon("1170");
        // The balances are the ledger's.
        var purse = h.Server.World.States.Find<DevServer.Game.Ledger.Purse>(DevServer.Data.GameWorld.PlayerScope(Player1), "ledger")!;
        lock (purse) Assert.Equal([1170L, 35L], new[] { BattlefieldHubHandlers.BalanceName(1, 0), BattlefieldHubHandlers.BalanceName(1, 1) }.Select(n => purse.Currencies[n]));
    }

    private static Game.Battle.IBattleScreens ScreensOf(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.BattleRouter.Instance : Game.skin_2.BattleRouter.Instance;

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_battlefield_bag_lists_bound_and_free_stacks_and_only_the_reinforcement_order_is_used(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        // The play screen's bottom bar opens the bag with the battlefield played; 1 when none is.
        ScreensOf(skin).ShowBattlefieldBagDialog(1);

        // The order's bound stack counts its free piece too; the tokens held only free or only bound give one cell each.
        eye.SeeSoon("Battlefield bag");
        h.Frames(() => eye.Buttons().Count(b => b.Caption.Contains("Reinforcement Order", StringComparison.Ordinal) && b.Fault == null) == 2, "the order's two stacks");
        Assert.Single(eye.Buttons(), b => b.Caption.Contains("Truce Token", StringComparison.Ordinal));
        Assert.NotNull(eye.TryButton("3 Reinforcement Order"));
        Assert.NotNull(eye.TryButton("1 Reinforcement Order"));
        Assert.NotNull(eye.TryButton("3 Truce Token"));
        eye.SeePicture(CommonAssetManagerBase.Current.GetGoodsIcon(DevServer.Data.SampleGoods.TruceToken)!.Name, eye.Button("3 Truce Token").Centre); // the token's icon in its cell
        Assert.NotNull(eye.TryButton(Utils.viewWanYi(100000) + " Rename Token"));

        // A goods that cannot be used: its detail shows it, its use button does not answer.
        eye.PressSoon("3 Truce Token");
        eye.SeeSoon("Lengthens a running truce.");
        eye.See("500 " + Lang.Get("GRID_RES_TYPE_GOLD_STRING"));
        eye.SeeNoGluedPrice();
        eye.See("Use");
        var detail = (TemplateBase)LiveViews.WithBehaviour<Game.Battle.BattleGoodsDetailLogic>()!;
        Assert.False(detail.getUIButton("c_use")!.isTouchEnabled);
        eye.PressSoon("✕", b => b.Box.Y < eye.See("Lengthens a running truce.").Box.Y);
        h.Frames(() => eye.TrySee("Lengthens a running truce.") == null, "the detail closed");

        // The order: used, it opens the reinforcements' set-up and the detail closes.
        eye.PressSoon("3 Reinforcement Order");
        eye.SeeSoon("1000 " + Lang.Get("GRID_RES_TYPE_GOLD_STRING"));
        Assert.True(detail.getUIButton("c_use")!.isTouchEnabled);
        eye.PressSoon("Use");
        eye.SeeSoon(Lang.Get("LEGION_TASK_DETACH"));
        eye.DoNotSee("Calls reinforcements to a legion of the battlefield.");
    }
}
