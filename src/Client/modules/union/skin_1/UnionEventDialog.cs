using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's event log in skin 1; its behaviour is <see cref="UnionEventLogic"/>.</summary>
public class UnionEventDialog : UICodeGenerate.skin_1.UnionEventDialogGen, IUnionView<UnionEventLogic>
{
    public static UnionEventDialog? Instance => LiveView<UnionEventDialog>.Current;

    public UnionEventLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionEventDialog>.Set(this);
        Logic = new UnionEventLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
