using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>Removing a member by name, in skin 2; the behaviour is <see cref="UnionDeleteMemberLogic"/>.</summary>
public class UnionDeleteMemberDialog : UICodeGenerate.skin_2.UnionDeleteMemberDialogGen, IUnionView<UnionDeleteMemberLogic>
{
    public static UnionDeleteMemberDialog? Instance => LiveView<UnionDeleteMemberDialog>.Current;

    public UnionDeleteMemberLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionDeleteMemberDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionDeleteMemberLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
