using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1 animates nothing: a replay keeps the rounds' entries and starts the rows' play state; rounds are shown by refreshing.</summary>
public sealed class AnimationPlayer : FightAnimationPlayerBase<AnimationPlayer>
{
    protected override void QueueReplay(FightDataBase fight_data)
    {
        foreach (var round in fight_data.round_data_list)
        {
            AddRoundMarker(round);
            action_list.AddRange(round.action_list);
        }
        FightEntityManager.Instance.SoldierStartPlay();
    }

    public override void play(FightDataBase fight_data, int round_id, Action? on_end_func)
    {
    }

    public override void ResetForRound() => clearAction();
}
