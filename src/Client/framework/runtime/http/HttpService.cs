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
/// frame loop and call back on the main thread in a later frame, and a blocking GET that returns the reply text or "error". The blocking GET,
/// the POST and the upload are the port server's exchanges, each on a thread of its own (<see cref="BlockingHttp"/>), so a busy
/// thread pool holds none of them back. Addresses are logged without their query, which may carry a token or a check value.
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

    /// <summary>The requests this host's game has started over HTTP so far (each get, post, upload and download, blocking or not).</summary>
    public static long RequestsMade => requestsMadeSlot.Value;
    private static readonly HostLocal<long> requestsMadeSlot = new(static () => 0);

    private static void Started() => requestsMadeSlot.Value++;

    /// <summary>
    /// The requests this host's game started without blocking whose outcome its callback has not taken yet (sent, or
    /// answered and waiting for the next frame).
    /// </summary>
    public static int RequestsOpen => requestsOpenSlot.Value;
    private static readonly HostLocal<int> requestsOpenSlot = new(static () => 0);

    private static void Opened()
    {
        Started();
        requestsOpenSlot.Value++;
    }

    /// <summary>Run when <see cref="get"/> or <see cref="post"/> starts a request.</summary>
    public Action? on_start_rpc_callback { get; set; }

    /// <summary>Run after the callback of a <see cref="get"/>.</summary>
    public Action? on_end_rpc_callback { get; set; }

    /// <summary>GET of <paramref name="url"/>; the callback gets the reply text, or none on failure.</summary>
    public void get(string url, HttpCallback http_callback)
    {
        Opened();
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
        Opened();
        on_start_rpc_callback?.Invoke();
        _ = postImpl(url, wwwForm, success_callback, fail_callback);
    }

    /// <summary>
    /// POSTs the image as the PNG file field "picture", with the time-out of <see cref="post_time_out"/>; the
    /// callback gets the empty text, or none on failure.
    /// </summary>
    public void uploadImage(string url, Texture2D image, string file_name, string file_type, HttpCallback http_callback)
    {
        Opened();
        _ = uploadImageImpl(url, image, file_name, file_type, http_callback);
    }

    /// <summary>GETs an image; the callback gets it decoded, or none on failure.</summary>
    public void downloadImage(string url, DownloadImageCallback download_image_callback)
    {
        Opened();
        _ = downloadImageImpl(url, download_image_callback);
    }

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
    public static string getSync(string url, out int status) => getSync(url, out status, out _);

    /// <summary>
    /// <see cref="getSync(string, out int)"/> that also says why it got no reply, in words a player can read: the
    /// reply's status and reason ("500 Internal Server Error"), the redirect it did not follow, or why no reply came
    /// ("Request timeout", the connection's error). Empty when a reply was read.
    /// </summary>
    public static string getSync(string url, out int status, out string failure)
    {
        status = 0;
        failure = "";
        var uri = new Uri(url, UriKind.Absolute);
        Started();
        var shown = HttpTransport.StripQuery(url);
        EngineLog.Debug(shown);
        BlockingHttp.Reply reply;
        try
        {
            // Whatever the exchange is waiting for (a connect, a stalled header, a body that trickles), the caller
            // has its answer when the bound passes.
            reply = BlockingHttp.Exchange(HttpMethod.Get, uri, null, get_sync_time_out);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            failure = HttpTransport.ErrorText(e, url);
            return SyncFailed(shown, failure);
        }
        status = reply.Status;
        if (reply.Status >= 400)
        {
            failure = reply.Status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reply.Reason;
            return SyncFailed(shown, reply.StatusError);
        }
        if (reply.IsRedirect)
        {
            failure = reply.RedirectError;
            return SyncFailed(shown, failure);
        }
        using var reader = new StreamReader(new MemoryStream(reply.Body), Encoding.UTF8);
        return reader.ReadToEnd();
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

    public Task postImpl(string url, IEnumerable<KeyValuePair<string, string>> wwwForm, Action<string>? success_callback, Action<string>? fail_callback)
    {
        var form = wwwForm.ToList();
        return Posted(url, () => new FormUrlEncodedContent(form), (text, error) =>
        {
            if (error == null)
            {
                success_callback?.Invoke(text!);
                return;
            }
            EngineLog.Debug("post url: " + HttpTransport.StripQuery(url) + " error: " + error);
            fail_callback?.Invoke(error);
        });
    }

    public Task uploadImageImpl(string url, Texture2D image, string file_name, string file_type, HttpCallback http_callback) =>
        Posted(url, () =>
        {
            var form = new MultipartFormDataContent();
            var file = new ByteArrayContent(PngEncoder.Encode(image.Width, image.Height, image.Pixels));
            file.Headers.ContentType = System.Net.Http.Headers.MediaTypeHeaderValue.Parse(file_type);
            form.Add(file, "picture", file_name);
            return form;
        }, (_, error) =>
        {
            if (error == null)
            {
                http_callback("");
                return;
            }
            EngineLog.Debug("upload image url: " + HttpTransport.StripQuery(url) + " error: " + error);
            http_callback(null);
        });

    /// <summary>
    /// POSTs the content made by <paramref name="content"/> on a thread of its own, with the time-out of
    /// <see cref="post_time_out"/>; a later frame hands <paramref name="done"/> the reply's text, or the error (a
    /// status of 400 or above, a redirect, a network error, the time-out). The task ends once the outcome waits for
    /// its frame.
    /// </summary>
    private Task Posted(string url, Func<HttpContent> content, Action<string?, string?> done)
    {
        var bound = (int)Math.Ceiling(post_time_out * 1000);
        var queued = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            string? text = null, error = null;
            try
            {
                using var body = content();
                var reply = BlockingHttp.Exchange(HttpMethod.Post, new Uri(url, UriKind.Absolute), body, bound);
                if (reply.Status >= 400) error = reply.StatusError;
                else if (reply.IsRedirect) error = reply.RedirectError;
                else text = Encoding.UTF8.GetString(reply.Body);
            }
            catch (Exception e)
            {
                // Whatever the post ends in is its outcome (an address from a server that is no HTTP one, a picture
                // that does not encode): this thread never ends the process.
                error = HttpTransport.ErrorText(e, url);
            }
            _finished.Enqueue(() => done(text, error));
            queued.SetResult();
        })
        {
            IsBackground = true,
            Name = "port server post",
        }.Start();
        return queued.Task;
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
        while (_finished.TryDequeue(out var done))
        {
            requestsOpenSlot.Value--;
            done();
        }
    }
}
