/*
 * Drives the siege's dialogs through a real client and dev server, with the tests repeated in both
 * skins. A test makes its host, enters the siege, presses a captioned button, then compares three
 * things: the live dialog object, the text and pictures on screen, and the frames counted in the
 * server's traffic. Answers arrive some frames after a press, so a wait on the dialog's state or
 * text has to come before the assertions that read it. InSiegeAsync is the usual way in; the
 * round-end test does the same steps itself because it needs a clock it can move.
 */
using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLYZB.KFLYZBRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege's ranks, rewards, treasures, round statistics and the bar's chat strip as a player meets them, from the
/// main bar against the dev server: each button asks, and the answer opens its dialog filled.
/// </summary>
public sealed class KFLYZBRankRoadTests
{
    /// <summary>
    /// Finds the live view whose behaviour is a T and casts it. The closing mark checks nothing at
    /// run time: with no such view the result is null and the caller fails at its first use, so
    /// call this only once the view exists.
    /// </summary>
    private static T Live<T>() where T : class => (LiveViews.WithBehaviour<T>()?.viewBehaviour as T)!;

    // The host is made by each test itself: the host a test runs in is set where it is made.
    private static async Task<PlayerEye> InSiegeAsync(Client.Tests.Login.LoginScreenHost h)
    {
        // The season is set on the server's world before the client opens, so the client enters a
        // siege that is already running. The wait that follows keeps a test from pressing the bar
        // while the scene is still filling.
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        return eye;
    }

    /// <summary>A round's end opens its statistics by itself: the player closes them with their ✕.</summary>
    internal static void CloseRoundStatistics(Client.Tests.Login.LoginScreenHost h, PlayerEye eye)
    {
        // The view is looked up once, before the wait, so it must already be live when this is
        // called; only its popping up is waited for.
        var stats = Live<KFLYZBStatisticsLogic>();
        Wait.Frames(h.Headless, () => stats.View.isPopUp(), "the round's statistics open by themselves", step: 0.001f);
        var frame = PlayerEye.ScreenBox(stats.View.getRectTransform()!);
        // More than one dialog can show a ✕, so the caption alone is not enough. The button's
        // centre must lie within the statistics' own box, edges included: a frame at X 100 and 400
        // wide accepts centres from 100 to 500.
        eye.PressSoon("✕", b => b.Centre.X >= frame.X && b.Centre.X <= frame.X + frame.Width && b.Centre.Y >= frame.Y && b.Centre.Y <= frame.Y + frame.Height);
        h.Frames(() => !stats.View.isPopUp(), "the round's statistics closed");
    }

