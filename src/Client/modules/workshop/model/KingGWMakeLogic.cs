using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>One material slot of the god-weapon making: empty, a goods or a king god weapon.</summary>
public sealed class KingGWMakeMaterialData
{
    public int thing_type { get; private set; }
    public object? thing_data { get; private set; }
    public bool select { get; private set; }

    /// <summary>None empties the slot; a goods or a god weapon fills it; anything else changes nothing.</summary>
    public void SetData(object? material_data)
    {
        switch (material_data)
        {
            case null: ReSetData(); break;
            case Goods goods: (thing_type, thing_data, select) = ((int)ThingType.GOODS, goods, false); break;
            case GodWeapon weapon: (thing_type, thing_data, select) = ((int)ThingType.KING_GODWEAPON, weapon, false); break;
        }
    }

    public void ReSetData() => (thing_type, thing_data, select) = (0, null, false);

    /// <summary>The slot as the making requests carry it.</summary>
    public GodWeaponMaterial ToMaterial() => thing_data switch
    {
        GodWeapon weapon => new GodWeaponMaterial((ThingType)thing_type, waid: weapon.waid),
        Goods goods => new GodWeaponMaterial((ThingType)thing_type, gid: goods.gid),
        _ => new GodWeaponMaterial((ThingType)thing_type),
    };
}

/// <summary>
/// Making a god weapon from a design paper, in both skins: the king mode with five material slots and the tokens
/// the paper's quality costs, the normal mode with the middle three slots and the name the server may let the
/// player give. The city service sends the requests and hands their replies back here; the mode lasts from one
/// showing to the next, everything else starts empty. While a make (or the name check before it) is out, further
/// taps on make are let go: any answer to it, or hiding the dialog, frees them.
/// </summary>
public sealed class KingGWMakeLogic : IViewBehaviour, IGodWeaponMaking
{
    public const int KING_GW_MAKE_MATERIAL_COUNT = 5;
    public const int NORMAL_GW_MAKE_MATERIAL_COUNT = 3;
    public const int ResultDetailType = 999;

    /// <summary>The token a king god weapon costs.</summary>
    public const int GOODS_XSL_LINGPAI = 733341;

    /// <summary>The quality above which a starred god weapon among the materials is asked about (blue and better).</summary>
    public const int StarCheckQuality = 3;

    private static readonly WorkshopLive<KingGWMakeLogic> LiveLogic = new();

    public static KingGWMakeLogic? Instance => LiveLogic.Value;

    private readonly TemplateBase _owner;
    private readonly IWorkshopSkin _skin;

    public List<KingGWMakeMaterialData> material_data_list { get; } = [];
    public Goods? liujin_data { get; private set; }
    public Goods? paper_data { get; private set; }
    public int need_lingpai { get; private set; }
    public int cuihuo_cnt { get; private set; }
    public int lingpai_cnt { get; private set; }
    public int select_idx { get; private set; }
    public GOD_WEAPON_MAKE_TYPE select_make_type { get; private set; } = GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_KING;

    /// <summary>Whether a make or its name check is out, awaiting its answer.</summary>
    public bool making { get; private set; }

    public KingGWMakeLogic(TemplateBase owner, IWorkshopSkin skin)
    {
        LiveLogic.Value = this;
        CityServiceBase.GodWeaponMaker = this;
        _owner = owner;
        _skin = skin;
        for (int i = 0; i < KING_GW_MAKE_MATERIAL_COUNT; i++)
        {
            material_data_list.Add(new KingGWMakeMaterialData());
            int idx = i;
            WorkshopWidgets.OnTap(getMaterialTemplate(i), () => onClickMaterial(idx));
        }
        WorkshopWidgets.OnTap(owner.W<UIImage>("c_img_paper"), () => onChooseGoods(GameConst.KING_GW_MAKE_SELECT_GOODS_TYPE_PAPER));
        WorkshopWidgets.OnTap(owner.W<UIImage>("c_image_liujin"), () => onChooseGoods(GameConst.KING_GW_MAKE_SELECT_GOODS_TYPE_LIUJIN));
        owner.W<UIImage>("c_img_lingpai")?.setImage(skin.Common.GetGoodsIcon(GOODS_XSL_LINGPAI));
        owner.Show("c_can_lingpai", false);
        owner.OnButton("c_btn_close", () => WorkshopPopUps.Close(_owner));
        owner.OnButton("c_btn_make", _OnClickc_btn_make);
        owner.OnButton("c_btn_king_gw", () => setMakeType(GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_KING));
        owner.OnButton("c_btn_normal_gw", () => setMakeType(GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_NORMAL));
        owner.OnButton("c_help_btn", _OnClickc_help_btn);
    }

