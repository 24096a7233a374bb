using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The mail composer in skin 1; the behaviour is <see cref="UnionMailLogic"/>.</summary>
public class UnionMailDialog : UICodeGenerate.skin_1.UnionMailDialogGen, IUnionView<UnionMailLogic>
{
    public static UnionMailDialog? Instance => LiveView<UnionMailDialog>.Current;

    public UnionMailLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionMailDialog>.Set(this);
        Logic = new UnionMailLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
