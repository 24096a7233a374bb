namespace Orvane;

/// <summary>What the bundle update's worker reports to its driver.</summary>
public interface IHotFixAB
{
    void OnVersionProfileNeedDownload(Version version);
    void OnUpdateComplete();
    void OnDontNeedUpdate();
    void OnDownloadVersionProfileSucc(Version version);
    void OnDownloadError(string msg);
    /// <summary>A download broke its time bounds: the update ends now, with no other attempt against the same server.</summary>
    void OnDownloadGaveUp(string msg);
    void OnDownloadVersionError(Version version, float max_size_m);
    void OnDownloadProgress(float progress, float m, float max_size_m);
    void OnDownloadStart(Version version);
}
