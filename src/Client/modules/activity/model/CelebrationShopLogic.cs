/*
 * Runs two celebration pop-ups, a shop list and a buy dialog, which meet through ActivityManager
 * rather than calling each other. The shop reads a server message into shop_data_list, hands the
 * list widget a copy and shows itself; tapping an entry asks ActivityManager for that entry's
 * detail. The buy dialog's unpack stores the entry and its limit before showing, because onShow
 * fills the widgets from those stored values. onBuy sends the entry's id and the quantity, and
 * buyShopItemReply feeds the answer through the same unpackShopInfo that filled the list at
 * opening.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The celebration shop: the score, when the shop closes, and its entries with price, featured and sold-out marks
/// (skin 2 sorts them: for sale first, featured first, then by id; skin 1 keeps the server's order). Tapping an entry
/// for sale asks for its detail, which opens the buy dialog; a purchase's answer redraws the list.
/// </summary>
public sealed class CelebrationShopLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    /// <summary>
    /// Null when the template has no "c_list", since Grid passes a null list through;
    /// shop_data_list is still filled then.
    /// </summary>
    private readonly UITileList? _list;

    public List<CeleShopItemData> shop_data_list { get; } = new();

    public CelebrationShopLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
        // Skin 1 lays out four columns of 295 (1180 across), skin 2 three of 488 (1464).
        _list = skin.Grid(owner.getUITileList("c_list"), skin.Skin1 ? 4 : 3, skin.Skin1 ? 295 : 488, skin.Skin1 ? 175 : 204, "CeleShopItem", updateItem);
    }

    public void onOpenDialog(NetData data)
    {
        unpackShopInfo(data);
        CelebrationSkin.Show(_owner);
    }

    public void unpackShopInfo(NetData data)
    {
        // Everything is read into locals first, so a read that throws leaves the previous entries
        // in place.
        var (score, end, read) = CeleShopItemData.ReadShop(data);
        if (!_skin.Skin1) read.Sort(CeleShopItemData.Compare);
        shop_data_list.Clear();
        shop_data_list.AddRange(read);
        // The widget gets its own copy, so the Clear on the next answer cannot empty the list it
        // was given.
        _list?.setDataProvider(shop_data_list.ToList());
        _owner.getUIText("c_txt_score")?.setText(score.ToString(CultureInfo.InvariantCulture));
        _owner.getUIText("c_txt_shop_end_time")?.setText(Lang.Get("XSL_ACTIVITY_SHOP_END_TIME_TIPS").Replace("{end_time}", Utils.formatTimeToYYMMDDHHNNSS(end, 1), StringComparison.Ordinal));
    }

    public void buyShopItemReply(NetData data)
    {
        _skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        unpackShopInfo(data);
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not CeleShopItemData e) return;
        var thing = e.shop_thing;
        row.findUIBase("c_img_special")?.setVisible(e.special_flag);
        // An entry without a thing clears the picture and count, so nothing from an earlier fill
        // of the row remains.
        row.getUIImage("c_img_icon")?.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
        row.getUIText("c_txt_count")?.setText(thing == null ? "" : Shop.ShopDialogLogic.PackText(thing.count));
        row.getUIText("c_txt_name")?.setText(e.name);
        row.findUIBase("c_img_yuanbao")?.setVisible(e.PricedInYuanbao);
        row.findUIBase("c_img_score")?.setVisible(e.PricedInScore);
        row.getUIText("c_txt_price")?.setText(e.PriceText());
        row.findUIBase("c_img_sellout")?.setVisible(e.isSellOut());
        row.setTouchEnabled(true);
        // The row stays tappable when sold out; clickItem does the refusing, for the row and the
        // buy button alike.
        row.addClickListener(_ => clickItem(e));
        if (row.getUIButton("c_btn_buy") is { } buy)
        {
            buy.setVisible(!e.isSellOut());
            buy.addClickListener(_ => clickItem(e));
        }
    }

    public static void clickItem(CeleShopItemData e)
    {
        if (!e.isSellOut()) ActivityManager.Instance.getCeleShopDetail(e.shop_id);
    }
}

/// <summary>
/// The celebration's buy dialog (on the shop's buy template): one entry's goods, description, unit price and total.
/// The quantity is chosen on the keypad within 1 and the server's most; buying closes the dialog first and the shop
/// takes the answer. A quantity below 1 is refused in words.
/// </summary>
public sealed class CelebrationBuyLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    /// <summary>
    /// Holds the chosen quantity as text; no separate number is kept, so Count parses it on each
    /// call.
    /// </summary>
    private readonly UIText? _buy_num;
    private UIVBox? _c_left_vbox;

    public CeleShopItemData shop_data { get; private set; } = new();
    public int max_buy_count { get; private set; }

    public CelebrationBuyLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _buy_num = owner.getUIText("c_buy_num");
        if (_buy_num != null)
        {
            // The quantity is a text, not a button, so its graphic must accept raycasts before a
            // tap can reach the listener.
            if (_buy_num.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            _buy_num.setTouchEnabled(true);
            _buy_num.addClickListener(_ => numChange());
        }
        owner.getUIButton("c_buy_btn")?.addClickListener(_ => onBuy());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => CelebrationSkin.Close(_owner));
    }

    public void onAwake()
    {
        _c_left_vbox = ActivityIntroBox.Place(_owner, _skin.CommonAssets);
    }

    public void unpack(NetData data)
    {
        var detail = WireFields.Read<CeleShopDetailReply>(data);
        var (entry, most) = (ActivityReads.Own<CeleShopItemData>(detail.entry), detail.max_buy);
        (shop_data, max_buy_count) = (entry, most);
        // Comes after the fields are set: Show passes no parameter, so onShow relies on them
        // alone.
        CelebrationSkin.Show(_owner);
    }

    public void onShow(object? param)
    {
        var price = shop_data.PriceText();
        _owner.getUIText("c_price")?.setText(price);
        _owner.getUIText("c_total_price")?.setText(price);
        // The quantity restarts at 1 on each showing, which is why the total above begins as the
        // unit price text.
        _buy_num?.setText("1");
        var thing = shop_data.shop_thing;
        _owner.getUIText("c_name")?.setText(thing?.getName() ?? "");
        _owner.getUIImage("c_icon")?.setImage(thing == null ? null : _skin.CommonAssets.GetThingIcon(thing));
        if (_c_left_vbox == null) return;
        // Removes the previous entry's description, which would otherwise stay above the new one.
        _c_left_vbox.clearItems(true);
        var (width, font) = (ActivityIntroBox.TextWidth(_c_left_vbox), _skin.Skin1 ? 20 : 30);
        if (_skin.CommonAssets.InstantiateVertAutoUIText(width, font, shop_data.desc) is { } label)
        {
            label.setVisible(true);
            label.setTouchEnabled(false);
            // The height is the label's preferred one, so a long description gets its full length
            // within the box's width.
            label.setSize(width, label.preferredHeight);
            _c_left_vbox.addItem(label, true);
        }
        _c_left_vbox.jumpToTop();
    }

    public void numChange()
    {
        if (_buy_num == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = _buy_num;
        param.minVal = 1;
        param.maxVal = max_buy_count;
        // The callback receives no number; theNumChange reads the quantity back from _buy_num.
        param.clickCallback = theNumChange;
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keys) PopUpManager.Instance.addPopUp(keys, param, true, true, false);
    }

    public int Count => Utils.parseInt32(_buy_num?.getText() ?? "");

    public void theNumChange() => updateTotalPrice(Count);

    public void updateTotalPrice(int count)
    {
        // Without a positive unit price the total keeps the text onShow gave it, whatever the
        // quantity.
        if (shop_data.UnitPrice <= 0) return;
        _owner.getUIText("c_total_price")?.setText(shop_data.PriceText(count));
    }

    public void onBuy()
    {
        var count = Count;
        // Refusing returns before the close, so the dialog stays open for another quantity.
        if (count < 1)
        {
            _skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_COUNT_NOT_ZERO"));
            return;
        }
        CelebrationSkin.Close(_owner);
        ActivityManager.Instance.onBuyCeleShopItem(shop_data.shop_id, count);
    }
}
