namespace Game;

/// <summary>What the trick dialogs need of their skin: pools, pictures, prompts, its hero picker and its layout.</summary>
public interface ITrickSkin
{
    void PushParam(ITrickListParam? param);
    CommonAssetManagerBase Common { get; }
    void Toast(string msg);
    void ConfirmShow(string msg);

    /// <summary>Opens the skin's hero picker on these heroes; the choice goes to the callback.</summary>
    void PickHero(List<Hero> heroes, Action<Hero> chosen);

    Orvane.TemplateBase? ListDialog { get; }
    Orvane.TemplateBase? DetailDialog { get; }
    TrickListLogic? List { get; }

    /// <summary>The item's parked template; the grid's column width and row height.</summary>
    Orvane.UITileListItemBase? ItemTemplate { get; }
    float ColumnWidth { get; }
    float RowHeight { get; }

    /// <summary>Skin 2 colours the names by use and sets the cost text apart in green on its own line; skin 1 does neither.</summary>
    bool Styled { get; }
}

/// <summary>Where the legion module hears that a trick changed the incoming alarms; nobody listens until its list exists.</summary>
public static class LegionSeams
{
    private static readonly Engine.Hosting.HostLocal<Action?> Slot = new();

    public static Action? onChangeFengHuo { get => Slot.Value; set => Slot.Value = value; }
}
