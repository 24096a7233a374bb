/*
 * Converts between samples in the range -1 to 1 and the bytes of a WAV file with a fixed 44-byte
 * header. Encode and Decode share no layout constants, so an offset changed in one must change in
 * the other. Decode accepts the data chunk only at byte 36, and so rejects files with extra chunks
 * before it.
 */
using System.Buffers.Binary;

namespace Tools.SoundForge;

/// <summary>Writes and reads mono 16-bit PCM WAV files, the one format the forge makes.</summary>
public static class Wav
{
    public const int Rate = 22050;

    public static byte[] Encode(double[] samples, int rate = Rate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: one sample makes a 46-byte file and
        // stores 38.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Bytes per second, at two bytes a sample: 22050 gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps louder samples from overflowing the short; -1 becomes -32767,
            // so -32768 is not produced.
            double v = Math.Clamp(samples[i], -1, 1) * 32767;
            // Ties go to the even number: 0.5 scales to 16383.5 and is stored as 16384.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], (short)Math.Round(v, MidpointRounding.ToEven));
        }
        return bytes;
    }

    /// <summary>The facts of a file this class writes: rate, channels, bits and the samples; throws on anything else.</summary>
    public static (int Rate, int Channels, int Bits, short[] Samples) Decode(byte[] bytes)
    {
        var s = bytes.AsSpan();
        // The length test comes first, since the slices after it would throw on a shorter array.
        if (bytes.Length < 44 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8) || !s[12..16].SequenceEqual("fmt "u8) || !s[36..40].SequenceEqual("data"u8))
            throw new FormatException("not a plain RIFF/WAVE file");
        if (BinaryPrimitives.ReadInt32LittleEndian(s[4..]) != bytes.Length - 8) throw new FormatException("the RIFF length does not match the file");
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(s[40..]);
        // Bytes after the samples, such as a trailing chunk, fail here.
        if (dataBytes != bytes.Length - 44) throw new FormatException("the data length does not match the file");
        if (BinaryPrimitives.ReadInt16LittleEndian(s[20..]) != 1) throw new FormatException("not PCM");
        int channels = BinaryPrimitives.ReadInt16LittleEndian(s[22..]);
        int rate = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        int bits = BinaryPrimitives.ReadInt16LittleEndian(s[34..]);
        var samples = new short[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]);
        return (rate, channels, bits, samples);
    }
}
