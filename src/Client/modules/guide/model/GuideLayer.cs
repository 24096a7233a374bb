using System.Runtime.CompilerServices;
using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>The guide's overlays, as both skins keep them: one instance of each from the module, put on the guide layer hidden when first used.</summary>
public static class GuideLayer
{
    public static T? Of<T>(ModuleAssetManager assets) where T : UITemplate
    {
        var view = LiveView<T>.Current;
        if (view == null && assets.is_loaded) view = assets.GetAsset<T>()?.GetComponent<T>();
        return OnLayer(view);
    }

    /// <summary>The overlay of the skin's class registered under <paramref name="view"/>, as <see cref="Of{T}"/> gives it.</summary>
    public static UITemplate? Of(ModuleAssetManager assets, string view)
    {
        if (assets.FindRegisteredView(view) is not { } type) return null;
        var live = LiveViews.Get(type) as UITemplate;
        if (live == null && assets.is_loaded) live = assets.GetView<UITemplate>(view);
        return OnLayer(live);
    }

    private static T? OnLayer<T>(T? view) where T : UITemplate
    {
        if (view == null) return null;
        var layer = LayerManager.Instance.getLayer(LayerType.GUIDE);
        if (layer != null && view.Transform.Parent != layer.Transform)
        {
            // A view comes to the layer hidden: only its own run shows it.
            view.setVisible(false);
            LayerManager.Instance.addToLayer(view, LayerType.GUIDE);
            var rt = view.getRectTransform()!;
            if (rt.AnchorMin != rt.AnchorMax) Stretch(rt);
        }
        return view;
    }

    /// <summary>Anchors at the parent's corners with no offsets.</summary>
    /// <summary>Whether a lit frame lies in the lower half of the view it lights a target in (the talk then goes above it).</summary>
    public static bool LiesLow(RectTransform lit, RectTransform view)
    {
        static float MidY(RectTransform rt) => rt.GetWorldCorners().Average(c => c.Y);
        return MidY(lit) < MidY(view);
    }

    /// <summary>
    /// Moves a panel laid along the view's top edge down by as much as any of its drawn parts (a portrait taller than
    /// the strip, a background wider than its rect) stands above the view, so the whole of it shows.
    /// </summary>
    public static void KeepBelowTop(RectTransform panel, RectTransform view)
    {
        float top = view.GetWorldCorners().Max(c => c.Y);
        float highest = float.MinValue;
        // The parts it shows (the view itself may still be hidden while it is laid out).
        foreach (var g in panel.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(true))
            if (g.Enabled && g.SceneObject.ActiveSelf && g.SceneObject.Transform is RectTransform rt)
                highest = Math.Max(highest, rt.GetWorldCorners().Max(c => c.Y));
        if (highest <= top) return;
        // World units to the panel's own: its parent's scale along y.
        var corners = panel.GetWorldCorners();
        float worldHeight = corners.Max(c => c.Y) - corners.Min(c => c.Y);
        float scale = panel.Rect.Height > 0 && worldHeight > 0 ? worldHeight / panel.Rect.Height : 1;
        panel.AnchoredPosition -= new System.Numerics.Vector2(0, (highest - top) / scale);
    }

    /// <summary>
    /// Trims a frame to the part of it inside <paramref name="screen"/>: an edge that runs over the screen's edge is
    /// moved back to it, the other edges stay.
    /// </summary>
    public static void KeepInside(RectTransform frame, RectTransform screen)
    {
        if (frame.Parent is not RectTransform space) return;
        System.Numerics.Matrix4x4.Invert(space.LocalToWorldMatrix, out var toSpace);
        // Boxes in the frame's parent's space, where its anchored position is counted.
        (float X0, float Y0, float X1, float Y1) Box(RectTransform rt)
        {
            var c = rt.GetWorldCorners().Select(p => System.Numerics.Vector3.Transform(p, toSpace)).ToArray();
            return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
        }
        var s = Box(screen);
        var f = Box(frame);
        float x0 = MathF.Max(f.X0, s.X0), x1 = MathF.Min(f.X1, s.X1), y0 = MathF.Max(f.Y0, s.Y0), y1 = MathF.Min(f.Y1, s.Y1);
        if (x1 <= x0 || y1 <= y0 || (x0, y0, x1, y1) == f) return;
        float sx = frame.SizeDelta.X > 0 ? (f.X1 - f.X0) / frame.SizeDelta.X : 1, sy = frame.SizeDelta.Y > 0 ? (f.Y1 - f.Y0) / frame.SizeDelta.Y : 1;
        frame.SizeDelta = new System.Numerics.Vector2((x1 - x0) / sx, (y1 - y0) / sy);
        var now = Box(frame);
        frame.AnchoredPosition += new System.Numerics.Vector2((x0 + x1 - now.X0 - now.X1) / 2, (y0 + y1 - now.Y0 - now.Y1) / 2);
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
    }

