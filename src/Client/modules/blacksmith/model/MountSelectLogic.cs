using Game.Wire;
using Orvane;
using static Game.Blacksmith.BlacksmithWidgets;
using static Game.Blacksmith.StableWidgets;

namespace Game.Blacksmith;

/// <summary>
/// The mount picker of the stable's tempering and level-up, the same in both skins: the player's mounts asked from
/// the server page by page (eighteen a page, a quality filter, a no-temper toggle for tempering, the mounts to leave
/// out), a cell's details on the right, and the choice handed back to the dialog that opened it. A reply to a load
/// that a newer showing, filter or toggle replaced is dropped.
/// A material slot's list leaves out the mounts heroes ride, which the server's pages count: that list is gathered
/// from every page of the server's (each asked for by the server's page count, what came before kept) and paged here,
/// and its count is of that list.
/// </summary>
public sealed class MountSelectLogic : IViewBehaviour
{
    public const int ForTemper = 3, ForLevelUp = 4;

    /// <summary>The quality filter's entries: green, white, gray; there is none for every quality.</summary>
    public static readonly int[] QualityTypes = [3, 2, 1];

    /// <summary>What an opener shows the picker with: the slot it fills (0 the main or level-up mount, 1 to 5 a material), the mounts to leave out, the quality a material must have.</summary>
    public sealed class ShowParam
    {
        private int _temper_index;

        public bool has_set_temper_index { get; private set; }

        public int temper_index
        {
            get => _temper_index;
            set
            {
                _temper_index = value;
                has_set_temper_index = true;
            }
        }

        /// <summary>The mounts the server leaves out; none when not set.</summary>
        public List<long>? except { get; set; }

        public int quality { get; set; }
    }

    /// <summary>Who takes a confirmed choice: the picker's purpose and the slot.</summary>
    public interface IMountTaker
    {
        void TakeMount(Mount mount, int temper_index);
    }

    private readonly TemplateBase _owner;
    private readonly IStableSkin _skin;
    private readonly UIPageView? _c_list;

    public GearPageWindow Window { get; } = new();
    public int _type;
    public int _temper_index { get; private set; }
    public int _filter_quality { get; private set; }
    public bool _select_no_temper_type { get; private set; }
    public List<long> _except_list { get; private set; } = [];
    public int _mount_cur_count { get; private set; }
    public Mount? _mount { get; private set; }
    /// <summary>A material slot's mounts gathered so far in this load, in the server's order, each once.</summary>
    private readonly List<Mount> _kept = [];
    /// <summary>The mounts of a material slot's load that the server's pages brought, ridden or not.</summary>
    private readonly HashSet<long> _seen = [];

    private UITileListItemBase? _last_item;
    private Mount? _last_data;

    /// <summary>How many page requests the picker sent.</summary>
    public int Requests { get; private set; }

    /// <summary>The dialog that takes the choice of each purpose (the tempering dialog for 3, the level-up dialog for 4).</summary>
    public Func<int, IMountTaker?> Takers { get; set; }

    public MountSelectLogic(TemplateBase owner, IStableSkin skin)
    {
        _owner = owner;
        _skin = skin;
        Takers = type => skin.View(type == ForTemper ? "MountTemperDialog" : "MountLevelUpDialog")?.viewBehaviour as IMountTaker;
        _c_list = owner.W<UIPageView>("c_list");
        if (_c_list != null)
        {
            _c_list.setRowCount(3);
            _c_list.setColumnCount(6);
            _c_list.setRowHeight(skin.Skin1 ? 180 : 234);
            _c_list.setColumnWidth(skin.Skin1 ? 150 : 175);
            _c_list.setItemGameObject(skin.CellTemplate());
            _c_list.setDialogItemUpdater(updateItem, true);
            _c_list.setItemClickedDelegate(onShowMount);
            _c_list.setPageNumber(owner.W<UIText>("c_page_text"));
            _c_list.setOnClickGoToNextFunc(onClickNextPage);
            _c_list.setOnClickGoToPreFunc(onClickPrevPage);
        }
        owner.Text("c_title_name", Lang.Get("MOUNT_CHOOSE_TITLE"));
        owner.MountPickerTitle();
        owner.Show("c_bottom_canvas", true);
        owner.ShowFilter("part", false);
        EmptyListState.Show(owner, "c_list_empty", false);
        EmptyListState.Show(owner, "c_empty_text", false);
        owner.Text("c_empty_text", Lang.Get("CURRENT_NO_MOUNT"));
        owner.addClickFollower("c_sure_btn", onSelectItem);
        owner.addClickFollower("c_btn_close", () => StablePopUps.Close(_owner));
        owner.addClickFollower("c_btn_no_temper", onClickCannotTemper);
        if (skin.Skin1) owner.addClickFollower("c_quality_type_filter", () => ArmorFilterCallbackLogic.Of(part: false)?.Open(setSelectQualityType));
        else if (owner.W<UIButton>("c_quality_type_filter") is { } quality)
            skin.ChooseQuality(quality, owner.W<UIImage>("c_quality_arrow_up"), owner.W<UIImage>("c_quality_arrow_down"), QualityTypes, setSelectQualityType);
    }

