using BenchmarkDotNet.Running;

namespace Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The soak plays for many minutes, past what a benchmark run in process may take: it runs on its own.
        if (args is ["soak"])
        {
            var soak = new SoakBenchmark();
            soak.Setup();
            try { soak.Play(); }
            finally { soak.Cleanup(); }
            return;
        }
        // One entry into the city a process: it runs on its own too.
        if (args is ["entry"])
        {
            EntryUnderLoadBenchmark.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
