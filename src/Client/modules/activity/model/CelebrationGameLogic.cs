using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The celebration's board game: four tracks with each racer's marker, name and steps left, the player's own mark,
/// round, tickets, score, the doubling goods' uses left, four goods slots, the roll and a log with one entry per
/// round. It shows what the server sends and sends the player's roll and goods; game pushes keep its numbers and
/// board current while it is hidden, move pushes are taken only while it shows. Each body is read whole first.
/// </summary>
public sealed class CelebrationGameLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    private readonly UIButton? _btn_action;
    private readonly List<UITemplate> _goods_temp_list = new();
    private ICommonTextVbox? _vbox_game_info;

    public int tickets_count { get; private set; }
    public int score { get; private set; }
    public int use_wdyo_count { get; private set; }
    public List<CeleGameGoods> game_goods_list { get; } = new();
    public CeleGameInfo game_info { get; } = new();

    /// <summary>The moves by round, rounds in the order they were first read.</summary>
    public OrderedDictionary<int, CeleGameRoundInfo> round_dict { get; } = new();

    public CelebrationGameLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _btn_action = owner.getUIButton("c_btn_action");
        _btn_action?.addClickListener(_ => ActivityManager.Instance.onCeleGameUserAction());
        _btn_action?.setEnabled(false);
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        for (var k = 1; k <= 4; k++)
        {
            if (owner.getUITemplate("c_temp_goods_" + k) is not { } slot) continue;
            slot.setUserData(k - 1);
            slot.setTouchEnabled(true);
            slot.addClickListener(_ => onClickGoods(slot));
            _goods_temp_list.Add(slot);
        }
    }

    public void onAwake()
    {
        _vbox_game_info = _skin.CommonAssets.SpawnTextVbox();
        var (font, margin) = _skin.Log;
        _vbox_game_info?.setContainer(_owner.getUICanvas("c_can_game_info"), font, 0, 0, margin, margin, margin, margin);
        if (_vbox_game_info is UIBase box && box.getRectTransform() is { } column)
            (column.AnchorMin, column.AnchorMax, column.OffsetMin, column.OffsetMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
    }

    public bool IsShown => PopUpManager.Instance.isShow(_owner);

    /// <summary>Opens the board from a game base info body, the preparation and racer dialogs taken down.</summary>
    public void onOpenGame(NetData data) => onOpenGame(WireFields.Read<CeleGameBaseInfoFields>(data));

    /// <summary>Opens the board from a game base info read whole, the preparation and racer dialogs taken down.</summary>
    public void onOpenGame(CeleGameBaseInfoFields info)
    {
        if (LiveViews.WithBehaviour<CelebrationTryCreateLogic>() is TemplateBase proposed) CelebrationSkin.Close(proposed);
        if (LiveViews.WithBehaviour<CelebrationPrepareLogic>() is TemplateBase prepare) CelebrationSkin.Close(prepare);
        foreach (var slot in _goods_temp_list) slot.setVisible(false);
        _btn_action?.setEnabled(false);
        TakeBaseInfo(info)();
        CelebrationSkin.Show(_owner);
    }

    public void onShow(object? param) => ActivityManager.Instance.onGetCeleGameRoundInfo();

    public void unpackBaseInfo(NetData data) => TakeBaseInfo(data)();

    /// <summary>Reads a game base info body whole; what it returns draws it.</summary>
    public Action TakeBaseInfo(NetData data) => TakeBaseInfo(WireFields.Read<CeleGameBaseInfoFields>(data));

    /// <summary>What draws a game base info read whole: its numbers, the goods held and the game, or no game.</summary>
    public Action TakeBaseInfo(CeleGameBaseInfoFields info)
    {
        var (tickets, points, wdyo) = (info.tickets, info.score, info.wdyo_left);
        var goods = ActivityReads.Own<CeleGameGoods>(info.goods);
        var game = info.has_game ? CeleGameInfo.From(info.game) : null;
        return () =>
        {
            (tickets_count, score, use_wdyo_count) = (tickets, points, wdyo);
            game_goods_list.Clear();
            game_goods_list.AddRange(goods);
            if (game != null) game_info.CopyFrom(game);
            else game_info.reSet();
            updateGoodsInfo();
            updateUserInfo();
        };
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void updateGoodsInfo()
    {
        _owner.getUIText("c_txt_score")?.setText(Num(score));
        _owner.getUIText("c_txt_ticket_count")?.setText(Num(tickets_count));
        _owner.getUIText("c_txt_wdyo_left_times")?.setText(Num(use_wdyo_count));
        // A slot given no goods keeps what it showed.
        for (var i = 0; i < game_goods_list.Count && i < _goods_temp_list.Count; i++)
        {
            var g = game_goods_list[i];
            var slot = _goods_temp_list[i];
            slot.getUIText("c_name")?.setText(g.name);
            slot.getUIText("c_num")?.setText(Num(g.count));
            slot.getUIImage("c_icon")?.setImage(_skin.CommonAssets.GetGoodsIcon(g.gid));
            slot.setVisible(true);
        }
        _owner.getUIImage("c_img_ticket")?.setImage(_skin.CommonAssets.GetGoodsIcon(CelebrationGoods.GOODS_CELE_GAME_TICKET));
    }

    private bool MyTurn => game_info.cur_order == game_info.user_order;

    /// <summary>The marker's place on its track; a finish of 0 is the start.</summary>
    public float MarkerX(CelebrationGameUser u) => u.final_pos <= 0 ? 0 : (float)u.cur_pos / u.final_pos * _skin.TrackLength;

    public void updateUserInfo()
    {
        _owner.getUIText("c_txt_round")?.setText(Num(game_info.round));
        _btn_action?.setEnabled(MyTurn);
        foreach (var u in game_info.game_user_dict.Values)
        {
            var o = Num(u.order);
            (_owner.findUIBase("c_user_name_" + o) as UIText)?.setText(u.name);
            (_owner.findUIBase("c_txt_user_step_" + o) as UIText)?.setText(Num(u.leftPos()));
            _owner.findUIBase("c_img_user_" + o)?.setVisible(u.is_user);
            _owner.findUIBase("c_img_loction_" + o)?.setPositionX(MarkerX(u));
        }
    }

    // ---- the log ----

    /// <summary>Every move of the game so far: the table is built anew and the whole log written again.</summary>
    public void unpackRoundInfo(NetData data)
    {
        var read = WireFields.Read<CeleGameRoundsFields<CeleGameRoundAction>>(data).moves;
        round_dict.Clear();
        foreach (var entry in read) Put(entry.round, entry.action, entry.move);
        updateTotalRoundInfo();
    }

    private void Put(int round, int action, CeleGameRoundAction move)
    {
        if (!round_dict.TryGetValue(round, out var info)) round_dict[round] = info = new CeleGameRoundInfo();
        info.Put(action, move);
    }

    /// <summary>One move as pushed, taken only while the board shows: it rewrites its round's entry.</summary>
    public Action unpackActionInfo(NetData data, bool notify_action)
    {
        if (notify_action && !IsShown) return static () => { };
        // The push adds the seat whose turn comes next, which the board does not use.
        var entry = notify_action ? WireFields.Read<CeleGameActionPushFields<CeleGameRoundAction>>(data).entry : WireFields.Read<CeleGameActionEntryFields<CeleGameRoundAction>>(data);
        var (round, action, move) = (entry.round, entry.action, entry.move);
        return () =>
        {
            Put(round, action, move);
            if (!notify_action) return;
            updateRoundInfo(round);
            _btn_action?.setEnabled(MyTurn);
            _vbox_game_info?.JumpToBottom();
        };
    }

    public void updateTotalRoundInfo()
    {
        _vbox_game_info?.RemoveAllText();
        foreach (var round in round_dict.Keys) updateRoundInfo(round);
        _vbox_game_info?.JumpToBottom();
    }

    /// <summary>The log text of one round; none for a round not read.</summary>
    public string? RoundText(int cur_round)
    {
        if (!round_dict.TryGetValue(cur_round, out var info)) return null;
        var sb = new System.Text.StringBuilder();
        sb.Append("----").Append(Lang.Get("FIGHT_ROUND_STR").Replace("{round}", Num(cur_round), StringComparison.Ordinal)).Append("----\n");
        for (var k = 1; k <= info.action_order; k++)
        {
            if (!info.action_dict.TryGetValue(k, out var move)) continue;
            if (move.use_fzxl) sb.Append(GoodsText(CelebrationGoods.GOODS_CELE_BUFF_FZXL, "")).Append('\n');
            if (move.use_wdyo) sb.Append(GoodsText(CelebrationGoods.GOODS_CELE_BUFF_WDYO, "")).Append('\n');
            if (move.use_yqdx) sb.Append(GoodsText(CelebrationGoods.GOODS_CELE_BUFF_YQDX, "")).Append('\n');
            if (move.use_pdfb) sb.Append(GoodsText(CelebrationGoods.GOODS_CELE_BUFF_PDFB, game_info.getUserName(move.pdfb_order))).Append('\n');
            if (move.event_id <= 0 || ActivityManager.Instance.getCeleEventCfg(move.event_id) is not { } e) continue;
            EventLines(sb, e, k, move, 0);
            if (move.use_wdyo) EventLines(sb, e, k, move, 1);
        }
        return sb.ToString();
    }

    private void EventLines(System.Text.StringBuilder sb, CeleEventConfig e, int mover, CeleGameRoundAction move, int telling)
    {
        sb.Append(EventLine(e.desc, mover, e.self_step)).Append('\n');
        switch (e.type)
        {
            case CelebrationEventTargetType.CELEBRATION_EVENT_TARGET_TYPE_OTHERS:
                for (var o = 1; o <= 4; o++)
                    if (o != mover) sb.Append(EventLine(e.other_desc, o, e.other_step)).Append('\n');
                break;
            case CelebrationEventTargetType.CELEBRATION_EVENT_TARGET_TYPE_FIRST or CelebrationEventTargetType.CELEBRATION_EVENT_TARGET_TYPE_LAST or CelebrationEventTargetType.CELEBRATION_EVENT_TARGET_TYPE_RANDOM:
                var hit = move.target_list.Count > telling ? move.target_list[telling] : 0;
                sb.Append(EventLine(e.other_desc, hit, e.other_step)).Append('\n');
                break;
        }
    }

    private string Wrap(string text, string color) => "<color='" + color + "'>" + text + "</color>";

    /// <summary>The line of one racer's event: the text with the racer's name in its colour, the step and its unit.</summary>
    public string EventLine(string text, int order, int step)
    {
        var name = Wrap(LinkUtils.SafeLinkText(game_info.getUserName(order)), _skin.OrderColor(order));
        var steps = step >= 1 ? Wrap("+" + Num(step), _skin.Green) : step == 0 ? Wrap("+0", _skin.Red) : Wrap(Num(step), _skin.Red);
        return text.Replace("{name}", name, StringComparison.Ordinal) + steps + Lang.Get("COMMON_LANG_CN_STEP");
    }

    public string GoodsText(int gid, string name)
    {
        var key = gid switch
        {
            CelebrationGoods.GOODS_CELE_BUFF_FZXL => "CELE_GAME_GOODS_FZXL_DESC",
            CelebrationGoods.GOODS_CELE_BUFF_WDYO => "CELE_GAME_GOODS_WDYO_DESC",
            CelebrationGoods.GOODS_CELE_BUFF_YQDX => "CELE_GAME_GOODS_YJDX_DESC",
            _ => "CELE_GAME_GOODS_PDFB_DESC",
        };
        return Wrap(Lang.Get(key).Replace("{name}", LinkUtils.SafeLinkText(name), StringComparison.Ordinal), _skin.Green);
    }

    /// <summary>Writes a round's entry at its place (round − 1); rounds below 1 have no place and are not written.</summary>
    public void updateRoundInfo(int cur_round)
    {
        if (cur_round < 1 || RoundText(cur_round) is not { } text) return;
        _vbox_game_info?.AddTextItem(text, cur_round - 1);
    }

    /// <summary>The log's entries as written, by entry number.</summary>
    public IReadOnlyDictionary<int, ICommonVboxTextTpl> LogEntries => _vbox_game_info?._text_report_list ?? new Dictionary<int, ICommonVboxTextTpl>();

    // ---- goods and buttons ----

    /// <summary>Whether the player's move of this round has not used these goods yet (the doubling goods: always).</summary>
    public bool checkCnaUseGood(int gid)
    {
        if (!round_dict.TryGetValue(game_info.round, out var info) || !info.action_dict.TryGetValue(game_info.user_order, out var mine)) return true;
        return gid switch
        {
            CelebrationGoods.GOODS_CELE_BUFF_FZXL => !mine.use_fzxl,
            CelebrationGoods.GOODS_CELE_BUFF_YQDX => !mine.use_yqdx,
            CelebrationGoods.GOODS_CELE_BUFF_PDFB => !mine.use_pdfb,
            _ => true,
        };
    }

    public void onClickGoods(UITemplate slot)
    {
        if (slot.getUserData() is not int index || index >= game_goods_list.Count) return;
        var g = game_goods_list[index];
        if (MyTurn && game_info.user_can_use_goods && checkCnaUseGood(g.gid))
        {
            var ask = Lang.Get("CELE_GAME_USE_GOODS_TIPS").Replace("{goods}", g.name, StringComparison.Ordinal) + "\n" + g.desc;
            _skin.Prompts.confirm(ask, "", "", () => ActivityManager.Instance.onCeleGameUseGoods(g.gid), null);
            return;
        }
        CelebrationSkin.Tip(g.name, g.desc, slot);
    }

    public void onClose() => CelebrationSkin.Close(_owner);
}
