using Orvane;

namespace Client.Tests.Runtime;

/// <summary>Waits on what a socket service's own threads do (reads, queued messages, the loss of the connection).</summary>
internal static class SocketWait
{
    /// <summary>
    /// Blocks, running no frame, until <paramref name="done"/> holds; the service's socket threads raise the signal
    /// after each change, so that the next frame finds everything they delivered.
    /// </summary>
    public static void Until(SocketService service, Func<bool> done, string what)
    {
        var signal = new Signal();
        Action raise = signal.Raise;
        service.SocketThreadsProgressed += raise;
        try
        {
            Wait.Until(signal, done, what);
        }
        finally
        {
            service.SocketThreadsProgressed -= raise;
        }
    }

    /// <summary>Blocks until the service has read <paramref name="bytes"/> bytes more than <paramref name="before"/>.</summary>
    public static void Read(SocketService service, long before, int bytes) =>
        Until(service, () => service.BytesRead >= before + bytes, "the client's read of the first " + bytes + " bytes");
}
