/*
 * Rewinds a clone, not the given data, and reads its full size into a new array; an empty body
 * skips the read.
 */
using Orvane;

namespace Client.Tests.Data;

internal static class NetDataBytes
{
    /// <summary>The body written so far.</summary>
    public static byte[] ToBodyBytes(this NetData data)
    {
        var copy = data.Clone();
        copy.resetReadOffset();
        var bytes = new byte[copy.getDataSize()];
        if (bytes.Length > 0) copy.readBytes(bytes, 0, bytes.Length);
        return bytes;
    }
}
