namespace Orvane;

/// <summary>One file of a version profile: its length in bytes and the hexadecimal MD5 digest of its bytes.</summary>
public sealed class AssetBundleInfo
{
    public long size { get; set; }
    public string md5 { get; set; } = "";
}
