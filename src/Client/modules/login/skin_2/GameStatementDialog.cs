using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>The privacy policy of skin 2 (see <see cref="IStatementDialog"/>).</summary>
public sealed class GameStatementDialog : UICodeGenerate.skin_2.GameStatementDialogGen, IStatementDialog
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public GameStatementDialog() => useDefaultPopUpScale = true;

    StatementDialogBehaviour IStatementDialog.makeStatement()
    {
        ScrollTextColumns<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>.Install();
        return StatementDialogBehaviour.Privacy(this, c_statement_title, c_agree_btn, c_disagree_btn, c_content_canvas, 30);
    }
}
