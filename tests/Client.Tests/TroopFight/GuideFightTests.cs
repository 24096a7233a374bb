using Game;
using Game.skin_2.TroopFight;
using Orvane;
using static Client.Tests.TroopFight.TroopFightRoadTests;

namespace Client.Tests.TroopFight;

/// <summary>The tutorial's recorded fight in skin 2: read back from the shipped record, played round by round at each end command, ended by closing.</summary>
public sealed class GuideFightTests
{
    private static GuideFightManager Guide => GuideFightManager.Instance;

    private static void Start(Client.Tests.Reports.ReportScene s)
    {
        Game.skin_2.TroopFightRouter.Instance.showGuideFight();
        s.Frames(() => Guide.isFightPlaying && View(s).isPopUp(), "the recorded fight on screen");
    }

    /// <summary>A round's moves watched to their end, as a player watches them before the next command.</summary>
    private static void Watch(Client.Tests.Reports.ReportScene s)
    {
        for (var i = 0; i < 60; i++) s.Step(0.1f);
    }

    /// <summary>The shown pads of one side, each as the picture of its kind and its count.</summary>
    internal static string[] Pads(Dictionary<int, UIBase> pads) =>
        [.. pads.OrderBy(p => p.Key).Select(p => p.Value).Where(p => p.isVisible())
            .Select(p => ((UITemplate)p).getUIImage("c_img_soldier")!.getSprite()?.Name + " " + ((UITemplate)p).getUIText("c_txt_count")!.getText())];

    [Fact]
    public async Task The_recorded_fight_plays_a_round_per_end_command_and_its_result_after_the_last()
    {
        await using var s = Entered(GameSkin.Skin.SKIN_2);
        var sentBefore = s.Server.Traffic.Frames.Count;
        Start(s);
        var fight = Guide.fightData;
        Assert.Equal((-999, 3, 1), (fight.fid, Guide._allRountCount, fight.end_data.result));
        Assert.Equal(GameGlobalData.user_uid, fight.init_data.attack_user.userid);
        Assert.False(fight.is_end);
        // The lord who has his name leads the recorded attack under it; the label names the round played, the first as it opens.
        Assert.Equal((GameGlobalData.user_name, "Round 1"), (TextOf(s, "c_attackhero"), TextOf(s, "c_txt_fight_round")));
        var logic = Logic(s);
        Assert.True(logic._from_guide && logic._no_prompt);
        // The fight is the one the tutorial sent: the lord's 1000 spearmen against the bandits' 200 volunteers and 300
        // spearmen, each pad picturing its own kind with its count.
        s.Step();
        Assert.Equal(["soldier_4 1000"], Pads(logic._attack_soldier_pad));
        Assert.Equal(["soldier_2 200", "soldier_4 300"], Pads(logic._resist_soldier_pad));
        // The end command is free while the round plays, and goes to the recorded fight, not to the server.
        Assert.True(((UIButton)logic.W("c_btn_end_command")!).isTouchEnabled);
        for (var i = 0; i < 2; i++)
        {
            Watch(s);
            s.Tap(logic.W("c_btn_end_command")!);
        }
        Assert.Equal("Round 3", TextOf(s, "c_txt_fight_round"));
        s.Tap(logic.W("c_btn_end_command")!);
        s.Frames(() => Shown(s, "c_image_win"), "the result");
        Assert.False(Guide.isFightPlaying);
        // The result follows the last recorded round: no round is counted past it, and its losses stand on the pads
        // (the bandits' rows emptied, 70 of the lord's spearmen fallen).
        Assert.Equal((3, "Round 3"), (SkinOf(s).Manager.current_round_id, TextOf(s, "c_txt_fight_round")));
        Assert.Same(fight, SkinOf(s).Manager.fight_data);
        Watch(s);
        Assert.Equal(["soldier_4 930"], Pads(logic._attack_soldier_pad));
        Assert.Empty(Pads(logic._resist_soldier_pad));
        // The fight has no further command phase: its clock stops where it stood at the result.
        var clock = TextOf(s, "c_txt_time_left");
        for (var i = 0; i < 3; i++) s.Step(1f);
        Assert.Equal(clock, TextOf(s, "c_txt_time_left"));
        s.Tap(logic.W("c_btn_end_command")!);
        Assert.Equal(3, SkinOf(s).Manager.current_round_id);
        Assert.DoesNotContain(s.Server.Traffic.Frames.Skip(sentBefore), f => f.Proc is ProcDef.TROOP_FIGHT_PROC_HISTORY or ProcDef.USER_PROC_LOAD_FIGHT_BOOK_LEVEL or ProcDef.TROOP_FIGHT_PROC_COMMIT_READY);
    }

