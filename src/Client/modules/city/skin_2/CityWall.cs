using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The wall of skin 2's inner city: its back part (block position 2), its front part (35) and the ground inside
/// it. Both parts draw the wall's record and open the wall when tapped; without a wall the front part is hidden.
/// </summary>
public sealed class CityWall : ICityGround
{
    public UIImage? wall_bg { get; }

    public CityGround wall_back { get; }

    public CityGround? wall_front { get; }

    /// <param name="tapWall">What a tap on the front part does (the back part takes its taps as any slot).</param>
    public CityWall(UIImage? wall_bg, Engine.SceneObject back, Engine.SceneObject? front, Action tapWall)
    {
        this.wall_bg = wall_bg;
        wall_back = CityGroundViews.Attach(back, 2);
        if (front == null) return;
        wall_front = CityGroundViews.Attach(front, CityGrounds.WALL_FRONT_BLOCK_POS);
        foreach (var button in wall_front.SceneObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true)) button.OnClick.AddListener(tapWall.Invoke);
        if (wall_front.picture?.getImage() is { } image) image.AlphaHitTestMinimumThreshold = CityGrounds.TOUCH_ALPHA_THRESHOLD;
    }

    public UIImage? getUIImage(string name) => wall_back.getUIImage(name);

    public void UpdateBuilding(BuildingData? building, CityGroundEffectStateChangeType type)
    {
        wall_bg?.setImage(CityAssetManager.Instance.GetWallBg(building != null));
        wall_back.UpdateBuilding(building, type);
        if (wall_front == null) return;
        wall_front.SceneObject.SetActive(building != null);
        if (building != null) wall_front.UpdateBuilding(building, type);
    }
}
