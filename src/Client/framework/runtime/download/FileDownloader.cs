using System.Collections;
using System.Text;
using Engine.Hosting;
using Orvane;

/// <summary>
/// Downloads one file into memory. Each way of downloading is a routine that its caller advances once per frame;
/// it reports progress, then success (the bytes in <see cref="FileData"/>) or an error.
/// </summary>
public sealed class FileDownloader
{
    private const double ProgressInterval = 0.1;

    private byte[]? _file_data;
    private string _error_code = "";
    private volatile bool _is_stop;
    private CancellationTokenSource? _running;

    /// <summary>The reply as text, when text was asked for.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Progress from 0 to 1 (0 while the length is unknown), bytes so far, the total.</summary>
    public Action<float, int, int>? OnProgress { get; set; }

    public Action? OnSucc;
    public Action<string>? OnError;

    public byte[]? FileData => _file_data;

    public string error_code => _error_code;

    /// <summary>Asks a running download to stop: its request is cancelled and it ends with the error "break".</summary>
    public void StopDownload()
    {
        _is_stop = true;
        _running?.Cancel();
    }

    /// <summary>Up to two attempts at the address; no bytes after them is the error "file data error".</summary>
    public IEnumerator DownloadByWWW(string url, bool get_len, bool get_text)
    {
        _error_code = "";
        Text = "";
        _file_data = null;
        _is_stop = false;
        int total = get_len ? ClampInt(GetLength(url)) : 1;
        byte[]? received = null;
        for (int attempt = 0; attempt < 2 && received == null; attempt++)
        {
            var progress = new DownloadProgress();
            using var cts = new CancellationTokenSource();
            _running = cts;
            var task = HttpTransport.DownloadAsync(url, progress, cts.Token);
            foreach (var step in WaitFor(task, progress, total)) yield return step;
            _running = null;
            if (_is_stop) break;
            var result = task.Result;
            if (result.IsError)
            {
                _error_code = result.Error;
                continue;
            }
            received = result.Data;
        }
        if (_is_stop)
        {
            Fail("break");
            yield break;
        }
        if (received is { Length: > 0 })
        {
            if (get_text) Text = Encoding.UTF8.GetString(received);
            _file_data = received;
            OnSucc?.Invoke();
        }
        else
        {
            Fail("file data error");
        }
    }

    /// <summary>One attempt; a failure is "file data error" followed directly by the request's error.</summary>
    public IEnumerator DownloadByVestrel(string url, bool get_len, bool get_txt)
    {
        _is_stop = false;
        _file_data = null;
        _error_code = "";
        Text = "";
        int total = get_len ? ClampInt(GetLength(url)) : 1;
        var progress = new DownloadProgress();
        using var cts = new CancellationTokenSource();
        _running = cts;
        var task = HttpTransport.DownloadAsync(url, progress, cts.Token);
        foreach (var step in WaitFor(task, progress, total)) yield return step;
        _running = null;
        if (_is_stop)
        {
            Fail("break");
            yield break;
        }
        var result = task.Result;
        if (result.IsError)
        {
            Fail("file data error" + result.Error);
            yield break;
        }
        _file_data = result.Data;
        if (get_txt) Text = Encoding.UTF8.GetString(result.Data!);
        OnSucc?.Invoke();
    }

    /// <summary>
    /// Reads the body on the calling thread in blocks of 1024 bytes, giving the frame back after every 102 400
    /// bytes; fewer bytes than announced is "file data error". A failed request raises.
    /// </summary>
    public IEnumerator DownloadByRequest(string url)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        var response = HttpTransport.Client.Send(request, HttpCompletionOption.ResponseHeadersRead);
        Stream? body = null;
        var buffer = new MemoryStream();
        try
        {
            if ((int)response.StatusCode >= 400) throw new HttpRequestException(HttpTransport.StatusError(response));
            body = response.Content.ReadAsStream();
            long total = response.Content.Headers.ContentLength ?? -1;
            _file_data = null;
            _is_stop = false;
            _error_code = "";
            long read = 0;
            bool ended = false;
            var block = new byte[1024];
            while (total < 0 || read < total)
            {
                if (_is_stop)
                {
                    _error_code = "break";
                    break;
                }
                int n;
                try
                {
                    n = body.Read(block, 0, block.Length);
                }
                catch (IOException)
                {
                    // The connection ended before the announced length: the body is short.
                    break;
                }
                if (n <= 0)
                {
                    ended = true;
                    break;
                }
                buffer.Write(block, 0, n);
                read += n;
                float fraction = total > 0 ? (float)((double)read / total) : 0f;
                OnProgress?.Invoke(fraction, ClampInt(read), ClampInt(total));
                if (read % 102400 == 0) yield return null;
            }
            // A body without an announced length is whole when it ended normally.
            if (!_is_stop && (read == total || (total < 0 && ended)))
            {
                _file_data = buffer.ToArray();
                OnSucc?.Invoke();
            }
            else
            {
                Fail("file data error");
            }
        }
        finally
        {
            body?.Dispose();
            response.Dispose();
            request.Dispose();
            buffer.Dispose();
        }
    }

    /// <summary>The length the server announces for the address (HEAD), or −1 when it gives none.</summary>
    public static long GetLength(string url)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        using var response = HttpTransport.Client.Send(request);
        if ((int)response.StatusCode >= 400) throw new HttpRequestException(HttpTransport.StatusError(response));
        return response.Content.Headers.ContentLength ?? -1;
    }

    private IEnumerable<object?> WaitFor(Task<DownloadResult> task, DownloadProgress progress, int total)
    {
        double next = 0;
        while (!task.IsCompleted)
        {
            if (_is_stop) yield break;
            var now = GameHost.Current?.Clock.UnscaledTime ?? 0;
            if (now >= next)
            {
                OnProgress?.Invoke(progress.Fraction, ClampInt(progress.Received), total);
                next = now + ProgressInterval;
            }
            yield return null;
        }
        OnProgress?.Invoke(progress.Fraction, ClampInt(progress.Received), total);
    }

    private void Fail(string error)
    {
        _error_code = error;
        OnError?.Invoke(error);
    }

    private static int ClampInt(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
