using System.Globalization;
using System.Numerics;
using Game.Battlefield;
using Game.Shop;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>A ware of the battlefield honour shop as the common buy dialog sells it: its record and its price text.</summary>
public sealed class BattlefieldShopItemData : IShopItemData
{
    /// <summary>The battlefield shop's price kind in the common shop.</summary>
    public const int PRICE_TYPE = 6;

    public BattlefieldShopItemData(BattlefieldShopItemFields f)
    {
        shop_id = f.shop_id;
        thing_type = f.thing_type;
        name = f.name;
        intro = f.intro;
        gid = f.gid;
        count = f.count;
        honor_price = f.honor_price;
        hero_emblems = f.hero_emblems;
        position = f.position;
        type_and_price = makeTypeAndPriceString(f.honor_price, f.hero_emblems);
    }

    public int price_type => PRICE_TYPE;
    public int shop_id { get; }
    public int thing_type { get; }
    public string name { get; }
    public string intro { get; }
    public int gid { get; }
    public int count { get; }
    public int honor_price { get; set; }
    public int hero_emblems { get; }
    public int position { get; }
    public string type_and_price { get; }

    /// <summary>The honour price, then the hero-emblem price, each only when it is 1 or more, each with its unit ("20 Honour, 2 Hero emblems").</summary>
    public static string makeTypeAndPriceString(int honor_price, int hero_emblems)
    {
        var parts = new List<string>(2);
        if (honor_price >= 1) parts.Add(Utils.Price(honor_price, Lang.Get("REWARD_HONOR")));
        if (hero_emblems >= 1) parts.Add(Utils.Price(hero_emblems, Lang.Get("REWARD_HERO_EMBLEMS")));
        return string.Join(", ", parts);
    }
}

/// <summary>
/// The battlefield honour shop as both skins have it: a tab per battlefield, each with its wares (request 101415)
/// in the order of their positions, and that tab's honour and hero emblems. The tab last shown is shown again at
/// the next showing. A ware is bought through the common buy dialog, which tells the balances after a purchase.
/// </summary>
public sealed class BattleShopLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly UITileList? _list;

    public BattleShopLogic(TemplateBase owner, IBattleScreens screens, int columns, Vector2 cell)
    {
        _t = owner;
        _list = owner.getUITileList("c_list");
        if (_list != null)
        {
            _list.setColumnCount(columns);
            _list.setItemGameObject(screens.Row("BattleShopItem"));
            _list.setCellSize(cell.X, cell.Y);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
            _list.SetClickedDelegate(row => openBuyDialog(row.user_data as BattlefieldShopItemData));
        }
        owner.getUIButton("c_huangjin")?.addClickListener(_ => selectTab(1));
        owner.getUIButton("c_shichangshi")?.addClickListener(_ => selectTab(2));
        owner.getUIButton("c_btn_fyt")?.addClickListener(_ => selectTab(3));
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    /// <summary>The tab shown: 1 to 3, for battlefields 1 to 3; kept from one showing to the next.</summary>
    public int _cur_type { get; private set; } = 1;

    /// <summary>The wares of the last answer, by position.</summary>
    public List<BattlefieldShopItemData> _shop_item_list { get; private set; } = [];

    /// <summary>The honour and hero emblems of tabs 1 to 3 (index 0 unused), as the last answer gave them.</summary>
    public (int honor, int emblems)[] Balances { get; } = new (int, int)[4];

    public void onShow(object? param) => selectTab(_cur_type);

    public void selectTab(int type)
    {
        _cur_type = type;
        _t.getUIButton("c_huangjin")?.setSelected(type == 1);
        _t.getUIButton("c_shichangshi")?.setSelected(type == 2);
        _t.getUIButton("c_btn_fyt")?.setSelected(type == 3);
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_USER_PROC_GET_SHOP_ITEM_LIST, new BattlefieldShopListRequest { tab = type }, data =>
        {
            var reply = new BattlefieldShopListReply();
            reply.ReadWire(new NetDataWire(data));
            onGetShopItemList(reply);
        }, null, false);
    }

    /// <summary>The wares by position and the balances of the tab shown when the answer comes.</summary>
    public void onGetShopItemList(BattlefieldShopListReply reply)
    {
        _shop_item_list = [.. reply.items.Select(f => new BattlefieldShopItemData(f)).OrderBy(i => i.position)];
        Balances[1] = (reply.honor_1, reply.hero_emblems_1);
        Balances[2] = (reply.honor_2, reply.hero_emblems_2);
        Balances[3] = (reply.honor_3, reply.hero_emblems_3);
        if (_cur_type is < 1 or > 3) return;
        _list?.setDataProvider(_shop_item_list);
        setMoneyInfo(Balances[_cur_type].honor, Balances[_cur_type].emblems);
    }

    public void setMoneyInfo(int honor, int hero_emblems)
    {
        _t.getUIText("c_yuanbao_txt")?.setText(honor.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_txt_hero_emblems")?.setText(hero_emblems.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The common buy dialog for a ware, in its battlefield form.</summary>
    public static void openBuyDialog(BattlefieldShopItemData? item)
    {
        if (item == null) return;
        Contracts.Get<IShopScreens>().ShowShopItemDetailDialog(new ParamObject("from", GameConst.SHOP_ITEM_DETAIL_TYPE_BATTLEFIELD) { ["data"] = item });
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not BattlefieldShopItemData goods) return;
        var assets = CommonAssetManagerBase.Current;
        var icon = row.getUIImage("c_icon");
        if (goods.thing_type == 3) icon?.setImage(assets.GetMountIcon(goods.gid, ""));
        else if (goods.thing_type == 2) icon?.setImage(assets.GetArmorIcon(goods.gid, ""));
        else if (goods.thing_type == 1) icon?.setImage(assets.GetGoodsIcon(goods.gid));
        row.getUIText("c_price")?.setText(goods.type_and_price);
        row.getUIText("c_name")?.setText(goods.name);
        row.getUIText("c_count")?.setText(goods.count.ToString(CultureInfo.InvariantCulture));
        row.getUIImage("c_special_price")?.setVisible(false);
        row.setUserData(goods);
        row.getUIButton("c_buy_btn")?.addClickListener(_ => openBuyDialog(goods));
    }

    public void Close() => PopUpManager.Instance.removePopUp(_t);
}
