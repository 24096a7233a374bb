using Game.Task;

namespace Game.Activity;

/// <summary>The basic activity ids of the list's first section.</summary>
public static class ActivityConst
{
    public const int MONTH_CARD = 0;
    public const int ACTIVITY_TYPE_OPEN_SERVER_7_DAYS = 1;
    public const int XIN_REN_WANG = 2;
    public const int ACTIVITY_TYPE_HERORANK_AFFAIR = 3;
    public const int ACTIVITY_TYPE_HERORANK_WISDOM = 4;
    public const int ACTIVITY_TYPE_HERORANK_BRAVE = 5;
    public const int ACTIVITY_TYPE_HERORANK_LEADER = 6;
    public const int ACTIVITY_TYPE_USER_KING = 7;
}

/// <summary>The kinds of activity, set from the list section a title came in and its kind word.</summary>
public enum ACT_PROTOTYPE
{
    NULL_TYPE = 0,
    TASK_ACT_TYPE = 1,
    PAY_ACT_TYPE = 2,
    SHOP_ACT_TYPE = 3,
    RES_ACT_TYPE = 4,
    HERO_ACT_TYPE = 5,
    WORLDFIGHT_ACT_TYPE = 6,
    BATTLEFIELD_ACT_TYPE = 7,
    BOOK_ACT_TYPE = 8,
    ARENA_ACT_TYPE = 9,
    LOGIN_ACT_TYPE = 10,
    BATTLE_OCCUPY_ACT_TYPE = 11,
    BATTLE_TIME_ACT_TYPE = 12,
    PROSPER_ACT_TYPE = 13,
    MONSTER_ACT_TYPE = 14,
    GOD_WEAPON_ACT_TYPE = 15,
    GUESS_ACT_TYPE = 16,
    ZAHNLING_ACT_TYPE = 17,
}

/// <summary>An activity title: its kind, id, texts, period, category and client sort key.</summary>
public sealed class ActivityBase
{
    public ACT_PROTOTYPE act_prototype { get; set; }
    public int aid { get; set; }
    public string name { get; set; } = "";
    public int begin { get; set; }
    public int end { get; set; }
    public string intro { get; set; } = "";
    public int cate { get; set; }
    public int rank { get; set; }
    public int zhanling_btn_id { get; set; }

    private static readonly Dictionary<string, ACT_PROTOTYPE> DropWords = new(StringComparer.Ordinal)
    {
        ["res"] = ACT_PROTOTYPE.RES_ACT_TYPE, ["hero"] = ACT_PROTOTYPE.HERO_ACT_TYPE,
        ["worldfight"] = ACT_PROTOTYPE.WORLDFIGHT_ACT_TYPE, ["battlefield"] = ACT_PROTOTYPE.BATTLEFIELD_ACT_TYPE,
    };
    private static readonly Dictionary<string, ACT_PROTOTYPE> CountWords = new(StringComparer.Ordinal)
    {
        ["book"] = ACT_PROTOTYPE.BOOK_ACT_TYPE, ["arena"] = ACT_PROTOTYPE.ARENA_ACT_TYPE, ["login"] = ACT_PROTOTYPE.LOGIN_ACT_TYPE,
    };
    private static readonly Dictionary<string, ACT_PROTOTYPE> BattleWords = new(StringComparer.Ordinal)
    {
        ["battle_occupy"] = ACT_PROTOTYPE.BATTLE_OCCUPY_ACT_TYPE, ["battle_time"] = ACT_PROTOTYPE.BATTLE_TIME_ACT_TYPE,
    };
    private static readonly Dictionary<string, ACT_PROTOTYPE> RankWords = new(StringComparer.Ordinal)
    {
        ["prosper"] = ACT_PROTOTYPE.PROSPER_ACT_TYPE, ["monster"] = ACT_PROTOTYPE.MONSTER_ACT_TYPE,
    };
    private static readonly Dictionary<string, ACT_PROTOTYPE> ScoreWords = new(StringComparer.Ordinal)
    {
        ["god_weapon"] = ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE, ["guess"] = ACT_PROTOTYPE.GUESS_ACT_TYPE,
    };

    public void unpack(Wire.ActivityTitleFields f)
    {
        act_prototype = ACT_PROTOTYPE.TASK_ACT_TYPE;
        // A pooled title keeps nothing of the entry it was before: no category, sort key or pass picture.
        (cate, rank, zhanling_btn_id) = (0, 0, 0);
        (aid, name, begin, end, intro) = (f.aid, f.name, f.begin, f.end, f.intro);
    }

    public static ActivityBase ForPass(Wire.ActivityPassTitleFields f) =>
        new() { act_prototype = ACT_PROTOTYPE.ZAHNLING_ACT_TYPE, aid = f.aid, name = f.name, zhanling_btn_id = f.zhanling_btn_id };

    public static ActivityBase ForPay(Wire.ActivityAidFields f) => new() { act_prototype = ACT_PROTOTYPE.PAY_ACT_TYPE, aid = f.aid };

    public static ActivityBase ForShop(Wire.ActivityAidFields f) => new() { act_prototype = ACT_PROTOTYPE.SHOP_ACT_TYPE, aid = f.aid };

    public static ActivityBase ForDrop(Wire.ActivityKindTitleFields f) => ByWord(f, DropWords);

    public static ActivityBase ForCount(Wire.ActivityKindTitleFields f) => ByWord(f, CountWords);

    public static ActivityBase ForBattle(Wire.ActivityKindTitleFields f) => ByWord(f, BattleWords);

    public static ActivityBase ForRank(Wire.ActivityKindTitleFields f) => ByWord(f, RankWords);

    public static ActivityBase ForScore(Wire.ActivityKindTitleFields f) => ByWord(f, ScoreWords);

    // A word outside the section's list leaves the kind 0.
    private static ActivityBase ByWord(Wire.ActivityKindTitleFields f, Dictionary<string, ACT_PROTOTYPE> words) =>
        new() { aid = f.aid, act_prototype = words.GetValueOrDefault(f.kind, ACT_PROTOTYPE.NULL_TYPE) };
}

/// <summary>A task target of an activity task; its links keep the text's own colour.</summary>
public sealed class ActivityTaskTarget : TaskTargetUserDataBase
{
    public override string makeLink(string text) => Anchor(text);
}

/// <summary>The player's part of one activity task: instance id, kind, definition, targets and rewards.</summary>
public sealed class ActivityUserData : ITaskUserData
{
    public long tuid { get; set; }
    public int type { get; set; }
    public int tid { get; set; }
    public string xid { get; set; } = "";
    public TaskItemBase task_item { get; } = new();
    public bool force_complete { get; set; }
    public int quality { get; set; }
    public List<TaskTargetUserDataBase> target_list { get; } = new();
    public List<TaskRewardBase> reward_list { get; } = new();
    public string hero_name { get; set; } = "";

    /// <summary>Complete when forced, or when every target is (no target counts as complete).</summary>
    public bool isComplete() => force_complete || target_list.TrueForAll(static t => t.isComplete());
}

/// <summary>One activity task of the player with its claim state and client sort key.</summary>
public sealed class ActivityData
{
    public ActivityUserData task_user_data { get; } = new();
    public int left_cnt { get; set; }
    public bool rewarded { get; set; }
    public bool close { get; set; }
    /// <summary>1 claimable, 2 in progress or closed, 3 done; 0 after each read.</summary>
    public int rank { get; set; }
}
