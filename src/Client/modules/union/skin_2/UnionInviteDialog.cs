using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's invitations in skin 2; the behaviour is <see cref="UnionInviteLogic"/>.</summary>
public class UnionInviteDialog : UICodeGenerate.skin_2.UnionInviteDialogGen, IUnionView<UnionInviteLogic>
{
    public static UnionInviteDialog? Instance => LiveView<UnionInviteDialog>.Current;

    public UnionInviteLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionInviteDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionInviteLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
