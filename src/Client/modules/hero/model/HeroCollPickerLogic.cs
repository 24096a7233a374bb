using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The collection picker of both skins: the player's free collection items, 18 to a page in pages the server
/// hands out by windows, the tapped item's quality and attributes, and the sure button, which closes the picker and
/// puts the item in the slot it was opened for, on the hero the hero dialog shows (mode 1) or in the current city
/// (mode 2). The hero's reply goes to the hero dialog, which reloads its collection panel.
/// </summary>
public sealed class HeroCollPickerLogic : IHeroDialogLogic
{
    public const int MODE_HERO = 1;
    public const int MODE_CITY = 2;
    public const int ROWS = 3;
    public const int COLUMNS = 6;
    public const int PER_PAGE = ROWS * COLUMNS;

    /// <summary>The question type of a load from the first window on; 1 and 2 ask the page after or before.</summary>
    public const int QUESTION_ALL = ServerPageWindow.QUESTION_ALL;

    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly IHeroSkin _skin;
    private readonly CallFuncNetData _onList;

    public int _mode { get; private set; }
    public int _dress_pos { get; private set; }
    private readonly ServerPageWindow _pages = new();
    public int _start_page => _pages.start_page;
    public int _current_page => _pages.current_page;
    public int _end_page => _pages.end_page;
    public int _question_type => _pages.question_type;
    public int _max_page => _pages.max_page;
    public int _item_count { get; private set; }
    public UITileListItemBase? _coll_item { get; private set; }
    public CollectionData? _coll { get; private set; }

    /// <summary>The entries of the last page reply, in its order.</summary>
    public IReadOnlyList<CollectionData> Entries { get; private set; } = [];

