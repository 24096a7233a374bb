namespace Game.TroopFight;

/// <summary>One entry of the command panel's target list: the picture id, whether it is marked, and the unit.</summary>
public class DetailInfo
{
    public int pathID;
    public bool is_select;
    public IFightUnitData? fight_item;

    public DetailInfo init(int path, bool flag, IFightUnitData? fight_item)
    {
        pathID = path;
        is_select = flag;
        this.fight_item = fight_item;
        return this;
    }
}
