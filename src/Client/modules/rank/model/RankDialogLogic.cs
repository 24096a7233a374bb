/*
 * Drives the leaderboard dialog: it turns tabs, searches, sorting and swipes into page requests
 * and draws the rows that come back. User actions set a shared window (_start_page, _current_page,
 * _end_page, _question_type) and send it through RankRequests; the answer enters at
 * updateCurrentList, which stores the server's window, marks searched rows and hands the rows to
 * the page view of their kind. The page view then calls Fill for each row, and calls the paging
 * handlers on a swipe. IRankSkin supplies what differs between skins, and the constructor must
 * finish its wiring before onShow opens the first tab.
 */
using System.Globalization;
using Orvane;

namespace Game.Rank;

/// <summary>What the leaderboards take from their skin.</summary>
public interface IRankSkin
{
    /// <summary>
    /// Chooses the name field's font size and turns off the place badges that Fill shows in the
    /// other skin.
    /// </summary>
    bool Skin1 { get; }

    /// <summary>The lines' height and each ranking's line width.</summary>
    (float RowHeight, Func<int, float> ColumnWidth) Rows { get; }

    /// <summary>
    /// The row object the page view builds its lines from, looked up by the Row name in Tabs.
    /// </summary>
    Engine.SceneObject? Row(string view);

    /// <summary>
    /// May be null: a name search then reads an empty name and falls back to the first page of the
    /// ranking.
    /// </summary>
    UIInputField? NameInput();

    void Toast(string text);

    void ShowKeypad(NumKeyboardParam param);

    void ShowHelp(CommonHelpID help_id);

    /// <summary>A player's card: { "Dialog" = "RankDialog", "data" = the player's id as text }.</summary>
    void ShowProfile(ParamObject param);

    /// <summary>An alliance's summary by its id.</summary>
    void ShowUnionSummary(long union_id);

    /// <summary>The sort selector on its button: its options and what a choice does.</summary>
    void SortSelector(UIButton root, UIImage? closed, UIImage? open, List<CommonBoxData> options, Action<CommonBoxData> chosen, Func<int> tab);

    (long Uid, long UnionId, string Name) Me { get; }

    void Close(TemplateBase dialog);

    void Send<T>(int proc, T body, bool with_name) where T : Game.Wire.IWireFields;
}

/// <summary>
/// The leaderboards as both skins have them: six rankings on tabs, seven lines a page in a page view swiped sideways
/// that holds the shown page and the one beyond it in the direction of travel (a swipe asks for one page only), the
/// ranking's time, a search by place (that line in the highlight colour), by name (paging then goes on in the
/// results), the own entry on the players', alliances' and troops' tabs, and the order of the heroes' and troops'
/// rankings. A player's line opens his card, an alliance's its summary. Every showing opens a tab's first page.
/// </summary>
public sealed class RankDialogLogic : IViewBehaviour
{
    /// <summary>
    /// The index is the ranking's kind, and the same number indexes _lists and Lists and is
    /// compared with the RankKind constants, so the order here must agree with them.
    /// </summary>
    private static readonly (string Tab, string Plane, string Row)[] Tabs =
    [
        ("c_user_btn", "c_user_rank", "RankUserItem"), ("c_union_btn", "c_union_rank", "RankUnionItem"), ("c_hero_btn", "c_hero_rank", "RankHeroItem"),
        ("c_city_btn", "c_city_rank", "RankCityItem"), ("c_troop_btn", "c_military_rank", "RankTroopItem"), ("c_king_btn", "c_king_rank", "RankKingItem"),
    ];

    /// <summary>
    /// The ids travel in requests as the sort type, through getSortType; onShow goes back to id 1.
    /// </summary>
    public static readonly (int Id, string Key)[] HeroOrders =
        [(1, "RANN_BY_LEVEL"), (2, "RANN_BY_LEADER"), (3, "RANN_BY_NEIZHENG"), (4, "RANN_BY_YONGWU"), (5, "RANN_BY_ZHIMOU")];

