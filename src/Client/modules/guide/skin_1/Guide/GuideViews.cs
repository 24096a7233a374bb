using Engine;
using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The guide's overlays of skin 1: one instance of each from the module, put on the guide layer hidden when first used.</summary>
internal static partial class GuideViews
{
    /// <summary>The talk strip across the full width at y -210 from the middle, its background with it, the skip button at the bottom right.</summary>
    public static void LayoutStrip(UITemplate view, UIBase? strip, UIBase? finish)
    {
        StripAt(strip, false);
        if (view.Transform.Find(StripBgPath) is RectTransform bg) Across(bg, bg.AnchoredPosition.Y);
        if (finish?.getRectTransform() is { } f)
        {
            f.AnchorMin = f.AnchorMax = new System.Numerics.Vector2(1, 0);
            f.AnchoredPosition = new System.Numerics.Vector2(-55, 33);
        }
    }

    /// <summary>The talk strip across the lower side as laid out, or across the upper one.</summary>
    public static void StripAt(UIBase? strip, bool high)
    {
        if (strip?.getRectTransform() is { } s) Across(s, high ? 210 : -210);
    }

    /// <summary>
    /// Keeps the talk strip and the skip button clear of the lit frame and of the texts of the view the step points
    /// into (<paramref name="owner"/>): over a target in the lower half of the screen they go to the upper side (the
    /// strip at y +210, the button at the top right), else they stand as laid out (the button goes to another corner
    /// where it would cover a button of the screen, see below); where the strip covers a text
    /// there, it goes to the other side, then to a row between where it covers none (see
    /// <see cref="GuideLayer.PlaceClear"/>). A step that talks (<paramref name="text"/> holds its line) keeps the skip
    /// button in the strip's own column (see <see cref="InStrip"/>) where it holds it and no button shows through there.
    /// Where no row is clear with the narrator (<paramref name="talker"/>) beside the line, the strip folds to its line
    /// (see <see cref="GuideCaptionFold"/>) and the same rows are looked at again.
    /// </summary>
    /// <returns>Whether the skip button stands on the strip (else it went to a corner, and goes there again once the
    /// arrow and the tip are placed, clear of them too).</returns>
    public static bool KeepClear(UITemplate view, RectTransform lit, UIBase? strip, UIBase? finish, object? owner = null, UIText? text = null, UIBase? talker = null)
    {
        if (view.getRectTransform() is not { } screen) return false;
        bool low = GuideLayer.LiesLow(lit, screen);
        if (strip?.getRectTransform() is { } s)
        {
            var back = view.Transform.Find(StripBgPath) as RectTransform;
            // Placed at his own size; drawn smaller after, where his head would cover a line above the band.
            if (talker?.getRectTransform() is { } narrator) narrator.LocalScale = System.Numerics.Vector3.One;
            GuideCaptionFold.Unfold(s, back, talker, text);
            // The rows: the two sides, then every place between, the strip wholly on the screen.
            var rows = new List<float> { low ? 210 : -210, low ? -210 : 210 };
            float most = (screen.Rect.Height - s.Rect.Height) / 2;
            for (float y = -most; y <= most; y += RowStep) rows.Add(y);
            // Folded to its line (a pop-up as tall as the screen, the building picker, leaves the whole strip no row
            // clear of its texts): along the edge away from the lit frame, the other, then every row between.
            float edge = (screen.Rect.Height - GuideCaptionFold.Fold(s, back, talker, text)) / 2;
            var folded = new List<float> { low ? edge : -edge, low ? -edge : edge };
            for (float y = -edge + RowStep; y < edge; y += RowStep) folded.Add(y);
            GuideCaptionFold.Unfold(s, back, talker, text);
            GuideLayer.PlaceClear(s, screen, lit, owner, rows.Count + folded.Count, i =>
            {
                if (i < rows.Count) GuideCaptionFold.Unfold(s, back, talker, text);
                else GuideCaptionFold.Fold(s, back, talker, text);
                Across(s, i < rows.Count ? rows[i] : folded[i - rows.Count]);
            });
            GuideLayer.BandOffLines(view, text, wordsMove: false, owner);
            GuideLayer.TalkerOffLines(view, talker);
            // A step that talks keeps the skip button on its own strip, over none of the screen's lines (the chat's):
            // in the strip's column, slid up or down it to where no button the player may press shows through.
            if (s.SceneObject.ActiveSelf && text != null && !string.IsNullOrEmpty(text.getText()) && InStrip(strip, text, finish)
                && finish?.getRectTransform() is { } f && ClearInStrip(view, s, f, owner)) return true;
        }
        ToCorner(view, lit, finish, owner);
        return false;
    }

