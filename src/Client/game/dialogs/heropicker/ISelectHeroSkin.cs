namespace Game;

/// <summary>What the hero picker needs of its skin: its parameter pool, pictures, confirmation and layout.</summary>
public interface ISelectHeroSkin
{
    /// <summary>A fresh parameter from the skin's pool.</summary>
    ISelectHeroParam PopParam();

    /// <summary>Gives a parameter back to the skin's pool.</summary>
    void PushParam(ISelectHeroParam? param);

    CommonAssetManagerBase Common { get; }

    /// <summary>The skin's picker, or none before its dialog woke.</summary>
    SelectHeroLogic? Picker { get; }

    void Confirm(string msg, Action ok);

    /// <summary>The width of one of the list's two columns.</summary>
    float ColumnWidth { get; }

    /// <summary>A copy of the skin's parked row for the list to copy its rows from.</summary>
    Orvane.UITileListItemBase? ItemTemplate { get; }
}
