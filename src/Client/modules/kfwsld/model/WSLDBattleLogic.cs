using System.Globalization;
using System.Numerics;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.KFWSLD;

/// <summary>
/// The screen of one running brawl battle as both skins have it: six seats (the own player always in seat 2), the
/// battle's type, stage and countdown, a waiting hint, the own hand in pages, the battle log and the help picture,
/// with the power selection panel. A hand card dragged onto a seat in the use stage is played on that player. The
/// screen keeps no game state: it draws the manager's.
/// </summary>
public sealed class WSLDBattleLogic : IViewBehaviour
{
    public const int MY_PLAYER_VIEW_INDEX = 2;

    private readonly TemplateBase _t;
    private readonly IKFWSLDSkin _skin;
    private readonly CallFuncVoid _tick;
    public readonly WSLDBattlePlayerView[] playerViewArr = new WSLDBattlePlayerView[6];
    public readonly UITemplate?[] powerItemArr;
    /// <summary>The flying cards of the card animation: 4 in skin 2, 3 in skin 1.</summary>
    public readonly UITemplate?[] animItemArr;
    public readonly WSLDSelectPowerPanel selectPanel;
    public readonly List<KFWSLDBattlePlayer> player_list = [];
    public readonly List<KFWSLDPower> power_list = [];
    /// <summary>The battle log's lines, as many as the battle wrote (the log is emptied at the next battle's start).</summary>
    public readonly List<string> msg_list = [];
    public int power_page_cur = 1, power_page_total = 1;
    public bool playing_anim;
    public int drag_index = -1;
    public KFWSLDPower? drag_power;
    public WSLDBattlePlayerView? target_view;

    /// <summary>Hand cards on a page: 9 in skin 2, 8 in skin 1.</summary>
    public int POWER_COUNT_PER_PAGE { get; }

    public WSLDBattleLogic(TemplateBase owner, IKFWSLDSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = Tick;
        POWER_COUNT_PER_PAGE = skin.Skin1 ? 8 : 9;
        for (var i = 0; i < 6; i++)
        {
            playerViewArr[i] = new WSLDBattlePlayerView(owner.getUITemplate("c_player_" + i.ToString(CultureInfo.InvariantCulture)), skin);
            playerViewArr[i].setMode((WSLDBattlePlayerView.Mode)(i / 3));
            playerViewArr[i].setData(null);
        }
        powerItemArr = new UITemplate?[POWER_COUNT_PER_PAGE];
        for (var i = 0; i < POWER_COUNT_PER_PAGE; i++)
        {
            var slot = i;
            var item = powerItemArr[i] = owner.getUITemplate("c_item_" + i.ToString(CultureInfo.InvariantCulture));
            item?.addClickListener(_ => onTapItem(slot));
            item?.addEventListener(EventTriggerType.BeginDrag, _ => onBeginDrag(slot));
            item?.addEventListener(EventTriggerType.Drag, e => onDrag(e));
            item?.addEventListener(EventTriggerType.EndDrag, _ => onEndDrag());
        }
        owner.getUIBase("c_item_drag")?.setVisible(false);
        animItemArr = new UITemplate?[skin.Skin1 ? 3 : 4];
        for (var i = 0; i < animItemArr.Length; i++)
        {
            animItemArr[i] = owner.getUITemplate("c_item_anim_" + i.ToString(CultureInfo.InvariantCulture));
            animItemArr[i]?.setVisible(false);
        }
        selectPanel = new WSLDSelectPowerPanel(owner.getUITemplate("c_select_panel"), skin) { flyAnimCallback = playFlyAnim };
        selectPanel.Hide();
        owner.getUIButton("c_page_prev")?.addClickListener(_ => { power_page_cur--; updatePowerPage(); });
        owner.getUIButton("c_page_next")?.addClickListener(_ => { power_page_cur++; updatePowerPage(); });
        owner.getUIButton("c_help_btn")?.addClickListener(_ => owner.getUIBase("c_help_img")?.setVisible(true));
        owner.getUIBase("c_help_img")?.addClickListener(_ => owner.getUIBase("c_help_img")?.setVisible(false));
        owner.getUIBase("c_help_img")?.setVisible(false);
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
    }

