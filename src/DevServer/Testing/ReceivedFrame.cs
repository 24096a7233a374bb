using DevServer.Wire;

namespace DevServer.Testing;

/// <summary>
/// One message that a client sent, as it arrived: the connection it came on, its place in the order of all received
/// messages, when its last byte was read (time since the server started), its header and its whole body (a check
/// string, if any, included).
/// </summary>
public sealed record ReceivedFrame(long Sequence, int ConnectionId, TimeSpan Elapsed, WireHeader Header, byte[] Body)
{
    public int Proc => Header.Proc;
}

/// <summary>One connection: when it was accepted, the greeting bytes it sent (null until read) and when it closed.</summary>
public sealed record ConnectionRecord(int Id, TimeSpan AcceptedAt, byte[]? Greeting, TimeSpan? ClosedAt);
