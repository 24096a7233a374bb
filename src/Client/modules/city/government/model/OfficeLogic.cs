using Engine.Hosting;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The office as both skins have it: the operation bar, the current city's heroes sorted by one of eight columns
/// (each change asks the list again), the stratagems against the city, the hotel and the appointing dialog.
/// </summary>
public sealed class OfficeLogic : BuildingDialogFrame<IOfficeDialogGen, IGovernSkin>, IViewBehaviour
{
    private static readonly HostLocal<OfficeLogic?> LiveOffice = new();

    /// <summary>The column headers in their order; column k sorts by codes 2k−1 and 2k.</summary>
    public static readonly string[] Columns = ["level", "leadership", "tili", "jingli", "affairs", "bravery", "wisdom", "loyalty"];

    private readonly Action<List<Hero>> _onHeroes;
    private readonly BuildingOperateControllerBase _top_bar_ctrl;

    public BuildingData? _building_data;
    public int _tag;
    public readonly UITileList? c_list;
    public readonly List<UIImage?> _image_list = new();
    public List<Hero> _hero_list = new();

    /// <summary>How many hero lists the office asked for.</summary>
    public int ListRequests { get; private set; }

    public static OfficeLogic? Live => LiveOffice.ValueOrDefault;

    public BuildingOperateControllerBase topBarCtrl => _top_bar_ctrl;

    public OfficeLogic(TemplateBase owner, IOfficeDialogGen widgets, IGovernSkin skin) : this(owner, widgets, skin, skin.NewBuildingBar())
    {
    }

    private OfficeLogic(TemplateBase owner, IOfficeDialogGen widgets, IGovernSkin skin, BuildingOperateControllerBase bar) : base(owner, widgets, skin, bar)
    {
        _onHeroes = onHeroes;
        LiveOffice.Value = this;
        _top_bar_ctrl = bar;
        _top_bar_ctrl.Init(owner);
        c_list = GovernWidgets.W<UITileList>(w.c_hero_list, "c_list");
        if (c_list != null && skin.Row("OfficeHeroItem") is { } row)
            c_list.InitTileList(row, 1, 0, c_list.getRectTransform()!.Rect.Width, skin.Skin1 ? 60 : 85, false, true, null);
        _image_list.Add(null);
        for (int k = 0; k < Columns.Length; k++)
        {
            var holder = GovernWidgets.W<UITemplate>(owner, "c_" + Columns[k] + "_temp");
            _image_list.Add(GovernWidgets.W<UIImage>(holder, "c_down"));
            _image_list.Add(GovernWidgets.W<UIImage>(holder, "c_up"));
            int code = 2 * k + 1;
            GovernWidgets.W<UIButton>(owner, "c_" + Columns[k] + "_btn")?.addClickFollower(() => onSort(code));
        }
        foreach (var image in _image_list) image?.setVisible(false);
        w.c_trick_btn?.addClickFollower(onTrick);
        w.c_recruit_btn?.addClickFollower(onRecruit);
        w.c_renming_btn?.addClickFollower(() => CityPopUps.Open(_skin.View("RenMingDialog"), null));
    }

    public void onShow(object? param)
    {
        _building_data = ShowBuilding(param);
        fetchHeroList();
    }

    public void fetchHeroList()
    {
        ListRequests++;
        _skin.GetCityHeroes(_onHeroes);
    }

    private void onHeroes(List<Hero> heroes)
    {
        _hero_list = heroes;
        GovernSort.Sort(_hero_list, compare);
        c_list?.setDataProvider(_hero_list);
    }

    public void onSort(int code)
    {
        _tag = code == _tag ? code + 1 : code;
        foreach (var image in _image_list) image?.setVisible(false);
        if (_tag > 0 && _tag < _image_list.Count) _image_list[_tag]?.setVisible(true);
        fetchHeroList();
    }

    private int compare(Hero? a, Hero? b) => Compare(_tag, a, b);

    /// <summary>The office's order under a sort code: the column's difference, fractional columns cut to whole numbers; no key for code 0.</summary>
    public static int Compare(int tag, Hero? a, Hero? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return 1;
        if (b == null) return -1;
        int sign = tag % 2 == 1 ? 1 : -1;
        return ((tag + 1) / 2) switch
        {
            1 => sign * (b.level - a.level),
            2 => sign * GovernSort.Diff(b.leadership, a.leadership),
            3 => sign * (b.mforce - a.mforce),
            4 => sign * (b.mp - a.mp),
            5 => sign * GovernSort.Diff(b.affairs, a.affairs),
            6 => sign * GovernSort.Diff(b.bravery, a.bravery),
            7 => sign * GovernSort.Diff(b.wisdom, a.wisdom),
            8 => sign * (b.loyalty - a.loyalty),
            _ => 0,
        };
    }

    private void onTrick()
    {
        var info = _skin.City.city_info;
        _skin.ShowTrickList(GovernWidgets.Num(_skin.cur_cid), info.name, "[" + GovernWidgets.Num(info.world_pos % 1000) + "," + GovernWidgets.Num(info.world_pos / 1000) + "]");
    }

