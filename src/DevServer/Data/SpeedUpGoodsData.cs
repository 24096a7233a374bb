namespace DevServer.Data;

/// <summary>One kind of speed-up goods the sample player holds: what it shortens, by how much, and how many he starts with.</summary>
public sealed record SpeedUpGoodsData(int Gid, int Kind, string Name, int Seconds, int Count, string Abstract);

/// <summary>
/// The speed-up goods of the sample world for buildings (kind 7), research (8) and recruiting (18), each kind in
/// rising durations as the server lists them, with the two completion goods of the last minute, which no player
/// holds (see <see cref="IsCompletion"/>).
/// </summary>
public static class SpeedUpGoodsCatalogue
{
    public const int KindBuilding = 7;
    public const int KindTechnic = 8;
    public const int KindRecruit = 18;
    public const int BuildingCompletion = 201006;
    public const int TechnicCompletion = 201010;

    public static readonly IReadOnlyList<SpeedUpGoodsData> All =
    [
        new(BuildingCompletion, KindBuilding, "Master Builder", 60, 0, "Finishes a building task in its last minute."),
        new(202001, KindBuilding, "Builder's Haste (1 min)", 60, 10, "A building task ends 1 minute sooner."),
        new(202002, KindBuilding, "Builder's Haste (5 min)", 300, 5, "A building task ends 5 minutes sooner."),
        new(202003, KindBuilding, "Builder's Haste (1 h)", 3600, 2, "A building task ends 1 hour sooner."),
        new(TechnicCompletion, KindTechnic, "Scholar's Insight", 60, 0, "Finishes a research in its last minute."),
        new(203001, KindTechnic, "Study Notes (5 min)", 300, 6, "A research ends 5 minutes sooner."),
        new(203002, KindTechnic, "Study Notes (1 h)", 3600, 2, "A research ends 1 hour sooner."),
        new(204001, KindRecruit, "Drill Horn (1 min)", 60, 8, "A recruiting batch ends 1 minute sooner."),
        new(204002, KindRecruit, "Drill Horn (15 min)", 900, 3, "A recruiting batch ends 15 minutes sooner."),
    ];

    public static SpeedUpGoodsData? Find(int gid) => All.FirstOrDefault(g => g.Gid == gid);

    /// <summary>
    /// Whether the goods stands for completing a building's work or a research at once: no goods a player holds or
    /// buys, but the picker's completion, free in the last minute and paid in ingots before it.
    /// </summary>
    public static bool IsCompletion(int gid) => gid is BuildingCompletion or TechnicCompletion;
}
