/*
 * Drives the dialogs around a celebration race: the preparation, the racers proposed and the
 * result. Each class finds its widgets by name in the owner template and passes over missing ones.
 * Server data fills a dialog, which then shows itself through CelebrationSkin, while the start
 * buttons send the next request through ActivityManager. The preparation's start asks for racers,
 * and the racer dialog's start creates the race from the list it kept. The result dialog reads its
 * data first and hands back a separate step that draws it.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Activity;

/// <summary>
/// Before a race: when the game days end, tickets held and needed, the score and up to four goods; the start asks
/// the server for the racers, and is open only with tickets enough.
/// </summary>
public sealed class CelebrationPrepareLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    private readonly List<UITemplate> _goods_temp_list = new();
    private readonly UIButton? _btn_start;

    /// <summary>
    /// The goods now on show, never more than there are slots; a click looks its tip up here by the
    /// slot's stored number.
    /// </summary>
    public List<CeleGameGoods> goods_data_list { get; } = new();

    public CelebrationPrepareLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        // The skins name their slots differently: the first is "c_temp_goods_1" in skin 1 and
        // "c_goods_1" otherwise.
        var prefix = skin.Skin1 ? "c_temp_goods_" : "c_goods_";
        for (var k = 1; k <= 4; k++)
        {
            if (owner.getUITemplate(prefix + k) is not { } slot) continue;
            // Widget names count from 1 but the goods list from 0, so slot 1 stores 0 and slot 4
            // stores 3.
            slot.setUserData(k - 1);
            slot.setTouchEnabled(true);
            // The slot is declared inside the loop, so each listener keeps its own and not the
            // last one found.
            slot.addClickListener(_ => onClickGood(slot));
            _goods_temp_list.Add(slot);
        }
        _btn_start = owner.getUIButton("c_btn_start");
        _btn_start?.addClickListener(_ => ActivityManager.Instance.onTryCreateCeleGame());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
        resetPanel();
    }

    public void onAwake()
    {
        var ticket = _skin.CommonAssets.GetGoodsIcon(CelebrationGoods.GOODS_CELE_GAME_TICKET);
        _owner.getUIImage("c_img_game_ticket")?.setImage(ticket);
        _owner.getUIImage("c_img_ticket")?.setImage(ticket);
    }

    /// <summary>
    /// The state before any data: start disabled and slots hidden, so nothing can be started until
    /// tickets have been compared.
    /// </summary>
    public void resetPanel()
    {
        _btn_start?.setEnabled(false);
        foreach (var slot in _goods_temp_list) slot.setVisible(false);
    }

    /// <summary>Shows what a new game needs, read whole: the game days' end, tickets, score, the tickets a game takes and the goods held.</summary>
    public void onOpenPrepareDialog<TGoods>(CeleGamePrepareFields<TGoods> prepare) where TGoods : CeleGameGoodsFields, new()
    {
        var (end, tickets, score, need, goods) = (prepare.end_time, prepare.tickets, prepare.score, prepare.need_tickets, ActivityReads.Own<CeleGameGoods>(prepare.goods));
        // Clears the previous opening first: if four goods were shown and two come now, the last
        // two slots stay hidden instead of keeping old goods.
        resetPanel();
        goods_data_list.Clear();
        // Goods past the fourth slot are read and not shown.
        for (var i = 0; i < goods.Count && i < _goods_temp_list.Count; i++)
        {
            var g = goods[i];
            goods_data_list.Add(g);
            var slot = _goods_temp_list[i];
            slot.getUIImage("c_icon")?.setImage(_skin.CommonAssets.GetGoodsIcon(g.gid));
            slot.getUIText("c_num")?.setText(g.count.ToString(CultureInfo.InvariantCulture));
            slot.getUIText("c_name")?.setText(g.name);
            slot.setVisible(true);
        }
        // Exactly enough is enough: with 3 needed, 3 tickets enable the start and 2 leave it
        // disabled.
        _btn_start?.setEnabled(tickets >= need);
        _owner.getUIText("c_txt_end_time")?.setText(Utils.formatTimeToYYMMDDHHNNSS(end, 1));
        _owner.getUIText("c_txt_ticket")?.setText(tickets.ToString(CultureInfo.InvariantCulture));
        _owner.getUIText("c_txt_score")?.setText(score.ToString(CultureInfo.InvariantCulture));
        _owner.getUIText("c_txt_game_ticket")?.setText(need.ToString(CultureInfo.InvariantCulture));
        CelebrationSkin.Show(_owner);
    }

    /// <summary>
    /// False as well where the template has no start button.
    /// </summary>
    public bool StartEnabled => _btn_start?.isTouchEnabled ?? false;

    public void onClickGood(UITemplate slot)
    {
        // The goods list can be shorter than the row of slots, so a number past its end is
        // ignored.
        if (slot.getUserData() is int i && i < goods_data_list.Count) CelebrationSkin.Tip(goods_data_list[i].name, goods_data_list[i].desc, slot);
    }
}

/// <summary>The four racers the server proposes, each in the widgets of its order; the start creates the race with them as they came.</summary>
public sealed class CelebrationTryCreateLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;

    /// <summary>
    /// Kept after drawing because onPackOrderInfo sends these racers back when the race is created.
    /// </summary>
    public List<CeleGameTryUserInfo> try_create_user_list { get; } = new();

    public CelebrationTryCreateLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        owner.getUIButton("c_btn_start")?.addClickListener(_ => ActivityManager.Instance.onCreateCeleGame());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
    }

    public void onGetTryCreateInfo(NetData data)
    {
        var read = WireFields.Read<CeleGameTryUsersFields<CeleGameTryUserInfo>>(data).users;
        // Emptied before filling, or a second proposal would be sent along with the racers of the
        // first.
        try_create_user_list.Clear();
        try_create_user_list.AddRange(read);
        foreach (var u in read)
        {
            // The widgets are numbered 1 to 4, so a racer with another order isn't drawn, but
            // stays in the list that is sent back.
            if (u.order is < 1 or > 4) continue;
            var o = u.order.ToString(CultureInfo.InvariantCulture);
            _owner.getUIImage("c_img_mount_" + o)?.setImage(_skin.CommonAssets.GetMountIcon(u.mount_id, u.mount_id.ToString(CultureInfo.InvariantCulture)));
            _owner.getUIText("c_name_" + o)?.setText(u.name);
            _owner.getUIBase("c_img_my_" + o)?.setVisible(u.is_user);
        }
        CelebrationSkin.Show(_owner);
    }

    /// <summary>The create request's body: the racers proposed, in the order and with the values they came with.</summary>
    public CeleGameTryUsersFields<CeleGameTryUserInfo> onPackOrderInfo() => new() { users = [.. try_create_user_list] };
}

/// <summary>The end of a race: the board taken down, a summary line and each racer's place and progress, as received.</summary>
public sealed class CelebrationResultLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    private readonly UITileList? _list;

    public List<CeleGameResultUser> results { get; private set; } = new();

    public CelebrationResultLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _list = skin.Grid(owner.getUITileList("c_list"), 1, skin.Skin1 ? 1000 : 1127, skin.Skin1 ? 70 : 80, "CeleGameResultItem", updateItem);
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => CelebrationSkin.Close(_owner));
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
    }

    /// <summary>
    /// Reads the body at once and returns the drawing as an action, so a read that throws leaves
    /// the board open and the earlier results in place. Nothing changes on screen until the caller
    /// runs the action.
    /// </summary>
    public Action unpackResultData(NetData data)
    {
        var result = WireFields.Read<CeleGameResultFields<CeleGameResultUser>>(data);
        var (users, rank, value, round) = (result.users, result.rank, result.value, result.round);
        return () =>
        {
            if (LiveViews.WithBehaviour<CelebrationGameLogic>() is TemplateBase board) CelebrationSkin.Close(board);
            results = users;
            _owner.getUIText("c_txt_result_info")?.setText(SummaryText(round, rank, value));
            // The list widget gets a copy, separate from the one held in results.
            _list?.setDataProvider(users.ToList());
            CelebrationSkin.Show(_owner);
        };
    }

    /// <summary>
    /// Round and rank replace placeholders in the first text, while the value is appended to the
    /// second on a new line: a value of 30 ends the summary with "30".
    /// </summary>
    public static string SummaryText(int round, int rank, int value) =>
        Lang.Get("CELE_GAME_RESULT_INFO_1").Replace("{round}", round.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{rank}", rank.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        + "\n" + Lang.Get("CELE_GAME_RESULT_INFO_2") + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills one row of the result list; the player's own row takes a different text colour from
    /// the others.
    /// </summary>
    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not CeleGameResultUser u) return;
        var (own, other) = _skin.ResultColors;
        var color = u.is_user ? own : other;
        void Text(string key, string text)
        {
            if (row.getUIText(key) is not { } t) return;
            t.setText(text);
            t.setColor(color);
        }
        Text("c_txt_name", u.name);
        Text("c_txt_progress", u.getGameProgress());
        // Visibility is set both ways for all three medals, so a row filled again for another
        // racer can't keep an old one.
        for (var n = 1; n <= 3; n++) row.findUIBase("c_rank" + n)?.setVisible(_skin.Medals && u.rank == n);
        var rankText = row.getUIText("c_txt_rank");
        // A medal stands in for the number: with medals, rank 2 shows c_rank2 and hides the text,
        // while rank 4 shows "4". Without medals the number is shown for every rank.
        rankText?.setVisible(!_skin.Medals || u.rank > 3);
        Text("c_txt_rank", u.rank.ToString(CultureInfo.InvariantCulture));
    }
}
