using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>One open invitation of skin 2; an empty row ignores its button.</summary>
public sealed class InviteItem : UICodeGenerate.skin_2.InviteItemGen, IUnionRow<InviteItemLogic>
{
    public InviteItem() => useDefaultPopUpScale = false;

    protected override void _OnClickc_btn_cancel_invite(UIBase ui)
    {
        if (!this.Logic.HasUser) return;
        base._OnClickc_btn_cancel_invite(ui);
        this.Logic.Cancel();
    }
}
