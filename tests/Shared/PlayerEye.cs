using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>One text as the player sees it on the last drawn frame.</summary>
/// <param name="Shown">The characters drawn (style tags left out).</param>
/// <param name="Box">Its rectangle on screen, in pixels from the top-left corner.</param>
/// <remarks>
/// <see cref="Fault"/> says why the player cannot read it whole, or none: outside the window, outside the mask or
/// scroll area that holds it, cut off, broken inside a word, shrunk past its size or too small to read (see
/// <c>PlayerEye.Sizes.cs</c>), outside its panel, under a picture drawn over it, or
/// too faint on what lies under it (these three worked out from the frame only when asked).
/// </remarks>
internal sealed partial record SeenText(Text Component, string Shown, RectangleF Box)
{
    public bool Readable => Fault == null;

    /// <summary>Whether the player reads it whole, only dimmed by the shade of a pop-up opened over it (which he cannot press through).</summary>
    public bool ThroughShade => Fault is { } f && f.StartsWith(PlayerEye.UnderShade, StringComparison.Ordinal);

    public override string ToString() =>
        $"\"{Shown}\" at {Box.X:0},{Box.Y:0} {Box.Width:0}×{Box.Height:0}{(Fault == null ? "" : " (" + Fault + ")")}";
}

/// <summary>
/// One thing the player can press: a caption (its texts) or, without one, the name of its picture. A greyed one is
/// shown and found as a button, but nothing on it takes a click now (its control is not interactable and what else
/// answers the pointer there, its press effect, takes no click): a press on it does nothing.
/// </summary>
internal sealed record SeenButton(SceneObject Target, string Caption, RectangleF Box, string? Fault, bool Greyed = false)
{
    public Vector2 Centre => new(Box.X + Box.Width / 2, Box.Y + Box.Height / 2);

    /// <summary>Whether a press on it now reaches what it does: it can be pressed and is not greyed.</summary>
    public bool Live => Fault == null && !Greyed;

    public override string ToString() =>
        $"[{Caption}]{(Greyed ? " greyed" : "")} at {Box.X:0},{Box.Y:0} {Box.Width:0}×{Box.Height:0}{(Fault == null ? "" : " (" + Fault + ")")}";
}

/// <summary>A rectangle on screen in pixels, y down.</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Inside(RectangleF o, float slack = 1f) =>
        X >= o.X - slack && Y >= o.Y - slack && Right <= o.Right + slack && Bottom <= o.Bottom + slack;

    /// <summary>True when the two share some area (touching edges share none).</summary>
    public bool Overlaps(RectangleF o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
}

/// <summary>
/// What a player sees and does on a screen, a headless host's or the real window's: the texts drawn, each with its
/// box and whether it reads whole and on top; the buttons, found by caption; presses, typing and keys delivered as
/// the window delivers them. A check that fails writes a picture of the frame with the thing it looked for outlined
/// (see <see cref="FramePicture"/>) and names it in its message, with what the screen did show.
/// </summary>
internal sealed partial class PlayerEye(IPlayerScreen screen)
{
    private readonly List<RaycastResult> _hits = [];

    public PlayerEye(HeadlessHost host) : this(new HeadlessScreen(host)) { }

    public IPlayerScreen Screen { get; } = screen;

    private UIRuntime Runtime => UIRuntime.For(Screen.Game);

    private RectangleF Window => new(0, 0, Screen.Width, Screen.Height);

    // ---- seeing ----

    /// <summary>Every text drawn on the screen now, in the order of the scene, readable or not.</summary>
    public List<SeenText> Texts() => Texts(static _ => true);

    /// <summary>
    /// The texts drawn now that <paramref name="which"/> takes (those of one panel), judged as <see cref="Texts()"/>
    /// judges them: only those are judged, as a look at one part of a busy screen needs no other.
    /// </summary>
    public List<SeenText> Texts(Func<Graphic, bool> which)
    {
        Runtime.PrepareFrame();
        DrawBeforeJudging();
        var seen = new List<SeenText>();
        foreach (var text in Drawn<Text>())
        {
            if (!which(text)) continue;
            var shown = Shown(text, out var chars);
            if (shown.Trim().Length == 0) continue;
            var box = ScreenBox(text.RectTransform);
            var drawn = GlyphBox(text) ?? box;
            seen.Add(TextFault(text, chars, drawn) is { } fault ? new SeenText(text, shown, box, fault) : new SeenText(text, shown, box, () => SightFault(text, drawn)));
        }
        return seen;
    }

