using System.Globalization;
using Orvane;

namespace Game.CollectionModule;

/// <summary>
/// A group's collections in both skins: the group tabs (0 back to the front page, 6 not open yet), two collections
/// to a row with their icon (grey until collected), name in their best quality's colour, where they are worn and
/// their news mark, and the group's progress. A collection opens its detail in this list's place.
/// </summary>
public sealed class CollListLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly ICollectionSkin _skin;
    public readonly CollGroupTabs _button_list;
    public readonly CollProgressBar _progress;
    private readonly UITileList? _c_list;

    public int _select_group { get; private set; } = 1;

    /// <summary>The entries of the last group reply, in the order shown.</summary>
    public IReadOnlyList<CollectionItemData> Entries { get; private set; } = [];

    public CollListLogic(TemplateBase owner, ICollectionSkin skin)
    {
        _owner = owner;
        _t = owner;
        _skin = skin;
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onCloseDialog());
        _progress = new CollProgressBar(_t.getUIImage("c_img_process"), _t.getUIText(skin.Skin1 ? "c_txt_process" : "c_txt_progress"));
        _c_list = _t.tryUIBase("c_list", out var w) ? w as UITileList : null;
        if (_c_list is { } list)
        {
            list.setColumnCount(2);
            list.setColumnWidth(skin.Skin1 ? 375 : 645);
            list.setRowHeight(skin.Skin1 ? 133 : 203);
            list.setItemGameObject(skin.Row("CollListItem")?.SceneObject);
            list.setDialogItemUpdater(updateCollItem, true);
            list.setItemClickedDelegate(onClickCollItem);
            list.setTouchEnabled(true);
        }
        _button_list = new CollGroupTabs(_t.getUITemplate("c_temp_btn_list"), skin.Skin1, onClickBtn);
    }

    /// <summary>Selects the group the parameter names ("group"), else group 1, as if its tab were pressed.</summary>
    public void onShow(object? param)
    {
        _button_list.clear();
        _select_group = 1;
        if (param is ParamObject bag && bag.hasOwnProperty("group")) _select_group = CollPopUps.Int(bag["group"]);
        onClickGroup(_select_group);
    }

    public void onClickBtn(UIBase target) => onClickGroup(CollGroupTabs.Number(target));

    /// <summary>0 goes back to the front page, 6 is not open yet, 1 to 5 ask for the group (again when it is the one shown).</summary>
    public void onClickGroup(int g)
    {
        if (g < 1)
        {
            CollPopUps.Open(CollPopUps.View<CollectionFrontLogic>(), null, no_anim: true);
            onCloseDialog();
            return;
        }
        if (g > CollGroupTabs.LAST_OPEN_GROUP)
        {
            _skin.Toast(Lang.Get("OPEN_IN_LATER"));
            return;
        }
        _select_group = g;
        _button_list.select(g);
        EmptyListState.Hide(_t, "c_list_empty");
        CollectionService.Instance.getCollGroupInfo(g);
    }

    public void onGetGroupInfo(int collected, int total, List<CollectionItemData> list)
    {
        Entries = list;
        _c_list?.setDataProvider(list);
        EmptyListState.Show(_t, "c_list_empty", list.Count == 0, Lang.Get("EMPTY_LIST_COLL_GROUP"));
        updateProgress(collected, total);
    }

    public void updateProgress(int collected, int total) => _progress.update(collected, total);

    /// <summary>One collection: where it is worn, its name in its best quality's colour, its icon grey until collected, its news mark.</summary>
    public void updateCollItem(UITileListItemBase item, object? data)
    {
        if (data is not CollectionItemData entry || entry.config is not { } config) return;
        item.setTouchEnabled(true);
        item.getUIText("c_txt_wear_type")?.setText(Lang.Get("WEAR_TYPE_STR_" + config.wear_type.ToString(CultureInfo.InvariantCulture)));
        item.getUIText("c_txt_name")?.setTextRich(Utils.HtmlToEngineRichText(Utils.getNameQuality(config.name, config.max_quality)));
        if (item.getUIImage("c_img_coll") is { } icon)
        {
            icon.setImage(_skin.Common.GetCollectionIcon(config.collection_id));
            icon.SetGray(entry.collected <= 0);
        }
        item.getUIImage("c_img_tips")?.setVisible(entry.show_tips > 0);
    }

    /// <summary>Opens the collection's detail, then closes this list.</summary>
    public void onClickCollItem(UITileListItemBase item)
    {
        if (item.user_data is not CollectionItemData { config: { } config }) return;
        CollPopUps.Open(CollPopUps.View<CollDetailLogic>(), new ParamObject { ["group"] = config.group, ["collection_id"] = config.collection_id }, no_anim: true);
        onCloseDialog();
    }

    public void onCloseDialog() => CollPopUps.Close(_owner);
}
