using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>One goods buff on a hero, as the buff list sends it.</summary>
public sealed class HeroBuffData : HeroBuffFields;

/// <summary>A skin's buff dialog, for the hero dialog's refresh; its behaviour is <see cref="HeroBuffLogic"/>.</summary>
public interface IHeroBuffView : ILiveView
{
    IHeroSkin Skin => HeroViews.SkinOf(this);

    /// <summary>The height of the skin's buff rows.</summary>
    float RowHeight { get; }

    HeroBuffLogic Logic => ((IViewWith<HeroBuffLogic>)this).Logic;
}

/// <summary>The buff dialog over the skin's buff row class.</summary>
public interface IHeroBuffView<TRow> : IHeroBuffView, IViewWith<HeroBuffLogic> where TRow : UITileListItemBase
{
    HeroBuffLogic IViewWith<HeroBuffLogic>.MakeBehaviour()
    {
        var logic = new HeroBuffLogic((TemplateBase)this, Skin);
        logic.Init(Skin.Asset<TRow>(), RowHeight);
        return logic;
    }
}

/// <summary>
/// The buff dialog both skins share: the hero's goods buffs with their time left, extending one with one more of
/// its goods, and the ShangCi, Jiajiang and pill buttons that lead on to the goods picker and the pill dialog.
/// </summary>
public sealed class HeroBuffLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IHeroSkin _skin;
    private readonly UITemplate _t;
    private HeroPlus? _hero;
    private HeroBuffData? _buff;
    private int _type;

    public HeroBuffLogic(TemplateBase owner, IHeroSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _t = (UITemplate)owner;
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        _t.getUIButton("c_shangci_btn")?.addClickListener(_ => onShangCiHero());
        _t.getUIButton("c_btn_pill")?.addClickListener(_ => onGetHeroPillInfo());
        _t.getUIButton("c_jiajiang_btn")?.addClickListener(_ => OnJiajiang());
    }

    public HeroPlus? hero => _hero;

    /// <summary>The pill reply's handler: the skin's pill dialog, unless one is set here.</summary>
    public CallFuncNetData? PillInfoHandler { get; set; }

    public void Init(UITileListItemBase? row, float rowHeight)
    {
        _t.getUITileList("c_list")?.InitTileList(row!, 1, 0, 670, rowHeight, false, true, null);
        _t.getUICanvas("c_assit_bg_canvas")?.setRaycastTarget(true);
    }

    /// <summary>Whether a hero of the type may eat pills: the lord, the mythic heroes and the blood warriors.</summary>
    public static bool EatsPills(int type) => type is (int)HeroType.KING or (int)HeroType.MYTHIC or (int)HeroType.MYTHIC_KING or (int)HeroType.BLOOD_WARRIOR;

    public void onShow(object? param)
    {
        _hero = param as HeroPlus;
        _GetHeroBuff();
        _t.getUIButton("c_btn_pill")?.setVisible(_hero?.hero != null && EatsPills(_hero.hero.type));
    }

    private long HeroId => _hero!.hero.hid;

    private void _GetHeroBuff()
    {
        if (_hero?.hero == null) return;
        _t.getUIText("c_hero_name")?.setTyped(_hero.hero.name);
        _t.getUIText("c_hero_level")?.setText(_hero.hero.level.ToString(CultureInfo.InvariantCulture));
        _t.getUIText("c_hero_loyalty")?.setText(_hero.hero.loyalty.ToString(CultureInfo.InvariantCulture));
        GameService.Instance.callProc(ProcDef.HERO_PROC_SHOW_GOODS_BUFF, new HeroIdRequest { hid = HeroId }, _OnGetHeroGoodsBuff, null, false);
    }

    private void _OnGetHeroGoodsBuff(NetData reply)
    {
        var buffs = WireFields.Read<HeroBuffListReply<HeroBuffData>>(reply).buffs;
        _t.getUITileList("c_list")?.setDataProvider(buffs);
    }

    /// <summary>Fills one row: the goods name and the time left as it was received.</summary>
    public static void FillRow(UITileListItemBase row, object? data)
    {
        var t = (UITemplate)row;
        var buff = data as HeroBuffData;
        t.getUIText("c_buf_name")?.setText(buff?.goodsName ?? "");
        t.getUIText("c_time_left")?.setText(Utils.formatSeconds(buff?.timeLeft ?? 0, true));
    }

    /// <summary>A row's extend button: one confirm, then one more of the buff's goods.</summary>
    public void OnExtern(HeroBuffData? buff)
    {
        if (buff == null) return;
        _skin.Confirm(Lang.Get("SURE_TO_EXTEND_HERO_GOODS_BUFF").Replace("{name}", buff.goodsName, StringComparison.Ordinal), () => OnSureExtendBuff(buff));
    }

    public void OnSureExtendBuff(HeroBuffData? buff)
    {
        if (buff == null || _hero?.hero == null) return;
        _buff = buff;
        GameService.Instance.callProc(ProcDef.HERO_PROC_USE_GOODS, new HeroUseGoodsRequest { hid = HeroId, gid = buff.gid, count = 1 }, _OnSureResult, null, false);
    }

    private void _OnSureResult(NetData reply)
    {
        _skin.Toast(Lang.Get("USE_SUCCESS"));
        (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic.OnFetchHeroPlus(reply);
        _GetHeroBuff();
    }

    public void onShangCiHero() => FetchGoods(0);

    private void OnJiajiang() => FetchGoods(1);

    private void FetchGoods(int kind)
    {
        if (_hero?.hero == null) return;
        _type = kind;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HERO_JIAJIANG_SHANGCI_GOODS_INFO, new HeroGrantGoodsRequest { kind = (byte)kind, hid = HeroId }, _OnFetchGoodsSelectList, null, false);
    }

    private void _OnFetchGoodsSelectList(NetData reply)
    {
        var list = new List<object>(WireFields.Read<GoodsListReply>(reply).goods.Select(Goods.From));
        if (_type == 0) list.Add(_skin.City.people_res);
        var param = new ParamObject("type", _type);
        param["list"] = list;
        HeroPopUps.Open(_skin.Dialog(HeroDialog.GoodsPicker), param);
    }

    public void onGetHeroPillInfo()
    {
        if (_hero?.hero == null) return;
        _type = 0;
        var asked = new HeroIdRequest { hid = _hero.hero.hid };
        var pills = (_skin.Dialog(HeroDialog.Pill) as IHeroPillView)?.Logic;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HERO_PILL_INFO, asked, PillInfoHandler ?? (pills == null ? static _ => { } : pills.onFetchPillInfo), null, false);
    }

    public void onClose() => HeroPopUps.Close(_owner);

    /// <summary>While the dialog shows, it takes the hero dialog's record again and asks for the buffs.</summary>
    public void UpdateData()
    {
        if (!PopUpManager.Instance.isShow(_owner)) return;
        _hero = (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic.hero_plus;
        _GetHeroBuff();
    }
}
