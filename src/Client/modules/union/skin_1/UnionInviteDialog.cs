using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's invitations in skin 1; the behaviour is <see cref="UnionInviteLogic"/>.</summary>
public class UnionInviteDialog : UICodeGenerate.skin_1.UnionInviteDialogGen, IUnionView<UnionInviteLogic>
{
    public static UnionInviteDialog? Instance => LiveView<UnionInviteDialog>.Current;

    public UnionInviteLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionInviteDialog>.Set(this);
        Logic = new UnionInviteLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