    /// <summary>Every object that answers a press and is shown now, with its caption.</summary>
    public List<SeenButton> Buttons() => ButtonsSaying(null);

    /// <summary>
    /// The buttons <see cref="Buttons"/> gives whose caption holds <paramref name="words"/> (every one for none):
    /// whether a press lands on a button is asked only of those, as a search by caption needs no other.
    /// </summary>
    private List<SeenButton> ButtonsSaying(string? words)
    {
        Runtime.PrepareFrame();
        var seen = new List<SeenButton>();
        foreach (var target in Pressables())
        {
            var caption = Caption(target);
            if (words != null && !caption.Contains(words, StringComparison.Ordinal)) continue;
            var box = ScreenBox(target.RectTransform!);
            seen.Add(new SeenButton(target, caption, box, PressFault(target, caption, box), !TakesClicks(target)));
        }
        return seen;
    }

    /// <summary>
    /// The readable text that shows <paramref name="text"/> (whole, or as part of a longer text, a figure in it whole:
    /// see <see cref="Holds"/>); fails, naming what the screen shows, when no text shows it or each one that does
    /// cannot be read whole.
    /// </summary>
    public SeenText See(string text)
    {
        var texts = Texts();
        // A text that shows exactly what is looked for is the one named when none can be read.
        var matches = texts.Where(t => Holds(t.Shown, text)).OrderBy(t => t.Shown.Length != text.Length).ToList();
        if (matches.FirstOrDefault(t => t.Readable) is { } ok) return ok;
        var why = matches.Count == 0 ? $"no text on screen shows \"{text}\"" : $"\"{text}\" {Unread(matches[0], text, "on screen")}: {matches[0]}";
        throw Fail(why, matches.Count > 0 ? matches[0].Box : null, Listing(texts));
    }

    /// <summary>
    /// The readable text <see cref="See"/> finds, which must stand on one line, as a caption does on its button; fails,
    /// naming the lines it is broken over, when it wraps (between words too).
    /// </summary>
    public SeenText SeeOnOneLine(string text)
    {
        var seen = See(text);
        if (LinesOf(seen.Component) is > 1 and var lines) throw Fail($"\"{text}\" is broken over {lines} lines: {seen}", seen.Box, Listing(Texts()));
        return seen;
    }

    /// <summary>Fails when a readable text shows <paramref name="text"/>.</summary>
    public void DoNotSee(string text)
    {
        var texts = Texts();
        if (texts.FirstOrDefault(t => Holds(t.Shown, text) && t.Readable) is { } shown)
            throw Fail($"\"{text}\" is on screen: {shown}", shown.Box, Listing(texts));
    }

    /// <summary>Fails naming a text on screen that runs a figure into its money's name ("300Gold"): a price read as one word.</summary>
    public void SeeNoGluedPrice()
    {
        var texts = Texts();
        bool MayGlue(string shown)
        {
            for (int i = 0; i + 1 < shown.Length; i++)
                if (char.IsAsciiDigit(shown[i]) && char.IsLetter(shown[i + 1])) return true;
            return false;
        }
        if (texts.FirstOrDefault(t => MayGlue(t.Shown) && t.Fault?.StartsWith("glued", StringComparison.Ordinal) == true) is { } glued)
            throw Fail($"a price on screen runs into its money: {glued}", glued.Box, Listing(texts));
    }

    /// <summary>
    /// The one button whose caption is <paramref name="caption"/> (else the one whose caption holds it) that the
    /// player can press now, among those <paramref name="which"/> keeps (a place on the screen, say, where two
    /// buttons read alike); fails, naming what the screen shows, when there is none or more than one.
    /// </summary>
    public SeenButton Button(string caption, Func<SeenButton, bool>? which = null) =>
        FindButton(caption, which, out var why, out var outline) ?? throw Fail(why!, outline, Listing(Buttons()));

