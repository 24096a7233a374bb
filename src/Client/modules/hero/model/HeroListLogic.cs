using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.HeroNS;

/// <summary>
/// The hero dialog's behaviour, shared by both skins: the roster, the selection, the full record of the selected
/// hero and the enabling of its buttons, the three panels and the entry points the other hero dialogs call. The
/// skin's dialog hands it its widgets; the server decides every rule and this only shows what it is sent.
/// </summary>
public sealed partial class HeroListLogic : IHeroDialogLogic
{
    private readonly IHeroListDialogNewDialogGen w;
    private readonly IHeroSkin _skin;
    private readonly TemplateBase _owner;
    private readonly CallFuncNetData _onFetchList;
    private readonly CallFuncNetData _onFetchHeroPlus;
    private readonly Action<List<Hero>> _onGetFaces;

    public HeroMiniStruct? select_hero { get; set; }
    private HeroPlus? _hero_plus;
    private int _bravery_add, _affairs_add, _wisdom_add;
    private readonly List<HeroMiniStruct> _hero_list = new();
    private readonly Dictionary<long, (int Sex, int Face)> _faces = new();
    private long _view_hid;
    public IHeroNameItem? select_item { get; set; }
    public IHeroNameItem? guide_news_item { get; set; }
    public IHeroNameItem? guide_potential_item { get; set; }
    private UITileList? _c_list;
    private HERO_MODE_TYPE _select_mode = HERO_MODE_TYPE.HERO_MODE_TYPE_ARMOR;

    public HeroListLogic(TemplateBase owner, IHeroListDialogNewDialogGen widgets, IHeroSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onFetchList = _OnFetchList;
        _onFetchHeroPlus = OnFetchHeroPlus;
        _onGetFaces = _OnGetFaces;
        _autoDressTypeList =
        [
            new CommonBoxData(0, Lang.Get("AUTO_DRESS_COMMON")), new CommonBoxData(1, Lang.Get("AUTO_DRESS_BRAVERY")),
            new CommonBoxData(2, Lang.Get("AUTO_DRESS_WISDOM")), new CommonBoxData(3, Lang.Get("AUTO_DRESS_AFFAIRS")),
        ];
    }

    /// <summary>The shown record; none until the first reply and after an empty roster.</summary>
    public HeroPlus? hero_plus => _hero_plus;

    public IReadOnlyList<HeroMiniStruct> HeroList => _hero_list;

    public HERO_MODE_TYPE SelectMode => _select_mode;

    public (int Bravery, int Affairs, int Wisdom) PendingPotential => (_bravery_add, _affairs_add, _wisdom_add);

    /// <summary>Binds the roster, the panels and the buttons; the item template gets its view component when it lacks one.</summary>
    public void Awake(UITileListItemBase? itemTemplate, float rowHeight, float columnWidth)
    {
        _c_list = w.c_hero_list?.getUITileList("c_list");
        if (_c_list != null && itemTemplate != null)
            _c_list.InitTileList(itemTemplate, 1, 0, columnWidth, rowHeight, false, true, it =>
            {
                if (it is IHeroNameItem item) OnItemClicked(item);
            });
        _CtorArmor();
        _CtorSoul();
        _CtorCollection();
        w.c_mythic_intro?.setVisible(false);
        w.c_attach_btn?.setVisible(false);
        w.c_armor?.getUIButton("c_repair_all")?.setVisible(false);
        w.c_armor?.getUIButton("c_renovate_all")?.setVisible(false);
        Listen(w.c_close_btn, onClose);
        Listen(w.c_armor_mode, () => _OnChangeMode(HERO_MODE_TYPE.HERO_MODE_TYPE_ARMOR, true));
        Listen(w.c_soul_mode, () => _OnChangeMode(HERO_MODE_TYPE.HERO_MODE_TYPE_SOUL, false));
        Listen(w.c_coll_mode, () => _OnChangeMode(HERO_MODE_TYPE.HERO_MODE_TYPE_COLL, false));
        BindActions();
    }

    private static void Listen(UIButton? button, Action action)
    {
        if (button != null) button.addClickListener(_ => action());
    }

    /// <summary>Each showing starts from the roster request; "view_hid" names the hero to select.</summary>
    public void onShow(object? param)
    {
        _view_hid = 0;
        if (param is ParamObject p && p.hasOwnProperty("view_hid")) _view_hid = HeroPopUps.ReadId(p["view_hid"]);
        select_hero = null;
        // The record of the last showing is not this one's: its slots would not act for it until the roster is in.
        _ClearProperty();
        ReloadHero();
        _OnChangeMode(HERO_MODE_TYPE.HERO_MODE_TYPE_ARMOR, false);
        MeltSuitDataManager.Instance.undateDataInfo(1, 0);
    }

