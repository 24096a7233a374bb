using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's war situation in skin 2; the behaviour is <see cref="UnionArmyLogic"/>.</summary>
public class UnionArmyDialog : UICodeGenerate.skin_2.UnionArmyDialogGen, IUnionView<UnionArmyLogic>
{
    public static UnionArmyDialog? Instance => LiveView<UnionArmyDialog>.Current;

    public UnionArmyLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionArmyDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new UnionArmyLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