    /// <summary>
    /// The lowest on screen of the buttons that say <paramref name="caption"/> and can be pressed now: where a pop-up
    /// opens over a dialog, its close stands below the dialog's. Fails, naming what the screen shows, when none can.
    /// </summary>
    public SeenButton Lowest(string caption)
    {
        var buttons = Buttons();
        if (buttons.Where(b => b.Fault == null && string.Equals(b.Caption, caption, StringComparison.Ordinal)).MaxBy(b => b.Box.Y) is { } lowest) return lowest;
        var unpressable = buttons.FirstOrDefault(b => string.Equals(b.Caption, caption, StringComparison.Ordinal));
        var why = unpressable == null ? $"no button says \"{caption}\"" : $"no button \"{caption}\" can be pressed: {unpressable}";
        throw Fail(why, unpressable?.Box, Listing(Texts()).Prepend("buttons: " + string.Join(", ", buttons)));
    }

    /// <summary>The button <see cref="Button"/> finds, or none (and no picture written) while there is none.</summary>
    public SeenButton? TryButton(string caption, Func<SeenButton, bool>? which = null) => FindButton(caption, which, out _, out _);

    /// <summary>The readable text <see cref="See"/> finds, or none (and no picture written) while there is none.</summary>
    public SeenText? TrySee(string text) => Texts().FirstOrDefault(t => Holds(t.Shown, text) && t.Readable);

    /// <summary>
    /// The text <see cref="TrySee"/> finds, or one the player reads through the shade of a pop-up opened over it (a
    /// field the keypad fills beside it: whole, and standing out through the shade, though out of reach of a press).
    /// </summary>
    public SeenText? TrySeeThroughShade(string text) => Texts().FirstOrDefault(t => Holds(t.Shown, text) && (t.Readable || t.ThroughShade));

    private SeenButton? FindButton(string caption, Func<SeenButton, bool>? which, out string? why, out RectangleF? outline)
    {
        // Only a button whose caption holds the words can be the one: the others are not looked at.
        var buttons = ButtonsSaying(caption);
        var all = which == null ? buttons : buttons.Where(which).ToList();
        var matches = all.Where(b => string.Equals(b.Caption, caption, StringComparison.Ordinal)).ToList();
        if (matches.Count == 0) matches = all.Where(b => b.Caption.Contains(caption, StringComparison.Ordinal)).ToList();
        var pressable = matches.Where(b => b.Fault == null).ToList();
        outline = matches.Count > 0 ? matches[0].Box : null;
        why = null;
        if (pressable.Count == 1) return pressable[0];
        // Where a greyed button reads as a live one does, the live one is the one a player presses.
        if (pressable.Count(b => !b.Greyed) == 1) return pressable.Single(b => !b.Greyed);
        why = pressable.Count > 1 ? $"{pressable.Count} buttons say \"{caption}\": {string.Join(", ", pressable)}"
            : matches.Count == 0 ? $"no button says \"{caption}\""
            : $"the button \"{caption}\" cannot be pressed: {matches[0]}";
        return null;
    }

    /// <summary>
    /// The name of the picture a player sees on top at a point among those that take presses there (a clear one,
    /// drawn without colour, is looked through), or none when no picture takes presses there.
    /// </summary>
    public string? PictureAt(Vector2 point) => PicturesAt(point).FirstOrDefault();

    /// <summary>
    /// The names of the pictures that take presses at a point, the one on top first (clear ones looked through, as
    /// <see cref="PictureAt"/> does): what lies under a frame drawn around a thing, say.
    /// </summary>
    public List<string> PicturesAt(Vector2 point)
    {
        Runtime.PrepareFrame();
        Runtime.Raycast(point, _hits);
        var names = new List<string>();
        foreach (var hit in _hits)
        {
            if (hit.GameObject.GetComponent<Image>() is not { } image) continue;
            if (image.Color.A <= 0.01f || CanvasGroup.AlphaOf(image.SceneObject) <= 0.01f) continue;
            names.Add(image.ActiveSprite?.Name ?? image.SceneObject.Name);
        }
        return names;
    }

    /// <summary>
    /// Steps frames until a readable text shows <paramref name="text"/> (at most <paramref name="frames"/>), then
    /// gives it; fails as <see cref="See"/> does, with the last frame's picture.
    /// </summary>
    public SeenText SeeSoon(string text, int frames = Wait.ScreenFrames)
    {
        try { Quietly(() => Wait.Frames(Screen.Step, () => TrySee(text) != null, "\"" + text + "\" on screen", frames)); }
        catch (TimeoutException e) { return After(e, () => See(text)); }
        return See(text);
    }

