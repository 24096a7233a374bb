using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Templates;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>
/// The battle's top bar: the level, the gold at hand, the recruit level and cost, recruiting, automatic merging,
/// double speed with its free trial, the help text and the way back. It keeps the speed-up in step with the server
/// (9999993 switches it, 10000006 reads it; one question of each on its way at a time) and counts the trial down.
/// </summary>
public sealed class TDBattleTopBar
{
    private readonly TowerDefenseUITpl _ui;
    private long _shownGold = -1;
    private int _shownLevel = -1, _shownRecruit = -1;
    private long _shownCost = -1;
    private bool _speedup_asked, _switch_asked;
    private readonly CallFuncVoid _trialTick;

    private readonly Action<object?> _onNewLevel, _onUnlocks, _onButton, _onInput, _onSkillUnits;

    public TDBattleTopBar(TowerDefenseUITpl ui)
    {
        _ui = ui;
        _trialTick = UpdateSpeedupTrialTime;
        _onNewLevel = _ => OnNewLevelCreated();
        _onUnlocks = _ => _onLevelUnlockInfoChange();
        _onButton = OnTDButtonClicked;
        _onInput = OnPlayerInputHappened;
        _onSkillUnits = _ => BindSkillButtons();
    }

    /// <summary>The bar's listeners, for the UI's lifetime.</summary>
    public void Listen()
    {
        EventManager.AddListener(EventType.TD_NEW_LEVEL_CREATED, _onNewLevel);
        EventManager.AddListener(EventType.TD_LEVEL_UNLOCK_INFO_CHANGE, _onUnlocks);
        EventManager.AddListener(EventType.TD_BUTTON_CLICKED, _onButton);
        EventManager.AddListener(EventType.TD_PLAYER_INPUT_HAPPENED, _onInput);
        EventManager.AddListener(EventType.TD_ACTIVE_SKILL_BINDER_DATA, _onSkillUnits);
    }

    public void Unlisten()
    {
        EventManager.RemoveListener(EventType.TD_NEW_LEVEL_CREATED, _onNewLevel);
        EventManager.RemoveListener(EventType.TD_LEVEL_UNLOCK_INFO_CHANGE, _onUnlocks);
        EventManager.RemoveListener(EventType.TD_BUTTON_CLICKED, _onButton);
        EventManager.RemoveListener(EventType.TD_PLAYER_INPUT_HAPPENED, _onInput);
        EventManager.RemoveListener(EventType.TD_ACTIVE_SKILL_BINDER_DATA, _onSkillUnits);
        Scheduler.Instance.UnregisterSecond(_trialTick);
    }

    /// <summary>The recruit level as the bar writes it: the digits and "级".</summary>
    public static string RecruitLevelText(int level) => Utils.LevelText(level);

    /// <summary>Whether the way back shows: in the skippable guide mode, or once level 30 is passed.</summary>
    public static bool BackShown(GuideModeType mode, int passed_level) => mode == GuideModeType.AllowSkipable || passed_level >= TDConst.TD_AWAY_UNLOCK_NEED_LEVEL;

    /// <summary>The help text of a level: the rules, and on a line of its own the next recruit level's hint when there is one.</summary>
    public static string HelpText(string? next_recruit_hint) =>
        Lang.Get("TD_HINT_MESSAGE_REGULAR") + (string.IsNullOrEmpty(next_recruit_hint) ? "" : "\n" + next_recruit_hint);

    public const string SKILL_ITEM_PATH = "Assets/GameRes/TowerDefense/tafang/TDActiveSkillItem.prefab";

    private readonly List<TDActiveSkillItem> _skill_items = [];

    public IReadOnlyList<TDActiveSkillItem> SkillItems => _skill_items;

    /// <summary>The skills unlocked get their casters and cooldowns, and the buttons are bound to them.</summary>
    public void initActiveSkill()
    {
        TDActiveSkillManager.Instance.initForGateStart();
        BindSkillButtons();
    }

    /// <summary>Room from one skill button's foot to the next one's, in design pixels (a button is 180 high).</summary>
    public const float SKILL_ITEM_STEP = 200;

