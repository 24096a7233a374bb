using Orvane;

namespace Game.KFWSLD;

/// <summary>The power-card brawl's matchmaking state, one manager per host for both skins.</summary>
public sealed class KFWSLDManager : ModuleSingleton<KFWSLDManager>
{
    /// <summary>The player's brawl state: queued for a match.</summary>
    public const int STATE_MATCHING = 1;

    /// <summary>The player's brawl state as the server last sent it.</summary>
    public int state;

    // Nothing to set up yet: the brawl's pushes are not handled by this client, and it keeps no reward tables.

    /// <summary>Withdraws a queued player from matchmaking at once (nothing is sent without a connection).</summary>
    public void AutoCancelMatching()
    {
        if (state != STATE_MATCHING) return;
        GameService.Instance.sendProcImmediately(NetData.pop(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING));
    }
}
