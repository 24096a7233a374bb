/*
 * Binds skin 1's privacy policy template to the shared statement behaviour, which sets the title
 * when it is made and takes the text column when shown.
 */
using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The privacy policy of skin 1 (see <see cref="IStatementDialog"/>).</summary>
public sealed class GameStatementDialog : UICodeGenerate.skin_1.GameStatementDialogGen, IStatementDialog
{
    StatementDialogBehaviour IStatementDialog.makeStatement()
    {
        ScrollTextColumns<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>.Install();
        return StatementDialogBehaviour.Privacy(this, c_statement_title, c_agree_btn, c_disagree_btn, c_content_canvas, 24);
    }
}
