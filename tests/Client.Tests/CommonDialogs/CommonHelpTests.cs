/*
 * Covers how help texts are prepared and split, and how the single and the paged help dialog
 * behave when opened, tapped, reopened and closed. The text rules are checked directly on
 * CommonHelpText, without a scene. The dialog tests build a CommonDialogScene, open the dialog
 * through PopUpManager with a help id or a list of ids, and step a frame before reading it. The
 * prosperity help also shares a setting with the rising-number widget and the user's local save,
 * so those are read back too.
 */
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

/// <summary>The help dialogs of each skin on their shipped templates, over the sample help table.</summary>
public sealed class CommonHelpTests
{
    /// <summary>
    /// A &lt;br&gt; becomes a carriage return with a line feed and also starts a new piece; a
    /// backslash followed by n becomes a bare line feed and does not. Spaces become non-breaking
    /// ones. Two &lt;br&gt; alone give three empty pieces, and an empty text still gives one. In
    /// the fourth case the text holds two backslashes before the n, and only the second is used up.
    /// </summary>
    [Theory]
    [InlineData("one<br>two\\nthree four", "one\r\ntwo\nthree\u00A0four", 2)]
    [InlineData("plain", "plain", 1)]
    [InlineData("<br><br>", "\r\n\r\n", 3)]
    [InlineData("a\\\\n b", "a\\\n\u00A0b", 1)]
    [InlineData("", "", 1)]
    public void Help_texts_break_at_their_marks_and_only_there(string content, string single, int labels)
    {
        Assert.Equal(single, CommonHelpText.Prepare(content));
        Assert.Equal(labels, CommonHelpText.Pieces(content).Length);
    }

    /// <summary>
    /// The three getters follow GameSkin.skin, so a scene must have set the skin and loaded the
    /// templates before they are called; otherwise they may throw.
    /// </summary>
    private static ICommonHelpDialog Single() => ((ICommonHelpDialog?)Skinned.CommonHelpDialog.Instance(GameSkin.skin)) ?? throw new InvalidOperationException("no help");

    private static ICommonMulHelpDialog Paged() => ((ICommonMulHelpDialog?)Skinned.CommonMulHelpDialog.Instance(GameSkin.skin)) ?? throw new InvalidOperationException("no paged help");

