using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance module's NoUnionDialog of skin 2; its behaviour is <see cref="NoUnionDialogLogic"/>.</summary>
public class NoUnionDialog : UICodeGenerate.skin_2.NoUnionDialogGen, IUnionView<NoUnionDialogLogic>
{
    public static NoUnionDialog? Instance => LiveView<NoUnionDialog>.Current;

    public NoUnionDialogLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<NoUnionDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new NoUnionDialogLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
