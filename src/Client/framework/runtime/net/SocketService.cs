using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Engine;

namespace Orvane;

/// <summary>
/// The client side of the game-server protocol: one TCP connection, a send queue of requests, a receive queue of
/// whole messages filled by the socket threads, reply callbacks by client order, push handlers by push id, and a
/// connection state machine reported through callbacks. Everything except receiving and the send completions
/// runs on the main thread, in the per-frame step <see cref="OnUpdate"/>.
/// </summary>
public class SocketService
{
    public enum SocketState
    {
        DISCONNECT = 0,
        CONNECTING = 1,
        CONNECTED = 2,
    }

    public const byte SOCKET_RESULT_FAIL = SocketResult.SOCKET_RESULT_FAIL;
    public const byte SOCKET_RESULT_SUCC = SocketResult.SOCKET_RESULT_SUCC;

    /// <summary>Most received messages dispatched in one frame.</summary>
    public const int MAX_DISPATCH_PER_FRAME = 6;

    /// <summary>
    /// The receive queue holds at most this many messages, or <see cref="MAX_QUEUED_BYTES"/> bytes of bodies: past
    /// that, the connection stops reading its socket until the frames have dispatched some, so a peer that sends
    /// faster than six messages a frame is held back by TCP and nothing is dropped.
    /// </summary>
    public const int MAX_QUEUED_MESSAGES = 1024;

    public const int MAX_QUEUED_BYTES = 32 * 1024 * 1024;

    /// <summary>A message whose bytes started to arrive must be whole within this many seconds, or the connection closes.</summary>
    public const int MESSAGE_TIME_OUT_SECONDS = 30;

    /// <summary>How long a message that started to arrive may take to be whole (<see cref="MESSAGE_TIME_OUT_SECONDS"/>).</summary>
    public TimeSpan messageTimeOut { get; set; } = TimeSpan.FromSeconds(MESSAGE_TIME_OUT_SECONDS);

    private long _queued_bytes;
    private TaskCompletionSource _room = NewRoom();

    private static TaskCompletionSource NewRoom()
    {
        var room = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        room.SetResult();
        return room;
    }

    /// <summary>The zero bytes sent first on every new connection, by the connect itself.</summary>
    public const int GREETING_LENGTH = 23;

    protected readonly object statusLock = new();
    protected readonly object socketLock = new();

    private string _ip = "";
    private int _port;
    private IPEndPoint? _ipEndPoint;
    private SocketConnection? _connection;
    private SocketState _socket_state = SocketState.DISCONNECT;
    private SocketState _pre_socket_state = SocketState.DISCONNECT;
    private bool _first_connect = true;
    protected bool _need_reconnect;
    private readonly bool _isAuthorized = true;
    private readonly Queue<NetData> _recive_datas = new();
    private readonly Deque<NetData> _send_datas = new();

    // Requests put in front of the queue (a login, the entry into the game), sent before any of _send_datas; both
    // under _send_datas's lock. While the queue is held only these go.
    private readonly Deque<NetData> _send_first = new();
    private bool _queue_held;
    private CallFuncVoid? _on_start_rpc_callback;
    private CallFuncVoid? _on_end_rpc_callback;
    private CallFuncVoid? _on_connect_succ_callback;
    private CallFuncVoid? _on_connect_fail_callback;
    private CallFuncVoid? _on_close_callback;
    private CallFuncNetData? _on_call_failed_callback;
    private CallFuncVoid? _on_unanswered_lost_callback;
    private readonly Dictionary<int, CallFuncNetData> _reply_succ_callback_map = new();
    private readonly Dictionary<int, CallFuncNetData> _reply_fail_callback_map = new();
    // Push handlers by push id, each applied only after every handler of the push has read it whole.
    private readonly Dictionary<int, List<PushReader>> _notify_callback_map = new();
    private double _last_link_time = double.NegativeInfinity;
    private object? _last_link_clock;
    private readonly List<NetData> _single_receive_data_list = new();
    private int _single_receive_count;

    // Client orders of requests written on the present connection that still wait for their reply, with when they
    // were written (none while the answer waits on the player, a buy-and-use offer). When the connection is lost no
    // reply can come for them any more, nor once the server left one unanswered past the reply time-out: their
    // failure callbacks run and the rest go.
    private readonly Dictionary<int, Sent?> _awaiting_reply = new();

    private readonly record struct Sent(double At, object? Clock, long MachineTicks);

    // Requests given up for want of an answer on this connection: an answer that still comes for one is dropped.
    private readonly HashSet<int> _given_up = new();

    // Counts the times both queues were emptied. A handler that ends the connection for good (a re-login) empties
    // them; the messages of that connection already taken for this frame's dispatch are then dropped too.
    private int _buffer_epoch;

    // ---- state --------------------------------------------------------------------------------------------------

    public SocketState socketState
    {
        get { lock (statusLock) return _socket_state; }
    }

    public SocketState preSocketState
    {
        get { lock (statusLock) return _pre_socket_state; }
    }

    protected void setSocketState(SocketState state)
    {
        lock (statusLock)
        {
            _pre_socket_state = _socket_state;
            _socket_state = state;
        }
    }

