using Engine;

namespace Orvane;

/// <summary>
/// Downloads many files, grouped by a group id, at most <see cref="maxUpdateQueue"/> at a time (a frame starts as
/// many as there is room for), and reports each file, each finished group, the end of all files, errors and the overall
/// progress to its owner. The queue never retries; a failed file stays counted until the queue is cancelled.
/// </summary>
public sealed class DownloadQueue : Behaviour, IWebFileObserver
{
    private IDownloadQueue? _owner;
    private readonly Dictionary<int, List<WebFileLoader>> queue_file_list = new();
    private readonly Dictionary<int, List<WebFileLoader>> finished_file_list = new();
    private readonly Queue<WebFileLoader> waitingStack = new();
    // Queueing stays linear in the number of files: addresses and finished files are looked up, never searched.
    private readonly HashSet<string> _queued_urls = new(StringComparer.Ordinal);
    private readonly HashSet<WebFileLoader> _finished = new();
    private long _total_length;
    private readonly List<WebFileLoader> LoadingQueue = new();
    private readonly List<WebFileLoader> destoryQueue = new();
    private int downloaded_bytes;

    /// <summary>The most files running at once.</summary>
    public int maxUpdateQueue { get; private set; } = 3;

    /// <summary>True while the queue runs.</summary>
    public bool starting { get; private set; }

    /// <summary>The stall time-out given to each file added from now on, in seconds.</summary>
    public int fileTimeOut { get; set; } = 30;

    public IReadOnlyList<WebFileLoader> Loading => LoadingQueue;

    public void SetOwner(IDownloadQueue owner) => _owner = owner;

    public void SetMaxLoader(int max) => maxUpdateQueue = max;

    /// <summary>
    /// Adds one file; an address already in the queue, in any group, is ignored. Its body may not be longer than
    /// <paramref name="file_len"/> (when given); with <paramref name="save_folder"/> it is streamed into a temporary
    /// file of that folder instead of being held in memory.
    /// </summary>
    public void AddQueue(string url, long file_len, object? user_data, int group_id, string? save_folder = null)
    {
        if (!_queued_urls.Add(url)) return;
        var loader = new WebFileLoader(url, group_id, file_len, user_data) { TimeOut = fileTimeOut, SaveFolder = save_folder };
        loader.AddObserver(this);
        waitingStack.Enqueue(loader);
        AddQueueFile(loader);
        _total_length += loader.Length;
    }

    public void StartDownload() => starting = true;

    public void StopDownload() => starting = false;

    /// <summary>Abandons every file (running requests are stopped) and empties the queue.</summary>
    public void CancelQueue()
    {
        EngineLog.Debug("CancelQueue ");
        var disposing = new HashSet<WebFileLoader>(destoryQueue);
        foreach (var loader in waitingStack.Concat(LoadingQueue).Concat(destoryQueue).ToArray())
        {
            if (!loader.ObserversList.Contains(this)) continue;
            loader.RemoveObserver(this);
            if (loader.ObserversList.Count == 0 && loader.CurState != WebFileLoader.State.Dispose)
            {
                loader.SetState(WebFileLoader.State.Dispose);
                if (disposing.Add(loader)) destoryQueue.Add(loader);
            }
        }
        UpdateDestroy();
        waitingStack.Clear();
        LoadingQueue.Clear();
        destoryQueue.Clear();
        queue_file_list.Clear();
        finished_file_list.Clear();
        _queued_urls.Clear();
        _finished.Clear();
        _total_length = 0;
        downloaded_bytes = 0;
    }

    /// <summary>True when a file is waiting or running.</summary>
    public bool IsHadFileDownloading() => waitingStack.Count > 0 || LoadingQueue.Count > 0;

    public long GetAllFileLength() => _total_length;

    public static int GetFileCount(Dictionary<int, List<WebFileLoader>> map)
    {
        int n = 0;
        foreach (var list in map.Values) n += list.Count;
        return n;
    }

    public bool CheckGroupDone(int group_id) =>
        queue_file_list.TryGetValue(group_id, out var queued) && finished_file_list.TryGetValue(group_id, out var done)
        && queued.Count == done.Count;

    public static WebFileLoader? ContainsUrl(Dictionary<int, List<WebFileLoader>> map, string url)
    {
        foreach (var list in map.Values)
            foreach (var l in list)
                if (string.Equals(l.url, url, StringComparison.Ordinal)) return l;
        return null;
    }

    public static int ContainsObserver(List<WebFileLoader> list, IWebFileObserver observer)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].ObserversList.Contains(observer)) return i;
        return -1;
    }

    public void AddQueueFile(WebFileLoader loader) => AddTo(queue_file_list, loader);

    public void AddFinishFile(WebFileLoader loader)
    {
        if (_finished.Add(loader)) AddTo(finished_file_list, loader);
    }

    private static void AddTo(Dictionary<int, List<WebFileLoader>> map, WebFileLoader loader)
    {
        if (!map.TryGetValue(loader.DownloadQueueGroupId, out var list))
        {
            list = new List<WebFileLoader>();
            map[loader.DownloadQueueGroupId] = list;
        }
        list.Add(loader);
    }

    public void UpdateDestroy()
    {
        foreach (var loader in destoryQueue.ToArray()) loader.UpdateState();
        destoryQueue.Clear();
    }

    protected override void Update()
    {
        if (!starting) return;
        while (LoadingQueue.Count < maxUpdateQueue && waitingStack.Count > 0)
        {
            var next = waitingStack.Dequeue();
            next.SetState(WebFileLoader.State.Start);
            LoadingQueue.Add(next);
        }
        UpdateDestroy();
        foreach (var loader in LoadingQueue.ToArray())
        {
            if (!LoadingQueue.Contains(loader)) continue;
            loader.UpdateState();
        }
        LoadingQueue.RemoveAll(l => l.CurState is WebFileLoader.State.Complate or WebFileLoader.State.Error);
    }

    public void OnComplate(IWebFileObserver? obs, DownloadResult result, string url, object? user_data, WebFileLoader loader)
    {
        downloaded_bytes = (int)Math.Min(int.MaxValue, downloaded_bytes + result.Length);
        var group = loader.DownloadQueueGroupId;
        if (_owner != null) _owner.OnDownLoadOneSucc(url, result, user_data, group);
        else if (result.FilePath != null) FileUtil.deleteFile(result.FilePath);
        AddFinishFile(loader);
        if (CheckGroupDone(group)) _owner?.OnDownloadGroupSucc(user_data, group);
        if (GetFileCount(finished_file_list) == GetFileCount(queue_file_list))
        {
            downloaded_bytes = 0;
            starting = false;
            _owner?.OnDownloadAllSucc(user_data);
        }
    }

    public void OnError(IWebFileObserver? obs, string error, object? user_data) => _owner?.OnError(error, user_data);

    public void OnTimedOut(IWebFileObserver? obs, string error, object? user_data) => _owner?.OnTimedOut(error, user_data);

    public void OnProcess(IWebFileObserver? obs, float p, int downloaded_bytes, object? user_data)
    {
        long total = GetAllFileLength();
        long bytes = downloaded_bytes + (long)this.downloaded_bytes;
        // An unknown or zero total gives progress 0, never a division by zero.
        // A body longer than announced never shows more than all of it.
        float fraction = total > 0 ? (float)Math.Clamp((double)bytes / total, 0.0, 1.0) : 0f;
        _owner?.OnProgress(fraction, (int)Math.Min(int.MaxValue, bytes), total, user_data);
    }
}
