using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>Handing the leadership over, in skin 2; the behaviour is <see cref="UnionShanrangLogic"/>.</summary>
public class UnionShanrangDialog : UICodeGenerate.skin_2.UnionShanrangDialogGen, IUnionView<UnionShanrangLogic>
{
    public static UnionShanrangDialog? Instance => LiveView<UnionShanrangDialog>.Current;

    public UnionShanrangLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionShanrangDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionShanrangLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
