/*
 * Opens the confirm dialogs of each skin through Prompt, taps their real buttons and checks what
 * the player sees and which callbacks run. Nearly every test builds a DialogScene, takes that
 * skin's operations from SkinAlerts.For, and then reads the result from the dialog instance, the
 * pop-up count or a log filled by the callbacks. The scene has to come first, because the dialog
 * instances are looked up only when asked for. A dialog is one instance reused by each show, so
 * later steps in a test also check that text, callbacks and button state from an earlier show are
 * replaced.
 */
using Game;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>Every Prompt dialog driven by real taps on its buttons, in both skins.</summary>
public class PromptDialogTests
{
    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Empty_labels_show_the_localised_OK_and_Cancel_and_null_labels_show_nothing(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var ok = Lang.Get("BUTTON_OK");
        var cancel = Lang.Get("BUTTON_CANCLE");

        // These six calls reach each dialog in AllDialogs once. confirmHtml and confirmNotHide are
        // left out because they show in the same dialogs as confirm and confirmShow.
        p.confirm("m", "", "", null, null);
        p.confirmSecond("m", "", "", null, null);
        p.confirmEitherOr("m", "", "", null, null);
        p.confirmCheck("m", "", "", null, null);
        p.confirmShow("m", "", null);
        p.confirmOnlyOkShow("m", "", null);
        foreach (var d in p.AllDialogs)
        {
            Assert.Equal(ok, SkinAlerts.Button(d, "c_btn_ok").getText());
            // Widget gives null for a dialog without a cancel button, so the one-button dialogs
            // are checked for their OK label only.
            if (SkinAlerts.Widget<UIButton>(d, "c_btn_cancel") is { } c) Assert.Equal(cancel, c.getText());
        }

        // The dialog still carries the localised labels from the show above, so an empty result
        // proves that null overwrites them rather than leaving them alone.
        p.confirm("m", null, null, null, null);
        Assert.Equal("", SkinAlerts.Button(p.OkCancel()!, "c_btn_ok").getText());
        Assert.Equal("", SkinAlerts.Button(p.OkCancel()!, "c_btn_cancel").getText());
        p.confirm("m", "Harvest", "Later", null, null);
        Assert.Equal("Harvest", SkinAlerts.Button(p.OkCancel()!, "c_btn_ok").getText());
        Assert.Equal("Later", SkinAlerts.Button(p.OkCancel()!, "c_btn_cancel").getText());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_backslash_n_in_a_message_is_a_line_break_in_every_dialog_and_the_toast(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        // The doubled backslash makes the argument eight characters long, with a real backslash
        // followed by the letter n. The expected text below has seven, with one line feed in their
        // place.
        p.confirm("one\\ntwo", "", "", null, null);
        // This writes into the same OK/Cancel dialog as the confirm above, so the loop reads the
        // text left by this call.
        p.confirmHtml("one\\ntwo", "", "", null, null);
        p.confirmSecond("one\\ntwo", "", "", null, null);
        p.confirmEitherOr("one\\ntwo", "", "", null, null);
        p.confirmCheck("one\\ntwo", "", "", null, null);
        p.confirmShow("one\\ntwo", "", null);
        p.confirmOnlyOkShow("one\\ntwo", "", null);
        p.show("one\\ntwo");
        // The toast is not part of AllDialogs and has to be appended to be checked with them.
        foreach (var d in p.AllDialogs.Append(p.Toast()!)) Assert.Equal("one\ntwo", SkinAlerts.Message(d));

        // A null message must clear the text of the previous show and not throw.
        p.confirm(null, "", "", null, null);
        Assert.Equal("", SkinAlerts.Message(p.OkCancel()!));
    }

    /// <summary>
    /// Gives twelve rows per skin: the operation and the button name joined by a colon, then the
    /// log expected after one tap. An empty log means that the button closes the dialog without
    /// running either callback.
    /// </summary>
    public static TheoryData<GameSkin.Skin, string, string> ButtonCases()
    {
        var cases = new TheoryData<GameSkin.Skin, string, string>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 })
        {
            cases.Add(skin, "confirm:c_btn_ok", "ok");
            cases.Add(skin, "confirm:c_btn_cancel", "cancel");
            // In confirm and confirmSecond the close button counts as cancel and runs its
            // callback.
            cases.Add(skin, "confirm:c_close_btn", "cancel");
            cases.Add(skin, "second:c_btn_ok", "ok");
            cases.Add(skin, "second:c_btn_cancel", "cancel");
            cases.Add(skin, "second:c_close_btn", "cancel");
            cases.Add(skin, "eitherOr:c_btn_ok", "ok");
            cases.Add(skin, "eitherOr:c_btn_cancel", "cancel");
            // Here closing is no answer: the cancel button stands for the second choice, so the
            // close button must run neither callback.
            cases.Add(skin, "eitherOr:c_close_btn", "");
            cases.Add(skin, "show:c_btn_ok", "ok");
            cases.Add(skin, "show:c_close_btn", "");
            // The only-OK dialog gets a single row because it has no close button to tap.
            cases.Add(skin, "onlyOk:c_btn_ok", "ok");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Each_button_runs_its_callback_once_and_closes_the_dialog(GameSkin.Skin skin, string opAndButton, string expected)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var log = new List<string>();
        // For "confirm:c_btn_ok" the colon is at index 7, so op is "confirm" and the button name
        // starts at index 8.
        var op = opAndButton[..opAndButton.IndexOf(':')];
        var button = opAndButton[(op.Length + 1)..];
        TemplateBase dialog;
        switch (op)
        {
            case "confirm": p.confirm("m", "", "", () => log.Add("ok"), () => log.Add("cancel")); dialog = p.OkCancel()!; break;
            case "second": p.confirmSecond("m", "", "", () => log.Add("ok"), () => log.Add("cancel")); dialog = p.Second()!; break;
            case "eitherOr": p.confirmEitherOr("m", "", "", () => log.Add("ok"), () => log.Add("cancel")); dialog = p.EitherOr()!; break;
            case "show": p.confirmShow("m", "", () => log.Add("ok")); dialog = p.Ok()!; break;
            // The default branch serves "onlyOk", but it would also catch a misspelt or new
            // operation name, so a new kind of row in ButtonCases needs its own case here.
            default: p.confirmOnlyOkShow("m", "", () => log.Add("ok")); dialog = p.OnlyOk()!; break;
        }
        Assert.True(dialog.isPopUp());

        s.Tap(SkinAlerts.Button(dialog, button));

        // Joining the whole log also catches a callback that runs twice, as "ok,ok" differs from
        // "ok".
        Assert.Equal(expected, string.Join(",", log));
        Assert.False(dialog.isPopUp());
        // A closed dialog is moved under the hidden parent and not destroyed, which is what lets
        // the same instance be shown again.
        Assert.Same(s.Hidden, dialog.Transform.Parent);
        Assert.Equal(0, s.PopUps.GetPopUpCount());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Without_a_cancel_callback_cancel_and_close_only_close_and_a_touch_on_the_mask_closes_nothing(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var runs = 0;
        p.confirm("m", "", "", () => runs++, null);
        s.Tap(SkinAlerts.Button(p.OkCancel()!, "c_btn_cancel"));
        Assert.False(p.OkCancel()!.isPopUp());
        p.confirm("m", "", "", () => runs++, null);
        s.Tap(SkinAlerts.Button(p.OkCancel()!, "c_close_btn"));
        Assert.False(p.OkCancel()!.isPopUp());
        // The OK callback is the only one given, so zero shows that neither cancel nor close falls
        // back to it.
        Assert.Equal(0, runs);

        // No modal dialog closes on a touch beside it, not even the one with nothing but OK.
        p.confirmOnlyOkShow("m", "", () => runs++);
        // Both callbacks count this time, so a touch on the mask taken for either answer would
        // show up in runs.
        p.confirm("m", "", "", () => runs++, () => runs++);
        s.Step();
        s.TapAt(8, 8);
        Assert.True(p.OnlyOk()!.isPopUp());
        Assert.True(p.OkCancel()!.isPopUp());
        Assert.Null(SkinAlerts.Widget<UIButton>(p.OnlyOk()!, "c_close_btn"));
        Assert.Equal(0, runs);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_second_confirm_before_the_answer_replaces_the_first_and_only_its_callback_runs(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var log = new List<string>();
        p.confirm("first", "", "", () => log.Add("ok1"), () => log.Add("cancel1"));
        p.confirmShow("other", "", null);
        p.confirm("second", "", "", () => log.Add("ok2"), () => log.Add("cancel2"));

        // Three calls leave two pop-ups, because the second confirm refills the OK/Cancel dialog
        // that is already open instead of adding another.
        Assert.Equal(2, s.PopUps.GetPopUpCount());
        var dialog = p.OkCancel()!;
        Assert.Equal("second", SkinAlerts.Message(dialog));
        // Put back on top of the other one.
        Assert.Equal(dialog.Transform.Parent!.Parent!.ChildCount - 1, dialog.Transform.Parent.GetSiblingIndex());

        s.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        // Neither "ok1" nor "cancel1" may appear: replacing a question drops its callbacks without
        // answering it.
        Assert.Equal(new[] { "ok2" }, log);
        Assert.True(p.Ok()!.isPopUp()); // the other dialog is untouched
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_confirm_asked_from_a_confirm_callback_is_closed_at_once_but_one_through_the_second_dialog_stays(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var log = new List<string>();
        // The inner confirm refills the very dialog whose OK is being handled, and the closing
        // that belongs to that press then takes the inner question away. Neither of its callbacks
        // runs.
        p.confirm("outer", "", "", () => p.confirm("inner", "", "", () => log.Add("inner ok"), () => log.Add("inner cancel")), null);
        s.Tap(SkinAlerts.Button(p.OkCancel()!, "c_btn_ok"));
        Assert.False(p.OkCancel()!.isPopUp());
        Assert.Empty(log);

        // confirmSecond has its own instance, which the closing of the first dialog does not
        // touch. A question asked from inside a confirm callback therefore has to go through it to
        // stay on screen.
        p.confirm("outer", "", "", () => p.confirmSecond("inner", "", "", () => log.Add("inner ok"), () => log.Add("inner cancel")), null);
        s.Tap(SkinAlerts.Button(p.OkCancel()!, "c_btn_ok"));
        Assert.False(p.OkCancel()!.isPopUp());
        Assert.True(p.Second()!.isPopUp());
        Assert.Equal("inner", SkinAlerts.Message(p.Second()!));
        s.Tap(SkinAlerts.Button(p.Second()!, "c_btn_ok"));
        Assert.Equal(new[] { "inner ok" }, log);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Confirm_not_hide_runs_OK_on_every_press_until_a_plain_show_brings_the_close_button_back(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var runs = 0;
        // confirmNotHide borrows the dialog of confirmShow and hides its close button, so the
        // player cannot dismiss it with either button.
        p.confirmNotHide("stay", "", () => runs++);
        var dialog = p.Ok()!;
        Assert.False(SkinAlerts.Button(dialog, "c_close_btn").isVisible());
        for (var i = 0; i < 3; i++) s.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        Assert.Equal(3, runs);
        Assert.True(dialog.isPopUp());

        // Adding ten tells the callbacks apart: three presses plus this one give 13, while 14
        // would mean that the old callback had run as well.
        p.confirmShow("go", "", () => runs += 10);
        Assert.True(SkinAlerts.Button(dialog, "c_close_btn").isVisible());
        s.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        Assert.Equal(13, runs);
        Assert.False(dialog.isPopUp());
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void The_check_box_toggles_and_OK_receives_its_state_and_every_show_starts_unticked(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var got = new List<bool>();
        // The dialog and its check box are fetched before the first show and kept for the whole
        // test, which works because each show reuses the same instance.
        var dialog = p.Check()!;
        var box = SkinAlerts.Button(dialog, "c_check_btn");

        // Two taps bring the box back to unticked, so OK passes false. The next show gets one tap
        // and passes true, which gives the pair compared below.
        p.confirmCheck("m", "", "", got.Add, null);
        s.Tap(box);
        Assert.True(box.isSelected());
        s.Tap(box);
        Assert.False(box.isSelected());
        s.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));

        p.confirmCheck("m", "", "", got.Add, null);
        s.Tap(box);
        s.Tap(SkinAlerts.Button(dialog, "c_btn_ok"));
        Assert.Equal(new[] { false, true }, got);

        // Left ticked, a new show is unticked again; cancel runs cancel, close runs neither.
        var log = new List<string>();
        p.confirmCheck("m", "", "", v => log.Add("ok " + v), () => log.Add("cancel"));
        s.Tap(box);
        // Shown again without an answer in between, so the reset must come from the show itself
        // and not from closing the dialog.
        p.confirmCheck("m", "", "", v => log.Add("ok " + v), () => log.Add("cancel"));
        Assert.False(box.isSelected());
        s.Tap(SkinAlerts.Button(dialog, "c_btn_cancel"));
        p.confirmCheck("m", "", "", v => log.Add("ok " + v), () => log.Add("cancel"));
        s.Tap(SkinAlerts.Button(dialog, "c_close_btn"));
        Assert.Equal(new[] { "cancel" }, log);
        Assert.False(dialog.isPopUp());
    }

    [Fact]
    public void Either_or_labels_take_the_given_font_sizes_in_skin_2_and_forty_by_default()
    {
        // Calls skin 2's Prompt directly because the shared delegate in SkinAlerts has no font
        // size arguments.
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        var dialog = Game.skin_2.AlertEitherOrDialog.Instance!;
        Game.skin_2.Prompt.confirmEitherOr("m", "This city", "All cities", null, null, 36, 36);
        Assert.Equal(36, SkinAlerts.Button(dialog, "c_btn_ok").label!.getFontSize());
        Assert.Equal(36, SkinAlerts.Button(dialog, "c_btn_cancel").label!.getFontSize());
        // The same labels were at 36 a moment ago, so 40 proves that leaving out the sizes sets
        // the default again on each show.
        Game.skin_2.Prompt.confirmEitherOr("m", "a", "b", null, null);
        Assert.Equal(40, SkinAlerts.Button(dialog, "c_btn_ok").label!.getFontSize());
        Assert.Equal(40, SkinAlerts.Button(dialog, "c_btn_cancel").label!.getFontSize());
        // The OK/Cancel dialog on the same template is an instance of its own.
        Assert.NotSame(Game.skin_2.AlertOKCancleDialog.Instance, dialog);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void All_dialogs_can_be_open_together_and_a_button_closes_only_its_own(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var log = new List<string>();
        p.confirm("a", "", "", () => log.Add("a"), null);
        p.confirmSecond("b", "", "", () => log.Add("b"), null);
        p.confirmEitherOr("c", "", "", () => log.Add("c"), null);
        p.confirmCheck("d", "", "", _ => log.Add("d"), null);
        p.confirmShow("e", "", () => log.Add("e"));
        p.confirmOnlyOkShow("f", "", () => log.Add("f"));
        // Each operation has its own instance here, so none of the six shows replaces another.
        Assert.Equal(6, s.PopUps.GetPopUpCount());
        Assert.NotSame(p.OkCancel(), p.EitherOr());

        // The topmost first, each press closing only its own.
        s.Tap(SkinAlerts.Button(p.OnlyOk()!, "c_btn_ok"));
        s.Tap(SkinAlerts.Button(p.Ok()!, "c_btn_ok"));
        s.Tap(SkinAlerts.Button(p.Check()!, "c_btn_ok"));
        Assert.Equal(3, s.PopUps.GetPopUpCount());
        Assert.True(p.OkCancel()!.isPopUp() && p.Second()!.isPopUp() && p.EitherOr()!.isPopUp());
        // The log runs backwards from the order of opening because the dialog opened last lies on
        // top and is pressed first.
        Assert.Equal(new[] { "f", "e", "d" }, log);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Confirm_only_hide_closes_without_callbacks_and_html_and_plain_confirm_both_read_rich_text(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var runs = 0;
        p.confirmHtml("<color='#FF0000'>red</color>", "", "", () => runs++, () => runs++);
        Assert.True(RichText(p.OkCancel()!));
        // The text is returned with its tags, so this compares the raw markup and not what is
        // drawn.
        Assert.Equal("<color='#FF0000'>red</color>", SkinAlerts.Message(p.OkCancel()!));
        p.confirmOnlyHide();
        Assert.False(p.OkCancel()!.isPopUp());
        p.confirmOnlyHide(); // not open: nothing
        // Plain confirm reuses the dialog that confirmHtml has just filled, and rich text must
        // still be on afterwards.
        p.confirm("<color='#FF0000'>red</color>", "", "", () => runs++, () => runs++);
        Assert.True(RichText(p.OkCancel()!));
        Assert.Equal("<color='#FF0000'>red</color>", SkinAlerts.Message(p.OkCancel()!));
        // All four callbacks add to runs, so zero proves that confirmOnlyHide closes the dialog
        // without counting as an answer.
        Assert.Equal(0, runs);
    }

    /// <summary>
    /// Reads the flag from the engine text component on the same object as the message widget. It
    /// throws if either of them is missing.
    /// </summary>
    private static bool RichText(TemplateBase dialog) =>
        SkinAlerts.Widget<UIText>(dialog, "c_txt_msg")!.GetComponent<Engine.UI.Text>()!.SupportRichText;
}
