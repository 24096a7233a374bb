/*
 * Shows a caller's mounts as pages of cells and passes the tapped one to another stable dialog.
 * The caller sets the list and the purpose before the showing, because onShow fills the pages from
 * what is stored then. The page view draws cells through updateItem and reports taps to
 * onShowMount, which records the choice and moves the mark. The sure button hands that choice over
 * through onSelectItem. The mark is kept on the Mount object itself, so redrawing a cell restores
 * it.
 */
using Orvane;
using static Game.Blacksmith.BlacksmithWidgets;
using static Game.Blacksmith.StableWidgets;

namespace Game.Blacksmith;

/// <summary>
/// The stable's plain mount list: the list its user hands it (eighteen a page, turned without asking the server), a
/// mount's details on the right, and the choice to the stable (purpose 1) or to mount strengthening (purpose 2),
/// which comes to the front again.
/// </summary>
public sealed class MountListLogic : IViewBehaviour
{
    /// <summary>
    /// The values onSelectItem matches against _type; with any other value the sure button does
    /// nothing.
    /// </summary>
    public const int ForStable = 1, ForStrength = 2;

    private readonly TemplateBase _owner;
    private readonly IStableSkin _skin;
    private readonly UIPageView? _c_list;

    public Mount? _mount { get; private set; }
    public List<Mount> _mount_list { get; private set; } = [];
    public int _max_page { get; private set; }
    public int _type;
    /// <summary>
    /// The mount and the cell of the latest tap, kept so that the next tap can take the mark off
    /// them.
    /// </summary>
    private Mount? _last_data;
    private UITileListItemBase? _last_item;

    public MountListLogic(TemplateBase owner, IStableSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _c_list = owner.W<UIPageView>("c_list");
        if (_c_list != null)
        {
            _c_list.setRowCount(3);
            _c_list.setColumnCount(6);
            _c_list.setRowHeight(180);
            _c_list.setColumnWidth(150);
            _c_list.setItemGameObject(skin.CellTemplate());
            _c_list.setDialogItemUpdater(updateItem, true);
            _c_list.setItemClickedDelegate(onShowMount);
            _c_list.setPageNumber(owner.W<UIText>("c_page_text"));
            _c_list.setOnClickGoToNextFunc(() => _c_list.gotoNextPage(true));
            _c_list.setOnClickGoToPreFunc(() => _c_list.gotoPrevPage(true));
        }
        owner.Text("c_title_name", Lang.Get("MOUNT_CHOOSE_TITLE"));
        owner.MountPickerTitle();
        owner.Show("c_bottom_canvas", false);
        owner.Show("c_star_level", false);
        owner.Show("c_can_temper_select", false);
        owner.addClickFollower("c_sure_btn", onSelectItem);
        owner.addClickFollower("c_btn_close", () => StablePopUps.Close(_owner));
    }

    /// <summary>A copy of the caller's list: later changes to it do not reach the dialog.</summary>
    public void setMountList(List<Mount> mount_list) => _mount_list = [.. mount_list];

    public void setType(int type) => _type = type;

    /// <summary>
    /// Each showing rebuilds the pages from the stored list and drops the earlier choice, so the
    /// sure button does nothing until a mount is tapped.
    /// </summary>
    public void onShow(object? param)
    {
        // Division rounded up: with 18 a page, 18 mounts give 1 page, 19 give 2 and none give 0.
        _max_page = (_mount_list.Count + GearPageWindow.PageSize - 1) / GearPageWindow.PageSize;
        // An empty list still counts as one page in the view, while _max_page stays 0.
        _c_list?.setMaxPage(Math.Max(1, _max_page));
        _c_list?.setDataProvider([.. _mount_list.Cast<object?>()], _max_page);
        EmptyListState.Show(_owner, "c_list_empty", _mount_list.Count == 0);
        EmptyListState.Show(_owner, "c_empty_text", _mount_list.Count == 0, Lang.Get("CURRENT_NO_MOUNT"));
        // The page index counts from zero, hence the 1 added; without a page view the label is
        // made from 1 and 1.
        _owner.Text("c_page_text", PageLabel.Of((_c_list?.getCurrentPageIndex() ?? 0) + 1, _c_list?.getMaxPage() ?? 1));
        clearMountInfo();
    }

    public void clearMountInfo()
    {
        _mount = null;
        _owner.Show("c_image", false);
        _owner.Text("c_name", "");
        _owner.Text("c_info", "");
    }

    /// <summary>
    /// Draws one cell from its mount, both for the page view and when a tap changes a mark. Data
    /// that is not a Mount leaves the cell untouched.
    /// </summary>
    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not Mount mount) return;
        MountName(cell.W<UIText>("c_armor_name"), mount);
        cell.W<UIImage>("c_armor_icon")?.setImage(MountUtils.getIconPath(_skin.Common, mount));
        cell.Show("c_star_level", false);
        cell.Text("c_strength_level", "");
        cell.Text("c_god_weapon_star_level", "");
        // onShowMount reads the tapped mount back from here.
        cell.user_data = mount;
        cell.setTouchEnabled(true);
        cell.Show("c_choose_mark", mount.choose_mark);
    }

    public void onShowMount(UITileListItemBase cell)
    {
        if (cell.user_data is not Mount mount) return;
        _mount = mount;
        // The old mark goes before the new one is set, so tapping the same mount twice leaves it
        // marked. A cell no longer alive is not redrawn.
        if (_last_data != null && _last_item is { IsAlive: true })
        {
            _last_data.choose_mark = false;
            updateItem(_last_item, _last_data);
        }
        mount.choose_mark = true;
        updateItem(cell, mount);
        if (_owner.W<UIImage>("c_image") is { } image)
        {
            image.setVisible(true);
            image.setImage(MountUtils.getIconPath(_skin.Common, mount));
        }
        _owner.Text("c_name", mount.config.name);
        if (_owner.W<UIText>("c_info") is { } info)
        {
            info.enableRichText(true);
            info.setText(Utils.HtmlToEngineRichText(MountUtils.Details(mount, temper: false)));
        }
        _last_data = mount;
        _last_item = cell;
    }

    /// <summary>The choice to the dialog of the purpose: this list closes first, then that dialog comes to the front.</summary>
    public void onSelectItem()
    {
        // Without a choice the list stays open.
        if (_mount is not { } mount) return;
        switch (_type)
        {
            // The case also needs the target dialog to exist with the expected logic; otherwise
            // nothing matches and this list stays open with its choice. The mount travels through
            // selectMount, called before the dialog opens, as the opening itself carries no
            // parameter.
            case ForStrength when _skin.View("MountStrengthDialog") is { viewBehaviour: MountStrengthLogic strength } dialog:
                strength.selectMount(mount);
                StablePopUps.Close(_owner);
                StablePopUps.Open(dialog, null);
                break;
            case ForStable when _skin.View("BarnDialog") is { viewBehaviour: BarnLogic barn } dialog:
                barn.selectMount(mount);
                StablePopUps.Close(_owner);
                StablePopUps.Open(dialog, null);
                break;
        }
    }
}
