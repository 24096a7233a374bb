/*
 * Checks two groups of dialogs in both skins: the skin change, from the login scene's skin button
 * to the restart, and the privacy and user statements. Static hooks are replaced before the
 * dialogs use them: the platform backend records relaunch and quit instead of ending the process,
 * and RecordingColumns takes the place of the scrolling text columns. What the hooks recorded is
 * compared with what the player sees on the dialog, the prompt and the toast.
 */
using Client.Tests.Dialogs;
using Game;
using Game.Login;
using Game.Platform;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>The skin change dialog from the login scene's skin button, and the two statement dialogs with their texts.</summary>
public sealed class SkinChangeAndStatementTests
{
    public static TheoryData<GameSkin.Skin, bool> Choices => new()
    {
        { GameSkin.Skin.SKIN_2, true }, { GameSkin.Skin.SKIN_2, false }, { GameSkin.Skin.SKIN_1, true }, { GameSkin.Skin.SKIN_1, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public async Task The_skin_button_offers_the_other_skin_and_a_confirmed_change_is_stored_before_the_restart(GameSkin.Skin skin, bool confirm)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        string? storedAtRestart = null;
        var quits = 0;
        // The relaunch hook reads the stored skin at the moment it is called, so a skin stored
        // only after the relaunch would show the old value here. Both hooks must be set before the
        // change is confirmed.
        PlatformHelper.Backend = new DesktopPlatformBackend(UserLocalSave.Store, h.State.Folder,
            relaunch: () => storedAtRestart = UserLocalSave.GetUserGameSkin(), quit: () => quits++, openUrl: _ => Task.FromResult(true));
        h.ShowLogin();
        h.Press(h.W<UIButton>("c_btn_skin"));
        TemplateBase dialog = Skinned.Login.ChangeSkinDialog.Instance(skin)!;
        Assert.True(PopUpManager.Instance.isShow(dialog));
        var (current, other) = skin == GameSkin.Skin.SKIN_2 ? ("c_btn_skin2", "c_btn_skin1") : ("c_btn_skin1", "c_btn_skin2");
        // The button of the skin in use is greyed and the other is live; the player's view below
        // must agree with these two component flags.
        Assert.False(Widget<UIButton>(dialog, current).SceneObject.GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.True(Widget<UIButton>(dialog, other).SceneObject.GetComponent<Engine.UI.Button>()!.Interactable);
        // As the player reads them: the greyed one says it is the skin in use, the other is a button to press.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var (used, offered) = skin == GameSkin.Skin.SKIN_2 ? ("Skin 2 (in use)", "Skin 1") : ("Skin 1 (in use)", "Skin 2");
        eye.See(used);
        var (usedButton, offeredButton) = (eye.TryButton(used), eye.TryButton(offered));
        Assert.True(usedButton is { Greyed: true } && offeredButton is { Live: true },
            $"{used}: {usedButton?.ToString() ?? "none"}; {offered}: {offeredButton?.ToString() ?? "none"}; buttons {string.Join(", ", eye.Buttons())}");

        // The button of the skin in use does nothing.
        h.PressExpectingNothing(Widget<UIButton>(dialog, current));
        var prompt = SkinAlerts.For(skin).OkCancel()!;
        // The prompt is what a working button would bring up, so its absence shows that the press
        // was ignored.
        Assert.False(PopUpManager.Instance.isShow(prompt));

        h.Press(Widget<UIButton>(dialog, other));
        Assert.True(PopUpManager.Instance.isShow(prompt));
        var target = skin == GameSkin.Skin.SKIN_2 ? "SKIN_1" : "SKIN_2";
        Assert.Equal(Lang.Get(target == "SKIN_1" ? "CHANGE_SKIN_1_PROMPT" : "CHANGE_SKIN_2_PROMPT"), SkinAlerts.Message(prompt));
        // Read before the prompt is answered, so that a cancelled change can be compared with
        // whatever was stored until then.
        var before = UserLocalSave.GetUserGameSkin();
        h.Press(SkinAlerts.Button(prompt, confirm ? "c_btn_ok" : "c_btn_cancel"));
        // The restart or the closing may take some frames after the press, so 0.6 seconds pass
        // before the results are read.
        h.Headless.RunFor(0.6f);
        if (confirm)
        {
            Assert.Equal(target, storedAtRestart);
            Assert.Equal(1, quits);
        }
        else
        {
            // Cancelling the prompt closes the skin dialog behind it as well, and neither stores a
            // skin nor restarts.
            Assert.False(PopUpManager.Instance.isShow(dialog));
            Assert.Equal(before, UserLocalSave.GetUserGameSkin());
            Assert.Null(storedAtRestart);
            Assert.Equal(0, quits);
        }
    }

    /// <summary>
    /// The flag picks the statement: false for the privacy policy, true for the user agreement.
    /// </summary>
    public static TheoryData<GameSkin.Skin, bool> Statements => new()
    {
        { GameSkin.Skin.SKIN_2, false }, { GameSkin.Skin.SKIN_2, true }, { GameSkin.Skin.SKIN_1, false }, { GameSkin.Skin.SKIN_1, true },
    };

    [Theory]
    [MemberData(nameof(Statements))]
    public async Task A_statement_shows_its_title_and_texts_in_one_column_and_disagreeing_closes_it(GameSkin.Skin skin, bool user)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        h.ShowLogin();
        TemplateBase dialog = (skin, user) switch
        {
            (GameSkin.Skin.SKIN_2, false) => Game.skin_2.Login.GameStatementDialog.Instance!,
            (GameSkin.Skin.SKIN_2, true) => Game.skin_2.Login.GameUserStatementDialog.Instance!,
            (_, false) => Game.skin_1.Login.GameStatementDialog.Instance!,
            _ => Game.skin_1.Login.GameUserStatementDialog.Instance!,
        };
        var columns = new List<(string Text, string? Second)>();
        // The columns have to be replaced before the dialog is shown, because showing it is what
        // takes a column and sets its text.
        GameAgeSuitTipsBehaviour.Columns = new RecordingColumns(columns);
        PopUpManager.Instance.addPopUp(dialog);
        dialog.onShow(null); // shown again while shown: the one column stays
        h.Step();

        Assert.Equal(Lang.Get(user ? "PROC_TERVIK_STUDIO_TITLE" : "PROC_PRIVATE_PROTECT_TITLE"), TextOf("c_statement_title", dialog));
        // One recorded text after two onShow calls proves that the second call did not fill a
        // column again.
        var shown = Assert.Single(columns);
        Assert.StartsWith(user ? "User Agreement" : "Privacy Policy", shown.Text, StringComparison.Ordinal);
        // The user agreement comes in two texts, both set on the one column; the privacy policy
        // has no second text.
        if (user) Assert.StartsWith("Purchases", shown.Second, StringComparison.Ordinal);
        else Assert.Null(shown.Second);

        h.Press(Widget<UIButton>(dialog, "c_disagree_btn"));
        Assert.False(PopUpManager.Instance.isShow(dialog));
        var toast = SkinAlerts.For(skin).Toast();
        // A toast counts only if it exists, is active and hangs in the flow layer. Disagreeing
        // brings one for the user agreement but not for the privacy policy.
        var toasted = toast != null && toast.SceneObject.ActiveInHierarchy && toast.Transform.Parent?.SceneObject.Name == SpecialLayerManager.FLOW_NAME;
        Assert.Equal(user, toasted);
        if (user) Assert.Equal(Lang.Get("PROC_DISAGREE_PROMPT"), SkinAlerts.Message(toast!));
        // Zero means that the column taken when the dialog was shown was given back when it
        // closed; a leaked one would leave 1.
        Assert.Equal(0, ((RecordingColumns)GameAgeSuitTipsBehaviour.Columns).Out);
    }

    /// <summary>
    /// Stands in for the real columns and keeps the texts it is given in the caller's list, drawing
    /// nothing.
    /// </summary>
    private sealed class RecordingColumns(List<(string, string?)> shown) : IScrollTextColumns
    {
        /// <summary>
        /// Columns now in use: Spawn adds one and Despawn takes one away, so a column given back
        /// twice would make it negative.
        /// </summary>
        public int Out;

        public object? Spawn()
        {
            Out++;
            return new object();
        }

        public void Despawn(object column) => Out--;

        /// <summary>
        /// Empty because these tests check texts and counts, not where a column is placed or its
        /// font size.
        /// </summary>
        public void Place(object column, Engine.RectTransform container, int fontSize)
        {
        }

        public void SetText(object column, string text, string? second = null) => shown.Add((text, second));
    }
}
