using System.Globalization;
using System.Numerics;
using Game.Wire;
using Orvane;

namespace Game.KFWSLD;

/// <summary>
/// One power card as held, drawn or used, with its configuration row looked up by id. A card whose id has no row
/// reads as a plain card: type 0, empty texts, white.
/// </summary>
public sealed class KFWSLDPower : KFWSLDPowerFields
{
    public KFWSLDPowerConfig? _config => KFWSLDPowerConfig.Get(id);

    public void copy(KFWSLDPower other)
    {
        unique_id = other.unique_id;
        id = other.id;
        quality = other.quality;
        value = other.value;
        count = other.count;
    }

    public KFWSLDPowerType type => (KFWSLDPowerType)(_config?.type ?? 0);
    public string name => _config?.name ?? "";
    public KFWSLDPowerValueType value_type => (KFWSLDPowerValueType)(_config?.value_type ?? 0);
    public KFWSLDPowerTimePoint time_point => (KFWSLDPowerTimePoint)(_config?.time_point ?? 0);
    public string desc => _MakeDesc(_config?.desc ?? "", value_type, value);
    public string desc2 => _MakeDesc(_config?.desc2 ?? "", value_type, value);

    public string getColorName() => Utils.makeColorString(name, getColor());
    public string getColor() => KFWSLDPowerConfig.GetColorByQuality(quality);
    public string getTypeName() => KFWSLDPowerConfig.GetTypeName((int)type);
    public Engine.Color32 getTypeColor() => KFWSLDPowerConfig.GetTypeColor((int)type);

    /// <summary>The value in general form: at most 7 significant digits, no trailing zeros, whatever the culture.</summary>
    public static string Number(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    public static string _MakeDesc(string text, KFWSLDPowerValueType value_type, float value)
    {
        var v = value_type switch
        {
            KFWSLDPowerValueType.NUMBER => Utils.makeColorString(Number(value), "#76D256"),
            KFWSLDPowerValueType.PERCENTAGE => Utils.makeColorString(Number(value) + "%", "#76D256"),
            KFWSLDPowerValueType.QUALITY => Utils.makeColorString(KFWSLDPowerConfig.GetQualityName((int)value), KFWSLDPowerConfig.GetColorByQuality((int)value)),
            _ => "",
        };
        return text.Replace("{v}", v, StringComparison.Ordinal);
    }
}

/// <summary>One of the six players of the current battle, as this client sees it.</summary>
public sealed class KFWSLDBattlePlayer
{
    public int index, upos, sex, face;
    public string name = "";
    public int hand_power_count, hand_power_count_offset;
    public bool finish, dead;
    public int init_attack, init_defence, init_speed, init_life;
    public int attack, defence, speed, life, cur_life;
    public int leadership, affair, brave, wisdom;
    public float poji_rate_add, crit_rate_add, gedang_rate_add, miss_rate_add;
    public List<KFWSLDPower> power_list = [];

    public float poji_rate => CalRate(leadership, poji_rate_add);
    public float crit_rate => CalRate(brave, crit_rate_add);
    public float gedang_rate => CalRate(wisdom, gedang_rate_add);
    public float miss_rate => CalRate(affair, miss_rate_add);

    /// <summary>ln(v + 1) / ln(1.4) + add; an ability below 0 counts as 0.</summary>
    public static float CalRate(int value, float add) => (float)(Math.Log(Math.Max(value, 0) + 1.0) / 0.3364722366212129) + add;

    public void TakeLife(KFWSLDHeroLifeFields f)
    {
        life = f.life;
        cur_life = f.cur_life;
    }

    /// <summary>The seat as the battle information sends it; the two further card lists, when sent, join the first.</summary>
    public void TakeSimple(KFWSLDBattlePlayerSimpleFields<KFWSLDPower> f)
    {
        power_list.Clear();
        power_list.AddRange(f.power_list);
        upos = f.upos;
        name = f.name;
        sex = f.sex;
        face = f.face;
        TakeLife(f.hero_life);
        if (f.more_powers)
        {
            power_list.AddRange(f.power_list_2);
            power_list.AddRange(f.power_list_3);
        }
        hand_power_count = f.hand_power_count;
        hand_power_count_offset = 0;
        finish = f.finish;
        dead = f.dead;
    }

