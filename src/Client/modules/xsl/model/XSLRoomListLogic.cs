using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The open boss rooms of one order level as both skins have them: the four level buttons, a refresh, a search by
/// room number typed on the keypad, and a row per room with its name, creator, number, least four-attribute total
/// and the three seats' portraits; a room the player matches offers to apply, or to withdraw the application made
/// to it. It sends nothing itself and redraws only from the service's answers. Skin 1 has no empty-list image and
/// scrolls from three rooms on.
/// </summary>
public sealed class XSLRoomListLogic : IViewBehaviour
{
    public const int LEVELS = 4;
    public const int MOST_ROOM_ID = 999999999;

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UITileList? _list;
    private readonly int _scrollFrom;

    public XSLRoomListLogic(TemplateBase owner, IXSLSkin skin, float col_width, float row_height, int scroll_from)
    {
        _t = owner;
        _skin = skin;
        _scrollFrom = scroll_from;
        _list = owner.getUITileList("c_list_room");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("XSLRoomListItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
        for (var level = 1; level <= LEVELS; level++)
        {
            var l = level;
            owner.getUIButton("c_btn_level_" + level)?.addClickListener(_ => onClickLevel(l));
        }
        owner.getUIButton("c_btn_refresh_room")?.addClickListener(_ => onClickRefresh());
        owner.getUIButton("c_btn_find_room")?.addClickListener(_ => onClickFind());
        var id = owner.getUIText("c_txt_room_id");
        if (id != null)
        {
            id.setTouchEnabled(true);
            id.addClickListener(_ => inputRoomId());
        }
    }

    public int select_level { get; private set; }

    public int self_total_property { get; private set; }

    public int cur_apply_room_id { get; private set; }

    public int server_merge_count { get; private set; }

    public List<XSLRoomItemFields> room_list { get; } = [];

    public void onShow(object? param)
    {
        updateButtonState();
        _t.getUIText("c_txt_room_id")?.setText("");
    }

    /// <summary>A list answer: its counters kept, its rooms drawn, the buttons redrawn (or the list opened).</summary>
    public void onGetRoomList(XSLRoomListReply reply)
    {
        select_level = reply.select_level;
        server_merge_count = reply.server_merge_count;
        self_total_property = reply.self_total_property;
        updateRoomList(reply.body);
        if (_t.isPopUp()) updateButtonState();
        else _skin.PopUp(_t, null);
    }

    public void updateRoomList(XSLRoomListBody body)
    {
        cur_apply_room_id = body.cur_apply_room_id;
        room_list.Clear();
        room_list.AddRange(body.rooms);
        if (_list != null)
        {
            _list.setDataProvider(room_list.ToArray());
            _list.setTouchEnabled(room_list.Count > _scrollFrom);
            _list.ResetPosition();
        }
        // Skin 1 shows no empty list.
        if (!_skin.Skin1) _t.getUIBase("c_empty")?.setVisible(room_list.Count == 0);
    }

    public void updateButtonState()
    {
        for (var level = 1; level <= LEVELS; level++) _t.getUIButton("c_btn_level_" + level)?.setSelected(select_level == level);
        _t.getUIButton("c_btn_refresh_room")?.setEnabled(true);
    }

    public void onClickLevel(int level)
    {
        if (select_level == level) return;
        select_level = level;
        _skin.Service.onGetRoomList();
    }

    public void onClickRefresh()
    {
        _t.getUIButton("c_btn_refresh_room")?.setEnabled(false);
        _skin.Service.onGetRoomList();
    }

    private void inputRoomId()
    {
        var param = NumKeyboardParam.Pop();
        param.parentItem = _t.getUIText("c_txt_room_id");
        param.minVal = 1;
        param.maxVal = MOST_ROOM_ID;
        param.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        param.offsetX = -7;
        param.canBeNull = true;
        _skin.ShowKeypad(param);
    }

    /// <summary>Searches the typed room number; nothing typed sends nothing, a text that is no number from 1 up is refused.</summary>
    public void onClickFind()
    {
        var text = _t.getUIText("c_txt_room_id")?.getText() ?? "";
        if (text.Length == 0) return;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var room_id) || room_id < 1)
        {
            _skin.Prompts.show(Lang.Get("KFXSL_SEARCH_ROOM_ID_MUST_NUMBER"));
            return;
        }
        _skin.Service.onUserFindRoom(room_id);
    }

    /// <summary>The name a room is listed by: the order kind ("normal" below 2, else the event) and the boss.</summary>
    public static string RoomName(XSLRoomItemFields room) =>
        Lang.Get(room.xsl_type < 2 ? "XSL_TYPE_NORMAL" : "XSL_TYPE_LIMIT_ACT") + "-" + Utils.Typed(room.hero_name);

    /// <summary>Whether the player's total reaches the room's limit (equal matches).</summary>
    public bool Matches(XSLRoomItemFields room) => self_total_property >= room.limit_property;

    /// <summary>The portrait of a seat (1 to 3); none for an empty seat (no entry, face below 1 or sex below 0).</summary>
    public static XSLRoomSeatFields? SeatOf(XSLRoomItemFields room, int pos)
    {
        var seat = room.seats.LastOrDefault(s => s.xsl_bar_pos == pos);
        return seat is { face: >= 1, sex: >= 0 } ? seat : null;
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not XSLRoomItemFields room) return;
        item.setUserData(room);
        item.getUIText("c_txt_xsl_name")?.setText(RoomName(room));
        item.getUIText("c_txt_create_name")?.setText(room.create_user_name);
        item.getUIText("c_txt_room_id")?.setText(room.room_id.ToString(CultureInfo.InvariantCulture));
        item.getUIText("c_txt_limit_property")?.setText(room.limit_property.ToString(CultureInfo.InvariantCulture));
        var match = Matches(room);
        item.getUIBase("c_txt_four_attri_not_match")?.setVisible(!match);
        var apply = item.getUIButton("c_btn_apply");
        var cancel = item.getUIButton("c_btn_cancel_apply");
        apply?.setVisible(match && cur_apply_room_id != room.room_id);
        cancel?.setVisible(match && cur_apply_room_id == room.room_id);
        apply?.addClickListener(_ => _skin.Service.onUserApplyJoinRoom(room.room_id, room.xsl_level, server_merge_count));
        cancel?.addClickListener(_ => _skin.Service.onUserRoomCancelApply(room.room_id));
        for (var i = 1; i <= 3; i++)
        {
            var seat = SeatOf(room, i);
            var face = item.getUIImage("c_img_face_" + i);
            face?.setVisible(seat != null);
            item.getUIBase("c_img_empty_" + i)?.setVisible(seat == null);
            if (seat != null) face?.setImage(_skin.HeroFace(seat.sex, seat.face));
        }
    }
}