    private KFWSLDManagerBase M => _skin.Manager;

    public bool Shown => _t.isPopUp();

    public void onShow(object? param)
    {
        playing_anim = false;
        selectPanel.Hide();
        ClearDrag();
        if (UserLocalSave.GetWSLDBattleHelpShow())
        {
            _t.getUIBase("c_help_img")?.setVisible(true);
            UserLocalSave.SaveWSLDBattleHelpShow(false);
        }
        Scheduler.Instance.RegisterSecond(_tick);
        Tick();
        refresh();
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    public void refresh() => M.GetBattleInfo();

    public void Refresh()
    {
        if (Shown) refresh();
    }

    private static string TypeName(KFWSLDBattleType type) =>
        Lang.Get("KFWSLD_" + (Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture)));

    public void UpdateView()
    {
        var b = M.battle_state;
        _t.getUIText("c_battle_type")?.setText(TypeName(b.type));
        var stage = (int)b.stage;
        if (stage >= 9)
        {
            // While the battle's last duel is on, its end brings the main dialog and the result.
            if (Shown && !M.DuelOn)
            {
                _skin.Close(_t);
                _skin.PopUp(_skin.MainView, null);
            }
            return;
        }
        var (stageKey, infoKey) = stage switch
        {
            < 0 => ("", ""),
            0 => ("KFWSLD_BATTLE_STAGE_NOT_START", "KFWSLD_BATTLE_WAIT"),
            <= 5 => ("KFWSLD_BATTLE_STAGE_SELECT_POWER", "KFWSLD_BATTLE_WAIT"),
            6 => ("KFWSLD_BATTLE_STAGE_USE_POWER", "KFWSLD_BATTLE_TIMER"),
            7 => ("KFWSLD_BATTLE_STAGE_HERO_FIGHT", "KFWSLD_BATTLE_WAIT"),
            _ => ("", ""),
        };
        _t.getUIText("c_battle_stage")?.setText(stageKey.Length == 0 ? "" : Lang.Get(stageKey));
        _t.getUIText("c_battle_info")?.setText(infoKey.Length == 0 ? "" : Lang.Get(infoKey));
        // The count changes with the stage it counts, not on the next second's tick: a stage's first moment does not
        // read the last one's leftover.
        Countdown();
        Seats();
        var me = M.my_player_data;
        _t.getUIBase("c_lose_img")?.setVisible(me == null || me.dead);
        var waiting = me == null || me.finish || me.dead;
        _t.getUIText("c_battle_hint")?.setText(!waiting ? "" : stage is >= 1 and <= 5 ? Lang.Get("KFWSLD_BATTLE_WAIT_FOR_SELECT_POWER") : stage == 7 ? Lang.Get("KFWSLD_BATTLE_WAIT_FOR_FINISH_FIGHT") : "");
        if (!Shown) return;
        if (playing_anim || selectPanel.playing_anim)
        {
            var n = selectPanel.GetWoundAddToHandCount();
            if (me != null && n > 0)
            {
                me.hand_power_count_offset = -n;
                playerViewArr[MY_PLAYER_VIEW_INDEX].setData(me);
            }
            return;
        }
        power_list.Clear();
        if (M.trick_get_power_info_queue.Count == 0) power_list.AddRange(M.hand_power_list);
        else
        {
            var held = 0;
            foreach (var p in M.hand_power_list)
            {
                if (M.trick_get_power_info_queue.Any(t => t.isGetPower(p.unique_id))) held++;
                else power_list.Add(p);
            }
            if (held > 0 && me != null)
            {
                me.hand_power_count_offset = -held;
                playerViewArr[MY_PLAYER_VIEW_INDEX].setData(me);
            }
        }
        power_page_total = PageCount(power_list.Count, POWER_COUNT_PER_PAGE);
        updatePowerPage();
        if (!selectPanel.Visible && checkTrickGetInfoQueue()) return;
        if (me != null && !me.finish && !me.dead && b.isInPowerSelectStage()) selectPanel.ShowSelectPower();
        else selectPanel.Hide();
    }