    /// <summary>The seat's details; without the figures only the cards and the position change.</summary>
    public void TakeDetail(KFWSLDPlayerDetailPush<KFWSLDPower> f)
    {
        power_list.Clear();
        power_list.AddRange(f.power_list);
        upos = f.seat_upos;
        if (!f.has_detail || f.detail is not { } d) return;
        name = d.name;
        sex = d.sex;
        face = d.face;
        init_attack = d.init_attack;
        init_defence = d.init_defence;
        init_speed = d.init_speed;
        init_life = d.init_life;
        attack = d.attack;
        defence = d.defence;
        speed = d.speed;
        life = d.life;
        cur_life = d.cur_life;
        leadership = d.leadership;
        affair = d.affair;
        brave = d.brave;
        wisdom = d.wisdom;
        poji_rate_add = d.poji_rate_add;
        crit_rate_add = d.crit_rate_add;
        gedang_rate_add = d.gedang_rate_add;
        miss_rate_add = d.miss_rate_add;
        power_list.AddRange(d.power_list_2);
        power_list.AddRange(d.power_list_3);
    }

    public int getHandPowerCount() => hand_power_count + hand_power_count_offset;

    public int addHandPowerCount(int n) => hand_power_count += n;

    public void setHandPowerCountOffset(int n) => hand_power_count_offset = n;

    public void setFinish() => finish = true;

    public void setDead() => dead = true;

    /// <summary>Tricks stay together at the front of the list in the order they came: before the first card that is not one.</summary>
    public void addTrick(KFWSLDPower trick)
    {
        var at = power_list.FindIndex(p => p.type != KFWSLDPowerType.TRICK);
        if (at < 0) power_list.Add(trick);
        else power_list.Insert(at, trick);
    }

    public string msg => "[player] index=" + index.ToString(CultureInfo.InvariantCulture) + "; name=" + name + "; finish=" + finish + "; hp=" + cur_life.ToString(CultureInfo.InvariantCulture) + "/" + life.ToString(CultureInfo.InvariantCulture) + "\n";
}

/// <summary>The current battle as this client sees it; a new one has no battle (index -1) and no pick (-1).</summary>
public sealed class KFWSLDBattleState
{
    public int game_battle_index = -1;
    public long battle_id;
    public KFWSLDBattleType type;
    public KFWSLDBattleStage stage;
    public int round_id;
    public int cur_stage_begin_time, cur_stage_end_time;
    public KFWSLDBattleStage user_stage;
    public int user_stage_begin_time, user_stage_end_time;
    public int select_index = -1;

    /// <summary>The pick this client last sent, with the battle and the player's stage it was made in.</summary>
    private (long Battle, KFWSLDBattleStage Stage, int Index)? _sent_pick;

    /// <summary>The player's pick, kept as sent: until the stage moves on it outranks a state the server read before it had the pick.</summary>
    public void Pick(int index)
    {
        select_index = index;
        _sent_pick = (battle_id, user_stage, index);
    }

    /// <summary>
    /// The long form: the short one and the player's own stage and pick. A state answered before the server read the
    /// player's last pick of this stage would undo it on the panel; the pick sent stands while the stage is the same.
    /// </summary>
    public void TakeDetail(KFWSLDBattleDetailFields f)
    {
        var over = Over(f);
        Take(f);
        user_stage = over ? KFWSLDBattleStage.BATTLE_STAGE_10_END : (KFWSLDBattleStage)f.user_stage;
        user_stage_begin_time = f.user_stage_begin_time;
        select_index = _sent_pick is { } sent && sent.Battle == battle_id && sent.Stage == user_stage ? sent.Index : f.select_index;
        calUserStageEndTime();
    }

