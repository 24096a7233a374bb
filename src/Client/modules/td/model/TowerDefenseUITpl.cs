using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Tweening;
using Game.Wire;
using Orvane;

namespace Game.TowerDefense;

/// <summary>The battle's UI: the top bar, the message strip and the unlock banner, placed inside the 16:9 picture.</summary>
public sealed class TowerDefenseUITpl : UICodeGenerate.TowerDefenseUITplGen
{
    /// <summary>
    /// How long the message strip stays: long enough to notice it and read a sentence of it (a second went by before a
    /// player looking at the board had found it); a new message starts the time again.
    /// </summary>
    public const float ALERT_SECONDS = 2.5f;
    public const float UNLOCK_SECONDS = 2.0f;
    /// <summary>How long an unlocked piece takes to fly into its place after the banner.</summary>
    public const float UNLOCK_FLY_SECONDS = 1.0f;

    public Camera? uiCamera;
    private TDBattleTopBar? _top_bar;
    private float _alert_left;
    private float _unlock_left;
    private Action? _on_unlock_end;
    private TDLevelUnlockConfig? _unlock_config;

    public TDBattleTopBar TopBar => _top_bar ??= new TDBattleTopBar(this);

    /// <summary>The full-screen warning before a boss.</summary>
    public TDEnemyWarning? Warning { get; private set; }

    /// <summary>The win or loss banner at a level's end.</summary>
    public TDLevelResultWidget? LevelResult { get; private set; }

    /// <summary>The reward box and its button.</summary>
    public TDRewardBoxWidget? RewardBox { get; private set; }

    /// <summary>The strip of level dots with the start of the next level.</summary>
    public TDLevelProgressBar? LevelStrip { get; private set; }

    /// <summary>The layer a first pass's rewards fly on.</summary>
    public TDFirstpassedRewardLayer? FirstpassedRewards { get; private set; }

    public UIText TxtLevel => c_txt_level;
    public UIText TxtGold => c_txt_gold;
    public UIText TxtRecruitLevel => c_txt_recruit_level;
    public UIText TxtCost => c_txt_cost;
    public UIText TxtMerge => c_txt_merge;
    public UIButton BtnBack => c_button_fanhui;
    public UIButton BtnMerge => c_button_hecheng;
    public UIButton BtnRecruit => c_button_zhaomu;
    public UIButton BtnSpeed => c_button_jiasu;
    public UIButton BtnHelp => c_button_xq;
    public UIButton BtnTalent => c_button_talent;
    public UIButton BtnRewardBox => c_reward_box;
    public UIText TxtSpeedTrial => c_txt_speed_trial;
    public UIText TxtHelp => c_hintmessagetext;
    public SceneObject? SpeedSwitchShow => c_button_jiasu.Transform.Find("SwitchShow")?.SceneObject;
    public SceneObject? SpeedTrialTime => c_button_jiasu.Transform.Find("TrialTime")?.SceneObject;

    public Transform? DialogRoot => Transform.Find("Safe/Dialog");

