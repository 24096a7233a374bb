namespace Engine.Assets;

/// <summary>What a decoder knows about the file it turns into an asset.</summary>
public sealed class AssetDecodeContext(string assetPath, IAssetResolver resolver)
{
    /// <summary>The asset path as stored (lower case in bundles).</summary>
    public string AssetPath { get; } = assetPath;

    /// <summary>Finds the assets this one refers to.</summary>
    public IAssetResolver Resolver { get; } = resolver;

    /// <summary>
    /// Reads the asset's file again, as it was handed to the decoder (null when it can no longer be read); none where
    /// the bytes cannot be had again (a bundle made from bytes in memory). A decoder whose asset needs its bytes only
    /// now and then keeps this instead of them.
    /// </summary>
    public Func<byte[]?>? Reread { get; init; }

    /// <summary>The file name without folder and extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(AssetPath);

    /// <summary>The extension without the dot, lower case ("png", "prefab"); empty when there is none.</summary>
    public string Extension => Path.GetExtension(AssetPath).TrimStart('.').ToLowerInvariant();

    /// <summary>An absolute asset path for a reference: full paths stay, a bare file name is taken from this asset's folder.</summary>
    public string ResolvePath(string reference)
    {
        if (reference.StartsWith("assets/", StringComparison.OrdinalIgnoreCase)) return reference;
        var dir = AssetPath.LastIndexOf('/') is var i and >= 0 ? AssetPath[..(i + 1)] : "";
        return dir + reference;
    }
}
