using System.Numerics;
using Orvane;

namespace Game.Guide;

/// <summary>The tip beside a guide mask's arrow of either skin, over its twin binding.</summary>
public interface IGuideTip : UICodeGenerate.IGuideTipGen;

public static class GuideTipMembers
{
    /// <summary>
    /// Moves a tip (anchored at its parent's bottom-left corner, y up) wholly inside its parent's box, so none of
    /// its text is cut by the screen's edge: a tip above an arrow near the top comes down over the arrow's end
    /// rather than out of sight.
    /// </summary>
    public static void KeepInside(Engine.RectTransform rt, float width, float height)
    {
        var size = rt.SizeDelta;
        var left = rt.AnchoredPosition.X - size.X * rt.Pivot.X;
        var bottom = rt.AnchoredPosition.Y - size.Y * rt.Pivot.Y;
        var dx = left < 0 ? -left : left + size.X > width ? width - (left + size.X) : 0;
        var dy = bottom < 0 ? -bottom : bottom + size.Y > height ? height - (bottom + size.Y) : 0;
        rt.AnchoredPosition += new Vector2(dx, dy);
    }

    private static void Place(Engine.RectTransform rt, int side, float x, float y, float d, float along = 0)
    {
        switch (side)
        {
            case GuideArrowSide.Left: rt.Pivot = new Vector2(1, 0.5f); rt.AnchoredPosition = new Vector2(x - d, y + along); break;
            case GuideArrowSide.Right: rt.Pivot = new Vector2(0, 0.5f); rt.AnchoredPosition = new Vector2(x + d, y + along); break;
            case GuideArrowSide.Down: rt.Pivot = new Vector2(0.5f, 1); rt.AnchoredPosition = new Vector2(x + along, y - d); break;
            case GuideArrowSide.Up: rt.Pivot = new Vector2(0.5f, 0); rt.AnchoredPosition = new Vector2(x + along, y + d); break;
        }
        if (rt.Parent is Engine.RectTransform parent) KeepInside(rt, parent.Rect.Width, parent.Rect.Height);
    }

    /// <summary>
    /// How far a tip slides along its side of the arrow, both ways, each step further: no further than keeps a step's
    /// worth of it level with the arrow (a short tip beside the arrow may slide half its height past a row of text).
    /// </summary>
    private static IEnumerable<float> Along(int side, Vector2 size, float arrow_w)
    {
        yield return 0;
        float reach = ((side is GuideArrowSide.Left or GuideArrowSide.Right ? size.Y : size.X) + arrow_w) / 2 - AlongStep;
        for (float a = AlongStep; a <= reach; a += AlongStep)
        {
            yield return -a;
            yield return a;
        }
    }

    private const float AlongStep = 20;

    // The tip's width as its template has it: the most it takes before its words wrap.
    private sealed record TipWidth(float Value);

    // Whether the tip at its place stands on its arrow (the arrow image of that width around x, y, in the same parent).
    private static bool OnArrow(Engine.RectTransform rt, float x, float y, float arrow_w)
    {
        var size = rt.SizeDelta;
        float left = rt.AnchoredPosition.X - size.X * rt.Pivot.X, bottom = rt.AnchoredPosition.Y - size.Y * rt.Pivot.Y, half = arrow_w / 2 - 2;
        return left < x + half && x - half < left + size.X && bottom < y + half && y - half < bottom + size.Y;
    }

    private static IEnumerable<int> Sides(int first) =>
        new[] { first, GuideArrowSide.Down, GuideArrowSide.Up, GuideArrowSide.Right, GuideArrowSide.Left }.Distinct();

    // The screen boxes of the texts the screen shows, the map's under the overlays among them, other than the tip's own.
    private static List<Engine.Rect> Texts(UITemplate view) => GuideLayer.ScreenTextBoxes(view.SceneObject.Transform);

    // How far a tip moves out from its arrow, at most, to stand clear of the texts, and in what steps (its parent's
    // units): a tip further out no longer reads as the arrow's.
    public const float MaxAway = 40, AwayStep = 20;

