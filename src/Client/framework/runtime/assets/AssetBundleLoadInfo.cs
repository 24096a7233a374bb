using Engine.Assets;

namespace Orvane;

/// <summary>One loaded bundle and the asset paths that the asset cache holds from it.</summary>
public sealed class AssetBundleLoadInfo
{
    public AssetBundle? asset_bundle { get; set; }

    public Dictionary<string, int> obj_path_map { get; } = new(StringComparer.Ordinal);
}
