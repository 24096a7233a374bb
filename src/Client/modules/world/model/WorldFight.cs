using Orvane;

namespace Game.World;

/// <summary>A fight going on at a cell.</summary>
public sealed class WorldFight(int world_pos)
{
    public int world_pos { get; } = world_pos;
    public int state { get; set; }

}
