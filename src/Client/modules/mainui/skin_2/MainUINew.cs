/*
 * Drives skin 2's main overlay from events, server replies and per-frame polling. WakeSkin builds
 * the helpers and subscribes; OnStart applies the flags gathered so far and measures the resting
 * positions from which later slides compute their targets. Handlers store flags in the shared
 * OverlayState, and the menus, the summary red points and the click handlers read them from there.
 * The slides of the tool list and the epic panel are guarded by moving flags in that state, and
 * their open flags change only when the tween sequence ends.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Engine.Tweening;
using Game.City;
using Game.MainUI;
using Game.Wire;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>
/// The main overlay of skin 2 over the city and world views: the player and city block, resources and the epic
/// panel, the tool list with its menus and the daily box, the construction queue and the chat strip, and the quest
/// tracker and city list it hosts. Created once, hidden, when the main-screen module loads; shown and hidden by the
/// main-screen router.
/// </summary>
public sealed partial class MainUINew : IOverlayPushView
{
    private const GameSkin.Skin SKIN = GameSkin.Skin.SKIN_2;

    /// <summary>
    /// Null until WakeSkin has run, which is why readers test it or fall back to a default, such as
    /// 0.2 s for the epic slide and 0.4 s for the tool list.
    /// </summary>
    public MainUINewSetting? setting { get; private set; }
    public MainUIToolSubList? toolSubList;

    // The buttons the skin's modules registered, made or hooked when the bar woke.
    private MainScreenButtons? buttons;
    public ChatStrip? chat;
    private EpicEffect.Player? _epic;
    private OverlayPushes? _pushes;

    public OverlayState state { get; } = new();
    /// <summary>
    /// One delegate per reply, made once in the constructor and passed again with each request
    /// instead of being created per call.
    /// </summary>
    private readonly CallFuncNetData _onButtonState, _onHefu, _onTopVisible, _onPolitical;

    public MainUINew()
    {
        _onButtonState = onButtonStateReply;
        _onHefu = onHefuReply;
        _onTopVisible = onTopButtonVisibleReply;
        _onPolitical = data => OverlayAnswers.ReadPoliticalRedPoints(data, state, c_political_redpoint, GameSkin.Skin.SKIN_2);
    }

    public bool kflyzb_btn_visible => state.kflyzb_btn_visible;
    public bool redpoint_tool => state.redpoint_tool;
    public bool redpoint_huodong => state.redpoint_huodong;

    private void WakeSkin()
    {
        // Uses the component the template brought, with its sprites, times and easings; a template
        // without one gets an empty component added.
        setting = SceneObject.GetComponent<MainUINewSetting>() ?? SceneObject.AddComponent<MainUINewSetting>();
        c_worldx_value?.setText("");
        c_worldy_value?.setText("");
        _epic = new EpicEffect.Player(this, state, () => MainUIAssetManager.Instance.getEffectEpicGoalAchieveList());
        toolSubList = new MainUIToolSubList(c_sublist_kuang, c_hide_list, c_sub_bg, c_sub_list) { onClickPassIgnore = ClickPassIgnore };
        buttons = new MainScreenButtons(() => toolSubList?.hide());
        // The callback answers a menu with its first member button that exists, whether or not
        // that member applies now: for WANFA it is c_battle_btn when the template has one.
        buttons.Attach(this, menu => MenuMembers(MainScreenButtons.SubListOf(menu)).Select(m => m.Button).FirstOrDefault(b => b != null));
        chat = new ChatStrip(c_chat_list, c_chat_hide, CommonAssetManager.Instance.emoji_text, 28, 582, 150);
        _pushes = new OverlayPushes(this);
        _pushes.Register();
        // The scene is switched before the red points are refreshed; the trigger carries no name,
        // so the REFRESH_REDPOINT listener at the end of this method responds to it too.
        Frame.Listen(EventType.ENTER_SCENE_INNER_CITY, _ => { SwitchScene(OverlayScene.Inner); EventManager.Trigger(EventType.REFRESH_REDPOINT); });
        Frame.Listen(EventType.ENTER_SCENE_OUTER_CITY, _ => SwitchScene(OverlayScene.Outer));
        Frame.Listen(EventType.ENTER_SCENE_WORLD, _ => SwitchScene(OverlayScene.World));
        Frame.Listen(EventType.MAINUI_BOTTOM_POINTER_DOWN, _ => toolListExpand(false));
        Frame.Listen(EventType.MAINUI_CITY_LIST_EXPAND, p =>
        {
            state.city_list_expand = p is true;
            // Opening the city list folds an open tool list. The next line runs in both
            // directions, because the td button shows only while the city list is closed.
            if (state.city_list_expand && state.tool_list_expand) toolListExpand(false);
            updateTDBtnVisible();
        });
        Frame.Listen(EventType.UPDATE_CUR_CITY_INFO, _ => updateCurCity());
        Frame.Listen(EventType.UPDATE_USER_INFO, _ => { updateUserInfo(); getTopBarButtionVisible(); });
        Frame.Listen(EventType.UPDATE_PROSPER, _ => updateProsper());
        // The payload can be a plain int or the enum, and a pattern tells the two boxed types
        // apart, so both 0 and NONE are excluded. The stage is asked again only while the red
        // point shows, as the new stage decides whether it stays.
        Frame.Listen(EventType.UPDATE_EPIC_GUANDU_CAMP, p => { if (p is not (int)0 and not EpicGuanduCamp.NONE && c_epic_redpoint is { } rp && rp.isVisible()) getEpicStage(); });
        // The flag goes into the state before the summary refresh, which reads its values from
        // there.
        Frame.Listen(EventType.UPDATE_WELFARE_REWARD_STATE, p => { state.redpoint_welfare = p is true; c_welfare_redpoint?.setVisible(state.redpoint_welfare); RefreshSummaryRedPoints(); });
        Frame.Listen(EventType.UPDATE_CUR_CITY_PEOPLE_RES, p => { if (p is PeopleRes r) updatePeopleRes(r); });
        // Only the flag is stored: MenuMembers reads it when the menu is next opened, so no
        // control changes here.
        Frame.Listen(EventType.UPDATE_WEEK_SHOW, p => state.week_btn_visible = p is true);
        Frame.Listen(EventType.UPDATE_ACT_OPEN_SHOW, p => state.open_act_is_open = p is true);
        Frame.Listen(EventType.UPDATE_MAIL_COUNT, p => { state.redpoint_mail = Count(p) > 0; c_mail_redpoint?.setVisible(state.redpoint_mail); });
        Frame.Listen(EventType.UPDATE_TREASURE_FLAG, p => { state.redpoint_treasure = p is true; c_treasure_redpoint?.setVisible(state.redpoint_treasure); RefreshSummaryRedPoints(); });
        Frame.Listen(EventType.UPDATE_UNION_INVITE, p => updateUnionRedpoint(Count(p) > 0));
        Frame.Listen(EventType.UPDATE_UNION_NEW_MEMBER, p => updateUnionRedpoint(Count(p) > 0));
        Frame.Listen(EventType.UPDATE_FENGHUOJINGXU_COUNT, p =>
        {
            // A count of 3 shows the red point, the fight animation and the text 3; a count of 0
            // hides all of them.
            var n = Count(p);
            state.redpoint_troop = n > 0;
            c_troop_redpoint?.setVisible(n > 0);
            c_fight_anim?.setVisible(n > 0);
            // The count stands over the red point and goes with it: no alarm, no "0".
            c_troop_readpoint_text?.setVisible(n > 0);
            c_troop_readpoint_text?.setText(n);
        });
        Frame.Listen(EventType.UPDATE_REPORT_COUNT, p => { state.redpoint_report = Count(p) > 0; c_report_redpoint?.setVisible(state.redpoint_report); });
        Frame.Listen(EventType.UPDATE_TASK_COUNT, p => { state.redpoint_task = Count(p) > 0; c_task_redpoint?.setVisible(state.redpoint_task); });
        // A new login starts from a folded screen: the open menu, the tool list and the old chat
        // lines go, and the fight animation stays off until a count event turns it on again.
        Frame.Listen(EventType.RELOGIN, _ =>
        {
            toolSubList?.hide();
            c_fight_anim?.setVisible(false);
            toolListExpand(false);
            chat?.clearChatList();
        });
        Frame.Listen(EventType.CHAT_LINES_RESENT, _ => chat?.clearChatList());
        // A null or empty payload passes just as PoliticalPos does; any other name is ignored
        // here, which spares a request.
        Frame.Listen(EventType.REFRESH_REDPOINT, p => { if (p is null or "" or "PoliticalPos") updatePoliticalPosRedPoint(); });
    }

    /// <summary>
    /// A payload that is not an int, null included, counts as 0, which the listeners show as
    /// nothing waiting.
    /// </summary>
    private static int Count(object? p) => p is int n ? n : 0;

    protected override void OnDestroy()
    {
        // Undoes the Register call of WakeSkin; the null test covers an overlay destroyed before
        // it woke.
        _pushes?.Unregister();
        base.OnDestroy();
    }

    // A tap that closes the sub-list does not reopen the menu whose opener it lands on.
    private bool ClickPassIgnore(SceneObject target) => toolSubList?.IsOpenerOfShown(target, c_wanfa_btn, c_kuafu_btn, c_huodong_btn) ?? false;

    public override void OnStart()
    {
        base.OnStart();
        // Events may have set these flags before the start, so the controls are brought in line
        // with the state instead of simply being hidden.
        c_epic_redpoint?.setVisible(state.redpoint_epic);
        c_welfare_redpoint?.setVisible(state.redpoint_welfare);
        c_treasure_redpoint?.setVisible(state.redpoint_treasure);
        c_union_redpoint?.setVisible(state.redpoint_union);
        c_troop_redpoint?.setVisible(state.redpoint_troop);
        c_troop_readpoint_text?.setVisible(state.redpoint_troop);
        c_task_redpoint?.setVisible(state.redpoint_task);
        c_report_redpoint?.setVisible(state.redpoint_report);
        c_mail_redpoint?.setVisible(state.redpoint_mail);
        RefreshSummaryRedPoints();
        // These positions must be read before the moves below. Later slides compute their targets
        // from them, so a reading taken after PlaceOutTools would be off by the whole slide
        // length.
        state.epic_redpoint_init_x = c_epic_redpoint?.Transform.LocalPosition.X ?? 0;
        state.tool_list_init_x = c_tool_list?.Transform.LocalPosition.X ?? 0;
        state.tools_out_init_x = c_box_btn?.Transform.LocalPosition.X ?? 0;
        // The list's own width plus 20: a list 300 wide slides by 320.
        state.tool_list_move_length = (c_tool_list?.rectWidth ?? 0) + 20;
        state.tool_list_expand = false;
        if (c_tool_list != null)
        {
            // Puts the list where a closing slide would leave it, transparent, shifted by the full
            // length and hidden, so that the first opening has the right starting point.
            ToolGroup.Alpha = 0;
            c_tool_list.Transform.SetLocalPositionX(state.tool_list_init_x + state.tool_list_move_length);
            c_tool_list.setVisible(false);
        }
        // No background resize is asked for, because its width is set to 0 directly a few lines
        // below.
        PlaceOutTools(false);
        c_box_btn?.setVisible(false);
        c_btn_celebration?.setVisible(false);
        SetToolBgWidth(0);
        toolSubList?.hide();
        c_fight_anim?.setVisible(false);
    }

    /// <summary>
    /// Gets the group that fades the whole list, adding it on first use. c_tool_list must not be
    /// null here; both callers test it first.
    /// </summary>
    private CanvasGroup ToolGroup => c_tool_list!.SceneObject.GetComponent<CanvasGroup>() ?? c_tool_list.SceneObject.AddComponent<CanvasGroup>();

    /// <summary>The show refresh: a waiting epic effect plays, then 101872, 101458 and 101271 are asked again.</summary>
    public void OnShow()
    {
        _epic?.PlayWaiting();
        MainUIRequests.ShowRefresh(_onButtonState, _onHefu);
    }

    protected override void Update()
    {
        // The figures are polled each frame, so the bar follows the city data without waiting for
        // an event. Types 1 to 5 are the ones updateRes has a label for.
        var city = CityDataManager.Instance;
        updatePeople(city.getFreePeople(), city.getMaxPeople());
        for (var t = 1; t <= 5; t++) updateRes(t, city.getResValue(t), city.getResLimit((CityResType)t));
        UpdateDailyBoxCountdown();
        UpdateCelebrationCountdown();
    }

    // ---- scene ----

    private void SwitchScene(OverlayScene scene)
    {
        var world = scene == OverlayScene.World;
        updateWorldPadVisible(world);
        updateEpicPadVisible(!world);
        // Set before updateTDBtnVisible runs at the end, which combines it with the state of the
        // city list.
        state.td_btn_visible = scene == OverlayScene.Outer;
        updateWorldBtnVisible(!world);
        // The button leads away from the current view: from the inner city to the outer one, and
        // from the outer city or the world to the inner one.
        updateCityBtnState(scene != OverlayScene.Inner);
        updateTDBtnVisible();
    }

    public void updateWorldPadVisible(bool v) => c_world_pad?.setVisible(v);
    public void updateEpicPadVisible(bool v) => c_epic_pad?.setVisible(v);
    public void updateWorldBtnVisible(bool v) => c_world_btn?.setVisible(v);

    public void updateTDBtnVisible(bool v)
    {
        state.td_btn_visible = v;
        updateTDBtnVisible();
    }

    /// <summary>
    /// The scene's permission is not enough: an open city list hides the button while
    /// td_btn_visible keeps its value, so closing the list brings the button back.
    /// </summary>
    public void updateTDBtnVisible() => c_td_btn?.setVisible(state.td_btn_visible && !state.city_list_expand);

    /// <summary>The city button leads to the inner city (true) or the outer city: its icon and caption follow.</summary>
    public void updateCityBtnState(bool inner)
    {
        // Stored before the null test, because the city button's click handler chooses its
        // destination from this flag.
        state.city_btn_inner = inner;
        if (c_city_btn == null) return;
        if (c_city_btn.Transform.Find("ico")?.SceneObject.GetComponent<Image>() is { } ico && setting != null)
            ico.Sprite = inner ? setting.btnCityInSp : setting.btnCityOutSp;
        c_city_btn.findFirstComponentOf<UIText>(false)?.setText(Lang.Get(inner ? "SCENE_IN_CITY" : "SCENE_OUT_CITY"));
    }

    // ---- top bar ----

    public void updateUserInfo()
    {
        var user = User.Instance;
        var face = CommonAssetManager.Instance.GetHeroFace(user.sex, user.face);
        if (c_user_face?.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = face;
            // Without a face sprite the picture is made fully transparent instead of being drawn
            // empty.
            image.Color = face != null ? Color.White : new Color(1, 1, 1, 0);
        }
        c_user_name?.setTyped(user.name);
        c_office_enter_btn?.setText(user.office_name);
        c_nobility_enter_btn?.setText(user.getNobilityShowName());
        updatePoliticalPosRedPoint();
    }

    public void updatePoliticalPosRedPoint() => OverlayAnswers.AskPoliticalRedPoints(c_political_redpoint, _onPolitical);

    private void updateProsper() => c_prosper_value?.setText(Lang.Get("PROSPER_SHOW") + Utils.getLargeNumber(User.Instance.prosper));

    public void updatePeople(int count, int max)
    {
        if (c_people_value == null) return;
        c_people_value.setColor(MainUIRules.getCurResColorOfMainTopBar(count, max));
        c_people_value.setText(Utils.getLargeNumber(count));
    }

    /// <summary>
    /// Writes only the count; max serves to choose the colour. A type outside 1 to 5 has no label
    /// and is dropped.
    /// </summary>
    public void updateRes(int type, double count, double max)
    {
        var text = type switch
        {
            1 => c_rice_value, 2 => c_wood_value, 3 => c_stone_value, 4 => c_iron_value, 5 => c_gold_value, _ => null,
        };
        if (text == null) return;
        text.setColor(MainUIRules.getCurResColorOfMainTopBar(count, max));
        text.setText(Utils.getLargeResNumber(count));
    }

    public void updateCityMingxin(int morale, int complaint) =>
        c_morale_value?.setText(morale.ToString(CultureInfo.InvariantCulture) + "/" + complaint.ToString(CultureInfo.InvariantCulture));

    private void updatePeopleRes(PeopleRes r)
    {
        // This payload carries people, gold, morale and complaint; the other four resources are
        // refreshed by Update.
        updatePeople(r.free_people, r.max_people);
        updateRes((int)CityResType.GOLD, r.city_gold, r.city_gold_limit);
        updateCityMingxin(r.morale, r.complaint);
    }

    public void updateCurCity()
    {
        var info = CityDataManager.Instance.city_info;
        c_cur_city_name?.setTyped(info.name);
        c_cur_city_pos?.setText(MainUIRules.PosInBrackets(info.world_pos));
    }

    public void getTopBarButtionVisible() => MainUIRequests.Send(ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE, _onTopVisible);

    private void onTopButtonVisibleReply(NetData data)
    {
        // ReadTopButtons receives the state to fill, and what it returns is applied here: the week
        // and welfare flags wait for the next menu opening, while a reported achievement plays its
        // effect at once.
        var r = OverlayAnswers.ReadTopButtons(data, state, GameSkin.Skin.SKIN_2, static () => NewProtectedAddDialog.Instance);
        state.week_btn_visible = r.week;
        if (r.achieve) playEpicGoalAchieveEffect();
        state.welfare_btn_visible = r.welfare;
    }

    /// <summary>
    /// No reply handler is passed; a stage is shown through ShowEpicStage.
    /// </summary>
    public void getEpicStage() => MainUIRequests.Send(ProcDef.USER_PROC_GET_EPIC_STAGE);

    public void updateEpicState() => getEpicStage();

    void IOverlayPushView.ShowEpicStage(EpicStage stage)
    {
        c_cur_epic_stage?.setText(stage.Text);
        state.redpoint_epic = stage.redpoint;
        c_epic_redpoint?.setVisible(stage.redpoint);
        if (stage.achieved) playEpicGoalAchieveEffect();
    }

    public void playEpicGoalAchieveEffect() => _epic?.Play();

    private void onClickEpicOnOff()
    {
        // A tap during a slide is dropped. Otherwise a second sequence would start from a half-way
        // position and flip epic_btn_open once more.
        if (state.epic_btn_moving || c_epic_btn == null) return;
        state.epic_btn_moving = true;
        var a = c_epic_btn.rectWidth;
        var time = setting?.epicMoveTime ?? 0.2f;
        var open = state.epic_btn_open;
        var seq = Tweens.Sequence();
        seq.Append(c_epic_btn.Transform.LocalMoveXTo(open ? -a : 0, time));
        // The red point travels 70 less than the panel: when a panel 200 wide folds from 0 to
        // -200, the point moves 130 from its resting x.
        if (c_epic_redpoint != null)
            seq.Join(c_epic_redpoint.Transform.LocalMoveXTo(open ? state.epic_redpoint_init_x - a + 70 : state.epic_redpoint_init_x, time));
        // epic_btn_open keeps its old value until the slide ends, so the targets above rest on the
        // value captured in open.
        seq.AppendCallback(() =>
        {
            state.epic_btn_moving = false;
            state.epic_btn_open = !state.epic_btn_open;
        });
    }

    private static void OpenCoordinateKeyboard(UIText? target) => MainUIDialogs.CoordinateKeyboard(SKIN, target, Prompt.show);

    // ---- tool list, out buttons and menus ----

    public int getToolsExtraBtnCnt() => (c_box_btn is { } b && b.isVisible() ? 1 : 0) + (c_btn_celebration is { } c && c.isVisible() ? 1 : 0);

    /// <summary>
    /// While the box shows, the celebration button stands one TOOLS_OUT_BTN_DURATION before it;
    /// otherwise it takes the box's own place. The box's visibility must therefore be set before
    /// this is read.
    /// </summary>
    public float getCeleInitX() => c_box_btn is { } b && b.isVisible() ? state.tools_out_init_x - MainUIRules.TOOLS_OUT_BTN_DURATION : state.tools_out_init_x;

    public void updateOutToolsInfo(bool flag) => PlaceOutTools(flag);

    /// <summary>
    /// Places both buttons at once, without a tween: at their resting x when the list is open, and
    /// tool_list_move_length further when it is folded.
    /// </summary>
    private void PlaceOutTools(bool resize_bg)
    {
        var d = state.tool_list_expand ? 0 : state.tool_list_move_length;
        c_box_btn?.Transform.SetLocalPositionX(state.tools_out_init_x + d);
        c_btn_celebration?.Transform.SetLocalPositionX(getCeleInitX() + d);
        if (resize_bg) SetToolBgWidth(MainUIRules.calToolBgWidth(state.tool_list_expand, getToolsExtraBtnCnt()));
    }

    private void SetToolBgWidth(float width)
    {
        // Replaces the width through a copy of SizeDelta and leaves the height as it was.
        if (c_tool_bg?.getRectTransform() is { } rt) rt.SizeDelta = rt.SizeDelta with { X = width };
    }

    public void toolListExpand(bool expand)
    {
        // Nothing happens if the list already stands as asked, is still sliding or is missing.
        // Callers can therefore ask for a fold at any time without checking first.
        if (expand == state.tool_list_expand || state.tool_list_moving || c_tool_list == null) return;
        state.tool_list_moving = true;
        // Shown for both directions, since a closing list must stay visible while it fades. The
        // tool red point is hidden for the slide and restored by RefreshSummaryRedPoints at its
        // end.
        c_tool_list.setVisible(true);
        c_tool_redpoint?.setVisible(false);
        var time = setting?.toolMoveTime ?? 0.4f;
        var ease = expand ? setting?.toolOpenEase ?? Ease.Linear : setting?.toolCloseEase ?? Ease.Linear;
        // The shift of the target, not the distance left to go: with a resting x of 500 and a
        // length of 320, opening moves the list to 500 and closing to 820.
        var d = expand ? 0 : state.tool_list_move_length;
        var seq = Tweens.Sequence();
        seq.Append(ToolGroup.FadeTo(expand ? 1 : 0, time).SetEase(ease));
        seq.Join(c_tool_list.Transform.LocalMoveXTo(state.tool_list_init_x + d, time).SetEase(ease));
        if (c_box_btn != null) seq.Join(c_box_btn.Transform.LocalMoveXTo(state.tools_out_init_x + d, time).SetEase(ease));
        if (c_btn_celebration != null) seq.Join(c_btn_celebration.Transform.LocalMoveXTo(getCeleInitX() + d, time).SetEase(ease));
        if (c_tool_bg?.getRectTransform() is { } bg)
            seq.Join(bg.SizeTo(bg.SizeDelta with { X = MainUIRules.calToolBgWidth(expand, getToolsExtraBtnCnt()) }, time).SetEase(ease));
        // Sent as the slide starts, with the state it is heading for. state.tool_list_expand still
        // holds the old value then, so listeners should go by the payload.
        EventManager.Trigger(EventType.MAINUI_TOOL_LIST_EXPAND, expand);
        seq.AppendCallback(() =>
        {
            // The flag flips first because the visibility and the button image below are taken
            // from it; tool_list_moving is released last, once everything matches.
            state.tool_list_expand = !state.tool_list_expand;
            c_tool_list.setVisible(state.tool_list_expand);
            if (setting != null) c_tool_btn?.setNormalImage(state.tool_list_expand ? setting.btnToolCloseSp : setting.btnToolOpenSp);
            RefreshSummaryRedPoints();
            state.tool_list_moving = false;
        });
    }

    public void updateUnionRedpoint(bool value)
    {
        state.redpoint_union = value;
        c_union_redpoint?.setVisible(value);
        RefreshSummaryRedPoints();
    }

    private void RefreshSummaryRedPoints()
    {
        // Both values come from the state, so a caller must store its own flag before it calls
        // this.
        c_huodong_redpoint?.setVisible(state.redpoint_huodong);
        c_tool_redpoint?.setVisible(state.redpoint_tool);
    }

    private void OpenMenu(SubListType type)
    {
        if (toolSubList == null) return;
        // The opener is the button the menu belongs to; any type other than HUODONG and KUAFU uses
        // the wanfa button. The members are worked out at each opening, so flags changed since the
        // last one take effect.
        var opener = type switch { SubListType.HUODONG => c_huodong_btn, SubListType.KUAFU => c_kuafu_btn, _ => c_wanfa_btn };
        buttons?.OpenMenu(toolSubList, type, opener, MenuMembers(type));
    }

    /// <summary>The candidate members of a menu, in display order, each with whether it applies now.</summary>
    public IEnumerable<(UIButton? Button, bool Show)> MenuMembers(SubListType type) => type switch
    {
        SubListType.HUODONG =>
        [
            (c_week_btn, state.week_btn_visible), (c_welfare_btn, state.welfare_btn_visible), (c_protected_btn, state.protected_active),
            (c_open_activity_btn, state.open_act_is_open), (c_activity_btn, true), (c_act_reborn_btn, state.act_reborn_is_open),
            (c_act_week_task_btn, state.act_week_task_is_open),
        ],
        SubListType.KUAFU =>
        [
            (c_arena_btn, true), (c_jztx_btn, state.jztx_btn_visible), (c_kfgz_btn, state.kfgz_btn_visible), (c_kflm_btn, state.kflm_btn_visible),
            (c_wsld_btn, state.wsld_btn_visible), (c_kflyzb_btn, state.kflyzb_btn_visible),
        ],
        SubListType.WANFA => [(c_battle_btn, true), (c_shilian_btn, true), (c_xsl_btn, state.xsl_btn_visible)],
        _ => [],
    };

    public void openActivityDialog()
    {
        // With no menu to show, the tap goes straight to the activity button, the one member of
        // this menu that applies unconditionally.
        if (state.HuodongMenuHasMembers) OpenMenu(SubListType.HUODONG);
        else buttons?.Press("c_activity_btn");
    }

    private void onButtonStateReply(NetData data) => state.Apply(FeatureButtonState.unpack(data));

    private void onHefuReply(NetData data)
    {
        // The flag is stored and shown, then announced with each reply, even when it has not
        // changed.
        state.hefu_btn_visible = WireFields.Read<MainUIFlagReply>(data).set;
        c_hefu_btn?.setVisible(state.hefu_btn_visible);
        EventManager.Trigger(EventType.MAINUI_HEFU_BTN_STATE, state.hefu_btn_visible);
    }

    // The activities' buttons are drawn with the menu that holds them.
    void IOverlayPushView.ShowBackActivities() { }

    void IOverlayPushView.ShowDailyBox(DailyBox box)
    {
        if (box.has)
        {
            // Less than 1 left counts as ready: an opening time of 1000 is ready at 1000, while at
            // 990 it shows 10 and starts the countdown.
            if (box.open_time - TimeUtil.now < 1) ShowBoxReady();
            else
            {
                c_box_left_time?.setText(Utils.formatSeconds(box.open_time - TimeUtil.now));
                if (setting != null) c_box_img?.setImage(setting.btnBoxCloseSp);
                // From the next Update on, the countdown reads state.c_daily_box_time, no longer
                // the box passed in.
                state.dailyBoxTimerOn = true;
            }
        }
        // Visibility comes before the layout, because updateOutToolsInfo counts the visible
        // buttons for the background width and places the celebration button by whether the box
        // shows.
        c_box_btn?.setVisible(box.has);
        updateOutToolsInfo(true);
    }

    private void ShowBoxReady()
    {
        c_box_left_time?.setText(Lang.Get("CAN_GET_REWARD"));
        if (setting != null) c_box_img?.setImage(setting.btnBoxOpenSp);
    }

    public int dailyBoxLeftTime => state.c_daily_box_time - TimeUtil.now;

    private void UpdateDailyBoxCountdown()
    {
        if (!state.dailyBoxTimerOn) return;
        var left = dailyBoxLeftTime;
        // A remainder of 0 is still written as a time; at -1 the box turns ready and the timer
        // stops, so the later frames return at the top.
        if (left < 0)
        {
            ShowBoxReady();
            state.dailyBoxTimerOn = false;
        }
        else c_box_left_time?.setText(Utils.formatSeconds(left));
    }

    private void onClickBox() => DailyBox.Press(state, GetType(), Prompt.show);

    void IOverlayPushView.ShowCelebration(bool shown, bool timed)
    {
        c_btn_celebration?.setVisible(shown);
        updateOutToolsInfo(true);
        // An untimed celebration loses its time label and background here; for a timed one,
        // UpdateCelebrationCountdown shows them.
        if (shown && !timed)
        {
            c_txt_cele_time?.setVisible(false);
            c_img_cele_time_bg?.setVisible(false);
        }
    }

    public int celeLeftTime => state.c_cele_time - TimeUtil.now;

    private void UpdateCelebrationCountdown()
    {
        // Zero means no countdown is running. When the time runs out, one last pass hides the
        // label and its background and resets the value to 0, after which each frame stops here.
        if (state.c_cele_time < 1) return;
        var left = celeLeftTime;
        var on = left > 0;
        c_txt_cele_time?.setVisible(on);
        c_img_cele_time_bg?.setVisible(on);
        if (on) c_txt_cele_time?.setText(Utils.formatSeconds(left));
        else state.c_cele_time = 0;
    }

    // ---- chat ----

    public void addChatItem(string text) => chat?.addChatItem(text);

    public bool isKFLYZBShow() => state.kflyzb_btn_visible;

    public void guideShowPoliticalPosDialog(GuideStepEvent e)
    {
        // The guided tap presses the office button through the registered buttons, by its name;
        // without that button the step is not configured.
        if (c_office_enter_btn is { } btn) e.configGuideClick(this, btn, () => buttons?.Press("c_office_enter_btn"));
    }

    // ---- buttons ----


    protected override void _OnClickc_prosper_btn(UIBase ui) { base._OnClickc_prosper_btn(ui); MainUIDialogs.PopUp(SKIN, "CommonHelpDialog", CommonHelpID.PROSPER); }
    protected override void _OnClickc_cur_city_btn(UIBase ui)
    {
        base._OnClickc_cur_city_btn(ui);
        // A cid of 0 is taken as no current city, and the tap then moves nowhere.
        if (CityDataManager.Instance.city_info.cid != 0) WorldRouter.Instance.GoToWorldPos(CityDataManager.Instance.city_info.world_pos);
    }
    protected override void _OnClickc_worldx_btn(UIBase ui) { base._OnClickc_worldx_btn(ui); OpenCoordinateKeyboard(c_worldx_value); }
    protected override void _OnClickc_worldy_btn(UIBase ui) { base._OnClickc_worldy_btn(ui); OpenCoordinateKeyboard(c_worldy_value); }
    protected override void _OnClickc_goto_pos_btn(UIBase ui)
    {
        base._OnClickc_goto_pos_btn(ui);
        // Both fields must hold whole numbers. They start out empty, so a tap before both are
        // filled does nothing.
        if (int.TryParse(c_worldx_value?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(c_worldy_value?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
            WorldRouter.Instance.CloudSwitchToWorld(x, y, null);
    }
    /// <summary>The cell chosen on the overview map goes back into the coordinate fields.</summary>
    private void _onMapGoto(int x, int y)
    {
        c_worldx_value?.setText(x.ToString(CultureInfo.InvariantCulture));
        c_worldy_value?.setText(y.ToString(CultureInfo.InvariantCulture));
    }

    protected override void _OnClickc_open_map_btn(UIBase ui)
    {
        base._OnClickc_open_map_btn(ui);
        // An empty field does not stop this button as it does the goto button, since ParseOrZero
        // supplies a number. The chosen cell returns through _onMapGoto.
        WorldRouter.Instance.CloudSwitchToWorldMap(MainUIRules.ParseOrZero(c_worldx_value?.getText()), MainUIRules.ParseOrZero(c_worldy_value?.getText()), _onMapGoto);
    }
    /// <summary>
    /// The dialog is opened only if a live one exists; otherwise the tap has no further effect.
    /// </summary>
    protected override void _OnClickc_epic_btn(UIBase ui) { base._OnClickc_epic_btn(ui); if (Orvane.LiveView<EpicDialog>.Current is { } d) PopUpManager.Instance.addPopUp(d); }
    protected override void _OnClickc_epic_onoff_btn(UIBase ui) { base._OnClickc_epic_onoff_btn(ui); onClickEpicOnOff(); }
    protected override void _OnClickc_world_btn(UIBase ui) { base._OnClickc_world_btn(ui); WorldRouter.Instance.CloudSwitchToWorld(false); }
    protected override void _OnClickc_city_btn(UIBase ui) { base._OnClickc_city_btn(ui); CityRouter.Instance.Show(state.city_btn_inner ? CitySceneType.INNER : CitySceneType.OUTER); }
    protected override void _OnClickc_wanfa_btn(UIBase ui) { base._OnClickc_wanfa_btn(ui); OpenMenu(SubListType.WANFA); }
    protected override void _OnClickc_kuafu_btn(UIBase ui) { base._OnClickc_kuafu_btn(ui); OpenMenu(SubListType.KUAFU); }
    protected override void _OnClickc_huodong_btn(UIBase ui) { base._OnClickc_huodong_btn(ui); openActivityDialog(); }
    protected override void _OnClickc_box_btn(UIBase ui) { base._OnClickc_box_btn(ui); onClickBox(); }
    /// <summary>
    /// Asks for the opposite of the settled state; a tap during a slide is ignored by
    /// toolListExpand.
    /// </summary>
    protected override void _OnClickc_tool_btn(UIBase ui) { base._OnClickc_tool_btn(ui); toolListExpand(!state.tool_list_expand); }
    protected override void _OnClickc_hefu_btn(UIBase ui) { base._OnClickc_hefu_btn(ui); if (Orvane.LiveView<HeFuDialog>.Current is { } d) PopUpManager.Instance.addPopUp(d); }
    protected override void _OnClickc_protected_btn(UIBase ui)
    {
        base._OnClickc_protected_btn(ui);
        // This button is a member of the HUODONG menu, so the menu is closed before the dialog
        // appears. The dialog receives the time left, not the end time.
        toolSubList?.hide();
        OverlayAnswers.ShowProtection(NewProtectedAddDialog.Instance, state.protected_end_time - TimeUtil.now);
    }
}
