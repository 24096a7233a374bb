using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>One join application of skin 1; an empty row ignores its buttons.</summary>
public class UnionApplyItem : UICodeGenerate.skin_1.UnionApplyItemGen
{
    public UnionApplyItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        Logic = new UnionApplyItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);

    protected override void _OnClickc_btn_accept(UIBase ui)
    {
        if (!Logic.HasUser) return;
        base._OnClickc_btn_accept(ui);
        Logic.Accept();
    }

    protected override void _OnClickc_btn_refuse(UIBase ui)
    {
        if (!Logic.HasUser) return;
        base._OnClickc_btn_refuse(ui);
        Logic.Refuse();
    }
}
