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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
