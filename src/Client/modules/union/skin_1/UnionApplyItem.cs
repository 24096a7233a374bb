using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One join application of skin 1; an empty row ignores its buttons.</summary>
public sealed class UnionApplyItem : UICodeGenerate.skin_1.UnionApplyItemGen, IUnionRow<UnionApplyItemLogic>
{
    protected override void _OnClickc_btn_accept(UIBase ui) => this.Logic.TapAccept(() => base._OnClickc_btn_accept(ui));

    protected override void _OnClickc_btn_refuse(UIBase ui) => this.Logic.TapRefuse(() => base._OnClickc_btn_refuse(ui));
}
