using System.Buffers.Binary;
using Engine.Hosting;

namespace Engine.Assets;

/// <summary>
/// A texture of four 32-bit floats per texel (rows top to bottom), read by shaders as exact values: the anim maps
/// of baked vertex animation hold one vertex position per texel. Stored as an ".animmap" (anim maps) or ".ftex"
/// file: the bytes "FTEX",
/// the width and the height (int32, little-endian), then width × height × 4 float32 values.
/// </summary>
public sealed class FloatTexture : Texture
{
    private static readonly byte[] Magic = "FTEX"u8.ToArray();
    private readonly object _gate = new();
    private IRenderBackend? _backend;
    private TextureHandle _handle;

    public FloatTexture(int width, int height, float[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (rgba.Length != width * height * 4) throw new ArgumentException("texel data does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Texels = rgba;
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>Four floats per texel, rows top to bottom.</summary>
    public float[] Texels { get; }

    /// <summary>The box holding the first three values of every texel: where an anim map puts any vertex in any frame.</summary>
    public (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) PositionBounds
    {
        get
        {
            var rows = _rowBounds ??= RowBounds();
            var (min, max) = rows[0];
            foreach (var (a, b) in rows)
            {
                min = System.Numerics.Vector3.Min(min, a);
                max = System.Numerics.Vector3.Max(max, b);
            }
            return (min, max);
        }
    }

    /// <summary>
    /// The box holding the first three values of the texels of rows <paramref name="row"/> − 1 to
    /// <paramref name="row"/> + 1 (wrapping round the first and last): where an anim map puts any vertex in a frame
    /// and the frames beside it.
    /// </summary>
    public (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) RowPositionBounds(int row)
    {
        var rows = _rowBounds ??= RowBounds();
        int h = rows.Length;
        var (min, max) = rows[((row % h) + h) % h];
        for (int d = -1; d <= 1; d += 2)
        {
            var (a, b) = rows[(((row + d) % h) + h) % h];
            min = System.Numerics.Vector3.Min(min, a);
            max = System.Numerics.Vector3.Max(max, b);
        }
        return (min, max);
    }

    private (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max)[]? _rowBounds;

    private (System.Numerics.Vector3, System.Numerics.Vector3)[] RowBounds()
    {
        var rows = new (System.Numerics.Vector3, System.Numerics.Vector3)[Height];
        var t = Texels;
        for (int y = 0; y < Height; y++)
        {
            var min = new System.Numerics.Vector3(float.MaxValue);
            var max = new System.Numerics.Vector3(float.MinValue);
            for (int o = y * Width * 4, end = o + Width * 4; o < end; o += 4)
            {
                var p = new System.Numerics.Vector3(t[o], t[o + 1], t[o + 2]);
                min = System.Numerics.Vector3.Min(min, p);
                max = System.Numerics.Vector3.Max(max, p);
            }
            rows[y] = (min, max);
        }
        return rows;
    }

    public System.Numerics.Vector4 GetTexel(int x, int y)
    {
        int o = (y * Width + x) * 4;
        return new System.Numerics.Vector4(Texels[o], Texels[o + 1], Texels[o + 2], Texels[o + 3]);
    }

    public override TextureHandle GetHandle(IRenderBackend backend)
    {
        lock (_gate)
        {
            if (!IsLoaded) return TextureHandle.White;
            if (_backend != null) return _handle;
            _backend = backend;
            _handle = backend.CreateFloatTexture(Width, Height, Texels);
            return _handle;
        }
    }

    public byte[] Encode()
    {
        var bytes = new byte[12 + Texels.Length * 4];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), Height);
        for (int i = 0; i < Texels.Length; i++) BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(12 + i * 4), Texels[i]);
        return bytes;
    }

    public static FloatTexture Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual(Magic)) throw new FormatException("not a float texture (it must start with FTEX)");
        int w = BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]), h = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        if (w <= 0 || h <= 0 || w > 16384 || h > 16384) throw new FormatException($"float texture size {w}×{h} is out of range");
        long count = (long)w * h * 4;
        if (bytes.Length != 12 + count * 4) throw new FormatException($"a {w}×{h} float texture needs {12 + count * 4} bytes, the file has {bytes.Length}");
        var texels = new float[count];
        for (int i = 0; i < texels.Length; i++) texels[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes[(12 + i * 4)..]);
        return new FloatTexture(w, h, texels);
    }

    protected override void OnUnloaded()
    {
        lock (_gate)
        {
            _backend?.DestroyTexture(_handle);
            _backend = null;
        }
    }
}
