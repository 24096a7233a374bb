namespace Orvane;

/// <summary>Told by a <see cref="WebFileLoader"/> how its file is doing; a loader passes none as <c>obs</c>.</summary>
public interface IWebFileObserver
{
    void OnComplate(IWebFileObserver? obs, DownloadResult result, string url, object? user_data, WebFileLoader loader);
    void OnError(IWebFileObserver? obs, string error, object? user_data);

    /// <summary>The file failed by its time bounds (too slow, too long, stalled); by default an error like any.</summary>
    void OnTimedOut(IWebFileObserver? obs, string error, object? user_data) => OnError(obs, error, user_data);
    void OnProcess(IWebFileObserver? obs, float p, int downloaded_bytes, object? user_data);
}
