/*
 * Shows the cross-server collection rank and turns paging and searches into server requests.
 * Requests go out through CollectionService and return no value here; the answer arrives later as
 * a push, which the service parses into a CollRankPage with 1-based ranks and hands to unpackList.
 * That method takes over the window and question type, marks the lines to highlight and fills the
 * page list, whose updater draws each tile. The window in _pages, the list type and the search
 * fields decide what the next request sends, so they must be set before it goes out.
 */
using System.Globalization;
using System.Numerics;
using Game.Wire;
using Orvane;

namespace Game.CollectionModule;

/// <summary>One page of the cross-server collection rank, as a push brings it: the window, why it was asked for, the lines.</summary>
public sealed class CollRankPage : CollRankPageFields<CollRankItemData>
{
    /// <summary>Pages, the window and the question type, a number not used, then lines up to a zero byte; ranks made 1-based.</summary>
    public static CollRankPage Read(NetData data) => WireFields.Read<CollRankPage>(data).OneBased();

    /// <summary>The lines' ranks, sent 0-based, made 1-based as the screen shows them.</summary>
    public CollRankPage OneBased()
    {
        // Changes the lines in place, so it must run only once per page: a sent rank 0 becomes 1,
        // and a second call would make it 2.
        foreach (var line in lines) line.rank++;
        return this;
    }
}

/// <summary>
/// The cross-server collection rank in both skins: seven lines a page in windows the server pushes, searched by
/// rank, by a player's name (paging then repeats the name search) or for the player's own line; the lines a search
/// answers are highlighted. Other players' names and titles are shown as plain text, never as markup.
/// </summary>
public sealed class CollRankLogic : IViewBehaviour
{
    /// <summary>
    /// Sets both the page list's row count and, in inputRank, the highest rank the keyboard
    /// accepts.
    /// </summary>
    public const int ROWS = 7;

    private readonly TemplateBase _owner;
    private readonly ICollectionSkin _skin;
    private readonly UITemplate? _main_plane;
    private readonly UIPageView? _c_coll_list;
    private readonly UIText? _c_input_rank_text;
    public UIInputField? _input_text { get; }

    private readonly ServerPageWindow _pages = new();
    public int _start_page => _pages.start_page;
    public int _current_page => _pages.current_page;
    public int _end_page => _pages.end_page;
    public int _question_type { get => _pages.question_type; private set => _pages.question_type = value; }
    public int _max_page => _pages.max_page;
    /// <summary>
    /// Chooses what requestWindow sends when paging: 0 repeats the name search with _search_name,
    /// anything else asks for the plain rank window.
    /// </summary>
    public int _current_list_type { get; private set; } = 1;
    public string _search_name { get; private set; } = "";
    /// <summary>
    /// Kept 0-based as the request sends it, while the lines' ranks are 1-based; comparisons must
    /// add 1.
    /// </summary>
    public int _search_rank { get; private set; }
    /// <summary>
    /// Each search sets this flag and the next two together, so that just one is on;
    /// resetToFirstPage turns off only this one.
    /// </summary>
    public bool _search_name_mode { get; private set; }
    public bool _search_rank_mode { get; private set; }
    public bool _search_self_mode { get; private set; }
    public List<CollRankItemData> _user_list { get; private set; } = [];
    /// <summary>
    /// The highlighted tile and its line, recorded by updateCollItem when it draws a masked line.
    /// Both are set and cleared together, so that clearTheChooseOne can redraw that tile.
    /// </summary>
    public UITileListItemBase? _choose_item { get; private set; }
    public CollRankItemData? _choose_data { get; private set; }

    public CollRankLogic(TemplateBase owner, ICollectionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _main_plane = owner.getUITemplate("c_temp_rank_bg");
        var p = _main_plane;
        p?.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        p?.getUIButton("c_search_rank_btn")?.addClickListener(_ => onSearchRank());
        p?.getUIButton("c_search_name_btn")?.addClickListener(_ => onSearchName());
        p?.getUIButton("c_my_rank_btn")?.addClickListener(_ => onSearchMyRank());
        if (p != null && p.tryUIBase("c_search_name_text", out var a)) a?.setVisible(false);
        if (p != null && p.tryUIBase("c_search_rank_text", out var b)) b?.setVisible(false);
        _c_input_rank_text = p?.getUIText("c_input_rank_text");
        if (_c_input_rank_text is { } rank_field)
        {
            rank_field.setTouchEnabled(true);
            rank_field.addClickListener(_ => inputRank());
            RankFieldHint.Hang(rank_field);
        }
        p?.getUIText("c_time")?.setText("");
        _input_text = MakeNameInput(p?.getUICanvas("c_can_name_input"));
        var pages = owner.getUITemplate("c_temp_rank")?.getUITemplate("c_temp");
        // Stays null when the template has no such list or it is of another type; pushes then
        // still update the window and _user_list, but nothing is drawn.
        _c_coll_list = pages != null && pages.tryUIBase("c_list", out var w) ? w as UIPageView : null;
        if (_c_coll_list is { } list)
        {
            list.setColumnWidth(skin.Skin1 ? 1100 : 1466);
            list.setRowHeight(skin.Skin1 ? 60 : 75.25f);
            list.setColumnCount(1);
            list.setRowCount(ROWS);
            list.setItemGameObject(skin.Row("CollRankItem")?.SceneObject);
            list.setDialogItemUpdater(updateCollItem, true);
            list.setOnClickGoToNextFunc(onClickNextPage);
            list.setOnClickGoToPreFunc(onClickPrevPage);
            list.setPageNumber(p?.getUIText("c_page_num"));
        }
    }

