using Orvane;

namespace Game.skin_2;

/// <summary>
/// One working or resting effect of a resource field's ground, pooled by its building kind and state, which its
/// template sets.
/// </summary>
public sealed class CityGroundEffect : PoolMono<(CityBuildingBid, CityGroundEffectState)>
{
    public CityBuildingBid bid { get; set; }

    public CityGroundEffectState state { get; set; }

    public override (CityBuildingBid, CityGroundEffectState) KEY => (bid, state);
}

/// <summary>
/// The pools of the city grounds' effects, one per building kind and state: only the food, wood, rock and iron fields
/// have them; idle effects wait under the hidden layer. The pools grow with use and keep their effects for the run.
/// </summary>
public sealed class CityGroundEffectManager : PoolMonoManager<(CityBuildingBid, CityGroundEffectState), CityGroundEffect>
{
    public static CityGroundEffectManager Instance => HostSingleton<CityGroundEffectManager>.Instance;

    public override Engine.SceneObject? getPrefab((CityBuildingBid, CityGroundEffectState) key) =>
        EffectTemplates.Park(CommonAssetManager.Instance.LoadCityGroundEffect((int)key.Item1, key.Item2), getObjectParent(key));

    public override Engine.Transform? getObjectParent((CityBuildingBid, CityGroundEffectState) key) => LayerManager.HideLayerTransform;

    public override string? getObjectName((CityBuildingBid, CityGroundEffectState) key) => "CityGroundEffect " + key.Item1 + " " + key.Item2;
}
