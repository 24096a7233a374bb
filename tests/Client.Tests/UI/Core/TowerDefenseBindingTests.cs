/*
 * Loads the confirm dialog's real prefab from the repository's content folder and checks that the
 * generated binding class fits it. ConfirmView derives from that binding, exposes the message
 * widget and logs the three click handlers. Taps at screen positions then prove that each button
 * reaches its own handler.
 */
using Client.Tests.Helpers;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>The tower-defense game's templates are bound by the build like the skins' ones, in the root namespace.</summary>
public class TowerDefenseBindingTests
{
    private const string ConfirmPath = "Assets/GameRes/TowerDefense/tafang/TDConfirmDialog.prefab";

    private sealed class ConfirmView : UICodeGenerate.TDConfirmDialogGen
    {
        public readonly List<string> Clicks = new();
        public UIText Message => c_txt_msg;
        /// <summary>
        /// Each override logs first and then calls the base handler, so the binding's own behaviour
        /// still runs.
        /// </summary>
        protected override void _OnClickc_close_btn(UIBase ui_base) { Clicks.Add("close"); base._OnClickc_close_btn(ui_base); }
        protected override void _OnClickc_btn_ok(UIBase ui_base) { Clicks.Add("ok"); base._OnClickc_btn_ok(ui_base); }
        protected override void _OnClickc_btn_cancel(UIBase ui_base) { Clicks.Add("cancel"); base._OnClickc_btn_cancel(ui_base); }
    }

    [Fact]
    public void The_confirm_dialog_of_the_game_gets_its_message_and_its_three_buttons()
    {
        Assert.Equal(typeof(TemplateBase), typeof(UICodeGenerate.TDConfirmDialogGen).BaseType);

        using var s = new CoreScene();
        var json = File.ReadAllText(Path.Combine(ContentTablesTests.RepoRoot, "content", ConfirmPath));
        var root = s.Template(ConfirmPath, json).Instantiate(s.Root);
        var view = root.AddComponent<ConfirmView>();
        s.Step();

        Assert.NotNull(view.Message);
        // The dialog is 960 × 540 in the middle of the 1920 × 1080 screen.
        s.Tap(1150, 718);
        s.Tap(770, 718);
        s.Tap(1386, 324);
        // Measured from the screen centre (960, 540), the taps lie at (190, 178), (-190, 178) and
        // (426, -216). Moving a button in the prefab means changing its tap here.
        Assert.Equal(["ok", "cancel", "close"], view.Clicks);
        Assert.Empty(s.ErrorsWith(ConfirmPath));
    }
}
