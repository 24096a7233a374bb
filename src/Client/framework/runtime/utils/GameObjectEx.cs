using System.Numerics;
using Engine;

namespace Orvane;

/// <summary>Shortcuts on scene objects and their transforms.</summary>
public static class GameObjectEx
{
    /// <summary>Saved world positions of objects hidden by <see cref="SetActiveByPosistion"/>, by object.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<SceneObject, StrongBox> world_backup_pos_dict = new();

    /// <summary>Where a hidden object is parked, far outside every camera's view.</summary>
    public static readonly Vector3 out_side_world_pos = new(100000, 100000, 10000);

    private sealed class StrongBox(Vector3 value)
    {
        public Vector3 Value = value;
    }

    public static T AddComponentIfNeeded<T>(this SceneObject go) where T : Component, new() =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static Component AddComponentIfNeeded(this SceneObject go, Type compType) =>
        go.GetComponent(compType) ?? go.AddComponent(compType);

    /// <summary>Re-parents <paramref name="child"/>, then resets its local position, rotation and scale.</summary>
    public static void SetParentAndResetLocalTrans(Transform child, Transform? parent)
    {
        child.SetParent(parent, false);
        ResetLocal(child);
    }

    /// <summary>Re-parents <paramref name="child"/> under <paramref name="transform"/> when its parent is another one.</summary>
    public static void AddChild(this Transform transform, Transform child, bool worldPositionStays)
    {
        if (child.Parent != transform) child.SetParent(transform, worldPositionStays);
    }

    /// <summary>As <see cref="AddChild"/> and resets the child's local values; a child already there is left alone.</summary>
    public static void AddChildAndResetLocal(this Transform transform, Transform child)
    {
        if (child.Parent == transform) return;
        child.SetParent(transform, false);
        ResetLocal(child);
    }

    /// <summary>Puts the object and its whole subtree on a render layer.</summary>
    public static void setLayer(SceneObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) setLayer(child.SceneObject, layer);
    }

    /// <summary>The same as <see cref="setLayer"/>.</summary>
    public static void SetLayerRecursively(SceneObject go, int layer) => setLayer(go, layer);

    /// <summary>
    /// Switches the object's renderer (its first graphic: image, text, mesh or particles) on or off when it has one;
    /// with <paramref name="recursively"/>, does the same for every descendant.
    /// </summary>
    public static void SetRenderEnable(SceneObject go, bool enable, bool recursively = true)
    {
        var renderer = go.GetComponent<Engine.UI.Graphic>();
        if (renderer != null) renderer.Enabled = enable;
        if (!recursively) return;
        foreach (var child in go.Transform.Children) SetRenderEnable(child.SceneObject, enable, true);
    }

    /// <summary>Switches one renderer; with <paramref name="recursively"/>, applies the object form to each child of its object.</summary>
    public static void SetRenderEnable(Engine.UI.Graphic renderer, bool enable, bool recursively = true)
    {
        renderer.Enabled = enable;
        if (!recursively) return;
        foreach (var child in renderer.SceneObject.Transform.Children) SetRenderEnable(child.SceneObject, enable, true);
    }

    public static void DestroyIfNeed(SceneObject? go)
    {
        if (go != null && go.IsAlive) SceneObject.Destroy(go);
    }

    public static void DestroyImmediateIfNeed(SceneObject? go)
    {
        if (go != null && go.IsAlive) SceneObject.DestroyImmediate(go);
    }

    /// <summary>
    /// Hides an object by moving it to the parking position, or puts it back where it was, without deactivating it.
    /// Hiding twice saves the parking position, so the object then stays parked.
    /// </summary>
    public static void SetActiveByPosistion(SceneObject go, bool active_self)
    {
        var t = go.Transform;
        if (!active_self)
        {
            world_backup_pos_dict.AddOrUpdate(go, new StrongBox(t.Position));
            t.Position = out_side_world_pos;
        }
        else if (world_backup_pos_dict.TryGetValue(go, out var saved))
        {
            t.Position = saved.Value;
        }
    }

    /// <summary>A sprite over the whole texture, pivot at its centre; none for no texture.</summary>
    public static Engine.UI.Sprite? CreateSprite(Engine.Assets.Texture2D? texture, int meshType = 0) =>
        texture == null ? null : Engine.UI.Sprite.FromTexture(texture, texture.Name);

    public static void SetAnchorToCenter(RectTransform rect)
    {
        var centre = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = centre;
        rect.AnchorMax = centre;
    }

    public static void SetAnchorAndPivotToCenter(RectTransform rect)
    {
        SetAnchorToCenter(rect);
        rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    private static void ResetLocal(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
    }
}
