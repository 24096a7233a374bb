using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The league's rank of alliances as both skins have it: rank, alliance, server and score a row, on pages swiped
/// sideways, 7 rows a page in both skins: the server cuts its ranking into pages of seven and a page of the view is
/// one page of the server's (a list of nine would split the server's pages across its own, and the page holding the
/// player's alliance would show other rows). The first two pages come when shown; turning asks for the page beyond
/// the one turned to; a button jumps to the pages around the player's own alliance, whose rows stand out by their
/// colour. Pages the server names past its own page count are not kept.
/// </summary>
public sealed class KFLMZBRankLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly UIPageView? _rank_list;
    private readonly int _rows;

    public KFLMZBRankLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        owner.getUIButton("c_my_rank_btn")?.addClickListener(_ => onSearchMyRank());
        _rank_list = owner.getUIPageView("c_rank_list");
        _rows = RowsAPage;
        if (_rank_list == null) return;
        _rank_list.setRowHeight(skin.Skin1 ? 35 : 87.29f);
        _rank_list.setColumnWidth(skin.Skin1 ? 726 : 1482);
        _rank_list.setRowCount(_rows);
        _rank_list.setColumnCount(1);
        _rank_list.setItemGameObject(skin.RowTemplate("KFLMZBRankItem"));
        _rank_list.getItemController().setDialogItemUpdater(updateItem, true);
        _rank_list.setOnClickGoToNextFunc(onClickNextPage);
        _rank_list.setOnClickGoToPreFunc(onClickPrevPage);
    }

    /// <summary>The rows of a page, the server's page of the ranking.</summary>
    public const int RowsAPage = 7;

    public int _question_type { get; private set; } = 3;
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    public int _max_page { get; private set; } = 1;
    public int _show_page_num { get; private set; } = 1;

    public void onShow(object? param) => resetToFirstPage();

    public void resetToFirstPage()
    {
        _show_page_num = 1;
        (_start_page, _current_page, _end_page, _question_type) = (0, 0, 1, 3);
        EmptyListState.Hide(_t, "c_list_empty");
        requestDataFromServer();
    }

    private void requestDataFromServer() => _skin.Service.loadRankPage(_start_page, _current_page, _end_page, _question_type);

    public void onSearchMyRank()
    {
        _question_type = 0;
        _skin.Service.searchMyRankPage(0);
    }

    /// <summary>A page window of the server: pages past its page count are left out, the others stored.</summary>
    public void updateRankShow(KFLMZBRankPageBody page)
    {
        (_start_page, _current_page, _end_page, _question_type) = (page.start_page, page.cur_page, page.end_page, page.question_type);
        _max_page = Math.Max(1, page.total_page);
        if (_rank_list == null) return;
        _rank_list.setMaxPage(_max_page);
        var last = Math.Min(page.end_page, _max_page - 1);
        var rows = page.rows.Take(Math.Max(0, last - Math.Max(0, page.start_page) + 1) * _rows).Cast<object?>().ToArray();
        if (page.question_type == 3) EmptyListState.Show(_t, "c_list_empty", rows.Length == 0, Lang.Get("EMPTY_LIST_CROSS_RANK"));
        if (page.question_type == 3) _rank_list.setDataProvider(rows, _max_page);
        else if (page.start_page <= last) _rank_list.setDataProviderCertainPage(rows, page.start_page, Math.Min(page.cur_page, last), last, page.question_type, _max_page);
        if (page.question_type == 0) _show_page_num = _rank_list.getCurrentPageIndex() + 1;
        updateThePage();
    }

    private void updateThePage() =>
        _t.getUIText("c_page_num")?.setText(PageLabel.Of(_show_page_num, _max_page));

    public void onClickNextPage()
    {
        if (_rank_list == null) return;
        var i = _rank_list.getCurrentPageIndex();
        if (i >= _max_page - 1) return;
        _question_type = 1;
        if (i + 2 < _max_page)
        {
            (_start_page, _current_page, _end_page) = (i + 2, i + 1, i + 2);
            requestDataFromServer();
        }
        else _rank_list.gotoNextPage(true);
        _show_page_num++;
        updateThePage();
    }

    public void onClickPrevPage()
    {
        if (_rank_list == null) return;
        var i = _rank_list.getCurrentPageIndex();
        if (i <= 0) return;
        _question_type = 2;
        if (i - 2 < 0) _rank_list.gotoPrevPage(true);
        else
        {
            (_start_page, _current_page, _end_page) = (i - 2, i - 1, i - 2);
            requestDataFromServer();
        }
        _show_page_num--;
        updateThePage();
    }

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not KFLMZBUnionRankInfoData r) return;
        var colour = r.union_id == _skin.UnionId ? Utils.getColorRgb(GameConst.COLOR_YELLOW) : Utils.getColorRgb(GameConst.COLOR_WHITE);
        foreach (var key in new[] { "c_union_rank", "c_union_name", "c_server_name", "c_match_score" }) row.getUIText(key)?.setColor(colour);
        row.getUIText("c_union_rank")?.setText(r.union_rank.ToString(CultureInfo.InvariantCulture));
        row.getUIText("c_union_name")?.setTyped(r.union_name);
        row.getUIText("c_server_name")?.setText(r.server_name);
        row.getUIText("c_match_score")?.setText(r.total_score.ToString(CultureInfo.InvariantCulture));
        if (!_skin.Skin1) Utils.showRankItemTitle(r.union_rank, row.getUIBase("c_union_rank"), [row.getUIBase("c_rank1"), row.getUIBase("c_rank2"), row.getUIBase("c_rank3")]);
    }
}