    /// <summary>
    /// Ids start at 0 here, unlike the heroes' orders, and 0 is the order onShow restores.
    /// </summary>
    public static readonly (int Id, string Key)[] TroopOrders = [(0, "RES_TIP_SOLDIER_FORCE"), (1, "SOLDIER_PROP_ATTACK"), (2, "SOLDIER_PROP_DEFENCE")];

    private readonly TemplateBase _t;
    private readonly UITemplate? _main_plane;
    /// <summary>
    /// One page view per kind; an entry is null when its plane or list isn't in the layout, so
    /// users of it check for null.
    /// </summary>
    private readonly UIPageView?[] _lists = new UIPageView?[6];
    private readonly UIInputField? _input_text;
    /// <summary>
    /// Handed to the sort selector once, in the constructor, then cleared and refilled in place by
    /// showTab; a new list would not reach the selector.
    /// </summary>
    private readonly List<CommonBoxData> _rank_arr = [];

    public IRankSkin Skin { get; }

    public int _current_tab { get; private set; }
    /// <summary>
    /// 1 while paging the plain ranking, 0 while paging the results of a name search; RequestWindow
    /// chooses the request by it.
    /// </summary>
    public int _current_list { get; private set; } = 1;
    public string _search_name { get; private set; } = "";
    /// <summary>
    /// The place last searched for; compared with row places only when an answer has question type
    /// 0.
    /// </summary>
    public int _search_rank { get; private set; }
    public bool _search_name_mode { get; private set; }
    public bool _search_rank_mode { get; private set; }
    public bool _search_self_mode { get; private set; }
    /// <summary>
    /// The window last asked for or answered, in pages counted from 0. On a swipe, start and end
    /// both name the page to fetch and current the page being moved to.
    /// </summary>
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    /// <summary>
    /// What the window is for: 3 loads from the first page, 0 jumps to a searched place or the own
    /// entry, 1 goes forward, 2 goes back.
    /// </summary>
    public int _question_type { get; private set; } = 3;
    public int _max_page { get; private set; }
    public int _current_hero_rank_type { get; private set; } = 1;
    public int _current_troop_rank_type { get; private set; }

    /// <summary>The lines of the last answer of each kind.</summary>
    public List<object>[] Lists { get; } = [[], [], [], [], [], []];

    /// <summary>
    /// The highlighted line and its record, remembered by Fill so that the next page turn can
    /// remove the highlight.
    /// </summary>
    private UITileListItemBase? _choose_item;
    private object? _choose_data;

    /// <summary>
    /// Skin and _main_plane are set first because the lookups and the name field below depend on
    /// them.
    /// </summary>
    public RankDialogLogic(TemplateBase owner, IRankSkin skin)
    {
        _t = owner;
        Skin = skin;
        _main_plane = owner.getUITemplate("c_sta_bg");
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Skin.Close(_t));
        owner.getUIButton("c_help_btn")?.addClickFollower(() => Skin.ShowHelp(CommonHelpID.PAIHANGBANG));
        // Paging is by swiping in both skins; the arrow buttons stay hidden.
        foreach (var key in new[] { "c_btn_prev_page", "c_btn_next_page" }) owner.findUIBase(key)?.setVisible(false);
        for (var tab = 0; tab < Tabs.Length; tab++)
        {
            // A for loop shares one variable among its lambdas; without this copy each tab button
            // would call showTab with the final value, 6.
            var kind = tab;
            Button(Tabs[tab].Tab)?.addClickListener(_ => showTab(kind));
        }
        Button("c_search_rank_btn")?.addClickListener(_ => onSearchRank());
        Button("c_search_name_btn")?.addClickListener(_ => onSearchName());
        Button("c_my_rank_btn")?.addClickListener(_ => onSearchMyRank());
        if (Find("c_input_rank_text") is UIText rank)
        {
            // The place field is a plain text, so it has to be made a raycast target before it can
            // receive taps.
            if (rank.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            rank.setTouchEnabled(true);
            rank.addClickListener(_ => inputRank(rank));
            RankFieldHint.Hang(rank);
        }
        _input_text = MakeNameInput(Find("c_input_canvas") as UICanvas);
        var (row_height, width) = skin.Rows;
        for (var kind = 0; kind < Tabs.Length; kind++) _lists[kind] = Pages(kind, row_height, width(kind));
        if (Button("c_sort_style") is { } sort)
            skin.SortSelector(sort, Find("sortArrowUp") as UIImage, Find("sortArrowDown") as UIImage, _rank_arr, chooseRankStyle, () => _current_tab);
    }

