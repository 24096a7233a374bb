using Orvane;

namespace Game.TroopFight;

/// <summary>
/// What both skins' field keepers share: one entry per soldier row of every fight shown since the field was last
/// cleared, by side, fight id and row, one keeper per host. An update gives every row with soldiers left its entry
/// (a new one where the row has none or its entry is gone) and binds it to the row's record; a skin makes, binds and
/// starts its own kind of entry.
/// </summary>
public abstract class FightEntityManagerBase<TSelf, TSoldier> : IFightEntities
    where TSelf : FightEntityManagerBase<TSelf, TSoldier>, new() where TSoldier : class
{
    public readonly Dictionary<int, Dictionary<int, TSoldier>> _attaker_soldier_map = [], _resist_soldier_map = [];

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>The attackers' map, then the defenders'.</summary>
    protected Dictionary<int, Dictionary<int, TSoldier>>[] SoldierMaps => [_attaker_soldier_map, _resist_soldier_map];

    /// <summary>Every entry kept, of every fight, the attackers' first.</summary>
    protected IEnumerable<TSoldier> AllSoldiers => SoldierMaps.SelectMany(static outer => outer.Values).SelectMany(static rows => rows.Values);

    /// <summary>The entries of one fight, the attackers' first.</summary>
    protected IEnumerable<TSoldier> SoldiersOf(int fid) =>
        SoldierMaps.SelectMany(outer => outer.TryGetValue(fid, out var rows) ? rows.Values : Enumerable.Empty<TSoldier>());

    public virtual void UpdateEntity(FightDataBase fight_data)
    {
        _UpdateSoldierEntityMap(fight_data, true);
        _UpdateSoldierEntityMap(fight_data, false);
    }

    /// <summary>The entries of one fight in a map by fight id, a new empty map where it has none.</summary>
    protected static Dictionary<int, T> Inner<T>(Dictionary<int, Dictionary<int, T>> outer, int fid) => outer.TryGetValue(fid, out var m) ? m : [];

    public void _UpdateSoldierEntityMap(FightDataBase f, bool is_attack)
    {
        var outer = is_attack ? _attaker_soldier_map : _resist_soldier_map;
        var rows = Inner(outer, f.fid);
        foreach (var stack in (is_attack ? f.attack_soldier_map : f.resist_soldier_map).Values)
        {
            if (stack.count < 1) continue;
            if (!rows.TryGetValue(stack.pos_y, out var entry) || !IsLive(entry))
            {
                entry = NewSoldier();
                if (entry == null) continue;
                rows[stack.pos_y] = entry;
            }
            Bind(entry, stack);
        }
        outer[f.fid] = rows;
    }

    /// <summary>Whether an entry may still be used; one that is gone is replaced.</summary>
    protected virtual bool IsLive(TSoldier entry) => true;

    /// <summary>A new entry for a row, or none when the skin cannot make one now (the row is then skipped).</summary>
    protected abstract TSoldier? NewSoldier();

    /// <summary>Binds an entry to its row's current record.</summary>
    protected abstract void Bind(TSoldier entry, FightSoldier stack);

    public abstract void SoldierStartPlay();

    /// <summary>Lets go of what the skin shows of the entries; a skin whose entries are plain records keeps them.</summary>
    public virtual void clearAllEntity()
    {
    }
}
