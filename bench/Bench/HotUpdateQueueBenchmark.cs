using System.Reflection;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Engine.Hosting.Headless;
using Orvane;

namespace Bench;

/// <summary>
/// A version profile of 20,000 files, the most one may list, every one new: <see cref="ReadProfile"/> reads it (on a
/// worker in the update, so no frame waits for it); <see cref="FirstFrameOfQueueing"/> is the frame the update's file
/// list is made and its first 1,000 files are queued and logged (each later frame queues as many). The goal is a
/// frame well under 100 ms; before the list was queued over frames and the profile read on a worker, the one frame
/// that did both cost 979 ms.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[MinColumn]
[MedianColumn]
public class HotUpdateQueueBenchmark
{
    public const int Files = 20_000;

    private sealed class NoOwner : IHotFixAB
    {
        public void OnVersionProfileNeedDownload(Orvane.Version version) { }
        public void OnUpdateComplete() { }
        public void OnDontNeedUpdate() { }
        public void OnDownloadVersionProfileSucc(Orvane.Version version) { }
        public void OnDownloadError(string msg) { }
        public void OnDownloadGaveUp(string msg) { }
        public void OnDownloadVersionError(Orvane.Version version, float max_size_m) { }
        public void OnDownloadProgress(float progress, float m, float max_size_m) { }
        public void OnDownloadStart(Orvane.Version version) { }
    }

    private HeadlessHost _host = null!;
    private string _folder = null!;
    private string _text = null!;
    private VersionProfile _profile = null!;
    private HotFixABProxy _proxy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("hot-update-bench").FullName;
        _host = new HeadlessHost(userDataRoot: _folder, contentRoot: _folder);
        _host.Host.MakeCurrent();
        FilePathHelper.SetRoots(_folder, _folder);
        var assets = new JsonObject();
        for (var i = 0; i < Files; i++) assets["bundle_" + i + ".ab"] = new JsonObject { ["size"] = 1000 + i, ["md5"] = "0123456789abcdef0123456789abcdef" };
        _text = new JsonObject { ["version"] = "1.0.2", ["assets"] = assets }.ToJsonString();
        _profile = VersionProfile.parseFile(_text) ?? throw new InvalidOperationException("the profile was refused");
        typeof(HotFixABProxy).GetProperty("_remote_version_profile", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, _profile);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark]
    public int ReadProfile() => VersionProfile.parseFile(_text)!.assets_version_info.assets.Count;

    // Each measured frame starts from an empty queue, as an update does.
    [IterationSetup(Target = nameof(FirstFrameOfQueueing))]
    public void NewProxy()
    {
        _proxy = new HotFixABProxy(new NoOwner());
        typeof(HotFixABProxy).GetField("_remote_version", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_proxy, new Orvane.Version("1.0.2"));
    }

    [IterationCleanup(Target = nameof(FirstFrameOfQueueing))]
    public void EmptyQueue() => _proxy.download_queue.CancelQueue();

    [Benchmark]
    public int FirstFrameOfQueueing()
    {
        var runner = new RoutineList();
        _proxy.StartDownloadVersionRes(runner);
        return runner.Count;
    }
}