    private static IAlertAutoNumber Number() => ((IAlertAutoNumber?)Skinned.AlertAutoNumber.Instance(GameSkin.skin)) ?? throw new InvalidOperationException("no number");

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void The_prosperity_help_switches_the_rising_numbers_and_other_helps_only_show_their_text(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var help = Single();
        // Set before the dialog opens, because the switch takes its first state from this value.
        Number().prosper_animation = "show";
        PopUpManager.Instance.addPopUp((TemplateBase)help, 39);
        scene.Step();
        Assert.Equal("Help", help.c_title_label.getText());
        Assert.True(help.c_btn_switch.isVisible());
        Assert.True(help.c_btn_switch.isSelected());
        Assert.Equal(Lang.get("PROSPER_ANIMATION_SWITCH_STR"), help.c_btn_switch.getText());
        Assert.StartsWith("Prosperity\u00A0grows", help.c_help_msg.getText(), StringComparison.Ordinal);
        // The message box is sized from the text, with 10 units added to its preferred height.
        Assert.Equal(help.c_help_msg.preferredHeight + 10, help.c_msg_box.getRectTransform()!.SizeDelta.Y, 2);

        // Switching off writes an empty string both to the local save and to the live number
        // widget; switching on again writes "show".
        scene.Tap(help.c_btn_switch);
        Assert.False(help.c_btn_switch.isSelected());
        Assert.Equal("", UserLocalSave.GetProsperAnim());
        Assert.Equal("", Number().prosper_animation);
        scene.Tap(help.c_btn_switch);
        Assert.Equal("show", UserLocalSave.GetProsperAnim());

        // The dialog is still open here, so this also checks that a second id replaces the first
        // and hides the switch again.
        PopUpManager.Instance.addPopUp((TemplateBase)help, 12);
        scene.Step();
        Assert.False(help.c_btn_switch.isVisible());
        Assert.StartsWith("The\u00A0wall", help.c_help_msg.getText(), StringComparison.Ordinal);

        // An id the table lacks: the title and no text.
        PopUpManager.Instance.addPopUp((TemplateBase)help, 999);
        scene.Step();
        Assert.Equal(("Help", ""), (help.c_title_label.getText(), help.c_help_msg.getText()));

        scene.Tap(help.c_close_btn);
        Assert.False(PopUpManager.Instance.isShow((TemplateBase)help));
        // Showing other helps and closing the dialog must leave the saved setting as the last tap
        // made it.
        Assert.Equal("show", UserLocalSave.GetProsperAnim());
        Assert.Empty(scene.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void The_paged_help_lists_its_titles_shows_the_first_and_a_tapped_title_once_however_often_the_rows_refresh(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var help = Paged();
        PopUpManager.Instance.addPopUp((TemplateBase)help, new List<int> { 12, 5, 30 });
        scene.Step();
        var rows = help.c_btn_list.GetActivedItems().Select(r => help.RowButton((UITileListItemBase)r)!).ToList();
        Assert.Equal(["Wall", "Store", "Gold"], rows.Select(b => b.getText()));
        Assert.Equal(12, help._help_id);
        Assert.Equal("Wall", help.c_title_label.getText());
        // Only the first id's text is built on opening, although three titles are listed.
        Assert.Equal(1, help._vbox!.getChildrenCount());

        // Taken before the refreshes, so that the later count shows whether they stacked further
        // click listeners on the row. Stacked listeners would run the handler several times for
        // one tap.
        var listeners = rows[2].SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.ListenerCount;
        for (var i = 0; i < 3; i++) PopUpManager.Instance.addPopUp((TemplateBase)help, new List<int> { 12, 5, 30 });
        scene.Step();
        // The refreshes must reuse the same row buttons in the same order; rows[2], tapped below,
        // depends on that.
        Assert.Equal(rows, help.c_btn_list.GetActivedItems().Select(r => help.RowButton((UITileListItemBase)r)!));
        Assert.Equal(listeners, rows[2].SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.ListenerCount);

        scene.Tap(rows[2]);
        Assert.Equal(30, help._help_id);
        Assert.Equal("Gold", help.c_title_label.getText());
        Assert.Equal(2, help._vbox!.getChildrenCount());

        scene.Tap(help.c_close_btn);
        Assert.False(PopUpManager.Instance.isShow((TemplateBase)help));
        // Closing resets the chosen id to 0 and empties the list, so the next opening starts from
        // nothing.
        Assert.Equal((0, 0), (help._help_id, help._help_list.Count));
        Assert.Empty(scene.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void The_paged_help_with_an_unknown_id_or_none_shows_empty_titles_and_does_not_fail(GameSkin.Skin skin)
    {
        using var scene = new CommonDialogScene(skin);
        var help = Paged();
        // The unknown id comes first on purpose of the case: the first entry is the one shown on
        // opening, so the dialog starts with no text at all.
        PopUpManager.Instance.addPopUp((TemplateBase)help, new List<int> { 998, 5 });
        scene.Step();
        var rows = help.c_btn_list.GetActivedItems().Select(r => help.RowButton((UITileListItemBase)r)!).ToList();
        Assert.Equal(["", "Store"], rows.Select(b => b.getText()));
        Assert.Equal(0, help._vbox!.getChildrenCount());
        scene.Step();
        scene.Tap(rows[1]);
        Assert.Equal("Store", help.c_title_label.getText());
        scene.Tap(rows[0]);
        Assert.Equal("Store", help.c_title_label.getText()); // an id the table lacks keeps the text
        Assert.Equal(1, help._vbox!.getChildrenCount());

        help.onClose();
        // The dialog held "Store" until now, so the empty title and the zero children show that
        // nothing of the last help remains. An empty list still leaves the dialog open.
        PopUpManager.Instance.addPopUp((TemplateBase)help, new List<int>());
        scene.Step();
        Assert.True(PopUpManager.Instance.isShow((TemplateBase)help));
        Assert.Equal("", help.c_title_label.getText());
        Assert.Equal(0, help._vbox!.getChildrenCount());
        Assert.Empty(scene.Log.Errors);
    }
}
