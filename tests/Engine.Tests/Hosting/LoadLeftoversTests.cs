using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class LoadLeftoversTests
{
    // Lines as /proc/self/maps writes them; only mappings of ordinary files, private or read-only, give their pages back.
    [Theory]
    [InlineData("7f1a2b000000-7f1a2b400000 r-xp 00001000 08:01 1234 /opt/play/Client.r2r.dll", 0x7f1a2b000000ul, 0x400000ul)]
    [InlineData("7f1a2b401000-7f1a2b402000 r--p 00000000 08:01 1235                       /opt/play/libSystem.Native.so", 0x7f1a2b401000ul, 0x1000ul)]
    [InlineData("7f1a2b400000-7f1a2b401000 rw-p 00401000 08:01 1234 /usr/share/fonts/a font.ttf", 0x7f1a2b400000ul, 0x1000ul)]
    [InlineData("7f1a2b000000-7f1a2b400000 r--s 00000000 08:01 1234 /usr/share/fonts/cjk.ttc", 0x7f1a2b000000ul, 0x400000ul)]
    [InlineData("7f1a2b000000-7f1a2b400000 rw-s 00000000 08:01 1234 /home/p/.local/share/cache.bin", 0ul, 0ul)]
    [InlineData("7f1a2c000000-7f1a2c100000 rw-p 00000000 00:00 0 ", 0ul, 0ul)]
    [InlineData("55d0c0000000-55d0c2000000 rw-p 00000000 00:00 0 [heap]", 0ul, 0ul)]
    [InlineData("7ffd00000000-7ffd00021000 rw-p 00000000 00:00 0 [stack]", 0ul, 0ul)]
    [InlineData("7f1a30000000-7f1a30800000 rw-p 1c0000000 00:06 512 /dev/dri/renderD128", 0ul, 0ul)]
    [InlineData("7f1a31000000-7f1a31100000 r-xp 00000000 00:01 77 /memfd:doublemapper (deleted)", 0ul, 0ul)]
    [InlineData("7f1a32000000-7f1a32100000 r--p 00000000 08:01 99 /tmp/old.so (deleted)", 0ul, 0ul)]
    [InlineData("7f1a32100000-7f1a32000000 r--p 00000000 08:01 99 /tmp/backwards.so", 0ul, 0ul)]
    [InlineData("not a line", 0ul, 0ul)]
    public void Only_mappings_of_ordinary_files_that_are_private_or_read_only_are_given_back(string line, ulong start, ulong length)
    {
        var pages = LoadLeftovers.FilePages(line);
        Assert.Equal(length == 0 ? null : ((nuint)start, (nuint)length), pages);
    }

    // Code or a file shared for reading, never written, lets its pages go from the process at once, though other
    // processes map them (the GL driver's compiler, the run time's libraries); one that may be or was written
    // (relocated pointers made read-only after, an image the run time places, a private copy of a file) is paged
    // out, which keeps the pages written and those mapped twice.
    [Theory]
    [InlineData("7f1a2b000000-7f1a2b400000 r-xp 00001000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0, LoadLeftovers.MADV_DONTNEED)]
    [InlineData("7f1a2b000000-7f1a2b400000 r--s 00000000 08:01 1234 /usr/share/fonts/cjk.ttc", 0, LoadLeftovers.MADV_DONTNEED)]
    [InlineData("7f1a2b400000-7f1a2b600000 r--p 003ff000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 1844, LoadLeftovers.MADV_PAGEOUT)]
    [InlineData("7f1a2b000000-7f1a2b400000 r--p 00000000 08:01 1234 /opt/play/Client.r2r.dll", 0, LoadLeftovers.MADV_PAGEOUT)]
    [InlineData("7f1a2b000000-7f1a2b400000 r-xp 00000000 08:01 1234 /opt/play/Client.r2r.dll", 12, LoadLeftovers.MADV_PAGEOUT)]
    [InlineData("7f1a2b600000-7f1a2b601000 rw-p 005ff000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0, LoadLeftovers.MADV_PAGEOUT)]
    [InlineData("7f1a2b600000-7f1a2b601000 rw-p 005ff000 08:01 1234 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 4, LoadLeftovers.MADV_PAGEOUT)]
    [InlineData("7f1a31000000-7f1a31100000 r-xp 00000000 00:01 77 /memfd:doublemapper (deleted)", 0, 0)]
    [InlineData("7f1a2c000000-7f1a2c100000 rw-p 00000000 00:00 0 ", 0, 0)]
    public void A_mapping_never_written_lets_its_pages_go_and_any_other_is_paged_out(string line, long writtenKb, int advice)
    {
        var given = LoadLeftovers.GiveBack(line, writtenKb);
        Assert.Equal(advice, given?.Advice ?? 0);
        if (given is { } g) Assert.Equal(LoadLeftovers.FilePages(line), (g.Start, g.Length));
    }

    // A burst of decoded pictures is released once it is large enough and has been quiet long enough, or has trickled
    // on for long enough since its first picture, then starts anew.
    [Theory]
    [InlineData(LoadLeftovers.DecodedEnough - 1, 10.0, 30.0, false)]
    [InlineData(LoadLeftovers.DecodedEnough, 2.9, 0.0, false)]
    [InlineData(LoadLeftovers.DecodedEnough, 3.0, 0.0, true)]
    [InlineData(4 * LoadLeftovers.DecodedEnough, 60.0, 0.0, true)]
    [InlineData(LoadLeftovers.DecodedEnough, 0.5, 5.4, false)]
    [InlineData(LoadLeftovers.DecodedEnough, 0.5, 5.5, true)]
    public void A_burst_of_decoding_is_released_once_when_large_and_settled_or_long(long bytes, double quietSeconds, double trickledSeconds, bool due)
    {
        long f = System.Diagnostics.Stopwatch.Frequency, first = System.Diagnostics.Stopwatch.GetTimestamp();
        var burst = new LoadLeftovers.Burst();
        burst.Add(bytes / 2, first);
        long last = first + (long)(trickledSeconds * f);
        burst.Add(bytes - bytes / 2, last);
        long now = last + (long)(quietSeconds * f);
        Assert.Equal(due, burst.Due(now));
        Assert.Equal(due ? 0 : bytes, burst.Bytes);
        if (!due) return;
        Assert.False(burst.Due(now + 100 * f));
        // The next burst begins at its own first picture.
        burst.Add(bytes, now + 100 * f);
        Assert.False(burst.Due(now + 101 * f));
    }

    // A release cut short by pictures still coming is followed by one when they settle, however few they were; one
    // after a settled burst is not.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_is_decoded_after_a_release_cut_short_goes_back_once_it_settles(bool cutShort)
    {
        long f = System.Diagnostics.Stopwatch.Frequency, t = System.Diagnostics.Stopwatch.GetTimestamp();
        var burst = new LoadLeftovers.Burst();
        burst.Add(LoadLeftovers.DecodedEnough, t);
        if (cutShort) burst.Add(1, t + 6 * f);
        long released = t + 6 * f + (cutShort ? f / 2 : 3 * f);
        Assert.True(burst.Due(released));
        Assert.False(burst.Due(released + 10 * f));
        burst.Add(1 << 20, released + f);
        Assert.False(burst.Due(released + 3 * f));
        Assert.Equal(cutShort, burst.Due(released + 4 * f));
        // Settled now: the one after needs a burst large enough again.
        burst.Add(1 << 20, released + 5 * f);
        Assert.False(burst.Due(released + 60 * f));
    }
}
