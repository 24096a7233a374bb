/*
 * Builds the steps that GameScript hands out in place of handlers; a body given as a WireWriter is
 * turned into its bytes at the call, and an omitted one becomes empty.
 */
using DevServer.Wire;

namespace DevServer.Testing;

/// <summary>Short constructors of script steps.</summary>
public static class Act
{
    public static ReplyAction Reply(byte result, byte[]? body = null) => new(result, body ?? []);

    public static ReplyAction Reply(byte result, WireWriter body) => new(result, body.ToArray());

    public static PushAction Push(int proc, byte[]? body = null) => new(proc, body ?? []);

    public static PushAction Push(int proc, WireWriter body) => new(proc, body.ToArray());

    public static RawAction Raw(byte[] bytes) => new(bytes);

    /// <summary>A push frame whose header announces <paramref name="announcedLength"/> body bytes, whatever the body holds.</summary>
    public static RawAction BadLength(int proc, int announcedLength, byte[]? body = null)
    {
        body ??= [];
        var bytes = new byte[WireHeader.Size + body.Length];
        // The header takes the announced length while the array is sized by the real body: 10
        // announced with a 2-byte body gives a frame 8 bytes short.
        new WireHeader(PackType.Dispatch, 0, proc, 0, 0, announcedLength).Write(bytes);
        body.CopyTo(bytes, WireHeader.Size);
        return new RawAction(bytes);
    }

    public static DelayAction Delay(int milliseconds) => new(TimeSpan.FromMilliseconds(milliseconds));

    public static CloseAction Close() => new();

    public static WaitAction WaitFor(Task gate) => new(gate);

    public static HandleAction Handle() => new();

    /// <summary>
    /// Returns a changed copy of the step's own type, so the result, not the step passed in, must
    /// be scripted.
    /// </summary>
    public static T SplitInto<T>(this T action, params int[] sizes) where T : SendAction => action with { Split = sizes };
}
