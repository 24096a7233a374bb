using System.Buffers;
using System.Globalization;
using System.Net.Sockets;
using Engine;

namespace Orvane;

/// <summary>
/// One TCP connection of the socket service: its socket, its single outstanding receive that assembles whole
/// messages, and its single outstanding send, so messages leave whole, after the greeting, and in the order they
/// were handed over.
/// Every connect attempt gets a new connection (a socket whose connect failed cannot be connected again).
/// </summary>
internal sealed class SocketConnection
{
    private readonly SocketService _service;
    private readonly LinkedList<Outgoing> _outgoing = new();
    private readonly object _outgoingLock = new();
    private bool _sending;
    private volatile bool _closed;

    /// <param name="greeted">The bytes of the greeting the connect already wrote on <paramref name="socket"/>.</param>
    public SocketConnection(SocketService service, Socket socket, int greeted)
    {
        _service = service;
        Socket = socket;
        _handed = greeted;
    }

    public Socket Socket { get; }

    /// <summary>Set before the socket is closed; a closed connection delivers nothing more.</summary>
    public bool IsClosed => _closed;

    public void MarkClosed() => _closed = true;

    // The receive and send loops run on a thread of their own, away from the thread pool.
    private readonly SocketThread _thread = new("game server socket");

    public void StartReceiving() => _thread.Start(ReceiveLoop, lasting: true);

    private long _handed;
    private long _read;
    private long _delivered;

    /// <summary>The bytes handed to the send side so far, the greeting with them.</summary>
    public long BytesHanded => Interlocked.Read(ref _handed);

    /// <summary>The bytes of the whole messages put in the receive queue so far (a message's last byte read, it counts once it is queued).</summary>
    public long BytesDelivered => Interlocked.Read(ref _delivered);

    private volatile NetData? _receiving;

    /// <summary>The body capacity of the buffer the next or unfinished message is read into.</summary>
    public int ReceivingCapacity => _receiving?.getValidSize() ?? 0;

    // What the send side writes: copies of framed messages taken on the frame thread, so no message buffer is
    // ever shared with this connection's socket thread (the buffer goes back to its pool as soon as it was copied).
    private readonly record struct Outgoing(byte[] Bytes, int Length);

    /// <summary>
    /// Copies a framed message for the send side; the caller keeps the buffer (and gives it back to the pool).
    /// The copy is written whole, after every message handed over before it.
    /// </summary>
    public void Enqueue(NetData data)
    {
        var length = data.getBufferSize();
        var bytes = ArrayPool<byte>.Shared.Rent(Math.Max(length, 1));
        data.getBuffer().AsSpan(0, length).CopyTo(bytes);
        Hand(new Outgoing(bytes, length));
    }

    private void Hand(Outgoing message)
    {
        lock (_outgoingLock)
        {
            if (_closed)
            {
                ArrayPool<byte>.Shared.Return(message.Bytes);
                return;
            }
            _outgoing.AddLast(message);
            Interlocked.Add(ref _handed, message.Length);
            if (_sending) return;
            _sending = true;
        }
        _thread.Start(SendLoop);
    }

    private async Task SendLoop()
    {
        while (true)
        {
            Outgoing message;
            lock (_outgoingLock)
            {
                if (_closed || _outgoing.Count == 0)
                {
                    _sending = false;
                    if (_closed) DrainOutgoing();
                    return;
                }
                message = _outgoing.First!.Value;
                _outgoing.RemoveFirst();
            }
            try
            {
                var written = 0;
                while (written < message.Length)
                {
                    var n = await Socket.SendAsync(message.Bytes.AsMemory(written, message.Length - written), SocketFlags.None);
                    if (n <= 0) throw new SocketException((int)SocketError.ConnectionReset);
                    written += n;
                }
                ArrayPool<byte>.Shared.Return(message.Bytes);
            }
            catch (Exception e)
            {
                ArrayPool<byte>.Shared.Return(message.Bytes);
                if (!_closed) EngineLog.Error("SocketService::sendCallback exception: " + e.Message);
                _service.LoseConnection(this);
                lock (_outgoingLock)
                {
                    _sending = false;
                    DrainOutgoing();
                }
                return;
            }
        }
    }

