/*
 * Shows the age notice through the pop-up manager and checks what it asks of its scrolling text
 * column. RecordingColumns is put into the static GameAgeSuitTipsBehaviour.Columns before the
 * dialog is fetched; it hands out a limited number of columns and logs the calls as strings, so a
 * test can compare the whole sequence. A DialogScene supplies the host, layers and templates, and
 * has to be created first.
 */
using Engine;
using Game;
using Game.Login;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>The age-suitability notice: one text column while shown, the notice text in it, every button closes it.</summary>
public class AgeSuitTipsTests
{
    private sealed class RecordingColumns(int available) : IScrollTextColumns
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// Despawn does not raise this count, so it bounds the spawns of a whole test: two of the
        /// five are gone when the first test compares the log.
        /// </summary>
        private int _left = available;

        public object? Spawn()
        {
            if (_left == 0) return null;
            _left--;
            Log.Add("spawn");
            return new object();
        }

        public void Despawn(object column) => Log.Add("despawn");

        public void Place(object column, RectTransform container, int fontSize) => Log.Add("place " + container.SceneObject.Name + " " + fontSize);

        /// <summary>
        /// The cut needs a text of at least 20 characters, or the range throws; "This game is
        /// suitabl" is exactly 20 long.
        /// </summary>
        public void SetText(object column, string text, string? second = null) => Log.Add("text " + text[..20] + (second == null ? "" : " + " + second));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 30)]
    [InlineData(GameSkin.Skin.SKIN_1, 24)]
    public void A_shown_notice_holds_one_column_with_the_notice_text_and_gives_it_back_when_closed(GameSkin.Skin skin, int fontSize)
    {
        using var s = new DialogScene(skin);
        var columns = new RecordingColumns(available: 5);
        GameAgeSuitTipsBehaviour.Columns = columns;
        TemplateBase dialog = Skinned.GameAgeSuitTipsDialog.Instance(skin)!;
        Assert.Equal(Lang.Get("PROC_AGE_LIMIT_TITLE"), SkinAlerts.Widget<UIText>(dialog, "c_statement_title")!.Text);
        Assert.False(SkinAlerts.Button(dialog, "c_agree_btn").isVisible());
        Assert.False(SkinAlerts.Button(dialog, "c_disagree_btn").isVisible());

        PopUpManager.Instance.addPopUp(dialog);
        PopUpManager.Instance.addPopUp(dialog); // again while shown: it is hidden and shown, one column at a time
        Assert.Equal(new[] { "spawn", "place c_content_canvas " + fontSize, "text This game is suitabl",
                             "despawn", "spawn", "place c_content_canvas " + fontSize, "text This game is suitabl" }, columns.Log);

        // Tap steps frames for the press and the release, so the close can be checked straight
        // afterwards.
        s.Tap(SkinAlerts.Button(dialog, "c_btn_close"));
        Assert.False(dialog.isPopUp());
        Assert.Equal("despawn", columns.Log[^1]);
    }

    [Fact]
    public void Without_a_column_the_notice_shows_its_title_only()
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        // With zero available the first Spawn already returns null, which is the case the dialog
        // has to survive with contentTpl left null.
        GameAgeSuitTipsBehaviour.Columns = new RecordingColumns(available: 0);
        var dialog = Game.skin_2.GameAgeSuitTipsDialog.Instance!;
        PopUpManager.Instance.addPopUp(dialog);
        Assert.Null(dialog.contentTpl);
        PopUpManager.Instance.removePopUp(dialog);
    }
}
