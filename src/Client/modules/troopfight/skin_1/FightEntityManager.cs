/*
 * Keeps a record for each row, bound to its FightSoldier, and moves the records between play and
 * operate states; AnimationPlayer starts play when it queues a replay.
 */
using Game.TroopFight;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's plain records of the rows on the field; the dialog draws the field from the model itself.</summary>
public sealed class FightEntityManager : FightEntityManagerBase<FightEntityManager, FightEntityManager.SoldierEntity>
{
    /// <summary>One row's record.</summary>
    public sealed class SoldierEntity
    {
        public string cur_body_action = "";
        public int cur_state;
        public bool draw_line;
        public FightSoldier soldier_data = new();
        public int view_pos_x, view_pos_y;

        public void Update(FightSoldier stack)
        {
            // Position is read only when a different FightSoldier object is bound; moving the same
            // object leaves view_pos_x unchanged.
            if (ReferenceEquals(stack, soldier_data)) return;
            soldier_data = stack;
            // Truncates first, then shifts attackers left: pos_x 500.7 gives 487 for an attacker,
            // otherwise 500.
            view_pos_x = (int)stack.pos_x - (stack.is_attack ? 13 : 0);
        }
    }

    protected override SoldierEntity NewSoldier() => new();

    protected override void Bind(SoldierEntity entry, FightSoldier stack) => entry.Update(stack);

    public override void SoldierStartPlay()
    {
        foreach (var r in AllSoldiers)
        {
            r.cur_state = FightConst.TROOP_FIGHT_ENTITY_STATE_PLAY;
            r.draw_line = false;
        }
    }

    public void SoldierStartOperate()
    {
        // Rows in "Death" keep their state here, while SoldierStartPlay changes them too.
        foreach (var r in AllSoldiers)
            if (r.cur_body_action != "Death") r.cur_state = FightConst.TROOP_FIGHT_ENTITY_STATE_OPR;
    }
}
