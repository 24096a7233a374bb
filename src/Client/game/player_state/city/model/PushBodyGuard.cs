using System.Globalization;
using Orvane;

namespace Game;

/// <summary>
/// Guards the lists that city pushes announce with a count or a marker: before each record it checks that the body
/// still holds one, so a list promising more records than were sent stops with the buffer's overflow error at once,
/// naming the record it missed.
/// </summary>
internal static class PushBodyGuard
{
    /// <summary>Throws unless at least <paramref name="bytes"/> bytes of the body remain for the next record.</summary>
    public static void NeedRecord(NetData data, int bytes, string what)
    {
        int left = data.getDataSize() - data.getReadOffset();
        if (left < bytes)
            throw new OverflowException(string.Format(CultureInfo.InvariantCulture,
                "message {0}: the body ends before the {1} its count announces ({2} bytes left, a record takes at least {3})",
                data.getProc(), what, left, bytes));
    }

    /// <summary>Least bytes of a whole building record: eleven int32 and an empty int64 text.</summary>
    public const int BUILDING = 11 * 4 + 2;

    /// <summary>Least bytes of a college: three int32 and an empty int64 text.</summary>
    public const int COLLEGE = 3 * 4 + 2;
}
