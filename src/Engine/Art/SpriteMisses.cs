namespace Engine.Art;

/// <summary>
/// The last name a sprite lookup found nothing for, until the next lookup finds one or an image takes it: an image
/// whose sprite is then set to none was asked for that picture and draws nothing (<see cref="UI.Image.MissingPicture"/>).
/// Kept per thread; every scene runs on one.
/// </summary>
public static class SpriteMisses
{
    [ThreadStatic] private static string? _last;

    /// <summary>A lookup of <paramref name="name"/> found nothing.</summary>
    public static void Note(string name) => _last = name;

    /// <summary>A lookup found its sprite: a miss before it was a probe the caller went past.</summary>
    public static void Hit() => _last = null;

    /// <summary>The name last missed, if no lookup found a sprite since; forgotten once taken.</summary>
    public static string? Take()
    {
        var name = _last;
        _last = null;
        return name;
    }
}
