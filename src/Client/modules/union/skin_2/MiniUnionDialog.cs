using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>An alliance's card in skin 2; its behaviour is <see cref="MiniUnionLogic"/>.</summary>
public class MiniUnionDialog : UICodeGenerate.skin_2.MiniUnionDialogGen, IUnionView<MiniUnionLogic>
{
    public static MiniUnionDialog? Instance => LiveView<MiniUnionDialog>.Current;

    public MiniUnionLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MiniUnionDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new MiniUnionLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
