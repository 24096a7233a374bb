using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>A battle report of the war situation in skin 1; an empty cell ignores its button.</summary>
public class UnionArmyItem : UICodeGenerate.skin_1.UnionArmyItemGen
{
    public UnionArmyItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        Logic = new UnionArmyItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);

    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (!Logic.HasReport) return;
        base._OnClickc_btn_view(ui);
        Logic.View();
    }
}
