using Engine;
using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

internal static partial class GuideViews
{
    public static T? Of<T>() where T : UITemplate => GuideLayer.Of<T>(GuideAssetManager.Instance);

    /// <summary>How far apart the rows between the guide text's two sides are, in the screen's units.</summary>
    private const float RowStep = 10;

    /// <summary>
    /// The skip button, on a layer across the whole screen, in the right-hand corners, away from the lit frame first
    /// (a line without one: the bottom first), then the left-hand ones, each first right in the corner, then slid away
    /// from it along the screen's side: the first place where it covers neither the lit frame, nor a button the player
    /// may press (a pop-up's close and "?" at its top right, those of a pop-up under the step's too, the main screen's
    /// bar under a talk), nor a line of the screen nor the window a list shows its lines in (the chat's, where a new
    /// line may come at any time); else the first corner clear of the frame and the buttons; else the first. The
    /// guide's own arrow and tip (<paramref name="pointers"/>, where shown) count as the lit frame does.
    /// </summary>
    public static void ToCorner(UITemplate view, RectTransform? lit, UIBase? finish, object? owner = null, params UIBase?[] pointers)
    {
        if (finish?.getRectTransform() is not { } f || view.getRectTransform() is not { } screen) return;
        bool low = lit != null && GuideLayer.LiesLow(lit, screen);
        var buttons = GuideLayer.SkipClearBoxes(view.Transform, owner);
        buttons.AddRange(pointers.Where(p => p != null && p.SceneObject.ActiveSelf && p.getRectTransform() != null)
            .Select(p => GuideLayer.ScreenBox(p!.getRectTransform()!)));
        var lines = GuideLayer.ScreenTextBoxes(view.Transform).Concat(GuideLayer.ScreenLineWindows(view.Transform)).ToList();
        Rect? litBox = lit != null ? GuideLayer.ScreenBox(lit) : null;
        (float X, float Y)[] corners = [(1, low ? 1 : 0), (1, low ? 0 : 1), (0, low ? 1 : 0), (0, low ? 0 : 1)];
        bool Clear(bool ofLines)
        {
            var box = GuideLayer.ScreenBox(f);
            return !(litBox is { } l && GuideLayer.Overlaps(box, l)) && !buttons.Any(b => GuideLayer.Overlaps(box, b))
                && !(ofLines && lines.Any(t => GuideLayer.Overlaps(box, t)));
        }
        float reach = screen.Rect.Height / 3;
        foreach (var corner in corners)
            for (float d = 0; d <= reach; d += RowStep)
            {
                AtCorner(f, corner.X, corner.Y);
                f.AnchoredPosition += new System.Numerics.Vector2(0, corner.Y > 0 ? -d : d);
                if (Clear(true)) return;
            }
        foreach (var corner in corners.Append(corners[0]))
        {
            AtCorner(f, corner.X, corner.Y);
            if (Clear(false)) break;
        }
    }

    // The skip button in a corner: its middle as far from the corner's side and edge as the skin has it
    // (SkipFromCorner), whatever its pivot.
    private static void AtCorner(RectTransform f, float x, float y)
    {
        f.AnchorMin = f.AnchorMax = new System.Numerics.Vector2(x, y);
        var (side, edge) = (SkipFromCorner.X, SkipFromCorner.Y);
        float fromEdge = y > 0 ? -edge - f.Rect.Height * (1 - f.Pivot.Y) + f.Rect.Height * f.Pivot.Y : edge;
        float fromSide = x > 0 ? -side : side + f.Rect.Width * (f.Pivot.X - (1 - f.Pivot.X));
        f.AnchoredPosition = new System.Numerics.Vector2(fromSide, fromEdge);
    }
}