    [Fact]
    public async Task The_lords_spearmen_and_the_bandits_wear_each_their_sides_figures_as_a_regular_fight_draws_them()
    {
        await using var s = Entered(GameSkin.Skin.SKIN_2);
        Start(s);
        Watch(s);
        // Both sides field spearmen: each row's figure plays the frames of its own side, not one army's twice.
        var figures = new[] { (true, FightEntityManager.Instance._attaker_soldier_map), (false, FightEntityManager.Instance._resist_soldier_map) }
            .SelectMany(side => side.Item2.Values.SelectMany(m => m.Values).Where(e => e.IsAlive && e.soldier_data is { count: > 0 })
                .Select(e => (Attack: side.Item1, e.soldier_data!.sid, Frame: e.Transform.Find("c_img")?.SceneObject.GetComponent<UIImage>()?.getSprite()?.Name ?? "")))
            .ToList();
        Assert.Contains(figures, f => f.Attack && f.sid == 4);
        Assert.Contains(figures, f => !f.Attack && f.sid == 4);
        Assert.All(figures, f =>
        {
            var own = Game.TroopFight.TroopFightDialogLogic.SideFigure(Utils.getTroopFightUnitAnimName(SoldierConfig.Get(f.sid)!.xid, 0), f.Attack) + "_";
            Assert.True(f.Frame.StartsWith(own, StringComparison.Ordinal), $"{(f.Attack ? "attacking" : "defending")} kind {f.sid} plays {f.Frame}, not its side's {own}…");
        });
        var spearmen = figures.Where(f => f.sid == 4).Select(f => f.Frame[..f.Frame.IndexOf('_', StringComparison.Ordinal)]).Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(["changqiang", "changqiangr"], spearmen);
    }

    [Fact]
    public async Task A_second_start_while_it_plays_is_ignored_and_closing_lets_it_start_again()
    {
        await using var s = Entered(GameSkin.Skin.SKIN_2);
        Start(s);
        Guide._curRountID = 1;
        Game.skin_2.TroopFightRouter.Instance.showGuideFight();
        Assert.Equal(1, Guide._curRountID);
        s.Tap(Logic(s).W("c_close_btn")!);
        Assert.False(Guide.isFightPlaying);
        Start(s);
        Assert.Equal(0, Guide._curRountID);
    }

    [Fact]
    public async Task A_missing_record_is_logged_and_starts_nothing()
    {
        await using var s = Entered(GameSkin.Skin.SKIN_2);
        Game.skin_2.TroopFightRouter.Instance.ensureModuleLoaded(null);
        s.Frames(() => SkinOf(s).Dialog != null, "the module");
        Guide.record_path = "Assets/GameRes/Text/no_such_fight.bytes";
        Game.skin_2.TroopFightRouter.Instance.showGuideFight();
        s.Step();
        Assert.False(Guide.isFightPlaying);
        Assert.False(View(s).isPopUp());
        Assert.Contains(s.LogLines(), l => l.Contains("GuideFightManager", StringComparison.Ordinal));
        Guide.record_path = GuideFightManager.RecordPath;
        Start(s);
    }
}
