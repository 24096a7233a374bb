using System.Buffers.Binary;
using Engine.Assets;
using Engine.Hosting;

namespace Engine.Audio;

/// <summary>
/// A sound file (WAV, OGG or MP3) with the facts read from its header: length in seconds, sample rate and channels.
/// The backend decodes it on the first play (a long one, music, as it plays) and frees it when the asset is unloaded. A clip that can read its file
/// again (one from a bundle file or a content folder) does not keep the file's bytes: they are read when a backend
/// that plays sound first asks for the clip, and let go of once it has decoded them, so music a silent backend
/// never plays, and music a sound device holds decoded, is not kept a second time as its file.
/// <para>
/// The format is told by the data's own header, not by the asset's name: "RIFF"…"WAVE" is WAV, "OggS" is OGG, an
/// ID3 tag or an MPEG frame sync is MP3; only data none of these starts is taken by the name's extension. The game
/// asks for its music as ".mp3" assets, and our content tool renders WAV (there is no MP3 encoder here), so those
/// paths hold WAV data and still play.
/// </para>
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly object _gate = new();
    private IAudioBackend? _backend;
    private AudioClipHandle _handle;
    private byte[]? _data;
    private readonly Func<byte[]?>? _reread;

    /// <param name="reread">Reads the file's bytes again (null when it cannot); given, the clip keeps none of its own.</param>
    public AudioClip(string name, byte[] data, string format, Func<byte[]?>? reread = null)
    {
        Name = name;
        _reread = reread;
        if (reread == null) _data = data;
        Format = FormatOf(data) ?? format.TrimStart('.').ToLowerInvariant();
        (Length, Frequency, Channels) = Format switch
        {
            "wav" => ReadWav(data),
            "ogg" => ReadOgg(data),
            "mp3" => ReadMp3(data),
            _ => (0f, 0, 0),
        };
    }

    /// <summary>The file's bytes: those kept, else read again (empty when the file can no longer be read).</summary>
    public byte[] Data => _data ?? _reread?.Invoke() ?? [];

    /// <summary>Whether the clip keeps its file's bytes.</summary>
    internal bool KeepsData => _data != null;

    /// <summary>The file extension without a dot: "wav", "ogg" or "mp3".</summary>
    public string Format { get; }

    /// <summary>Length in seconds (0 when the header does not tell).</summary>
    public float Length { get; }

    public int Frequency { get; }

    /// <summary>A clip this many seconds long or longer (a music track) is streamed as it plays, not decoded whole.</summary>
    public const float StreamedFrom = 10f;

    /// <summary>Whether the backend is to stream the clip as it plays (see <see cref="StreamedFrom"/>).</summary>
    public bool Streams => Length >= StreamedFrom;

    public int Channels { get; }

    /// <summary>The format the data's header tells ("wav", "ogg", "mp3"), or none when it starts like none of them.</summary>
    public static string? FormatOf(ReadOnlySpan<byte> d)
    {
        if (d.Length >= 12 && d[..4].SequenceEqual("RIFF"u8) && d[8..12].SequenceEqual("WAVE"u8)) return "wav";
        if (d.Length >= 4 && d[..4].SequenceEqual("OggS"u8)) return "ogg";
        if (d.Length >= 3 && d[..3].SequenceEqual("ID3"u8)) return "mp3";
        // An MPEG audio frame: eleven set sync bits, a version other than the reserved one, layer III.
        if (d.Length >= 2 && d[0] == 0xFF && (d[1] & 0xE0) == 0xE0 && ((d[1] >> 3) & 3) != 1 && ((d[1] >> 1) & 3) == 1) return "mp3";
        return null;
    }

    public AudioClipHandle GetHandle(IAudioBackend backend)
    {
        lock (_gate)
        {
            if (_backend == backend) return _handle;
            if (_backend != null) _backend.UnloadClip(_handle);
            _backend = backend;
            // A backend that plays nothing is handed no bytes: none are read for it.
            _handle = backend.LoadClip(Name, backend.Available ? Data : [], Format, Streams);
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

    private static readonly int[] Mp3Bitrates1 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    private static readonly int[] Mp3Bitrates2 = [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];
    private static readonly int[] Mp3Rates = [44100, 48000, 32000, 0];

    /// <summary>Walks the MPEG layer III frames (after an ID3v2 tag) and adds up their samples.</summary>
    private static (float, int, int) ReadMp3(byte[] d)
    {
        int pos = 0;
        if (d.Length >= 10 && d[0] == 'I' && d[1] == 'D' && d[2] == '3')
            pos = 10 + ((d[6] & 0x7F) << 21 | (d[7] & 0x7F) << 14 | (d[8] & 0x7F) << 7 | (d[9] & 0x7F));
        long samples = 0;
        int rate = 0, channels = 0;
        while (pos + 4 <= d.Length)
        {
            if (d[pos] != 0xFF || (d[pos + 1] & 0xE0) != 0xE0) { pos++; continue; }
            int version = (d[pos + 1] >> 3) & 3; // 3: MPEG 1, 2: MPEG 2, 0: MPEG 2.5
            int layer = (d[pos + 1] >> 1) & 3;   // 1: layer III
            int bitrateIndex = d[pos + 2] >> 4, rateIndex = (d[pos + 2] >> 2) & 3, padding = (d[pos + 2] >> 1) & 1;
            if (version == 1 || layer != 1 || Mp3Rates[rateIndex] == 0) { pos++; continue; }
            int bitrate = (version == 3 ? Mp3Bitrates1 : Mp3Bitrates2)[bitrateIndex] * 1000;
            if (bitrate == 0) { pos++; continue; }
            int frameRate = Mp3Rates[rateIndex] >> (version == 3 ? 0 : version == 2 ? 1 : 2);
            int perFrame = version == 3 ? 1152 : 576;
            int length = perFrame / 8 * bitrate / frameRate + padding;
            if (length <= 4) { pos++; continue; }
            rate = frameRate;
            channels = (d[pos + 3] >> 6) == 3 ? 1 : 2;
            samples += perFrame;
            pos += length;
        }
        return rate == 0 ? (0, 0, 0) : ((float)(samples / (double)rate), rate, channels);
    }

    private static int IndexOf(byte[] data, ReadOnlySpan<byte> pattern, int start)
    {
        int i = data.AsSpan(start).IndexOf(pattern);
        return i < 0 ? -1 : i + start;
    }
}
