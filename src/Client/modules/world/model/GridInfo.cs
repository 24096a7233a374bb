using System.Numerics;

namespace Game.World;

/// <summary>Where the scene drew a city: its scene position and draw index. Pooled per host.</summary>
public sealed class GridInfo
{
    private static readonly Engine.Hosting.HostLocal<Stack<GridInfo>> Pool = new(static () => new Stack<GridInfo>());

    public Vector3 position;
    public int index;

    public static GridInfo Pop() => Pool.Value.Count > 0 ? Pool.Value.Pop() : new GridInfo();

    public static void Push(GridInfo info) => Pool.Value.Push(info);
}
