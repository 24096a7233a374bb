/*
 * Turns the server's shop replies into the order shop's list and runs the purchase dialog opened
 * from it. In the shop, onGetBaseInfo stores the event data and requests the normal shop; each
 * list reply then reaches updateShopList, which rebuilds the rows and decides which tab, tip and
 * button show. A clicked cell hands its XSLShopItemData to the skin, and the dialog's onShow reads
 * one back from its parameter. The dialog works in two steps: onShow sets a bound from the tokens
 * and asks what was already bought, then onWeekBuyCnt narrows that bound by the limits.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>One item of the order shop: its fields, its price text, and a price below 1 counted as 1 (shown as none).</summary>
public sealed class XSLShopItemData
{
    public XSLShopItemData(XSLShopItemFields f)
    {
        // Must be set first, since getLingPaiStr on the next line reads the type from it.
        fields = f;
        // Tests the raw price, so a price of 0 gives an empty text here while lingpai_price still
        // becomes 1.
        type_and_price = f.lingpai_price >= 1 ? Utils.Price(f.lingpai_price, getLingPaiStr()) : "";
        lingpai_price = Math.Max(1, f.lingpai_price);
    }

    public XSLShopItemFields fields { get; }

    public string type_and_price { get; }

    /// <summary>
    /// Never below 1, so it can't tell whether the item has a price; code that needs to know tests
    /// fields.lingpai_price instead.
    /// </summary>
    public int lingpai_price { get; }

    /// <summary>The currency word: the normal tokens for the normal shop, the event tokens for an event's.</summary>
    public string getLingPaiStr() => Lang.Get(fields.type < 2 ? "XSL_MONEY_LINGPAI" : "XSL_MONEY_LIUJIN_LINGPAI");
}

/// <summary>
/// The order shop as both skins have it: the normal shop and, while an event runs, the event's, each list with the
/// player's tokens and the token's icon; a cell opens the purchase, the recycle button the token recycling (normal
/// shop only).
/// </summary>
public sealed class XSLShopLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UITileList? _list;

    public XSLShopLogic(TemplateBase owner, IXSLSkin skin, int columns, float col_width, float row_height)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list");
        // The list is set up only if the template has one; without it the rest of the shop still
        // works, as later uses of the list are null-conditional.
        if (_list != null)
        {
            _list.setColumnCount(columns);
            _list.setColumnWidth(col_width);
            _list.setRowHeight(row_height);
            _list.setItemGameObject(skin.RowTemplate("XSLShopItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
        owner.getUIButton("c_btn_recycle")?.addClickListener(_ => _skin.Service.onGetRecycleList(0));
        owner.getUIButton("c_btn_normal")?.addClickListener(_ => onClickNormal());
        owner.getUIButton("c_btn_act")?.addClickListener(_ => onClickAct());
    }

    public List<XSLShopItemData> list_arr { get; } = [];
    public int lingpai_count { get; private set; }
    public bool has_act_shop { get; private set; }
    public int act_shop_end_time { get; private set; }
    public int act_xsl_type { get; private set; }
    public int cur_xsl_type { get; private set; }

    /// <summary>
    /// Shows a default token icon until updateShopList replaces it with the one named by the list
    /// reply.
    /// </summary>
    public void onAwake() => _t.getUIImage("c_img_gold_coin")?.setImage(_skin.GoodsIcon(XSLRules.TOKEN_GOODS));

    public void onGetBaseInfo(XSLShopBaseInfo info)
    {
        has_act_shop = info.has_act_shop;
        act_shop_end_time = info.act_shop_end_time;
        act_xsl_type = info.act_xsl_type;
        // No shop counts as open until a list arrives, so a click on either tab in the meantime
        // still sends its request.
        cur_xsl_type = XSLRules.TYPE_NONE;
        _t.getUIButton("c_btn_act")?.setVisible(has_act_shop);
        _skin.Service.onGetXSLShopInfo(XSLRules.TYPE_NORMAL);
    }

    /// <summary>
    /// Applies a list reply; the open shop is taken from the reply and not from the tab clicked, so
    /// the tabs follow what the server sent.
    /// </summary>
    public void updateShopList(XSLShopList list)
    {
        list_arr.Clear();
        // The sort is stable: items with the same position keep the order in which the server sent
        // them.
        list_arr.AddRange(list.items.Select(f => new XSLShopItemData(f)).OrderBy(i => i.fields.position));
        _list?.setDataProvider(list_arr);
        lingpai_count = list.lingpai_count;
        _t.getUIImage("c_img_gold_coin")?.setImage(_skin.GoodsIcon(list.lingpai_gid));
        // Has to be updated before the end-time test below, which compares it with the event's
        // type; otherwise the tip would follow the previous shop.
        cur_xsl_type = list.xsl_type;
        var tip = _t.getUIText("c_txt_end_time_tips");
        // The end time shows only while the event's own shop is open and its end is known; 0 or
        // less hides the tip.
        var ends = act_xsl_type == cur_xsl_type && act_shop_end_time > 0;
        tip?.setVisible(ends);
        if (ends) tip?.setText(Lang.Get("XSL_ACTIVITY_SHOP_END_TIME_TIPS").Replace("{end_time}", Utils.formatTimeToYYMMDDHHNNSS(act_shop_end_time, 1), StringComparison.Ordinal));
        _t.getUIButton("c_btn_recycle")?.setVisible(cur_xsl_type == XSLRules.TYPE_NORMAL);
        updateLeftLingPaiCount(lingpai_count);
        _t.getUIButton("c_btn_normal")?.setSelected(cur_xsl_type == XSLRules.TYPE_NORMAL);
        _t.getUIButton("c_btn_act")?.setSelected(cur_xsl_type != XSLRules.TYPE_NORMAL);
    }

    /// <summary>
    /// Writes both the stored count and the label; ShownTokens reads the label back, so the two
    /// must change together.
    /// </summary>
    public void updateLeftLingPaiCount(int count)
    {
        lingpai_count = count;
        _t.getUIText("c_txt_gold_coin")?.setText(count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The token count as the shop shows it; a text that is no number counts none.</summary>
    public int ShownTokens => int.TryParse(_t.getUIText("c_txt_gold_coin")?.getText(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void onClickNormal()
    {
        if (cur_xsl_type != XSLRules.TYPE_NORMAL) _skin.Service.onGetXSLShopInfo(XSLRules.TYPE_NORMAL);
    }

    private void onClickAct()
    {
        // Event shops have types from 2 up, matching the split in getLingPaiStr. With the event
        // shop already open the click does nothing; without an event it ends in the toast.
        if (has_act_shop && act_xsl_type >= 2)
        {
            if (act_xsl_type != cur_xsl_type) _skin.Service.onGetXSLShopInfo(act_xsl_type);
            return;
        }
        _skin.Prompts.show(Lang.Get("NO_ACT_XSL_SHOP"));
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not XSLShopItemData goods) return;
        var f = goods.fields;
        var icon = item.getUIImage("c_icon");
        // A thing type outside these three leaves the icon as it was.
        switch (f.thing_type)
        {
            case (int)ThingType.MOUNT: icon?.setImage(_skin.CommonAssets.GetMountIcon(f.gid, "")); break;
            case (int)ThingType.ARMOR: icon?.setImage(_skin.CommonAssets.GetArmorIcon(f.gid, "")); break;
            case (int)ThingType.GOODS: icon?.setImage(_skin.GoodsIcon(f.gid)); break;
        }
        item.getUIText("c_price")?.setText(goods.type_and_price);
        item.getUIText("c_name")?.setText(f.name);
        item.getUIText("c_count")?.setText(f.count.ToString(CultureInfo.InvariantCulture));
        item.getUIImage("c_special_price")?.setVisible(false);
        item.addClickListener(_ => _skin.ShowShopItem(goods));
        item.getUIButton("c_buy_btn")?.addClickListener(_ => _skin.ShowShopItem(goods));
    }
}

/// <summary>
/// The purchase of an order-shop item as both skins have it, on the common buy-detail template: the count within the
/// tokens shown, the week's and the total limit; refused locally (week, then total, then a count of none) with the
/// Part's toasts.
/// </summary>
public sealed class XSLShopItemDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UIText? _buy_num;
    private UIVBox? _box;

    public XSLShopItemDetailLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        _buy_num = owner.getUIText("c_buy_num");
        if (_buy_num != null)
        {
            // The count is a plain text used as a button, so its graphic has to accept raycasts
            // for the click to reach it.
            if (_buy_num.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            _buy_num.setTouchEnabled(true);
            _buy_num.addClickListener(_ => numChange());
        }
        owner.getUIButton("c_buy_btn")?.addClickListener(_ => onBuy());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
    }

    public XSLShopItemData? goods { get; private set; }
    /// <summary>
    /// Holds the token bound after onShow and the final bound after onWeekBuyCnt; numChange reads
    /// whichever is current.
    /// </summary>
    public int max_can_buy { get; private set; }
    public int week_buy { get; private set; }
    public int total_buy { get; private set; }

    public void onAwake()
    {
        var (w, h) = _skin.Skin1 ? (389f, 150f) : (511.256f, 226.97f);
        _box = _skin.CommonAssets.InstantiateVBox(w, h, 2, 10, 0);
        if (_box != null) _t.getUIBase("c_intro_content")?.addChild(_box);
    }

    public void onShow(object? param)
    {
        // A call without item data keeps the item shown before; if there never was one, nothing is
        // drawn or requested.
        if (param is ParamObject p && p["data"] is XSLShopItemData d) goods = d;
        if (goods is not { } item) return;
        var f = item.fields;
        if (_box != null)
        {
            // The box is made once in onAwake and reused, so the previous item's intro has to go
            // first.
            _box.clearItems(true);
            var (width, font) = _skin.Skin1 ? (380f, 20) : (500f, 30);
            if (_skin.CommonAssets.InstantiateVertAutoUIText(width, font, f.intro) is { } label)
            {
                label.setVisible(true);
                label.setTouchEnabled(false);
                // The width is fixed and the height follows the wrapped text.
                label.setSize(width, label.preferredHeight);
                _box.addItem(label, true);
            }
            _box.jumpToTop();
        }
        var icon = _t.getUIImage("c_icon");
        switch (f.thing_type)
        {
            case (int)ThingType.MOUNT: icon?.setImage(_skin.CommonAssets.GetMountIcon(f.gid, "")); break;
            case (int)ThingType.ARMOR: icon?.setImage(_skin.CommonAssets.GetArmorIcon(f.gid, "")); break;
            case (int)ThingType.GOODS: icon?.setImage(_skin.GoodsIcon(f.gid)); break;
        }
        _t.getUIText("c_name")?.setText(f.name);
        _t.getUIText("c_price")?.setText(item.type_and_price);
        // Set before the request, because onWeekBuyCnt takes this value as its starting bound.
        max_can_buy = XSLRules.TokenBound(_skin.ShopTokensShown, item.lingpai_price);
        _skin.Service.onGetXSLShopItemMaxCount(f.shop_id, f.gid);
    }

    /// <summary>What the player bought of the item: the most that may be bought now, the count back at 1.</summary>
    public void onWeekBuyCnt(XSLShopBoughtReply reply)
    {
        if (goods is not { } item) return;
        week_buy = reply.week_buy;
        total_buy = reply.total_buy;
        max_can_buy = XSLRules.MostToBuy(item.fields.user_week_limit, week_buy, item.fields.total_limit, total_buy, max_can_buy);
        _buy_num?.setText("1");
        if (item.fields.lingpai_price > 0) _t.getUIText("c_price")?.setText(item.type_and_price);
        updateTotalPrice(1);
    }

    private void updateTotalPrice(int count)
    {
        if (goods is not { } item || item.fields.lingpai_price < 1) return;
        // Multiplied as long, since 100000 pieces at 30000 make 3000000000, beyond an int. A count
        // of 0 is priced as 1.
        var total = (long)Math.Max(count, 1) * item.lingpai_price;
        _t.getUIText("c_total_price")?.setText(total.ToString(CultureInfo.InvariantCulture) + item.getLingPaiStr());
    }

    /// <summary>
    /// Null when the label is missing or holds anything but digits, such as an empty text or a
    /// sign, or a number too large for an int.
    /// </summary>
    private int? Count => int.TryParse(_buy_num?.getText(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private void numChange()
    {
        if (_buy_num == null) return;
        var most = Math.Max(max_can_buy, 0);
        var param = NumKeyboardParam.Pop();
        param.parentItem = _buy_num;
        // With 5 to buy the keypad runs from 1 to 5; with none it runs from 0 to 0, so the minimum
        // never exceeds the maximum.
        param.minVal = Math.Min(most, 1);
        param.maxVal = most;
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        param.okCallback = () => updateTotalPrice(Count ?? 0);
        _skin.ShowKeypad(param);
    }

    /// <summary>
    /// A limit below 1 means no limit. With a week limit of 5 and 5 bought this week, the week's
    /// toast shows even if the total is also reached.
    /// </summary>
    private void onBuy()
    {
        if (goods is not { } item) return;
        var f = item.fields;
        if (f.user_week_limit >= 1 && week_buy >= f.user_week_limit) _skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_COUNT_WEEK_LIMIT"));
        else if (f.total_limit >= 1 && total_buy >= f.total_limit) _skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_COUNT_TOTAL_LIMIT"));
        else if (Count is not { } n || n <= 0) _skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_COUNT_NOT_ZERO"));
        else
        {
            _skin.Service.onBuyXSLShopItem(f.shop_id, f.gid, Count!.Value);
            // Closes without waiting for the reply; onBuySucc therefore goes through the skin and
            // the prompts and touches none of this dialog's controls.
            _skin.Close(_t);
        }
    }

    public void onBuySucc(int tokens)
    {
        _skin.ShopTokens(tokens);
        _skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
    }
}