    /// <summary>
    /// Puts a caption where all it draws (its narrator too, who may stand taller than it) is inside
    /// <paramref name="screen"/> and it covers neither the lit frame nor a text of the pop-up the step points into:
    /// the places <paramref name="placeAt"/> knows are tried in their order (the edge away from the lit frame, the
    /// other edge, then rows between), and the first clear one is kept. Where none is clear (a confirmation as tall as
    /// the screen, its costs in rows; a picker whose rows fill it), the caption may cover the view's other rows but
    /// keeps, as far as a place allows, what the step has the player read: the lit row (the texts level with the lit
    /// frame: the name of what he taps, beside its button) and the view's heading (see <see cref="Heading"/>: what
    /// the pop-up is, a confirmation's building and level, a speed-up's work); of places alike in that, the one
    /// covering the fewest figures (costs, counts), then the fewest texts, so the rows the step asks the player to read stay in sight; of equals, one that
    /// leaves the title, then the earlier place.
    /// </summary>
    /// <param name="apart">Parts of the caption that stand off it (its skip button under it): where no place leaves the
    /// caption, measured with them, clear of every text, a place is clear still where the caption without them and each
    /// of them alone cover no text (the texts in the gap between them stay in sight), all inside the screen and off the
    /// lit frame.</param>
    public static void PlaceClear(RectTransform panel, RectTransform screen, RectTransform lit, object? owner, int places, Action<int> placeAt,
        IReadOnlyList<RectTransform>? apart = null)
    {
        // Only a pop-up's texts: a scene or the main screen under the whole screen leaves no place clear of its own.
        var shown = owner is TemplateBase view && view.isPopUp() ? ShownTexts(view.SceneObject, panel) : [];
        var texts = shown.Select(t => t.Box).ToList();
        var litBox = WorldBox(lit);
        var heading = Heading(shown);
        (Rect Box, string Text)? title = heading.Count == 0 ? null : heading[0];
        var kept = shown.Where(t => (t.Box.YMin + t.Box.YMax) / 2 > litBox.YMin && (t.Box.YMin + t.Box.YMax) / 2 < litBox.YMax).Select(t => t.Box).ToList();
        kept.AddRange(heading.Select(t => t.Box));
        var screenBox = WorldBox(screen);
        // The figures (costs, what the player holds, a count, how long a work takes) are what he reads in rows of words.
        var figures = shown.Where(t => IsFigure(t.Text)).Select(t => t.Box).ToList();
        int best = 0, bestCovers = int.MaxValue, bestFigures = int.MaxValue;
        bool bestKeeps = false, bestTitled = true;
        for (int i = 0; i < places; i++)
        {
            placeAt(i);
            var box = DrawnBox(panel);
            if (Overlaps(box, litBox) || !Inside(box, screenBox)) continue;
            int covered = texts.Count(t => Overlaps(box, t));
            if (covered == 0) return;
            bool keeps = !kept.Any(t => Overlaps(box, t));
            bool titled = title is { } t && Overlaps(box, t.Box);
            int figured = figures.Count(t => Overlaps(box, t));
            if (keeps != bestKeeps ? keeps
                : figured != bestFigures ? figured < bestFigures
                : covered < bestCovers || covered == bestCovers && bestTitled && !titled)
                (best, bestCovers, bestFigures, bestKeeps, bestTitled) = (i, covered, figured, keeps, titled);
        }
        var parts = apart?.Where(a => ShownWith(a, panel)).ToList() ?? [];
        if (parts.Count > 0)
            for (int i = 0; i < places; i++)
            {
                placeAt(i);
                var boxes = parts.Select(a => DrawnBox(a)).Prepend(DrawnBox(panel, parts)).ToList();
                if (boxes.All(b => !Overlaps(b, litBox) && Inside(b, screenBox) && !texts.Any(t => Overlaps(b, t)))) return;
            }
        placeAt(best);
    }

    /// <summary>A figure the player reads: a number, a count or a clock time ("1,200", "0/2", "00:57"), or a duration in units ("01m00s").</summary>
    public static bool IsFigure(string text) => FigureText.IsMatch(text.Trim());

