using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>One member of the member list of skin 2.</summary>
public class UnionMemberItem : UICodeGenerate.skin_2.UnionMemberItemGen
{
    public UnionMember? _member { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;    }

    public override void updateItem(object? data)
    {
        _member = data as UnionMember;
        UnionMemberLogic.FillItem(this, _member);
    }

    protected override void _OnClickc_btn_view(UIBase ui)
    {
        if (_member == null) return;
        base._OnClickc_btn_view(ui);
        UnionMemberLogic.OpenCard(UnionSkin.Default, _member);
    }
}