    private void onRecruit()
    {
        if (_skin.Building(CityBuildingBid.HOTEL) is { } hotel) CityPopUps.Open(_skin.View("HotelDialog"), hotel);
        else _skin.Toast(Lang.Get("CITY_NO_HOTEL"));
    }

    public void Close() => CityPopUps.Close(_owner);

    /// <summary>The tutorial's way into the appointing dialog: in guide mode.</summary>
    public void guideShowRenMingDialog()
    {
        if (RenMingLogic.Of(_skin) is { } renming) renming.isGuide = true;
        CityPopUps.Open(_skin.View("RenMingDialog"), null);
    }

    /// <summary>A hero row: the name in its type's colour, the figures, and the post (chief, counsellor, general by hero id) or the state.</summary>
    public static void FillRow(IOfficeHeroItemGen row, Hero hero, CityDataManagerBase city)
    {
        row.c_name?.setTyped(hero.name);
        row.c_name?.setColor(Utils.getHeroColorRgbByType(hero.type));
        row.c_level?.setText(hero.level);
        row.c_tili?.setText(hero.mforce);
        row.c_jingli?.setText(hero.mp);
        row.c_loyalty?.setText(hero.loyalty);
        row.c_leadership?.setText(Utils.wholeFigure(hero.leadership));
        row.c_affairs?.setText(Utils.wholeFigure(hero.affairs));
        row.c_bravery?.setText(Utils.wholeFigure(hero.bravery));
        row.c_wisdom?.setText(Utils.wholeFigure(hero.wisdom));
        row.c_state?.setText(hero.hid == city.chief_hero?.hid ? Lang.Get("HERO_CHIEF")
            : hero.hid == city.counsellor_hero?.hid ? Lang.Get("HERO_COUNSELLOR")
            : hero.hid == city.general_hero?.hid ? Lang.Get("HERO_GENERAL")
            : Utils.getHeroState(hero.state));
    }
}

/// <summary>
/// Appointing the city's chief, general and counsellor from its free heroes, sent as one assignment. Until the
/// showing's hero list arrives the posts and the confirm button do nothing. At most one request goes out in five
/// seconds of the device clock; a clock set back counts as the time having passed.
/// </summary>
public sealed class RenMingLogic : IViewBehaviour
{
    /// <summary>The seconds between two appointments.</summary>
    public const int MinSeconds = 5;

    private readonly TemplateBase _owner;
    private readonly IRenMingDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly Action<List<Hero>> _onHeroes;
    private readonly CallFuncNetData _onReply;

    public readonly List<Hero> _hero_list = new();
    public readonly Hero?[] _old = new Hero?[4];
    public readonly Hero?[] _select = new Hero?[4];

    /// <summary>The device time of the last request sent; 0 before the first.</summary>
    public static readonly HostLocal<int> _reming_time = new();

    public bool isGuide { get; set; }

    /// <summary>This showing's hero list has arrived.</summary>
    public bool _loaded;

    /// <summary>The device clock in whole seconds; tests set it back and forth.</summary>
    public Func<int> Clock = Utils.getClientTime;

    public TemplateBase Owner => _owner;

    public RenMingLogic(TemplateBase owner, IRenMingDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onHeroes = onHeroes;
        _onReply = onReply;
        w.c_chief_img?.addClickListener(() => onClickChoose(1));
        w.c_general_img?.addClickListener(() => onClickChoose(2));
        w.c_counsellor_img?.addClickListener(() => onClickChoose(3));
        w.c_chief_btn?.addClickFollower(() => onPostButton(1));
        w.c_general_btn?.addClickFollower(() => onPostButton(2));
        w.c_counsellor_btn?.addClickFollower(() => onPostButton(3));
        w.c_sure_btn?.addClickFollower(onClickRenMing);
        w.c_btn_close?.addClickFollower(onClose);
        clear();
    }

    public static RenMingLogic? Of(IGovernSkin skin) => skin.View("RenMingDialog") is { } view ? ((IViewWith<RenMingLogic>)view).Logic : null;

    private (UIButton? Button, UIImage? Face, UIText? Name, UIImage? Badge) Post(int post) => post switch
    {
        1 => (w.c_chief_btn, w.c_chief_img, w.c_chief_txt, w.c_hero_type_image_1),
        2 => (w.c_general_btn, w.c_general_img, w.c_general_txt, w.c_hero_type_image_2),
        _ => (w.c_counsellor_btn, w.c_counsellor_img, w.c_counsellor_txt, w.c_hero_type_image_3),
    };

    private void ShowPost(int post, Hero? hero)
    {
        var (button, face, name, badge) = Post(post);
        face?.setImage(hero == null ? _skin.Common.GetEmptyHeroFace() : _skin.Common.GetHeroFace(hero));
        badge?.setImage(hero == null ? _skin.Common.GetHeroTextureByType(0, 0) : _skin.Common.GetHeroTextureByType(hero));
        name?.setTyped(hero?.name ?? "");
        button?.setTitleText(Lang.Get(hero == null ? "REN_MING" : "XIE_REN"));
    }

