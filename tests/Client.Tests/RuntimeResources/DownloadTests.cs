using System.Collections;
using System.Text;
using Engine;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources;

public sealed class DownloadTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    // Frames that take no time: the files' stall clocks stand still while the loopback server answers.
    private void Frames(Func<bool> done, string what) => Wait.Frames(_host, done, what, step: 0f);

    private sealed class Owner : IDownloadQueue
    {
        public readonly List<string> Events = new();
        public readonly List<float> Progress = new();
        public int Bytes;
        public void OnDownloadAllSucc(object? user_data) => Events.Add("all");
        public void OnDownloadGroupSucc(object? user_data, int group_id) => Events.Add("group " + group_id);
        public void OnDownLoadOneSucc(string url, DownloadResult result, object? user_data, int group_id) =>
            Events.Add("one " + user_data + " " + Encoding.UTF8.GetString(result.Data ?? File.ReadAllBytes(result.FilePath!)));
        public void OnError(string s, object? user_data) => Events.Add("error " + s);
        public void OnProgress(float p, int cur_byte, long max_byte, object? user_data)
        {
            Progress.Add(p);
            Bytes = cur_byte;
        }
    }

    private (DownloadQueue queue, Owner owner) NewQueue(int max = 3)
    {
        var queue = new SceneObject("res_downloader").AddComponent<DownloadQueue>();
        var owner = new Owner();
        queue.SetOwner(owner);
        queue.SetMaxLoader(max);
        return (queue, owner);
    }

    [Fact]
    public void QueueDownloadsEachAddressOnceAndReportsFilesGroupsAndTheEnd()
    {
        _server.Text("/a", "AAA");
        _server.Text("/b", "BB");
        _server.Text("/c", "C");
        var (queue, owner) = NewQueue();
        queue.AddQueue(_server.Url("/a"), 3, "a", 0);
        queue.AddQueue(_server.Url("/a"), 3, "a again", 1);
        queue.AddQueue(_server.Url("/b"), 2, "b", 0);
        queue.AddQueue(_server.Url("/c"), 1, "c", 1);
        Assert.Equal(6, queue.GetAllFileLength());
        queue.StartDownload();
        Frames(() => owner.Events.Contains("all"), "all files");
        Assert.Equal(1, _server.Count("/a"));
        Assert.Contains("one a AAA", owner.Events);
        Assert.Contains("group 0", owner.Events);
        Assert.Contains("group 1", owner.Events);
        Assert.Equal("all", owner.Events[^1]);
        Assert.False(queue.starting);
        Assert.All(owner.Progress, p => Assert.InRange(p, 0f, 1f));
        Assert.Equal(1f, owner.Progress.Max());

        // The queue stopped itself: a new file waits for another start.
        queue.CancelQueue();
        queue.AddQueue(_server.Url("/b"), 2, "b2", 0);
        // A file starts in a frame and stays in the running list until it ends: after these frames it has not begun.
        _host.Run(30);
        Assert.Empty(queue.Loading);
        Assert.DoesNotContain("one b2 BB", owner.Events);
        queue.StartDownload();
        Frames(() => owner.Events.Contains("one b2 BB"), "the new file");
    }

    [Fact]
    public void A_file_queued_with_a_folder_is_streamed_into_a_temporary_file_of_it_with_its_digest()
    {
        using var folder = new TempFolder();
        DownloadResult? got = null;
        var owner = new StreamOwner(r => got = r);
        var queue = new SceneObject("res_downloader").AddComponent<DownloadQueue>();
        queue.SetOwner(owner);
        var body = new byte[300_000];
        new Random(5).NextBytes(body);
        _server.Bytes("/big", body);
        queue.AddQueue(_server.Url("/big"), body.Length, "big", 0, folder.Path);
        queue.StartDownload();
        Frames(() => got != null, "the file");
        Assert.Null(got!.Data);
        Assert.Equal(folder.Path, Path.GetDirectoryName(got.FilePath));
        Assert.StartsWith(FileUtil.TEMP_PREFIX, Path.GetFileName(got.FilePath), StringComparison.Ordinal);
        Assert.Equal(body, File.ReadAllBytes(got.FilePath!));
        Assert.Equal((body.LongLength, Convert.ToHexString(System.Security.Cryptography.MD5.HashData(body))), (got.Length, got.Md5));
    }

    [Fact]
    public void Progress_never_passes_the_whole_even_when_more_bytes_are_counted_than_announced()
    {
        var (queue, owner) = NewQueue();
        queue.AddQueue(_server.Url("/x"), 10, "x", 0);
        queue.OnProcess(null, 1f, 50, "x");
        Assert.Equal(1f, Assert.Single(owner.Progress));
    }

    private sealed class StreamOwner(Action<DownloadResult> one) : IDownloadQueue
    {
        public void OnDownloadAllSucc(object? user_data) { }
        public void OnDownloadGroupSucc(object? user_data, int group_id) { }
        public void OnDownLoadOneSucc(string url, DownloadResult result, object? user_data, int group_id) => one(result);
        public void OnError(string s, object? user_data) => throw new InvalidOperationException(s);
        public void OnProgress(float p, int cur_byte, long max_byte, object? user_data) { }
    }

    [Fact]
    public void AtMostMaxFilesRunAndAFrameStartsAsManyAsThereIsRoomFor()
    {
        var gates = new Dictionary<string, TaskCompletionSource>();
        for (int i = 0; i < 10; i++)
        {
            var path = "/f" + i;
            var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            gates[path] = gate;
            _server.Route(path, async x => { await gate.Task; await x.Reply(200, "x"u8.ToArray(), "text/plain"); });
        }
        var (queue, owner) = NewQueue(3);
        for (int i = 0; i < 10; i++) queue.AddQueue(_server.Url("/f" + i), 1, i, 0);
        queue.StartDownload();
        // The first frame fills every free place; these frames would start a fourth.
        _host.Step();
        Assert.Equal(3, queue.Loading.Count);
        _host.Run(30);
        Assert.Equal(3, queue.Loading.Count);
        gates["/f1"].SetResult();
        Frames(() => owner.Events.Contains("one 1 x"), "file 1");
        Frames(() => queue.Loading.Count == 3 && queue.Loading.Any(l => (int)l.user_data! == 3), "file 3 to start");
        foreach (var g in gates.Values) g.TrySetResult();
        Frames(() => owner.Events.Contains("all"), "all files");
        Assert.Equal(10, owner.Events.Count(e => e.StartsWith("one ", StringComparison.Ordinal)));
    }

    [Fact]
    public void StalledFileTimesOutAndItsRequestIsStopped()
    {
        var hungUp = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var asked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.Route("/stall", async x =>
        {
            asked.TrySetResult();
            await x.Head(200, 1000);
            await x.Stream.WriteAsync(new byte[10]);
            await x.Stream.FlushAsync();
            // The client hanging up ends the read with 0 bytes or an error.
            try { while (await x.Stream.ReadAsync(new byte[16], x.Server.Stopping) > 0) { } }
            catch (Exception) { }
            hungUp.TrySetResult();
        });
        var (queue, owner) = NewQueue(1);
        queue.fileTimeOut = 1;
        queue.AddQueue(_server.Url("/stall?k=secret"), 1000, "s", 0);
        queue.StartDownload();
        Frames(() => owner.Bytes == 10, "the first ten bytes");
        Wait.Frames(_host, () => owner.Events.Any(e => e.StartsWith("error", StringComparison.Ordinal)), "the time-out", frames: 8, step: 0.25f);
        Assert.Equal("error progress time out" + _server.Url("/stall"), Assert.Single(owner.Events));
        Wait.For(hungUp.Task, "the client to hang up");
        // A failed file keeps the group and the queue from ever reporting success.
        _host.Run(30);
        Assert.DoesNotContain("all", owner.Events);
        Assert.DoesNotContain("group 0", owner.Events);
    }

    [Fact]
    public void SlowButSteadyFileNeverTimesOut()
    {
        // The server writes a byte each time the test lets it; between two bytes a frame of most of the stall
        // time-out passes, 36 seconds of transfer in all.
        var next = new SemaphoreSlim(0);
        _server.Route("/slow", async x =>
        {
            await x.Head(200, 40);
            for (int i = 0; i < 40; i++)
            {
                await next.WaitAsync(x.Server.Stopping);
                await x.Stream.WriteAsync(new[] { (byte)'s' });
                await x.Stream.FlushAsync();
            }
        });
        var (queue, owner) = NewQueue(1);
        queue.fileTimeOut = 1;
        queue.AddQueue(_server.Url("/slow"), 40, "slow", 0);
        queue.StartDownload();
        for (int i = 1; i <= 40; i++)
        {
            next.Release();
            var bytes = i;
            Frames(() => owner.Bytes >= bytes || owner.Events.Count > 0, "byte " + bytes);
            _host.Step(0.9f);
        }
        Frames(() => owner.Events.Contains("all"), "the end of the file");
        Assert.Equal(["one slow " + new string('s', 40), "group 0", "all"], owner.Events);
    }

    [Fact]
    public void ErrorsAreReportedOnceAndUnknownLengthsGiveZeroProgress()
    {
        _server.Text("/ok", "fine");
        _server.Text("/gone", "no", 404);
        var (queue, owner) = NewQueue();
        queue.AddQueue(_server.Url("/ok"), 0, "ok", 0);
        queue.AddQueue(_server.Url("/gone"), 0, "gone", 0);
        queue.StartDownload();
        Frames(() => owner.Events.Count == 2, "both files");
        // An error reported again would come in one of these frames.
        _host.Run(30);
        Assert.Contains("one ok fine", owner.Events);
        Assert.Single(owner.Events, e => e.StartsWith("error HTTP/1.1 404", StringComparison.Ordinal) && e.EndsWith("," + _server.Url("/gone"), StringComparison.Ordinal));
        Assert.NotEmpty(owner.Progress);
        Assert.All(owner.Progress, p => Assert.Equal(0f, p));
    }

    /// <summary>Runs the download routine a step a frame to its end.</summary>
    private void Run(IEnumerator routine) => Wait.Frames(_host, () => !routine.MoveNext(), "the download routine");

    private static (FileDownloader d, List<string> calls) Downloader()
    {
        var d = new FileDownloader();
        var calls = new List<string>();
        d.OnSucc = () => calls.Add("succ");
        d.OnError = e => calls.Add("error " + e);
        return (d, calls);
    }

    [Fact]
    public void DownloadByWwwTriesTwiceThenFailsOnceAndRefusesAnEmptyBody()
    {
        _server.Text("/broken", "x", 500);
        _server.Text("/empty", "");
        _server.Bytes("/file", [1, 2, 3, 4]);

        var (d, calls) = Downloader();
        Run(d.DownloadByWWW(_server.Url("/broken"), false, false));
        Assert.Equal(["error file data error"], calls);
        Assert.Equal(2, _server.Count("/broken"));

        (d, calls) = Downloader();
        Run(d.DownloadByWWW(_server.Url("/empty"), false, true));
        Assert.Equal(["error file data error"], calls);
        Assert.Equal("file data error", d.error_code);

        (d, calls) = Downloader();
        var progress = new List<(float, int, int)>();
        d.OnProgress = (p, b, t) => progress.Add((p, b, t));
        Run(d.DownloadByWWW(_server.Url("/file"), true, false));
        Assert.Equal(["succ"], calls);
        Same.Bytes(new byte[] { 1, 2, 3, 4 }, d.FileData);
        Assert.Equal((1f, 4, 4), progress[^1]);
        Assert.Equal(4, FileDownloader.GetLength(_server.Url("/file")));
    }

    [Fact]
    public void OtherWaysReportTheirErrorsAndShortBodies()
    {
        _server.Text("/broken", "x", 503);
        _server.Text("/text", "héllo");
        _server.Route("/short", async x =>
        {
            await x.Head(200, 5000);
            await x.Stream.WriteAsync(new byte[1000]);
        });
        var big = new byte[250_000];
        new Random(7).NextBytes(big);
        _server.Bytes("/big", big);

        var (d, calls) = Downloader();
        Run(d.DownloadByVestrel(_server.Url("/broken"), false, false));
        Assert.Equal(["error file data errorHTTP/1.1 503 Failure"], calls);

        (d, calls) = Downloader();
        Run(d.DownloadByVestrel(_server.Url("/text"), false, true));
        Assert.Equal(["succ"], calls);
        Assert.Equal("héllo", d.Text);

        (d, calls) = Downloader();
        Run(d.DownloadByRequest(_server.Url("/big")));
        Assert.Equal(["succ"], calls);
        Assert.Equal(big, d.FileData);

        (d, calls) = Downloader();
        Run(d.DownloadByRequest(_server.Url("/short")));
        Assert.Equal(["error file data error"], calls);
        Assert.Null(d.FileData);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void AddressesThatAreNotHttpFailLikeAnyDownload(string url)
    {
        var (d, calls) = Downloader();
        Run(d.DownloadByWWW(url, false, false));
        Assert.Equal(["error file data error"], calls);

        var (queue, owner) = NewQueue();
        queue.AddQueue(url, 10, "bad", 0);
        queue.StartDownload();
        Frames(() => owner.Events.Count > 0, "the failure");
        Assert.StartsWith("error ", Assert.Single(owner.Events), StringComparison.Ordinal);
        Assert.Null(d.FileData);
    }

    [Fact]
    public void TextureCacheEvictsUnheldTexturesAtTheBudget()
    {
        var cache = new WebFileCacheList();
        cache.AddTextureToCache("a", new TextureHandle(1, 5000, 5000));
        cache.AddTextureToCache("b", new TextureHandle(2, 5000, 5000));
        Assert.Equal(100_000_000, cache.usedMemory);
        Assert.NotNull(cache.GetTexture("b", true));
        cache.AddTextureToCache("c", new TextureHandle(3, 5000, 5000));
        Assert.Equal(1, cache.Count);
        Assert.NotNull(cache.GetTexture("b", false));
        Assert.Equal(50_000_000, cache.usedMemory);
        cache.Release("b", true);
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.usedMemory);
    }
}
