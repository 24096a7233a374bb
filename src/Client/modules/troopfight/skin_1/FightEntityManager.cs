using Game.TroopFight;
using Orvane;

namespace Game.skin_1.TroopFight;

/// <summary>Skin 1's plain records of the rows on the field; the dialog draws the field from the model itself.</summary>
public sealed class FightEntityManager : IFightEntities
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
            if (ReferenceEquals(stack, soldier_data)) return;
            soldier_data = stack;
            view_pos_x = (int)stack.pos_x - (stack.is_attack ? 13 : 0);
        }
    }

    public readonly Dictionary<int, Dictionary<int, SoldierEntity>> _attaker_soldier_map = [], _resist_soldier_map = [];

    public static FightEntityManager Instance => HostSingleton<FightEntityManager>.Instance;

    public void UpdateEntity(FightDataBase fight_data)
    {
        _UpdateSoldierEntityMap(fight_data, true);
        _UpdateSoldierEntityMap(fight_data, false);
    }

    public void _UpdateSoldierEntityMap(FightDataBase f, bool is_attack)
    {
        var outer = is_attack ? _attaker_soldier_map : _resist_soldier_map;
        var records = outer.TryGetValue(f.fid, out var m) ? m : [];
        foreach (var stack in (is_attack ? f.attack_soldier_map : f.resist_soldier_map).Values)
        {
            if (stack.count < 1) continue;
            if (!records.TryGetValue(stack.pos_y, out var r)) records[stack.pos_y] = r = new SoldierEntity();
            r.Update(stack);
        }
        outer[f.fid] = records;
    }

    public void SoldierStartPlay()
    {
        foreach (var outer in new[] { _attaker_soldier_map, _resist_soldier_map })
            foreach (var records in outer.Values)
                foreach (var r in records.Values)
                {
                    r.cur_state = FightConst.TROOP_FIGHT_ENTITY_STATE_PLAY;
                    r.draw_line = false;
                }
    }

    public void SoldierStartOperate()
    {
        foreach (var outer in new[] { _attaker_soldier_map, _resist_soldier_map })
            foreach (var records in outer.Values)
                foreach (var r in records.Values)
                    if (r.cur_body_action != "Death") r.cur_state = FightConst.TROOP_FIGHT_ENTITY_STATE_OPR;
    }

    public void clearAllEntity()
    {
    }
}
