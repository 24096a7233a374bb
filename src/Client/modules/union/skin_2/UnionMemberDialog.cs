using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The member list of skin 2; its behaviour is <see cref="UnionMemberLogic"/>.</summary>
public class UnionMemberDialog : UICodeGenerate.skin_2.UnionMemberDialogGen, IUnionView<UnionMemberLogic>
{
    public static UnionMemberDialog? Instance => LiveView<UnionMemberDialog>.Current;

    public UnionMemberLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<UnionMemberDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new UnionMemberLogic(this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
