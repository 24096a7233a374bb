using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The editor of the alliance's name, introduction and announcement in skin 1; the behaviour is <see cref="UnionIntroLogic"/>.</summary>
public class UnionIntroDialog : UICodeGenerate.skin_1.UnionIntroDialogGen, IUnionView<UnionIntroLogic>
{
    public static UnionIntroDialog? Instance => LiveView<UnionIntroDialog>.Current;

    public UnionIntroLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionIntroDialog>.Set(this);
        Logic = new UnionIntroLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