    /// <summary>
    /// Steps frames until <paramref name="shown"/> holds with no answer awaited, two frames running (at most
    /// <paramref name="frames"/>): the screen as it stays. A check read after it fails at once on a wrong figure or
    /// name, naming what shows, where a wait for the right one would first run out.
    /// </summary>
    public void Settle(Func<bool> shown, string what, int frames = Wait.ScreenFrames)
    {
        var still = 0;
        Quietly(() => Wait.Frames(Screen.Step, () => (still = shown() && !Wait.Awaits(Screen.Game) ? still + 1 : 0) >= 2, what, frames));
    }

    /// <summary>
    /// The readable text that shows <paramref name="text"/>, read once a readable text <paramref name="kind"/> takes
    /// for it (its place, whatever it says now: a count of the month, a line of the log) has settled; fails at once
    /// as <see cref="See"/> does when the settled screen shows another.
    /// </summary>
    public SeenText SeeSettled(string text, Func<string, bool> kind, int frames = Wait.ScreenFrames)
    {
        try { Settle(() => Texts().Any(t => t.Readable && kind(t.Shown)), "a text in place of \"" + text + "\", settled", frames); }
        catch (TimeoutException e) { return After(e, () => See(text)); }
        return See(text);
    }

    // The check after a wait that ran out fails saying how long it waited, and for what.
    private T After<T>(TimeoutException waited, Func<T> check)
    {
        _waited = waited.Message;
        try { return check(); }
        finally { _waited = null; }
    }

    private string? _waited;

    // Set while a press's choice is tried during its wait: a failure then is only an answer of "not yet", with no frame written.
    private bool _probing;

    /// <summary>
    /// Steps frames until the button can be pressed and stands still (the same box two frames running, as a player
    /// waits for a sliding panel to stop; at most <paramref name="frames"/>), then presses it. A greyed button is
    /// waited on until it lights, as a player waits for the answer that enables it (a detail that names what the
    /// button acts on): pressed greyed, the press does nothing, and a late answer would pass for its effect.
    /// </summary>
    public void PressSoon(string caption, Func<SeenButton, bool>? which = null, int frames = Wait.ScreenFrames)
    {
        RectangleF? last = null;
        var patient = Patient(which);
        bool Still()
        {
            var button = TryButton(caption, patient);
            var box = button?.Box;
            bool still = box != null && box == last && button!.Live;
            last = box;
            return still;
        }
        try { Quietly(() => Wait.Frames(Screen.Step, Still, "the button \"" + caption + "\" standing still", frames)); }
        catch (TimeoutException e)
        {
            After(e, () => Button(caption, which));
        }
        Press(caption, which);
    }

    /// <summary>
    /// A choice that reads the screen (a button left of a caption) may find that caption faint for a frame, under a
    /// shade still drawn as a pop-up goes: tried this way, such a frame chooses no button instead of failing, and the
    /// press chooses again on a later frame, strictly.
    /// </summary>
    private Func<SeenButton, bool>? Patient(Func<SeenButton, bool>? which) => which == null ? null : b =>
    {
        _probing = true;
        _quiet++;
        try { return which(b); }
        catch (Xunit.Sdk.XunitException) { return false; }
        finally { _probing = false; _quiet--; }
    };

    // ---- doing ----

    /// <summary>Presses and releases the button that says <paramref name="caption"/>, at its centre, one frame each.</summary>
    /// <remarks>Watched, the press waits for the screen to rest first, and fails when it does nothing (see <see cref="PressWatched"/>).</remarks>
    public void Press(string caption, Func<SeenButton, bool>? which = null)
    {
        if (!WatchPresses)
        {
            PressWatched(Button(caption, which));
            return;
        }
        // The button is chosen as the screen shows it now, and pressed where it stands once the screen rests: a
        // choice by place still holds when the rest moved it a little. A choice that cannot read the screen now (a
        // caption under a going pop-up's last shade) chooses again once it rests.
        var aimed = TryButton(caption, Patient(which));
        Settle();
        var same = aimed == null ? null : ButtonsSaying(aimed.Caption).FirstOrDefault(b => ReferenceEquals(b.Target, aimed.Target) && b.Fault == null
            && string.Equals(b.Caption, aimed.Caption, StringComparison.Ordinal));
        PressWatched(same ?? Button(caption, which));
    }

