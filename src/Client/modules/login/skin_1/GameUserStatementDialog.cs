using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The user agreement of skin 1 (see <see cref="StatementDialogBehaviour"/>).</summary>
public sealed class GameUserStatementDialog : UICodeGenerate.skin_1.GameUserStatementDialogGen
{
    private StatementDialogBehaviour _statement = null!;

    public static GameUserStatementDialog? Instance => LiveView<GameUserStatementDialog>.Current;

    /// <summary>The text column held while shown, or none.</summary>
    public object? contentTpl => _statement.contentTpl;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GameUserStatementDialog>.Set(this);
        ScrollTextColumns<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>.Install();
        _statement = StatementDialogBehaviour.UserAgreement(this, c_statement_title, c_agree_btn, c_disagree_btn, c_content_canvas, 24, Prompt.show);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _statement.onShow();
    }

    public override void onHide()
    {
        base.onHide();
        _statement.onHide();
    }
}
