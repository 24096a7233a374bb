using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's main bar over the capital, as both skins have it: the round with its state and countdown, the
/// leader's order, the round's siege-wide event with the round of its next refresh, the player's legion (portrait,
/// hero, building, state), the small map of the 16 buildings by holder with the player's place, the fight marker and
/// the reward red point; the bottom bar slides away and back, and the close button, asked first, leaves the siege.
/// Buttons whose screens this client does not have yet say so.
/// </summary>
public sealed class KFLYZBMainBarLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;
    private readonly CallFuncVoid _tick;
    private readonly Dictionary<int, UIImage> small_map_build = [];
    private UIImage? small_map_my_location;
    private float _init_bottom_x;
    private bool _c_bottom_right_show = true;
    private readonly Action<object?> _onReLogin;

    public int _left_time { get; private set; }

    public KFLYZBSeasonState season_state { get; private set; }

    public bool Ticking { get; private set; }

    public KFLYZBMainBarLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = _updateOneSecond;
        _onReLogin = _ => clearChatList();
    }

    private KFLYZBManagerData M => _skin.Manager;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private UIText? Text(string key) => _t.getUIText(key);

    public void onAwake()
    {
        if (_t.getUIImage("c_hero_image") is { } face)
        {
            face.setTouchEnabled(true);
            face.addClickListener(_ => _onClickLegion());
        }
        foreach (var key in new[] { "c_hero_name", "c_cur_city_name", "c_state" }) Text(key)?.setText("");
        _t.getUIButton("c_cur_city")?.addClickListener(_ => _onClickCurCity());
        _t.getUIBase("c_show_btn")?.setVisible(false);
        // Skin 2 carries a fight tip, a fight animation and a red tip it does not use: hidden from the start.
        if (!_skin.Skin1)
            foreach (var key in new[] { "c_effect_tip_canvas", "c_fight_anim", "c_right_down_red_tip" }) _t.getUIBase(key)?.setVisible(false);
        _t.getUIButton("c_show_btn")?.addClickListener(_ => _onClickShowHideLegion(1));
        _t.getUIButton("c_hide_btn")?.addClickListener(_ => _onClickShowHideLegion(2));
        _t.getUIButton("c_btn_hide_common_event")?.addClickListener(_ => _onClickShowHideCommonEvent(0));
        _t.getUIButton("c_btn_open_common_event")?.addClickListener(_ => _onClickShowHideCommonEvent(1));
        _t.getUIButton("c_btn_troop")?.addClickListener(_ => M.showFight(true));
        _t.getUIButton("c_close")?.addClickListener(_ => _onCloseKFLYZB());
        _t.getUIButton("c_btn_help")?.addClickListener(_ => _skin.OpenRules(KFLYZBConst.KFLYZB_RULE_TYPE_REWARD));
        _t.getUIButton("c_chat_btn")?.addClickListener(_ => _skin.OpenChat());
        _t.getUIButton("c_btn_show")?.addClickListener(_ => _onClickShow());
        _t.getUIButton(_skin.Skin1 ? "c_btn_rank" : "c_rank_btn")?.addClickListener(_ => M.OnGetUnionRankList());
        _t.getUIButton("c_btn_junzi")?.addClickListener(_ => M.OnGetUnionRewardList());
        _t.getUIButton("c_btn_statistics")?.addClickListener(_ => M.OnGetBuildRoundRecord(0));
        _t.getUIButton("c_btn_treasure")?.addClickListener(_ => M.OnGetUnionTreasure());
        _t.getUIButton("c_btn_report")?.addClickListener(_ => M.OnGetFightRecordList(0));
        _t.getUIButton("c_btn_chat_open")?.addClickListener(_ => _onClickChatOpen());
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
        clearChatList();
        if (_t.getUIBase("c_temp_small_map") is { } map)
        {
            map.addClickListener(() => M.OnGetSmallMapBuffInfo());
            small_map_my_location = map is TemplateBase tm ? tm.getUIImage("c_img_mine") : _t.getUIImage("c_img_mine");
        }
        small_map_my_location ??= _t.getUIImage("c_img_mine");
        _init_bottom_x = _t.getUIBase("c_bottom")?.getPosition().X ?? 0;
        for (var id = 1; id <= KFLYZBConst.BUILD_COUNT; id++)
            if (_t.getUIImage("c_build_" + N(id)) is { } img) small_map_build[id] = img;
    }

    public void onDestroy()
    {
        Stop();
        EventManager.RemoveListener(EventType.RELOGIN, _onReLogin);
    }

    // ---- the chat strip ----

    /// <summary>Lines the strip keeps: the newest at the bottom, the oldest dropped beyond this.</summary>
    public int ChatLinesKept => _skin.Skin1 ? 7 : 5;

    private (float Closed, float Open) ChatHeights => _skin.Skin1 ? (80f, 160f) : (40f, 140f);

    private readonly List<string> _chat_lines = [];

    /// <summary>The strip's lines, oldest first.</summary>
    public IReadOnlyList<string> ChatStripLines => _chat_lines;

    public bool ChatStripOpen { get; private set; }

    /// <summary>
    /// A siege chat line as the strip shows it: the channel's name, then the sender and ":" before the content, or
    /// the content alone for a line without a sender; the sender and content read as plain text.
    /// </summary>
    public static string StripText(Game.Chat.ChatData chat_data)
    {
        var body = KFLYZBChatLogic.ChatContent(chat_data.content_inwindow is { Length: > 0 } shown ? shown : chat_data.content);
        var head = KFLYZBChatLogic.PlainText(ChatUtils.delteTheLinkOfStr(chat_data.chatTypeHead is { Length: > 0 } h ? h : chat_data.head));
        if (string.IsNullOrEmpty(head)) return ChatUtils.getChatTypeName(chat_data.chatType) + body;
        var tag = chat_data.show_type == ChatShowType.CHAT_SHOW_TYPE__SYSTEM ? chat_data.chatType : ChatChannel.UNION;
        return ChatUtils.getChatTypeName(tag) + head + ":" + body;
    }

    /// <summary>A line the siege chat added: it goes to the bottom of the strip.</summary>
    public void addChatData(Game.Chat.ChatData chat_data) => addChatItem(StripText(chat_data));

    public void addChatItem(string text)
    {
        if (_chat_lines.Count >= ChatLinesKept) _chat_lines.RemoveAt(0);
        _chat_lines.Add(text.Replace("\\n", "\n", StringComparison.Ordinal));
        ShowChatLines();
    }

    public void clearChatList()
    {
        _chat_lines.Clear();
        ShowChatLines();
    }

    /// <summary>What the strip reads until the siege's first chat line comes.</summary>
    public static string EmptyStripText => "<color='#a8a8a8'>" + Lang.get("KFLYZB_CHAT_STRIP_EMPTY") + "</color>";

    private void ShowChatLines()
    {
        // Line 1 is the bottom one: the newest. With no line yet it says so, not a blank strip.
        for (var i = 1; i <= ChatLinesKept; i++)
        {
            var line = Text("c_chat_line_" + N(i));
            var at = _chat_lines.Count - i;
            var empty = _chat_lines.Count == 0 && i == 1;
            line?.setText(at >= 0 ? _chat_lines[at] : empty ? EmptyStripText : "");
            line?.setVisible(at >= 0 || empty);
        }
    }

    /// <summary>The strip's toggle: closed it shows the newest line, open every line it keeps.</summary>
    public void _onClickChatOpen()
    {
        if (_t.getUIBase("c_chat_new") is not { } strip) return;
        ChatStripOpen = !ChatStripOpen;
        var (closed, open) = ChatHeights;
        strip.setSize(strip.getSize().X, ChatStripOpen ? open : closed);
        _t.getUIBase("c_img_chat_open")?.setRotation(ChatStripOpen ? 180 : 360);
    }

    public void show()
    {
        updateLeftTime();
        updateRoundInfo();
        updateCommonEvent();
        updateLeaderOperate();
        updateLegionInfo();
        updateFightInfo();
        updateSmallMap();
        updateScoreRewardTips();
    }

    public void hide() => Stop();

    private void Stop()
    {
        Scheduler.Instance.UnregisterSecond(_tick);
        Ticking = false;
    }

    public void updateLeftTime()
    {
        Stop();
        _left_time = M.enter_base_info.round_left_time;
        season_state = M.getCurSeasonState();
        if (season_state is not (KFLYZBSeasonState.KFLYZB_SEASON_STATE_READY_PHASE or KFLYZBSeasonState.KFLYZB_SEASON_STATE_BATTLE) || M.enter_base_info.isBattleEnd())
        {
            Text("c_txt_left_time")?.setText("");
            return;
        }
        Scheduler.Instance.RegisterSecond(_tick);
        Ticking = true;
        _updateOneSecond();
    }

    private void _updateOneSecond()
    {
        Text("c_txt_left_time")?.setText(Utils.formatSeconds(_left_time, true));
        if (_left_time < 1) Stop();
        else _left_time--;
    }

    public void updateRoundInfo()
    {
        var info = M.enter_base_info;
        var wait = _t.getUIBase("c_can_wait_end");
        if (info.isBattleEnd())
        {
            Text("c_txt_round")?.setText(Lang.get("KFLYZB_SEASON_STATE_5"));
            Text("c_txt_round_state")?.setText("");
            wait?.setVisible(false);
        }
        else if (season_state == KFLYZBSeasonState.KFLYZB_SEASON_STATE_READY_PHASE)
        {
            Text("c_txt_round")?.setText(Lang.get("COMMON_LANG_READY_PHASE"));
            Text("c_txt_round_state")?.setText(Lang.get("BATTLEFIELD_DAOJISHI"));
            wait?.setVisible(false);
        }
        else
        {
            Text("c_txt_round")?.setText(Lang.get("FIGHT_ROUND_STR").Replace("{round}", Utils.NumberToChinese(info.cur_round), StringComparison.Ordinal));
            Text("c_txt_round_state")?.setText(Lang.get("KFLYZB_ROUND_STATE_" + N(info.round_state)));
            wait?.setVisible(info.round_state >= 2 && M.lyzb_user_data.cur_fid < 1);
        }
    }

    public void updateCommonEvent()
    {
        var e = M.common_event_config;
        if (e.event_id < 1)
        {
            Text("c_txt_common_title")?.setText(Lang.get("KFLYZB_COMMON_EVENT_NONE"));
            Text("c_txt_event_content")?.setText("");
        }
        else
        {
            Text("c_txt_common_title")?.setText(e.event_title);
            Text("c_txt_event_content")?.setText(KFLYZBUtils.getCommonEventDesc(e, M.common_event_random_bid));
        }
        var n = M.enter_base_info.next_refresh_round;
        if (n > 0) Text("c_txt_next_refresh")?.setText(Lang.get("NEXT_REFRESH_EVENT_ROUND").Replace("{round}", Utils.NumberToChinese(n), StringComparison.Ordinal));
        Text("c_txt_next_refresh")?.setVisible(n > 0);
    }

    public void updateLeaderOperate() =>
        Text("c_txt_leader_operate")?.setText(KFLYZBUtils.getLeaderOperateLang(M.leader_operate.leader_operate_bid, M.leader_operate.leader_operate));

    public void updateLegionInfo()
    {
        var user = M.lyzb_user_data;
        var legion = user.cur_legion;
        var state = Text("c_state");
        if (_skin.Skin1) state?.setFontSize(20);
        if (legion.lid < 1)
        {
            _t.getUIImage("c_hero_image")?.setImage(_skin.EmptyHeroFace());
            Text("c_hero_name")?.setText("");
            Text("c_cur_city_name")?.setText("");
            if (user.rest_round_count < 1)
            {
                if (_skin.Skin1) state?.setFontSize(16);
                state?.setText(KFLYZBManagerData.getErrorCodeLang((int)KFLYZBErrorCode.KFLYZB_ERROR_CODE_DISPATCH_LEGION_IN_DOOR));
            }
            else state?.setText(Lang.get("KFLYZB_REST_LEFT_ROUND").Replace("{round}", N(user.rest_round_count), StringComparison.Ordinal));
            return;
        }
        // A face the content does not draw shows the empty portrait, never a bare box beside the name.
        _t.getUIImage("c_hero_image")?.setImage(_skin.HeroFace(legion.hero_sex, legion.hero_face) ?? _skin.EmptyHeroFace());
        Text("c_hero_name")?.setTyped(legion.hero_name);
        Text("c_cur_city_name")?.setText(KFLYZBUtils.getBuildNameLang(user.cur_build_id));
        state?.setText(KFLYZBUtils.getUserOperateLang(user.operate_bid, user.cur_operate));
    }

    public void updateFightInfo()
    {
        var fighting = M.lyzb_user_data.cur_fid >= 1;
        _t.getUIBase("c_has_fight")?.setVisible(fighting);
        if (fighting) M.showFight(false);
    }

    public void updateSmallMap()
    {
        small_map_my_location?.setVisible(false);
        foreach (var (id, owner) in M.build_own_dict)
        {
            if (!small_map_build.TryGetValue(id, out var img)) continue;
            img.setColor(owner == KFLYZBBuildOwn.KFLYZB_BUILD_OWN_MY_UNION ? KFLYZBConst.KFLYZB_SMALL_MAP_COLOR_BLUE : KFLYZBConst.KFLYZB_SMALL_MAP_COLOR_RED);
            img.SetGray(!M.isBuildOpen(id));
            if (id == M.lyzb_user_data.cur_build_id && small_map_my_location != null)
            {
                PlaceOnCell(small_map_my_location, img);
                small_map_my_location.setVisible(true);
            }
        }
    }

    /// <summary>
    /// The bar's marker centred on its building's cell. The bar's cells stand in rows closer than the marker is tall, so
    /// a marker raised above its cell would lie over the row above it, or over the map's caption for the top row.
    /// </summary>
    public static void PlaceOnCell(UIBase marker, UIBase cell)
    {
        var (m, c) = (marker.getRectTransform()!, cell.getRectTransform()!);
        var centre = cell.getPosition() + (new Vector2(0.5f, 0.5f) - c.Pivot) * cell.getSize();
        var at = centre - (new Vector2(0.5f, 0.5f) - m.Pivot) * marker.getSize();
        marker.setPosition(at.X, at.Y);
    }

    public void updateScoreRewardTips() => _t.getUIBase("c_has_reward")?.setVisible(M.haveScoreReward());

    public void _onClickLegion()
    {
        if (!M.lyzb_user_data.haveLegion())
        {
            M.showErrorCodeLang(KFLYZBErrorCode.KFLYZB_ERROR_CODE_DISPATCH_LEGION_IN_DOOR);
            return;
        }
        M.OnClickLegion();
    }

    public void _onClickCurCity()
    {
        if (!M.lyzb_user_data.haveLegion())
        {
            M.showErrorCodeLang(KFLYZBErrorCode.KFLYZB_ERROR_CODE_NOT_DISPATCH_LEGION);
            return;
        }
        (LiveViews.WithBehaviour<KFLYZBSceneLogic>()?.viewBehaviour as KFLYZBSceneLogic)?.goToMyPostionBid();
    }

    /// <summary>Asks before leaving, in words that fit the player: his legion stays where it stands only when he placed one.</summary>
    public void _onCloseKFLYZB() => _skin.Confirm(LeavePrompt(M.lyzb_user_data.haveLegion()), justLeave);

    public static string LeavePrompt(bool have_legion) => Lang.Get(have_legion ? "KFLYZB_LEAVE_PROMPT" : "KFLYZB_LEAVE_PROMPT_NO_LEGION");

    public void justLeave() => _skin.Leave();

    private void _onClickShow()
    {
        if (_t.getUIBase("c_bottom") is not { } bottom || _t.getUIButton("c_btn_show") is not { } btn) return;
        btn.setEnabled(false);
        var target = _c_bottom_right_show ? 1800f : _init_bottom_x;
        Tweens.To(() => bottom.getPosition().X, v => bottom.setPosition(v, bottom.getPosition().Y), target, 0.4f).OnComplete(() => btn.setEnabled(true));
        btn.setRotation(btn.getRotation() + 180);
        _c_bottom_right_show = !_c_bottom_right_show;
    }

    private void _onClickShowHideLegion(int tag)
    {
        var show = tag == 1;
        if (_t.getUIBase("c_legion_template") is { } panel)
        {
            panel.setVisible(show);
        }
        _t.getUIBase("c_show_btn")?.setVisible(tag != 1);
    }

    private void _onClickShowHideCommonEvent(int tag)
    {
        var show = tag == 1;
        _t.getUIBase("c_task_panel")?.setVisible(show);
        _t.getUIBase("c_btn_hide_common_event")?.setVisible(show);
        _t.getUIBase("c_btn_open_common_event")?.setVisible(!show);
    }
}
