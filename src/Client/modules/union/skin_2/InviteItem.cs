using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>One open invitation of skin 2; an empty row ignores its button.</summary>
public class InviteItem : UICodeGenerate.skin_2.InviteItemGen
{
    public InviteItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;        Logic = new InviteItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);

    protected override void _OnClickc_btn_cancel_invite(UIBase ui)
    {
        if (!Logic.HasUser) return;
        base._OnClickc_btn_cancel_invite(ui);
        Logic.Cancel();
    }
}
