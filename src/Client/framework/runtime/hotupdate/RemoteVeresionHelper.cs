using System.Text.Json.Nodes;
using Engine;

namespace Orvane;

/// <summary>
/// Asks the port server once for the current bundle version and the patch download address. At most three
/// requests go out over the whole process; after three failures every call fails at once.
/// </summary>
public sealed class RemoteVeresionHelper : Singleton<RemoteVeresionHelper>
{
    public const int MAX_RETRY = 3;

    private Action? _succ_callback;
    private Action? _fail_callback;
    private string _version = "";
    private string _patch_url = "";
    private int _retry_times;

    public string RemoteVersion() => _version;

    public string PatchUrl() => _patch_url;

    public void RequestRemoteVersion(Action? succ_callback, Action? fail_callback)
    {
        _succ_callback = succ_callback;
        _fail_callback = fail_callback;
        if (_retry_times >= MAX_RETRY)
        {
            _fail_callback?.Invoke();
            return;
        }
        if (_version.Length > 0)
        {
            _succ_callback?.Invoke();
            return;
        }
        HotUpdateEnvironment.checkVersion(HotUpdateEnvironment.VersionForm(), OnReply, _ => OnRequestErr());
    }

    private void OnReply(JsonNode? reply)
    {
        var version = JsonUtils.getJson(reply, "version");
        var url = JsonUtils.getJson(reply, "patch_url");
        if (version == null || url == null)
        {
            OnRequestErr();
            return;
        }
        _version = JsonUtils.getJsonString(reply, "version");
        _patch_url = JsonUtils.getJsonString(reply, "patch_url");
        _succ_callback?.Invoke();
    }

    private void OnRequestErr()
    {
        EngineLog.Error("RemoteVersionHelper onRequestErr...");
        _retry_times++;
        RequestRemoteVersion(_succ_callback, _fail_callback);
    }
}
