/*
 * Drives a paged score rank and its reward list by sending requests and letting the answers redraw
 * the view. Showing the rank with 1 selects the score tab and asks for the first window of pages;
 * paging and searches then set the window fields, with page indexes counted from 0, and pass them
 * to the service. updateKFRankList overwrites those fields with the answer's own, so the next page
 * turn starts from what was really delivered. _current_list decides whether paging repeats the
 * plain request or the name search. The reward list is separate: it pops up when its bands arrive.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The event's score rank as both skins have it: seven ranks a page, loaded from the room service in windows of two
/// pages as the player pages; a jump to a rank number (its rows highlighted), a name search (paging then repeats the
/// search), the player's own rank, the update and end times, and the reward bands.
/// </summary>
public sealed class XSLRankLogic : IViewBehaviour
{
    public const int PER_PAGE = 7;
    /// <summary>
    /// The question types travel with a request and come back in the answer, where updateKFRankList
    /// uses them to choose between replacing the page view's data and placing a window in it.
    /// </summary>
    public const int QUESTION_JUMP_TO_PAGE = 0;
    public const int QUESTION_NEXT_PAGE = 1;
    public const int QUESTION_PRE_PAGE = 2;
    public const int QUESTION_BEGIN_PAGE = 3;

    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UIPageView? _list;

    public XSLRankLogic(TemplateBase owner, IXSLSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUIBase("c_score_list") as UIPageView;
        if (_list != null)
        {
            _list.setRowHeight(row_height);
            _list.setColumnCount(1);
            _list.setRowCount(PER_PAGE);
            _list.setColumnWidth(col_width);
            _list.setItemGameObject(skin.RowTemplate("XSLRankScoreItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
            _list.setOnClickGoToNextFunc(onClickNextPage);
            _list.setOnClickGoToPreFunc(onClickPrevPage);
            _list.setPageNumber(owner.getUIText("c_page_num"));
        }
        var input = owner.getUIText("c_input_rank_text");
        if (input != null)
        {
            // A tap on this text opens the keypad, so its graphic has to take raycasts and touch
            // has to be on.
            if (input.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            input.setTouchEnabled(true);
            input.addClickListener(_ => inputRank());
        }
        // A tap on the tab already shown does nothing; otherwise it would throw away the current
        // page or search and reload from the start.
        owner.getUIButton("c_btn_score")?.addClickListener(_ => { if (_current_tab != 1) showTabXSLScore(); });
        owner.getUIButton("c_search_rank_btn")?.addClickListener(_ => searchRank());
        owner.getUIButton("c_search_name_btn")?.addClickListener(_ => searchName());
        owner.getUIButton("c_my_rank_btn")?.addClickListener(_ => searchMyRank());
        owner.getUIButton("c_btn_reward")?.addClickListener(_ => _skin.Service.getRankReward());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => _skin.Close(_t));
    }

    public int _current_tab { get; private set; }
    public string _search_name { get; private set; } = "";
    public int _search_rank { get; private set; }
    public int _current_page { get; private set; }
    public int _question_type { get; private set; } = QUESTION_BEGIN_PAGE;
    /// <summary>
    /// 1 pages through the whole list, 0 through the results for _search_name. Each search sets it,
    /// because Request chooses the service call by it.
    /// </summary>
    public int _current_list { get; private set; } = 1;
    /// <summary>
    /// True after a search by rank number, so that the next jump answer highlights _search_rank;
    /// the name and own-rank searches turn it off.
    /// </summary>
    public bool _search_rank_mode { get; private set; }
    public int _start_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    /// <summary>
    /// 0 until the first score answer, then at least 1. While it is 0, onClickNextPage returns at
    /// once.
    /// </summary>
    public int _max_page { get; private set; }
    public List<XSLRankFields> _score_rank_list { get; } = [];

    public void onShow(object? param)
    {
        // Any parameter but the int 1, null included, shows the dialog without choosing a tab or
        // requesting data.
        if (param is 1) showTabXSLScore();
    }

    private void showTabXSLScore()
    {
        var speed = _t.getUIButton("c_btn_speed");
        speed?.setSelected(false);
        speed?.setVisible(false);
        _t.getUIButton("c_btn_score")?.setSelected(true);
        if (!_skin.Skin1) _t.getUIBase("c_can_speed_rank")?.setVisible(false);
        _t.getUIBase("c_can_score_rank")?.setVisible(true);
        // Set before the reset, because requestDataFromServer sends nothing unless the tab is 1.
        _current_tab = 1;
        resetToFirstPage();
    }

    private void resetToFirstPage()
    {
        _search_name = "";
        _search_rank = 0;
        _current_page = 0;
        // Pages 0 and 1 are asked for together, up to 14 ranks, so the first turn forward already
        // has its rows.
        _start_page = 0;
        _end_page = 1;
        _question_type = QUESTION_BEGIN_PAGE;
        _current_list = 1;
        requestDataFromServer();
    }

    private void requestDataFromServer()
    {
        if (_current_tab == 1) _skin.Service.loadKFXSLRankPage(_start_page, _current_page, _end_page, _question_type);
    }

    private void Request()
    {
        if (_current_list == 1) requestDataFromServer();
        else _skin.Service.searchNameKFRankPage(_start_page, _current_page, _end_page, _question_type, _search_name, _current_tab);
    }

    public void onClickNextPage()
    {
        if (_list == null) return;
        var i = _list.getCurrentPageIndex();
        if (i >= _max_page - 1) return;
        _question_type = QUESTION_NEXT_PAGE;
        // The page after the shown one is expected to be loaded already, so a request is needed
        // only for the page beyond it. With 5 pages, a tap at index 0 asks for page 2 and makes
        // page 1 current; at index 3 there is no page 5 to fetch, so the view just turns to page
        // 4.
        if (i + 2 >= _max_page)
        {
            _list.gotoNextPage(true);
            return;
        }
        _start_page = _end_page = i + 2;
        _current_page = i + 1;
        Request();
    }

    public void onClickPrevPage()
    {
        if (_list == null) return;
        var i = _list.getCurrentPageIndex();
        _question_type = QUESTION_PRE_PAGE;
        // Mirrors the forward case: at index 3 page 1 is requested and page 2 becomes current, at
        // index 1 the view turns back without a request, and at index 0 nothing moves.
        if (i - 2 < 0)
        {
            if (i > 0) _list.gotoPrevPage(true);
            return;
        }
        _start_page = _end_page = i - 2;
        _current_page = i - 1;
        Request();
    }

    private void inputRank()
    {
        if (_t.getUIText("c_input_rank_text") is not { } input) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = input;
        param.minVal = 1;
        // The limit is the full capacity of the pages, so 3 pages allow up to 21 even if the last
        // is partly filled. The outer Max keeps the range valid while no page count is known.
        param.maxVal = Math.Max(1, _max_page * PER_PAGE);
        param.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        param.offsetX = -7;
        _skin.ShowKeypad(param);
    }

    /// <summary>A jump to the rank typed; an empty text returns to the whole list, one that is no number or below 1 is refused.</summary>
    public void searchRank()
    {
        _search_rank_mode = true;
        var text = _t.getUIText("c_input_rank_text")?.getText() ?? "";
        if (text.Length == 0)
        {
            _current_list = 1;
            resetToFirstPage();
            return;
        }
        // Only a leading sign is accepted besides digits: "+5" jumps to rank 5, while "5 " with a
        // space and "-3" are refused.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < 1)
        {
            _skin.Prompts.show(Lang.Get("RANK_SEARCH_RANK_MUST_NUM"));
            return;
        }
        _search_rank = n;
        _question_type = QUESTION_JUMP_TO_PAGE;
        _current_list = 1;
        // Sends the rank, not a page: the window that holds it comes back in the answer and sets
        // the page fields there.
        _skin.Service.searchKFRankPage(QUESTION_JUMP_TO_PAGE, n, _current_tab);
    }

    public void searchName()
    {
        _search_rank_mode = false;
        var text = (_t.getUIBase("c_search_name_text") as UIInputField)?.GetText() ?? "";
        if (text.Length == 0)
        {
            _current_list = 1;
            resetToFirstPage();
            return;
        }
        _search_name = text;
        // From here on the page buttons repeat the name search, through Request, until another
        // search or a reset sets this back to 1.
        _current_list = 0;
        _start_page = 0;
        _end_page = 1;
        _current_page = 0;
        _question_type = QUESTION_BEGIN_PAGE;
        _skin.Service.searchNameKFRankPage(_start_page, _current_page, _end_page, _question_type, _search_name, _current_tab);
    }

    public void searchMyRank()
    {
        // Must be off here: the answer is also a jump, and with the mode left on, the rows would
        // be marked by the last typed rank instead of keeping the marks they came with.
        _search_rank_mode = false;
        _current_list = 1;
        _question_type = QUESTION_JUMP_TO_PAGE;
        _skin.Service.searchMyKFRankPage(_current_tab, QUESTION_JUMP_TO_PAGE);
    }

    /// <summary>A time above 1 as a date; 0 and 1 are no time.</summary>
    public string TimeText(int time, bool update) =>
        (uint)time > 1 ? Utils.formatTimeToNoYearMMDDHHNNSS(time, 2)
        : (update && _skin.Skin1 ? Lang.Get("UNION_BAYE_UPDATE_TIME") + "  " : "") + "--" + Lang.Get("CN_YEAR") + "--" + Lang.Get("CN_MONTH") + "--" + Lang.Get("TASK_TYPE_SHORT_DAILY") + "  --:--";

    public void updateKFRankList(XSLRankAnswer a)
    {
        _t.getUIText("c_txt_update_time")?.setText(TimeText(a.update_time, true));
        _t.getUIText("c_txt_end_time")?.setText(TimeText(a.end_time, false));
        // Both times are shown for every answer, but only kind 1 carries on to replace the list
        // and page state.
        if (a.kind != 1) return;
        var l = a.list;
        (_max_page, _start_page, _current_page, _end_page, _question_type) = (l.max_page, l.start_page, l.cur_page, l.end_page, l.question_type);
        _score_rank_list.Clear();
        foreach (var r in l.ranks)
        {
            // Assigns the mark both ways, so a row that arrived marked loses it unless its rank is
            // the one searched for.
            if (_question_type == QUESTION_JUMP_TO_PAGE && _search_rank_mode) r.mask = r.show_rank == _search_rank;
            _score_rank_list.Add(r);
        }
        // An empty rank still counts as one page, which keeps the page label and the view's page
        // count from reaching 0.
        _max_page = Math.Max(_max_page, 1);
        if (_list == null) return;
        _list.setMaxPage(_max_page);
        // A beginning answer replaces the view's whole data; any other places its rows at the
        // pages they belong to, and the question type tells the view how it got there.
        if (_question_type == QUESTION_BEGIN_PAGE) _list.setDataProvider([.. _score_rank_list], _max_page);
        else _list.setDataProviderCertainPage([.. _score_rank_list], _start_page, _current_page, _end_page, _question_type, _max_page);
        _t.getUIText("c_page_num")?.setText(PageLabel.Of(_list.getCurrentPageIndex() + 1, _max_page));
    }

    private void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not XSLRankFields r) return;
        // One colour serves all the row's texts, quality 8 for a highlighted rank and 2 for the
        // rest.
        var color = Utils.getColorRgbByQuality(r.mask ? 8 : 2);
        void Set(string name, string text)
        {
            var t = item.getUIText(name);
            t?.setText(text);
            t?.setColor(color);
        }
        Set("c_txt_name", r.user_title.Length > 0 ? "[" + r.user_title + "]" + r.user_name : r.user_name);
        Set("c_txt_rank", r.show_rank.ToString(CultureInfo.InvariantCulture));
        Set("c_txt_score", r.show_score.ToString(CultureInfo.InvariantCulture));
        Set("c_txt_server", r.server_name);
        Set("c_txt_time", Utils.formatTimeToYYMMDDHHNNSS(r.show_score_time, 1));
    }
}

/// <summary>The score rank's reward bands, over the rank dialog.</summary>
public sealed class XSLRankRewardLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;
    private readonly UITileList? _list;

    public XSLRankRewardLogic(TemplateBase owner, IXSLSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _list = owner.getUITileList("c_reward_list");
        if (_list != null)
        {
            _list.setColumnCount(1);
            _list.setRowHeight(row_height);
            _list.setColumnWidth(col_width);
            _list.setItemGameObject(skin.RowTemplate("XSLRankRewardItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        owner.getUIButton("c_btn_close")?.addClickListener(_ => _skin.Close(_t));
    }

    public void unpackRewardInfo(XSLRankRewardList bands)
    {
        // The bands are set before the popup check, so an answer that arrives while the dialog is
        // open refreshes it in place instead of opening it again.
        _list?.setDataProvider(bands.bands);
        if (!_t.isPopUp()) _skin.PopUp(_t, null);
    }

    private static void updateItem(UITileListItemBase item, object? data)
    {
        // Both texts come ready-made in the band; data of another type leaves the row untouched.
        if (data is not XSLRankRewardFields band) return;
        item.getUIText("c_txt_rank")?.setText(band.rank_info);
        item.getUIText("c_txt_reward")?.setText(band.reward_info);
    }
}
