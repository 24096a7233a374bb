using Game.World;

namespace Game.skin_2.World;

/// <summary>Skin 2's measures of the world panels.</summary>
public static class WorldPanelSkin
{
    /// <summary>The sub-city dialog takes the pop-ups' scale.</summary>
    public const bool SubCityPopUpScale = true;

    public const float SubCityRowHeight = 85;

    /// <summary>The decree row's width and height.</summary>
    public static (float width, float height) DecreeRow => (250, 70);

    /// <summary>The field search's entry icons and the frame's x for each entry.</summary>
    public static (string[] names, float[] posX) SearchEntries => (["lake_3", "hill_3", "desert_3", "forest_3", "swamp_3", "city_3"], [-650, -390, -130, 130, 390, 650]);
}

/// <summary>Skin 2's sub-city row shows its state as a picture.</summary>
public sealed partial class SubCityItem
{
    public void ShowState(SubCityInfo? info) =>
        c_img_state.SetDrawn(info == null ? null : CommonAssetManager.Instance.getWorldDetailViewSprite(WorldUtils.GetCityStateName(info.state)));
}
