using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One row of the diplomacy lists of skin 1; an empty row ignores its buttons.</summary>
public sealed class FriendUnionItem : UICodeGenerate.skin_1.FriendUnionItemGen, IUnionRow<FriendUnionItemLogic>
{
    protected override void _OnClickc_btn_view(UIBase ui) => this.Logic.TapView(() => base._OnClickc_btn_view(ui));

    protected override void _OnClickc_btn_delete(UIBase ui) => this.Logic.TapDelete(() => base._OnClickc_btn_delete(ui));
}
