using System.Globalization;
using System.Collections.Concurrent;
using System.Text;
using Engine;
using Engine.Assets;
using Engine.Hosting;

namespace Orvane;

/// <summary>Receives the reply text of a request, the empty text, or none on failure.</summary>
public delegate void HttpCallback(string? result);

/// <summary>Receives a downloaded image, or none on failure.</summary>
public delegate void DownloadImageCallback(Texture2D? texture);

/// <summary>
/// The client's small HTTP client: a GET, a form POST, an image upload and an image download that run beside the
/// frame loop and call back on the main thread in a later frame, and a blocking GET that returns the reply text or "error". Addresses are logged
/// without their query, which may carry a token or a check value.
/// </summary>
public sealed class HttpService : SingletonBehaviour<HttpService>
{
    /// <summary>The time-out of a form POST, in seconds.</summary>
    public const int TIME_OUT = 8;

    /// <summary>The time-out of the blocking GET, in milliseconds.</summary>
    public const int GET_SYNC_TIME_OUT = 10000;

    private readonly ConcurrentQueue<Action> _finished = new();

    /// <summary>The POST time-out in use, in seconds (settings and tests may shorten it).</summary>
    public static double post_time_out { get => post_time_outSlot.Value; set => post_time_outSlot.Value = value; }
    private static readonly HostLocal<double> post_time_outSlot = new(() => TIME_OUT);

    /// <summary>The blocking GET's time-out in use, in milliseconds.</summary>
    public static int get_sync_time_out { get => get_sync_time_outSlot.Value; set => get_sync_time_outSlot.Value = value; }
    private static readonly HostLocal<int> get_sync_time_outSlot = new(() => GET_SYNC_TIME_OUT);

    /// <summary>Run when <see cref="get"/> or <see cref="post"/> starts a request.</summary>
    public Action? on_start_rpc_callback { get; set; }

    /// <summary>Run after the callback of a <see cref="get"/>.</summary>
    public Action? on_end_rpc_callback { get; set; }

    /// <summary>GET of <paramref name="url"/>; the callback gets the reply text, or none on failure.</summary>
    public void get(string url, HttpCallback http_callback)
    {
        on_start_rpc_callback?.Invoke();
        EngineLog.Debug("HttpService get url = " + HttpTransport.StripQuery(url) + ",callback =" + http_callback.Method.Name);
        HttpCallback wrapper = result =>
        {
            http_callback(result);
            on_end_rpc_callback?.Invoke();
        };
        _ = getImpl(url, wrapper);
    }

    /// <summary>
    /// POST of the form, URL-encoded, with the time-out of <see cref="post_time_out"/>. A status of 400 or above,
    /// a network error or a time-out calls <paramref name="fail_callback"/> with the error's description.
    /// </summary>
    public void post(string url, IEnumerable<KeyValuePair<string, string>> wwwForm, Action<string>? success_callback, Action<string>? fail_callback)
    {
        on_start_rpc_callback?.Invoke();
        _ = postImpl(url, wwwForm, success_callback, fail_callback);
    }

    /// <summary>
    /// POSTs the image as the PNG file field "picture", with the time-out of <see cref="post_time_out"/>; the
    /// callback gets the empty text, or none on failure.
    /// </summary>
    public void uploadImage(string url, Texture2D image, string file_name, string file_type, HttpCallback http_callback) =>
        _ = uploadImageImpl(url, image, file_name, file_type, http_callback);

    /// <summary>GETs an image; the callback gets it decoded, or none on failure.</summary>
    public void downloadImage(string url, DownloadImageCallback download_image_callback) =>
        _ = downloadImageImpl(url, download_image_callback);

    /// <summary>
    /// Blocking GET with a time-out of <see cref="get_sync_time_out"/> for the whole exchange (connecting, the
    /// headers and the body together): the reply body as UTF-8 text, or "error" after a network failure, a time-out
    /// or a status of 400 or above. An address that cannot be parsed raises.
    /// </summary>
    public static string getSync(string url) => getSync(url, out _);

    /// <summary>
    /// <see cref="getSync(string)"/> that also says what answered: the reply's HTTP status, or 0 when no reply came
    /// (the server could not be reached, the connection failed or the time-out passed).
    /// </summary>
    public static string getSync(string url, out int status)
    {
        status = 0;
        var uri = new Uri(url, UriKind.Absolute);
        var shown = HttpTransport.StripQuery(url);
        EngineLog.Debug(shown);
        var cts = new CancellationTokenSource();
        // The exchange runs on the thread pool and this thread waits for it with the bound: whatever the exchange
        // is waiting for (a connect, a stalled header, a body that trickles), the caller has its answer when the
        // bound passes, and the exchange left behind is cancelled.
        var exchange = Task.Run(() => GetWhole(uri, cts.Token), cts.Token);
        bool finished;
        try
        {
            finished = exchange.Wait(get_sync_time_out);
        }
        catch (AggregateException e) when (e.InnerException != null)
        {
            cts.Dispose();
            if (e.InnerException is HttpRequestException or OperationCanceledException or IOException)
                return SyncFailed(shown, HttpTransport.ErrorText(e.InnerException, url));
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
        if (!finished)
        {
            cts.Cancel();
            _ = exchange.ContinueWith(static (t, state) =>
            {
                _ = t.Exception;
                ((CancellationTokenSource)state!).Dispose();
            }, cts, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return SyncFailed(shown, "Request timeout");
        }
        cts.Dispose();
        var (code, text, error) = exchange.Result;
        status = code;
        return error != null ? SyncFailed(shown, error) : text;
    }

    // One GET read whole: the status, the body as text, and the error text of a status of 400 or above.
    private static async Task<(int Status, string Text, string? Error)> GetWhole(Uri uri, CancellationToken ct)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        using var response = await HttpTransport.Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, ct).ConfigureAwait(false);
        var status = (int)response.StatusCode;
        if (status >= 400) return (status, "", HttpTransport.StatusError(response));
        if (HttpTransport.IsRedirect(response)) return (status, "", HttpTransport.RedirectError(response));
        await using var body = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var reader = new StreamReader(body, Encoding.UTF8);
        return (status, await reader.ReadToEndAsync(ct).ConfigureAwait(false), null);
    }