    // How much more a pop-up's own line covered counts than a text behind; a button of the view pointed into counts
    // as much more again: a line's box is often wider than its words, and a tip on a button's edge hides what the
    // player may press next.
    private const float OwnWeight = 1000, ButtonWeight = OwnWeight * OwnWeight;

    // The area of the boxes (texts, buttons) the tip at its place covers.
    private static float Covered(Engine.RectTransform rt, List<Engine.Rect> texts)
    {
        var tip = GuideLayer.ScreenBox(rt);
        float area = 0;
        foreach (var t in texts)
        {
            float w = MathF.Min(t.XMax, tip.XMax) - MathF.Max(t.XMin, tip.XMin), h = MathF.Min(t.YMax, tip.YMax) - MathF.Max(t.YMin, tip.YMin);
            if (w > 0 && h > 0) area += w * h;
        }
        return area;
    }

    // A tip that wraps takes the least width that keeps its number of lines, so its lines run about as long as each
    // other and no word is left alone on the last.
    private static float Balanced(Engine.UI.Text words, float width, float insets)
    {
        float room = width - insets;
        if (room <= 0 || words.PreferredWidth <= room) return width;
        float tall = words.GetPreferredHeight(new Vector2(room, 0));
        float narrowest = room;
        for (float w = room - BalanceStep; w > room / 2; w -= BalanceStep)
        {
            if (words.GetPreferredHeight(new Vector2(w, 0)) > tall) break;
            narrowest = w;
        }
        return MathF.Ceiling(narrowest) + insets;
    }

    // How finely a wrapping tip's width is narrowed, in its parent's units.
    private const float BalanceStep = 4;

    extension(IGuideTip tip)
    {
        /// <summary>
        /// Shows <paramref name="tipContent"/> beside the arrow (the arrow image at x, y, of that width), its width
        /// and height following its text, kept wholly inside the screen (see <see cref="KeepInside"/>), off the arrow and off
        /// the lit frame <paramref name="lit"/> over the target. The view the step points into
        /// (<paramref name="owner"/>) comes first: the tip covers the least of its other buttons and, over a pop-up,
        /// of its own lines, then the least of the texts behind it. Without a text the tip hides. Gives how much of them
        /// it covers at its place, as weighed (see <see cref="OnButton"/>).
        /// </summary>
        public float onUpdate(int arrowDir, string? tipContent, float x, float y, float arrow_w, Engine.RectTransform? lit = null, object? owner = null)
        {
            var view = (UITemplate)tip;
            view.setVisible(false);
            var rt = view.getRectTransform()!;
            rt.Pivot = new Vector2(0.5f, 1);
            if (string.IsNullOrEmpty(tipContent)) return 0;
            tip.c_text?.setTextRich(tipContent);
            // As wide as its words, up to the template's width, where a longer tip wraps: a short tip leaves the
            // buttons beside its arrow in sight.
            var widest = ViewHeld<TipWidth>.Of(view, () => new TipWidth(rt.SizeDelta.X)).Value;
            float width = widest, insets = 0;
            var words = tip.c_text?.SceneObject.GetComponent<Engine.UI.Text>();
            if (tip.c_text?.getRectTransform() is { } text)
            {
                insets = text.OffsetMin.X - text.OffsetMax.X;
                width = MathF.Min(widest, MathF.Ceiling(tip.c_text.preferredWidth) + insets);
                if (words != null) width = Balanced(words, width, insets);
            }
            // The arrow's far side first, then the others, each first right beside the arrow, then slid along it and a
            // little further out: never over the lit frame, and the first place that covers none of the screen's
            // texts nor of the view's buttons, else the one that covers least of them.
            var others = Texts(view);
            // Over a pop-up, its own lines, the rules it draws (the one under its title) and the pictures in its rows
            // (the goods a speed-up spends).
            var own = owner is TemplateBase popUp && popUp.isPopUp()
                ? GuideLayer.ScreenTextBoxes(popUp.SceneObject, view.SceneObject.Transform).Concat(GuideLayer.ScreenRuleBoxes(popUp.SceneObject, view.SceneObject.Transform))
                    .Concat(GuideLayer.ScreenIconBoxes(popUp.SceneObject, view.SceneObject.Transform)).ToList() : [];
            Engine.Rect? lit_box = lit != null ? GuideLayer.ScreenBox(lit) : null;
            // The other buttons of the view the step points into (the bar's World beside its Quests, a dialog's close
            // beside its Upgrade) weigh as its own lines: a button holding the lit frame's middle is the target or its row.
            var buttons = GuideLayer.ViewButtonBoxes(view.SceneObject.Transform, owner);
            if (lit_box is { } litArea) buttons.RemoveAll(b => GuideLayer.HoldsMiddle(b, litArea));
            float d = arrow_w / 2 + 15, least = float.MaxValue;
            (int Side, float Away, float Along, float Width) best = (arrowDir, 0, 0, width);
            void Size(float w)
            {
                rt.SizeDelta = new Vector2(w, rt.SizeDelta.Y);
                rt.SizeDelta = new Vector2(w, (tip.c_text?.preferredHeight ?? 0) + 25);
            }
            // Where every place at its width lies on a button, the tip wraps into narrower lines: a tip beside an
            // arrow at the screen's edge fits in the room the edge leaves.
            foreach (var w in Narrower(width, widest, words, insets))
            {
                Size(w);
                foreach (var side in Sides(arrowDir))
                {
                    foreach (var along in Along(side, rt.SizeDelta, arrow_w))
                    {
                        for (float away = 0; away <= MaxAway; away += AwayStep)
                        {
                            Place(rt, side, x, y, d + away, along);
                            if (lit_box is { } l && GuideLayer.Overlaps(GuideLayer.ScreenBox(rt), l) || OnArrow(rt, x, y, arrow_w)) continue;
                            var covered = Covered(rt, buttons) * ButtonWeight + Covered(rt, own) * OwnWeight + Covered(rt, others);
                            if (covered < least) (least, best) = (covered, (side, away, along, w));
                            if (covered <= 0) break;
                        }
                        if (least <= 0) break;
                    }
                    if (least <= 0) break;
                }
                if (least < ButtonWeight) break;
            }
            Size(best.Width);
            Place(rt, best.Side, x, y, d + best.Away, best.Along);
            view.setVisible(true);
            return least;
        }
    }

