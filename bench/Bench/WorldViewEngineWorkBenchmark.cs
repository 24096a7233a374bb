using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Hosting.Headless;

namespace Bench;

/// <summary>
/// The engine's own work for one frame of <see cref="WorldViewScene"/> (armies moved, camera passes, draw calls
/// built), on a backend that draws nothing.
/// </summary>
[MemoryDiagnoser]
public class WorldViewEngineWorkBenchmark
{
    private HeadlessHost _headless = null!;
    private GameHost _host = null!;
    private WorldViewScene _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _headless = new HeadlessHost(WorldViewScene.Width, WorldViewScene.Height);
        var b = _headless.Host.Backends;
        _host = new GameHost(new HostBackends(new DevicelessRenderBackend(WorldViewScene.Width, WorldViewScene.Height), b.Input, b.Audio, b.Fonts, b.Files));
        _host.MakeCurrent();
        _world = new WorldViewScene();
        _host.Step(1f / 60f);
    }

    [Benchmark]
    public void EngineWork()
    {
        _world.Move();
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _headless.Dispose();
    }
}