    private static string SyncFailed(string shownUrl, string error)
    {
        EngineLog.Error("HttpService::getSync 失败 url = " + shownUrl + ", error = " + error + ".");
        return "error";
    }

    public async Task getImpl(string url, HttpCallback http_callback)
    {
        var result = await HttpTransport.DownloadAsync(url, new DownloadProgress(), CancellationToken.None).ConfigureAwait(false);
        _finished.Enqueue(() =>
        {
            if (result.IsError)
            {
                EngineLog.Debug("get url: " + HttpTransport.StripQuery(url) + " error: " + result.Error);
                http_callback(null);
                return;
            }
            var text = Encoding.UTF8.GetString(result.Data!);
            // The reply may carry a token, so only its length is logged.
            EngineLog.Debug("HttpService getImpl text length = " + text.Length.ToString(CultureInfo.InvariantCulture));
            http_callback(text);
        });
    }

    public async Task postImpl(string url, IEnumerable<KeyValuePair<string, string>> wwwForm, Action<string>? success_callback, Action<string>? fail_callback)
    {
        string? text = null;
        string? error = null;
        using (var cts = new CancellationTokenSource(TimeSpan.FromSeconds(post_time_out)))
        {
            try
            {
                using var content = new FormUrlEncodedContent(wwwForm.ToList());
                using var response = await HttpTransport.Client.PostAsync(url, content, cts.Token).ConfigureAwait(false);
                if ((int)response.StatusCode >= 400) error = HttpTransport.StatusError(response);
                else if (HttpTransport.IsRedirect(response)) error = HttpTransport.RedirectError(response);
                else text = Encoding.UTF8.GetString(await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false));
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException
                                          or UriFormatException or NotSupportedException)
            {
                error = HttpTransport.ErrorText(e, url);
            }
        }
        _finished.Enqueue(() =>
        {
            if (error != null)
            {
                EngineLog.Debug("post url: " + HttpTransport.StripQuery(url) + " error: " + error);
                fail_callback?.Invoke(error);
            }
            else
            {
                success_callback?.Invoke(text!);
            }
        });
    }

    public async Task uploadImageImpl(string url, Texture2D image, string file_name, string file_type, HttpCallback http_callback)
    {
        string? error = null;
        // The upload has the form POST's time-out: a server that stalls cannot hold it open.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(post_time_out));
        try
        {
            using var form = new MultipartFormDataContent();
            var file = new ByteArrayContent(PngEncoder.Encode(image.Width, image.Height, image.Pixels));
            file.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(file_type);
            form.Add(file, "picture", file_name);
            using var response = await HttpTransport.Client.PostAsync(url, form, cts.Token).ConfigureAwait(false);
            if ((int)response.StatusCode >= 400) error = HttpTransport.StatusError(response);
            else if (HttpTransport.IsRedirect(response)) error = HttpTransport.RedirectError(response);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or FormatException)
        {
            error = HttpTransport.ErrorText(e, url);
        }
        _finished.Enqueue(() =>
        {
            if (error != null)
            {
                EngineLog.Debug("upload image url: " + HttpTransport.StripQuery(url) + " error: " + error);
                http_callback(null);
            }
            else
            {
                http_callback("");
            }
        });
    }

    public async Task downloadImageImpl(string url, DownloadImageCallback download_image_callback)
    {
        var result = await HttpTransport.DownloadAsync(url, new DownloadProgress(), CancellationToken.None).ConfigureAwait(false);
        Texture2D? texture = null;
        var error = result.Error;
        if (!result.IsError)
        {
            try
            {
                texture = AssetDecoders.Decode(new AssetDecodeContext("download.png", AssetBundle.LoadedAssets), result.Data!) as Texture2D;
                if (texture == null) error = "not an image";
            }
            catch (Exception e)
            {
                // Bytes from the network that are not an image end the download as a failure.
                error = e.Message;
            }
        }
        _finished.Enqueue(() =>
        {
            if (texture == null) EngineLog.Debug("download image url: " + HttpTransport.StripQuery(url) + " error: " + error);
            download_image_callback(texture);
        });
    }

    /// <summary>Runs the callbacks of the requests that finished since the last frame.</summary>
    protected override void Update()
    {
        while (_finished.TryDequeue(out var done)) done();
    }
}
