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

    /// <summary>Types the text from the X server's side at once while the window's frame is held, then lets it settle.</summary>
    private static void TypeWhileHeld(WindowGame game, string text)
    {
        WindowScreen.TypeAlong(text, 0).GetAwaiter().GetResult();
        for (int i = 0; i < 10; i++) game.Screen.Step();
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
