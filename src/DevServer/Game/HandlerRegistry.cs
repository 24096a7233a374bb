namespace DevServer.Game;

public delegate void RequestHandler(RequestContext context);

/// <summary>The handlers of the requests the game server knows, by request id. Thread-safe.</summary>
public sealed class HandlerRegistry
{
    private readonly Lock _lock = new();
    private readonly Dictionary<int, (RequestHandler Handler, bool NeedsLogin)> _handlers = [];

    /// <summary>Adds a handler; one that needs a logged-in session is refused before it runs otherwise.</summary>
    public void Register(int proc, RequestHandler handler, bool needsLogin = true)
    {
        lock (_lock)
            if (!_handlers.TryAdd(proc, (handler, needsLogin)))
                throw new InvalidOperationException($"request {proc} already has a handler");
    }

    public bool TryGet(int proc, out RequestHandler handler, out bool needsLogin)
    {
        bool found;
        (RequestHandler Handler, bool NeedsLogin) entry;
        lock (_lock) found = _handlers.TryGetValue(proc, out entry);
        handler = entry.Handler;
        needsLogin = entry.NeedsLogin;
        return found;
    }

    /// <summary>Every module's handlers.</summary>
    public static HandlerRegistry Default()
    {
        var registry = new HandlerRegistry();
        Handlers.LoginHandlers.Register(registry);
        Handlers.PlayerHandlers.Register(registry);
        Handlers.CityHandlers.Register(registry);
        Handlers.PlayTimeHandlers.Register(registry);
        Handlers.MainUIHandlers.Register(registry);
        Handlers.SpeedUpHandlers.Register(registry);
        Handlers.HeroHandlers.Register(registry);
        Handlers.LinkHandlers.Register(registry);
        Handlers.WorldHandlers.Register(registry);
        Handlers.LegionHandlers.Register(registry);
        Handlers.ChatHandlers.Register(registry);
        Handlers.UnionHandlers.Register(registry);
        return registry;
    }
}
