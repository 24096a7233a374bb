using Game.World;

namespace Game.skin_1.World;

/// <summary>Skin 1's measures of the world panels.</summary>
public static class WorldPanelSkin
{
    /// <summary>The sub-city dialog keeps its own scale as a pop-up.</summary>
    public const bool SubCityPopUpScale = false;

    public const float SubCityRowHeight = 63.75f;

    /// <summary>The decree row's width and height.</summary>
    public static (float width, float height) DecreeRow => (140, 48);

    /// <summary>The field search's entry icons and the frame's x for each entry.</summary>
    public static (string[] names, float[] posX) SearchEntries => (["lake", "hill", "desert", "forest", "swamp", "city_2"], [-508, -305, -102, 102, 305, 508]);
}

/// <summary>Skin 1's sub-city row shows its state as one of two marks.</summary>
public sealed partial class SubCityItem
{
    public void ShowState(SubCityInfo? info)
    {
        c_img_state_1.ShowIfDrawn(info != null && info.state != 1);
        c_img_state_2.ShowIfDrawn(info != null && info.state == 1);
    }
}
