using System.Numerics;
using Engine;
using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>The battle's UI: the top bar, the message strip and the unlock banner, placed inside the 16:9 picture.</summary>
public sealed class TowerDefenseUITpl : UICodeGenerate.TowerDefenseUITplGen
{
    public const float ALERT_SECONDS = 2.5f;
    public const float UNLOCK_SECONDS = 1.0f;

    public Camera? uiCamera;
    private TDBattleTopBar? _top_bar;
    private float _alert_left;
    private float _unlock_left;
    private Action? _on_unlock_end;

    public TDBattleTopBar TopBar => _top_bar ??= new TDBattleTopBar(this);

    public UIText TxtLevel => c_txt_level;
    public UIText TxtGold => c_txt_gold;
    public UIText TxtRecruitLevel => c_txt_recruit_level;
    public UIText TxtCost => c_txt_cost;
    public UIText TxtMerge => c_txt_merge;
    public UIButton BtnBack => c_button_fanhui;
    public UIButton BtnMerge => c_button_hecheng;
    public UIButton BtnRecruit => c_button_zhaomu;

    /// <summary>The alert strip's text while it shows, else null.</summary>
    public string? AlertShown => Transform.Find("Safe/TDAlertAuto") is { SceneObject.ActiveSelf: true } ? c_txt_alert.getText() : null;

    public string? UnlockShown => Transform.Find("Safe/TDNewJNjiesuoUI") is { SceneObject.ActiveSelf: true } ? c_txt_unlock.getText() : null;

    public void SetSafeArea(float margin)
    {
        if (Transform.Find("Safe") is not RectTransform safe) return;
        safe.AnchorMin = new Vector2(0, margin);
        safe.AnchorMax = new Vector2(1, 1 - margin);
        safe.OffsetMin = Vector2.Zero;
        safe.OffsetMax = Vector2.Zero;
    }

    public void initLevel(LevelConfig config) => TopBar.initActiveSkill();

    public void ShowAlert(string msg)
    {
        c_txt_alert.setText(msg);
        Transform.Find("Safe/TDAlertAuto")?.SceneObject.SetActive(true);
        _alert_left = ALERT_SECONDS;
    }

    /// <summary>Shows an unlock for a moment, then calls back (the next unlock, or the level's start).</summary>
    public void ShowUnlock(TDLevelUnlockConfig config, Action onEnd)
    {
        c_txt_unlock.setText(string.IsNullOrEmpty(config.desc) ? Lang.Get("TD_UNLOCKED") : config.desc);
        Transform.Find("Safe/TDNewJNjiesuoUI")?.SceneObject.SetActive(true);
        _unlock_left = UNLOCK_SECONDS;
        _on_unlock_end = onEnd;
    }

    protected override void Update()
    {
        base.Update();
        float dt = GameHost.Current?.Clock.DeltaTime ?? 0;
        if (_alert_left > 0 && (_alert_left -= dt) <= 0) Transform.Find("Safe/TDAlertAuto")?.SceneObject.SetActive(false);
        if (_unlock_left > 0 && (_unlock_left -= dt) <= 0)
        {
            Transform.Find("Safe/TDNewJNjiesuoUI")?.SceneObject.SetActive(false);
            var end = _on_unlock_end;
            _on_unlock_end = null;
            end?.Invoke();
        }
    }

    protected override void _OnClickc_button_zhaomu(UIBase ui_base)
    {
        if (!TDGlobal.EnableUIInput) return;
        base._OnClickc_button_zhaomu(ui_base);
        TopBar.OnRecruit();
        Clicked(ui_base);
    }

    protected override void _OnClickc_button_hecheng(UIBase ui_base)
    {
        if (!TDGlobal.EnableUIInput) return;
        base._OnClickc_button_hecheng(ui_base);
        TopBar.OnMerge();
        Clicked(ui_base);
    }

    protected override void _OnClickc_button_fanhui(UIBase ui_base)
    {
        if (!TDGlobal.EnableUIInput) return;
        base._OnClickc_button_fanhui(ui_base);
        TDLevelManager.Instance.AwayLevel(false);
        Clicked(ui_base);
    }

    private static void Clicked(UIBase button)
    {
        TDAudioPlayer.PlaySound(TDAudioPlayer.UISound.Click);
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, button);
        EventManager.Trigger(EventType.TD_PLAYER_INPUT_HAPPENED, button);
    }
}

