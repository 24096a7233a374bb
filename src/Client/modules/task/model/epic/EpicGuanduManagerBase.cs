using Game.UnionNS;
using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>
/// The camp event of the last epic stage, as both skins have it: its configuration (rank reward bands and the goods
/// to collect, fetched once), the camps' names, the hints of the event's result codes and of the camp changes the
/// server pushes, the camp-war permission check other modules ask before an attack or a stratagem, and when the
/// camp war begins. A skin's class names where its hints go.
/// </summary>
public abstract class EpicGuanduManagerBase<TSelf> : ModuleSingleton<TSelf>, IEpicGuanduData where TSelf : EpicGuanduManagerBase<TSelf>, new()
{
    public bool has_got_config { get; private set; }
    public List<EpicGuanduRankRewardConfig> rank_reward_list { get; } = new();
    public List<EpicGuanduGoodsConfig> goods_list { get; } = new();

    /// <summary>Shows a floating hint of the skin.</summary>
    protected abstract void Hint(string text);

    public override void Initialize() => GameService.Instance.registerNotify(ProcDef.EPIC_GUANDU_NOTIFY_CAMP_CHANGE, onNotifyCampChange);

    /// <summary>Asks for the configuration until its first reply has come.</summary>
    public void ensureConfig()
    {
        if (has_got_config) return;
        var data = NetData.pop(ProcDef.USER_PROC_EPIC_GUANDU_GET_CONFIG);
        GameService.Instance.callProc(data, onGetConfig, null, false);
    }

    /// <summary>Reply 101897: read whole, then kept.</summary>
    public void onGetConfig(NetData reply)
    {
        var config = WireFields.Read<TaskGuanduConfigReply<EpicGuanduRankRewardConfig, GoodsConfig>>(reply);
        rank_reward_list.Clear();
        foreach (var band in config.bands)
        {
            band.TakeRewards();
            rank_reward_list.Add(band);
        }
        goods_list.Clear();
        foreach (var kind in config.goods.kinds) goods_list.Add(EpicGuanduGoodsConfig.From(kind));
        has_got_config = true;
    }

    /// <summary>The first band that holds the rank, both ends included; none when no band does.</summary>
    public EpicGuanduRankRewardConfig? getRankRewardConfig(int rank) => rank_reward_list.Find(b => b.rank_begin <= rank && rank <= b.rank_end);

    public IReadOnlyList<EpicGuanduGoodsConfig> getGoodsConfigList() => goods_list;

    /// <summary>The hint of a failure code of a camp-event reply; codes without a text show nothing.</summary>
    public void onGetErrorCode(int code)
    {
        if (code is >= 1 and <= 4) Hint(Lang.Get("EPIC_GUANDU_" + ((EpicGuanduResultCode)code).ToString()));
    }

    public int getCampWarBeginLeftTime(int stage_start_time) => EpicGuanduNames.getCampWarBeginLeftTime(stage_start_time, TimeUtil.now);

    /// <summary>Push 101895: the player's camp changed through the alliance (1: its camp choice, 2: joining it); other kinds show nothing.</summary>
    public Action onNotifyCampChange(NetData data)
    {
        if (EpicGuanduNames.CampChangeText(data) is not { } text) return PushReaders.Nothing;
        return () => Hint(text);
    }

    /// <summary>Asks whether the camp war allows an action of that kind on a cell: a non-zero reply runs <paramref name="allowed"/>, 0 <paramref name="refused"/>.</summary>
    public void CheckIfCan(int kind, int world_pos, Action? allowed, Action? refused)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_EPIC_GUANDU_CHECK_IF_CAN, new GuanduCheckRequest { kind = kind, pos = world_pos }, reply =>
        {
            if (WireFields.Read<TaskGuanduCheckReply>(reply).allowed) allowed?.Invoke();
            else refused?.Invoke();
        }, null, false);
    }
}

/// <summary>The camp event's names, camp-change texts and the camp war's start, the same in both skins.</summary>
public static class EpicGuanduNames
{
    /// <summary>A stage starting this long after midnight or later waits a day more for its war.</summary>
    public const int EARLY_START_SECONDS = 5 * 3600;
    public const int EARLY_WAR_BEGIN = 2 * 86400 + 5 * 3600;
    public const int LATE_WAR_BEGIN = 3 * 86400 + 5 * 3600;

    /// <summary>"EPIC_GUANDU_CAMP_" and the camp's name as text; empty for a value no camp has.</summary>
    public static string getCampName(int camp) =>
        camp is >= 0 and <= 2 ? Lang.Get("EPIC_GUANDU_CAMP_" + ((EpicGuanduCamp)camp).ToString()) : "";

    /// <summary>Seconds until the camp war of a last stage that started at <paramref name="stage_start_time"/>; negative once it began.</summary>
    public static int getCampWarBeginLeftTime(int stage_start_time, int now)
    {
        var day = TimeUtil.getTimeOfDay(stage_start_time);
        var begin = day + (stage_start_time - day < EARLY_START_SECONDS ? EARLY_WAR_BEGIN : LATE_WAR_BEGIN);
        return begin - now;
    }

    public static string? CampChangeText(NetData data)
    {
        var (kind, old_camp, new_camp, pos, name) = WireFields.Read<TaskGuanduCampChangePush>(data);
        string text;
        if (kind == 1)
        {
            text = Lang.Get("EPIC_GUANDU_CAMP_CHANGE_UNION_SELECT").Replace("{POS}", UnionUtils.getUnionPosName(pos), StringComparison.Ordinal);
        }
        else if (kind == 2) text = Lang.Get("EPIC_GUANDU_CAMP_CHANGE_JOIN_UNION");
        else return null;
        return text.Replace("{NAME}", Utils.makeColorString(name, GameConst.COLOR_GREEN), StringComparison.Ordinal)
            .Replace("{OLD}", Utils.makeColorString(getCampName(old_camp), GameConst.COLOR_GOLD), StringComparison.Ordinal)
            .Replace("{NEW}", Utils.makeColorString(getCampName(new_camp), GameConst.COLOR_GOLD), StringComparison.Ordinal);
    }
}

/// <summary>What the epic views ask of their skin's camp event.</summary>
public interface IEpicGuanduData
{
    EpicGuanduRankRewardConfig? getRankRewardConfig(int rank);
    void ensureConfig();
    IReadOnlyList<EpicGuanduGoodsConfig> getGoodsConfigList();
    void onGetErrorCode(int code);
}
