using System.Numerics;
using Engine.UI;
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

    private static Vector2 Centre(SeenText t) => new(t.Box.X + t.Box.Width / 2, t.Box.Y + t.Box.Height / 2);
}
