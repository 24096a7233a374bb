namespace Kingdoms.Testing;

/// <summary>
/// A machine kept busy, as other programs and the process's own blocking work keep a player's machine: one spinning
/// thread a core (<see cref="Cores"/>) and the process's thread pool given work items that spin (<see cref="Pool"/>),
/// each until disposed.
/// </summary>
internal static class MachineLoad
{
    /// <summary>Spinning threads, one a core, as another process's work takes the cores.</summary>
    public static IDisposable Cores(int threads) => new CoreLoad(threads);

    /// <summary>Work items that keep the process's thread pool busy, as long blocking work of its own would.</summary>
    public static IDisposable Pool(int items) => new PoolLoad(items);

    private sealed class PoolLoad : IDisposable
    {
        private volatile bool _stop;

        public PoolLoad(int items)
        {
            for (int i = 0; i < items; i++)
                ThreadPool.UnsafeQueueUserWorkItem(_ =>
                {
                    double x = 1;
                    while (!_stop) x = Math.Sqrt(x + 1);
                }, null);
        }

        public void Dispose() => _stop = true;
    }

    private sealed class CoreLoad : IDisposable
    {
        private volatile bool _stop;
        private readonly Thread[] _threads;

        public CoreLoad(int threads)
        {
            _threads = Enumerable.Range(0, threads).Select(_ => new Thread(Spin) { IsBackground = true }).ToArray();
            foreach (var t in _threads) t.Start();
        }

        private void Spin()
        {
            double x = 1;
            while (!_stop) x = Math.Sqrt(x + 1);
        }

        public void Dispose()
        {
            _stop = true;
            foreach (var t in _threads) t.Join();
        }
    }
}
