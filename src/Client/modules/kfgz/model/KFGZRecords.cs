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

    /// <summary>
    /// Whether the season keeps the week's timetable whose days the schedule lines name: created on a Thursday and
    /// lasting the week (a season not read yet counts as one). A season of another day, or a shorter one (a server
    /// whose seasons come round within the hour), reads the lines that count from the season's own opening.
    /// </summary>
    public bool weekly => start_week == 4 && (create_time == 0 || end_time - create_time >= 6 * 86400);

    public string getRegisterLabel() => Lang.Get(weekly ? "KFGZ_APPLY_LABEL_1" : "KFGZ_APPLY_LABEL_2");

    public string getStartLabel() => Lang.Get(weekly ? "KFGZ_FIGHT_LABEL_1" : "KFGZ_FIGHT_LABEL_2");

    public string getRewardLabel() => Lang.Get(weekly ? "KFGZ_REWARD_LABEL_1" : "KFGZ_REWARD_LABEL_2");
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

    /// <summary>Reads the city's legions (each after an int32 1, ended by any other int32) in place of those it held.</summary>
    public void unpackLegion(NetData data)
    {
        var wire = new NetDataWire(data);
        var legions = new List<KFGZLegionData>();
        while (wire.ReadInt() == 1)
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

/// <summary>One soldier kind of a fight's casualty summary: brought, lost and hurt.</summary>
public sealed class KFGZFightSoldierLost
{
    public string name { get; set; } = "";
    public int count { get; set; }
    public int lost { get; set; }
    public int hurt { get; set; }

    /// <summary>What is left of the kind after the fight.</summary>
    public int left => count - lost;

    public static KFGZFightSoldierLost fromObj(System.Text.Json.Nodes.JsonObject o) => new()
    {
        name = o.GetString("name"),
        count = o.GetInt("count"),
        lost = o.GetInt("lost"),
        hurt = o.GetInt("hurt"),
    };
}

/// <summary>The casualty summary of one fight, both sides' soldier kinds.</summary>
public sealed class KFGZFightEndData
{
    public int result { get; set; }
    public List<KFGZFightSoldierLost> attack_soldier_lost { get; } = [];
    public List<KFGZFightSoldierLost> resist_soldier_lost { get; } = [];

    /// <summary>
    /// Reads the summary's JSON text; a missing key reads as 0 or empty, a missing list as empty. A text that is not a
    /// JSON object leaves the summary empty and is logged, so the report's row still shows.
    /// </summary>
    public static KFGZFightEndData Parse(string json)
    {
        var end = new KFGZFightEndData();
        System.Text.Json.Nodes.JsonObject? o;
        try
        {
            o = System.Text.Json.Nodes.JsonNode.Parse(json) as System.Text.Json.Nodes.JsonObject;
        }
        catch (System.Text.Json.JsonException e)
        {
            Engine.EngineLog.Warning("KFGZ: a fight's casualty summary is not JSON; shown empty: " + e.Message);
            return end;
        }
        if (o == null)
        {
            Engine.EngineLog.Warning("KFGZ: a fight's casualty summary is not a JSON object; shown empty");
            return end;
        }
        try
        {
            end.result = o.GetInt("result");
            Fill(end.attack_soldier_lost, o["attack_soldier_lost"]);
            Fill(end.resist_soldier_lost, o["resist_soldier_lost"]);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            Engine.EngineLog.Warning("KFGZ: a fight's casualty summary holds a value of the wrong kind; shown empty: " + e.Message);
            return new KFGZFightEndData();
        }
        return end;
    }

    private static void Fill(List<KFGZFightSoldierLost> into, System.Text.Json.Nodes.JsonNode? node)
    {
        if (node is not System.Text.Json.Nodes.JsonArray list) return;
        foreach (var item in list)
            if (item is System.Text.Json.Nodes.JsonObject o) into.Add(KFGZFightSoldierLost.fromObj(o));
    }
}

/// <summary>One fight of the player's war reports; its casualty summary is read from its JSON text when first asked for.</summary>
public sealed class KFGZFightRecordItemData : KFGZFightRecordFields
{
    private KFGZFightEndData? _end;

    /// <summary>The casualty summary; empty when none was sent or its text could not be read.</summary>
    public KFGZFightEndData fight_end_soldier => _end ??= has_end_soldier ? KFGZFightEndData.Parse(end_soldier_json) : new KFGZFightEndData();

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One invasion of a war city, as the server tells it.</summary>
public sealed class KFGZGridRecordItemData : KFGZGridRecordFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One bonus of a country.</summary>
public sealed class KFGZCountryBuff : KFGZCountryBuffFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>The four bonus slots of one country, each absent when the country lacks it.</summary>
public sealed class KFGZCountryBuffInfo
{
    public KFGZCountryBuff? union_buff { get; set; }
    public KFGZCountryBuff? country_buff { get; set; }
    public KFGZCountryBuff? louyang_buff { get; set; }
    public KFGZCountryBuff? manyi_buff { get; set; }
}

/// <summary>Push 101541.</summary>
public sealed class KFGZFightRecordList : KFGZFightRecordListPush<KFGZFightRecordItemData>;

/// <summary>Push 101561.</summary>
public sealed class KFGZGridRecordList : KFGZGridRecordListPush<KFGZGridRecordItemData>;

/// <summary>Push 101562.</summary>
public sealed class KFGZCountryBuffList : KFGZCountryBuffPush<KFGZCountryBuff>
{
    /// <summary>Every country's slots by its code; a later entry of the same code replaces the earlier.</summary>
    public Dictionary<int, KFGZCountryBuffInfo> ByCountry()
    {
        var map = new Dictionary<int, KFGZCountryBuffInfo>();
        foreach (var e in countries)
            map[e.country] = new KFGZCountryBuffInfo { union_buff = e.union_buff, country_buff = e.country_buff, louyang_buff = e.louyang_buff, manyi_buff = e.manyi_buff };
        return map;
    }
}

/// <summary>One holder of an office of the player's country, as the office ranking shows it.</summary>
public sealed class KFGZOfficeRankItem
{
    public int rank { get; set; }
    public string office { get; set; } = "";
    public int honor { get; set; }
    public long uid { get; set; }
    public string name { get; set; } = "";
    public long union_id { get; set; }
    public string union_name { get; set; } = "";
    public string server { get; set; } = "";

    /// <summary>The place is the player's place in the country; the office its title ("--" outside 1 to 13).</summary>
    public void setUserInfo(KFGZUserFields user)
    {
        rank = user.country_rank;
        office = KFGZUtils.getOfficePosStr(user.country_pos);
        (honor, name, union_name, server) = (user.honor, user.name, user.union_name, user.server_name);
    }
}

/// <summary>One player of the merit ranking.</summary>
public sealed class KFGZHonorRankMineItem
{
    public int rank { get; set; }
    public string name { get; set; } = "";
    public int honor { get; set; }
    public int country { get; set; }
    public string country_str { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }

    public void setUserInfo(KFGZUserFields user)
    {
        rank = user.honor_rank;
        (name, honor, sex, face) = (user.name, user.honor, user.sex, user.face);
        country_str = KFGZUtils.getCountryName(user.country);
    }
}

/// <summary>One player of the cities ranking.</summary>
public sealed class KFGZCityRankItem
{
    public int rank { get; set; }
    public int level { get; set; }
    public string name { get; set; } = "";
    public int city_num { get; set; }
    public string country_str { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }

    public void setUserInfo(KFGZUserFields user)
    {
        rank = user.win_cnt_rank;
        (level, name, sex, face, city_num) = (user.level, user.name, user.sex, user.face, user.win_cnt);
        country_str = KFGZUtils.getCountryName(user.country);
    }
}

/// <summary>One country of a standing.</summary>
public sealed class KFGZCountryRankItem : KFGZCountryRankFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>Push 101512 of a player ranking, after its head.</summary>
public sealed class KFGZRankPlayers : KFGZRankPlayersBody<KFGZUserData>;

/// <summary>Push 101512 of a country standing, after its head.</summary>
public sealed class KFGZRankCountries : KFGZRankCountriesBody<KFGZCountryRankItem>;
