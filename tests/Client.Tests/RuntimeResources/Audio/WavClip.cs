/*
 * Writes a 44-byte PCM header by hand and follows it with constant samples, so that the audio
 * tests can have clips of exact length without sound files.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Client.Tests.RuntimeResources.Audio;

/// <summary>Silent 8-bit mono WAV sounds of a given length, as files or as clips.</summary>
public static class WavClip
{
    /// <summary>
    /// At 1000 one-byte samples a second, a clip has one byte of data for each millisecond.
    /// </summary>
    private const int Rate = 1000;

    public static byte[] Bytes(float seconds)
    {
        int samples = (int)(seconds * Rate);
        var data = new byte[44 + samples];
        "RIFF"u8.CopyTo(data);
        // The RIFF size leaves out its own eight-byte start: 44 + samples - 8.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + samples);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), Rate);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), Rate);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 8);
        "data"u8.CopyTo(data.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), samples);
        // Eight-bit WAV samples are unsigned with 128 as the midpoint, so this value is silence.
        data.AsSpan(44).Fill(128);
        return data;
    }

    public static AudioClip Make(string name, float seconds) => new(name, Bytes(seconds), "wav");
}
