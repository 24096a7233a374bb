using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>An alliance's card in skin 1; its behaviour is <see cref="MiniUnionLogic"/>.</summary>
public class MiniUnionDialog : UICodeGenerate.skin_1.MiniUnionDialogGen, IUnionView<MiniUnionLogic>
{
    public static MiniUnionDialog? Instance => LiveView<MiniUnionDialog>.Current;

    public MiniUnionLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MiniUnionDialog>.Set(this);
        Logic = new MiniUnionLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
