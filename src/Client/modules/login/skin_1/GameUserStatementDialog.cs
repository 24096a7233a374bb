/*
 * Binds skin 1's user agreement template to the shared statement behaviour; the Prompt.show passed
 * here is what makes disagreeing raise a toast before the dialog closes.
 */
using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The user agreement of skin 1 (see <see cref="IStatementDialog"/>).</summary>
public sealed class GameUserStatementDialog : UICodeGenerate.skin_1.GameUserStatementDialogGen, IStatementDialog
{
    StatementDialogBehaviour IStatementDialog.makeStatement()
    {
        ScrollTextColumns<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>.Install();
        return StatementDialogBehaviour.UserAgreement(this, c_statement_title, c_agree_btn, c_disagree_btn, c_content_canvas, 24, Prompt.show);
    }
}
