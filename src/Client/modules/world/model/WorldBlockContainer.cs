namespace Game.World;

/// <summary>What the client knows of one block: its cells, cities and fights.</summary>
public sealed class WorldBlockContainer
{
    public WorldFieldBlock fieldBlock { get; } = new();
    public WorldCityBlock cityBlock { get; } = new();
    public WorldFightBlock fightBlock { get; } = new();
}
