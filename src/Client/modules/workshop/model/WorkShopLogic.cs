using Game.City;
using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>
/// The workshop's dialog in both skins: the building bar, five tabs each showing its page, the way to king god
/// weapons (the making dialog) and to the seal workshop, and the forging tab (see <see cref="WorkShopLogic"/>'s forging part). Every
/// showing starts on the forging tab, or on the scheme-book tab when it is given a scheme book; a tab shown again
/// by its own button refreshes nothing.
/// </summary>
public sealed partial class WorkShopLogic : BuildingDialogFrame<TemplateBase, IWorkshopSkin>, IViewBehaviour, IWorkshopDialog
{
    /// <summary>The workshop's tabs; <see cref="None"/> while the dialog is hidden.</summary>
    public enum State
    {
        None = 0,
        SHENBING_DUANZAO = 1,
        WUHUN_LIANCHEN = 2,
        SHENBING_SHENGXING = 3,
        SCHEMEM_BOOK_LEVEL_UP = 4,
        GOD_WEAPON_RECAST = 5,
    }

    private static readonly WorkshopLive<WorkShopLogic> LiveLogic = new();

    public static WorkShopLogic? Instance => LiveLogic.Value;

    /// <summary>The tab buttons and the pages they show, in the order of <see cref="State"/>.</summary>
    private static readonly (string Tab, string Page)[] Tabs =
    [
        ("c_shenbing", "c_canvas_shenbing"), ("c_soul", "c_canvas_soul"), ("c_shenbing_star", "c_canvas_star"),
        ("c_btn_scheme_book", "c_scheme_book_level_up"), ("c_btn_recast", "c_god_weapon_recast"),
    ];

    public State state { get; private set; } = State.None;

    public BuildingData? _building_data { get; private set; }

    /// <summary>The recast tab's page.</summary>
    public GodWeaponRecastLogic? recast_panel { get; }

    public GodWeaponRecastLogic? getRecastSpecialPanel() => recast_panel;

    /// <summary>The scheme-book tab's page.</summary>
    public SchemeBookLevelUpLogic? sbook_panel { get; }

    /// <summary>The scheme book a showing named, as (type, level); (0, 0) for none.</summary>
    public (int book_type, int level) ChosenBook { get; private set; }

    public WorkShopLogic(TemplateBase owner, IWorkshopSkin skin) : base(owner, owner, skin, skin.NewBuildingBar(owner))
    {
        LiveLogic.Value = this;
        owner.OnButton("c_shenbing", () => updateState(State.SHENBING_DUANZAO));
        owner.OnButton("c_soul", () => updateState(State.WUHUN_LIANCHEN));
        owner.OnButton("c_shenbing_star", () => updateState(State.SHENBING_SHENGXING));
        owner.OnButton("c_btn_scheme_book", () => updateState(State.SCHEMEM_BOOK_LEVEL_UP));
        owner.OnButton("c_btn_recast", () => updateState(State.GOD_WEAPON_RECAST));
        owner.OnButton("c_btn_king_gw_make", onClickKingMake);
        owner.OnButton("c_btn_seal", skin.GoToSealWorkshop);
        SetUpForging();
        SetUpStarUp();
        SetUpSouls();
        if (owner.W<UITemplate>("c_god_weapon_recast") is { } recast) recast_panel = new GodWeaponRecastLogic(recast, skin);
        if (owner.W<UITemplate>("c_scheme_book_level_up") is { } books) sbook_panel = new SchemeBookLevelUpLogic(books, skin);
        skin.WhenLoaded(() =>
        {
            GameService.Instance.registerNotify(ProcDef.NOTIFY_GOD_WEAPON_MAKING_INFORMATION, _onForgeInfo!);
            GameService.Instance.registerNotify(ProcDef.USER_PROC_GOD_WEAPON_STAR_LEVEL_MATERIAL, _onStarMaterials!);
        });
    }

    /// <summary>
    /// A building record shows that building; a parameter bag takes its "building_data" and, with a scheme book under
    /// "sbook_data", opens on the scheme-book tab with that book; anything else keeps the building shown before.
    /// </summary>
    public void onShow(object? param)
    {
        SchemeBookMini? book = null;
        if (param is BuildingData building) _building_data = building;
        else if (param is ParamObject bag)
        {
            _building_data = bag["building_data"] as BuildingData;
            book = bag["sbook_data"] as SchemeBookMini;
        }
        ShowBuilding(_building_data);
        if (_building_data == null) return;
        if (book != null)
        {
            ChosenBook = (book.book_type, book.level);
            sbook_panel?.setChooseBookInfo(book.book_type, book.level);
            updateState(State.SCHEMEM_BOOK_LEVEL_UP);
        }
        else updateState(State.SHENBING_DUANZAO);
        onGetSoulSuipianNum();
    }

    public override void onHide()
    {
        base.onHide();
        state = State.None;
        if (_effectDone != null) Scheduler.Instance.UnRegisterPoint(_effectDone);
    }

    /// <summary>Switches the tab: its button selected, its page shown, and what the tab asks for on entering.</summary>
    public void updateState(State newState)
    {
        if (newState == state) return;
        state = newState;
        for (int i = 0; i < Tabs.Length; i++)
        {
            bool on = (int)newState == i + 1;
            _owner.W<UIButton>(Tabs[i].Tab)?.setSelected(on);
            _owner.Show(Tabs[i].Page, on);
        }
        if (newState == State.SHENBING_DUANZAO) EnterForging();
        else StopTicking();
        if (newState == State.SHENBING_SHENGXING) EnterStarUp();
        if (newState == State.GOD_WEAPON_RECAST) recast_panel?.onShow();
        if (newState == State.SCHEMEM_BOOK_LEVEL_UP) sbook_panel?.onShow();
        else sbook_panel?.setChooseBookInfo(0, 0);
        _owner.Show("c_can_normal_gw_star", false);
        _owner.Show("c_can_king_gw_star", false);
        if (newState != State.SCHEMEM_BOOK_LEVEL_UP) ChosenBook = (0, 0);
    }

    protected override void OnSecond() => updateOneSecond();

    /// <summary>The scheme book chosen in the picker: kept as the level-up tab's book and fetched there.</summary>
    public void OnChooseSBookLevelUp(int book_type, int level)
    {
        ChosenBook = (book_type, level);
        sbook_panel?.onChooseBook(book_type, level);
    }

    /// <summary>The god-weapon making dialog over the workshop.</summary>
    public void onClickKingMake() => WorkshopPopUps.Open(_skin.View("KingGWMakeDialog"), null);
}

/// <summary>The live behaviour of a kind in this host, kept by the behaviour as it is made.</summary>
public sealed class WorkshopLive<T> where T : class
{
    private readonly Engine.Hosting.HostLocal<T?> _slot = new();

    public T? Value
    {
        get => _slot.ValueOrDefault;
        set => _slot.Value = value;
    }
}
