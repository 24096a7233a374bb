using System.Buffers.Binary;
using Engine.Audio;
using Engine.Hosting.Headless;

namespace Engine.Tests.Audio;

/// <summary>A music track (a clip of many seconds) is handed to the backend to stream as it plays; a short sound is decoded whole.</summary>
public sealed class AudioClipStreamingTests
{
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(9.5f, false)]
    [InlineData(10f, true)]
    [InlineData(95f, true)]
    public void A_clip_is_streamed_when_it_is_as_long_as_music(float seconds, bool streamed)
    {
        var clip = new AudioClip("track", Wav(seconds), "mp3");
        Assert.Equal(seconds, clip.Length, 3);
        var audio = new RecordingAudioBackend();
        clip.GetHandle(audio);
        Assert.Equal(streamed ? ["track"] : Array.Empty<string>(), audio.Streamed);
    }

    // A WAV file of silence: 8 kHz, one channel, 8 bits.
    private static byte[] Wav(float seconds)
    {
        const int Rate = 8000;
        int samples = (int)(seconds * Rate);
        var d = new byte[44 + samples];
        "RIFF"u8.CopyTo(d);
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(4), 36 + samples);
        "WAVEfmt "u8.CopyTo(d.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(28), Rate);
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(d.AsSpan(34), 8);
        "data"u8.CopyTo(d.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(d.AsSpan(40), samples);
        d.AsSpan(44).Fill(128);
        return d;
    }
}
