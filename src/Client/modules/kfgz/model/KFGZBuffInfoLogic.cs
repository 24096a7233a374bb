using Orvane;

namespace Game.KFGZ;

/// <summary>One country bonus, as both skins have it: its icon, name and description, by the bonus type it is opened with.</summary>
public sealed class KFGZBuffInfoLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;

    public KFGZBuffInfoLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIBase("c_buff_disabled")?.setVisible(false);
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    public void onShow(object? param)
    {
        if (param is not int type) return;
        _t.getUIText("c_buff_name")?.setText(KFGZUtils.getBuffName(type));
        _t.getUIText("c_buff_intro")?.setText(KFGZUtils.getBuffIntro(type));
        var icon = _t.getUIImage("c_buff_icon");
        var sprite = KFGZSkinRules.getBuffIcon(type) is { } name ? _skin.BuffSprite(name) : null;
        icon?.setImage(sprite);
        icon?.setVisible(sprite != null);
    }
}
