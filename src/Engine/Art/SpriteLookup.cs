using Engine.Assets;
using Engine.UI;

namespace Engine.Art;

/// <summary>
/// Finds the sprite a reference names, or makes placeholder art from the name when nothing holds it. References:
/// an image file ("Assets/…/icon_gold.png"), a sprite of an atlas ("Assets/…/icons.spriteatlas#gold"), a built-in
/// look ("builtin:panel", "builtin:button", "builtin:frame", "builtin:bar", "builtin:bar-fill"), or a bare name.
/// </summary>
public static class SpriteLookup
{
    public const string BuiltInPrefix = "builtin:";

    public static Sprite Find(IAssetResolver resolver, string reference) => TryFind(resolver, reference) ?? PlaceholderArt.Missing(SpriteName(reference));

    /// <summary>The sprite the reference names when something holds it; null otherwise.</summary>
    public static Sprite? TryFind(IAssetResolver resolver, string reference)
    {
        if (string.IsNullOrWhiteSpace(reference)) return null;
        if (reference.StartsWith(BuiltInPrefix, StringComparison.Ordinal))
            return BuiltInLooks.Get(reference[BuiltInPrefix.Length..]);
        int hash = reference.IndexOf('#');
        if (hash > 0)
        {
            var atlas = resolver.Resolve<SpriteAtlas>(reference[..hash]);
            return atlas?.GetSprite(reference[(hash + 1)..]);
        }
        if (!reference.StartsWith("Assets/", StringComparison.OrdinalIgnoreCase)) return null;
        return resolver.Resolve<Sprite>(reference);
    }

    /// <summary>The sprite's own name within a reference: the atlas entry, or the file name without extension.</summary>
    public static string SpriteName(string reference)
    {
        int hash = reference.IndexOf('#');
        if (hash >= 0) return reference[(hash + 1)..];
        if (reference.StartsWith(BuiltInPrefix, StringComparison.Ordinal)) return reference[BuiltInPrefix.Length..];
        return Path.GetFileNameWithoutExtension(reference.Replace('\\', '/'));
    }
}
