using Engine;
using Engine.Hosting;

namespace Game.TowerDefense;

/// <summary>
/// What the battle does when a level is made, its unlocks change or a level left running is taken up again: the
/// level's recruit manager over the area's places, its soldiers from the placement text, its open places.
/// </summary>
public static class TDBattleHooks
{
    private static readonly HostLocal<bool> Installed = new();

    private static readonly Action<object?> NewLevel = static arg => OnNewLevel(arg as TDLevel);
    private static readonly Action<object?> UnlocksChanged = static _ => ApplyUnlocks();
    private static readonly Action<object?> ContinuePlay = static arg => OnContinue(arg as TDLevel);

    public static void Install()
    {
        if (Installed.Value) return;
        Installed.Value = true;
        EventManager.AddListener(EventType.TD_NEW_LEVEL_CREATED, NewLevel);
        EventManager.AddListener(EventType.TD_LEVEL_UNLOCK_INFO_CHANGE, UnlocksChanged);
        EventManager.AddListener(EventType.TD_AREA_CHANGE_IN_LEVEL, UnlocksChanged);
        EventManager.AddListener(EventType.TD_CONTINUE_PLAY_LEVEL, ContinuePlay);
    }

    // The manager of the host's last level, cleared when the next is made: one per host, so that a host's new
    // level never clears another host's board.
    private static readonly HostLocal<TDRecruitManager?> Last = new();

    private static void OnNewLevel(TDLevel? level)
    {
        if (level == null) return;
        var show = TDShowManager.Instance;
        Last.ValueOrDefault?.Clear();
        var area = show.fight_area?.area;
        var manager = new TDRecruitManager(level, area, show.fight_area?.Transform.Find("Hero") ?? show.fight_area?.Transform);
        Last.Value = manager;
        manager.ApplyUnlocks(TDLevelManager.Instance.unlock_recruit_count, TDLevelManager.Instance.unlock_tower_count);
        manager.RestoreFrom(level.LevelInfo?.RecruitPlaceInfo);
        manager.LiftToRecruitLevel(level.RecruitLevel);
        TDGlobal.EnableUIInput = true;
    }

    private static void ApplyUnlocks()
    {
        TDGlobal.RecruitManager?.ApplyUnlocks(TDLevelManager.Instance.unlock_recruit_count, TDLevelManager.Instance.unlock_tower_count);
    }

    private static void OnContinue(TDLevel? level)
    {
        if (level?.RecruitManager is not { } manager) return;
        if (TDRecruitManager.NeedRecoverSoldiers) manager.RestoreFrom(level.LevelInfo?.RecruitPlaceInfo);
        manager.LiftToRecruitLevel(level.RecruitLevel);
    }
}
