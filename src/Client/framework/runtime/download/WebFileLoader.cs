using Engine.Hosting;

namespace Orvane;

/// <summary>
/// One file of a download queue, advanced once per frame by its queue. A file that receives no byte for more
/// than <see cref="TimeOut"/> seconds fails with "progress time out" and its request is stopped.
/// </summary>
public sealed class WebFileLoader
{
    public enum State
    {
        None = 0,
        Start = 1,
        Loading = 2,
        Complate = 3,
        Error = 4,
        Dispose = 5,
    }

    private Task<DownloadResult>? www;
    private DownloadProgress? _progress;
    private CancellationTokenSource? _cancel;
    private readonly List<IWebFileObserver?> observers = new();
    private float time_out_counter;
    private long old_downloaded;

    public WebFileLoader(string url, int group_id, long fiel_len, object? user_data)
    {
        this.url = url;
        DownloadQueueGroupId = group_id;
        Length = fiel_len;
        this.user_data = user_data;
    }

    /// <summary>Seconds without a new byte before the file fails.</summary>
    public int TimeOut { get; set; } = 30;

    /// <summary>The folder whose temporary file the body is streamed into; none keeps it in memory.</summary>
    public string? SaveFolder { get; init; }

    public object? user_data { get; }
    public string url { get; }
    public bool IsDone { get; private set; }
    public int DownloadQueueGroupId { get; }
    public long Length { get; }
    public State CurState { get; private set; } = State.None;
    public IReadOnlyList<IWebFileObserver?> ObserversList => observers;

    public void AddObserver(IWebFileObserver observer)
    {
        if (!observers.Contains(observer)) observers.Add(observer);
    }

    public void RemoveObserver(IWebFileObserver observer) => observers.Remove(observer);

    public void RemoveAllObserver() => observers.Clear();

    public void SetState(State state) => CurState = state;

    /// <summary>One poll of the file.</summary>
    public void UpdateState()
    {
        switch (CurState)
        {
            case State.Start:
                Start();
                CurState = State.Loading;
                break;
            case State.Loading:
                PollLoading();
                break;
            case State.Dispose:
                if (www != null)
                {
                    StopRequest();
                    DispatchErrorEvent("cancel");
                }
                CurState = State.None;
                break;
        }
    }

    public void Start()
    {
        IsDone = false;
        _progress = new DownloadProgress();
        _cancel = new CancellationTokenSource();
        // The body may be no longer than the file's size, when one is given; a streamed one never sits in memory.
        www = SaveFolder != null
            ? HttpTransport.DownloadAsync(url, _progress, _cancel.Token, DownloadLimits.ForFile(Length), HttpTransport.Keep.File, SaveFolder)
            : HttpTransport.DownloadAsync(url, _progress, _cancel.Token, Length > 0 ? DownloadLimits.ForFile(Length) : DownloadLimits.ForMemory());
    }

    private void PollLoading()
    {
        if (www == null || _progress == null) return;
        DispatchProgress(_progress);
        if (www.IsCompleted)
        {
            LoadDone();
            return;
        }
        var downloaded = _progress.Received;
        if (downloaded == old_downloaded)
        {
            time_out_counter += GameHost.Current?.Clock.UnscaledDeltaTime ?? 0f;
            if (time_out_counter > TimeOut)
            {
                time_out_counter = 0;
                // A stalled transfer is stopped rather than left running in the background.
                StopRequest();
                CurState = State.Error;
                DispatchErrorEvent("progress time out" + HttpTransport.StripQuery(url), timed_out: true);
                return;
            }
        }
        else
        {
            time_out_counter = 0;
        }
        old_downloaded = downloaded;
    }

    public void LoadDone()
    {
        IsDone = true;
        var result = www!.Result;
        www = null;
        _cancel?.Dispose();
        _cancel = null;
        time_out_counter = 0;
        old_downloaded = 0;
        if (!result.IsError)
        {
            CurState = State.Complate;
            DispatchComplate(result);
        }
        else
        {
            CurState = State.Error;
            DispatchErrorEvent(result.Error + "," + HttpTransport.StripQuery(url), result.TimedOut);
        }
    }

    /// <summary>Stops the request now (reporting "cancel" when one was running) and returns to <see cref="State.None"/>.</summary>
    public void Dispose()
    {
        CurState = State.Dispose;
        UpdateState();
    }

    public void DispatchComplate(DownloadResult result)
    {
        var told = false;
        foreach (var o in observers.ToArray())
        {
            if (o == null) continue;
            o.OnComplate(null, result, url, user_data, this);
            told = true;
        }
        // A streamed file nobody took is not left behind.
        if (!told && result.FilePath != null) FileUtil.deleteFile(result.FilePath);
    }

    public void DispatchErrorEvent(string error, bool timed_out = false)
    {
        foreach (var o in observers.ToArray())
        {
            if (o == null) continue;
            if (timed_out) o.OnTimedOut(null, error, user_data);
            else o.OnError(null, error, user_data);
        }
    }

    public void DispatchProgress(DownloadProgress request)
    {
        var bytes = (int)Math.Min(int.MaxValue, request.Received);
        for (int i = 0; i < observers.Count; i++) observers[i]?.OnProcess(null, request.Fraction, bytes, user_data);
    }

    private void StopRequest()
    {
        if (_cancel != null)
        {
            _cancel.Cancel();
            _cancel.Dispose();
            _cancel = null;
        }
        // A transfer that finished just before it was stopped may have left its streamed file: nobody takes it now.
        www?.ContinueWith(static t =>
        {
            if (t.Result.FilePath != null) FileUtil.deleteFile(t.Result.FilePath);
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        www = null;
    }
}