    /// <summary>Whether a socket exists and reports itself connected.</summary>
    public bool Connected
    {
        get
        {
            lock (socketLock) return _connection != null && !_connection.IsClosed && _connection.Socket.Connected;
        }
    }

    /// <summary>How many requests written on the present connection still wait for their reply.</summary>
    public int awaitingReplies => _awaiting_reply.Count;

    /// <summary>A request the server has not answered within this many seconds is given up (its failure path runs).</summary>
    public const int REPLY_TIME_OUT_SECONDS = 30;

    /// <summary>How long a request written on a live connection waits for its reply (<see cref="REPLY_TIME_OUT_SECONDS"/>).</summary>
    public TimeSpan replyTimeOut { get; set; } = TimeSpan.FromSeconds(REPLY_TIME_OUT_SECONDS);

    /// <summary>
    /// Whether the machine's own clock must have passed the reply time-out too, beside the frame loop's. They are
    /// the same in a window; a frame loop stepped apart from the machine's clock (a headless run, faster than real
    /// time) does not give up on a server that is only slow in real seconds. Such a loop may count its own clock
    /// alone by clearing it.
    /// </summary>
    public bool replyTimeOutOnMachineClock { get; set; } = true;

    private CallFuncVoid? _on_unanswered_in_time_callback;

    /// <summary>Run once when requests were given up for want of an answer, and not again until the server answers one.</summary>
    public void setOnUnansweredInTimeCallback(CallFuncVoid? callback) => _on_unanswered_in_time_callback = callback;

    private bool _told_unanswered_in_time;

    /// <summary>
    /// The present connection's local port, the bytes handed to it to send and those of the whole messages it put in
    /// the receive queue; none without a connection. What a server wrote to that port and read from it, set beside
    /// these, tells whether anything is still under way between the two.
    /// </summary>
    public (int Port, long Handed, long Delivered)? connectionBytes
    {
        get
        {
            SocketConnection? connection;
            lock (socketLock) connection = _connection;
            if (connection == null || connection.IsClosed) return null;
            try
            {
                return connection.Socket.LocalEndPoint is System.Net.IPEndPoint local ? (local.Port, connection.BytesHanded, connection.BytesDelivered) : null;
            }
            catch (ObjectDisposedException)
            {
                return null;
            }
        }
    }

    // ---- set-up -------------------------------------------------------------------------------------------------

    public void setTarget(string ip, int port)
    {
        if (!string.Equals(ip, _ip, StringComparison.Ordinal) || port != _port) _ipEndPoint = null;
        _ip = ip ?? "";
        _port = port;
    }

    public void setOnConnectSucceCallback(CallFuncVoid? callback) => _on_connect_succ_callback = callback;
    public void setOnConnectFailCallback(CallFuncVoid? callback) => _on_connect_fail_callback = callback;
    public void setOnCloseCallback(CallFuncVoid? callback) => _on_close_callback = callback;
    public void setCallFailback(CallFuncNetData? callback) => _on_call_failed_callback = callback;
    public void setOnStartRpcCallback(CallFuncVoid? callback) => _on_start_rpc_callback = callback;
    public void setOnEndRpcCallback(CallFuncVoid? callback) => _on_end_rpc_callback = callback;
    public void setFirstConnect(bool first) => _first_connect = first;

    /// <summary>
    /// Run once on the first connection made after a loss that left requests unanswered (their failure callbacks
    /// ran at the loss), so the player can be told that an action sent before it got no answer.
    /// </summary>
    public void setOnUnansweredLostCallback(CallFuncVoid? callback) => _on_unanswered_lost_callback = callback;

    // ---- connecting ---------------------------------------------------------------------------------------------

    /// <summary>How long a connect attempt may take before it is given up (a server that drops the attempt).</summary>
    public static readonly TimeSpan CONNECT_TIME_OUT = TimeSpan.FromSeconds(10);

    /// <summary>The bound of each connect attempt; <see cref="CONNECT_TIME_OUT"/> unless a test sets a shorter one.</summary>
    public TimeSpan connectTimeOut { get; set; } = CONNECT_TIME_OUT;

    /// <summary>
    /// How long <see cref="doConnect"/> waits for its attempt before it returns: a server that listens answers a
    /// loopback or local connect well within it (a machine under heavy load included), so the connection is there
    /// when the call returns; a slower one goes on off the frame thread.
    /// </summary>
    public static readonly TimeSpan CONNECT_WAIT_ON_CALLER = TimeSpan.FromSeconds(1);

    /// <summary>How long an attempt the per-frame step starts (a reconnect, once a second) is waited for in that frame.</summary>
    public static readonly TimeSpan CONNECT_WAIT_IN_STEP = TimeSpan.FromMilliseconds(100);

    // The attempt under way: its socket and its outcome, applied by the thread that steps the frames (doConnect's
    // caller or the per-frame step). The connect runs on a thread of its own, not the thread pool's, so a busy pool
    // does not hold up a connect that is answered at once; a timer gives it up at its bound. A later attempt or a
    // disconnect gives it up too: its socket closes, and its outcome changes nothing.
    private sealed class ConnectAttempt(Socket socket) : IDisposable
    {
        public Socket Socket { get; } = socket;
        public ManualResetEventSlim Done { get; } = new(false);
        public Timer? Bound { get; set; }
        public ConnectOutcome? Outcome { get; private set; }

