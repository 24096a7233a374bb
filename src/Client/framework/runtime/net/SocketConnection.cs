using System.Globalization;
using System.Net.Sockets;
using Engine;

namespace Orvane;

/// <summary>
/// One TCP connection of the socket service: its socket, its single outstanding receive that assembles whole
/// messages, and its single outstanding send, so messages leave whole and in the order they were handed over.
/// Every connect attempt gets a new connection (a socket whose connect failed cannot be connected again).
/// </summary>
internal sealed class SocketConnection
{
    private readonly SocketService _service;
    private readonly Queue<NetData> _outgoing = new();
    private readonly object _outgoingLock = new();
    private bool _sending;
    private volatile bool _closed;

    public SocketConnection(SocketService service, Socket socket)
    {
        _service = service;
        Socket = socket;
    }

    public Socket Socket { get; }

    /// <summary>Set before the socket is closed; a closed connection delivers nothing more.</summary>
    public bool IsClosed => _closed;

    public void MarkClosed() => _closed = true;

    public void StartReceiving() => _ = Task.Run(ReceiveLoop);

    private volatile NetData? _receiving;

    /// <summary>The body capacity of the buffer the next or unfinished message is read into.</summary>
    public int ReceivingCapacity => _receiving?.getValidSize() ?? 0;

    /// <summary>Hands a framed message to the send side; it goes back to the pool once all of it was written.</summary>
    public void Enqueue(NetData data)
    {
        lock (_outgoingLock)
        {
            if (_closed)
            {
                NetData.push(data);
                return;
            }
            _outgoing.Enqueue(data);
            if (_sending) return;
            _sending = true;
        }
        _ = Task.Run(SendLoop);
    }

    private async Task SendLoop()
    {
        while (true)
        {
            NetData data;
            lock (_outgoingLock)
            {
                if (_closed || _outgoing.Count == 0)
                {
                    _sending = false;
                    if (_closed) DrainOutgoing();
                    return;
                }
                data = _outgoing.Dequeue();
            }
            try
            {
                var total = data.getBufferSize();
                while (data.getCursor() < total)
                {
                    var n = await Socket.SendAsync(data.getBuffer().AsMemory(data.getCursor(), total - data.getCursor()), SocketFlags.None).ConfigureAwait(false);
                    if (n <= 0) throw new SocketException((int)SocketError.ConnectionReset);
                    data.addCursor(n);
                }
                NetData.push(data);
            }
            catch (Exception e)
            {
                NetData.push(data);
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
        while (_outgoing.Count > 0) NetData.push(_outgoing.Dequeue());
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
                await _service.RoomInReceiveQueue().ConfigureAwait(false);
                if (_closed) return;
                // The first byte of a message may wait as long as the server likes; from then on the whole message
                // must arrive within the time-out.
                using var deadline = new CancellationTokenSource();
                var started = false;
                while (data.getHeadOffset() < NetData.HEAD_LENGTH)
                {
                    var at = data.getHeadOffset();
                    var n = await ReceiveAsync(data.getBuffer().AsMemory(at, NetData.HEAD_LENGTH - at), started ? deadline.Token : CancellationToken.None, data).ConfigureAwait(false);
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
                    var n = await ReceiveAsync(data.receiveSpace(), deadline.Token, data).ConfigureAwait(false);
                    if (n < 0) return;
                    if (n < 1)
                    {
                        ServerClosed();
                        return;
                    }
                    data.addCursor(n);
                    _service.CountRead(n);
                }

                var complete = data;
                data = NetData.pop(0);
                _receiving = data;
                if (!_service.AcceptReceived(this, complete)) NetData.push(complete);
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
            return await Socket.ReceiveAsync(into, SocketFlags.None, deadline).ConfigureAwait(false);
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
