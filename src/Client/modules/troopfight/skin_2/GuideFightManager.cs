using FightDataManager = Game.TroopFight.FightDataManager<Game.skin_2.FightData>;
using Engine;
using Game.TroopFight;
using Game.Wire;
using Orvane;

namespace Game.skin_2.TroopFight;

/// <summary>
/// The tutorial's recorded fight: it loads the record into fight −999, opens the viewer on it and plays the next
/// recorded round at each end command, the result after the last. Closing the dialog ends the fight, so a later
/// start plays again; a missing or unreadable record is logged and starts nothing.
/// </summary>
public sealed class GuideFightManager
{
    public const int GUIDE_FIGHT_ID = -999;
    public const string RecordPath = "Assets/GameRes/Text/guide_troopfight.bytes";
    public bool isFightPlaying;

    /// <summary>Where the record is read from.</summary>
    public string record_path = RecordPath;
    public int _allRountCount;
    public int _curRountID;
    private readonly Action _onDialogClosed;

    public GuideFightManager() => _onDialogClosed = () => isFightPlaying = false;

    public static GuideFightManager Instance => HostSingleton<GuideFightManager>.Instance;

    public FightDataBase fightData => FightDataManager.Instance.GetFightData(GUIDE_FIGHT_ID);

    /// <summary>Reads the record into fight −999 with the player, under his name, as its attacker; false (and logged) when it is missing or unreadable.</summary>
    public bool loadFightData()
    {
        var bytes = Load() switch
        {
            Engine.Assets.TextAsset t => t.Bytes,
            byte[] b => b,
            _ => null,
        };
        if (bytes == null)
        {
            EngineLog.Error("GuideFightManager: the recorded fight " + record_path + " is missing");
            return false;
        }
        var data = NetData.pop(0);
        try
        {
            data.writeBytes(bytes, 0, bytes.Length);
            data.resetReadOffset();
            FightDataManager.Instance.removeFightData(GUIDE_FIGHT_ID);
            var fight = FightDataManager.Instance.GetFightData(GUIDE_FIGHT_ID);
            var history = WireFields.Read<TroopFightHistoryFields>(data);
            var n = history.round_count;
            fight.SetInitData(history.setup);
            for (var r = 0; r < n; r++) fight.SetRoundData(r, history.rounds[r]);
            if (history.ended != 0) fight.SetEndData(history.end, true);
            fight.fid = GUIDE_FIGHT_ID;
            fight.init_data.attack_user.userid = GameGlobalData.user_uid;
            // The lord leads the recorded attack himself.
            fight.init_data.attack_hero.hero_name = fight.init_data.attack_user.user_name = GuideTexts.FightLord();
            _allRountCount = n;
            _curRountID = 0;
            fight.UpdateInitData(true);
            return true;
        }
        catch (Exception e) when (e is FightFormatException or OverflowException)
        {
            EngineLog.Error("GuideFightManager: the recorded fight cannot be read: " + e.Message);
            FightDataManager.Instance.removeFightData(GUIDE_FIGHT_ID);
            return false;
        }
        finally
        {
            NetData.push(data);
        }
    }

    private object? Load()
    {
        try
        {
            return AssetManager.Instance.loadSync(record_path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            EngineLog.Error("GuideFightManager: the recorded fight " + record_path + " cannot be loaded: " + e.Message);
            return null;
        }
    }

    public void playGuideFight()
    {
        if (isFightPlaying) return;
        if (!loadFightData()) return;
        isFightPlaying = true;
        var param = new ParamObject();
        param["fid"] = GUIDE_FIGHT_ID;
        param["fight_from"] = 0;
        param["from_guide"] = 1;
        TroopFightRouter.Instance.showFight(param);
        var dialog = TroopFightSkin.Default.Dialog;
        if (dialog == null)
        {
            isFightPlaying = false;
            return;
        }
        dialog.GuideFightEnded = _onDialogClosed;
        var fight = fightData;
        var player = AnimationPlayer.Instance;
        FightEntityManager.Instance.clearAllEntity();
        player.left_attack = true;
        player.left_defene = false;
        player.clearAction();
        player._per_action_cnt = player.action_cnt = 0;
        var m = FightManager.Instance;
        m.fight_data = fight;
        m.is_play_end = false;
        m.show_mode = false;
        m.current_round_id = 0;
        dialog.fight_finish_map[GUIDE_FIGHT_ID] = false;
        dialog._display_dist = false;
        dialog.InitSoldierPos(fight, true);
        FightEntityManager.Instance.UpdateEntity(fight);
        dialog.UpdateFightData(fight);
        dialog.DoRoundAction();
        dialog.SetTimeLeft(30);
        dialog.setWallVisible(fight.wall_count > 0);
        m.SetClientState(FightConst.FCS_OPERATE);
        dialog.SetFightRound(0);
        FightEntityManager.Instance.SoldierStartPlay();
        PlayRound(fight);
    }

    /// <summary>
    /// Plays the next recorded round, labelled as the round it plays: the record holds no round played before the
    /// viewer opens, so its first round shows as round 1 (a live fight's label counts the round its commands are for).
    /// </summary>
    private static void PlayRound(FightDataBase fight)
    {
        var m = FightManager.Instance;
        m.OnNewRound(fight, 0, 30);
        TroopFightSkin.Default.Dialog?.SetFightRound(m.current_round_id - 1);
    }

    /// <summary>Plays every round still left of a fight that plays, then its result; nothing otherwise.</summary>
    public void playToEnd()
    {
        while (isFightPlaying && _curRountID < _allRountCount) onEndCommand();
    }

    /// <summary>
    /// Ends the command phase: the next recorded round plays; after the last one the result shows instead, over the
    /// last round's moves (no round is counted that the record does not hold), and the command clock stops where it
    /// stands, the fight having no further phase.
    /// </summary>
    public void onEndCommand()
    {
        if (!isFightPlaying || _curRountID >= _allRountCount) return;
        var fight = fightData;
        _curRountID++;
        if (_curRountID < _allRountCount)
        {
            AnimationPlayer.Instance.ResetForRound();
            PlayRound(fight);
            return;
        }
        isFightPlaying = false;
        var dialog = TroopFightSkin.Default.Dialog;
        dialog?.SetTimeLeft(0);
        dialog?.UpdateFightResult(fight.end_data.result);
    }
}