        /// <summary>Sets the outcome when none is set yet; false when one came first.</summary>
        public bool TrySet(ConnectOutcome outcome)
        {
            lock (Done)
            {
                if (Outcome != null) return false;
                Outcome = outcome;
            }
            try
            {
                Done.Set();
            }
            catch (ObjectDisposedException)
            {
                // The frame took the outcome already and let the attempt go.
            }
            return true;
        }

        public void Dispose()
        {
            Bound?.Dispose();
            Done.Dispose();
        }
    }

    private readonly record struct ConnectOutcome(string? Failure, bool TimedOut);

    private ConnectAttempt? _connecting;

    /// <summary>Whether the last connect attempt that failed was given up at its bound, rather than refused.</summary>
    public bool lastConnectTimedOut { get; private set; }

    /// <summary>
    /// One connect attempt, at most one per second of real time, bounded by <see cref="connectTimeOut"/>. The
    /// attempt runs off the calling thread; the call waits for it at most <see cref="CONNECT_WAIT_ON_CALLER"/> (from
    /// the per-frame step <see cref="CONNECT_WAIT_IN_STEP"/>), so
    /// the frame never waits for a server that does not answer: the per-frame step picks up a later outcome. A
    /// failure leaves the state disconnected and is reported by the next per-frame step.
    /// </summary>
    public void doConnect()
    {
        var now = RealTime.Now;
        // Times of another frame loop's clock (a host that ended) are not comparable and do not block attempts.
        var clock = Engine.Hosting.GameHost.Current;
        if (ReferenceEquals(clock, _last_link_clock) && now >= _last_link_time && now - _last_link_time < 1.0) return;
        _last_link_time = now;
        _last_link_clock = clock;

        lock (statusLock)
        {
            if (_socket_state == SocketState.CONNECTING) return;
            setSocketState(SocketState.CONNECTING);
        }

        Socket? socket = null;
        ConnectAttempt attempt;
        try
        {
            CloseCurrent(log: false);
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            _ipEndPoint ??= new IPEndPoint(IPAddress.Parse(_ip), _port);
            attempt = new ConnectAttempt(socket);
            lock (statusLock) _connecting = attempt;
            StartConnect(attempt, _ipEndPoint, connectTimeOut);
        }
        catch (Exception e)
        {
            socket?.Dispose();
            lock (statusLock) _connecting = null;
            setSocketState(SocketState.DISCONNECT);
            EngineLog.Error("SocketService::doConnect exception: " + e.Message);
            return;
        }
        try
        {
            attempt.Done.Wait(Monitor.IsEntered(statusLock) ? CONNECT_WAIT_IN_STEP : CONNECT_WAIT_ON_CALLER);
        }
        catch (ObjectDisposedException)
        {
            // Given up meanwhile (a disconnect from another thread).
        }
        ApplyConnect();
    }

