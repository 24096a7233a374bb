using System.Globalization;
using System.Numerics;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>One stack of the battlefield bag: its goods, bound or free, how many, and what one piece recycles for in gold.</summary>
public sealed class BattleBagStack
{
    public required Goods goods { get; init; }
    public bool is_binding { get; init; }
    public int count { get; init; }
    public double re_gold { get; init; }

    /// <summary>
    /// A goods' stacks as the bag shows them: the bound stack while bound pieces are held, counting the free ones
    /// too, then the free stack while free pieces are.
    /// </summary>
    public static IEnumerable<BattleBagStack> Of(Goods g)
    {
        var re_gold = g.config.value * (Utils.isGoodsSoulBoxSuiPian(g.gid) ? 50.0 : 500.0);
        if (g.binding_count > 0) yield return new() { goods = g, is_binding = true, count = g.binding_count + g.free_count, re_gold = re_gold };
        if (g.free_count >= 1) yield return new() { goods = g, is_binding = false, count = g.free_count, re_gold = re_gold };
    }

    /// <summary>Reads the bag's goods (the answer to request 101431) whole: each after a set flag, until a zero flag.</summary>
    public static List<BattleBagStack> Read(NetData data) =>
        [.. WireFields.Read<GoodsListReply>(data).goods.SelectMany(g => Of(Goods.From(g)))];
}

/// <summary>
/// The battlefield bag as both skins have it: the goods of the battlefield being played (request 101431), a bound
/// and a free stack each, and a tap on one shows its detail.
/// </summary>
public sealed class BattleBagLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IBattleScreens _screens;
    private readonly UITileList? _list;

    public BattleBagLogic(TemplateBase owner, IBattleScreens screens, int columns, Vector2 cell)
    {
        _t = owner;
        _screens = screens;
        _list = owner.getUITileList("c_goods_list");
        if (_list != null)
        {
            _list.setColumnCount(columns);
            _list.setItemGameObject(screens.Row("BattleTreasureItem"));
            _list.setCellSize(cell.X, cell.Y);
            _list.getItemController().setDialogItemUpdater(updateItem, true);
            _list.SetClickedDelegate(row => openTheDetail(row.user_data as BattleBagStack));
        }
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    /// <summary>The battlefield whose goods are shown.</summary>
    public long _bid { get; private set; } = 1;

    public List<BattleBagStack> _goods_list { get; private set; } = [];

    public void onShow(object? param)
    {
        if (param is long bid) _bid = bid;
        GameService.Instance.callProc(ProcDef.BATTLEFIELD_PROC_GET_PACKAGE_GOODS_LIST, new BattleRoomListRequest { bid = (int)_bid }, data =>
        {
            var stacks = BattleBagStack.Read(data);
            _goods_list = stacks;
            _list?.setDataProvider(stacks);
        }, null, false);
    }

    public void openTheDetail(BattleBagStack? stack)
    {
        if (stack != null) _screens.ShowView<BattleGoodsDetailLogic>(new ParamObject("data", stack));
    }

    private static void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not BattleBagStack stack) return;
        row.setUserData(stack);
        row.getUIImage("c_icon")?.setImage(CommonAssetManagerBase.Current.GetGoodsIcon(stack.goods.gid));
        row.getUIText("c_count_txt")?.setText(Utils.viewWanYi(stack.count));
        row.getUIText("c_name")?.setText(stack.goods.config.name);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_t);
}

/// <summary>
/// A bag stack's detail as both skins have it: its name, count, gold value and description. Only the reinforcement
/// order can be used: it opens the set-up of reinforcements and closes the detail.
/// </summary>
public sealed class BattleGoodsDetailLogic : IViewBehaviour
{
    /// <summary>The goods whose use sends reinforcements.</summary>
    public const int REINFORCEMENT_GOODS = 733298;

    private readonly TemplateBase _t;
    private readonly IBattleScreens _screens;
    private readonly IVerticalTextScrollViewUITpl? _intro_text;

    public BattleGoodsDetailLogic(TemplateBase owner, IBattleScreens screens, int intro_font)
    {
        _t = owner;
        _screens = screens;
        _intro_text = Contracts.Get<CommonAssetManagerBase>().SpawnTextPane();
        _intro_text?.setContainer(owner.getUICanvas("c_intro_bg")?.getRectTransform(), intro_font, 10, 0, 10, 10);
        owner.getUIButton("c_use")?.addClickListener(_ => onUse());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    public BattleBagStack? _current_data { get; private set; }

    public void onShow(object? param)
    {
        if (param is not ParamObject p || p["data"] is not BattleBagStack stack) return;
        _current_data = stack;
        var goods = stack.goods;
        _t.getUIText("c_name")?.setText(goods.config.name);
        _t.getUIImage("c_icon")?.setImage(CommonAssetManagerBase.Current.GetGoodsIcon(goods.gid));
        _intro_text?.setText(goods.config.description, "");
        _intro_text?.JumpToTop();
        _t.getUIButton("c_use")?.setEnabled(goods.gid == REINFORCEMENT_GOODS);
        _t.getUIText("c_price")?.setText(Utils.Price(stack.re_gold, Lang.Get("GRID_RES_TYPE_GOLD_STRING")));
        _t.getUIText("c_count")?.setText(Utils.viewWanYi(stack.count));
    }

    /// <summary>The reinforcements' set-up (its mode 0), and the detail closes.</summary>
    private void onUse()
    {
        if (_current_data?.goods.gid != REINFORCEMENT_GOODS) return;
        _screens.ShowView<BattleSoldierConfigLogic>(0);
        Close();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_t);
}
