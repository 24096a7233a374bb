/*
 * Forwards a diplomacy row's data and its view and delete clicks to a logic object created on
 * awake.
 */
using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>One row of the diplomacy lists of skin 2; an empty row ignores its buttons.</summary>
public class FriendUnionItem : UICodeGenerate.skin_2.FriendUnionItemGen
{
    /// <summary>
    /// Null until OnAwake has run; updateItem and both click handlers dereference it.
    /// </summary>
    public FriendUnionItemLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;        Logic = new FriendUnionItemLogic(this, UnionSkin.Default);
    }

    public override void updateItem(object? data) => Logic.updateItem(data);

    protected override void _OnClickc_btn_view(UIBase ui)
    {
        // Returns ahead of the base handler, so a row without a record skips that too.
        if (!Logic.HasRecord) return;
        base._OnClickc_btn_view(ui);
        Logic.View();
    }

    protected override void _OnClickc_btn_delete(UIBase ui)
    {
        base._OnClickc_btn_delete(ui);
        Logic.Delete();
    }
}
