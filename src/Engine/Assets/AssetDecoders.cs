using Engine.Audio;
using Engine.UI;
using StbImageSharp;

namespace Engine.Assets;

/// <summary>
/// Turns the bytes of an asset file into its asset by the file's extension, and answers typed requests: a texture
/// asked for as a sprite gives a sprite over the whole texture. More kinds can be registered.
/// </summary>
public static class AssetDecoders
{
    /// <summary>The asset name of the bundle manifest inside its bundle.</summary>
    public const string ManifestAssetName = "assetbundlemanifest";

    private static readonly Dictionary<string, Func<AssetDecodeContext, byte[], object>> Decoders = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static AssetDecoders()
    {
        Register(DecodeImage, "png", "jpg", "jpeg");
        Register(static (c, b) => new TextAsset(b), "txt", "csv", "json", "bytes", "xml", "md", "lua");
        Register(static (c, b) => new AudioClip(c.Name, b, c.Extension, c.Reread), "wav", "ogg", "mp3");
        Register(static (c, b) => new FontAsset(b), "ttf", "otf", "ttc");
        Register(SpriteAtlasFormat.Decode, "spriteatlas");
        Register(static (c, b) => c.Name == ManifestAssetName ? AssetBundleManifest.Parse(b) : new TextAsset(b), "");
        Register(static (c, b) => Animation.AnimatorControllerFormat.Decode(c, b), "controller");
        Register(static (c, b) => Animation.AnimatorControllerFormat.DecodeOverride(c, b), "overridecontroller");
        Register(static (c, b) => Templates.TemplateFormat.Load(c, b), "prefab");
        Register(static (c, b) => MaterialFormat.Decode(c, b), "mat");
        Register(static (c, b) => MeshFormat.Decode(c, b), "mesh");
        Register(static (c, b) => FloatTexture.Decode(b), "animmap", "ftex");
    }

    /// <summary>Registers a decoder for file extensions (without the dot, any case); a later registration replaces an earlier one.</summary>
    public static void Register(Func<AssetDecodeContext, byte[], object> decoder, params string[] extensions)
    {
        lock (Gate)
            foreach (var e in extensions) Decoders[e.TrimStart('.').ToLowerInvariant()] = decoder;
    }

    public static bool IsKnown(string assetPath)
    {
        var ext = Path.GetExtension(assetPath).TrimStart('.').ToLowerInvariant();
        lock (Gate) return Decoders.ContainsKey(ext);
    }

    /// <summary>Decodes a file. Throws <see cref="AssetFormatException"/> when the file is not a valid asset of its kind.</summary>
    public static object Decode(AssetDecodeContext context, byte[] bytes)
    {
        Func<AssetDecodeContext, byte[], object>? decoder;
        lock (Gate) Decoders.TryGetValue(context.Extension, out decoder);
        if (decoder == null) return new TextAsset(bytes) { Name = context.Name, AssetPath = context.AssetPath };
        object result;
        try
        {
            result = decoder(context, bytes);
        }
        catch (AssetFormatException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new AssetFormatException(context.AssetPath, e.Message, e);
        }
        if (result is Asset a)
        {
            if (a.Name.Length == 0) a.Name = context.Name;
            a.AssetPath = context.AssetPath;
        }
        return result;
    }

    /// <summary>
    /// The object to hand out for a request of <paramref name="type"/> (null: whatever the file holds), or null when
    /// the file holds nothing of that type. <paramref name="spriteCache"/> keeps the sprite made over a texture.
    /// </summary>
    public static object? Convert(object main, Type? type, ref Sprite? spriteCache)
    {
        if (type == null || type.IsInstanceOfType(main)) return main;
        if (main is Templates.TemplateAsset template && (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type)))
            return TemplateAs(template, type);
        if (type == typeof(Sprite) && main is Texture2D t) return spriteCache ??= Sprite.FromTexture(t, t.Name);
        return null;
    }

    /// <summary>A template asked for as a scene object (or a component of its root) is its loaded tree; a fault in it is logged.</summary>
    private static object? TemplateAs(Templates.TemplateAsset template, Type type)
    {
        SceneObject tree;
        try
        {
            tree = template.Prototype;
        }
        catch (Templates.TemplateException e)
        {
            EngineLog.Error(e.Message);
            return null;
        }
        return type == typeof(SceneObject) ? tree : tree.GetComponent(type);
    }

    private static object DecodeImage(AssetDecodeContext c, byte[] bytes)
    {
        // The header is read now (a file that is no picture fails here); the pixels are decoded when the picture
        // is first drawn or read, so a bundle's pictures that are never shown take only their files' bytes.
        var info = ImageInfo.FromStream(new MemoryStream(bytes, false)) ?? throw new AssetFormatException(c.AssetPath, "the file is not a picture");
        if (c.Reread is { } reread) return Texture2D.FromStoredFile(info.Width, info.Height, bytes, reread);
        return Texture2D.FromFile(info.Width, info.Height, bytes, () => ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha).Data);
    }
}
