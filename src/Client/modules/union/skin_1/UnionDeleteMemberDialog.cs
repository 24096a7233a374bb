using Game.UnionNS;
using Orvane;

namespace Game.skin_1.UnionNS;

/// <summary>Removing a member by name, in skin 1; the behaviour is <see cref="UnionDeleteMemberLogic"/>.</summary>
public class UnionDeleteMemberDialog : UICodeGenerate.skin_1.UnionDeleteMemberDialogGen, IUnionView<UnionDeleteMemberLogic>
{
    public static UnionDeleteMemberDialog? Instance => LiveView<UnionDeleteMemberDialog>.Current;

    public UnionDeleteMemberLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionDeleteMemberDialog>.Set(this);
        Logic = new UnionDeleteMemberLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
