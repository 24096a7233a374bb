using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's control panel in skin 2; its behaviour is <see cref="UnionManagerLogic"/>.</summary>
public class UnionManagerDialog : UICodeGenerate.skin_2.UnionManagerDialogGen, IUnionView<UnionManagerLogic>
{
    public static UnionManagerDialog? Instance => LiveView<UnionManagerDialog>.Current;

    public UnionManagerLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionManagerDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionManagerLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
