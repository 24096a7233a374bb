using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Hosting.Headless;
using Game;
using Orvane;

namespace Client.Tests.RuntimeResources;

[Collection(PackageVersionCollection.Name)]
public sealed class BundleHotUpdateTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly TempFolder _user = new();
    private readonly TempFolder _shipped = new();
    private readonly HeadlessHost _host;
    private readonly RecordingOverlay _overlay = new();
    private readonly List<(UpdateEvent id, Dictionary<string, float>? args)> _events = new();
    private readonly List<UpdateState> _results = new();
    private readonly string _savedVersion = PackageInfo.version;

    public BundleHotUpdateTests()
    {
        _host = new HeadlessHost(userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        PackageInfo.version = "1.0.0";
        HotUpdateEnvironment.version_check_url = _server.Url("/check");
        LoadingOverlay.Current = _overlay;
        HotUpdateEnvironment.fireEvent = (id, args) => _events.Add((id, args));
    }

    public void Dispose()
    {
        PackageInfo.version = _savedVersion;
        _host.Dispose();
        _server.Dispose();
        _user.Dispose();
        _shipped.Dispose();
    }

    private static string Md5(string content) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(content)));

    private static string Profile(string version, params (string name, string content)[] files) => Profile(version, files.Select(f => (f.name, Md5(f.content).ToLowerInvariant(), (long)f.content.Length)).ToArray());

    private static string Profile(string version, (string name, string md5, long size)[] files)
    {
        var assets = new JsonObject();
        foreach (var f in files) assets[f.name] = new JsonObject { ["size"] = f.size, ["md5"] = f.md5 };
        return new JsonObject { ["version"] = version, ["assets"] = assets }.ToJsonString();
    }

    private void ServeVersion(string version) =>
        _server.Text("/check", "{\"version\":\"" + version + "\",\"patch_url\":\"" + _server.Url("/patch") + "\"}", type: "application/json");

    private void ServePatch(string version, string profile, params (string name, string content)[] files)
    {
        _server.Text("/patch/" + version + "/version_profile.txt", profile);
        foreach (var f in files) _server.Text("/patch/" + version + "/" + f.name, f.content);
    }

    /// <summary>Fetches the remote version, then runs the update to its result.</summary>
    private UpdateState RunUpdate()
    {
        bool known = false, failed = false;
        RemoteVeresionHelper.Instance.RequestRemoteVersion(() => known = true, () => failed = true);
        Wait.Frames(_host, () => known || failed, "the remote version");
        HotFixAB.Instance.CheckVersion(_results.Add);
        // Frames that take no time: the files' stall clocks stand still while the loopback server answers.
        Wait.Frames(_host, () => _results.Count > 0, "the update's result", step: 0f);
        // Nothing more may follow the one result: once no file is left to download, frames would bring any other.
        Wait.Frames(_host, () => HotFixAB.Instance.proxy is not { } proxy || !proxy.download_queue.IsHadFileDownloading(), "the download queue to empty", step: 0f);
        _host.Run(30);
        return Assert.Single(_results);
    }

    private string[] PatchFiles() => Directory.Exists(FilePathHelper.PATCH_AB_ROOT_DIR)
        ? Directory.GetFiles(FilePathHelper.PATCH_AB_ROOT_DIR).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
        : [];

    [Fact]
    public void SameVersionNeedsNoUpdateAndDownloadsNothing()
    {
        _shipped.Write("version_profile.txt", Profile("1.0.0.5", ("a.ab", "A")));
        ServeVersion("1.0.0.5");
        Assert.Equal(UpdateState.UPDATE_NO_NEED, RunUpdate());
        Assert.Equal(0, _server.Requests.Count(r => r.Path.StartsWith("/patch", StringComparison.Ordinal)));
        Assert.Equal(UpdateEvent.APP_UPDATE_COMPLETE, Assert.Single(_events).id);
        Assert.Equal(56, (int)EventType.APP_UPDATE_COMPLETE);
        Assert.Equal(55, (int)EventType.APP_UPDATE_PROGRESS);
        Assert.Equal((int)EventType.APP_UPDATE_COMPLETE, (int)UpdateEvent.APP_UPDATE_COMPLETE);
        Assert.Equal((int)EventType.APP_UPDATE_PROGRESS, (int)UpdateEvent.APP_UPDATE_PROGRESS);
    }

    [Fact]
    public void NoLocalProfileOrNoRemoteVersionNeedsNoUpdate()
    {
        ServeVersion("2.0.0");
        Assert.Equal(UpdateState.UPDATE_NO_NEED, RunUpdate());
        Assert.Equal(0, _server.Requests.Count(r => r.Path.StartsWith("/patch", StringComparison.Ordinal)));
    }

    [Fact]
    public void NewerVersionWithTheSameFilesMovesOnlyTheProfile()
    {
        var files = new[] { ("a.ab", "A"), ("b.ab", "B") };
        _shipped.Write("version_profile.txt", Profile("1.0.0", files));
        ServeVersion("1.0.1");
        ServePatch("1.0.1", Profile("1.0.1", files));
        Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        Assert.Equal(1, _server.Count("/patch/1.0.1/version_profile.txt"));
        Assert.Equal(0, _server.Count("/patch/1.0.1/a.ab"));
        Assert.Equal(0, _overlay.Shows);
        Assert.Equal(["version_profile.txt"], PatchFiles());
        Assert.False(Directory.Exists(FilePathHelper.PATCH_AB_TEMP_ROOT_DIR));
        Assert.Contains("version_profile.txt", FilePathHelper.patch_ab_path_dict);
    }

    /// <summary>An installed patch 1.0.1 with bundles P (old), Q and S; the server's 1.0.2 changes P, drops Q, adds R.</summary>
    private void InstalledPatchAndServerSet(string pContent = "P new", string? rServed = null)
    {
        _user.Write("ab_patch/version_profile.txt", Profile("1.0.1",
            [("p.ab", Md5("P old").ToLowerInvariant(), 5L), ("q.ab", Md5("Q").ToLowerInvariant(), 1L), ("s.ab", Md5("S").ToLowerInvariant(), 1L)]));
        _user.Write("ab_patch/p.ab", "P old");
        _user.Write("ab_patch/q.ab", "Q");
        _user.Write("ab_patch/s.ab", "S");
        FilePathHelper.InitPatchDict();
        ServeVersion("1.0.2");
        // S differs only in the letter case of its digest: it counts as changed, and its download passes the check.
        var remote = Profile("1.0.2", [("p.ab", Md5("P new").ToLowerInvariant(), 5L), ("r.ab", Md5("R").ToLowerInvariant(), 1L), ("s.ab", Md5("S"), 1L)]);
        ServePatch("1.0.2", remote, ("p.ab", pContent), ("r.ab", rServed ?? "R"), ("s.ab", "S"));
    }

    [Fact]
    public void ChangedAndAddedBundlesAreDownloadedAndRemovedOnesDeletedAtTheEnd()
    {
        InstalledPatchAndServerSet();
        Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        Assert.Equal(["p.ab", "r.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Equal("P new", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
        Assert.Equal(1, _server.Count("/patch/1.0.2/s.ab"));
        Assert.Equal(0, _server.Count("/patch/1.0.2/q.ab"));
        Assert.Equal(FilePathHelper.PATCH_AB_ROOT_DIR + "r.ab", FilePathHelper.GetFilePathAbsolute("r.ab"));
        Assert.Equal(1, _overlay.Shows);
        Assert.Equal(0, _overlay.Count);
        Assert.Equal(HotFixABProxy.LOADING_TIPS, Assert.Single(_overlay.Tips));
        var progress = _events.Where(e => e.id == UpdateEvent.APP_UPDATE_PROGRESS).Select(e => e.args!).ToList();
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.InRange(p["progress"], 0f, 1f));
        Assert.Equal(UpdateEvent.APP_UPDATE_COMPLETE, _events[^1].id);
    }

    [Fact]
    public void BundleCorruptEveryTimeEndsInFailureAndLeavesTheOldSetWhole()
    {
        InstalledPatchAndServerSet(rServed: "R corrupted");
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        // Four tries per attempt, three attempts, each attempt with its own profile download.
        Assert.Equal(12, _server.Count("/patch/1.0.2/r.ab"));
        Assert.Equal(3, _server.Count("/patch/1.0.2/version_profile.txt"));
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Equal("P old", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
        Assert.StartsWith("{\"version\":\"1.0.1\"", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "version_profile.txt"), StringComparison.Ordinal);
        Assert.False(File.Exists(FilePathHelper.PATCH_AB_TEMP_ROOT_DIR + "r.ab"));
        Assert.Equal(0, _overlay.Count);
        Assert.Equal(0, _overlay.Lowest);
    }

    [Fact]
    public void MissingBundleRestartsAreCountedAndKeepTheOldSet()
    {
        InstalledPatchAndServerSet();
        _server.Text("/patch/1.0.2/r.ab", "gone", 404);
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        Assert.Equal(3, _server.Count("/patch/1.0.2/version_profile.txt"));
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Equal(0, _overlay.Count);
    }

    [Fact]
    public void ProfileThatCannotBeWrittenIsAFailureNotASuccess()
    {
        InstalledPatchAndServerSet();
        // A file where the temporary folder should go: nothing can be written there.
        File.WriteAllText(FilePathHelper.PATCH_AB_TEMP_ROOT_DIR.TrimEnd('/'), "in the way");
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        Assert.Equal(0, _server.Count("/patch/1.0.2/r.ab"));
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
    }

    [Fact]
    public void ThreeFailedProfileDownloadsReportFailureOnce()
    {
        _shipped.Write("version_profile.txt", Profile("1.0.0", ("a.ab", "A")));
        ServeVersion("1.0.1");
        _server.Text("/patch/1.0.1/version_profile.txt", "down", 500);
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        // Each profile download makes two requests.
        Assert.Equal(6, _server.Count("/patch/1.0.1/version_profile.txt"));
    }

    [Theory]
    [InlineData("../evil.ab")]
    [InlineData("..")]
    [InlineData("sub/x.ab")]
    [InlineData("sub\\x.ab")]
    [InlineData("/etc/evil.ab")]
    [InlineData("C:evil.ab")]
    [InlineData("")]
    public void ProfileNamingAPathIsRefusedWhole(string name)
    {
        InstalledPatchAndServerSet();
        var remote = Profile("1.0.2", [("r.ab", Md5("R").ToLowerInvariant(), 1L), (name, Md5("E").ToLowerInvariant(), 1L)]);
        _server.Text("/patch/1.0.2/version_profile.txt", remote);
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        Assert.Equal(0, _server.Count("/patch/1.0.2/r.ab"));
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Empty(Directory.GetFiles(_user.Path, "evil.ab", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(_user.Path, "evil.ab")));
    }

    [Fact]
    public void RemoteVersionRequestGivesUpAfterThreeFailures()
    {
        _server.Text("/check", "{\"other\":1}", type: "application/json");
        int ok = 0, failed = 0;
        using var log = new LogCapture();
        RemoteVeresionHelper.Instance.RequestRemoteVersion(() => ok++, () => failed++);
        Wait.Frames(_host, () => failed > 0, "the third failure");
        Assert.Equal(3, _server.Count("/check"));
        Assert.Equal(3, log.Lines.Count(l => l.Contains("RemoteVersionHelper onRequestErr...", StringComparison.Ordinal)));
        RemoteVeresionHelper.Instance.RequestRemoteVersion(() => ok++, () => failed++);
        Assert.Equal(2, failed);
        Assert.Equal(0, ok);
        Assert.Equal(3, _server.Count("/check"));
        var form = _server.Requests.First().Form;
        Assert.Equal("1.0.0", form["version"]);
        Assert.True(form.ContainsKey("os") && form.ContainsKey("channel_id"));
    }
}
