using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The mail composer in skin 2; the behaviour is <see cref="UnionMailLogic"/>.</summary>
public class UnionMailDialog : UICodeGenerate.skin_2.UnionMailDialogGen, IUnionView<UnionMailLogic>
{
    public static UnionMailDialog? Instance => LiveView<UnionMailDialog>.Current;

    public UnionMailLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionMailDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new UnionMailLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
