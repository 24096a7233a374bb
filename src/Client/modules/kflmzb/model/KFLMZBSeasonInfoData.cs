using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The league's season record: the season's fields, the player's current match with both alliances, and the player's
/// own league record. It is refilled in place and never replaced: <see cref="my_union"/> and <see cref="enemy_union"/>
/// are the match's own objects, taken once, so a view holding any of them always reads the latest values. One record
/// serves both skins; the player's alliance name comes from the active skin's player.
/// </summary>
public sealed class KFLMZBSeasonInfoData
{
    public KFLMZBSeasonInfoData()
    {
        my_union = cur_match.my_union;
        enemy_union = my_union.enemy_union;
    }

    public int season_id { get; private set; }
    public int start_time { get; private set; }
    public int end_time { get; private set; }
    public int season_state { get; private set; }
    /// <summary>Seconds to the next match; 0: no further match this season.</summary>
    public int next_match_left_time { get; private set; }
    /// <summary>Whether the finals had begun when the season was last read.</summary>
    public bool is_final_match_start { get; private set; }
    public int upos { get; private set; }

    public KFLMZBMatchInfoData cur_match { get; } = new();
    public KFLMZBUserData UserData { get; } = new();
    public KfLMZBUnionInfoData my_union { get; }
    public KFLMZBUnionBaseInfoData enemy_union { get; }

    /// <summary>The player's alliance name when the match does not name it.</summary>
    public Func<string> OwnUnionName { get; set; } = static () => "";

    /// <summary>Reads a season body (push 200000, after the check read it whole) into the kept records.</summary>
    public void unpack(NetData data)
    {
        var body = new KFLMZBSeasonBody { match = Block() };
        body.ReadWire(new NetDataWire(data));
        Utils.readServerStamp(body.server_time);
        season_id = body.season_id;
        start_time = body.start_time;
        end_time = body.end_time;
        season_state = body.season_state;
        next_match_left_time = body.next_match_left_time;
        is_final_match_start = body.final_start_time <= Utils.getServerTime();
        upos = body.upos;
        if (body.has_match) MatchRead(body.match);
    }

    /// <summary>Reads a match body (push 200034, after the check read it whole) into the kept records.</summary>
    public void unpackMatchInfo(NetData data)
    {
        var body = new KFLMZBMatchInfoBody { match = Block() };
        body.ReadWire(new NetDataWire(data));
        Utils.readServerStamp(body.server_time);
        MatchRead(body.match);
    }

    /// <summary>Reads the player's record (push 200002) into the kept one.</summary>
    public void unpackUserInfo(NetData data)
    {
        var body = new KFLMZBUserInfoBody { user = UserData };
        body.ReadWire(new NetDataWire(data));
        UserData.HeroesRead();
    }

    /// <summary>Reads the player's hero slots (push 200028) into the kept record.</summary>
    public void unpackHeroInfo(NetData data)
    {
        var body = new KFLMZBHeroInfoBody { hero_slots = UserData.hero_slots };
        body.ReadWire(new NetDataWire(data));
        UserData.HeroesRead();
    }

    private KFLMZBMatchBlock Block() => new() { cur_match = cur_match, UserData = UserData };

    private void MatchRead(KFLMZBMatchBlock block)
    {
        if (block.cur_match.has_union)
        {
            my_union._union_user_record.Sort(KFLMZBUserRecordData.sortByScore);
            if (my_union.has_enemy) enemy_union._union_user_record.Sort(KFLMZBUserRecordData.sortByScore);
        }
        if (block.has_user) UserData.HeroesRead();
    }

    /// <summary>Forgets everything read, in place (another account logged in): the aliases stay.</summary>
    public void Reset()
    {
        season_id = start_time = end_time = season_state = next_match_left_time = upos = 0;
        is_final_match_start = false;
        var m = cur_match;
        m.match_id = m.start_time = m.end_time = m.match_subtype = 0;
        m.match_type = KFLMZBConst.KFLMZB_MATCH_TYPE_REGULAR;
        m.match_group_type = KFLMZBConst.KFLMZB_MATCH_GROUP_TYPE_SKY;
        m.match_state = KFLMZBConst.KFLMZB_MATCH_STATE_DEFAULT;
        m.has_union = false;
        ResetUnion(my_union);
        my_union.has_enemy = false;
        my_union._union_user_record.Clear();
        ResetUnion(enemy_union);
        enemy_union._union_user_record.Clear();
        var u = UserData;
        u.upos = u.sex = u.face = u.level = u.state = u.rest_end_time = u.match_id = u.match_score = 0;
        u.fight_point = u.strategy_point = u.attack_cool_end_time = 0;
        u.name = u.server_name = u.union_name = "";
        u.free_recover_code = 0;
        u.hero_slots.Clear();
        u.strategy_list.Clear();
        u.HeroesRead();
    }

