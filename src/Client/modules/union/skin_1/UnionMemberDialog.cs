using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>The member list of skin 1; its behaviour is <see cref="UnionMemberLogic"/>.</summary>
public class UnionMemberDialog : UICodeGenerate.skin_1.UnionMemberDialogGen, IUnionView<UnionMemberLogic>
{
    public static UnionMemberDialog? Instance => LiveView<UnionMemberDialog>.Current;

    public UnionMemberLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionMemberDialog>.Set(this);
        Logic = new UnionMemberLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