    /// <summary>
    /// The main plane is searched before the whole dialog, so a key present in both resolves to the
    /// one on the main plane.
    /// </summary>
    private UIBase? Find(string key) => _main_plane?.findUIBase(key) ?? _t.findUIBase(key);

    private UIButton? Button(string key) => Find(key) as UIButton;

    private UIText? Text(string key) => Find(key) as UIText;

    /// <summary>
    /// Without a host the field is returned as the skin made it, with no parent, size or limit set
    /// here. With one it stretches over the host, inset by 8 at the sides and 4 at top and bottom.
    /// </summary>
    private UIInputField? MakeNameInput(UICanvas? host)
    {
        var input = Skin.NameInput();
        if (input == null || host == null) return input;
        input.setParent(host);
        var rt = input.getRectTransform()!;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.OffsetMin = new System.Numerics.Vector2(8, 4);
        rt.OffsetMax = new System.Numerics.Vector2(-8, -4);
        input.setFontSize(Skin.Skin1 ? 20 : 26);
        input.setInputLimit(8);
        input.SetText("");
        RankFieldHint.AskForName(input);
        return input;
    }


    private UIPageView? Pages(int kind, float row_height, float col_width)
    {
        var list = _t.getUITemplate(Tabs[kind].Plane)?.findUIBase("c_list") as UIPageView;
        if (list == null) return null;
        list.setRowHeight(row_height);
        list.setColumnCount(1);
        list.setRowCount(RankKind.PAGE_ROWS);
        list.setColumnWidth(col_width);
        list.setItemGameObject(Skin.Row(Tabs[kind].Row));
        // The updater keeps its own kind, so a list goes on drawing its own records even while
        // another tab is shown.
        list.getItemController().setDialogItemUpdater((row, data) => Fill(kind, row, data), true);
        // Swipes come to these handlers, which either request a further page or tell the list to
        // slide to one it holds.
        list.setOnClickGoToNextFunc(onClickNextPage);
        list.setOnClickGoToPreFunc(onClickPrevPage);
        list.setPageNumber(Text("c_page_num"));
        return list;
    }

    /// <summary>
    /// An unknown kind falls back to the players' list; the result can still be null when that list
    /// is missing.
    /// </summary>
    public UIPageView? getCurrentList(int kind) => RankKind.Known(kind) ? _lists[kind] : _lists[0];

    /// <summary>The sort type a request carries: the troops' order, the heroes' order, or none.</summary>
    public int getSortType() => _current_tab switch
    {
        RankKind.TROOP => _current_troop_rank_type,
        RankKind.HERO => _current_hero_rank_type,
        _ => RankKind.NO_SORT,
    };

    /// <summary>The label of the current order; the empty text on a tab without one.</summary>
    public string getTypeBySortType()
    {
        // Tabs without an order get an empty table, so the loop finds nothing and the label is
        // empty.
        var (orders, id) = _current_tab switch
        {
            RankKind.HERO => (HeroOrders, _current_hero_rank_type),
            RankKind.TROOP => (TroopOrders, _current_troop_rank_type),
            _ => ([], -1),
        };
        foreach (var (i, key) in orders) if (i == id) return Lang.Get(key);
        return "";
    }

    /// <summary>A boxed 1 or 9 opens the alliances, 2 the heroes, anything else the players.</summary>
    public void onShow(object? param)
    {
        (_current_hero_rank_type, _current_troop_rank_type) = (1, 0);
        // The orders are reset before this call, because showTab sends the first request and that
        // request carries the sort type.
        showTab(param is int p ? p switch { 1 or 9 => RankKind.UNION, 2 => RankKind.HERO, _ => RankKind.USER } : RankKind.USER);
    }