    private static void ResetUnion(KFLMZBUnionFields u)
    {
        u.union_id = 0;
        u.match_id = u.match_score = u.combo_count = u.combo_end_time = u.state = u.dajun_count = u.dajun_end_time = 0;
        u.union_name = u.server_name = "";
    }

    private static int Left(int end) => Math.Max(0, end - Utils.getServerTime());

    public int getMatchState() => cur_match.match_state;
    public int getUserMatchID() => cur_match.match_id;
    public int getUserMatchGroupType() => cur_match.match_group_type;
    public string getMatchName() => MatchName(cur_match);
    public int getMatchEndLeftTime() => Left(cur_match.end_time);

    public string getMyUnionName()
    {
        var name = my_union.getUnionName();
        return name.Length > 0 ? name : OwnUnionName();
    }

    public int getMyUnionScore() => my_union.match_score;
    public int getEnemyUnionScore() => enemy_union.match_score;
    public string getEnemyUnionName() => enemy_union.getUnionName();
    public long getEnemyUnionID() => enemy_union.union_id;
    public int getMyUnionState() => my_union.state;
    public int getEnemyUnionState() => enemy_union.state;
    public int getComboCount() => my_union.combo_count;
    public int getComboLeftTime() => my_union.getComboLeftTime(Utils.getServerTime());
    public int getMyUnionDajunLeftCount() => my_union.dajun_count;
    public int getEnemyUnionDajunLeftCount() => enemy_union.dajun_count;
    public int getMyUnionDajunLeftTime() => my_union.getDajunLeftTime(Utils.getServerTime());
    public int getEnemyUnionDajunLeftTime() => enemy_union.getDajunLeftTime(Utils.getServerTime());
    public List<KFLMZBUserRecordData> getMyUnionUserRecord() => my_union._union_user_record;
    public List<KFLMZBUserRecordData> getEnemyUnionUserRecord() => enemy_union._union_user_record;
    public Dictionary<int, KFLMZBHeroData> getHeroList() => UserData.hero_list;
    public List<KFLMZBStrategyData> getStrategyList() => UserData.strategy_list;
    public int getFightPoint() => UserData.fight_point;
    public int getFullFightPoint() => FullFightPoint(UserData.level);
    public int getStrategyPoint() => UserData.strategy_point;
    public void setStrategyPoint(int point) => UserData.strategy_point = point;
    public int getUserState() => UserData.state;
    public int getRestLeftTime() => Left(UserData.rest_end_time);

    /// <summary>True when no hero of the player has life left (an empty slot counts as fallen).</summary>
    public bool checkAllHeroDie() => UserData.hero_list.Values.All(static h => h.cur_life <= 0);

    /// <summary>The fight points a player of <paramref name="level"/> holds when full: 80 and half the level.</summary>
    public static int FullFightPoint(int level) => level / 2 + 80;

    /// <summary>The match's name as shown: the next match being prepared, a regular match, or the finals' stage.</summary>
    public static string MatchName(KFLMZBMatchInfoData m)
    {
        if (m.match_id == 0) return Lang.Get("NEXT_MATCH_PREPARING");
        if (m.match_type == KFLMZBConst.KFLMZB_MATCH_TYPE_REGULAR) return Lang.Get("REGULAR_MATCH");
        return m.match_subtype switch
        {
            KFLMZBConst.KFLMZB_SUBTYPE_1_2 => Lang.Get("SEMI_FINAL_MATCH"),
            KFLMZBConst.KFLMZB_SUBTYPE_1_1 => Lang.Get("FINAL_MATCH"),
            var n => "1/" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Lang.Get("QUALI_MATCH"),
        };
    }

    /// <summary>What is left of a buff: "3次" for uses, hours, minutes and seconds for time, nothing otherwise.</summary>
    public static string getLeftValueStr(KFLMZBStrategyBuffData buff) => buff.valid_type switch
    {
        KFLMZBConst.KFLMZB_STRATEGY_VALID_COUNT => Lang.Get("KFLMZB_STRATEGY_TIMES_LEFT").Replace("{n}", buff.LeftValue.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal),
        KFLMZBConst.KFLMZB_STRATEGY_VALID_TIME => Utils.formatSeconds(buff.LeftValue, true),
        _ => "",
    };
}
