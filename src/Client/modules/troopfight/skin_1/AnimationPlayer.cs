using Game.TroopFight;
using Orvane;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1 animates nothing: a replay keeps the rounds' entries and starts the rows' play state; rounds are shown by refreshing.</summary>
public sealed class AnimationPlayer : IFightAnimationPlayer
{
    public bool _is_reply, _show_next;
    public FightDataBase? _fight_data;
    public Action? _on_end_func;
    public readonly List<FightAction> _action_list = [];

    public bool need_show_start { get; set; }

    public static AnimationPlayer Instance => HostSingleton<AnimationPlayer>.Instance;

    public void PlayAll(FightDataBase fight_data, Action? on_end_func)
    {
        _is_reply = true;
        _show_next = false;
        _fight_data = fight_data;
        _on_end_func = on_end_func;
        _action_list.Clear();
        foreach (var round in fight_data.round_data_list)
        {
            var marker = new FightAction();
            marker.MakeRoundAction(round.round_id);
            _action_list.Add(marker);
            _action_list.AddRange(round.action_list);
        }
        FightEntityManager.Instance.SoldierStartPlay();
    }

    public void play(FightDataBase fight_data, int round_id, Action? on_end_func)
    {
    }

    public void clearAction() => _action_list.Clear();

    public void ResetForRound() => _action_list.Clear();
}
