using DevServer.Game.Handlers;
using Engine.Hosting;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Chat;

/// <summary>The chat as a player meets it, through what the screen shows: the strip, the window, the keyboard.</summary>
public sealed class ChatSeenTests
{
    private static IReadOnlyList<EmojiText> StripLines(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_1
        ? Game.skin_1.MainUI.MainUINew.Instance!.chatPanel!.chat!.Lines
        : Game.skin_2.MainUI.MainUINew.Instance!.chat!.Lines;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_line_that_came_before_the_main_screen_shows_in_its_strip_and_a_line_typed_in_the_window_goes_with_Enter(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // A line the chat hands the strip before the main screen is made (as the world's lines can come while the
        // game is entered on a slow machine) shows when the strip appears.
        await EnterAsync(h, beforeEnter: () =>
        {
            Contracts.Get<IMainChatStrip>().addChatItem("A herald: the gates open at dawn");
            ModuleRouter main = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUIRouter.Instance : Game.skin_2.MainUIRouter.Instance;
            main.ensureModuleLoaded(null);
            h.Frames(() => main.isModuleLoaded(), "the main screen made");
            Assert.Equal(["A herald: the gates open at dawn"], StripLines(skin).Select(l => l.text));
        });
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        // The newest line, the last the server sends as the game is entered, reads whole in the strip.
        var gm = eye.SeeSoon("Zhou Yu attacked Yuan Shao");
        Assert.True(gm.Box.X < 700 && gm.Box.Y > 500, "the strip's line at " + gm);

        eye.PressSoon("Chat", b => b.Box.Y > 500);
        // The input shows its hint until it is typed into: the player clicks there.
        var hint = eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
        eye.PressBox(hint.Box, hint.ToString());
        eye.Type("Hello from the keyboard");
        eye.Key(Key.Enter);
        // The line comes back into the window, and the input is empty for the next one.
        eye.SeeSoon("Hello from the keyboard");
        eye.See(Lang.Get("CHAT_WORD_LIMITED"));
        // The input keeps the keyboard: the next line is typed and sent without a click.
        eye.Type("And a second at once");
        eye.Key(Key.Enter);
        eye.SeeSoon("And a second at once");
        eye.See(Lang.Get("CHAT_WORD_LIMITED"));

        // Escape leaves the input, a second one closes the window as its close button does; the line is the strip's newest.
        eye.Key(Key.Escape);
        eye.Key(Key.Escape);
        eye.Screen.Step();
        var line = eye.SeeSoon("Liu Bei:And a second at once");
        Assert.True(line.Box.Y >= gm.Box.Y, "the newest line below the older ones: " + line);
        eye.DoNotSee(Lang.Get("CHAT_WORD_LIMITED"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Escape_closes_the_emoji_pad_first_and_the_window_only_with_a_second_Escape(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Chat", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
        var hint = Lang.Get("CHAT_WORD_LIMITED");
        eye.SeeSoon(hint);
        var chat = PopUpKeys.Top(PopUpManager.Instance)!.Value.tpl;
        var pad = chat.getUICanvas("c_select_smileys")!.Transform;
        var opener = chat.getUIButton("c_btn_smileys")!.SceneObject;
        // The pad's smileys are what the player sees of it.
        bool PadSeen() => eye.Pictures().Any(p => p.Seen && p.Component.Transform.IsChildOf(pad));
        eye.PressSoon(eye.Buttons().Single(b => b.Target == opener).Caption, b => b.Target == opener);
        h.Frames(PadSeen, "the emoji pad's smileys");

        eye.Key(Key.Escape);
        h.Frames(() => !PadSeen(), "the emoji pad closed by Escape");
        eye.Screen.Step();
        eye.See(hint);
        eye.Key(Key.Escape);
        h.Frames(() => eye.TrySee(hint) == null, "the chat window closed by the second Escape");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_sample_lines_keep_their_times_of_the_first_visit_older_than_a_line_the_player_wrote_then(GameSkin.Skin skin)
    {
        using var world = new TempFolder("chat-stamps-world");
        var file = Path.Combine(world.Path, "world.db");
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        const string Sample = "The east wind will blow tonight.", Own = "Written at the first visit";
        // The time on the line's head: the nearest time above its words.
        static string Stamp(PlayerEye eye, string words)
        {
            var line = eye.SeeScrolled(words);
            var texts = eye.Texts();
            return texts.Where(t => t.Readable && t.Box.Y < line.Box.Y && line.Box.Y - t.Box.Y < 100
                    && System.Text.RegularExpressions.Regex.IsMatch(t.Shown.Trim(), "^\\d\\d:\\d\\d:\\d\\d$"))
                .MaxBy(t => t.Box.Y)?.Shown.Trim()
                ?? throw new Xunit.Sdk.XunitException("no time on the line \"" + words + "\": " + string.Join("; ", texts));
        }
        string first;
        await using (var h = Host(skin, time: time, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            eye.PressSoon("✕");
            eye.PressSoon("Chat", b => b.Box.Y > 500);
            first = Stamp(eye, Sample);
            var hint = eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
            eye.PressBox(hint.Box, hint.ToString());
            eye.Type(Own);
            eye.Key(Key.Enter);
            eye.SeeSoon(Own);
        }
        time.Advance(3600);
        await using (var h = Host(skin, time: time, worldFile: file))
        {
            await EnterAsync(h);
            var eye = new PlayerEye(h.Headless);
            eye.PressSoon("✕");
            eye.PressSoon("Chat", b => b.Box.Y > 500);
            Assert.Equal(first, Stamp(eye, Sample));
            string own = Stamp(eye, Own);
            Assert.True(string.CompareOrdinal(first, own) < 0, $"the sample line at {first}, the player's own, said after it, at {own}");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_2, 0, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, 1280, 720)]
    [InlineData(GameSkin.Skin.SKIN_2, 1280, 720)]
    public async Task The_world_lines_read_in_their_bubbles_as_before_when_the_window_is_opened_again(GameSkin.Skin skin, int width, int height)
    {
        await using var h = Host(skin, realFonts: true, window: width > 0 ? (width, height) : null);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Chat", b => b.Box.Y > 500);
        eye.SeeSoon("The market has new goods.");
        // As at every later visit, the rows settle (and the box keeps to its newest line) before the line is read.
        for (int i = 0; i < 10; i++) eye.Screen.Step();
        var first = eye.SeeSoon("The market has new goods.");
        var firstGlyphs = eye.Glyphs(first);
        var firstBubble = BubbleOf(first);
        // The bubble holds its line: the words stand inside it, not under a thin bar.
        void Holds(string when, RectangleF bubble, RectangleF glyphs) =>
            Assert.True(glyphs.Y >= bubble.Y - 0.5f && glyphs.Bottom <= bubble.Bottom + 0.5f && bubble.Height >= glyphs.Height,
                $"{when}: the words at {glyphs}, their bubble at {bubble}");
        static bool Near(RectangleF a, RectangleF b) =>
            Math.Abs(a.X - b.X) < 0.5f && Math.Abs(a.Y - b.Y) < 0.5f && Math.Abs(a.Width - b.Width) < 0.5f && Math.Abs(a.Height - b.Height) < 0.5f;
        Holds("first visit", firstBubble, firstGlyphs);
        foreach (var visit in new[] { 2, 3, 4 })
        {
            if (visit == 2) eye.Key(Key.Escape);
            else eye.Press("✕");
            eye.Screen.Step();
            eye.DoNotSee(Lang.Get("CHAT_WORD_LIMITED"));
            eye.PressSoon("Chat", b => b.Box.Y > 500);
            eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
            // The last visit goes by another channel and back.
            if (visit == 4)
            {
                eye.PressSoon("System");
                eye.PressSoon("World");
            }
            for (int i = 0; i < 10; i++) eye.Screen.Step();
            var again = eye.SeeSoon("The market has new goods.");
            Holds("visit " + visit, BubbleOf(again), eye.Glyphs(again));
            Assert.True(Near(BubbleOf(again), firstBubble), $"visit {visit}: the bubble at {BubbleOf(again)}, first at {firstBubble}");
            Assert.True(Near(again.Box, first.Box) && Near(eye.Glyphs(again), firstGlyphs), $"visit {visit}: {again} (glyphs {eye.Glyphs(again)}), first {first} (glyphs {firstGlyphs})");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_window_opens_on_the_newest_line_and_follows_new_lines_unless_the_player_scrolled_up(GameSkin.Skin skin)
    {
        await using var h = Host(skin, realFonts: true);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        void Open()
        {
            eye.PressSoon("Chat", b => b.Box.Y > h.Headless.Renderer.ScreenHeight / 2f);
            eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
        }
        // Read whole: the line's words stand inside the area of the box that shows the lines.
        bool Shown(string words) => eye.TrySee(words) != null;
        void Rest()
        {
            for (int i = 0; i < 40; i++) eye.Screen.Step();
        }

        // The first opening shows the last line the server sent as the game was entered, not the first.
        Open();
        Rest();
        eye.See("Zhou Yu attacked Yuan Shao]");
        // Lines the player writes come in below, and the box follows each one.
        var hint = eye.See(Lang.Get("CHAT_WORD_LIMITED"));
        eye.PressBox(hint.Box, hint.ToString());
        for (var i = 1; i <= 6; i++)
        {
            eye.Type("Order number " + i);
            eye.Key(Key.Enter);
            eye.SeeSoon("Order number " + i);
        }
        Assert.False(Shown("The east wind will blow tonight."), "an early line still in view above six more: the box did not need to scroll");

        // Closed and opened again, the window shows the newest line.
        eye.Key(Key.Escape);
        eye.Press("✕");
        eye.Screen.Step();
        Open();
        Rest();
        eye.See("Order number 6");

        // Scrolled up to an early line, a line another player says does not pull the box down.
        var connection = h.Server.Game.Connections[^1];
        async Task Said(string words)
        {
            await connection.RunAsync(DevServer.Testing.Act.Push(ProcDef.CHAT_NOTIFY_WORLD_CHAT,
                ChatHandlers.WorldLine((int)DateTimeOffset.UtcNow.ToUnixTimeSeconds(), ChatHandlers.SampleSenders[1].Uid, 2, "", ChatHandlers.SampleSenders[1].Name, words, 0)));
            var lines = ChatRoadTests.Lines(skin, ChatChannel.WORLD);
            h.Frames(() => lines.Any(l => l.content.Contains(words, StringComparison.Ordinal)), "the line \"" + words + "\" come");
            Rest();
        }
        eye.SeeScrolled("The east wind will blow tonight.");
        Rest();
        // Skin 2 draws another lord's line beside his face: the face the server sent with Zhuge Liang's line.
        if (skin == GameSkin.Skin.SKIN_2) eye.SeePicture("hero_boy_2", eye.See("The east wind will blow tonight."));
        await Said("Riders on the northern road.");
        Assert.True(Shown("The east wind will blow tonight.") && !Shown("Riders on the northern road."), "the box left the line the player scrolled up to for a new one");

        // Scrolled back down to the newest line, the box follows again.
        eye.SeeScrolled("Riders on the northern road.");
        Rest();
        await Said("The riders fly a yellow flag.");
        eye.See("The riders fly a yellow flag.");
    }

    // The picture a chat line is drawn on: the nearest one that holds it (skin 2 a bubble per line, skin 1 the list).
    private static RectangleF BubbleOf(SeenText line)
    {
        for (var t = line.Component.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Engine.UI.Image>() is { Enabled: true } && t is Engine.RectTransform rt) return PlayerEye.ScreenBox(rt);
        throw new InvalidOperationException("no bubble holds " + line);
    }
}
