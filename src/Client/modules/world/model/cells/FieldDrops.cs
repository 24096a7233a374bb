namespace Game.World;

/// <summary>The goods pictures of field drops.</summary>
public static class FieldDrops
{
    private const string HeroPic = "hero_pic/";

    /// <summary>
    /// The sprite name a drop's picture names: the name itself, or none (the goods id's picture then) for a picture
    /// that reads as a path, which no atlas holds by that name.
    /// </summary>
    public static string SpriteName(string? pic)
    {
        if (string.IsNullOrEmpty(pic)) return "";
        var name = pic.StartsWith(HeroPic, StringComparison.Ordinal) ? pic[HeroPic.Length..] : pic;
        return name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal) || name.Contains(':') ? "" : pic;
    }
}
