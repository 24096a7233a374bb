using System.Globalization;
using Engine;

namespace Orvane;

/// <summary>Colours written as hexadecimal RRGGBB texts, as the widgets take them.</summary>
internal static class HexColor
{
    /// <summary>The colour of the first six characters RRGGBB (alpha 1); false when they are not six hex digits.</summary>
    public static bool TryParseLeading(string? hex, out Color color)
    {
        color = default;
        if (hex == null || hex.Length < 6) return false;
        return TryParseSix(hex.AsSpan(0, 6), out color);
    }

    /// <summary>The colour of the last six characters RRGGBB (alpha 1); false when they are not six hex digits.</summary>
    public static bool TryParseTrailing(string? hex, out Color color)
    {
        color = default;
        if (hex == null || hex.Length < 6) return false;
        return TryParseSix(hex.AsSpan(hex.Length - 6), out color);
    }

    private static bool TryParseSix(ReadOnlySpan<char> six, out Color color)
    {
        color = default;
        foreach (var c in six)
            if (!char.IsAsciiHexDigit(c)) return false;
        int v = int.Parse(six, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);
        color = new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f);
        return true;
    }
}
