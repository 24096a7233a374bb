using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One member of the member list of skin 1.</summary>
public sealed class UnionMemberItem : UICodeGenerate.skin_1.UnionMemberItemGen, IUnionMemberRow
{
    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (((IUnionMemberRow)this)._member is not { } member) return;
        base._OnClickc_btn_view(ui);
        UnionMemberLogic.OpenCard(UnionSkin.Default, member);
    }
}
