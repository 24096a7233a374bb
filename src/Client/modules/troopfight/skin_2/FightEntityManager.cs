/*
 * Keeps the figures that stand for the models' rows and defences, drawing them from two pools
 * created on first use. UpdateEntity brings the figures in line with a fight's model, and the
 * animation player then looks them up to animate them. Maps are keyed by fight id first, so
 * several fights can hold figures until clearAllEntity returns the live ones to their pools.
 */
using Game.TroopFight;
using Orvane;

namespace Game.skin_2.TroopFight;

/// <summary>The figures of every fight shown since the field was last cleared: soldier figures by side and row, defence figures by defence id.</summary>
public sealed class FightEntityManager : FightEntityManagerBase<FightEntityManager, SoldierEntity>
{
    public readonly Dictionary<int, Dictionary<int, DefenceEntity>> _defence_map = [];
    private TroopFightPool<SoldierEntity>? _soldier_enenity_pool;
    private TroopFightPool<DefenceEntity>? _defence_entity_pool;

    private TroopFightPool<SoldierEntity> SoldierPool => _soldier_enenity_pool ??= new(TroopFightAssetManager.Instance);

    private TroopFightPool<DefenceEntity> DefencePool => _defence_entity_pool ??= new(TroopFightAssetManager.Instance);

    public override void UpdateEntity(FightDataBase fight_data)
    {
        base.UpdateEntity(fight_data);
        _updateDefenceEntityList(fight_data);
    }

    protected override bool IsLive(SoldierEntity entry) => entry.IsAlive;

    protected override SoldierEntity? NewSoldier()
    {
        var figure = SoldierPool.Spawn();
        if (figure != null) TroopFightSkin.Default.Dialog?.AddEntity(figure);
        return figure;
    }

    protected override void Bind(SoldierEntity entry, FightSoldier stack)
    {
        entry.setVisible(true);
        entry.update(stack);
    }

    private void _updateDefenceEntityList(FightDataBase f)
    {
        var figures = Inner(_defence_map, f.fid);
        foreach (var d in f.defence_map.Values)
        {
            // A figure that has died since the last update is replaced just like a missing one.
            if (!figures.TryGetValue(d.did, out var figure) || !figure.IsAlive)
            {
                figure = DefencePool.Spawn();
                // A defence left without a figure is tried again at the next update.
                if (figure == null) continue;
                TroopFightSkin.Default.Dialog?.AddEntity(figure);
                figures[d.did] = figure;
            }
            // Runs at each update for old figures too, so each one gives back its data, fetches it
            // anew and is hidden.
            figure.loadAnim(d.did);
        }
        _defence_map[f.fid] = figures;
    }

    /// <summary>The figure showing exactly that row record, or none.</summary>
    public SoldierEntity? getSoldierEntity(int fid, FightSoldier? stack)
    {
        if (stack == null) return null;
        var outer = stack.is_attack ? _attaker_soldier_map : _resist_soldier_map;
        if (!outer.TryGetValue(fid, out var figures) || !figures.TryGetValue(stack.pos_y, out var figure)) return null;
        // A row may have received a new record since the figure was bound; the figure then counts
        // as missing until it is bound again.
        return ReferenceEquals(figure.soldier_data, stack) ? figure : null;
    }

    /// <summary>
    /// Looks only in the fight on screen, since the id alone does not tell which fight is meant.
    /// </summary>
    public DefenceEntity? getDefenceEntity(int did) =>
        FightManager.Instance.fight_data is { } f && _defence_map.TryGetValue(f.fid, out var m) ? m.GetValueOrDefault(did) : null;

    public override void SoldierStartPlay()
    {
        if (FightManager.Instance.fight_data is not { } f) return;
        foreach (var figure in SoldiersOf(f.fid))
            if (figure.IsAlive) figure.startPlay();
    }

    public override void clearAllEntity()
    {
        foreach (var outer in SoldierMaps)
        {
            foreach (var figures in outer.Values)
                foreach (var figure in figures.Values)
                {
                    // Dead figures are left out, so the pool never receives one from here.
                    if (!figure.IsAlive) continue;
                    // The figure lets go of its data before the pool can hand it out again.
                    figure.onRecycle();
                    figure.setVisible(false);
                    SoldierPool.Despawn(figure);
                }
            outer.Clear();
        }
        foreach (var figures in _defence_map.Values)
            foreach (var figure in figures.Values)
            {
                if (!figure.IsAlive) continue;
                figure.onRecycle();
                figure.setVisible(false);
                DefencePool.Despawn(figure);
            }
        // The figures now belong to the pool, so no map may keep pointing at them.
        _defence_map.Clear();
    }

    public void OnDestory()
    {
        _attaker_soldier_map.Clear();
        _resist_soldier_map.Clear();
        _defence_map.Clear();
        // Uses the fields, not the properties, so that no pool is created just to be emptied.
        _soldier_enenity_pool?.ClearAll();
        _defence_entity_pool?.ClearAll();
    }
}
