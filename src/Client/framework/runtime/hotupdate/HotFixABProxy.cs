using System.Collections;
using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The worker of the bundle update: compares the local and the server's version profiles, downloads the changed
/// and added bundles one at a time into "ab_patch_temp/", checks each against its MD5 digest, downloads failed
/// ones again, and when every bundle is in moves them into "ab_patch/" and only then removes the bundles that the
/// new profile no longer lists, so a failed update leaves the old set whole. The files are moved off the frame
/// thread (a large bundle may take a while); the outcome is told on the frame thread once they are in.
/// </summary>
public sealed class HotFixABProxy : IDownloadQueue
{
    public const float SIZE_UNIT = 1024000f;
    public const int MAX_RETRY_PASSES = 3;
    public const string LOADING_TIPS = "Updating the asset bundles, please wait…";

    private int _try_cnt;
    private VersionProfile? _local_version_profile;
    private static VersionProfile? _remote_version_profile { get => _remote_version_profileSlot.Value; set => _remote_version_profileSlot.Value = value; }
    private static readonly HostLocal<VersionProfile?> _remote_version_profileSlot = new();
    private string _storage_path;
    private readonly string _temp_storage_path;
    private readonly IHotFixAB _owner;
    public readonly DownloadQueue download_queue;
    private Version? _remote_version;
    private readonly Dictionary<string, DownloadUnit> _download_fail_dic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DownloadUnit> _pending_delete = new(StringComparer.Ordinal);
    private float _download_size;
    private RoutineList? _runner;

    /// <summary>Runs on the thread that installs, before it moves the files (tests hold an install there).</summary>
    public Action? OnInstalling { get; set; }

    /// <summary>True while downloaded files are being moved into the patch folder.</summary>
    public bool Installing { get; private set; }

    public HotFixABProxy(IHotFixAB owner)
    {
        _owner = owner;
        _storage_path = FilePathHelper.PATCH_AB_ROOT_DIR;
        _temp_storage_path = FilePathHelper.PATCH_AB_TEMP_ROOT_DIR;
        var downloader = new SceneObject("res_downloader");
        download_queue = downloader.AddComponent<DownloadQueue>();
        download_queue.SetMaxLoader(1);
        download_queue.SetOwner(this);
        var text = FileUtil.LoadStreamOrPatchTextAsset(FilePathHelper.VERSION_PROFILE_NAME);
        if (!string.IsNullOrEmpty(text)) _local_version_profile = VersionProfile.parseFile(text);
    }

    public VersionProfile? localVersionProfile() => _local_version_profile;

    public static VersionProfile? remoteVersionProfile() => _remote_version_profile;

    public Version? remoteVersion() => _remote_version;

    public float GetDownloadVersionResSize() => _download_size;

    /// <summary>Decides whether the server names a newer version than the local profile.</summary>
    public void CheckVersionProfile(string version, string url)
    {
        _try_cnt = 0;
        _download_fail_dic.Clear();
        _storage_path = FilePathHelper.PATCH_AB_ROOT_DIR;
        if (!string.IsNullOrWhiteSpace(version) && !string.IsNullOrWhiteSpace(url) && _local_version_profile != null)
        {
            var remote = new Version(version);
            if (remote.isReadable && remote.isNewerThan(_local_version_profile.version))
            {
                remote.setPatchUrl(FilePathHelper.Join(url, version));
                _remote_version = remote;
                _owner.OnVersionProfileNeedDownload(remote);
                return;
            }
        }
        _owner.OnDontNeedUpdate();
    }

    public void StartDownloadVersionProfile(RoutineList runner)
    {
        var version = _remote_version!;
        try
        {
            runner.Start(DownloadVersionProfile(version), _ => _owner.OnDownloadVersionError(version, 0));
        }
        catch (Exception e)
        {
            EngineLog.Error("HotFixABProxy StartDownloadVersionProfile: " + e.Message);
            _owner.OnDownloadVersionError(version, 0);
        }
    }

