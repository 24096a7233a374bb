/*
 * Fixes one switch per grid for skin 2, leaving all other behaviour to the base classes.
 */
using Game.World;

namespace Game.skin_2.World;

public sealed class WorldMapGrid : WorldMapGridViewBase
{
    protected override bool oneLookPerKind => false;
}

public sealed class WorldMapSelfGrid : WorldMapSelfGridViewBase
{
    protected override bool waves => true;
}
