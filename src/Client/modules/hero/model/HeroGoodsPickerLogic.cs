using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>A skin's goods picker, for the tutorial's hook.</summary>
public interface IHeroGoodsPickerView : IHeroView<HeroGoodsPickerLogic>;

/// <summary>
/// The goods picker both skins share: it shows the goods its opener fetched (and the city's gold), uses the picked
/// one on the hero of the hero dialog, and uses elixirs in a chosen number through its batch panel.
/// </summary>
public sealed class HeroGoodsPickerLogic : IHeroDialogLogic
{
    public const int GuideGoodsId = 701006;

    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private readonly UITemplate _t;
    private readonly Dictionary<int, bool> _att_no_prompt = new();
    private List<object> _goods_list = new();
    private object? _goods;
    private Goods? _select_goods;

    public HeroGoodsPickerLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _t = (UITemplate)owner;
        _t.getUIButton("c_max")?.addClickListener(_ => _OnClickMax());
        _t.getUIButton("c_min")?.addClickListener(_ => _OnClickMin());
        _t.getUIButton("c_use_btn")?.addClickListener(_ => _OnSureUseGoods());
        _t.getUIButton("c_close_btn")?.addClickListener(_ => _OnClickClose());
    }

    /// <summary>The cell whose selection frame shows; none when no cell is picked.</summary>
    public UITileListItemBase? goods_item { get; private set; }

    /// <summary>The first cell that showed the tutorial's goods since the picker last closed.</summary>
    public UITileListItemBase? guide_item { get; private set; }

    public IReadOnlyList<object> goods_list => _goods_list;

    public Goods? select_goods => _select_goods;

    /// <summary>Lays the list out and sets the batch panel's start state.</summary>
    public void Init(UITileListItemBase? cell, float width, float height)
    {
        _t.getUITileList("c_list")?.InitTileList(cell!, 2, 0, width, height, false, true, it => OnSelectItem(it, it.user_data));
        _t.getUIButton("c_buy_btn")?.setVisible(false);
        var count = _t.getUIText("c_txt_count");
        if (count != null)
        {
            count.addClickListener(_ => _InputChange());
            count.setText("0");
        }
        _t.tryUIBase("c_count_text_0", out var input);
        input?.setVisible(false);
    }

    public void onShow(object? param)
    {
        _goods_list = (param as ParamObject)?["list"] switch
        {
            List<object> l => l,
            System.Collections.IEnumerable e => e.Cast<object>().ToList(),
            _ => new List<object>(),
        };
        _t.getUITileList("c_list")?.setDataProvider(_goods_list);
        EmptyListState.Show(_t, "c_list_empty", _goods_list.Count == 0, Lang.Get("EMPTY_LIST_HERO_GOODS"));
        _t.getUICanvas("c_batch_use_canvas")?.setVisible(false);
    }

    private HeroListLogic? HeroDialog => (_skin.Dialog(Game.HeroNS.HeroDialog.HeroList) as IHeroListView)?.Logic;

    private Hero? CurrentHero => HeroDialog?.hero_plus?.hero;

    private long HeroId => CurrentHero?.hid ?? 0;

    /// <summary>Whether the goods id is one of the elixirs, used in a chosen number.</summary>
    public static bool IsElixir(int gid) => gid - 401040 is >= 0 and <= 3 || gid - 131475 is >= 0 and <= 3;

    /// <summary>The gold cell's text: what the gold would pay when the hero's salary or loyalty is low.</summary>
    public static string GoldIntro(Hero? hero)
    {
        if (hero != null && (hero.salary < 6500 || hero.loyalty <= 29))
            return Lang.Get("JSSC_GOLD_INTRO").Replace("{gold_count}", Math.Round(hero.salary * 5, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return Lang.Get("JSSC_GOLD_INTRO_OUT_SALARY");
    }

    /// <summary>Whether the cell is one of this picker's (the experience book dialog shows the same cells).</summary>
    public bool Owns(UITileListItemBase cell) => cell.SceneObject.GetComponentsInParent<TemplateBase>().Contains(_owner);

    /// <summary>Fills one goods cell: a goods stack, the city's gold or nothing; the frame is hidden.</summary>
    public static void FillGoods(IHeroSkin skin, UITileListItemBase cell, object? data, Hero? hero)
    {
        var t = (UITemplate)cell;
        var name = t.getUIText("c_name");
        var count = t.getUIText("c_count");
        var text = t.getUIText("c_text");
        var icon = t.getUIImage("c_icon");
        t.getUICanvas("c_select_canvas")?.setVisible(false);
        switch (data)
        {
            case PeopleRes:
                name?.setText(Lang.Get("REWARD_GOLD"));
                count?.setText(Math.Floor(skin.City.getCityGold()).ToString(CultureInfo.InvariantCulture));
                icon?.setImage(skin.Common.GetGoldIcon());
                text?.setText(GoldIntro(hero));
                break;
            case Goods g:
                name?.setText(g.config.name);
                count?.setText(g.getCount().ToString(CultureInfo.InvariantCulture));
                icon?.setImage(skin.Common.GetGoodsIcon(g));
                text?.setText(g.config.goods_abstract);
                break;
            default:
                name?.setText("");
                count?.setText("");
                text?.setText("");
                icon?.setImage(null);
                break;
        }
    }

    /// <summary>Fills one of the picker's cells; the frame it tracked is forgotten, and the first cell of the tutorial's goods is kept.</summary>
    public void FillCell(UITileListItemBase cell, object? data)
    {
        FillGoods(_skin, cell, data, CurrentHero);
        if (data is not (PeopleRes or Goods)) return;
        goods_item = null;
        if (guide_item == null && data is Goods { gid: GuideGoodsId }) guide_item = cell;
    }

    public void OnSelectItem(UITileListItemBase? item, object? data)
    {
        if (item == null) return;
        _goods = data;
        (goods_item as UITemplate)?.getUICanvas("c_select_canvas")?.setVisible(false);
        ((UITemplate)item).getUICanvas("c_select_canvas")?.setVisible(true);
        goods_item = item;
        switch (data)
        {
            case PeopleRes:
                _skin.ConfirmCheck(Lang.Get("ON_SURE_USE_GOODS").Replace("{name}", Lang.Get("REWARD_GOLD"), StringComparison.Ordinal), _ => _OnCommonGoods(0));
                break;
            case Goods g when IsElixir(g.gid):
                _t.getUICanvas("c_batch_use_canvas")?.setVisible(true);
                _t.getUIText("c_use_elixir_label")?.setText(Lang.Get("HERO_USE_ELIXIR_COUNT").Replace("{name}", g.config.name, StringComparison.Ordinal));
                _select_goods = g;
                break;
            case Goods g:
                _t.getUICanvas("c_batch_use_canvas")?.setVisible(false);
                if (_att_no_prompt.TryGetValue(g.gid, out var quiet) && quiet) _OnCommonGoods(g.gid);
                else _skin.ConfirmCheck(Lang.Get("ON_SURE_USE_GOODS").Replace("{name}", g.config.name, StringComparison.Ordinal), _OnSureUseGood);
                break;
        }
    }

    private void _OnSureUseGood(bool check)
    {
        if (_goods is not Goods g) return;
        _att_no_prompt[g.gid] = check;
        _OnCommonGoods(g.gid);
    }

    /// <summary>Uses one of the goods id on the hero; 0 is the city's gold. The two city-move goods are never sent from here.</summary>
    private void _OnCommonGoods(int gid)
    {
        if (gid is 101003 or 101004) return;
        SendUse(gid, 1);
    }

    private void SendUse(int gid, int count)
    {
        GameService.Instance.callProc(ProcDef.HERO_PROC_USE_GOODS, new HeroUseGoodsRequest { hid = HeroId, gid = gid, count = count }, _OnUseResult, null, false);
    }

    private void _OnUseResult(NetData reply)
    {
        _OnClickClose();
        _skin.Toast(Lang.Get("USE_SUCCESS"));
        HeroDialog?.FetchHeroPlus();
    }

    private void _OnClickMax()
    {
        if (_select_goods == null) return;
        GameService.Instance.callProc(ProcDef.HERO_PROC_GET_ELIXIR_COUNT, new HeroGoodsRequest { hid = HeroId, gid = _select_goods.gid }, reply =>
        {
            if (_select_goods == null) return;
            var n = Math.Min(WireFields.Read<CountReply>(reply).count, _select_goods.getCount());
            _t.getUIText("c_txt_count")?.setText(n.ToString(CultureInfo.InvariantCulture));
        }, null, false);
    }

    private void _OnClickMin() => _t.getUIText("c_txt_count")?.setText("0");

    private void _InputChange()
    {
        var count = _t.getUIText("c_txt_count");
        if (count == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = count;
        param.minVal = 0;
        param.maxVal = Math.Min(50, 999);
        param.alignType = NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
        _skin.OpenNumKeyboard(param);
    }

    private string CountText => _t.getUIText("c_txt_count")?.getText() ?? "";

    private void _OnSureUseGoods()
    {
        if (_select_goods == null) return;
        var msg = Lang.Get("HERO_USE_GOODS_ELIXIR").Replace("{hero}", CurrentHero?.name ?? "", StringComparison.Ordinal)
            .Replace("{count}", CountText, StringComparison.Ordinal).Replace("{goodname}", _select_goods.config.name, StringComparison.Ordinal);
        _skin.Confirm(msg, _OnUseGoods);
    }

    private void _OnUseGoods()
    {
        if (_select_goods == null) return;
        var count = Math.Min(int.TryParse(CountText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0, _select_goods.getCount());
        SendUse(_select_goods.gid, count < 2 ? 1 : count);
    }

    /// <summary>Closes the picker and forgets its list and the cells it tracked.</summary>
    public void _OnClickClose()
    {
        _goods_list = new List<object>();
        goods_item = null;
        guide_item = null;
        HeroPopUps.Close(_owner);
    }

    /// <summary>The tutorial's action: picks the cell of its goods when one showed.</summary>
    public void guideClick()
    {
        if (guide_item != null) OnSelectItem(guide_item, guide_item.user_data);
    }
}
