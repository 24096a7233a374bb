/*
 * Tests who may edit the alliance's texts, which lengths are accepted and which request a save
 * sends. OpenEditor leads from the alliance window through the manager dialog to the filled
 * editor, and State sums up what is editable and visible there. Saving takes one of two routes: an
 * unchanged name sends the introduction and announcement, while a changed name sends all three
 * texts and needs position 4. The tests switch position by setting union_pos on the alliance
 * window's logic, or by passing it straight to the editor's logic.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The editor of the alliance's name, introduction and announcement, over loopback against the dev server, in both skins.</summary>
public sealed class UnionIntroTests
{
    /// <summary>
    /// The limits are inclusive: 8 for the name, 200 for the introduction, 500 for the
    /// announcement. They are checked in that order and the first one broken is reported, so 9, 201
    /// and 501 together give the name's error. Null means no limit is broken, which also holds for
    /// three empty texts.
    /// </summary>
    [Theory]
    [InlineData(8, 200, 500, null)]
    [InlineData(0, 0, 0, null)]
    [InlineData(9, 0, 0, "UNION_NAME_TOO_LONG")]
    [InlineData(9, 201, 501, "UNION_NAME_TOO_LONG")]
    [InlineData(8, 201, 0, "UNION_INTRO_TOO_LONG")]
    [InlineData(8, 201, 501, "UNION_INTRO_TOO_LONG")]
    [InlineData(8, 200, 501, "UNION_NOTICE_TOO_LONG")]
    public void The_first_limit_broken_names_the_refusal(int name, int intro, int notice, string? key) =>
        Assert.Equal(key, UnionIntroLogic.LengthError(new string('n', name), new string('i', intro), new string('a', notice)));

    /// <summary>
    /// The returned scene belongs to the caller, who disposes it.
    /// </summary>
    private static async Task<(UnionScene S, TemplateBase View)> OpenEditor(GameSkin.Skin skin)
    {
        var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        // The position is held in two places, the skin's data and the window's logic, and the test
        // waits for both to read 4 before going on.
        s.Frames(() => s.Skin.Data.me.union_pos == 4 && s.Logic<UnionDialogLogic>("UnionDialog").me.union_pos == 4, "the membership");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_manager")!);
        s.WaitShown("UnionManagerDialog");
        s.Tap(s.View("UnionManagerDialog").getUIButton("c_btn_union_intro")!);
        s.WaitShown("UnionIntroDialog");
        var view = s.View("UnionIntroDialog");
        // The dialog is shown before its texts are there, so a test that read or changed a field
        // at once could meet a blank one or have its text overwritten.
        s.Frames(() => view.getUIInputField("c_txt_union_notice")!.GetText().StartsWith("Muster", StringComparison.Ordinal), "the texts");
        return (s, view);
    }

    private static bool Interactive(TemplateBase view, string input) => view.getUIInputField(input)!.SceneObject.GetComponent<Engine.UI.InputField>()!.Interactable;

    /// <summary>
    /// Gives seven digits: three for whether the name, introduction and announcement accept input,
    /// then four for whether the OK button and the three tips are switched on. For example,
    /// "1110000" would mean editable fields with no button and no tips. ActiveSelf reads a widget's
    /// own switch, whatever its parents' state.
    /// </summary>
    private static string State(TemplateBase view) =>
        string.Concat(new[] { "c_txt_union_name", "c_txt_union_intro", "c_txt_union_notice" }.Select(k => Interactive(view, k) ? "1" : "0"))
        + string.Concat(new[] { "c_ok_btn", "c_tips_one", "c_tips_two", "c_tips_three" }.Select(k => view.getUIBase(k)!.SceneObject.ActiveSelf ? "1" : "0"));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_leader_edits_everything_and_other_positions_by_rank_only_read(GameSkin.Skin skin)
    {
        var (s, view) = await OpenEditor(skin);
        await using var _ = s;
        // For the leader the read-only name label is off, so the name stands in the input field
        // alone.
        Assert.Equal(("Shu Han", false, "1111111"), (view.getUIInputField("c_txt_union_name")!.GetText(), view.getUIBase("c_union_name_no_edit")!.SceneObject.ActiveSelf, State(view)));
        Assert.Contains("We defend the weak", view.getUIInputField("c_txt_union_intro")!.GetText(), StringComparison.Ordinal);
        var logic = s.Logic<UnionIntroLogic>("UnionIntroDialog");
        (int Pos, string State)[] cases = [(0, "0000000"), (1, "0000000"), (2, "0000000"), (3, "1111111"), (4, "1111111")];
        // The positions are applied one after another to the same open editor. Going from 2 to 3
        // therefore also proves that what was switched off comes back on.
        foreach (var (pos, state) in cases)
        {
            logic._setTheQuanXian(pos);
            Assert.Equal(state, State(view));
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_name_reads_once_in_the_leaders_field_and_once_on_a_members_label(GameSkin.Skin skin)
    {
        var (s, view) = await OpenEditor(skin);
        await using var _ = s;
        var eye = new PlayerEye(s.H.Headless);
        // The editor read once it stands still (it grows into its place as it opens).
        RectangleF Settled()
        {
            // Starts as null so that the first look cannot count as still; at least two looks with
            // the same box are needed.
            RectangleF? last = null;
            s.Frames(() => { var box = eye.SeeSoon("Alliance Introduction").Box; bool still = box == last; last = box; return still; }, "the editor standing still");
            return last!.Value;
        }
        var editor = Settled();
        // The editor's own texts: the alliance's panel behind it may show the name too.
        bool InEditor(SeenText t)
        {
            // Walks up from the text to the root and accepts it if the editor's view is among its
            // parents.
            for (var p = t.Component.Transform; p != null; p = p.Parent)
                if (p.SceneObject == view.SceneObject) return true;
            return false;
        }
        // Keeps readable texts that stand below the editor's heading. A second drawing of the
        // name, such as field and label together, makes Assert.Single fail.
        List<SeenText> Names() => [.. eye.Texts().Where(t => t.Shown == "Shu Han" && t.Box.Y > editor.Y && InEditor(t) && t.Readable)];
        // The leader's name is the field's text, typed into where it is pressed, held off the field's frame on both sides.
        var field = Assert.Single(Names());
        // Several pressable boxes may enclose the name, so the smallest is taken as the field
        // itself. MinBy gives null when there is none, which the next line reports.
        var entry = eye.Buttons().Where(b => b.Fault == null && field.Box.Inside(b.Box, 2)).MinBy(b => b.Box.Width * b.Box.Height);
        Assert.NotNull(entry);
        // The name's box must keep at least 8 from the frame on the left and right, and be at most
        // 2 lower than the frame. In a frame from 200 to 400 it has to lie between 208 and 392.
        Assert.True(field.Box.X - entry.Box.X >= 8 && entry.Box.Right - field.Box.Right >= 8 && field.Box.Height >= entry.Box.Height - 2,
            $"the name {field} against the field's frame {entry}");

        // Anyone else reads it on the label in the field's place, drawn once; a press there types nothing.
        s.Logic<UnionDialogLogic>("UnionDialog").me.union_pos = 1;
        s.Tap(view.getUIButton("c_close_btn")!);
        // Without this wait, WaitShown below could be satisfied by the editor that is still
        // closing.
        s.Frames(() => !view.isPopUp(), "the editor closed");
        s.Tap(s.View("UnionManagerDialog").getUIButton("c_btn_union_intro")!);
        s.WaitShown("UnionIntroDialog");
        // Names captures this variable, so the heading's place has to be measured again for the
        // reopened editor before Names is called.
        editor = Settled();
        var label = Assert.Single(Names());
        eye.PressExpectingNothing(() => new System.Numerics.Vector2(label.Box.X + label.Box.Width / 2, label.Box.Y + label.Box.Height / 2), label.ToString());
        eye.Type("Wei");
        // The input field still holds the old name although the label is what is drawn, so typing
        // did not reach it unseen.
        Assert.Equal("Shu Han", view.getUIInputField("c_txt_union_name")!.GetText());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_new_announcement_is_saved_and_closes_the_editor_and_the_panel_and_the_window_shows_it(GameSkin.Skin skin)
    {
        var (s, view) = await OpenEditor(skin);
        await using var _ = s;
        // Opening the window has already asked for this information, so later checks count from
        // here.
        var infos = s.SentCount(ProcDef.UNION_PROC_GET_USER_UNION_INFO);
        view.getUIInputField("c_txt_union_notice")!.SetText("Hold the pass.");
        view.getUIInputField("c_txt_union_intro")!.SetText("");
        s.Tap(view.getUIButton("c_ok_btn")!);
        Same.Bytes(new WireWriter().WriteString("").WriteString("Hold the pass.").ToArray(), s.Sent(ProcDef.UNION_PROC_CHANGE_INTRO));
        // Waits for one request more than the baseline: after saving, the client asks for the
        // alliance again.
        s.Sent(ProcDef.UNION_PROC_GET_USER_UNION_INFO, infos + 1);
        var order = s.H.Server.Traffic.Frames.Select(f => f.Proc).Where(p => p is ProcDef.UNION_PROC_CHANGE_INTRO or ProcDef.UNION_PROC_GET_USER_UNION_INFO).ToList();
        // The list holds just these two kinds of request, so the one before the last being the
        // change shows that the refresh came after it. The other way round, the refresh could
        // bring back the old texts.
        Assert.Equal(ProcDef.UNION_PROC_CHANGE_INTRO, order[^2]);
        s.Frames(() => s.Toasts(Lang.get("CHANGE_SUCCESS")) && !view.isPopUp() && !s.View("UnionManagerDialog").isPopUp(), "both closed");
        // The name was not touched, so the save must not go the renaming way.
        Assert.Equal(0, s.SentCount(ProcDef.UNION_PROC_CHANGE_NAME));
        s.Frames(() => s.Logic<UnionDialogLogic>("UnionDialog")._union.announce == "Hold the pass.", "the window's new announcement");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_leader_renames_with_all_three_texts_and_anyone_else_is_refused_without_a_request(GameSkin.Skin skin)
    {
        var (s, view) = await OpenEditor(skin);
        await using var _ = s;
        var main = s.Logic<UnionDialogLogic>("UnionDialog");
        view.getUIInputField("c_txt_union_name")!.SetText("Shu");
        // Position 3 may edit the fields but not rename. The value is changed on the client alone,
        // which is enough because the refusal is made there before a change is sent.
        main.me.union_pos = 3;
        var infos = s.SentCount(ProcDef.UNION_PROC_GET_USER_UNION_INFO);
        s.Tap(view.getUIButton("c_ok_btn")!);
        s.Frames(() => s.Toasts(Lang.get("ONLY_LEADER_CAN_MODIFY_UNION_NAME")), "the refusal");
        // The refusal still makes the client ask for the alliance's information again.
        s.Sent(ProcDef.UNION_PROC_GET_USER_UNION_INFO, infos + 1);
        // Neither change was sent and the editor stays open, so the typed name is still there for
        // the second try.
        Assert.Equal((0, 0, true), (s.SentCount(ProcDef.UNION_PROC_CHANGE_NAME), s.SentCount(ProcDef.UNION_PROC_CHANGE_INTRO), view.isPopUp()));

        main.me.union_pos = 4;
        s.Tap(view.getUIButton("c_ok_btn")!);
        var intro = view.getUIInputField("c_txt_union_intro")!.GetText();
        // A rename carries name, introduction and announcement in that order. The last two were
        // not edited, so they are compared with what the fields read.
        Same.Bytes(new WireWriter().WriteString("Shu").WriteString(intro).WriteString(view.getUIInputField("c_txt_union_notice")!.GetText()).ToArray(), s.Sent(ProcDef.UNION_PROC_CHANGE_NAME));
        // The new name must also reach the alliance window behind the editor.
        s.Frames(() => !view.isPopUp() && s.View("UnionDialog").getUIText("c_txt_union_name")!.getText() == "Shu", "the renamed alliance");
    }
}
