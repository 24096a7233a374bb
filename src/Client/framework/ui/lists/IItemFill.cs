namespace Orvane;

/// <summary>
/// A list item whose fill is written once for both skins: its binding's <see cref="UITileListItemBase.updateItem"/>
/// hands the data here, so the skin's item class need not override it.
/// </summary>
public interface IItemFill
{
    /// <summary>Fills the item from one data object.</summary>
    void Fill(object? data);
}
