using Orvane;

namespace Game.TroopFight;

/// <summary>
/// What both skins' action players keep alike: the fight in play, whether it is a replay of the whole fight, the
/// call made when it ends and the entries still to show, one player per host.
/// </summary>
public abstract class FightAnimationPlayerBase<TSelf> : IFightAnimationPlayer where TSelf : FightAnimationPlayerBase<TSelf>, new()
{
    public bool _is_reply;
    public bool show_next;
    public FightDataBase? _fight_data;
    public Action? _on_end_func;
    public readonly List<FightAction?> action_list = [];

    public bool need_show_start { get; set; }

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>Replays the whole fight: the rounds are queued afresh, then the skin starts them.</summary>
    public void PlayAll(FightDataBase fight_data, Action? on_end_func)
    {
        Begin(fight_data, on_end_func, true);
        show_next = false;
        clearAction();
        QueueReplay(fight_data);
    }

    /// <summary>Queues (or shows) every round of a replay of the whole fight; the list is empty when it is called.</summary>
    protected abstract void QueueReplay(FightDataBase fight_data);

    public abstract void play(FightDataBase fight_data, int round_id, Action? on_end_func);

    public abstract void ResetForRound();

    public void clearAction() => action_list.Clear();

    /// <summary>Takes the fight and its end call for a replay of all its rounds (or of one round), nothing shown next yet.</summary>
    protected void Begin(FightDataBase fight_data, Action? on_end_func, bool reply)
    {
        _is_reply = reply;
        _fight_data = fight_data;
        _on_end_func = on_end_func;
    }

    /// <summary>Queues the entry that opens a round.</summary>
    protected void AddRoundMarker(FightRoundData round)
    {
        var marker = new FightAction();
        marker.MakeRoundAction(round.round_id);
        action_list.Add(marker);
    }
}
