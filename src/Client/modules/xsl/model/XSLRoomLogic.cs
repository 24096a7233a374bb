/*
 * Keeps the room dialog in step with the server through one set of shared fields. A room read
 * whole goes through Take, which replaces the member list, the player's record and the room
 * record, and updateUI then redraws each part of the dialog from those fields alone, so Take has
 * to run first. The two countdowns live inside the room record itself: the once-a-second tick
 * draws them and counts them down in place until the next push replaces the record. Button taps
 * read the same fields to decide whether to send a request through the skin's service, show a
 * prompt or do nothing.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The boss room as both skins have it: three member slots, the boss with its health and soldier kinds, the room
/// number, the challenges left, the countdowns to the next round and to the next go-to-top, and the leader's and
/// members' buttons. It never changes the room itself: each button sends a request and the next member-info push
/// shows what became of it. Skin 1 marks the leader by an image, shows the boss's face, has no skill background
/// and writes the applications' count beside their marker.
/// </summary>
public sealed class XSLRoomLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    /// <summary>
    /// Indexed by slot number 1 to 3, as in the view names; entry 0 stays empty. An entry is null
    /// when the dialog lacks that slot's template, and drawing then skips the slot.
    /// </summary>
    private readonly UITemplate?[] _slots = new UITemplate?[4];
    /// <summary>
    /// One delegate kept for the object's life, so that registering and unregistering with the
    /// scheduler name the same callback.
    /// </summary>
    private readonly CallFuncVoid _tick;
    /// <summary>
    /// The full width and resting position of the health bars, measured once in the constructor.
    /// DrawBar resizes the bars later, so reading them afresh would take a shortened bar for a full
    /// one.
    /// </summary>
    private readonly float _user_hp_width, _user_hp_x, _boss_hp_width, _boss_hp_x;

    public XSLRoomLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = updateTimeSecond;
        for (var i = 1; i <= 3; i++)
        {
            var slot = owner.getUIBase("c_temp_user_" + i) as UITemplate;
            _slots[i] = slot;
            if (slot == null) continue;
            // A for loop's variable is shared by the lambdas made in it. Without this copy each
            // handler would see 4, the value after the loop, and MemberIn(4) would index past the
            // end of user_list.
            var n = i;
            slot.getUIImage("c_img_face")?.addClickListener(_ => onClickFace(n));
            slot.getUIButton("c_btn_reset_legion")?.addClickListener(_ => onClickResetLegion(n));
            slot.getUIButton("c_btn_config")?.addClickListener(_ => onClickConfig(n));
            slot.getUIButton("c_btn_remove")?.addClickListener(_ => onClickRemove(n));
        }
        if (owner.getUIBase("c_battle_bg") is UITemplate bg)
        {
            bg.addClickListener(_ => HideTip());
            bg.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
        }
        owner.getUIImage("c_img_skill")?.addClickListener(_ => onClickSkill());
        Button("c_btn_ready", () => { if (my_user != null) _skin.Service.onUserReady(my_user.state); });
        Button("c_btn_cancel_ready", () => { if (my_user != null) _skin.Service.onUserCancelReady(my_user.state); });
        Button("c_btn_start", _skin.Service.onUserStartXSLBattle);
        Button("c_btn_fight", () => { if (my_user is { cur_fid: >= 1 } me) _skin.ShowFight(me.cur_fid); });
        // Nothing is sent until the player confirms. The room is closed before the request goes
        // out, so a room update arriving afterwards finds it shut and onUpdateDialogInfo drops it.
        Button("c_btn_dissolve", () => _skin.Prompts.confirm(Lang.Get("XSL_DISSOLVE_TEAM"), "", "", () =>
        {
            _skin.Close(_t);
            _skin.Service.onDeleteXSLBattle();
        }, null));
        Button("c_btn_leave", () => _skin.Prompts.confirm(Lang.Get("XSL_LEAVER_TEAM"), "", "", () =>
        {
            _skin.Close(_t);
            _skin.Service.onLeaveXSLBattle();
        }, null));
        Button("c_btn_apply_list", _skin.Service.onUserGetRoomApplyList);
        owner.getUIButton("c_btn_goto_top")?.addClickListener(_ => _skin.Service.onRoomGotoTop());
        // No code here shows this button again; the leader invites by tapping the face of an empty
        // slot, see onClickFace.
        owner.getUIBase("c_btn_invite")?.setVisible(false);
        // Slot 1's own-health bar is the measure for all three slots, and for the bars of other
        // members too. A missing bar gives 0 for both values.
        var own = _slots[1]?.getUIBase("c_img_self_hp");
        (_user_hp_width, _user_hp_x) = own == null ? (0f, 0f) : (own.getSize().X, own.posX);
        var boss = owner.getUIBase("c_img_hp");
        (_boss_hp_width, _boss_hp_x) = boss == null ? (0f, 0f) : (boss.getSize().X, boss.posX);
    }

    /// <summary>However the room is closed (its ✕, a tap beside it, a dissolve or a leave), its countdowns stop with it.</summary>
    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    /// <summary>Shown again (after a fight's viewer hid the pop-ups), a countdown still running ticks on.</summary>
    public void onShow(object? param)
    {
        // Nothing is counted while the tick is stopped, so the countdown goes on from the values
        // last held in the room record.
        if (xsl_battle_data.next_fight_remain_time > 0 || xsl_battle_data.remain_gotop_time >= 1) Scheduler.Instance.RegisterSecond(_tick);
    }

    /// <summary>
    /// Wires a button by name, or nothing if the dialog lacks it. The skill tip is hidden before
    /// the action runs, so it never stays over a confirmation or a dialog the action opens.
    /// </summary>
    private void Button(string name, Action act) => _t.getUIButton(name)?.addClickListener(_ =>
    {
        HideTip();
        act();
    });

    private void HideTip() => _t.getUIBase("c_temp_tips")?.setVisible(false);

    /// <summary>The members by slot: entry i − 1 is the member of slot i.</summary>
    public XSLUserFields?[] user_list { get; } = new XSLUserFields?[3];

    /// <summary>The player's own member record of the room shown; none until a push lists the player.</summary>
    public XSLUserFields? my_user { get; private set; }

    /// <summary>
    /// Starts as a blank record, so onShow and the click handlers can read it before the first
    /// push. Afterwards it is the pushed record itself, whose countdowns the tick changes.
    /// </summary>
    public XSLBattleFields xsl_battle_data { get; private set; } = new();

    public string boss_soldier_info_str { get; private set; } = "";

    /// <summary>Whether a soldier kind is banned in this room.</summary>
    public bool isSoldierBanLimit(int sid) => xsl_battle_data.ban_sid_vec.Contains(sid);

    /// <summary>
    /// Takes a room read whole. The player's record is looked for anew in every room: a room that does not list the
    /// player leaves none, so an earlier room's record never stands for the player in another.
    /// </summary>
    private void Take(XSLRoomInfo info)
    {
        // The array is reused from push to push, so a slot whose member has left would go on
        // showing that member without this.
        Array.Clear(user_list);
        my_user = null;
        xsl_battle_data = info.room;
        boss_soldier_info_str = info.boss_soldier_info;
        var own = _skin.OwnUid;
        foreach (var m in info.members)
        {
            // Position 2 goes to entry 1. A member with a position outside 1 to 3 gets no slot but
            // can still be found as the player below; if two share a position, the later one is
            // kept.
            if (m.xsl_bar_pos is >= 1 and <= 3) user_list[m.xsl_bar_pos - 1] = m;
            if (m.uid == own) my_user = m;
        }
    }

    /// <summary>The player's room: opened when it lists the player, else the player is told and it stays shut.</summary>
    public void onUserEnterDialog(XSLRoomInfo info)
    {
        // The fields are replaced before the check, so they describe this room even when the
        // player is not in it and the dialog stays shut.
        Take(info);
        if (my_user == null)
        {
            _skin.Prompts.show(Lang.Get("XSL_CONFIG_MAIN_NO_USER_INFO"));
            return;
        }
        updateUI();
        // Drawn first and opened second, so the dialog appears with its new content; if it is
        // already open, the redraw is enough.
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    /// <summary>A new state of the room, drawn while it is shown.</summary>
    public void onUpdateDialogInfo(XSLRoomInfo info)
    {
        // Tested before Take, so a push for a closed room leaves the fields as they were.
        if (!_t.isPopUp()) return;
        Take(info);
        updateUI();
    }

    /// <summary>
    /// Changes the go-to-top countdown alone, without a whole push. With 30 seconds the button
    /// reads "30s" at once and 29 is held for the next tick; with 0 it is enabled again.
    /// </summary>
    public void updateGoTopRemainTime(int seconds)
    {
        xsl_battle_data.remain_gotop_time = seconds;
        checkSecondScheduler();
    }

    public void updateUI()
    {
        // Empty slots are drawn too, with a null member, which clears what a departed member left
        // behind.
        for (var i = 1; i <= 3; i++) updateUserInfo(i, user_list[i - 1]);
        updateXSLItem();
        updateButton();
        updateBossSoldierInfo();
        updateTipsImg();
    }

    private static void Show(UITemplate slot, string name, bool visible) => slot.getUIBase(name)?.setVisible(visible);

    /// <summary>
    /// Draws one slot in three steps: what depends on the seat being taken, then the state marks,
    /// then the health. Each step sets both the shown and the hidden case, as the same slot may
    /// have held someone else before.
    /// </summary>
    private void updateUserInfo(int i, XSLUserFields? member)
    {
        if (_slots[i] is not { } slot) return;
        var s = xsl_battle_data.state;
        var leaderMe = my_user is { is_creator: > 0 };
        Show(slot, "c_txt_invite", false);
        var face = slot.getUIImage("c_img_face");
        var mine = member != null && my_user != null && member.uid == my_user.uid;
        if (member != null)
        {
            face?.setImage(_skin.HeroFace(member.hero_sex, member.hero_face));
            var reset = slot.getUIButton("c_btn_reset_legion");
            var config = slot.getUIButton("c_btn_config");
            reset?.setVisible(mine);
            // Every taken slot has this button, but its meaning differs: the player's own opens
            // the set-up, another member's only views the legion. The captions below match what
            // onClickConfig sends.
            config?.setVisible(true);
            if (mine)
            {
                reset?.setEnabled(s == XSLRules.ROOM_STATE_PLAY && member.reset_legion_remain_times > 0);
                config?.setText(Lang.Get("BATTLEFIELD_LEGION_CFG"));
                config?.setEnabled(s == XSLRules.ROOM_STATE_READY);
            }
            else config?.setText(Lang.Get("BATTLEFIELD_LEGION_CFG_CHECK"));
            Show(slot, "c_btn_remove", !mine && leaderMe && s == XSLRules.ROOM_STATE_READY);
            Show(slot, "c_can_name", true);
        }
        else
        {
            face?.setImage(_skin.EmptyIcon());
            // The same conditions as in onClickFace, so the invitation text appears just where a
            // tap on the face opens the invitation.
            Show(slot, "c_txt_invite", leaderMe && s == XSLRules.ROOM_STATE_READY);
            foreach (var n in new[] { "c_btn_reset_legion", "c_btn_config", "c_btn_remove", "c_can_name" }) Show(slot, n, false);
        }
        // An empty slot is drawn from a blank record, which spares the lines below a null check.
        // It is marked online because the offline mark would otherwise show on an empty seat.
        var m = member ?? new XSLUserFields { is_online = true };
        var online = m.is_online;
        Show(slot, "c_img_state_offline", !online);
        // Being offline overrides the member's state: none of the wait, die and fight marks is
        // shown then.
        Show(slot, "c_img_state_wait", online && m.state == XSLRules.USER_STATE_WAIT);
        Show(slot, "c_img_state_die", online && m.state == XSLRules.USER_STATE_DIE);
        Show(slot, "c_img_state_fight", online && m.state == XSLRules.USER_STATE_FIGHT);
        Show(slot, "c_txt_state", XSLRules.ShowsReady(xsl_battle_data, m));
        Show(slot, _skin.Skin1 ? "c_img_leader" : "c_txt_leader", m.is_creator > 0);
        slot.getUIText("c_txt_name")?.setTyped(m.user_name);
        Show(slot, "c_can_dead_hp", false);
        Show(slot, "c_can_other_hp", false);
        Show(slot, "c_can_self_hp", false);
        var hp = slot.getUIText("c_txt_hp");
        hp?.setText("");
        // Without a health limit there is nothing to measure against, so the slot keeps an empty
        // text and no bar.
        if (m.hp_limit < 1) return;
        // A dead member gets the plain figures, such as "0/500", in a panel of its own, and no bar
        // is resized.
        if (m.state == XSLRules.USER_STATE_DIE)
        {
            Show(slot, "c_can_dead_hp", true);
            hp?.setText(m.cur_hp.ToString(CultureInfo.InvariantCulture) + "/" + m.hp_limit.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Show(slot, mine ? "c_can_self_hp" : "c_can_other_hp", true);
        DrawBar(slot.getUIBase(mine ? "c_img_self_hp" : "c_img_other_hp"), hp, XSLRules.HealthBar(m.cur_hp, m.hp_limit, _user_hp_width, _user_hp_x));
    }

    /// <summary>
    /// The text is written even when the bar is missing. A bar that is not to be resized keeps its
    /// earlier size and place; otherwise only width and x change and the height is kept.
    /// </summary>
    private static void DrawBar(UIBase? bar, UIText? text, XSLRules.Bar b)
    {
        text?.setText(b.Text);
        if (bar == null) return;
        bar.setVisible(b.Visible);
        if (!b.Resized) return;
        bar.setSize(b.Width, bar.getSize().Y);
        bar.setPositionX(b.X);
    }

    private void updateXSLItem()
    {
        // Stops the tick of the previous state first; checkSecondScheduler starts it again only if
        // the new record has a countdown running.
        Scheduler.Instance.UnregisterSecond(_tick);
        HideTip();
        checkSecondScheduler();
        var room = xsl_battle_data;
        _t.getUIText("c_txt_remain_challenge_times")?.setText(room.reamin_challenge_times.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_room_id")?.setText(room.room_id.ToString(CultureInfo.InvariantCulture));
        _t.getUIBase("c_can_room")?.setVisible(room.state == XSLRules.ROOM_STATE_READY);
        var item = room.item ?? new XSLItemFields();
        // The sprite name is a prefix and the number, so body 3 gives "hero_bg_3"; the invariant
        // culture keeps the digits the same on every device.
        _t.getUIImage("c_img_body")?.setImage(_skin.GetCodeSprite("hero_bg_" + item.body_id.ToString(CultureInfo.InvariantCulture)));
        _t.getUIImage("c_img_level")?.setImage(_skin.GetCodeSprite("xsl_img_level_" + item.level.ToString(CultureInfo.InvariantCulture)));
        _t.getUIImage("c_img_xsl_bg")?.setImage(_skin.GetCodeSprite(XSLRules.BgImg(item)));
        if (_skin.Skin1) _t.getUIImage("c_img_face")?.setImage(_skin.GetCodeSprite("hero_face_" + item.face_id.ToString(CultureInfo.InvariantCulture)));
        // An empty name means no skill picture, and then the icon and the description go as well.
        // The description below is read without a null check, so SkillImg must return a name only
        // for an item that has a skill.
        var skill = XSLRules.SkillImg(item);
        _t.getUIBase("c_img_skill")?.setVisible(skill.Length > 0);
        if (!_skin.Skin1) _t.getUIBase("c_img_skill_bg")?.setVisible(skill.Length > 0);
        if (skill.Length > 0) _t.getUIImage("c_img_skill")?.setImage(_skin.GetCodeSprite(skill));
        _t.getUIText("c_txt_skill_info")?.setText(skill.Length > 0 ? item.skill!.show_desc : "");
        DrawBar(_t.getUIBase("c_img_hp"), _t.getUIText("c_txt_hp"), XSLRules.HealthBar(room.cur_hp, room.hp_limit, _boss_hp_width, _boss_hp_x));
    }

    /// <summary>The buttons the player's record and the room's state allow; nothing changes without the player's record.</summary>
    public XSLRules.RoomButtons Buttons { get; private set; }

    private void updateButton()
    {
        if (my_user == null) return;
        Buttons = XSLRules.ButtonsFor(xsl_battle_data, my_user);
        (string Name, XSLRules.RoomButtons Flag)[] all =
        [
            ("c_btn_leave", XSLRules.RoomButtons.Leave), ("c_btn_dissolve", XSLRules.RoomButtons.Dissolve), ("c_btn_start", XSLRules.RoomButtons.Start),
            ("c_btn_goto_top", XSLRules.RoomButtons.GoToTop), ("c_btn_apply_list", XSLRules.RoomButtons.ApplyList), ("c_btn_ready", XSLRules.RoomButtons.Ready),
            ("c_btn_cancel_ready", XSLRules.RoomButtons.CancelReady), ("c_btn_fight", XSLRules.RoomButtons.Fight),
        ];
        // Each listed button is shown or hidden by its flag at every redraw, so a button added to
        // RoomButtons also needs a row in this table.
        foreach (var (name, flag) in all) _t.getUIBase(name)?.setVisible(Buttons.HasFlag(flag));
    }

    private void updateBossSoldierInfo()
    {
        var title = Utils.makeColorString(Lang.Get("COMMON_ENEMY_SOLDIER_INFO") + ": ", _skin.Skin1 ? Utils.getColorByQuality((int)Quality.BLUE) : "#EFE3B1");
        // Kinds without a configuration or a name are dropped, so the list has no blank entries;
        // if none is left, the title stands alone.
        var names = XSLRules.BossSoldierKinds(boss_soldier_info_str).Select(sid => SoldierConfig.Get(sid)?.name).OfType<string>();
        _t.getUIText("c_txt_boss_soldier_info")?.setTextRich(title + string.Join(Utils.LIST_SEPARATOR, names));
    }

    /// <summary>The applications' count the application list read; drawn on the marker while the room is shown.</summary>
    public void updateApplyListCount(int count)
    {
        if (!_t.isPopUp()) return;
        // Stored in the room record, so the next push replaces it with its own count.
        xsl_battle_data.apply_list_count = count;
        updateTipsImg();
    }

    private void updateTipsImg()
    {
        var shown = my_user is { is_creator: > 0 } && xsl_battle_data.state == XSLRules.ROOM_STATE_READY && xsl_battle_data.apply_list_count > 0;
        _t.getUIBase("c_img_apply_tips")?.setVisible(shown);
        if (!_skin.Skin1) return;
        var count = _t.getUIText("c_txt_apply_tips");
        count?.setVisible(shown);
        // Written even while hidden, so the number is already right when the marker appears.
        count?.setText(xsl_battle_data.apply_list_count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows the countdowns now and ticks them once a second while either is running.</summary>
    private void checkSecondScheduler()
    {
        var room = xsl_battle_data;
        _t.getUIBase("c_can_next_turn")?.setVisible(room.next_fight_remain_time > 0);
        if (room.next_fight_remain_time > 0 || room.remain_gotop_time >= 1)
        {
            // Runs one tick at once, so the numbers appear without a second's wait. Unregistering
            // before registering below keeps a tick that is already running from being added
            // twice.
            updateTimeSecond();
            Scheduler.Instance.UnregisterSecond(_tick);
            Scheduler.Instance.RegisterSecond(_tick);
        }
        else updateGoTopBtnState();
    }

    /// <summary>Once a second: the values at the tick's start are shown, then counted down; it stops once both are out.</summary>
    public void updateTimeSecond()
    {
        var room = xsl_battle_data;
        var a = Math.Max(room.next_fight_remain_time, 0);
        // Read before the countdown below, because the stop test must use the value just shown.
        // From 1, this tick draws "1s" and stores 0; the next draws the enabled button and only
        // then stops. Testing the stored value would stop a tick early and leave the button
        // disabled at "1s".
        var g = room.remain_gotop_time;
        if (a > 0)
        {
            // Shown first, then lowered: from 2, the ticks show 2 and 1, and the third hides the
            // panel.
            _t.getUIText("c_txt_next_turn")?.setText(XSLRules.NextTurnText(a));
            room.next_fight_remain_time = Math.Max(room.next_fight_remain_time - 1, 0);
        }
        _t.getUIBase("c_can_next_turn")?.setVisible(a > 0);
        updateGoTopBtnState();
        if (room.remain_gotop_time > 0) room.remain_gotop_time = Math.Max(room.remain_gotop_time - 1, 0);
        if (g <= 0 && a <= 0) Scheduler.Instance.UnregisterSecond(_tick);
    }

    /// <summary>
    /// Sets only whether the button can be pressed and its caption; whether it is visible is
    /// updateButton's decision.
    /// </summary>
    private void updateGoTopBtnState()
    {
        var b = _t.getUIButton("c_btn_goto_top");
        if (b == null) return;
        var left = xsl_battle_data.remain_gotop_time;
        b.setEnabled(left < 1);
        b.setText(left < 1 ? Lang.Get("LANG_GOTO_TOP") : left.ToString(CultureInfo.InvariantCulture) + "s");
    }

    /// <summary>
    /// Takes slot numbers 1 to 3 only; any other is out of the array's range.
    /// </summary>
    private XSLUserFields? MemberIn(int slot) => user_list[slot - 1];

    private void onClickFace(int slot)
    {
        HideTip();
        if (xsl_battle_data.state == XSLRules.ROOM_STATE_READY && MemberIn(slot) == null && my_user is { is_creator: > 0 })
            _skin.ShowInviteUser();
    }

    private void onClickResetLegion(int slot)
    {
        HideTip();
        // Compares seats, not user ids. Without a record of the player the comparison is false, so
        // the prompt is shown.
        if (my_user?.xsl_bar_pos == slot) _skin.Service.getXSLSoldierInfo(XSLRules.FROM_RESET);
        else _skin.Prompts.show(Lang.Get("ONLY_CAN_CONFIG_YOURSELF_LEGION"));
    }

    private void onClickConfig(int slot)
    {
        HideTip();
        if (MemberIn(slot) is not { } member) return;
        // The same request as the reset's, told apart by its origin value. Another member is
        // addressed by upos, not by the slot number.
        if (my_user != null && member.uid == my_user.uid) _skin.Service.getXSLSoldierInfo(XSLRules.FROM_SETUP);
        else _skin.Service.onCheckOtherLegionConfig(member.upos);
    }

    private void onClickRemove(int slot)
    {
        HideTip();
        // An empty slot and the player's own both end in the error prompt.
        if (my_user != null && MemberIn(slot) is { } member && member.uid != my_user.uid) _skin.Service.onKickUser(member.upos);
        else _skin.Prompts.show(Lang.Get("KFXSL_LANG_KICK_ERROR"));
    }

    private void onClickSkill()
    {
        // A tap does nothing when the item has no skill. The tip's texts are filled before it is
        // shown, and it stays until another tap calls HideTip or the room is redrawn.
        if (_t.getUIBase("c_temp_tips") is not UITemplate tip || xsl_battle_data.item?.skill is not { has_skill: true } skill) return;
        tip.getUIText("c_txt_name")?.setText(skill.name);
        tip.getUIText("c_txt_info")?.setText(XSLRules.DetailDesc(skill));
        tip.setVisible(true);
    }
}
