using Orvane;
using static Game.Blacksmith.BlacksmithWidgets;

namespace Game.Blacksmith;

/// <summary>
/// The melt picker of both skins: the armor the melting page was offered, in pages of eighteen, narrowed by part
/// (skin 2's drop-down, skin 1's part filter pop-up) and to tempered pieces only, up to six chosen in the order
/// tapped, the last tapped piece's details, and the choice handed back to the melting page. It sends nothing.
/// </summary>
public sealed class MeltArmorSelectLogic : IViewBehaviour, IArmorFilterOpener
{
    private static readonly Live<MeltArmorSelectLogic> LiveLogic = new();

    public static MeltArmorSelectLogic? Instance => LiveLogic.Value;

    /// <summary>The purpose of a melting page's opening, the only one whose confirmation does anything.</summary>
    public const int ForMelt = 7;

    /// <summary>The fixed denominator of the count (not the bag's capacity).</summary>
    public const int _armor_max_count = 500;

    private readonly TemplateBase _owner;
    private readonly IBlacksmithSkin _skin;
    private readonly UIPageView? _c_list;

    public TemplateBase Owner => _owner;

    public int _type { get; private set; }
    public bool _choose_cuilian_armor { get; private set; }
    public int _armor_cur_count { get; private set; }
    public int _select_armor_type { get; private set; }
    public int _max_page { get; private set; }
    public List<Armor> _armor_list { get; private set; } = [];
    public List<Armor> _original_armor_list { get; private set; } = [];
    public List<Armor> _show_armor_list { get; private set; } = [];
    public List<Armor> _piliang_choose_list { get; private set; } = [];
    public Armor? _armor { get; private set; }

    public MeltArmorSelectLogic(TemplateBase owner, IBlacksmithSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        _c_list = owner.W<UIPageView>("c_list");
        if (_c_list != null)
        {
            _c_list.setRowCount(3);
            _c_list.setColumnCount(6);
            _c_list.setRowHeight(skin.Skin1 ? 180 : 234);
            _c_list.setColumnWidth(skin.Skin1 ? 150 : 175);
            _c_list.setItemGameObject(skin.Asset("ArmorItemRendererItem")?.SceneObject);
            _c_list.getItemController().setDialogItemUpdater(updateItem, true);
            _c_list.setItemClickedDelegate(onShowArmor);
            _c_list.setPageNumber(owner.W<UIText>("c_page_text"));
            _c_list.setOnClickGoToNextFunc(onClickNextPage);
            _c_list.setOnClickGoToPreFunc(onClickPrevPage);
        }
        owner.OnButton("c_sure_btn", onSelectItem);
        owner.OnButton("c_btn_close", () => ForgePopUps.Close(_owner));
        owner.OnButton("c_piliang_choose", addallArmorList);
        owner.Show("c_star_level", false);
        owner.Show("c_part_arrow_down", false);
        if (skin.Skin1) owner.OnButton("c_part_type_filter", onClickPartType);
        else if (owner.W<UIButton>("c_part_type_filter") is { } part)
            skin.ExpandSelect(part, owner.W<UIImage>("c_part_arrow_up"), owner.W<UIImage>("c_part_arrow_down"),
                [.. ArmorListFilter.PartEntries.Select(p => new CommonBoxData(p, ArmorTipUtils.getPartNameByType(p)))], e => setSelectPartType(e.id));
        ShowToggle();
    }

    public void setType(int type) => _type = type;

    public void setArmorList(IEnumerable<Armor> list) => _armor_list = [.. list];

    public void setOriginalArmorList(IEnumerable<Armor> list) => _original_armor_list = [.. list];

    private void ShowToggle() => _owner.W<UIButton>("c_piliang_choose")?.setSelected(_choose_cuilian_armor);

    public void onShow(object? param)
    {
        _piliang_choose_list = [];
        ShowToggle();
        updateView();
        _select_armor_type = 0;
        _owner.W<UIButton>("c_part_type_filter")?.setTitleText(Lang.Get("ARMOR_PART"));
        clearArmorInfo();
        if (_skin.Skin1) ArmorFilterPopUps.Reset();
    }

    /// <summary>The list on the pages: the opener's list narrowed by part, and to tempered pieces while the toggle is on.</summary>
    public void checkChoose() => _show_armor_list = [.. _armor_list.Where(a => !_choose_cuilian_armor || a.temper_dict.Count > 0)];

