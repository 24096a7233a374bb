/*
 * Feeds small hand-built headers to the format detection and to the clip's constructor. Wav writes
 * a valid silent file whose length follows from its sample count, so the expected duration can be
 * worked out by hand.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>A clip's format comes from its data's header; the asset's extension counts only for data no header names.</summary>
public sealed class AudioClipFormatTests
{
    /// <summary>
    /// A 44-byte header and then 16-bit mono silence at 8000 Hz. The RIFF size leaves out its own
    /// first 8 bytes, hence 36 plus the data; the byte rate is 8000 samples of 2 bytes.
    /// </summary>
    private static byte[] Wav(int samples)
    {
        var b = new byte[44 + 2 * samples];
        "RIFF"u8.CopyTo(b);
        BitConverter.TryWriteBytes(b.AsSpan(4), 36 + 2 * samples);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BitConverter.TryWriteBytes(b.AsSpan(16), 16);
        BitConverter.TryWriteBytes(b.AsSpan(20), (short)1);
        BitConverter.TryWriteBytes(b.AsSpan(22), (short)1);
        BitConverter.TryWriteBytes(b.AsSpan(24), 8000);
        BitConverter.TryWriteBytes(b.AsSpan(28), 16000);
        BitConverter.TryWriteBytes(b.AsSpan(32), (short)2);
        BitConverter.TryWriteBytes(b.AsSpan(34), (short)16);
        "data"u8.CopyTo(b.AsSpan(36));
        BitConverter.TryWriteBytes(b.AsSpan(40), 2 * samples);
        return b;
    }

    /// <summary>
    /// In the MPEG rows the second byte carries the layer: 0xFB and 0xF3 have layer bits 01 (III),
    /// 0xFD has 10 (II), which must not pass as mp3.
    /// </summary>
    public static TheoryData<byte[], string?> Headers => new()
    {
        { Wav(4), "wav" },
        { "OggS\0\u0002"u8.ToArray(), "ogg" },
        { "ID3\u0004\0"u8.ToArray(), "mp3" },
        { new byte[] { 0xFF, 0xFB, 0x90, 0x64 }, "mp3" },   // MPEG 1 layer III
        { new byte[] { 0xFF, 0xF3, 0x90, 0x64 }, "mp3" },   // MPEG 2 layer III
        { new byte[] { 0xFF, 0xFD, 0x90, 0x64 }, null },    // layer II
        { "RIFFxxxxAVI "u8.ToArray(), null },
        { new byte[] { 1, 2, 3 }, null },
        { Array.Empty<byte>(), null },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_header_tells_the_format(byte[] data, string? format) => Assert.Equal(format, AudioClip.FormatOf(data));

    [Fact]
    public void WAV_data_under_an_mp3_name_is_a_WAV_clip_of_its_length()
    {
        // 8000 samples at 8000 Hz make exactly one second, which shows the header was read despite
        // the mp3 name.
        var clip = new AudioClip("bgm_world", Wav(8000), "mp3");
        Assert.Equal("wav", clip.Format);
        Assert.Equal(1f, clip.Length, 4);
        Assert.Equal((8000, 1), (clip.Frequency, clip.Channels));
        // Data without a header it knows keeps the name's format.
        Assert.Equal("ogg", new AudioClip("x", [9, 9, 9, 9], ".OGG").Format);
    }
}
