using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>The fights of one block by position; fights are created or updated, never removed.</summary>
public sealed class WorldFightBlock
{
    private readonly Dictionary<int, WorldFight> _posFightMap = new();

    public WorldFight? GetFight(int worldPos) => _posFightMap.GetValueOrDefault(worldPos);

    public void UnpackData(NetData data) => Take(WireFields.Read<WorldFightSection>(data));

    /// <summary>Creates or updates the fights of a section read whole.</summary>
    public void Take(WorldFightSection section)
    {
        foreach (var f in section.fights)
        {
            if (!_posFightMap.TryGetValue(f.world_pos, out var fight)) _posFightMap[f.world_pos] = fight = new WorldFight(f.world_pos);
            fight.state = f.state;
        }
    }
}
