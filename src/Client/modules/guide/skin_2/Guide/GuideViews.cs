using Engine;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The guide's views of skin 2: the module's one instance of each, put on the guide layer when first used.</summary>
internal static partial class GuideViews
{
    /// <summary>
    /// The caption panel's layout: full width along the bottom at its own height h, its background (the object the
    /// engine names "GuideBG(Clone) (Clone)") across it, the tap hint and the skip button at the bottom right.
    /// </summary>
    public static void LayoutCaption(UITemplate view, UIBase? panel, UIBase? hint, UIBase? finish)
    {
        if (panel?.getRectTransform() is not { } p) return;
        var h = p.SizeDelta.Y;
        p.AnchorMin = new System.Numerics.Vector2(0, 0);
        p.AnchorMax = new System.Numerics.Vector2(1, 0);
        p.SizeDelta = new System.Numerics.Vector2(0, h);
        var bg = view.Transform.Find(CaptionBgPath) as RectTransform;
        if (bg != null)
        {
            bg.AnchorMin = new System.Numerics.Vector2(0, 0.5f);
            bg.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
            bg.SizeDelta = new System.Numerics.Vector2(0, bg.SizeDelta.Y);
        }
        p.AnchoredPosition = new System.Numerics.Vector2(0, h / 2 + OverChat(p, bg, h));
        Corners(hint, finish, h, false);
    }

    /// <summary>
    /// How high the main screen's chat strip shows its lines above the bottom edge: its window of whole lines (150
    /// high) over the strip's margin (22).
    /// </summary>
    private const float ChatLinesTop = 172;

    /// <summary>
    /// How far a talk's caption resting on the bottom edge rises so that its band ends above the chat strip's lines: a
    /// line of the chat is then wholly in sight under it, never cut by the band's lower edge. A step that lights a
    /// target keeps the caption as low as laid out: its tip and arrow need the room above it.
    /// </summary>
    private static float OverChat(RectTransform p, RectTransform? bg, float h)
    {
        if (bg == null) return 0;
        // The band's lower edge above the bottom edge, the panel's pivot h / 2 above it: the panel's lower edge, then
        // the band's middle at the panel's middle, moved by its own offset.
        float bandBottom = h / 2 - p.Pivot.Y * h + h / 2 + bg.AnchoredPosition.Y - bg.Rect.Height * bg.Pivot.Y;
        return MathF.Max(0, ChatLinesTop - bandBottom);
    }

    /// <summary>The caption resting on the top edge instead, its hint and skip button under it.</summary>
    public static void CaptionOnTop(UITemplate view, UIBase? panel, UIBase? hint, UIBase? finish)
    {
        if (view.getRectTransform() is not { } screen || panel?.getRectTransform() is not { } p) return;
        var h = p.SizeDelta.Y;
        AtEdge(p, screen, hint, finish, h, onTop: true);
        // The hint and the skip button go under it, clear of the screen's own bar along the top.
        Corners(hint, finish, h, onTop: false);
    }

