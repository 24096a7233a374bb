using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>One member of the member list of skin 2.</summary>
public sealed class UnionMemberItem : UICodeGenerate.skin_2.UnionMemberItemGen, IUnionMemberRow
{
    public UnionMemberItem() => useDefaultPopUpScale = false;

    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (((IUnionMemberRow)this)._member is not { } member) return;
        base._OnClickc_btn_view(ui);
        UnionMemberLogic.OpenCard(UnionSkin.Default, member);
    }
}
