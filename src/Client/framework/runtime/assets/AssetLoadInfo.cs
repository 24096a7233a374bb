namespace Orvane;

/// <summary>One asset request: the path, the caller's own data, who is told of the result and the asset type.</summary>
public sealed class AssetLoadInfo
{
    public AssetLoadInfo()
    {
    }

    public AssetLoadInfo(string assetPath, object? info, IAssetLoaderReceiver? receiver, Type? assetObjectType)
        : this(assetPath, info, receiver, AssetLoadType.COMMON, assetObjectType)
    {
    }

    public AssetLoadInfo(string assetPath, object? info, IAssetLoaderReceiver? receiver, AssetLoadType load_type, Type? assetObjectType)
    {
        this.assetPath = assetPath;
        this.info = info;
        this.receiver = receiver;
        type = load_type;
        this.assetObjectType = assetObjectType;
    }

    public string assetPath { get; set; } = "";
    public object? info { get; set; }
    public IAssetLoaderReceiver? receiver { get; set; }
    public AssetLoadType type { get; set; } = AssetLoadType.COMMON;
    public Type? assetObjectType { get; set; }
}
