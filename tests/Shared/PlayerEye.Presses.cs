using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Kingdoms.Testing;

/// <summary>
/// A press that does nothing. A button pressed through <see cref="PlayerEye.Press"/>, or a key through
/// <see cref="PlayerEye.Key"/>, once the screen has come to rest (what an earlier act still changes is not this
/// press's), is given <see cref="PressAnswerFrames"/> frames (and as long as the loads it started take) to answer; a
/// change counts once it stands still for <see cref="RestlessFrames"/> frames, which tells what changes on its own (a
/// flipbook icon, a bird crossing) from what the press changed (a panel it slid in stops). It answers when something
/// shows otherwise than before the press where the player sees it (a text, a picture, a place, a colour other than
/// the hover and press tints every control shows, and but for the spark every press plays; a picture shown or gone; a
/// camera moved), a toggle, slider or focused field changed, a request went to the server in the press's own frames
/// (its answer may come many frames later), a web page was opened in the system's browser (the game's screen stays as
/// it was), a sound other than a click or music was played, or the game was asked to end. A clock ticking on ("07:59" after "08:00") is no answer. A press that does none of these fails at once, naming
/// the button or key, with its picture.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>The frames a press is given to show that it did something.</summary>
    public const int PressAnswerFrames = 60;

    /// <summary>The frames a change must stand still to count: what changes on its own goes on changing.</summary>
    public const int RestlessFrames = 3;

    /// <summary>
    /// Counts what a host's game sent away so far (requests to the game server): set by the test projects whose
    /// hosts run the client (see <c>tests/Shared/Hosts</c>); none counts nothing.
    /// </summary>
    public static Func<GameHost, long>? SentCount { get; set; }

    /// <summary>
    /// Counts the web pages a host's game had the system's browser open so far: set by the test projects whose hosts
    /// run the client; none counts nothing.
    /// </summary>
    public static Func<GameHost, long>? PagesOpened { get; set; }

    /// <summary>Whether a switch of scenes is under way (the clouds between city and map): waited for as a load is.</summary>
    public static Func<GameHost, bool>? Switching { get; set; }

    /// <summary>The names of the clips every press plays (the click), which say nothing of what the press did.</summary>
    public static Func<GameHost, IReadOnlyCollection<string>>? ClickSounds { get; set; }

    /// <summary>Whether presses by caption are watched for doing nothing (on unless a test turns it off for one screen).</summary>
    public bool WatchPresses { get; set; } = true;

    /// <summary>What the screen shows of each drawn graphic (its look, and its text apart), and of the controls and cameras.</summary>
    private sealed record ScreenState(Dictionary<int, Drawing> Graphics, string Controls, string Cameras);

    /// <summary>
    /// What a graphic shows: its place and size, its tint, how faded its group is (in hundredths), its material, and for
    /// an image its picture (the sprite's name and which sprite) and how full it is drawn; <see cref="Look"/> holds them all.
    /// </summary>
    private sealed record Drawing(string? Text, Graphic Graphic, RectangleF Box, Color Tint, int Faded, string? Material,
        string? Picture, int PictureId, float Fill, int Canvas, int Sorting, int Order)
    {
        private string? _look;

        public string Look => _look ??= string.Create(CultureInfo.InvariantCulture,
            $"{Box.X:0},{Box.Y:0},{Box.Width:0},{Box.Height:0} {Tint.R:0.00},{Tint.G:0.00},{Tint.B:0.00},{Tint.A:0.00} {Faded} {Material} {Picture}#{PictureId} {Fill:0.000}");

        /// <summary>
        /// Whether the two show alike: the same as their <see cref="Look"/>s being equal, which are written out only
        /// when a part of them differs (most of the screen's graphics stand as they stood the frame before).
        /// </summary>
        public bool LooksLike(Drawing other) =>
            Box == other.Box && Tint == other.Tint && Faded == other.Faded && Material == other.Material && Picture == other.Picture
            && PictureId == other.PictureId && Fill.Equals(other.Fill) || Look == other.Look;
    }

    /// <summary>The most frames the eye waits for the screen to come to rest before a press.</summary>
    public const int SettleFrames = 30;

    /// <summary>
    /// What every press shows wherever it lands (a spark played at the pointer), which says nothing of what the press
    /// did: set by the test projects whose hosts run the client; none marks nothing.
    /// </summary>
    public static Func<GameHost, IEnumerable<SceneObject>>? PressMarks { get; set; }

    /// <summary>
    /// The notices shown that go by their own clock (a toast): one that fades or goes after a press was shown before
    /// it and is no answer to it (a press on a dead button while a toast of the last act runs out did nothing); one
    /// that comes to read another text is.
    /// </summary>
    public static Func<GameHost, IEnumerable<SceneObject>>? Notices { get; set; }

    /// <summary>
    /// Presses the button at its centre and fails when the press does nothing (see the class summary). Watched, a
    /// button its game has switched off (greyed until an answer lights it) fails at once, naming it: it takes no press,
    /// and an answer still on its way that changes the screen meanwhile would pass for the press's own.
    /// </summary>
    private void PressWatched(SeenButton button)
    {
        if (WatchPresses && SwitchedOff(button))
            throw Fail($"the greyed button [{button.Caption}] was pressed: switched off, it takes no press (a press waits for it to light, "
                + "as PressSoon does, or for the answer that lights it)" + " (" + Describe(button.Target) + ")", button.Box, Listing(Texts()));
        Watched($"the {(button.Greyed ? "greyed " : "")}button [{button.Caption}]", string.Create(CultureInfo.InvariantCulture, $"pressed at {button.Centre.X:0},{button.Centre.Y:0}"),
            () => PressAt(button.Centre), button.Box, " (" + Describe(button.Target) + ")");
    }

    /// <summary>
    /// Presses the button twice in a row, as a quick double click delivers it: both presses land before anything
    /// answers the first (a frame down and a frame up each, none between), where the button stands once the screen
    /// rests. Watched as one press: fails, naming the button, when the two together do nothing.
    /// </summary>
    public void PressTwice(SeenButton button)
    {
        if (WatchPresses) Settle();
        var at = Buttons().FirstOrDefault(b => ReferenceEquals(b.Target, button.Target) && b.Fault == null) ?? button;
        Watched($"the button [{at.Caption}] pressed twice", string.Create(CultureInfo.InvariantCulture, $"pressed at {at.Centre.X:0},{at.Centre.Y:0}"),
            () =>
            {
                PressAt(at.Centre);
                PressAt(at.Centre);
            }, at.Box, " (" + Describe(at.Target) + ")");
    }

    /// <summary>The button that says <paramref name="caption"/>, pressed twice as <see cref="PressTwice(SeenButton)"/> presses.</summary>
    public void PressTwice(string caption, Func<SeenButton, bool>? which = null) => PressTwice(Button(caption, which));

    // A button greyed as it stands now (one found before may have lit since) whose own control is switched off, not
    // one whose trigger only shows the press.
    private static bool SwitchedOff(SeenButton button) =>
        !TakesClicks(button.Target) && button.Target.GetComponents<Component>().Any(c => c is Selectable s && !s.IsInteractable());

    /// <summary>
    /// The button a key presses on a host's screen as its game reads the keys (Enter the top pop-up's default button,
    /// Escape its close button), or none where no pop-up binds one: set by the test projects whose hosts run the
    /// client; without it a dead key is named alone.
    /// </summary>
    public static Func<GameHost, Key, SceneObject?>? KeyButton { get; set; }

    /// <summary>
    /// A key pressed and released and its frame stepped; fails when the key does nothing (see the class summary),
    /// naming the button the key presses (outlined in the picture) or that no pop-up's button is bound to it.
    /// </summary>
    private void KeyWatched(Key key)
    {
        var what = $"the key {key}";
        RectangleF? outline = null;
        var described = "";
        if (KeyButton is { } probe)
        {
            if (probe(Screen.Game, key) is { RectTransform: { } rt } button)
            {
                what += $", which presses [{Caption(button)}],";
                outline = ScreenBox(rt);
                described = " (" + Describe(button) + ")";
            }
            else what += ", which no shown pop-up binds to a button,";
        }
        Watched(what, "pressed", () =>
        {
            Screen.Key(key);
            Screen.Step();
        }, outline, described);
    }

    /// <summary>
    /// Waits for the screen to come to rest (at most <see cref="SettleFrames"/>), as a player waits before he presses:
    /// what an earlier act still changes (a count its answer sets a frame late) is not this press's answer. What
    /// changes again and again meanwhile (a flipbook, a panel sliding) is restless, and is not waited for.
    /// </summary>
    private void Settle()
    {
        var last = State();
        var times = new Dictionary<int, int>();
        for (int frame = 0, still = 0; frame < SettleFrames && still < RestlessFrames; frame++)
        {
            Screen.Step();
            var now = State();
            // The controls and the cameras count as one thing each.
            var changed = Changed(last, now, NoneLeftOut).ToList();
            if (now.Controls != last.Controls) changed.Add(-1);
            if (now.Cameras != last.Cameras) changed.Add(-2);
            bool moved = false;
            foreach (var id in changed) moved |= (times[id] = times.GetValueOrDefault(id) + 1) == 1;
            still = moved ? 0 : still + 1;
            last = now;
        }
    }

    /// <summary>
    /// Presses the middle of the glyphs that draw <paramref name="words"/> within <paramref name="seen"/> (a link in a
    /// line of chat), where the player sees them once the screen rests, and fails when the press does nothing (see the class summary).
    /// </summary>
    public void PressWords(SeenText seen, string words)
    {
        // Where the words stand once the screen rests (a list still scrolling to its last line moves them).
        if (WatchPresses) Settle();
        var box = WordsBox(seen, words);
        var middle = new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2);
        Watched(words == seen.Shown ? $"the text \"{words}\"" : $"the words \"{words}\" of \"{seen.Shown}\"", string.Create(CultureInfo.InvariantCulture, $"pressed at {middle.X:0},{middle.Y:0}"),
            () => PressAt(middle), box, "");
    }

    /// <summary>
    /// Presses <paramref name="above"/> pixels above the top of the glyphs of <paramref name="seen"/> (a cell's
    /// picture over its name), where they stand once the screen rests, and fails when the press does nothing (see the
    /// class summary), naming the text it was aimed by.
    /// </summary>
    public void PressAbove(SeenText seen, float above)
    {
        if (WatchPresses) Settle();
        var box = WordsBox(seen, seen.Shown);
        var point = new Vector2(box.X + box.Width / 2, box.Y - above);
        Watched(string.Create(CultureInfo.InvariantCulture, $"the place {above:0} px above \"{seen.Shown}\""), string.Create(CultureInfo.InvariantCulture, $"pressed at {point.X:0},{point.Y:0}"),
            () => PressAt(point), new RectangleF(point.X - 12, point.Y - 12, 24, 24), "");
    }

    /// <summary>
    /// Presses <paramref name="point"/>, where a thing the player presses stands that no caption names (a field on
    /// the map, a portrait, a lit widget), once the screen rests, and fails when the press does nothing (see the class
    /// summary), naming <paramref name="what"/>.
    /// </summary>
    public void PressPlace(Vector2 point, string what) => PressPlace(() => point, what);

    /// <summary>
    /// Presses the point <paramref name="find"/> gives once the screen rests (a cell of a list that may still glide),
    /// watched as <see cref="PressPlace(Vector2, string)"/> is.
    /// </summary>
    public void PressPlace(Func<Vector2> find, string what)
    {
        if (WatchPresses) Settle();
        var point = find();
        Watched(what, string.Create(CultureInfo.InvariantCulture, $"pressed at {point.X:0},{point.Y:0}"),
            () => PressAt(point), new RectangleF(point.X - 12, point.Y - 12, 24, 24), "");
    }

    /// <summary>
    /// Presses the middle of a box on screen (a widget's picture or a row's cell no caption names), once the screen
    /// rests, and fails when the press does nothing (see the class summary), naming <paramref name="what"/> and
    /// outlining the box.
    /// </summary>
    public void PressBox(RectangleF box, string what)
    {
        if (WatchPresses) Settle();
        var middle = Middle(box);
        Watched(what, string.Create(CultureInfo.InvariantCulture, $"pressed at {middle.X:0},{middle.Y:0}"), () => PressAt(middle), box, "");
    }

    /// <summary>
    /// Presses the seen picture named <paramref name="name"/> (a building on the map, a cell's icon) where it stands once
    /// the screen rests, at its middle, and fails when the press does nothing (see the class summary), naming the
    /// picture; fails too when no such picture is seen then.
    /// </summary>
    public void PressPicture(string name)
    {
        if (WatchPresses) Settle();
        var picture = Pictures().FirstOrDefault(p => p.Seen && p.Name == name)
            ?? throw Fail($"no picture \"{name}\" is seen to press", null, Listing(Texts()));
        Watched($"the picture \"{name}\"", string.Create(CultureInfo.InvariantCulture, $"pressed at {picture.Centre.X:0},{picture.Centre.Y:0}"),
            () => PressAt(picture.Centre), picture.Box, "");
    }

    /// <summary>Presses the middle of what <paramref name="seen"/> draws (a name that opens its row), watched as <see cref="PressWords"/> is.</summary>
    public void PressText(SeenText seen) => PressWords(seen, seen.Shown);

    /// <summary>The box on screen of the glyphs that draw <paramref name="words"/> within <paramref name="seen"/>.</summary>
    public RectangleF WordsBox(SeenText seen, string words)
    {
        int at = seen.Shown.IndexOf(words, StringComparison.Ordinal);
        if (at < 0) throw Fail($"\"{seen.Shown}\" does not hold \"{words}\"", seen.Box, Listing(Texts()));
        var text = seen.Component;
        var quads = text.CachedLayout.CharacterQuads;
        var verts = text.GetMesh().Vertices;
        var m = text.Transform.LocalToWorldMatrix;
        var cam = text.Canvas?.RootCanvas.EventCamera;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int c = at; c < at + words.Length && c < quads.Count; c++)
        {
            int q = quads[c];
            if (q < 0 || 4 * q + 3 >= verts.Count) continue;
            for (int k = 0; k < 4; k++)
            {
                var s = RectTransformUtility.WorldToScreenPoint(cam, Vector3.Transform(verts[4 * q + k].Position, m));
                minX = Math.Min(minX, s.X); maxX = Math.Max(maxX, s.X);
                minY = Math.Min(minY, s.Y); maxY = Math.Max(maxY, s.Y);
            }
        }
        if (minX > maxX) throw Fail($"the words \"{words}\" of \"{seen.Shown}\" draw no glyph", seen.Box, Listing(Texts()));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Does <paramref name="press"/> and fails, naming <paramref name="what"/>, when it does nothing (see the class summary).</summary>
    private void Watched(string what, string how, Action press, RectangleF? outline, string described)
    {
        if (!WatchPresses)
        {
            press();
            return;
        }
        if (Answer(press, Moving.None) == null)
            throw Fail($"{what} did nothing: {how}, what stood still showed the same for {PressAnswerFrames} frames, no request was sent, "
                + $"no page opened and no sound but the click played{described}", outline, Listing(Texts()));
    }

    /// <summary>
    /// Does <paramref name="press"/> and tells what answered it (see the class summary): a request sent, a sound, a
    /// camera or control moved, a graphic that shows otherwise where the player sees it; none when nothing did in
    /// its <see cref="PressAnswerFrames"/> frames. What <paramref name="moving"/> holds went on changing before the
    /// press, and is not its answer.
    /// </summary>
    private string? Answer(Action press, Moving moving)
    {
        var leftOut = moving.Graphics;
        var game = Screen.Game;
        var before = State();
        var noticed = NoticeGraphics(before);
        long sent = SentCount?.Invoke(game) ?? 0;
        long pages = PagesOpened?.Invoke(game) ?? 0;
        int sounds = SoundsPlayed(game);
        press();
        if ((PagesOpened?.Invoke(game) ?? 0) != pages) return "a web page was opened in the system's browser";
        // A request the press made goes out in its own frames (the click's handler sends it); what the game sends
        // later on its own (a poll, a time check) is not the press's.
        if ((SentCount?.Invoke(game) ?? 0) != sent) return "a request went to the server";
        // A change counts once it stands still for a few frames: what goes on changing by itself (a flipbook icon, a
        // bird) never does, while a panel the press slid in stops where it goes.
        var changedAt = new Dictionary<int, int>();
        int camerasAt = 0, controlsAt = 0;
        var last = before;
        var watch = RunningTime.StartNew();
        // The last frame a load the press started was still out: what its completion changes is given the frames to
        // stand still in, even when the load ends after the answer frames.
        int loadingAt = int.MinValue / 2;
        var pace = new Wait.AwaitPace(game, Wait.Frame);
        for (int frame = 0; ; frame++)
        {
            var now = State();
            if (SoundsPlayed(game) != sounds) return "a sound played";
            if (game.QuitRequested) return "the game was asked to end";
            foreach (var id in Changed(last, now, leftOut)) changedAt[id] = frame;
            if (now.Cameras != last.Cameras) camerasAt = frame;
            if (now.Controls != last.Controls) controlsAt = frame;
            last = now;
            bool Still(int id) => frame - changedAt.GetValueOrDefault(id) >= RestlessFrames;
            // A slider filling as a progress bar, or a camera drifting, goes on changing too.
            if (!moving.Cameras && frame - camerasAt >= RestlessFrames && now.Cameras != before.Cameras) return "a camera moved";
            if (!moving.Controls && frame - controlsAt >= RestlessFrames && now.Controls != before.Controls) return "a toggle, slider or field changed";
            if (Changed(before, now, leftOut).FirstOrDefault(id => Still(id) && InSight(id, before, now) && !RunsOut(id, noticed, before, now), -1) is var seen and not -1)
                return Shows(seen, before, now);
            // Loads the press started are waited for (bounded by the waits' patience), then its frames go on.
            bool loading = AsyncOperation.PendingIn(game) > 0 || Switching?.Invoke(game) == true;
            if (loading) loadingAt = frame;
            if ((frame >= PressAnswerFrames && frame - loadingAt > RestlessFrames) || watch.Beyond(Wait.Patience, pace.Answered)) break;
            pace.Before();
            Screen.Step();
            Thread.Yield();
        }
        return null;
    }

    // The graphics of the notices shown before a press.
    private HashSet<int> NoticeGraphics(ScreenState before)
    {
        var notices = Notices?.Invoke(Screen.Game).ToList() ?? [];
        if (notices.Count == 0) return NoneLeftOut;
        return [.. before.Graphics.Where(g => notices.Any(n => g.Value.Graphic.SceneObject == n || IsBelow(g.Value.Graphic.SceneObject, n))).Select(g => g.Key)];
    }

    // A notice shown before the press running out by its clock: gone, or fading with its text unchanged.
    private static bool RunsOut(int id, HashSet<int> noticed, ScreenState before, ScreenState now) =>
        noticed.Contains(id) && (!now.Graphics.TryGetValue(id, out var d) || d.Text == before.Graphics[id].Text);

    // What a graphic that changed shows now, as a player names it.
    private string Shows(int id, ScreenState before, ScreenState now)
    {
        var was = before.Graphics.GetValueOrDefault(id);
        var d = now.Graphics.GetValueOrDefault(id);
        // Named by what it showed before the press: a picture that came to show another is named by the one it showed.
        var named = was != null ? Describe(was.Graphic.SceneObject, was.Picture) : Describe(d!.Graphic.SceneObject);
        var at = string.Create(CultureInfo.InvariantCulture, $"at {(d ?? was)!.Box.X:0},{(d ?? was)!.Box.Y:0}");
        if (was == null) return d!.Text != null ? $"the text \"{d.Text}\" came into sight {at}" : $"{named} came into sight {at}";
        if (d == null) return was.Text != null ? $"the text \"{was.Text}\" went {at}" : $"{named} went {at}";
        if (d.Text != was.Text) return $"the text \"{was.Text}\" came to read \"{d.Text}\" {at}";
        var otherwise = Otherwise(was, d);
        // A picture named by what it showed says so once.
        if (was.Picture is { Length: > 0 } former && named.Contains($"\"{former}\"", StringComparison.Ordinal))
            otherwise = otherwise.Replace($" where it showed {Picture(former)}", "", StringComparison.Ordinal);
        return $"{named} {at} {otherwise}";
    }

    // How a graphic shows otherwise than before, in the words a player would use: another picture, a move, a tint.
    private static string Otherwise(Drawing was, Drawing now)
    {
        var inv = CultureInfo.InvariantCulture;
        var said = new List<string>();
        if (was.Picture != now.Picture) said.Add($"came to show {Picture(now.Picture)} where it showed {Picture(was.Picture)}");
        else if (was.PictureId != now.PictureId) said.Add($"came to show another copy of {Picture(now.Picture)}");
        static bool Differ(float a, float b, int digits = 0) => Math.Round(a, digits) != Math.Round(b, digits);
        if (Differ(was.Box.X, now.Box.X) || Differ(was.Box.Y, now.Box.Y)) said.Add(string.Create(inv, $"moved to {now.Box.X:0},{now.Box.Y:0}"));
        if (Differ(was.Box.Width, now.Box.Width) || Differ(was.Box.Height, now.Box.Height))
            said.Add(string.Create(inv, $"came to be {now.Box.Width:0}×{now.Box.Height:0} where it was {was.Box.Width:0}×{was.Box.Height:0}"));
        if (Differ(was.Tint.R, now.Tint.R, 2) || Differ(was.Tint.G, now.Tint.G, 2) || Differ(was.Tint.B, now.Tint.B, 2) || Differ(was.Tint.A, now.Tint.A, 2)) said.Add($"came to be tinted {Tint(now.Tint)} where it was {Tint(was.Tint)}");
        if (was.Faded != now.Faded) said.Add(string.Create(inv, $"came to be drawn at {now.Faded}% where it was at {was.Faded}%"));
        if (was.Material != now.Material) said.Add($"came to be drawn with the material \"{now.Material}\" where it was \"{was.Material}\"");
        if (Differ(was.Fill, now.Fill, 3)) said.Add(string.Create(inv, $"came to be drawn {now.Fill * 100:0}% full where it was {was.Fill * 100:0}%"));
        return said.Count == 0 ? "came to show otherwise" : string.Join(", ", said);
    }

    private static string Picture(string? name) => string.IsNullOrEmpty(name) ? "no picture" : $"the picture \"{name}\"";

    private static string Tint(Color c) => c.A < 0.01f ? "clear"
        : string.Create(CultureInfo.InvariantCulture, $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}{(c.A < 0.995f ? $" at {c.A * 100:0}%" : "")}");

    /// <summary>
    /// Presses <paramref name="button"/>, which is to do nothing (greyed, or pressed where its act is refused with no
    /// word: a resting player's hero, a kind already at its most), once the screen rests, and fails at once when the
    /// press changes anything the player sees or sends a request (see the class summary), naming the button and what
    /// answered it.
    /// </summary>
    public void PressExpectingNothing(SeenButton button)
    {
        Settle();
        ExpectNothing(button);
    }

    /// <summary>What went on changing before a press (a flipbook, a panel still gliding), and so is no answer of it.</summary>
    private sealed record Moving(HashSet<int> Graphics, bool Cameras, bool Controls)
    {
        public static readonly Moving None = new([], false, false);
    }

    /// <summary>
    /// What changes on its own over <see cref="SettleFrames"/> frames after the screen came to rest: a press that is
    /// to do nothing is not blamed for it.
    /// </summary>
    private Moving Restless()
    {
        var moving = new Moving([], false, false);
        var last = State();
        bool cameras = false, controls = false;
        for (int frame = 0; frame < SettleFrames; frame++)
        {
            Screen.Step();
            var now = State();
            foreach (var id in Changed(last, now, NoneLeftOut)) moving.Graphics.Add(id);
            cameras |= now.Cameras != last.Cameras;
            controls |= now.Controls != last.Controls;
            last = now;
        }
        return moving with { Cameras = cameras, Controls = controls };
    }

    /// <summary>The button that says <paramref name="caption"/>, found once the screen rests and pressed as <see cref="PressExpectingNothing(SeenButton)"/> presses.</summary>
    public void PressExpectingNothing(string caption, Func<SeenButton, bool>? which = null)
    {
        Settle();
        ExpectNothing(Button(caption, which));
    }

    /// <summary>
    /// Presses the point <paramref name="find"/> gives once the screen rests (a widget's centre), which is to do
    /// nothing, as <see cref="PressExpectingNothing(SeenButton)"/> presses, naming <paramref name="what"/>.
    /// </summary>
    public void PressExpectingNothing(Func<Vector2> find, string what)
    {
        Settle();
        var point = find();
        ExpectNothing(what, point, new RectangleF(point.X - 12, point.Y - 12, 24, 24), "");
    }

    private void ExpectNothing(SeenButton button) =>
        ExpectNothing($"the {(button.Greyed ? "greyed " : "")}button [{button.Caption}]", button.Centre, button.Box, " (" + Describe(button.Target) + ")");

    private void ExpectNothing(string what, Vector2 point, RectangleF outline, string described)
    {
        if (Answer(() => PressAt(point), Restless()) is { } answer)
            throw Fail(string.Create(CultureInfo.InvariantCulture, $"{what} was to do nothing, but {answer}: pressed at {point.X:0},{point.Y:0}") + described,
                outline, Listing(Texts()));
    }

    private static readonly HashSet<int> NoneLeftOut = [];

    private static Vector2 Middle(RectangleF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    /// <summary>
    /// Whether a change lies where the player sees it: a graphic shown or changed on top at its middle, or one gone
    /// from a place that nothing drawn before covers now (a figure walking under an open pop-up's shade is not seen).
    /// </summary>
    private bool InSight(int id, ScreenState before, ScreenState now)
    {
        // A text that shows otherwise is read again once what covers it goes (a count typed under its keypad).
        if (now.Graphics.TryGetValue(id, out var d)) return d.Text != null && before.Graphics.ContainsKey(id) || OnTop(d.Graphic, d.Box);
        // What now lies on top where it was: when that was drawn over it before, it hid it.
        var gone = before.Graphics[id];
        Runtime.Raycast(Middle(gone.Box), _hits);
        if (FirstSeen() is not { } top) return true;
        if (!before.Graphics.TryGetValue(RuntimeHelpers.GetHashCode(top), out var over)) return true;
        bool drawnOver = over.Sorting != gone.Sorting ? over.Sorting > gone.Sorting : over.Canvas == gone.Canvas && over.Order > gone.Order;
        return !drawnOver;
    }

    // The first graphic the last ray cast met that a player sees: a clear one (a catcher of presses) is looked through.
    private Graphic? FirstSeen()
    {
        foreach (var hit in _hits)
            if (hit.GameObject.GetComponent<Graphic>() is { } g && g.Color.A > 0.01f && CanvasGroup.AlphaOf(g.SceneObject) > 0.01f) return g;
        return null;
    }

    // Whether a graphic is the first thing at its middle or at the middle of its rim (a backdrop lit behind a button
    // shows round it), or a part of what is (a caption of its button).
    private bool OnTop(Graphic g, RectangleF box)
    {
        if (!box.Inside(Window, 2) && box.Width * box.Height < 4) return false;
        bool was = g.RaycastTarget;
        g.RaycastTarget = true;
        try
        {
            var m = Middle(box);
            float ix = Math.Min(2, box.Width / 2), iy = Math.Min(2, box.Height / 2);
            foreach (var point in new[] { m, new Vector2(box.X + ix, m.Y), new Vector2(box.Right - ix, m.Y), new Vector2(m.X, box.Y + iy), new Vector2(m.X, box.Bottom - iy) })
            {
                Runtime.Raycast(point, _hits);
                if (FirstSeen()?.SceneObject is not { } top) return true;
                if (top == g.SceneObject || IsBelow(top, g.SceneObject) || IsBelow(g.SceneObject, top)) return true;
            }
            return false;
        }
        finally
        {
            g.RaycastTarget = was;
        }
    }

    /// <summary>The graphics that show otherwise (or are shown or gone) between two states, but for those left out and clocks ticking.</summary>
    private static IEnumerable<int> Changed(ScreenState a, ScreenState b, HashSet<int> leftOut)
    {
        foreach (var (id, was) in a.Graphics)
        {
            if (leftOut.Contains(id)) continue;
            if (!b.Graphics.TryGetValue(id, out var now)) { yield return id; continue; }
            if (!now.LooksLike(was) || (now.Text != was.Text && !ClockTick(was.Text, now.Text))) yield return id;
        }
        foreach (var id in b.Graphics.Keys)
            if (!a.Graphics.ContainsKey(id) && !leftOut.Contains(id)) yield return id;
    }

    // A time shown counting on or down: the same text but for its digits, with a time of day or a duration in it.
    private static bool ClockTick(string? was, string? now) =>
        was != null && now != null && Digitless(was) == Digitless(now) && ClockText().IsMatch(now);

    // A duration in words counts as one figure however many units it shows ("2 min" ticks to "1 min 59 s").
    private static string Digitless(string text) => DigitRun().Replace(DurationRun().Replace(text, "0"), "0");

    [System.Text.RegularExpressions.GeneratedRegex(@"\d")]
    private static partial System.Text.RegularExpressions.Regex DigitRun();

    [System.Text.RegularExpressions.GeneratedRegex(@"\d+\s*(?:d|h|min|s)\b(?:\s+\d+\s*(?:d|h|min|s)\b)*")]
    private static partial System.Text.RegularExpressions.Regex DurationRun();

    [System.Text.RegularExpressions.GeneratedRegex(@"\d:\d\d|\d+\s*(?:[hms]|min)\b|\d+d\s*\d+h")]
    private static partial System.Text.RegularExpressions.Regex ClockText();

    private static int SoundsPlayed(GameHost game)
    {
        if (game.Audio is not RecordingAudioBackend { History.Count: > 0 } audio) return 0;
        var clicks = ClickSounds?.Invoke(game) ?? [];
        int n = 0;
        // Music (a looping clip) says nothing of a press either, nor a click a view plays by its name.
        foreach (var played in audio.History)
        {
            var clip = Path.GetFileNameWithoutExtension(played.Clip);
            if (!played.Loop && !clicks.Contains(clip) && !clip.Contains("click", StringComparison.OrdinalIgnoreCase)) n++;
        }
        return n;
    }

    /// <summary>
    /// What the screen shows: every drawn graphic with its place, colour (not the tints a control's hover and press
    /// put over it), picture and text; the toggles, sliders and focused fields; the cameras.
    /// </summary>
    private ScreenState State()
    {
        Runtime.PrepareFrame();
        var graphics = new Dictionary<int, Drawing>();
        var inv = CultureInfo.InvariantCulture;
        int order = 0;
        var marks = PressMarks?.Invoke(Screen.Game).ToList() ?? [];
        foreach (var g in Drawn<Graphic>())
        {
            order++;
            if (marks.Any(m => g.SceneObject == m || IsBelow(g.SceneObject, m))) continue;
            var box = ScreenBox(g.RectTransform!);
            var image = g as Image;
            var canvas = g.Canvas;
            graphics[RuntimeHelpers.GetHashCode(g)] = new Drawing((g as Text)?.text, g, box, g.Color, (int)(CanvasGroup.AlphaOf(g.SceneObject) * 100),
                g.Material?.Name, image?.Sprite?.Name, image?.Sprite == null ? 0 : RuntimeHelpers.GetHashCode(image.Sprite), image?.FillAmount ?? 0,
                canvas == null ? 0 : RuntimeHelpers.GetHashCode(canvas.RootCanvas), canvas?.EffectiveSortingOrder ?? 0, order);
        }
        var world = Screen.Game.World;
        var controls = new StringBuilder();
        foreach (var toggle in world.FindObjectsOfType<Toggle>()) controls.Append(toggle.IsOn ? '1' : '0');
        foreach (var slider in world.FindObjectsOfType<Slider>()) controls.Append(inv, $" {slider.Value:0.###}");
        foreach (var field in world.FindObjectsOfType<InputField>()) controls.Append(field.IsFocused ? 'F' : 'f');
        var cameras = new StringBuilder();
        foreach (var camera in world.FindObjectsOfType<Camera>())
            if (camera.Enabled && camera.SceneObject.ActiveInHierarchy)
                cameras.Append(inv, $"{camera.Transform.Position.X:0.##},{camera.Transform.Position.Y:0.##},{camera.Transform.Position.Z:0.##},{camera.OrthographicSize:0.##};");
        return new ScreenState(graphics, controls.ToString(), cameras.ToString());
    }
}
