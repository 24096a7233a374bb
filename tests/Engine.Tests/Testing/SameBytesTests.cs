/*
 * Checks the message of a failed Same.Bytes call. One test feeds short arrays and compares the
 * whole message; the other uses a longer pair, where only a window around the difference is
 * printed.
 */
using Xunit.Sdk;

namespace Engine.Tests.Testing;

/// <summary>A failed byte compare names what differs: the field as the code reads it, the first byte that differs and both values.</summary>
public sealed class SameBytesTests
{
    /// <summary>
    /// When one array ends first, the difference lies at its end and its side shows []: [1, 2]
    /// against [1] differs at byte 1.
    /// </summary>
    public static TheoryData<byte[], byte[], string> Differences => new()
    {
        { [1, 0, 2], [1, 0, 3], "reply.Body differs at byte 2 (expected 3 bytes, got 3):\n  expected 01 00 [02]\n  got      01 00 [03]" },
        { [1, 2], [1], "reply.Body differs at byte 1 (expected 2 bytes, got 1):\n  expected 01 [02]\n  got      01 []" },
        { [], [7], "reply.Body differs at byte 0 (expected 0 bytes, got 1):\n  expected []\n  got      [07]" },
    };

    private sealed record Reply(byte[] Body);

    [Theory]
    [MemberData(nameof(Differences))]
    public void A_difference_is_named_with_both_values(byte[] expected, byte[] actual, string message)
    {
        var reply = new Reply(actual);
        // No label is passed, so the message takes the argument as written, reply.Body; renaming
        // either part breaks the rows above.
        Assert.Equal(message, Assert.Throws<XunitException>(() => Same.Bytes(expected, reply.Body)).Message);
    }

    [Fact]
    public void Bytes_far_into_a_long_body_are_shown_around_the_first_difference()
    {
        var expected = Enumerable.Range(0, 40).Select(i => (byte)i).ToArray();
        var actual = expected.ToArray();
        actual[20] = 0xFF;
        var message = Assert.Throws<XunitException>(() => Same.Bytes(expected, actual, "the record")).Message;
        Assert.StartsWith("the record differs at byte 20 (expected 40 bytes, got 40):", message, StringComparison.Ordinal);
        // Byte 20 is 0x14, and twelve bytes show on each side of it; the ellipses stand for bytes
        // 0 to 7 and 33 to 39.
        Assert.Contains("expected … 08 09 0A 0B 0C 0D 0E 0F 10 11 12 13 [14] 15 16 17 18 19 1A 1B 1C 1D 1E 1F 20 …", message, StringComparison.Ordinal);
        Assert.Contains("[FF]", message, StringComparison.Ordinal);
    }
}
