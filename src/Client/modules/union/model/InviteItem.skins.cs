using Game.UnionNS;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.UnionNS;

public sealed partial class InviteItem : UICodeGenerate.skin_N.InviteItemGen, IUnionRow<InviteItemLogic>
{
    protected override void _OnClickc_btn_cancel_invite(UIBase ui)
    {
        if (!this.Logic.HasUser) return;
        base._OnClickc_btn_cancel_invite(ui);
        this.Logic.Cancel();
    }
}
