/*
 * Turns game events and two server replies into the visibility of the bottom bar's buttons and
 * badges, and runs the tween that folds the main list away. OnAwake subscribes through _events,
 * OnStart measures the open places that mainListExpand later slides to and from, and OnShow sends
 * the two flag requests whose replies land in the delegates made by the constructor. The count
 * handlers store shown flags that mainListExpand reads when a slide ends, to decide the toggle's
 * red tip. main_list_moving keeps two slides from overlapping, and OnDestroy drops the
 * subscriptions and the alarm animation.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.City;
using Game.MainUI;
using Game.Wire;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>
/// The skin-1 bottom bar: the scene switches, the entries of the main modules, the fold-away main list with its
/// toggle and the three count badges with the animated attack alarm. It follows the scene and the counts by game
/// events, and asks at each show whether the tower-defense game (101871) and the server merge (101271) are open.
/// </summary>
public sealed class MainBottomBar : UICodeGenerate.skin_1.MainBottomBar2TDGen, ILiveView
{
    /// <summary>
    /// In seconds; move, fade and turn share it, so they end together before the callback that
    /// settles the new state.
    /// </summary>
    public const float MAIN_LIST_MOVING_TIME = 0.4f;
    /// <summary>
    /// OutExpo starts fast and settles slowly and InExpo is its mirror, so closing looks like
    /// opening played backwards.
    /// </summary>
    public const Ease MAIN_LIST_OPEN_EASE = Ease.OutExpo;
    public const Ease MAIN_LIST_CLOSE_EASE = Ease.InExpo;

    private readonly OverlayFrame _events = new();
    private readonly CallFuncNetData _onTd, _onHefu;
    private readonly MainScreenButtons _buttons = MainScreenButtons.NoMenu;
    /// <summary>
    /// Set by the first OnStart. Measuring again later could take a folded place for the open one
    /// and shift both ends of the slide.
    /// </summary>
    private bool _placed;

    public FrameAnimation? _fight_tip_anim { get; private set; }
    public bool hefu_btn_visible { get; private set; }
    public bool city_list_expand { get; private set; }
    public bool td_btn_visible { get; private set; }
    /// <summary>
    /// Starts true because OnStart takes the places it finds as the open ones. It flips in the
    /// callback at the end of a slide, so while one runs it still holds the old state.
    /// </summary>
    public bool main_list_expand { get; private set; } = true;
    /// <summary>
    /// The open place of c_bottom; its folded place is this x plus main_list_bootm_move_length.
    /// c_right works alike on y, but subtracts its length.
    /// </summary>
    public float main_list_bottom_init_x { get; private set; }
    public float main_list_right_init_y { get; private set; }
    public float main_list_bootm_move_length { get; private set; }
    public float main_list_right_move_length { get; private set; }
    /// <summary>
    /// True from an accepted request until the sequence's callback; mainListExpand refuses requests
    /// meanwhile.
    /// </summary>
    public bool main_list_moving { get; private set; }
    public bool _feng_huo_show { get; private set; }
    public bool _task_show { get; private set; }
    public bool _report_show { get; private set; }
    public bool _tower_defense_is_open { get; private set; }

    /// <summary>Whether the folded list hides a badge: false while the list is open.</summary>
    public bool redpoint_main => !main_list_expand && (_feng_huo_show || _task_show || _report_show);

    /// <summary>
    /// Builds the two reply handlers once, so that each show can send its requests with the same
    /// delegates.
    /// </summary>
    public MainBottomBar()
    {
        _onTd = data => _tower_defense_is_open = WireFields.Read<MainUIFlagReply>(data).set;
        // The merge flag goes three ways: into the property, onto the bar's own button, and out as
        // an event for other listeners.
        _onHefu = data =>
        {
            hefu_btn_visible = WireFields.Read<MainUIFlagReply>(data).set;
            c_he_fu_btn?.setVisible(hefu_btn_visible);
            EventManager.Trigger(EventType.MAINUI_HEFU_BTN_STATE, hefu_btn_visible);
        };
    }

    /// <summary>
    /// Hooks the shared buttons, then the events. OnScene takes, in order, tower defense, world,
    /// inner-city button and outer-city button: the inner city's (false, true, false, true) leaves
    /// the world and outer-city buttons showing.
    /// </summary>
    public override void OnAwake()
    {
        base.OnAwake();
        _buttons.Attach(this);
        _events.Listen(EventType.ENTER_SCENE_INNER_CITY, _ => OnScene(false, true, false, true));
        _events.Listen(EventType.ENTER_SCENE_OUTER_CITY, _ => OnScene(true, true, true, false));
        _events.Listen(EventType.ENTER_SCENE_WORLD, _ => OnScene(false, false, true, false));
        // The open city list hides the tower-defense button without touching td_btn_visible, so
        // the button returns by itself when the list closes.
        _events.Listen(EventType.MAINUI_CITY_LIST_EXPAND, p =>
        {
            city_list_expand = p is true;
            UpdateTdButton();
        });
        _events.Listen(EventType.UPDATE_FENGHUOJINGXU_COUNT, p => updateTheFengHuoJingXun(Count(p)));
        _events.Listen(EventType.UPDATE_REPORT_COUNT, p => updateTheNewReport(Count(p)));
        _events.Listen(EventType.UPDATE_TASK_COUNT, p => updateTaskNumber(Count(p)));
        if (c_effect_tip_canvas != null)
        {
            c_effect_tip_canvas.setVisible(false);
            c_effect_tip_canvas.addClickListener(static () => LegionRouter.Instance.showAlarms());
        }
        c_everyday_task?.setVisible(false);
        c_virtual_everyday_task?.setVisible(false);
    }

    /// <summary>
    /// A payload that is not an int counts as 0, which hides the badge instead of throwing.
    /// </summary>
    private static int Count(object? p) => p is int n ? n : 0;

    /// <summary>The first activation: the side groups kept off the edges of a very wide screen, the open places and slide lengths of the main list.</summary>
    public override void OnStart()
    {
        base.OnStart();
        if (_placed) return;
        _placed = true;
        var root = AxisUtil.UIRoot() as RectTransform;
        float w = root?.Rect.Width ?? 0, h = root?.Rect.Height ?? 0;
        // Applies above a ratio of 2: a root of 2400 by 1000 gives an inset of 48, one of 2000 by
        // 1000 gives 0. The test h > 0 comes first, so a missing root causes no division by zero.
        float inset = h > 0 && w / h > 2 ? 0.02f * w : 0;
        c_canvas_left?.setPositionX(inset);
        c_canvas_right?.setPositionX(-inset);
        if (c_bottom != null)
        {
            // Must be read before the first slide. With an x of 100 and a width of 600, the folded
            // place becomes 700.
            main_list_bottom_init_x = c_bottom.Transform.LocalPosition.X;
            main_list_bootm_move_length = c_bottom.getRectTransform()?.Rect.Width ?? 0;
        }
        if (c_right != null)
        {
            main_list_right_init_y = c_right.Transform.LocalPosition.Y;
            main_list_right_move_length = c_right.getRectTransform()?.Rect.Height ?? 0;
        }
        c_btn_change_city?.setVisible(false);
        c_btn_inner_city?.setVisible(false);
        // The toggle's starting angle; each slide turns it by -180 from where it stands, so two
        // slides bring back the same look.
        if (c_btn_show != null) c_btn_show.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, -45);
        c_right_down_red_tip?.setVisible(false);
    }

    /// <summary>
    /// Listeners go first, so that no event reaches the bar while its controls are being torn down.
    /// </summary>
    protected override void OnDestroy()
    {
        _events.RemoveListeners();
        _fight_tip_anim?.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Both flags are written by these replies alone, so each show asks again. Until the first
    /// reply they are false, and a press on tower defense gives the closed notice.
    /// </summary>
    public void OnShow()
    {
        getButtonState();
        getHefuState();
    }

    /// <summary>
    /// The reply changes no button; it sets _tower_defense_is_open, which is read when the button
    /// is pressed.
    /// </summary>
    public void getButtonState() => MainUIRequests.Send(ProcDef.MAIN_BOTTOM_PROC_BTN_STATE, _onTd);

    public void getHefuState() => MainUIRequests.Send(ProcDef.USER_PROC_GET_HEFU_OPEN, _onHefu);

    /// <summary>
    /// Stores the scene's half of the tower-defense rule first, then lets UpdateTdButton combine it
    /// with the city list's state.
    /// </summary>
    private void OnScene(bool td, bool world, bool inner_btn, bool outer_btn)
    {
        td_btn_visible = td;
        updateWorldBtnVisible(world);
        c_btn_inner_city?.setVisible(inner_btn);
        c_btn_outer_city?.setVisible(outer_btn);
        UpdateTdButton();
    }

    private void UpdateTdButton() => c_btn_tower_defense?.setVisible(td_btn_visible && !city_list_expand);

    /// <summary>
    /// Sets the scene's half of the rule only: passing true still leaves the button hidden while
    /// the city list is expanded.
    /// </summary>
    public void updateTDBtnVisible(bool visible)
    {
        td_btn_visible = visible;
        UpdateTdButton();
    }

    public void updateWorldBtnVisible(bool visible) => c_btn_world?.setVisible(visible);

    /// <summary>
    /// Shows the button that leads away from the current side: true, for the inner city, leaves the
    /// outer-city button.
    /// </summary>
    public void updateCityBtnState(bool inner)
    {
        c_btn_inner_city?.setVisible(!inner);
        c_btn_outer_city?.setVisible(inner);
    }

    /// <summary>
    /// The number is written even when the badge is hidden, so no old count can show up later.
    /// </summary>
    private static void Badge(UIImage? tip, UIText? count, bool show, int n)
    {
        tip?.setVisible(show);
        count?.setVisible(show);
        count?.setText(n.ToString(CultureInfo.InvariantCulture));
    }

    public void updateTheFengHuoJingXun(int count)
    {
        _feng_huo_show = count >= 1;
        Badge(c_has_fight, c_has_fight_cnt, _feng_huo_show, count);
        c_effect_tip_canvas?.setVisible(_feng_huo_show);
        if (_feng_huo_show)
        {
            // The first alarm makes the looping animation and later ones reuse it. It is started
            // again only if it has stopped, so a count going from 2 to 3 does not make the frames
            // jump back.
            if (_fight_tip_anim == null && c_effect_tip_canvas != null)
            {
                _fight_tip_anim = new FrameAnimation(CommonAssetManager.Instance.getAttackTipFrameSpriteList(), 0.15f, true, null);
                _fight_tip_anim.Play(c_effect_tip_canvas.SceneObject, 0, 0);
            }
            else if (_fight_tip_anim is { isPlaying: false } anim && c_effect_tip_canvas != null) anim.Play(c_effect_tip_canvas.SceneObject, 0, 0);
        }
        else _fight_tip_anim?.Stop(false);
    }

    public void updateTheNewReport(int count)
    {
        _report_show = count > 0;
        Badge(c_compelete_report_tip, c_compelete_report_tip_cnt, _report_show, count);
    }

    public void updateTaskNumber(int count)
    {
        _task_show = count > 0;
        Badge(c_compelete_task_tip, c_compelete_task_tip_cnt, _task_show, count);
    }

    /// <summary>
    /// Null for a missing control or one without a CanvasGroup; the slide then runs without a fade.
    /// </summary>
    private static CanvasGroup? Group(UIBase? ui) => ui?.SceneObject.GetComponent<CanvasGroup>();

    /// <summary>Opens or closes the main list with its slide, fade and the toggle's half turn; a request while one runs, or for the state it has, does nothing.</summary>
    public void mainListExpand(bool expand)
    {
        if (main_list_expand == expand || main_list_moving) return;
        main_list_moving = true;
        // Both groups must be visible before the tween starts: after a fold the callback has
        // hidden them, and an opening slide would otherwise not be seen.
        c_right?.setVisible(true);
        c_bottom?.setVisible(true);
        c_right_down_red_tip?.setVisible(false);
        SetShowTouchable(false);
        var ease = expand ? MAIN_LIST_OPEN_EASE : MAIN_LIST_CLOSE_EASE;
        var seq = Tweens.Sequence();
        // An empty tween of full length opens the sequence. It gives the joined tweens something
        // to run beside and keeps the callback 0.4 seconds away even if c_bottom and c_right are
        // both missing.
        seq.Append(Tweens.To(static () => 0f, static _ => { }, 1f, MAIN_LIST_MOVING_TIME).SetEase(Ease.Linear));
        if (c_bottom != null)
        {
            seq.Join(c_bottom.Transform.LocalMoveXTo(expand ? main_list_bottom_init_x : main_list_bottom_init_x + main_list_bootm_move_length, MAIN_LIST_MOVING_TIME).SetEase(ease));
            if (Group(c_bottom) is { } g) seq.Join(g.FadeTo(expand ? 1 : 0, MAIN_LIST_MOVING_TIME).SetEase(ease));
        }
        if (c_right != null)
        {
            // The right group leaves downwards, by its own height, while the bottom group leaves
            // towards greater x.
            seq.Join(c_right.Transform.LocalMoveYTo(expand ? main_list_right_init_y : main_list_right_init_y - main_list_right_move_length, MAIN_LIST_MOVING_TIME).SetEase(ease));
            if (Group(c_right) is { } g) seq.Join(g.FadeTo(expand ? 1 : 0, MAIN_LIST_MOVING_TIME).SetEase(ease));
        }
        if (c_btn_show != null) seq.Join(c_btn_show.Transform.LocalRotateZBy(-180, MAIN_LIST_MOVING_TIME));
        // Runs after all joined tweens. The flag flips first because the lines after it read the
        // new state; the groups are hidden only now, when their fade is over, and the moving flag
        // is cleared last.
        seq.AppendCallback(() =>
        {
            main_list_expand = !main_list_expand;
            c_right?.setVisible(main_list_expand);
            c_bottom?.setVisible(main_list_expand);
            c_right_down_red_tip?.setVisible(!main_list_expand && (_feng_huo_show || _task_show || _report_show));
            SetShowTouchable(true);
            main_list_moving = false;
        });
    }

    /// <summary>
    /// Blocks presses by taking the toggle's image out of raycasts, which leaves its look alone;
    /// without an Image nothing changes.
    /// </summary>
    private void SetShowTouchable(bool on)
    {
        if (c_btn_show?.SceneObject.GetComponent<Image>() is { } image) image.RaycastTarget = on;
    }

    public void onClickInner() => CityRouter.Instance.Show(CitySceneType.INNER);

    public void onClickOuter() => CityRouter.Instance.Show(CitySceneType.OUTER);

    /// <summary>What a press of the hero button does (the tutorial's tap on it).</summary>
    public void onClickHero() => _buttons.Press("c_hero_btn");

    /// <summary>
    /// Opens the legion list with the entry from_guide set to "1", which tells a guided opening
    /// from an ordinary one.
    /// </summary>
    public void guideTroopDialog() => LegionRouter.Instance.showLegionListDialog(new Dictionary<string, string> { ["from_guide"] = "1" });

    public void onGuideClickTroop() => guideTroopDialog();

    /// <summary>The guide's way to the world: the field it names, shown in the world with its detail.</summary>
    public static void guideToWorld() => MainUIRequests.Send(ProcDef.USER_PROC_GUIDE_FETCH_FIELD, MainTopBar.Instance?.GuideFieldReply);

    protected override void _OnClickc_btn_outer_city(UIBase ui_base) { base._OnClickc_btn_outer_city(ui_base); onClickOuter(); }
    protected override void _OnClickc_btn_inner_city(UIBase ui_base) { base._OnClickc_btn_inner_city(ui_base); onClickInner(); }
    protected override void _OnClickc_btn_world(UIBase ui_base) { base._OnClickc_btn_world(ui_base); WorldRouter.Instance.ShowWorld(); }

    /// <summary>
    /// The open flag is as fresh as the last reply to getButtonState; the screens are looked up
    /// through the contract of this type's skin only when it is set.
    /// </summary>
    protected override void _OnClickc_btn_tower_defense(UIBase ui_base)
    {
        base._OnClickc_btn_tower_defense(ui_base);
        if (_tower_defense_is_open) Contracts.For(GetType()).Get<ITowerDefenseScreens>().showTowerDefense();
        else Prompt.show(Lang.Get("TOWER_DEFENSE_IS_CLOSE"));
    }

    /// <summary>
    /// Asks for the opposite of the settled state; a press during a slide is dropped by
    /// mainListExpand.
    /// </summary>
    protected override void _OnClickc_btn_show(UIBase ui_base) { base._OnClickc_btn_show(ui_base); mainListExpand(!main_list_expand); }

    protected override void _OnClickc_he_fu_btn(UIBase ui_base)
    {
        base._OnClickc_he_fu_btn(ui_base);
        // Without a dialog instance the press does nothing.
        if (HeFuDialog.Instance is { } dialog) PopUpManager.Instance.addPopUp(dialog);
    }
}
