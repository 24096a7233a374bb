using Orvane;

namespace Game.skin_2;

/// <summary>The read-only age-suitability notice the login scene opens from its age icon; each button closes it.</summary>
public sealed class GameAgeSuitTipsDialog : UICodeGenerate.skin_2.GameAgeSuitTipsDialogGen
{
    private Game.Login.GameAgeSuitTipsBehaviour _tips = null!;

    public static GameAgeSuitTipsDialog? Instance => LiveView<GameAgeSuitTipsDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<GameAgeSuitTipsDialog>.Set(this);
        _tips = new Game.Login.GameAgeSuitTipsBehaviour(this, c_statement_title, c_agree_btn, c_disagree_btn, c_content_canvas, 30);
    }

    /// <summary>The text column held while shown, or none.</summary>
    public object? contentTpl => _tips.contentTpl;

    public override void onShow(object? param)
    {
        base.onShow(param);
        _tips.onShow();
    }

    public override void onHide()
    {
        base.onHide();
        _tips.onHide();
    }

    protected override void _OnClickc_agree_btn(UIBase ui_base)
    {
        base._OnClickc_agree_btn(ui_base);
        _tips.Close();
    }

    protected override void _OnClickc_disagree_btn(UIBase ui_base)
    {
        base._OnClickc_disagree_btn(ui_base);
        _tips.Close();
    }

    protected override void _OnClickc_btn_close(UIBase ui_base)
    {
        base._OnClickc_btn_close(ui_base);
        _tips.Close();
    }
}
