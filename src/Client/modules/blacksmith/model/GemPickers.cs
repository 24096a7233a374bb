using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// The gem picker (skin 1): the player's gems that fit one hole of the piece in the gem dialog, twenty-four to a page,
/// the fifth hole's class (<c>ext2</c> 28) for the fifth hole only, the greater <c>ext2</c> first. A tap hands the
/// gem to the gem dialog, which checks and sets it, and shows that dialog again.
/// </summary>
public sealed class GemPickerLogic : IViewBehaviour
{
    public const int PageSize = 24;

    private readonly TemplateBase _t;
    private readonly IArmorWorkSkin _skin;
    private readonly UIPageView? _c_list;

    public GemPickerLogic(TemplateBase owner, IArmorWorkSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIBase("c_suit_bg")?.setVisible(false);
        _c_list = owner.getUIPageView("c_list");
        if (_c_list != null)
        {
            _c_list.setRowCount(3);
            _c_list.setRowHeight(180f);
            _c_list.setColumnCount(8);
            _c_list.setColumnWidth(150f);
            _c_list.setItemGameObject(skin.CityRow("ArmorListCellItem"));
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
            _c_list.setPageNumber(owner.getUIText("c_page_text"));
            _c_list.setItemClickedDelegate(onSelectItem);
        }
        owner.getUIText("c_title_name")?.setText(Lang.Get("GEM_SELECT_TITLE"));
        owner.getUIBase("c_bottom_canvas")?.setVisible(false);
        owner.getUIBase("c_pre_btn")?.setVisible(false);
        owner.getUIBase("c_next_btn")?.setVisible(false);
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClickClose());
        owner.getUIButton("c_next_btn")?.addClickListener(_ => onClickNextPage());
        owner.getUIButton("c_pre_btn")?.addClickListener(_ => onClickPrevPage());
    }

    public static GemPickerLogic? Live => LiveViews.WithBehaviour<GemPickerLogic>()?.viewBehaviour as GemPickerLogic;

    public TemplateBase View => _t;

    public int _pos { get; set; }
    public List<Goods> _gem_list { get; private set; } = [];
    public int _max_page { get; private set; }

    public void setGemList(IEnumerable<Goods> gems) => _gem_list = [.. gems];

    public void setPos(int pos) => _pos = pos;

    /// <summary>The gems a hole takes: the fifth hole's class for the fifth hole, the others for the rest, the greater class first.</summary>
    public static List<Goods> Fitting(IEnumerable<Goods?> gems, int pos) =>
        [.. gems.OfType<Goods>().Where(g => (g.config.ext2 == ArmorGems.FIFTH_HOLE_EXT2) == (pos == 4)).OrderByDescending(g => g.config.ext2)];

    public void onShow(object? param)
    {
        var list = Fitting(_gem_list, _pos);
        _max_page = (list.Count + PageSize - 1) / PageSize;
        if (_c_list == null) return;
        _c_list.setMaxPage(_max_page);
        _c_list.setOnClickGoToNextFunc(onClickNextPage);
        _c_list.setOnClickGoToPreFunc(onClickPrevPage);
        _c_list.setDataProvider(list.Cast<object?>().ToArray(), 0);
        ShowPage();
    }

    private void ShowPage() => _t.getUIText("c_page_text")?.setText(
        PageLabel.Of((_c_list?.getCurrentPageIndex() ?? 0) + 1, _c_list?.getMaxPage() ?? 1));

    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is Goods gem) ArmorCells.DrawGoods(item, gem, _skin.Assets);
    }

    public void onSelectItem(UITileListItemBase item)
    {
        if (item.user_data is not Goods gem || GemEmbedLogic.Live is not { } embed) return;
        embed.selectGem(gem, _pos);
        onClickClose();
        PopUpManager.Instance.addPopUp(embed.View, null, false, true, false);
    }

    public void onClickNextPage()
    {
        _c_list?.gotoNextPage(false);
        ShowPage();
    }

    public void onClickPrevPage()
    {
        _c_list?.gotoPrevPage(false);
        ShowPage();
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);
}