    public void onShow(object? param) => initData();

    public void onHide() => making = false;

    public void onDestroy()
    {
        if (CityServiceBase.GodWeaponMaker == this) CityServiceBase.GodWeaponMaker = null;
    }

    private bool King => select_make_type == GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_KING;

    private CityServiceBase City => _skin.CityService();

    /// <summary>The template drawing slot <paramref name="idx"/> (0 to 4), none for any other index.</summary>
    public UITemplate? getMaterialTemplate(int idx) =>
        idx is >= 0 and < KING_GW_MAKE_MATERIAL_COUNT ? _owner.W<UITemplate>("c_temp_material_" + WorkshopWidgets.Num(idx + 1)) : null;

    /// <summary>The slots that count in the mode: all five for a king weapon, the middle three for a normal one.</summary>
    public static bool IsActiveSlot(GOD_WEAPON_MAKE_TYPE type, int idx) =>
        type == GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_KING ? idx is >= 0 and < KING_GW_MAKE_MATERIAL_COUNT : idx is >= 1 and <= NORMAL_GW_MAKE_MATERIAL_COUNT;

    public void initData()
    {
        need_lingpai = cuihuo_cnt = lingpai_cnt = select_idx = 0;
        making = false;
        _owner.Show("c_can_lingpai", false);
        onUpdatePaperInfo(null);
        onUpdateLiujinInfo(null);
        updateSelectMakeTypeBtn();
    }

    public void updateSelectMakeTypeBtn()
    {
        _owner.W<UIButton>("c_btn_king_gw")?.setSelected(King);
        _owner.W<UIButton>("c_btn_normal_gw")?.setSelected(!King);
    }

    private void setMakeType(GOD_WEAPON_MAKE_TYPE type)
    {
        select_make_type = type;
        initData();
    }

    public void clearMaterialInfo()
    {
        for (int i = 0; i < material_data_list.Count; i++)
        {
            material_data_list[i].ReSetData();
            var item = getMaterialTemplate(i);
            updateMaterialItem(item, material_data_list[i]);
            if (i == 0 || i == KING_GW_MAKE_MATERIAL_COUNT - 1) item?.setVisible(King);
        }
        updateMakeButton();
    }

    // ---- paper and liujin ----

    public void onChooseGoods(int goods_type) =>
        _skin.WhenLoaded(() => City.onGetMakeGWGoods(King ? ProcDef.USER_PROC_KING_GW_SELECT_GOODS : ProcDef.USER_PROC_MAKE_NORMAL_GW_SELECT_GOODS, goods_type));

    /// <summary>The goods offered, read whole, open the goods picker (also when this dialog was closed meanwhile).</summary>
    public void onGetGoodsList(NetData data)
    {
        if (!WireFields.TryRead<MakeGoodsListReply>(data, "The goods offered to god-weapon making", out var reply)) return;
        var param = new ParamObject();
        param["type"] = reply.type;
        param["goods_list"] = reply.goods.Select(ArmorGems.ToGoods).ToList();
        WorkshopPopUps.Open(_skin.View("KingGWMakeSelectGoodsDialog"), param);
    }

    public void onUpdatePaperInfo(Goods? select_papaer_goods)
    {
        paper_data = select_papaer_goods;
        _owner.Show("c_can_lingpai", false);
        clearMaterialInfo();
        if (paper_data is { } paper && King) _skin.WhenLoaded(() => City.onGetKingGWBaseMaterialInfo(paper.config.quality));
        ShowGoods(paper_data, "c_img_paper", "c_txt_select_paper", "c_txt_paper_name");
    }

    public void onUpdateLiujinInfo(Goods? select_liujin_goods)
    {
        liujin_data = select_liujin_goods;
        ShowGoods(liujin_data, "c_image_liujin", "c_txt_select_liujin", "c_txt_liujin");
    }

    private void ShowGoods(Goods? goods, string image, string prompt, string name)
    {
        _owner.W<UIImage>(image)?.setImage(goods != null ? _skin.Common.GetGoodsIcon(goods) : _skin.Common.getEmptyIcon());
        _owner.Show(prompt, goods == null);
        _owner.Text(name, goods?.config.name ?? "");
    }

    // ---- tokens ----

