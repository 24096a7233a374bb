/*
 * Sends GET and POST requests over one shared HttpClient and turns HTTP errors, network failures
 * and timeouts into text for the caller. getSync blocks until it has the body or the error text.
 * post starts PostAsync at once and leaves its task to Deliver, a coroutine that waits for the
 * result and calls one of the two callbacks. Both paths set their own time limit and pass
 * exception messages through Describe.
 */
using System.Collections;
using System.Net;
using System.Text;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// The port-server HTTP calls over the platform's HTTP client. Log lines name the address without its query: the
/// query may carry a login token or a check value.
/// </summary>
public sealed class PortHttpClient : IPortHttp, IDisposable
{
    private readonly HttpClient _client;
    private readonly TimeSpan _getTimeout;
    private readonly TimeSpan _postTimeout;

    public PortHttpClient(int getTimeoutMs, int postTimeoutMs)
    {
        // The client's own timeout is off, so the token made for each call is the limit, which
        // lets GET and POST differ. Redirects are not followed: a 302 is below 400 and is returned
        // as a normal reply with its own body.
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
        _getTimeout = TimeSpan.FromMilliseconds(getTimeoutMs);
        _postTimeout = TimeSpan.FromMilliseconds(postTimeoutMs);
    }

    /// <summary>The part of an address before its first "?".</summary>
    public static string WithoutQuery(string url)
    {
        var q = url.IndexOf('?', StringComparison.Ordinal);
        return q < 0 ? url : url[..q];
    }

    public string getSync(string url)
    {
        var address = WithoutQuery(url);
        EngineLog.Debug("HttpService getSync url = " + address);
        using var cts = new CancellationTokenSource(_getTimeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = _client.Send(request, HttpCompletionOption.ResponseContentRead, cts.Token);
            // Thrown to reach the catch below, so a 404 is logged as "HTTP 404" and the caller
            // gets the same error text as for a lost connection.
            if ((int)response.StatusCode >= 400) throw new HttpRequestException("HTTP " + ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture), null, response.StatusCode);
            using var stream = response.Content.ReadAsStream(cts.Token);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            EngineLog.Error("HttpService::getSync 失败 url = " + address + ", error = " + Describe(e, url, address) + ".");
            return PortHelper.HTTP_ERROR_TEXT;
        }
    }

    public void post(string url, IReadOnlyList<KeyValuePair<string, string>> form, Action<string>? success_callback, Action<string>? fail_callback)
    {
        var address = WithoutQuery(url);
        var task = PostAsync(url, address, form);
        // The request is already running; the coroutine only brings its result back to the main
        // thread.
        Global.Instance.startCoroutine(Deliver(task, success_callback, fail_callback));
    }

    private async Task<(bool Ok, string Text)> PostAsync(string url, string address, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        using var cts = new CancellationTokenSource(_postTimeout);
        try
        {
            using var content = new FormUrlEncodedContent(form);
            using var response = await _client.PostAsync(url, content, cts.Token).ConfigureAwait(false);
            // Returned rather than thrown, so the fail callback gets a status line such as
            // "HTTP/1.1 404 Not Found".
            if ((int)response.StatusCode >= 400)
                return (false, "HTTP/1.1 " + ((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + response.ReasonPhrase);
            var bytes = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            return (true, Encoding.UTF8.GetString(bytes));
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            return (false, Describe(e, url, address));
        }
    }

    private static IEnumerator Deliver(Task<(bool Ok, string Text)> task, Action<string>? success, Action<string>? fail)
    {
        while (!task.IsCompleted) yield return null;
        // The loop above has seen the task complete, so Result does not block the main thread.
        var (ok, text) = task.Result;
        if (ok)
        {
            success?.Invoke(text);
        }
        else
        {
            EngineLog.Debug("post error: " + text);
            fail?.Invoke(text);
        }
    }

    private static string Describe(Exception e, string url, string address)
    {
        var text = e is OperationCanceledException ? "Request timeout" : e.Message;
        // An exception message may quote the full address, so it is cut to the part before the
        // query.
        return text.Replace(url, address, StringComparison.Ordinal);
    }

    public void Dispose() => _client.Dispose();
}
