using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's diplomacy in skin 2; its behaviour is <see cref="UnionDiplomacyLogic"/>.</summary>
public class UnionDiplomacyDialog : UICodeGenerate.skin_2.UnionDiplomacyDialogGen, IUnionView<UnionDiplomacyLogic>
{
    public static UnionDiplomacyDialog? Instance => LiveView<UnionDiplomacyDialog>.Current;

    public UnionDiplomacyLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionDiplomacyDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionDiplomacyLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
