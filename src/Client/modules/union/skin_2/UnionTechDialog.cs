using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance technology in skin 2; the behaviour is <see cref="UnionTechLogic"/>.</summary>
public class UnionTechDialog : UICodeGenerate.skin_2.UnionTechDialogGen, IUnionView<UnionTechLogic>
{
    public static UnionTechDialog? Instance => LiveView<UnionTechDialog>.Current;

    public UnionTechLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionTechDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new UnionTechLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
