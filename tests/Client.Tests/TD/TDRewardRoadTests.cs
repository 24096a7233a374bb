using Client.Tests.Login;
using DevServer.Wire;
using Engine;
using Engine.UI;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// A level's outcome and its rewards in both skins, against the dev server: a first pass's rewards flying from the
/// box to where each goes, the win or loss banner, and the reward box filled by the pick-ups, committed and opened.
/// </summary>
public sealed class TDRewardRoadTests
{
    private static TowerDefenseUITpl Ui => TDGlobal.UIOperator!;

    private static void WinTheLevel(LoginScreenHost h, TDLevel level) =>
        h.Frames(() =>
        {
            foreach (var e in TDEnemyManager.Instance.Enemies.Where(e => e.IsCandidate)) e.reduceHP(e.Hp, 1);
            return level.LevelRunState == LevelRunState.FINISHED;
        }, "the level won");

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_first_pass_flies_its_rewards_one_by_one_then_the_banner_shows_and_the_next_level_starts(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        var layer = Ui.FirstpassedRewards!;
        WinTheLevel(h, TDGlobal.CurrentLevel!);
        h.Frames(() => layer.IsPlaying, "the first-pass flight");
        Assert.False(Ui.LevelResult!.isInShow);
        // The box the rewards fly from is the skin's chest, not a plain dark shape over the board.
        var box = PlayerEye.ScreenBox(layer.boxRT!);
        eye.SeePictureAt("item_" + TDRewardBoxWidget.CLOSED_CHEST_GOODS, new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));

        // Item k leaves once 0.25 s (the box) and (k + 1) × 0.25 s have passed, one a frame, and lands 0.5 s later.
        const float dt = 0.01f;
        var launches = new List<float>();
        var where = new List<(ThingType Kind, RectTransform? To)>();
        bool answeredAtOnce = false;
        float end = 0;
        while (layer.IsPlaying && layer.PlayedFor < 5)
        {
            int before = layer.Launched;
            h.Step(dt);
            float t = end = layer.PlayedFor;
            Assert.InRange(layer.Launched - before, 0, 1);
            if (layer.Launched > before)
            {
                launches.Add(t);
                var (thing, to) = layer.Flying.Last();
                where.Add((thing.type, to));
                // Each flies to a place the player sees on the screen, not to a hidden button's corner.
                var at = PlayerEye.ScreenBox(to!);
                Assert.True(to!.SceneObject.ActiveInHierarchy && at.X > 1 && at.Y > 1, $"{thing.type} flies to {to.SceneObject.Name} at {at}, shown {to.SceneObject.ActiveInHierarchy}");
                // A second flight asked for meanwhile is not flown, and its caller goes on at once.
                if (launches.Count == 1) TDFirstpassedRewardLayer.Show([thing], () => answeredAtOnce = true);
            }
        }
        Assert.True(answeredAtOnce);
        Assert.Equal(3, launches.Count);
        for (int k = 0; k < 3; k++) Assert.InRange(launches[k], 0.25f + (k + 1) * 0.25f, 0.25f + (k + 1) * 0.25f + dt + 1e-4f);
        Assert.InRange(end, launches[2] + 0.5f - 1e-4f, launches[2] + 0.5f + dt);
        Assert.Equal(
            // The talents are not open on level 1: their scroll goes to the reward box with the rest.
            [(ThingType.GOLD, Ui.TxtGold.Transform), (ThingType.GOODS, Ui.BtnRewardBox.Transform), (ThingType.PRESTIGE, Ui.BtnRewardBox.Transform)],
            where.Select(w => (w.Kind, (Transform?)w.To)));

