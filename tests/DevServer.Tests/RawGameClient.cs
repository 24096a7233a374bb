using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DevServer.Tests;

/// <summary>
/// A bare client for the tests: writes and reads frames byte by byte with its own little code, so that a fault in
/// the server's codec is not mirrored here.
/// </summary>
public sealed class RawGameClient : IAsyncDisposable
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(15);

    private readonly TcpClient _client = new(AddressFamily.InterNetwork);
    private NetworkStream? _stream;

    public NetworkStream Stream => _stream ?? throw new InvalidOperationException("not connected");

    /// <param name="receiveBuffer">The socket's receive buffer in bytes, when a test wants it small.</param>
    /// <param name="from">The loopback address to connect from (127.0.0.1 when none), as another machine would.</param>
    public static async Task<RawGameClient> ConnectAsync(int port, bool greet = true, int? receiveBuffer = null, IPAddress? from = null)
    {
        var client = new RawGameClient();
        if (receiveBuffer is { } size) client._client.ReceiveBufferSize = size;
        if (from != null) client._client.Client.Bind(new IPEndPoint(from, 0));
        using var cts = new CancellationTokenSource(Wait);
        await client._client.ConnectAsync(IPAddress.Loopback, port, cts.Token);
        client._client.NoDelay = true;
        client._stream = client._client.GetStream();
        if (greet) await client.SendRawAsync(new byte[23]);
        return client;
    }

    public async Task SendRawAsync(byte[] bytes, CancellationToken ct = default)
    {
        await Stream.WriteAsync(bytes, ct);
        await Stream.FlushAsync(ct);
    }

    public Task SendAsync(int proc, int clientOrder, byte[] body, byte packType = 1) =>
        SendRawAsync(Frame(packType, proc, clientOrder, body));

    public static byte[] Frame(byte packType, int proc, int clientOrder, byte[] body)
    {
        var bytes = new byte[18 + body.Length];
        bytes[0] = packType;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(2), proc);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(6), clientOrder);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(14), body.Length);
        body.CopyTo(bytes, 18);
        return bytes;
    }

    /// <summary>Reads one whole frame; fails when none arrives in time or the server closes.</summary>
    public async Task<Frame> ReadFrameAsync()
    {
        using var cts = new CancellationTokenSource(Wait);
        var head = new byte[18];
        await Stream.ReadExactlyAsync(head, cts.Token);
        var length = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(14));
        var body = new byte[length];
        await Stream.ReadExactlyAsync(body, cts.Token);
        return new Frame(head, body);
    }

    /// <summary>Reads frames until one of this proc arrives, returning it.</summary>
    public async Task<Frame> ReadUntilAsync(int proc)
    {
        for (var i = 0; i < 50; i++)
        {
            var frame = await ReadFrameAsync();
            if (frame.Proc == proc) return frame;
        }
        throw new InvalidOperationException($"no frame {proc}");
    }

    /// <summary>Reads frames until one of these procs arrives, returning it.</summary>
    public async Task<Frame> ReadUntilAnyAsync(params int[] procs)
    {
        for (var i = 0; i < 50; i++)
        {
            var frame = await ReadFrameAsync();
            if (procs.Contains(frame.Proc)) return frame;
        }
        throw new InvalidOperationException($"none of the frames {string.Join(", ", procs)}");
    }

    /// <summary>True when the server closes the connection (reads end) before the time-out.</summary>
    public async Task<bool> ClosedByServerAsync()
    {
        using var cts = new CancellationTokenSource(Wait);
        var buffer = new byte[256];
        try
        {
            while (await Stream.ReadAsync(buffer, cts.Token) > 0)
            {
            }
            return true;
        }
        catch (IOException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public ValueTask DisposeAsync()
    {
        _client.Dispose();
        return ValueTask.CompletedTask;
    }

    /// <summary>A little-endian body builder of its own.</summary>
    public static byte[] Body(params object[] values)
    {
        var bytes = new List<byte>();
        foreach (var value in values)
        {
            switch (value)
            {
                case int i:
                    bytes.AddRange(BitConverter.GetBytes(i));
                    break;
                case byte b:
                    bytes.Add(b);
                    break;
                case string s:
                    var utf8 = Encoding.UTF8.GetBytes(s);
                    bytes.AddRange(BitConverter.GetBytes((short)utf8.Length));
                    bytes.AddRange(utf8);
                    break;
                default:
                    throw new ArgumentException("unsupported value");
            }
        }
        return [.. bytes];
    }

    /// <summary>Body of login request 200.</summary>
    public static byte[] LoginBody(int sid, string passport, string token) =>
        Body(sid, "local", passport, token, 0, "1.0.0", "wifi", "desktop", "dev-1", "win32", "", "");
}

public sealed record Frame(byte[] Head, byte[] Body)
{
    public byte PackType => Head[0];
    public int Proc => BinaryPrimitives.ReadInt32LittleEndian(Head.AsSpan(2));
    public int ClientOrder => BinaryPrimitives.ReadInt32LittleEndian(Head.AsSpan(6));
    public int BodyLength => BinaryPrimitives.ReadInt32LittleEndian(Head.AsSpan(14));
}