    public static int PageCount(int cards, int per_page) => cards == 0 ? 1 : (cards + per_page - 1) / per_page;

    /// <summary>
    /// The seats in the manager's order; with all six there and the own player known, the own player takes seat 2 and
    /// the player of seat 2 the own player's place (only for a seat index 0 to 5).
    /// </summary>
    public static List<KFWSLDBattlePlayer> SeatOrder(IEnumerable<KFWSLDBattlePlayer> players, KFWSLDBattlePlayer? me)
    {
        var list = players.ToList();
        if (list.Count == 6 && me != null && me.index != MY_PLAYER_VIEW_INDEX && me.index is >= 0 and < 6)
        {
            list[me.index] = list[MY_PLAYER_VIEW_INDEX];
            list[MY_PLAYER_VIEW_INDEX] = me;
        }
        return list;
    }

    private void Seats()
    {
        player_list.Clear();
        player_list.AddRange(SeatOrder(M.battle_player_dict.Values, M.my_player_data));
        for (var i = 0; i < 6; i++) playerViewArr[i].setData(i < player_list.Count ? player_list[i] : null);
    }

    public void updatePowerPage()
    {
        var per = POWER_COUNT_PER_PAGE;
        power_page_cur = Math.Clamp(power_page_cur, 1, power_page_total);
        var use = M.battle_state.stage == KFWSLDBattleStage.BATTLE_STAGE_06_ROUND_POWER_USE;
        for (var i = 0; i < per; i++)
        {
            var k = (power_page_cur - 1) * per + i;
            var item = powerItemArr[i];
            if (k < power_list.Count)
            {
                item?.setVisible(true);
                WSLDPowerItem.updateItem(item, power_list[k], _skin);
                (item?.getUIBase("c_icon") as UIImage)?.SetAlpha(use && i != drag_index ? 1f : 0.5f);
            }
            else item?.setVisible(false);
        }
        var prev = _t.getUIButton("c_page_prev");
        var next = _t.getUIButton("c_page_next");
        prev?.setVisible(power_page_total >= 2);
        next?.setVisible(power_page_total >= 2);
        prev?.setEnabled(power_page_cur > 1);
        next?.setEnabled(power_page_cur < power_page_total);
    }

    /// <summary>Shows the next trick gain of this battle (at most the panel's cards; the rest goes back to the front of the queue).</summary>
    public bool checkTrickGetInfoQueue()
    {
        var q = M.trick_get_power_info_queue;
        if (q.Count == 0) return false;
        var info = q.Dequeue();
        if (info.battle_id != M.battle_state.battle_id) return false;
        playing_anim = true;
        var most = selectPanel.CARD_COUNT_MAX;
        if (info.power_list.Count > most)
        {
            var rest = new KFWSLDTrickGetPowerInfo(info);
            rest.power_list.RemoveRange(0, most);
            info.power_list.RemoveRange(most, info.power_list.Count - most);
            var others = q.ToList();
            q.Clear();
            q.Enqueue(rest);
            foreach (var o in others) q.Enqueue(o);
        }
        selectPanel.ShowTrickGetPower(info);
        return true;
    }

    public void PlaySelectPowerAnim(int unique_id)
    {
        if (!selectPanel.Visible) return;
        playing_anim = true;
        selectPanel.PlaySelectPowerEndAnim(unique_id);
    }

