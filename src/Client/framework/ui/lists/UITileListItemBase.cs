using Engine.UI;

namespace Orvane;

/// <summary>
/// The base of every list item: its data index (<see cref="TemplateBase.itemIndex"/>), its click handler, and the
/// handlers run before and after it is filled from a data object.
/// </summary>
public abstract class UITileListItemBase : TemplateBase, IPointerClickHandler
{
    public Action<UITileListItemBase>? onClikcedDelegateHandler;
    private ActionWithParamTwo<UITileListItemBase, object?>? _onPreDataUpdateDelegateHandler;
    private ActionWithParamTwo<UITileListItemBase, object?>? _onPostDataUpdateDelegateHandler;

    /// <summary>When true, the framework's fill does not call <see cref="updateItem"/>.</summary>
    public bool SkipUpdateItemOverridedCall { get; set; }

    /// <summary>Handlers run before <see cref="updateItem"/>. Assigning adds to them; a handler already held is not added twice.</summary>
    public ActionWithParamTwo<UITileListItemBase, object?>? OnPreDataUpdateDelegate
    {
        get => _onPreDataUpdateDelegateHandler;
        set => _onPreDataUpdateDelegateHandler = DelegateSet.AddMissing(_onPreDataUpdateDelegateHandler, value);
    }

    /// <summary>Handlers run after <see cref="updateItem"/>. Assigning adds to them; a handler already held is not added twice.</summary>
    public ActionWithParamTwo<UITileListItemBase, object?>? OnPostDataUpdateDelegate
    {
        get => _onPostDataUpdateDelegateHandler;
        set => _onPostDataUpdateDelegateHandler = DelegateSet.AddMissing(_onPostDataUpdateDelegateHandler, value);
    }

    /// <summary>Fills the item from one data object; every item class overrides it.</summary>
    public abstract void updateItem(object? data);

    /// <summary>The framework's fill: user data, the pre-update handlers, <see cref="updateItem"/> unless skipped, the post-update handlers.</summary>
    public void updateItemCalledFromUIFramework(object? data)
    {
        user_data = data;
        _onPreDataUpdateDelegateHandler?.Invoke(this, data);
        if (!SkipUpdateItemOverridedCall) updateItem(data);
        _onPostDataUpdateDelegateHandler?.Invoke(this, data);
    }

    /// <summary>Replaces the click handler.</summary>
    public void SetClickedDelegate(Action<UITileListItemBase>? handler) => onClikcedDelegateHandler = handler;

    /// <summary>With a click handler: the "AnyClick" sound, then the handler with the item.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (onClikcedDelegateHandler == null) return;
        UISound.PlayAnyClick();
        onClikcedDelegateHandler(this);
    }
}
