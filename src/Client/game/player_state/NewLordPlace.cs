using System.Globalization;
using Engine.Hosting;

namespace Game;

/// <summary>
/// Where the game server raises a lord-to-be's first city, as his login named it ("x,y"); the tutorial's city stands
/// there. The login writes it and the tutorial reads it, so it is kept here rather than in either.
/// </summary>
public static class NewLordPlace
{
    /// <summary>The place when the login names none.</summary>
    public const int DEFAULT_X = 310, DEFAULT_Y = 165;

    public static (int X, int Y) Place { get => _place.Value; private set => _place.Value = value; }

    private static readonly HostLocal<(int X, int Y)> _place = new(() => (DEFAULT_X, DEFAULT_Y));

    /// <summary>Takes the place a login named; a text that is no "x,y" of positive numbers keeps the default.</summary>
    public static void Use(string? text)
    {
        Place = (DEFAULT_X, DEFAULT_Y);
        var parts = (text ?? "").Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y)
            && x > 0 && y > 0)
            Place = (x, y);
    }
}