    /// <summary>
    /// Switches the visible plane, rebuilds the controls that depend on the tab, then requests the
    /// first page. _current_tab must be set before getTypeBySortType and resetToFirstPage, which
    /// both read it.
    /// </summary>
    public void showTab(int tab)
    {
        for (var i = 0; i < Tabs.Length; i++)
        {
            Button(Tabs[i].Tab)?.setSelected(i == tab);
            _t.findUIBase(Tabs[i].Plane)?.setVisible(i == tab);
        }
        (_choose_item, _choose_data) = (null, null);
        _current_tab = tab;
        // The kings' ranking has no order, so this blanks the label there; on the two sorted tabs
        // it shows the current order.
        if (tab is RankKind.HERO or RankKind.TROOP or RankKind.KING) Text("c_sort_style_word")?.setText(getTypeBySortType());
        // Null means the tab has no own entry to search for, which hides the button.
        var own = tab switch { RankKind.USER or RankKind.TROOP => "RANK_MYSELF", RankKind.UNION => "RANK_MY_UNION", _ => null };
        Button("c_my_rank_btn")?.setVisible(own != null);
        if (own != null) Button("c_my_rank_btn")?.setTitleText(Lang.Get(own));
        var sorted = tab is RankKind.HERO or RankKind.TROOP;
        Find("c_sort_style_word")?.setVisible(sorted);
        Find("c_sort_style")?.setVisible(sorted);
        _rank_arr.Clear();
        if (sorted) foreach (var (id, key) in tab == RankKind.HERO ? HeroOrders : TroopOrders) _rank_arr.Add(new CommonBoxData(id, Lang.Get(key)));
        resetToFirstPage();
    }

    /// <summary>
    /// Leaves any search and asks for pages 0 to 1 with question type 3, whose answer replaces the
    /// list's contents. The sort order and the shown tab are kept.
    /// </summary>
    public void resetToFirstPage()
    {
        _search_name_mode = false;
        (_choose_item, _choose_data) = (null, null);
        _search_name = "";
        _search_rank = 0;
        (_current_page, _start_page, _end_page, _question_type, _current_list) = (0, 0, 1, 3, 1);
        loadRankPage();
    }

    private void loadRankPage() => RankRequests.loadRankPage(Skin, _current_tab, getSortType(), _start_page, _current_page, _end_page, _question_type);

    private void searchName() =>
        RankRequests.searchNameRankPage(Skin, _start_page, _current_page, _end_page, _question_type, _search_name, _current_tab, getSortType());

    /// <summary>
    /// Keeps paging within what the user is looking at: the plain ranking or the name results.
    /// </summary>
    private void RequestWindow()
    {
        if (_current_list == 1) loadRankPage();
        else searchName();
    }

    /// <summary>
    /// Sets the three flags together so that at most one search mode is on after a search button is
    /// tapped.
    /// </summary>
    private void Modes(bool rank, bool name, bool self) => (_search_rank_mode, _search_name_mode, _search_self_mode) = (rank, name, self);