    /// <summary>
    /// Presses the middle of a widget that has no caption to find it by, such as a reward box. A
    /// box at 10, 20 measuring 40 by 30 is pressed at 30, 35. The pattern only gives the box a name
    /// and matches every time, so the default place is not used.
    /// </summary>
    private static void PressOn(PlayerEye eye, UIBase widget) => eye.PressPlace(PlayerEye.ScreenBox(widget.getRectTransform()!) is var b ? new System.Numerics.Vector2(b.X + b.Width / 2, b.Y + b.Height / 2) : default, "the widget " + widget.SceneObject.Name);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_ranks_open_on_the_alliances_and_the_member_tab_refills_only_its_own(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InSiegeAsync(h);
        eye.PressSoon("Ranks");
        var rank = Live<KFLYZBRankLogic>();
        h.Frames(() => rank.View.isPopUp(), "the rank dialog");
        // The dialog can be up before its list has been answered, so an alliance's name is awaited
        // on screen before the data list is read.
        eye.SeeSoon("Luoyang Guard");
        // The server's order: Shu Han's two buildings first, then the two of 100 by force.
        Assert.Equal(["Shu Han", "Chang'an Host", "Luoyang Guard"], rank.union_rank_data_list.Select(l => l.name));
        // Each alliance's row reads its own place, score and force, whole.
        var rows = eye.Rows("Luoyang Guard");
        foreach (var line in rank.union_rank_data_list)
        {
            // Single makes the test fail both when an alliance has no row and when it has two. The
            // match is on the whole text, so a name inside a longer text does not count.
            var row = rows.Single(r => r.Texts.Any(t => t.Shown == line.name));
            foreach (var figure in new long[] { line.rank, line.score, line.total_force }) row.SeeWhole(figure.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.SeeUnder("Alliance", line.name);
            row.SeeUnder("Server", line.server_name);
        }
        var own = rank.View.getUITemplate("c_temp_my_union")!;
        Assert.True(own.isVisible());
        Assert.Equal("Shu Han", own.getUIText("c_txt_union")!.getText());

        // The count is taken before the press, so a larger one afterwards proves that the tab sent
        // a request of its own and did not rely on an earlier frame.
        var asked = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST);
        eye.PressSoon("Members");
        Wait.Frames(h.Headless, () => rank._cur_select == 1, "the member tab", step: 0.001f);
        Assert.True(h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST) > asked);
        Assert.Equal(8, rank.user_rank_data_list.Count);
        Assert.False(rank.View.getUIBase("c_can_union")!.isVisible());
        // The member answer fills its own list of 8 and leaves the alliances' list at 3; if the
        // two shared storage, or the tab cleared both, this count would change.
        Assert.Equal(3, rank.union_rank_data_list.Count);
        var me = rank.View.getUITemplate("c_temp_my_user")!;
        Assert.True(me.isVisible());
        Assert.Equal(Manager(skin).lyzb_user_data.name, me.getUIText("c_txt_name")!.getText());
        eye.SeeSoon(Manager(skin).lyzb_user_data.name);
        eye.PressSoon("✕");
        h.Frames(() => !rank.View.isPopUp(), "the rank dialog closed");
    }

    /// <summary>
    /// Gives one member a siege record directly in the server's state, makes the dialog ask again,
    /// and reads each row under its headings. The seven untouched members serve as the control:
    /// their figures must stay at zero.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_member_s_row_reads_his_own_fights_searches_treasures_and_honour_under_their_headings(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InSiegeAsync(h);
        eye.PressSoon("Ranks");
        var rank = Live<KFLYZBRankLogic>();
        h.Frames(() => rank.View.isPopUp(), "the rank dialog");
        eye.PressSoon("Members");
        // The list's count is awaited along with the tab, because a member is picked from that
        // list on the next step.
        Wait.Frames(h.Headless, () => rank._cur_select == 1 && rank.user_rank_data_list.Count == 8, "the member tab", step: 0.001f);

        // One member has fought in the siege: three legions lost, a search made, 40 honour; the others never took part.
        var member = rank.user_rank_data_list.First(l => l.name != Manager(skin).lyzb_user_data.name);
        // The legion is placed before the record is looked up, since the lookup's result is used
        // without a null check.
        SiegeHandlers.PlaceLegion(h.Server.World, member.uid, member.name, 2);
        var record = h.Server.World.States.Find<Game.Wire.KFLYZBUserFields>(DevServer.Data.GameWorld.PlayerScope(member.uid), "siege", static o => o)!;
        // The server may use this record on another thread, so the three fields change together
        // under its lock. The 2 in last_search_bid is not what the row shows: the Searches column
        // is expected to read 1.
        lock (record) (record.honor, record.die_count, record.last_search_bid) = (40, 3, 2);
        // Going to the alliances and back is what makes the client ask for the members again; the
        // open tab would otherwise keep the list it got before the record changed.
        eye.PressSoon("Alliances");
        Wait.Frames(h.Headless, () => rank._cur_select == 0, "the alliance tab", step: 0.001f);
        eye.PressSoon("Members");
        // The tab can be selected before the new list arrives, so the wait also asks for the
        // fighter in first place, where his record should put him.
        Wait.Frames(h.Headless, () => rank._cur_select == 1 && rank.user_rank_data_list.FirstOrDefault()?.uid == member.uid, "the member first", step: 0.001f);

        var rows = eye.Rows(member.name);
        Assert.Equal(8, rows.Count);
        // Places count from 1 while the index counts from 0. Place 1 is the fighter and expects 3
        // lost, 1 search, 0 treasures and 40 honour; places 2 to 8 expect 0 throughout.
        foreach (var (row, place) in rows.Select((r, i) => (r, i + 1)))
        {
            bool fought = place == 1;
            row.SeeUnder("Rank", place.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Only the fighter's place is fixed by the setup, so the other names are not tied to a
            // row.
            if (fought) row.SeeUnder("Name", member.name);
            foreach (var (heading, figure) in new[] { ("Fights", fought ? "3 lost" : "0 lost"), ("Searches", fought ? "1" : "0"), ("Treasures", "0"), ("Honour", fought ? "40" : "0") })
                row.SeeUnder(heading, figure);
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_reward_reached_is_claimed_once_and_then_shows_its_description_after_a_restart_too(GameSkin.Skin skin)
    {
        // Declared before both hosts, so the folder is removed only after the second has been
        // disposed.
        using var world = new TempFolder("kflyzb-claims");
        var file = Path.Combine(world.Path, "world.db");
        // The block disposes the first server before the second opens the same file. What the
        // second one shows can therefore come only from what was written to disk.
        await using (var h = Host(skin, worldFile: file)) await ClaimFirstAllianceBox(h);
        // A second server on the same world: the claim was kept.
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await InSiegeAsync(h);
            eye.PressSoon("Rewards");
            var reward = Live<KFLYZBRewardLogic>();
            h.Frames(() => reward.View.isPopUp(), "the reward dialog");
            var first = reward.View.getUITemplate("c_temp_union_1")!;
            // The received mark and the grey box are checked on a dialog in which nothing has been
            // tapped yet, so both come from the kept claim.
            Assert.True(first.getUIBase("c_img_get")!.isVisible());
            Assert.True(first.getUIImage("c_img_box")!.isGray);
        }
    }

    /// <summary>
    /// Claims the first alliance box by tapping it and checks the box before, after and on a
    /// repeated claim. The host is left open with the claim made; disposing it is the caller's
    /// part.
    /// </summary>
    private static async Task ClaimFirstAllianceBox(Client.Tests.Login.LoginScreenHost h)
    {
        var skin = h.Skin;
        var eye = await InSiegeAsync(h);
        eye.PressSoon("Rewards");
        var reward = Live<KFLYZBRewardLogic>();
        h.Frames(() => reward.View.isPopUp(), "the reward dialog");
        // Round 1: Shu Han's buildings make 200, past the first alliance box (100), short of the second (300).
        eye.SeeSoon("200");
        var first = reward.View.getUITemplate("c_temp_union_1")!;
        var second = reward.View.getUITemplate("c_temp_union_2")!;
        // Grey has two meanings here: a box not yet reached, or one already received. The
        // c_img_get mark tells them apart, which is why it is checked beside the colour.
        Assert.False(first.getUIImage("c_img_box")!.isGray);
        Assert.True(second.getUIImage("c_img_box")!.isGray);
        Assert.False(first.getUIBase("c_img_get")!.isVisible());
        // The alliance's items: goods by name and count (260,000 in its short form), and gold, a kind of its own.
        eye.SeeSoon("Truce Token");
        eye.SeeSoon(Utils.viewWanYi(260000));
        Assert.Equal(3, reward.reward_list.Count);
        // The count of 3 asserted just before keeps this index in range. The name is asked of the
        // item itself, so the screen is compared with what the push delivered.
        eye.SeeSoon(reward.reward_list[2].getName());

        PressOn(eye, first.getUIImage("c_img_box")!);
        // The frame shows that the claim crossed the wire, not that the dialog has applied the
        // answer, so the received mark is awaited separately.
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD);
        Wait.Frames(h.Headless, () => first.getUIBase("c_img_get")!.isVisible(), "the reward received", step: 0.001f);
        Assert.True(first.getUIImage("c_img_box")!.isGray);
        // With the only reached box taken, nothing is left to claim: the next alliance box needs
        // 300 and the score is 200.
        Assert.False(Manager(skin).haveScoreReward());

        // Received: a second tap shows the box's description and sends nothing.
        var claims = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD);
        PressOn(eye, first.getUIImage("c_img_box")!);
        eye.SeeSoon("Alliance score 100");
        // The count is compared only after the description has appeared, when the second tap has
        // certainly been handled.
        Assert.Equal(claims, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_USER_GET_SCORE_REWARD));

        // The server refuses a claim twice over with its text, and the dialog stays as it is.
        Manager(skin).OnGetScoreReward(101);
        // The repeated claim went straight through the manager, because a tap on a received box no
        // longer sends one and would not reach the refusal.
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_27"));
        Assert.True(first.getUIBase("c_img_get")!.isVisible());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_boxes_are_bound_only_once_a_configuration_names_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InSiegeAsync(h);
        var m = Manager(skin);
        // A copy is needed, since the next step empties the manager's own list and the entries are
        // put back from here.
        var configured = m.score_reward_list.ToList();
        // A reward push before the configuration: no box to bind, and the binding waits.
        m.score_reward_list.Clear();
        eye.PressSoon("Rewards");
        var reward = Live<KFLYZBRewardLogic>();
        h.Frames(() => reward.View.isPopUp(), "the reward dialog");
        // An empty configuration must not count as a finished binding; if the flag were set here,
        // the boxes would stay unbound when the configuration came.
        Assert.False(reward._initialize);
        // Closed so that the next press opens the dialog anew and makes another attempt at the
        // binding.
        reward.onClose();

        // Then a configuration with a phase outside 1 to 4 and a repeated id: those are skipped, the first kept.
        m.score_reward_list.AddRange(configured);
        m.score_reward_list.Add(new KFLYZBScoreRewardConfig { rid = 109, reward_type = 2, reward_phase = 5, score = 1 });
        m.score_reward_list.Add(new KFLYZBScoreRewardConfig { rid = 101, reward_type = 2, reward_phase = 1, score = 1, desc = "copy" });
        var pushes = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST);
        eye.PressSoon("Rewards");
        Wait.Frames(h.Headless, () => reward._initialize && reward.View.isPopUp(), "the boxes bound", step: 0.001f);
        // The range is 101 to 108, so neither 109 nor a second 101 got in. The keys are sorted
        // first because a dictionary promises no order.
        Assert.Equal(Enumerable.Range(101, 8), reward._score_reward_temp_dict.Keys.Order());
        Assert.Same(reward.View.getUITemplate("c_temp_union_1"), reward._score_reward_temp_dict[101]);
        // The second opening asks the server again instead of reusing the first answer.
        Assert.True(h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST) > pushes);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_treasures_show_every_configured_one_grey_where_the_alliance_holds_none(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InSiegeAsync(h);
        eye.PressSoon("Treasures");
        var treasures = Live<KFLYZBTreasureLogic>();
        h.Frames(() => treasures.View.isPopUp(), "the treasure dialog");
        Assert.Equal([1, 3], treasures.own_treasure_list);
        foreach (var id in new[] { 1, 2, 3 }) Assert.True(eye.SeePicture("kflyzb_treasure_" + id).Seen);
        // Takes the visible treasure images under the list and maps sprite name to greyness.
        // Hidden cells are left out, and ToDictionary throws on a repeated name, so this also
        // proves that each treasure is drawn once.
        var cells = treasures.View.getUITileList("c_list")!.SceneObject.GetComponentsInChildren<UIImage>()
            .Where(i => i.Name == "c_img_treasure" && i.isVisible()).ToDictionary(i => i.getSprite()!.Name, i => i.isGray);
        Assert.Equal(new Dictionary<string, bool> { ["kflyzb_treasure_1"] = false, ["kflyzb_treasure_2"] = true, ["kflyzb_treasure_3"] = false }, cells);
        // The treasure pressed is the grey one: its description can be read although the alliance
        // does not hold it.
        eye.PressPicture("kflyzb_treasure_2");
        eye.SeeSoon("One of the nine tripods.");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_statistics_read_a_round_tab_by_tab(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InSiegeAsync(h);
        eye.PressSoon("Statistics");
        var stats = Live<KFLYZBStatisticsLogic>();
        h.Frames(() => stats.View.isPopUp(), "the statistics");
        eye.SeeSoon(KFLYZBStatisticsLogic.RoundText(1));
        eye.See(Lang.Get("MODULE_NAME_STATISTICS"));
        // Skin 2's "Find" and "Mine" act on the alliances' list: no button stands on the buildings' tab with nothing to do.
        Assert.Null(eye.TryButton("Find"));
        Assert.Null(eye.TryButton("Mine"));
        // Round 1 of 1: neither way to another round.
        Assert.False(stats.View.getUIBase("c_btn_prev")!.isVisible());
        Assert.False(stats.View.getUIBase("c_btn_next")!.isVisible());
        // The order is that of sortBuildRoundRecord: open buildings first with the higher id
        // leading, 8 down to 1, then the closed ones upwards from 9 to 16.
        Assert.Equal([8, 7, 6, 5, 4, 3, 2, 1, 9, 10, 11, 12, 13, 14, 15, 16], stats.build_round_data_list.Select(b => b.build_id));
        eye.SeeSoon(Lang.Get("KFLYZB_BUILD_8"));
        // The alliances there read at the row's own text size, as the building and its holders do.
        var line = stats.View.getUITileList("c_build_list")!.GetActivedItems().First(i => i.getUIText("c_txt_union_list_name")!.getText().Length > 0);
        // The line compared is the first whose alliance text is not empty, since an empty text
        // would say nothing about how the names read.
        Assert.Equal(line.getUIText("c_txt_build")!.getFontSize(), line.getUIText("c_txt_union_list_name")!.getFontSize());
        eye.SeeSoon(line.getUIText("c_txt_union_list_name")!.getText());
        // A building fought over opens its round record.
        // The first line, building 8, held by another alliance.
        var firstY = eye.Buttons().Where(b => b.Caption == "Detail").Min(b => b.Box.Y);
        // Every line may have a Detail button with the same caption. The smallest Y is the
        // topmost, and the filter lets through only a button at that height.
        eye.PressSoon("Detail", b => b.Box.Y <= firstY);
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_DETAIL_RECORD);
        var detail = Live<KFLYZBRoundRecordDetailLogic>();
        h.Frames(() => detail.View.isPopUp(), "the building's round record");
        var frame = PlayerEye.ScreenBox(detail.View.getRectTransform()!);
        // The statistics stay open behind this record with a ✕ of their own, so the press is again
        // limited to the front dialog's box.
        eye.PressSoon("✕", b => b.Centre.X >= frame.X && b.Centre.X <= frame.X + frame.Width && b.Centre.Y >= frame.Y && b.Centre.Y <= frame.Y + frame.Height);
        h.Frames(() => !detail.View.isPopUp(), "the round record closed");

        eye.PressSoon("Alliances");
        Wait.Frames(h.Headless, () => stats.cur_select == 1, "the alliance tab", step: 0.001f);
        var mine = stats.View.getUITemplate("c_temp_my_union")!;
        Assert.True(mine.isVisible());
        Assert.Equal("200", mine.getUIText("c_txt_score_wutaishu")!.getText());
        // A closed building shows a text in its score column, which keeps it distinct from a score
        // of 0.
        Assert.Equal(Lang.Get("COMMON_LANG_NOT_OPEN"), mine.getUIText("c_txt_score_beigong")!.getText());
        eye.SeeSoon("Chang'an Host");
        if (skin == GameSkin.Skin.SKIN_2)
        {
            // There "Mine" tells where the player's alliance stands among the alliances of the round shown, named.
            eye.PressSoon("Mine");
            var at = stats.union_round_data_list.FindIndex(d => d.is_my_union);
            // FindIndex gives -1 when no line is the player's, and that has to be caught before
            // the index is used. The index counts from 0, so index 0 is announced as 1 of 3.
            Assert.True(at >= 0, "the player's alliance has a line");
            eye.SeeSoon(stats.union_round_data_list[at].union_name + " stands " + (at + 1) + " of 3 alliances in " + KFLYZBStatisticsLogic.RoundText(1) + ", with");
        }

        eye.PressSoon("Operations");
        Wait.Frames(h.Headless, () => stats.cur_select == 2, "the operation tab", step: 0.001f);
        Assert.Null(eye.TryButton("Mine"));
        Assert.True(stats.View.getUITemplate("c_temp_my_operate")!.isVisible());
        Assert.False(stats.View.getUIBase("c_can_union_list")!.isVisible());
        // The alliances' list is hidden on this tab but its data is kept, so going back has
        // something to show.
        Assert.Equal(3, stats.union_round_data_list.Count);
        eye.SeeSoon(Manager(skin).lyzb_user_data.name);
        // Each column is headed once by what it holds, its heading over its figures: the event, the honour it brought,
        // the honour of the fights.
        Assert.Single(eye.Texts(), t => t.Shown == "Event" && t.Readable);
        var row = stats.View.getUITileList("c_operate_list")!.GetActivedItems().First();
        foreach (var (heading, cell) in new[] { ("Event", "c_txt_event"), ("Event honour", "c_txt_event_honor"), ("Fight honour", "c_txt_fight_honor") })
        {
            var head = eye.SeeSoon(heading);
            var figures = PlayerEye.ScreenBox(row.getUIText(cell)!.getRectTransform()!);
            // The left edges may differ by less than 2, and the heading may pass the column's
            // right edge by at most 1. Over a column from 100 to 180, a heading at 101..175 passes
            // and one starting at 103 fails.
            Assert.True(Math.Abs(head.Box.X - figures.X) < 2 && head.Box.Right <= figures.X + figures.Width + 1,
                "\"" + heading + "\" at " + head.Box.X + ".." + head.Box.Right + " over its column " + figures.X + ".." + (figures.X + figures.Width));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Each_round_s_end_opens_that_round_s_statistics_and_the_previous_round_is_read_on_the_tab_shown(GameSkin.Skin skin)
    {
        // This clock moves only when the test advances it, so a round cannot end during the waits.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        // The season starts at the held clock's present time, so each advance of 60 brings exactly
        // one round to its end.
        SiegeHandlers.SetSeason(h.Server.World, 4, time.Now);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        // The first round ends: its statistics, of the round just fought, open by themselves in the second; there is no
        // round after it to read yet.
        time.Advance(60);
        h.ServerClock("the first round's end");
        // The view may not exist before the round ends, so the search is repeated in each frame
        // with a pattern that is simply false while nothing is found. Live would hand back null
        // here and the condition would throw.
        Wait.Frames(h.Headless, () => LiveViews.WithBehaviour<KFLYZBStatisticsLogic>()?.viewBehaviour is KFLYZBStatisticsLogic s && s.View.isPopUp(), "the round's statistics", step: 0.001f);
        var stats = Live<KFLYZBStatisticsLogic>();
        eye.SeeSoon(KFLYZBStatisticsLogic.RoundText(1));
        Assert.Null(eye.TrySee(KFLYZBStatisticsLogic.RoundText(2)));
        Assert.False(stats.View.getUIBase("c_btn_next")!.isVisible());
        CloseRoundStatistics(h, eye);
        // The second ends: its own statistics.
        time.Advance(60);
        h.ServerClock("the second round's end");
        // The dialog object found after the first round is expected to open again, so it is not
        // looked up anew.
        Wait.Frames(h.Headless, () => stats.View.isPopUp(), "the second round's statistics", step: 0.001f);
        eye.SeeSoon(KFLYZBStatisticsLogic.RoundText(2));

        // Each pass begins and ends on round 2, so the second tab starts from the same state as
        // the first. The round is awaited together with the tab: changing tabs must not change the
        // round.
        foreach (var (tab, caption) in new[] { (1, "Alliances"), (2, "Operations") })
        {
            eye.PressSoon(caption);
            Wait.Frames(h.Headless, () => stats.cur_select == tab && stats.cur_round == 2, "the " + caption + " tab of round 2", step: 0.001f);
            eye.PressSoon("‹");
            Wait.Frames(h.Headless, () => stats.cur_round == 1, "round 1", step: 0.001f);
            eye.SeeSoon(KFLYZBStatisticsLogic.RoundText(1));
            Assert.True(stats.cur_select == tab, "the tab after going back a round: " + stats.cur_select + ", not " + tab);
            // Round 1 has nothing before it, so the way back must be hidden there.
            Assert.False(stats.View.getUIBase("c_btn_prev")!.isVisible());
            eye.PressSoon("›");
            Wait.Frames(h.Headless, () => stats.cur_round == 2, "round 2 again", step: 0.001f);
            Assert.True(stats.cur_select == tab, "the tab after going on a round: " + stats.cur_select + ", not " + tab);
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_bar_s_strip_says_it_is_empty_until_a_chat_line_appears_and_keeps_the_newest(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await InSiegeAsync(h);
        // Before anyone speaks the strip says so rather than standing blank.
        eye.SeeSoon(Lang.get("KFLYZB_CHAT_STRIP_EMPTY"));
        eye.PressSoon("Chat");
        var chat = Live<KFLYZBChatLogic>();
        h.Frames(() => chat.View.isPopUp(), "the siege chat open");
        chat.View.getUIInputField("c_input")!.setString("South gate");
        eye.PressSoon("Send");
        var bar = Live<KFLYZBMainBarLogic>();
        Wait.Frames(h.Headless, () => bar.ChatStripLines.Count == 1, "the line in the strip", step: 0.001f);
        eye.PressSoon("✕");
        h.Frames(() => !chat.View.isPopUp(), "the chat closed");
        // Only the end is compared, because the channel's name stands in front of the sender's.
        Assert.EndsWith(Manager(skin).lyzb_user_data.name + ":South gate", bar.ChatStripLines[0], StringComparison.Ordinal);
        eye.SeeSoon("South gate");
        eye.DoNotSee(Lang.get("KFLYZB_CHAT_STRIP_EMPTY"));

        // The strip keeps its last lines only; opened, it shows them all.
        for (var i = 1; i <= bar.ChatLinesKept; i++) bar.addChatItem("line " + i);
        // The player's line plus ChatLinesKept more makes one too many, so exactly the oldest is
        // dropped. If 5 were kept, six would have been added and the South gate line would be the
        // one to go.
        Assert.Equal(bar.ChatLinesKept, bar.ChatStripLines.Count);
        Assert.DoesNotContain(bar.ChatStripLines, l => l.Contains("South gate", StringComparison.Ordinal));
        bar._onClickChatOpen();
        Assert.True(bar.ChatStripOpen);
        eye.SeeSoon("line " + bar.ChatLinesKept);
    }
}
