using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The room leader's applications as both skins have them: a row per applicant, the earliest first, with the
/// portrait, name, king god-weapon power, four-attribute total and the four attributes with the king's additions,
/// and agree and refuse; above them the room's four-attribute limit, typed on the keypad and set. Every change
/// comes from the server's answers; the room dialog's application marker follows every list read. Skin 1 has no
/// empty-list image.
/// </summary>
public sealed class XSLApplyListLogic : IViewBehaviour
{
    public const int MOST_LIMIT = 9999;

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UITileList? _list;

    public XSLApplyListLogic(TemplateBase owner, IXSLSkin skin, float col_width, float row_height)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("XSLApplyListItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_btn_set_four_attri_value")?.addClickListener(_ => onClickSet());
        var limit = owner.getUIText("c_txt_limit_attri_value");
        if (limit != null)
        {
            limit.setTouchEnabled(true);
            limit.addClickListener(_ => inputFourAttriLimit());
        }
    }

    public int room_four_attri_value { get; private set; }

    public List<XSLApplyUserFields> room_apply_list { get; } = [];

    private void ShowLimit() => _t.getUIText("c_txt_limit_attri_value")?.setText(room_four_attri_value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The answer to the leader's request: the limit and the applicants, then the list opened when not shown.</summary>
    public void onGetApplyList(XSLApplyListReply reply)
    {
        room_four_attri_value = reply.room_four_attri_value;
        ShowLimit();
        unpackApplyList(reply.list);
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    /// <summary>New applicants (also while the list is closed): sorted, drawn, counted on the room's marker.</summary>
    public void unpackApplyList(XSLApplyList list)
    {
        room_apply_list.Clear();
        room_apply_list.AddRange(Sorted(list.users));
        _list?.setDataProvider(room_apply_list.ToArray());
        // Skin 1 shows no empty list.
        if (!_skin.Skin1) _t.getUIBase("c_empty")?.setVisible(room_apply_list.Count == 0);
        _skin.Room?.updateApplyListCount(room_apply_list.Count);
    }

    /// <summary>The earliest application first; of two at one time the higher four-attribute total first.</summary>
    public static IEnumerable<XSLApplyUserFields> Sorted(IEnumerable<XSLApplyUserFields> users) =>
        users.OrderBy(u => u.apply_room_time).ThenByDescending(u => u.max_four_attri_value);

    public void onSetLimitPropertyReply(XSLLimitReply reply)
    {
        room_four_attri_value = reply.limit;
        ShowLimit();
        _skin.Prompts.show(reply.text);
    }

    private void inputFourAttriLimit()
    {
        var param = NumKeyboardParam.Pop();
        param.parentItem = _t.getUIText("c_txt_limit_attri_value");
        param.minVal = 1;
        param.maxVal = MOST_LIMIT;
        param.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        param.offsetX = -7;
        param.canBeNull = true;
        _skin.ShowKeypad(param);
    }

    /// <summary>Sets the typed limit: nothing typed sends nothing; no number from 1 up is refused and the limit in force shown again; the same limit is refused.</summary>
    public void onClickSet()
    {
        var text = _t.getUIText("c_txt_limit_attri_value")?.getText() ?? "";
        if (text.Length == 0) return;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < 1)
        {
            _skin.Prompts.show(Lang.Get("KFXSL_SET_ROOM_ATTRI_LIMIT_MUST_NUMBER"));
            ShowLimit();
            return;
        }
        if (value == room_four_attri_value)
        {
            _skin.Prompts.show(Lang.Get("KFXSL_SET_ROOM_ATTRI_LIMIT_IS_SAME"));
            return;
        }
        _skin.Service.onSetRoomLimitProperty(value);
    }

    /// <summary>An attribute with the king's addition, as "120+35".</summary>
    public static string Pair(int value, int added) =>
        value.ToString(CultureInfo.InvariantCulture) + "+" + added.ToString(CultureInfo.InvariantCulture);

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not XSLApplyUserFields user) return;
        item.setUserData(user);
        item.getUIText("c_txt_name")?.setText(user.name);
        item.getUIText("c_txt_king_gw_power")?.setText(user.max_king_gw_power.ToString(CultureInfo.InvariantCulture));
        item.getUIText("c_txt_total_property")?.setText(user.max_four_attri_value.ToString(CultureInfo.InvariantCulture));
        item.getUIText("c_txt_leadership")?.setText(Pair(user.max_hero_leadership, user.king_hero_leadership));
        item.getUIText("c_txt_affairs")?.setText(Pair(user.max_hero_affairs, user.king_hero_affairs));
        item.getUIText("c_txt_bravery")?.setText(Pair(user.max_hero_bravery, user.king_hero_bravery));
        item.getUIText("c_txt_wisdom")?.setText(Pair(user.max_hero_wisdom, user.king_hero_wisdom));
        item.getUIImage("c_img_face")?.setImage(_skin.HeroFace(user.sex, user.face));
        item.getUIButton("c_btn_agree")?.addClickListener(_ => _skin.Service.onUserReceiveApply(user.kfxsl_upos));
        item.getUIButton("c_btn_refuse")?.addClickListener(_ => _skin.Service.onUserRefuseApply(user.kfxsl_upos));
    }
}
