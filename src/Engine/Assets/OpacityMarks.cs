namespace Engine.Assets;

/// <summary>
/// Which pixels of an image are wholly opaque (alpha 255) and which wholly clear (alpha 0), one bit of each a pixel,
/// rows top to bottom.
/// </summary>
public sealed class OpacityMarks
{
    private readonly ulong[] _opaque, _clear;
    private readonly int _width;

    /// <summary>Marks of a <paramref name="width"/> × <paramref name="height"/> image whose alpha is every
    /// <paramref name="stride"/>th byte of <paramref name="bytes"/> from <paramref name="offset"/> on.</summary>
    internal OpacityMarks(int width, int height, byte[] bytes, int stride, int offset)
    {
        _width = width;
        int n = width * height, words = (n + 63) / 64;
        _opaque = new ulong[words];
        _clear = new ulong[words];
        for (int i = 0, at = offset; i < n; i++, at += stride)
        {
            byte a = bytes[at];
            if (a == 255) _opaque[i >> 6] |= 1UL << (i & 63);
            else if (a == 0) _clear[i >> 6] |= 1UL << (i & 63);
        }
    }

    /// <summary>Whether the pixel (x from the left, y from the top) is wholly opaque.</summary>
    public bool Opaque(int x, int y) => Bit(_opaque, y * _width + x);

    /// <summary>Whether the pixel (x from the left, y from the top) is wholly clear.</summary>
    public bool Clear(int x, int y) => Bit(_clear, y * _width + x);

    private static bool Bit(ulong[] bits, int i) => (bits[i >> 6] >> (i & 63) & 1) != 0;
}
