/*
 * Shows one hero's pills by phase and sends the requests to eat them. A pill reply enters at
 * onFetchPillInfo, which keeps the hero id and phases, fills the list and opens the dialog. A
 * click on a cell runs through onEatPill, a confirmation and _OnCommonGoods to the server; the
 * answer clears the pending state, then has the hero list and the buff dialog fetch again. The
 * static row methods work as a pair: SetUpRow wires the cells, and FillRow later attaches the
 * pills those listeners read.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>One pill of a phase: the goods, how many of it the hero has eaten and may eat.</summary>
public sealed class HeroPillItemData
{
    public Goods goods_data { get; private set; } = new();
    public int cur_eat { get; private set; }
    public int eat_max { get; private set; }

    public static HeroPillItemData From(HeroPillItemFields f) => new() { goods_data = Goods.From(f.goods), cur_eat = f.cur_eat, eat_max = f.eat_max };
}

/// <summary>One numbered phase of a hero's pills, in the server's order.</summary>
public sealed class HeroPillPhaseData
{
    public int phase { get; private set; }
    public readonly List<HeroPillItemData> item_data_list = [];

    public static HeroPillPhaseData From(HeroPillPhaseFields f)
    {
        var phase = new HeroPillPhaseData { phase = f.phase };
        phase.item_data_list.AddRange(f.pills.Select(HeroPillItemData.From));
        return phase;
    }
}

/// <summary>A skin's pill dialog, for the buff dialog's pill request.</summary>
public interface IHeroPillView : IHeroView<HeroPillLogic>;

/// <summary>
/// The pill dialog both skins share: the hero's pills by phase, eating one (after a confirmation that can be
/// switched off per pill) or asking the server to eat automatically. The server decides every rule.
/// </summary>
public sealed class HeroPillLogic : IHeroDialogLogic
{
    /// <summary>The two city-move goods, which their own dialogs use.</summary>
    public static readonly int[] CityMoveGoods = [101003, 101004];

    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private readonly UITemplate _t;
    /// <summary>
    /// The hero of the last pill reply, sent with both eat requests. It is 0 after initData until
    /// onFetchPillInfo sets it again.
    /// </summary>
    public long hid { get; private set; }
    public List<HeroPillPhaseData> phase_data_list { get; private set; } = [];
    /// <summary>
    /// The pill last passed to onEatPill, kept so that _OnSureUseGood knows what was confirmed;
    /// null when none is pending.
    /// </summary>
    public Goods? _pill_goods;
    /// <summary>
    /// Keyed by goods id: true skips the confirmation, while false or no entry asks. initData
    /// leaves it alone, so the choice lasts as long as this object.
    /// </summary>
    public readonly Dictionary<int, bool> _att_no_prompt = [];

    public HeroPillLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _t = (UITemplate)owner;
        _t.getUIButton("c_btn_auto_eat")?.addClickListener(_ => _OnClickc_btn_auto_eat());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => _OnClickc_btn_close());
    }

    public void Init(UITileListItemBase? row, float width, float height)
    {
        if (row != null) _t.getUITileList("c_list")?.InitTileList(row, 1, 0, width, height, false, false, null);
    }

    /// <summary>
    /// Forgets the pending pill and the hero but keeps the phases, so the list still has its data
    /// while new data is fetched.
    /// </summary>
    public void initData()
    {
        _pill_goods = null;
        hid = 0;
    }

    /// <summary>The pill reply: read whole first, so a reply cut short leaves the dialog as it was and closed.</summary>
    public void onFetchPillInfo(NetData reply)
    {
        var pills = WireFields.Read<HeroPillReply>(reply);
        var phases = pills.phases.Select(HeroPillPhaseData.From).ToList();
        hid = pills.hid;
        phase_data_list = phases;
        var list = _t.getUITileList("c_list");
        list?.setDataProvider(phase_data_list);
        EmptyListState.Show(_t, "c_list_empty", phases.Count == 0, Lang.Get("EMPTY_LIST_HERO_PILLS"));
        // A single phase is held still; scrolling is on from two phases up.
        if (list?.GetScrollRect() is { } scroll) scroll.Vertical = phases.Count > 1;
        // When the dialog is already up, as after eating a pill, it is neither reopened nor reset,
        // so the list keeps its scroll position.
        if (!_owner.isPopUp())
        {
            HeroPopUps.Open(_owner, null);
            list?.ResetPosition();
        }
    }

    public void onEatPill(Goods? pill)
    {
        _pill_goods = pill;
        if (pill == null) return;
        // Both tests are needed, since an entry may hold false. For example, after goods 500 is
        // confirmed with the box ticked, the next click on it goes straight to the request.
        if (_att_no_prompt.TryGetValue(pill.gid, out var skip) && skip)
        {
            _OnCommonGoods(pill.gid);
            return;
        }
        _skin.ConfirmCheck(Lang.Get("ON_SURE_USE_GOODS").Replace("{name}", pill.config.name, StringComparison.Ordinal), _OnSureUseGood);
    }

    public void _OnSureUseGood(bool check)
    {
        // The confirmation answers later, and initData may have cleared the pill by then; nothing
        // is sent in that case.
        if (_pill_goods is not { } pill) return;
        _att_no_prompt[pill.gid] = check;
        _OnCommonGoods(pill.gid);
    }

    /// <summary>
    /// Both the confirmed and the unprompted path end here. The city-move goods send nothing;
    /// anything else uses up one piece on the current hero.
    /// </summary>
    public void _OnCommonGoods(int gid)
    {
        if (CityMoveGoods.Contains(gid)) return;
        GameService.Instance.callProc(ProcDef.HERO_PROC_USE_GOODS, new HeroUseGoodsRequest { hid = hid, gid = gid, count = 1 }, _OnUseResult, null, false);
    }

    public void _OnUseResult(NetData reply)
    {
        initData();
        _skin.Toast(Lang.Get("USE_SUCCESS"));
        HeroList?.FetchHeroPlus();
        Buff?.onGetHeroPillInfo();
    }

    /// <summary>
    /// Looked up at each use, so a dialog that is not live gives null and its refresh is skipped.
    /// </summary>
    private HeroListLogic? HeroList => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;

    private HeroBuffLogic? Buff => (_skin.Dialog(HeroDialog.Buff) as IHeroBuffView)?.Logic;

    public void _OnClickc_btn_auto_eat() => _skin.Confirm(Lang.Get("HERO_AUTO_EAT_PILL_TIPS"), _OnAutoEatPill);

    public void _OnAutoEatPill()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_AUTO_EAT_HERO_PILL, new HeroIdRequest { hid = hid }, onAutoEatResult, null, false);
    }

    public void onAutoEatResult(NetData reply)
    {
        initData();
        HeroList?.FetchHeroPlus();
        _skin.ConfirmShow(WireFields.Read<HeroTextReply>(reply).text);
        Buff?.onGetHeroPillInfo();
    }

    /// <summary>
    /// Clears the pending state before closing, whereas onClose by itself only closes.
    /// </summary>
    public void _OnClickc_btn_close()
    {
        initData();
        onClose();
    }

    public void onClose() => HeroPopUps.Close(_owner);

    // ---- a phase row ----

    /// <summary>Wires a row's four cells: each eat button eats its pill, each icon shows its tip.</summary>
    public static List<UITemplate> SetUpRow(UITemplate row, Func<HeroPillLogic?> dialog, IHeroSkin skin)
    {
        var cells = new List<UITemplate>();
        for (var i = 0; i < 4; i++)
        {
            // Tries c_item_0 to c_item_3; a cell the row lacks is left out of the returned list.
            if (row.getUITemplate("c_item_" + i.ToString(CultureInfo.InvariantCulture)) is not { } cell) continue;
            cell.getUIButton("c_btn_eat")?.addClickListener(b =>
            {
                // The pill is read from the button at click time, so one listener keeps serving
                // the row when FillRow gives it another phase.
                if (b.user_data is HeroPillItemData pill) dialog()?.onEatPill(pill.goods_data);
            });
            cells.Add(cell);
            if (cell.getUIImage("c_img_goods") is { } image)
            {
                image.setTouchEnabled(true);
                image.addClickListener(img =>
                {
                    if (img.user_data is HeroPillItemData pill) skin.ShowTips(pill.goods_data.config.name, pill.goods_data.config.description, img.getRectTransform());
                });
            }
        }
        return cells;
    }

    public static void FillRow(UITemplate row, List<UITemplate> cells, object? data, IHeroSkin skin)
    {
        if (data is not HeroPillPhaseData phase) return;
        row.getUIText("c_txt_phase")?.setText(Lang.Get("HERO_PILL_PHASE_TITLE").Replace("{phase}", Utils.NumberToChinese(phase.phase), StringComparison.Ordinal));
        // Pairs cells and pills by position and stops at the shorter of the two, so neither list
        // is read past its end.
        for (var i = 0; i < cells.Count && i < phase.item_data_list.Count; i++) updateItemTemp(cells[i], phase.item_data_list[i], skin);
    }

    /// <summary>
    /// The pill goes on both the button and the icon because the listeners from SetUpRow each read
    /// their own widget's user data; without it a click would do nothing or act on an earlier pill.
    /// </summary>
    public static void updateItemTemp(UITemplate cell, HeroPillItemData pill, IHeroSkin skin)
    {
        cell.getUIButton("c_btn_eat")?.setUserData(pill);
        cell.getUIText("c_txt_eat_info")?.setText(EatInfo(pill));
        cell.getUIImage("c_img_goods")?.setImage(skin.Common.GetGoodsIcon(pill.goods_data.gid));
        cell.getUIText("c_txt_count")?.setText(pill.goods_data.getRealCnt().ToString(CultureInfo.InvariantCulture));
        cell.getUIImage("c_img_goods")?.setUserData(pill);
    }

    /// <summary>The eat information: the title, then eaten "/" limit, nothing between.</summary>
    public static string EatInfo(HeroPillItemData pill) =>
        Lang.Get("HERO_PILL_EAT_INFO_TITLE") + pill.cur_eat.ToString(CultureInfo.InvariantCulture) + "/" + pill.eat_max.ToString(CultureInfo.InvariantCulture);
}
