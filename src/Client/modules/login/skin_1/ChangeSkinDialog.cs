using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>The skin change dialog of skin 1 (see <see cref="ChangeSkinBehaviour"/>).</summary>
public sealed class ChangeSkinDialog : UICodeGenerate.skin_1.ChangeSkinDialogGen
{
    private ChangeSkinBehaviour _change = null!;

    public static ChangeSkinDialog? Instance => LiveView<ChangeSkinDialog>.Current;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<ChangeSkinDialog>.Set(this);
        _change = new ChangeSkinBehaviour(this, c_btn_skin1, c_btn_skin2, c_close_btn, Prompt.confirm);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _change.onShow();
    }
}
