/*
 * Drives the arena shop's two views, the article list and the dialog that buys one article. The
 * list's constructor wires the grid and close button once; each onShow then either fills the view
 * from the shop data it is given or, lacking that, asks the service for it. A click on a cell's
 * buy button passes its article to the dialog as the parameter of the dialog's own onShow. The
 * dialog keeps that article until the player buys, then hands it to the service, and
 * onBuyItemResult puts a new point balance on the list's label.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFArena;

/// <summary>A shop answer: its head and its articles.</summary>
public sealed record KFArenaShopData(KFArenaShopHead Head, List<KFArenaShopItemData> Items);

/// <summary>The arena shop: the season, its end, the player's arena points and a cell per article, whose buy button opens the buy dialog.</summary>
public sealed class KFArenaShopLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;
    /// <summary>
    /// Null when the template has no "c_list"; the labels and the close button still work then.
    /// </summary>
    private readonly UITileList? _list;

    public int _arena_point;
    public List<KFArenaShopItemData> _arena_shop_item_map = [];

    public KFArenaShopLogic(TemplateBase owner, IKFArenaSkin skin, int columns, float width, float height)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            _list.setColumnCount(columns);
            _list.setColumnWidth(width);
            _list.setRowHeight(height);
            _list.setItemGameObject(skin.RowTemplate("KFArenaShopItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
    }

    /// <summary>
    /// Any parameter other than shop data, null included, only sends the request and leaves labels
    /// and cells untouched; they are filled by a call that carries the data.
    /// </summary>
    public void onShow(object? param)
    {
        if (param is not KFArenaShopData shop)
        {
            _skin.Service.onGetKFAreanShopInfo();
            return;
        }
        _arena_point = shop.Head.arena_point;
        // Holds the same list object as the parameter, not a copy, so a change made to either is a
        // change to both.
        _arena_shop_item_map = shop.Items;
        _t.getUIButton("c_arena_season")?.setTitleText(Lang.Get("KF_ARENA_SAIJI_INFO").Replace("{saiji}", shop.Head.season_id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        _t.getUIText("c_end_time_label")?.setText(Utils.formatTimeToYYMMDDHHNNSS(shop.Head.season_end_time, 1));
        _t.getUIText("c_arena_point_label")?.setText(_arena_point.ToString(CultureInfo.InvariantCulture));
        _list?.setDataProvider(_arena_shop_item_map);
    }

    /// <summary>
    /// Takes the new balance, not the amount spent: with 500 points held, a call with 380 stores
    /// and shows 380. The cells are not redrawn.
    /// </summary>
    public void onBuyItemResult(int points)
    {
        _arena_point = points;
        _t.getUIText("c_arena_point_label")?.setText(points.ToString(CultureInfo.InvariantCulture));
    }

    // An article without item shows an empty cell, not what the cell showed before.
    private void updateItem(UITileListItemBase row, object? data)
    {
        var article = data as KFArenaShopItemData;
        var thing = article?.thing;
        row.getUIText("c_name")?.setText(thing?.getName() ?? "");
        // A non-null thing can only have come from a non-null article, which is what makes the "!"
        // sound.
        row.getUIText("c_price")?.setText(thing == null ? "" : article!.arena_point_cost.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_count")?.setText(thing == null ? "" : "1");
        row.getUIBase("c_special_price")?.setVisible(false);
        row.getUIImage("c_icon")?.setImage(thing == null ? null : _skin.ThingIcon(thing));
        row.getUIButton("c_buy_btn")?.addClickListener(_ =>
        {
            if (article != null) _skin.PopUp(_skin.BuyDialog, article);
        });
    }
}

/// <summary>The arena's buy dialog: one piece of an article, its description, price and total; buying closes it first.</summary>
public sealed class KFArenaShopItemDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFArenaSkin _skin;
    private IVerticalTextScrollViewUITpl? _c_left_vbox;

    public KFArenaShopItemData? _goods_data;

    public KFArenaShopItemDetailLogic(TemplateBase owner, IKFArenaSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_buy_btn")?.addClickListener(_ => _onBuy());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
    }

    /// <summary>
    /// Must run before onShow, which skips the description while the text box is still null.
    /// </summary>
    public void onAwake()
    {
        _t.getUIText("c_buy_num")?.setText("1");
        _c_left_vbox = _skin.TextBox();
        if (_c_left_vbox != null && _t.getUIBase("c_intro_content") is { } intro)
        {
            if (_skin.Skin1) _c_left_vbox.setContainer(intro.getRectTransform(), 20, 10, 0, 0, 0);
            else
            {
                _c_left_vbox.setContainer(intro.getRectTransform(), 26, 0, 0, 0, 0);
                _c_left_vbox.SetTextColor(0.654902f, 0.63529414f, 0.54901963f, 1);
            }
        }
    }

    public void onShow(object? param)
    {
        _goods_data = param as KFArenaShopItemData;
        _c_left_vbox?.setText(_goods_data?.description ?? "", null);
        // The text box is kept between showings, so without this a new article could open at the
        // previous one's scroll position.
        _c_left_vbox?.JumpToTop();
        var thing = _goods_data?.thing;
        _t.getUIImage("c_icon")?.setImage(thing == null ? null : _skin.ThingIcon(thing));
        _t.getUIText("c_name")?.setText(thing?.getName() ?? "");
        // Blank without a thing, even if the article has a cost. The quantity is fixed at 1, so
        // price and total share this text: a cost of 300 shows 300 in both.
        var price = thing == null ? "" : _goods_data!.arena_point_cost.ToString(CultureInfo.InvariantCulture);
        _t.getUIText("c_price")?.setText(price);
        _t.getUIText("c_total_price")?.setText(price);
    }

    private void _onBuy()
    {
        _skin.Close(_t);
        // Reads the article after the close, so closing must not clear _goods_data; with none set,
        // the button only closes the dialog.
        if (_goods_data != null) _skin.Service.onBuyKFArenaShopItem(_goods_data);
    }
}
