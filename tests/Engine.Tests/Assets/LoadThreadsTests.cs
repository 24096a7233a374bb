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
}
