using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The exchange for donation currencies in skin 1; the behaviour is <see cref="UnionExchangeLogic"/>.</summary>
public class UnionExchangeDialog : UICodeGenerate.skin_1.UnionExchangeDialogGen, IUnionView<UnionExchangeLogic>
{
    public static UnionExchangeDialog? Instance => LiveView<UnionExchangeDialog>.Current;

    public UnionExchangeLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionExchangeDialog>.Set(this);
        Logic = new UnionExchangeLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
