using Game.TroopFight;

namespace Game.Guide;

/// <summary>
/// One laid-out soldier row of a scripted fight's refresh, as both skins keep it: the soldier, its side, how far its
/// x moved and where it now stands in fight units; empty until <see cref="init"/> sets them together.
/// </summary>
public abstract class GuideFightSortSoldierDataBase
{
    public FightSoldier? soldier;
    public bool is_attack;
    public float distance;
    public float area_pos_x;

    public void init(FightSoldier soldier, bool is_attack, float distance, float area_pos_x)
    {
        this.soldier = soldier;
        this.is_attack = is_attack;
        this.distance = distance;
        this.area_pos_x = area_pos_x;
    }
}
