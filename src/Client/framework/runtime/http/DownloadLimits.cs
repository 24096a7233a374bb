using System.Globalization;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The bounds of one download: the most bytes its body may have, the longest the whole transfer may take, and the
/// least it must bring in every window of time (a body that trickles fails even when bytes keep coming). A length
/// header beyond the size bound is refused before any of the body is read. When the body's length is known (its
/// length header, or the size the caller declared), a window after which the rest cannot arrive within the whole
/// time bound at the pace so far ends the transfer at once, rather than when the whole bound runs out.
/// </summary>
public sealed record DownloadLimits(long MaxBytes, TimeSpan TotalTimeOut, TimeSpan RateWindow, long MinBytesPerWindow)
{
    /// <summary>The most a download kept in memory may bring (replies, profiles, images): 16 MiB.</summary>
    public const long MAX_MEMORY_BYTES = 16L * 1024 * 1024;

    /// <summary>The most a file download may bring when no size is given for it: 512 MiB.</summary>
    public const long MAX_UNSIZED_FILE_BYTES = 512L * 1024 * 1024;

    /// <summary>A transfer that takes longer than this fails: 10 minutes.</summary>
    public static readonly TimeSpan TOTAL_TIME_OUT = TimeSpan.FromMinutes(10);

    /// <summary>The rate is measured over windows of 20 s ...</summary>
    public static readonly TimeSpan RATE_WINDOW = TimeSpan.FromSeconds(20);

    /// <summary>... each of which must bring at least 20 KiB (1 KiB/s); the first window includes waiting for the reply.</summary>
    public const long MIN_BYTES_PER_WINDOW = 20 * 1024;

    /// <summary>The time bounds every download of the current host gets (tests shorten them).</summary>
    public static (TimeSpan Total, TimeSpan Window, long MinBytes) Times { get => TimesSlot.Value; set => TimesSlot.Value = value; }
    private static readonly HostLocal<(TimeSpan Total, TimeSpan Window, long MinBytes)> TimesSlot =
        new(() => (TOTAL_TIME_OUT, RATE_WINDOW, MIN_BYTES_PER_WINDOW));

    /// <summary>Bounds of a body kept in memory.</summary>
    public static DownloadLimits ForMemory() => Of(MAX_MEMORY_BYTES);

    /// <summary>Bounds of a file of the given size (none given: 0 or less), streamed rather than held.</summary>
    public static DownloadLimits ForFile(long size) => size > 0 ? Of(size) with { DeclaredBytes = size } : Of(MAX_UNSIZED_FILE_BYTES);

    /// <summary>The body's length as the caller knows it beforehand (a profile's size), or −1.</summary>
    public long DeclaredBytes { get; init; } = -1;

    private static DownloadLimits Of(long maxBytes)
    {
        var (total, window, min) = Times;
        return new DownloadLimits(maxBytes, total, window, min);
    }

    public string TooLong(long bytes) => "the body of " + bytes.ToString(CultureInfo.InvariantCulture) + " bytes or more is longer than the "
        + MaxBytes.ToString(CultureInfo.InvariantCulture) + " bytes allowed";
}