    public void onGetBaseMaterialInfo(NetData data)
    {
        if (!WireFields.TryRead<KingTokenInfoReply>(data, "The tokens of a king god weapon", out var reply)) return;
        need_lingpai = reply.need;
        lingpai_cnt = reply.held;
        if (need_lingpai < 1) return;
        if (_owner.W<UIText>("c_txt_lingpai_count") is { } count)
        {
            count.setString(TokenText(need_lingpai, lingpai_cnt));
            count.setColor(lingpai_cnt < need_lingpai ? ShortColour : GameConst.COLOR_WHITE);
        }
        _owner.Show("c_can_lingpai", true);
    }

    /// <summary>A count that falls short: a red that reads on the dialog's dark panel in both skins.</summary>
    public const string ShortColour = "#FF6B6B";

    /// <summary>The tokens needed, then those held.</summary>
    public static string TokenText(int need, int held) => WorkshopWidgets.Num(need) + "/" + WorkshopWidgets.Num(held);

    // ---- material slots ----

    public void onClickMaterial(int idx)
    {
        if (paper_data == null)
        {
            _skin.Toast(Lang.Get("KING_GW_MAKE_CHOOSE_PAPER_FIRST"));
            return;
        }
        select_idx = idx;
        _skin.WhenLoaded(() => City.onSelectGodWeapon(King ? ProcDef.USER_PROC_KING_GW_SELECT_GOODS : ProcDef.USER_PROC_MAKE_NORMAL_GW_SELECT_GOODS));
    }

    /// <summary>The slots holding a goods, of all five.</summary>
    public int getSelectYuanPeiCount() => material_data_list.Count(m => m.thing_type == (int)ThingType.GOODS);

    /// <summary>
    /// The materials offered for the slot asked about open the material picker, goods first: each goods less the
    /// slots already holding goods (when it has more than that), left out when none is left; a reply for another
    /// slot opens nothing and says so.
    /// </summary>
    public void onSelectGodWeaponReply(NetData data)
    {
        if (!WireFields.TryRead<MakeMaterialListReply>(data, "The materials offered to a making slot", out var reply)) return;
        if (reply.slot != select_idx || reply.slot >= material_data_list.Count)
        {
            select_idx = 0;
            _skin.Toast(Lang.Get("KING_GW_MAKE_SLOT_CHANGED"));
            return;
        }
        WorkshopPopUps.Open(_skin.View("KingGWSelectGWDialog"), OfferedMaterials(reply, getSelectYuanPeiCount()));
    }

    public static List<object> OfferedMaterials(MakeMaterialListReply reply, int goods_slots)
    {
        var list = new List<object>();
        foreach (var fields in reply.goods)
        {
            var goods = ArmorGems.ToGoods(fields);
            if (goods_slots < goods.getRealCnt()) goods.addCount(-goods_slots);
            if (goods.getRealCnt() > 0) list.Add(goods);
        }
        list.AddRange(reply.weapons.Select(GodWeapon.From));
        return list;
    }

    public void onSelectMaterial(object? material_data)
    {
        if (select_idx < 0 || select_idx >= material_data_list.Count) return;
        material_data_list[select_idx].SetData(material_data);
        updateMaterialItem(getMaterialTemplate(select_idx), material_data_list[select_idx]);
        updateMakeButton();
    }

    public void updateMaterialItem(UITemplate? item, KingGWMakeMaterialData? data)
    {
        if (item == null || data == null) return;
        item.Show("c_txt_select", data.thing_type < 1);
        item.Show("c_txt_star_level", false);
        var pic = item.W<UIImage>("c_img_pic");
        switch (data.thing_data)
        {
            case Goods goods:
                pic?.setImage(_skin.Common.GetGoodsIcon(goods));
                break;
            case GodWeapon weapon:
                pic?.setImage(_skin.Common.GetGodWeaponIcon(weapon));
                item.Show("c_txt_star_level", true);
                item.W<UIText>("c_txt_star_level")?.setTextRich(Utils.getArmorStrengthen(weapon.star_level));
                break;
            default:
                pic?.setImage(_skin.Common.GetCodeSprite("Kongbai"));
                break;
        }
    }

    /// <summary>Every slot of the mode holds a material.</summary>
    public bool isMaterialFull() => Enumerable.Range(0, KING_GW_MAKE_MATERIAL_COUNT).All(i => !IsActiveSlot(select_make_type, i) || material_data_list[i].thing_type >= 1);

    private bool TokensEnough => need_lingpai < 1 || lingpai_cnt >= need_lingpai;

    public void updateMakeButton() => _owner.W<UIButton>("c_btn_make")?.setEnabled(isMaterialFull() && TokensEnough);

