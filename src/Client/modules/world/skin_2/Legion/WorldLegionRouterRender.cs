using System.Numerics;
using Engine;
using Engine.UI;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// The route line of one of the player's marching legions: anchored at the path's end cell, turned along the path and
/// as long as the path, green for the player's own, blue for friends and red for enemies.
/// </summary>
public sealed class WorldLegionRouterRender : UICodeGenerate.skin_2.WorldLegionRouterRenderGen
{
    public WorldLegionData? legion_data;
    public WorldLegionRelationType _relation = WorldLegionRelationType.NONE;
    public float _speed;

    public static string ColorOf(WorldLegionRelationType relation) => relation switch
    {
        WorldLegionRelationType.SELF => "92e916",
        WorldLegionRelationType.FRIEND => "3ab9f5",
        WorldLegionRelationType.ENEMY => "dc3d2e",
        _ => "FFFFFF",
    };

    public static WorldLegionRouterRender? createRouterRender(WorldLegionData? legion_data)
    {
        if (legion_data == null || WorldScene.Instance?.legion_router_transform is not { } layer) return null;
        if (WorldLegionRouterRenderPool.Instance.Spawn() is not { } route) return null;
        route.Transform.SetParent(layer, true);
        route.Transform.LocalScale = Vector3.One;
        WorldLegionFigures.OnSceneCamera(route);
        route.legion_data = legion_data;
        route.updateRelation();
        route.updatePosition();
        return route;
    }

    public void updateRelation()
    {
        if (legion_data == null) return;
        var relation = legion_data.getRelation();
        if (relation == _relation) return;
        _relation = relation;
        c_img_router?.setColor(ColorOf(relation));
    }

    public void updatePosition()
    {
        if (legion_data is not { } legion) return;
        var (from, to) = legion.isMarching ? WorldLegionShowData.PathEnds(legion) : (0, 0);
        var start = from == 0 ? Vector3.Zero : WorldUtils.WorldPosToMidCoordinate(from);
        var end = to == 0 ? Vector3.Zero : WorldUtils.WorldPosToMidCoordinate(to);
        if (WorldScene.Instance is not { sceneCamera: { } camera } scene) return;
        var a = camera.WorldToScreenPoint(start);
        var b = camera.WorldToScreenPoint(end);
        float length = new Vector2(b.X - a.X, b.Y - a.Y).Length() / (scene.uiScaleRatio <= 0 ? 1 : scene.uiScaleRatio);
        _speed = 0;
        if (c_img_router?.Transform is RectTransform rect) rect.SizeDelta = new Vector2(length, rect.SizeDelta.Y);
        Transform.Position = end;
        Transform.LocalEulerAngles = new Vector3(0, 0, Angle(start, end));
    }

    /// <summary>The route's turn in degrees: the unsigned angle of the path with +x, negative when it goes down.</summary>
    public static float Angle(Vector3 start, Vector3 end)
    {
        var d = end - start;
        var axis = new Vector3(1, 0, end.Z - start.Z);
        float lengths = d.Length() * axis.Length();
        float angle = lengths == 0 ? 0 : MathF.Acos(Math.Clamp(Vector3.Dot(d, axis) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return end.Y < start.Y ? -angle : angle;
    }

    public void onRecyle()
    {
        legion_data = null;
        WorldLegionRouterRenderPool.Instance.Despawn(this);
    }
}

/// <summary>The pool of route lines, from the template the world module registers for them.</summary>
public sealed class WorldLegionRouterRenderPool : GameObjectPool<WorldLegionRouterRender>
{
    public static WorldLegionRouterRenderPool Instance => HostSingleton<WorldLegionRouterRenderPool>.Instance;

    public WorldLegionRouterRenderPool() : base(null, false) { }

    public override IPoolTemplateSource? GetAssetLoader() => new WorldTemplateSource();
}

/// <summary>Hands a pool the template the world module registers for its view class.</summary>
public sealed class WorldTemplateSource : IPoolTemplateSource
{
    public SceneObject? GetAsset<T>() => WorldAssetManager.Instance.GetAsset<T>();
}