    public void Take(KFWSLDBattleStateFields f)
    {
        var over = Over(f);
        battle_id = f.battle_id;
        type = (KFWSLDBattleType)f.type;
        stage = over ? KFWSLDBattleStage.BATTLE_STAGE_10_END : (KFWSLDBattleStage)f.stage;
        round_id = f.round_id;
        cur_stage_begin_time = f.cur_stage_begin_time;
        calCurStageEndTime();
    }

    /// <summary>Seconds of a stage: the three first picks together, a round's pick, use and duels; 0 for the rest.</summary>
    public static int StageSeconds(KFWSLDBattleStage stage) => stage switch
    {
        KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING => 3 * KFWSLDConst.PROCESS_TIME__INIT_POWER_SELECT,
        KFWSLDBattleStage.BATTLE_STAGE_05_ROUND_POWER_SELECT => KFWSLDConst.PROCESS_TIME__ROUND_POWER_SELECT,
        KFWSLDBattleStage.BATTLE_STAGE_06_ROUND_POWER_USE => KFWSLDConst.PROCESS_TIME__ROUND_POWER_USE,
        KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT => KFWSLDConst.PROCESS_TIME__ROUND_HERO_FIGHT,
        _ => 0,
    };

    public void calCurStageEndTime() => cur_stage_end_time = cur_stage_begin_time + StageSeconds(stage);

    public void calUserStageEndTime() =>
        user_stage_end_time = (int)user_stage > 3 ? cur_stage_end_time : user_stage_begin_time + KFWSLDConst.PROCESS_TIME__INIT_POWER_SELECT;

    public static bool _IsPowerSelectStage(KFWSLDBattleStage stage) => stage is KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING or KFWSLDBattleStage.BATTLE_STAGE_02_INIT_SELECT_BUFF
        or KFWSLDBattleStage.BATTLE_STAGE_03_INIT_SELECT_DEBUFF or KFWSLDBattleStage.BATTLE_STAGE_05_ROUND_POWER_SELECT;

    public bool isInPowerSelectStage() => _IsPowerSelectStage(user_stage);

    public void setEnd() => stage = user_stage = KFWSLDBattleStage.BATTLE_STAGE_10_END;

    // A battle whose result came is over: a state of it told after the result (the answer to a refresh asked before
    // it) does not take it back to a stage before its end.
    private bool Over(KFWSLDBattleStateFields f) => f.battle_id == battle_id && stage == KFWSLDBattleStage.BATTLE_STAGE_10_END;

    public void clear()
    {
        type = 0;
        stage = 0;
        round_id = 0;
        cur_stage_begin_time = cur_stage_end_time = 0;
        battle_id = 0;
        game_battle_index = -1;
    }

    public string msg => "[battle] index=" + game_battle_index.ToString(CultureInfo.InvariantCulture) + "; battle_id=" + battle_id.ToString(CultureInfo.InvariantCulture)
        + "; type=" + type + "; stage=" + stage + "; user_stage=" + user_stage + "; round_id=" + round_id.ToString(CultureInfo.InvariantCulture) + ";\n";
}

/// <summary>The current game: its identity (0: none) and stage.</summary>
public sealed class KFWSLDGameState
{
    public long game_id;
    public KFWSLDGameStage stage;

    public void Take(KFWSLDGameStateFields f)
    {
        game_id = f.game_id;
        stage = (KFWSLDGameStage)f.stage;
    }

    public void clear()
    {
        game_id = 0;
        stage = 0;
    }

    public string msg => "[game] game_id=" + game_id.ToString(CultureInfo.InvariantCulture) + "; stage=" + stage + ";\n";
}

/// <summary>One line of a battle's final ranking.</summary>
public sealed class KFWSLDRankData : KFWSLDRankDataFields;

/// <summary>The settlement of one battle: its ranking in the order sent, the first line the winner.</summary>
public sealed class KFWSLDBattleResult
{
    public long battle_id;
    public KFWSLDBattleType battle_type;
    public KFWSLDBattleSettleType settle_type;
    public List<KFWSLDRankData> rank_list = [];
    /// <summary>
    /// The week's rewards as they stood when this result came: the server gives the second battle's as the game ends,
    /// after its result, so a result read later (its battle's screen left, or a duel still watched) still shows what
    /// it earned. None before it is taken.
    /// </summary>
    public UserKFWSLDInfo? week_before;

