namespace Engine.Assets;

/// <summary>
/// The threads that read and unpack what a load needs (bundles, fonts, the sound device, patch files) off the main
/// thread: threads of their own, not the thread pool's, so a pool kept busy by other work (long computations,
/// blocking calls) holds back no load. Up to <see cref="Count"/> threads are started as work comes and none is
/// idle; they take the work in the order given, wait while there is none and end with the process. A task's
/// continuations never run on them.
/// </summary>
public static class LoadThreads
{
    private static readonly Queue<Action> Queue = new();
    private static int _threads, _idle;

    /// <summary>How many load threads there are at most: loads read files side by side, a few at a time.</summary>
    public static int Count { get; } = Math.Clamp(Environment.ProcessorCount / 2, 2, 4);

    /// <summary>Runs the work on a load thread; the task ends with its result or its exception.</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The work sees what its caller's flow holds (the host a load belongs to), as work run on the pool would.
        var flow = ExecutionContext.Capture();
        Enqueue(() =>
        {
            if (flow != null) ExecutionContext.Run(flow, static state => Do((Job<T>)state!), new Job<T>(work, done));
            else Do(new Job<T>(work, done));
        });
        return done.Task;
    }

    private sealed record Job<T>(Func<T> Work, TaskCompletionSource<T> Done);

    private static void Do<T>(Job<T> job)
    {
        T result;
        try
        {
            result = job.Work();
        }
        catch (Exception e)
        {
            job.Done.SetException(e);
            return;
        }
        job.Done.SetResult(result);
    }

    private static void Enqueue(Action item)
    {
        bool start;
        lock (Queue)
        {
            Queue.Enqueue(item);
            // Each idle thread is woken once: the count is of threads waiting and not yet woken.
            start = false;
            if (_idle > 0)
            {
                _idle--;
                Monitor.Pulse(Queue);
            }
            else if (_threads < Count)
            {
                _threads++;
                start = true;
            }
        }
        // Started with no flow of its own: a load thread outlives the load that started it, and a thread keeps the
        // flow it was started on, and with it that flow's host, for as long as it runs. Each job runs in its own caller's flow.
        if (start) new Thread(Pump) { IsBackground = true, Name = "load" }.UnsafeStart();
    }

    private static void Pump()
    {
        while (true) RunNext();
    }

    // The next work, waited for and run in a call of its own: no slot of the waiting thread's frame then keeps the
    // work done last, and with it the flow (and host) it ran in, while the thread waits for the next.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void RunNext() => Take()();

    private static Action Take()
    {
        lock (Queue)
        {
            while (Queue.Count == 0)
            {
                _idle++;
                Monitor.Wait(Queue);
            }
            return Queue.Dequeue();
        }
    }
}
