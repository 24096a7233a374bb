using Engine.Assets;

namespace Engine.Tests.Assets;

public sealed class LoadThreadsTests
{
    private static readonly AsyncLocal<string?> Flow = new();

    [Fact]
    public async Task Work_runs_on_a_load_thread_of_its_own_and_sees_what_its_callers_flow_holds()
    {
        Flow.Value = "the caller's host";
        int caller = Environment.CurrentManagedThreadId;

        var seen = await LoadThreads.Run(() => (Flow.Value, Environment.CurrentManagedThreadId, Thread.CurrentThread.IsThreadPoolThread, Thread.CurrentThread.Name));

        Assert.Equal("the caller's host", seen.Item1);
        Assert.NotEqual(caller, seen.Item2);
        Assert.False(seen.Item3, "the work ran on the thread pool");
        Assert.Equal("load", seen.Item4);
        // What the work set in its flow stays there: the caller's flow is its own.
        await LoadThreads.Run(() => Flow.Value = "changed by the work");
        Assert.Equal("the caller's host", Flow.Value);
    }

    [Fact]
    public async Task A_failing_work_hands_its_exception_to_the_caller_and_the_threads_go_on_with_the_next()
    {
        var failure = new InvalidDataException("a bundle cut short");

        var thrown = await Assert.ThrowsAsync<InvalidDataException>(() => LoadThreads.Run<int>(() => throw failure));
        Assert.Same(failure, thrown);

        // More work at once than there are threads: each gets its own result, in whatever order the threads end it.
        var many = Enumerable.Range(0, LoadThreads.Count * 3).Select(i => LoadThreads.Run(() => i * i)).ToArray();
        Assert.Equal(Enumerable.Range(0, many.Length).Select(i => i * i), await Task.WhenAll(many));
    }

    [Fact]
    public async Task A_load_thread_keeps_nothing_of_the_flow_that_started_it_once_its_work_is_done()
    {
        // More loads at once than there are threads, each asked from a flow of its own holding a host of its own:
        // the threads not yet running start from those flows. Each load is held until all are asked.
        var release = new TaskCompletionSource();
        var hosts = new WeakReference[LoadThreads.Count * 2];
        using var asked = new CountdownEvent(hosts.Length);
        async Task Load(int i)
        {
            hosts[i] = HoldAHost();
            var load = LoadThreads.Run(() => release.Task.Wait(TimeSpan.FromMinutes(1)));
            asked.Signal();
            await load;
            HostOfFlow.Value = null;
        }
        var loads = Enumerable.Range(0, hosts.Length).Select(i => Task.Run(() => Load(i))).ToArray();
        Assert.True(asked.Wait(TimeSpan.FromMinutes(1)), "the loads were not all asked");
        release.SetResult();
        await Task.WhenAll(loads);

        // A load's task ends inside its flow, a moment before its thread leaves it: so every load thread is first taken
        // up by a job of this test's own flow, held until all of them are in one, and each has then left the work before.
        using (var all = new Barrier(LoadThreads.Count))
            await Task.WhenAll(Enumerable.Range(0, LoadThreads.Count).Select(_ => LoadThreads.Run(() => all.SignalAndWait(TimeSpan.FromMinutes(1)))));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var kept = hosts.Count(h => h.IsAlive);
        Assert.True(kept == 0, $"{kept} of the {hosts.Length} hosts whose loads are done are kept alive by the load threads");
    }

    private static readonly AsyncLocal<object?> HostOfFlow = new();

    // A host made current on the calling flow, as a test's is; only a weak reference to it is given back.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference HoldAHost()
    {
        var host = new object();
        HostOfFlow.Value = host;
        return new WeakReference(host);
    }
}
