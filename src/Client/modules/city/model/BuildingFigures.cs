using System.Globalization;

namespace Game.City;

/// <summary>
/// A building's picture grows with its level: the city's atlas holds each kind at four stages, "&lt;kind&gt;" up to
/// level 5 and "&lt;kind&gt;_2" to "&lt;kind&gt;_4" from levels 6, 11 and 16 (a terrace and lanterns, then banners and a
/// gilded ridge, then marble and gold). A kind the atlas holds no stage of keeps its one picture.
/// </summary>
public static class BuildingFigures
{
    /// <summary>The first level of each stage after the first.</summary>
    public static readonly IReadOnlyList<int> StageLevels = [6, 11, 16];

    /// <summary>The stage, 1 to 4, of a building of the level.</summary>
    public static int Stage(int level) => 1 + StageLevels.Count(l => level >= l);

    /// <summary>The picture's name of the kind at the level.</summary>
    public static string Name(int bid, int level)
    {
        var kind = bid.ToString(CultureInfo.InvariantCulture);
        var stage = Stage(level);
        return stage == 1 ? kind : kind + "_" + stage.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture of the kind at the level from the atlas's lookup, or the kind's own (named <paramref name="first"/>, else its number) where it holds no such stage.</summary>
    public static Engine.UI.Sprite? Of(Func<string, Engine.UI.Sprite?> lookup, int bid, int level, string? first = null) =>
        (Stage(level) > 1 ? lookup(Name(bid, level)) : null) ?? lookup(first ?? bid.ToString(CultureInfo.InvariantCulture));
}
