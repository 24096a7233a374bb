/*
 * Runs the dialog that uses or recycles a chosen number of one bag entry or scheme book. onShow
 * resets the state, stores the data and mode, and works out _max_number; for some goods a server
 * reply can lower that limit later. The count picker reads Least and _max_number through
 * callbacks, and its changes rebuild the sentence through _updateTheTips. _onClickOK checks the
 * count against the same limit, closes the pop-ups, sends the request and refreshes the bag from
 * the reply.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// How many of one goods stack to use (100182) or to recycle for gold (100502), or of one scheme book to recycle, in
/// both skins: the count from its least to the limit the goods allow (a box's by the free space the server reports),
/// the sentence of what it gives, and OK, which closes this dialog and the goods detail before the reply refreshes
/// the bag. A count out of bounds is told and the dialog stays.
/// </summary>
public sealed class TreasureUseAndRecLogic : IViewBehaviour
{
    /// <summary>
    /// These match the "type" parameter of onShow. The texts and the OK button test only for USE,
    /// so another value takes the recycle path there.
    /// </summary>
    public const int USE = 2, RECYCLE = 1;

    /// <summary>The free space while none is known.</summary>
    public const int _LOWNUMBER = -999999;

    private readonly TemplateBase _dialog;
    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;
    private readonly CountPicker _count;

    public int _current_tab { get; private set; }
    public object? _current_data { get; private set; }
    /// <summary>
    /// A number of free slots, not a flag. The armour box reply alone fills it, and UseTip adds the
    /// space sentence once it differs from _LOWNUMBER.
    /// </summary>
    public int _isarmorbox { get; private set; } = _LOWNUMBER;
    /// <summary>
    /// Inclusive upper bound, shared by the picker and the check in _onClickOK. While it is 0 no
    /// count can pass that check.
    /// </summary>
    public int _max_number { get; private set; }

    /// <summary>Counts the showings: a space or usable-count reply for an earlier one is dropped.</summary>
    private int _showing;

    public TreasureUseAndRecLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _t = dialog;
        _skin = skin;
        // The bounds go in as lambdas because both change after construction: Least with the goods
        // and mode shown, _max_number again when a server reply arrives.
        _count = new CountPicker(_t.getUIText("c_txt_num_lable"), skin.OpenNumKeyboard, () => Least, () => _max_number,
            _t.getUIButton("c_btn_reduce"), _t.getUIButton("c_btn_add"))
        {
            Changed = _ => _updateTheTips(),
            Align = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID,
        };
        _t.findUIBase("c_txt_num")?.setVisible(false);
        _t.getUIText("c_tips")?.setAlignment(skin.Skin1 ? Engine.UI.TextAnchor.UpperLeft : Engine.UI.TextAnchor.MiddleLeft);
        _t.getUIButton("c_btn_ok")?.addClickListener(_ => _onClickOK());
        _t.getUIButton("c_btn_cancel")?.addClickListener(_ => BagPopUps.Close(_dialog));
        _t.getUIButton("c_close_btn")?.addClickListener(_ => BagPopUps.Close(_dialog));
    }

    /// <summary>
    /// 0 for a scheme book or an entry without goods, which matches none of the special ids.
    /// </summary>
    private int Gid => _current_data is TreasureGoods { goods: { } g } ? g.gid : 0;

    /// <summary>
    /// True only in recycle mode: goods 401053 count in hundreds when recycled but singly when
    /// used.
    /// </summary>
    private bool HundredRecycle => _current_tab == RECYCLE && _current_data is TreasureGoods && TreasureUtils.isHundredRecyGoods(Gid);

    /// <summary>The least count: "0" for goods recycled in hundreds, else 1.</summary>
    private int Least => HundredRecycle ? 0 : 1;

    /// <summary>Shown with { "data": a bag entry or a scheme book, "type": 2 use or 1 recycle }; anything else shows nothing.</summary>
    public void onShow(object? param)
    {
        // Raised before the parameter is checked, so even a showing that is rejected makes replies
        // still on their way stale.
        _showing++;
        // Cleared before the early return below, so a rejected parameter cannot leave the previous
        // stack ready for OK.
        _max_number = 0;
        _current_data = null;
        _isarmorbox = _LOWNUMBER;
        if (param is not ParamObject p || p["data"] is not { } data || BagPopUps.Int(p["type"]) is not { } type) return;
        _current_data = data;
        _current_tab = type;
        _t.getUIText("c_title")?.setText(Lang.Get(type == USE ? "USE_DIALOG_TITLE" : "RECYCLE_DIALOG_TITLE"));
        _t.getUIText("c_tips_lable")?.setText(Lang.Get(type == USE ? "USE_DIALOG_TIPS" : "RECYCLE_DIALOG_TIPS"));
        // The picker is built on this label, so writing it sets the starting count. The limit is
        // worked out afterwards.
        _t.getUIText("c_txt_num_lable")?.setText("1");
        if (data is SchemeBookMini book)
        {
            _max_number = Math.Min(book.count, 999);
            _updateTheTips();
            return;
        }
        if (data is not TreasureGoods entry || entry.goods is not { } goods) return;
        var gid = goods.gid;
        // The reply callbacks capture this copy and compare it with the field, which has moved on
        // if the dialog was shown again.
        var showing = _showing;
        if (gid is >= 601001 and <= 601010) _max_number = Math.Min(entry.count, 999);
        else if (HundredRecycle)
        {
            _t.getUIText("c_txt_num_lable")?.setText("0");
            // Integer division drops the part hundred: 250 gives 200, 1234 gives 1200 and is then
            // capped at 1000, and 99 gives 0, which OK refuses.
            _max_number = Math.Min(entry.count / 100 * 100, 1000);
        }
        else if (TreasureUtils.IsArmorBox(gid) || TreasureUtils.IsSoulBox(gid))
        {
            // The limit waits for the free space; until it comes it is the whole stack.
            _max_number = entry.count;
            var armor = TreasureUtils.IsArmorBox(gid);
            GameService.Instance.callProc(armor ? ProcDef.GET_PACKAGE_SPACE : ProcDef.USER_PROC_GET_SOUL_SLOT_SPACE, data =>
            {
                var space = WireFields.Read<CountReply>(data).count;
                if (showing != _showing) return;
                if (armor) _isarmorbox = space;
                // Free space limits use only; recycling is capped at 99 instead. A stack of 120
                // with 30 free slots allows 30 to use or 99 to recycle.
                _max_number = Math.Min(_max_number, _current_tab == RECYCLE ? 99 : space);
                _updateTheTips();
            }, null, false);
            return;
        }
        else
        {
            _max_number = Math.Min(entry.count, 99);
            if (gid == 101011)
            {
                // The reply can only lower the limit. The sentence is not rebuilt, because it
                // shows the count and not the limit.
                GameService.Instance.callProc(ProcDef.PACKAGE_GOODS_USE_DIRECTLY, new BagGoodsIdRequest { gid = gid }, data =>
                {
                    var usable = WireFields.Read<CountReply>(data).count;
                    if (showing == _showing) _max_number = Math.Min(_max_number, usable);
                }, null, false);
            }
            // Runs after the cap of 99 and overwrites it: the first group is held to 1, while a
            // stack of 1500 in the second group may go up to 1000.
            if (gid == 101013 || gid == 301042 || TreasureUtils.IsXSLGoods(gid)) _max_number = 1;
            else if (Utils.isGoodsSoulBoxSuiPian(gid)) _max_number = Math.Min(entry.count, 1000);
        }
        _updateTheTips();
    }

    /// <summary>The sentence of what the count gives, in the dialog's mode.</summary>
    public void _updateTheTips()
    {
        var text = _current_tab == USE ? UseTip() : RecycleTip();
        var tips = _t.getUIText("c_tips");
        if (tips == null) return;
        // Skin 1 takes the sentence as it is; the other skin needs the markup, including the
        // colour tags from Num, converted first.
        if (_skin.Skin1) tips.setText(text);
        else tips.setTextRich(Utils.HtmlToEngineRichText(text));
    }

    private string Num(double n)
    {
        // At most two decimals and no trailing zeros, with a point in any locale: 3.0 gives "3"
        // and 2.5 gives "2.5".
        var s = n.ToString("0.##", CultureInfo.InvariantCulture);
        return _skin.Skin1 ? s : "<color='#76D256'>" + s + "</color>";
    }

    public string UseTip()
    {
        if (_current_data is not TreasureGoods { goods: { } goods }) return "";
        var text = Lang.Get("SURE_USE_GOOOD");
        // Compared with the marker and not with 0, so a full bag still shows its 0 free slots.
        // Added before {cnt} and {name} are filled, so both also work inside this text.
        if (_isarmorbox != _LOWNUMBER) text += Lang.Get("ARM_DIALOG_LEFT_CNT").Replace("{0}", Num(_isarmorbox), StringComparison.Ordinal);
        return text.Replace("{cnt}", Num(_count.Count), StringComparison.Ordinal).Replace("{name}", goods.config.name, StringComparison.Ordinal);
    }

    public string RecycleTip()
    {
        var c = _count.Count;
        switch (_current_data)
        {
            case SchemeBookMini book:
                // The casts make the products double, so a large price times the count cannot
                // overflow an int.
                return Lang.Get("SURE_RECYLE_SCHEME_BOOK").Substitute([Num(c), book.name, Num((double)book.recycle_gold * c), Num((double)book.recycle_piece_count * c)]);
            case TreasureGoods { goods: { } goods } entry:
                var gid = goods.gid;
                // The tests run from special to general and the first match wins; the sentence at
                // the end serves goods that match none of them.
                if (Utils.isKingGWGoods(gid))
                    return Lang.Get("SURE_RECYLE_KING_GW_GOODS").Substitute([c.ToString(CultureInfo.InvariantCulture), goods.config.name,
                        (entry.re_gold * c).ToString("0.##", CultureInfo.InvariantCulture), (c * goods.config.ext2).ToString(CultureInfo.InvariantCulture)]);
                // The goods id is part of the text key, so an id added to isHundredRecyGoods needs
                // its own client text. A count of 300 fills in "300" and "3".
                if (TreasureUtils.isHundredRecyGoods(gid))
                    return Lang.Get("SURE_RECYLE_GOODS_" + gid).Substitute([c.ToString(CultureInfo.InvariantCulture), (c / 100).ToString(CultureInfo.InvariantCulture)]);
                if (Utils.isGoodsSoulBoxSuiPian(gid))
                    return Lang.Get("SURE_RECYLE_SOUL_BOX_SUIPIAN").Substitute([Num(c), goods.config.name, Num(entry.re_gold * c), Num(Utils.getSoulSuiPianRecCount(gid, c))]);
                return Lang.Get("SURE_RECYLE_THIS").Substitute([Num(c), goods.config.name, Num(entry.re_gold * c)]);
            default:
                return "";
        }
    }

    public void _onClickOK()
    {
        // Goods recycled in hundreds go in whole hundreds: the count shown is rounded down first.
        if (HundredRecycle && _count.Count % 100 != 0) _t.getUIText("c_txt_num_lable")?.setText((_count.Count / 100 * 100).ToString(CultureInfo.InvariantCulture));
        // Read after the rounding above, so the checks and the request use the rounded count: 250
        // becomes 200, and 50 becomes 0 and is refused.
        var n = _count.Count;
        if (_current_tab == USE)
        {
            // Only goods can be used; a scheme book in this mode ends here with no message and the
            // dialog stays open.
            if (_current_data is not TreasureGoods { goods: { } goods } entry) return;
            if (n < 1 || n > _max_number)
            {
                _skin.Toast(TreasureUtils.GetUseGoodsErrorMsg(goods.gid));
                return;
            }
            // Closing first is possible because the request is built from the locals goods, entry
            // and n, not from the dialog's fields.
            _clearTheDisplay();
            GameService.Instance.callProc(ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = goods.gid, count = n, mode = (byte)(entry.is_binding ? 1 : 0) }, data =>
            {
                // A text is shown only when the reply's used value is not 0, but the bag is
                // refreshed either way.
                if (WireFields.Read<UseGoodsReply>(data) is { used: not 0 } used) _skin.Toast(used.text);
                RefreshBag();
            }, null, false);
            return;
        }
        if (n < 1 || n > _max_number)
        {
            _skin.Toast(Lang.Get("PACKAGE_RECYCLE_NUMBER_ERROR"));
            return;
        }
        // A scheme book is sent as bound, goods by their own flag. Gid 0 stands for nothing to
        // recycle and ends the method below.
        var (gid, binding) = _current_data switch
        {
            TreasureGoods { goods: { } g } e => (g.gid, e.is_binding),
            SchemeBookMini book => (book.gid, true),
            _ => (0, false),
        };
        if (gid == 0) return;
        if (n < (TreasureUtils.isHundredRecyGoods(gid) && _current_data is TreasureGoods ? 100 : 1))
        {
            _skin.Toast(Lang.Get("PACKAGE_BATCH_USE_NUMBER_ERROR"));
            return;
        }
        _clearTheDisplay();
        GameService.Instance.callProc(ProcDef.USER_PROC_RECYCLE_GOODS, new UseGoodsRequest { gid = gid, count = n, mode = (byte)(binding ? 1 : 0) }, data =>
        {
            _skin.Toast(WireFields.Read<BagMessageReply>(data).message);
            RefreshBag();
            _clearTheDisplay();
        }, null, false);
    }

    /// <summary>
    /// Does nothing when no bag logic is found, so a reply that arrives after the bag has closed is
    /// harmless to the refresh.
    /// </summary>
    private static void RefreshBag() => BagPopUps.Logic<TreasureBagLogic>()?.refreshList();

    /// <summary>The goods detail and this dialog close as soon as the request goes.</summary>
    private void _clearTheDisplay()
    {
        BagPopUps.Close(BagPopUps.View<TreasureGoodsDetailLogic>());
        if (_skin.Skin1) BagPopUps.Close(BagPopUps.View<SchemeBookDetailBehaviour>());
        BagPopUps.Close(_dialog);
    }
}