    private static readonly System.Text.RegularExpressions.Regex FigureText = new(@"^(?:[\d,./:]+|(?:\d+[a-z]{1,3})+)$", System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    /// <summary>
    /// The heading of a pop-up among its texts, highest first: its title (its highest text in words: a close button's
    /// cross may stand as high) and the line in words under it (a confirmation's "Build Hotel (Level 1)", what a
    /// speed-up is for).
    /// </summary>
    private static List<(Rect Box, string Text)> Heading(List<(Rect Box, string Text)> shown) =>
        shown.Where(t => t.Text.Any(char.IsLetter)).OrderByDescending(t => t.Box.YMax).Take(2).ToList();

    /// <summary>A figure of where the texts of a view stand: it changes when one comes, goes or moves.</summary>
    public static int TextsLayout(object? owner)
    {
        if (owner is not UIBase view) return 0;
        var hash = new HashCode();
        foreach (var box in TextBoxes(view.SceneObject)) hash.Add(box);
        return hash.ToHashCode();
    }

    /// <summary>The world boxes of the texts <paramref name="root"/> shows, leaving out those inside <paramref name="besides"/>.</summary>
    public static List<Rect> TextBoxes(SceneObject root, Transform? besides = null) => ShownTexts(root, besides).Select(t => t.Box).ToList();

    /// <summary>The texts <paramref name="root"/> shows with their world boxes, leaving out those inside <paramref name="besides"/>.</summary>
    private static List<(Rect Box, string Text)> ShownTexts(SceneObject root, Transform? besides) =>
        ShownTextRects(root, besides).Select(t => (WorldBox(t.Rt), t.Text)).ToList();

    private static IEnumerable<(RectTransform Rt, string Text)> ShownTextRects(SceneObject root, Transform? besides)
    {
        foreach (var text in root.GetComponentsInChildren<Engine.UI.Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.Color.A <= 0.01f) continue;
            if (besides != null && text.SceneObject.Transform.IsChildOf(besides)) continue;
            if (text.SceneObject.Transform is RectTransform rt) yield return (rt, text.text);
        }
    }

    /// <summary>
    /// The screen boxes of every text drawn now, on each canvas the screen shows (a map's scene drawn by its camera
    /// under the overlays too), leaving out those inside <paramref name="besides"/>.
    /// </summary>
    public static List<Rect> ScreenTextBoxes(Transform besides)
    {
        var boxes = new List<Rect>();
        foreach (var canvas in besides.SceneObject.World.FindObjectsOfType<Engine.UI.Canvas>())
        {
            if (!canvas.IsRootCanvas || !canvas.Enabled || !canvas.SceneObject.ActiveInHierarchy) continue;
            boxes.AddRange(ScreenTextBoxes(canvas.SceneObject, besides));
        }
        return boxes;
    }

    /// <summary>
    /// The screen boxes of the windows in which the screen's lists show their lines (the scroll area clipping a text
    /// drawn now: the chat's, the quests'), leaving out those inside <paramref name="besides"/>. A new line may come
    /// into such a window at any time (a chat message), so what lies over the window will soon cover one.
    /// </summary>
    public static List<Rect> ScreenLineWindows(Transform besides)
    {
        var windows = new HashSet<RectTransform>();
        foreach (var canvas in besides.SceneObject.World.FindObjectsOfType<Engine.UI.Canvas>())
        {
            if (!canvas.IsRootCanvas || !canvas.Enabled || !canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var (rt, _) in ShownTextRects(canvas.SceneObject, besides))
                for (var p = rt.Parent; p != null; p = p.Parent)
                    if (p.SceneObject.GetComponent<Engine.UI.RectMask2D>() is { Enabled: true } && p is RectTransform clip)
                    {
                        windows.Add(clip);
                        break;
                    }
        }
        return windows.Select(ScreenBox).ToList();
    }

