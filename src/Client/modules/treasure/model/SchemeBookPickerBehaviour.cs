/*
 * Lets the player pick one scheme book from a paged, server-filtered list. onGetSBookList stores
 * who asked and resets the filters, then onGetSBookListImpl sends the request; a filter choice
 * goes through that second step again. OnListReply replaces the books, drops the selection and
 * opens the dialog if it is not yet open. A tap runs from the row through its cell to
 * onSelectItem, which asks for the book's record, and OnDetailReply fills the detail pane. The
 * sure button reads _select_data and from_type to decide what happens to the choice.
 */
using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>The widgets of a scheme-book picker; the skins' pickers bind different sets, so each names what it has.</summary>
public sealed record SchemeBookPickerWidgets(
    UIPageView? list, UIButton? sure, UIButton? close, UIButton? chooseType, UIButton? chooseLevel,
    UIImage? typeClosed, UIImage? typeOpen, UIImage? levelClosed, UIImage? levelOpen,
    UIImage? icon, UIText? count, UIText? level, UIText? name, UICanvas? skill, UICanvas? property,
    UIImage? empty, UICanvas? detail);

/// <summary>
/// The scheme-book picker of both skins: the player's books as the server filters them by type and level, 18 to a
/// page, the tapped book's record, and the sure button, which puts the tapped book on a hero (from type 1) or hands
/// its type and level to the workshop's level-up panel (from type 2). The picker opens itself when its first list
/// arrives. Sure is disabled while a dress request runs and enabled again by any reply to it and when the picker hides.
/// </summary>
public sealed class SchemeBookPickerBehaviour : IViewBehaviour
{
    public const int ROWS = 3;
    public const int COLUMNS = 6;
    /// <summary>
    /// 3 rows of 6 columns give 18 cells, the page size that RefreshList divides by.
    /// </summary>
    public const int PER_PAGE = ROWS * COLUMNS;
    public const string ERROR_PARAM = "SchemeBookDetailDialog open failed error param!";
    public const string ERROR_FROM_TYPE = "SelectSchemeBookDialog error from_type";

    private readonly TemplateBase _dialog;
    private readonly SchemeBookPickerWidgets _w;
    private readonly CallFuncNetData _onListReply;
    private readonly CallFuncNetData _onDetailReply;
    private readonly CallFuncNetData _onDressReply;

    public List<SchemeBookMini> scheme_book_info_list { get; } = new();
    public IVerticalTextScrollViewUITpl? _skill_content_vbox;
    public IVerticalTextScrollViewUITpl? _property_content_vbox;
    /// <summary>
    /// The row and the book of the current choice are set and cleared together: _select_item is the
    /// cell to redraw, _select_data the book that the sure button uses.
    /// </summary>
    public UITileListItemBase? _select_item;
    public SchemeBookMini? _select_data;
    /// <summary>
    /// The record of the last book asked for; null after a reply whose status is not 1.
    /// _updateDetailInfo uses it only while a book is selected.
    /// </summary>
    public SchemeBookConfig? _sbook_detail_config;
    public SchemeDlgFromType from_type;
    public int _max_page;
    /// <summary>
    /// The two filters sent with each list request; 0 is the starting value, shown under the "all"
    /// labels.
    /// </summary>
    public int _select_book_level;
    public int _select_book_type;
    public long _dress_hid;
    public int _original_sbook_gid;
    /// <summary>
    /// Copies, not kinds: three books with counts 2, 1 and 4 give 7.
    /// </summary>
    public int _total_book_count;

    /// <summary>
    /// Wires the widgets once for the life of the dialog. A skin passes null for a widget it lacks,
    /// and the matching step is skipped.
    /// </summary>
    public SchemeBookPickerBehaviour(TemplateBase dialog, SchemeBookPickerWidgets widgets, UITileListItemBase? row, (float Width, float Height) cell)
    {
        _dialog = dialog;
        _w = widgets;
        _onListReply = OnListReply;
        _onDetailReply = OnDetailReply;
        _onDressReply = OnDressReply;
        if (widgets.list is { } list)
        {
            list.setRowCount(ROWS);
            list.setColumnCount(COLUMNS);
            list.setRowHeight(cell.Height);
            list.setColumnWidth(cell.Width);
            // The row serves as the template from which the list makes its cells, so the row and
            // column sizes above come from the same cell measure.
            list.setItemGameObject(row?.SceneObject);
            list.setItemClickedDelegate(OnRowClicked);
            list.setOnClickGoToNextFunc(() => list.gotoNextPage(false));
            list.setOnClickGoToPreFunc(() => list.gotoPrevPage(false));
        }
        _skill_content_vbox = TextBox(widgets.skill);
        _property_content_vbox = TextBox(widgets.property);
        if (widgets.chooseType != null)
            SchemeBookSkin.MakeSelect(widgets.chooseType, widgets.typeClosed, widgets.typeOpen, SchemeBookUtils.type_rank_arr, _ClickBookType);
        if (widgets.chooseLevel != null)
            SchemeBookSkin.MakeSelect(widgets.chooseLevel, widgets.levelClosed, widgets.levelOpen, SchemeBookUtils.level_rank_arr, _ClickBookLevel);
        widgets.sure.addClickAction(_OnClickSure);
        widgets.close.addClickAction(Close);
        _InitData();
    }

