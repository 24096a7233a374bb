using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The privacy policy of skin 1 (see <see cref="StatementDialogBehaviour"/>).</summary>
public sealed class GameStatementDialog : UICodeGenerate.skin_1.GameStatementDialogGen
{
    private StatementDialogBehaviour _statement = null!;

    public static GameStatementDialog? Instance => LiveView<GameStatementDialog>.Current;

    /// <summary>The text column held while shown, or none.</summary>
    public object? contentTpl => _statement.contentTpl;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GameStatementDialog>.Set(this);
        ScrollTextColumns<VerticalTextScrollViewUITplPool, VerticalTextScrollViewUITpl>.Install();
        _statement = StatementDialogBehaviour.Privacy(this, c_statement_title, c_agree_btn, c_disagree_btn, c_content_canvas, 24);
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
