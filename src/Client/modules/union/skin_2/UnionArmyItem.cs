using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>A battle report of the war situation in skin 2; an empty cell ignores its button.</summary>
public sealed class UnionArmyItem : UICodeGenerate.skin_2.UnionArmyItemGen, IUnionRow<UnionArmyItemLogic>
{
    public UnionArmyItem() => useDefaultPopUpScale = false;

    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (!this.Logic.HasReport) return;
        base._OnClickc_btn_view(ui);
        this.Logic.View();
    }
}
