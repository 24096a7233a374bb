using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One open invitation of skin 1; an empty row ignores its button.</summary>
public sealed class InviteItem : UICodeGenerate.skin_1.InviteItemGen, IUnionRow<InviteItemLogic>
{
    protected override void _OnClickc_btn_cancel_invite(UIBase ui)
    {
        if (!this.Logic.HasUser) return;
        base._OnClickc_btn_cancel_invite(ui);
        this.Logic.Cancel();
    }
}
