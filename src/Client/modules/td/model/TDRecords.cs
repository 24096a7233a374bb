using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// Base of the records the tower-defense game keeps in step with the server: the callbacks run once a record has
/// been read (<see cref="SyncReadyOption.OnDownloadReady"/>) or written; they stay until replaced or disposed.
/// </summary>
public abstract class TDDataSyncable : IDisposable
{
    public delegate void SyncedReadyDelegate();

    public sealed class SyncReadyOption
    {
        public SyncedReadyDelegate? OnDownloadReady;
        public SyncedReadyDelegate? OnUploadReady;
    }

    protected readonly SyncReadyOption _OnSynced = new();

    public virtual void packToNetData(NetData data) => _OnSynced.OnUploadReady?.Invoke();

    public virtual void unpackFromNetData(NetData data) => _OnSynced.OnDownloadReady?.Invoke();

    public virtual SyncReadyOption SyncDownload() => _OnSynced;

    public virtual SyncReadyOption SyncUpload() => _OnSynced;

    public void Dispose()
    {
        _OnSynced.OnDownloadReady = null;
        _OnSynced.OnUploadReady = null;
        GC.SuppressFinalize(this);
    }
}

/// <summary>The player's tower-defense state as the server last sent it (9999990).</summary>
public sealed class TDLevelInfo : TDDataSyncable
{
    public long Uid;
    public int PassedLevel;
    public int LastPassedTime;
    public int CurrentLevel;
    /// <summary>Sent with the next download: whether the next level is wanted rather than the one left.</summary>
    public bool PreferNextLevel;
    public int RecruitLevel;
    public string NextRecruitLevelHint = "";
    public bool EnableSpeedup;
    public List<Thing> RewardTingsPool = [];
    public string RecruitPlaceInfo = "";

    /// <summary>The blocks the level manager and the talents take from the same reply.</summary>
    public List<TDActiveSkillReleaseFields> ActiveSkills { get; private set; } = [];
    public TDUnlockStateFields Unlocks { get; private set; } = new();
    public List<int> Talents { get; private set; } = [];
    public int TalentPoints { get; private set; }

    /// <summary>Asks the server for the state; the reply is read into this record, whose download callback then runs.</summary>
    public override SyncReadyOption SyncDownload()
    {
        GameService.Instance.callProc(ProcDef.TD_PROC_RECOVER_LEVEL_INFO, new TDLevelInfoRequest { PreferNextLevel = PreferNextLevel }, unpackFromNetData, TDDialogManager.RefusedUnderLoading, false);
        return _OnSynced;
    }

    public override SyncReadyOption SyncUpload() => throw new NotSupportedException("unsupported method");

    public override void packToNetData(NetData data) => throw new NotSupportedException("unsupported method");

    /// <summary>Reads the reply whole, then takes it: a reply cut short changes nothing.</summary>
    public override void unpackFromNetData(NetData data)
    {
        var wire = new NetDataWire(data);
        var head = new TDLevelInfoHead();
        head.ReadWire(wire);
        var pool = Thing.UnpackList(data);
        var tail = new TDLevelInfoTail();
        tail.ReadWire(wire);

        (Uid, PassedLevel, LastPassedTime, CurrentLevel, RecruitLevel) = (head.Uid, head.PassedLevel, head.LastPassedTime, head.CurrentLevel, head.RecruitLevel);
        NextRecruitLevelHint = head.HasRecruitLevelHint ? FormatHint(head.HintText, head.HintNumber) : "";
        EnableSpeedup = head.EnableSpeedup;
        RewardTingsPool = pool;
        (ActiveSkills, Unlocks, RecruitPlaceInfo, Talents, TalentPoints) = (tail.ActiveSkills, tail.Unlocks, tail.RecruitPlaceInfo, tail.Talents, tail.TalentPoints);
        TDLevelManager.Instance.SetActiveSkillInfo(tail.ActiveSkills);
        TDLevelManager.Instance.SetLevelUnlockInfo(tail.Unlocks);
        TDSoldierTalentManager.Instance.UpdateDataFromServer(tail.Talents);
        EventManager.Trigger(EventType.TD_UPDATE_TALENT_POINT, tail.TalentPoints);
        base.unpackFromNetData(data);
    }

    /// <summary>The hint of the next recruit level: the text in {0}, the level in {1}.</summary>
    public static string FormatHint(string text, int level) =>
        Lang.Get("TD_HINT_MESSAGE_NEXT_RECRUIT_LEVEL").Replace("{0}", text, StringComparison.Ordinal)
            .Replace("{1}", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}

/// <summary>The account of the level being played: what the server holds, and what the client gained and spent since the last commit.</summary>
public sealed class TDLevelRuntimeInfo : TDDataSyncable
{
    public int LevelID;
    public Thing? DropableThing;
    public bool IsUsingSpeedUp;
    public int LeftSpeedupTrialTime;
    public long ExistedGold;
    public long GainedGold;
    public long ConsumedGold;
    public List<Thing> GainedThings = [];

    /// <summary>The gold at hand: what the server holds plus what was gained, less what was spent, never below 0.</summary>
    public long AvailableGold => Math.Max(ExistedGold + GainedGold - ConsumedGold, 0);

    /// <summary>The upload form: the level, the speed-up, the gains and the items picked up (the placement text follows it).</summary>
    public TDCommitSettlementRequest ToRequest(string placement) => new()
    {
        LevelID = LevelID, IsUsingSpeedUp = IsUsingSpeedUp, GainedGold = GainedGold, ConsumedGold = ConsumedGold,
        GainedThings = [.. GainedThings.Select(t => new TDGainedThingFields { kind = (byte)t.type, id = t.id, count = t.count })],
        RecruitPlaceInfo = placement,
    };

    public override void packToNetData(NetData data)
    {
        var r = ToRequest("");
        var wire = new NetDataWire(data);
        wire.WriteInt(r.LevelID);
        wire.WriteBool(r.IsUsingSpeedUp);
        wire.WriteInt64(r.GainedGold);
        wire.WriteInt64(r.ConsumedGold);
        wire.WriteInt(r.GainedThings.Count);
        foreach (var t in r.GainedThings) t.WriteWire(wire);
        base.packToNetData(data);
    }

    /// <summary>Reads the download form whole (the level, its droppable item, the gold and the speed-up), then takes it.</summary>
    public override void unpackFromNetData(NetData data)
    {
        var wire = new NetDataWire(data);
        var read = new TDLevelRuntimeReply();
        try
        {
            read.ReadWire(wire);
        }
        catch (WireUnknownKindException e) when (e.Kind == 0)
        {
            // No droppable item: the item record stops right after its kind byte of 0, where the account follows.
            read.Account.ReadWire(wire);
        }
        var tail = read.Account;
        (LevelID, DropableThing, ExistedGold, IsUsingSpeedUp, LeftSpeedupTrialTime) = (read.LevelID, read.Drop.kind == 0 ? null : Thing.From(read.Drop), tail.ExistedGold, tail.IsUsingSpeedUp, tail.LeftSpeedupTrialTime);
        base.unpackFromNetData(data);
    }
}

/// <summary>One unlock announced for the level about to start.</summary>
public sealed class TDLevelUnlockConfig
{
    public int id;
    public int level;
    public int type;
    public int type_value;
    public string desc = "";

    public static TDLevelUnlockConfig From(TDLevelUnlockConfigFields f) => new() { id = f.id, level = f.level, type = f.type, type_value = f.type_value, desc = f.desc };
}
