namespace Engine.UI;

/// <summary>
/// Marks a layer of canvases drawn by a camera that moves only with the view (a map's ground): while it is enabled
/// and a device can draw into pictures, its canvases are drawn into square tiles that move with the layer, and a
/// frame shows the tiles on the screen, each drawn again only when what falls in it changed. Their canvases form a
/// draw segment of their own (see <see cref="SpannedLayer"/>).
/// </summary>
public sealed class KeptLayer : SpannedLayer
{
    /// <summary>The side of a tile, in screen pixels.</summary>
    public const int TileSize = 512;

    /// <summary>
    /// The layer's origin on the screen, to the nearest pixel, as the last draw list placed it: its tiles stand on a
    /// grid of <see cref="TileSize"/> from there.
    /// </summary>
    internal (int X, int Y) Origin;

    /// <summary>
    /// Where the last draw list has the layer: its matrix to the screen as its graphics were placed (moved since by
    /// the whole pixels it was carried), where it stood in the world then, and the build of that list.
    /// </summary>
    internal (System.Numerics.Matrix4x4 Screen, System.Numerics.Vector3 World, int Build) Placed = (default, default, -1);

    /// <summary>
    /// The reach of the tiles as the list stood before the build or mending under way (<see cref="ReachPass"/>) placed
    /// the layer again: what its graphics were drawn within then.
    /// </summary>
    internal RectInt ReachWas;

    internal int ReachPass = -1;

    /// <summary>Frames whose layer was shown from its tiles, and of them those that drew a tile first.</summary>
    public int FramesShown { get; internal set; }

    public int PicturesDrawn { get; internal set; }

    /// <summary>Tiles shown over all those frames, and of them those drawn (again) first.</summary>
    public int TilesShown { get; internal set; }

    public int TilesDrawn { get; internal set; }

    /// <summary>Marks a layer that moves only with its view as kept (once; nothing for a missing layer).</summary>
    public static void Keep(Transform? layer)
    {
        if (layer != null && layer.SceneObject.GetComponent<SpannedLayer>() == null) layer.SceneObject.AddComponent<KeptLayer>();
    }

    /// <summary>
    /// The part of the screen's plane the tiles that touch the screen cover, a pixel more round them: a layer's
    /// graphics are drawn where they reach into it, so a tile on the screen holds all that falls in it.
    /// </summary>
    internal static RectInt TilesReach(RectInt screen, (int X, int Y) origin)
    {
        int x0 = FloorTo(screen.X - origin.X), y0 = FloorTo(screen.Y - origin.Y);
        int x1 = CeilTo(screen.Right - origin.X), y1 = CeilTo(screen.Bottom - origin.Y);
        return new RectInt(origin.X + x0 - 2, origin.Y + y0 - 2, x1 - x0 + 4, y1 - y0 + 4);
    }

    private static int FloorTo(int v) => (int)Math.Floor(v / (double)TileSize) * TileSize;

    private static int CeilTo(int v) => (int)Math.Ceiling(v / (double)TileSize) * TileSize;
}
