using System.Globalization;
using System.Numerics;
using Kingdoms.Testing;

namespace Client.Tests.Helpers;

/// <summary>
/// Letters drawn over faces: a readable text of one letter whose middle lies on a hero's or a lord's portrait, or on a
/// round plate (the badge an initial stands on). A portrait is the face's own picture; a letter over it or a plate
/// with a letter instead of it is a stand-in for art, never what a screen is made to show.
/// </summary>
internal static class PortraitLetters
{
    /// <summary>Whether a picture is a hero's or lord's portrait.</summary>
    public static bool IsPortrait(string picture) =>
        picture.StartsWith("hero_boy_", StringComparison.Ordinal) || picture.StartsWith("hero_girl_", StringComparison.Ordinal);

    /// <summary>Every letter seen now over a portrait or a round plate, each told with its place in the scene and the picture under it.</summary>
    public static List<string> Seen(PlayerEye eye)
    {
        var disc = Engine.Art.BuiltInLooks.Get("disc");
        // Only faces and discs are judged (whether each is seen casts rays and reads the frame): a letter over any other picture is none of these.
        var under = eye.Pictures(g => g is Engine.UI.Image { ActiveSprite: { Name.Length: > 0 } sprite } && (IsPortrait(sprite.Name) || ReferenceEquals(sprite, disc)))
            .Where(p => p.Seen).ToList();
        return [.. from t in eye.Texts()
                   where t.Readable && OneLetter(t.Shown)
                   from p in under
                   where Holds(p.Box, Middle(t.Box))
                   select $"\"{t.Shown}\" ({Place(t.Component.Transform)}) over {p}"];
    }

    /// <summary>Every readable text of one letter seen now, wherever it stands.</summary>
    public static List<string> Anywhere(PlayerEye eye) =>
        [.. eye.Texts().Where(t => t.Readable && OneLetter(t.Shown)).Select(t => $"\"{t.Shown}\" ({Place(t.Component.Transform)})")];

    /// <summary>The portraits seen whole now.</summary>
    public static List<SeenPicture> Portraits(PlayerEye eye) => [.. eye.Pictures().Where(p => p.Seen && IsPortrait(p.Name))];

    private static bool OneLetter(string shown)
    {
        var text = shown.Trim();
        if (text.Length == 0 || new StringInfo(text).LengthInTextElements != 1) return false;
        return System.Text.Rune.DecodeFromUtf16(text, out var rune, out _) == System.Buffers.OperationStatus.Done && System.Text.Rune.IsLetter(rune);
    }

    private static string Place(Engine.Transform t)
    {
        var names = new List<string>();
        for (var at = t; at != null && names.Count < 4; at = at.Parent) names.Add(at.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    private static Vector2 Middle(RectangleF box) => new(box.X + box.Width / 2, box.Y + box.Height / 2);

    private static bool Holds(RectangleF box, Vector2 p) => p.X >= box.X && p.X <= box.Right && p.Y >= box.Y && p.Y <= box.Bottom;
}
