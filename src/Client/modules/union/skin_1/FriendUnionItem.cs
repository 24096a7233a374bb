using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One row of the diplomacy lists of skin 1; an empty row ignores its buttons.</summary>
public class FriendUnionItem : UICodeGenerate.skin_1.FriendUnionItemGen
{
    public FriendUnionItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        Logic = new FriendUnionItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);

    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (!Logic.HasRecord) return;
        base._OnClickc_btn_view(ui);
        Logic.View();
    }

    protected override void _OnClickc_btn_delete(UIBase ui)
    {
        base._OnClickc_btn_delete(ui);
        Logic.Delete();
    }
}