    public void clear()
    {
        for (int p = 1; p <= 3; p++)
        {
            _select[p] = null;
            ShowPost(p, null);
        }
    }

    public void onShow(object? param)
    {
        _loaded = false;
        _skin.GetCityHeroes(_onHeroes);
    }

    public void onHide()
    {
        isGuide = false;
        _loaded = false;
        clear();
    }

    private void onHeroes(List<Hero> heroes)
    {
        _hero_list.Clear();
        clear();
        Array.Clear(_old);
        foreach (var hero in heroes)
        {
            if (hero.state == (int)HeroState.HERO_STATE_FREE) _hero_list.Add(hero);
            if (hero.pos_type is >= 1 and <= 3)
            {
                _select[hero.pos_type] = _old[hero.pos_type] = hero;
                ShowPost(hero.pos_type, hero);
            }
        }
        _loaded = true;
    }

    private void onPostButton(int post)
    {
        if (!_loaded) return;
        if (_select[post] is not { } holder)
        {
            onClickChoose(post);
            return;
        }
        holder.pos_type = 0;
        _select[post] = null;
        ShowPost(post, null);
    }

    /// <summary>The hero picker for a post, offering the free heroes holding no post.</summary>
    public void onClickChoose(int post)
    {
        if (!_loaded) return;
        _skin.ShowHeroPicker([.. _hero_list.Where(h => h.pos_type == 0)], hero => onChosen(post, hero));
    }

    public void onChosen(int post, Hero hero)
    {
        ShowPost(post, hero);
        if (_select[post] is { } before) before.pos_type = 0;
        hero.pos_type = post;
        _select[post] = hero;
    }

    /// <summary>Whether the last request lies less than the limit back; a clock now before it counts as the limit passed.</summary>
    public static bool TooSoon(int last, int now) => last >= 1 && now - last >= 0 && now - last <= MinSeconds;

    public void onClickRenMing()
    {
        if (!_loaded) return;
        int now = Clock();
        if (TooSoon(_reming_time.Value, now))
        {
            _skin.Toast(Lang.Get("RENMING_NEED_10_SECONDS"));
            return;
        }
        _reming_time.Value = now;
        GameService.Instance.callProc(ProcDef.USER_PROC_REN_MING, packRenMing(_skin.cur_cid), _onReply, null, false);
        Close();
    }

    /// <summary>The assignment: the city, then each free hero with its post.</summary>
    public RenMingRequest packRenMing(long cid) =>
        new() { cid = cid, posts = [.. _hero_list.Select(static hero => new OfficePostFields { hid = hero.hid, pos_type = hero.pos_type })] };

    private void onReply(NetData data)
    {
        _skin.Toast(Lang.Get(WireFields.Read<WorldDoneReply>(data).done != 0 ? "CITY_OFFICIAL_HERO_UP" : "CITY_OFFICIAL_HERO_DOWN"));
        OfficeLogic.Live?.fetchHeroList();
    }

    private void onClose()
    {
        if (isGuide || !_loaded || Unchanged())
        {
            Close();
            return;
        }
        _skin.Confirm(Lang.Get("IF_SAVE"), Lang.Get("DO_SAVE"), Lang.Get("NO_SAVE"), onClickRenMing, Close);
    }

    private bool Unchanged()
    {
        for (int p = 1; p <= 3; p++)
            if (!ReferenceEquals(_select[p], _old[p])) return false;
        return true;
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The office of a skin.</summary>
public interface IOfficeView : IGovernView, IOfficeDialogGen, ILiveView, IViewWith<OfficeLogic>
{
    OfficeLogic Office => this.Logic;

    OfficeLogic IViewWith<OfficeLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);

    /// <summary>Only the showing: the office does not tick, so its hiding has nothing to stop.</summary>
    ViewSteps IViewWith<OfficeLogic>.PassesOn => ViewSteps.Show;
}

/// <summary>A hero row of the office: its view button shows the hero in the hero list and closes the office.</summary>
public interface IOfficeHeroRow : IGovernView, IOfficeHeroItemGen, IViewWith<ViewWork>, IItemFill
{
    Hero? hero { get => ViewHeld<Hero>.Get(this); set => ViewHeld<Hero>.Set(this, value); }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken() => c_view_btn?.addClickFollower(() =>
    {
        if (hero == null) return;
        Skin.ShowHeroDialog(new ParamObject { ["view_hid"] = hero.hid });
        OfficeLogic.Live?.Close();
    });

    void IItemFill.Fill(object? data)
    {
        if (data is not Hero h) return;
        hero = h;
        OfficeLogic.FillRow(this, h, Skin.City);
    }
}

/// <summary>The appointing dialog of a skin.</summary>
public interface IRenMingView : IGovernView, IRenMingDialogGen, ILiveView, IViewWith<RenMingLogic>
{
    RenMingLogic RenMing => ((IViewWith<RenMingLogic>)this).Logic;

    RenMingLogic IViewWith<RenMingLogic>.MakeBehaviour() => new RenMingLogic((TemplateBase)this, this, Skin);
}