    /// <summary>
    /// One button per unlocked skill, in id order, up from the bottom-right corner in one column: the board's
    /// right end (the dismiss pad beside the recruit row, the towers) stays clear of them at every window size, as a
    /// row along the bottom covered the dismiss pad once a second skill came.
    /// </summary>
    public void BindSkillButtons()
    {
        var units = TDActiveSkillManager.Instance.Units.ToList();
        var root = _ui.Transform.Find("Safe/ActiveSkills");
        while (_skill_items.Count < units.Count && root != null)
        {
            var o = AssetManager.Instance.GetAsset<TemplateAsset>(SKILL_ITEM_PATH)?.Instantiate(root);
            if (o == null)
            {
                EngineLog.Error("TDBattleTopBar: no skill button at " + SKILL_ITEM_PATH);
                break;
            }
            var item = o.GetComponent<TDActiveSkillItem>() ?? o.AddComponent<TDActiveSkillItem>();
            if (o.Transform is RectTransform rt)
            {
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1, 0);
                rt.AnchoredPosition = new Vector2(0, SKILL_ITEM_STEP * _skill_items.Count);
            }
            _skill_items.Add(item);
        }
        for (int i = 0; i < _skill_items.Count; i++)
        {
            _skill_items[i].SceneObject.SetActive(i < units.Count);
            _skill_items[i].updateItem(i < units.Count ? units[i] : null);
        }
    }

    /// <summary>Every frame: the figures that changed.</summary>
    public void OnFrame(float frame)
    {
        var level = TDGlobal.CurrentLevel;
        var s = level?.LevelSettlementor;
        long gold = s?.AvailableGold ?? 0;
        if (gold != _shownGold) _ui.TxtGold.setText(Lang.Get("TD_GOLD").Replace("{0}", gold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _shownGold = gold;
        int id = level?.LevelID ?? 0;
        if (id != _shownLevel) _ui.TxtLevel.setText(Lang.Get("TD_LEVEL").Replace("{0}", TDUtil.Int(id), StringComparison.Ordinal));
        _shownLevel = id;
        int recruit = Math.Max(1, level?.RecruitLevel ?? 1);
        if (recruit != _shownRecruit) _ui.TxtRecruitLevel.setText(RecruitLevelText(recruit));
        _shownRecruit = recruit;
        long cost = s?.RecruitCostGold ?? 0;
        if (cost != _shownCost) _ui.TxtCost.setText(Lang.Get("TD_RECRUIT_COST").Replace("{0}", cost.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _shownCost = cost;
        bool back = BackShown(GuideModeSetting.ModeType, level?.LevelInfo?.PassedLevel ?? 0);
        if (_ui.BtnBack.SceneObject.ActiveSelf != back) _ui.BtnBack.SceneObject.SetActive(back);
        bool merge = TDLevelManager.Instance.is_auto_merge_unlock;
        if (_ui.BtnMerge.SceneObject.ActiveSelf != merge) _ui.BtnMerge.SceneObject.SetActive(merge);
        var mergeText = Lang.Get(TDGlobal.GetEnableAutoMergeWithoutUpdate() ? "TD_AUTO_MERGE_ON" : "TD_AUTO_MERGE_OFF");
        if (_ui.TxtMerge.getText() != mergeText) _ui.TxtMerge.setText(mergeText);
    }

    public void OnNewLevelCreated()
    {
        TDGlobal.EnableUIInput = true;
        OnSpeedupChanged();
        _ui.RewardBox?.OnBoxSizeChanged();
        if (TDGlobal.CurrentLevel is { } level) _ui.LevelStrip?.MoveToLevel(level.LevelID);
        _ui.TxtHelp.setText(HelpText(TDGlobal.CurrentLevel?.LevelInfo?.NextRecruitLevelHint));
    }

    public void _onLevelUnlockInfoChange()
    {
        _ui.BtnTalent.SceneObject.SetActive(TDLevelManager.Instance.is_talent_unlock);
        if (TDLevelManager.Instance.is_speed_acc_unlock) UpdateSpeedupInfoFromServer();
        else OnSpeedupChanged();
    }

    /// <summary>The talents' button: the talent dialog over the battle.</summary>
    public void OnTalent() => TDDialogManager.showDialog(TDTalentDialog.Instance, null);

    /// <summary>The recruit button: recruits while the level plays; otherwise the player reads why nothing comes.</summary>
    public void OnRecruit()
    {
        if (TDGlobal.RecruitManager is not { } r) return;
        if (TDGlobal.CurrentLevel is not { LevelRunState: LevelRunState.PLAYING })
        {
            TDDialogManager.Alert(Lang.Get(TDGlobal.CurrentLevel?.LevelRunState == LevelRunState.FINISHED ? "TD_RECRUIT_LEVEL_OVER" : "TD_RECRUIT_NOT_PLAYING"));
            return;
        }
        r.Recruit();
    }

    public void OnMerge()
    {
        if (!TDLevelManager.Instance.is_auto_merge_unlock) return;
        TDGlobal.EnableAutoMerge = !TDGlobal.EnableAutoMerge;
    }

    /// <summary>The speed-up button: asks the server for the other state; the switch changes when the reply comes.</summary>
    public bool OnSpeedup()
    {
        if (TDGlobal.CurrentLevel?.LevelRuntimeInfo is not { } runtime) return false;
        ChangeSpeedupSwitch(!runtime.IsUsingSpeedUp);
        return true;
    }

    /// <summary>The help button: the help text shows or hides.</summary>
    public void OnHelp() => _ui.HelpPanel.SetActive(!_ui.HelpPanel.ActiveSelf);

    public bool HelpShown => _ui.HelpPanel.ActiveSelf;

    private void OnTDButtonClicked(object? button)
    {
        TDAudioPlayer.PlayAudio(TDAudioID.UISound.ButtonClick);
        EventManager.Trigger(EventType.TD_PLAYER_INPUT_HAPPENED, button);
    }

    /// <summary>Any input but the help button's own closes the help text.</summary>
    private void OnPlayerInputHappened(object? input)
    {
        EngineLog.Info("[Input] OnPlayerInputHappened " + input);
        if (!ReferenceEquals(input, _ui.HelpPanel) && _ui.HelpPanel.ActiveSelf) _ui.HelpPanel.SetActive(false);
    }

    /// <summary>Shows the speed-up as the current level's records hold it and sets the battle's rate to match.</summary>
    public void OnSpeedupChanged()
    {
        var level = TDGlobal.CurrentLevel;
        if (level?.LevelRuntimeInfo is not { } runtime) return;
        bool enabled = level.LevelInfo?.EnableSpeedup ?? false;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "[TD Speed] enable:{0} is_using:{1} trial_time:{2}", enabled, runtime.IsUsingSpeedUp, runtime.LeftSpeedupTrialTime));
        bool visible = TDLevelManager.Instance.is_speed_acc_unlock;
        _ui.BtnSpeed.SceneObject.SetActive(visible);
        if (visible)
        {
            _ui.SpeedSwitchShow?.SetActive(runtime.IsUsingSpeedUp);
            bool trial = runtime.IsUsingSpeedUp && runtime.LeftSpeedupTrialTime > 0;
            _ui.SpeedTrialTime?.SetActive(trial);
            Scheduler.Instance.UnregisterSecond(_trialTick);
            if (trial)
            {
                _ui.TxtSpeedTrial.setText(Utils.formatSeconds(runtime.LeftSpeedupTrialTime, false));
                Scheduler.Instance.RegisterSecond(_trialTick);
            }
        }
        if (enabled && runtime.IsUsingSpeedUp) TDGlobal.SpeedDouble();
        else TDGlobal.SpeedNormal();
    }

    /// <summary>Once a second while a trial runs: the seconds left, then the countdown hides. The rate stays until the server says otherwise.</summary>
    public void UpdateSpeedupTrialTime()
    {
        var level = TDGlobal.CurrentLevel;
        if (level?.LevelRuntimeInfo is { } runtime && _ui.BtnSpeed.SceneObject.ActiveSelf && (level.LevelInfo?.EnableSpeedup ?? false)
            && runtime.IsUsingSpeedUp && runtime.LeftSpeedupTrialTime > 0)
        {
            _ui.TxtSpeedTrial.setText(Utils.formatSeconds(runtime.LeftSpeedupTrialTime, false));
            _ui.SpeedTrialTime?.SetActive(true);
            runtime.LeftSpeedupTrialTime--;
            return;
        }
        _ui.SpeedTrialTime?.SetActive(false);
        Scheduler.Instance.UnregisterSecond(_trialTick);
    }

    /// <summary>Asks the server to switch double speed (9999993); one request on its way at a time.</summary>
    public void ChangeSpeedupSwitch(bool is_on)
    {
        if (_switch_asked) return;
        _switch_asked = true;
        GameService.Instance.callProc(ProcDef.TD_PROC_SPEEDUP_SWITCH, new TDSpeedupSwitchRequest { IsOn = is_on }, data =>
        {
            _switch_asked = false;
            var reply = new TDSpeedupSwitchReply();
            reply.ReadWire(new NetDataWire(data));
            if (TDGlobal.CurrentLevel?.LevelRuntimeInfo is { } runtime)
                (runtime.IsUsingSpeedUp, runtime.LeftSpeedupTrialTime) = (reply.IsUsingSpeedUp, reply.LeftSpeedupTrialTime);
            OnSpeedupChanged();
        }, data =>
        {
            _switch_asked = false;
            TDDialogManager.ServerRefusal(data);
        }, false);
    }

    /// <summary>Asks the server for the speed-up's state (10000006); one question at a time. Without a level the reply is dropped.</summary>
    public void UpdateSpeedupInfoFromServer()
    {
        if (_speedup_asked) return;
        _speedup_asked = true;
        GameService.Instance.callProc(ProcDef.TD_PROC_SPEEDUP_INFO, data =>
        {
            _speedup_asked = false;
            var reply = new TDSpeedupInfoReply();
            reply.ReadWire(new NetDataWire(data));
            var level = TDGlobal.CurrentLevel;
            if (level?.LevelRuntimeInfo is not { } runtime) return;
            if (level.LevelInfo != null) level.LevelInfo.EnableSpeedup = reply.EnableSpeedup;
            (runtime.IsUsingSpeedUp, runtime.LeftSpeedupTrialTime) = (reply.IsUsingSpeedUp, reply.LeftSpeedupTrialTime);
            OnSpeedupChanged();
        }, data =>
        {
            _speedup_asked = false;
            TDDialogManager.ServerRefusal(data);
        }, false);
    }
}
