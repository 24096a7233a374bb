using Engine.Animation;
using Engine.Audio;
using Engine.Templates;

namespace Engine.Assets;

/// <summary>
/// The application's built-in resources, loaded by name without folder or extension ("Prefabs/UI/UIMaskLayer"):
/// the assets under "Assets/Resources/" of the content, reached through <see cref="Source"/> (the bundles next to
/// the executable, or the content folder in tools). The extension is found from the type asked for.
/// </summary>
public static class BuiltInResources
{
    public const string Root = "Assets/Resources/";

    private static readonly (Type Type, string[] Extensions)[] Kinds =
    [
        (typeof(TemplateAsset), [".prefab"]),
        (typeof(RuntimeAnimatorController), [".controller", ".overridecontroller"]),
        (typeof(SpriteAtlas), [".spriteatlas"]),
        (typeof(Texture2D), [".png", ".jpg"]),
        (typeof(UI.Sprite), [".png", ".jpg"]),
        (typeof(AudioClip), [".wav", ".ogg", ".mp3"]),
        (typeof(FontAsset), [".ttf", ".otf", ".ttc"]),
        (typeof(TextAsset), [".txt", ".json", ".csv", ".bytes", ".xml"]),
    ];

    /// <summary>Where the resources come from; null answers every load with null.</summary>
    public static IAssetResolver? Source { get; set; }

    /// <summary>The resource of that name as a <typeparamref name="T"/>, or null (logged) when there is none.</summary>
    public static T? Load<T>(string name) where T : class
    {
        var source = Source;
        if (source == null || string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var (type, extensions) in Kinds)
        {
            if (!typeof(T).IsAssignableFrom(type) && !type.IsAssignableFrom(typeof(T))) continue;
            foreach (var ext in extensions)
                if (source.Resolve(Root + name.TrimStart('/') + ext, typeof(T)) is T found) return found;
        }
        EngineLog.Error($"built-in resource '{name}' ({typeof(T).Name}) not found under {Root}");
        return null;
    }
}
