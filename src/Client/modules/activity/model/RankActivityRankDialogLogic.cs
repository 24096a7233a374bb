using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The full ranking of a rank activity: five lines a page, asked of the server a page ahead of the one the player
/// swipes to (the first two pages when it opens), the player's own page on "My rank". Ranks 1 to 3 wear medals,
/// lines the server marks are drawn in gold; the time of the last sorting and the player's score head the list.
/// </summary>
public sealed class RankActivityRankDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UIPageView _c_rank_list;
    private readonly UIText? _c_page_text, _c_txt_cur_score, _c_txt_last_resort_time;
    private readonly ServerPageWindow _pages = new();

    public RankActivityRankDialogLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _c_rank_list = owner.getUIBase("c_rank_list") as UIPageView ?? throw new InvalidOperationException(owner.GetType().Name + " has no page view");
        _c_page_text = owner.getUIText("c_page_text");
        _c_txt_cur_score = owner.getUIText("c_txt_cur_score");
        _c_txt_last_resort_time = owner.getUIText("c_txt_last_resort_time");
        owner.getUIButton("c_btn_my_rank")?.addClickListener(_ => searchMyRank());
        owner.getUIButton("c_close")?.addClickListener(_ => onClickClose());
        _c_page_text?.setVisible(true);
        _c_txt_last_resort_time?.setText("");
        _c_rank_list.setRowHeight(116);
        _c_rank_list.setColumnCount(1);
        _c_rank_list.setColumnWidth(1468);
        _c_rank_list.setRowCount(ActivityRankRequests.ROWS_PER_PAGE);
        _c_rank_list.setItemGameObject(skin.Row("ActNormalRankItem"));
        _c_rank_list.setDialogItemUpdater(updateRankItem, true);
        _c_rank_list.setOnClickGoToNextFunc(onClickNextPage);
        _c_rank_list.setOnClickGoToPreFunc(onClickPrevPage);
        _c_rank_list.setPageNumber(_c_page_text);
    }

    /// <summary>Pops the ranking of an activity up, from its first pages.</summary>
    public static void Show(int aid)
    {
        if (LiveViews.WithBehaviour<RankActivityRankDialogLogic>() is TemplateBase view)
            PopUpManager.Instance.addPopUp(view, aid, false, true, false);
    }

    /// <summary>The activity shown; 0 while the dialog is closed.</summary>
    public int aid { get; private set; }

    public int _start_page => _pages.start_page;
    public int _current_page => _pages.current_page;
    public int _end_page => _pages.end_page;
    public int _question_type => _pages.question_type;
    public int _max_page => _pages.max_page;
    public int _last_resort_time { get; private set; }
    public List<ActivityNormalRankItemData> _user_list { get; private set; } = new();

    public void onShow(object? param)
    {
        if (param is int shown) aid = shown;
        resetToFirstPage();
    }

    public void resetToFirstPage()
    {
        _pages.Reset();
        requestDataFromServer();
    }

    public void requestDataFromServer()
    {
        var asked = aid;
        ActivityRankRequests.getRankActivityRank(asked, _start_page, _current_page, _end_page, _question_type, page =>
        {
            if (asked == aid) updateCurrentList(page);
        });
    }

    public void refresh() => requestDataFromServer();

    /// <summary>The player's page, wherever the view stands.</summary>
    public void searchMyRank()
    {
        _pages.question_type = 0;
        var asked = aid;
        ActivityRankRequests.getRankActivityMyRank(asked, 0, page =>
        {
            if (asked == aid) updateCurrentList(page);
        });
    }

    public static string LastSortText(int time) =>
        Lang.Get("RANK_ACT_LAST_SORT_TIME_DESC").Replace("{time}", Utils.formatTimeToYYMMDDHHNN(time, 1), StringComparison.Ordinal);

    /// <summary>A window the server sent: the heading lines, then its lines into the pages it names.</summary>
    public void updateCurrentList(ActivityRankPage page)
    {
        _last_resort_time = page.last_resort_time;
        if (page.last_resort_time > 0) _c_txt_last_resort_time?.setText(LastSortText(page.last_resort_time));
        _c_txt_cur_score?.setText(ActivityRankPanels.ScoreText(page.user_score));
        _pages.Take(page.page_count, page.start_page, page.cur_page, page.end_page);
        _pages.question_type = page.question_type;
        _user_list = page.lines;
        _c_page_text?.setText(PageLabel.Of(1, _max_page));
        _pages.Fill(_c_rank_list, page.lines.Cast<object?>().ToArray(), page.start_page, page.cur_page, page.end_page, page.question_type);
    }

    public void onClickNextPage() => _pages.Forward(_c_rank_list, requestDataFromServer);

    public void onClickPrevPage() => _pages.Back(_c_rank_list, requestDataFromServer);

    /// <summary>One line: gold when marked, a medal for ranks 1 to 3 (the number beyond), the name and score; even lines striped.</summary>
    public void updateRankItem(UITileListItemBase item, object? data)
    {
        if (data is not ActivityNormalRankItemData line) return;
        var colour = Utils.getColorRgbByQuality(line.mask >= 1 ? 8 : 2);
        var rank = item.getUIText("c_rank");
        foreach (var key in new[] { "c_rank", "c_name", "c_score" }) item.getUIText(key)?.setTextColor(colour);
        for (var i = 1; i <= 3; i++) item.getUIImage("c_rank" + i.ToString(CultureInfo.InvariantCulture))?.setVisible(line.rank == i);
        rank?.setVisible(true);
        rank?.setText(line.rank > 3 ? line.rank.ToString(CultureInfo.InvariantCulture) : "");
        item.getUIText("c_name")?.setText(line.name);
        item.getUIText("c_score")?.setText(line.score.ToString(CultureInfo.InvariantCulture));
        item.getUIImage("c_bg")?.setVisible(item.itemIndex % 2 == 0);
    }

    public void onClickClose()
    {
        aid = 0;
        PopUpManager.Instance.removePopUp(_owner);
    }
}

