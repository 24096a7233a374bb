namespace DevServer.Game;

public delegate void RequestHandler(RequestContext context);

/// <summary>Work of a player's clock that runs while he is away: whether it is due for him at a time, and the work.</summary>
public sealed record AwayTick(Func<Session, int, bool> Due, RequestHandler Run);

/// <summary>The handlers of the requests the game server knows, by request id. Thread-safe.</summary>
public sealed class HandlerRegistry
{
    private readonly Lock _lock = new();
    private readonly Dictionary<int, (RequestHandler Handler, bool NeedsLogin)> _handlers = [];
    private readonly List<RequestHandler> _ticks = [];
    private readonly List<AwayTick> _awayTicks = [];

    /// <summary>Adds work run once a second for each logged-in session (its context answers nothing, it only pushes).</summary>
    public void RegisterTick(RequestHandler tick)
    {
        lock (_lock) _ticks.Add(tick);
    }

    /// <summary>The once-a-second work, in the order it was added.</summary>
    public IReadOnlyList<RequestHandler> Ticks
    {
        get
        {
            lock (_lock) return [.. _ticks];
        }
    }

    /// <summary>
    /// Adds work run once a second for each player of the world who is not logged in, so that what his clocks bring
    /// (a legion's stage that ends) comes whether he plays or not. <paramref name="due"/> says, without changing
    /// anything, whether the player has such work now; only then <paramref name="run"/> runs, as the world's one
    /// writer, on a context of his own whose pushes reach only other players' sessions.
    /// </summary>
    public void RegisterAwayTick(Func<Session, int, bool> due, RequestHandler run)
    {
        lock (_lock) _awayTicks.Add(new AwayTick(due, run));
    }

    /// <summary>The once-a-second work for the players who are not logged in, in the order it was added.</summary>
    public IReadOnlyList<AwayTick> AwayTicks
    {
        get
        {
            lock (_lock) return [.. _awayTicks];
        }
    }

    /// <summary>Adds a handler; one that needs a logged-in session is refused before it runs otherwise.</summary>
    public void Register(int proc, RequestHandler handler, bool needsLogin = true)
    {
        lock (_lock)
            if (!_handlers.TryAdd(proc, (handler, needsLogin)))
                throw new InvalidOperationException($"request {proc} already has a handler");
    }

    /// <summary>Adds a handler in place of one an earlier module gave for the same request (a stand-in the owning module takes over).</summary>
    public void Replace(int proc, RequestHandler handler, bool needsLogin = true)
    {
        lock (_lock) _handlers[proc] = (handler, needsLogin);
    }

