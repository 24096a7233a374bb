/*
 * Replays duels in a headless report scene against the loopback server and checks what the heroes,
 * hurt numbers and floating texts do on the stage. Most tests enter a scene, call Start to request
 * a sample duel through the skin's router, and call OnStage to wait for the heroes. From there a
 * test either steps frames until something happens, or sets Manager.is_end and drives one hero by
 * hand with round data of its own. Skin gives both skins the same interface, so the test bodies
 * branch just where the router types differ.
 */
using System.Text.Json.Nodes;
using Client.Tests.Reports;
using Game;
using Game.HeroFight;
using Orvane;

namespace Client.Tests.HeroFight;

/// <summary>The duel heroes on the stage, their hurt numbers and floating texts, replayed over loopback in both skins.</summary>
public sealed class DuelEntityTests
{
    /// <summary>
    /// One frame of the replay. Waits that must catch a state while it passes, such as a run back
    /// or a number's first position, advance by this step.
    /// </summary>
    private const float Step = HeroFightConst.HERO_FIGHT_FRAME_INTERVAL;

    private static IHeroFightSkin Skin(ReportScene s) => Skinned.HeroFight.HeroFightSkin.Default(s.Skin);

    /// <summary>
    /// The sample duel is set up for proc before the router starts, because the send action handed
    /// to the router calls that same proc. The routers of the two skins are separate types, hence
    /// the branch; the end callback is ignored here.
    /// </summary>
    private static void Start(ReportScene s, int proc = ProcDef.KFARENA_PROC_FIGHT)
    {
        DuelTests.SampleDuelFor(s, proc);
        Action send = () => GameService.Instance.callProc(NetData.pop(proc), null, null, false);
        if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onStartFight(send, null, _ => { });
        else Game.skin_1.HeroFightRouter.Instance.onStartFight(send, null, _ => { });
    }

    /// <summary>
    /// The entity count must match exactly and the replay must not have ended, so a stage still
    /// filled by a finished duel does not count as ready.
    /// </summary>
    private static void OnStage(ReportScene s, int heroes) =>
        s.Frames(() => Skin(s).Scene is { } sc && sc.Entities.Count == heroes && !Skin(s).Manager.is_end, "the heroes on the stage");

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_sides_face_each_other_turn_round_to_run_back_and_grow_towards_their_target(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        Start(s);
        OnStage(s, 4);
        var entities = k.Scene!.Entities;
        // Positions above 5 form the mirrored side. Their X scale is negative while its size still
        // comes from the position: position 6 expects -getEntityScale(6), position 1 expects
        // +getEntityScale(1).
        foreach (var (posy, e) in entities)
        {
            Assert.Equal(posy > 5, e.Mirror);
            Assert.Equal((posy > 5 ? -1 : 1) * HeroFightUtils.getEntityScale(posy), e.View.getScale().X, 3);
            // The image stands at the model's base height and takes the size of the first stand frame.
            var img = ((IHeroFightEntityView)e.View).c_img!;
            Assert.Equal(70, img.getPosition().Y, 3);
            var first = e.EntityData!.getActionSpriteList("stand")![0]!;
            Assert.Equal((first.Rect.Width, first.Rect.Height), (img.width, img.height));
        }
        // Holds each distinct combination of position, action and sign of the X scale met during
        // the duel. They are checked after the replay, so a wrong facing in a single frame is
        // still found.
        var seen = new HashSet<(int Posy, string Action, int Sign)>();
        var assistStrike = 0f;
        // The wait's condition doubles as the sampler: it runs at each step, records the heroes,
        // and ends the wait when the result dialog is up.
        Wait.Frames(s.Headless, () =>
        {
            foreach (var (posy, e) in entities)
            {
                var sx = e.View.getScale().X;
                seen.Add((posy, e.Action, Math.Sign(sx)));
                // Guan Yu assists Zhang Fei's strike at Xu Chu (position 7): he is drawn at Xu Chu's size by then.
                if (posy == 1 && e.Action == HeroFightConst.HERO_FIGHT_ACTION_ATTACK_1 && k.Manager.cur_round_data?.dest_posy_vec is [7]) assistStrike = sx;
            }
            return k.DefaultResultDialog is { } d && d.isPopUp();
        }, "the duel's result", Wait.AnyFrames, Step);
        // Facing follows the side except in a run back, where it flips: position 6 has side -1 and
        // runs back with +1, position 1 the other way round.
        foreach (var (posy, action, sign) in seen)
        {
            var side = posy > 5 ? -1 : 1;
            Assert.Equal(action == HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK ? -side : side, sign);
        }
        // Without these two checks the loop above would also pass if no hero had ever run back.
        Assert.Contains((6, HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK, 1), seen);
        Assert.Contains((1, HeroFightConst.HERO_FIGHT_ACTION_RUN_BACK, -1), seen);
        Assert.Equal(HeroFightUtils.getEntityScale(7), assistStrike, 2);
        // Back in place, each hero has its own size again.
        Assert.Equal(HeroFightUtils.getEntityScale(1), k.Scene.getHeroEntity(1)!.View.getScale().X, 3);
    }