    /// <summary>A pooled text box placed in the canvas, font size 30, no margins, light text.</summary>
    public static IVerticalTextScrollViewUITpl? TextBox(UICanvas? holder, int margin = 0)
    {
        // Returns null without a canvas or a spawned box, so callers must reach the box through a
        // null check.
        if (holder == null || SchemeBookSkin.SpawnTextBox() is not { } box) return null;
        var rt = holder.getRectTransform();
        box.setContainer(rt, 30, margin, margin, margin, margin);
        // The engine takes colour parts from 0 to 1, hence the division; 223 becomes about 0.87.
        // The f suffix keeps it from being an integer division, which would give 0.
        box.SetTextColor(223 / 255f, 220 / 255f, 206 / 255f, 1);
        return box;
    }

    /// <summary>
    /// The label of the option with this id, or an empty text when no option has it.
    /// </summary>
    private static string Label(CommonBoxData[] options, int id) => options.FirstOrDefault(o => o.id == id)?.label ?? "";

    /// <summary>
    /// Clears the choice, both filters and the target ids. It must run before onGetSBookList stores
    /// "hid" or "gid", because it sets both back to 0.
    /// </summary>
    public void _InitData()
    {
        _select_item = null;
        _select_data = null;
        _select_book_level = 0;
        _select_book_type = 0;
        _dress_hid = 0;
        _original_sbook_gid = 0;
        _w.sure?.setEnabled(true);
        _w.chooseType?.setText(Lang.Get("COMMON_LANG_ALL_TYPE"));
        _w.chooseLevel?.setText(Lang.Get("COMMON_LANG_ALL_LEVEL"));
    }

    /// <summary>The picker's only entry: "from_type", with "hid" (type 1) or "gid" (type 2). It opens when the list arrives.</summary>
    public void onGetSBookList(ParamObject param)
    {
        if (!param.hasOwnProperty("from_type"))
        {
            SchemeBookSkin.Toast(ERROR_PARAM);
            Close();
            return;
        }
        // Accepts a boxed int or enum value; the detail dialog's replace button passes the enum.
        from_type = (SchemeDlgFromType)Convert.ToInt32(param["from_type"], CultureInfo.InvariantCulture);
        _InitData();
        if (from_type == SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP) _original_sbook_gid = Convert.ToInt32(param["gid"] ?? 0, CultureInfo.InvariantCulture);
        else if (from_type == SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT) _dress_hid = Convert.ToInt64(param["hid"] ?? 0L, CultureInfo.InvariantCulture);
        onGetSBookListImpl();
    }

    /// <summary>
    /// Sends the list request from the current fields, so a filter change keeps the same hero or
    /// original book. Only the id that belongs to from_type is added.
    /// </summary>
    public void onGetSBookListImpl()
    {
        var bag = new ParamObject();
        bag["from_type"] = (int)from_type;
        bag["book_type"] = _select_book_type;
        bag["book_level"] = _select_book_level;
        if (from_type == SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP) bag["ori_sbook_gid"] = _original_sbook_gid;
        else if (from_type == SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT) bag["dress_hid"] = _dress_hid;
        bag["go_top"] = true;
        SchemeBookSkin.onGetSBookList(bag, _onListReply);
    }

    private void OnListReply(NetData data)
    {
        var reply = WireFields.Read<SchemeBookListReply<SchemeBookMini>>(data);
        // A refused list changes nothing: the old books stay, and a picker that is not open stays
        // closed.
        if (!reply.ok) return;
        if (reply.from_type != (int)from_type) SchemeBookSkin.Toast(ERROR_FROM_TYPE);
        var books = reply.books;
        scheme_book_info_list.Clear();
        scheme_book_info_list.AddRange(books);
        _total_book_count = books.Sum(b => b.count);
        // The reply brings new book objects, so a choice made in the old list no longer belongs to
        // any row and is dropped before the redraw.
        _select_item = null;
        _select_data = null;
        RefreshList();
        _updateDetailInfo();
        // A filter change gets its reply while the picker is already up, so it is popped up only
        // when not open.
        if (!SchemeBookSkin.IsOpen(_dialog)) SchemeBookSkin.PopUp(_dialog);
    }

    private void RefreshList()
    {
        // Rounds up: 18 books give 1 page, 19 give (19 + 17) / 18 = 2, and none give 0. The list
        // widget is told at least 1 page even then.
        _max_page = (scheme_book_info_list.Count + PER_PAGE - 1) / PER_PAGE;
        _w.list?.setMaxPage(Math.Max(1, _max_page));
        _w.list?.setDataProvider(scheme_book_info_list.Cast<object?>().ToArray(), Math.Max(1, _max_page));
        EmptyListState.Show(_w.empty, scheme_book_info_list.Count == 0);
        _w.count?.setText(_total_book_count);
    }

