using Client.Tests.Login;
using Game;
using Game.Guide;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A shown mask as the player sees it: its caption (the narrator with the line) and its tip are seen whole inside the
/// window, neither covers the lit frame over the target, the caption covers no text of the screen the step points
/// into, and the tip stands beside its arrow.
/// </summary>
internal static class GuideMaskSeen
{
    /// <summary>How far from its arrow a tip may stand, in the window's pixels, and still read as the arrow's.</summary>
    public const float Beside = 80;

    /// <param name="captionClear">Whether the caption must cover none of the texts of the view the step points into
    /// (a dialog over part of the screen, as the recorded fight, leaves it a place)</param>
    /// <param name="mayCoverRows">Whether it may cover that view's words but none of its figures (a confirmation as
    /// tall as the screen leaves it no place clear of them all, and its costs are what the player reads there).</param>
    /// <param name="tipClear">Whether the tip must cover none of the texts of the view the step points into, nor the
    /// pictures of its rows (a speed-up's lines and goods over its button: what the player reads before he taps it).</param>
    /// <param name="arrowClear">Whether the arrow and its tip must cover none of the texts of the view the step points
    /// into (a fight's names and sides, read while the player is sent to close it).</param>
    /// <param name="arrowOffButtons">Whether the arrow must cover no other button of the view the step points into (a
    /// pop-up, the main screen's bar) besides the one it points at (and the row holding it): "Upgrade" beside a close,
    /// "Dismiss" beside "Recruit", the bag over the quests.</param>
    /// <param name="arrowAcross">Whether the arrow may point across another button on its way to the target (every
    /// side beside the target has one: a corner between two buttons under a bar).</param>
    /// <param name="tipOffButtons">Whether the tip must cover none of those buttons either (the world beside the
    /// quests, a dialog's "Remove" under its close).</param>
    /// <param name="skipOffLines">Whether the skip button, where it shows, must cover no line of the screen either, nor
    /// the window a list shows its lines in (the chat's, read under a talk along the top).</param>
    public static void Check(LoginScreenHost h, IGuideMask mask, bool captionClear, bool mayCoverRows = false, bool tipClear = false, bool arrowClear = false,
        bool arrowOffButtons = false, bool tipOffButtons = false, bool skipOffLines = false, bool arrowAcross = false)
    {
        var view = (UITemplate)mask;
        var step = mask.step?.gsid;
        // The screen settled: a pop-up still growing into place moves its target, and the mask follows it.
        RectangleF Lit() => PlayerEye.ScreenBox(W<UIBase>(view, "c_light").getRectTransform()!);
        var lit = Lit();
        for (int still = 0, i = 0; still < 10 && i < 600; i++)
        {
            h.Headless.Step(1 / 60f);
            var now = Lit();
            still = now == lit ? still + 1 : 0;
            lit = now;
        }
        var eye = new PlayerEye(h.Headless);
        var texts = eye.Texts().Where(t => t.Shown.Trim().Length > 0).ToList();
        var caption = W<UIBase>(view, "c_ui_cav_txt");
        var (arrow, tip) = Pointers(h.Skin);
        SeenWhole(h, eye, $"step {step}", caption, tip);
        // The lit frame, seen whole: over a target at the window's edge it stops at the edge.
        var window = new RectangleF(0, 0, h.Headless.Renderer.ScreenWidth, h.Headless.Renderer.ScreenHeight);
        if (!lit.Inside(window, 0.5f))
            Assert.Fail($"step {step} ({FramePicture.WriteFailure(h.Headless, lit)}): the lit frame at {lit} runs out of the window of {window.Width:0}×{window.Height:0}");
        // What is lit is seen whole: no text of another view than the one the step points into is drawn over the lit
        // frame (the main screen's side panels over the first grounds of a row). A pop-up's own mask lies over every
        // view under it.
        if (mask.guideEvent?.InstanceObj is UIBase into && !(into is TemplateBase t0 && t0.isPopUp()))
        {
            var guide = LayerManager.Instance.getLayer(LayerType.GUIDE)?.Transform;
            var over = texts.Where(t => Overlap(t.Box, lit) && !t.Component.Transform.IsChildOf(into.Transform)
                && (guide == null || !t.Component.Transform.IsChildOf(guide)) && t.Fault?.StartsWith("under", StringComparison.Ordinal) != true).ToList();
            string? frame = over.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, lit);
            Assert.True(over.Count == 0, $"step {step} ({frame}): {string.Join(", ", over)} of another view lies over the lit frame at {lit}");
        }
        if (caption.SceneObject.ActiveInHierarchy && Overlap(Drawn(caption), lit))
            Assert.Fail($"step {step} ({FramePicture.WriteFailure(h.Headless, Drawn(caption))}): the caption at {Drawn(caption)} covers the lit frame at {lit}");
        if (captionClear && caption.SceneObject.ActiveInHierarchy && mask.guideEvent?.InstanceObj is UIBase owner)
        {
            var boxes = Pieces(view, caption);
            var box = Drawn(caption);
            var own = texts.Where(t => t.Component.Transform.IsChildOf(owner.Transform)).ToList();
            // Where the view leaves the caption no place clear of its texts, its figures (the costs, what the
            // player holds and how long a work takes) at least are left to be read.
            static bool Figure(string s) => System.Text.RegularExpressions.Regex.IsMatch(s.Trim(), @"^(?:[\d,./:]+|(?:\d+[a-z]{1,3})+)$");
            var covered = own.Where(t => boxes.Any(b => Overlap(t.Box, b)) && (!mayCoverRows || Figure(t.Shown))).ToList();
            string? frame = covered.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, box);
            Assert.True(covered.Count == 0, $"step {step} ({frame}): the caption at {box} covers {string.Join(", ", covered)}");
        }
        // A pop-up's heading (its title, its highest text in words above a close button's cross or not, and the line in
        // words under it: a confirmation's "Build Hotel (Level 1)", what a speed-up is for) tells the player what he is
        // asked to do: the caption never covers it.
        if (caption.SceneObject.ActiveInHierarchy && mask.guideEvent?.InstanceObj is TemplateBase { } popUp && popUp.isPopUp())
        {
            var box = Drawn(caption);
            var heading = texts.Where(t => t.Component.Transform.IsChildOf(popUp.Transform) && t.Shown.Any(char.IsLetter)).OrderBy(t => t.Box.Y).Take(2).ToList();
            var boxes = Pieces(view, caption);
            var covered = heading.Where(t => boxes.Any(b => Overlap(t.Box, b))).ToList();
            string? frame = covered.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, box);
            Assert.True(frame == null, $"step {step} ({frame}): the caption at {box} covers the heading's {string.Join(", ", covered)}");
        }
        SkipClear(h, eye, view, mask.guideEvent?.InstanceObj, $"step {step}", lit);
        BandCutsNoLine(h, eye, view, $"step {step}");
        // The narrator on a mask's band covers no words above it either (the quest tracker's beside the band).
        if (caption.SceneObject.ActiveInHierarchy && UnderNarrator(eye, view) is { Covered.Count: > 0 } hidden)
            Assert.Fail($"step {step} ({FramePicture.WriteFailure(h.Headless, hidden.Talker)}): the narrator at {hidden.Talker} covers {string.Join(", ", hidden.Covered)} above the band at {hidden.Band}");
        // Nor does it lie on the step's own arrow or tip, which tell what to tap.
        if (W<UIBase>(view, "c_btn_finish") is { } shownSkip && shownSkip.SceneObject.ActiveInHierarchy)
            foreach (var pointer in new[] { arrow, tip }.Where(p => p != null && p.SceneObject.ActiveInHierarchy))
            {
                var (skipBox, pointerBox) = (PlayerEye.ScreenBox(shownSkip.getRectTransform()!), PlayerEye.ScreenBox(pointer!.getRectTransform()!));
                if (Overlap(skipBox, pointerBox))
                    Assert.Fail($"step {step} ({FramePicture.WriteFailure(h.Headless, skipBox)}): the skip button at {skipBox} lies on the step's {pointer.SceneObject.Name} at {pointerBox}");
            }
        if (skipOffLines && W<UIBase>(view, "c_btn_finish") is { } skip && skip.SceneObject.ActiveInHierarchy)
        {
            var box = PlayerEye.ScreenBox(skip.getRectTransform()!);
            // A list's window (the chat's) is covered as soon as a new line comes into it.
            var under = texts.Where(t => !t.Component.Transform.IsChildOf(view.Transform)
                && (Overlap(t.Box, box) || Window(t.Component.Transform) is { } w && Overlap(w, box))).ToList();
            string? frame = under.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, box);
            Assert.True(frame == null, $"step {step} ({frame}): the skip button at {box} covers {string.Join(", ", under)} or the window it shows in");
        }
        // The texts of the lit target's own row (a picker's name and costs beside its Build button) are what the
        // step asks the player to read: the caption covers none of them, whatever else it may cover.
        if (caption.SceneObject.ActiveInHierarchy && mask.guideEvent is { GuideTargetObj: UIBase target, InstanceObj: UIBase view2 }
            && RowOf(target, view2) is { } row)
        {
            var box = Drawn(caption);
            var covered = texts.Where(t => t.Component.Transform.IsChildOf(row) && Overlap(t.Box, box)).ToList();
            string? frame = covered.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, box);
            Assert.True(covered.Count == 0, $"step {step} ({frame}): the caption at {box} covers the lit row's {string.Join(", ", covered)}");
        }
        // Nor does another button lie on its way to the target (but where every side beside it has one): the arrow
        // would point at that one.
        if (arrowOffButtons && arrow != null && arrow.SceneObject.ActiveInHierarchy)
            OffButtons(h, eye, view, mask.guideEvent?.InstanceObj, "the arrow or its way to the target",
                arrowAcross ? PlayerEye.ScreenBox(arrow.getRectTransform()!) : Way(PlayerEye.ScreenBox(arrow.getRectTransform()!), lit), lit, $"step {step}");
        if (tipOffButtons && tip != null && tip.SceneObject.ActiveInHierarchy)
            OffButtons(h, eye, view, mask.guideEvent?.InstanceObj, "the tip", PlayerEye.ScreenBox(tip.getRectTransform()!), lit, $"step {step}");
        if (tip == null || arrow == null || !tip.SceneObject.ActiveInHierarchy) return;
        // A tip that wraps leaves no word alone on its last line.
        var tipWords = tip.SceneObject.GetComponentsInChildren<Engine.UI.Text>().Single(t => (t.text ?? "").Trim().Length > 0);
        var lastLine = PlayerEye.LastLine(tipWords);
        Assert.False(PlayerEye.LinesOf(tipWords) > 1 && !lastLine.Contains(' ', StringComparison.Ordinal),
            $"step {step}: the tip \"{tipWords.text}\" leaves \"{lastLine}\" alone on its last line");
        var tipBox = PlayerEye.ScreenBox(tip.getRectTransform()!);
        var arrowBox = PlayerEye.ScreenBox(arrow.getRectTransform()!);
        Assert.True(Gap(tipBox, arrowBox) <= Beside, $"step {step}: the tip at {tipBox} stands {Gap(tipBox, arrowBox):0} px from its arrow at {arrowBox}");
        Assert.False(Overlap(tipBox, lit), $"step {step}: the tip at {tipBox} covers the lit frame at {lit}");
        if (tipClear && mask.guideEvent?.InstanceObj is UIBase pointedInto)
        {
            var under = texts.Where(t => t.Component.Transform.IsChildOf(pointedInto.Transform) && Overlap(t.Box, tipBox)).Select(t => t.ToString())
                // The pictures in its rows (the goods a speed-up spends) tell what each row is; a row's backdrop, under
                // its lines, does not.
                .Concat(eye.Pictures(g => g.Transform.IsChildOf(pointedInto.Transform) && RowOf(g, pointedInto) != null)
                    .Where(p => Overlap(p.Box, tipBox) && !texts.Any(t => t.Component.Transform.IsChildOf(pointedInto.Transform) && Overlap(p.Box, new RectangleF(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2, 0.01f, 0.01f))) && !(Window(p.Component.Transform) is { } w && !Overlap(w, tipBox))).Select(p => $"the picture {p.Name} at {p.Box}")).ToList();
            string? frame = under.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, tipBox);
            Assert.True(under.Count == 0, $"step {step} ({frame}): the tip at {tipBox} covers {string.Join(", ", under)}");
        }
        if (arrowClear && mask.guideEvent?.InstanceObj is UIBase pointedAt)
        {
            var under = texts.Where(t => t.Component.Transform.IsChildOf(pointedAt.Transform) && (Overlap(t.Box, tipBox) || Overlap(t.Box, arrowBox))).ToList();
            string? frame = under.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, under[0].Box);
            Assert.True(under.Count == 0, $"step {step} ({frame}): the arrow at {arrowBox} or its tip at {tipBox} covers {string.Join(", ", under)}");
        }
    }

    /// <summary>
    /// A talk as the player sees it: its line reads whole and its narrator is seen whole, inside the window.
    /// </summary>
    public static void CheckTalk(LoginScreenHost h, int gsid)
    {
        var talk = (UITemplate)Skinned.Guide.GuideTalk.View(h.Skin)!;
        for (int i = 0; i < 10; i++) h.Headless.Step(1 / 60f);
        var eye = new PlayerEye(h.Headless);
        SeenWhole(h, eye, $"the talk of step {gsid}", W<UIBase>(talk, "c_bg"));
        SkipClear(h, eye, talk, null, $"the talk of step {gsid}", null);
        HintPadded(h, eye, talk, $"the talk of step {gsid}");
        // The narrator's head, out of the band the line lies on, covers no words of the screen the band leaves in
        // sight (the quest tracker's lines beside a talk along the bottom), at the latest a few frames after those
        // lines came in (the tracker fills in as its list arrives).
        RectangleF band = default, talker = default;
        List<SeenText> covered = [];
        for (int i = 0; i < 30; i++, h.Headless.Step(1 / 60f))
        {
            (band, talker, covered) = UnderNarrator(new PlayerEye(h.Headless), talk);
            if (covered.Count == 0) break;
        }
        string? frame = covered.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, talker);
        Assert.True(frame == null, $"the talk of step {gsid} ({frame}): the narrator at {talker} covers {string.Join(", ", covered)} above the band at {band}");
        // Nor does the band cut a line, nor hide the quests beside it, a few frames after they came in.
        for (int i = 0; i < 30 && BandFaults(h, new PlayerEye(h.Headless), talk, tracker: true).Faults.Count > 0; i++) h.Headless.Step(1 / 60f);
        BandCutsNoLine(h, new PlayerEye(h.Headless), talk, $"the talk of step {gsid}", tracker: true);
    }

    /// <summary>
    /// No line of the screen is cut in two by an edge of the band the guide's line lies on (the chat's top line, a
    /// label of the bar, a building's level plate): each is wholly in sight beside it or wholly under it. Where a talk
    /// lies over the quest tracker (<paramref name="tracker"/>), none of the tracker's lines lies under the band either:
    /// the player reads what the talk tells him about beside it.
    /// </summary>
    private static void BandCutsNoLine(LoginScreenHost h, PlayerEye eye, UITemplate view, string what, bool tracker = false)
    {
        var (band, faults) = BandFaults(h, eye, view, tracker);
        string? frame = faults.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, band);
        Assert.True(frame == null, $"{what} ({frame}), the band at {band}: {string.Join("; ", faults)}");
    }

    private static (RectangleF Band, List<string> Faults) BandFaults(LoginScreenHost h, PlayerEye eye, UITemplate view, bool tracker)
    {
        if (view.Transform.Find("c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)") is not Engine.RectTransform back || !back.SceneObject.ActiveInHierarchy) return (default, []);
        var band = PlayerEye.ScreenBox(back);
        // A unit's slack: an edge laid on a line's own edge cuts nothing.
        const float slack = 1;
        bool Across(float edge, RectangleF g) => g.Y < edge - slack && g.Bottom > edge + slack;
        var quests = (h.Skin == GameSkin.Skin.SKIN_1 ? (UITemplate?)Game.skin_1.MainUI.MainUINewTaskPanel.Instance : Game.skin_2.MainUI.MainUINewTaskPanel.Instance)?.Transform;
        var faults = new List<string>();
        foreach (var t in eye.Texts().Where(t => t.Shown.Trim().Length > 0 && !t.Component.Transform.IsChildOf(view.Transform)))
        {
            var g = eye.Glyphs(t);
            // Of a line in a list, what the list's window lets show.
            if (Window(t.Component.Transform) is { } w) g = Clip(g, w);
            if (g.Width <= 0 || g.Height <= 0 || g.X >= band.Right || g.Right <= band.X) continue;
            if (Across(band.Y, g) || Across(band.Bottom, g)) faults.Add($"\"{t.Shown}\" at {g} is cut by the band's {(Across(band.Y, g) ? "top" : "bottom")} edge");
            else if (tracker && quests != null && t.Component.Transform.IsChildOf(quests) && Overlap(g, band)) faults.Add($"the quest \"{t.Shown}\" at {g} lies under the band");
        }
        return (band, faults);
    }

    private static RectangleF Clip(RectangleF a, RectangleF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        return new RectangleF(x0, y0, MathF.Max(0, MathF.Min(a.Right, b.Right) - x0), MathF.Max(0, MathF.Min(a.Bottom, b.Bottom) - y0));
    }

    /// <summary>The words of the screen above the band that the narrator standing on it covers.</summary>
    private static (RectangleF Band, RectangleF Talker, List<SeenText> Covered) UnderNarrator(PlayerEye seen, UITemplate view)
    {
        var band = PlayerEye.ScreenBox((Engine.RectTransform)view.Transform.Find("c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)")!);
        var talker = W<UIBase>(view, "c_ui_img_talker");
        if (!talker.SceneObject.ActiveInHierarchy) return (band, default, []);
        var n = PlayerEye.ScreenBox(talker.getRectTransform()!);
        var covered = seen.Texts().Where(t => !t.Component.Transform.IsChildOf(view.Transform) && t.Shown.Trim().Length > 0
            && seen.Glyphs(t) is var g && g.Y < band.Y && Overlap(new RectangleF(g.X, g.Y, g.Width, MathF.Min(g.Bottom, band.Y) - g.Y), n)).ToList();
        return (band, n, covered);
    }

    /// <summary>Where a talk says to tap on, on a plate of its own, the words stand inside the plate with room to spare at both ends.</summary>
    private static void HintPadded(LoginScreenHost h, PlayerEye eye, UITemplate talk, string what)
    {
        if (talk.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UIBase>("c_clickany_hint", false) is not { } plate || !plate.SceneObject.ActiveInHierarchy) return;
        var box = PlayerEye.ScreenBox(plate.getRectTransform()!);
        var hint = eye.Texts().Single(t => t.Component.Transform.IsChildOf(plate.Transform) && t.Shown.Trim().Length > 0);
        var words = eye.Glyphs(hint);
        // A quarter of the text's own height, at least, between the words and either end of the plate.
        float room = words.Height / 4, left = words.X - box.X, right = box.Right - words.Right;
        string? frame = left >= room && right >= room ? null : FramePicture.WriteFailure(h.Headless, box);
        Assert.True(frame == null, $"{what} ({frame}): \"{hint.Shown}\" at {words} stands {left:0} px from its plate's left end and {right:0} px from its right at {box}, under {room:0}");
    }

    /// <summary>
    /// The skip button, where it shows, stands clear of the lit frame and of every button the player may press (over
    /// a pop-up the step points into, <paramref name="owner"/>, the pop-up's; else the screen's under the guide: the
    /// main screen's Tools, its bar), which he may want next and would take the skip for; a row's button scrolled
    /// mostly out of its list is not one he presses. Neither does it lie on the close or "?" of any pop-up shown, the
    /// one under the step's too: the office dialog under its upgrade's confirmation is closed once the confirmation is.
    /// </summary>
    private static void SkipClear(LoginScreenHost h, PlayerEye eye, UITemplate view, object? owner, string what, RectangleF? lit)
    {
        if (view.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UIBase>("c_btn_finish", false) is not { } skip || !skip.SceneObject.ActiveSelf) return;
        var window = new RectangleF(0, 0, h.Headless.Renderer.ScreenWidth, h.Headless.Renderer.ScreenHeight);
        var box = PlayerEye.ScreenBox(skip.getRectTransform()!);
        // A skip the step offers is seen, whole, on a step with no line as well (where the line's panel is hidden).
        if (!skip.SceneObject.ActiveInHierarchy || !box.Inside(window, 0.5f))
            Assert.Fail($"{what} ({FramePicture.WriteFailure(h.Headless, window)}): the skip button the step offers is not seen (at {box}, shown: {skip.SceneObject.ActiveInHierarchy})");
        static bool Mostly(RectangleF shown, RectangleF whole) => shown.Width * shown.Height >= whole.Width * whole.Height / 4;
        // A pop-up's shade over the whole screen takes presses too: it is no button the player looks for.
        var pressable = owner is TemplateBase { } shown && shown.isPopUp() ? shown.Transform : null;
        var popUps = PopUpManager.Instance is { } manager
            ? (manager.onwer?.Entries ?? []).Concat(manager.global.Entries).Where(e => e.tpl.IsAlive && e.tpl.SceneObject.ActiveInHierarchy).Select(e => e.tpl).ToList()
            : [];
        var closes = popUps.Select(p => PopUpKeys.CloseButton(p)?.SceneObject).OfType<Engine.SceneObject>().ToHashSet();
        bool PopUpsOwn(SeenButton b) => closes.Contains(b.Target) || (b.Caption.Trim() == "?" && popUps.Any(p => b.Target.Transform.IsChildOf(p.Transform)));
        var under = eye.Buttons().Where(b => !b.Target.Transform.IsChildOf(view.Transform) && b.Target.GetComponent<Engine.UI.Button>() != null
            && (pressable == null || b.Target.Transform.IsChildOf(pressable) || PopUpsOwn(b))
            && !window.Inside(b.Box, 1) && Mostly(eye.ShownPart(b), b.Box) && Overlap(eye.ShownPart(b), box)).ToList();
        bool onLit = lit is { } l && Overlap(box, l);
        string? frame = under.Count == 0 && !onLit ? null : FramePicture.WriteFailure(h.Headless, box);
        Assert.True(frame == null, $"{what} ({frame}): the skip button at {box} covers {(onLit ? "the lit frame at " + lit : string.Join(", ", under.Select(b => $"\"{b.Caption}\" at {b.Box}")))}");
    }

    /// <summary>
    /// In the view the step points into, the arrow or its tip (<paramref name="pointer"/>, at <paramref name="box"/>)
    /// covers none of its buttons besides the one it points at: none holding the lit frame's centre, which is the
    /// target or the row it stands in.
    /// </summary>
    private static void OffButtons(LoginScreenHost h, PlayerEye eye, UITemplate view, object? owner, string pointer, RectangleF box, RectangleF lit, string what)
    {
        // Over a pop-up, its buttons; else those of the screen the step points into (the main screen's bar), but for
        // the city and the map, whose grounds and cells stand close on every side.
        if (owner is not UITemplate { } shown || (!(shown is TemplateBase { } popUp && popUp.isPopUp()) && shown.SceneObject.Name.EndsWith("Scene", StringComparison.Ordinal))) return;
        var pressable = shown.Transform;
        float cx = lit.X + lit.Width / 2, cy = lit.Y + lit.Height / 2;
        var under = eye.Buttons().Where(b => !b.Target.Transform.IsChildOf(view.Transform) && b.Target.GetComponent<Engine.UI.Button>() != null
            && b.Target.Transform.IsChildOf(pressable) && !(b.Box.X <= cx && cx <= b.Box.Right && b.Box.Y <= cy && cy <= b.Box.Bottom)
            && eye.ShownPart(b) is { } part && part.Width * part.Height >= b.Box.Width * b.Box.Height / 4 && Overlap(part, box)).ToList();
        string? frame = under.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, box);
        Assert.True(frame == null, $"{what} ({frame}): {pointer} at {box} pointing at {lit} covers {string.Join(", ", under.Select(b => $"\"{b.Caption}\" at {b.Box}"))}");
    }

    /// <summary>
    /// Every text the guide's <paramref name="parts"/> show reads whole (inside the window, not cut), and every
    /// picture they show (the narrator, the panel behind the line) is seen whole inside the window.
    /// </summary>
    private static void SeenWhole(LoginScreenHost h, PlayerEye eye, string what, params UIBase?[] parts)
    {
        var shown = parts.Where(p => p != null && p.SceneObject.ActiveInHierarchy).Select(p => p!.Transform).ToList();
        bool Of(Engine.UI.Graphic g) => shown.Any(p => g.Transform.IsChildOf(p));
        var texts = eye.Texts(Of);
        var unread = texts.Where(t => !t.Readable).ToList();
        string? frame = unread.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, unread[0].Box);
        Assert.True(unread.Count == 0, $"{what} ({frame}): {string.Join(", ", unread)}");
        var window = new RectangleF(0, 0, h.Headless.Renderer.ScreenWidth, h.Headless.Renderer.ScreenHeight);
        var outside = eye.Pictures(Of).Where(p => !p.Box.Inside(window, 2)).ToList();
        frame = outside.Count == 0 ? null : FramePicture.WriteFailure(h.Headless, outside[0].Box);
        Assert.True(outside.Count == 0, $"{what} ({frame}), in a window of {window.Width:0}×{window.Height:0}: {string.Join(", ", outside)}");
    }

    /// <summary>The item of a list the target stands in, below the view itself; none for a target right in its view.</summary>
    /// <summary>The window of the list <paramref name="t"/> is shown in (its scroll area's clip); none outside a list.</summary>
    private static RectangleF? Window(Engine.Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.SceneObject.GetComponent<Engine.UI.RectMask2D>() is { Enabled: true } && p is Engine.RectTransform clip) return PlayerEye.ScreenBox(clip);
        return null;
    }

    private static Engine.Transform? RowOf(UIBase target, UIBase view) => RowOf(target.Transform, view);

    private static Engine.Transform? RowOf(Engine.Component part, UIBase view) => RowOf(part.Transform, view);

    private static Engine.Transform? RowOf(Engine.Transform part, UIBase view)
    {
        for (var t = part.Parent; t != null && t != view.Transform; t = t.Parent)
            if (t.SceneObject.GetComponent<UITemplate>() != null) return t;
        return null;
    }

    private static (UIBase? Arrow, UIBase? Tip) Pointers(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? (Game.skin_2.Guide.GuideMask.Instance?.arrow, Game.skin_2.Guide.GuideMask.Instance?.tip)
        : (Game.skin_1.Guide.GuideMask.Instance?.arrow?.ArrowImage, Game.skin_1.Guide.GuideMask.Instance?.tip);

    /// <summary>What the caption draws: its shown pictures and texts, which may stand out of its own box.</summary>
    /// <summary>
    /// What the caption draws, with the skip button and the tap hint standing off it measured apart: a line in the gap
    /// between them is in sight.
    /// </summary>
    private static List<RectangleF> Pieces(UITemplate view, UIBase caption)
    {
        var binder = view.SceneObject.GetComponent<UIBinder>()!;
        var apart = new[] { "c_btn_finish", "c_clickany_hint" }.Select(k => binder.GetUIComponent<UIBase>(k, false))
            .OfType<UIBase>().Where(u => u.SceneObject.ActiveInHierarchy && u.Transform.IsChildOf(caption.Transform)).ToList();
        return apart.Select(u => Drawn(u)).Prepend(Drawn(caption, apart)).ToList();
    }

    private static RectangleF Drawn(UIBase caption, IReadOnlyList<UIBase>? besides = null)
    {
        var box = PlayerEye.ScreenBox(caption.getRectTransform()!);
        foreach (var g in caption.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>())
        {
            if (!g.IsActiveAndEnabled || g.SceneObject.Transform is not Engine.RectTransform rt) continue;
            if (besides != null && besides.Any(b => rt.IsChildOf(b.Transform))) continue;
            var b = PlayerEye.ScreenBox(rt);
            float x0 = MathF.Min(box.X, b.X), y0 = MathF.Min(box.Y, b.Y);
            box = new RectangleF(x0, y0, MathF.Max(box.Right, b.Right) - x0, MathF.Max(box.Bottom, b.Bottom) - y0);
        }
        return box;
    }

    /// <summary>The arrow's box stretched to the lit frame's edge it points at.</summary>
    private static RectangleF Way(RectangleF a, RectangleF lit) =>
        a.Bottom <= lit.Y ? new(a.X, a.Y, a.Width, lit.Y - a.Y)
        : a.Y >= lit.Bottom ? new(a.X, lit.Bottom, a.Width, a.Bottom - lit.Bottom)
        : a.Right <= lit.X ? new(a.X, a.Y, lit.X - a.X, a.Height)
        : a.X >= lit.Right ? new(lit.Right, a.Y, a.Right - lit.Right, a.Height)
        : a;

    private static bool Overlap(RectangleF a, RectangleF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>The distance between two boxes' nearest edges; 0 when they touch or overlap.</summary>
    private static float Gap(RectangleF a, RectangleF b)
    {
        float dx = MathF.Max(0, MathF.Max(a.X - b.Right, b.X - a.Right)), dy = MathF.Max(0, MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
