/*
 * Checks the political post at three levels. Record and Read build a record by hand and unpack it,
 * to pin task ordering, red points and the failure on an unknown reward kind.
 * PoliticalPosUpgradeFx is ticked by hand with fixed time steps, so its trail times and its single
 * completion can be measured without a real clock. The last test plays the whole dialog against
 * the dev server in both skins, where claiming and advancing each lead to a fresh request for the
 * position's data.
 */
using DevServer.Wire;
using Game;
using Game.HeroNS;
using Orvane;

namespace Client.Tests.Heroes;

/// <summary>The political post: its record, its advance effect's timing, and the dialog over the dev server in both skins.</summary>
public sealed class PoliticalPosTests
{
    /// <summary>
    /// Writes the fields in the order unpack reads them; one field added, dropped or moved shifts
    /// the reading of what comes after it. In the lists a true precedes an entry and a false ends
    /// the list, which is why a lone WriteBool(false) follows each loop of entries.
    /// </summary>
    private static WireWriter Record(int taskState, bool tasksPresent, params (bool Complete, int Attained)[] targets)
    {
        var w = new WireWriter().WriteInt(1).WriteInt(3).WriteString("Prefect").WriteString("intro").WriteInt(3).WriteInt(3)
            .WriteBool(true).WriteBool(false)
            .WriteBool(true).WriteBool(false).WriteString("Prefect").WriteBool(true).WriteString("t").WriteString("i").WriteString("i2").WriteBool(false)
            .WriteBool(true).WriteBool(false).WriteBool(true).WriteByte(6).WriteInt(500).WriteBool(false)
            .WriteInt(taskState).WriteBool(tasksPresent);
        if (tasksPresent)
        {
            var i = 0;
            foreach (var (complete, attained) in targets)
            {
                i++;
                // The running number goes into the ids and texts, so the rows can be told apart as
                // t1, t2 and so on. The 10 is the count a task needs, and the last value is the
                // count attained, which may be larger.
                w.WriteBool(true).WriteInt64(i).WriteInt(i).WriteInt(i).WriteString("task " + i).WriteString("t" + i).WriteString("").WriteInt(1)
                    .WriteInt(1).WriteInt64(0).WriteInt(0).WriteInt(10).WriteInt(complete ? 1 : 0).WriteInt(1).WriteInt64(attained);
            }
            w.WriteBool(false);
        }
        // Four red-point blocks close the record. The first alone gets an entry, so
        // office_redpoint has one reason and needs its point while nobility_redpoint does not.
        for (var r = 0; r < 4; r++)
        {
            w.WriteInt(1).WriteInt(0).WriteInt(12);
            if (r == 0) w.WriteBool(true).WriteInt(1).WriteBool(true).WriteInt(1);
            w.WriteBool(false);
        }
        return w;
    }

    private static Game.skin_2.HeroNS.PoliticalPosUserData Read(WireWriter w)
    {
        var record = new Game.skin_2.HeroNS.PoliticalPosUserData();
        record.unpack(HeroBytes.Net(w));
        return record;
    }

    [Theory]
    [InlineData(PoliticalTaskState.NotOpen, "t1:0:False t2:0:False t3:0:False t4:0:False")]
    [InlineData(PoliticalTaskState.Completed, "t1:10:True t2:10:True t3:10:True t4:10:True")]
    [InlineData(PoliticalTaskState.Running, "t2:7:False t4:10:False t1:10:True t3:10:True")]
    public void Task_rows_follow_the_task_state(PoliticalTaskState state, string rows)
    {
        // In the running state, unfinished tasks come first and counts stop at the needed 10: t2
        // keeps its 7 and t4's 99 becomes 10 yet stays incomplete, then the finished t1 and t3
        // show 10 despite attaining 4 and 12. When not open, the same input gives zeros in the
        // written order; when completed, full rows.
        var record = Read(Record((int)state, true, (true, 4), (false, 7), (true, 12), (false, 99)));
        Assert.Equal(rows, string.Join(" ", record.getTaskItems().Select(i => i.task_data.target.minitext + ":" + i.task_data.attain_count + ":" + i.task_data.isComplete())));
        Assert.Single(record.office_redpoint.redpoint_reasons);
        Assert.True(record.office_redpoint.needRedPoint());
        Assert.False(record.nobility_redpoint.needRedPoint());
        Assert.All(record.getRewardThingItems(), i => Assert.True(i.can_get_reward));
    }

    /// <summary>
    /// A false in place of the task list must give an empty collection, and the reading must still
    /// get through the red-point blocks behind it.
    /// </summary>
    [Fact]
    public void Without_a_task_list_the_red_points_follow_directly() =>
        Assert.Empty(Read(Record(1, false)).task_target_datas);