    /// <summary>
    /// Each row starts from 600 hit points, and the index picks the blow's entry in both lists. A
    /// hurt of 50.8 leaves 550, so its fraction is dropped; index 1 takes 60 and leaves 540, with
    /// the hero still standing. A dodge flag of 1 keeps 600 and shows the miss, an index past the
    /// end of the lists changes nothing, and 900 stops at 0 and shows the death.
    /// </summary>
    public static TheoryData<string, int, double, string> CombinedBlows() => new()
    {
        // round's dodge flags and damage, the blow, then the hit points and the action shown
        { "\"is_shan_bi\":\"1,0\",\"result_hurt\":\"50,60\"", 0, 600, HeroFightConst.HERO_FIGHT_ACTION_MISS },
        { "\"is_shan_bi\":\"0,0\",\"result_hurt\":\"50.8,60\"", 0, 550, HeroFightConst.HERO_FIGHT_ACTION_HURT },
        { "\"is_shan_bi\":\"0,0\",\"result_hurt\":\"50,60\"", 1, 540, HeroFightConst.HERO_FIGHT_ACTION_STAND },
        { "\"is_shan_bi\":\"0,0\",\"result_hurt\":\"0,0\"", 0, 600, HeroFightConst.HERO_FIGHT_ACTION_STAND },
        { "\"is_shan_bi\":\"0\",\"result_hurt\":\"50\"", 1, 600, HeroFightConst.HERO_FIGHT_ACTION_STAND },
        { "\"is_shan_bi\":\"0,0\",\"result_hurt\":\"900,0\"", 0, 0, HeroFightConst.HERO_FIGHT_ACTION_DIE },
    };