    public void onClose() => HeroPopUps.Close(_owner);

    public void ReloadHero()
    {
        GameService.Instance.callProc(ProcDef.HERO_PROC_FETCH_LIST, new HeroFetchListRequest(), _onFetchList, null, false);
        // The roster's short records carry no face: the full records of all the player's heroes give each row its own.
        Contracts.For(_skin.GetType()).Get<IHeroLists>().getHeroList(false, _onGetFaces);
    }

    private void _OnGetFaces(List<Hero> heroes)
    {
        _faces.Clear();
        foreach (var hero in heroes) _faces[hero.hid] = (hero.sex, hero.face);
        _c_list?.refreshCurPage();
    }

    /// <summary>The face of a listed hero; none until the full records have come, or for a hero they did not carry.</summary>
    public Engine.UI.Sprite? FaceOf(HeroMiniStruct hero) =>
        _faces.TryGetValue(hero.hid, out var f) ? _skin.Common.GetHeroFace(f.Sex, f.Face) : null;

    public void FetchHeroPlus()
    {
        if (select_hero == null) return;
        GameService.Instance.callProc(ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = select_hero.hid }, _onFetchHeroPlus, null, false);
    }

    private void _OnFetchList(NetData data)
    {
        var list = new List<HeroMiniStruct>();
        HeroMiniStruct? viewed = null;
        foreach (var hero in WireFields.Read<HeroMiniListReply<HeroMiniStruct>>(data).heroes)
        {
            if (hero.is_attach) continue;
            list.Add(hero);
            if (hero.hid == _view_hid) viewed = hero;
        }
        _hero_list.Clear();
        _hero_list.AddRange(list);
        if (viewed != null) select_hero = viewed;
        if (select_hero != null) FetchHeroPlus();
        else if (_hero_list.Count == 0)
        {
            _hero_plus = null;
            _ClearArmor();
            _ClearProperty();
        }
        else
        {
            select_hero = _hero_list[0];
            _view_hid = select_hero.hid;
            FetchHeroPlus();
        }
        _OnSetButtonEnabled();
        _c_list?.setDataProvider(_hero_list);
    }

    /// <summary>Takes a hero-plus record: shows it, copies its god weapon and seal flags and redraws the gear.</summary>
    public void OnFetchHeroPlus(NetData data)
    {
        var plus = new HeroPlus();
        plus.Unpack(data);
        TakeHeroPlus(plus, true);
    }

    /// <summary>Takes a hero-plus record without the gear flags and the gear redraw.</summary>
    public void OnHeroDataChange(NetData data)
    {
        var plus = new HeroPlus();
        plus.Unpack(data);
        TakeHeroPlus(plus, false);
    }

    /// <summary>A record read already (the last to arrive wins, whichever hero it is for).</summary>
    public void TakeHeroPlus(HeroPlus plus, bool withGear)
    {
        _hero_plus = plus;
        if (withGear)
        {
            _has_god_weapon = plus.has_god_weapon;
            _has_seal = plus.has_seal;
        }
        UpdateProperty();
        if (withGear)
        {
            _UpdateArmor();
            (_skin.Dialog(HeroDialog.Buff) as IHeroBuffView)?.Logic.UpdateData();
        }
    }

    public void OnSelectHeroItem(IHeroNameItem? item)
    {
        if (item == null) return;
        select_item = item;
        select_hero = item.hero;
        _c_select_armor?.setVisible(false);
        _select_part = -1;
        if (select_hero == null) return;
        _view_hid = select_hero.hid;
        FetchHeroPlus();
        _OnShowSoul();
        OnShowColl();
        _UpdateBottomButton(select_hero.state, select_hero.type, select_hero.level, 0, 0, 0);
    }

    /// <summary>A roster item was tapped: the previous highlight goes, this one shows, and its hero is selected.</summary>
    public void OnItemClicked(IHeroNameItem item)
    {
        select_item?.ShowSelected(false);
        item.ShowSelected(true);
        OnSelectHeroItem(item);
    }

    /// <summary>An item was filled with a hero: it carries the highlight when it shows the selected hero, and may become a tutorial target.</summary>
    public void OnItemFilled(IHeroNameItem item, HeroMiniStruct hero)
    {
        var selected = select_hero != null && select_hero.hid == hero.hid;
        item.ShowSelected(selected);
        if (selected) select_item = item;
        if (guide_news_item == null && hero.type == (int)HeroType.GUIDE_HOTEL_NEW) guide_news_item = item;
        if (guide_potential_item == null && hero.type != (int)HeroType.KING) guide_potential_item = item;
    }

    /// <summary>The office or state a roster item shows: the city's chief, counsellor or general first.</summary>
    public string StateText(HeroMiniStruct hero)
    {
        var city = _skin.City;
        if (city.chief_hero is { } chief && chief.hid == hero.hid) return Lang.Get("HERO_CHIEF");
        if (city.counsellor_hero is { } counsellor && counsellor.hid == hero.hid) return Lang.Get("HERO_COUNSELLOR");
        if (city.general_hero is { } general && general.hid == hero.hid) return Lang.Get("HERO_GENERAL");
        return Utils.getHeroState(hero.state);
    }

    public void guideNewsClick()
    {
        if (guide_news_item != null) OnSelectHeroItem(guide_news_item);
    }

    public void guidePotentialClick()
    {
        if (guide_potential_item != null) OnSelectHeroItem(guide_potential_item);
    }

    public void _OnChangeMode(HERO_MODE_TYPE mode, bool need_fetch)
    {
        _select_mode = mode;
        _HideModePanel();
        switch (mode)
        {
            case HERO_MODE_TYPE.HERO_MODE_TYPE_COLL:
                w.c_coll?.setVisible(true);
                w.c_coll_mode?.setSelected(true);
                OnShowColl();
                break;
            case HERO_MODE_TYPE.HERO_MODE_TYPE_SOUL:
                w.c_soul?.setVisible(true);
                w.c_soul_mode?.setSelected(true);
                _OnShowSoul();
                break;
            case HERO_MODE_TYPE.HERO_MODE_TYPE_ARMOR:
                w.c_armor?.setVisible(true);
                w.c_armor_mode?.setSelected(true);
                if (need_fetch) FetchHeroPlus();
                break;
        }
    }

    private void _HideModePanel()
    {
        w.c_armor?.setVisible(false);
        w.c_soul?.setVisible(false);
        w.c_coll?.setVisible(false);
        w.c_armor_mode?.setSelected(false);
        w.c_soul_mode?.setSelected(false);
        w.c_coll_mode?.setSelected(false);
    }

    /// <summary>Redraws the shown hero from the record.</summary>
    public void UpdateProperty()
    {
        if (_hero_plus == null) return;
        var h = _hero_plus.hero;
        w.c_fire_hero?.setEnabled(HeroRules.CanFire(h));
        w.c_study_renown?.setEnabled(HeroRules.IsKing(h.type));
        if (w.c_hero_face != null)
        {
            w.c_hero_face.setVisible(true);
            w.c_hero_face?.setImage(_skin.Common.GetHeroFace(h.sex, h.face));
        }
        if (w.c_hero_type_image != null)
        {
            w.c_hero_type_image.setVisible(true);
            w.c_hero_type_image.setImage(_skin.Common.GetHeroTextureByType(h.type, h.attach_hid));
        }
        w.c_hero_level?.setText(h.level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (w.c_hero_name != null)
        {
            w.c_hero_name.setTyped(h.name);
            w.c_hero_name.setColor(Utils.getHeroColorRgbByType(h.type));
        }
        var mythic = HeroRules.IsMythic(h.type);
        w.c_mythic_intro?.setVisible(mythic);
        w.c_change_name?.setVisible(HeroRules.ShowsRename(h.type));
        w.c_attach_btn?.setVisible(HeroRules.ShowsAttach(h.type));
        _UpdateBottomButton(h.state, h.type, h.level, h.exp, h.level_exp_base, h.level_exp_need);
        if (_hero_plus.is_top_level)
        {
            w.c_exp_number?.setText("--/--");
            w.c_exp_change?.setEnabled(false);
            w.c_exp_change?.SetBackGroundImageColorGray(true);
        }
        else
        {
            w.c_exp_number?.setText(HeroRules.MakeExpNumStr(h.exp - h.level_exp_base) + "/" + HeroRules.MakeExpNumStr(h.level_exp_need));
        }
        w.c_hp_number?.setText(Int(h.mforce) + "/" + Int(h.mforce_max));
        w.c_mp_txt?.setText(Int(h.mp) + "/" + Int(h.mp_limit));
        w.c_attack_label?.setText(Utils.wholeFigure(h.attack));
        w.c_defence_label?.setText(Utils.wholeFigure(h.defense));
        w.c_leadership_label?.setText(Utils.wholeFigure(h.leadership));
        w.c_affairs_label?.setText(Utils.wholeFigure(h.affairs));
        w.c_bravery_label?.setText(Utils.wholeFigure(h.bravery));
        w.c_wisdom_label?.setText(Utils.wholeFigure(h.wisdom));
        w.c_speed_label?.setText(Utils.wholeFigure(h.speed));
        w.c_loyalty_label?.setText(HeroRules.IsKing(h.type) ? "--" : Int(h.loyalty));
        w.c_potential_label?.setText(Int(h.last_potential));
        w.c_salary?.setText(Utils.wholeFigure(h.salary));
        w.c_save?.setEnabled(false);
        _bravery_add = _affairs_add = _wisdom_add = 0;
        _UpdateXidianButton();
    }

    /// <summary>The potential buttons follow the unspent potential alone.</summary>
    private void _UpdateXidianButton()
    {
        var left = (_hero_plus?.hero.last_potential ?? 0) - _bravery_add - _affairs_add - _wisdom_add;
        var any = _hero_plus != null && left > 0;
        foreach (var b in new[] { w.c_bravery_change, w.c_affairs_change, w.c_wisdom_change, w.c_bravery_max_btn, w.c_affair_max_btn, w.c_wisdom_max_btn })
            b?.setEnabled(any);
    }

    private static string Int(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void _UpdateBottomButton(int state, int type, int level, double exp, double exp_base, double exp_need)
    {
        var captive = HeroRules.IsCaptive(state);
        w.c_summon?.setVisible(captive);
        w.c_release?.setVisible(captive);
        w.c_fire_hero?.setVisible(!captive && !HeroRules.IsKing(type));
        w.c_show_goods?.setVisible(!captive);
        w.c_study_renown?.setVisible(HeroRules.IsKing(type));
        foreach (var b in new[] { w.c_potencial_change, w.c_affairs_change, w.c_bravery_change, w.c_wisdom_change, w.c_hp_change, w.c_mp_change })
            b?.setEnabled(!captive);
        foreach (var b in new[] { w.c_affairs_change, w.c_bravery_change, w.c_wisdom_change })
            b?.SetBackGroundImageColorGray(captive);
        w.c_armor?.getUIButton("c_dress_all")?.setEnabled(!captive);
        w.c_armor?.getUIButton("c_undress_all")?.setEnabled(!captive);
        var exp_ok = HeroRules.CanTakeExp(state);
        w.c_exp_change?.setEnabled(exp_ok);
        w.c_exp_change?.SetBackGroundImageColorGray(!exp_ok);
        w.c_upgrade_level?.setEnabled(HeroRules.CanLevelUp(state, type, level, exp, exp_base, exp_need));
    }

    private void _OnSetButtonEnabled()
    {
        var any = _hero_list.Count > 0;
        foreach (var b in new[] { w.c_attach_btn, w.c_change_name, w.c_mythic_intro, w.c_upgrade_level, w.c_potencial_change, w.c_bravery_change,
                     w.c_wisdom_change, w.c_affairs_change, w.c_exp_change, w.c_hp_change, w.c_mp_change, w.c_fire_hero, w.c_show_goods,
                     w.c_summon, w.c_release, w.c_study_renown })
            b?.setEnabled(any);
        foreach (var b in new[] { w.c_affairs_change, w.c_bravery_change, w.c_wisdom_change, w.c_exp_change })
            b?.SetBackGroundImageColorGray(!any);
        foreach (var name in new[] { "c_dress_all", "c_undress_all" })
            if (w.c_armor?.getUIButton(name) is { } b) b.Enabled = any;
    }

    // The hero's face and kind stay hidden until his record comes: neither the template's picture nor the last hero's shows.
    private void _HidePortrait()
    {
        w.c_hero_face?.setVisible(false);
        w.c_hero_type_image?.setVisible(false);
    }

    private void _ClearProperty()
    {
        _HidePortrait();
        foreach (var t in new[] { w.c_hero_level, w.c_hero_name, w.c_exp_number, w.c_hp_number, w.c_mp_txt, w.c_attack_label, w.c_defence_label,
                     w.c_leadership_label, w.c_affairs_label, w.c_bravery_label, w.c_wisdom_label, w.c_speed_label, w.c_loyalty_label,
                     w.c_potential_label, w.c_salary })
            t?.setText("");
    }
}
