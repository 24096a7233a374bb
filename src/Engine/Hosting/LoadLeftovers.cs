using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Gives back to the system what a long load left behind (the garbage of decoding bundles and building templates,
/// which the collector would otherwise keep committed for its next allocations, and the native heap's freed pages):
/// a full, compacting collection that returns the free memory, then the C library's trim, then the pages of the
/// files the load read through (most of them code of the ahead-of-time image that building the templates ran once)
/// are handed back to the system, which reads them in again if they are run or read again. Only a process that asks
/// for it (the client's window) does it; elsewhere, such as test processes running many hosts at once, it is a no-op.
/// </summary>
public static class LoadLeftovers
{
    /// <summary>
    /// Whether <see cref="Release"/> does anything in this process (off by default). Turned on, it also has the C
    /// library map every large block apart (a software device's textures, a picture decoder's buffers), so that a
    /// freed one goes back to the system at once: by default the library raises that bound to the largest block
    /// freed so far, and the large blocks freed after that stay in its heap.
    /// </summary>
    public static bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (value) MapLargeBlocksApart();
        }
    }

    private static bool _enabled;

    private static void MapLargeBlocksApart()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(M_MMAP_THRESHOLD, LargeBlock);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the setting: its heap keeps its own bound.
        }
    }

    // The C library's own first bound, kept from then on.
    private const int M_MMAP_THRESHOLD = -3, LargeBlock = 128 * 1024;

    /// <summary>How many times <see cref="Release"/> gave memory back in this process.</summary>
    public static int Releases { get; private set; }

    /// <summary>Releases what loading left behind, when enabled; the time it took is logged.</summary>
    public static void Release(string after)
    {
        if (!Enabled) return;
        Releases++;
        var watch = Stopwatch.StartNew();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
        // About 0.1 s of system calls: off the frame's thread, so no frame waits on them.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => DropFilePages(), null);
        EngineLog.Info($"memory left by {after} given back in {watch.ElapsedMilliseconds} ms");
    }

    /// <summary>
    /// Counts the bytes of pictures just decoded: a dialog opened for the first time decodes its atlases, whose
    /// decoding buffers the collector would keep committed once the device has made the textures.
    /// </summary>
    public static void NotePicturesDecoded(long bytes)
    {
        if (!Enabled || bytes <= 0) return;
        // The first picture of a burst: a screen or dialog begins to load, and the pages of the code the screen before
        // it ran while loading go first, so the two loads' code is not resident at once.
        if (Pending.Add(bytes, Stopwatch.GetTimestamp())) ThreadPool.UnsafeQueueUserWorkItem(static _ => DropFilePages(), null);
    }

    /// <summary>
    /// At a frame's end: once pictures of at least <see cref="DecodedEnough"/> bytes were decoded and none has been
    /// for <see cref="Settle"/>, what their decoding left goes back (<see cref="Release"/>, one pause of some tens of
    /// milliseconds after a burst of opening dialogs, not one a dialog); a burst that goes on trickling (the modules
    /// loaded in the background after entering the city decode a picture every second or so) is released
    /// <see cref="Longest"/> after it began, so its leftovers (the code the loads ran once, the collector's garbage)
    /// are gone before the player opens the next screen over them; what is decoded after such a release goes back
    /// too once it settles, however little it is.
    /// </summary>
    public static void ReleaseWhenSettled()
    {
        if (!Enabled || !Pending.Due(Stopwatch.GetTimestamp())) return;
        Release("decoding pictures");
    }

    internal static readonly TimeSpan Settle = TimeSpan.FromSeconds(3), Longest = TimeSpan.FromSeconds(6);
    internal const long DecodedEnough = 8L << 20;

    private static readonly Burst Pending = new();

    /// <summary>The pictures decoded since the last release: their bytes, when the first and the last were.</summary>
    internal sealed class Burst
    {
        public long Bytes, First, Last;

        // Whether the last release came while pictures were still being decoded: what was decoded after it (the rest
        // of the screen whose first pictures made the burst long enough) goes back once it settles, whatever its size.
        private bool _cutShort;

        /// <summary>Counts <paramref name="bytes"/> decoded at <paramref name="now"/>; true when they begin a burst.</summary>
        public bool Add(long bytes, long now)
        {
            lock (this)
            {
                bool begins = Bytes == 0;
                if (begins) First = now;
                Bytes += bytes;
                Last = now;
                return begins;
            }
        }

        /// <summary>
        /// Whether the burst is large enough and over, or went on for <see cref="Longest"/>, to release at
        /// <paramref name="now"/>; it starts anew if so.
        /// </summary>
        public bool Due(long now)
        {
            lock (this)
            {
                if (Bytes == 0 || (Bytes < DecodedEnough && !_cutShort)) return false;
                bool settled = Stopwatch.GetElapsedTime(Last, now) >= Settle;
                if (!settled && (Bytes < DecodedEnough || Stopwatch.GetElapsedTime(First, now) < Longest)) return false;
                _cutShort = !settled;
                Bytes = 0;
                return true;
            }
        }
    }

    /// <summary>
    /// Gives the native heap's free pages back to the system, when enabled: called once textures were let go of. The
    /// C library serves a large block from a free stretch of its heap when it has one (blocks freed before large
    /// ones were mapped apart leave such stretches in a long-running process), and a block freed there stays
    /// resident until the heap is trimmed.
    /// </summary>
    public static void TrimHeap()
    {
        if (Enabled) TrimNativeHeap();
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

    /// <summary>
    /// Asks the kernel to take back the resident pages of the process's mappings of ordinary files. A page
    /// stays as it is when it was written (a relocated page is the process's own, with no swap to go to); one taken
    /// back is read from the file again at its next use, so nothing is lost. The pages of a mapping never written
    /// (code, read-only data, a font read in place) leave the process even where other processes map them too (the
    /// GL driver's compiler and the run time's libraries are mapped by every such process on the machine, and
    /// paging out passes over a page mapped twice): they stay in the system's cache for those others.
    /// </summary>
    private static void DropFilePages()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            string? header = null;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (IsHeader(line))
                {
                    header = line;
                    continue;
                }
                if (header == null || !line.StartsWith("Anonymous:", StringComparison.Ordinal)) continue;
                long written = long.TryParse(line.AsSpan(10).Trim().TrimEnd("kB").Trim(), out var kb) ? kb : 1;
                if (GiveBack(header, written) is var (start, length, advice)) madvise(start, length, advice);
                header = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            // No map of the process to read, or no madvise: the pages stay.
        }
    }

    // A line of /proc/self/smaps that starts a mapping (its range, then its permissions), not one of its fields.
    private static bool IsHeader(string line)
    {
        int dash = line.IndexOf('-', StringComparison.Ordinal), space = line.IndexOf(' ', StringComparison.Ordinal);
        return dash > 0 && space > dash && char.IsAsciiHexDigit(line[0]) && !line.AsSpan(0, space).Contains(':');
    }

    internal const int MADV_DONTNEED = 4, MADV_PAGEOUT = 21;

    /// <summary>
    /// How the pages of a mapping (a line of /proc/self/maps, with the kilobytes of it the process wrote, as its
    /// smaps entry counts them) go back: a mapping of an ordinary file (see <see cref="FilePages"/>) that is code or
    /// shared for reading, cannot be written and holds no page written is let go of at once (its pages are the
    /// file's, read again as they are needed); any other is paged out, which keeps what was written and what another
    /// process maps; null for the rest.
    /// </summary>
    public static (nuint Start, nuint Length, int Advice)? GiveBack(string line, long writtenKb)
    {
        if (FilePages(line) is not var (start, length)) return null;
        // Code, and a file shared for reading: nothing writes there (a private mapping that is not code, a library's
        // relocated data or an image the run time places, may be made writable for a moment).
        var permissions = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries)[1];
        bool untouched = permissions[1] != 'w' && (permissions[2] == 'x' || permissions[3] == 's') && writtenKb == 0;
        return (start, length, untouched ? MADV_DONTNEED : MADV_PAGEOUT);
    }

    /// <summary>
    /// The range of a line of /proc/self/maps when it maps an ordinary file privately or read-only; null for
    /// anonymous memory, the heap and stacks, files shared for writing, devices (a GPU's memory), memory files (the run-time code's double
    /// mapping) and deleted files.
    /// </summary>
    public static (nuint Start, nuint Length)? FilePages(string line)
    {
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        // Private, or shared and read-only (a font file mapped for reading): a page written to a shared mapping
        // would go back to its file first.
        if (parts.Length < 6 || parts[1].Length != 4 || !(parts[1][3] == 'p' || (parts[1][3] == 's' && parts[1][1] != 'w'))) return null;
        var path = parts[5];
        if (!path.StartsWith('/') || path.StartsWith("/dev/", StringComparison.Ordinal)
            || path.StartsWith("/memfd:", StringComparison.Ordinal) || path.EndsWith(" (deleted)", StringComparison.Ordinal))
            return null;
        var dash = parts[0].IndexOf('-', StringComparison.Ordinal);
        if (dash < 0
            || !ulong.TryParse(parts[0].AsSpan(0, dash), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var start)
            || !ulong.TryParse(parts[0].AsSpan(dash + 1), System.Globalization.NumberStyles.AllowHexSpecifier, null, out var end)
            || end <= start)
            return null;
        return ((nuint)start, (nuint)(end - start));
    }

    [DllImport("libc", EntryPoint = "madvise")]
    private static extern int madvise(nuint addr, nuint length, int advice);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
