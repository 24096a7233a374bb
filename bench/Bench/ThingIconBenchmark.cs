using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Settings;
using Game;
using Orvane;

namespace Bench;

/// <summary>
/// The icon of one item of every kind, asked of the skin-2 common registry over the shipped content as a scrolling
/// list asks for it: after the first use each lookup is a name lookup in an atlas wrapper already loaded.
/// </summary>
[MemoryDiagnoser]
public class ThingIconBenchmark
{
    private HeadlessHost _host = null!;
    private string _dir = "";
    private Thing[] _things = [];
    private Game.skin_2.CommonAssetManager _registry = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The common registry takes its shared templates from the feature modules.
        ClientModules.Register();
        _dir = Path.Combine(Path.GetTempPath(), "bench-icons-" + Guid.NewGuid().ToString("N"));
        var shipped = Path.Combine(_dir, "bundles");
        ContentPacker.Pack(FindContent(), shipped, FilePathHelper.AssetBundlePathToName);
        _host = new HeadlessHost(1920, 1080, userDataRoot: Path.Combine(_dir, "user"), contentRoot: shipped);
        _host.Host.MakeCurrent();
        FilePathHelper.SetRoots(Path.Combine(_dir, "user"), shipped);
        UserLocalSave.Store = LocalSettings.ForInstallation(new FileRoots(shipped, Path.Combine(_dir, "user")));
        GameSkin.initSkin();
        _registry = Game.skin_2.CommonAssetManager.Instance;
        _things = Enum.GetValues<ThingType>().Select(k =>
        {
            var t = Thing.Create(k)!;
            t.id = 3;
            if (t is ThingArmor a) a.config = new ArmorConfig { aid = 7, icon = "sword_7" };
            if (t is ThingMount m) m.mount_config = new MountConfig { mid = 3 };
            return t;
        }).ToArray();
        foreach (var t in _things) _registry.GetThingIcon(t);
    }

    [Benchmark(Description = "GetThingIcon, one item of each of the 25 kinds")]
    public int EveryKind()
    {
        int found = 0;
        foreach (var t in _things)
            if (_registry.GetThingIcon(t) != null) found++;
        return found;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static string FindContent()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Assets", "GameRes"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}