    /// <summary>
    /// Whether a tip that covers <paramref name="least"/> lies on a button of the view it points into: on more than a
    /// sliver of one (a few pixels of a box's corner hide nothing of it).
    /// </summary>
    public static bool OnButton(float least) => least >= ButtonWeight * Sliver;

    private const float Sliver = 16;

    // The widths a tip tries, its own first, then each narrower step down to a third of its template's width, each
    // balanced as its lines wrap, but for those that leave its last word alone on the last line or have no room for
    // its longest word (which the text would shrink to fit).
    private static IEnumerable<float> Narrower(float width, float widest, Engine.UI.Text? words, float insets)
    {
        yield return width;
        if (words == null) yield break;
        float last = width, longest = LongestWord(words);
        for (float w = width - NarrowStep; w >= widest / 3 && w - insets >= longest; w -= NarrowStep)
        {
            var balanced = Balanced(words, w, insets);
            if (balanced >= last || balanced - insets < longest || LeavesWordAlone(words, balanced - insets)) continue;
            yield return last = balanced;
        }
    }

    // The width the longest of the words takes on its own.
    private static float LongestWord(Engine.UI.Text words)
    {
        var whole = words.text ?? "";
        float longest = 0;
        foreach (var word in System.Text.RegularExpressions.Regex.Replace(whole, "<[^>]*>", "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            words.text = word;
            longest = MathF.Max(longest, words.PreferredWidth);
        }
        words.text = whole;
        return MathF.Ceiling(longest) + 1;
    }

    // Whether the words wrapped in that room leave their last word alone on the last line: without it they take
    // a line less.
    private static bool LeavesWordAlone(Engine.UI.Text words, float room)
    {
        var whole = words.text ?? "";
        int cut = whole.TrimEnd().LastIndexOf(' ');
        if (cut <= 0) return false;
        float tall = words.GetPreferredHeight(new Vector2(room, 0));
        words.text = whole[..cut];
        float shorter = words.GetPreferredHeight(new Vector2(room, 0));
        words.text = whole;
        return shorter < tall - 1;
    }

    private const float NarrowStep = 20;
}
