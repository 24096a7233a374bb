using System.Globalization;
using System.Text.RegularExpressions;
using Game.Wire;
using Orvane;

namespace Game.CollectionModule;

/// <summary>
/// Decomposing one collection's items into clues, in both skins, over the collection's detail: a grid of the
/// player's items of the collection, eighteen to a page in windows the server hands out, the chosen item's
/// quality and attributes, its decomposing (no question asked) and the batch dialog by quality. The detail below
/// shows the clues now held when the server answers.
/// </summary>
public sealed class CollDecomposeLogic : IViewBehaviour
{
    public const int ROWS = 3;
    public const int COLUMNS = 6;
    public const int PER_PAGE = ROWS * COLUMNS;
    public const int QUESTION_ALL = ServerPageWindow.QUESTION_ALL;

    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly ICollectionSkin _skin;
    private readonly UIPageView? _c_list;

    private readonly ServerPageWindow _pages = new();

    public int _start_page => _pages.start_page;
    public int _current_page => _pages.current_page;
    public int _end_page => _pages.end_page;
    public int _question_type => _pages.question_type;
    public int _max_page => _pages.max_page;
    public int _collection_id { get; private set; }
    public UITileListItemBase? _coll_item { get; private set; }
    public CollectionData? _coll { get; private set; }

    public CollDecomposeLogic(TemplateBase owner, ICollectionSkin skin)
    {
        _owner = owner;
        _t = owner;
        _skin = skin;
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClickClose());
        if (_t.getUIButton("c_btn_piliang") is { } batch)
        {
            batch.setVisible(true);
            batch.addClickListener(_ => onClickBatchRecy());
        }
        _t.getUIButton("c_sure_btn")?.setText(Lang.Get("COLL_DECOMPOSE_BUTTON"));
        _t.getUIButton("c_sure_btn")?.addClickListener(_ => onSelectItem());
        _c_list = _t.tryUIBase("c_list", out var w) ? w as UIPageView : null;
        if (_c_list is { } list)
        {
            list.setRowCount(ROWS);
            list.setColumnCount(COLUMNS);
            list.setColumnWidth(skin.Skin1 ? 150 : 176);
            list.setRowHeight(skin.Skin1 ? 180 : 207.63f);
            list.setItemGameObject(skin.Row("SelectCollItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
            list.setItemClickedDelegate(onShowColl);
            list.setOnClickGoToNextFunc(onClickNextPage);
            list.setOnClickGoToPreFunc(onClickPrevPage);
        }
        _t.getUIText("c_info")?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
    }

    public void onShow(object? param)
    {
        _collection_id = CollPopUps.Int((param as ParamObject)?["collection_id"]);
        clearChoice();
        getAllCollList();
    }

    private void clearChoice()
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

    public void getAllCollList()
    {
        _pages.Reset();
        requestDataFromServer();
    }

    public void setStartPageAndEndPage(int start, int current, int end) => _pages.SetWindow(start, current, end);

    public void requestDataFromServer() =>
        GameService.Instance.callProc(ProcDef.USER_GET_COLLECTION_BY_COLLID, new CollItemsPageRequest
        {
            collection_id = _collection_id, per_page = PER_PAGE, start = _start_page, current = _current_page, end = _end_page, question = _question_type,
        }, unpackList, null, false);

    /// <summary>The window, then n and (when n ≠ 0) items each after a positive marker; all read before the grid changes.</summary>
    public void unpackList(NetData data)
    {
        var reply = WireFields.Read<CollItemsPageReply<CollectionConfig, CollectionData>>(data);
        var (count, pages, start, current, end, question, n) = (reply.count, reply.pages, reply.start, reply.current, reply.end, reply.question, reply.n);
        var entries = reply.items;
        EmptyListState.Show(_t, "c_list_empty", n < 1);
        _t.getUIText("c_txt_coll_cnt")?.setText(count.ToString(CultureInfo.InvariantCulture));
        _pages.Take(pages, start, current, end);
        if (_c_list is { } list) _pages.Fill(list, entries.Cast<object?>().ToArray(), start, current, end, question);
    }

    public void onClickNextPage()
    {
        if (_c_list is { } list) _pages.Forward(list, requestDataFromServer);
    }

    public void onClickPrevPage()
    {
        if (_c_list is { } list) _pages.Back(list, requestDataFromServer);
    }

    /// <summary>One item: its name in its quality's colour, icon and purity mark, not chosen.</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        var coll = data as CollectionData;
        item.getUICanvas("c_choose_mark")?.setVisible(false);
        item.getUIText("c_coll_name")?.setTextRich(Utils.HtmlToEngineRichText(CollectionUtils.getCollColorName(coll)));
        item.getUIImage("c_coll_icon")?.setImage(_skin.Common.GetCollectionIcon(coll));
        item.getUIText("c_strength_level")?.setText("");
        item.getUIImage("c_img_pure")?.setVisible(coll is { is_pure: > 0 });
        item.setTouchEnabled(true);
    }