    private IEnumerator DownloadVersionProfile(Version version)
    {
        _owner.OnDownloadStart(version);
        var downloader = new FileDownloader();
        float length = version.getLength();
        downloader.OnProgress = (p, _, _) => _owner.OnDownloadProgress(p, length * p / SIZE_UNIT, length / SIZE_UNIT);
        var routine = downloader.DownloadByWWW(FilePathHelper.Join(version.getPatchUrl(), FilePathHelper.VERSION_PROFILE_NAME), false, false);
        while (routine.MoveNext()) yield return routine.Current;

        if (downloader.FileData == null)
        {
            EngineLog.Error("HotFixABProxy: the version profile download failed: " + downloader.error_code);
            if (downloader.TimedOut) _owner.OnDownloadGaveUp(downloader.error_code);
            else _owner.OnDownloadVersionError(version, length / SIZE_UNIT);
            yield break;
        }
        // A profile may list 20,000 files: it is read on a worker while the frames go on.
        var data = downloader.FileData;
        var reading = Engine.Assets.LoadThreads.Run(() => VersionProfile.parseFile(data));
        while (!reading.IsCompleted) yield return null;
        var profile = reading.Result;
        if (profile == null)
        {
            EngineLog.Error("HotFixABProxy: the downloaded version profile is unreadable or names unsafe files; the current files stay");
            _owner.OnDownloadVersionError(version, 0);
            yield break;
        }
        // The profile must be of the version the check named: one that says otherwise would decide every later check.
        if (!profile.version.isEqual(version))
        {
            EngineLog.Error("VersionProfile: refused a profile of another version than the check named");
            _owner.OnDownloadVersionError(version, 0);
            yield break;
        }
        _remote_version_profile = profile;
        if (_local_version_profile != null && _local_version_profile.versionGreaterOrEquals(profile))
        {
            _owner.OnDontNeedUpdate();
            yield break;
        }
        if (!ResetTempFolder() || !FileUtil.saveFile(FilePathHelper.Join(_temp_storage_path, FilePathHelper.VERSION_PROFILE_NAME), downloader.FileData))
        {
            _owner.OnDownloadVersionError(version, 0);
            yield break;
        }
        _owner.OnDownloadVersionProfileSucc(version);
    }

    /// <summary>Queues the changed and added bundles; removed ones are noted and deleted at completion.</summary>
    public void StartDownloadVersionRes(RoutineList runner)
    {
        _runner = runner;
        _download_fail_dic.Clear();
        _pending_delete.Clear();
        var remote = _remote_version_profile!.assets_version_info.assets;
        var update = new Dictionary<string, DownloadUnit>(StringComparer.Ordinal);
        if (_local_version_profile != null)
        {
            var local = _local_version_profile.assets_version_info.assets;
            foreach (var (name, info) in local)
            {
                if (remote.TryGetValue(name, out var r))
                {
                    if (!string.Equals(info.md5, r.md5, StringComparison.Ordinal)) update[name] = Unit(name, r);
                }
                else
                {
                    _pending_delete[name] = Unit(name, info);
                }
            }
            foreach (var (name, r) in remote)
                if (!local.ContainsKey(name)) update[name] = Unit(name, r);
        }
        else
        {
            foreach (var (name, r) in remote) update[name] = Unit(name, r);
        }

        if (update.Count == 0)
        {
            updateComplete();
            return;
        }
        if (!download_queue.IsHadFileDownloading()) download_queue.CancelQueue();
        long total = 0;
        foreach (var unit in update.Values) total += unit.size;
        _download_size = total;
        LoadingOverlay.Current.Show(total, LOADING_TIPS, null);
        var queueing = QueueInSlices([.. update.Values]);
        // The first slice goes at once; a longer list is queued over the next frames, and the downloads start once
        // every file is queued.
        if (queueing.MoveNext()) runner.Start(queueing, e => _owner.OnDownloadError(e.Message));
    }

