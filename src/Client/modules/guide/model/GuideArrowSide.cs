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
        Func<int, float>? tipAt = null) =>
        ClearPlace(lit, dir, owner, screen, guide, (side, _) => placeAt(side), tipAt == null ? null : (side, _) => tipAt(side), 0).Side;

    /// <summary>
    /// The side the arrow stands on as <see cref="ClearSide"/> finds it, and how much further out than right beside
    /// the target (<paramref name="placeAt"/> and <paramref name="tipAt"/> take that reach too): where every side
    /// beside the target covers a button or a label (a button at the screen's corner, its neighbours on either side
    /// and a bar's line over it), the arrow stands off by a little more, up to <paramref name="farthest"/>, on the first
    /// side where neither it nor its tip covers any of them: it still points at the target across the line, which
    /// stays in sight under it. Where a side beside the target covers no button, the arrow does not stand off across
    /// one (it would point at that one).
    /// </summary>
    public static (int Side, float Reach) ClearPlace(RectTransform lit, int dir, object? owner, RectTransform screen, Transform guide,
        Func<int, float, RectTransform> placeAt, Func<int, float, float>? tipAt, float farthest)
    {
        if (dir is < Left or > Up) return (dir, 0);
        var litBox = GuideLayer.ScreenBox(lit);
        var others = GuideLayer.ScreenButtonBoxes(guide, owner).Where(b => !GuideLayer.HoldsMiddle(b, litBox)).ToList();
        var window = GuideLayer.ScreenBox(screen);
        var labels = owner is UIBase view
            ? GuideLayer.ScreenTextBoxes(view.SceneObject, guide).Where(t => !GuideLayer.HoldsMiddle(litBox, t)).ToList()
            : [];
        int[] sides = [dir, Opposite(dir), .. new[] { Left, Down, Right, Up }.Where(s => s != dir && s != Opposite(dir))];
        bool Inside(Rect box) => box.XMin >= window.XMin && box.XMax <= window.XMax && box.YMin >= window.YMin && box.YMax <= window.YMax;
        var clear = new List<(int Side, bool OnLabel)>();
        var offLabels = new List<int>();
        foreach (var side in sides)
        {
            var box = GuideLayer.ScreenBox(placeAt(side, 0));
            if (!Inside(box)) continue;
            bool onLabel = labels.Any(t => GuideLayer.Overlaps(box, t));
            if (!others.Any(b => GuideLayer.Overlaps(box, b))) clear.Add((side, onLabel));
            else if (!onLabel) offLabels.Add(side);
        }
        (int Side, int Rank) best = (clear.Count > 0 ? clear[0].Side : offLabels.Count > 0 ? offLabels[0] : dir, int.MaxValue);
        // Each clear side's tip is stood beside it only as long as no better one is found.
        foreach (var (side, onLabel) in clear)
        {
            bool tipOnButton = tipAt != null && GuideTipMembers.OnButton(tipAt(side, 0));
            int rank = (tipOnButton ? 2 : 0) + (onLabel ? 1 : 0);
            if (rank < best.Rank) best = (side, rank);
            if (rank == 0) return (side, 0);
        }
        for (float step = farthest / 4, reach = step; step > 0 && reach <= farthest; reach += step)
            foreach (var side in sides)
            {
                // Between the target and the arrow standing off lies no other button where a side beside the target
                // has none: the arrow would point at that one. Where every side has one, it points across.
                var near = GuideLayer.ScreenBox(placeAt(side, 0));
                var box = GuideLayer.ScreenBox(placeAt(side, reach));
                float x0 = MathF.Min(near.XMin, box.XMin), y0 = MathF.Min(near.YMin, box.YMin);
                var between = new Rect(x0, y0, MathF.Max(near.XMax, box.XMax) - x0, MathF.Max(near.YMax, box.YMax) - y0);
                if (!Inside(box) || others.Any(b => GuideLayer.Overlaps(clear.Count > 0 ? between : box, b)) || labels.Any(t => GuideLayer.Overlaps(box, t))) continue;
                if (tipAt == null || !GuideTipMembers.OnButton(tipAt(side, reach))) return (side, reach);
            }
        return (best.Side, 0);
    }

    private static int Opposite(int side) => side switch { Left => Right, Right => Left, Down => Up, _ => Down };
}
