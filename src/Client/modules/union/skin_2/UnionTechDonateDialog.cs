using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The technology donation in skin 2; the behaviour is <see cref="UnionTechDonateLogic"/>.</summary>
public class UnionTechDonateDialog : UICodeGenerate.skin_2.UnionTechDonateDialogGen, IUnionView<UnionTechDonateLogic>
{
    public static UnionTechDonateDialog? Instance => LiveView<UnionTechDonateDialog>.Current;

    public UnionTechDonateLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionTechDonateDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new UnionTechDonateLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