    /// <summary>
    /// The skip button centred in the column the line leaves free at the strip's right (<paramref name="text"/>'s
    /// right inset, and where that is narrower than the button, the room a short line leaves after its words), at
    /// the strip's height: on the guide's own strip, it lies over none of the screen's lines or
    /// buttons (the chat's lines, the bar). Where the column is narrower than the button, it goes to a corner as
    /// <see cref="ToCorner"/> has it.
    /// </summary>
    public static bool InStrip(UIBase? strip, UIText? text, UIBase? finish)
    {
        if (strip?.getRectTransform() is not { } s || text?.getRectTransform() is not { } t || finish?.getRectTransform() is not { } f) return false;
        float column = -t.OffsetMax.X;
        // A line on one row shorter than its box leaves the room after its last word too, a button's width clear of it.
        float room = column + MathF.Max(0, t.Rect.Width - text.preferredWidth - f.Rect.Width / 2);
        if (column < f.Rect.Width) column = MathF.Min(room, f.Rect.Width * 2);
        if (column < f.Rect.Width) return false;
        // The button's parent is the screen-wide back the strip lies across, its middle at the screen's.
        float middle = s.AnchoredPosition.Y + (0.5f - s.Pivot.Y) * s.Rect.Height;
        f.AnchorMin = f.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
        f.AnchoredPosition = new System.Numerics.Vector2(-column / 2 + (f.Pivot.X - 0.5f) * f.Rect.Width, middle + (f.Pivot.Y - 0.5f) * f.Rect.Height);
        return true;
    }

    /// <summary>
    /// Slides the skip button, laid in the strip's column, up and down the strip a step at a time, nearest first, to
    /// the first place that covers no button the player may press; false (the button as laid) where none does.
    /// </summary>
    private static bool ClearInStrip(UITemplate view, RectTransform strip, RectTransform f, object? owner)
    {
        var buttons = GuideLayer.SkipClearBoxes(view.Transform, owner);
        var band = GuideLayer.ScreenBox(strip);
        var laid = f.AnchoredPosition;
        for (float d = 0; d <= band.Height; d += RowStep)
            foreach (var dy in d == 0 ? [0f] : new[] { -d, d })
            {
                f.AnchoredPosition = laid + new System.Numerics.Vector2(0, dy);
                var box = GuideLayer.ScreenBox(f);
                if (box.YMin < band.YMin || box.YMax > band.YMax) continue;
                if (!buttons.Any(b => GuideLayer.Overlaps(box, b))) return true;
            }
        f.AnchoredPosition = laid;
        return false;
    }

    /// <summary>Where the skip button stands from a corner: its middle this far from the side and from the edge.</summary>
    private static readonly System.Numerics.Vector2 SkipFromCorner = new(55, 33);

    public const string StripBgPath = "c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)";

    public static void Across(RectTransform rt, float y)
    {
        rt.AnchorMin = new System.Numerics.Vector2(0, 0.5f);
        rt.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
        rt.OffsetMin = new System.Numerics.Vector2(0, rt.OffsetMin.Y);
        rt.OffsetMax = new System.Numerics.Vector2(0, rt.OffsetMax.Y);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, y);
    }
}
