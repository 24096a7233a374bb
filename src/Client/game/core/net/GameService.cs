using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The one game-server connection of the process. Its per-frame step goes into the frame update list when it is
/// first created; it adds a callback run after every successful connection and a handler of special reply results.
/// </summary>
public sealed class GameService : SocketService
{
    /// <summary>Handles a special reply result; returns whether it did.</summary>
    public delegate bool SocketResultFunc(byte result, NetData data);

    private static GameService? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<GameService?> _instanceSlot = new();
    private static readonly object InstanceLock = new();

    private CallFuncVoid? _on_connect_callback;
    private SocketResultFunc? _socketResultFunc;
    private readonly CallFuncVoid _step;

    private GameService() => _step = OnUpdate;

    public static GameService Instance => getInstance();

    /// <summary>The current host's connection when one was made, without making one.</summary>
    public static GameService? Existing => _instanceSlot.ValueOrDefault;

    public static GameService getInstance()
    {
        var current = _instance;
        if (current != null) return current;
        lock (InstanceLock)
        {
            if (_instance == null)
            {
                var made = new GameService();
                Global.Instance.registerUpdate(made._step);
                _instance = made;
            }
            return _instance;
        }
    }

    /// <summary>Puts the per-frame step into the update list of the present frame loop (once).</summary>
    internal void attachToFrameLoop() => Global.Instance.registerUpdate(_step);

    internal CallFuncVoid step => _step;

    public void setNeedReconnect(bool need) => _need_reconnect = need;

    public bool needReconnect => _need_reconnect;

    public void setOnConnectCallback(CallFuncVoid? callback) => _on_connect_callback = callback;

    public void SetSocketResultFunc(SocketResultFunc? func) => _socketResultFunc = func;

    /// <summary>The on-connect callback, in the first frame that finds the connection.</summary>
    public override void OnConnect()
    {
        base.OnConnect();
        _on_connect_callback?.Invoke();
    }

    public override bool onOtherResultReply(byte result, NetData data)
    {
        if (_socketResultFunc != null && _socketResultFunc(result, data)) return true;
        return base.onOtherResultReply(result, data);
    }

    /// <summary>
    /// Ends the connection for good: forgets the connection callbacks first (so the loss is reported to nobody),
    /// disconnects, then empties both queues and the reply callbacks. Push handlers and check strings stay.
    /// </summary>
    public void Close()
    {
        _on_connect_callback = null;
        setOnConnectSucceCallback(null);
        setOnConnectFailCallback(null);
        setOnCloseCallback(null);
        disconnect();
        clearAllBuf();
    }
}