    private void DrainOutgoing()
    {
        while (_outgoing.Count > 0)
        {
            ArrayPool<byte>.Shared.Return(_outgoing.First!.Value.Bytes);
            _outgoing.RemoveFirst();
        }
    }

    private async Task ReceiveLoop()
    {
        var data = NetData.pop(0);
        _receiving = data;
        var inBody = false;
        try
        {
            while (!_closed)
            {
                inBody = false;
                // A full receive queue holds the socket until the frames have dispatched some of it.
                await _service.RoomInReceiveQueue();
                if (_closed) return;
                // The first byte of a message may wait as long as the server likes; from then on the whole message
                // must arrive within the time-out.
                using var deadline = new CancellationTokenSource();
                var started = false;
                while (data.getHeadOffset() < NetData.HEAD_LENGTH)
                {
                    var at = data.getHeadOffset();
                    var n = await ReceiveAsync(data.getBuffer().AsMemory(at, NetData.HEAD_LENGTH - at), started ? deadline.Token : CancellationToken.None, data);
                    if (n < 0) return;
                    if (!started && n > 0)
                    {
                        started = true;
                        deadline.CancelAfter(_service.messageTimeOut);
                    }
                    if (n < 1)
                    {
                        ServerClosed();
                        return;
                    }
                    data.addHeadOffset(n);
                    _service.CountRead(n);
                    _read += n;
                }

                try
                {
                    data.parseHead();
                }
                catch (OverflowException)
                {
                    var head = data.getBuffer();
                    EngineLog.Error("SocketService::reciveHeader exception: out of range (pack type "
                        + head[0].ToString(CultureInfo.InvariantCulture) + ", proc "
                        + BitConverter.ToInt32(head, 2).ToString(CultureInfo.InvariantCulture) + ", body length "
                        + BitConverter.ToInt32(head, 14).ToString(CultureInfo.InvariantCulture) + "); closing the connection");
                    _service.LoseConnection(this);
                    return;
                }

                inBody = true;
                var length = data.getWriteSize();
                while (data.getCursor() < length)
                {
                    var n = await ReceiveAsync(data.receiveSpace(), deadline.Token, data);
                    if (n < 0) return;
                    if (n < 1)
                    {
                        ServerClosed();
                        return;
                    }
                    data.addCursor(n);
                    _service.CountRead(n);
                    _read += n;
                }

                var complete = data;
                data = NetData.pop(0);
                _receiving = data;
                if (!_service.AcceptReceived(this, complete)) NetData.push(complete);
                Interlocked.Exchange(ref _delivered, _read);
            }
        }
        catch (Exception e)
        {
            if (!_closed)
                EngineLog.Error((inBody ? "SocketService::receiveBody exception: " : "SocketService::reciveHeader exception: ") + e.Message);
            _service.LoseConnection(this);
        }
        finally
        {
            NetData.push(data);
        }
    }

    // One receive; -1 when the message did not become whole within the time-out (the connection is then lost).
    private async Task<int> ReceiveAsync(Memory<byte> into, CancellationToken deadline, NetData message)
    {
        try
        {
            return await Socket.ReceiveAsync(into, SocketFlags.None, deadline);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested && !_closed)
        {
            EngineLog.Error("SocketService: a message (proc " + message.getProc().ToString(CultureInfo.InvariantCulture) + ", "
                + message.getCursor().ToString(CultureInfo.InvariantCulture) + " body bytes of " + message.getWriteSize().ToString(CultureInfo.InvariantCulture)
                + ") was not whole after " + _service.messageTimeOut.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s; closing the connection");
            _service.LoseConnection(this);
            return -1;
        }
    }

    private void ServerClosed()
    {
        if (!_closed) EngineLog.Info("disconnect by server!");
        _service.LoseConnection(this);
    }
}