    /// <summary>The most files one frame queues (each is logged), so a long list costs no long frame.</summary>
    public const int FILES_QUEUED_PER_FRAME = 1000;

    private IEnumerator QueueInSlices(List<DownloadUnit> units)
    {
        var patch = _remote_version!.getPatchUrl();
        for (var i = 0; i < units.Count; i++)
        {
            if (i > 0 && i % FILES_QUEUED_PER_FRAME == 0) yield return null;
            var unit = units[i];
            EngineLog.Info("HotFixABProxy StartDownloadVersionRes file = " + unit.name + ",length = " + unit.size.ToString(CultureInfo.InvariantCulture));
            download_queue.AddQueue(FilePathHelper.Join(patch, Uri.EscapeDataString(unit.name)), unit.size, unit, 0, _temp_storage_path);
        }
        download_queue.StartDownload();
    }

    private static DownloadUnit Unit(string name, AssetBundleInfo info) => new() { name = name, md5 = info.md5, size = info.size };

    /// <summary>True when the bytes' MD5 digest equals the expected one, letter case aside.</summary>
    public static bool checkFileValid(DownloadUnit unit, byte[] datas, out string downloaded_md5)
    {
        downloaded_md5 = Encryption.md5(datas);
        return string.Equals(downloaded_md5, unit.md5.ToUpperInvariant(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A bundle is in, streamed into a temporary file of the temporary folder with its digest worked out on the
    /// way: a matching one takes its name there, any other is deleted and downloaded again.
    /// </summary>
    public void OnDownLoadOneSucc(string url, DownloadResult result, object? user_data, int group_id)
    {
        var file = result.FilePath;
        if (user_data is not DownloadUnit unit)
        {
            if (file != null) FileUtil.deleteFile(file);
            return;
        }
        var md5 = result.Md5;
        if (string.Equals(md5, unit.md5.ToUpperInvariant(), StringComparison.Ordinal) && file != null)
        {
            try
            {
                File.Move(file, FilePathHelper.Join(_temp_storage_path, unit.name), true);
                _download_fail_dic.Remove(unit.name);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Error("HotFixABProxy: cannot keep the downloaded " + unit.name + ": " + e.Message);
            }
        }
        else
        {
            EngineLog.Error("HotFixABProxy checkFileValid file = " + unit.name + ",length = " + unit.size.ToString(CultureInfo.InvariantCulture)
                            + ",md5=" + unit.md5.ToUpperInvariant() + ",download_length =" + result.Length.ToString(CultureInfo.InvariantCulture)
                            + ",download_md5 = " + md5);
        }
        if (file != null) FileUtil.deleteFile(file);
        _download_fail_dic.TryAdd(unit.name, unit);
    }

    public void OnDownloadAllSucc(object? user_data)
    {
        download_queue.CancelQueue();
        if (_download_fail_dic.Count == 0)
        {
            // The overlay stays up while the files are moved in.
            updateComplete(overlay_up: true);
            return;
        }
        retryDownloadFailFile();
    }

    private void retryDownloadFailFile()
    {
        if (_try_cnt >= MAX_RETRY_PASSES)
        {
            LoadingOverlay.Current.Hide(true);
            _owner.OnDownloadError("fail");
            return;
        }
        _try_cnt++;
        if (!download_queue.IsHadFileDownloading()) download_queue.CancelQueue();
        foreach (var (name, unit) in _download_fail_dic)
        {
            EngineLog.Info("HotFixABProxy retryDownloadFailFile file = " + name + ",length = " + unit.size.ToString(CultureInfo.InvariantCulture));
            download_queue.AddQueue(FilePathHelper.Join(_remote_version!.getPatchUrl(), Uri.EscapeDataString(name)), unit.size, unit, 0, _temp_storage_path);
        }
        download_queue.StartDownload();
    }

    public void OnDownloadGroupSucc(object? user_data, int group_id)
    {
    }

    public void OnError(string s, object? user_data)
    {
        download_queue.CancelQueue();
        download_queue.StopDownload();
        LoadingOverlay.Current.Hide(true);
        _owner.OnDownloadError(s);
    }

    public void OnTimedOut(string s, object? user_data)
    {
        download_queue.CancelQueue();
        download_queue.StopDownload();
        LoadingOverlay.Current.Hide(true);
        _owner.OnDownloadGaveUp(s);
    }

    public void OnProgress(float p, int cur_byte, long max_byte, object? user_data)
    {
        _owner.OnDownloadProgress(p, cur_byte / SIZE_UNIT, max_byte / SIZE_UNIT);
        LoadingOverlay.Current.SetProgress(p);
    }

    /// <summary>
    /// Moves the downloaded files into the patch folder (the profile last), then removes the bundles the new
    /// profile dropped, then the temporary folder, on a worker thread; the frames go on meanwhile and the outcome is
    /// told on the frame thread. A file that cannot be moved fails the attempt.
    /// </summary>
    private void updateComplete(bool overlay_up = false)
    {
        var temp = _temp_storage_path;
        var storage = _storage_path;
        var dropped = _pending_delete.Keys.ToArray();
        _pending_delete.Clear();
        var installing = OnInstalling;
        Installing = true;
        var install = Engine.Assets.LoadThreads.Run(() =>
        {
            installing?.Invoke();
            return Install(temp, storage, dropped);
        });
        _runner!.Start(TellInstalled(install, overlay_up), e =>
        {
            Installing = false;
            if (overlay_up) LoadingOverlay.Current.Hide(true);
            _owner.OnDownloadError("cannot move the downloaded files into the patch folder: " + e.Message);
        });
    }

    private IEnumerator TellInstalled(Task<string?> install, bool overlay_up)
    {
        while (!install.IsCompleted) yield return null;
        Installing = false;
        if (overlay_up) LoadingOverlay.Current.Hide(true);
        var error = install.Result;
        if (error != null)
        {
            EngineLog.Error("HotFixABProxy updateComplete: " + error);
            _owner.OnDownloadError("cannot move the downloaded files into the patch folder");
            yield break;
        }
        // What is installed now is the downloaded profile: a later check in this run compares against it.
        if (_remote_version_profile != null) _local_version_profile = _remote_version_profile;
        _owner.OnUpdateComplete();
    }

    /// <summary>The install itself, on any thread: the error's text, or none when every file is in.</summary>
    private static string? Install(string temp, string storage, string[] dropped)
    {
        try
        {
            if (Directory.Exists(temp))
            {
                Directory.CreateDirectory(storage);
                // Temporary files of downloads that were stopped are not part of the set.
                var files = Directory.GetFiles(temp)
                    .Where(f => !Path.GetFileName(f).StartsWith(FileUtil.TEMP_PREFIX, StringComparison.Ordinal))
                    .OrderBy(f => Path.GetFileName(f) == FilePathHelper.VERSION_PROFILE_NAME ? 1 : 0)
                    .ToArray();
                foreach (var file in files)
                    File.Move(file, FilePathHelper.Join(storage, Path.GetFileName(file)), true);
            }
            foreach (var name in dropped)
            {
                var path = FilePathHelper.Join(storage, name);
                if (File.Exists(path)) File.Delete(path);
            }
            if (Directory.Exists(temp)) Directory.Delete(temp, true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Removes the temporary folder with what an attempt left in it.</summary>
    public void RemoveTempFolder()
    {
        try
        {
            if (Directory.Exists(_temp_storage_path)) Directory.Delete(_temp_storage_path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("HotFixABProxy: cannot remove the temporary folder: " + e.Message);
        }
    }

    private bool ResetTempFolder()
    {
        try
        {
            if (Directory.Exists(_temp_storage_path)) Directory.Delete(_temp_storage_path, true);
            Directory.CreateDirectory(_temp_storage_path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error("HotFixABProxy: cannot prepare the temporary folder: " + e.Message);
            return false;
        }
    }
}
