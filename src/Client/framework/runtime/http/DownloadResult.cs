namespace Orvane;

/// <summary>The end of one body download: the bytes, or the error text.</summary>
public sealed record DownloadResult(byte[]? Data, string Error)
{
    public static DownloadResult Ok(byte[] data) => new(data, "");

    public static DownloadResult Fail(string error) => new(null, error);

    public bool IsError => Error.Length > 0;
}