    [Fact]
    public void A_reward_of_an_unknown_kind_ends_the_reading_with_nothing_delivered()
    {
        // Same layout as Record up to the reward, whose kind byte is 4 instead of 6. The data
        // stops there, because unpack must throw before it needs anything further.
        var w = new WireWriter().WriteInt(1).WriteInt(0).WriteString("n").WriteString("i").WriteInt(0).WriteInt(0).WriteBool(true).WriteBool(false)
            .WriteBool(true).WriteBool(false).WriteString("n").WriteBool(false)
            .WriteBool(true).WriteBool(false).WriteBool(true).WriteByte(4).WriteInt(1).WriteBool(false);
        var record = new Game.skin_2.HeroNS.PoliticalPosUserData();
        Assert.Throws<InvalidDataException>(() => record.unpack(HeroBytes.Net(w)));
        var delivered = 0;
        Assert.ThrowsAny<Exception>(() => PoliticalReplyFor(w, () => delivered++));
        Assert.Equal(0, delivered);
    }

    /// <summary>
    /// Stands for a reply handler: the callback runs after unpack returns, so an exception leaves
    /// the count at zero. It reads with the skin 1 record, which covers both skins' classes
    /// together with the caller.
    /// </summary>
    private static void PoliticalReplyFor(WireWriter w, Action delivered)
    {
        var record = new Game.skin_1.HeroNS.PoliticalPosUserData();
        record.unpack(HeroBytes.Net(w));
        delivered();
    }

