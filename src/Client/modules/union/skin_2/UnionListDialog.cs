using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance ranking of skin 2; its behaviour is <see cref="UnionListLogic"/>.</summary>
public class UnionListDialog : UICodeGenerate.skin_2.UnionListDialogGen, IUnionView<UnionListLogic>
{
    public static UnionListDialog? Instance => LiveView<UnionListDialog>.Current;

    public UnionListLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionListDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionListLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
