using Game.World;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.World;

/// <summary>The view classes the world scene's layers of skin N are made of: the shared city kinds and this skin's field views.</summary>
public static class WorldMapLayers
{
    public static WorldLayerKinds Kinds() => WorldLayerKinds.Of<WorldAssetManager, WorldDataManager, WorldMapGrid, WorldMapSelfGrid>();
}
