using Orvane;

namespace Game.World;

/// <summary>The fights of one block by position; fights are created or updated, never removed.</summary>
public sealed class WorldFightBlock
{
    private readonly Dictionary<int, WorldFight> _posFightMap = new();

    public WorldFight? GetFight(int worldPos) => _posFightMap.GetValueOrDefault(worldPos);

    public void UnpackData(NetData data)
    {
        int count = data.readInt32();
        for (int i = 0; i < count; i++)
        {
            int pos = data.readInt32();
            if (!_posFightMap.TryGetValue(pos, out var fight)) _posFightMap[pos] = fight = new WorldFight(pos);
            fight.Unpack(data);
        }
    }
}
