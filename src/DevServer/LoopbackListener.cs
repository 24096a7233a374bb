using System.Net;
using System.Net.Sockets;

namespace DevServer;

/// <summary>
/// Listening sockets of the dev server on 127.0.0.1. A port another program (or another dev server) listens on is
/// never shared: starting fails with a message naming the port. A port whose last connections are still closing
/// may be taken again at once.
/// </summary>
internal static class LoopbackListener
{
    public static TcpListener Start(int port, string what)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        if (OperatingSystem.IsWindows())
        {
            listener.ExclusiveAddressUse = true;
        }
        else if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            // SO_REUSEADDR alone: the runtime's address reuse would also set SO_REUSEPORT, which lets a second
            // listener share the port while the first still listens.
            int level = OperatingSystem.IsLinux() ? 1 : 0xFFFF, name = OperatingSystem.IsLinux() ? 2 : 4;
            listener.Server.SetRawSocketOption(level, name, BitConverter.GetBytes(1));
        }
        try
        {
            listener.Start();
        }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.AddressAlreadyInUse or SocketError.AccessDenied)
        {
            listener.Server.Dispose();
            throw new IOException($"the {what} cannot listen on 127.0.0.1:{port}: the port is taken (is another dev server running?)", e);
        }
        return listener;
    }
}
