using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's war situation in skin 1; the behaviour is <see cref="UnionArmyLogic"/>.</summary>
public class UnionArmyDialog : UICodeGenerate.skin_1.UnionArmyDialogGen, IUnionView<UnionArmyLogic>
{
    public static UnionArmyDialog? Instance => LiveView<UnionArmyDialog>.Current;

    public UnionArmyLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionArmyDialog>.Set(this);
        Logic = new UnionArmyLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
