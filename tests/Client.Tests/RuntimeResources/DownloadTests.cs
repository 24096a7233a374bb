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

    private sealed class Owner : IDownloadQueue
    {
        public readonly List<string> Events = new();
        public readonly List<float> Progress = new();
        public void OnDownloadAllSucc(object? user_data) => Events.Add("all");
        public void OnDownloadGroupSucc(object? user_data, int group_id) => Events.Add("group " + group_id);
        public void OnDownLoadOneSucc(string url, byte[] datas, object? user_data, int group_id) =>
            Events.Add("one " + user_data + " " + Encoding.UTF8.GetString(datas));
        public void OnError(string s, object? user_data) => Events.Add("error " + s);
        public void OnProgress(float p, int cur_byte, long max_byte, object? user_data) => Progress.Add(p);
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
        FramePump.Until(_host, () => owner.Events.Contains("all"));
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
        FramePump.For(_host, 0.3);
        Assert.DoesNotContain("one b2 BB", owner.Events);
        queue.StartDownload();
        FramePump.Until(_host, () => owner.Events.Contains("one b2 BB"));
    }

    [Fact]
    public void AtMostMaxFilesRunAndOneStartsPerFrame()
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
        for (int frame = 1; frame <= 3; frame++)
        {
            _host.Step();
            Assert.Equal(frame, queue.Loading.Count);
        }
        FramePump.For(_host, 0.3);
        Assert.Equal(3, queue.Loading.Count);
        gates["/f1"].SetResult();
        FramePump.Until(_host, () => owner.Events.Contains("one 1 x"));
        FramePump.Until(_host, () => queue.Loading.Count == 3 && queue.Loading.Any(l => (int)l.user_data! == 3));
        foreach (var g in gates.Values) g.TrySetResult();
        FramePump.Until(_host, () => owner.Events.Contains("all"));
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
        // No game time passes until the server has the request, however long the machine takes to send it.
        FramePump.Until(_host, () => asked.Task.IsCompleted, frameSeconds: 0f);
        FramePump.Until(_host, () => owner.Events.Any(e => e.StartsWith("error", StringComparison.Ordinal)), frameSeconds: 0.25f);
        Assert.Equal("error progress time out" + _server.Url("/stall"), Assert.Single(owner.Events));
        FramePump.Until(_host, () => hungUp.Task.IsCompleted);
        // A failed file keeps the group and the queue from ever reporting success.
        FramePump.For(_host, 0.3);
        Assert.DoesNotContain("all", owner.Events);
        Assert.DoesNotContain("group 0", owner.Events);
    }

    [Fact]
    public void SlowButSteadyFileNeverTimesOut()
    {
        var written = 0;
        _server.Route("/slow", async x =>
        {
            await x.Head(200, 40);
            for (int i = 0; i < 40; i++)
            {
                await x.Stream.WriteAsync(new[] { (byte)'s' });
                await x.Stream.FlushAsync();
                Interlocked.Increment(ref written);
                await Task.Delay(50);
            }
        });
        var (queue, owner) = NewQueue(1);
        queue.fileTimeOut = 1;
        queue.AddQueue(_server.Url("/slow"), 40, "slow", 0);
        queue.StartDownload();
        // Game time runs on while the server keeps writing, at most a quarter second past its last byte, so between
        // two bytes the client sees at most half a second however slowly a busy machine delivers them.
        var end = DateTime.UtcNow.AddSeconds(20);
        var seen = 0;
        var sinceByte = 0f;
        while (!owner.Events.Contains("all") && DateTime.UtcNow < end)
        {
            Thread.Sleep(20);
            var now = Volatile.Read(ref written);
            if (now != seen) (seen, sinceByte) = (now, 0f);
            var step = sinceByte < 0.25f ? 0.02f : 0f;
            sinceByte += step;
            _host.Step(step);
        }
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
        FramePump.Until(_host, () => owner.Events.Count == 2);
        FramePump.For(_host, 0.2);
        Assert.Contains("one ok fine", owner.Events);
        Assert.Single(owner.Events, e => e.StartsWith("error HTTP/1.1 404", StringComparison.Ordinal) && e.EndsWith("," + _server.Url("/gone"), StringComparison.Ordinal));
        Assert.NotEmpty(owner.Progress);
        Assert.All(owner.Progress, p => Assert.Equal(0f, p));
    }

    private void Run(IEnumerator routine)
    {
        var end = DateTime.UtcNow.AddSeconds(20);
        while (routine.MoveNext())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException();
            _host.Step();
            Thread.Sleep(2);
        }
    }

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
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, d.FileData);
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
        FramePump.Until(_host, () => owner.Events.Count > 0);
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
