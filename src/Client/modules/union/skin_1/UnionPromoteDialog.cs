using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>Asking to rise one position, in skin 1; the behaviour is <see cref="UnionPromoteLogic"/>.</summary>
public class UnionPromoteDialog : UICodeGenerate.skin_1.UnionPromoteDialogGen, IUnionView<UnionPromoteLogic>
{
    public static UnionPromoteDialog? Instance => LiveView<UnionPromoteDialog>.Current;

    public UnionPromoteLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionPromoteDialog>.Set(this);
        Logic = new UnionPromoteLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
