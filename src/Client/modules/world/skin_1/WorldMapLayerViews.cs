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

/// <summary>The view classes the world scene's layers of skin 1 are made of: the shared city kinds and this skin's field views.</summary>
public static class WorldMapLayers
{
    public static WorldLayerKinds Kinds() => WorldLayerKinds.Of<WorldAssetManager, WorldDataManager, WorldMapGrid, WorldMapSelfGrid>();
}