    public HeroCollPickerLogic(TemplateBase owner, IHeroSkin skin, UITileListItemBase? item, float column_width, float row_height)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _skin = skin;
        _onList = _UnpackCollList;
        _t.getUIButton("c_btn_close")?.addClickListener(_ => HeroPopUps.Close(_owner));
        _t.getUIButton("c_sure_btn")?.addClickListener(_ => _OnSelectItem());
        _t.getUIButton("c_btn_piliang")?.setVisible(false);
        if (List is { } list)
        {
            list.setRowCount(ROWS);
            list.setColumnCount(COLUMNS);
            list.setRowHeight(row_height);
            list.setColumnWidth(column_width);
            list.setItemGameObject(item?.SceneObject);
            list.setItemClickedDelegate(_OnShowColl);
            list.setOnClickGoToNextFunc(_OnClickNextPage);
            list.setOnClickGoToPreFunc(_OnClickPrevPage);
        }
        _t.getUIText("c_info")?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
    }

    private UIPageView? List => _t.tryUIBase("c_list", out var w) ? w as UIPageView : null;

    /// <summary>Shown with "mode" and "dress_pos" (each an int or an enumeration): clears the choice and loads the first window.</summary>
    public void onShow(object? param)
    {
        var bag = param as ParamObject;
        _mode = HeroPopUps.ReadInt(bag?["mode"]);
        _dress_pos = HeroPopUps.ReadInt(bag?["dress_pos"]);
        _ClearChoice();
        _GetAllCollList();
    }

    private void _ClearChoice()
    {
        if (_coll_item is UITemplate old) old.getUICanvas("c_choose_mark")?.setVisible(false);
        _coll_item = null;
        _coll = null;
        _t.getUIImage("c_image")?.setVisible(false);
        _t.getUIImage("c_img_pure")?.setVisible(false);
        _t.getUIText("c_name")?.setText("");
        _t.getUIText("c_info")?.setText("");
        _t.getUIText("c_score_text")?.setText("");
    }

    /// <summary>Loads from the first window on.</summary>
    public void _GetAllCollList()
    {
        _pages.Reset();
        _RequestDataFromServer();
    }

    private void _RequestDataFromServer()
    {
        var asked = new CollectionPageRequest
        {
            mode = _mode, per_page = PER_PAGE, start = _start_page, current = _current_page, end = _end_page, question = _question_type,
        };
        GameService.Instance.callProc(ProcDef.USER_GET_COLLECTION_BY_PAGE, asked, _onList, null, false);
    }

    /// <summary>The page reply: its window and the items up to a zero marker, all read before the grid changes.</summary>
    public void _UnpackCollList(NetData data)
    {
        var page = WireFields.Read<CollectionPageReply<CollectionConfig, CollectionData>>(data);
        _UpdateView(page.total, page.page_count, page.start, page.current, page.end, page.question, page.items);
    }

    private void _UpdateView(int count, int pages, int start, int current, int end, int question, List<CollectionData> entries)
    {
        _item_count = count;
        Entries = entries;
        _t.getUIText("c_txt_coll_cnt")?.setText(count.ToString(CultureInfo.InvariantCulture));
        _pages.Take(pages, start, current, end);
        if (List is { } list) _pages.Fill(list, entries.Cast<object?>().ToArray(), start, current, end, question);
        EmptyListState.Show(_t, "c_list_empty", entries.Count == 0);
    }

    /// <summary>A swipe forward: the page after next is asked for when there is one; else the grid moves by itself.</summary>
    public void _OnClickNextPage()
    {
        if (List is { } list) _pages.Forward(list, _RequestDataFromServer);
    }

    /// <summary>A swipe back: the page before the previous one is asked for when there is one; else the grid moves by itself.</summary>
    public void _OnClickPrevPage()
    {
        if (List is { } list) _pages.Back(list, _RequestDataFromServer);
    }

    /// <summary>Chooses the tapped item and shows its quality and attributes.</summary>
    public void _OnShowColl(UITileListItemBase item)
    {
        if (item.user_data is not CollectionData coll) return;
        if (_coll_item is UITemplate old) old.getUICanvas("c_choose_mark")?.setVisible(false);
        if (item is UITemplate chosen) chosen.getUICanvas("c_choose_mark")?.setVisible(true);
        _coll_item = item;
        _coll = coll;
        if (_t.getUIImage("c_image") is { } image)
        {
            image.setImage(_skin.Common.GetCollectionIcon(coll));
            image.setVisible(true);
        }
        _t.getUIText("c_name")?.setText(coll.config?.name ?? "");
        _t.getUIImage("c_img_pure")?.setVisible(coll.is_pure > 0);
        _t.getUIText("c_info")?.setText(InfoText(coll));
        _t.getUIText("c_score_text")?.setVisible(false);
    }

    /// <summary>"COLLECTION_STR", the quality line, then the main attribute and each sub attribute, a line each.</summary>
    public static string InfoText(CollectionData coll) =>
        Lang.Get("COLLECTION_STR") + "\n" + QualityText(coll) + "\n" + CollectionUtils.DescribeAttributes(coll);

    /// <summary>The quality line: its caption and the quality's colour name, in that colour.</summary>
    public static string QualityText(CollectionData coll) =>
        Lang.Get("COLL_QUALITY_STR") + " " + Utils.makeColorString(Utils.getQualityColorCNName(coll.quality), Utils.getColorByQuality(coll.quality));

    /// <summary>
    /// Puts the chosen item in: without a choice a toast and the picker stays; otherwise the picker closes first,
    /// then mode 1 dresses the hero the hero dialog shows and mode 2 the current city. A hero dialog without a
    /// shown hero, or any other mode, sends nothing.
    /// </summary>
    public void _OnSelectItem()
    {
        if (_coll is not { } coll)
        {
            _skin.Toast(Lang.Get("COLL_DRESS_NEED_SELECT"));
            return;
        }
        HeroPopUps.Close(_owner);
        if (_mode == MODE_CITY)
        {
            var city = new DressAtRequest { item_id = coll.coll_id, wearer_id = _skin.User.cur_cid, pos = _dress_pos };
            GameService.Instance.callProc(ProcDef.USER_PROC_CITY_DRESS_COLL, city, onCityDressReply, null, false);
            return;
        }
        if (_mode != MODE_HERO) return;
        var hero = (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
        var hid = hero?.hero_plus?.hero.hid ?? 0;
        if (hero == null || hid == 0) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_HERO_DRESS_COLL, new DressAtRequest { item_id = coll.coll_id, wearer_id = hid, pos = _dress_pos }, hero.OnCollChange, null, false);
    }

    /// <summary>
    /// A city's slot took the item when the reply's flag is set: the city collection's dialog fetches its slots again
    /// (while no module offers that dialog, nothing shows them).
    /// </summary>
    public static void onCityDressReply(NetData data)
    {
        if (WireFields.Read<DoneByteReply>(data).done != 0) Contracts.Find<ICityCollectionScreens>()?.RefreshCityCollectionDialog();
    }

    /// <summary>One grid item: the name in its quality's colour, the icon and the purity mark; nothing chosen.</summary>
    public static void FillItem(IHeroSkin skin, UITemplate item, object? data)
    {
        var coll = data as CollectionData;
        item.getUICanvas("c_choose_mark")?.setVisible(false);
        item.getUIText("c_strength_level")?.setText("");
        item.getUIText("c_coll_name")?.setText(coll?.config == null ? "" : Utils.getNameQuality(coll.config.name, coll.quality));
        item.getUIImage("c_coll_icon")?.setImage(coll == null ? null : skin.Common.GetCollectionIcon(coll));
        item.getUIImage("c_img_pure")?.setVisible(coll is { is_pure: > 0 });
    }
}