    public void onShowColl(UITileListItemBase item)
    {
        if (item.user_data is not CollectionData coll) return;
        if (_coll_item is UITemplate old) old.getUICanvas("c_choose_mark")?.setVisible(false);
        item.getUICanvas("c_choose_mark")?.setVisible(true);
        _coll_item = item;
        _coll = coll;
        if (_t.getUIImage("c_image") is { } image)
        {
            image.setImage(_skin.Common.GetCollectionIcon(coll));
            image.setVisible(true);
        }
        _t.getUIText("c_name")?.setText(coll.config?.name ?? "");
        _t.getUIImage("c_img_pure")?.setVisible(coll.is_pure > 0);
        _t.getUIText("c_info")?.setTextRich(Utils.HtmlToEngineRichText(InfoText(coll)));
        _t.getUIText("c_score_text")?.setVisible(false);
    }

    /// <summary>"COLLECTION_STR", the quality line, the main attribute with its value rounded to two decimals, then the sub attributes.</summary>
    public static string InfoText(CollectionData coll) =>
        Lang.Get("COLLECTION_STR") + "<br/>" + CollectionUtils.getQualityStr(coll)
        + CollectionUtils.getCollMainAttrStr(coll) + " +" + CollectionUtils.AttrValue(coll.main_attr_value) + "%<br/>"
        + CollectionUtils.getCollSubAttr(coll);

    /// <summary>Decomposes the chosen item at once (no question asked), the dialog closing first; nothing chosen is told so.</summary>
    public void onSelectItem()
    {
        if (_coll is not { } coll)
        {
            _skin.Toast(Lang.Get("COLL_DRESS_NEED_SELECT"));
            return;
        }
        onClickClose();
        GameService.Instance.callProc(ProcDef.USER_PROC_COLL_FENJIE, new CollDecomposeRequest { coll_id = coll.coll_id }, data => onComposeCollection(_skin, data), null, false);
    }

