using System.Globalization;
using Orvane;

namespace Game.KFGZ;

/// <summary>
/// The hegemony list as both skins have it: a season a row (its number, a country with the jade seal when it placed
/// first, a player and his server, the season's time), eight rows a page, on pages the server sends a window at a
/// time (<see cref="KFGZPager"/>). Each showing starts at the first window; a window without rows, or one whose
/// pages do not fit, leaves the grid as it was.
/// </summary>
public sealed class KFGZBayeLogic : IViewBehaviour
{
    public const int PAGE_ROWS = 8;

    private readonly TemplateBase _t;
    private readonly IKFGZSkin _skin;

    public KFGZPager Pager { get; } = new();

    public List<KFGZBayeInfo> _baye_data_list { get; private set; } = [];

    public KFGZBayeLogic(TemplateBase owner, IKFGZSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        owner.getUIBase("c_list")?.setVisible(false);
        if (Grid is { } grid)
        {
            grid.setRowCount(PAGE_ROWS);
            grid.setColumnCount(1);
            grid.setRowHeight(skin.Skin1 ? 60 : 81);
            grid.setColumnWidth(955);
            grid.setItemGameObject(skin.RowTemplate("KFGZBayeItem"));
            grid.getItemController().setDialogItemUpdater(updateItem, true);
            grid.setOnClickGoToNextFunc(_onClickNextPage);
            grid.setOnClickGoToPreFunc(_onClickPrevPage);
            grid.setPageNumber(owner.getUIText("c_page_num"));
        }
    }

    private UIPageView? Grid => _t.getUIPageView("c_page");

    public void onShow(object? param)
    {
        Pager.Reset();
        _requestDataFromServer();
    }

    private void _requestDataFromServer() =>
        KFGZService.Instance.loadBayePage(Pager._start_page, Pager._current_page, Pager._end_page, Pager._question_type);

    public void setBayeList(KFGZBayePage page)
    {
        var ok = Pager.Take(page.max_page, page.start_page, page.cur_page, page.end_page, page.question_type);
        _baye_data_list = [.. page.rows];
        if (_baye_data_list.Count == 0 || !ok || Grid is not { } grid) return;
        var max = Math.Max(1, Pager._max_page);
        grid.setMaxPage(max);
        object?[] rows = [.. _baye_data_list];
        if (page.question_type == KFGZPager.QUESTION_FRESH)
        {
            grid.setDataProvider(rows, max);
            _t.getUIText("c_page_num")?.setText(PageLabel.Of(1, max));
        }
        else grid.setDataProviderCertainPage(rows, page.start_page, page.cur_page, page.end_page, page.question_type, max);
    }

    public void _onClickNextPage()
    {
        if (Grid is not { } grid) return;
        switch (Pager.Forward(grid.getCurrentPageIndex()))
        {
            case KFGZPager.PageMove.Local: grid.gotoNextPage(true); break;
            case KFGZPager.PageMove.Ask: _requestDataFromServer(); break;
        }
    }

    public void _onClickPrevPage()
    {
        if (Grid is not { } grid) return;
        switch (Pager.Back(grid.getCurrentPageIndex()))
        {
            case KFGZPager.PageMove.Local: grid.gotoPrevPage(true); break;
            case KFGZPager.PageMove.Ask: _requestDataFromServer(); break;
        }
    }

    /// <summary>"03-01 14:05:09": the season's time in local time.</summary>
    public static string TimeText(int season_time) => Utils.formatTimeToYYMMDDHHNNSS(season_time, 0);

    private void updateItem(UITileListItemBase row, object? data)
    {
        var info = data as KFGZBayeInfo;
        row.getUIBase("c_yuxi_img")?.setVisible(info is { country_rank: 1 });
        row.getUIText("c_index_label")?.setText(info?.season_id.ToString(CultureInfo.InvariantCulture) ?? "");
        row.getUIText("c_country_label")?.setText(info == null ? "" : KFGZUtils.getCountryName(info.country_id));
        row.getUIText("c_name_label")?.setTyped(info?.user_name ?? "");
        row.getUIText("c_server_label")?.setText(info?.server_name ?? "");
        row.getUIText("c_time_label")?.setText(info == null ? "" : TimeText(info.season_time));
        if (!_skin.Skin1) row.getUIBase("c_bg")?.setVisible(row.itemIndex % 2 == 1);
    }
}
