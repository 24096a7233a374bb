using System.Numerics;
using DevServer.Game.Handlers;
using Engine.UI;
using Game;
using Kingdoms.Testing;
using Window.Tests.Road;

namespace Window.Tests.KFGZ;

/// <summary>How a player moves about the nation war's map in the window: by dragging its open ground.</summary>
internal static class WarMapRoad
{
    /// <summary>A point in the middle third of the screen whose topmost graphic is the map's ground.</summary>
    public static Vector2 OpenGround(WindowGame game)
    {
        var ui = UIRuntime.For(game.Window.Host);
        int w = game.Screen.Width, h = game.Screen.Height;
        for (int y = h / 3; y < h * 2 / 3; y += 16)
            for (int x = w / 3; x < w * 2 / 3; x += 16)
                if (ui.Raycast(new Vector2(x, y)) is [var top, ..] && top.GameObject.Name is "c_area_container" or "c_area")
                    return new Vector2(x, y);
        throw new InvalidOperationException("no point in the middle of the screen shows the war map's open ground");
    }

    /// <summary>
    /// Drags the map from open ground to bring a city's name towards the screen's middle (as far as the map's edges
    /// let it) and returns the name where it then stands.
    /// </summary>
    public static SeenText PanTo(WindowGame game, string city)
    {
        var middle = new Vector2(game.Screen.Width / 2f, game.Screen.Height / 2f);
        var inside = new Vector2(game.Screen.Width - 2, game.Screen.Height - 2);
        var name = game.Eye.Texts().First(t => t.Shown == city);
        // The pointer stays on the screen: a long way is dragged in strokes, until the name stops coming nearer.
        for (var stroke = 0; stroke < 4; stroke++)
        {
            var from = OpenGround(game);
            var to = Vector2.Clamp(from + middle - Centre(name), Vector2.One, inside);
            if (Vector2.Distance(from, to) < 8) break;
            game.Eye.Drag(from, to);
            var looked = 0;
            game.Frames(() => ++looked >= 2, "the map moved");
            var before = name;
            name = game.Eye.Texts().First(t => t.Shown == city);
            if (Vector2.Distance(Centre(before), Centre(name)) < 4) break;
        }
        return name;
    }

    /// <summary>
    /// The sample lord's Guan Yu enlisted with 600 soldiers in the war's fight phase (each city fight lasting
    /// <paramref name="fightSeconds"/>), the war entered from the main screen, and Jixian — north of the legion's city,
    /// dragged into view — attacked from its picture: returns once the city's fight marker shows.
    /// </summary>
    public static void AttackJixian(WindowGame game, GameSkin.Skin skin, int fightSeconds, int markerFrames = Wait.AnyFrames)
    {
        KFGZHandlers.SetSeason(game.Server.World, 3);
        KFGZHandlers.SetFightSeconds(game.Server.World, fightSeconds);
        var lord = game.Server.World.PlayerById(10001)!;
        DevServer.Data.HeroData guan;
        lock (lord.Heroes) guan = lord.Heroes.First(x => x.Name == "Guan Yu");
        KFGZHandlers.Enlist(game.Server, lord, guan, new Game.Wire.SoldierFields { sid = 1, count = 600 });
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Nation" : "Nation war");
        eye.PressSoon("Enter");
        eye.SeeSoon("Guan Yu");
        var enemy = PanTo(game, "You-Jixian");
        var picture = eye.Buttons().Where(b => b.Caption.StartsWith("city_", StringComparison.Ordinal) && b.Centre.Y < enemy.Box.Y)
            .MinBy(b => Math.Abs(b.Centre.X - (enemy.Box.X + enemy.Box.Width / 2)) + (enemy.Box.Y - b.Centre.Y))!;
        eye.PressSoon(picture.Caption, b => b.Box == picture.Box);
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        game.Frames(() => eye.Pictures().Any(p => p.Seen && p.Name == "icon_fight_tip"), "the fight marker", markerFrames);
    }

    private static Vector2 Centre(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);
}
