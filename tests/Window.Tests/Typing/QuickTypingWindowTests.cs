using Engine.UI;
using Game;
using Window.Tests.Road;

namespace Window.Tests.Typing;

/// <summary>
/// Typing as quick as a practised player types (a key every 10 ms, whatever the frames take), in the real window
/// against a dev server on loopback: every character and key reaches the focused field, in order.
/// </summary>
[Collection("window")]
public class QuickTypingWindowTests
{
    private const int MsPerKey = 10;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_sign_in_typed_as_the_login_scene_appears_arrives_whole_in_both_fields(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.Eye.PressSoon("Your account name");
        // The account, Tab to the password, the password: text typed after the Tab belongs to the next field.
        TypeWhileFraming(game, "player1\tdev-token-player1");
        var fields = game.Window.Host.World.FindObjectsOfType<InputField>().Where(f => f.IsActiveAndEnabled).ToList();
        var account = fields.Single(f => f.InputType != InputType.Password && f.Text.Length > 0);
        var password = fields.Single(f => f.InputType == InputType.Password);
        Assert.Equal(("player1", "dev-token-player1"), (account.Text, password.Text));
    }

    [Fact]
    public async Task A_burst_of_chat_lines_each_typed_and_sent_with_Enter_arrives_whole_and_in_order()
    {
        await using var game = new WindowGame(GameSkin.Skin.SKIN_2);
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕");
        game.Frames(() => eye.TryButton("✕") == null, "the notice closed");
        eye.PressSoon("Chat");
        var entry = eye.SeeSoon(Game.Lang.Get("CHAT_WORD_LIMITED")).Box;
        eye.PressAt(new System.Numerics.Vector2(entry.X + entry.Width / 2, entry.Y + entry.Height / 2));
        var sent = Enumerable.Range(1, 30).Select(i => "L" + i).ToList();
        TypeWhileFraming(game, string.Concat(sent.Select(l => l + "\n")));
        var chat = Game.skin_2.Chat.ChatDataManager.Instance;
        List<string> Mine() => [.. chat.Lines(Game.ChatChannel.WORLD).Select(l => l.content_without_color.Trim()).Where(t => t.StartsWith('L'))];
        // Lines that lost a character still come back: what came is compared whole once all came or the wait ran out.
        try { game.Frames(() => Mine().Count >= sent.Count, "the thirty lines back from the server", 1200); }
        catch (TimeoutException) { }
        Assert.Equal(sent, Mine());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Forty_keys_typed_while_one_frame_is_held_all_reach_the_field(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.Eye.PressSoon("Your account name");
        // Forty keys, more than twice what the window library keeps between two looks at its events, with Backspace
        // and shifted letters among them, all sent before the window looks again (the field holds 32 characters).
        const string sent = "Ab3xY\bkq9ZwQ-rT0m\bPp7=Lz8V\bnHc,eU\b\bd4Gs.";
        TypeWhileHeld(game, sent);
        var account = game.Window.Host.World.FindObjectsOfType<InputField>()
            .Single(f => f.IsActiveAndEnabled && f.InputType != InputType.Password);
        Assert.Equal("Ab3xkq9ZwQ-rT0Pp7=Lz8nHc,d4Gs.", account.Text);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    public async Task Keys_typed_just_before_a_click_on_the_next_field_stay_in_their_field_and_those_after_it_go_to_the_next(GameSkin.Skin skin, bool typedAtOnce)
    {
        await using var game = new WindowGame(skin);
        var eye = game.Eye;
        eye.PressSoon("Your account name");
        var box = eye.SeeSoon("Your password").Box;
        game.Screen.MoveHeld(new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
        // All between two frames: keys read by one of the window's looks, the click by a later look, then more keys,
        // read by a look after the click's or (typed at once after it) by the click's own.
        TypeIntoLooks(game, "walk", "walk");
        ClickIntoLooks(game, typedAtOnce ? "one" : "");
        if (!typedAtOnce) TypeIntoLooks(game, "one", "walkone");
        for (int i = 0; i < 10; i++) game.Screen.Step();
        var fields = game.Window.Host.World.FindObjectsOfType<InputField>().Where(f => f.IsActiveAndEnabled).ToList();
        var account = fields.Single(f => f.InputType != InputType.Password);
        var password = fields.Single(f => f.InputType == InputType.Password);
        Assert.Equal(("walk", "one"), (account.Text, password.Text));
        Assert.True(password.IsFocused, "the click moved the keyboard to the password");
    }

    // Keys, a click on the next field and more keys, all read by one look of the window at its events: the order the
    // server sent them in tells the keys before the click from those after it, a few milliseconds apart (as a hand
    // moves from the keys to the mouse) or sent at once, in the same millisecond.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 5)]
    [InlineData(GameSkin.Skin.SKIN_2, 5)]
    [InlineData(GameSkin.Skin.SKIN_1, 0)]
    [InlineData(GameSkin.Skin.SKIN_2, 0)]
    public async Task Keys_a_click_and_keys_read_in_one_look_go_to_the_fields_in_the_order_they_came(GameSkin.Skin skin, int msBetween)
    {
        await using var game = new WindowGame(skin);
        var eye = game.Eye;
        eye.PressSoon("Your account name");
        TypeWhileFraming(game, "wa");
        var box = eye.SeeSoon("Your password").Box;
        game.Screen.MoveHeld(new System.Numerics.Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
        // Home and End, a mistyped letter taken back, a click on the password and the password, no look between.
        TypeClickTypeInOneLook(game, "\u0001\u0005lx\bk", "onx\be", msBetween);
        for (int i = 0; i < 10; i++) game.Screen.Step();
        var fields = game.Window.Host.World.FindObjectsOfType<InputField>().Where(f => f.IsActiveAndEnabled).ToList();
        var account = fields.Single(f => f.InputType != InputType.Password);
        var password = fields.Single(f => f.InputType == InputType.Password);
        Assert.Equal(("walk", "one"), (account.Text, password.Text));
        Assert.True(password.IsFocused, "the click moved the keyboard to the password");
    }

    // A quick Ctrl+A, both keys let go before the window looks, selects the field's text as a held one does: what is
    // typed next replaces it.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_quick_Ctrl_A_selects_the_whole_field_and_the_next_keys_replace_it(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.Eye.PressSoon("Your account name");
        TypeWhileFraming(game, "walker");
        var account = game.Window.Host.World.FindObjectsOfType<InputField>()
            .Single(f => f.IsActiveAndEnabled && f.InputType != InputType.Password);
        Assert.Equal("walker", account.Text);
        game.Screen.QuickChord(Engine.Hosting.Key.LeftControl, Engine.Hosting.Key.A);
        for (int i = 0; i < 10; i++) game.Screen.Step();
        Assert.Equal((0, 6), account.Selection);
        TypeWhileFraming(game, "p");
        Assert.Equal("p", account.Text);
    }

    /// <summary>Types the text from the X server's side at once while the window's frame is held, then lets it settle.</summary>
    private static void TypeWhileHeld(WindowGame game, string text)
    {
        WindowScreen.TypeAlong(text, 0).GetAwaiter().GetResult();
        for (int i = 0; i < 10; i++) game.Screen.Step();
    }

    /// <summary>Types the text from the X server's side and waits, running no frame, until the window's looks between
    /// frames have read it (what they read this frame is then <paramref name="waiting"/>).</summary>
    private static void TypeIntoLooks(WindowGame game, string text, string waiting)
    {
        WindowScreen.TypeAlong(text, 0).GetAwaiter().GetResult();
        string seen = "";
        Wait.Frames(() => seen = game.Window.LookAtInput().Typed, () => seen == waiting, "the keys read between frames");
    }

    /// <summary>Clicks where the pointer stands, types the text right after it, and waits, running no frame, until the
    /// window's looks between frames have seen the press, the release and the text.</summary>
    private static void ClickIntoLooks(WindowGame game, string then)
    {
        var (typed, before) = game.Window.LookAtInput();
        var seen = (Typed: typed, ButtonChanges: before);
        game.Screen.ClickHere();
        if (then.Length > 0) WindowScreen.TypeAlong(then, 0).GetAwaiter().GetResult();
        Wait.Frames(() => seen = game.Window.LookAtInput(), () => seen.ButtonChanges >= before + 2 && seen.Typed == typed + then,
            "the click and the keys after it seen between frames");
    }

    /// <summary>Types the first text, clicks where the pointer stands and types the second, the milliseconds given
    /// apart, then lets the window look at its events once, running no frame, and on until it has seen them all.</summary>
    private static void TypeClickTypeInOneLook(WindowGame game, string first, string then, int msBetween)
    {
        var (typed, before) = game.Window.LookAtInput();
        WindowScreen.TypeAlong(first, 0).GetAwaiter().GetResult();
        game.Screen.ClickHere(msBetween);
        WindowScreen.TypeAlong(then, 0, msBetween).GetAwaiter().GetResult();
        // The server has made every event (each call returns once it has): the window's next look reads them.
        int chars = (first + then).Count(c => c >= ' ');
        var seen = game.Window.LookAtInput();
        Wait.Frames(() => seen = game.Window.LookAtInput(), () => seen.ButtonChanges >= before + 2 && seen.Typed.Length >= typed.Length + chars,
            "the keys and the click seen between frames");
    }

    /// <summary>Types the text from the X server's side while the window steps its frames, then lets it settle.</summary>
    internal static void TypeWhileFraming(WindowGame game, string text)
    {
        var typing = WindowScreen.TypeAlong(text, MsPerKey);
        game.Frames(() => typing.IsCompleted, "the typing done", 20000);
        typing.GetAwaiter().GetResult();
        for (int i = 0; i < 10; i++) game.Screen.Step();
    }
}
