using Engine;
using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>How both of skin 2's city scenes give their slots their views and start their bird at a show.</summary>
public static class CityGroundViews
{
    /// <summary>The slot view of a slot template: its existing <see cref="CityGround"/>, or a new one awake and initialised with the block position.</summary>
    public static CityGround Attach(SceneObject node, int block_pos)
    {
        var ground = node.GetComponent<CityGround>();
        if (ground != null) return ground;
        ground = node.AddComponent<CityGround>();
        ground.EnsureAwake();
        ground.Init(block_pos);
        return ground;
    }

    /// <summary>
    /// The view of a scene's slot: a <see cref="CityGround"/> on a slot template, the <see cref="CityWall"/> for the
    /// wall (with its front part, "c_building_35_wall_front", and the scene's "c_wall_bg"), none for a plain slot.
    /// </summary>
    public static ICityGroundView? Make(CityGrounds grounds, int block_pos, Transform node, SceneObject scene)
    {
        if (node.SceneObject.GetComponent<UIBinder>() == null) return null;
        if (block_pos != CityDataManagerBase.WALL_BLOCK_POS) return Attach(node.SceneObject, block_pos);
        var front = node.Parent?.Find("c_building_35_wall_front");
        var bg = scene.Transform.Find("c_wall_bg")?.SceneObject.GetComponent<UIImage>();
        return new CityWall(bg, node.SceneObject, front?.SceneObject, () => grounds.TapGround(CityDataManagerBase.WALL_BLOCK_POS));
    }

    /// <summary>Starts a flight of the scene's bird (nothing while one is under way).</summary>
    public static void FlyBird(SceneObject scene) => scene.Transform.Find("c_bird")?.SceneObject.GetComponent<CityBird>()?.Fly();
}