    /// <summary>
    /// The screen boxes of the words of every text drawn now, as <see cref="ScreenTextBoxes(Transform)"/> finds them,
    /// each only as large as its glyphs (a button's caption, not the whole button) and, in a list, as much as the
    /// list's window lets show.
    /// </summary>
    public static List<Rect> ScreenWordBoxes(Transform besides)
    {
        var boxes = new List<Rect>();
        foreach (var canvas in besides.SceneObject.World.FindObjectsOfType<Engine.UI.Canvas>())
        {
            if (!canvas.IsRootCanvas || !canvas.Enabled || !canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var (rt, _) in ShownTextRects(canvas.SceneObject, besides))
            {
                var box = GlyphBox(rt) ?? ScreenBox(rt);
                for (var p = rt.Parent; p != null; p = p.Parent)
                    if (p.SceneObject.GetComponent<Engine.UI.RectMask2D>() is { Enabled: true } && p is RectTransform clip)
                        box = Intersection(box, ScreenBox(clip));
                if (box.Width > 0 && box.Height > 0) boxes.Add(box);
            }
        }
        return boxes;
    }

    /// <summary>Where a text's glyphs stand on the screen, from its mesh as last built; none before it is built.</summary>
    private static Rect? GlyphBox(RectTransform rt)
    {
        if (rt.SceneObject.GetComponent<Engine.UI.Text>() is not { } text) return null;
        var vertices = text.GetMesh().Vertices;
        if (vertices.Count == 0) return null;
        var cam = rt.SceneObject.GetComponentInParent<Engine.UI.Canvas>()?.RootCanvas.EventCamera;
        var m = rt.LocalToWorldMatrix;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var v in vertices)
        {
            var p = Engine.UI.RectTransformUtility.WorldToScreenPoint(cam, System.Numerics.Vector3.Transform(v.Position, m));
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X); y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The screen boxes of the texts <paramref name="root"/> shows, leaving out those inside <paramref name="besides"/>.</summary>
    public static IEnumerable<Rect> ScreenTextBoxes(SceneObject root, Transform besides) => ShownTextRects(root, besides).Select(t => ScreenBox(t.Rt));

    /// <summary>How thin a drawn line of a pop-up is at most (its title's rule, a divider between rows), in screen units.</summary>
    private const float RuleThickness = 6;

    /// <summary>How far clear of a rule a tip stays: closer, it reads as stuck to the dialog's frame.</summary>
    private const float RuleClearance = 4;

    /// <summary>
    /// The screen boxes of the rules <paramref name="root"/> draws besides those inside <paramref name="besides"/>: its
    /// pictures far wider than tall and a few units thin (the line under a dialog's title, a divider between its
    /// rows), each widened above and below by the clearance a tip keeps from it. A tip lying across or against one
    /// reads as part of the dialog's frame.
    /// </summary>
    public static IEnumerable<Rect> ScreenRuleBoxes(SceneObject root, Transform besides)
    {
        foreach (var image in root.GetComponentsInChildren<Engine.UI.Image>())
            if (image.IsActiveAndEnabled && image.Color.A > 0 && !image.Transform.IsChildOf(besides) && image.Transform is RectTransform rt)
            {
                var box = ScreenBox(rt);
                if (box.Height > 0 && box.Height <= RuleThickness && box.Width >= box.Height * 20)
                    yield return new Rect(box.XMin, box.YMin - RuleClearance, box.Width, box.Height + 2 * RuleClearance);
            }
    }

    /// <summary>
    /// The screen boxes of the pictures <paramref name="root"/> shows besides those inside <paramref name="besides"/>
    /// and its buttons' own: its drawn pictures about as wide as tall and small beside it (a goods' or a soldier's
    /// picture in its row, a portrait), not the frames and panels it lays out behind them (stretched to their size).
    /// A tip lying over part of one hides what the row is about.
    /// </summary>
    public static IEnumerable<Rect> ScreenIconBoxes(SceneObject root, Transform besides)
    {
        if (root.Transform is not RectTransform whole) yield break;
        float most = ScreenBox(whole).Height / 4;
        foreach (var image in root.GetComponentsInChildren<Engine.UI.Image>())
        {
            if (!image.IsActiveAndEnabled || image.Color.A <= 0.01f || image.ActiveSprite == null || image.Type != Engine.UI.ImageType.Simple
                || image.Transform.IsChildOf(besides) || image.Transform is not RectTransform rt) continue;
            var box = ScreenBox(rt);
            if (box.Width < IconLeast || box.Height < IconLeast || box.Width > most || box.Height > most || box.Width > 2 * box.Height || box.Height > 2 * box.Width) continue;
            bool onButton = false;
            for (Transform? p = rt; p != null && !onButton; p = p.Parent) onButton = p.SceneObject.GetComponent<Engine.UI.Button>() != null;
            if (!onButton) yield return box;
        }
    }

    /// <summary>How small a picture is, at least, to be seen as one (a dot or a badge is not), in screen units.</summary>
    private const float IconLeast = 16;