    /// <summary>
    /// The top differs by ladder: 12 for type 1 and 20 for type 2, while position 0 is the bottom.
    /// Type 3 at position 0 counts as both ends at once.
    /// </summary>
    [Theory]
    [InlineData(1, 12, true, false)]
    [InlineData(2, 20, true, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(3, 0, true, true)]
    public void Ladder_ends(int type, int pos, bool max, bool min)
    {
        var record = new Game.skin_2.HeroNS.PoliticalPosUserData { political_type = (PoliticalPosType)type, pos_id = pos };
        Assert.Equal((max, min), (record.is_maxest_pos, record.is_minest_pos));
    }

    /// <summary>Frames of 0.05 s on an injected clock: when each trail starts, when the icon lights, when the completion runs.</summary>
    [Theory]
    [InlineData(6, 4, 0f, "0:0 1:0.15 2:0.3 3:0.45", 0f)]
    [InlineData(0, 4, 0f, "", 0f)]
    [InlineData(2, 4, 1.0f, "0:0 1:0.15", 1.0f)]
    public void The_advance_effect_starts_its_trails_in_turn_and_completes_once_at_two_seconds(int items, int available, float iconDelay, string trails, float iconAt)
    {
        var fx = new PoliticalPosUpgradeFx { IconEffectStartDelay = iconDelay };
        var started = new List<string>();
        float? iconTime = null;
        var completions = new List<float>();
        fx.StartTrail = i => started.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + Math.Round(fx.EffectPlayedTime, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Keeps the first time the icon is shown; a later call cannot overwrite it.
        fx.ShowIcon = () => iconTime ??= fx.EffectPlayedTime;
        var clock = 0f;
        fx.Show(items, available, () => completions.Add(clock));
        // Sixty frames of 0.05 s make 3 s, a full second past the expected completion, so a
        // completion that ran twice would be caught by Assert.Single.
        for (var frame = 0; frame < 60; frame++)
        {
            clock += 0.05f;
            fx.Tick(0.05f);
        }
        // Trails start 0.15 s apart, and their number is the smaller of items and available: 6 and
        // 4 give four trails, 2 and 4 give two. With no items there are none, yet the icon and the
        // completion still come.
        Assert.Equal(trails, string.Join(" ", started));
        Assert.Equal(iconAt, iconTime!.Value, 2);
        // Adding 0.05f forty times need not give exactly 2, so the completion may fall on the
        // frame at 2.0 s or the one after it.
        Assert.InRange(Assert.Single(completions), 2.0f - 1e-4f, 2.05f + 1e-4f);
        Assert.False(fx.IsEffectPlaying);
        Assert.Equal(0f, fx.EffectPlayedTime);
    }

    [Fact]
    public void Restarting_the_effect_drops_the_old_completion()
    {
        var fx = new PoliticalPosUpgradeFx();
        var calls = new List<string>();
        fx.Show(1, 1, () => calls.Add("first"));
        fx.Tick(1.5f);
        fx.Show(1, 1, () => calls.Add("second"));
        // By now 3 s have been ticked in total, enough for the first run's 2 s, but the second run
        // has had just 1.5 s. The empty list shows that Show both restarted the time and dropped
        // the first callback; another 0.5 s completes the second.
        fx.Tick(1.5f);
        Assert.Empty(calls);
        fx.Tick(0.5f);
        Assert.Equal(["second"], calls);
    }

    /// <summary>
    /// Request bodies here are plain 32-bit integers in a row, such as ladder type and then
    /// position.
    /// </summary>
    private static byte[] Ints(params int[] v) => v.SelectMany(BitConverter.GetBytes).ToArray();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_dialog_claims_the_rewards_and_advances_on_the_office_ladder(GameSkin.Skin skin)
    {
        await using var scene = new HeroScene(skin).Enter();
        TemplateBase Dialog() => Skinned.HeroNS.PoliticalPosDialog.Instance(scene.Skin)!;
        PoliticalPosLogic Logic() => Skinned.HeroNS.PoliticalPosDialog.Logic(scene.Skin);
        var param = new ParamObject("type", PoliticalPosType.OFFICE);
        if (scene.Skin2) Game.skin_2.HeroRouter.Instance.ShowPoliticalPosDialog(param);
        else Game.skin_1.HeroRouter.Instance.ShowPoliticalPosDialog(param);
        scene.Frames(() => Skinned.HeroNS.PoliticalPosDialog.Instance(scene.Skin) != null
            && Logic().Shown != null, "the office record");
        // Position -1 asks for the lord's current position on ladder 1. The claim and the reload
        // after it name position 1 explicitly.
        Assert.Equal(Ints(1, -1), scene.Sent(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA));
        var t = (UITemplate)Dialog();
        // The post is named as the lord's record names his office.
        Assert.Equal("Clerk", t.getUIText("c_political_name")!.getText());
        Assert.True(t.getUIButton("c_upgrade_btn")!.isTouchEnabled);
        Assert.True(t.getUIImage("c_upgrade_redpoint")!.visible);
        Assert.True(t.getUIButton("c_pre_political_btn")!.visible);

        // The reward of the position reached is claimed, and the same position is drawn again.
        var reward = t.getUITileList("c_reward_list")!.GetActivedItems().First();
        Assert.True(((UITemplate)reward).getUIImage("c_redpoint")!.visible);
        scene.Press(reward);
        Assert.Equal(Ints(1, 1), scene.Sent(ProcDef.USER_PROC_RECEIVE_POLITICAL_REWARD));
        // The last argument picks the second request of this kind; the first was sent when the
        // dialog opened.
        Assert.Equal(Ints(1, 1), scene.Sent(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA, 2));
        scene.Frames(() => Logic().Shown!.rewarded_already, "the claimed rewards");

        // Advancing: the request, then the current position again; skin 2 plays its effect first and blocks the buttons.
        scene.Press(t.getUIButton("c_upgrade_btn")!);
        Assert.Equal(Ints(1, 1), scene.Sent(ProcDef.USER_PROC_UPGRADE_POLITICAL_POS));
        Assert.Equal(Ints(1, -1), scene.Sent(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA, 3));
        if (scene.Skin2)
        {
            scene.Frames(() => !Logic()._enable_interact, "the advance effect");
            // The new record has been asked for, but Shown must stay on position 1 until the
            // effect ends, so the player does not see the new post early.
            Assert.Equal(1, Logic().Shown!.pos_id);
            scene.Press(t.getUIButton("c_close_btn")!);
            Assert.True(Dialog().isPopUp(), "close does nothing while the effect plays");
        }
        scene.Frames(() => Logic().Shown!.pos_id == 2, "the new position");
        Assert.Equal("Squad Leader", t.getUIText("c_political_name")!.getText());
        Assert.True(Logic()._enable_interact);

        // A tap on the selected tab sends nothing; the other tab asks for the nobility ladder.
        var before = scene.SentCount(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA);
        scene.PressExpectingNothing(t.getUIButton("c_tab_btn_officepos")!);
        // Gives a wrongly sent request time to show up before the counts are compared. The same
        // baseline then identifies the other tab's request as number before + 1.
        scene.Step(0.3f);
        Assert.Equal(before, scene.SentCount(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA));
        scene.Press(t.getUIButton("c_tab_btn_nobility")!);
        Assert.Equal(Ints(2, -1), scene.Sent(ProcDef.USER_PROC_GET_POLITICAL_POS_DATA, before + 1));
        scene.Frames(() => Logic().Shown?.political_type == PoliticalPosType.NOBILITY, "the nobility record");
        scene.Frames(() => t.getUIText("c_political_name")!.getText() == "Gentleman", "the nobility named as the record names it");
    }
}