    public void updateView()
    {
        checkChoose();
        _armor_cur_count = _show_armor_list.Count;
        EmptyListState.Show(_owner, "c_list_empty", _armor_cur_count == 0);
        EmptyListState.Show(_owner, "c_empty_text", _armor_cur_count == 0);
        _owner.Text("c_txt_armor_cnt", Num(_armor_cur_count) + "/" + Num(_armor_max_count));
        _max_page = ArmorListFilter.Pages(_armor_cur_count);
        _c_list?.setMaxPage(_max_page);
        _c_list?.setDataProvider(_show_armor_list.Cast<object?>().ToArray(), 0);
        ShowPage();
    }

    private void ShowPage() => _owner.Text("c_page_text", PageLabel.Of((_c_list?.getCurrentPageIndex() ?? 0) + 1, _c_list?.getMaxPage() ?? 1));

    public void clearArmorInfo()
    {
        _armor = null;
        _owner.Show(_skin.Skin1 ? "c_image" : "c_image_bg", false);
        _owner.Show("c_image", false);
        _owner.Text("c_name", "");
        _owner.Text("c_info", "");
    }

    /// <summary>A cell: the piece with its stars and no strengthening, its choice mark hidden whether it is chosen or not.</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not Armor armor) return;
        ArmorCellFill.Fill(item, armor, _skin, stars: true);
        item.Text("c_strength_level", "");
        item.Show("c_choose_mark", false);
        item.setTouchEnabled(true);
    }

    /// <summary>A tap: a chosen piece is let go, another is chosen while fewer than six are; its details show either way.</summary>
    public void onShowArmor(UITileListItemBase item)
    {
        if (item.getUserData() is not Armor armor) return;
        updateItem(item, armor);
        if (_piliang_choose_list.Remove(armor)) item.Show("c_choose_mark", false);
        else if (_piliang_choose_list.Count >= SuitMelt.Slots)
        {
            _skin.Toast(Lang.Get("最多选择6件"));
            return;
        }
        else
        {
            _piliang_choose_list.Add(armor);
            item.Show("c_choose_mark", true);
        }
        _armor = armor;
        _owner.Show(_skin.Skin1 ? "c_image" : "c_image_bg", true);
        var image = _owner.W<UIImage>("c_image");
        image?.setVisible(true);
        image?.setImage(_skin.Common.GetArmorIcon(armor));
        _owner.Text("c_name", armor.config.name);
        var info = _owner.W<UIText>("c_info");
        info?.enableRichText(true);
        info?.setString(Utils.HtmlToEngineRichText(ArmorSelectLogic.Details(armor)));
    }

    public void addallArmorList()
    {
        _choose_cuilian_armor = !_choose_cuilian_armor;
        ShowToggle();
        updateView();
    }

    /// <summary>Skin 2's part choice: the opener's whole list, or its pieces of exactly that part; the choice is kept.</summary>
    public void setSelectPartType(int code)
    {
        _select_armor_type = code;
        _owner.W<UIButton>("c_part_type_filter")?.setTitleText(ArmorTipUtils.getPartNameByType(code));
        _armor_list = [.. _original_armor_list.Where(a => code == 0 || a.config.part_type == code)];
        updateView();
    }

    /// <summary>Skin 1: the part filter pop-up over the whole list.</summary>
    public void onClickPartType() => ArmorFilterPopUps.Part?.Open(this, _original_armor_list);

    public void ShowFiltered(List<Armor> list, bool part, string title)
    {
        setArmorList(list);
        updateView();
        _owner.W<UIButton>("c_part_type_filter")?.setTitleText(title);
    }

    /// <summary>One to six chosen, for melting: the picker closes and the melting page takes them, chosen pieces out of view included.</summary>
    public void onSelectItem()
    {
        if (_piliang_choose_list.Count is < 1 or > SuitMelt.Slots || _type != ForMelt) return;
        var chosen = _piliang_choose_list.ToList();
        ForgePopUps.Close(_owner);
        if (!_skin.Skin1)
        {
            BlackSmithLogic.Instance?.selectArmorForMelt(chosen);
            return;
        }
        if (ArmorSuitMeltLogic.Instance is not { } page) return;
        page.needOnShowReset = false;
        ForgePopUps.Open(page.Dialog, chosen);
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
}