    /// <summary>
    /// The screen boxes of the buttons a player may press now besides the guide's own (those inside
    /// <paramref name="besides"/>): over a pop-up the step points into (<paramref name="owner"/>), its buttons (its close
    /// and "?" among them; it takes every press outside itself), else every button the screen's canvases show; of a
    /// button in a scroll area, the part it lets show, and none where less than a quarter shows.
    /// </summary>
    public static List<Rect> ScreenButtonBoxes(Transform besides, object? owner)
    {
        var roots = owner is TemplateBase view && view.isPopUp() ? [view.SceneObject]
            : besides.SceneObject.World.FindObjectsOfType<Engine.UI.Canvas>()
                .Where(c => c.IsRootCanvas && c.Enabled && c.SceneObject.ActiveInHierarchy).Select(c => c.SceneObject).ToList();
        return roots.SelectMany(root => ButtonBoxes(root, besides, _ => true)).ToList();
    }

    /// <summary>The keys under which pop-ups bind their "?" (the rules of what they show).</summary>
    private static readonly string[] HelpButtonKeys = ["c_help_btn", "c_btn_help", "c_ui_btn_help"];

    /// <summary>
    /// The screen boxes of the buttons the guide's skip button keeps clear of: those a player may press now (see
    /// <see cref="ScreenButtonBoxes"/>), and the close and "?" of every pop-up shown, the ones under the pop-up the
    /// step points into too (the building dialog under its upgrade's confirmation): once the step's pop-up goes he
    /// presses them next, and would take a skip lying on them for them.
    /// </summary>
    public static List<Rect> SkipClearBoxes(Transform besides, object? owner)
    {
        var boxes = ScreenButtonBoxes(besides, owner);
        foreach (var popUp in besides.SceneObject.World.FindObjectsOfType<TemplateBase>())
        {
            if (!popUp.IsAlive || !popUp.SceneObject.ActiveInHierarchy || popUp.Transform.IsChildOf(besides) || !popUp.isPopUp()) continue;
            var own = HelpButtonKeys.Select(k => popUp.tryUIBase(k, out var ui) ? ui as UIButton : null).Append(PopUpKeys.CloseButton(popUp));
            foreach (var b in own)
                if (b is { IsAlive: true } && b.SceneObject.ActiveInHierarchy && b.getRectTransform() is { } rt) boxes.Add(ScreenBox(rt));
        }
        return boxes;
    }

    /// <summary>
    /// The screen boxes of the buttons of the view a step points into (<paramref name="owner"/>: a pop-up, the main
    /// screen's bar, a city) besides the guide's own, as <see cref="ScreenButtonBoxes"/> has them, leaving out the
    /// pieces of a scene that take a press by their picture's shape (a city's grounds): their boxes overlap one
    /// another's on every side, and a box's corner over which nothing is drawn hides no button.
    /// </summary>
    public static List<Rect> ViewButtonBoxes(Transform besides, object? owner) =>
        owner is UIBase view ? ButtonBoxes(view.SceneObject, besides, static b => b.SceneObject.GetComponent<Engine.UI.Image>() is not { AlphaHitTestMinimumThreshold: > 0 }).ToList() : [];

    private static IEnumerable<Rect> ButtonBoxes(SceneObject root, Transform besides, Func<Engine.UI.Button, bool> counted)
    {
        foreach (var button in root.GetComponentsInChildren<Engine.UI.Button>())
            if (button.IsActiveAndEnabled && !button.Transform.IsChildOf(besides) && counted(button) && button.Transform is RectTransform rt)
            {
                // What a list's scroll area lets show of it: a button scrolled mostly out of sight is not pressed.
                var box = ScreenBox(rt);
                var shown = box;
                for (var p = rt.Parent; p != null; p = p.Parent)
                    if (p.SceneObject.GetComponent<Engine.UI.RectMask2D>() is { Enabled: true } && p is RectTransform clip)
                        shown = Intersection(shown, ScreenBox(clip));
                if (shown.Width * shown.Height >= box.Width * box.Height / 4) yield return shown;
            }
    }

    /// <summary>The band a talk's line lies on, behind its narrator, in either skin's talk.</summary>
    public const string TalkBandPath = "c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)";

    /// <summary>How much room, in screen units, the band keeps between its words and its edges when it gives way to a line.</summary>
    private const float BandRoom = 6;