    /// <summary>A press and release at a screen point, as the window hands them over: one frame down, one frame up.</summary>
    public void PressAt(Vector2 point)
    {
        Screen.Down(point);
        Screen.Up();
    }

    /// <summary>Drags from one point to another in <paramref name="steps"/> moves, a frame each, then lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Screen.Down(from);
        for (int i = 1; i <= steps; i++) Screen.MoveHeld(Vector2.Lerp(from, to, i / (float)steps));
        Screen.Up();
    }

    /// <summary>Text typed at the keyboard, delivered with the next frame.</summary>
    public void Type(string text)
    {
        Screen.Type(text);
    }

    /// <summary>
    /// A key pressed and released, delivered with the next frame; watched, it waits for the screen to rest first and
    /// fails when the key does nothing, as a press does.
    /// </summary>
    public void Key(Key key)
    {
        if (WatchPresses) Settle();
        KeyWatched(key);
    }

    // ---- what is drawn ----

    private IEnumerable<T> Drawn<T>() where T : Graphic
    {
        foreach (var canvas in Screen.Game.World.FindObjectsOfType<Canvas>())
        {
            if (!canvas.IsRootCanvas || !canvas.Enabled || !canvas.SceneObject.ActiveInHierarchy) continue;
            foreach (var g in canvas.SceneObject.GetComponentsInChildren<T>())
                if (g.Enabled && g.SceneObject.ActiveInHierarchy && g.Color.A > 0.01f && CanvasGroup.AlphaOf(g.SceneObject) > 0.01f && g.RectTransform != null)
                    yield return g;
        }
    }

    private IEnumerable<SceneObject> Pressables()
    {
        var seen = new HashSet<SceneObject>();
        foreach (var g in Drawn<Graphic>())
        {
            if (!g.RaycastTarget || g is Text) continue;
            var o = g.SceneObject;
            if (Answers(o))
            {
                if (seen.Add(o)) yield return o;
            }
            // A picture inside a pressable template that draws nothing of its own (a reward box): the template is the button.
            else if (o.Transform.Parent?.SceneObject is { } parent && parent.GetComponent<Graphic>() == null && Answers(parent) && seen.Add(parent))
                yield return parent;
        }
    }

    private static bool Answers(SceneObject o) =>
        o.GetComponents<Component>().Any(c => c is IPointerClickHandler && c is not Graphic && (c is not Selectable s || s.IsInteractable()));

    // What answers the pointer on an object and takes a click: a trigger that holds no click entry (a press effect's
    // down and up) answers it, found as its button, but takes no click.
    private static bool TakesClicks(SceneObject o) =>
        o.GetComponents<Component>().Any(c => c is IPointerClickHandler && c is not Graphic && (c is not Selectable s || s.IsInteractable())
            && (c is not IEventClaimFilter f || f.Claims(typeof(IPointerClickHandler))));

    private static string Shown(Text text, out List<StyledChar> chars)
    {
        chars = [];
        RichText.Parse(text.text ?? "", text.SupportRichText, text.FontSize, false, false, chars, text.InlineImages);
        var sb = new StringBuilder(chars.Count);
        foreach (var c in chars) sb.Append(c.Image != null ? "\uFFFC" : char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    /// <summary>
    /// Whether the button shows the player something to know it by: a caption drawn on it, or a picture (a sprite,
    /// not a plain colour nor a see-through hit area). One that shows neither is found only by its object's name, and
    /// is dead to the player.
    /// </summary>
    public static bool ShowsWhatItDoes(SceneObject target) =>
        target.GetComponentsInChildren<Text>().Any(t => t.Enabled && t.SceneObject.ActiveInHierarchy && t.Color.A > 0.05f && Shown(t, out _).Trim().Length > 0)
        || target.GetComponentsInChildren<Image>().Any(i => i.Enabled && i.SceneObject.ActiveInHierarchy && i.ActiveSprite != null && i.Color.A > 0.05f);

    private string Caption(SceneObject target)
    {
        var texts = target.GetComponentsInChildren<Text>().Where(t => t.Enabled && t.SceneObject.ActiveInHierarchy)
            .Select(t => Shown(t, out _).Trim()).Where(s => s.Length > 0).ToList();
        if (texts.Count > 0) return string.Join(" ", texts);
        var picture = target.GetComponent<Image>() ?? target.GetComponentsInChildren<Image>().FirstOrDefault(i => i.Enabled && i.SceneObject.ActiveInHierarchy);
        return picture?.ActiveSprite?.Name ?? TemplateOf(target) ?? Plain(target.Name);
    }

    // ---- faults ----

    private string? TextFault(Text text, List<StyledChar> chars, RectangleF drawn)
    {
        if (!drawn.Inside(Window, 2)) return "outside the window";
        if (Clip(text.Transform) is { } clip && !drawn.Inside(clip, 2)) return "outside the area that shows it";
        if (Broken(text, chars) is { } broken) return broken;
        if (Shrunk(text, chars, LeastOnScreen) is { } shrunk) return shrunk;
        if (Glued(chars) is { } glued) return glued;
        return null;
    }

    private string? PressFault(SceneObject target, string caption, RectangleF box)
    {
        if (!box.Inside(Window, 2)) return "outside the window";
        var centre = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        Runtime.Raycast(centre, _hits);
        if (_hits.Count == 0) return "nothing catches a press at its centre";
        var top = _hits[0].GameObject;
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(top) ?? ExecuteEvents.GetEventHandler<IPointerDownHandler>(top);
        return handler == target || IsBelow(top, target) || IsBelow(target, top) ? null : $"presses at {caption} land on {Describe(top)}";
    }

    /// <summary>A line broken inside a word, or characters left out because the text does not fit its box.</summary>
    private static string? Broken(Text text, List<StyledChar> chars)
    {
        var mesh = text.GetMesh();
        var quads = text.CachedLayout.CharacterQuads;
        // A glyph starts a new line where it stands left of the one before: along a line each glyph's left edge
        // lies right of the last one's, whatever the font (a real face's glyphs differ in height, so their tops say
        // nothing of the line).
        float? lastLeft = null;
        int last = -1;
        for (int i = 0; i < chars.Count && i < quads.Count; i++)
        {
            int q = quads[i];
            int cp = chars[i].Codepoint;
            bool space = cp is ' ' or '\n' or '\r' or '\t' or 0xA0 || chars[i].Image != null;
            if (q < 0)
            {
                if (!space) return "cut off after \"" + Prefix(chars, i) + "\"";
                continue;
            }
            if (4 * q >= mesh.Vertices.Count) break;
            float left = mesh.Vertices[4 * q].Position.X;
            if (lastLeft is { } ll && left < ll - 0.5f && last == i - 1 && !space && IsWordChar(chars[last].Codepoint) && IsWordChar(cp))
                return "broken inside a word at \"" + Prefix(chars, i) + "\"";
            lastLeft = left;
            last = i;
        }
        return null;
    }

    /// <summary>The characters drawn on a text's last line, the line <see cref="LinesOf"/> counts last.</summary>
    public static string LastLine(Text text)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text.text ?? "", text.SupportRichText, text.FontSize, false, false, chars, text.InlineImages);
        var vertices = text.GetMesh().Vertices;
        var quads = text.CachedLayout.CharacterQuads;
        var line = new System.Text.StringBuilder();
        float? lastLeft = null;
        for (int i = 0; i < chars.Count && i < quads.Count; i++)
        {
            if (chars[i].Codepoint is ' ' or '\n' or '\r' or '\t' or 0xA0)
            {
                line.Append(' ');
                continue;
            }
            int q = quads[i];
            if (q < 0 || 4 * q >= vertices.Count) continue;
            float left = vertices[4 * q].Position.X;
            if (lastLeft is { } ll && left < ll - 0.5f) line.Clear();
            line.Append(char.ConvertFromUtf32(chars[i].Codepoint));
            lastLeft = left;
        }
        return line.ToString().Trim();
    }

    /// <summary>The lines a text's drawn glyphs stand on: a glyph left of the one drawn before it starts a new one.</summary>
    public static int LinesOf(Text text)
    {
        var chars = new List<StyledChar>();
        RichText.Parse(text.text ?? "", text.SupportRichText, text.FontSize, false, false, chars, text.InlineImages);
        var vertices = text.GetMesh().Vertices;
        var quads = text.CachedLayout.CharacterQuads;
        int lines = 0;
        float? lastLeft = null;
        for (int i = 0; i < chars.Count && i < quads.Count; i++)
        {
            int q = quads[i];
            if (q < 0 || 4 * q >= vertices.Count || chars[i].Codepoint is ' ' or '\n' or '\r' or '\t' or 0xA0) continue;
            float left = vertices[4 * q].Position.X;
            if (lastLeft is not { } ll || left < ll - 0.5f) lines++;
            lastLeft = left;
        }
        return lines;
    }

    private static bool IsWordChar(int cp) => cp < 0x2E80 && (char.IsLetterOrDigit((char)Math.Min(cp, 0xFFFF)) || cp is '\'' or '-');

    private static string Prefix(List<StyledChar> chars, int end)
    {
        var sb = new StringBuilder();
        for (int i = Math.Max(0, end - 12); i < end; i++) sb.Append(char.ConvertFromUtf32(chars[i].Codepoint));
        return sb.ToString();
    }

    private static bool IsBelow(SceneObject o, SceneObject ancestor)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    /// <summary>The part of a button's box its masks and scroll areas let show, on screen.</summary>
    public RectangleF ShownPart(SeenButton button) => Clip(button.Target.Transform) is { } clip ? Intersect(button.Box, clip) : button.Box;

    /// <summary>The nearest mask or scroll area above <paramref name="t"/>, on screen.</summary>
    private RectangleF? Clip(Transform t)
    {
        RectangleF? clip = null;
        for (var p = t.Parent; p != null; p = p.Parent)
        {
            if (p.SceneObject.GetComponent<RectMask2D>() is { Enabled: true } && p is RectTransform rt)
            {
                var box = ScreenBox(rt);
                clip = clip is { } c ? Intersect(c, box) : box;
            }
        }
        return clip;
    }

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        float x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        return new RectangleF(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Bottom, b.Bottom) - y));
    }

    /// <summary>The box of the glyphs <paramref name="seen"/> drew on screen, else its own box.</summary>
    public RectangleF Glyphs(SeenText seen) => GlyphBox(seen.Component) ?? seen.Box;

    /// <summary>The box of the glyphs a text drew, on screen (none before it drew any).</summary>
    /// <summary>Where the letters of a seen text are drawn (its box where none are measured).</summary>
    public RectangleF LettersOf(SeenText text) => GlyphBox(text.Component) ?? text.Box;

    private RectangleF? GlyphBox(Text text)
    {
        var mesh = text.GetMesh();
        if (mesh.Vertices.Count == 0) return null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var m = text.Transform.LocalToWorldMatrix;
        var cam = text.Canvas?.RootCanvas.EventCamera;
        foreach (var v in mesh.Vertices)
        {
            var s = RectTransformUtility.WorldToScreenPoint(cam, Vector3.Transform(v.Position, m));
            minX = Math.Min(minX, s.X); maxX = Math.Max(maxX, s.X);
            minY = Math.Min(minY, s.Y); maxY = Math.Max(maxY, s.Y);
        }
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    public static RectangleF ScreenBox(RectTransform rt)
    {
        var corners = rt.GetWorldCorners();
        var cam = rt.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var s = RectTransformUtility.WorldToScreenPoint(cam, c);
            minX = Math.Min(minX, s.X); maxX = Math.Max(maxX, s.X);
            minY = Math.Min(minY, s.Y); maxY = Math.Max(maxY, s.Y);
        }
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    // ---- failing ----

    /// <summary>An assertion failure naming what was looked for, the picture written of the frame and what the screen shows.</summary>
    // The panels on screen for a failure's message; none where the screen cannot be read again.
    private string? Panels()
    {
        try { return PanelsOnScreen(Texts()); }
        catch (InvalidOperationException) { return null; }
    }

    private Exception Fail(string why, RectangleF? outline, IEnumerable<string> onScreen)
    {
        if (_probing) return new Xunit.Sdk.XunitException(why);
        var picture = Screen.WriteFailure(outline);
        var message = new StringBuilder(why);
        if (_waited != null) message.Append(" (").Append(_waited).Append(')');
        if (picture != null) message.Append(CultureInfo.InvariantCulture, $"\nthe frame: {picture}");
        message.Append(LoggedTrouble.Describe(Screen.Game));
        if (Panels() is { } panels) message.Append("\nthe panels, top first: ").Append(panels);
        message.Append("\non screen:");
        foreach (var line in onScreen) message.Append("\n  ").Append(line);
        return new Xunit.Sdk.XunitException(message.ToString());
    }
}
