/*
 * Checks that routers and services built on the generic module bases exist once per host, using
 * two small probe classes. Creating a HeadlessHost makes it the current one, and Instance and
 * getInstance() both answer for the current host.
 */
using Engine.Hosting.Headless;
using Game;

namespace Client.Tests.Core;

public sealed class ProbeRouter : ModuleRouter<ProbeRouter>
{
    public int Shown { get; private set; }

    /// <summary>
    /// The counter rises only when the waiting action really runs, so Shown tells whether
    /// ensureModuleLoaded ran it at once or held it back.
    /// </summary>
    public void Show() => ensureModuleLoaded(() => Shown++);
}

public sealed class ProbeService : ModuleSingleton<ProbeService>
{
    public int Value;
}

/// <summary>The generic bases of the modules' routers, managers and services.</summary>
public sealed class ModuleEntryPointTests
{
    [Fact]
    public void A_router_is_one_per_host_under_both_of_its_names()
    {
        using var first = new HeadlessHost();
        var router = ProbeRouter.Instance;
        Assert.Same(router, ProbeRouter.getInstance());
        Assert.Same(router, ProbeRouter.Instance);

        using var second = new HeadlessHost();
        Assert.NotSame(router, ProbeRouter.Instance);
        // Going back to the first host must bring back its router, so instances are kept per host
        // and not replaced when another host appears.
        first.Host.MakeCurrent();
        Assert.Same(router, ProbeRouter.Instance);
    }

    [Fact]
    public void A_router_without_templates_is_loaded_and_runs_what_waits_at_once()
    {
        using var host = new HeadlessHost();
        var router = ProbeRouter.Instance;
        Assert.True(router.isModuleLoaded());
        router.Show();
        router.Show();
        Assert.Equal(2, router.Shown);
    }

    [Fact]
    public void A_service_is_one_per_host_and_a_new_host_starts_from_a_fresh_one()
    {
        using (new HeadlessHost())
        {
            ProbeService.Instance.Value = 7;
            Assert.Same(ProbeService.Instance, ProbeService.getInstance());
            Assert.Equal(7, ProbeService.getInstance().Value);
            // Initialize must not reset state: the 7 is still there afterwards.
            ProbeService.Instance.Initialize();
            Assert.Equal(7, ProbeService.Instance.Value);
        }
        // The first host is disposed by now, and the new one must not inherit its 7.
        using var next = new HeadlessHost();
        Assert.Equal(0, ProbeService.Instance.Value);
    }
}
