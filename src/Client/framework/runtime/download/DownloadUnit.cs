namespace Orvane;

/// <summary>One file to fetch: its name relative to the patch address, its expected MD5 digest and length.</summary>
public sealed class DownloadUnit
{
    public string name { get; set; } = "";
    public string md5 { get; set; } = "";
    public long size { get; set; }
}