/// <summary>A battle activity's ranking, handed over whole: rank (medals for 1 to 3), name and the time held.</summary>
public sealed class BattleActivityRankDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UITileList _c_rank_list;

    public BattleActivityRankDialogLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _c_rank_list = owner.getUIBase("c_rank_list") as UITileList ?? throw new InvalidOperationException(owner.GetType().Name + " has no list");
        _c_rank_list.setColumnCount(1);
        _c_rank_list.setColumnWidth(1468);
        _c_rank_list.setRowHeight(116);
        _c_rank_list.setRowCount(5);
        _c_rank_list.setItemGameObjectAndCellSize(skin.Row("BattleActRankItem"));
        _c_rank_list.getItemController().setDialogItemUpdater(updateItem, true);
        _c_rank_list.enableScrollVertical(true, true);
        _c_rank_list.enableScrollHorizone(false, true);
        owner.getUIButton("c_close")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
    }

    /// <summary>Pops the ranking up with its lines.</summary>
    public static void Show(List<BattleActivityRankItem> lines)
    {
        if (LiveViews.WithBehaviour<BattleActivityRankDialogLogic>() is TemplateBase view)
            PopUpManager.Instance.addPopUp(view, lines, false, true, false);
    }

    public List<BattleActivityRankItem>? _rank_list_data { get; private set; }

    /// <summary>The lines in the order received; anything else leaves the list as it was.</summary>
    public void onShow(object? param)
    {
        if (param is not List<BattleActivityRankItem> lines)
        {
            _rank_list_data = null;
            return;
        }
        _rank_list_data = lines;
        _c_rank_list.setDataProvider(lines.ToList());
        _c_rank_list.jumpToTop();
    }

    private static void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not BattleActivityRankItem line) return;
        item.getUIImage("c_bg")?.setVisible(item.itemIndex % 2 == 0);
        for (var i = 1; i <= 3; i++) item.getUIImage("c_rank" + i.ToString(CultureInfo.InvariantCulture))?.setVisible(line.rank == i);
        item.getUIText("c_rank")?.setText(line.rank > 3 ? line.rank.ToString(CultureInfo.InvariantCulture) : "");
        item.getUIText("c_name")?.setText(line.name);
        item.getUIText("c_time")?.setText(Utils.formatSeconds(line.time, true));
    }
}