        // Then the win's banner, grown whole and left a while to be read over the board it was won on, and then the
        // next level.
        eye.SeeSoon("Level passed!");
        Assert.True(Ui.LevelResult.ShowsWin);
        h.Frames(() => Ui.LevelResult.Scale >= 1f, "the banner whole");
        var won = TDGlobal.CurrentLevel;
        // Frames of a thirtieth of a second, four fifths of the reading time.
        for (int i = 0; i < (int)(TDLevelResultWidget.WIN_READ_SECONDS * 24); i++) h.Step(1f / 30);
        eye.See("Level passed!");
        Assert.Same(won, TDGlobal.CurrentLevel);
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel is { LevelID: 2, LevelRunState: LevelRunState.PLAYING }, "level 2 playing");
        eye.DoNotSee("Level passed!");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_lost_level_shows_the_loss_banner_and_flies_nothing(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        var first = TDGlobal.CurrentLevel!;
        Wait.Frames(() => h.Step(0.25f), () => first.LevelRunState == LevelRunState.FINISHED, "an enemy at the gate");
        eye.SeeSoon("The enemy broke through. Try again!");
        // A press on Recruit under the banner says why no soldier comes.
        eye.PressSoon("Recruit");
        eye.SeeSoon(Lang.Get("TD_RECRUIT_LEVEL_OVER"));
        Assert.False(Ui.FirstpassedRewards!.IsPlaying);
        Assert.False(Ui.LevelResult!.ShowsWin);
        h.Frames(() => TDGlobal.CurrentLevel is { LevelRunState: LevelRunState.PLAYING } l && !ReferenceEquals(l, first), "the level again");
        Assert.False(Ui.LevelResult.isInShow);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_reward_box_fills_with_pick_ups_commits_them_first_and_opens_once_on_the_server(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // Earlier plays left nine in the box; this play's marked enemy drops the tenth.
        var world = h.Server.World;
        DevServer.Game.Handlers.TowerDefenseHandlers.SetRewardBox(world, world.Player(world.Account("player1")!, 1)!.Uid, 9);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        var settlement = TDGlobal.LevelSettlementor!;
        var drop = TDGlobal.CurrentLevel!.LevelRuntimeInfo!.DropableThing!;
        var box = Ui.RewardBox!;
        Assert.Equal("Half", box.Look);
        settlement.AddDropThing = drop;
        Assert.Equal("Full", box.Look);

        // Two presses: the pick-ups are committed, and only after the commit's reply is the box opened, once.
        int opens = Sent(h).Count(p => p == ProcDef.TD_PROC_OPEN_REWARD_BOX);
        // The commit's answer is held until the second press is in, however fast the server answers: the second
        // press comes while the commit is on its way, and is to do nothing.
        var commitHeld = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, DevServer.Testing.Act.WaitFor(commitHeld.Task), DevServer.Testing.Act.Handle());
        eye.Press("Rewards");
        // A hand's second press, not watched: the level plays on meanwhile, and what it shows is no answer of it.
        eye.PressAt(eye.Button("Rewards").Centre);
        commitHeld.SetResult();
        var open = TDBattleRoadTests.SentFrame(h, ProcDef.TD_PROC_OPEN_REWARD_BOX);
        var commit = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT && f.Sequence < open.Sequence);
        Assert.True(commit.Sequence < open.Sequence);
        eye.SeeSoon("Prestige");
        Assert.Equal((ThingType.PRESTIGE, 10), Assert.Single(TDRewardDialog.Instance!.Things) is var got ? (got.type, got.count) : default);
        Assert.Equal(opens + 1, Sent(h).Count(p => p == ProcDef.TD_PROC_OPEN_REWARD_BOX));
        Assert.Equal("Empty", box.Look);
        eye.Press("OK");
        h.Step();
        eye.DoNotSee("Prestige");

        // Empty now: the box says so and asks nothing.
        eye.Press("Rewards");
        eye.SeeSoon("The reward box is empty");
        h.Frames(() => !box.IsOpening, "nothing on its way");
        Assert.Equal(opens + 1, Sent(h).Count(p => p == ProcDef.TD_PROC_OPEN_REWARD_BOX));
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_box_opened_on_the_server_with_nothing_in_it_is_told_and_a_refusal_lets_the_box_be_pressed_again(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await TDBattleRoadTests.EnterBattleAsync(h);
        var settlement = TDGlobal.LevelSettlementor!;
        settlement.LevelInfo!.RewardTingsPool.Add(new ThingPrestige { count = 6 });
        h.Server.Script.OnRequest(ProcDef.TD_PROC_OPEN_REWARD_BOX, DevServer.Testing.Act.Reply(0, new WireWriter().WriteString("The box is sealed today.")));
        eye.Press("Rewards");
        eye.SeeSoon("The box is sealed today.");
        h.Frames(() => !Ui.RewardBox!.IsOpening, "the refusal taken");
        Assert.Single(settlement.LevelInfo.RewardTingsPool);

        h.Server.Script.OnRequest(ProcDef.TD_PROC_OPEN_REWARD_BOX, DevServer.Testing.Act.Reply(1, new WireWriter().WriteInt(0)));
        eye.Press("Rewards");
        eye.SeeSoon("The reward box is empty");
        Assert.Empty(settlement.LevelInfo.RewardTingsPool);
    }

    [Fact]
    public void The_opened_box_is_read_as_far_as_its_body_goes_whatever_its_count_says()
    {
        NetData Body(WireWriter w)
        {
            var bytes = w.ToArray();
            var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
            data.writeBytes(bytes, 0, bytes.Length);
            return data;
        }
        var cases = new (string Case, WireWriter Body, int[] Counts)[]
        {
            ("two of two", new WireWriter().WriteInt(2).WriteByte(8).WriteInt(3).WriteByte(6).WriteInt(40), [3, 40]),
            ("a count far past the body", new WireWriter().WriteInt(int.MaxValue).WriteByte(8).WriteInt(3), [3]),
            ("an item cut short", new WireWriter().WriteInt(2).WriteByte(8).WriteInt(3).WriteByte(6).WriteByte(1), [3]),
            ("an unknown kind", new WireWriter().WriteInt(2).WriteByte(8).WriteInt(3).WriteByte(250).WriteInt(1), [3]),
            ("none", new WireWriter().WriteInt(0), []),
        };
        foreach (var (name, body, counts) in cases)
        {
            var read = TDRewardBoxWidget.ReadBoxThings(Body(body)).Select(t => t.count).ToArray();
            Assert.True(counts.SequenceEqual(read), $"{name}: the counts read [{string.Join(", ", read)}], not [{string.Join(", ", counts)}]");
        }
    }
}
