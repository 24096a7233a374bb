using System.Globalization;
using Engine.Hosting;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The hotel as both skins have it: the heroes for hire in the current city, sorted by level or one of the four
/// attributes, refreshed (asking first while the free refresh is not due), each row opening the recruit
/// confirmation; the news button, and the tutorial's hooks. A list arrives as the reply to the list request, as the
/// push of a refresh and as the reply to a recruit, and the push replaces the list also while the hotel is hidden.
/// </summary>
public sealed class HotelLogic : BuildingDialogFrame<IHotelDialogGen, IGovernSkin>, IViewBehaviour
{
    private static readonly HostLocal<HotelLogic?> LiveHotel = new();

    /// <summary>The sort arrow of each tag, 0 for none.</summary>
    private static readonly string[] Arrows = ["", "c_level_down", "c_level_up", "c_affairs_down", "c_affairs_up", "c_leadership_down", "c_leadership_up",
        "c_bravery_down", "c_bravery_up", "c_wisdom_down", "c_wisdom_up"];

    private readonly CallFuncNetData _onList;
    private readonly PushReader _onListPush;
    private readonly BuildingOperateControllerBase _top_bar_ctrl;

    public BuildingData? _building_data;
    public readonly UITileList? c_list;
    public readonly List<Hero> _hero_list = new();
    public int _tag;
    public int _cur_left_time;
    public int _start_server_time;
    public bool _no_prompt;
    public readonly List<UIImage?> _image_list = new();
    public UITileListItemBase? guideItem;

    /// <summary>This world's hotel, or none before the city module loaded.</summary>
    public static HotelLogic? Live => LiveHotel.ValueOrDefault;

    public BuildingOperateControllerBase topBarCtrl => _top_bar_ctrl;

    public HotelLogic(TemplateBase owner, IHotelDialogGen widgets, IGovernSkin skin) : this(owner, widgets, skin, skin.NewBuildingBar())
    {
    }

    private HotelLogic(TemplateBase owner, IHotelDialogGen widgets, IGovernSkin skin, BuildingOperateControllerBase bar) : base(owner, widgets, skin, bar)
    {
        _onList = onGetHotelHero;
        _onListPush = readHotelHero;
        LiveHotel.Value = this;
        _top_bar_ctrl = bar;
        _top_bar_ctrl.Init(owner);
        w.c_identify_treasure?.setVisible(false);
        c_list = w.c_hero_list?.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UITileList>("c_list", true);
        if (c_list != null && skin.Row("HotelHeroItem") is { } row)
            c_list.InitTileList(row, 1, 0, c_list.getRectTransform()!.Rect.Width, skin.Skin1 ? 60 : 85, false, true, null);
        foreach (var key in Arrows) _image_list.Add(key.Length == 0 ? null : FindImage(key));
        foreach (var image in _image_list) image?.setVisible(false);
        w.c_refresh_btn?.addClickFollower(onRefresh);
        w.c_news_btn?.addClickFollower(onNews);
        w.c_level_btn?.addClickFollower(() => onSort(1));
        w.c_affairs_btn?.addClickFollower(() => onSort(3));
        w.c_leadership_btn?.addClickFollower(() => onSort(5));
        w.c_bravery_btn?.addClickFollower(() => onSort(7));
        w.c_wisdom_btn?.addClickFollower(() => onSort(9));
        GameService.Instance.registerNotify(ProcDef.USER_PROC_REFRESH_HOTLE_HERO, _onListPush);
    }

    private UIImage? FindImage(string key) => _owner.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UIImage>(key, true);

    public void onShow(object? param)
    {
        _building_data = ShowBuilding(param);
        fetchHotelHeroList();
        if (_building_data is { level: >= 5 } && _skin.City.office_capacity_enough) _skin.RunGuide(12);
    }