    /// <summary>
    /// Keeps the caption, with its hint and skip button, clear of the lit frame and of the texts of the view the step
    /// points into (<paramref name="owner"/>): along the top edge over a target in the lower half of the screen, else
    /// along the bottom edge as laid out; where that covers a text, the other edge, then a row between where it
    /// covers none, down to resting on the bottom edge; where none is clear, the same places with the caption folded
    /// to its line (see <see cref="GuideCaptionFold"/>, <see cref="GuideLayer.PlaceClear"/>). The hint and the skip
    /// button go with the caption: under it along the bottom and between where the strip below the caption holds
    /// them, else over it (along the top, and resting low). A step with no line shows its skip button in a corner (see
    /// <see cref="SkipOfNoLine"/>).
    /// </summary>
    public static void KeepClear(UITemplate view, RectTransform lit, UIBase? panel, UIBase? hint, UIBase? finish, UIBase? talker, UIText? text, object? owner = null)
    {
        if (view.getRectTransform() is not { } screen || panel?.getRectTransform() is not { } p) return;
        // A step with no line hides the caption, and all it holds: the skip button then stands on the layer across
        // the screen the caption lies on, in a corner of its own, once the arrow and the tip are placed (see
        // SkipOfNoLine).
        if (!p.SceneObject.ActiveSelf)
        {
            Hold(finish, p.Parent);
            return;
        }
        Hold(finish, p);
        // Placed at his own size; drawn smaller after, where his head would cover a line above the band.
        if (talker?.getRectTransform() is { } narrator) narrator.LocalScale = System.Numerics.Vector3.One;
        bool low = GuideLayer.LiesLow(lit, screen);
        var back = view.Transform.Find(CaptionBgPath) as RectTransform;
        var h = GuideCaptionFold.Unfold(p, back, talker, text);
        float height = screen.Rect.Height;
        // The rows between: the caption's middle from half a caption height above the bottom (resting on the bottom
        // edge, under a pop-up whose lowest row leaves no room for the strip below it) to one below the top.
        var rows = new List<float>();
        for (float y = h / 2; y <= height - h; y += RowStep) rows.Add(y);
        // Folded: resting on the edge away from the lit frame, on the other, then every row between.
        float folded = GuideCaptionFold.Fold(p, back, talker, text);
        var foldedRows = new List<float> { low ? height - folded / 2 : folded / 2, low ? folded / 2 : height - folded / 2 };
        for (float y = folded / 2 + RowStep; y < height - folded / 2; y += RowStep) foldedRows.Add(y);
        int full = 2 + rows.Count;
        GuideLayer.PlaceClear(p, screen, lit, owner, full + foldedRows.Count, i =>
        {
            if (i < full) GuideCaptionFold.Unfold(p, back, talker, text);
            else GuideCaptionFold.Fold(p, back, talker, text);
            if (i < 2) AtEdge(p, screen, hint, finish, h, onTop: low == (i == 0));
            else if (i < full) AtRow(p, hint, finish, h, rows[i - 2], h);
            else AtRow(p, hint, finish, h, foldedRows[i - full], folded);
        }, new[] { hint, finish }.Select(w => w?.getRectTransform()).OfType<RectTransform>().ToList());
        GuideLayer.BandOffLines(view, text, wordsMove: false, owner);
        OffButtons(view, hint, finish, owner);
        GuideLayer.TalkerOffLines(view, talker);
    }

    /// <summary>
    /// The skip button of a step with no line (its caption hidden): in a corner, clear of the lit frame, the arrow and
    /// the tip as of what the player may press (see <see cref="ToCorner"/>).
    /// </summary>
    public static void SkipOfNoLine(UITemplate view, RectTransform lit, UIBase? panel, UIBase? finish, object? owner, params UIBase?[] pointers)
    {
        if (panel == null || panel.SceneObject.ActiveSelf) return;
        ToCorner(view, lit, finish, owner, pointers);
    }

    /// <summary>Where the skip button stands from a corner when no caption holds it: its middle this far from the side and from the edge.</summary>
    private static readonly System.Numerics.Vector2 SkipFromCorner = new(112.8f, 52);

    private static void Hold(UIBase? finish, Transform? parent)
    {
        if (finish != null && parent != null && finish.Transform.Parent != parent) finish.Transform.SetParent(parent, false);
    }

    /// <summary>
    /// Slides the hint and the skip button together to the left along their strip, a step at a time, until neither
    /// covers a button the player may press beneath the guide (the main screen's Tools beside the top strip, its bar
    /// along the bottom; over a pop-up the step points into, the pop-up's own; the close and "?" of every pop-up
    /// shown): the skip button then reads as the guide's, not as a press on what it lies on. Where no place along the
    /// strip is clear, both stay as laid out.
    /// </summary>
    public static void OffButtons(UITemplate view, UIBase? hint, UIBase? finish, object? owner = null)
    {
        if (finish?.getRectTransform() is not { } f || !finish.SceneObject.ActiveSelf || view.getRectTransform() is not { } screen) return;
        var parts = new List<RectTransform> { f };
        if (hint?.getRectTransform() is { } tap && hint.SceneObject.ActiveSelf) parts.Add(tap);
        var laid = parts.Select(r => r.AnchoredPosition).ToList();
        var buttons = GuideLayer.SkipClearBoxes(view.Transform, owner);
        float left = GuideLayer.ScreenBox(screen).XMin;
        for (float dx = 0; ; dx += RowStep)
        {
            for (int i = 0; i < parts.Count; i++) parts[i].AnchoredPosition = laid[i] - new System.Numerics.Vector2(dx, 0);
            var boxes = parts.Select(GuideLayer.ScreenBox).ToList();
            if (boxes.Any(b => b.XMin < left)) break;
            if (!boxes.Any(b => buttons.Any(o => GuideLayer.Overlaps(b, o)))) return;
        }
        for (int i = 0; i < parts.Count; i++) parts[i].AnchoredPosition = laid[i];
    }

