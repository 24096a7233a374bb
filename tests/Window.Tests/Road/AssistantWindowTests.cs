using DevServer.Game.Handlers;
using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The city assistant in the real window: the main screen's assistant button opens the hub, whose running
/// assistants count down; with a month card the layout assistant's set review shows the set's picture and words, and
/// the detach target's rows hold each city's name and place.
/// </summary>
[Collection("window")]
public class AssistantWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_assistant_button_opens_the_hub_whose_rows_count_down(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        // The assistant button stands in the tool list each skin's bar opens.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.Y < 100);
        else eye.PressSoon("Tools");
        eye.PressSoon("Assistant");
        eye.SeeSoon("City assistant");
        var first = Countdown(eye);
        game.Frames(() => Countdown(eye) != first, "the fight's countdown moving on");
        Shot(game, "hub");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task With_a_month_card_the_layout_review_shows_the_set_s_building_name_and_words(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var eye = IntoTheHubWithACard(game, skin);
        eye.PressSoon("Layout");
        eye.SeeSoon("Layout building");
        var row = eye.SeeSoon("Inner city");
        eye.PressSoon("▼", b => Math.Abs(b.Centre.Y - (row.Box.Y + row.Box.Height / 2)) < 30);
        eye.PressSoon(Lang.Get("CONFIG_NPC_BUILDING_SET_A"));
        eye.SeeSoon(Lang.Get("CONFIG_NPC_BUILDING_SET_A_DETAIL"));
        eye.See("Building set");
        game.WaitForStillClose();
        Shot(game, "layout-review");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_detach_target_s_rows_hold_each_city_s_name_and_place_inside_the_row(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        var eye = IntoTheHubWithACard(game, skin);
        eye.PressSoon("Detach");
        eye.SeeSoon("Automatic detaching");
        eye.PressSoon("Choose a city");
        foreach (var city in (string[])["Wancheng", "Fancheng"])
        {
            var name = eye.SeeSoon(city);
            var rowBox = Kingdoms.Testing.PlayerEye.ScreenBox(name.Component.Transform.Parent!.Parent!.GetComponent<Engine.RectTransform>()!);
            var place = eye.Texts().Where(t => t.Shown.StartsWith('(') && Math.Abs(t.Box.Y - name.Box.Y) < name.Box.Height)
                .OrderBy(t => Math.Abs(t.Box.Y - name.Box.Y)).First();
            // The name, then the place, each read whole inside its row.
            Assert.True(place.Readable, $"{city}'s place {place.Shown}: {place.Fault}");
            foreach (var box in (RectangleF[])[name.Box, place.Box])
                Assert.True(box.X >= rowBox.X - 1 && box.Right <= rowBox.Right + 1, $"{city}'s row {rowBox} holds {box}");
            Assert.True(name.Box.Right <= place.Box.X + 1, $"{city}'s name {name.Box} runs into its place {place.Box}");
        }
        game.Frames(() => true, "a frame drawn");
        Shot(game, "detach-targets");
    }

    // The fight row's countdown: the text under the "Next run" header, on the row of its task.
    private static string Countdown(Kingdoms.Testing.PlayerEye eye)
    {
        var task = eye.SeeSoon("Plunder fields");
        float y = task.Box.Y + task.Box.Height / 2;
        float x = eye.See("Next run").Box.X;
        return eye.Texts().First(t => t.Readable && Math.Abs(t.Box.X - x) < 40 && Math.Abs(t.Box.Y + t.Box.Height / 2 - y) < task.Box.Height).Shown;
    }

    /// <summary>Player 1 in the game with a month card, the entry pop-ups closed, in the assistant hub once it has checked the card.</summary>
    private static Kingdoms.Testing.PlayerEye IntoTheHubWithACard(WindowGame game, GameSkin.Skin skin)
    {
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        var world = game.Server.World;
        ActivityHandlers.SetMonthCard(world, world.Player(world.Account("player1")!, 1)!.Uid, true, TimeUtil.now);
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.Y < 100);
        else eye.PressSoon("Tools");
        eye.PressSoon("Assistant");
        eye.SeeSoon("City assistant");
        game.Frames(() => Game.City.AutoAffairLogic.Instance?._month_card_open == true, "the card's check");
        return eye;
    }

    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assistant-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