/// <summary>The common goods grid of the gem removal panel and the hole unlocking picker: two to a row, a frame on the tapped one.</summary>
public abstract class GoodsGridLogic : IViewBehaviour
{
    protected readonly TemplateBase _t;
    protected readonly IArmorWorkSkin _skin;
    protected readonly UITileList? _c_list;

    protected GoodsGridLogic(TemplateBase owner, IArmorWorkSkin skin)
    {
        _t = owner;
        _skin = skin;
        _c_list = owner.getUITileList("c_list");
        if (_c_list != null)
        {
            _c_list.setRowHeight(120f);
            _c_list.setColumnCount(2);
            _c_list.setColumnWidth(440f);
            _c_list.setItemGameObject(skin.Assets.GetViewAsset("CommonSelectGoodsItem"));
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
            _c_list.setItemClickedDelegate(onSelectItem);
        }
        owner.getUIBase("c_buy_btn")?.setVisible(false);
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
    }

    public TemplateBase View => _t;

    public Goods? _goods { get; protected set; }
    public UITileListItemBase? _goods_item { get; protected set; }

    public virtual void onShow(object? param) { }

    public virtual void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not Goods goods) return;
        item.getUIText("c_name")?.setText(goods.config.name);
        item.getUIText("c_count")?.setText(goods.getCount().ToString(CultureInfo.InvariantCulture));
        item.getUIImage("c_icon")?.setImage(_skin.Assets.GetGoodsIcon(goods));
        var text = item.getUIText("c_text");
        text?.setText(goods.config.goods_abstract);
        text?.setFontSize(16);
        item.getUIBase("c_select_canvas")?.setVisible(false);
        _goods_item = null;
        item.setUserData(goods);
    }

    /// <summary>Frames the tapped cell, the last framed one no more.</summary>
    protected void Frame(UITileListItemBase item)
    {
        _goods_item?.getUIBase("c_select_canvas")?.setVisible(false);
        item.getUIBase("c_select_canvas")?.setVisible(true);
        _goods_item = item;
    }

    public abstract void onSelectItem(UITileListItemBase item);

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);
}

/// <summary>
/// The gem removal panel (skin 1): the two goods that can take a gem out of its hole, as the server lists them; a
/// confirmed choice sends the removal and closes at once; the reply's toast and the gem dialog's refresh follow.
/// </summary>
public sealed class GemOutLogic : GoodsGridLogic
{
    public GemOutLogic(TemplateBase owner, IArmorWorkSkin skin) : base(owner, skin) { }

    public static GemOutLogic? Live => LiveViews.WithBehaviour<GemOutLogic>()?.viewBehaviour as GemOutLogic;

    public Goods? _huashi { get; private set; } = new();
    public Goods? _wucai { get; private set; } = new();
    public Armor _armor { get; set; } = new();
    public int _pos { get; private set; }
    public List<Goods> _goods_list { get; private set; } = [];
    public Goods? _gem { get; private set; }

    public void setArmor(Armor armor) => _armor = armor;

    public override void onShow(object? param)
    {
        var shown = param as GemOutPanelParam;
        _pos = shown?.pos ?? 0;
        _gem = shown?.gem;
        EmptyListState.Hide(_t, "c_list_empty");
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_GEM_OUT_INFO, onGetOutInfo, null, false));
    }

    public void onGetOutInfo(NetData data)
    {
        if (!WireFields.TryRead<GemOutInfoReply>(data, "gem removal goods", out var reply)) return;
        _huashi = ArmorGems.ToGoods(reply.first);
        _wucai = ArmorGems.ToGoods(reply.second);
        _goods_list = [_huashi, _wucai];
        _c_list?.setDataProvider(_goods_list);
    }

    public override void onSelectItem(UITileListItemBase item)
    {
        if (_gem == null || _huashi == null || _wucai == null) return;
        _goods = item.user_data as Goods;
        Frame(item);
        if (_goods is not { } goods) return;
        var text = Lang.Get("GEM_OUT_MSG").Replace("{type}", Lang.Get("GEM_OUT_RONGJIE"), StringComparison.Ordinal)
            .Replace("{name}", goods.config.name, StringComparison.Ordinal).Replace("{cnt}", "1", StringComparison.Ordinal);
        _skin.Prompts.confirm(text, "", "", onSureUseGood, null);
    }

    public void onSureUseGood() => onSureOut();

    public void onSureOut()
    {
        if (_goods is not { } goods) return;
        var request = new GemOutRequest { uaid = _armor.uaid, gid = goods.gid, pos = _pos, count = 1 };
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_GEM_IN_UNLOCK, request, onDoResult, null, false));
        onClickClose();
    }

    public void onDoResult(NetData data)
    {
        if (WireFields.TryRead<DoneByteReply>(data, "gem removal", out var reply) && reply.done != 0) _skin.Prompts.show(Lang.Get("OPERRATE_SUCC"));
        GemEmbedLogic.Live?.fetchGemInfo();
    }
}

