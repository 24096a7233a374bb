using Orvane;

namespace Game.City;

/// <summary>The bookmark list of either skin: its behaviour is <see cref="CollectListLogic"/>; the skin gives its rows and prompt.</summary>
public interface ICollectListDialog : IEconomyView, IViewWith<CollectListLogic>
{
    UITileListItemBase? CityRow => Economy.Row("CollectListItem");

    UITileListItemBase? MarkRow => Economy.Row("CollectPosItem");

    bool Skin1 => Economy.Skin == GameSkin.Skin.SKIN_1;

    void Confirm(string text, Action ok) => Economy.Confirm(text, ok);

    CollectListLogic Logic => ((IViewWith<CollectListLogic>)this).Logic;

    CollectListLogic IViewWith<CollectListLogic>.MakeBehaviour() => new CollectListLogic((TemplateBase)this, CityRow, MarkRow, Skin1, Confirm);
}

/// <summary>The remark dialog of either skin: its behaviour is <see cref="CollectPosInforLogic"/>.</summary>
public interface ICollectPosInforDialog : IEconomyView, IViewWith<CollectPosInforLogic>
{
    void Toast(string text) => Economy.Toast(text);

    CollectListLogic? List => CollectViews.List(Economy);

    CollectPosInforLogic Logic => ((IViewWith<CollectPosInforLogic>)this).Logic;

    CollectPosInforLogic IViewWith<CollectPosInforLogic>.MakeBehaviour() => new CollectPosInforLogic((TemplateBase)this, Toast, () => List);
}

/// <summary>A row of either bookmark list: a tap on its button chooses the entry; a bookmark's remark button edits its remark.</summary>
public interface ICollectRow : IEconomyPart, IViewWith<ViewWork>, IItemFill
{
    /// <summary>Whether the row lists bookmarks (else the player's cities).</summary>
    bool Bookmark { get; }

    CollectListLogic? List => CollectViews.List(Economy);

    TemplateBase? RemarkDialog => Economy.View("City.CollectPosInforDialog");

    private sealed class State
    {
        public CollectCityInfo? entry;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    CollectCityInfo? _cityInfo => Held.entry;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Wire };

    private void Wire()
    {
        var row = (UITileListItemBase)this;
        var binder = row.SceneObject.GetComponent<UIBinder>();
        binder?.GetUIComponent<UIButton>("c_choose_it", false)?.addClickFollower(() =>
        {
            if (Bookmark) List?.OnChooseCity(row, Held.entry);
            else List?.OnChooseCityInMyCity(row, Held.entry);
        });
        binder?.GetUIComponent<UIButton>("c_beizhu_btn", false)?.addClickFollower(() =>
        {
            if (Held.entry != null) CityPopUps.Open(RemarkDialog, Held.entry);
        });
    }

    void IItemFill.Fill(object? data)
    {
        Held.entry = data as CollectCityInfo;
        CollectListLogic.FillRow(((UITileListItemBase)this).SceneObject.GetComponent<UIBinder>(), Held.entry);
    }
}

/// <summary>An own-city row of either bookmark list.</summary>
public interface ICollectCityRow : ICollectRow
{
    bool ICollectRow.Bookmark => false;
}

/// <summary>A bookmark row of either bookmark list.</summary>
public interface ICollectMarkRow : ICollectRow
{
    bool ICollectRow.Bookmark => true;
}

public static class CollectViews
{
    /// <summary>The behaviour of the skin's live bookmark list, or none.</summary>
    public static CollectListLogic? List(IEconomySkin skin) => skin.View("City.CollectListDialog") is { } list ? ((list as UIBase)?.viewBehaviour as CollectListLogic) : null;
}
