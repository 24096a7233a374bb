using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// Lets the device go of the pictures a UI tree that was just put away draws and nothing shown draws: a closed
/// dialog is kept for its next showing, and without this its pictures would stay on the device as long as it is
/// kept. The images keep their sprites; each picture is made again from its file when it is next drawn.
/// </summary>
public static class HiddenPictures
{
    /// <summary>Releases the device copies of the pictures under <paramref name="putAway"/> that no other active image or sprite shows; the number released.</summary>
    public static int Release(SceneObject putAway)
    {
        var candidates = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var image in putAway.GetComponentsInChildren<Image>(includeInactive: true))
            Add(candidates, image.Sprite, image.OverrideSprite);
        if (candidates.Count == 0) return 0;
        var world = SceneWorld.Current;
        var root = putAway.Transform;
        // Other graphics shown (a tile map, an emoji layer) name their texture by its device handle only.
        var byDevice = new Dictionary<int, Texture2D>();
        foreach (var picture in candidates)
            if (picture.DeviceId != 0) byDevice[picture.DeviceId] = picture;
        foreach (var graphic in world.FindObjectsOfType<Graphic>())
        {
            if (graphic is Text || graphic.Transform.IsChildOf(root)) continue;
            if (graphic is Image image) Remove(candidates, image.Sprite, image.OverrideSprite);
            else if (byDevice.TryGetValue(graphic.MainTexture.Id, out var shown)) candidates.Remove(shown);
        }
        foreach (var sprite in world.FindObjectsOfType<SpriteRenderer>())
            if (!sprite.Transform.IsChildOf(root)) Remove(candidates, sprite.Sprite, null);
        foreach (var picture in candidates) picture.ReleaseDeviceCopy();
        return candidates.Count;
    }

    private static void Add(HashSet<Texture2D> set, Sprite? a, Sprite? b)
    {
        if (a?.Source is { } x) set.Add(x);
        if (b?.Source is { } y) set.Add(y);
    }

    private static void Remove(HashSet<Texture2D> set, Sprite? a, Sprite? b)
    {
        if (a?.Source is { } x) set.Remove(x);
        if (b?.Source is { } y) set.Remove(y);
    }
}
