using Game.UnionNS;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.UnionNS;

public sealed partial class UnionMemberItem : UICodeGenerate.skin_N.UnionMemberItemGen, IUnionMemberRow
{
    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (((IUnionMemberRow)this)._member is not { } member) return;
        base._OnClickc_btn_view(ui);
        UnionMemberLogic.OpenCard(UnionSkin.Default, member);
    }
}