    public KFWSLDBattleResult()
    {
    }

    public KFWSLDBattleResult(KFWSLDBattleResultPush<KFWSLDRankData> r)
    {
        battle_id = r.result.battle_id;
        battle_type = (KFWSLDBattleType)r.result.battle_type;
        settle_type = (KFWSLDBattleSettleType)r.result.settle_type;
        rank_list = r.rank_list;
    }

    public string msg => "[result] battle_id=" + battle_id.ToString(CultureInfo.InvariantCulture) + ";type=" + battle_type + ";";
}

/// <summary>One reward the brawl's views show: its goods icon, name and description as a tip.</summary>
public sealed class KFWSLDRewardData(int gid, Quality quality, string name, string desc)
{
    public int gid = gid;
    public Quality quality = quality;
    public string name = name;
    public string desc = desc;
}

/// <summary>What a trick card gave this player, in one battle.</summary>
public sealed class KFWSLDTrickGetPowerInfo
{
    public long battle_id;
    public KFWSLDPower trick = new();
    public List<KFWSLDPower> power_list = [];

    public KFWSLDTrickGetPowerInfo(long battle_id) => this.battle_id = battle_id;

    public KFWSLDTrickGetPowerInfo(KFWSLDTrickGetPowerInfo other)
    {
        battle_id = other.battle_id;
        trick.copy(other.trick);
        power_list.AddRange(other.power_list);
    }

    public KFWSLDTrickGetPowerInfo(long battle_id, KFWSLDPower trick, List<KFWSLDPower> power_list)
    {
        this.battle_id = battle_id;
        this.trick = trick;
        this.power_list = power_list;
    }

    public bool isGetPower(int unique_id) => power_list.Exists(p => p.unique_id == unique_id);

    public string msg => "[trick]\n" + Text(trick) + string.Concat(power_list.Select(p => " -> " + Text(p)));

    private static string Text(KFWSLDPower p) =>
        "[power] id=" + p.id.ToString(CultureInfo.InvariantCulture) + "(" + p.name + "); q=" + p.quality.ToString(CultureInfo.InvariantCulture) + "; value=" + KFWSLDPower.Number(p.value) + "\n";
}

/// <summary>The player's brawl figures and weekly reward state.</summary>
public sealed class UserKFWSLDInfo : KFWSLDUserInfoFields
{
    private int Boxes => week_finish_reward & 0b11111;

    public bool isWeekFinishRewardGot(int count) => count is >= 1 and <= KFWSLDConst.GAME_WEEK_FINISH_REWARD_MAX && (week_finish_reward & (1 << (count - 1))) != 0;

    public bool isWeekFinishRewardAllGot() => Boxes == 0b11111;

    public int getWeekFinishRewardGotCount() => BitOperations.PopCount((uint)Boxes);

    public bool isWeekBattle2RewardGot(bool win) => win ? week_battle2_win_reward > 0 : week_battle2_lose_reward > 0;

    public bool isRewardAllGot(int reward_index) => reward_index switch
    {
        0 => isWeekFinishRewardAllGot(),
        1 => week_battle2_lose_reward > 0,
        2 => week_battle2_win_reward > 0,
        _ => false,
    };

    public string getRewardGotCountStr(int reward_index) => reward_index switch
    {
        0 => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", getWeekFinishRewardGotCount(), KFWSLDConst.GAME_WEEK_FINISH_REWARD_MAX),
        1 => week_battle2_lose_reward > 0 ? "1/1" : "0/1",
        2 => week_battle2_win_reward > 0 ? "1/1" : "0/1",
        _ => "",
    };

    public void clear()
    {
        game_count = battle2_count = win_count = week_game_count = week_battle2_count = week_win_count = 0;
        week_matching_max_time = week_cancel_max_time = week_finish_reward = week_battle2_lose_reward = week_battle2_win_reward = 0;
    }
}
