using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's diplomacy in skin 1; its behaviour is <see cref="UnionDiplomacyLogic"/>.</summary>
public class UnionDiplomacyDialog : UICodeGenerate.skin_1.UnionDiplomacyDialogGen, IUnionView<UnionDiplomacyLogic>
{
    public static UnionDiplomacyDialog? Instance => LiveView<UnionDiplomacyDialog>.Current;

    public UnionDiplomacyLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionDiplomacyDialog>.Set(this);
        Logic = new UnionDiplomacyLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
