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
    /// The side the arrow stands on. Of the sides where the arrow covers no other button the player may press (over a
    /// pop-up, the pop-up's; else the screen's, as the main screen's bar) and stays on the screen, the one whose tip
    /// (<paramref name="tipAt"/> stands it beside the arrow there and gives what it covers) lies on no button either,
    /// and of those the one whose arrow covers no label of the view the step points into (a row's "In city" figure
    /// beside its Recruit, a building's level over it); each time the step's own side first, then the opposite one,
    /// then the two others. Where no side is clear of the buttons, as over the city or the map, whose buildings and
    /// cells stand close on every side, the first in that order that covers no label; the step's own where none is. A
    /// button holding the target (the target itself, the row it is in) is not another one, nor is a label holding the
    /// target's middle (its own caption). <paramref name="placeAt"/> stands the arrow on a side and gives its rect;
    /// <paramref name="guide"/> holds the guide's own buttons.
    /// </summary>
    public static int ClearSide(RectTransform lit, int dir, object? owner, RectTransform screen, Transform guide, Func<int, RectTransform> placeAt,
        Func<int, float>? tipAt = null)
    {
        if (dir is < Left or > Up) return dir;
        var litBox = GuideLayer.ScreenBox(lit);
        var others = GuideLayer.ScreenButtonBoxes(guide, owner).Where(b => !GuideLayer.HoldsMiddle(b, litBox)).ToList();
        var window = GuideLayer.ScreenBox(screen);
        var labels = owner is UIBase view
            ? GuideLayer.ScreenTextBoxes(view.SceneObject, guide).Where(t => !GuideLayer.HoldsMiddle(litBox, t)).ToList()
            : [];
        int[] sides = [dir, Opposite(dir), .. new[] { Left, Down, Right, Up }.Where(s => s != dir && s != Opposite(dir))];
        var clear = new List<(int Side, bool OnLabel)>();
        var offLabels = new List<int>();
        foreach (var side in sides)
        {
            var box = GuideLayer.ScreenBox(placeAt(side));
            if (box.XMin < window.XMin || box.XMax > window.XMax || box.YMin < window.YMin || box.YMax > window.YMax) continue;
            bool onLabel = labels.Any(t => GuideLayer.Overlaps(box, t));
            if (!others.Any(b => GuideLayer.Overlaps(box, b))) clear.Add((side, onLabel));
            else if (!onLabel) offLabels.Add(side);
        }
        if (clear.Count > 0)
        {
            // Each clear side's tip is stood beside it only as long as no better one is found.
            (int Side, int Rank) best = (clear[0].Side, int.MaxValue);
            foreach (var (side, onLabel) in clear)
            {
                bool tipOnButton = tipAt != null && GuideTipMembers.OnButton(tipAt(side));
                int rank = (tipOnButton ? 2 : 0) + (onLabel ? 1 : 0);
                if (rank < best.Rank) best = (side, rank);
                if (rank == 0) break;
            }
            return best.Side;
        }
        return offLabels.Count > 0 ? offLabels[0] : dir;
    }

    private static int Opposite(int side) => side switch { Left => Right, Right => Left, Down => Up, _ => Down };
}
