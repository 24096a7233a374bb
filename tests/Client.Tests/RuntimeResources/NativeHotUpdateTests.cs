/*
 * Runs the code update from version check to result against a loopback server, with real downloads
 * and a headless host. The constructor points the update's static settings at the server, a
 * temporary patch folder and a recording overlay, and fixes the package version at 2.3.1. A test
 * sets the answer to "/check", usually through Reply, and calls Run, which starts the check, steps
 * frames until a result arrives and makes sure no second one follows. The rest is read from the
 * server's request counts, the log, the patch folder and the overlay.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Engine.Hosting.Headless;
using Game;
using Orvane;

namespace Client.Tests.RuntimeResources;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because
/// PackageInfo.version is static and changed here.
/// </summary>
[Collection(PackageVersionCollection.Name)]
public sealed class NativeHotUpdateTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly TempFolder _user = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Its Count is expected to be back at 0 after an update, failed or not, so that no loading
    /// overlay is left standing.
    /// </summary>
    private readonly RecordingOverlay _overlay = new();
    private readonly List<UpdateState> _results = new();
    /// <summary>
    /// Read by the field initializer, before the constructor's body sets its own version.
    /// </summary>
    private readonly string _savedVersion = PackageInfo.version;
    private readonly byte[] _archive = new byte[3000];
    private readonly string _patchDir;

    public NativeHotUpdateTests()
    {
        _host = new HeadlessHost(userDataRoot: _user.Path);
        FilePathHelper.SetRoots(_user.Path, _user.Path);
        PackageInfo.version = "2.3.1";
        HotUpdateEnvironment.version_check_url = _server.Url("/check");
        LoadingOverlay.Current = _overlay;
        _patchDir = Path.Combine(_user.Path, "code_patch");
        HotUpdateEnvironment.patchDir = () => _patchDir;
        // A fixed seed gives the same bytes, and so the same digest, in each run.
        new Random(3).NextBytes(_archive);
        _server.Bytes("/patch.bin", _archive);
    }

    public void Dispose()
    {
        PackageInfo.version = _savedVersion;
        _host.Dispose();
        _server.Dispose();
        _user.Dispose();
    }

    private string Md5(byte[] data) => Convert.ToHexString(MD5.HashData(data)).ToLowerInvariant();

    /// <summary>
    /// Length and digest default to those of the real archive, so a test passes only the value it
    /// wants to spoil. A length of 0 is sent as 0; only null means the default. A later call
    /// replaces the earlier answer.
    /// </summary>
    private void Reply(string version, int? length = null, string? md5 = null, string path = "/patch.bin")
    {
        var reply = new JsonObject
        {
            ["version"] = version,
            ["url"] = _server.Url(path),
            ["length"] = length ?? _archive.Length,
            ["md5"] = md5 ?? Md5(_archive),
        };
        _server.Text("/check", reply.ToJsonString(), type: "application/json");
    }

    /// <summary>
    /// Expects _results to be empty at the start: a test that runs twice clears it in between, or
    /// the old result would end the wait at once.
    /// </summary>
    private UpdateState Run()
    {
        HotFixBin.Instance.CheckVersion(_results.Add);
        Wait.Frames(_host, () => _results.Count > 0, "the update's result", step: 0.05f);
        // Nothing more may follow the one result: the routines and callbacks that could bring one run in frames.
        _host.Run(30);
        return Assert.Single(_results);
    }

    private void WriteVersionFile(string text)
    {
        Directory.CreateDirectory(_patchDir);
        File.WriteAllText(Path.Combine(_patchDir, "version.txt"), text);
    }

    [Fact]
    public void InstalledCodeVersionFromTheVersionFileNeedsNoUpdate()
    {
        // The package is older than the server's 2.3.1, so only the version file, read without its
        // line end, can make the update needless.
        PackageInfo.version = "2.0.0";
        WriteVersionFile("2.3.1\n");
        Reply("2.3.1");
        Assert.Equal(UpdateState.UPDATE_NO_NEED, Run());
        Assert.Equal(0, _server.Count("/patch.bin"));
        Assert.Equal("2.3.1", HotFixBin.Instance.proxy!.localVersion().ToString());
        // The request sends the package's version, not the installed code's.
        Assert.Equal("2.0.0", _server.Requests.First().Form["version"]);
    }

    /// <summary>
    /// Null writes no file at all. In each case the local version falls back to the 2.3.1 set by
    /// the constructor, which equals the server's.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("   ")]
    [InlineData("not a version")]
    public void MissingOrUnreadableVersionFileMeansThePackageVersion(string? file)
    {
        if (file != null) WriteVersionFile(file);
        Reply("2.3.1");
        Assert.Equal(UpdateState.UPDATE_NO_NEED, Run());
        Assert.Equal("2.3.1", HotFixBin.Instance.proxy!.localVersion().ToString());
    }

    [Fact]
    public void InvalidReplyValuesNeedNoUpdate()
    {
        // 2.3.2 is newer than the local 2.3.1, so the version alone would call for an update; the
        // length of 0 here, and the missing length and digest below, are what stop it.
        Reply("2.3.2", length: 0);
        Assert.Equal(UpdateState.UPDATE_NO_NEED, Run());
        _results.Clear();
        _server.Text("/check", "{\"version\":\"2.3.2\",\"url\":\"" + _server.Url("/patch.bin") + "\"}", type: "application/json");
        Assert.Equal(UpdateState.UPDATE_NO_NEED, Run());
        Assert.Equal(0, _server.Count("/patch.bin"));
    }

    /// <summary>
    /// The version becomes a folder name under the patch folder, so text such as "../../escape"
    /// could lead out of it. A sign, a trailing space, a fifth number or an empty text is refused
    /// as well, before anything is downloaded.
    /// </summary>
    [Theory]
    [InlineData("../../escape")]
    [InlineData("2.3.2/../../x")]
    [InlineData("1.2.3.4.5")]
    [InlineData("2.-3")]
    [InlineData("9.9.9 ")]
    [InlineData("")]
    public void VersionThatIsNotADottedNumberNamesNoFolder(string version)
    {
        Reply(version);
        Assert.Equal(UpdateState.UPDATE_NO_NEED, Run());
        Assert.Equal(0, _server.Count("/patch.bin"));
        Assert.False(Directory.Exists(_patchDir) && Directory.EnumerateFileSystemEntries(_patchDir).Any());
        Assert.Empty(Directory.GetDirectories(_user.Path, "escape", SearchOption.AllDirectories));
    }

    [Fact]
    public void CorruptArchiveIsNeverStoredAndFailuresAreCounted()
    {
        // The digest of other bytes, while the length stays right, so the archive arrives whole
        // and fails only at the digest.
        Reply("2.3.2", md5: Md5(new byte[] { 1, 2, 3 }));
        Assert.Equal(UpdateState.UPDATE_FAILED, Run());
        // A failed digest check starts a new check; the third failure ends the update.
        Assert.Equal(3, _server.Count("/check"));
        Assert.Equal(3, _server.Count("/patch.bin"));
        Assert.False(File.Exists(Path.Combine(_patchDir, "2.3.2", "patch.bin")));
        Assert.Equal(0, _overlay.Count);
    }

    /// <summary>
    /// A key given twice, "version" or "md5", counts as unreadable just like cut-off JSON or plain
    /// text; neither value is picked.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":\"2.3.2\",\"version\":\"2.3.3\",\"url\":\"u\",\"length\":1,\"md5\":\"m\"}")]
    [InlineData("{\"version\":\"2.3.2\",\"url\":\"u\",\"length\":1,\"md5\":\"m\",\"md5\":\"n\"}")]
    [InlineData("{\"version\":")]
    [InlineData("not json")]
    public void A_check_reply_that_cannot_be_read_is_a_failed_check_and_the_third_ends_the_update_once(string reply)
    {
        _server.Text("/check", reply, type: "application/json");
        using var log = new LogCapture();
        Assert.Equal(UpdateState.UPDATE_FAILED, Run());
        Assert.Equal(3, _server.Count("/check"));
        Assert.Contains(log.Lines, l => l.Contains("version check: the reply is not readable JSON", StringComparison.Ordinal));
        Assert.Equal(0, _server.Count("/patch.bin"));
    }

    [Theory]
    [InlineData("2.3.1")]
    [InlineData("2.3.0")]
    [InlineData("2.3.2")]
    public void A_check_makes_no_version_folder_whether_the_version_is_newer_or_not(string version)
    {
        // The wrong digest makes the newer version fail after its download, while the equal and
        // older ones stop at the check. None of them may leave a folder behind.
        Reply(version, md5: Md5(new byte[] { 9 }));
        Run();
        Assert.False(Directory.Exists(Path.Combine(_patchDir, version)));
    }

    /// <summary>
    /// With a length header the archive is refused from the announced size; without one it is
    /// refused once more than the 3000 bytes given in the check reply have come in.
    /// </summary>
    [Theory]
    [InlineData(2L * 1024 * 1024 * 1024, true, "(length header)")]
    [InlineData(2L * 1024 * 1024 * 1024, false, "is longer than the 3000 bytes allowed")]
    public void An_archive_longer_than_the_length_the_server_gave_is_refused_without_being_held(long announced, bool withLength, string reason)
    {
        Reply("2.3.2");
        // Adds up the bytes of all tries and is changed on the server's threads, hence
        // Interlocked. Socket buffers take in some data after a refusal, so the bound below is 6 *
        // 16 MiB = 96 MiB and not 3000 bytes.
        long written = 0;
        _server.Route("/big.bin", async x =>
        {
            await x.Head(200, withLength ? announced : null);
            var chunk = new byte[64 * 1024];
            while (Interlocked.Read(ref written) < announced)
            {
                // Fails once the client hangs up, which ends the handler; Serve swallows the
                // exception.
                await x.Stream.WriteAsync(chunk, x.Server.Stopping);
                Interlocked.Add(ref written, chunk.Length);
            }
        });
        Reply("2.3.2", path: "/big.bin");
        using var log = new LogCapture();
        Assert.Equal(UpdateState.UPDATE_FAILED, Run());
        Assert.Contains(log.Lines, l => l.Contains(reason, StringComparison.Ordinal));
        // Three checks with two tries each, every one stopped long before the 2 GiB it announced (a generous bound).
        Assert.InRange(Interlocked.Read(ref written), 0, 6 * 16L * 1024 * 1024);
        Assert.False(Directory.Exists(Path.Combine(_patchDir, "2.3.2")));
        Assert.Equal(0, _overlay.Count);
    }

    [Theory]
    [InlineData(true, "time out: the transfer took longer than 0.5 s")]
    [InlineData(false, "too slow: ")]
    public void An_archive_that_takes_too_long_or_trickles_fails_without_another_attempt(bool whole, string reason)
    {
        // Each case tightens one limit and puts the other out of reach: either half a second for
        // the whole transfer, or a minimum pace judged over half a second.
        DownloadLimits.Times = whole ? (TimeSpan.FromSeconds(0.5), TimeSpan.FromHours(1), 0) : (TimeSpan.FromHours(1), TimeSpan.FromSeconds(0.5), 1000);
        _server.Route("/slow.bin", async x =>
        {
            // Announces the right length, so the archive is not refused for its size and only time
            // can end it.
            await x.Head(200, _archive.Length);
            while (!x.Server.Stopping.IsCancellationRequested)
            {
                await x.Stream.WriteAsync(new byte[] { 1 }, x.Server.Stopping);
                await x.Stream.FlushAsync(x.Server.Stopping);
                // One byte per 20 ms is at most about 25 bytes in half a second, and the 3000
                // bytes would take a minute, so both limits are hit long before the end.
                await Task.Delay(20, x.Server.Stopping);
            }
        });
        Reply("2.3.2", path: "/slow.bin");
        using var log = new LogCapture();
        Assert.Equal(UpdateState.UPDATE_FAILED, Run());
        // Another attempt at a server that trickled would keep the player waiting as long again: one check, one try.
        Assert.Equal(1, log.Lines.Count(l => l.Contains(reason, StringComparison.Ordinal)));
        Assert.Equal(1, _server.Count("/slow.bin"));
        Assert.Equal(0, _overlay.Count);
    }

    [Fact]
    public void FailedChecksAreCountedToo()
    {
        // An error status counts as a failed check like an unreadable reply: three checks, then
        // the update fails.
        _server.Text("/check", "down", 500);
        Assert.Equal(UpdateState.UPDATE_FAILED, Run());
        Assert.Equal(3, _server.Count("/check"));
    }

    [Fact]
    public void VerifiedArchiveStopsAfterTheDigestCheckAndLoadsNothing()
    {
        // The digest is sent in upper case to show that its letters' case does not matter.
        Reply("2.3.2", md5: Md5(_archive).ToUpperInvariant());
        var events = new List<UpdateEvent>();
        HotUpdateEnvironment.fireEvent = (id, _) => events.Add(id);
        using var log = new LogCapture();
        // A good archive still ends as "no need", because nothing is installed from it on the
        // desktop.
        Assert.Equal(UpdateState.UPDATE_NO_NEED, Run());
        Assert.Equal(1, _server.Count("/patch.bin"));
        Assert.Contains(log.Lines, l => l.Contains("passed its digest check; code from a download is never loaded on the desktop", StringComparison.Ordinal));
        // Nothing is stored, and no folder is made for a patch that is not stored.
        Assert.False(Directory.Exists(Path.Combine(_patchDir, "2.3.2")));
        var remote = HotFixBinProxy.GetServerLastResVersion()!;
        // The path is worked out from the patch folder and the version even though neither the
        // file nor its folder is made.
        Assert.Equal(Path.Combine(_patchDir, "2.3.2", "patch.bin"), remote.patch_path);
        Assert.Equal(_archive.Length, remote.getLength());
        // Shown once and, with a count of 0, hidden again.
        Assert.Equal(1, _overlay.Shows);
        Assert.Equal(0, _overlay.Count);
        Assert.Equal(HotFixBinProxy.LOADING_TIPS, _overlay.Tips[0]);
        Assert.Contains(UpdateEvent.APP_UPDATE_COMPLETE, events);
        Assert.Equal(UpdateEvent.APP_UPDATE_COMPLETE, events[^1]);
    }

    /// <summary>
    /// Missing numbers count as 0, so 1.2 equals 1.2.0.0. Parts are compared as numbers and not as
    /// text, so 1.10 is newer than 1.9, and the first difference decides: 3 beats 2.99.99.99.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0.0", 0)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2.3.1", "2.3.2", -1)]
    [InlineData("1.0.0.12", "1.0.0.5", 1)]
    [InlineData("3", "2.99.99.99", 1)]
    public void VersionsCompareNumberByNumber(string a, string b, int sign)
    {
        // Written with its namespace because System has a Version type too.
        var va = new Orvane.Version(a);
        var vb = new Orvane.Version(b);
        Assert.Equal(sign > 0, va.isNewerThan(vb));
        Assert.Equal(sign < 0, va.isOlderThan(vb));
        Assert.Equal(sign == 0, va.isEqual(vb));
        // The text comes back as it was given, not padded to four numbers.
        Assert.Equal(a, va.ToString());
    }

    /// <summary>
    /// Covers letters, an empty part, a fifth part, a sign, a leading space, a number above int's
    /// 2147483647, and empty or null text.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.x")]
    [InlineData("1..2")]
    [InlineData("1.2.3.4.5")]
    [InlineData("-1")]
    [InlineData(" 1")]
    [InlineData("99999999999")]
    [InlineData("")]
    [InlineData(null)]
    public void UnreadableVersionTextNeverThrows(string? text)
    {
        var v = new Orvane.Version(text);
        Assert.False(v.isReadable);
        Assert.True(v.isEmpty());
        Assert.False(Orvane.Version.IsDottedNumber(text));
        // The unreadable text is kept as given, with null turned into an empty string.
        Assert.Equal(text ?? "", v.ver_str);
    }
}