    /// <summary>
    /// Puts the shared input field into the host canvas, or returns it unplaced when there is no
    /// host. Its size is the base size plus 60 by 14, capped at the host's: skin 1 gets 107.8 + 60
    /// = 167.8 wide, the other skin 154 + 60 = 214, or 200 in a canvas 200 wide.
    /// </summary>
    private UIInputField? MakeNameInput(UICanvas? host)
    {
        var input = _skin.Common.InstianceInputField();
        if (input == null || host == null) return input;
        input.setParent(host);
        var rt = input.getRectTransform()!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        if (_skin.Skin1)
        {
            input.setFontSize(23);
            rt.SizeDelta = new Vector2(154, 44) * 0.7f;
        }
        else
        {
            input.setFontSize(28);
            input.setTextAlignment(Engine.UI.TextAnchor.MiddleCenter);
            rt.SizeDelta = new Vector2(154, 44);
        }
        // The field stands in the middle of its canvas, whatever anchors the shared field's template has.
        rt.SizeDelta = new Vector2(Math.Min(host.getSize().X, rt.SizeDelta.X + 60), Math.Min(host.getSize().Y, rt.SizeDelta.Y + 14));
        rt.AnchoredPosition = Vector2.Zero;
        input.SetText("");
        RankFieldHint.AskForName(input);
        return input;
    }

    public void onShow(object? param)
    {
        clearTheChooseOne();
        resetToFirstPage();
    }

    /// <summary>
    /// Returns to the plain rank at window 0, 0, 1. The fields come first because
    /// requestDataFromServer reads its arguments from them.
    /// </summary>
    public void resetToFirstPage()
    {
        _search_name_mode = false;
        clearTheChooseOne();
        setStartPageAndEndPage(0, 0, 1);
        _search_name = "";
        _search_rank = 0;
        _question_type = 3;
        _current_list_type = 1;
        requestDataFromServer();
    }

    public void setStartPageAndEndPage(int start, int current, int end) => _pages.SetWindow(start, current, end);

    public void requestDataFromServer() => CollectionService.Instance.getCollKFRank(_start_page, _current_page, _end_page, _question_type);

    /// <summary>The window again, unless the last search was by name.</summary>
    public void refresh()
    {
        // This request carries no name, so after a name search it would replace the found lines
        // with the general rank.
        if (!_search_name_mode) requestDataFromServer();
    }

    public void showRankList()
    {
        clearTheChooseOne();
        resetToFirstPage();
    }

    /// <summary>A page the server pushed: an answer to a search highlights the searched rank or the player's own lines.</summary>
    public void unpackList(CollRankPage page)
    {
        _pages.Take(page.pages, page.start, page.current, page.end);
        // Later paging sends back the question type the server gave with this page.
        _question_type = page.question;
        var me = _skin.User.name;
        foreach (var line in page.lines)
        {
            // Must be settled before Fill, since the updater picks the colour from the mask. Only
            // pages with question 0, which the rank and own-line searches ask for, get highlights.
            // Typing 15 stores _search_rank 14, so the line with rank 15 matches.
            line.setMask(page.question == 0
                && ((_search_rank_mode && line.rank == _search_rank + 1) || (_search_self_mode && line.name == me)));
        }
        _user_list = page.lines;
        if (_c_coll_list is not { } list) return;
        _main_plane?.getUIText("c_page_num")?.setText(PageLabel.Of(1, _max_page));
        _pages.Fill(list, page.lines.Cast<object?>().ToArray(), page.start, page.current, page.end, page.question);
    }

    public void updateCurrentList(CollRankPage page) => unpackList(page);