    public void fetchHotelHeroList()
    {
        guideItem = null;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = _skin.cur_cid }, _onList, null, false);
    }

    /// <summary>A refresh; the new list comes as a push, a refusal shows the server's words.</summary>
    public void _sendRefreshHeroListRequest(bool guide)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_REFRESH_HOTLE_HERO, new HotelRefreshRequest { cid = _skin.cur_cid, guide = guide }, null, RefusalToast(_skin), false);
    }

    /// <summary>Shows the words of a refused hotel request.</summary>
    internal static CallFuncNetData RefusalToast(IGovernSkin skin) => data =>
    {
        if (WireFields.TryRead<RefusalTextReply>(data, "A refused hotel request", out var refusal) && refusal.text.Length > 0) skin.Toast(refusal.text);
    };

    /// <summary>A hotel list: the free refresh time, then the heroes (a negative count holds none); a hotel-event hero goes first.</summary>
    public void onGetHotelHero(NetData data) => readHotelHero(data)();

    /// <summary>Reads a hotel list whole and returns what showing it does; a list cut short changes nothing.</summary>
    public Action readHotelHero(NetData data)
    {
        var reply = WireFields.Read<HotelHeroListReply<Hero>>(data);
        var leftTime = reply.left_time;
        var heroes = new List<Hero>();
        foreach (var entry in reply.heroes)
        {
            var hero = entry.hero;
            hero.Settle();
            hero.max_attribute = Math.Max(Math.Max(hero.leadership, hero.affairs), Math.Max(hero.bravery, hero.wisdom));
            heroes.Add(hero);
        }
        return () =>
        {
            _cur_left_time = leftTime;
            _start_server_time = Utils.getServerTime();
            _hero_list.Clear();
            _hero_list.AddRange(heroes);
            GovernSort.Sort(_hero_list, sortHeroListFunction);
            int act = _hero_list.FindIndex(static h => h.type == (int)HeroType.HOTEL_ACT);
            if (act > 0)
            {
                var hero = _hero_list[act];
                _hero_list.RemoveAt(act);
                _hero_list.Insert(0, hero);
            }
            c_list?.setDataProvider(_hero_list);
        };
    }

    public void onSort(int tag)
    {
        _tag = tag == _tag ? tag + 1 : tag;
        foreach (var image in _image_list) image?.setVisible(false);
        if (_tag > 0 && _tag < _image_list.Count) _image_list[_tag]?.setVisible(true);
        GovernSort.Sort(_hero_list, sortHeroListFunction);
        c_list?.setDataProvider(_hero_list);
    }

    /// <summary>The list's order under the current tag: negative puts <paramref name="left"/> first.</summary>
    public int sortHeroListFunction(Hero left, Hero right) => Compare(_tag, left, right);

    /// <summary>The comparison under a tag: the difference of the key, right minus left for the high-first tags; attributes cut to whole numbers.</summary>
    public static int Compare(int tag, Hero left, Hero right)
    {
        if (ReferenceEquals(left, right)) return 0;
        return tag switch
        {
            1 => right.level - left.level,
            2 => left.level - right.level,
            3 => GovernSort.Diff(right.affairs, left.affairs),
            4 => GovernSort.Diff(left.affairs, right.affairs),
            5 => GovernSort.Diff(right.leadership, left.leadership),
            6 => GovernSort.Diff(left.leadership, right.leadership),
            7 => GovernSort.Diff(right.bravery, left.bravery),
            8 => GovernSort.Diff(left.bravery, right.bravery),
            9 => GovernSort.Diff(right.wisdom, left.wisdom),
            10 => GovernSort.Diff(left.wisdom, right.wisdom),
            _ => GovernSort.Diff(right.max_attribute, left.max_attribute),
        };
    }

    /// <summary>Refreshes at once when the free refresh is due or the player said not to ask again; else asks first.</summary>
    public void onRefresh()
    {
        if (_cur_left_time + _start_server_time - Utils.getServerTime() < 0 || _no_prompt)
        {
            _sendRefreshHeroListRequest(false);
            return;
        }
        _skin.ConfirmCheck(Lang.Get("REFRESH_HOTEL_NEED_ZHAOXIANBANG"), ticked =>
        {
            if (ticked) _no_prompt = true;
            _sendRefreshHeroListRequest(false);
        });
    }

    private void onNews()
    {
        if (_building_data is { level: >= 5 }) HotelNewsLogic.Live?.showHotelNewsDialog(false);
        else _skin.Toast(Lang.Get("HOTEL_LEVEL_NEED_FIVE"));
    }

    // ---- the tutorial ----

    /// <summary>The first row's recruit button; before any row, one tutorial refresh is asked and nothing returned.</summary>
    public UIButton? getGuideItem()
    {
        if (guideItem != null) return guideItem.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UIButton>("c_recruit_btn", true);
        _sendRefreshHeroListRequest(true);
        return null;
    }

    public void guideClick()
    {
        if (guideItem != null) onShowRecruit(guideItem);
    }

    public void onShowRecruit(UIBase item)
    {
        if (item is IHotelHeroRow { hero: { } hero }) CityPopUps.Open(_skin.View("HotelRecruitDialog"), hero);
    }

    public void onGuideClickNews()
    {
        if (_skin.City.office_capacity_enough) HotelNewsLogic.Live?.showHotelNewsDialog(true);
        else
        {
            _skin.Toast(Lang.Get("BUILDING_OFFICE_CAPACITY_NOT_ENOUGH"));
            _skin.CancelGuide();
        }
    }

    // ---- a row ----

    /// <summary>A row: the name green for a hotel-event hero, the level, the four attributes and the fee; the first row filled is the tutorial's.</summary>
    public static void FillRow(IHotelHeroRow row, object? data)
    {
        if (data is not Hero hero) return;
        row.hero = hero;
        row.c_hero_name?.setTyped(hero.name);
        row.c_hero_name?.setColor(getHotelHeroColor(hero));
        row.c_level?.setText(hero.level);
        row.c_affairs?.setText(Utils.wholeFigure(hero.affairs));
        row.c_leadership?.setText(Utils.wholeFigure(hero.leadership));
        row.c_bravery?.setText(Utils.wholeFigure(hero.bravery));
        row.c_wisdom?.setText(Utils.wholeFigure(hero.wisdom));
        row.c_recruit_fee?.setText(hero.gold);
        if (Live is { guideItem: null } hotel) hotel.guideItem = (UITileListItemBase)row;
    }

    public static Engine.Color32 getHotelHeroColor(Hero hero) =>
        Utils.getColorRgbByQuality(hero.type == (int)HeroType.HOTEL_ACT ? Quality.GREEN : Quality.WHITE);
}