    /// <summary>
    /// The caption <paramref name="height"/> tall with its middle <paramref name="y"/> above the bottom edge; the hint
    /// and the skip button under it while the strip below holds them (<paramref name="h"/> / 2 as designed), else
    /// over it.
    /// </summary>
    private static void AtRow(RectTransform p, UIBase? hint, UIBase? finish, float h, float y, float height)
    {
        p.AnchorMin = new System.Numerics.Vector2(0, 0);
        p.AnchorMax = new System.Numerics.Vector2(1, 0);
        p.AnchoredPosition = new System.Numerics.Vector2(0, y + (p.Pivot.Y - 0.5f) * height);
        Corners(hint, finish, h, onTop: y - height / 2 < h / 2);
    }

    private static void AtEdge(RectTransform p, RectTransform screen, UIBase? hint, UIBase? finish, float h, bool onTop)
    {
        p.AnchorMin = new System.Numerics.Vector2(0, onTop ? 1 : 0);
        p.AnchorMax = new System.Numerics.Vector2(1, onTop ? 1 : 0);
        // Along the top, its top edge as far below the screen's top as its bottom edge stands above the bottom along
        // the bottom (the strip between holds the hint and the skip button), whatever its pivot; then lowered by what
        // of it still stands out above.
        float margin = h / 2 - p.Pivot.Y * h;
        p.AnchoredPosition = new System.Numerics.Vector2(0, onTop ? -margin - (1 - p.Pivot.Y) * h : h / 2);
        Corners(hint, finish, h, onTop);
        if (onTop) GuideLayer.KeepBelowTop(p, screen);
    }

    /// <summary>
    /// The tap hint at the caption's top right and the skip button under it, both centred in the column the line
    /// leaves free at the caption's right (<paramref name="text"/>'s right inset) and as far below the caption's top
    /// as the line: on the guide's own caption, they lie over none of the screen's lines or buttons outside it (the
    /// chat's lines, the bar), nor over the bar's panels under its lower part. Where the column is narrower than
    /// either, they stay as laid out.
    /// </summary>
    public static void InCaption(UIText? text, UIBase? hint, UIBase? finish)
    {
        if (text?.getRectTransform() is not { } t || finish?.getRectTransform() is not { } f) return;
        float column = -t.OffsetMax.X;
        var h = hint?.getRectTransform();
        if (column < f.Rect.Width || (h != null && column < h.Rect.Width)) return;
        float top = t.OffsetMax.Y, gap = 10;
        if (h != null && h.SceneObject.ActiveSelf)
        {
            Place(h, top);
            top -= h.Rect.Height + gap;
        }
        Place(f, top);

        // The part's top edge <paramref name="fromTop"/> below the caption's (a negative height down from it).
        void Place(RectTransform rt, float fromTop)
        {
            rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(1, 1);
            rt.AnchoredPosition = new System.Numerics.Vector2(-column / 2 + (rt.Pivot.X - 0.5f) * rt.Rect.Width, fromTop - (1 - rt.Pivot.Y) * rt.Rect.Height);
        }
    }

    public const string CaptionBgPath = "c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)";

    /// <summary>The hint and the skip button at the caption's right, past its bottom edge as laid out, or mirrored past its top edge.</summary>
    private static void Corners(UIBase? hint, UIBase? finish, float h, bool onTop)
    {
        Corner(hint, -442, h, onTop);
        Corner(finish, -112.8f, h, onTop);
    }

    private static void Corner(UIBase? w, float x, float h, bool onTop)
    {
        if (w?.getRectTransform() is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(1, onTop ? 1 : 0);
        float y = 31 - h / 2;
        // On top its top edge stands as far above the caption as its bottom edge stands below it along the bottom.
        if (onTop) y = -y - rt.Rect.Height + 2 * rt.Pivot.Y * rt.Rect.Height;
        rt.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }

    public static void PlayNextOfRunning() => GuideManager.Instance.playNext(null);
}
