using Engine.Hosting;
using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// Escape and Enter in the real window act on the top layer only, as a press there would: the login's notice, the
/// chat's emoji pad before the chat, the build confirmation's OK, and the tutorial's lit close.
/// </summary>
[Collection("window")]
public class TopLayerKeysWindowTests
{
    private static TemplateBase TopPopUp() =>
        PopUpKeys.Top(PopUpManager.Instance)?.tpl ?? throw new InvalidOperationException("no pop-up open");

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Escape_and_Enter_answer_for_the_top_layer_alone(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var eye = game.Eye;
        eye.PressSoon("Your account name");
        eye.Type("player1");
        eye.PressSoon("Your password");
        eye.Type("dev-token-player1");
        eye.PressSoon("Log in");
        // The notice over the login: Enter reads it away as its OK does.
        eye.SeeSoon("OK");
        eye.Key(Key.Enter);
        game.Frames(() => eye.TryButton("OK") is not { Fault: null }, "the notice gone with Enter");
        eye.PressSoon("Enter Game");
        game.Frames(() => Skinned.MainUI.MainUINew.View(skin) is { } o && o.isVisible(), "the main screen");
        game.WaitForStillClose();
        eye.Press("✕");
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "the main screen's pop-up closed");

        // The chat with its emoji pad open: the first Escape closes the pad only, the second the chat.
        eye.PressSoon("Chat", b => b.Box.Y > game.Screen.Height / 2);
        eye.SeeSoon(Lang.Get("CHAT_WORD_LIMITED"));
        var chatPopUp = TopPopUp();
        var chat = (UITemplate)chatPopUp;
        var pad = chat.getUICanvas("c_select_smileys")!;
        var smileys = PlayerEye.ScreenBox(chat.getUIButton("c_btn_smileys")!.getRectTransform()!);
        eye.PressAt(new(smileys.X + smileys.Width / 2, smileys.Y + smileys.Height / 2));
        game.Frames(() => pad.isVisible(), "the emoji pad open");
        eye.Key(Key.Escape);
        game.Frames(() => !pad.isVisible(), "the emoji pad closed");
        for (int i = 0; i < 10; i++) game.Screen.Step();
        Assert.True(chatPopUp.isPopUp(), "Escape over the emoji pad closed the chat too");
        eye.See(Lang.Get("CHAT_WORD_LIMITED"));
        eye.Key(Key.Escape);
        game.Frames(() => !chatPopUp.isPopUp(), "the chat closed by the second Escape");

        // The build confirmation's OK is Enter.
        var emptyGround = skin == GameSkin.Skin.SKIN_1 ? "ground_empty" : "inner_ground_wall";
        var ground = eye.Buttons().Where(b => b.Caption == emptyGround && b.Fault == null)
            .OrderBy(b => Math.Abs(b.Centre.X - game.Screen.Width / 2f) + Math.Abs(b.Centre.Y - game.Screen.Height * 0.6f)).First();
        eye.PressAt(ground.Centre);
        eye.SeeSoon("Houses your people");
        // The picker grows in: the row is read where it stands at the press.
        eye.PressSoon("Build", b => eye.TrySee("Houses your people") is { } house && Math.Abs(b.Centre.Y - (house.Box.Y + house.Box.Height / 2)) < 60);
        eye.SeeSoon("Build House (Level 1)");
        eye.Key(Key.Enter);
        game.Frames(() => game.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_BUILD_BUILDING), "the build sent by Enter");
        game.Frames(() => eye.TrySee("Build House (Level 1)") == null, "the confirmation closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Under_the_tutorial_Escape_presses_the_lit_close_and_nothing_else(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        DevServer.Game.Handlers.GuideHandlers.SetProgress(game.Server.World, "player1", false);
        game.EnterGame();
        var eye = game.Eye;
        var welcome = eye.SeeSoon("Welcome to your city, my lord.").Box;
        eye.PressAt(new(welcome.X + welcome.Width / 2, welcome.Y + welcome.Height / 2));
        eye.SeeSoon("Tap Quests to see your tasks");
        // The lit button here is no close: Escape does nothing. Enter presses what the step lights, as a tap would.
        eye.Key(Key.Escape);
        for (int i = 0; i < 10; i++) game.Screen.Step();
        eye.See("Tap Quests to see your tasks");
        Lit(game);
        eye.Key(Key.Enter);
        eye.SeeSoon("Close the quests when you are done");
        var quests = TopPopUp();
        eye.Key(Key.Escape);
        eye.SeeSoon("Tap an empty ground to build on it");
        Assert.False(quests.isPopUp(), "the quests still open");
    }

    private static SeenButton Lit(WindowGame game)
    {
        SeenButton? lit = null;
        game.Frames(() => (lit = game.Eye.Buttons().FirstOrDefault(b => b.Target.Name == "c_light")) != null, "the tutorial's lit frame");
        return lit!;
    }
}
