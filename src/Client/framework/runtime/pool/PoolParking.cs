using Engine;

namespace Orvane;

/// <summary>
/// Where pools park their templates and hidden objects: the UI's hidden layer, or, before the layers are built, an
/// inactive root object of the pools' own in the current world.
/// </summary>
internal static class PoolParking
{
    private const string HOLDER_NAME = "(pool) hidden";

    public static Transform HiddenParent()
    {
        if (LayerManager.HideLayerTransform is { } layer) return layer;
        var world = SceneWorld.Current;
        foreach (var root in world.Roots)
            if (root.IsAlive && root.SceneObject.Name == HOLDER_NAME) return root;
        var holder = new SceneObject(HOLDER_NAME);
        holder.SetActive(false);
        return holder.Transform;
    }
}
