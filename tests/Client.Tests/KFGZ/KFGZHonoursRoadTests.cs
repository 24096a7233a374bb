using DevServer.Game.Handlers;
using Game;
using Game.KFGZ;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's honours as a player uses them, against the dev server: each dialog opened from its button (the war
/// bar's or the join dialog's) with the request it sends, what it shows, and what its buttons send and bring back.
/// </summary>
public sealed class KFGZHonoursRoadTests
{
    private static T Sent<T>(Client.Tests.Login.LoginScreenHost h, int proc, int count = 1) where T : IWireFields, new()
    {
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == proc) >= count, "request " + proc + " #" + count);
        return new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Where(f => f.Proc == proc).ElementAt(count - 1).Body).Read<T>();
    }

    private static bool Within(Engine.SceneObject target, UIBase view)
    {
        for (var t = target.Transform; t != null; t = t.Parent) if (t == view.Transform) return true;
        return false;
    }

    /// <summary>The objects of that name under a view, in their order.</summary>
    private static IEnumerable<Engine.SceneObject> Named(Engine.Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.SceneObject.Name == name) yield return c.SceneObject;
            foreach (var d in Named(c, name)) yield return d;
        }
    }

    private static bool Touchable(SeenButton b) => b.Fault == null && b.Target.GetComponent<UIButton>() is { isTouchEnabled: true };

    /// <summary>Waits for the count-th request of that id (one without a body).</summary>
    private static void Asked(Client.Tests.Login.LoginScreenHost h, int proc, int count = 1) =>
        h.Frames(() => h.Server.Traffic.Frames.Count(f => f.Proc == proc) >= count, "request " + proc + " #" + count);

    private static int Count(Client.Tests.Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    private static T Logic<T>() where T : class => (LiveViews.WithBehaviour<T>()!.viewBehaviour as T)!;

    private static TemplateBase View<T>() where T : class => (LiveViews.WithBehaviour<T>() as TemplateBase)!;

    /// <summary>The lord registered for the running war; with that merit (Liu Bei's 20,000 lead Shu: he is its emperor and king).</summary>
    private static async Task<PlayerEye> WarAsync(Client.Tests.Login.LoginScreenHost h, long uid = 10001, string player = "player1", int merit = 20_000)
    {
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(uid)!, honor: merit);
        return await OpenAsync(h, player);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_supplies_show_the_period_over_the_small_map_and_are_claimed_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await WarAsync(h);
        // The player's country takes two more cities, so that its towns, cities and capitals number apart.
        var country = h.Server.World.States.Get(DevServer.Data.GameWorld.PlayerScope(10001), "kfgz", () => (KFGZHandlers.PlayerWar)null!, static o => o).User.country;
        var war = KFGZHandlers.WorldOf(h.Server.World);
        lock (war)
            foreach (var city in war.Cities.Where(c => c.grid_type == 2 && c.grid_country != country).Take(2).ToList()) city.grid_country = country;
        eye.PressSoon("Enter");
        eye.PressSoon("Supplies");
        // The office of the first rank gets 11,000 gold at today's 08:05, with Shu's cities by type.
        eye.SeeSoon("11000");
        eye.See(Lang.Get("GRID_RES_TYPE_GOLD_STRING"));
        var supplies = Logic<KFGZJunziLogic>();
        eye.See(KFGZUtils.formatTimeHHNN(supplies._cur_reward!.time) + Lang.Get("KFGZ_DANGQI_JUNZI_STR"));
        eye.See(Lang.Get("KFGZ_SHU_STR") + Lang.Get("KFGZ_GUO_STR"));
        Assert.Equal(31, supplies.MapPoints.Count);
        h.Headless.Step();
        AllPointsOnTheirTowns(View<KFGZJunziLogic>().getUIImage("c_map_img")!, supplies.MapPoints, "the supplies' small map");
        // The country's towns, cities and capitals, each count under its own picture: as many as the small map holds of each.
        var held = Enumerable.Range(1, 3).Select(type => supplies.MapPoints.Values.Count(p => p.City.grid_country == country && p.City.grid_type == type).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(held.Distinct().Count() == 3, "the counts apart: " + string.Join(",", held));
        var view = View<KFGZJunziLogic>();
        string[] counts = ["c_jun_count", "c_zhou_count", "c_du_count"];
        Assert.Equal(counts.Zip(held, (key, n) => key + " " + n), counts.Select(key => key + " " + view.getUIText(key)!.getText()));
        foreach (var n in held) eye.See(n);
        // The main bar marks supplies waiting; the claim sends 101531 and the supplies come again, taken.
        Assert.True((LiveViews.WithBehaviour<KFGZSceneLogic>() as TemplateBase)!.getUIBase("c_junzi_cnt")!.isVisible());
        eye.PressSoon("Claim");
        Asked(h, ProcDef.KFGZ_PROC_GET_ROUND_REWARD);
        eye.SeeSoon(Lang.Get("KFGZ_JUNZHI_FETCH_SUCC"));
        h.Frames(() => supplies._cur_reward is { geted: 1 }, "the supplies shown taken");
        Assert.False(View<KFGZJunziLogic>().getUIButton("c_get_reward")!.isTouchEnabled);
        Assert.False((LiveViews.WithBehaviour<KFGZSceneLogic>() as TemplateBase)!.getUIBase("c_junzi_cnt")!.isVisible());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_performance_shows_the_standing_and_a_goods_used_after_asking_raises_its_bonus(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // As much merit as the eleventh sample player: 12th by merit, fourth of Shu (its office 4); no city taken, 31st by cities.
        var eye = await WarAsync(h, merit: 9_000);
        eye.PressSoon("Enter");
        eye.SeeSoon("Office");
        eye.PressSoon(eye.Buttons().First(b => b.Caption.Contains("Office", StringComparison.Ordinal)).Caption);
        eye.SeeSoon("Performance");
        // The standing is asked once for the dialog: counted once the requests on the way are in.
        Wait.Settled(h.Headless, "the performance's requests");
        Assert.Equal(1, Count(h, ProcDef.KFGZ_PROC_GET_USER_BEHAVIOR));
        eye.SeeSoon(KFGZUtils.getOfficePosStr(4));
        var shown = View<KFGZBiaoxianLogic>();
        Assert.Equal(("12", "31", "4"), (shown.getUIText("c_honor_rank")!.getText(), shown.getUIText("c_win_cnt_rank")!.getText(), shown.getUIText("c_guanzhi_rank")!.getText()));
        var drum = eye.SeeSoon("War Drum");
        // Each war goods is drawn as itself beside its name, not as the plain goods picture.
        h.Frames(() => new[] { "war_drum", "trigram_chart" }.All(n => eye.Pictures().Any(p => p.Name == n && p.Seen)), "the drum's and the chart's pictures");
        eye.PressText(drum);
        eye.SeeSoon(Lang.Get("KFGZ_USE_XIANZHENZHANGU"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        Assert.Equal(1, Sent<KFGZIdRequest>(h, ProcDef.KFGZ_PROC_USER_USE_GOODS).id);
        // The next standing the server sends shows the drum's bonus.
        h.Frames(() => View<KFGZBiaoxianLogic>().getUIText("c_xzzg_add")!.getText() == "10", "the drum's bonus");
        Assert.Equal("0", View<KFGZBiaoxianLogic>().getUIText("c_bgzt_add")!.getText());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_barbarians_show_results_and_count_down_and_a_phase_without_a_column_is_not_drawn(GameSkin.Skin skin)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        var eye = await WarAsync(h);
        // The war's fight (12 minutes, a third for each phase) began 5 minutes 30 seconds ago: phase 1 is over with Wei
        // and Shu leading, phase 2 runs 2 minutes 30 seconds more, and phase 3 begins when it ends.
        DevServer.Game.EventClock.Pin(h.Server.World, DevServer.Game.EventClock.NationWar, "fight", (int)time.Now.ToUnixTimeSeconds() - 330);
        eye.PressSoon("Enter");
        eye.PressSoon("Barbarians");
        eye.SeeSoon("2" + Lang.Get("TIME_MINUTE") + "30" + Lang.Get("TIME_SECOND"));
        // The first phase's best: Wei's emperor; every count reads under its caption, and the end's countdown says it is
        // the running phase's (under the first column alone it read as the first phase's end).
        eye.See("Sima Yi");
        foreach (var caption in new[] { "Wei", "Shu", "Wu", "Best player", "My count", "Begins in", "The running phase ends in" }) eye.See(caption);
        var t = View<KFGZManyiLogic>();
        Assert.Equal((true, true, false), (t.getUIBase("c_wei_max_1")!.isVisible(), t.getUIBase("c_shu_max_1")!.isVisible(), t.getUIBase("c_wu_max_1")!.isVisible()));
        Assert.True(t.getUIBase("c_info_label")!.isVisible());
        // The running phase's end counts down from the next tick, beside the last phase's beginning.
        h.Frames(() => t.getUIText("c_time_label")!.getText() == "2" + Lang.Get("TIME_MINUTE") + "29" + Lang.Get("TIME_SECOND"), "the end's countdown", 600);
        Assert.Equal(t.getUIText("c_time_label")!.getText(), t.getUIText("c_time_3")!.getText());

        // However the dialog is closed, its close button or a tap beside it, the tick stops.
        var logic = Logic<KFGZManyiLogic>();
        var odd = new KFGZManyiPhraseData { phrase_id = 7, phrase_state = 2, wei_count = 9 };
        logic.setPhraseInfo(new() { [1] = odd, [2] = new() { phrase_id = 2, phrase_state = 1, phrase_end_left_time = 30 }, [3] = new() { phrase_id = 3, next_left_time = 5 } }, 2);
        Assert.Equal("5", t.getUIText("c_wei_count_1")!.getText());
        eye.PressSoon("✕");
        Assert.False(logic.Ticking);
        eye.SeeSoon("Leave");
        eye.PressSoon("Barbarians");
        h.Frames(() => logic.Ticking, "the phases counting down again");
        eye.PressPlace(new System.Numerics.Vector2(20, 540), "the shade beside the dialog");
        h.Frames(() => eye.TrySee("Sima Yi") == null, "the dialog closed by a tap beside it");
        Assert.False(logic.Ticking);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_claimable_band_is_claimed_by_its_ranking_alone_and_stays_claimed_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("kfgz-bands");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            // 12th by merit: the band of places 11 to 20 is his.
            var eye = await WarAsync(h, merit: 9_000);
            eye.PressSoon("Rank Rewards");
            eye.SeeSoon("Each ranking of the war");
            var d = View<KFGZDingliLogic>();
            h.Frames(() => d.getUIBase("c_honor_flag")!.isVisible(), "the merit ranking marked");
            eye.PressSoon("Merit");
            Assert.Equal(2, Sent<KFGZIdRequest>(h, ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO).id);
            eye.SeeSoon("Merit places 11 to 20");
            // The band's cells read the counts of what it gives, as the server gives them.
            var gives = KFGZHonourHandlers.BandItems(11).Select(i => i.goods.count.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            h.Frames(() => eye.Row("Merit places 11 to 20").Texts.Where(t => t.Readable && t.Shown.Length > 0 && t.Shown.All(char.IsAsciiDigit))
                .OrderBy(t => t.Box.X).Select(t => t.Shown).SequenceEqual(gives), "the band's counts " + string.Join(", ", gives));
            // Only the band of places 11 to 20 takes a claim; the claim sends the ranking alone.
            var claim = eye.Buttons().Single(b => b.Caption == Lang.Get("GET_REWARDS") && Touchable(b));
            eye.PressSoon(claim.Caption, b => b.Target == claim.Target);
            Assert.Equal(2, Sent<KFGZIdRequest>(h, ProcDef.KFGZ_PROC_GET_USER_DINGLI_REWARD).id);
            Sent<KFGZIdRequest>(h, ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO, 2);
            eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));
            // The offices' bands read by the offices' names, a range of them in words.
            eye.PressSoon("Offices");
            eye.SeeSoon("Office: Chancellor to General of the Left");
            eye.See("Office: Emperor");
            Assert.Null(eye.TrySee("~"));
            // The marks follow the flags pushed: office and cities only.
            Logic<KFGZDingliLogic>().updateUserRewardCount(true, false, true, false);
            Assert.Equal([true, false, true, false], new[] { "c_office_flag", "c_honor_flag", "c_win_cnt_flag", "c_country_flag" }.Select(f => d.getUIBase(f)!.isVisible()));
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.PressSoon("Rank Rewards");
            eye.PressSoon("Merit");
            eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));
            Assert.DoesNotContain(eye.Buttons(), b => b.Caption == Lang.Get("GET_REWARDS") && Touchable(b));
            Assert.False(View<KFGZDingliLogic>().getUIBase("c_honor_flag")!.isVisible());
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_refused_band_claim_reads_the_server_s_words_and_leaves_the_band_to_claim(GameSkin.Skin skin)
    {
        const string refusal = "The quartermaster has no rewards to hand out today.";
        await using var h = Host(skin);
        var eye = await WarAsync(h, merit: 9_000);
        eye.PressSoon("Rank Rewards");
        eye.SeeSoon("Each ranking of the war");
        eye.PressSoon("Merit");
        eye.SeeSoon("Merit places 11 to 20");
        var claim = eye.Buttons().Single(b => b.Caption == Lang.Get("GET_REWARDS") && Touchable(b));
        var button = claim.Target.GetComponent<UIButton>()!;
        h.Server.Script.RefuseNext(ProcDef.KFGZ_PROC_GET_USER_DINGLI_REWARD, DevServer.Wire.ReplyResult.Fail, refusal);
        eye.PressSoon(claim.Caption, b => b.Target == claim.Target);
        // On no frame until the words read, nor after, is the band told taken or its claim put out of reach.
        void Unclaimed()
        {
            eye.DoNotSee(Lang.Get("MAIL_ATTACHMENT_GAINED"));
            Assert.True(button.isTouchEnabled, "the refused band's claim no longer takes a press");
        }
        Wait.Frames(h.Headless, () =>
        {
            Unclaimed();
            return eye.TrySee(refusal) != null;
        }, "the server's refusal", frames: 300);
        Wait.Settled(h.Headless, "the answers after the refusal");
        Unclaimed();
        h.Frames(() => eye.TrySee(refusal) == null, "the refusal gone");
        // The band still waits: the next claim takes it.
        eye.PressSoon(claim.Caption, b => b.Target == claim.Target);
        eye.SeeSoon(Lang.Get("MAIL_ATTACHMENT_GAINED"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_hegemony_list_shows_its_seasons_and_a_swipe_asks_for_the_page_beyond(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await WarAsync(h);
        eye.PressSoon("Hegemony");
        var first = Sent<KFGZBayeRequest>(h, ProcDef.KFGZ_PROC_GET_BYZL_LIST);
        Assert.Equal((0, 0, 1, 3, 8), (first.start_page, first.cur_page, first.end_page, first.question_type, first.count_per_page));
        eye.SeeSoon("1/5");
        var row = eye.SeeSoon(KFGZBayeLogic.TimeText(KFGZHonourHandlers.BayeSeason(0).season_time));
        // The season whose country placed first wears the seal, the next one (placed second) does not.
        var rows = Named(View<KFGZBayeLogic>().Transform, "c_index_label").Where(o => o.ActiveInHierarchy).ToList();
        bool Seal(string season) => rows.Single(o => o.GetComponent<UIText>()!.getText() == season).Transform.Parent!.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UIBase>("c_yuxi_img", true)!.isVisible();
        Assert.Equal((true, false), (Seal("40"), Seal("39")));
        // The seal is drawn as the jade seal, not as the plain goods picture.
        h.Frames(() => eye.Pictures().Any(p => p.Name == "imperial_seal" && p.Seen), "the jade seal's picture");
        var from = new System.Numerics.Vector2(row.Box.X + row.Box.Width, row.Box.Y + row.Box.Height / 2);
        eye.Drag(from, new System.Numerics.Vector2(from.X - 500, from.Y));
        var next = Sent<KFGZBayeRequest>(h, ProcDef.KFGZ_PROC_GET_BYZL_LIST, 2);
        Assert.Equal((2, 1, 2, 1, 8), (next.start_page, next.cur_page, next.end_page, next.question_type, next.count_per_page));
        eye.SeeSoon("2/5");
        // A window without rows, or one whose pages do not fit, leaves the grid as it was.
        var list = Logic<KFGZBayeLogic>();
        list.setBayeList(new KFGZBayePage { max_page = 9, question_type = 3 });
        list.setBayeList(new KFGZBayePage { max_page = 5, start_page = 3, cur_page = 7, end_page = 2, question_type = 1, rows = [new() { season_id = 99 }] });
        eye.See("2/5");
        eye.DoNotSee("99");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_purchase_and_an_exchange_update_the_pavilions_medals(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await WarAsync(h);
        eye.PressSoon("Pavilion");
        Assert.Equal(1, Sent<KFGZShopListRequest>(h, ProcDef.KFGZ_PROC_GET_SHOP_ITEM_LIST).type);
        eye.SeeSoon("Dragon Banner");
        var shop = Logic<KFGZZhenbaogeLogic>();
        Assert.Equal([1, 3, 5], shop.Offers.Select(o => o.position));
        // The banner is priced in emperor medals though it also has a war-medal price.
        eye.See("1 Emperor medal");
        // Two emperor medals buy the seal box once; the third medal pays for none, the quantity stays 1 and the
        // server refuses with a text the player reads.
        var buyView = View<KFGZShopBuyLogic>();
        foreach (var (medals, most) in new[] { (1, 1), (0, 0) })
        {
            var box = eye.SeeSoon("Jade Seal Box");
            var buy = eye.Buttons().Where(b => b.Caption == "Buy" && b.Fault == null).OrderBy(b => Math.Abs(b.Centre.X - box.Box.X) + Math.Abs(b.Centre.Y - box.Box.Y)).First();
            eye.PressSoon("Buy", b => b.Target == buy.Target);
            // The description and its season limit stand at the left of the panel behind them, across it.
            var intro = eye.SeeSoon("A box the emperor's court hands out." + Lang.Get("KFGZ_SHOP_BUY_LIMIT").Replace("{0}", "3", StringComparison.Ordinal));
            var bg = buyView.getUICanvas("c_cavas_bg")!;
            var screen = bg.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!.WorldToScreenMatrix;
            var panel = bg.getRectTransform()!.GetWorldCorners().Select(c => System.Numerics.Vector3.Transform(c, screen)).ToArray();
            var (left, right) = (panel.Min(p => p.X), panel.Max(p => p.X));
            Assert.InRange(intro.Box.X - left, 0, (right - left) * 0.05f);
            Assert.Equal(most, Logic<KFGZShopBuyLogic>()._max_can_buy);
            Assert.Equal("1", buyView.getUIText("c_buy_num")!.getText());
            // The count chosen reads under its caption.
            eye.SeeFigureBeside("Quantity:", "1");
            eye.PressSoon("Buy", b => Within(b.Target, buyView));
            // The pavilion reads the medals the server leaves: the box's two emperor medals paid, the hero medals untouched.
            if (medals == 1)
            {
                var first = DevServer.Game.Handlers.KFGZHonourHandlers.FirstMedals;
                eye.SeeFigureBeside("Emperor medals", (first.Diwang - 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
                eye.SeeFigureBeside("Hero medals", first.Hero.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        eye.SeeSoon("Not enough medals.");
        Assert.Equal(1, shop.getXunzhangCount(1));
        eye.PressSoon("Nation War");
        Assert.Equal(3, Sent<KFGZShopListRequest>(h, ProcDef.KFGZ_PROC_GET_SHOP_ITEM_LIST, 2).type);
        var crate = eye.SeeSoon("Supply Crate");
        var near = eye.Buttons().Where(b => b.Caption == "Buy" && b.Fault == null).OrderBy(b => Math.Abs(b.Centre.X - crate.Box.X) + Math.Abs(b.Centre.Y - crate.Box.Y)).First();
        eye.PressSoon("Buy", b => b.Target == near.Target);
        eye.SeeSoon("Grain and arrows for a legion.");
        Assert.Equal(10, Logic<KFGZShopBuyLogic>()._max_can_buy);
        eye.See("24" + Lang.Get("KFGZ_GUOZHAN_XUNZHANG"));
        eye.PressSoon("Buy", b => Within(b.Target, buyView));
        var bought = Sent<KFGZShopBuyRequest>(h, ProcDef.KFGZ_PROC_SHOP_BUY_ITEM, 3);
        Assert.False(buyView.isPopUp());
        Assert.Equal((301, 650015, 1), (bought.shop_id, bought.gid, bought.times));
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        h.Frames(() => shop.getXunzhangCount(3) == 226, "the war medals left");

        // 24 war medals for a hero medal: asked first, then one exchange sent.
        eye.PressSoon("Exchange");
        eye.SeeSoon("Medal Exchange");
        Asked(h, ProcDef.KFGZ_PROC_FETCH_USER_MEDAL_INFO);
        var exchange = View<KFGZXunzhangLogic>();
        // Nothing chosen yet: no question with empty names, but the selectors' word once more, and nothing sent.
        h.Frames(() => eye.Texts().Count(t => t.Shown == "Choose a medal" && t.Readable) == 2, "the two selectors");
        eye.PressSoon("Exchange", b => Within(b.Target, exchange));
        h.Frames(() => eye.Texts().Count(t => t.Shown == "Choose a medal" && t.Readable) == 3, "the word told");
        Assert.Null(eye.TrySee("Give "));
        Assert.Null(eye.TrySee("A season allows"));
        Assert.Equal(0, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL));
        // Each selector's list opens on the dialog, under or over its own selector: the give list before a target
        // (three medals), the target list, and the give list the target leaves one medal in.
        void ListOnTheDialog(string selector, int rows)
        {
            var combo = (IComboxPanelDialog)CommonExpandSelect.GetComboxPanelDialog()!;
            eye.PressSoon(exchange.getUIButton(selector)!.getText().Trim(), b => b.Target == exchange.getUIButton(selector)!.SceneObject);
            h.Frames(() => eye.Buttons().Count(b => Within(b.Target, (UIBase)combo)) == rows, rows + " medals listed");
            var list = PlayerEye.ScreenBox(combo.c_list_canvas!.getRectTransform()!);
            var sel = PlayerEye.ScreenBox(exchange.getUIButton(selector)!.getRectTransform()!);
            var dialog = PlayerEye.ScreenBox(exchange.getRectTransform()!);
            Assert.True(list.Inside(dialog), $"{selector}'s list at {list} leaves the dialog at {dialog}");
            Assert.True(!list.Overlaps(sel), $"{selector}'s list at {list} covers its selector at {sel}");
            Assert.True(list.X < sel.Right && list.Right > sel.X, $"{selector}'s list at {list} stands beside its selector at {sel}, not under it");
        }
        ListOnTheDialog("c_sel_use", 3);
        eye.PressSoon(Lang.Get("KFGZ_GUOZHAN_XUNZHANG").Trim());
        ListOnTheDialog("c_sel_target", 3);
        eye.PressSoon(Lang.Get("KFGZ_YINGXIONG_XUNZHANG").Trim());
        ListOnTheDialog("c_sel_use", 1);
        eye.PressSoon(Lang.Get("KFGZ_GUOZHAN_XUNZHANG").Trim());
        h.Frames(() => exchange.getUIText("c_need_count")!.getText() == "24", "the rate");
        Assert.Equal("1", exchange.getUIText("c_count")!.getText());
        eye.PressSoon("Exchange", b => Within(b.Target, exchange));
        eye.SeeSoon("Give 24 war medals for 1 hero medal? A season allows 3.");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        var sent = Sent<KFGZExchangeMedalRequest>(h, ProcDef.KFGZ_PROC_USER_DO_EXCHANGE_MEDAL);
        Assert.Equal((733292, 733293, 1), (sent.gid, sent.target_gid, sent.count));
        eye.SeeSoon("24 war medals became 1 hero medal.");
        h.Frames(() => shop.getXunzhangCount(3) == 202 && shop.getXunzhangCount(2) == 31, "the pavilion's medals after the exchange");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_king_takes_his_reward_once_and_worships_no_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await WarAsync(h);
        eye.PressSoon("Worship");
        eye.SeeSoon("[Emperor of Wei]Sima Yi");
        eye.See("[Server 1]");
        // Each king's name stands under a crown of its own.
        var names = Enumerable.Range(1, 3).Select(n => PlayerEye.ScreenBox((Engine.RectTransform)View<KFGZMobaiLogic>().getUIText("c_king_name_" + n)!.Transform)).ToList();
        var crowns = eye.Pictures().Where(p => p.Name == "king_crown" && p.Seen).ToList();
        Assert.Equal(3, crowns.Count);
        Assert.All(names, box => Assert.Contains(crowns, c => c.Box.Y + c.Box.Height <= box.Y + 1 && MathF.Abs(c.Centre.X - (box.X + box.Width / 2)) < box.Width / 2));
        eye.PressSoon("Worship", b => b.Target == View<KFGZMobaiLogic>().getUIButton("c_mobai_btn")!.SceneObject);
        eye.SeeSoon(Lang.Get("KFGZ_KING_CANNOT_MOBAI"));
        Wait.Settled(h.Headless, "the worship press's requests");
        Assert.Equal(0, Count(h, ProcDef.KFGZ_PROC_DO_WORSHIP));
        // Shu's king, second, worshipped by 1,000 yesterday: 150 materials.
        eye.PressSoon("King's reward");
        eye.SeeSoon(Lang.Get("KFGZ_MOBAI_SETTLE_INFO").Replace("{0}", "1000", StringComparison.Ordinal).Replace("{1}", "150", StringComparison.Ordinal));
        Wait.Settled(h.Headless, "the worship hall's requests");
        var asked = Count(h, ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        Asked(h, ProcDef.KFGZ_PROC_KING_GET_WORSHIP_REWARD);
        Asked(h, ProcDef.KFGZ_PROC_GET_WORSHIP_SCENE_INFO, asked + 1);
        h.Frames(() => Logic<KFGZMobaiLogic>()._isGetTodayReward(2) == 1, "the next kings show the reward taken");
        eye.PressSoon("King's reward");
        eye.SeeSoon(Lang.Get("KFGZ_MOBAI_IN_SETTLE"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_player_worships_the_first_king_once_a_day_and_is_told_he_is_no_king(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        var eye = await WarAsync(h, 10002, "player2", merit: 0);
        eye.PressSoon("Worship");
        eye.SeeSoon("[Emperor of Wei]Sima Yi");
        eye.PressSoon("King's reward");
        eye.SeeSoon("You are not the emperor and cannot use this.");
        eye.PressSoon("Worship", b => b.Target == View<KFGZMobaiLogic>().getUIButton("c_mobai_btn")!.SceneObject);
        eye.SeeSoon(Lang.Get("KFGZ_MOBAI_PROMPT"));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        Assert.Equal(1, Sent<KFGZIdRequest>(h, ProcDef.KFGZ_PROC_DO_WORSHIP).id);
        h.Frames(() => Logic<KFGZMobaiLogic>()._isTodayMobai(1) == 1, "the next kings show the worship");
        eye.PressSoon("Worship", b => b.Target == View<KFGZMobaiLogic>().getUIButton("c_mobai_btn")!.SceneObject);
        eye.SeeSoon(Lang.Get("KFGZ_TODAY_ALREADY_MOBAI_KING"));
        Assert.Equal(1, Count(h, ProcDef.KFGZ_PROC_DO_WORSHIP));
    }
}
