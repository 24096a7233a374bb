namespace Engine.UI;

/// <summary>
/// Marks a layer of canvases drawn by a camera that moves only with the view (a map's ground): while it is enabled
/// and a device can draw into pictures, its canvases are drawn once into a picture a margin larger than the screen
/// and shown from it for as long as they only move, by whole pixels, within the margin; anything else about them
/// that changes draws the picture again. Their canvases form a draw segment of their own.
/// </summary>
public sealed class KeptLayer : Behaviour
{
    /// <summary>How far the picture reaches past each edge of the screen, in pixels.</summary>
    public const int Margin = 192;

    // The layer's origin on the screen (of that size) when its reach was last taken round the screen.
    internal System.Numerics.Vector2? ReachAnchor;
    internal RectInt ReachScreen;

    /// <summary>Frames whose layer was shown from its picture, and of them those that drew the picture first.</summary>
    public int FramesShown { get; internal set; }

    public int PicturesDrawn { get; internal set; }

    /// <summary>The kept layer a canvas stands in (the nearest marked ancestor), or null.</summary>
    public static KeptLayer? Holding(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
            if (x.SceneObject.GetComponent<KeptLayer>() is { } layer) return layer;
        return null;
    }
}
