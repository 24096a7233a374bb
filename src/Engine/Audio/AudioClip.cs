using System.Buffers.Binary;
using Engine.Assets;
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// A sound file kept encoded (WAV, OGG or MP3) with the facts read from its header: length in seconds, sample rate
/// and channels. The backend decodes it on the first play and frees it when the asset is unloaded.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly object _gate = new();
    private IAudioBackend? _backend;
    private AudioClipHandle _handle;

    public AudioClip(string name, byte[] data, string format)
    {
        Name = name;
        Data = data;
        Format = format.TrimStart('.').ToLowerInvariant();
        (Length, Frequency, Channels) = Format switch
        {
            "wav" => ReadWav(data),
            "ogg" => ReadOgg(data),
            _ => (0f, 0, 0),
        };
    }

    public byte[] Data { get; }

    /// <summary>The file extension without a dot: "wav", "ogg" or "mp3".</summary>
    public string Format { get; }

    /// <summary>Length in seconds (0 when the header does not tell).</summary>
    public float Length { get; }

    public int Frequency { get; }

    public int Channels { get; }

    public AudioClipHandle GetHandle(IAudioBackend backend)
    {
        lock (_gate)
        {
            if (_backend == backend) return _handle;
            if (_backend != null) _backend.UnloadClip(_handle);
            _backend = backend;
            _handle = backend.LoadClip(Name, Data, Format);
            return _handle;
        }
    }

    protected override void OnUnloaded()
    {
        lock (_gate)
        {
            _backend?.UnloadClip(_handle);
            _backend = null;
        }
    }

    private static (float, int, int) ReadWav(byte[] d)
    {
        if (d.Length < 12 || d[0] != 'R' || d[1] != 'I' || d[2] != 'F' || d[3] != 'F') return (0, 0, 0);
        int channels = 0, rate = 0, bits = 0;
        long dataSize = -1;
        int pos = 12;
        while (pos + 8 <= d.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(d, pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(pos + 4));
            int body = pos + 8;
            if (id == "fmt " && body + 16 <= d.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(d.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                dataSize = Math.Min(size, (uint)(d.Length - body));
                break;
            }
            long next = body + (long)size + (size & 1);
            if (next > d.Length) break;
            pos = (int)next;
        }
        if (dataSize < 0 || channels <= 0 || rate <= 0 || bits <= 0) return (0, rate, channels);
        return ((float)(dataSize / ((double)rate * channels * (bits / 8.0))), rate, channels);
    }

    private static (float, int, int) ReadOgg(byte[] d)
    {
        // The first packet is the Vorbis identification header; the last page's granule position counts samples.
        int id = IndexOf(d, "\u0001vorbis"u8, 0);
        if (id < 0 || id + 16 > d.Length) return (0, 0, 0);
        int channels = d[id + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(id + 12));
        long granule = -1;
        for (int p = d.Length - 14; p >= 0; p--)
        {
            if (d[p] == 'O' && d[p + 1] == 'g' && d[p + 2] == 'g' && d[p + 3] == 'S')
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(d.AsSpan(p + 6));
                break;
            }
        }
        if (rate <= 0 || granule <= 0) return (0, rate, channels);
        return ((float)(granule / (double)rate), rate, channels);
    }

    private static int IndexOf(byte[] data, ReadOnlySpan<byte> pattern, int start)
    {
        int i = data.AsSpan(start).IndexOf(pattern);
        return i < 0 ? -1 : i + start;
    }
}
