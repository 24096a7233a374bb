using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance module's UnionDialog of skin 1; its behaviour is <see cref="UnionDialogLogic"/>.</summary>
public class UnionDialog : UICodeGenerate.skin_1.UnionDialogGen, IUnionView<UnionDialogLogic>
{
    public static UnionDialog? Instance => LiveView<UnionDialog>.Current;

    public UnionDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionDialog>.Set(this);
        Logic = new UnionDialogLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
