using Orvane;

namespace Game.City;

/// <summary>The bookmark list of either skin: its behaviour is <see cref="CollectListLogic"/>; the skin gives its rows and prompt.</summary>
public interface ICollectListDialog : ISingleView
{
    UITileListItemBase? CityRow { get; }

    UITileListItemBase? MarkRow { get; }

    bool Skin1 { get; }

    void Confirm(string text, Action ok);

    CollectListLogic Logic => ViewParts.Of<CollectListLogic>(this);

    void IViewPart.OnViewAwake()
    {
        SingleView.Set((TemplateBase)this);
        ViewParts.Attach(this, new CollectListLogic((TemplateBase)this, CityRow, MarkRow, Skin1, Confirm));
    }

    void IViewPart.OnViewShow(object? param) => Logic.onShow(param);
}

/// <summary>The remark dialog of either skin: its behaviour is <see cref="CollectPosInforLogic"/>.</summary>
public interface ICollectPosInforDialog : ISingleView
{
    void Toast(string text);

    CollectListLogic? List { get; }

    CollectPosInforLogic Logic => ViewParts.Of<CollectPosInforLogic>(this);

    void IViewPart.OnViewAwake()
    {
        SingleView.Set((TemplateBase)this);
        ViewParts.Attach(this, new CollectPosInforLogic((TemplateBase)this, Toast, () => List));
    }

    void IViewPart.OnViewShow(object? param) => Logic.onShow(param);
}

/// <summary>A row of either bookmark list: a tap on its button chooses the entry; a bookmark's remark button edits its remark.</summary>
public interface ICollectRow : IViewPart
{
    /// <summary>Whether the row lists bookmarks (else the player's cities).</summary>
    bool Bookmark { get; }

    CollectListLogic? List { get; }

    TemplateBase? RemarkDialog { get; }

    private sealed class State
    {
        public CollectCityInfo? entry;
    }

    private State Held => ViewParts.Find<State>(this) ?? ViewParts.Attach(this, new State());

    CollectCityInfo? _cityInfo => Held.entry;

    void IViewPart.OnViewAwake()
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

    void Fill(object? data)
    {
        Held.entry = data as CollectCityInfo;
        CollectListLogic.FillRow(((UITileListItemBase)this).SceneObject.GetComponent<UIBinder>(), Held.entry);
    }
}
