using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The join applications in skin 1; the behaviour is <see cref="UnionApplyLogic"/>.</summary>
public class UnionApplyDialog : UICodeGenerate.skin_1.UnionApplyDialogGen, IUnionView<UnionApplyLogic>
{
    public static UnionApplyDialog? Instance => LiveView<UnionApplyDialog>.Current;

    public UnionApplyLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionApplyDialog>.Set(this);
        Logic = new UnionApplyLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
