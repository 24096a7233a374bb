namespace Game.KFGZ;

/// <summary>
/// What the client knows of the running nation war: the season, and the player's war profile with the player's
/// legions, the first of which is the current legion. The war's pushes fill it; a new login empties it, so the next
/// account never sees the last one's legions.
/// </summary>
public sealed class KFGZDataManager : ModuleSingleton<KFGZDataManager>
{
    private readonly Action<object?> _onRelogin;

    public KFGZDataManager() => _onRelogin = _ => Clear();

    public KFGZSeasonData? season { get; set; }

    public KFGZUserData? user_info { get; set; }

    /// <summary>Where the profile's changes are shown; none until the war's screens exist.</summary>
    public IKFGZWarScreen? Screen { get; set; }

    public override void Initialize()
    {
        EventManager.RemoveListener(EventType.RELOGIN, _onRelogin);
        EventManager.AddListener(EventType.RELOGIN, _onRelogin);
    }

    /// <summary>Forgets the season and the profile with its legions, and stops what the main bar counts and blinks.</summary>
    public void Clear()
    {
        season = null;
        user_info = null;
        Screen?.WarForgotten();
    }

    public void setSeason(KFGZSeasonData value) => season = value;

    /// <summary>Stores a new profile; it keeps the legions of the profile it replaces (they travel apart).</summary>
    public void setUserInfo(KFGZUserData value)
    {
        if (user_info != null) value.user_legion_list = user_info.user_legion_list;
        user_info = value;
        Screen?.UserChanged(value);
    }

    /// <summary>Replaces the player's legions; false (and nothing kept) while no profile is stored.</summary>
    public bool setUserLegionInfo(List<KFGZLegionData> legions)
    {
        if (user_info == null) return false;
        user_info.user_legion_list = legions;
        return true;
    }

    /// <summary>Makes the legion the current one: added to an empty list, else put in place of the first; false while no profile is stored.</summary>
    public bool changeUserCurLegion(KFGZLegionData legion)
    {
        if (user_info == null) return false;
        var list = user_info.user_legion_list;
        if (list.Count == 0) list.Add(legion);
        else list[0] = legion;
        return true;
    }

    public int getSeasonState() => season?.state ?? 0;

    public int getUserCountry() => user_info?.country ?? 0;

    public KFGZLegionData? getUserCurLegion() => user_info?.getUserCurLegion();

    public int getUserCurLegionState() => user_info?.getcurLegionState() ?? -1;

    public int getUserCurCityGridId() => user_info?.getCurLegionInGridId() ?? -1;
}