    [Theory]
    [MemberData(nameof(CombinedBlows))]
    public async Task A_combined_attacks_blow_is_dodged_or_taken(string lists, int index, double hp, string action)
    {
        await using var s = new ReportScene(GameSkin.Skin.SKIN_2).Enter();
        var k = Skin(s);
        Start(s, ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        OnStage(s, 2);
        // Liu Bei (600 hit points) stands while the next action waits.
        var liu = k.Scene!.getHeroEntity(1)!;
        // The replay is marked as ended, then Cancel and playStand bring the hero to a known
        // state. Whatever action he shows afterwards comes from the blow alone.
        k.Manager.is_end = true;
        liu.Cancel();
        liu.playStand();
        k.Manager.cur_round_data = new HeroFightRoundData();
        // The target list names position 1 twice, one entry for each of the two blows; the flags
        // and damages come from the row under test.
        k.Manager.cur_round_data.unpack(JsonNode.Parse("{\"type\":0,\"attack_posy\":\"6\",\"dest_posy\":\"1,1\"," + lists + "}"));
        liu.hero_data!.hp = 600;
        // The method takes just an index and reads the rest from cur_round_data and the hero's hit
        // points, so both must be set before this call.
        liu.doHeJiResist(index);
        Assert.Equal((hp, action), (liu.hero_data.hp, liu.Action));
    }

    [Fact]
    public async Task The_second_combined_blow_lands_after_its_delay_and_not_once_the_hero_is_reset()
    {
        await using var s = new ReportScene(GameSkin.Skin.SKIN_2).Enter();
        var k = Skin(s);
        Start(s, ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        OnStage(s, 2);
        var liu = k.Scene!.getHeroEntity(1)!;
        k.Manager.is_end = true;
        k.Manager.cur_round_data = new HeroFightRoundData();
        k.Manager.cur_round_data.unpack(JsonNode.Parse("{\"type\":0,\"attack_posy\":\"6\",\"dest_posy\":\"1\",\"is_shan_bi\":\"0,0\",\"result_hurt\":\"50,60\"}"));
        liu.hero_data!.hp = 600;
        // This call schedules the blow and returns: the hit points are still 600 right after it.
        liu.doDealyHeJiResist();
        Assert.Equal(600, liu.hero_data.hp);
        s.Frames(() => liu.hero_data.hp < 600, "the second blow");
        // 600 - 60 = 540 shows that the delayed blow uses the second entry; the first one would
        // have left 550.
        Assert.Equal(540, liu.hero_data.hp);

        liu.doDealyHeJiResist();
        liu.Cancel();
        // Thirty steps of 0.05 s make 1.5 s, time for a blow that was still pending to land. It
        // would have brought the hit points from 540 down to 480.
        for (var i = 0; i < 30; i++) s.Step(0.05f);
        Assert.Equal(540, liu.hero_data.hp);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_hurt_number_keeps_its_glyph_slots_and_hides_those_it_does_not_need(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        Start(s, ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        OnStage(s, 2);
        // The number is taken straight from the pool, without a hit, so that its glyphs can be set
        // by hand.
        var number = ((IHeroFightHurtNumberView)k.NewPool(HeroFightPoolKind.HurtNumber).Spawn()!).Number;
        number._makeNumber(1000000);
        // A positive value is a loss and gets the minus glyph. 1000000 needs eight glyphs: the
        // sign, the one and six zeros.
        Assert.Equal(["diaoxue_-", "diaoxue_1", .. Enumerable.Repeat("diaoxue_0", 6)], number.Glyphs);
        number._makeNumber(-12.3);
        // A negative value is a gain and gets the plus glyph. Its fraction is not dropped: -12.3
        // shows as 13.
        Assert.Equal(["diaoxue_+", "diaoxue_1", "diaoxue_3"], number.Glyphs);
        // The image list keeps its longest length: the three glyphs of the second number reuse the
        // first slots, and the other five stay in the list hidden.
        Assert.Equal(8, number._show_img_list.Count);
        Assert.All(number._show_img_list, i => Assert.Same(((IHeroFightHurtNumberView)number.View).c_container!.Transform, i.Transform.Parent));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_hits_number_rises_over_its_hero_and_goes_back_to_the_pool(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        Start(s, ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        OnStage(s, 2);
        var numbers = k.Scene!.hurt_num_manager._show_hurt_num_item_vec;
        Wait.Frames(s.Headless, () => numbers.Count > 0, "Zhao Yun's hit on Liu Bei", Wait.AnyFrames, Step);
        var item = numbers[0];
        var liu = k.Scene.getHeroEntity(1)!;
        // A number starts a tenth of the hero's height above his position. Its end is checked
        // further down as this value plus 50.
        var start = liu.View.getPosition().Y + 0.1f * liu.View.rectHeight;
        // The glyphs read -700, the damage of the hit.
        Assert.Equal(["diaoxue_-", "diaoxue_7", "diaoxue_0", "diaoxue_0"], item.Glyphs);
        // The hit kills Liu Bei: his pad's bar runs down over half a second.
        var pad = ((IHeroFightSceneView)k.SceneView!).c_main_panel!.getUITileList("c_left_pad_list")!.GetActivedItems().OfType<UICodeGenerate.IHeroMiniPadItemGen>()
            .Single(p => (p as UIBase)?.getUserData() is HeroFightHeroData { posy: 1 });
        // The death icon is already up while the bar is still more than half full, so the two are
        // not tied to each other.
        Assert.True(pad.c_hp_bar!.fillAmount > 0.5f);
        Assert.True(pad.c_death_icon!.visible);
        // Leaving the manager's list marks the end of the number. The item kept from before then
        // still has its last position and is inactive.
        Wait.Frames(s.Headless, () => !numbers.Contains(item), "the number's end", Wait.AnyFrames, Step);
        Assert.Equal(start + 50, item.View.getPosition().Y, 1);
        Assert.False(item.View.SceneObject.ActiveSelf);
        Assert.Equal(0, pad.c_hp_bar.fillAmount);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_power_cards_text_rises_and_fades_over_its_hero_and_the_replay_goes_on_while_it_rises(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        // The fight result is built here as the bytes of a server push and given to the router
        // directly, so no request is sent for this duel.
        var data = Client.Tests.Heroes.HeroBytes.Net(DevServer.Game.Handlers.HeroFightHandlers.DuelBody("brawl", GameGlobalData.user_uid).ToArray(), ProcDef.KFWSLD_PROC_SYS_NOTIFY_FIGHT_RESULT);
        if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, _ => { });
        else Game.skin_1.HeroFightRouter.Instance.onRecvKFWSLDFightResult(data, _ => { });
        s.Frames(() => k.Scene?.float_text_manager.Shown.Any() ?? false, "the card's text");
        var manager = k.Scene!.float_text_manager;
        var text = manager.Shown.Single();
        var sun = k.Scene.getHeroEntity(1)!;
        var h = sun.View.rectHeight;
        // The text starts at 0.4 of the hero's height above his position and ends 0.2 of the
        // height further up, which the check after its end relies on.
        var y0 = sun.View.getPosition().Y + 0.4f * h;
        // Kept to notice the next action: the manager puts another round object in its place when
        // that action starts.
        var round = k.Manager.cur_round_data;
        Assert.Equal((28, 200f, 28f), (text.FontSize, ((Engine.RectTransform)text.Transform).SizeDelta.X, ((Engine.RectTransform)text.Transform).SizeDelta.Y));
        Assert.Same(manager.root, text.Transform.Parent);
        // The text may already have risen a little by the frame in which it is first seen, so up
        // to one unit above the start is accepted.
        Assert.InRange(((Engine.RectTransform)text.Transform).AnchoredPosition.Y, y0, y0 + 1);
        // The next action starts while the text still rises; the text is gone by itself after a second and a half.
        Wait.Frames(s.Headless, () => k.Manager.cur_round_data != round, "the next action", Wait.AnyFrames, Step);
        Assert.Contains(text, manager.Shown);
        Wait.Frames(s.Headless, () => !manager.Shown.Contains(text), "the text's end", Wait.AnyFrames, Step);
        Assert.Equal(y0 + 0.2f * h, ((Engine.RectTransform)text.Transform).AnchoredPosition.Y, 1);
        // A finished text is not destroyed but moved under the hidden node and switched off.
        Assert.Same(manager.c_hide_node, text.Transform.Parent);
        Assert.False(text.SceneObject.ActiveSelf);

        // Over a position without a hero nothing shows and the callback never runs.
        var called = false;
        manager.ShowFloatText(() => called = true, 9, "x");
        for (var i = 0; i < 40; i++) s.Step(Step);
        Assert.False(called);
        Assert.Empty(manager.Shown);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_hero_whose_model_has_no_row_is_left_off_the_stage_and_the_duel_still_ends(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        var k = Skin(s);
        Start(s, ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        // The first duel is played to its result with the full table, so the second one starts on
        // a stage and a cache that have been in use.
        Client.Tests.HeroFight.DuelTests.ToResult(s);
        s.Tap(((UITemplate)k.DefaultResultDialog!).getUIButton("c_close_btn")!);
        // The model table loses the generic hero's row (Liu Bei has no NPC id); the stage is cleared as the view's release does.
        var shipped = CSVService.loadTextAsset;
        // The replacement passes other paths and a null text through unchanged. The comma in "-1,"
        // matters: without it rows such as -10 would be dropped too.
        CSVService.loadTextAsset = path =>
        {
            var text = shipped(path);
            return path == CSVService.TablePath(HeroFightEntityConfig.PATH) && text != null
                ? string.Join('\n', text.Split('\n').Where(l => !l.StartsWith("-1,", StringComparison.Ordinal)))
                : text;
        };
        // The table is loaded once and then kept, so the changed text is not read without a forced
        // reload.
        HeroFightEntityConfig.Load(true);
        k.Scene!.removeAllHeroEntity();
        // Cached hero data still holds the generic model's row and frames. If it stayed, Liu Bei
        // would be served from the cache and would appear in spite of the missing row.
        k.EntityData.release(null);
        // The number of log lines so far, so that the check below looks just at what the second
        // duel logs.
        var log = s.LogLines().Length;
        var ended = new List<int>();
        if (s.Skin2) Game.skin_2.HeroFightRouter.Instance.onStartFight(() => GameService.Instance.callProc(NetData.pop(ProcDef.KFLMZB_PROC_USER_START_FIGHT), null, null, false), null, ended.Add);
        else Game.skin_1.HeroFightRouter.Instance.onStartFight(() => GameService.Instance.callProc(NetData.pop(ProcDef.KFLMZB_PROC_USER_START_FIGHT), null, null, false), null, ended.Add);
        Client.Tests.HeroFight.DuelTests.ToResult(s);
        Assert.Equal([6], k.Scene!.Entities.Keys);
        Assert.Contains(s.LogLines().Skip(log), l => l.Contains("Liu Bei at position 1 has no model row", StringComparison.Ordinal));
        // Every attack of the duel involves Liu Bei: the text report names each part for what it is.
        Assert.Equal(3, k.TextReport!.Lines.Count(l => l == HeroFightTextReportLogic.ENTITY_MISS));
        s.Tap(((UITemplate)k.DefaultResultDialog!).getUIButton("c_close_btn")!);
        // The end callback has run exactly once, with 0, so the caller is told of the end even
        // though one hero was missing.
        Assert.Equal([0], ended);
    }
}
