using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The war shop (the treasure pavilion) as both skins have it: a tab per medal (1 emperor, 2 hero, 3 nation war)
/// with its offers by the server's position, and the three medals held. A tap on an offer opens the buy dialog, the
/// exchange button the medal exchange. The first showing opens the emperor tab; later ones ask again for the tab
/// left open. Skin 2 lists the offers in three columns; skin 1 pages them nine at a time.
/// </summary>
public sealed class KFGZZhenbaogeLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;

    public int _item_type { get; private set; }

    public List<KFGZShopItemData> Offers { get; private set; } = [];

    /// <summary>The tabs by shop type and the texts of the medal each pays with.</summary>
    public static readonly (string Tab, int Type, string Count)[] Tabs =
    [
        ("c_btn_diwang", 1, "c_diwang_count"),
        ("c_btn_hero", 2, "c_hero_count"),
        ("c_btn_guozhan", 3, "c_guozhan_count"),
    ];

    public KFGZZhenbaogeLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIButton("c_exchange_btn")?.addClickListener(_ => skin.OpenDialog("KFGZXunzhangDialog"));
        foreach (var (tab, type, _) in Tabs) owner.getUIButton(tab)?.addClickListener(_ => chooseTab(type));
        if (skin.Skin1 && owner.getUIPageView("c_item_list") is { } pages)
        {
            pages.setRowCount(3);
            pages.setColumnCount(3);
            pages.setRowHeight(140);
            pages.setColumnWidth(280);
            pages.setItemGameObject(skin.RowTemplate("KFGZShopItem"));
            pages.getItemController().setDialogItemUpdater(updateItem, true);
            pages.setOnClickGoToNextFunc(() => pages.gotoNextPage(true));
            pages.setOnClickGoToPreFunc(() => pages.gotoPrevPage(true));
        }
        else if (owner.getUITileList("c_item_list") is { } list)
        {
            list.setColumnCount(3);
            list.setItemGameObjectAndCellSize(skin.RowTemplate("KFGZShopItem"));
            list.setCellSize(477, 241);
            list.getItemController().setDialogItemUpdater(updateItem, true);
        }
    }

    public void onShow(object? param)
    {
        if (_item_type == 0) chooseTab(1);
        else _fetchShopItemList();
    }

    public void chooseTab(int type)
    {
        _item_type = type;
        foreach (var (tab, t, _) in Tabs) _t.getUIButton(tab)?.setSelected(t == type);
        _fetchShopItemList();
    }

    private void _fetchShopItemList() => KFGZService.Instance.getShopItemList(_item_type, "", getShopItemListRes);

    /// <summary>Pages of nine offers skin 1 turns: 10 offers give 2, none 0.</summary>
    public static int PageCount(int offers) => (offers + 8) / 9;

    public void getShopItemListRes(KFGZShopList reply)
    {
        Offers = [.. reply.items.OrderBy(static o => o.position)];
        updateXunzhangShow(reply.medals.guozhan, reply.medals.hero, reply.medals.diwang);
        object?[] rows = [.. Offers];
        if (_skin.Skin1 && _t.getUIPageView("c_item_list") is { } pages) pages.setDataProvider(rows, PageCount(rows.Length));
        else _t.getUITileList("c_item_list")?.setDataProvider(rows);
    }

    /// <summary>The medals held: nation war, hero, emperor.</summary>
    public void updateXunzhangShow(int guozhan, int hero, int diwang)
    {
        _t.getUIText("c_guozhan_count")?.setText(guozhan.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_hero_count")?.setText(hero.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_diwang_count")?.setText(diwang.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The medals held of a shop type (1 emperor, 2 hero, 3 nation war) as shown; 0 for another type.</summary>
    public int getXunzhangCount(int type) =>
        Tabs.FirstOrDefault(t => t.Type == type) is { Count: { } key } && int.TryParse(_t.getUIText(key)?.getText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void updateItem(UITileListItemBase row, object? data)
    {
        var offer = data as KFGZShopItemData;
        row.getUIImage("c_icon")?.setImage(offer?.getShopItemIcon(_skin.CommonAssets));
        row.getUIText("c_price")?.setText(offer?.type_and_price ?? "");
        row.getUIText("c_name")?.setText(offer?.name ?? "");
        row.getUIText("c_count")?.setText(offer?.count.ToString(CultureInfo.InvariantCulture) ?? "");
        row.getUIBase("c_special_price")?.setVisible(false);
        row.setTouchEnabled(true);
        row.addClickListener(_ => _openBuyDialog(offer));
        row.getUIButton("c_buy_btn")?.addClickListener(_ => _openBuyDialog(offer));
    }

    private void _openBuyDialog(KFGZShopItemData? offer)
    {
        if (offer != null && LiveViews.WithBehaviour<KFGZShopBuyLogic>() is TemplateBase dialog) _skin.PopUp(dialog, offer);
    }
}