/// <summary>The hotel dialog of a skin: its binding, with the hotel's behaviour attached when it wakes.</summary>
public interface IHotelView : IGovernView, IHotelDialogGen, ILiveView, IViewWith<HotelLogic>
{
    HotelLogic Hotel => this.Logic;

    HotelLogic IViewWith<HotelLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);

    /// <summary>Only the showing: the hotel does not tick, so its hiding has nothing to stop.</summary>
    ViewSteps IViewWith<HotelLogic>.PassesOn => ViewSteps.Show;
}

/// <summary>A hero row of the hotel: the hero, and its recruit button opening the confirmation.</summary>
public interface IHotelHeroRow : IHotelHeroItemGen, IViewWith<ViewWork>, IItemFill
{
    Hero? hero { get => ViewHeld<Hero>.Get(this); set => ViewHeld<Hero>.Set(this, value); }

    void IItemFill.Fill(object? data) => HotelLogic.FillRow(this, data);

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => c_recruit_btn?.addClickFollower(() => HotelLogic.Live?.onShowRecruit((UIBase)this)),
    };
}

/// <summary>
/// The recruit confirmation: the hero's face, attributes, loyalty and salary, the free hero places (asked on each
/// showing) against the one place needed, and the city's gold against the fee; recruiting is possible only with
/// both. The dialog closes before the recruit is sent; its reply is the hotel's new list.
/// </summary>
public sealed class HotelRecruitLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IHotelRecruitDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onFreePos;
    private readonly CallFuncNetData _onRecruit;

    public Hero? _hero;

    public HotelRecruitLogic(TemplateBase owner, IHotelRecruitDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onFreePos = onCheckHeroFreePos;
        _onRecruit = onRecruitHero;
        w.c_recruit_btn?.addClickFollower(onClickRecruitHero);
        w.c_btn_close?.addClickFollower(Close);
    }

    public void onShow(object? param)
    {
        _hero = param as Hero;
        checkHeroFreePos();
    }

    public void checkHeroFreePos()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_RECRUIT_HERO_LIMIT, new CityIdRequest { cid = _skin.cur_cid }, _onFreePos, null, false);
    }

    public void onCheckHeroFreePos(NetData data)
    {
        int free = WireFields.Read<HotelFreePlacesReply>(data).free;
        var hero = _hero;
        if (hero == null) return;
        int gold = (int)Math.Floor(_skin.City.getCityGold());
        w.c_hero_name?.setTyped(hero.name);
        w.c_hero_name?.setColor(Utils.getColorRgbByQuality(hero.quality));
        w.c_hero_icon?.setImage(_skin.Common.GetHeroFace(hero));
        w.c_affairs_txt?.setText(Utils.wholeFigure(hero.affairs));
        w.c_bravery_txt?.setText(Utils.wholeFigure(hero.bravery));
        w.c_wisdom_txt?.setText(Utils.wholeFigure(hero.wisdom));
        w.c_level_txt?.setText(hero.level);
        w.c_loyalty_txt?.setText(hero.loyalty);
        w.c_salary_txt?.setText(Utils.wholeFigure(hero.salary));
        w.c_need_pos?.setText("1");
        w.c_hotel_free?.setText(free);
        w.c_hotel_free?.setColor(Utils.getColorRgbByQuality(free >= 1 ? Quality.WHITE : Quality.RED));
        w.c_cur_gold?.setText(gold);
        w.c_cur_gold?.setColor(Utils.getColorRgbByQuality(gold >= hero.gold ? Quality.WHITE : Quality.RED));
        w.c_need_gold?.setText(hero.gold);
        w.c_recruit_btn?.setEnabled(free > 0 && gold >= hero.gold);
    }

    public void onClickRecruitHero()
    {
        Close();
        if (_hero == null) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_RECRUIT_HERO, new RecruitHeroRequest { cid = _skin.cur_cid, hid = _hero.hid }, _onRecruit, HotelLogic.RefusalToast(_skin), false);
    }

    public void onRecruitHero(NetData data)
    {
        _skin.Toast(Lang.Get("HERO_RECRUIT_SUCCESS"));
        HotelLogic.Live?.onGetHotelHero(data);
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The recruit confirmation of a skin.</summary>
public interface IHotelRecruitView : IGovernView, IHotelRecruitDialogGen, ILiveView, IViewWith<HotelRecruitLogic>
{
    HotelRecruitLogic Recruit => ((IViewWith<HotelRecruitLogic>)this).Logic;

    HotelRecruitLogic IViewWith<HotelRecruitLogic>.MakeBehaviour() => new HotelRecruitLogic((TemplateBase)this, this, Skin);
}
