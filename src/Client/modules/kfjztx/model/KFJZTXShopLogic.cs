using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The tournament shop as both skins have it: at each showing it asks the server for the articles and the player's
/// three coins, shows the articles in pages of the skin's grid, lowest position first, and opens the buy dialog for
/// the article tapped. The coins live only in their texts, which the buy dialog's answers rewrite.
/// </summary>
public sealed class KFJZTXShopLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly bool _price_icon;
    public readonly UIPageView? _c_list;

    /// <summary>Articles a page holds: the grid's rows times its columns.</summary>
    public int PageSize { get; }

    public List<KFJZTXShopItemData> _items = [];

    /// <param name="price_icon">Whether an article's cell shows its coin's icon beside its price.</param>
    public KFJZTXShopLogic(TemplateBase owner, IKFJZTXSkin skin, int rows, float row_height, int columns, float column_width, bool price_icon)
    {
        _t = owner;
        _skin = skin;
        _price_icon = price_icon;
        PageSize = rows * columns;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        foreach (var key in new[] { "c_txt_desc_1", "c_txt_desc_2", "c_end_time_label" }) owner.getUIBase(key)?.setVisible(false);
        _c_list = owner.getUIPageView("c_list");
        if (_c_list is { } list)
        {
            list.setRowCount(rows);
            list.setRowHeight(row_height);
            list.setColumnCount(columns);
            list.setColumnWidth(column_width);
            list.setItemGameObject(skin.Template("JZTXShopItem"));
            list.getItemController().setDialogItemUpdater(updateItem, true);
            list.setOnClickGoToNextFunc(onClickNextPage);
            list.setOnClickGoToPreFunc(onClickPrevPage);
            list.setPageNumber(owner.getUIText("c_page_num"));
        }
        owner.getUIButton("c_btn_prev_page")?.addClickListener(_ => onClickPrevPage());
        owner.getUIButton("c_btn_next_page")?.addClickListener(_ => onClickNextPage());
    }

    public bool is_show => _t.isPopUp();

    public void onShow(object? param) => fetchShopItemList();

    private bool _asking;

    /// <summary>Asks for the list once per showing: a showing told twice before the answer asks once.</summary>
    public void fetchShopItemList()
    {
        if (_asking) return;
        _asking = true;
        _skin.Service.getShopItemList(list =>
        {
            _asking = false;
            getShopItemListRes(list);
        });
    }

    /// <summary>The pages the articles fill: the count divided by a page's size, rounded up, at least 1.</summary>
    public static int PagesFor(int count, int page_size) => Math.Max(1, (count + page_size - 1) / Math.Max(1, page_size));

    /// <summary>The shop's list: the articles by position, lowest first, the coins, and the first page shown.</summary>
    public void getShopItemListRes(KFJZTXShopList<KFJZTXShopItemData> list)
    {
        foreach (var item in list.items) item.makeTypeAndPriceString();
        _items = [.. list.items.OrderBy(static i => i.position)];
        updateCoinText(list.coins.gold, list.coins.silver, list.coins.normal);
        var pages = PagesFor(_items.Count, PageSize);
        _c_list?.setMaxPage(pages);
        _c_list?.setDataProvider(_items.Cast<object?>().ToArray(), pages);
        _t.getUIText("c_page_num")?.setText(PageLabel.Of(1, pages));
    }

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not KFJZTXShopItemData item) return;
        cell.getUIImage("c_icon")?.setImage(Thing.getThingIcon(item.thing_type, item.gid, _skin.Common.GetThingIcon));
        cell.getUIText("c_price")?.setText(item.type_and_price);
        cell.getUIText("c_name")?.setText(item.name);
        cell.getUIText("c_count")?.setText(item.count.ToString(CultureInfo.InvariantCulture));
        if (_price_icon) cell.getUIImage("c_img_price")?.setImage(_skin.Common.GetGoodsIcon(item.getPriceIconGid()));
        cell.getUIBase("c_special_price")?.setVisible(false);
        // The article is taken from the widget tapped when it is tapped: a page's cells are filled again as the pages turn.
        if (cell.getUIButton("c_buy_btn") is { } buy)
        {
            buy.setUserData(item);
            buy.addClickListener(openBuyDialog);
        }
    }

    public void openBuyDialog(UIBase target)
    {
        if (target.getUserData() is KFJZTXShopItemData item) _skin.OpenShopBuy(new ParamObject { ["data"] = item });
    }

    public void updateCoinText(int gold, int silver, int normal)
    {
        _t.getUIText("c_txt_gold_coin")?.setText(gold.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_silver_coin")?.setText(silver.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_normal_coin")?.setText(normal.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The balance shown for a coin: 1 gold, 2 silver, 3 normal; an empty text or another coin is 0.</summary>
    public int getCoinCount(int type)
    {
        var key = type switch { 1 => "c_txt_gold_coin", 2 => "c_txt_silver_coin", 3 => "c_txt_normal_coin", _ => null };
        return key != null && int.TryParse(_t.getUIText(key)?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public void onClickNextPage() => _c_list?.gotoNextPage(false);

    public void onClickPrevPage() => _c_list?.gotoPrevPage(false);

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);

    public void autoHideDialog() => onClickClose();
}
