using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The fights a player sends in the real window: the hero trial's floor and the arena's duel, each showing the
/// heroes and soldiers sent against the enemy the screen announced, and a result that is the history's. Each leaves
/// a picture of its viewer in the fight and at its end.
/// </summary>
[Collection("window")]
public class FightWindowTests
{
    private static string Folder()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "fight-window");
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void Picture(WindowGame game, string name) => game.Window.SaveScreenshot(Path.Combine(Folder(), $"{name}-{game.Skin}.png"));

    /// <summary>No text of the fight on screen is raw formula text (the resolver's figures joined without words).</summary>
    private static void NoFormulaText(WindowGame game)
    {
        foreach (var t in game.Eye.Texts())
            Assert.DoesNotMatch(@"\d[A-Za-z ]+\d+-\d+=\d+", t.Shown);
    }

    /// <summary>
    /// Every unit card's kind name reads whole, its glyphs over neither its own card's nor another card's icon or count.
    /// </summary>
    private static void CardNamesStandClear(WindowGame game)
    {
        var eye = game.Eye;
        static bool Named(Engine.SceneObject o, string name) => o.Name.StartsWith(name, StringComparison.Ordinal);
        var texts = eye.Texts();
        var names = texts.Where(t => Named(t.Component.SceneObject, "c_txt_target") && t.Shown.Length > 0).ToList();
        Assert.NotEmpty(names);
        var others = texts.Where(t => Named(t.Component.SceneObject, "c_txt_count") && t.Shown.Length > 0)
            .Select(t => ($"count \"{t.Shown}\"", eye.WordsBox(t, t.Shown)))
            .Concat(eye.Pictures().Where(p => Named(p.Component.SceneObject, "c_img_soldier")).Select(p => ($"icon {p.Name}", p.Box)))
            .ToList();
        Assert.NotEmpty(others);
        foreach (var name in names)
        {
            Assert.Equal(name.Component.text, name.Shown);
            var glyphs = eye.WordsBox(name, name.Shown);
            foreach (var (what, box) in others)
                Assert.False(glyphs.X < box.X + box.Width && box.X < glyphs.X + glyphs.Width && glyphs.Y < box.Y + box.Height && box.Y < glyphs.Y + glyphs.Height, $"the card name \"{name.Shown}\" at {glyphs} runs over the {what} at {box}");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_hero_trials_floor_fight_shows_the_hero_and_soldiers_sent_against_the_floors_army(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        DevServer.Game.Handlers.TroopFightHandlers.SetRoundSeconds(game.Server.World, 2);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Play") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon("Trials");
        eye.PressSoon("Hero trial");
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.SeeSoon("Turn 1 of 3");
        for (var turn = 2; turn <= 4; turn++)
        {
            eye.PressSoon("Pick", b => b.Box.X < eye.See("Change offers").Box.X);
            if (turn <= 3) eye.SeeSoon("Turn " + turn + " of 3");
        }
        eye.SeeSoon("400 Light Cavalry and 280 Archers");
        eye.PressSoon(Lang.Get("YXSL_BUTTON_STATE_CHALLENGE"));
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Heroes of the trial");
        var hero = eye.SeeSoon("Zhao Yun");
        eye.PressAt(new System.Numerics.Vector2(hero.Box.X + hero.Box.Width / 2, hero.Box.Y + hero.Box.Height / 2));
        eye.PressSoon("Choose");
        var max = eye.Buttons().Where(b => b.Caption == "Max" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).First();
        eye.PressSoon("Max", b => b.Box == max.Box);
        eye.PressSoon("Fight");

        // The viewer: the hero sent against the floor's own army, its 400 light cavalry and 280 archers.
        eye.SeeSoon("Hero trial, floor 1");
        eye.See("Zhao Yun");
        eye.SeeSoon("280");
        Picture(game, "hero-trial-fight");
        NoFormulaText(game);
        CardNamesStandClear(game);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_arenas_duel_shows_the_team_sent_against_the_rival_and_ends_as_the_history_tells_it(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon("Arena");
        eye.SeeSoon("Xu Huang");
        var challenge = Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE");
        eye.PressSoon(challenge, b => b.Box.Y <= eye.Buttons().Where(x => x.Caption == challenge && x.Fault == null).Min(x => x.Box.Y));
        eye.PressSoon("Auto fill");
        eye.SeeSoon("Liu Bei");
        eye.PressSoon("Challenge");
        eye.SeeSoon("Skip");
        eye.SeeSoon("Liu Bei");
        Picture(game, "arena-duel");
        NoFormulaText(game);
        // Skipped to its end, the duel tells the win the history names.
        eye.PressSoon("Skip");
        eye.SeeSoon("Gained: Arena points");
        Picture(game, "arena-duel-end");
        // The duel's verdict is the history's: a win, not a draw.
        Assert.Null(eye.TrySee("Draw"));
        eye.PressSoon("OK");
        // Back on the panel, after the climb into Gold is announced, the history names the same win.
        eye.SeeSoon("New tier");
        eye.PressSoon("OK");
        var panel = (Game.KFArena.KFArenaMainLogic)LiveViews.WithBehaviour<Game.KFArena.KFArenaMainLogic>()!.viewBehaviour!;
        game.Frames(() => panel.HistoryText.Contains(" You beat Xu Huang", StringComparison.Ordinal), "the win first in the panel's history");
        Picture(game, "arena-panel-after");
    }
}