    private sealed record BandLayout(System.Numerics.Vector2 Place, System.Numerics.Vector2 Size, System.Numerics.Vector2? Words);

    private static readonly ConditionalWeakTable<RectTransform, BandLayout> BandLayouts = new();

    /// <summary>
    /// The parts a band moved down with its words (the hint, the skip button, which the skins place): where each was
    /// put, and by how much (screen units); a part the skin has placed again since carries none.
    /// </summary>
    private static readonly ConditionalWeakTable<RectTransform, StrongBox<(System.Numerics.Vector2 Moved, float By)>> Shifted = new();

    /// <summary>
    /// The band a guide's line lies on (<see cref="TalkBandPath"/>) gives way to the lines of the screen it would cover
    /// in part or where no words of its own are, so each reads whole, in sight beside it:
    /// <list type="bullet">
    /// <item>where its words may move (<paramref name="wordsMove"/>: a talk), its top goes down past every line standing
    /// above its words (the quest tracker's last lines beside a talk along the bottom), its words, the tap hint and the
    /// skip button going down with it where they would stand above it, as long as the words keep their room above its
    /// bottom; else the top stays;</item>
    /// <item>an edge that still cuts a line in two (the chat's top line, a label of the bar) moves in to the line's own
    /// box where the words keep their room and the band gives by no more than an eighth of its height; else it moves
    /// out over the line by as much at most, the line then wholly under it; else in to its words' own edge at most;
    /// else it stays.</item>
    /// </list>
    /// Over the view a mask's step points into (<paramref name="owner"/>), the band moves out over none of its texts:
    /// the mask was placed clear of them.
    /// Each call gives way afresh from the layout as the template and the skin have it (a talk follows the lines
    /// that come in after it opened).
    /// </summary>
    public static void BandOffLines(UITemplate view, UIText? text, bool wordsMove, object? owner = null)
    {
        if (view.Transform.Find(TalkBandPath) is not RectTransform back || !back.SceneObject.ActiveSelf) return;
        var words = text?.getRectTransform();
        // The band stands in its panel as the template has it, and a talk's band and words are as tall and where the
        // template has them; a mask's band is sized afresh with each placing (folded or not).
        if (!BandLayouts.TryGetValue(back, out var laid))
            BandLayouts.AddOrUpdate(back, laid = new BandLayout(back.AnchoredPosition, back.SizeDelta, words?.AnchoredPosition));
        else
        {
            back.AnchoredPosition = laid.Place;
            if (wordsMove)
            {
                back.SizeDelta = laid.Size;
                if (words != null && laid.Words is { } w) words.AnchoredPosition = w;
            }
        }
        // The hint and the skip button, where the band moved them, back by as much.
        var binder = view.SceneObject.GetComponent<UIBinder>();
        var along = new[] { "c_clickany_hint", "c_btn_finish" }.Select(k => binder?.GetUIComponent<UIBase>(k, false)?.getRectTransform()).OfType<RectTransform>().ToList();
        foreach (var part in along) MoveDown(part, 0);
        var band = ScreenBox(back);
        if (band.Height <= 0 || back.Rect.Height <= 0) return;
        var lines = ScreenWordBoxes(view.Transform).Where(t => t.XMin < band.XMax && band.XMin < t.XMax).ToList();
        // The words' box on the screen, as tall as they run.
        float wordsTop = band.YMin + BandRoom, wordsBottom = wordsTop;
        if (words != null && text!.SceneObject.GetComponent<Engine.UI.Text>() is { } drawn && !string.IsNullOrEmpty(drawn.text) && text.SceneObject.ActiveSelf)
        {
            var box = ScreenBox(words);
            float scale = box.Width / MathF.Max(1, words.Rect.Width);
            wordsTop = box.YMin;
            wordsBottom = box.YMin + drawn.GetPreferredHeight(new(words.Rect.Width, 0)) * scale;
        }
        float top = band.YMin, bottom = band.YMax, shift = 0;
        // Screen pixels, y down. The top past the lines above the words, while the words fit under it.
        if (wordsMove)
        {
            float to = top;
            for (bool moved = true; moved;)
            {
                moved = false;
                foreach (var l in lines)
                    if (l.YMin < MathF.Max(wordsTop, to) && l.YMax > to && l.YMin < bottom) { to = l.YMax; moved = true; }
            }
            float s = MathF.Max(0, to + BandRoom - wordsTop);
            if (to > top && wordsBottom + s + BandRoom <= bottom)
            {
                top = to;
                shift = s;
            }
        }
        // The edges that still cut a line: in by a little, else out over it.
        float most = band.Height / 8;
        float bottomIn = bottom, bottomOut = bottom;
        for (bool moved = true; moved;)
        {
            moved = false;
            foreach (var l in lines)
            {
                if (l.YMin < bottomIn && l.YMax > bottomIn && l.YMin >= top) { bottomIn = l.YMin; moved = true; }
                if (l.YMin < bottomOut && l.YMax > bottomOut) { bottomOut = l.YMax; moved = true; }
            }
        }
        // Out over a cut line by as much as the line is tall at most: past it, the band would cover the screen it stands beside.
        float Tallest(float edge) => lines.Where(l => l.YMin < edge && l.YMax > edge).Select(l => l.Height).DefaultIfEmpty(0).Max();
        float reachBottom = MathF.Max(most, Tallest(bottom)), reachTop = MathF.Max(most, Tallest(top));
        // A hair inside the line's own edge, either way, so that the band meets it without covering any of it.
        const float hair = 0.05f;
        var owned = owner is UIBase o ? ScreenTextBoxes(o.SceneObject, view.Transform).ToList() : [];
        bool Clear(float y0, float y1) => !owned.Any(t => Overlaps(t, new Rect(band.XMin, MathF.Min(y0, y1), band.Width, MathF.Abs(y1 - y0))));
        // Where it can neither (a folded band, as tall as its words, under a line over a list), in to about the words'
        // own edge, by as much as the line is tall at most.
        bottom = bottomIn >= wordsBottom + shift + BandRoom && bottom - bottomIn <= most ? bottomIn - hair
            : bottomOut - bottom <= reachBottom && Clear(bottom, bottomOut - hair) ? bottomOut - hair
            : bottomIn >= wordsBottom + shift - BandRoom / 2 && bottom - bottomIn <= reachBottom ? bottomIn - hair : bottom;
        float topIn = top, topOut = top;
        for (bool moved = true; moved;)
        {
            moved = false;
            foreach (var l in lines)
            {
                if (l.YMin < topIn && l.YMax > topIn && l.YMax <= bottom) { topIn = l.YMax; moved = true; }
                if (l.YMin < topOut && l.YMax > topOut) { topOut = l.YMin; moved = true; }
            }
        }
        top = topIn <= wordsTop + shift - BandRoom && topIn - top <= most ? topIn + hair
            : top - topOut <= reachTop && Clear(topOut + hair, top) ? topOut + hair
            : topIn <= wordsTop + shift + BandRoom / 2 && topIn - top <= reachTop ? topIn + hair : top;
        if (top == band.YMin && bottom == band.YMax && shift == 0) return;
        // Into the band's own units (y up).
        float unit = back.Rect.Height / band.Height;
        float dTop = (top - band.YMin) * unit, dBottom = (band.YMax - bottom) * unit;
        back.SizeDelta = new System.Numerics.Vector2(back.SizeDelta.X, back.SizeDelta.Y - dTop - dBottom);
        back.AnchoredPosition += new System.Numerics.Vector2(0, (1 - back.Pivot.Y) * dBottom - back.Pivot.Y * dTop);
        if (shift <= 0) return;
        // The words and what stands on the band beside them (the hint, the skip button) go down together.
        if (words != null) words.AnchoredPosition -= new System.Numerics.Vector2(0, shift * Unit(words));
        foreach (var part in along.Where(p => Inside(ScreenBox(p), band))) MoveDown(part, shift);
    }