    private void StartConnect(ConnectAttempt attempt, IPEndPoint endPoint, TimeSpan bound)
    {
        attempt.Bound = new Timer(_ =>
        {
            if (!attempt.TrySet(new ConnectOutcome("no answer within " + bound.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s", true))) return;
            attempt.Socket.Dispose();
            Progressed();
        }, null, bound, Timeout.InfiniteTimeSpan);
        var thread = new Thread(() =>
        {
            try
            {
                attempt.Socket.Connect(endPoint);
                // The greeting leaves with the connection, from this thread: the server closes a connection that does
                // not greet within seconds, and the frame thread of a busy machine may not come round that soon.
                attempt.Socket.Send(new byte[GREETING_LENGTH]);
                attempt.TrySet(new ConnectOutcome(null, false));
            }
            catch (Exception e)
            {
                // Whatever the connect ends in is its outcome: this thread never ends the process.
                attempt.TrySet(new ConnectOutcome(e.Message, false));
            }
            Progressed();
        })
        {
            IsBackground = true,
            Name = "game server connect",
        };
        thread.Start();
    }

    // The outcome of the attempt under way, once it has one: the connection, or the failure.
    private void ApplyConnect()
    {
        lock (statusLock)
        {
            if (_connecting is not { Outcome: { } outcome } attempt) return;
            _connecting = null;
            attempt.Dispose();
            if (outcome.Failure != null)
            {
                attempt.Socket.Dispose();
                lastConnectTimedOut = outcome.TimedOut;
                setSocketState(SocketState.DISCONNECT);
                EngineLog.Error("SocketService::doConnect to " + _ip + ":" + _port.ToString(CultureInfo.InvariantCulture) + " failed: " + outcome.Failure);
                return;
            }
            var connection = new SocketConnection(this, attempt.Socket, GREETING_LENGTH);
            lock (socketLock) _connection = connection;
            lastConnectTimedOut = false;
            setSocketState(SocketState.CONNECTED);
            EngineLog.Info("connect to ip: " + _ip + ":" + _port.ToString(CultureInfo.InvariantCulture)
                + " success! _pre_socket_state: " + _pre_socket_state + " _socket_state: " + _socket_state);
            try
            {
                connection.StartReceiving();
            }
            catch (Exception e)
            {
                EngineLog.Error("SocketService: the connection's reading did not start: " + e.Message);
                CloseCurrent(log: false);
                setSocketState(SocketState.DISCONNECT);
            }
        }
    }

    // A connect attempt under way is given up: its socket closes, and its outcome changes nothing.
    private bool AbandonConnect()
    {
        lock (statusLock)
        {
            if (_connecting is not { } attempt) return false;
            _connecting = null;
            attempt.TrySet(new ConnectOutcome("given up", false));
            attempt.Socket.Dispose();
            attempt.Dispose();
            return true;
        }
    }

    /// <summary>Starts a connect attempt when disconnected.</summary>
    public void checkIsConnected()
    {
        lock (statusLock)
        {
            if (_socket_state == SocketState.DISCONNECT) doConnect();
        }
    }

    /// <summary>
    /// Closes the connection, or gives up the connect attempt under way; the next per-frame step reports the loss.
    /// Without either nothing changes.
    /// </summary>
    public void disconnect()
    {
        var abandoned = AbandonConnect();
        if (CloseCurrent(log: true) || abandoned) setSocketState(SocketState.DISCONNECT);
    }

    /// <summary>Called by a connection's socket threads when it failed or the server closed it.</summary>
    internal void LoseConnection(SocketConnection connection)
    {
        lock (socketLock)
        {
            if (!ReferenceEquals(_connection, connection)) return;
        }
        disconnect();
        Progressed();
    }

    private bool CloseCurrent(bool log)
    {
        SocketConnection? connection;
        lock (socketLock)
        {
            connection = _connection;
            if (connection == null) return false;
            connection.MarkClosed();
            var socket = connection.Socket;
            try
            {
                if (socket.Connected) socket.Shutdown(SocketShutdown.Receive);
            }
            catch (Exception e)
            {
                EngineLog.Error("SocketService shutdown: " + e.Message);
            }
            try
            {
                socket.Close();
            }
            catch (Exception e)
            {
                EngineLog.Error("SocketService close: " + e.Message);
            }
            _connection = null;
            if (log) EngineLog.Info("Socket disconnect!");
        }
        return true;
    }

    /// <summary>
    /// The first frame that finds a new connection (its greeting, 23 zero bytes, went out with the connect).
    /// </summary>
    public virtual void OnConnect()
    {
    }

    // ---- per-frame step -----------------------------------------------------------------------------------------

    /// <summary>
    /// The per-frame step: reports connection changes, sends at most one queued message and dispatches at most six
    /// received ones. A callback or handler that throws is logged and stops only itself.
    /// </summary>
    public virtual void OnUpdate()
    {
        lock (statusLock)
        {
            ApplyConnect();
            var lost = false;
            if (_socket_state == SocketState.DISCONNECT)
            {
                if (_pre_socket_state == SocketState.DISCONNECT)
                {
                    if (_need_reconnect) doConnect();
                    return;
                }
                // Everything that arrived before the loss is handed out first, in its order (a kick sent before the
                // close among it), and the loss is told in the same frame.
                while (true)
                {
                    lock (_recive_datas)
                        if (_recive_datas.Count == 0) break;
                    Dispatch();
                }
                lost = true;
            }
            else if (_socket_state == SocketState.CONNECTED && _pre_socket_state == SocketState.CONNECTING)
            {
                if (_first_connect)
                {
                    Run(_on_connect_succ_callback, "connect success");
                    _first_connect = false;
                }
                _pre_socket_state = _socket_state;
                try
                {
                    OnConnect();
                }
                catch (Exception e)
                {
                    EngineLog.Error("SocketService on-connect failed: " + e);
                }
                if (_socket_state == SocketState.DISCONNECT) lost = true;
                else TellUnansweredLost();
            }

            if (lost) ReportLoss();

            if (_isAuthorized && _socket_state == SocketState.CONNECTED)
            {
                NetData? next;
                lock (_send_datas) next = _send_first.shift() ?? (_queue_held ? null : _send_datas.shift());
                if (next != null)
                {
                    next.queuedForSend = false;
                    send(next);
                }
            }

            Dispatch();
            if (_socket_state == SocketState.CONNECTED) GiveUpLateReplies();
        }
    }

    private void ReportLoss()
    {
        _given_up.Clear();
        DropUnansweredCallbacks();
        var before = _socket_state;
        if (_pre_socket_state == SocketState.CONNECTING)
        {
            Run(_on_connect_fail_callback, "connect fail");
        }
        else if (_pre_socket_state == SocketState.CONNECTED)
        {
            Run(_on_close_callback, "close");
        }
        else
        {
            return;
        }
        // A callback that already started a new attempt has recorded its own change; keep that one to report.
        if (_socket_state == before) _pre_socket_state = _socket_state;
        Run(_on_end_rpc_callback, "end rpc");
    }

    // Requests of a lost connection that never got their answer: their failure callbacks ran, and the player is
    // told once, after the next connection was made.
    private int _unanswered_lost;

    private void DropUnansweredCallbacks()
    {
        if (_awaiting_reply.Count == 0) return;
        // Replies that arrived before the loss are still dispatched; only the rest can never be answered.
        var answered = new HashSet<int>();
        lock (_recive_datas)
        {
            foreach (var queued in _recive_datas)
                if (queued.getPackType() == (byte)PackType.PACK_TYPE__PROCREPLY) answered.Add(queued.getClientOder());
        }
        var unanswered = _awaiting_reply.Keys.Where(order => !answered.Contains(order)).Order().ToArray();
        if (unanswered.Length == 0) return;
        _unanswered_lost += unanswered.Length;
        EngineLog.Warning("SocketService: connection lost before " + unanswered.Length.ToString(CultureInfo.InvariantCulture)
            + " requests were answered; their failure callbacks run");
        GiveUp(unanswered);
    }

    // Requests the server left unanswered past the reply time-out on a live connection: given up as at a loss, and
    // the player told once. Replies already received are dispatched first, so only the rest can be late.
    private void GiveUpLateReplies()
    {
        if (_awaiting_reply.Count == 0) return;
        var now = RealTime.Now;
        var clock = Engine.Hosting.GameHost.Current;
        var machineNow = Stopwatch.GetTimestamp();
        var limit = replyTimeOut.TotalSeconds;
        List<int>? late = null;
        foreach (var (order, sent) in _awaiting_reply)
        {
            if (sent is not { } at || !ReferenceEquals(at.Clock, clock) || now - at.At < limit) continue;
            if (replyTimeOutOnMachineClock && Stopwatch.GetElapsedTime(at.MachineTicks, machineNow).TotalSeconds < limit) continue;
            (late ??= new()).Add(order);
        }
        if (late == null) return;
        HashSet<int> answered = new();
        lock (_recive_datas)
        {
            foreach (var queued in _recive_datas)
                if (queued.getPackType() == (byte)PackType.PACK_TYPE__PROCREPLY) answered.Add(queued.getClientOder());
        }
        var unanswered = late.Where(order => !answered.Contains(order)).Order().ToArray();
        if (unanswered.Length == 0) return;
        EngineLog.Warning("SocketService: " + unanswered.Length.ToString(CultureInfo.InvariantCulture) + " requests had no answer within "
            + limit.ToString(CultureInfo.InvariantCulture) + " s; they are given up and their failure callbacks run");
        foreach (var order in unanswered) _given_up.Add(order);
        GiveUp(unanswered);
        if (_told_unanswered_in_time || _socket_state != SocketState.CONNECTED) return;
        _told_unanswered_in_time = true;
        Run(_on_unanswered_in_time_callback, "unanswered-in-time");
    }

    private void GiveUp(int[] unanswered)
    {
        var failures = new List<(int Order, CallFuncNetData Fail)>();
        foreach (var order in unanswered)
        {
            _reply_succ_callback_map.Remove(order);
            if (_reply_fail_callback_map.Remove(order, out var fail)) failures.Add((order, fail));
            _awaiting_reply.Remove(order);
        }
        // Each failure path runs with an empty reply of its request: a callback that reads a text finds none.
        foreach (var (order, fail) in failures)
        {
            var reply = NetData.pop(0);
            reply.setPackType(PackType.PACK_TYPE__PROCREPLY);
            reply.setClientOder(order);
            try
            {
                fail(reply);
            }
            catch (OverflowException)
            {
                EngineLog.Error("SocketService: the failure callback of an unanswered request read past its empty reply");
            }
            catch (Exception e)
            {
                EngineLog.Error("SocketService failure callback of an unanswered request failed: " + e);
            }
            finally
            {
                NetData.push(reply);
            }
        }
    }

    private void TellUnansweredLost()
    {
        if (_unanswered_lost == 0 || _socket_state != SocketState.CONNECTED) return;
        _unanswered_lost = 0;
        Run(_on_unanswered_lost_callback, "unanswered-requests");
    }

    private void Dispatch()
    {
        _single_receive_data_list.Clear();
        _single_receive_count = 0;
        lock (_recive_datas)
        {
            while (_recive_datas.Count > 0 && _single_receive_count < MAX_DISPATCH_PER_FRAME)
            {
                var taken = _recive_datas.Dequeue();
                _queued_bytes -= taken.getDataSize();
                _single_receive_data_list.Add(taken);
                _single_receive_count++;
            }
            if (_recive_datas.Count < MAX_QUEUED_MESSAGES && _queued_bytes < MAX_QUEUED_BYTES) _room.TrySetResult();
        }
        var epoch = _buffer_epoch;
        for (var i = 0; i < _single_receive_data_list.Count; i++)
        {
            var data = _single_receive_data_list[i];
            if (epoch != _buffer_epoch)
            {
                NetData.push(data);
                continue;
            }
            try
            {
                switch (data.getPackType())
                {
                    case (byte)PackType.PACK_TYPE__DISPATCH:
                        notify(data);
                        break;
                    case (byte)PackType.PACK_TYPE__PROCREPLY:
                        onReply(data);
                        break;
                }
            }
            catch (Exception e)
            {
                EngineLog.Error("SocketService dispatch of proc " + data.getProc().ToString(CultureInfo.InvariantCulture) + " failed: " + e);
            }
            Run(_on_end_rpc_callback, "end rpc");
        }
        _single_receive_data_list.Clear();
    }

    private static void Run(CallFuncVoid? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            EngineLog.Error("SocketService " + what + " callback failed: " + e);
        }
    }

    // ---- sending ------------------------------------------------------------------------------------------------

    /// <summary>Queues a request with an empty body for <paramref name="proc"/>.</summary>
    public void callProc(int proc, CallFuncNetData? succ, CallFuncNetData? fail, bool blockUI) =>
        callProc(NetData.pop(proc), succ, fail, blockUI);

    /// <summary>Queues a filled request at the back of the send queue.</summary>
    public void callProc(NetData data, CallFuncNetData? succ, CallFuncNetData? fail, bool blockUI)
    {
        if (blockUI) _on_start_rpc_callback?.Invoke();
        PrepareCall(data, succ, fail);
        pushSendData(data, true);
    }

    /// <summary>
    /// Holds the queued requests (those of <see cref="callProc(NetData, CallFuncNetData?, CallFuncNetData?, bool)"/>
    /// and <see cref="sendProc(NetData)"/>) back until released, while requests put in front still go: after a
    /// reconnect the login and the entry into the game go before what waited for the connection. Emptying the
    /// queues releases it too.
    /// </summary>
    public void holdQueue(bool hold)
    {
        lock (_send_datas) _queue_held = hold;
    }

    /// <summary>Whether the queued requests are held back (see <see cref="holdQueue"/>).</summary>
    public bool isQueueHeld
    {
        get { lock (_send_datas) return _queue_held; }
    }

    /// <summary>Queues a request in front of every queued one.</summary>
    public void callProcDirectly(NetData data, CallFuncNetData? succ, CallFuncNetData? fail)
    {
        PrepareCall(data, succ, fail);
        pushSendData(data, false);
    }

    /// <summary>Sends a request at once, outside the queue.</summary>
    public void callProcImmediately(NetData data, CallFuncNetData? succ, CallFuncNetData? fail, bool blockUI)
    {
        Interlocked.Increment(ref _requests_made);
        if (blockUI) _on_start_rpc_callback?.Invoke();
        PrepareCall(data, succ, fail);
        send(data);
    }

    public void sendProc(int proc) => sendProc(NetData.pop(proc));

    /// <summary>Queues a request that expects no reply.</summary>
    public void sendProc(NetData data)
    {
        data.setPackType(PackType.PACK_TYPE__ASYNCPROC);
        pushSendData(data, true);
    }

    /// <summary>
    /// Queues a request that expects no reply unless the server refuses it: then <paramref name="refused"/> takes the
    /// refusal in place of the special result handler. Nothing waits on it (no time-out runs);
    /// <see cref="releaseReplyCallbacks"/> with the returned client order forgets it once no refusal can come.
    /// </summary>
    public int sendProc(NetData data, CallFuncNetData refused)
    {
        data.setPackType(PackType.PACK_TYPE__ASYNCPROC);
        var order = data.getClientOder();
        _reply_fail_callback_map[order] = refused;
        pushSendData(data, true);
        return order;
    }

    /// <summary>Sends a request without reply at once, only when connected; otherwise nothing is sent.</summary>
    public void sendProcImmediately(NetData data)
    {
        Interlocked.Increment(ref _requests_made);
        data.setPackType(PackType.PACK_TYPE__ASYNCPROC);
        if (!Connected)
        {
            NetData.push(data);
            return;
        }
        send(data);
    }

    private void PrepareCall(NetData data, CallFuncNetData? succ, CallFuncNetData? fail)
    {
        data.setPackType(PackType.PACK_TYPE__PROC);
        if (succ != null) _reply_succ_callback_map.Add(data.getClientOder(), succ);
        if (fail != null) _reply_fail_callback_map.Add(data.getClientOder(), fail);
    }

    /// <summary>
    /// Queues a request; the queue owns the buffer until it was sent. A buffer that is queued already goes in again
    /// as a copy, so one buffer is never framed and sent twice at once.
    /// </summary>
    public virtual void pushSendData(NetData data, bool inOrder)
    {
        Interlocked.Increment(ref _requests_made);
        if (data.queuedForSend)
        {
            EngineLog.Error("SocketService: request " + data.getProc().ToString(CultureInfo.InvariantCulture) + " queued twice; the second goes as a copy");
            data = data.Clone();
        }
        data.queuedForSend = true;
        lock (_send_datas)
        {
            if (inOrder) _send_datas.push(data);
            else _send_first.unshift(data);
        }
    }

    /// <summary>
    /// Frames a message (check string, header) and hands a copy of it to the connection's send side; the buffer
    /// goes back to its pool here, on the frame thread, so no buffer is taken again while the socket still sends it.
    /// </summary>
    protected void send(NetData data)
    {
        try
        {
            if (ProcCheckManager.Instance.isCheckProcId(data.getProc(), out var sign)) data.insertProcSign(sign);
            data.makeHead();
            SocketConnection? connection;
            lock (socketLock) connection = _connection;
            if (connection == null || connection.IsClosed) throw new InvalidOperationException("no connected socket");
            var order = data.getClientOder();
            if (_reply_succ_callback_map.ContainsKey(order) || _reply_fail_callback_map.ContainsKey(order))
                _awaiting_reply[order] = new Sent(RealTime.Now, Engine.Hosting.GameHost.Current, Stopwatch.GetTimestamp());
            _given_up.Remove(order);
            connection.Enqueue(data);
        }
        catch (Exception e)
        {
            EngineLog.Error("SocketService::send exception: " + e.Message);
            disconnect();
        }
        finally
        {
            NetData.push(data);
        }
    }

    // ---- receiving ----------------------------------------------------------------------------------------------

    /// <summary>Appends a message of the present connection to the receive queue; a closed connection's is refused.</summary>
    internal bool AcceptReceived(SocketConnection connection, NetData data)
    {
        lock (_recive_datas)
        {
            if (connection.IsClosed) return false;
            _recive_datas.Enqueue(data);
            _queued_bytes += data.getDataSize();
            if (_room.Task.IsCompleted && (_recive_datas.Count >= MAX_QUEUED_MESSAGES || _queued_bytes >= MAX_QUEUED_BYTES))
                _room = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        Progressed();
        return true;
    }

    /// <summary>Completes once the receive queue is below its bounds (at once when it is).</summary>
    internal Task RoomInReceiveQueue()
    {
        lock (_recive_datas) return _room.Task;
    }

    /// <summary>Counts bytes a connection's socket thread has just read.</summary>
    internal void CountRead(int bytes)
    {
        Interlocked.Add(ref _bytes_read, bytes);
        Progressed();
    }

    public virtual void addReciveData(NetData data)
    {
        lock (_recive_datas)
        {
            _recive_datas.Enqueue(data);
            _queued_bytes += data.getDataSize();
        }
    }

    public bool hasReciveData()
    {
        lock (_recive_datas) return _recive_datas.Count > 0;
    }

    /// <summary>Empties both queues and both reply-callback maps; push handlers stay.</summary>
    public void clearAllBuf()
    {
        lock (_recive_datas)
        {
            while (_recive_datas.Count > 0) NetData.push(_recive_datas.Dequeue());
        }
        lock (_send_datas)
        {
            foreach (var queue in new[] { _send_first, _send_datas })
                while (queue.Count > 0)
                {
                    var queued = queue.shift()!;
                    queued.queuedForSend = false;
                    NetData.push(queued);
                }
            _queue_held = false;
        }
        _reply_succ_callback_map.Clear();
        _reply_fail_callback_map.Clear();
        _awaiting_reply.Clear();
        _given_up.Clear();
        _told_unanswered_in_time = false;
        _unanswered_lost = 0;
        _buffer_epoch++;
    }

    // ---- replies and pushes -------------------------------------------------------------------------------------

    /// <summary>
    /// Routes a reply by its result byte: 1 to the success callback, 0 to the failure callback (or the special
    /// result handler when there is none), anything else to the special result handler. Every reply ends its
    /// request, so both callbacks of its client order go, save after a handled buy-and-use offer.
    /// </summary>
    protected void onReply(NetData data)
    {
        try
        {
            var result = data.readByte();
            var order = data.getClientOder();
            _told_unanswered_in_time = false;
            if (_given_up.Remove(order))
            {
                // Its failure path ran when it was given up, and the player was told: the late answer ends nothing.
                EngineLog.Warning("SocketService: the answer to request " + data.getProc().ToString(CultureInfo.InvariantCulture)
                    + " came after it was given up; it is dropped");
                return;
            }
            if (result == SOCKET_RESULT_FAIL || result == SOCKET_RESULT_SUCC)
            {
                _reply_succ_callback_map.Remove(order, out var succ);
                _reply_fail_callback_map.Remove(order, out var fail);
                _awaiting_reply.Remove(order);
                if (result == SOCKET_RESULT_SUCC)
                {
                    succ?.Invoke(data);
                }
                else if (fail != null)
                {
                    fail(data);
                }
                else
                {
                    onOtherResultReply(result, data);
                }
            }
            else
            {
                // Any other result also ends its request, except a buy-and-use offer: buying sends the request again
                // under the same client order, and that answer still needs the callbacks.
                var handled = false;
                try
                {
                    handled = onOtherResultReply(result, data);
                }
                finally
                {
                    if (!handled || result != SocketResult.SOCKET_RESULT_BUYUSE) releaseReplyCallbacks(order);
                    // The offer waits on the player, not on the server: no time-out runs until it is sent again.
                    else if (_awaiting_reply.ContainsKey(order)) _awaiting_reply[order] = null;
                }
                if (!handled)
                {
                    data.resetReadOffset();
                    _on_call_failed_callback?.Invoke(data);
                }
            }
        }
        finally
        {
            NetData.push(data);
        }
    }

    /// <summary>Forgets both reply callbacks of a client order: no further answer will come for it.</summary>
    public void releaseReplyCallbacks(int clientOrder)
    {
        _reply_succ_callback_map.Remove(clientOrder);
        _reply_fail_callback_map.Remove(clientOrder);
        _awaiting_reply.Remove(clientOrder);
    }

    /// <summary>Handles a special reply result; the base handles none.</summary>
    public virtual bool onOtherResultReply(byte result, NetData data) => false;

    /// <summary>
    /// Registers a push handler in two steps: <paramref name="reader"/> reads the whole body, and what it returns is
    /// applied only when that read reached its end. A push whose body ends early therefore changes nothing. A
    /// handler registered twice is called once.
    /// </summary>
    public void registerNotify(int proc, PushReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (!_notify_callback_map.TryGetValue(proc, out var list))
        {
            list = new List<PushReader>();
            _notify_callback_map[proc] = list;
        }
        if (!list.Contains(reader)) list.Add(reader);
    }

    public void unregisterNotify(int proc, PushReader reader)
    {
        if (_notify_callback_map.TryGetValue(proc, out var list)) list.Remove(reader);
    }

    /// <summary>
    /// Decodes the push whole, then applies it. The push's readers run first, in registration order, on the same
    /// buffer (each goes on reading where the one before it stopped); only when every one of them read without
    /// running past the body's end or failing does anything apply, so a push that ends early, or that one of its
    /// readers cannot make sense of, changes nothing. The applies then run in the same order; one that throws is
    /// logged and the next one still runs.
    /// </summary>
    /// <summary>
    /// Told the id of each push that could not be read whole (nothing of it was applied), on the frame thread: a
    /// flow that waits for a push (the entry into the game for the player record) learns it will not come.
    /// </summary>
    public event Action<int>? PushRefused;

    public void notify(NetData data)
    {
        if (!_notify_callback_map.TryGetValue(data.getProc(), out var list) || list.Count == 0) return;
        var readers = list.ToArray();
        var applies = new Action[readers.Length];
        for (var i = 0; i < readers.Length; i++)
        {
            try
            {
                applies[i] = readers[i](data);
            }
            catch (OverflowException)
            {
                LogEarlyEnd(data, "nothing of it was applied");
                PushRefused?.Invoke(data.getProc());
                return;
            }
            catch (Exception e)
            {
                EngineLog.Error("push " + data.getProc().ToString(CultureInfo.InvariantCulture) + " could not be read, nothing of it was applied: " + e);
                PushRefused?.Invoke(data.getProc());
                return;
            }
        }
        foreach (var apply in applies)
        {
            try
            {
                apply();
            }
            catch (Exception e)
            {
                EngineLog.Error("push " + data.getProc().ToString(CultureInfo.InvariantCulture) + " handler failed: " + e);
            }
        }
    }

    private static void LogEarlyEnd(NetData data, string outcome) =>
        EngineLog.Error("push " + data.getProc().ToString(CultureInfo.InvariantCulture) + " of " + data.getDataSize().ToString(CultureInfo.InvariantCulture)
            + " bytes ended before its handler had read it; " + outcome);

    public void onReceive(NetData data) => notify(data);

    // ---- inspection ---------------------------------------------------------------------------------------------

    /// <summary>Requests handed to this service so far (queued or sent at once), whether or not they went out.</summary>
    public long RequestsMade => Interlocked.Read(ref _requests_made);

    private long _requests_made;

    public int SendQueueCount
    {
        get { lock (_send_datas) return _send_first.Count + _send_datas.Count; }
    }

    public int ReceiveQueueCount
    {
        get { lock (_recive_datas) return _recive_datas.Count; }
    }

    public bool HasReplyCallbacks(int clientOrder) =>
        _reply_succ_callback_map.ContainsKey(clientOrder) || _reply_fail_callback_map.ContainsKey(clientOrder);

    /// <summary>Whether the request of <paramref name="clientOrder"/> went unanswered past the time-out and was given up.</summary>
    public bool WasGivenUp(int clientOrder) => _given_up.Contains(clientOrder);

    public int ReplyCallbackCount => _reply_succ_callback_map.Count + _reply_fail_callback_map.Count;

    public bool IsFirstConnect => _first_connect;

    // ---- watching the socket threads ----------------------------------------------------------------------------

    private long _bytes_read;

    /// <summary>The body capacity of the buffer the present connection reads its next or unfinished message into.</summary>
    internal int ReceivingCapacity
    {
        get { lock (socketLock) return _connection?.ReceivingCapacity ?? 0; }
    }

    /// <summary>Bytes read from the server over every connection so far.</summary>
    internal long BytesRead => Interlocked.Read(ref _bytes_read);

    /// <summary>
    /// Raised on a socket thread after each read, each message put in the receive queue and each loss of the
    /// connection, so that a test can wait on what those threads do without running a frame.
    /// </summary>
    internal event Action? SocketThreadsProgressed;

    private readonly object _progress_gate = new();
    private long _progress_count;

    private void Progressed()
    {
        lock (_progress_gate)
        {
            _progress_count++;
            Monitor.PulseAll(_progress_gate);
        }
        SocketThreadsProgressed?.Invoke();
    }

    /// <summary>
    /// Blocks the calling thread until a whole message waits in the receive queue or the socket threads do anything
    /// (a read, a queued message, a connect's outcome, a loss), at most <paramref name="timeout"/>; whether they did.
    /// What drives the frames by hand (a test host) waits so for a game server's answer instead of spinning frames.
    /// </summary>
    public bool awaitSocketThreads(TimeSpan timeout)
    {
        lock (_progress_gate)
        {
            if (hasReciveData()) return true;
            var seen = _progress_count;
            Monitor.Wait(_progress_gate, timeout);
            return _progress_count != seen;
        }
    }
}
