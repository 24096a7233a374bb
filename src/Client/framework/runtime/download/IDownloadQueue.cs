namespace Orvane;

/// <summary>The owner of a <see cref="DownloadQueue"/>, told of each file, each group, the whole queue, errors and progress.</summary>
public interface IDownloadQueue
{
    void OnDownloadAllSucc(object? user_data);
    void OnDownloadGroupSucc(object? user_data, int group_id);
    /// <summary>One file is in: its bytes, or the temporary file it was streamed into (then the owner moves or deletes it).</summary>
    void OnDownLoadOneSucc(string url, DownloadResult result, object? user_data, int group_id);
    void OnError(string s, object? user_data);

    /// <summary>A file failed by its time bounds (too slow, too long, stalled); by default an error like any.</summary>
    void OnTimedOut(string s, object? user_data) => OnError(s, user_data);
    void OnProgress(float p, int cur_byte, long max_byte, object? user_data);
}