    // ---- making ----

    /// <summary>A god weapon of blue or better with a star among the slots: a king making asks first.</summary>
    public bool checkGodWeaponStar() => NeedsStarCheck(material_data_list);

    public static bool NeedsStarCheck(IEnumerable<KingGWMakeMaterialData> slots) =>
        slots.Any(m => m.thing_type == (int)ThingType.KING_GODWEAPON && m.thing_data is GodWeapon { quality: > StarCheckQuality, star_level: > 0 });

    public void _OnClickc_btn_make()
    {
        if (making) return;
        if (paper_data == null)
        {
            _skin.Toast(Lang.Get("KING_GW_MAKE_CHOOSE_PAPER_FIRST"));
            return;
        }
        if (!isMaterialFull())
        {
            _skin.Toast(Lang.Get("KING_GW_MAKE_MATERIAL_NOT_FULL"));
            return;
        }
        if (!TokensEnough)
        {
            _skin.Toast(Lang.Get("KING_GW_MAKE_LINGPAI_NOT_ENOUGH"));
            return;
        }
        if (!King)
        {
            making = true;
            _skin.WhenLoaded(() => City.onCheckMakeGWRename());
            return;
        }
        if (checkGodWeaponStar()) _skin.Confirm(Lang.Get("KING_GW_MAKE_STAR_MATERIAL_CHECK"), MakeKing);
        else MakeKing();
    }

    private void MakeKing()
    {
        if (making) return;
        making = true;
        _skin.WhenLoaded(() => City.onMakeGWByPaper(ProcDef.USER_PROC_MAKE_KING_GW, false, null));
    }

    /// <summary>The name check: the naming dialog opens when the player names the weapon, otherwise it is made at once.</summary>
    public void onCheckRenameReply(NetData data)
    {
        if (!WireFields.TryRead<RenameCheckReply>(data, "The name check of a god-weapon making", out var reply))
        {
            making = false;
            return;
        }
        if (reply.named)
        {
            making = false;
            WorkshopPopUps.Open(_skin.View("GodWeaponRenameDialog"), null);
            return;
        }
        _skin.WhenLoaded(() => City.onMakeGWByPaper(ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER, false, null));
    }

    /// <summary>The naming dialog's confirm: the normal make with the name as typed, once while it is out.</summary>
    public bool MakeNamed(string name)
    {
        if (making) return false;
        making = true;
        _skin.WhenLoaded(() => City.onMakeGWByPaper(ProcDef.USER_PROC_MAKE_GOD_WEAPON_BY_PAPER, true, name));
        return true;
    }

    /// <summary>The new weapon in the bag's result detail; the dialog starts again in the same mode.</summary>
    public void onMakeGWReply(NetData data)
    {
        making = false;
        if (!WireFields.TryRead<GodWeaponFields>(data, "The god weapon made", out var fields)) return;
        var param = new ParamObject();
        param["data"] = GodWeapon.From(fields);
        param["type"] = ResultDetailType;
        _skin.ShowGodWeaponDetail(param);
        initData();
    }

    /// <summary>A make or name check refused: the server's words, and the choices kept for another try.</summary>
    public void onMakeRefused(NetData data)
    {
        making = false;
        if (WireFields.TryRead<MakeRefusalText>(data, "A refused god-weapon making", out var refusal)) _skin.Toast(refusal.text);
    }

    public void onNotifyStarLevelMaterial(NetData data) { }

    public void closeRenameDialog() => WorkshopPopUps.Close(_skin.View("GodWeaponRenameDialog"));

    public void _OnClickc_help_btn() =>
        WorkshopPopUps.Open(LiveViews.Of<ICommonHelpDialog>() as TemplateBase, King ? CommonHelpID.KING_GW_MAKE_RULE : CommonHelpID.MYTHIC_GW_MAKE_RULE);

    // ---- what the city service's requests carry ----

    GOD_WEAPON_MAKE_TYPE IGodWeaponMaking.make_type => select_make_type;
    int IGodWeaponMaking.paper_gid => paper_data?.gid ?? 0;
    int IGodWeaponMaking.paper_quality => paper_data?.config.quality ?? 0;
    int IGodWeaponMaking.liujin_gid => liujin_data?.gid ?? 0;
    int IGodWeaponMaking.select_material_slot => select_idx;
    IReadOnlyList<GodWeaponMaterial> IGodWeaponMaking.materials => [.. material_data_list.Select(m => m.ToMaterial())];
}
