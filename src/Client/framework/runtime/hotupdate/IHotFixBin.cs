namespace Orvane;

/// <summary>What the native-code update's worker reports to its driver.</summary>
public interface IHotFixBin
{
    void onDownloadConfirm(Version remote_version);
    void OnAllUpdateSucc(string file_name, string version);
    void OnDontNeedUpdate();
    void OnDownloadSucc(Version version);
    void OnDownloadError(Version version, float max_size_m);
    /// <summary>The download broke its time bounds: the update ends now, with no other attempt against the same server.</summary>
    void OnDownloadGaveUp(Version version);
    void OnDownloadProgress(Version version, float progress, float downloaded_size_m, float total_size_m);
    void OnDownloadStart(Version version);
}
