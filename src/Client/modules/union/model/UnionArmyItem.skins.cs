using Game.UnionNS;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.UnionNS;

public sealed partial class UnionArmyItem : UICodeGenerate.skin_N.UnionArmyItemGen, IUnionRow<UnionArmyItemLogic>
{
    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (!this.Logic.HasReport) return;
        base._OnClickc_btn_view(ui);
        this.Logic.View();
    }
}