    public void onSearchRank()
    {
        Modes(true, false, false);
        var text = Text("c_input_rank_text")?.getText() ?? "";
        if (text.Trim().Length == 0)
        {
            _current_list = 1;
            resetToFirstPage();
            return;
        }
        // Text such as "abc", "0" or a number too large for int gives a toast and sends nothing,
        // so the shown page stays.
        if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var place) || place < 1)
        {
            Skin.Toast(Lang.Get("RANK_SEARCH_RANK_MUST_NUM"));
            return;
        }
        (_search_rank, _question_type, _current_list) = (place, 0, 1);
        // Only the place is sent; the page holding it comes back in the answer's window.
        RankRequests.searchRankPage(Skin, 0, place, _current_tab, getSortType());
    }

    /// <summary>
    /// Sets the window to pages 0 to 1 and _current_list to 0, so later swipes go through
    /// searchName with the same name. An empty name returns to the plain ranking.
    /// </summary>
    public void onSearchName()
    {
        Modes(false, true, false);
        var name = _input_text?.GetText() ?? "";
        if (name.Length == 0)
        {
            _current_list = 1;
            resetToFirstPage();
            return;
        }
        (_search_name, _current_list, _start_page, _end_page, _current_page, _question_type) = (name, 0, 0, 1, 0, 3);
        searchName();
    }

    /// <summary>
    /// Uses question type 0 like the place search, but the row is recognised by the player's or
    /// alliance's identity, not by its place.
    /// </summary>
    public void onSearchMyRank()
    {
        Modes(false, false, true);
        (_current_list, _question_type) = (1, 0);
        RankRequests.searchMyRankPage(Skin, _current_tab, getSortType(), 0);
    }

    public void chooseRankStyle(CommonBoxData option)
    {
        // The choice is stored before the reset, since the request sent there reads it through
        // getSortType.
        if (_current_tab == RankKind.HERO) _current_hero_rank_type = option.id;
        else if (_current_tab == RankKind.TROOP) _current_troop_rank_type = option.id;
        resetToFirstPage();
        Text("c_sort_style_word")?.setText(option.label);
    }

    /// <summary>The place keypad: from 1 to the places the ranking has, at least 1 before a page has come.</summary>
    private void inputRank(UIText rank)
    {
        var p = NumKeyboardParam.Pop();
        p.parentItem = rank;
        p.minVal = 1;
        // With seven lines a page, 3 pages allow places up to 21; the last page may hold fewer
        // lines, so this is an upper bound.
        p.maxVal = Math.Max(1, _max_page * RankKind.PAGE_ROWS);
        p.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        p.offsetX = -7;
        p.canBeNull = true;
        Skin.ShowKeypad(p);
    }

    /// <summary>An answer, read whole already: it fills its own kind's pages, whichever tab is shown.</summary>
    public void updateCurrentList(RankAnswer a)
    {
        // An unknown kind is dropped before any state changes, as it would index outside Lists.
        if (!RankKind.Known(a.kind)) return;
        var w = a.window;
        Text("c_time")?.setText(TimeText(w.update_time));
        (_max_page, _start_page, _current_page, _end_page, _question_type) = (w.max_page, w.start_page, w.cur_page, w.end_page, w.question_type);
        var me = Skin.Me;
        // Marks are set before the rows reach the list, because Fill reads them while drawing.
        // Rows of other question types are unmarked; heroes, cities and kings match on place
        // alone, since their tabs offer no own-entry search.
        foreach (var row in a.rows) RankKind.SetMasked(row, w.question_type == 0 && Found(row, me));
        Lists[a.kind] = a.rows;
        // An empty ranking still counts as one page, which keeps the label and the list's page
        // limit at 1 or more.
        _max_page = Math.Max(_max_page, 1);
        var list = getCurrentList(a.kind);
        list?.setMaxPage(_max_page);
        Text("c_page_num")?.setText(PageLabel.Of(1, _max_page));
        var items = a.rows.Cast<object?>().ToArray();
        // Type 3 starts the list over with these rows; the other types place them at the pages the
        // window names.
        if (w.question_type == 3) list?.setDataProvider(items, _max_page);
        else list?.setDataProviderCertainPage(items, w.start_page, w.cur_page, w.end_page, w.question_type, 0);
    }

    /// <summary>Whether a line of a search's answer is the one searched: the place asked, or the player's own entry.</summary>
    private bool Found(object row, (long Uid, long UnionId, string Name) me) => row switch
    {
        UserRankItemData r => (_search_rank_mode && r.rank == _search_rank) || (_search_self_mode && r.uid == me.Uid),
        Union u => (_search_rank_mode && u.order == _search_rank) || (_search_self_mode && u.union_id == me.UnionId && me.UnionId != 0),
        MilitaryRankItemData r => (_search_rank_mode && r.rank == _search_rank) || (_search_self_mode && r.username == me.Name),
        HeroRankItemData r => r.rank == _search_rank,
        CityRankItemData r => r.rank == _search_rank,
        KingRankItemData r => r.rank == _search_rank,
        _ => false,
    };

    /// <summary>The ranking's time; 0 and 1 mean none yet.</summary>
    public static string TimeText(int time) => RankTimeText.Of(time);

    /// <summary>
    /// The list already holds the next page, so a swipe asks for the one after it. With 5 pages,
    /// from page 0 it requests page 2 with page 1 as current; from page 3 nothing further exists
    /// and the list just slides to 4; on page 4 it returns at once.
    /// </summary>
    public void onClickNextPage()
    {
        if (getCurrentList(_current_tab) is not { } list) return;
        var p = list.getCurrentPageIndex();
        if (p >= _max_page - 1) return;
        _question_type = 1;
        if (p + 2 < _max_page)
        {
            (_start_page, _current_page, _end_page) = (p + 2, p + 1, p + 2);
            RequestWindow();
        }
        else list.gotoNextPage(true);
        clearTheChooseOne();
    }

    /// <summary>
    /// Mirror of the forward swipe: from page 3 it requests page 1 with page 2 as current, while
    /// from page 1 or 0 there is no page two back, so the list is told to go back by itself.
    /// </summary>
    public void onClickPrevPage()
    {
        if (getCurrentList(_current_tab) is not { } list) return;
        var p = list.getCurrentPageIndex();
        _question_type = 2;
        if (p - 2 < 0) list.gotoPrevPage(true);
        else
        {
            (_start_page, _current_page, _end_page) = (p - 2, p - 1, p - 2);
            RequestWindow();
        }
        clearTheChooseOne();
    }

    /// <summary>
    /// Removes the search highlight once the page is turned. The record is unmarked before Fill
    /// redraws it; otherwise Fill would paint the highlight again and remember the line anew.
    /// </summary>
    private void clearTheChooseOne()
    {
        if (_choose_item is { } item && _choose_data is { } data)
        {
            RankKind.SetMasked(data, false);
            Fill(_current_tab, item, data);
        }
        (_choose_item, _choose_data) = (null, null);
    }

    /// <summary>
    /// Scales colour channels from 0–255 to the engine's 0–1, so 51 becomes 0.2.
    /// </summary>
    private static Engine.Color Colour(int quality)
    {
        var c = Utils.getColorRgbByQuality(quality);
        return new Engine.Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
    }

    /// <summary>Draws a line of the kind's ranking; a record of another kind leaves the line as it is.</summary>
    private void Fill(int kind, UITileListItemBase row, object? data)
    {
        if (data == null || !RankRowText.OfKind(kind, data)) return;
        var marked = RankKind.Masked(data);
        // Remembered here, while drawing, because this is where the row object showing the record
        // is known.
        if (marked) (_choose_item, _choose_data) = (row, data);
        // Quality 8 supplies the highlight colour and 2 the ordinary one.
        var colour = Colour(marked ? 8 : 2);
        foreach (var (key, text) in RankRowText.Cells(data))
        {
            var t = row.getUIText(key);
            t?.setText(text);
            t?.setColor(colour);
        }
        // Runs after the loop, which would otherwise overwrite the hero's own name colour; a
        // marked line keeps the highlight on its name too.
        if (data is HeroRankItemData hero && !marked)
        {
            var c = Utils.getHeroColorRgbByType(hero.type);
            row.getUIText("c_hero_name")?.setColor(new Engine.Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f));
        }
        if (data is UserRankItemData user) row.getUIButton("c_view_btn")?.addClickListener(_ => checkTheUser(user));
        else if (data is Union union)
        {
            row.getUIButton("c_view_btn")?.setVisible(true);
            row.getUIButton("c_view_btn")?.addClickListener(_ => Skin.ShowUnionSummary(union.union_id));
        }
        // Sets all three badges on each draw, so a row redrawn with other data loses its old
        // badge: place 2 shows only c_rank2, place 4 shows none.
        if (!Skin.Skin1 && row.findUIBase("c_rank1") != null)
        {
            var place = RankRowText.Place(data);
            for (var n = 1; n <= 3; n++) row.findUIBase("c_rank" + Num(n))?.setVisible(place == n);
        }
    }

    private void checkTheUser(UserRankItemData user) =>
        Skin.ShowProfile(new ParamObject { ["Dialog"] = "RankDialog", ["data"] = Num(user.uid) });

    /// <summary>
    /// Invariant formatting keeps ids and widget keys such as "c_rank1" independent of the user's
    /// culture.
    /// </summary>
    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}