    private void OnRowClicked(UITileListItemBase row)
    {
        // The cell knows its own book, so the tap goes to the cell, which calls back onSelectItem
        // with itself and that book.
        if (row is ICommonSelectArmorItem cell) cell.Cell._onClick();
    }

    public void onSelectItem(UITileListItemBase row, SchemeBookMini book)
    {
        // The old mark is taken off before the new one is set. In this order a second tap on the
        // same book ends with it still selected.
        if (_select_data != null)
        {
            _select_data.selected = false;
            (_select_item as ICommonSelectArmorItem)?.Cell.updateSelectState(_select_data);
        }
        _select_item = row;
        _select_data = book;
        // The flag lives on the book, not only on the cell, because a cell reads it whenever it is
        // filled with a book again.
        book.selected = true;
        (row as ICommonSelectArmorItem)?.Cell.updateSelectState(book);
        // The detail pane is redrawn only when this record arrives, in OnDetailReply.
        SchemeBookSkin.onGetSBookDetailInfo(book.gid, _onDetailReply);
    }

    private void OnDetailReply(NetData data)
    {
        if (!WireFields.TryRead<SchemeBookDetailReply>(data, "The scheme book's record", out var reply)) return;
        // A status other than 1 clears the record, so the pane still shows the book's icon, name
        // and level but empty skill and attribute texts.
        _sbook_detail_config = reply.status == 1 ? SchemeBookConfig.From(reply.config) : null;
        _updateDetailInfo();
    }

    /// <summary>
    /// Icon, level and name come from the tapped list entry, the two texts from the server's
    /// record. With no book selected, everything is blanked and the pane is hidden where the skin
    /// has one.
    /// </summary>
    public void _updateDetailInfo()
    {
        var book = _select_data;
        _w.detail?.setVisible(book != null);
        _w.icon?.setImage(book != null ? CommonAssetManagerBase.Current.GetGoodsIcon(book.gid) : null);
        _w.level?.setText(book != null ? book.level.ToString(CultureInfo.InvariantCulture) : "");
        _w.name?.setText(book?.name ?? "");
        var config = book != null ? _sbook_detail_config : null;
        _skill_content_vbox?.setText(config?.desc ?? "", null);
        _property_content_vbox?.setText(config?.getPropertyStr() ?? "", null);
    }

    /// <summary>
    /// Stores the filter before asking again, since the request is built from the fields. The reply
    /// also drops the current choice.
    /// </summary>
    private void _ClickBookType(CommonBoxData data)
    {
        _select_book_type = data.id;
        _w.chooseType?.setText(Label(SchemeBookUtils.type_rank_arr, data.id));
        onGetSBookListImpl();
    }

    private void _ClickBookLevel(CommonBoxData data)
    {
        _select_book_level = data.id;
        _w.chooseLevel?.setText(Label(SchemeBookUtils.level_rank_arr, data.id));
        onGetSBookListImpl();
    }

    public void _OnClickSure()
    {
        switch (from_type)
        {
            case SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_HERO_SELECT:
                _DressSchemeBook();
                break;
            case SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_LEVEL_UP:
                // With no book tapped, the level-up panel receives type 0 and level 0, and the
                // picker closes all the same.
                SchemeBookSkin.OnChooseSBookLevelUp(_select_data?.book_type ?? 0, _select_data?.level ?? 0);
                Close();
                break;
        }
    }

    private void _DressSchemeBook()
    {
        if (_select_data == null)
        {
            SchemeBookSkin.Toast(Lang.Get("DONT_CHOOSE_SCHMEME_BOOK"));
            return;
        }
        // Disabled before the call goes out, so a second tap cannot send another request while
        // this one runs.
        _w.sure?.setEnabled(false);
        var asked = new SchemeBookDressRequest { hid = _dress_hid, gid = _select_data.gid };
        // Any reply, refused or special, gives the button back.
        GameService.Instance.callProc(ProcDef.USER_PROC_DRESS_SCHEME_BOOK, asked, _onDressReply, OnDressFailed, false);
    }

    private void OnDressFailed(NetData data) => _w.sure?.setEnabled(true);

    private void OnDressReply(NetData data)
    {
        // Comes before the reply is read, so that even an unreadable one gives the button back.
        _w.sure?.setEnabled(true);
        if (!WireFields.TryRead<SchemeBookDressReply<Hero>>(data, "The scheme book put on", out var reply)) return;
        // A refusal shows the server's own text and leaves the picker open with the choice intact,
        // so the player can try another book.
        if (reply.status == 0)
        {
            SchemeBookSkin.Toast(reply.text);
            return;
        }
        SchemeBookSkin.Toast(Lang.Get("DRESS_SCHEME_BOOK_SUCC"));
        // The hero in the reply already wears the book; it is passed to the hero views before the
        // picker closes.
        SchemeBookSkin.updateHeroListDetailInfo(reply.hero);
        Close();
    }

    /// <summary>
    /// The picker may be hidden while a dress request is still running, and the next showing must
    /// not start with a disabled button.
    /// </summary>
    public void onHide() => _w.sure?.setEnabled(true);

    public void Close() => SchemeBookSkin.Close(_dialog);
}
