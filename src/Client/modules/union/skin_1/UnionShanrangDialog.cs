using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>Handing the leadership over, in skin 1; the behaviour is <see cref="UnionShanrangLogic"/>.</summary>
public class UnionShanrangDialog : UICodeGenerate.skin_1.UnionShanrangDialogGen, IUnionView<UnionShanrangLogic>
{
    public static UnionShanrangDialog? Instance => LiveView<UnionShanrangDialog>.Current;

    public UnionShanrangLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionShanrangDialog>.Set(this);
        Logic = new UnionShanrangLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
