/*
 * Pages through a server-held ranking without loading it whole. Opening the dialog or pressing a
 * page button sets the window (start, current and end page) and the kind of question, then sends
 * both through ActivityManager. The answer comes back as a push, which ActivityManager hands to
 * unpackList; the action that returns overwrites the same window fields, feeds the page view and
 * shows the dialog. Rows are drawn by updateItem, while the player's own row is filled directly;
 * both go through FillRow, which picks rewards by rank and cur_cid.
 */
using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The cross-server celebration rank: when it was last ranked, the player's own row when ranked, and pages of rows
/// with their band's rewards. Pages are asked a window at a time and come as a push: the view always holds the
/// neighbour of the page shown in the direction of travel; the first answer with rows shows the dialog, an answer
/// without rows says so and closes it.
/// </summary>
public sealed class CelebrationRankLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly CelebrationSkin _skin;
    private readonly UIPageView? _list;
    private readonly UITemplate? _my;
    private readonly UIText? _page_text;

    public int cur_cid { get; private set; }
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; }
    /// <summary>
    /// 3 asks for the opening window, 1 moves forward, 2 moves back; unpackList chooses how to feed
    /// the list by the value the push carries.
    /// </summary>
    public int _question_type { get; private set; } = 3;
    public int _max_page { get; private set; }

    public CelebrationRankLogic(TemplateBase owner, CelebrationSkin skin)
    {
        _owner = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => CelebrationSkin.Close(_owner));
        _page_text = owner.getUIText("c_page_text");
        _my = owner.getUITemplate(skin.Skin1 ? "c_temp_my_user" : "c_temp_my");
        skin.SetupRewardStrip(_my?.getUITileList("c_reward_list"));
        _list = owner.getUIPageView("c_list");
        if (_list != null)
        {
            _list.setRowCount(Rows);
            _list.setColumnCount(1);
            _list.setRowHeight(skin.Skin1 ? 100 : 110);
            _list.setColumnWidth(skin.Skin1 ? 1220 : 1450);
            _list.setItemGameObject(skin.Row("CeleRankItem"));
            _list.getItemController().setDialogItemUpdater(updateItem, true);
        }
        // Runs after _list and _page_text are set, since it hooks the page buttons and the page
        // label onto them.
        initThePageView();
    }

    /// <summary>
    /// Serves both as the list's rows per page and as the page size requested, so a page answered
    /// matches a page drawn.
    /// </summary>
    public int Rows => _skin.Skin1 ? 4 : 5;

    public UIPageView? PageView => _list;

    public void initThePageView()
    {
        _list?.setOnClickGoToNextFunc(onClickNextPage);
        _list?.setOnClickGoToPreFunc(onClickPrevPage);
        _list?.setPageNumber(_page_text);
        setStartPageAndEndPage(0, 0, 1);
        _question_type = 3;
    }

    public void setStartPageAndEndPage(int start, int current, int end) => (_start_page, _current_page, _end_page) = (start, current, end);

    /// <summary>Opens at the first window: pages 0 and 1.</summary>
    public void onOpenDialog()
    {
        setStartPageAndEndPage(0, 0, 1);
        _question_type = 3;
        requestDataFromServer();
    }

    public void requestDataFromServer() => ActivityManager.Instance.loadCeleRankPage(Rows, _start_page, _current_page, _end_page, _question_type);

    /// <summary>
    /// Counts from 0, and stays 0 when the skin has no list.
    /// </summary>
    private int CurrentIndex => _list?.getCurrentPageIndex() ?? 0;

    public void onClickNextPage()
    {
        var i = CurrentIndex;
        var m = _max_page;
        if (i >= m - 1) return;
        _question_type = 1;
        // Asks for the page to turn to and the one after it. With 5 pages, index 0 requests 1 and
        // 2; at index 3 no page lies beyond the next, so the list turns to 4 without a request.
        if (i + 2 < m)
        {
            setStartPageAndEndPage(i + 2, i + 1, i + 2);
            requestDataFromServer();
        }
        else _list?.gotoNextPage(true);
    }

    public void onClickPrevPage()
    {
        var i = CurrentIndex;
        _question_type = 2;
        // Mirrors the forward case: index 3 requests pages 2 and 1, while index 1 has nothing
        // before page 0 to fetch and turns locally.
        if (i - 2 < 0) _list?.gotoPrevPage(true);
        else
        {
            setStartPageAndEndPage(i - 2, i - 1, i - 2);
            requestDataFromServer();
        }
    }

    public Action unpackList(NetData data)
    {
        // Decoded before the action is returned, so the action works on captured values and the
        // view stays unchanged until it runs.
        var page = WireFields.Read<CeleRankPagePush<CeleUserRankData>>(data);
        var (time, cid, mine, max, rows) = (page.last_resort_time, page.cid, page.has_mine ? page.mine : null, page.max_page, page.rows);
        var (start, cur, end, type) = (page.start_page, page.cur_page, page.end_page, page.question_type);
        return () =>
        {
            _owner.getUIText("c_txt_last_resort_time")?.setText(RankTimeText.Of(time));
            // Must precede FillRow and the list's data, because the reward band is looked up by
            // this edition.
            cur_cid = cid;
            _my?.setVisible(mine != null);
            if (mine != null && _my != null) FillRow(_my, mine);
            _max_page = max;
            setStartPageAndEndPage(start, cur, end);
            _question_type = type;
            // By now the time, own row and window are already updated; the list keeps its former
            // rows.
            if (rows.Count < 1)
            {
                _skin.Prompts.show(Lang.Get("COMMON_LANG_NO_RANK_INFO"));
                CelebrationSkin.Close(_owner);
                return;
            }
            _list?.setMaxPage(_max_page);
            updateThePage(1);
            var items = rows.Cast<object?>().ToArray();
            // Type 3 replaces the list's data; a page turn supplies just the pages in the window.
            if (type == 3) _list?.setDataProvider(items, _max_page);
            else _list?.setDataProviderCertainPage(items, start, cur, end, type, _max_page);
            if (!PopUpManager.Instance.isShow(_owner)) CelebrationSkin.Show(_owner);
        };
    }

    public void updateThePage(int page)
    {
        // Keeps the label at one page or more when the server reports 0.
        if (_max_page < 1) _max_page = 1;
        _page_text?.setText(PageLabel.Of(page, _max_page));
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not CeleUserRankData r) return;
        var strip = row.getUITileList("c_reward_list");
        // The user data marks a strip already set up, so redrawing the same row doesn't set it up
        // again.
        if (strip != null && strip.getUserData() == null)
        {
            _skin.SetupRewardStrip(strip);
            strip.setUserData(true);
        }
        FillRow(row, r);
    }

    private void FillRow(UITemplate row, CeleUserRankData r)
    {
        for (var n = 1; n <= 3; n++) row.findUIBase("c_rank" + n)?.setVisible(_skin.Medals && r.rank == n);
        var rank = row.getUIText("c_txt_rank");
        // With medals, rank 2 shows c_rank2 and hides its number, while rank 4 shows the number
        // alone; without medals the number is shown for every rank.
        rank?.setVisible(!_skin.Medals || r.rank > 3);
        rank?.setText(r.rank.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_txt_name")?.setText(r.name);
        row.getUIText("c_txt_server")?.setText(r.server_name);
        row.getUIText("c_txt_score")?.setText(r.score.ToString(CultureInfo.InvariantCulture));
        var strip = row.getUITileList("c_reward_list");
        if (ActivityManager.Instance.getRankRewardCfg(r.rank, cur_cid) is { } band)
        {
            _skin.ShowRewards(strip, band.reward_list);
            // Brings back a strip that an earlier fill of this row hid for lack of a band.
            strip?.setVisible(true);
        }
        else if (row == _my) _skin.ShowRewards(strip, new List<Thing>());
        else strip?.setVisible(false);
    }
}
