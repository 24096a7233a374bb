using Game.Wire;
using Orvane;

namespace Game.KFGZ;

/// <summary>One war season: its number, times and state.</summary>
public sealed class KFGZSeasonData : KFGZSeasonFields
{
    /// <summary>
    /// The local day of the week the season was created on (0 Sunday to 6 Saturday); 4 for a season not read yet,
    /// whose creation time is still 0.
    /// </summary>
    public int start_week => create_time == 0 ? 4 : (int)TimeUtil.timestampToDateTime(create_time).DayOfWeek;

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public string getRegisterLabel() => Lang.Get(start_week == 4 ? "KFGZ_APPLY_LABEL_1" : "KFGZ_APPLY_LABEL_2");

    public string getStartLabel() => Lang.Get(start_week == 4 ? "KFGZ_FIGHT_LABEL_1" : "KFGZ_FIGHT_LABEL_2");

    public string getRewardLabel() => Lang.Get(start_week == 4 ? "KFGZ_REWARD_LABEL_1" : "KFGZ_REWARD_LABEL_2");
}

/// <summary>The player's own war profile, with the player's legions; the current legion is the first.</summary>
public sealed class KFGZUserData : KFGZUserFields
{
    /// <summary>The player's legions; they travel apart from the profile.</summary>
    public List<KFGZLegionData> user_legion_list { get; set; } = [];

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public KFGZLegionData? getUserCurLegion() => user_legion_list.Count > 0 ? user_legion_list[0] : null;

    public int getcurLegionState() => getUserCurLegion()?.state ?? -1;

    public int getCurLegionInGridId() => getUserCurLegion()?.from_cid ?? -1;
}

/// <summary>One soldier line of a legion.</summary>
public sealed class KFGZLegionSoldier : KFGZLegionSoldierFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One city on a legion's marching path.</summary>
public sealed class KFGZLegionPath : KFGZLegionPathFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One legion (a hero with soldiers) on the war map.</summary>
public sealed class KFGZLegionData : KFGZLegionFields<KFGZLegionPath, KFGZLegionSoldier>
{
    /// <summary>Reads a legion; its path is emptied first, its soldier lines only when the message carries some.</summary>
    public void unpack(NetData data)
    {
        path.Clear();
        ReadWire(new NetDataWire(data));
    }
}

/// <summary>One city (grid) of the war map, with the legions in it once a message carried them.</summary>
public sealed class KFGZGridData : KFGZGridFields
{
    public List<KFGZLegionData> legion_arr { get; set; } = [];

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        legion_arr = [];
    }

    /// <summary>Reads the city's legions (each after an int32 1, ended by an int32 0) in place of those it held.</summary>
    public void unpackLegion(NetData data)
    {
        var wire = new NetDataWire(data);
        var legions = new List<KFGZLegionData>();
        while (wire.ReadInt() != 0)
        {
            var legion = new KFGZLegionData();
            legion.ReadWire(wire);
            legions.Add(legion);
        }
        legion_arr = legions;
    }
}

/// <summary>One fog grid of the war map.</summary>
public sealed class KFGZCloudGridData : KFGZCloudGridFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>Push 101546: the season and the player's user position.</summary>
public sealed class KFGZSeasonInfo : KFGZSeasonPush<KFGZSeasonData>;

/// <summary>Push 101523, its season.</summary>
public sealed class KFGZEnterScene : KFGZEnterScenePush<KFGZSeasonData>;

/// <summary>Push 101523, after a season that may be entered.</summary>
public sealed class KFGZWar : KFGZWarFields<KFGZUserData, KFGZLegionPath, KFGZLegionSoldier, KFGZLegionData, KFGZCloudGridData, KFGZGridData>;

/// <summary>Push 101535.</summary>
public sealed class KFGZUserInfo : KFGZUserPush<KFGZUserData>;

/// <summary>Push 101536.</summary>
public sealed class KFGZLegionList : KFGZLegionListPush<KFGZLegionPath, KFGZLegionSoldier, KFGZLegionData>;

/// <summary>Push 101539.</summary>
public sealed class KFGZCloudList : KFGZCloudListPush<KFGZCloudGridData>;

/// <summary>Push 101538.</summary>
public sealed class KFGZCityGrid : KFGZCityGridPush<KFGZGridData, KFGZLegionPath, KFGZLegionSoldier, KFGZLegionData>;

/// <summary>Push 101522.</summary>
public sealed class KFGZLegionDetail : KFGZLegionPush<KFGZLegionPath, KFGZLegionSoldier, KFGZLegionData>;

/// <summary>Push 101521.</summary>
public sealed class KFGZSelectLegion : KFGZSelectLegionPush<KFGZLegionPath, KFGZLegionSoldier, KFGZLegionData>;
