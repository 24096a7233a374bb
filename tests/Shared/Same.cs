using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Xunit.Sdk;

namespace Kingdoms.Testing;

/// <summary>
/// Compares of bytes a test got (a message's body, a record written) with those it expected that, when they differ,
/// say what differs: the field (as the test names it, else as its code reads), the first byte that differs and both
/// values around it, so that a failure reads without its source open.
/// </summary>
internal static class Same
{
    // Bytes shown on each side of the first difference.
    private const int Around = 12;

    /// <summary>Fails unless the bytes are the same, naming <paramref name="what"/>, the first byte that differs and both values around it.</summary>
    public static void Bytes(IEnumerable<byte> expected, IEnumerable<byte>? actual, [CallerArgumentExpression(nameof(actual))] string what = "")
        => Bytes(expected as byte[] ?? [.. expected], actual == null ? null : actual as byte[] ?? [.. actual], what);

    private static void Bytes(byte[] expected, byte[]? actual, string what)
    {
        if (actual == null) throw new XunitException($"{what} is missing: expected {Hex(expected, -1)}");
        if (expected.AsSpan().SequenceEqual(actual)) return;
        int at = 0;
        while (at < expected.Length && at < actual.Length && expected[at] == actual[at]) at++;
        throw new XunitException(string.Create(CultureInfo.InvariantCulture,
            $"{what} differs at byte {at} (expected {expected.Length} bytes, got {actual.Length}):\n  expected {Hex(expected, at)}\n  got      {Hex(actual, at)}"));
    }

    // The bytes around a place, as hex, the one there in brackets.
    private static string Hex(ReadOnlySpan<byte> bytes, int at)
    {
        var text = new StringBuilder();
        int from = Math.Max(0, at - Around), to = Math.Min(bytes.Length, at + Around + 1);
        if (from > 0) text.Append("… ");
        for (int i = from; i < to; i++)
        {
            if (i > from) text.Append(' ');
            text.Append(i == at ? "[" : "").Append(bytes[i].ToString("X2", CultureInfo.InvariantCulture)).Append(i == at ? "]" : "");
        }
        if (at >= bytes.Length) text.Append(bytes.Length > 0 ? " []" : "[]");
        if (to < bytes.Length) text.Append(" …");
        return text.ToString();
    }
}
