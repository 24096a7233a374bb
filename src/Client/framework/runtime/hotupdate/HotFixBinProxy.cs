using System.Collections;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The worker of the native-code update: compares the installed code version with the server's, downloads the
/// patch archive and checks its MD5 digest against the server's. Code from a download is never loaded on the
/// desktop: a verified archive is neither stored nor unpacked, and the update ends there with a log line.
/// </summary>
public sealed class HotFixBinProxy
{
    public const float SIZE_UNIT = 1024000f;
    public const string LOADING_TIPS = "Downloading the code files, please wait…";

    private readonly IHotFixBin _owner;
    private readonly Version _local_version;
    private static Version? _remote_version { get => _remote_versionSlot.Value; set => _remote_versionSlot.Value = value; }
    private static readonly HostLocal<Version?> _remote_versionSlot = new();

    public HotFixBinProxy(IHotFixBin owner, Version version)
    {
        _owner = owner;
        _local_version = version;
    }

    public Version localVersion() => _local_version;

    public Version? remoteVersion() => _remote_version;

    public static Version? GetServerLastResVersion() => _remote_version;

    public void StartUpdate(string remote_version_str, int length, string md5, string url, string file_path)
    {
        if (!string.IsNullOrWhiteSpace(remote_version_str) && length > 0 && !string.IsNullOrWhiteSpace(url) && !string.IsNullOrWhiteSpace(md5))
        {
            var remote = new Version(remote_version_str);
            _remote_version = remote;
            if (remote.isReadable && remote.isNewerThan(_local_version))
            {
                remote.setLength(length);
                remote.setMD5(md5);
                remote.setPatchUrl(url);
                remote.patch_path = file_path;
                _owner.onDownloadConfirm(remote);
                return;
            }
        }
        _owner.OnDontNeedUpdate();
    }

    public void Download(RoutineList runner)
    {
        var version = _remote_version!;
        LoadingOverlay.Current.Show(version.getLength(), LOADING_TIPS, null);
        try
        {
            runner.Start(DownloadRoutine(version), _ =>
            {
                LoadingOverlay.Current.Hide(false);
                _owner.OnDownloadError(version, 0);
            });
        }
        catch (Exception e)
        {
            EngineLog.Error("HotFixBinProxy Download: " + e.Message);
            LoadingOverlay.Current.Hide(false);
            _owner.OnDownloadError(version, 0);
        }
    }

    private IEnumerator DownloadRoutine(Version version)
    {
        _owner.OnDownloadStart(version);
        float length = version.getLength();
        // The archive is never stored: only its digest is worked out as it arrives, and it may be no longer than the
        // length the server gave.
        var downloader = new FileDownloader { Keep = HttpTransport.Keep.Digest, Limits = DownloadLimits.ForFile(version.getLength()) };
        downloader.OnProgress = (p, _, _) =>
        {
            LoadingOverlay.Current.SetProgress(p);
            _owner.OnDownloadProgress(version, p, length * p / SIZE_UNIT, length / SIZE_UNIT);
        };
        var routine = downloader.DownloadByWWW(version.getPatchUrl(), false, false);
        while (routine.MoveNext()) yield return routine.Current;

        LoadingOverlay.Current.Hide(true);
        if (!downloader.Succeeded)
        {
            if (downloader.TimedOut) _owner.OnDownloadGaveUp(version);
            else _owner.OnDownloadError(version, length / SIZE_UNIT);
            yield break;
        }
        _owner.OnDownloadSucc(version);
        var md5 = downloader.Md5;
        if (!string.Equals(md5, version.getMd5().ToUpperInvariant(), StringComparison.Ordinal))
        {
            EngineLog.Error("HotFixBinProxy: the code patch " + version.ver_str + " does not match its digest (" + md5 + ")");
            _owner.OnDownloadError(version, length / SIZE_UNIT);
            yield break;
        }
        EngineLog.Error("HotFixBinProxy: the code patch " + version.ver_str
                        + " passed its digest check; code from a download is never loaded on the desktop, so it is neither stored nor applied");
        _owner.OnDontNeedUpdate();
    }
}
