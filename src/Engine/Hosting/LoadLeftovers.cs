using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Gives back to the system what a long load left behind (the garbage of decoding bundles and building templates,
/// which the collector would otherwise keep committed for its next allocations, and the native heap's freed pages):
/// a full, compacting collection that returns the free memory, then the C library's trim. Only a process that asks
/// for it (the client's window) does it; elsewhere, such as test processes running many hosts at once, it is a no-op.
/// </summary>
public static class LoadLeftovers
{
    /// <summary>Whether <see cref="Release"/> does anything in this process (off by default).</summary>
    public static bool Enabled { get; set; }

    /// <summary>Releases what loading left behind, when enabled; the time it took is logged.</summary>
    public static void Release(string after)
    {
        if (!Enabled) return;
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        EngineLog.Info($"memory left by {after} given back in {watch.ElapsedMilliseconds} ms");
    }

    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the trim (musl): its heap stays as it is.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