    /// <summary>
    /// The flight of the cards the panel handed on, added to the panel's sequence: each card flies from its place in
    /// the panel to the own seat (living cards, tricks played at the round's end) or into the hand (buff and debuff
    /// cards, turning to a new page when the last one is full), starting when the panel's cards have faded; a trick
    /// taken at once flies nowhere. When all have landed the hand and seat are drawn and the battle asked for.
    /// </summary>
    public void playFlyAnim(Sequence seq, UITemplate?[] targetItemArr, float wait_time, float move_time)
    {
        var me = M.my_player_data;
        var to_player = new List<(UITemplate Fly, KFWSLDPower Power)>();
        var to_hand = new List<(UITemplate Fly, KFWSLDPower Power)>();
        for (var i = 0; i < targetItemArr.Length && i < animItemArr.Length; i++)
        {
            if (targetItemArr[i] is not { } item || WSLDPowerItem.PowerOf(item) is not { } p || animItemArr[i] is not { } fly) continue;
            WSLDPowerItem.updateItem(fly, p, _skin);
            fly.Transform.Position = item.Transform.Position;
            fly.setVisible(true);
            switch (p.type)
            {
                case KFWSLDPowerType.LIVING:
                case KFWSLDPowerType.TRICK when p.time_point == KFWSLDPowerTimePoint.ROUND_END:
                    to_player.Add((fly, p));
                    break;
                case KFWSLDPowerType.TRICK when p.time_point == KFWSLDPowerTimePoint.GET:
                    fly.setVisible(false);
                    break;
                case KFWSLDPowerType.BUFF:
                case KFWSLDPowerType.DEBUFF:
                    to_hand.Add((fly, p));
                    break;
            }
        }
        var seat = playerViewArr[MY_PLAYER_VIEW_INDEX].Template;
        var face = seat?.getUIBase("c_face") ?? seat;
        foreach (var (fly, _) in to_player)
            if (face != null) seq.Insert(wait_time, fly.Transform.MoveTo(face.Transform.Position, move_time));
        if (to_player.Count == 0 && to_hand.Count == 0)
        {
            seq.InsertCallback(wait_time, () =>
            {
                playing_anim = false;
                refresh();
            });
            return;
        }
        if (to_hand.Count > 0)
        {
            var per = POWER_COUNT_PER_PAGE;
            var n = power_list.Count;
            power_page_total = n / per + 1;
            power_page_cur = power_page_total;
            updatePowerPage();
            var turn = -1;
            for (var j = 0; j < to_hand.Count; j++)
            {
                var slot = j + n % per;
                if (slot < per)
                {
                    if (powerItemArr[slot] is { } target) seq.Insert(wait_time, to_hand[j].Fly.Transform.MoveTo(target.Transform.Position, move_time));
                    continue;
                }
                if (turn < 0)
                {
                    turn = j;
                    var landed = to_player.Select(x => x.Fly).Concat(to_hand.Take(j).Select(x => x.Fly)).ToList();
                    seq.InsertCallback(wait_time + move_time, () =>
                    {
                        power_page_total++;
                        power_page_cur = power_page_total;
                        updatePowerPage();
                        foreach (var f in landed) f.setVisible(false);
                    });
                }
                if (powerItemArr[j - turn] is { } next) seq.Insert(wait_time + move_time, to_hand[j].Fly.Transform.MoveTo(next.Transform.Position, move_time));
            }
        }
        var flown = targetItemArr.Length;
        seq.InsertCallback(seq.Duration, () =>
        {
            for (var i = 0; i < flown && i < animItemArr.Length; i++) animItemArr[i]?.setVisible(false);
            if (to_hand.Count > 0)
            {
                if (me != null)
                {
                    me.hand_power_count_offset = 0;
                    foreach (var (_, c) in to_player.Where(x => x.Power.type == KFWSLDPowerType.TRICK)) me.addTrick(c);
                    playerViewArr[MY_PLAYER_VIEW_INDEX].setData(me);
                }
                power_list.AddRange(to_hand.Select(x => x.Power));
                updatePowerPage();
            }
            playing_anim = false;
            refresh();
        });
    }

