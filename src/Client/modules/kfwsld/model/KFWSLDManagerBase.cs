using Engine.Hosting;
using Orvane;

namespace Game.KFWSLD;

/// <summary>The power-card brawl's matchmaking state as both skins keep it.</summary>
public abstract class KFWSLDManagerBase
{
    /// <summary>The player's brawl state: queued for a match.</summary>
    public const int STATE_MATCHING = 1;

    /// <summary>The player's brawl state as the server last sent it.</summary>
    public int state;

    /// <summary>Nothing to set up yet: the brawl's pushes are not handled by this client, and it keeps no reward tables.</summary>
    public void Initialize()
    {
    }

    /// <summary>Withdraws a queued player from matchmaking at once (nothing is sent without a connection).</summary>
    public void AutoCancelMatching()
    {
        if (state != STATE_MATCHING) return;
        GameService.Instance.sendProcImmediately(NetData.pop(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING));
    }
}

/// <summary>
/// The brawl manager of one skin, one per host like a <see cref="ModuleSingleton{TSelf}"/>; the non-generic base keeps
/// the shared state (and its constant stays reachable under that base's name), so this one holds the instance.
/// </summary>
public abstract class KFWSLDManagerBase<TSelf> : KFWSLDManagerBase where TSelf : KFWSLDManagerBase<TSelf>, new()
{
    private static readonly HostLocal<TSelf> Holder = new(static () => new TSelf());

    /// <summary>The current host's manager, made on first use.</summary>
    public static TSelf Instance => Holder.Value;

    public static TSelf getInstance() => Holder.Value;
}