/// <summary>
/// The battle's top bar: the level, the gold at hand, the recruit level and cost, recruiting, automatic merging
/// and the way back; it keeps the speed-up in step with the server.
/// </summary>
public sealed class TDBattleTopBar
{
    private readonly TowerDefenseUITpl _ui;
    private long _shownGold = -1;
    private int _shownLevel = -1, _shownRecruit = -1;
    private long _shownCost = -1;

    public TDBattleTopBar(TowerDefenseUITpl ui) => _ui = ui;

    /// <summary>The recruit level as the bar writes it: the digits and "级".</summary>
    public static string RecruitLevelText(int level) => TDUtil.Int(level) + "级";

    /// <summary>Whether the way back shows: in the skippable guide mode, or once level 30 is passed.</summary>
    public static bool BackShown(GuideModeType mode, int passed_level) => mode == GuideModeType.AllowSkipable || passed_level >= TDConst.TD_AWAY_UNLOCK_NEED_LEVEL;

    public void initActiveSkill()
    {
    }

    /// <summary>Every frame: the figures that changed.</summary>
    public void OnFrame(float frame)
    {
        var level = TDGlobal.CurrentLevel;
        var s = level?.LevelSettlementor;
        long gold = s?.AvailableGold ?? 0;
        if (gold != _shownGold) _ui.TxtGold.setText(Lang.Get("TD_GOLD").Replace("{0}", gold.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _shownGold = gold;
        int id = level?.LevelID ?? 0;
        if (id != _shownLevel) _ui.TxtLevel.setText(Lang.Get("TD_LEVEL").Replace("{0}", TDUtil.Int(id), StringComparison.Ordinal));
        _shownLevel = id;
        int recruit = Math.Max(1, level?.RecruitLevel ?? 1);
        if (recruit != _shownRecruit) _ui.TxtRecruitLevel.setText(RecruitLevelText(recruit));
        _shownRecruit = recruit;
        long cost = s?.RecruitCostGold ?? 0;
        if (cost != _shownCost) _ui.TxtCost.setText(Lang.Get("TD_RECRUIT_COST").Replace("{0}", cost.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _shownCost = cost;
        bool back = BackShown(GuideModeSetting.ModeType, level?.LevelInfo?.PassedLevel ?? 0);
        if (_ui.BtnBack.SceneObject.ActiveSelf != back) _ui.BtnBack.SceneObject.SetActive(back);
        bool merge = TDLevelManager.Instance.is_auto_merge_unlock;
        if (_ui.BtnMerge.SceneObject.ActiveSelf != merge) _ui.BtnMerge.SceneObject.SetActive(merge);
        var mergeText = Lang.Get(TDGlobal.GetEnableAutoMergeWithoutUpdate() ? "TD_AUTO_MERGE_ON" : "TD_AUTO_MERGE_OFF");
        if (_ui.TxtMerge.getText() != mergeText) _ui.TxtMerge.setText(mergeText);
    }

    public void OnRecruit()
    {
        if (TDGlobal.RecruitManager is not { } r || TDGlobal.CurrentLevel is not { LevelRunState: LevelRunState.PLAYING }) return;
        r.Recruit();
    }

    public void OnMerge()
    {
        if (!TDLevelManager.Instance.is_auto_merge_unlock) return;
        TDGlobal.EnableAutoMerge = !TDGlobal.EnableAutoMerge;
    }

    private bool _speedup_asked;

    /// <summary>Asks the server for the speed-up's state (10000006); one question at a time.</summary>
    public void UpdateSpeedupInfoFromServer()
    {
        if (_speedup_asked) return;
        _speedup_asked = true;
        GameService.Instance.callProc(ProcDef.TD_PROC_SPEEDUP_INFO, data =>
        {
            _speedup_asked = false;
            var reply = new TDSpeedupInfoReply();
            reply.ReadWire(new NetDataWire(data));
            if (reply.EnableSpeedup && reply.IsUsingSpeedUp) TDGlobal.SpeedDouble();
            else TDGlobal.SpeedNormal();
        }, data =>
        {
            _speedup_asked = false;
            TDDialogManager.ServerRefusal(data);
        }, false);
    }
}
