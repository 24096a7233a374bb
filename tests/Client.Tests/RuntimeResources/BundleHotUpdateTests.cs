/*
 * Runs the bundle update against a loopback server and checks what ends up in the patch folder. A
 * test installs an old state on disk, serves a version reply, a profile and bundles, and calls
 * RunUpdate, which fetches the remote version, starts the check and steps frames until one result
 * is in. New files gather in a temporary folder and are moved in only when all have passed, so
 * most failure tests end by showing that the old set is untouched. The recorded overlay calls and
 * events show what the player would be told. Update, path and version state is static, so the
 * constructor sets it anew for each test.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting.Headless;
using Game;
using Orvane;

namespace Client.Tests.RuntimeResources;

/// <summary>
/// Shares its collection with AssetLoadingTests, as both write the static PackageInfo.version and
/// must not overlap.
/// </summary>
[Collection(PackageVersionCollection.Name)]
public sealed class BundleHotUpdateTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly TempFolder _user = new();
    private readonly TempFolder _shipped = new();
    private readonly HeadlessHost _host;
    private readonly RecordingOverlay _overlay = new();
    private readonly List<(UpdateEvent id, Dictionary<string, float>? args)> _events = new();
    /// <summary>
    /// A list and not a single value, so that a result reported twice is noticed.
    /// </summary>
    private readonly List<UpdateState> _results = new();
    private readonly string _savedVersion = PackageInfo.version;

    public BundleHotUpdateTests()
    {
        _host = new HeadlessHost(userDataRoot: _user.Path, contentRoot: _shipped.Path);
        FilePathHelper.SetRoots(_user.Path, _shipped.Path);
        PackageInfo.version = "1.0.0";
        HotUpdateEnvironment.version_check_url = _server.Url("/check");
        LoadingOverlay.Current = _overlay;
        // Replaces the event route with a recorder, so tests can check the order of events as well
        // as their arguments.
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

    /// <summary>
    /// Gives upper-case hexadecimal. Profiles mostly carry the lower-case form, and the tests use
    /// the difference to make a digest differ only in letter case.
    /// </summary>
    private static string Md5(string content) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(content)));

    /// <summary>
    /// The size is the number of characters, which equals the number of bytes only for ASCII
    /// contents such as those used here.
    /// </summary>
    private static string Profile(string version, params (string name, string content)[] files) => Profile(version, files.Select(f => (f.name, Md5(f.content).ToLowerInvariant(), (long)f.content.Length)).ToArray());

    /// <summary>
    /// Takes digests and sizes as given, so a test can state false ones. The version is written
    /// first, which the checks that compare the start of the installed profile rely on. A name
    /// given twice would overwrite itself here, so profiles with repeated keys are written as plain
    /// text.
    /// </summary>
    private static string Profile(string version, (string name, string md5, long size)[] files)
    {
        var assets = new JsonObject();
        foreach (var f in files) assets[f.name] = new JsonObject { ["size"] = f.size, ["md5"] = f.md5 };
        return new JsonObject { ["version"] = version, ["assets"] = assets }.ToJsonString();
    }

    /// <summary>
    /// The client adds the version and the file name to patch_url: version 1.0.1 leads to
    /// /patch/1.0.1/version_profile.txt.
    /// </summary>
    private void ServeVersion(string version) =>
        _server.Text("/check", "{\"version\":\"" + version + "\",\"patch_url\":\"" + _server.Url("/patch") + "\"}", type: "application/json");

    /// <summary>
    /// Serving a path again replaces its earlier reply, which lets a test spoil one file or mend
    /// the patch afterwards.
    /// </summary>
    private void ServePatch(string version, string profile, params (string name, string content)[] files)
    {
        _server.Text("/patch/" + version + "/version_profile.txt", profile);
        foreach (var f in files) _server.Text("/patch/" + version + "/" + f.name, f.content);
    }

    /// <summary>Fetches the remote version, then runs the update to its result.</summary>
    private UpdateState RunUpdate()
    {
        bool known = false, failed = false;
        // Has to finish before CheckVersion, which works from the version fetched here. A failure
        // also ends the wait, so tests without a usable reply still go on.
        RemoteVeresionHelper.Instance.RequestRemoteVersion(() => known = true, () => failed = true);
        Wait.Frames(_host, () => known || failed, "the remote version");
        HotFixAB.Instance.CheckVersion(_results.Add);
        // Frames that take no time: the files' stall clocks stand still while the loopback server answers.
        Wait.Frames(_host, () => _results.Count > 0, "the update's result", step: 0f);
        // Nothing more may follow the one result: once no file is left to download, frames would bring any other.
        Wait.Frames(_host, () => HotFixAB.Instance.proxy is not { } proxy || !proxy.download_queue.IsHadFileDownloading(), "the download queue to empty", step: 0f);
        _host.Run(30);
        // Fails when a second result came in during the extra frames. A test that updates twice
        // must clear _results in between, or the old result would end the next wait at once.
        return Assert.Single(_results);
    }

    /// <summary>
    /// File names only, in ordinal order so that lists compare the same on each machine. A missing
    /// folder counts as empty.
    /// </summary>
    private string[] PatchFiles() => Directory.Exists(FilePathHelper.PATCH_AB_ROOT_DIR)
        ? Directory.GetFiles(FilePathHelper.PATCH_AB_ROOT_DIR).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray()
        : [];

    [Fact]
    public void SameVersionNeedsNoUpdateAndDownloadsNothing()
    {
        _shipped.Write("version_profile.txt", Profile("1.0.0.5", ("a.ab", "A")));
        ServeVersion("1.0.0.5");
        Assert.Equal(UpdateState.UPDATE_NO_NEED, RunUpdate());
        // The version check itself is allowed; nothing below /patch may be asked for.
        Assert.Equal(0, _server.Requests.Count(r => r.Path.StartsWith("/patch", StringComparison.Ordinal)));
        Assert.Equal(UpdateEvent.APP_UPDATE_COMPLETE, Assert.Single(_events).id);
        // The two enums are separate types whose numbers must agree, so both are pinned here to 55
        // and 56.
        Assert.Equal(56, (int)EventType.APP_UPDATE_COMPLETE);
        Assert.Equal(55, (int)EventType.APP_UPDATE_PROGRESS);
        Assert.Equal((int)EventType.APP_UPDATE_COMPLETE, (int)UpdateEvent.APP_UPDATE_COMPLETE);
        Assert.Equal((int)EventType.APP_UPDATE_PROGRESS, (int)UpdateEvent.APP_UPDATE_PROGRESS);
    }

    [Fact]
    public void NoLocalProfileOrNoRemoteVersionNeedsNoUpdate()
    {
        // Neither folder holds a profile in this test, so there is nothing to compare 2.0.0 with,
        // and no patch file is requested.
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
        // Only the profile is served. A request for one of the bundles would find nothing and fail
        // the update.
        ServePatch("1.0.1", Profile("1.0.1", files));
        Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        Assert.Equal(1, _server.Count("/patch/1.0.1/version_profile.txt"));
        Assert.Equal(0, _server.Count("/patch/1.0.1/a.ab"));
        // With no bundle to fetch, the overlay never appears.
        Assert.Equal(0, _overlay.Shows);
        // The bundles stay in the shipped folder; only the new profile moves into the patch
        // folder.
        Assert.Equal(["version_profile.txt"], PatchFiles());
        Assert.False(Directory.Exists(FilePathHelper.PATCH_AB_TEMP_ROOT_DIR));
        Assert.Contains("version_profile.txt", FilePathHelper.patch_ab_path_dict);
    }

    /// <summary>An installed patch 1.0.1 with bundles P (old), Q and S; the server's 1.0.2 changes P, drops Q, adds R.</summary>
    private void InstalledPatchAndServerSet(string pContent = "P new", string? rServed = null)
    {
        // Written directly to where an update leaves its files, so the tests start from an
        // installed patch. The sizes are the lengths of the contents: "P old" has 5 characters.
        _user.Write("ab_patch/version_profile.txt", Profile("1.0.1",
            [("p.ab", Md5("P old").ToLowerInvariant(), 5L), ("q.ab", Md5("Q").ToLowerInvariant(), 1L), ("s.ab", Md5("S").ToLowerInvariant(), 1L)]));
        _user.Write("ab_patch/p.ab", "P old");
        _user.Write("ab_patch/q.ab", "Q");
        _user.Write("ab_patch/s.ab", "S");
        // The constructor set the roots before these files existed, so the patch table has to be
        // read again.
        FilePathHelper.InitPatchDict();
        ServeVersion("1.0.2");
        // S differs only in the letter case of its digest: it counts as changed, and its download passes the check.
        var remote = Profile("1.0.2", [("p.ab", Md5("P new").ToLowerInvariant(), 5L), ("r.ab", Md5("R").ToLowerInvariant(), 1L), ("s.ab", Md5("S"), 1L)]);
        // pContent and rServed change only the body that is sent, never the profile, so a test can
        // serve a bundle that does not match its digest.
        ServePatch("1.0.2", remote, ("p.ab", pContent), ("r.ab", rServed ?? "R"), ("s.ab", "S"));
    }

    /// <summary>
    /// The count is two full shares and 50 more, so queueing needs three frames: a share, a share,
    /// then 50. A log listener notes the frame of each queued file and looks for downloads that
    /// begin too early.
    /// </summary>
    [Fact]
    public void A_long_file_list_is_queued_over_frames_none_queueing_more_than_its_share_and_the_downloads_start_once_all_are_queued()
    {
        var count = 2 * HotFixABProxy.FILES_QUEUED_PER_FRAME + 50;
        var files = Enumerable.Range(0, count).Select(i => ("f" + i + ".ab", "F" + i)).ToArray();
        _shipped.Write("version_profile.txt", Profile("1.0.0", ("a.ab", "A")));
        ServeVersion("1.0.1");
        ServePatch("1.0.1", Profile("1.0.1", files), files);
        // The frame each file was queued in, and whether a download had begun before the last was queued.
        var queuedIn = new List<long>();
        var askedBeforeAllQueued = false;
        var listener = OwnHost.Only((_, line) =>
        {
            if (!line.StartsWith("HotFixABProxy StartDownloadVersionRes file = ", StringComparison.Ordinal)) return;
            queuedIn.Add(_host.Host.Clock.FrameCount);
            // Checked only until the last file is queued, since from then on downloads may start.
            if (queuedIn.Count < count && HotFixAB.Instance.proxy?.download_queue is { } queue && (queue.starting || queue.Loading.Count > 0)) askedBeforeAllQueued = true;
        });
        EngineLog.AddListener(listener);
        try
        {
            Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        }
        finally
        {
            // Taken off even when the update fails, so the listener does not go on counting for
            // later tests.
            EngineLog.RemoveListener(listener);
        }

        Assert.Equal(count, queuedIn.Count);
        Assert.Equal(HotFixABProxy.FILES_QUEUED_PER_FRAME, queuedIn.GroupBy(f => f).Max(g => g.Count()));
        Assert.Equal(3, queuedIn.Distinct().Count());
        Assert.False(askedBeforeAllQueued);
        // One more than the bundles, for the profile that is installed with them.
        Assert.Equal(count + 1, PatchFiles().Length);
    }

    [Fact]
    public void ChangedAndAddedBundlesAreDownloadedAndRemovedOnesDeletedAtTheEnd()
    {
        InstalledPatchAndServerSet();
        Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        Assert.Equal(["p.ab", "r.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Equal("P new", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
        // The content of s.ab is the same, but its digest differs in letter case from the
        // installed one. That counts as a change, so it is fetched once.
        Assert.Equal(1, _server.Count("/patch/1.0.2/s.ab"));
        // A bundle that the new profile no longer lists is deleted without being asked for.
        Assert.Equal(0, _server.Count("/patch/1.0.2/q.ab"));
        Assert.Equal(FilePathHelper.PATCH_AB_ROOT_DIR + "r.ab", FilePathHelper.GetFilePathAbsolute("r.ab"));
        Assert.Equal(1, _overlay.Shows);
        // The overlay was shown once and is closed again by the end.
        Assert.Equal(0, _overlay.Count);
        Assert.Equal(HotFixABProxy.LOADING_TIPS, Assert.Single(_overlay.Tips));
        var progress = _events.Where(e => e.id == UpdateEvent.APP_UPDATE_PROGRESS).Select(e => e.args!).ToList();
        Assert.NotEmpty(progress);
        Assert.All(progress, p => Assert.InRange(p["progress"], 0f, 1f));
        // Completion has to be the last event, after all progress reports.
        Assert.Equal(UpdateEvent.APP_UPDATE_COMPLETE, _events[^1].id);
    }

    [Fact]
    public void A_second_check_after_an_update_compares_against_what_was_installed()
    {
        InstalledPatchAndServerSet();
        Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        _results.Clear();
        // Marks where the second check begins, so only requests after this point are counted.
        var asked = _server.Requests.Count;
        // The installed profile now says 1.0.2, which equals the server's version, so the second
        // check ends without a download.
        Assert.Equal(UpdateState.UPDATE_NO_NEED, RunUpdate());
        Assert.Equal(0, _server.Requests.Skip(asked).Count(r => r.Path.StartsWith("/patch", StringComparison.Ordinal)));
        Assert.Equal("P new", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
    }

    /// <summary>
    /// One bad bundle must spoil the whole update: p.ab arrives intact, yet the installed "P old"
    /// is not replaced.
    /// </summary>
    [Fact]
    public void BundleCorruptEveryTimeEndsInFailureAndLeavesTheOldSetWhole()
    {
        // As long as the profile says, so it is the digest that refuses it.
        InstalledPatchAndServerSet(rServed: "X");
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        // Four tries per attempt, three attempts, each attempt with its own profile download.
        Assert.Equal(12, _server.Count("/patch/1.0.2/r.ab"));
        Assert.Equal(3, _server.Count("/patch/1.0.2/version_profile.txt"));
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Equal("P old", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
        Assert.StartsWith("{\"version\":\"1.0.1\"", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "version_profile.txt"), StringComparison.Ordinal);
        Assert.False(File.Exists(FilePathHelper.PATCH_AB_TEMP_ROOT_DIR + "r.ab"));
        Assert.Equal(0, _overlay.Count);
        // The count never fell below zero, so no attempt closed the overlay more often than it was
        // opened.
        Assert.Equal(0, _overlay.Lowest);
    }

    [Fact]
    public void A_bundle_redirected_to_another_host_is_refused_and_the_old_set_stays()
    {
        InstalledPatchAndServerSet();
        // The redirect leads back to this same server under the name localhost. Following it would
        // deliver a good "R" and be counted, so the count of 0 below proves it was not followed.
        _server.Route("/patch/1.0.2/r.ab", async x =>
        {
            var head = "HTTP/1.1 302 Found\r\nLocation: http://localhost:" + _server.Port + "/elsewhere/r.ab\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await x.Stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await x.Stream.FlushAsync();
        });
        _server.Text("/elsewhere/r.ab", "R");
        using var log = new LogCapture();
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        Assert.Equal(0, _server.Count("/elsewhere/r.ab"));
        AssertOldSetWhole();
    }

    [Fact]
    public void MissingBundleRestartsAreCountedAndKeepTheOldSet()
    {
        InstalledPatchAndServerSet();
        // Replaces the good reply for r.ab with a 404, while the profile and the other bundles
        // stay available.
        _server.Text("/patch/1.0.2/r.ab", "gone", 404);
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        // Each of the three attempts starts again from the profile, so the number of profile
        // requests is the number of attempts.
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
        // The update stops when the profile cannot be saved, before it asks for a bundle.
        Assert.Equal(0, _server.Count("/patch/1.0.2/r.ab"));
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
    }

    /// <summary>
    /// Three attempts of two requests each make the six counted below; RunUpdate makes sure that
    /// only one failure is reported.
    /// </summary>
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

    /// <summary>
    /// The names go up a folder, into a subfolder, to an absolute path or to a drive, or are empty.
    /// A bundle has to be named by a plain file name.
    /// </summary>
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
        // A valid r.ab stands beside the bad name. That it is never requested shows the whole
        // profile is refused and not just the one entry.
        var remote = Profile("1.0.2", [("r.ab", Md5("R").ToLowerInvariant(), 1L), (name, Md5("E").ToLowerInvariant(), 1L)]);
        _server.Text("/patch/1.0.2/version_profile.txt", remote);
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        Assert.Equal(0, _server.Count("/patch/1.0.2/r.ab"));
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Empty(Directory.GetFiles(_user.Path, "evil.ab", SearchOption.AllDirectories));
        Assert.False(File.Exists(Path.Combine(_user.Path, "evil.ab")));
    }

    /// <summary>
    /// The state that a failed update must leave: all old files with their old contents, no
    /// temporary folder, and no overlay left open.
    /// </summary>
    private void AssertOldSetWhole()
    {
        Assert.Equal(["p.ab", "q.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Equal("P old", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
        Assert.StartsWith("{\"version\":\"1.0.1\"", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "version_profile.txt"), StringComparison.Ordinal);
        Assert.False(Directory.Exists(FilePathHelper.PATCH_AB_TEMP_ROOT_DIR));
        Assert.Equal(0, _overlay.Count);
    }

    /// <summary>After a failed update the same server mends its patch: the next update installs it.</summary>
    private void AGoodPatchInstallsLater()
    {
        // The failed result has to go first, because RunUpdate waits for the list to fill and
        // expects a single entry.
        _results.Clear();
        ServePatch("1.0.2", Profile("1.0.2", [("p.ab", Md5("P new").ToLowerInvariant(), 5L), ("r.ab", Md5("R").ToLowerInvariant(), 1L), ("s.ab", Md5("S"), 1L)]),
            ("p.ab", "P new"), ("r.ab", "R"), ("s.ab", "S"));
        Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        Assert.Equal(["p.ab", "r.ab", "s.ab", "version_profile.txt"], PatchFiles());
        Assert.Equal("P new", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
    }

    /// <summary>
    /// Each pair is a label for the failure message and the profile text to serve. The cases near a
    /// bound are built from the AssetsVersionInfo constants, so they move with them: the total is
    /// passed by one more largest-size file than fits. The digest ending in "g" keeps its 32
    /// characters, so only the wrong digit can refuse it.
    /// </summary>
    public static TheoryData<string, string> UnreadableProfiles => new()
    {
        { "a repeated key", "{\"version\":\"1.0.2\",\"version\":\"1.0.3\",\"assets\":{}}" },
        { "a repeated file", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"size\":1,\"md5\":\"x\"},\"r.ab\":{\"size\":1,\"md5\":\"y\"}}}" },
        { "a repeated key inside a file", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"size\":1,\"size\":2,\"md5\":\"x\"}}}" },
        { "not JSON", "{\"version\":" },
        { "an array", "[1,2]" },
        { "a size as text", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"size\":\"big\",\"md5\":\"x\"}}}" },
        { "a size beyond 64 bits", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"size\":1e40,\"md5\":\"x\"}}}" },
        // What a profile leaves out is never read as a default: no files means no list, not an empty one.
        { "no assets", "{\"version\":\"1.0.2\"}" },
        { "a file without its size", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"md5\":\"" + Md5("R") + "\"}}}" },
        { "a file without its digest", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"size\":1}}}" },
        { "a digest that is not 32 hexadecimal digits", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"size\":1,\"md5\":\"" + Md5("R")[..31] + "g\"}}}" },
        { "a size beyond the bound", "{\"version\":\"1.0.2\",\"assets\":{\"r.ab\":{\"size\":4611686018427387904,\"md5\":\"" + Md5("R") + "\"}}}" },
        { "a file one byte beyond the bound", Profile("1.0.2", [("r.ab", Md5("R"), AssetsVersionInfo.MAX_FILE_SIZE + 1)]) },
        { "files together beyond the bound", Profile("1.0.2", Enumerable.Range(0, (int)(AssetsVersionInfo.MAX_TOTAL_SIZE / AssetsVersionInfo.MAX_FILE_SIZE) + 1).Select(i => ("f" + i + ".ab", Md5("R"), AssetsVersionInfo.MAX_FILE_SIZE)).ToArray()) },
        { "more files than the bound", Profile("1.0.2", Enumerable.Range(0, AssetsVersionInfo.MAX_ENTRIES + 1).Select(i => ("f" + i + ".ab", Md5("R"), 1L)).ToArray()) },
        // A profile of another version than the check named would decide every later check.
        { "another version than the check named", Profile("2147483647", [("r.ab", Md5("R"), 1L)]) },
    };

    [Theory]
    [MemberData(nameof(UnreadableProfiles))]
    public void A_profile_that_cannot_be_read_ends_the_update_once_with_its_failure_and_a_later_good_one_installs(string what, string profile)
    {
        InstalledPatchAndServerSet();
        _server.Text("/patch/1.0.2/version_profile.txt", profile);
        using var log = new LogCapture();
        // Compared inside Assert.True so that the label of the case appears when it fails.
        Assert.True(UpdateState.UPDATE_FAILED == RunUpdate(), what);
        // Three attempts, each counted once it has read the profile.
        Assert.Equal(3, _server.Count("/patch/1.0.2/version_profile.txt"));
        Assert.Contains(log.Lines, l => l.Contains("VersionProfile: refused", StringComparison.Ordinal));
        AssertOldSetWhole();
        // Shows that a refused profile leaves nothing behind that would block a later update.
        AGoodPatchInstallsLater();
    }

    /// <summary>
    /// Plain file names, yet each clashes with something the update keeps for itself, such as its
    /// profile or its folders. The second row shows that letter case is ignored.
    /// </summary>
    [Theory]
    [InlineData("version_profile.txt")]
    [InlineData("Version_Profile.TXT")]
    [InlineData(".~tmp0123abcd")]
    [InlineData("ab_patch_temp")]
    [InlineData("ab_patch")]
    public void A_profile_that_names_a_file_the_update_uses_is_refused_whole(string name)
    {
        InstalledPatchAndServerSet();
        var remote = Profile("1.0.2", [("r.ab", Md5("R").ToLowerInvariant(), 1L), (name, Md5("E").ToLowerInvariant(), 1L)]);
        _server.Text("/patch/1.0.2/version_profile.txt", remote);
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        Assert.Equal(0, _server.Count("/patch/1.0.2/r.ab"));
        AssertOldSetWhole();
        AGoodPatchInstallsLater();
    }

    [Fact]
    public void A_bundle_whose_name_has_the_longest_legal_length_installs()
    {
        // 252 letters and ".ab" make 255 characters, the longest name common file systems accept.
        // A temporary name made by adding to it would no longer fit.
        var name = new string('n', 252) + ".ab";
        _user.Write("ab_patch/version_profile.txt", Profile("1.0.1", [("p.ab", Md5("P old").ToLowerInvariant(), 5L)]));
        _user.Write("ab_patch/p.ab", "P old");
        FilePathHelper.InitPatchDict();
        ServeVersion("1.0.2");
        // p.ab is unchanged, so the long-named bundle is the only one to be fetched.
        ServePatch("1.0.2", Profile("1.0.2", ("p.ab", "P old"), (name, "L")), (name, "L"));
        Assert.Equal(UpdateState.UPDATE_SUCC, RunUpdate());
        Assert.Equal("L", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + name));
    }

    /// <summary>
    /// The profile gives r.ab one byte. The rows send a body of 2 GiB with its length announced,
    /// the same without a length, and a body only one byte too long.
    /// </summary>
    [Theory]
    [InlineData(2L * 1024 * 1024 * 1024, true)]
    [InlineData(2L * 1024 * 1024 * 1024, false)]
    [InlineData(2L, true)]
    public void A_bundle_body_longer_than_its_profile_says_is_refused_and_the_old_set_stays(long announced, bool withLength)
    {
        InstalledPatchAndServerSet();
        // Written by the server's tasks and read by the test, hence the interlocked access. It
        // adds up the bytes of all attempts.
        long written = 0;
        _server.Route("/patch/1.0.2/r.ab", async x =>
        {
            // A null length leaves the header out, so the client can notice the excess only while
            // it reads.
            await x.Head(200, withLength ? announced : null);
            var chunk = new byte[64 * 1024];
            chunk.AsSpan().Fill((byte)'R');
            while (Interlocked.Read(ref written) < announced)
            {
                // The last chunk is cut to what is left: with 2 bytes announced, just 2 are
                // written.
                var n = (int)Math.Min(chunk.Length, announced - Interlocked.Read(ref written));
                await x.Stream.WriteAsync(chunk.AsMemory(0, n), x.Server.Stopping);
                Interlocked.Add(ref written, n);
            }
        });
        using var log = new LogCapture();
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        // The limit in the message is the size from the profile, not a general bound.
        Assert.Contains(log.Lines, l => l.Contains("longer than the 1 bytes allowed", StringComparison.Ordinal));
        // Three attempts, and the client stops each long before the body would end: what the server could push into
        // the sockets is all it wrote (a generous bound; the body it announced is 2 GiB).
        Assert.InRange(Interlocked.Read(ref written), 0, 3 * 16L * 1024 * 1024);
        AssertOldSetWhole();
        // A broken-off download must not leave its temporary file anywhere under the user folder.
        Assert.Empty(Directory.GetFiles(_user.Path, FileUtil.TEMP_PREFIX + "*", SearchOption.AllDirectories));
    }

    /// <summary>A reply that announces a million bytes (or no length) and sends one every 20 ms, never ending.</summary>
    private void Trickle(string path, bool withLength = true) => _server.Route(path, async x =>
    {
        await x.Head(200, withLength ? 1_000_000 : null);
        // Ends only when the server shuts down or the client breaks the connection off and a write
        // fails.
        while (!x.Server.Stopping.IsCancellationRequested)
        {
            await x.Stream.WriteAsync(new byte[] { (byte)'t' }, x.Server.Stopping);
            await x.Stream.FlushAsync(x.Server.Stopping);
            // A byte every 20 ms is at most 50 a second, so a million bytes would take 20,000 s,
            // more than five hours.
            await Task.Delay(20, x.Server.Stopping);
        }
    });

    /// <summary>
    /// Each download, profile and bundle, is stopped once by the bound on the whole transfer and
    /// once by the least rate, and the log has to name the bound that acted.
    /// </summary>
    [Theory]
    [InlineData("/patch/1.0.2/version_profile.txt", true, "time out: the transfer took longer than 0.5 s")]
    [InlineData("/patch/1.0.2/version_profile.txt", false, "too slow: ")]
    [InlineData("/patch/1.0.2/r.ab", true, "time out: the transfer took longer than 0.5 s")]
    [InlineData("/patch/1.0.2/r.ab", false, "too slow: ")]
    public void A_download_that_takes_too_long_or_trickles_ends_the_update_with_its_failure(string path, bool whole, string reason)
    {
        InstalledPatchAndServerSet();
        // The profile gives r.ab the size its trickle announces.
        _server.Text("/patch/1.0.2/version_profile.txt", Profile("1.0.2", [("p.ab", Md5("P new").ToLowerInvariant(), 5L), ("r.ab", Md5("R").ToLowerInvariant(), 1_000_000L)]));
        // One of the two bounds short, the other out of reach; the frames take no time, so only these bounds act.
        // They hold for the download that trickles: the profile's while it is the one, else the bundles' only
        // (these run while the overlay is up), so a busy machine cannot fail the quick profile instead.
        var standard = DownloadLimits.Times;
        // The parts are the time for the whole transfer, the window for measuring the rate, and
        // the bytes each window must bring. The second choice asks for 1000 bytes in half a
        // second, where the trickle brings about 25.
        var tight = whole ? (TimeSpan.FromSeconds(0.5), TimeSpan.FromHours(1), 0L) : (TimeSpan.FromHours(1), TimeSpan.FromSeconds(0.5), 1000L);
        if (path.EndsWith("version_profile.txt", StringComparison.Ordinal))
        {
            DownloadLimits.Times = tight;
        }
        else
        {
            _overlay.OnShow = () => DownloadLimits.Times = tight;
            _overlay.OnHide = () => DownloadLimits.Times = standard;
        }
        Trickle(path);
        using var log = new LogCapture();
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        // On failure the message lists the logged errors, which shows what ended the update
        // instead.
        Assert.True(log.Lines.Any(l => l.Contains(reason, StringComparison.Ordinal)), string.Join("\n", log.Lines.Where(l => l.StartsWith("Error", StringComparison.Ordinal))));
        // Another attempt at a server that trickled would keep the player waiting as long again.
        Assert.Equal(1, _server.Count(path));
        AssertOldSetWhole();
    }

    [Theory]
    [InlineData("/patch/1.0.2/version_profile.txt", true)]
    [InlineData("/patch/1.0.2/r.ab", true)]
    // No length header: the size the profile declares tells how much is still to come.
    [InlineData("/patch/1.0.2/r.ab", false)]
    public void A_trickle_that_keeps_the_least_rate_gives_up_once_its_pace_cannot_bring_the_body_in_time(string path, bool withLength)
    {
        InstalledPatchAndServerSet();
        _server.Text("/patch/1.0.2/version_profile.txt", Profile("1.0.2", [("p.ab", Md5("P new").ToLowerInvariant(), 5L), ("r.ab", Md5("R").ToLowerInvariant(), 1_000_000L)]));
        // The trickle brings a byte every 20 ms, above the least rate of a byte a window; the whole bound is an hour,
        // far beyond what a test may wait, but at that pace the million bytes would take hours: the first window
        // that shows it ends the download, and the update with it.
        var tight = (TimeSpan.FromHours(1), TimeSpan.FromSeconds(0.5), 1L);
        // As in the test above, the tight limits apply from the start for the profile, but only
        // while the overlay is up for a bundle.
        if (path.EndsWith("version_profile.txt", StringComparison.Ordinal))
        {
            DownloadLimits.Times = tight;
        }
        else
        {
            var standard = DownloadLimits.Times;
            _overlay.OnShow = () => DownloadLimits.Times = tight;
            _overlay.OnHide = () => DownloadLimits.Times = standard;
        }
        Trickle(path, withLength);
        using var log = new LogCapture();
        Assert.Equal(UpdateState.UPDATE_FAILED, RunUpdate());
        // 3600 s is the hour set as the bound. About 25 bytes arrive in a window of half a second,
        // so the rest of the million would take more than five hours.
        Assert.True(log.Lines.Any(l => l.Contains("cannot arrive within the 3600 s the transfer may take", StringComparison.Ordinal)),
            string.Join("\n", log.Lines.Where(l => l.StartsWith("Error", StringComparison.Ordinal))));
        Assert.Equal(1, _server.Count(path));
        // A single profile request means that no second attempt was made, also when it was the
        // bundle that trickled.
        Assert.Equal(1, _server.Count("/patch/1.0.2/version_profile.txt"));
        AssertOldSetWhole();
        // Serves the same paths properly again, which replaces the trickle, and expects the update
        // to go through.
        AGoodPatchInstallsLater();
    }

    /// <summary>
    /// Holds the move of the files on its own thread and checks that frames go on, that a second
    /// check waits, and that the result comes back on the thread that steps the frames.
    /// </summary>
    [Fact]
    public void The_frames_go_on_while_the_downloaded_files_are_moved_in_and_the_outcome_follows_on_the_frame_thread()
    {
        InstalledPatchAndServerSet();
        // Creates the proxy now, so the hook can be set before the update starts.
        HotFixAB.Instance.Init();
        var proxy = HotFixAB.Instance.proxy!;
        var frameThread = Environment.CurrentManagedThreadId;
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var installThread = 0;
        // The install is held until the test lets it go; were it run inside a frame, it would not be held.
        proxy.OnInstalling = () =>
        {
            installThread = Environment.CurrentManagedThreadId;
            entered.Set();
            // Waits only when called on another thread. On the frame thread it would block the
            // test that has to release it, so there it returns and the thread comparison below
            // fails instead.
            if (installThread != frameThread) release.Wait(Wait.Patience);
        };
        try
        {
            // RunUpdate is not used here, because it would step on to the result and the test has
            // to act while the install is held.
            bool known = false, failed = false;
            RemoteVeresionHelper.Instance.RequestRemoteVersion(() => known = true, () => failed = true);
            Wait.Frames(_host, () => known || failed, "the remote version");
            var reported = new List<(UpdateState state, int thread)>();
            HotFixAB.Instance.CheckVersion(s => reported.Add((s, Environment.CurrentManagedThreadId)));
            // A result also ends the wait, so an update that never reaches the install fails at
            // the next check and does not run into the wait's limit.
            Wait.Frames(_host, () => entered.IsSet || reported.Count > 0, "the install to start", step: 0f);
            Assert.Empty(reported);
            Assert.NotEqual(frameThread, installThread);
            // Frames step while the install is held: the update waits, its overlay up, the installed set untouched.
            var before = _host.Host.Clock.FrameCount;
            _host.Run(20);
            // All 20 frames were counted while the install stood still, so it does not hold up the
            // frame loop.
            Assert.Equal(before + 20, _host.Host.Clock.FrameCount);
            Assert.True(proxy.Installing);
            Assert.Empty(reported);
            Assert.Equal(1, _overlay.Count);
            Assert.Equal("P old", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
            // A check asked meanwhile waits for the files to be in: it would empty the folder they are moved from.
            var later = new List<UpdateState>();
            HotFixAB.Instance.CheckVersion(later.Add);
            _host.Run(10);
            // Still one profile request: the second check has not begun its work.
            Assert.Equal(1, _server.Count("/patch/1.0.2/version_profile.txt"));
            Assert.Empty(later);
            release.Set();
            Wait.Frames(_host, () => reported.Count > 0, "the update's result", step: 0f);
            // The callback notes its own thread, which shows that the result was handed back from
            // the install thread.
            Assert.Equal((UpdateState.UPDATE_SUCC, frameThread), Assert.Single(reported));
            Wait.Frames(_host, () => later.Count > 0, "the later check's result", step: 0f);
            Assert.Single(later);
            Assert.False(proxy.Installing);
            Assert.Equal(0, _overlay.Count);
            Assert.Equal(["p.ab", "r.ab", "s.ab", "version_profile.txt"], PatchFiles());
            Assert.Equal("P new", File.ReadAllText(FilePathHelper.PATCH_AB_ROOT_DIR + "p.ab"));
            Assert.False(Directory.Exists(FilePathHelper.PATCH_AB_TEMP_ROOT_DIR));
            // The patch table is read again on the frame thread once the files are in.
            Assert.Equal(FilePathHelper.PATCH_AB_ROOT_DIR + "r.ab", FilePathHelper.GetFilePathAbsolute("r.ab"));
        }
        finally
        {
            // Also reached when an assertion fails, so the install thread is not left waiting.
            // Setting the event a second time does no harm.
            release.Set();
            proxy.OnInstalling = null;
        }
    }

    /// <summary>
    /// Two replies repeat a key and the third breaks off. None may be read by picking one of the
    /// values; each counts as a failed request.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":\"1.0.2\",\"version\":\"1.0.3\",\"patch_url\":\"u\"}")]
    [InlineData("{\"version\":\"1.0.2\",\"patch_url\":\"u\",\"patch_url\":\"v\"}")]
    [InlineData("{\"version\":")]
    public void A_version_reply_that_cannot_be_read_is_a_failed_request_and_the_third_fails_once(string reply)
    {
        _server.Text("/check", reply, type: "application/json");
        int ok = 0, failed = 0;
        using var log = new LogCapture();
        RemoteVeresionHelper.Instance.RequestRemoteVersion(() => ok++, () => failed++);
        Wait.Frames(_host, () => failed > 0, "the third failure");
        _host.Run(30);
        // Checked after 30 further frames, so a late success or a second failure would show.
        Assert.Equal((0, 1), (ok, failed));
        Assert.Equal(3, _server.Count("/check"));
        Assert.Equal(3, log.Lines.Count(l => l.Contains("version check: the reply is not readable JSON", StringComparison.Ordinal)));
    }

    [Fact]
    public void RemoteVersionRequestGivesUpAfterThreeFailures()
    {
        // Readable JSON, but without a version, which counts as a failure just as an unreadable
        // reply does.
        _server.Text("/check", "{\"other\":1}", type: "application/json");
        int ok = 0, failed = 0;
        using var log = new LogCapture();
        RemoteVeresionHelper.Instance.RequestRemoteVersion(() => ok++, () => failed++);
        Wait.Frames(_host, () => failed > 0, "the third failure");
        Assert.Equal(3, _server.Count("/check"));
        Assert.Equal(3, log.Lines.Count(l => l.Contains("RemoteVersionHelper onRequestErr...", StringComparison.Ordinal)));
        // After three failures the helper has given up: this call fails at once, before a frame is
        // stepped and without another request to the server.
        RemoteVeresionHelper.Instance.RequestRemoteVersion(() => ok++, () => failed++);
        Assert.Equal(2, failed);
        Assert.Equal(0, ok);
        Assert.Equal(3, _server.Count("/check"));
        // The check is sent as a form that carries the package version set in the constructor,
        // along with the system and the channel.
        var form = _server.Requests.First().Form;
        Assert.Equal("1.0.0", form["version"]);
        Assert.True(form.ContainsKey("os") && form.ContainsKey("channel_id"));
    }
}
