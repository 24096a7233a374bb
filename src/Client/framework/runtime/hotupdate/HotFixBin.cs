using System.Text.Json.Nodes;
using Engine;

namespace Orvane;

/// <summary>
/// The driver of the native-code update: started with <see cref="CheckVersion"/>, it reports one
/// <see cref="UpdateState"/> at the end. Failed checks and failed downloads are counted; after the third the
/// update reports <see cref="UpdateState.UPDATE_FAILED"/> instead of retrying without end. A download that broke its
/// time bounds ends the update at once: another attempt at the same server would keep the player waiting as long again.
/// </summary>
public sealed class HotFixBin : SingletonBehaviour<HotFixBin>, IHotFixBin
{
    public const int MAX_RETRY = 2;
    public const string PATCH_FILE_NAME = "patch.bin";

    private bool _initialized;
    private int _retry_times;
    private Action<UpdateState>? _done_callback;
    private HotFixBinProxy? _bin_hotfix_proxy;
    private readonly RoutineList _routines = new();

    public HotFixBinProxy? proxy => _bin_hotfix_proxy;

    protected override void Awake() => Init();

    /// <summary>
    /// Reads the installed code version from the platform's version file; a missing, blank or unreadable file
    /// means the package's own version.
    /// </summary>
    public void Init()
    {
        if (_initialized) return;
        var text = FileUtil.loadUTF8String(HotUpdateEnvironment.patchVersionFile()).Trim();
        if (!Version.IsDottedNumber(text))
        {
            if (text.Length > 0) EngineLog.Error("HotFixBin: the code version file is unreadable; the package version is used");
            text = PackageInfo.version;
        }
        _bin_hotfix_proxy = new HotFixBinProxy(this, new Version(text));
        _initialized = true;
        _retry_times = 0;
    }

    public void CheckVersion(Action<UpdateState>? done_callback)
    {
        Init();
        _done_callback = done_callback;
        if (_done_callback != null && _retry_times > MAX_RETRY)
        {
            _done_callback(UpdateState.UPDATE_FAILED);
            return;
        }
        HotUpdateEnvironment.checkVersion(HotUpdateEnvironment.VersionForm(), OnCheckVersionReply, OnCheckVersionFailed);
    }

    private void OnCheckVersionFailed(string error)
    {
        _retry_times++;
        CheckVersion(_done_callback);
    }

    private void OnCheckVersionReply(JsonNode? reply)
    {
        var keys = new[] { "version", "url", "length", "md5" };
        if (keys.Any(k => JsonUtils.getJson(reply, k) == null))
        {
            // An incomplete reply names nothing to download, as a reply with blank values does.
            OnDontNeedUpdate();
            return;
        }
        var version = JsonUtils.getJsonString(reply, "version");
        var url = JsonUtils.getJsonString(reply, "url");
        var length = JsonUtils.castAs(JsonUtils.getJson(reply, "length"), 0);
        var md5 = JsonUtils.getJsonString(reply, "md5");
        EngineLog.Info("onCheckVersionSucc " + version + " url " + HttpTransport.StripQuery(url));

        // The version names a folder: only a dotted number may become part of a path.
        if (!Version.IsDottedNumber(version))
        {
            EngineLog.Error("HotFixBin: refused the code version named by the server");
            OnDontNeedUpdate();
            return;
        }
        // The version's folder is made only where a patch is stored, which the desktop never does: no check leaves
        // an empty folder behind.
        var storage = Path.Combine(HotUpdateEnvironment.patchDir(), version, PATCH_FILE_NAME);
        _bin_hotfix_proxy!.StartUpdate(version, length, md5, url, storage);
    }

    private void Report(UpdateState state) => _done_callback?.Invoke(state);

    public void onDownloadConfirm(Version remote_version) => _bin_hotfix_proxy!.Download(_routines);

    /// <summary>Not reached on the desktop, where no downloaded code is applied.</summary>
    public void OnAllUpdateSucc(string file_name, string version)
    {
        HotUpdateEnvironment.fireEvent(UpdateEvent.APP_UPDATE_COMPLETE, null);
        Report(UpdateState.GAME_RESTART);
    }

    public void OnDontNeedUpdate()
    {
        HotUpdateEnvironment.fireEvent(UpdateEvent.APP_UPDATE_COMPLETE, null);
        Report(UpdateState.UPDATE_NO_NEED);
    }

    public void OnDownloadSucc(Version version)
    {
    }

    public void OnDownloadError(Version version, float max_size_m)
    {
        EngineLog.Error("download fail");
        _retry_times++;
        CheckVersion(_done_callback);
    }

    public void OnDownloadGaveUp(Version version)
    {
        EngineLog.Error("HotFixBin: the update gives up, the download broke its time bounds");
        _retry_times++;
        Report(UpdateState.UPDATE_FAILED);
    }

    public void OnDownloadProgress(Version version, float progress, float downloaded_size_m, float total_size_m) =>
        HotUpdateEnvironment.fireEvent(UpdateEvent.APP_UPDATE_PROGRESS, new Dictionary<string, float>(StringComparer.Ordinal)
        {
            ["progress"] = progress,
            ["downloaded"] = downloaded_size_m,
            ["total"] = total_size_m,
        });

    public void OnDownloadStart(Version version)
    {
    }

    protected override void Update() => _routines.Tick();
}