    /// <summary>A part's own units per screen unit, up and down.</summary>
    private static float Unit(RectTransform part) => part.Rect.Height / MathF.Max(0.001f, ScreenBox(part).Height);

    /// <summary><paramref name="part"/> as far down as <paramref name="by"/> screen units from where its skin placed it.</summary>
    private static void MoveDown(RectTransform part, float by)
    {
        float carried = Shifted.TryGetValue(part, out var was) && was.Value.Moved == part.AnchoredPosition ? was.Value.By : 0;
        if (carried == by) return;
        part.AnchoredPosition -= new System.Numerics.Vector2(0, (by - carried) * Unit(part));
        Shifted.AddOrUpdate(part, new StrongBox<(System.Numerics.Vector2, float)>((part.AnchoredPosition, by)));
    }

    /// <summary>
    /// The narrator beside a talk's line stands out of its band by a head; where that part covers a line of the
    /// screen (the quest tracker's beside the band along the bottom), he is drawn smaller, his foot where it stood, a
    /// step at a time, down to his head at the band's top, until it covers none.
    /// </summary>
    public static void TalkerOffLines(UITemplate view, UIBase? talker)
    {
        if (talker?.getRectTransform() is not { } t || view.Transform.Find(TalkBandPath) is not RectTransform band) return;
        t.LocalScale = System.Numerics.Vector3.One;
        if (!talker.SceneObject.ActiveSelf) return;
        var bandBox = ScreenBox(band);
        var whole = ScreenBox(t);
        if (whole.Height <= 0 || bandBox.Height <= 0) return;
        // What of each line of the screen the band leaves in sight: the part above it, or below it.
        var lines = new List<Rect>();
        foreach (var l in ScreenTextBoxes(view.Transform))
        {
            if (l.YMin < bandBox.YMin) lines.Add(new Rect(l.XMin, l.YMin, l.Width, MathF.Min(l.YMax, bandBox.YMin) - l.YMin));
            if (l.YMax > bandBox.YMax) lines.Add(new Rect(l.XMin, MathF.Max(l.YMin, bandBox.YMax), l.Width, l.YMax - MathF.Max(l.YMin, bandBox.YMax)));
        }
        // At the least, his head at the band's top: the band may stand lower than he is tall, where it gives way to lines.
        float least = Math.Clamp((whole.YMax - bandBox.YMin) / whole.Height, 0.05f, 1);
        for (float scale = 1; scale >= least - 0.001f; scale -= 0.05f)
        {
            t.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
            var box = ScreenBox(t);
            if (!lines.Any(l => l.Height > 0 && Overlaps(box, l))) return;
        }
        t.LocalScale = new System.Numerics.Vector3(least, least, 1);
    }

