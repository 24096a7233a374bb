/*
 * Adapts the inherited world map grids to skin 1 solely through two constant overrides.
 */
using Game.World;

namespace Game.skin_1.World;

public sealed class WorldMapGrid : WorldMapGridViewBase
{
    protected override bool oneLookPerKind => true;
}

public sealed class WorldMapSelfGrid : WorldMapSelfGridViewBase
{
    protected override bool waves => false;
}