    /// <summary>A set flag: the clues gained are told, and the detail below shows the clues now held.</summary>
    public static void onComposeCollection(ICollectionSkin skin, NetData data)
    {
        var reply = WireFields.Read<CollCluesGainedReply>(data);
        if (!reply.ok) return;
        var (gained, held) = (reply.gained, reply.held);
        skin.Toast(Lang.Get("COLLECTION_COMPOSE_SUCC").Replace("{number}", gained.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        CollPopUps.Logic<CollDetailLogic>()?.updateClueInfo(held);
    }

    public void onClickBatchRecy() => CollPopUps.Open(CollPopUps.View<CollBatchRecycleLogic>(), new ParamObject { ["collection_id"] = _collection_id });

    public void onClickClose() => CollPopUps.Close(_owner);
}

/// <summary>
/// Decomposing all of a collection's items of the chosen qualities 1 to 4, in both skins: the count of each quality
/// the server gives, the clues to be gained as the screen and the text table reckon them, asked first; the request
/// goes and both decompose dialogs close without waiting for the answer.
/// </summary>
public sealed partial class CollBatchRecycleLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UITemplate _t;
    private readonly ICollectionSkin _skin;

    public Dictionary<int, bool> button_select { get; } = new() { [1] = false, [2] = false, [3] = false, [4] = false };
    public int _collection_id { get; private set; }

    public CollBatchRecycleLogic(TemplateBase owner, ICollectionSkin skin)
    {
        _owner = owner;
        _t = owner;
        _skin = skin;
        _t.getUIButton("c_btn_close")?.addClickListener(_ => onClickClose());
        _t.getUIButton("c_btn_sure")?.addClickListener(_ => onClickSure());
        for (var q = 1; q <= 4; q++)
        {
            if (Quality(q) is not { } button) continue;
            button.setUserData(q);
            button.addClickListener(b => onClickQuality(b));
        }
    }

    private UIButton? Quality(int q) => _t.getUIButton("c_btn_quality_" + q.ToString(CultureInfo.InvariantCulture));

    private UIText? Count(int q) => _t.getUIText("c_txt_quality_" + q.ToString(CultureInfo.InvariantCulture));

    public void onShow(object? param)
    {
        _collection_id = CollPopUps.Int((param as ParamObject)?["collection_id"]);
        for (var q = 1; q <= 4; q++)
        {
            button_select[q] = false;
            Quality(q)?.setSelected(false);
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_COLL_PILIANG_FENJIE_INFO, new CollIdRequest { collection_id = _collection_id }, onUpdateBatchInfo, null, false);
    }

    /// <summary>The count of each quality the reply names; a quality left out keeps its text, one with no widget is let be.</summary>
    public void onUpdateBatchInfo(NetData data)
    {
        foreach (var c in WireFields.Read<CollQualityCountsReply>(data).counts)
            Count(c.quality)?.setText(Utils.Pieces(c.count));
    }

    public void onClickQuality(UIBase target)
    {
        if (target.user_data is not int q || !button_select.ContainsKey(q)) return;
        button_select[q] = !button_select[q];
        Quality(q)?.setSelected(button_select[q]);
    }

    /// <summary>The clues to be gained: for each chosen quality, the items its text shows times the clues the text table gives an item.</summary>
    public int ClueTotal()
    {
        var total = 0;
        for (var q = 1; q <= 4; q++)
        {
            if (!button_select[q]) continue;
            total += FirstNumber(Count(q)?.getText()) * WholeNumber(Lang.Get("COLL_CLUE_QUALITY_" + q.ToString(CultureInfo.InvariantCulture)));
        }
        return total;
    }

    /// <summary>The first run of digits in a text; 0 when there is none.</summary>
    public static int FirstNumber(string? text)
    {
        var m = Digits().Match(text ?? "");
        return m.Success && int.TryParse(m.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>A text that is a whole number; 0 otherwise (a missing key reads as the key itself).</summary>
    public static int WholeNumber(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    public void onClickSure()
    {
        if (!button_select.Values.Any(on => on))
        {
            _skin.Toast(Lang.Get("ARMOR_BATCH_RECYCLE_CHOOSE_TYPE"));
            return;
        }
        _skin.Confirm(Lang.Get("COLL_COMPOSE_TIPS").Replace("{number}", ClueTotal().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal),
            onSureComposeColl, Lang.Get("BUTTON_OK"), Lang.Get("BUTTON_CANCEL"));
    }

    /// <summary>Sends the chosen qualities (1 chosen, 0 not) and closes this dialog and the item grid at once.</summary>
    public void onSureComposeColl()
    {
        var asked = new CollBatchDecomposeRequest
        {
            collection_id = _collection_id,
            quality_1 = button_select[1] ? 1 : 0, quality_2 = button_select[2] ? 1 : 0,
            quality_3 = button_select[3] ? 1 : 0, quality_4 = button_select[4] ? 1 : 0,
        };
        var skin = _skin;
        GameService.Instance.callProc(ProcDef.USER_PROC_COLL_FENJIE_PILIANG, asked, data => CollDecomposeLogic.onComposeCollection(skin, data), null, false);
        onClickClose();
        CollPopUps.Close(CollPopUps.View<CollDecomposeLogic>());
    }

    public void onClickClose() => CollPopUps.Close(_owner);
}