    private static Rect Intersection(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        return new Rect(x0, y0, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x0), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y0));
    }

    /// <summary>Where <paramref name="rt"/> stands on the screen, through its canvas's camera (pixels, y down).</summary>
    public static Rect ScreenBox(RectTransform rt)
    {
        var cam = rt.SceneObject.GetComponentInParent<Engine.UI.Canvas>()?.RootCanvas.EventCamera;
        var points = rt.GetWorldCorners().Select(c => Engine.UI.RectTransformUtility.WorldToScreenPoint(cam, c)).ToList();
        float x0 = points.Min(p => p.X), x1 = points.Max(p => p.X), y0 = points.Min(p => p.Y), y1 = points.Max(p => p.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The world box of what a panel draws: every picture and text it shows, which may stand out of its own rect
    /// (the view holding it may still be hidden while it is laid out), leaving out what a hidden part of it holds.
    /// </summary>
    public static Rect DrawnBox(RectTransform panel, IReadOnlyList<RectTransform>? besides = null)
    {
        var box = WorldBox(panel);
        foreach (var g in panel.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(true))
            if (g.Enabled && ShownWith(g.SceneObject.Transform, panel) && g.SceneObject.Transform is RectTransform rt
                && (besides == null || !besides.Any(b => rt.IsChildOf(b))))
                box = Union(box, WorldBox(rt));
        return box;
    }

    // Whether an object inside the panel shows whenever the panel does: it and each parent up to the panel are active
    // (a folded caption's hidden parts are not).
    private static bool ShownWith(Transform part, Transform panel)
    {
        for (var t = part; t != null && t != panel; t = t.Parent)
            if (!t.SceneObject.ActiveSelf) return false;
        return true;
    }

    public static Rect WorldBox(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether a button's box holds the middle of the lit frame: it is the target, or the row the target stands in.</summary>
    public static bool HoldsMiddle(Rect button, Rect lit)
    {
        float x = lit.XMin + lit.Width / 2, y = lit.YMin + lit.Height / 2;
        return button.XMin <= x && x <= button.XMax && button.YMin <= y && y <= button.YMax;
    }

    public static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>Whether <paramref name="a"/> lies within <paramref name="b"/>, give or take a unit (a panel laid edge to edge).</summary>
    public static bool Inside(Rect a, Rect b) => a.XMin >= b.XMin - 1 && a.XMax <= b.XMax + 1 && a.YMin >= b.YMin - 1 && a.YMax <= b.YMax + 1;

    private static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.XMin, b.XMin), y0 = MathF.Min(a.YMin, b.YMin);
        return new Rect(x0, y0, MathF.Max(a.XMax, b.XMax) - x0, MathF.Max(a.YMax, b.YMax) - y0);
    }
}
