using System.Net;

namespace Orvane;

/// <summary>
/// The one HTTP client of the process and the body download shared by the HTTP service and the file downloaders.
/// Time-outs are set per request by the callers, so the client itself has none.
/// </summary>
public static class HttpTransport
{
    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The address without its query: the part before the first question mark.</summary>
    public static string StripQuery(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "";
        var q = url.IndexOf('?');
        return q < 0 ? url : url[..q];
    }

    /// <summary>The error text of an HTTP status of 400 or above, as "HTTP/1.1 500 Internal Server Error".</summary>
    public static string StatusError(HttpResponseMessage response) =>
        "HTTP/" + response.Version.ToString(2) + " " + ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture)
        + " " + (response.ReasonPhrase ?? response.StatusCode.ToString());

    /// <summary>The text of a failure, with any address in it cut before its query.</summary>
    public static string ErrorText(Exception e, string url)
    {
        var text = e is OperationCanceledException ? "Request timeout" : e.Message;
        if (e.InnerException != null && e is not OperationCanceledException) text += " (" + e.InnerException.Message + ")";
        return text.Replace(url, StripQuery(url), StringComparison.Ordinal);
    }

    /// <summary>
    /// Sends a GET and reads the whole body, counting the bytes as they come into <paramref name="progress"/>.
    /// A status of 400 or above is an error, reported with its status line.
    /// </summary>
    public static async Task<DownloadResult> DownloadAsync(string url, DownloadProgress progress, CancellationToken ct)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            if ((int)response.StatusCode >= 400) return DownloadResult.Fail(StatusError(response));
            progress.SetTotal(response.Content.Headers.ContentLength ?? -1);
            await using var body = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = await body.ReadAsync(chunk, ct).ConfigureAwait(false)) > 0)
            {
                buffer.Write(chunk, 0, n);
                progress.Add(n);
            }
            return DownloadResult.Ok(buffer.ToArray());
        }
        catch (Exception e)
        {
            // Addresses come from servers: a bad or unsupported one (a file address, say) is a failed download.
            return DownloadResult.Fail(ct.IsCancellationRequested ? "cancel" : ErrorText(e, url));
        }
    }
}
