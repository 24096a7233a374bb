/*
 * Drives the expedition tactics dialog through its tabs and checks what is loaded, corrected,
 * edited and saved. OpenAsync brings up the dialog, whose first tab loads at once; a test that
 * scripts the server's load reply must therefore do so before opening for tab 1, or after tab 1
 * has been read for a later tab. Lines builds such a reply and SaveBody the request expected back,
 * in two different list forms. The edit and save flags of the live logic decide whether leaving a
 * tab asks a question.
 */
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>The expedition tactics dialog against the dev server: five tabs loaded and saved whole for the current city.</summary>
public sealed class ExpeditionTacticsTests
{
    /// <summary>
    /// The dialog and the logic below are looked up anew on each call and taken as non-null, so
    /// both may be used only after OpenAsync has seen the dialog up.
    /// </summary>
    private static TemplateBase Dialog(Login.LoginScreenHost h) => Exp(h).Army.Dialog(ArmyDialog.ExpeditionTacticsDialog)!;

    private static ExpeditionTacticsLogic Tactics(Login.LoginScreenHost h) => IExpeditionTacticsDialog.Live(Exp(h).Army)!;

    /// <summary>Opens the tactics from the configuration dialog's button; the first opening loads tab 1.</summary>
    private static async Task OpenAsync(Login.LoginScreenHost h)
    {
        // The order is needed: the module's dialogs are loaded by one opening and closing of the
        // configuration, and only the second opening is kept, since its button leads to the
        // tactics.
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_DETACH);
        h.Press(W<UIButton>(ConfigDialog(h), "c_btn_open_tactics"));
        h.Frames(() => Exp(h).Army.Dialog(ArmyDialog.ExpeditionTacticsDialog) is { } d && d.isPopUp(), "the tactics dialog");
    }

    /// <summary>
    /// Writes a load reply: the tab type, the number of lines, then the ints of each line. A line
    /// is tid, move, target_type, target_xid and one more int, so [7, 0, 1, 3, 0] is kind 7 aimed
    /// at type 1, id 3.
    /// </summary>
    private static WireWriter Lines(int type, params int[][] lines)
    {
        var w = new WireWriter().WriteInt(type).WriteInt(lines.Length);
        foreach (var line in lines) foreach (var v in line) w.WriteInt(v);
        return w;
    }

    /// <summary>
    /// The save has no count: an int 1 stands before each line and an int 0 ends the list. An empty
    /// list is therefore just the city, the type and 0.
    /// </summary>
    private static WireWriter SaveBody(int type, IEnumerable<int[]> lines)
    {
        var w = Bytes().WriteInt64(Cid).WriteInt(type);
        foreach (var line in lines)
        {
            w.WriteInt(1);
            foreach (var v in line) w.WriteInt(v);
        }
        return w.WriteInt(0);
    }

    /// <summary>
    /// The reply comes in descending order, 15 down to 1, so the test proves both the sorting and
    /// the cut: kinds 13 to 15 are dropped although they arrive first.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tab_of_fifteen_lines_keeps_the_twelve_lowest_kinds_and_an_edited_line_is_saved(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var fifteen = Enumerable.Range(1, 15).Reverse().Select(t => new[] { t, 0, 0, t, 0 }).ToArray();
        // Scripted before the opening, because tab 1 is requested as soon as the dialog shows.
        h.Server.Script.OnRequest(ProcDef.CITY_PROC_LOAD_TACTICS, Act.Reply(1, Lines(1, fifteen)));
        await OpenAsync(h);
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(1).ToArray(), Sent(h, ProcDef.CITY_PROC_LOAD_TACTICS));
        h.Frames(() => Tactics(h)._lueduo_list.Count == 12, "the plunder lines");
        Assert.Equal(Enumerable.Range(1, 12), Tactics(h)._lueduo_list.Select(l => l.item.tid));

        // The pikemen fall back from now on.
        h.Step();
        // Rows are found by their kind and not by index, so the row pressed is kind 4 wherever the
        // list has placed it.
        var pikemen = Items(Dialog(h), "c_fan_lueduo_list").First(i => ((TacticItemInfo)i.user_data!).item.tid == 4);
        h.Press(W<UICanvas>(pikemen, "c_soldier_btn"));
        // The skins edit in different places: this one in a pop-up of its own, the other in a
        // panel inside the tactics dialog, which is why only the panel is checked for visibility.
        if (skin == GameSkin.Skin.SKIN_2)
        {
            h.Frames(() => Exp(h).Army.Dialog(ArmyDialog.TacticChange) is { } d && d.isPopUp(), "the tactic change pop-up");
            var change = Exp(h).Army.Dialog(ArmyDialog.TacticChange)!;
            h.Press(W<UIButton>(change, "c_back_btn"));
            h.Press(W<UIButton>(change, "c_btn_ok"));
        }
        else
        {
            Assert.True(W<UICanvas>(Dialog(h), "c_choose_the_enemy").isVisible());
            h.Press(W<UIButton>(Dialog(h), "c_back_btn"));
            h.Press(W<UIButton>(Dialog(h), "c_choose_btn"));
            Assert.False(W<UICanvas>(Dialog(h), "c_choose_the_enemy").isVisible());
        }
        Assert.True(Tactics(h)._hasChangeTactic);
        h.Press(W<UIButton>(Dialog(h), "c_ok_btn"));
        // All twelve kept lines are sent, not just the edited one; kind 4 alone differs, its
        // second int having gone from 0 to 2.
        var expected = SaveBody(1, Enumerable.Range(1, 12).Select(t => new[] { t, t == 4 ? 2 : 0, 0, t, 0 }));
        Assert.Equal(expected.ToArray(), Sent(h, ProcDef.CITY_PROC_SAVE_TACTICS));
        h.Frames(() => Toasted(h, Lang.Get("SAVE_SUCCESS")), "the saved toast");
        // The flag is what later lets a tab change pass without a question.
        Assert.True(Tactics(h)._hasSave);
    }

    /// <summary>
    /// Checks the correction of siege targets on loading, where target type 1 with id 3 is the
    /// arrow tower and type 2 with id 0 is the wall.
    /// </summary>
    [Fact]
    public async Task Siege_lines_aimed_at_a_defence_take_the_arrow_tower_or_the_wall_and_are_saved_so()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await OpenAsync(h);
        // Tab 1 must have its answer before the script is set, otherwise its load would take the
        // siege reply.
        h.Frames(() => Tactics(h)._lueduo_list.Count > 0, "the plunder lines");
        h.Server.Script.OnRequest(ProcDef.CITY_PROC_LOAD_TACTICS, Act.Reply(1, Lines(2,
            [7, 0, 1, 3, 0], [10, 0, 1, 5, 0], [6, 1, 1, 3, 0], [4, 0, 0, 4, 0], [5, 0, 2, 0, 0])));
        h.Press(W<UIButton>(Dialog(h), "c_shouchengzhan_btn"));
        h.Frames(() => Tactics(h)._gongcheng_list.Count == 5, "the siege lines");
        // Of the five lines two change: kind 7 goes from (1, 3) to the wall (2, 0), and kind 10
        // from (1, 5) to the tower (1, 3). Kind 6 keeps the tower, 4 and 5 keep their targets, and
        // the list is sorted by kind.
        var targets = Tactics(h)._gongcheng_list.Select(l => (l.item.tid, l.item.target_type, l.item.target_xid)).ToArray();
        Assert.Equal(new[] { (4, 0, 4), (5, 2, 0), (6, 1, 3), (7, 2, 0), (10, 1, 3) }, targets);
        // The correction is no edit of the player's.
        Assert.False(Tactics(h)._hasChangeTactic);
        // The button saves even with no edit flagged, and the body carries the corrected targets.
        h.Press(W<UIButton>(Dialog(h), "c_ok_btn"));
        Assert.Equal(SaveBody(2, [[4, 0, 0, 4, 0], [5, 0, 2, 0, 0], [6, 1, 1, 3, 0], [7, 0, 2, 0, 0], [10, 0, 1, 3, 0]]).ToArray(),
            Sent(h, ProcDef.CITY_PROC_SAVE_TACTICS));
    }

    /// <summary>
    /// The two cases are the two answers to the question; both end on tab 3, but they differ in
    /// whether a save goes out and when the new tab is loaded.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Switching_tabs_with_unsent_edits_asks_first(bool save)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await OpenAsync(h);
        h.Frames(() => Tactics(h)._lueduo_list.Count > 0, "the plunder lines");
        var logic = Tactics(h);
        // The edit is made through the logic and not by pressing the row; the pop-up is then taken
        // away by the manager, so the change is already in the line before it closes.
        logic.UpdateTacticOfSoldier(logic._lueduo_list[0]);
        h.Frames(() => Exp(h).Army.Dialog(ArmyDialog.TacticChange) is { } d && d.isPopUp(), "the tactic change pop-up");
        logic._updateFaceOfEveryOne(logic._lueduo_list[0].item.target_xid, 0, 1, 0);
        PopUpManager.Instance.removePopUp(Exp(h).Army.Dialog(ArmyDialog.TacticChange)!);
        Assert.True(logic._hasChangeTactic);
        h.Press(W<UIButton>(Dialog(h), "c_xiangzhan_btn"));
        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the save question");
        // Still one load, that of tab 1: the new tab may not be requested while the question is
        // open.
        Assert.Equal(1, SentCount(h, ProcDef.CITY_PROC_LOAD_TACTICS));
        h.Press(W<UIButton>(OkCancel(h)!, save ? "c_btn_ok" : "c_btn_cancel"));
        if (save)
        {
            // Only the front of the body, city and tab 1, is compared; the lines behind it depend
            // on the server's tactics.
            Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(1).ToArray(), Sent(h, ProcDef.CITY_PROC_SAVE_TACTICS).Take(13).ToArray());
            // The new tab is shown and loaded only after the save's reply.
            h.Frames(() => SentCount(h, ProcDef.CITY_PROC_LOAD_TACTICS) == 2, "the new tab's load after the save");
        }
        else
        {
            // Without a save the load of tab 3 follows directly and is the second load request.
            Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(3).ToArray(), Sent(h, ProcDef.CITY_PROC_LOAD_TACTICS, 2));
            Assert.Equal(0, SentCount(h, ProcDef.CITY_PROC_SAVE_TACTICS));
        }
        Assert.Equal(3, logic._currentList);
        Assert.True(W<UITileList>(Dialog(h), "c_nowall_fight_list").isVisible());
    }

    /// <summary>
    /// Covers two ways in which edits outlive what one might expect: a refused save still ends the
    /// questions, and a dialog closed from outside keeps its lines.
    /// </summary>
    [Fact]
    public async Task A_sent_save_counts_even_when_refused_and_a_mask_tap_keeps_unsent_edits_for_the_next_show()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await OpenAsync(h);
        h.Frames(() => Tactics(h)._lueduo_list.Count > 0, "the plunder lines");
        var logic = Tactics(h);
        // Status 0 with a text is a refusal; the client shows the text as a toast.
        h.Server.Script.OnRequest(ProcDef.CITY_PROC_SAVE_TACTICS, Act.Reply(0, new WireWriter().WriteString("No.")));
        logic.UpdateTacticOfSoldier(logic._lueduo_list[0]);
        logic._updateFaceOfEveryOne(logic._lueduo_list[0].item.target_xid, 0, 2, 0);
        PopUpManager.Instance.removePopUp(Exp(h).Army.Dialog(ArmyDialog.TacticChange)!);
        h.Press(W<UIButton>(Dialog(h), "c_ok_btn"));
        Sent(h, ProcDef.CITY_PROC_SAVE_TACTICS);
        h.Frames(() => Toasted(h, "No."), "the refusal");
        // Tab 4 shows the reserve list and tab 5 the scouting list; nothing asks, since a save was sent.
        h.Press(W<UIButton>(Dialog(h), "c_fanzhencha_btn"));
        // Passes both when the question was never created and when it exists but is not up.
        Assert.Null(OkCancel(h) is { } q && q.isPopUp() ? q : null);
        Assert.True(W<UITileList>(Dialog(h), "c_beiyong_list").isVisible());
        h.Frames(() => SentCount(h, ProcDef.CITY_PROC_LOAD_TACTICS) == 2, "tab 4 loaded");
        h.Frames(() => logic._yedi_fight_list.Count > 0, "the field lines");
        logic.UpdateTacticOfSoldier(logic._yedi_fight_list[0]);
        logic._updateFaceOfEveryOne(logic._yedi_fight_list[0].item.target_xid, 0, 2, 0);
        PopUpManager.Instance.removePopUp(Exp(h).Army.Dialog(ArmyDialog.TacticChange)!);
        // Read after the edit, so the comparison at the end shows that the edited value survived,
        // not the server's.
        int edited = logic._yedi_fight_list[0].item.move_dir;
        // The mask takes the dialog away as the pop-up manager does, without the close button's question; the next
        // show keeps the tab and its unsent lines and loads nothing.
        PopUpManager.Instance.removePopUp(Dialog(h));
        h.Step();
        Assert.False(Dialog(h).isPopUp());
        Assert.Null(OkCancel(h) is { } asked && asked.isPopUp() ? asked : null);
        ArmyPopUps.Open(Dialog(h), null);
        // Several frames pass so that a wrongly sent load would have time to appear in the count.
        for (int i = 0; i < 10; i++) h.Step();
        Assert.Equal(2, SentCount(h, ProcDef.CITY_PROC_LOAD_TACTICS));
        Assert.Equal(4, logic._currentList);
        Assert.Equal(edited, logic._yedi_fight_list[0].item.move_dir);
        logic.OnTab(5);
        Assert.Equal(5, logic._currentList);
        Assert.True(W<UITileList>(Dialog(h), "c_fan_zhencha_list").isVisible());
    }

    /// <summary>
    /// Kind 7 stands for those without the tower and kind 10 for those with it; both lines start
    /// out aimed at the wall.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(10, true)]
    public async Task The_arrow_tower_is_offered_only_to_archers_ballistae_and_catapults(int tid, bool offered)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await OpenAsync(h);
        // The opening tab's own load is answered first, so that the scripted reply is the siege tab's.
        h.Frames(() => Tactics(h)._lueduo_list.Count > 0, "the plunder lines");
        h.Server.Script.OnRequest(ProcDef.CITY_PROC_LOAD_TACTICS, Act.Reply(1, Lines(2, [tid, 0, 2, 0, 0])));
        h.Press(W<UIButton>(Dialog(h), "c_shouchengzhan_btn"));
        h.Frames(() => Tactics(h)._gongcheng_list.Count == 1, "the siege line");
        Tactics(h).UpdateTacticOfSoldier(Tactics(h)._gongcheng_list[0]);
        h.Step();
        h.Step();
        var cells = Items(Dialog(h), "c_soldier_list").OfType<IExpeditionTacticsSoldierItem>().ToList();
        // Both target cells exist in either case, so the rule is checked by visibility, not by
        // presence in the list.
        var tower = cells.First(c => c.info is { target_type: 1, target_xid: 3 });
        var wall = cells.First(c => c.info is { target_type: 2, target_xid: 0 });
        Assert.Equal(offered, ((UIBase)tower).isVisible());
        Assert.True(((UIBase)wall).isVisible());
        // The line was loaded with target (2, 0), so the wall must also be marked as the current
        // choice.
        Assert.True(wall.info!.selected);
    }
}
