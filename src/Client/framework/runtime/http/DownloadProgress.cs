namespace Orvane;

/// <summary>Byte counts of a running download, written by the transfer and read on the main thread.</summary>
public sealed class DownloadProgress
{
    private long _received;
    private long _total = -1;

    /// <summary>Bytes received so far.</summary>
    public long Received => Interlocked.Read(ref _received);

    /// <summary>The announced length of the body; −1 while unknown.</summary>
    public long Total => Interlocked.Read(ref _total);

    public void SetTotal(long total) => Interlocked.Exchange(ref _total, total);

    public void Add(int bytes) => Interlocked.Add(ref _received, bytes);

    /// <summary>Received ÷ announced length, from 0 to 1; 0 while the length is unknown or 0.</summary>
    public float Fraction
    {
        get
        {
            var total = Total;
            if (total <= 0) return 0f;
            return (float)Math.Clamp((double)Received / total, 0.0, 1.0);
        }
    }
}
