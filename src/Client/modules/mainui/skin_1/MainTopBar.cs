/*
 * Keeps the top overlay in step with the player and the current city, from game events, server
 * replies and one-second ticks. OnAwake wires controls, menus, pushes and listeners; OnStart then
 * measures the tool bar and the out group and puts both in their folded places, from which
 * toolListExpand slides them. Replies and pushes come in through the delegates made in the
 * constructor and the IOverlayPushView methods. Flags shared with those readers live in state, and
 * both the buttons' visibility and the menus' members are drawn from it. OnDestroy and OnDisable
 * undo the registrations.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.City;
using Game.MainUI;
using Game.Wire;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>
/// The skin-1 top bar, a component of the overlay's <c>c_top_bar</c>: the player block, prosperity, the current city
/// or the coordinate pad, the resource pad and the epic stage; the sliding tool bar with the out group (daily box,
/// celebration, welfare), the menus, the feature buttons and the notice tips.
/// </summary>
public sealed class MainTopBar : UICodeGenerate.skin_1.MainUITopBarTDGen, ILiveView, IOverlayPushView
{
    private const GameSkin.Skin SKIN = GameSkin.Skin.SKIN_1;
    /// <summary>
    /// Set again on each write to a label of the resource pad, together with the bold style.
    /// </summary>
    public const int FONT_SIZE_OF_TOP = 18;
    /// <summary>
    /// In seconds, shared by the bar's fade and slide, the out group's slide and the toggle's turn.
    /// </summary>
    public const float TOOL_LIST_MOVING_TIME = 0.4f;

    public OverlayState state { get; } = new();
    public MainUIToolSubList? toolSubList;

    // The buttons the skin's modules registered, made or hooked when the bar woke.
    private MainScreenButtons? buttons;
    public bool game_target_show = true;
    /// <summary>
    /// The two union flags share one tip, and the update of either clears the other.
    /// _cele_btn_visible belongs to the out group and plays no part in redpoint_tool.
    /// </summary>
    public bool _new_mail, _new_union, _new_union_invite, _new_treasure, _cele_btn_visible;
    /// <summary>
    /// The out group's local x as laid out, read in OnStart before the group is shifted; both ends
    /// of its slide are reckoned from it.
    /// </summary>
    public float box_btn_init_x;

    /// <summary>The looping activity-icon animation of each button that has played one.</summary>
    public readonly Dictionary<UIBase, FrameAnimation> _ui_effect_map = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Stay null without the search pad or when a path is not found; the code that uses them allows
    /// for that.
    /// </summary>
    private UIText? _worldLabelX, _worldLabelY;
    private UITemplate? _resPad;
    private EpicEffect.Player? _epic;
    private OverlayPushes? _pushes;
    /// <summary>
    /// Holds the handler of each event type so OnDestroy can remove the very delegate that was
    /// added. There is one slot per type: a second Listen for the same type would overwrite the
    /// first, which could then no longer be removed.
    /// </summary>
    private readonly Dictionary<EventType, Action<object?>> _listeners = new();
    private readonly CallFuncNetData _onButtonState, _onTopVisible, _onPolitical, _onGuideField;
    /// <summary>
    /// The tick delegates, kept so that registering and unregistering with Scheduler use the same
    /// object.
    /// </summary>
    private readonly CallFuncVoid _updateData, _updateDailyBoxTime, _updateCeleTime;

    public MainTopBar()
    {
        _onButtonState = onButtonStateReply;
        _onTopVisible = onTopButtonVisibleReply;
        // The control is read when the reply arrives, not here, so the handler can be built before
        // OnAwake.
        _onPolitical = data => OverlayAnswers.ReadPoliticalRedPoints(data, state, c_political_redpoint, SKIN);
        _onGuideField = onGuideFieldReply;
        _updateData = updateData;
        _updateDailyBoxTime = updateDailyBoxTime;
        _updateCeleTime = updateCeleTime;
    }

    /// <summary>The protection button, which the protection dialog hides once the protection has ended.</summary>
    public UIButton? ProtectedButton => c_protected_btn;

    /// <summary>
    /// True only while the tool bar is folded, when the tips on its own buttons are out of sight.
    /// </summary>
    public bool redpoint_tool => !state.tool_list_expand && (_new_mail || _new_union || _new_union_invite || _new_treasure);

    /// <summary>
    /// The order matters in places: _resPad is set before its buttons are attached, and toolSubList
    /// is made before the button set whose callback hides it.
    /// </summary>
    public override void OnAwake()
    {
        base.OnAwake();
        SetUpWorldSearch();
        // PadLabel finds the goods' labels by name through this reference; while it is null, Label
        // does nothing.
        _resPad = c_res_pad;
        // The goods' figures change their length as they grow, the daily box's and the celebration's countdowns as
        // they run: each group is drawn again alone.
        Engine.UI.SplicedLayer.Splice(c_res_pad?.Transform);
        Engine.UI.SplicedLayer.Splice(c_ui_cav_out_show?.Transform);
        // Background and figure each flip from their own visibility, so they stay in step only if
        // they start alike.
        c_prosper_level_bg?.addClickListener(() =>
        {
            c_prosper_bg?.setVisible(!(c_prosper_bg?.isVisible() ?? false));
            c_prosper_value?.setVisible(!(c_prosper_value?.isVisible() ?? false));
        });
        c_prosper_value?.addClickListener(() => MainUIDialogs.PopUp(SKIN, "CommonHelpDialog", CommonHelpID.PROSPER));
        c_current_stage_lable?.addClickListener(() => { if (Orvane.LiveView<EpicDialog>.Current is { } d) PopUpManager.Instance.addPopUp(d); });
        // The frame list is passed as a function, so it is fetched when the player asks for it and
        // not while the bar wakes.
        _epic = new EpicEffect.Player(this, state, () => MainUIAssetManager.Instance.getEffectEpicGoalAchieveList());
        toolSubList = new MainUIToolSubList(c_sublist_kuang, c_hide_list, c_sub_bg, c_sub_list) { onClickPassIgnore = ClickPassIgnore };
        buttons = new MainScreenButtons(() => toolSubList?.hide());
        // The second argument names a button to stand for a menu: its first member that exists,
        // whether or not it applies now. For KUAFU that is c_arena_btn, or c_jztx_btn if the first
        // is missing.
        buttons.Attach(this, menu => MenuMembers(MainScreenButtons.SubListOf(menu)).Select(m => m.Button).FirstOrDefault(b => b != null));
        // The resource pad's goods and the city position are the city module's buttons.
        if (_resPad != null) buttons.Attach(_resPad);
        _pushes = new OverlayPushes(this);
        _pushes.Register();
        // Entering the inner city also triggers REFRESH_REDPOINT without a payload, which the
        // listener at the end of this method answers by asking for the political red points.
        Listen(EventType.ENTER_SCENE_INNER_CITY, _ => { updateWorldPadVisible(false); EventManager.Trigger(EventType.REFRESH_REDPOINT); });
        Listen(EventType.ENTER_SCENE_OUTER_CITY, _ => updateWorldPadVisible(false));
        Listen(EventType.ENTER_SCENE_WORLD, _ => updateWorldPadVisible(true));
        // Closes the tool bar on a press below; when it is already folded, toolListExpand returns
        // at once.
        Listen(EventType.MAINUI_BOTTOM_POINTER_DOWN, _ => toolListExpand(false));
        Listen(EventType.MAINUI_CITY_LIST_EXPAND, p => { if (p is true && state.tool_list_expand) toolListExpand(false); });
        Listen(EventType.UPDATE_CUR_CITY_INFO, _ => updateCurCity());
        // New user data also asks again for the top buttons, whose reply settles protection, week,
        // welfare and the out group.
        Listen(EventType.UPDATE_USER_INFO, _ => { updateUserInfo(); MainUIRequests.Send(ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE, _onTopVisible); });
        Listen(EventType.UPDATE_PROSPER, _ => updateProsper());
        // The camp may come as an int or as the enum, so zero and NONE are both turned away. The
        // stage is asked for again only while the epic tip is showing.
        Listen(EventType.UPDATE_EPIC_GUANDU_CAMP, p => { if (p is not (int)0 and not EpicGuanduCamp.NONE && c_ui_img_epic_tip is { } t && t.isVisible()) MainUIRequests.Send(ProcDef.USER_PROC_GET_EPIC_STAGE); });
        Listen(EventType.UPDATE_WELFARE_REWARD_STATE, p => c_welfare_redpoint?.setVisible(p is true));
        Listen(EventType.UPDATE_CUR_CITY_PEOPLE_RES, p => { if (p is PeopleRes r) updatePeopleRes(r); });
        Listen(EventType.UPDATE_WEEK_SHOW, p => _setWeekBtnVisible(p is true));
        // A payload that is not an int counts as 0 and clears the tip; the two union listeners do
        // the same.
        Listen(EventType.UPDATE_MAIL_COUNT, p => updateTheNewMail(p is int n ? n : 0));
        Listen(EventType.UPDATE_TREASURE_FLAG, p => updateTheTreasuerTip(p is true));
        Listen(EventType.UPDATE_UNION_INVITE, p => updateTheNewUionInviteTip(p is int n ? n : 0));
        Listen(EventType.UPDATE_UNION_NEW_MEMBER, p => updateTheNewUionMesTip(p is int n ? n : 0));
        // The event may name one red point: null, an empty name or "PoliticalPos" concern this
        // bar, other names are ignored.
        Listen(EventType.REFRESH_REDPOINT, p => { if (p is null or "" or "PoliticalPos") updatePoliticalPosRedPoint(); });
    }

    /// <summary>
    /// Adds the handler and remembers it for OnDestroy; subscriptions made past this method would
    /// not be removed there.
    /// </summary>
    private void Listen(EventType t, Action<object?> a)
    {
        _listeners[t] = a;
        EventManager.AddListener(t, a);
    }

    /// <summary>
    /// Both countdowns may have ended and unregistered themselves already. The tick of updateData
    /// is not here because OnDisable takes it off.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var (t, a) in _listeners) EventManager.RemoveListener(t, a);
        _pushes?.Unregister();
        Scheduler.Instance.UnregisterSecond(_updateDailyBoxTime);
        Scheduler.Instance.UnregisterSecond(_updateCeleTime);
        base.OnDestroy();
    }

    private UIText? PadLabel(string name) => _resPad?.getUIText(name);

    /// <summary>
    /// Prepares the coordinate pad: two labels filled by a keypad, and three buttons that go to the
    /// typed place, go to the current city, or open the map.
    /// </summary>
    private void SetUpWorldSearch()
    {
        if (c_world_search == null) return;
        // The path holds the names of instantiated objects and must match them exactly, "(Clone)"
        // and blanks included; with another name Find gives null and that field stays unwired.
        const string panel = "c_background_canvas/V1_panel_canvas_base(Clone) (Clone)/";
        // Each field's value and input lie on the field's own canvas.
        _worldLabelX = c_world_search.Transform.Find(panel + "c_canvas_x/c_label_x")?.SceneObject.GetComponent<UIText>();
        _worldLabelY = c_world_search.Transform.Find(panel + "c_canvas_y/c_label_y")?.SceneObject.GetComponent<UIText>();
        // An empty label means no coordinate yet: TryParse fails on it, so the go button does
        // nothing until both are filled.
        _worldLabelX?.setText("");
        _worldLabelY?.setText("");
        // The text inputs are switched off because the values come from the coordinate keyboard.
        c_world_search.Transform.Find(panel + "c_canvas_x/c_input_x")?.SceneObject.SetActive(false);
        c_world_search.Transform.Find(panel + "c_canvas_y/c_input_y")?.SceneObject.SetActive(false);
        // Pairs each field's canvas with its label, so that a press anywhere on the canvas opens
        // the keyboard for that label; a field without a canvas is skipped.
        foreach (var (path, label) in new[] { (panel + "c_canvas_x", _worldLabelX), (panel + "c_canvas_y", _worldLabelY) })
        {
            if (c_world_search.Transform.Find(path)?.SceneObject.GetComponent<UICanvas>() is not { } canvas) continue;
            // The canvas has to take raycasts, or the listener added next would get no presses.
            canvas.setRaycastTarget(true);
            canvas.addClickListener(() => OpenCoordinateKeyboard(label));
        }
        // Both labels must parse as whole numbers: "120" and "45" go to (120, 45), while "120" and
        // an empty label do nothing.
        Button("c_background_canvas/c_btn_goto_pos", () =>
        {
            if (_worldLabelX != null && _worldLabelY != null
                && int.TryParse(_worldLabelX.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
                && int.TryParse(_worldLabelY.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
                WorldRouter.Instance.GoToWorldPosByXY(x, y, null);
        });
        Button("c_background_canvas/c_btn_cur_city", () =>
        {
            // A cid of 0 means no current city, so there is nowhere to go.
            if (CityDataManager.Instance.city_info.cid != 0) WorldRouter.Instance.GoToWorldPos(CityDataManager.Instance.city_info.world_pos);
        });
        // The map opens at the typed coordinates. Its callback only writes the x and y it is
        // handed back into the labels and moves nothing itself.
        Button("c_background_canvas/c_btn_open_map", () =>
            WorldRouter.Instance.ShowWorldMapDialog(MainUIRules.ParseOrZero(_worldLabelX?.getText()), MainUIRules.ParseOrZero(_worldLabelY?.getText()), (x, y) =>
            {
                _worldLabelX?.setText(x.ToString(CultureInfo.InvariantCulture));
                _worldLabelY?.setText(y.ToString(CultureInfo.InvariantCulture));
            }));
    }

    /// <summary>
    /// Wires a button below the search pad by path; if any step of the lookup fails, no listener is
    /// added and nothing is reported.
    /// </summary>
    private void Button(string path, Action action) =>
        c_world_search?.Transform.Find(path)?.SceneObject.GetComponent<UIButton>()?.addClickListener(_ => action());

    private static void OpenCoordinateKeyboard(UIText? target) => MainUIDialogs.CoordinateKeyboard(SKIN, target, Prompt.show);

    /// <summary>
    /// Lets the submenu tell a press on the button that opened it from a press elsewhere; without a
    /// submenu the answer is false.
    /// </summary>
    private bool ClickPassIgnore(SceneObject target) => toolSubList?.IsOpenerOfShown(target, c_wanfa_btn, c_kuafu_btn, c_huodong_btn) ?? false;

    public override void OnStart()
    {
        base.OnStart();
        var size = LayerManager.Instance.UIRectTransform?.Rect.Size ?? default;
        // The offset pushes both corner groups inwards: the left one by plus the value, the right
        // one by minus the same value.
        var offset = MainUIRules.SpaceAdaptOffset(size.X, size.Y);
        c_can_top_left?.setPositionX(offset);
        c_can_top_right?.setPositionX(-offset);
        // The event buttons start hidden and wait for the replies and pushes that show them.
        c_protected_btn?.setVisible(false);
        c_ui_img_epic_tip?.setVisible(false);
        c_world_search?.setVisible(false);
        c_left_task_pannel?.setVisible(false);
        // The open places and the width must be read before the lines below move the two groups;
        // toolListExpand relies on them from then on.
        state.tool_list_init_x = c_top_right_bar?.Transform.LocalPosition.X ?? 0;
        box_btn_init_x = c_ui_cav_out_show?.Transform.LocalPosition.X ?? 0;
        state.tool_list_move_length = c_top_right_bar?.rectWidth ?? 0;
        c_ui_cav_out_show?.setVisible(false);
        // Puts the out group where a folded tool bar leaves it: an open x of -300 and a bar 400
        // wide give 100 if both share a row, and -300 if they do not.
        c_ui_cav_out_show?.Transform.SetLocalPositionX(box_btn_init_x + OutGroupShift(state.tool_list_move_length));
        c_btn_daily_box_open?.setVisible(false);
        c_welfare_btn?.setVisible(false);
        c_welfare_redpoint?.setVisible(false);
        c_btn_celebration?.setVisible(false);
        // Hidden, transparent and shifted by its own width: the same state a closing slide ends
        // in, so the first opening has the right start.
        if (c_top_right_bar != null)
        {
            c_top_right_bar.setVisible(false);
            Group(c_top_right_bar).Alpha = 0;
            c_top_right_bar.Transform.SetLocalPositionX(state.tool_list_init_x + state.tool_list_move_length);
        }
        c_jztx_btn?.setVisible(false);
        c_jztx_cavas?.setVisible(false);
        c_new_mes_mail_cavas?.setVisible(false);
        c_new_mes_union_cavas?.setVisible(false);
        // The folded angle. Each slide takes off 180, so opening ends at 0 and the next fold at
        // -180, which looks the same as 180.
        c_top_right_btn?.setRotation(180);
        c_has_new_tip?.setVisible(false);
        toolSubList?.hide();
    }

    /// <summary>
    /// Adds a CanvasGroup where none exists, so the tool bar can always be faded.
    /// </summary>
    private static CanvasGroup Group(UIBase ui) => ui.SceneObject.GetComponent<CanvasGroup>() ?? ui.SceneObject.AddComponent<CanvasGroup>();

    /// <summary>
    /// The one-second refresh of the goods runs only while the bar is enabled; OnDisable is its
    /// counterpart.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Scheduler.Instance.RegisterSecond(_updateData);
    }

    protected override void OnDisable()
    {
        Scheduler.Instance.UnregisterSecond(_updateData);
        base.OnDisable();
    }

    /// <summary>
    /// Plays the looping activity-icon effect on a shown button, a glow around its icon scaled to 1.1 (see
    /// <see cref="GlowPlace"/>); each button keeps one animation, made on first use.
    /// </summary>
    public void _playUIEffect(UIBase? button)
    {
        // A hidden button gets no effect, so callers show the button first and play afterwards, as
        // _setWeekBtnVisible does.
        if (button == null || !button.isVisible()) return;
        if (!_ui_effect_map.TryGetValue(button, out var anim))
        {
            anim = new FrameAnimation(CommonAssetManager.Instance.getEffectActivityIconList(), 0.05f, true, null);
            // Scaled once, when the animation is made; place and side are worked out again at each
            // play, so a kept animation follows a changed layout.
            if (anim.uiImage != null) anim.uiImage.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1.1f);
            _ui_effect_map[button] = anim;
        }
        var (at, side) = GlowPlace(button);
        anim.uiImage?.setSize(side, side);
        anim.Play(button.SceneObject, at.X, at.Y);
        // The glow lies under the button's icon and caption, which stay readable through it.
        anim.uiImage?.Transform.SetAsFirstSibling();
    }

    /// <summary>How much larger than the icon the glow is, before its scale of 1.1.</summary>
    public const float GLOW_OVER_ICON = 1.2f;

    /// <summary>
    /// Where a button's glow stands (from the button's centre) and its side before the scale: a square a little larger
    /// than the icon ("ico"), on the icon's centre, so it rings the icon inside the button and leaves the caption and
    /// the buttons beside it clear, whatever size the effect's frames have; without an icon, within the button.
    /// </summary>
    public static (Vector2 At, float Side) GlowPlace(UIBase button)
    {
        // Without a rectangle there is nothing to measure, and the glow gets a side of 0.
        if (button.getRectTransform() is not { } b) return (Vector2.Zero, 0);
        // Dividing by 1.1 cancels the later scale: a button 88 on its shorter side gives 80, drawn
        // at 88 and so still within the button.
        if (b.Find("ico") is not RectTransform icon) return (Vector2.Zero, Math.Min(b.Rect.Width, b.Rect.Height) / 1.1f);
        // Corners 0 and 2 lie opposite each other, so their mean is the icon's centre in world
        // space, which is then brought into the button's own space.
        var corners = icon.GetWorldCorners();
        var middle = b.InverseTransformPoint((corners[0] + corners[2]) / 2);
        // The button's local origin is its pivot; subtracting the rectangle's centre makes the
        // offset count from the middle, wherever the pivot lies.
        var at = new Vector2(middle.X, middle.Y) - b.Rect.Center;
        // The shorter side keeps the glow square: an icon of 80 by 100 gives 96, drawn at about
        // 105.6 after the scale.
        return (at, Math.Min(icon.Rect.Width, icon.Rect.Height) * GLOW_OVER_ICON);
    }

    /// <summary>The top bar's show refresh: 101872, the activity-icon effects, a waiting epic effect, then 101458.</summary>
    public void OnShow()
    {
        // Its reply settles the feature buttons later; the effects below go at once to those
        // buttons that are visible now.
        MainUIRequests.Send(ProcDef.MAIN_TOP_PROC_BTN_STATE, _onButtonState);
        _playUIEffect(c_huodong_btn);
        _playUIEffect(c_activity_btn);
        _playUIEffect(c_week_btn);
        _epic?.PlayWaiting();
        MainUIRequests.Send(ProcDef.USER_PROC_GET_EPIC_STAGE);
    }

    /// <summary>The once-per-second refresh of people and the five resources.</summary>
    public void updateData()
    {
        // Runs on the Scheduler's tick while the bar is enabled and reads CityDataManager afresh
        // each time.
        var city = CityDataManager.Instance;
        Label("c_label_people", Utils.getLargeNumber(city.getFreePeople()), city.getFreePeople(), city.getMaxPeople());
        // The order must follow the resource types 1 to 5, because type t is written to entry t -
        // 1: type 3 goes to c_label_rock.
        string[] labels = ["c_label_food", "c_label_wood", "c_label_rock", "c_label_iron", "c_label_gold"];
        for (var t = 1; t <= 5; t++)
        {
            var v = city.getResValue(t);
            var max = city.getResLimit((CityResType)t);
            Label(labels[t - 1], Utils.getLargeResNumber(v), v, max);
        }
    }

    /// <summary>
    /// The colour comes from the raw value against its limit, the text from the caller's shortened
    /// form, so shortening cannot change the colour. A label that is not found is skipped.
    /// </summary>
    private void Label(string name, string text, double value, double max)
    {
        if (PadLabel(name) is not { } label) return;
        label.setFontSize(FONT_SIZE_OF_TOP);
        label.setFontStyle(FontStyle.Bold);
        label.setColor(ResTipUtils.getCurResColorOfMainTopBar(value, max));
        label.setText(text);
    }

    /// <summary>
    /// Writes the figures the event carries without waiting for the next tick, which writes people
    /// and gold again from CityDataManager.
    /// </summary>
    private void updatePeopleRes(PeopleRes r)
    {
        Label("c_label_people", Utils.getLargeNumber(r.free_people), r.free_people, r.max_people);
        Label("c_label_gold", Utils.getLargeResNumber(r.city_gold), r.city_gold, r.city_gold_limit);
        if (PadLabel("c_label_ming") is { } ming)
        {
            ming.setFontSize(FONT_SIZE_OF_TOP);
            ming.setFontStyle(FontStyle.Bold);
            // Morale and complaint share one label: 80 and 5 read "80/5". updateData does not
            // touch it.
            ming.setText(r.morale.ToString(CultureInfo.InvariantCulture) + "/" + r.complaint.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Draws the current city twice: name with position in the bar, and position alone in the
    /// resource pad.
    /// </summary>
    public void updateCurCity()
    {
        var info = CityDataManager.Instance.city_info;
        c_cur_city_name?.setText(Utils.formatWorldTarget(Utils.Typed(info.name), info.world_pos));
        if (PadLabel("c_label_city_pos") is { } pos)
        {
            pos.setFontSize(FONT_SIZE_OF_TOP);
            pos.setFontStyle(FontStyle.Bold);
            pos.setText(Utils.formatWorldTargetWithPos(info.world_pos));
        }
    }

    /// <summary>
    /// The coordinate pad and the current-city block exclude each other: the world shows the first,
    /// either city scene the second.
    /// </summary>
    public void updateWorldPadVisible(bool v)
    {
        c_world_search?.setVisible(v);
        c_cur_city_canvas?.setVisible(!v);
    }

    /// <summary>
    /// Redraws face, name, office and nobility from User, then asks for the political red points,
    /// whose answer comes later through _onPolitical.
    /// </summary>
    public void updateUserInfo()
    {
        var user = User.Instance;
        c_user_face?.setImage(CommonAssetManager.Instance.GetHeroFace(user.sex, user.face));
        c_user_name_0?.setTyped(user.name);
        c_office_enter_btn?.setText(user.office_name);
        c_nobility_enter_btn?.setText(user.getNobilityShowName());
        updatePoliticalPosRedPoint();
    }

    public void updatePoliticalPosRedPoint() => OverlayAnswers.AskPoliticalRedPoints(c_political_redpoint, _onPolitical);

    /// <summary>
    /// The level is drawn as a number image and the points as text behind the localized caption.
    /// </summary>
    private void updateProsper()
    {
        var user = User.Instance;
        c_prosper_level?.setImage(CommonAssetManager.Instance.GetNumberImgB(user.prosper_level));
        c_prosper_value?.setText(Lang.Get("PROSPER_SHOW") + user.prosper.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The tip follows the stage's red point, while the achievement effect is played as soon as the
    /// stage says it was reached.
    /// </summary>
    void IOverlayPushView.ShowEpicStage(EpicStage stage)
    {
        c_current_stage_lable?.setText(stage.Text);
        c_ui_img_epic_tip?.setVisible(stage.redpoint);
        if (stage.achieved) playEpicGoalAchieveEffect();
    }

    /// <summary>
    /// Passes no reply handler; the new stage becomes visible when ShowEpicStage is called.
    /// </summary>
    public void updateEpicState() => MainUIRequests.Send(ProcDef.USER_PROC_GET_EPIC_STAGE);

    public void playEpicGoalAchieveEffect() => _epic?.Play();

    /// <summary>
    /// Shows or hides the stage box. The epic tip stays on the corner of the ◆ button, which stands in the same place
    /// either way (and the tip lies beside the button, not in it, so the press scale leaves it where it is).
    /// </summary>
    private void onClickGameTarget()
    {
        game_target_show = !game_target_show;
        c_current_stage?.setVisible(game_target_show);
    }

    /// <summary>
    /// The guided tap presses the office button through the shared button set, so the guide needs
    /// no way of its own into the dialog. Without that button no step is set up.
    /// </summary>
    public void guideShowPoliticalPosDialog(GuideStepEvent e)
    {
        if (c_office_enter_btn is { } btn) e.configGuideClick(this, btn, () => buttons?.Press("c_office_enter_btn"));
    }

    // ---- tool bar, out group, menus ----

    /// <summary>
    /// How far the out group (daily box, celebration, welfare) follows the tool bar sliding out: the whole way where
    /// it stands on the bar's row, to take the place the bar leaves; not at all on a row of its own below the bar,
    /// where following it would carry the group out of the window.
    /// </summary>
    private float OutGroupShift(float d)
    {
        if (c_top_right_bar == null || c_ui_cav_out_show == null) return d;
        float barY = c_top_right_bar.Transform.LocalPosition.Y, outY = c_ui_cav_out_show.Transform.LocalPosition.Y;
        // Two groups share a row when their y places lie closer than half their summed heights.
        // With heights 80 and 60 the bound is 70: a distance of 50 shares the row, 90 does not.
        var sharesRow = Math.Abs(barY - outY) < (c_top_right_bar.rectHeight + c_ui_cav_out_show.rectHeight) / 2;
        return sharesRow ? d : 0;
    }

    public void toolListExpand(bool expand)
    {
        // A request for the present state, one made during a slide or one without a bar changes
        // nothing, not even the event below.
        if (expand == state.tool_list_expand || state.tool_list_moving || c_top_right_bar == null) return;
        state.tool_list_moving = true;
        c_top_right_bar.setVisible(true);
        // The tip goes away for the whole slide; the callback decides afresh whether it is due.
        c_has_new_tip?.setVisible(false);
        c_top_right_btn?.setTouchEnabled(false);
        var ease = expand ? Ease.OutExpo : Ease.InExpo;
        // The distance from the open place: 0 when opening, the bar's full width when folding.
        var d = expand ? 0 : state.tool_list_move_length;
        var seq = Tweens.Sequence();
        // The fade is appended first and the moves are joined to it, so all run side by side and
        // the callback comes after them.
        seq.Append(Group(c_top_right_bar).FadeTo(expand ? 1 : 0, TOOL_LIST_MOVING_TIME).SetEase(ease));
        seq.Join(c_top_right_bar.Transform.LocalMoveXTo(state.tool_list_init_x + d, TOOL_LIST_MOVING_TIME).SetEase(ease));
        if (c_ui_cav_out_show != null) seq.Join(c_ui_cav_out_show.Transform.LocalMoveXTo(box_btn_init_x + OutGroupShift(d), TOOL_LIST_MOVING_TIME).SetEase(ease));
        if (c_top_right_btn != null) seq.Join(c_top_right_btn.Transform.LocalRotateTo(new Vector3(0, 0, c_top_right_btn.getRotation() - 180), TOOL_LIST_MOVING_TIME));
        // Sent as the slide starts, with the state being headed for; state.tool_list_expand still
        // holds the old one at this moment.
        EventManager.Trigger(EventType.MAINUI_TOOL_LIST_EXPAND, expand);
        // The flag must flip before the rest, since both the bar's visibility and redpoint_tool
        // read it. Touch and the moving flag are released last, when the new state is complete.
        seq.AppendCallback(() =>
        {
            state.tool_list_expand = !state.tool_list_expand;
            c_top_right_bar.setVisible(state.tool_list_expand);
            c_has_new_tip?.setVisible(redpoint_tool);
            c_top_right_btn?.setTouchEnabled(true);
            state.tool_list_moving = false;
        });
    }

    /// <summary>The x of the welfare button in the out group: 105 for each of a missing daily box and a missing celebration, less 171.</summary>
    public static float WelfareX(bool has_daily_box, bool cele_visible) => 105 * (has_daily_box ? 0 : 1) + 105 * (cele_visible ? 0 : 1) - 171;

    public void updateDailyAndWelfareVisible()
    {
        // With none of its three members the whole group is hidden, and there is nothing to place.
        if (!state.is_has_daily_box && !state.welfare_btn_visible && !_cele_btn_visible)
        {
            c_ui_cav_out_show?.setVisible(false);
            return;
        }
        c_ui_cav_out_show?.setVisible(true);
        c_daily_box_canvas?.setVisible(state.is_has_daily_box);
        // The celebration button stands at -100 beside a daily box and takes place 0 without one.
        c_btn_celebration?.setPositionX(state.is_has_daily_box ? -100 : 0);
        // Traced through WelfareX: box and celebration give -171, one of them missing gives -66,
        // both missing give 39.
        c_welfare_btn?.setPositionX(WelfareX(state.is_has_daily_box, _cele_btn_visible));
        c_welfare_btn?.setVisible(state.welfare_btn_visible);
        // Played after the button has been shown, because _playUIEffect skips hidden ones.
        if (state.welfare_btn_visible) _playUIEffect(c_welfare_btn);
    }

    void IOverlayPushView.ShowDailyBox(DailyBox box)
    {
        if (box.has)
        {
            // Ready once less than 1 is left, so an open_time equal to now already counts as
            // ready.
            var ready = box.open_time - TimeUtil.now < 1;
            c_btn_daily_box_open?.setVisible(ready);
            c_btn_daily_box?.setVisible(!ready);
            // Registered for a ready box too: the tick then writes the reward text and takes
            // itself off.
            Scheduler.Instance.RegisterSecond(_updateDailyBoxTime);
        }
        updateDailyAndWelfareVisible();
    }

    /// <summary>
    /// Zero or negative once the box can be opened.
    /// </summary>
    public int dailyBoxLeftTime => state.c_daily_box_time - TimeUtil.now;

    /// <summary>
    /// Counts down once a second. At zero it swaps the closed button for the open one and
    /// unregisters itself, so it must be registered again for the next box.
    /// </summary>
    public void updateDailyBoxTime()
    {
        var left = dailyBoxLeftTime;
        if (left > 0)
        {
            c_daily_box_left_time?.setText(Utils.formatSeconds(left));
            return;
        }
        c_daily_box_left_time?.setText(Lang.Get("CAN_GET_REWARD"));
        c_btn_daily_box?.setVisible(false);
        c_btn_daily_box_open?.setVisible(true);
        Scheduler.Instance.UnregisterSecond(_updateDailyBoxTime);
    }

    /// <summary>
    /// Serves both the closed and the open box button; DailyBox.Press gets the state to tell them
    /// apart.
    /// </summary>
    private void onClickDailyBox() => DailyBox.Press(state, GetType(), Prompt.show);

    void IOverlayPushView.ShowCelebration(bool shown, bool timed)
    {
        _cele_btn_visible = shown;
        c_btn_celebration?.setVisible(shown);
        // A timed celebration leaves its time label to the tick; one that is shown without a time
        // hides the label, so no old countdown stays.
        if (timed) Scheduler.Instance.RegisterSecond(_updateCeleTime);
        else if (shown) c_txt_cele_time?.setVisible(false);
        updateDailyAndWelfareVisible();
    }

    public int celeLeftTime => state.c_cele_time - TimeUtil.now;

    /// <summary>
    /// At zero only the time label goes and the tick ends; the button's visibility is left to
    /// ShowCelebration.
    /// </summary>
    public void updateCeleTime()
    {
        var left = celeLeftTime;
        if (left > 0)
        {
            c_txt_cele_time?.setVisible(true);
            c_txt_cele_time?.setText(Utils.formatSeconds(left));
            return;
        }
        c_txt_cele_time?.setVisible(false);
        Scheduler.Instance.UnregisterSecond(_updateCeleTime);
    }

    /// <summary>
    /// The reply goes into state first and the buttons are then drawn from it, so the menus, which
    /// read the same flags, agree with them.
    /// </summary>
    private void onButtonStateReply(NetData data)
    {
        state.Apply(FeatureButtonState.unpack(data));
        c_kfgz_btn?.setVisible(state.kfgz_btn_visible);
        c_kflm_btn?.setVisible(state.kflm_btn_visible);
        c_jztx_btn?.setVisible(state.jztx_btn_visible);
        c_xsl_btn?.setVisible(state.xsl_btn_visible);
        c_act_reborn_btn?.setVisible(state.act_reborn_is_open);
        c_act_week_task_btn?.setVisible(state.act_week_task_is_open);
        c_wsld_btn?.setVisible(state.wsld_btn_visible);
        c_kflyzb_btn?.setVisible(state.kflyzb_btn_visible);
    }

    /// <summary>
    /// Redraws just the two activity buttons from flags already in state.
    /// </summary>
    void IOverlayPushView.ShowBackActivities()
    {
        c_act_reborn_btn?.setVisible(state.act_reborn_is_open);
        c_act_week_task_btn?.setVisible(state.act_week_task_is_open);
    }

    /// <summary>
    /// The flag is stored as well as shown, because MenuMembers and HuodongHasMembers decide from
    /// it.
    /// </summary>
    public void _setWeekBtnVisible(bool flag)
    {
        state.week_btn_visible = flag;
        c_week_btn?.setVisible(flag);
        if (flag) _playUIEffect(c_week_btn);
    }

    public void setProtectBtnVisible(bool flag) => c_protected_btn?.setVisible(flag);

    private void onTopButtonVisibleReply(NetData data)
    {
        var r = OverlayAnswers.ReadTopButtons(data, state, SKIN, static () => NewProtectedAddDialog.Instance);
        // An end time of 1000 at a now of 940 leaves 60, so the button shows and glows; 0 or less
        // hides it.
        var left = r.protected_end_time - TimeUtil.now;
        // When the reply carries the notice that protection has ended, the button is left as it
        // stands here.
        if (!r.protected_ended_notice)
        {
            setProtectBtnVisible(left > 0);
            if (left > 0) _playUIEffect(c_protected_btn);
        }
        _setWeekBtnVisible(r.week);
        if (r.achieve) playEpicGoalAchieveEffect();
        // Must be stored before updateDailyAndWelfareVisible, which reads it to place and show the
        // welfare button.
        state.welfare_btn_visible = r.welfare;
        updateDailyAndWelfareVisible();
    }

    public void updateTheNewMail(int count)
    {
        _new_mail = count > 0;
        c_new_mes_mail_cavas?.setVisible(_new_mail);
        RefreshHasNew();
    }

    public void updateTheTreasuerTip(bool flag)
    {
        _new_treasure = flag;
        c_treasure_cavas?.setVisible(flag);
        RefreshHasNew();
    }

    /// <summary>
    /// Invites and new members share one tip. The latest event owns it and clears the other's flag,
    /// so a count of 0 here hides the tip even if it stood for a new member.
    /// </summary>
    public void updateTheNewUionInviteTip(int count)
    {
        _new_union = false;
        _new_union_invite = count > 0;
        c_new_mes_union_cavas?.setVisible(count > 0);
        RefreshHasNew();
    }

    public void updateTheNewUionMesTip(int count)
    {
        _new_union_invite = false;
        _new_union = count > 0;
        c_new_mes_union_cavas?.setVisible(count > 0);
        RefreshHasNew();
    }

    /// <summary>
    /// Called after a notice flag changes; with the tool bar open it hides the collective tip,
    /// since redpoint_tool is then false.
    /// </summary>
    private void RefreshHasNew() => c_has_new_tip?.setVisible(redpoint_tool);

    /// <summary>The candidate members of a menu, in display order, each with whether it applies now.</summary>
    public IEnumerable<(UIButton? Button, bool Show)> MenuMembers(SubListType type) => type switch
    {
        SubListType.HUODONG =>
        [
            // The welfare button is not a member: it stands in the out group beside the daily box, and a menu takes its
            // members out of where they stand (putting them back among the hidden ones when it closes).
            (c_week_btn, state.week_btn_visible), (c_protected_btn, state.protected_active),
            (c_activity_btn, true), (c_act_reborn_btn, state.act_reborn_is_open), (c_act_week_task_btn, state.act_week_task_is_open),
        ],
        SubListType.KUAFU =>
        [
            (c_arena_btn, true), (c_jztx_btn, state.jztx_btn_visible), (c_kfgz_btn, state.kfgz_btn_visible), (c_kflm_btn, state.kflm_btn_visible),
            (c_wsld_btn, state.wsld_btn_visible), (c_kflyzb_btn, state.kflyzb_btn_visible),
        ],
        SubListType.WANFA => [(c_battle_btn, true), (c_shilian_btn, true), (c_treasure_btn, true), (c_xsl_btn, state.xsl_btn_visible)],
        _ => [],
    };

    private void OpenMenu(SubListType type)
    {
        if (toolSubList == null) return;
        // A type other than HUODONG and KUAFU is opened from c_wanfa_btn.
        var opener = type switch { SubListType.HUODONG => c_huodong_btn, SubListType.KUAFU => c_kuafu_btn, _ => c_wanfa_btn };
        buttons?.OpenMenu(toolSubList, type, opener, MenuMembers(type));
    }

    /// <summary>
    /// Leaves out c_activity_btn, which is always a member: if nothing else applies, a menu would
    /// hold that button alone.
    /// </summary>
    private bool HuodongHasMembers => state.week_btn_visible || state.protected_active || state.act_reborn_is_open || state.act_week_task_is_open;

    /// <summary>The reply of the tutorial's world-field request that the bottom bar sends.</summary>
    public CallFuncNetData GuideFieldReply => _onGuideField;

    /// <summary>
    /// The world is shown first and then moved to the position. A has_field of 0 also starts guide
    /// 9.
    /// </summary>
    private void onGuideFieldReply(NetData data)
    {
        var (pos, has_field) = WireFields.Read<MainUIGuideFieldReply>(data);
        WorldRouter.Instance.ShowWorld();
        WorldRouter.Instance.GoToWorldPos(pos);
        if (has_field == 0) Contracts.Of(GameSkin.Skin.SKIN_1).Get<IGuide>().runGuide(GuideID.GUIDE_9, false);
    }

    protected override void _OnClickc_top_right_btn(UIBase ui) { base._OnClickc_top_right_btn(ui); toolListExpand(!state.tool_list_expand); }
    protected override void _OnClickc_huodong_btn(UIBase ui)
    {
        base._OnClickc_huodong_btn(ui);
        // With no other member to offer, the press goes straight to the activity button instead of
        // opening a menu of one.
        if (HuodongHasMembers) OpenMenu(SubListType.HUODONG);
        else buttons?.Press("c_activity_btn");
    }
    protected override void _OnClickc_kuafu_btn(UIBase ui) { base._OnClickc_kuafu_btn(ui); OpenMenu(SubListType.KUAFU); }
    protected override void _OnClickc_wanfa_btn(UIBase ui) { base._OnClickc_wanfa_btn(ui); OpenMenu(SubListType.WANFA); }
    protected override void _OnClickc_btn_daily_box(UIBase ui) { base._OnClickc_btn_daily_box(ui); onClickDailyBox(); }
    protected override void _OnClickc_btn_daily_box_open(UIBase ui) { base._OnClickc_btn_daily_box_open(ui); onClickDailyBox(); }
    protected override void _OnClickc_protected_btn(UIBase ui)
    {
        base._OnClickc_protected_btn(ui);
        // Closes the menu the button may have been pressed in, then stops its glow if one was ever
        // made, and hands the dialog the time left.
        toolSubList?.hide();
        if (c_protected_btn != null && _ui_effect_map.TryGetValue(c_protected_btn, out var effect)) effect.Stop(false);
        OverlayAnswers.ShowProtection(NewProtectedAddDialog.Instance, state.protected_end_time - TimeUtil.now);
    }
    protected override void _OnClickc_game_target_btn(UIBase ui) { base._OnClickc_game_target_btn(ui); onClickGameTarget(); }
}