    /// <summary>The ids that have a handler.</summary>
    public IReadOnlyCollection<int> Procs
    {
        get
        {
            lock (_lock) return [.. _handlers.Keys];
        }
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

    private static readonly List<Action<HandlerRegistry>> Outside = [];

    /// <summary>
    /// Adds the handlers of a module that lives outside the dev server (the scaffolder's sample, tried in a folder of
    /// its own before it joins the list below) to every registry <see cref="Default"/> makes from now on.
    /// </summary>
    public static void AddOutsideModule(Action<HandlerRegistry> register)
    {
        lock (Outside) Outside.Add(register);
    }

    /// <summary>Every module's handlers.</summary>
    public static HandlerRegistry Default()
    {
        var registry = new HandlerRegistry();
        Handlers.LoginHandlers.Register(registry);
        Handlers.PlayerHandlers.Register(registry);
        Handlers.BagHandlers.Register(registry);
        Handlers.CityHandlers.Register(registry);
        Handlers.PlayTimeHandlers.Register(registry);
        Handlers.MainUIHandlers.Register(registry);
        Handlers.SpeedUpHandlers.Register(registry);
        Handlers.HeroHandlers.Register(registry);
        Handlers.CollectionHandlers.Register(registry);
        Handlers.BlacksmithHandlers.Register(registry);
        Handlers.WorkshopHandlers.Register(registry);
        Handlers.GodWeaponMakingHandlers.Register(registry);
        Handlers.SchemeBookLevelUpHandlers.Register(registry);
        Handlers.SchemeBookRecycleHandlers.Register(registry);
        Handlers.SoulBoxHandlers.Register(registry);
        Handlers.SealHandlers.Register(registry);
        Handlers.EquipmentHandlers.Register(registry);
        Handlers.AmuletHandlers.Register(registry);
        Handlers.ArmorWorkHandlers.Register(registry);
        Handlers.LinkHandlers.Register(registry);
        Handlers.WorldHandlers.Register(registry);
        Handlers.LegionHandlers.Register(registry);
        Handlers.ChatHandlers.Register(registry);
        Handlers.MailHandlers.Register(registry);
        Handlers.TaskHandlers.Register(registry);
        Handlers.ArmyHandlers.Register(registry);
        Handlers.ShopHandlers.Register(registry);
        Handlers.WelfareHandlers.Register(registry);
        Handlers.CityResourceHandlers.Register(registry);
        Handlers.CommonPickerHandlers.Register(registry);
        Handlers.ReportHandlers.Register(registry);
        Handlers.MoveCityHandlers.Register(registry);
        Handlers.LeagueHandlers.Register(registry);
        Handlers.ArenaHandlers.Register(registry);
        Handlers.XSLHandlers.Register(registry);
        Handlers.BattlefieldHandlers.Register(registry);
        Handlers.GuideHandlers.Register(registry);
        Handlers.UnionHandlers.Register(registry);
        Handlers.RankHandlers.Register(registry);
        Handlers.ProfileHandlers.Register(registry);
        Handlers.ExpeditionHandlers.Register(registry);
        Handlers.FieldHoldings.Register(registry);
        Handlers.MarketHandlers.Register(registry);
        Handlers.EconomyHandlers.Register(registry);
        Handlers.CellHandlers.Register(registry);
        Handlers.GovernHandlers.Register(registry);
        Handlers.HotelHandlers.Register(registry);
        Handlers.OfficeHandlers.Register(registry);
        Handlers.TroopFightHandlers.Register(registry);
        Handlers.ShiLianHandlers.Register(registry);
        Handlers.ShiLianRankHandlers.Register(registry);
        Handlers.YXSLHandlers.Register(registry);
        Handlers.SoldierHandlers.Register(registry);
        Handlers.RoleHandlers.Register(registry);
        Handlers.TournamentHandlers.Register(registry);
        Handlers.TournamentKnockoutHandlers.Register(registry);
        Handlers.TournamentKnockoutPhaseHandlers.Register(registry);
        Handlers.TournamentHonorHandlers.Register(registry);
        Handlers.TournamentShopHandlers.Register(registry);
        Handlers.KFGZHandlers.Register(registry);
        Handlers.TowerDefenseHandlers.Register(registry);
        Handlers.BrawlHandlers.Register(registry);
        Handlers.EverydayActiveHandlers.Register(registry);
        Handlers.AssistantHandlers.Register(registry);
        Handlers.ActivityOpeningHandlers.Register(registry);
        Handlers.ActivityGuessHandlers.Register(registry);
        Handlers.ActivityHandlers.Register(registry);
        Handlers.ZhanLingHandlers.Register(registry);
        Handlers.WeekTaskHandlers.Register(registry);
        Handlers.RebornHandlers.Register(registry);
        Handlers.CelebrationHandlers.Register(registry);
        Handlers.ActivityRankHandlers.Register(registry);
        Handlers.StatisticsHandlers.Register(registry);
        Handlers.SiegeHandlers.Register(registry);
        Handlers.SiegeRankHandlers.Register(registry);
        Action<HandlerRegistry>[] outside;
        lock (Outside) outside = [.. Outside];
        foreach (var register in outside) register(registry);
        return registry;
    }
}