/// <summary>
/// The hole unlocking picker (skin 1): the goods the server says can unlock a hole. A tap asks first (with a box not
/// to be asked again for that goods, kept while the picker lives) and sends the unlocking; the reply closes the
/// picker. The hole's new state comes with the next push of the piece's gems.
/// </summary>
public sealed class HoleUnlockLogic : GoodsGridLogic
{
    public HoleUnlockLogic(TemplateBase owner, IArmorWorkSkin skin) : base(owner, skin) { }

    public static HoleUnlockLogic? Live => LiveViews.WithBehaviour<HoleUnlockLogic>()?.viewBehaviour as HoleUnlockLogic;

    public long _uaid { get; private set; }
    public int _pos { get; private set; }
    public List<Goods> _goods_list { get; private set; } = [];
    public int _type { get; private set; }
    public List<Armor> _armor_list { get; private set; } = [];

    /// <summary>Per goods id: whether a tap sends without asking.</summary>
    public Dictionary<string, bool> _no_prompt { get; } = [];

    public void setType(int type) => _type = type;

    public void setArmorList(IEnumerable<Armor> list) => _armor_list = [.. list];

    public override void onShow(object? param)
    {
        if (param is not ZhuanSelectDialogParam shown) return;
        _goods_list = [.. shown.list];
        _uaid = shown.uaid;
        _pos = shown.pos;
        _c_list?.setDataProvider(_goods_list);
        EmptyListState.Show(_t, "c_list_empty", _goods_list.Count == 0, Lang.Get("EMPTY_LIST_PICKER_GOODS"));
    }

    private static string Key(Goods goods) => goods.gid.ToString(CultureInfo.InvariantCulture);

    public override void updateItem(UITileListItemBase item, object? data)
    {
        base.updateItem(item, data);
        if (data is Goods goods) _no_prompt.TryAdd(Key(goods), false);
    }

    public override void onSelectItem(UITileListItemBase item)
    {
        if (item.user_data is not Goods goods)
        {
            _goods = null;
            return;
        }
        _goods = goods;
        Frame(item);
        if (_no_prompt.GetValueOrDefault(Key(goods)))
        {
            onCommonGoods();
            return;
        }
        _skin.Prompts.confirmCheck(Lang.Get("ON_SURE_USE_GOODS").Replace("{name}", goods.config.name, StringComparison.Ordinal), "", "", onSureUseGood, null);
    }

    public void onSureUseGood(bool check)
    {
        if (_goods is not { } goods) return;
        _no_prompt[Key(goods)] = check;
        onCommonGoods();
    }

    public void onCommonGoods()
    {
        if (_goods is not { } goods) return;
        var request = new HoleUnlockRequest { uaid = _uaid, gid = goods.gid, pos = _pos };
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.ARMOR_PROC_GEM_IN_UNLOCK, request, onDoResult, null, false));
    }

    public void onDoResult(NetData data)
    {
        if (WireFields.TryRead<DoneByteReply>(data, "hole unlocking", out var reply) && reply.done != 0) _skin.Prompts.show(Lang.Get("USE_SUCCESS"));
        onClickClose();
    }
}
