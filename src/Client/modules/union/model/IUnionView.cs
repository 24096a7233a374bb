using Orvane;

namespace Game.UnionNS;

/// <summary>A skin's alliance view with the shared behaviour it was given when it woke.</summary>
public interface IUnionView<out TLogic>
{
    TLogic Logic { get; }
}

/// <summary>The behaviour of an alliance dialog: made over the skin's view when it wakes, told each showing.</summary>
public interface IUnionDialogLogic<TSelf> : IViewBehaviour where TSelf : class, IUnionDialogLogic<TSelf>
{
    static abstract TSelf Make(TemplateBase view, IUnionSkin skin);

    new void onShow(object? param);
}

/// <summary>
/// An alliance dialog of either skin: the one of its class, whose behaviour its shared part makes with the skin of
/// the view's namespace when it wakes and tells each showing.
/// </summary>
public interface IUnionDialog<TLogic> : IUnionView<TLogic>, ILiveView, IViewWith<TLogic> where TLogic : class, IUnionDialogLogic<TLogic>
{
    TLogic IUnionView<TLogic>.Logic => ((IViewWith<TLogic>)this).Logic;

    TLogic IViewWith<TLogic>.MakeBehaviour() => TLogic.Make((TemplateBase)this, UnionSkinViews.Of(this));

    ViewSteps IViewWith<TLogic>.PassesOn => ViewSteps.Show;
}

/// <summary>The behaviour of an alliance list row: made over the skin's row when it wakes, filling it.</summary>
public interface IUnionRowLogic<TSelf> where TSelf : class, IUnionRowLogic<TSelf>
{
    static abstract TSelf Make(UITileListItemBase row, IUnionSkin skin);

    void updateItem(object? data);
}

/// <summary>An alliance list row of either skin, whose behaviour its shared part makes when it wakes and which fills it.</summary>
public interface IUnionRow<TLogic> : IUnionView<TLogic>, IViewWith<TLogic>, IItemFill where TLogic : class, IUnionRowLogic<TLogic>
{
    TLogic IUnionView<TLogic>.Logic => ((IViewWith<TLogic>)this).Logic;

    TLogic IViewWith<TLogic>.MakeBehaviour() => TLogic.Make((UITileListItemBase)this, UnionSkinViews.Of(this));

    void IItemFill.Fill(object? data) => ((IViewWith<TLogic>)this).Logic.updateItem(data);
}

/// <summary>A friendly or enemy alliance of the alliance window, in either skin.</summary>
public interface IUnionItemRow : UICodeGenerate.IUnionItemGen, IItemFill
{
    void IItemFill.Fill(object? data) => UnionDialogLogic.FillItem(this, data);
}

/// <summary>A line of the event log, in either skin.</summary>
public interface IEventRow : IItemFill
{
    void IItemFill.Fill(object? data) => EventItemFill.Fill((UITileListItemBase)this, data as UnionEvent);
}

/// <summary>A member of the member list, in either skin: its view button opens the member's card.</summary>
public interface IUnionMemberRow : UICodeGenerate.IUnionMemberItemGen, IItemFill
{
    UnionMember? _member { get => ViewHeld<UnionMember>.Get(this); set => ViewHeld<UnionMember>.Set(this, value); }

    void IItemFill.Fill(object? data)
    {
        _member = data as UnionMember;
        UnionMemberLogic.FillItem(this, _member);
    }
}

public static class UnionSkinViews
{
    /// <summary>The skin of an alliance view: the <c>UnionSkin</c> of its namespace.</summary>
    public static IUnionSkin Of(object view) => ViewSkins.Of<IUnionSkin>(view, "UnionSkin");

    /// <summary>The shared behaviour of the live view of that class name, or none.</summary>
    public static TLogic? Logic<TLogic>(this IUnionSkin skin, string view) where TLogic : class =>
        (skin.Dialog(view) as IUnionView<TLogic>)?.Logic;
}
