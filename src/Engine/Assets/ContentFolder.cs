using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// Assets read straight from a content folder that mirrors asset paths, without packing: for tools such as the
/// template preview. Each asset is decoded once and kept.
/// </summary>
public sealed class ContentFolder(string root) : IAssetResolver
{
    private readonly object _gate = new();
    private Sprite? _noSprite;
    private readonly Dictionary<string, object> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.OrdinalIgnoreCase);

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The file of an asset path, or null when the path leaves the folder or names no file.</summary>
    public string? FileOf(string assetPath)
    {
        var full = Path.GetFullPath(Path.Combine(Root, assetPath.Replace('\\', '/')));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        if (File.Exists(full)) return full;
        // Bundles hold lower-case paths: find the file whatever the case of the request.
        var dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir)) return FindIgnoringCase(assetPath);
        return Directory.EnumerateFiles(dir).FirstOrDefault(f => string.Equals(f, full, StringComparison.OrdinalIgnoreCase)) ?? FindIgnoringCase(assetPath);
    }

    private string? FindIgnoringCase(string assetPath)
    {
        var cur = Root;
        foreach (var seg in assetPath.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (seg is "." or "..") return null;
            var next = Directory.Exists(cur)
                ? Directory.EnumerateFileSystemEntries(cur).FirstOrDefault(e => string.Equals(Path.GetFileName(e), seg, StringComparison.OrdinalIgnoreCase))
                : null;
            if (next == null) return null;
            cur = next;
        }
        return File.Exists(cur) ? cur : null;
    }

    /// <summary>The asset at the path, or null (logged) when there is no such file or it is not valid.</summary>
    public object? Load(string assetPath, Type? type = null)
    {
        object? main;
        lock (_gate) _assets.TryGetValue(assetPath, out main);
        if (main == null)
        {
            var file = FileOf(assetPath);
            if (file == null) return null;
            try
            {
                main = AssetDecoders.Decode(new AssetDecodeContext(assetPath, this) { Reread = () => ReadAgain(file) }, File.ReadAllBytes(file));
            }
            catch (AssetFormatException e)
            {
                EngineLog.Error(e.Message);
                return null;
            }
            lock (_gate)
            {
                if (_assets.TryGetValue(assetPath, out var first)) main = first;
                else _assets[assetPath] = main;
            }
        }
        if (main is Templates.TemplateAsset) return AssetDecoders.Convert(main, type, ref _noSprite);
        lock (_gate)
        {
            var sprite = _sprites.GetValueOrDefault(assetPath);
            var result = AssetDecoders.Convert(main, type, ref sprite);
            if (sprite != null) _sprites[assetPath] = sprite;
            return result;
        }
    }

    public T? Load<T>(string assetPath) where T : class => Load(assetPath, typeof(T)) as T;

    // A file read again for its asset; none when it is gone or cannot be read.
    private static byte[]? ReadAgain(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"{file} could not be read again: {e.Message}");
            return null;
        }
    }

    object? IAssetResolver.Resolve(string assetPath, Type? type) => Load(assetPath, type);
}
