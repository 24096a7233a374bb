using Orvane;

namespace Game.City;

/// <summary>
/// The texts and actions the operation bar and the general building dialog share: the name line, the description
/// with the level's text, the button captions of a state, the time line, and the remove button's road (the removal
/// dialog for an idle building, the cancel question for a busy one).
/// </summary>
public static class BuildingTaskTexts
{
    /// <summary>The name, a separator and the level as the text table words it.</summary>
    public static string NameLine(BuildingData b, string separator) => b.name + separator.TrimEnd() + " " + Utils.LevelText(b.level);

    /// <summary>The base description, then the level's description on a new line in the skin's wrap.</summary>
    public static string Description(BuildingData b, string open, string close) => b.base_intro + open + b.level_intro + close;

    public static bool IsWorking(BuildingData b) => b.state != (int)CityBuildingState.IDLE;

    /// <summary>The upgrade and remove captions of a state.</summary>
    public static (string Upgrade, string Remove) Captions(bool working) => working
        ? (Lang.get("BUILDING_SPEEDUP_LABEL"), Lang.get("BUILDING_CANCEL_LABEL"))
        : (Lang.get("BUILDING_UPDATE_LABEL"), Lang.get("BUILDING_DESTORY_LABEL"));

    /// <summary>The time line: building or upgrading when the target is above the level, else removing.</summary>
    public static string TimeLine(BuildingData b, int seconds, bool words) =>
        Lang.get(b.target_level > b.level ? "BUILDING_UPDATE_TIME_INFO" : "BUILDING_DESTORY_TIME_INFO").Replace("{0}", Utils.formatSeconds(seconds, words), StringComparison.Ordinal);

    /// <summary>Inner buildings stop at this level in any city.</summary>
    public const int INNER_LEVEL_CAP = 10;

    public static bool IsInner(BuildingData b) => b.block_pos < CityDataManagerBase.OUTER_BLOCK_POS_START;

    /// <summary>The upgrade of an idle building: the confirmation with the pair (source dialog, record); a busy one opens the speed-up picker.</summary>
    public static void Upgrade(ICityDialogs skin, TemplateBase from, BuildingData? b)
    {
        if (b == null) return;
        if (IsWorking(b)) skin.SpeedUpBuilding(b);
        else CityPopUps.Open(skin.UpgradeSureDialog, (from, b));
    }

    /// <summary>The remove button: the removal dialog for an idle building, else the question that cancels its task.</summary>
    public static void Remove(ICityDialogs skin, TemplateBase from, BuildingData? b, CallFuncNetData? cancelled)
    {
        if (b == null) return;
        if (!IsWorking(b))
        {
            CityPopUps.Open(skin.SelectRemoveDialog, (from, b));
            return;
        }
        var msg = b.state == (int)CityBuildingState.REMOVE
            ? Lang.get("CANCEL_BUILD_REMOVING").Replace("{level}", CityPopUps.Number(b.level), StringComparison.Ordinal)
            : Lang.get("CANCEL_BUILD_BUILDING").Replace("{level}", CityPopUps.Number(b.level + 1), StringComparison.Ordinal);
        msg = msg.Replace("{bulid}", b.name, StringComparison.Ordinal);
        skin.Confirm(msg, () => skin.CancelBuildingTask(b, cancelled));
    }
}