    public void setType(int type) => _type = type;

    /// <summary>Whether the picker fills one of a tempering's material slots.</summary>
    public bool ForMaterial => _type == ForTemper && _temper_index >= 1;

    public void onShow(object? param)
    {
        var show = param as ShowParam;
        if (show is { has_set_temper_index: true }) setTemperData(show);
        else
        {
            _temper_index = 0;
            _filter_quality = 0;
        }
        _except_list = [.. show?.except ?? []];
        ForgetChoice();
        // The last showing's mounts go at once: a tap before the new list comes must not choose one of them.
        _c_list?.setDataProvider([], 1);
        initNoTemperInfo();
        getAllArmorList();
        _owner.W<UIButton>("c_quality_type_filter")?.setText(Lang.Get("ARMOR_QUALITY"));
        clearMountInfo();
    }

    public void setTemperData(ShowParam param)
    {
        _temper_index = param.temper_index;
        ForgetChoice();
        bool material = _temper_index >= 1;
        _owner.ShowFilter("quality", !material);
        _filter_quality = material ? param.quality : 0;
    }

    private void ForgetChoice()
    {
        if (_last_data != null)
        {
            _last_data.choose_mark = false;
            if (_last_item is { IsAlive: true }) updateItem(_last_item, _last_data);
        }
        _last_data = null;
        _last_item = null;
    }

    public void initNoTemperInfo()
    {
        _owner.Show("c_can_temper_select", _type == ForTemper);
        _owner.W<UIButton>("c_btn_no_temper")?.setSelected(false);
        _select_no_temper_type = false;
    }

    /// <summary>A whole load: the first two pages of the list as the filters stand.</summary>
    public void getAllArmorList()
    {
        _kept.Clear();
        _seen.Clear();
        requestDataFromServer(Window.FullLoad());
    }

