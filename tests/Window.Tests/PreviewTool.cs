using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// The template preview tool run as a developer runs it: its own process, its exit code and both outputs. A tool that
/// never ends is killed after <see cref="ProcessorLimit"/> of its own processor time, so that a machine busy with
/// other work, where the same run takes many times as long on the wall's clock, does not cut it short; one that hangs
/// without running (a wait that never ends) is killed after <see cref="StuckLimit"/> of the wall's clock.
/// </summary>
internal static class PreviewTool
{
    /// <summary>Far more than a page of templates takes (a few seconds of processor time alone).</summary>
    public static readonly TimeSpan ProcessorLimit = TimeSpan.FromMinutes(3);

    /// <summary>The wall's time after which a tool that runs no more is taken for stuck.</summary>
    public static readonly TimeSpan StuckLimit = TimeSpan.FromMinutes(20);

    private static readonly TimeSpan Look = TimeSpan.FromSeconds(1);

    public static async Task<(int Code, string Out, string Err)> RunAsync(params string[] args)
    {
        var repo = RaylibAudioBackendTests.RepositoryRoot();
        var config = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name; // bin/<configuration>/<framework>
        var tool = Path.Combine(repo, "tools", "Preview", "bin", config, "net10.0", "Preview.dll");
        Assert.True(File.Exists(tool), $"the preview tool is built with the solution: {tool}");
        var run = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = repo,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        run.ArgumentList.Add(tool);
        foreach (var a in args) run.ArgumentList.Add(a);
        using var p = Process.Start(run)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var wall = Stopwatch.StartNew();
        string? killed = null;
        while (!p.HasExited && killed == null)
        {
            using (var look = new CancellationTokenSource(Look))
            {
                try { await p.WaitForExitAsync(look.Token); }
                catch (OperationCanceledException) { }
            }
            if (p.HasExited) break;
            if (Ran(p) > ProcessorLimit) killed = $"it ran {ProcessorLimit.TotalMinutes} minutes on a processor";
            else if (wall.Elapsed > StuckLimit) killed = $"it was still running after {StuckLimit.TotalMinutes} minutes";
        }
        if (killed != null)
        {
            p.Kill(true);
            await p.WaitForExitAsync();
        }
        var err = await stderr;
        return (killed == null ? p.ExitCode : -1, await stdout, killed == null ? err : err + $"\n(the preview tool was stopped: {killed})");
    }

    private static TimeSpan Ran(Process p)
    {
        try
        {
            p.Refresh();
            return p.TotalProcessorTime;
        }
        catch (InvalidOperationException)
        {
            return TimeSpan.Zero; // ended meanwhile
        }
    }
}
