using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Lets the device go of the pictures a UI tree that was just put away draws and nothing shown draws: a closed
/// dialog is kept for its next showing, and without this its pictures would stay on the device as long as it is
/// kept. The images keep their sprites; each picture is made again from its file when it is next drawn.
/// Dialogs opened one after another share atlases (the portraits, the goods' icons): a dialog closed lets its
/// pictures go only after <see cref="Grace"/> (<see cref="ReleaseLater"/>), so one opened meanwhile that shows them
/// keeps them on the device instead of decoding them again.
/// </summary>
public static class HiddenPictures
{
    /// <summary>How long the pictures of a tree put away stay on the device before they are let go of when nothing shows them.</summary>
    public static TimeSpan Grace { get; set; } = TimeSpan.FromSeconds(5);

    // The pictures put away in each world, with when they were; kept as long as the world is.
    private static readonly ConditionalWeakTable<SceneWorld, Dictionary<Texture2D, double>> PutAway = new();

    /// <summary>Releases the device copies of the pictures under <paramref name="putAway"/> that no other active image or sprite shows; the number released.</summary>
    public static int Release(SceneObject putAway)
    {
        var candidates = PicturesUnder(putAway);
        if (candidates.Count == 0) return 0;
        RemoveShown(candidates, SceneWorld.Current, putAway.Transform);
        foreach (var picture in candidates) picture.ReleaseDeviceCopy();
        return candidates.Count;
    }

    /// <summary>
    /// Marks the pictures under <paramref name="putAway"/> to be released once <see cref="Grace"/> has passed on the
    /// current host's clock, if nothing active shows them then (<see cref="ReleaseDue"/>); marking one again starts
    /// its time anew. With no host they are released at once.
    /// </summary>
    public static void ReleaseLater(SceneObject putAway)
    {
        if (GameHost.Current is not { } host)
        {
            Release(putAway);
            return;
        }
        var candidates = PicturesUnder(putAway);
        if (candidates.Count == 0) return;
        var pending = PutAway.GetValue(host.World, static _ => new(ReferenceEqualityComparer.Instance));
        double now = host.Clock.UnscaledTime;
        foreach (var picture in candidates) pending[picture] = now;
    }

    /// <summary>
    /// Releases the pictures of <paramref name="world"/> marked at least <see cref="Grace"/> before <paramref name="now"/>
    /// (its host's clock, in seconds) that no active image or sprite shows; those shown stay (a later put-away marks
    /// them again). The number released; at a frame's end.
    /// </summary>
    public static int ReleaseDue(SceneWorld world, double now)
    {
        if (!PutAway.TryGetValue(world, out var pending) || pending.Count == 0) return 0;
        double grace = Grace.TotalSeconds;
        HashSet<Texture2D>? due = null;
        foreach (var (picture, at) in pending)
            if (now - at >= grace) (due ??= new(ReferenceEqualityComparer.Instance)).Add(picture);
        if (due == null) return 0;
        foreach (var picture in due) pending.Remove(picture);
        RemoveShown(due, world, null);
        foreach (var picture in due) picture.ReleaseDeviceCopy();
        return due.Count;
    }

    private static HashSet<Texture2D> PicturesUnder(SceneObject putAway)
    {
        var candidates = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var image in putAway.GetComponentsInChildren<Image>(includeInactive: true))
            Add(candidates, image.Sprite, image.OverrideSprite);
        return candidates;
    }

    // Takes out of the candidates those an active graphic or sprite outside the tree put away shows.
    private static void RemoveShown(HashSet<Texture2D> candidates, SceneWorld world, Transform? putAway)
    {
        // Other graphics shown (a tile map, an emoji layer) name their texture by its device handle only.
        var byDevice = new Dictionary<int, Texture2D>();
        foreach (var picture in candidates)
            if (picture.DeviceId != 0) byDevice[picture.DeviceId] = picture;
        foreach (var graphic in world.FindObjectsOfType<Graphic>())
        {
            if (graphic is Text || (putAway != null && graphic.Transform.IsChildOf(putAway))) continue;
            if (graphic is Image image) Remove(candidates, image.Sprite, image.OverrideSprite);
            else if (byDevice.TryGetValue(graphic.MainTexture.Id, out var shown)) candidates.Remove(shown);
        }
        foreach (var sprite in world.FindObjectsOfType<SpriteRenderer>())
            if (putAway == null || !sprite.Transform.IsChildOf(putAway)) Remove(candidates, sprite.Sprite, null);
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
