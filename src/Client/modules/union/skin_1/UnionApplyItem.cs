using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One join application of skin 1; an empty row ignores its buttons.</summary>
public sealed class UnionApplyItem : UICodeGenerate.skin_1.UnionApplyItemGen, IUnionRow<UnionApplyItemLogic>
{
    protected override void _OnClickc_btn_accept(UIBase ui)
    {
        if (!this.Logic.HasUser) return;
        base._OnClickc_btn_accept(ui);
        this.Logic.Accept();
    }

    protected override void _OnClickc_btn_refuse(UIBase ui)
    {
        if (!this.Logic.HasUser) return;
        base._OnClickc_btn_refuse(ui);
        this.Logic.Refuse();
    }
}