    private void requestDataFromServer(GearPageAsk ask)
    {
        var body = new MountPageRequest
        {
            kind = _select_no_temper_type ? 4 : 2, quality = _filter_quality, start_page = ask.Start, current_page = ask.Current, end_page = ask.End,
            question = ask.Question, purpose = _type, except = [.. _except_list],
        };
        Requests++;
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, body,
            data => unpackTheArmorAndMountList(ask, data), null, false));
    }

    public void unpackTheArmorAndMountList(GearPageAsk ask, NetData data)
    {
        var reply = new MountPageReply();
        reply.ReadWire(new NetDataWire(data));
        if (!Window.IsCurrent(ask)) return;
        var mounts = reply.items.Select(Mount.From).ToList();
        if (ForMaterial) KeepMaterials(reply, mounts);
        else updateView(reply, mounts);
    }

    /// <summary>
    /// A material slot offers only the mounts in the stable (the temper refuses one a hero rides). Taking them out of
    /// the server's pages would leave those pages short and shift every later one, so the mounts of each page are
    /// kept, the server's next page is asked for until its page count is reached, and the kept list is paged here.
    /// </summary>
    private void KeepMaterials(MountPageReply reply, List<Mount> mounts)
    {
        foreach (var mount in mounts)
        {
            if (!_seen.Add(mount.umid)) continue;
            if (!mount.IsRidden) _kept.Add(mount);
        }
        bool more = mounts.Count > 0 && reply.end_page + 1 < reply.page_count;
        if (more) requestDataFromServer(Window.Page(reply.end_page + 1));
        EmptyListState.Show(_owner, "c_list_empty", _kept.Count == 0 && !more);
        EmptyListState.Show(_owner, "c_empty_text", _kept.Count == 0 && !more);
        // The count is of the list shown: the server's total less the ridden mounts its pages brought so far, and
        // once every page came, the kept list itself.
        _mount_cur_count = more ? _kept.Count + Math.Max(0, reply.total - _seen.Count) : _kept.Count;
        _owner.Text("c_txt_armor_cnt", Num(_mount_cur_count) + "/" + Num(_skin.PackageCount));
        if (_c_list == null) return;
        int pages = Math.Max(1, (_kept.Count + GearPageWindow.PageSize - 1) / GearPageWindow.PageSize);
        int shown = _c_list.getCurrentPageIndex();
        _c_list.setMaxPage(pages);
        _c_list.setDataProvider([.. _kept.Cast<object?>()], pages);
        // A page that came later must not move the player off the page he turned to.
        _c_list.setCurrentPageIndex(reply.start_page == 0 ? 0 : Math.Min(shown, pages - 1));
    }

    private void updateView(MountPageReply reply, List<Mount> items)
    {
        EmptyListState.Show(_owner, "c_list_empty", items.Count == 0);
        EmptyListState.Show(_owner, "c_empty_text", items.Count == 0);
        _mount_cur_count = reply.total;
        _owner.Text("c_txt_armor_cnt", Num(reply.total) + "/" + Num(_skin.PackageCount));
        Window.Take(reply.page_count, reply.start_page, reply.current_page, reply.end_page);
        _c_list?.setMaxPage(Window.max_page);
        _owner.Text("c_page_text", PageLabel.Of(1, Window.max_page));
        var data = items.Cast<object?>().ToArray();
        if (reply.question == 3) _c_list?.setDataProvider(data, Window.max_page);
        else _c_list?.setDataProviderCertainPage(data, reply.start_page, reply.current_page, reply.end_page, reply.question, 0);
    }

    public void onClickNextPage()
    {
        if (_c_list == null) return;
        int index = _c_list.getCurrentPageIndex();
        // The kept list holds every page: the view only slides (a refresh would fill its far page from a server window).
        if (ForMaterial)
        {
            if (index < _c_list.getMaxPage() - 1) _c_list.gotoNextPage(false);
            return;
        }
        if (index >= Window.max_page - 1) return;
        if (Window.Forward(index) is { } ask) requestDataFromServer(ask);
        else _c_list.gotoNextPage(true);
    }

    public void onClickPrevPage()
    {
        if (_c_list == null) return;
        if (ForMaterial)
        {
            _c_list.gotoPrevPage(false);
            return;
        }
        if (Window.Back(_c_list.getCurrentPageIndex()) is { } ask) requestDataFromServer(ask);
        else _c_list.gotoPrevPage(true);
    }

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not Mount mount) return;
        MountName(cell.W<UIText>("c_armor_name"), mount);
        cell.W<UIImage>("c_armor_icon")?.setImage(MountUtils.getIconPath(_skin.Common, mount));
        cell.Text("c_strength_level", "");
        cell.Text("c_god_weapon_star_level", "");
        setStarLevel(cell.W<UITemplate>("c_star_level"), mount.pre_name_id);
        cell.user_data = mount;
        cell.setTouchEnabled(true);
        cell.Show("c_choose_mark", mount.choose_mark);
    }

    public void onShowMount(UITileListItemBase cell)
    {
        if (cell.user_data is not Mount mount) return;
        _mount = mount;
        if (_last_data != null && _last_item is { IsAlive: true })
        {
            _last_data.choose_mark = false;
            updateItem(_last_item, _last_data);
        }
        mount.choose_mark = true;
        updateItem(cell, mount);
        _owner.Show("c_image_bg", true);
        if (_owner.W<UIImage>("c_image") is { } image)
        {
            image.setVisible(true);
            image.setImage(MountUtils.getIconPath(_skin.Common, mount));
        }
        _owner.Text("c_name", mount.config.name);
        setStarLevel(_owner.W<UITemplate>("c_star_level"), mount.pre_name_id);
        if (_owner.W<UIText>("c_info") is { } info)
        {
            info.enableRichText(true);
            info.setText(Utils.HtmlToEngineRichText(MountUtils.Details(mount, temper: true)));
        }
        _last_item = cell;
        _last_data = mount;
    }

    public void clearMountInfo()
    {
        _mount = null;
        _owner.Show("c_image_bg", false);
        _owner.Show("c_image", false);
        _owner.Text("c_name", "");
        _owner.Text("c_info", "");
        setStarLevel(_owner.W<UITemplate>("c_star_level"), 0);
    }

    /// <summary>A quality of the filter: the list again from its first page, with the quality's name on the filter.</summary>
    public void setSelectQualityType(int quality)
    {
        _filter_quality = quality;
        _owner.W<UIButton>("c_quality_type_filter")?.setText(ArmorTipUtils.getQualityNameByType(quality));
        getAllArmorList();
    }

    public void onClickCannotTemper()
    {
        _select_no_temper_type = !_select_no_temper_type;
        _owner.W<UIButton>("c_btn_no_temper")?.setSelected(_select_no_temper_type);
        getAllArmorList();
    }

    /// <summary>The choice to the dialog of the purpose, which comes to the front again; without a choice, a toast.</summary>
    public void onSelectItem()
    {
        if (_mount == null)
        {
            _skin.Prompts.show(Lang.Get("NO_CHOOSE_TEMPER_MAIN_MOUNT"));
            return;
        }
        if (_type is not (ForTemper or ForLevelUp) || Takers(_type) is not { } taker) return;
        taker.TakeMount(_mount, _temper_index);
        StablePopUps.Close(_owner);
    }
}
