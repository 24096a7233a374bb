namespace Orvane;

/// <summary>
/// The end of one body download: the bytes (when kept in memory), or the temporary file it was streamed into
/// (when streamed), with its length and MD5 digest (32 upper-case hexadecimal digits); or the error text.
/// </summary>
public sealed record DownloadResult(byte[]? Data, string Error)
{
    public static DownloadResult Ok(byte[] data) => new(data, "") { Length = data.LongLength };

    public static DownloadResult Fail(string error) => new(null, error);

    public bool IsError => Error.Length > 0;

    /// <summary>
    /// The transfer broke its time bounds (took too long, trickled, stalled): asking the same server again at once
    /// would keep the player waiting as long again.
    /// </summary>
    public bool TimedOut { get; init; }

    /// <summary>The temporary file the body was streamed into; the caller moves or deletes it.</summary>
    public string? FilePath { get; init; }

    public long Length { get; init; }

    public string Md5 { get; init; } = "";
}
