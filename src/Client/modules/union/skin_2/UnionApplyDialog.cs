using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The join applications in skin 2; the behaviour is <see cref="UnionApplyLogic"/>.</summary>
public class UnionApplyDialog : UICodeGenerate.skin_2.UnionApplyDialogGen, IUnionView<UnionApplyLogic>
{
    public static UnionApplyDialog? Instance => LiveView<UnionApplyDialog>.Current;

    public UnionApplyLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionApplyDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionApplyLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