    /// <summary>One line in the colour of quality 2, or 8 when highlighted: rank (a medal for 1 to 3 where the skin has them), title and name, server, count, time.</summary>
    public void updateCollItem(UITileListItemBase item, object? data)
    {
        if (data is not CollRankItemData line) return;
        var colour = Utils.getColorRgbByQuality(line.mask ? 8 : 2);
        if (line.mask) (_choose_item, _choose_data) = (item, line);
        void Put(string key, string text)
        {
            if (item.getUIText(key) is not { } t) return;
            t.setText(text);
            t.setTextColor(colour);
        }
        Put("c_rank", line.rank.ToString(CultureInfo.InvariantCulture));
        Put("c_name", LinkUtils.SafeLinkText(line.title) + LinkUtils.SafeLinkText(line.name));
        Put("c_txt_server", LinkUtils.SafeLinkText(line.server_name));
        Put("c_collect_count", line.collect_count.ToString(CultureInfo.InvariantCulture));
        Put("c_time", Utils.formatTimeToYYMMDDHHNNSS(line.collect_time, 1));
        // Skin 1's lines have no medals: the rank number always shows.
        if (!_skin.Skin1) Utils.showRankItemTitleTop3(item, line.rank, item.getUIText("c_rank"));
    }

    /// <summary>
    /// The mask goes off before the redraw; otherwise updateCollItem would paint the tile in the
    /// highlight colour again and record it anew. Does nothing when no line is recorded.
    /// </summary>
    public void clearTheChooseOne()
    {
        if (_choose_item is { } item && _choose_data is { } data)
        {
            data.setMask(false);
            updateCollItem(item, data);
        }
        (_choose_item, _choose_data) = (null, null);
    }

    public void onSearchRank()
    {
        (_search_rank_mode, _search_name_mode, _search_self_mode) = (true, false, false);
        var text = (_c_input_rank_text?.getText() ?? "").Trim();
        if (text.Length == 0)
        {
            _current_list_type = 1;
            resetToFirstPage();
            return;
        }
        // Rejects text, 0, negative numbers and values too large for an int with the same message,
        // and sends nothing.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var r) || r < 1)
        {
            _skin.Toast(Lang.Get("RANK_SEARCH_RANK_MUST_NUM"));
            return;
        }
        _search_rank = r - 1;
        _question_type = 0;
        _current_list_type = 1;
        // Sends no window: the page that answers brings its own, which unpackList takes over.
        CollectionService.Instance.getCollKFRankByRank(0, _search_rank);
    }

    public void inputRank()
    {
        var p = NumKeyboardParam.Pop();
        p.parentItem = _c_input_rank_text;
        p.minVal = 1;
        // With 12 known pages the limit is 84; before any page is known it is 7, one page's worth.
        p.maxVal = Math.Max(_max_page, 1) * ROWS;
        p.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        p.offsetX = -7;
        // An emptied field is meaningful: onSearchRank then goes back to the first page.
        p.canBeNull = true;
        _skin.OpenNumKeyboard(p);
    }

    public void onSearchName()
    {
        (_search_name_mode, _search_rank_mode, _search_self_mode) = (true, false, false);
        var name = (_input_text?.GetText() ?? "").Trim();
        if (name.Length == 0)
        {
            _current_list_type = 1;
            resetToFirstPage();
            return;
        }
        _search_name = name;
        // Makes paging repeat this name search until another list is chosen.
        _current_list_type = 0;
        setStartPageAndEndPage(0, 0, 1);
        _question_type = 3;
        clearTheChooseOne();
        CollectionService.Instance.getCollKFRankByName(_start_page, _current_page, _end_page, _question_type, _search_name);
    }

    public void onSearchMyRank()
    {
        (_search_self_mode, _search_name_mode, _search_rank_mode) = (true, false, false);
        _question_type = 0;
        // The request identifies the player by uid, whereas unpackList finds the lines to
        // highlight by the player's name.
        CollectionService.Instance.getCollMyKFRank(0, _skin.User.uid);
    }

    private void requestWindow()
    {
        if (_current_list_type == 0) CollectionService.Instance.getCollKFRankByName(_start_page, _current_page, _end_page, _question_type, _search_name);
        else requestDataFromServer();
    }

    public void onClickNextPage()
    {
        // The highlight is dropped only if Forward returns true; going back drops it whenever the
        // list exists.
        if (_c_coll_list is { } list && _pages.Forward(list, requestWindow)) clearTheChooseOne();
    }

    public void onClickPrevPage()
    {
        if (_c_coll_list is not { } list) return;
        _pages.Back(list, requestWindow);
        clearTheChooseOne();
    }

    public void onClickClose() => CollPopUps.Close(_owner);
}