    /// <summary>The help text's panel; the background touch under it shows and hides with it.</summary>
    public SceneObject HelpPanel => c_hintmessage.SceneObject;

    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_warning.setText(Lang.Get("TD_BOSS_WARNING"));
        c_txt_talent.setText(Lang.Get("TD_TALENT_BUTTON"));
        Warning = new TDEnemyWarning(c_enemy_warning.SceneObject);
        c_txt_box.setText(Lang.Get("TD_REWARD_BOX"));
        c_txt_result_win.setText(Lang.Get("TD_LEVEL_PASSED"));
        c_txt_result_fail.setText(Lang.Get("TD_LEVEL_FAILED"));
        if (Transform.Find("Safe/LevelResult") is { } result) LevelResult = new TDLevelResultWidget(result.SceneObject);
        RewardBox = new TDRewardBoxWidget(c_reward_box);
        c_txt_start_level.setText(Lang.Get("TD_START_NEXT_LEVEL"));
        if (Transform.Find("Safe/TDLevelProgressBar") is { } strip)
            LevelStrip = strip.SceneObject.GetComponent<TDLevelProgressBar>() ?? strip.SceneObject.AddComponent<TDLevelProgressBar>();
        if (Transform.Find("Safe/TDFirstpassedRewardLayer") is { } layer)
        {
            FirstpassedRewards = layer.SceneObject.GetComponent<TDFirstpassedRewardLayer>() ?? layer.SceneObject.AddComponent<TDFirstpassedRewardLayer>();
            FirstpassedRewards.rewardBoxRT = c_reward_box.Transform as RectTransform;
            FirstpassedRewards.talentBoxRT = c_button_talent.Transform as RectTransform;
            FirstpassedRewards.goldBoxRT = c_txt_gold.Transform as RectTransform;
        }
        TopBar.Listen();
        c_hintdispeardetector.addClickListener(OnBackgroundTouched);
    }

    protected override void OnDestroy()
    {
        _top_bar?.Unlisten();
        Warning?.Detach();
        base.OnDestroy();
    }

    private static void OnBackgroundTouched(UIBase detector) => EventManager.Trigger(EventType.TD_PLAYER_INPUT_HAPPENED, detector);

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
        // The strip reads over an open dialog of the battle too.
        var strip = Transform.Find("Safe/TDAlertAuto");
        strip?.SetAsLastSibling();
        strip?.SceneObject.SetActive(true);
        _alert_left = ALERT_SECONDS;
    }

    /// <summary>The banner's icon for an unlock: "c_icon_" and the type, with the value too for a soldier kind (2) and a skill (5); the talents have none.</summary>
    public static string UnlockIconName(TDLevelUnlockConfig config) =>
        "c_icon_" + TDUtil.Int(config.type) + (config.type is 2 or 5 ? "_" + TDUtil.Int(config.type_value) : "");

    /// <summary>The skin's unlock icons: "unlock_" and what follows "c_icon_" in the banner icon's name.</summary>
    public static string UnlockAtlasPath => PathUtils.GetTexturesSkinPathRoot() + "Custom/TowerDefense/td_unlock.spriteatlas";

    private static Engine.UI.Sprite? UnlockPicture(string iconName) =>
        AssetManager.Instance.GetAsset<SpriteAtlas>(UnlockAtlasPath)?.GetSprite("unlock_" + iconName["c_icon_".Length..]);

    public string? UnlockIconShown => Transform.Find("Safe/TDNewJNjiesuoUI")?.Children.FirstOrDefault(c => c.SceneObject.Name.StartsWith("c_icon_", StringComparison.Ordinal) && c.SceneObject.ActiveSelf)?.SceneObject.Name;

    /// <summary>
    /// Shows an unlock for two seconds, then flies what was unlocked into its place (a recruit pad or a tower onto
    /// the board, a button onto the bar) and calls back (the next unlock, or the level's start) once it is there. A
    /// soldier kind, an unknown kind or a piece that is not there flies nothing and calls back at once.
    /// </summary>
    public void ShowUnlock(TDLevelUnlockConfig config, Action onEnd)
    {
        c_txt_unlock.setText(string.IsNullOrEmpty(config.desc) ? Lang.Get("TD_UNLOCKED") : config.desc);
        var banner = Transform.Find("Safe/TDNewJNjiesuoUI");
        if (banner != null)
        {
            foreach (var child in banner.Children)
                if (child.SceneObject.Name.StartsWith("c_icon_", StringComparison.Ordinal)) child.SceneObject.SetActive(false);
            if (banner.Find(UnlockIconName(config)) is { } icon)
            {
                icon.SceneObject.SetActive(true);
                icon.SceneObject.GetComponent<UIImage>()?.setImage(UnlockPicture(icon.SceneObject.Name));
            }
        }
        Transform.Find("Safe/TDNewJNjiesuoUI")?.SceneObject.SetActive(true);
        _unlock_left = UNLOCK_SECONDS;
        _on_unlock_end = onEnd;
        _unlock_config = config;
    }

    /// <summary>What an unlock flies into its place, or none (a soldier kind, a kind outside 1 to 7, a piece not there).</summary>
    public Transform? UnlockFlyTarget(TDLevelUnlockConfig config)
    {
        var area = TDShowManager.Existing?.fight_area?.area;
        return config.type switch
        {
            1 => area?.RecruitSlot(config.type_value),
            3 => area?.TowerSlot(config.type_value),
            4 => c_button_hecheng.Transform,
            5 => TopBar.SkillItems.FirstOrDefault(i => i.SkillUnit?.skill.skill_config.skill_id == config.type_value)?.Transform,
            6 => c_button_jiasu.Transform,
            7 => c_button_talent.Transform,
            _ => null,
        };
    }

    private void FlyUnlock(TDLevelUnlockConfig? config, Action? end)
    {
        var target = config == null ? null : UnlockFlyTarget(config);
        if (target == null)
        {
            end?.Invoke();
            return;
        }
        // From the world's origin back to where it stands.
        var place = target.Position;
        target.Position = Vector3.Zero;
        target.SceneObject.SetActive(true);
        target.MoveTo(place, UNLOCK_FLY_SECONDS).SetTarget(target).OnComplete(() => end?.Invoke());
    }

    protected override void Update()
    {
        base.Update();
        float dt = GameHost.Current?.Clock.DeltaTime ?? 0;
        Warning?.update(dt);
        if (_alert_left > 0 && (_alert_left -= dt) <= 0) Transform.Find("Safe/TDAlertAuto")?.SceneObject.SetActive(false);
        if (c_hintdispeardetector.SceneObject.ActiveSelf != HelpPanel.ActiveSelf) c_hintdispeardetector.SceneObject.SetActive(HelpPanel.ActiveSelf);
        if (_unlock_left > 0 && (_unlock_left -= dt) <= 0)
        {
            Transform.Find("Safe/TDNewJNjiesuoUI")?.SceneObject.SetActive(false);
            var end = _on_unlock_end;
            _on_unlock_end = null;
            FlyUnlock(_unlock_config, end);
        }
    }

    protected override void _OnClickc_btn_start_level(UIBase ui_base)
    {
        base._OnClickc_btn_start_level(ui_base);
        LevelStrip?.onClickStartLevelButton();
    }

    protected override void _OnClickc_reward_box(UIBase ui_base)
    {
        base._OnClickc_reward_box(ui_base);
        RewardBox?.OnBoxButtonClick();
    }

    protected override void _OnClickc_button_talent(UIBase ui_base)
    {
        if (InputHeld()) return;
        base._OnClickc_button_talent(ui_base);
        TopBar.OnTalent();
        Clicked(ui_base);
    }

    protected override void _OnClickc_button_zhaomu(UIBase ui_base)
    {
        if (InputHeld()) return;
        base._OnClickc_button_zhaomu(ui_base);
        TopBar.OnRecruit();
        Clicked(ui_base);
    }

    protected override void _OnClickc_button_hecheng(UIBase ui_base)
    {
        if (InputHeld()) return;
        base._OnClickc_button_hecheng(ui_base);
        TopBar.OnMerge();
        Clicked(ui_base);
    }

    protected override void _OnClickc_button_fanhui(UIBase ui_base)
    {
        if (InputHeld()) return;
        base._OnClickc_button_fanhui(ui_base);
        TDLevelManager.Instance.AwayLevel(false);
        Clicked(ui_base);
    }

    protected override void _OnClickc_button_jiasu(UIBase ui_base)
    {
        if (InputHeld()) return;
        base._OnClickc_button_jiasu(ui_base);
        if (TopBar.OnSpeedup()) Clicked(ui_base);
    }

    /// <summary>The help button works whatever the input switch says; its click names the panel, so it does not close it again.</summary>
    protected override void _OnClickc_button_xq(UIBase ui_base)
    {
        base._OnClickc_button_xq(ui_base);
        TopBar.OnHelp();
        EventManager.Trigger(EventType.TD_BUTTON_CLICKED, HelpPanel);
    }

    /// <summary>Whether the tutorial holds the bar's buttons now; a press then is told why it does nothing.</summary>
    private static bool InputHeld()
    {
        if (TDGlobal.EnableUIInput) return false;
        TDDialogManager.Alert(Lang.Get("TD_INPUT_HELD"));
        return true;
    }

    /// <summary>A battle button's click: the bar echoes it with the click sound as the player's input.</summary>
    internal static void Clicked(object button) => EventManager.Trigger(EventType.TD_BUTTON_CLICKED, button);
}