    public void AddMsg(string msg)
    {
        msg_list.Add(msg);
        ShowLog();
    }

    public void ClearMsg()
    {
        msg_list.Clear();
        ShowLog();
    }

    private void ShowLog()
    {
        _t.getUIText("c_msg_text")?.setTextRich(string.Join("\n", msg_list.Count > 12 ? msg_list.Skip(msg_list.Count - 12) : msg_list));
    }

    private void onTapItem(int slot)
    {
        if (WSLDPowerItem.PowerOf(powerItemArr[slot]) is { } p) _skin.ShowTip(p.name, p.desc, powerItemArr[slot]?.getRectTransform(), TipAlign.AUTO_TOP);
    }

    public void onBeginDrag(int slot)
    {
        if (M.battle_state.stage != KFWSLDBattleStage.BATTLE_STAGE_06_ROUND_POWER_USE || drag_index >= 0) return;
        if (WSLDPowerItem.PowerOf(powerItemArr[slot]) is not { } p || powerItemArr[slot]?.isVisible() != true) return;
        drag_index = slot;
        drag_power = p;
        var drag = _t.getUITemplate("c_item_drag");
        WSLDPowerItem.updateItem(drag, p, _skin);
        drag?.setVisible(true);
    }

    public void onDrag(PointerEventData? e)
    {
        if (drag_index < 0 || e == null) return;
        // The camera of the canvas the seats are drawn on turns the pointer into their rectangles.
        var cam = _t.SceneObject.GetComponentInParent<Engine.UI.Canvas>()?.RootCanvas.EventCamera;
        if (_t.getUITemplate("c_item_drag")?.getRectTransform() is { } drag && drag.Parent is Engine.RectTransform parent
            && Engine.UI.RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, e.Position, cam, out var world))
            drag.Position = world;
        WSLDBattlePlayerView? hit = null;
        foreach (var seat in playerViewArr)
            if (seat.player is { dead: false } && seat.Template?.getRectTransform() is { } r && Engine.UI.RectTransformUtility.RectangleContainsScreenPoint(r, e.Position, cam))
            {
                hit = seat;
                break;
            }
        target_view?.setSelect(false);
        target_view = hit;
        hit?.setSelect(true);
    }

    public void onEndDrag()
    {
        if (drag_power != null && target_view?.player != null) M.UsePower(drag_power.unique_id, target_view.player.index);
        ClearDrag();
    }

    private void ClearDrag()
    {
        _t.getUIBase("c_item_drag")?.setVisible(false);
        drag_index = -1;
        drag_power = null;
        target_view?.setSelect(false);
        target_view = null;
    }

    private void onClickClose()
    {
        var me = M.my_player_data;
        if (me is { dead: true })
        {
            _skin.Prompts.confirm(Lang.Get("KFWSLD_BATTLE_EXIT_ALERT"), "", "", () =>
            {
                _skin.Close(_t);
                M.ExitBattle();
                _skin.PopUp(_skin.MainView, null);
            }, null);
            return;
        }
        _skin.Close(_t);
    }

    /// <summary>Seconds left in the stage, never below 0.</summary>
    public static int SecondsLeft(int end, int now) => Math.Max(0, end - now);

    private void Tick()
    {
        Countdown();
        selectPanel.Tick();
    }

    /// <summary>The seconds left in stages 1 to 7; outside them the count keeps its last value.</summary>
    private void Countdown()
    {
        var stage = M.battle_state.stage;
        if (stage is >= KFWSLDBattleStage.BATTLE_STAGE_01_INIT_SELECT_LIVING and <= KFWSLDBattleStage.BATTLE_STAGE_07_ROUND_HERO_FIGHT)
            _t.getUIText("c_battle_time")?.setText(SecondsLeft(M.battle_state.cur_stage_end_time, M.Now()).ToString(CultureInfo.InvariantCulture));
    }
}
