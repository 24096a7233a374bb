using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

namespace Client.Tests.Runtime;

/// <summary>A small scripted game server on 127.0.0.1 for socket tests: accepts, reads and writes raw bytes.</summary>
internal sealed class ScriptedPeer : IDisposable
{
    public static readonly TimeSpan Patience = Wait.Patience;

    private readonly TcpListener _listener;
    private TcpClient? _client;
    private NetworkStream? _stream;

    public ScriptedPeer(int port = 0)
    {
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>A loopback port that nothing listens on.</summary>
    public static int RefusedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Accept()
    {
        _stream?.Dispose();
        _client?.Dispose();
        _client = Wait.For(_listener.AcceptTcpClientAsync(), "a client to connect");
        _client.NoDelay = true;
        _stream = _client.GetStream();
    }

    public byte[] Read(int count)
    {
        var buffer = new byte[count];
        var read = 0;
        using var cts = new CancellationTokenSource(Patience);
        while (read < count)
        {
            var n = _stream!.ReadAsync(buffer.AsMemory(read), cts.Token).AsTask().GetAwaiter().GetResult();
            if (n == 0) throw new EndOfStreamException("client closed after " + read + " bytes");
            read += n;
        }
        return buffer;
    }

    /// <summary>Reads one framed message: its 18 header bytes and its body.</summary>
    public (byte[] Head, byte[] Body) ReadMessage()
    {
        var head = Read(18);
        var length = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(14));
        return (head, length == 0 ? Array.Empty<byte>() : Read(length));
    }

    public void Send(byte[] bytes)
    {
        _stream!.Write(bytes);
        _stream.Flush();
    }

    /// <summary>
    /// Sends the bytes in pieces of the given sizes (the rest goes last). After each piece but the last,
    /// <paramref name="readBy"/> gets the count of bytes sent so far and returns once the client has read them, so
    /// every piece reaches the client as a read of its own.
    /// </summary>
    public void SendInPieces(byte[] bytes, Action<int> readBy, params int[] sizes)
    {
        var at = 0;
        foreach (var size in sizes)
        {
            Send(bytes.AsSpan(at, size).ToArray());
            at += size;
            if (at < bytes.Length) readBy(at);
        }
        if (at < bytes.Length) Send(bytes.AsSpan(at).ToArray());
    }

    public void CloseClient()
    {
        _stream?.Dispose();
        _client?.Dispose();
        _stream = null;
        _client = null;
    }

    public static byte[] Message(byte packType, int proc, int clientOrder, params byte[] body)
    {
        var bytes = new byte[18 + body.Length];
        bytes[0] = packType;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(2), proc);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(6), clientOrder);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), body.Length);
        body.CopyTo(bytes, 18);
        return bytes;
    }

    public static byte[] Push(int proc, params byte[] body) => Message(3, proc, 0, body);

    public static byte[] Reply(int clientOrder, params byte[] body) => Message(2, 0, clientOrder, body);

    public void Dispose()
    {
        CloseClient();
        _listener.Stop();
    }
}
