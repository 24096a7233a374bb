namespace Game.World;

/// <summary>The record the detail dialog shows for a cell: the city standing there, else the cell itself.</summary>
public static class WorldDetailRecord
{
    public static object? At(int worldPos) =>
        (object?)WorldContainerManager.Instance.GetCity(worldPos) ?? WorldContainerManager.Instance.GetGrid(worldPos);
}
