using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's control panel in skin 1; its behaviour is <see cref="UnionManagerLogic"/>.</summary>
public class UnionManagerDialog : UICodeGenerate.skin_1.UnionManagerDialogGen, IUnionView<UnionManagerLogic>
{
    public static UnionManagerDialog? Instance => LiveView<UnionManagerDialog>.Current;

    public UnionManagerLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionManagerDialog>.Set(this);
        Logic = new UnionManagerLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
