namespace DevServer.Data;

/// <summary>One real-money product of the pay list; every field is text on the wire.</summary>
public sealed record PayItemData
{
    public string ItemId { get; init; } = "";
    public string Name { get; init; } = "";
    public string Price { get; init; } = "";
    public string Icon { get; init; } = "";
    public string Ext { get; init; } = "";
}
