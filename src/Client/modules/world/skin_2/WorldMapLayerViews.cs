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

/// <summary>The view classes the world scene's layers of skin 2 are made of: the shared city kinds and this skin's field views.</summary>
public static class WorldMapLayers
{
    public static WorldLayerKinds Kinds() => WorldLayerKinds.Of<WorldAssetManager, WorldDataManager, WorldMapGrid, WorldMapSelfGrid>();
}
