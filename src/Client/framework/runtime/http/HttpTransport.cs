using System.Net;

namespace Orvane;

/// <summary>
/// The one HTTP client of the process and the body download shared by the HTTP service and the file downloaders.
/// Time-outs are set per request (downloads get theirs from <see cref="DownloadLimits"/>), so the client itself
/// has none.
/// </summary>
public static class HttpTransport
{
    /// <summary>
    /// The client of a download read in blocks (the port server's own requests are <see cref="BlockingHttp"/>'s):
    /// it follows no redirect, and a redirect is a failure (<see cref="RedirectError"/>), so a request and its query
    /// never go to another host or port than the one they were sent to.
    /// </summary>
    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        // Replies read whole are held to the memory bound of downloads.
        MaxResponseContentBufferSize = DownloadLimits.MAX_MEMORY_BYTES,
    };

    /// <summary>The client of downloads: it follows no redirect by itself (see <see cref="MAX_REDIRECTS"/>).</summary>
    private static readonly HttpClient Downloads = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>A download follows at most this many redirects, each to the host and port it asked.</summary>
    public const int MAX_REDIRECTS = 5;

    /// <summary>Whether the status is a redirect.</summary>
    public static bool IsRedirect(HttpResponseMessage response) => (int)response.StatusCode is 301 or 302 or 303 or 307 or 308;

    /// <summary>The error text of a redirect that is not followed: where it pointed, without its query.</summary>
    public static string RedirectError(HttpResponseMessage response) => RedirectError((int)response.StatusCode, response.Headers.Location?.OriginalString);

    /// <summary>The error text of a redirect of the status given to the address given (none: it named none).</summary>
    public static string RedirectError(int status, string? location) =>
        "refused: a redirect (" + status.ToString(System.Globalization.CultureInfo.InvariantCulture) + ") to "
        + (location is { } to ? StripQuery(to) : "no address") + " is not followed";

    /// <summary>The address without its query: the part before the first question mark.</summary>
    public static string StripQuery(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        var q = url.IndexOf('?');
        return q < 0 ? url : url[..q];
    }

    /// <summary>The error text of an HTTP status of 400 or above, as "HTTP/1.1 500 Internal Server Error".</summary>
    public static string StatusError(HttpResponseMessage response) =>
        StatusError(response.Version.ToString(2), (int)response.StatusCode, response.ReasonPhrase ?? response.StatusCode.ToString());

    /// <summary>The error text of a status line's version ("1.1"), status and reason.</summary>
    public static string StatusError(string version, int status, string reason) =>
        "HTTP/" + version + " " + status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reason;

    /// <summary>The text of a failure, with any address in it cut before its query.</summary>
    public static string ErrorText(Exception e, string url)
    {
        var text = e is OperationCanceledException ? "Request timeout" : e.Message;
        if (e.InnerException != null && e is not OperationCanceledException) text += " (" + e.InnerException.Message + ")";
        return text.Replace(url, StripQuery(url), StringComparison.Ordinal);
    }

    /// <summary>How the body of a download is kept.</summary>
    public enum Keep
    {
        /// <summary>In memory, as <see cref="DownloadResult.Data"/>.</summary>
        Bytes,

        /// <summary>Streamed into a new temporary file of a folder (<see cref="DownloadResult.FilePath"/>).</summary>
        File,

        /// <summary>Not kept: only its length and digest.</summary>
        Digest,
    }

    /// <summary>
    /// Sends a GET and reads the whole body, counting the bytes as they come into <paramref name="progress"/>.
    /// A status of 400 or above is an error, reported with its status line. The body is held to
    /// <paramref name="limits"/> (memory bounds by default): a length header beyond the size bound fails before any
    /// byte is read, a body that grows beyond it fails at once, and so do a transfer that takes too long and one
    /// that brings too little in a window of time; so does a redirect to another host. With <see cref="Keep.File"/> the body goes into a new temporary
    /// file of <paramref name="folder"/>, which a failure removes. The digest is worked out while the bytes arrive.
    /// </summary>
    public static async Task<DownloadResult> DownloadAsync(string url, DownloadProgress progress, CancellationToken ct,
        DownloadLimits? limits = null, Keep keep = Keep.Bytes, string? folder = null)
    {
        limits ??= DownloadLimits.ForMemory();
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(ct);
        using var watch = new DownloadWatch(limits, progress, cancel);
        string? temp = null;
        try
        {
            // A redirect may lead elsewhere on the same host and port only: another host or port is never asked.
            var at = new Uri(url, UriKind.Absolute);
            var response = await Downloads.SendAsync(new HttpRequestMessage(HttpMethod.Get, at), HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            for (var hops = 0; IsRedirect(response); hops++)
            {
                var location = response.Headers.Location;
                response.Dispose();
                if (location == null) return DownloadResult.Fail("refused: a redirect without its address");
                var next = location.IsAbsoluteUri ? location : new Uri(at, location);
                if (!string.Equals(next.Host, at.Host, StringComparison.OrdinalIgnoreCase))
                    return DownloadResult.Fail("refused: redirected from " + at.Host + " to another host, " + next.Host);
                if (next.Port != at.Port || !string.Equals(next.Scheme, at.Scheme, StringComparison.OrdinalIgnoreCase))
                    return DownloadResult.Fail("refused: redirected from " + at.Authority + " to another port, " + next.Authority);
                if (hops >= MAX_REDIRECTS) return DownloadResult.Fail("refused: more than " + MAX_REDIRECTS.ToString(System.Globalization.CultureInfo.InvariantCulture) + " redirects");
                at = next;
                response = await Downloads.SendAsync(new HttpRequestMessage(HttpMethod.Get, at), HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            }
            using var _ = response;
            if ((int)response.StatusCode >= 400) return DownloadResult.Fail(StatusError(response));
            var announced = response.Content.Headers.ContentLength ?? -1;
            if (announced > limits.MaxBytes) return DownloadResult.Fail("refused: " + limits.TooLong(announced) + " (length header)");
            progress.SetTotal(announced);
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            using var digest = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.MD5);
            MemoryStream? memory = keep == Keep.Bytes ? new MemoryStream() : null;
            FileStream? file = null;
            if (keep == Keep.File)
            {
                temp = FileUtil.TempPathBeside(Path.Combine(folder ?? throw new ArgumentNullException(nameof(folder)), "x"));
                file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            long received = 0;
            try
            {
                var chunk = new byte[16 * 1024];
                int n;
                while ((n = await body.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
                {
                    if (received + n > limits.MaxBytes) return DownloadResult.Fail("refused: " + limits.TooLong(received + n));
                    digest.AppendData(chunk, 0, n);
                    memory?.Write(chunk, 0, n);
                    if (file != null) await file.WriteAsync(chunk.AsMemory(0, n), cancel.Token).ConfigureAwait(false);
                    received += n;
                    progress.Add(n);
                }
                if (file != null) await file.FlushAsync(cancel.Token).ConfigureAwait(false);
            }
            finally
            {
                memory?.Dispose();
                if (file != null) await file.DisposeAsync().ConfigureAwait(false);
            }
            var md5 = Convert.ToHexString(digest.GetHashAndReset());
            var result = new DownloadResult(memory?.ToArray(), "") { FilePath = temp, Length = received, Md5 = md5 };
            temp = null;
            return result;
        }
        catch (Exception e)
        {
            // Addresses come from servers: a bad or unsupported one (a file address, say) is a failed download.
            return watch.Reason is { } reason
                ? DownloadResult.Fail(reason) with { TimedOut = true }
                : DownloadResult.Fail(ct.IsCancellationRequested ? "cancel" : ErrorText(e, url));
        }
        finally
        {
            if (temp != null) FileUtil.deleteFile(temp);
        }
    }
}
