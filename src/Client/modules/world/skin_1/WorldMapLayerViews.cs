using Game.World;

namespace Game.skin_1.World;

// The views of the map layers in skin 1: one class per template, the behaviour is shared.
public sealed class WorldMapCity : WorldMapCityViewBase;
public sealed class WorldMapFortressCity : WorldMapCityViewBase;
public sealed class WorldMapXianCity : WorldMapCityViewBase;
public sealed class WorldMapJunCity : WorldMapCityViewBase;
public sealed class WorldMapZhouCity : WorldMapCityViewBase;
public sealed class WorldMapDuCity : WorldMapCityViewBase;

public sealed class WorldMapCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapFortressCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapXianCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapJunCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapZhouCityFlag : WorldMapCityFlagViewBase;
public sealed class WorldMapDuCityFlag : WorldMapCityFlagViewBase;

public sealed class WorldMapGrid : WorldMapGridViewBase
{
    protected override bool oneLookPerKind => true;
}

public sealed class WorldMapSelfGrid : WorldMapSelfGridViewBase
{
    protected override bool waves => false;
}

/// <summary>The view classes the world scene's layers of skin 1 are made of.</summary>
public static class WorldMapLayers
{
    public static readonly Type[] CityKinds =
        [typeof(WorldMapCity), typeof(WorldMapFortressCity), typeof(WorldMapXianCity), typeof(WorldMapJunCity), typeof(WorldMapZhouCity), typeof(WorldMapDuCity)];

    public static readonly Type[] FlagKinds =
        [typeof(WorldMapCityFlag), typeof(WorldMapFortressCityFlag), typeof(WorldMapXianCityFlag), typeof(WorldMapJunCityFlag), typeof(WorldMapZhouCityFlag), typeof(WorldMapDuCityFlag)];

    public static WorldLayerKinds Kinds() => new(static () => WorldAssetManager.Instance, CityKinds, FlagKinds, typeof(WorldMapGrid), typeof(WorldMapSelfGrid),
        static pos => WorldDataManager.Instance.GetCityRelation(pos));
}
