using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The card of any player in skin 1; its behaviour is <see cref="UnionUserLogic"/>.</summary>
public class UnionUserDialog : UICodeGenerate.skin_1.UnionUserDialogGen, IUnionView<UnionUserLogic>
{
    public static UnionUserDialog? Instance => LiveView<UnionUserDialog>.Current;

    public UnionUserLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionUserDialog>.Set(this);
        Logic = new UnionUserLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
