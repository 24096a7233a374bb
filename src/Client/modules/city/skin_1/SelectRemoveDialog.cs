using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The removal dialog of skin 1 (see <see cref="SelectRemoveBehaviour"/>).</summary>
public sealed class SelectRemoveDialog : UICodeGenerate.skin_1.SelectRemoveDialogGen, ISingleView
{
    public SelectRemoveBehaviour remove => ViewParts.Of<SelectRemoveBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        if (Transform.Find("Frame/Body/Arx_ca_101(Clone) (Clone)/Hongse(Clone) (Clone)")?.SceneObject.GetComponent<Engine.UI.Text>() is { } text) text.HorizontalOverflow = Engine.UI.HorizontalWrapMode.Wrap;
        ViewParts.Attach(this, new SelectRemoveBehaviour(this, CityRouter.Instance));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        remove.onShow(param);
    }

    protected override void _OnClickc_btn_remove_all(UIBase ui_base) { base._OnClickc_btn_remove_all(ui_base); remove.onClickRemoveAll(); }

    protected override void _OnClickc_btn_remove_one(UIBase ui_base) { base._OnClickc_btn_remove_one(ui_base); remove.onClickRemoveOne(); }

    protected override void _OnClickc_btn_cancel(UIBase ui_base) { base._OnClickc_btn_cancel(ui_base); remove.Close(); }

    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); remove.Close(); }
}
