using Engine;

namespace Orvane;

/// <summary>
/// The driver of the bundle update: started with <see cref="CheckVersion"/>, it reports one
/// <see cref="UpdateState"/> at the end. Failed profile downloads and restarted attempts are both counted, so a
/// failing update ends with <see cref="UpdateState.UPDATE_FAILED"/> instead of looping; a download that broke its
/// time bounds ends it at once, since another attempt at the same server would keep the player waiting as long again.
/// </summary>
public sealed class HotFixAB : SingletonBehaviour<HotFixAB>, IHotFixAB
{
    public const int MAX_RETRY = 2;

    private HotFixABProxy? _ab_hotfix_proxy;
    private bool _initialized;
    private Action<UpdateState>? _done_callback;
    private bool _reported;
    private int _retry_times;
    private int _restart_times;
    private string _version = "";
    private string _patch_url = "";
    private readonly RoutineList _routines = new();

    public string getRemoteVersion() => _version;

    public string getRemotePatchUrl() => _patch_url;

    public HotFixABProxy? proxy => _ab_hotfix_proxy;

    protected override void Awake() => Init();

    public void Init()
    {
        if (_initialized) return;
        _ab_hotfix_proxy = new HotFixABProxy(this);
        _initialized = true;
    }

    public void CheckVersion(Action<UpdateState>? done_callback)
    {
        Init();
        _done_callback = done_callback;
        _reported = false;
        _retry_times = 0;
        _restart_times = 0;
        doUpgrade();
    }

    private void doUpgrade()
    {
        if (_reported) return;
        if (_retry_times > MAX_RETRY || _restart_times > MAX_RETRY)
        {
            // A failed update leaves nothing of its attempts behind; the installed set was never touched.
            _ab_hotfix_proxy!.RemoveTempFolder();
            Report(UpdateState.UPDATE_FAILED);
            return;
        }
        _version = RemoteVeresionHelper.Instance.RemoteVersion();
        _patch_url = RemoteVeresionHelper.Instance.PatchUrl();
        _ab_hotfix_proxy!.CheckVersionProfile(_version, _patch_url);
    }

    // One result per start: whatever an attempt still reports after it is ignored.
    private void Report(UpdateState state)
    {
        if (_reported)
        {
            EngineLog.Error("HotFixAB: the update already ended; a later " + state + " is ignored");
            return;
        }
        _reported = true;
        _done_callback?.Invoke(state);
    }

    public void OnVersionProfileNeedDownload(Version version) => _ab_hotfix_proxy!.StartDownloadVersionProfile(_routines);

    public void OnUpdateComplete()
    {
        HotUpdateEnvironment.fireEvent(UpdateEvent.APP_UPDATE_COMPLETE, null);
        FilePathHelper.InitPatchDict();
        Report(UpdateState.UPDATE_SUCC);
    }

    public void OnDontNeedUpdate()
    {
        HotUpdateEnvironment.fireEvent(UpdateEvent.APP_UPDATE_COMPLETE, null);
        Report(UpdateState.UPDATE_NO_NEED);
    }

    public void OnDownloadVersionProfileSucc(Version version)
    {
        _retry_times = 0;
        _ab_hotfix_proxy!.StartDownloadVersionRes(_routines);
    }

    public void OnDownloadError(string msg)
    {
        EngineLog.Error("OnDownloadError" + msg);
        _restart_times++;
        doUpgrade();
    }

    public void OnDownloadGaveUp(string msg)
    {
        EngineLog.Error("HotFixAB: the update gives up, a download broke its time bounds: " + msg);
        _ab_hotfix_proxy!.RemoveTempFolder();
        Report(UpdateState.UPDATE_FAILED);
    }

    public void OnDownloadVersionError(Version version, float max_size_m)
    {
        _retry_times++;
        doUpgrade();
    }

    public void OnDownloadProgress(float progress, float m, float max_size_m) => FireProgress(progress, m, max_size_m);

    /// <summary>The same progress event for a caller that tracks a version of its own.</summary>
    public void OnDownloadProgress(Version version, float progress, float downloaded_size_m, float total_size_m) =>
        FireProgress(progress, downloaded_size_m, total_size_m);

    public void OnDownloadStart(Version version)
    {
    }

    private static void FireProgress(float progress, float downloaded, float total) =>
        HotUpdateEnvironment.fireEvent(UpdateEvent.APP_UPDATE_PROGRESS, new Dictionary<string, float>(StringComparer.Ordinal)
        {
            ["progress"] = progress,
            ["downloaded"] = downloaded,
            ["total"] = total,
        });

    protected override void Update() => _routines.Tick();
}
