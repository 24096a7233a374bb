using System.Numerics;
using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>The sides a guide arrow points from, as a step's <c>arrow_direction</c> names them.</summary>
public static class GuideArrowSide
{
    public const int Left = 1, Down = 2, Right = 3, Up = 4;

    /// <summary>
    /// How far an arrow <paramref name="arrow"/> wide moves from the middle of an area of that size to stand on
    /// <paramref name="side"/> of it, <paramref name="gap"/> beyond its edge; nowhere for an unknown side.
    /// </summary>
    public static Vector2 Beside(int side, float arrow, float width, float height, float gap) => side switch
    {
        Left => new Vector2(-((arrow + width) / 2 + gap), 0),
        Right => new Vector2((arrow + width) / 2 + gap, 0),
        Down => new Vector2(0, -((arrow + height) / 2 + gap)),
        Up => new Vector2(0, (arrow + height) / 2 + gap),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// The side the arrow stands on: the step's own where the arrow there covers no other button the player may press
    /// (over a pop-up, the pop-up's; else the screen's, as the main screen's bar) and stays on the screen, else the
    /// opposite side, then the two others on the same terms; where none is clear of the buttons, as over the city or
    /// the map, whose buildings and cells stand close on every side, the first in that order that covers no label of
    /// the view the step points into (a building's level over it); the step's own where none is. A button holding the
    /// target (the target itself, the row it is in) is not another one. <paramref name="placeAt"/> stands the arrow on a side and gives its rect;
    /// <paramref name="guide"/> holds the guide's own buttons.
    /// </summary>
    public static int ClearSide(RectTransform lit, int dir, object? owner, RectTransform screen, Transform guide, Func<int, RectTransform> placeAt)
    {
        if (dir is < Left or > Up) return dir;
        var litBox = GuideLayer.ScreenBox(lit);
        var others = GuideLayer.ScreenButtonBoxes(guide, owner).Where(b => !GuideLayer.HoldsMiddle(b, litBox)).ToList();
        var window = GuideLayer.ScreenBox(screen);
        // The labels of the view the step points into (a building's level over it) are kept clear where no side is
        // clear of the buttons; the target's own caption is not one of them.
        var labels = owner is UIBase view
            ? GuideLayer.ScreenTextBoxes(view.SceneObject, guide).Where(t => !GuideLayer.HoldsMiddle(litBox, t)).ToList()
            : [];
        int[] sides = [dir, Opposite(dir), .. new[] { Left, Down, Right, Up }.Where(s => s != dir && s != Opposite(dir))];
        foreach (var (keepButtons, keepLabels) in new[] { (true, false), (false, true) })
            foreach (var side in sides)
            {
                var box = GuideLayer.ScreenBox(placeAt(side));
                bool inside = box.XMin >= window.XMin && box.XMax <= window.XMax && box.YMin >= window.YMin && box.YMax <= window.YMax;
                if (inside && !(keepButtons && others.Any(b => GuideLayer.Overlaps(box, b))) && !(keepLabels && labels.Any(t => GuideLayer.Overlaps(box, t))))
                    return side;
            }
        return dir;
    }

    private static int Opposite(int side) => side switch { Left => Right, Right => Left, Down => Up, _ => Down };
}
