/*
 * Shows the alliance's members through a page view whose contents come from the server in windows
 * of pages. The sort order, the start, current and end page and the question type are kept as
 * fields; opening, sorting and paging set them, and requestDataFromServer then sends them as they
 * stand. The reply lands in updateView, which takes over the page count and question type,
 * refreshes the player's own record if it is among the rows, and feeds the page view. Page indexes
 * count from zero, whereas the page label starts at 1.
 */
using System.Globalization;
using System.Numerics;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// The members of the player's alliance, six a page in pages the server cuts and sorts by one of six orders; each
/// row opens the member's card, and the kick button the removal dialog. The client never sorts or counts members.
/// </summary>
public sealed class UnionMemberLogic : IMemberPosView, IUnionDialogLogic<UnionMemberLogic>
{
    /// <summary>
    /// No cast to a generated widget interface here: the constructor finds its widgets by name and
    /// tolerates missing ones.
    /// </summary>
    public static UnionMemberLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    /// <summary>
    /// Sets only the rows laid out per page. The page request carries no page size, so changing
    /// this value alone doesn't alter how the server cuts its pages.
    /// </summary>
    public const int PAGE_ROWS = 6;

    /// <summary>The sort orders' label keys by id.</summary>
    public static readonly string[] SortKeys =
        ["USER_OFFICE_POS", "UNION_MEMBER_SORT_RANK", "NOBILITY", "REWARD_CONTRIBUTE", "AUTO_FIGHT_TARGET_CITY", "USER_LAST_LOGIN"];

    private readonly TemplateBase _owner;
    private readonly IUnionSkin _skin;
    private readonly UIButton? c_open_rank_style;
    private readonly UIImage? c_img_open, c_img_close;
    private readonly UIText? c_page_num;

    /// <summary>Skin 1's list has no drop-down arrows, so the widgets are looked up by name.</summary>
    public UnionMemberLogic(TemplateBase owner, IUnionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        c_open_rank_style = owner.getUIButton("c_open_rank_style");
        // The cast yields null where the arrow is missing, and later uses of both arrows are
        // null-conditional.
        c_img_open = owner.findUIBase("c_img_open") as UIImage;
        c_img_close = owner.findUIBase("c_img_close") as UIImage;
        c_page_num = owner.getUIText("c_page_num");
        // Each entry's id is its index in SortKeys, and a picked id is sent to the server as the
        // sort order, so reordering the keys would put labels on the wrong orders.
        _rank_arr = [.. SortKeys.Select((k, i) => new CommonBoxData(i, Lang.get(k)))];
        owner.getUITemplate("c_building_bar")?.getUITileList("c_list")?.setVisible(false);
        c_page_view = owner.getUIPageView("c_page_view");
        if (c_page_view != null)
        {
            c_page_view.setVisible(true);
            c_page_view.setRowHeight(skin.Skin1 ? 60 : 104);
            c_page_view.setColumnCount(1);
            c_page_view.setColumnWidth(skin.Skin1 ? 760 : 1100);
            c_page_view.setRowCount(PAGE_ROWS);
            c_page_view.setItemGameObject(skin.Row("UnionMemberItem")?.SceneObject);
            c_page_view.setPageNumber(c_page_num);
            // The two paging handlers decide whether a step needs new data; where it doesn't, they
            // move the page view themselves.
            c_page_view.setOnClickGoToNextFunc(_onClickNextPage);
            c_page_view.setOnClickGoToPreFunc(_onClickPrevPage);
        }
        c_img_open?.setVisible(false);
        c_img_close?.setVisible(true);
        // 6 is no sort order but the value that makes _setMemberList open the drop-down.
        c_open_rank_style?.addClickListener(_ => _setMemberList(6));
        owner.getUIButton("c_btn_close")?.addClickListener(_ => UnionPopUps.Close(_owner));
        owner.getUIButton("c_btn_kick")?.addClickListener(_ => skin.Open("UnionDeleteMemberDialog"));
    }

    public UIPageView? c_page_view { get; }
    public int _union_pos { get; private set; }
    public int _sort_type { get; private set; }
    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    public int _max_page { get; private set; }
    public int _question_type { get; private set; } = 3;
    public List<CommonBoxData> _rank_arr { get; }

    /// <summary>The members of the last reply, in reply order.</summary>
    public IReadOnlyList<UnionMember> Members { get; private set; } = [];

    public void SetUnionPos(int pos) => _union_pos = pos;

    public void onShow(object? param)
    {
        (_max_page, _question_type, _sort_type, _start_page, _current_page, _end_page) = (0, 3, 0, 0, 0, 1);
        // Puts the label of sort order 0 back on the button, matching the _sort_type just reset;
        // it sends nothing itself.
        _setMemberList(0);
        requestDataFromServer();
    }

    /// <summary>
    /// Sends the stored window unchanged, so a caller wanting other pages must set the fields
    /// first. The removal dialog calls this directly and so asks again for whatever window was
    /// stored last.
    /// </summary>
    public void requestDataFromServer()
    {
        var page = new UnionPageRequest { start = _start_page, cur = _current_page, end = _end_page, question = _question_type };
        GameService.Instance.callProc(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE, new UnionMemberPageRequest { sort = _sort_type, page = page }, updateView, null, false);
    }

    /// <summary>Reloads the pages around the one on screen (after a member was removed).</summary>
    public void updateCurrentPage()
    {
        _question_type = 4;
        var i = c_page_view?.getCurrentPageIndex() ?? 0;
        // On the last page the window is centred one page earlier, so that it doesn't reach past
        // the end. With 5 pages, index 4 gives k = 3 and pages 2 to 4, while index 2 gives pages 1
        // to 3.
        var k = i == _max_page - 1 ? i - 1 : i;
        (_start_page, _current_page, _end_page) = (k - 1, k, k + 1);
        requestDataFromServer();
    }

    public void updateView(NetData data)
    {
        var reply = WireFields.Read<UnionMemberPageReply>(data);
        var echo = PageEcho.From(reply.echo);
        var own = _skin.Me.uid.ToString(CultureInfo.InvariantCulture);
        var members = reply.members.Select(UnionMember.From).ToList();
        // The player is found by uid among the rows received; when they are on another page this
        // is null and the shared record is left alone.
        var me = members.FindLast(m => m.uid == own);
        var pos = reply.pos;
        if (me != null) _skin.Data.setMe(me);
        _union_pos = pos;
        _max_page = echo.total;
        _question_type = echo.type;
        Members = members;
        c_page_view?.setMaxPage(_max_page);
        // Comes after the page view has been given the server's own total. With a total of 0 the
        // view gets 0, while the field and the label use 1.
        if (_max_page < 2) _max_page = 1;
        c_page_num?.setText(PageLabel.Of(1, _max_page));
        var items = members.Cast<object?>().ToArray();
        // Type 3, sent on opening and after a sort change, replaces the whole list; the other
        // types hand over the rows with their page window, so the view can place them among its
        // pages.
        if (echo.type == 3) c_page_view?.setDataProvider(items, 0);
        else c_page_view?.setDataProviderCertainPage(items, echo.start, echo.cur, echo.end, echo.type, 0);
    }

    private void _onClickNextPage()
    {
        if (c_page_view == null) return;
        var i = c_page_view.getCurrentPageIndex();
        // Already on the last page. This also stops paging after a reset, when _max_page is 0
        // until the reply arrives.
        if (i >= _max_page - 1) return;
        _question_type = 1;
        // When the next page is the last there is no page beyond it to fetch, so the view just
        // moves. With 5 pages, index 3 moves without a request, while index 0 asks for page 2 with
        // page 1 as the current one.
        if (i + 2 >= _max_page)
        {
            c_page_view.gotoNextPage(false);
            return;
        }
        (_start_page, _current_page, _end_page) = (i + 2, i + 1, i + 2);
        requestDataFromServer();
    }

    private void _onClickPrevPage()
    {
        if (c_page_view == null) return;
        var i = c_page_view.getCurrentPageIndex();
        _question_type = 2;
        // Mirror of the forward step: from index 3 it asks for page 1 with page 2 as the current
        // one, while from index 1 nothing lies before the target page and the view moves without a
        // request.
        if (i - 2 < 0)
        {
            c_page_view.gotoPrevPage(false);
            return;
        }
        (_start_page, _current_page, _end_page) = (i - 2, i - 1, i - 2);
        requestDataFromServer();
    }

    /// <summary>
    /// Does two jobs by value: 0 to 5 write that order's label on the button, 6 opens the drop-down
    /// with its position and extras for the skin. Other values do nothing, and no value requests
    /// data.
    /// </summary>
    public void _setMemberList(int sort_type)
    {
        if (sort_type is >= 0 and <= 5) c_open_rank_style?.setTitleText(Lang.get(SortKeys[sort_type]));
        else if (sort_type == 6)
        {
            var param = new ParamObject("filter", _rank_arr) { ["func"] = (Action<CommonBoxData>)_onClickItem };
            param["position"] = _skin.Skin1 ? new Vector2(-334, -25) : new Vector2(-491, -149);
            if (!_skin.Skin1)
            {
                param["width"] = 243;
                param["close_func"] = (Action)_onComboxClose;
            }
            _skin.OpenCombox(param);
            c_img_open?.setVisible(true);
            c_img_close?.setVisible(false);
        }
    }

    /// <summary>
    /// A new order makes the loaded pages meaningless, so paging restarts at the first window with
    /// question type 3 before the request goes out.
    /// </summary>
    public void _onClickItem(CommonBoxData entry)
    {
        (_sort_type, _question_type, _start_page, _current_page, _end_page, _max_page) = (entry.id, 3, 0, 0, 1, 0);
        _setMemberList(entry.id);
        requestDataFromServer();
    }

    private void _onComboxClose()
    {
        c_img_open?.setVisible(false);
        c_img_close?.setVisible(true);
    }

    /// <summary>A member row: name, position, rank, nobility, contribution, cities and last login; its button opens the card.</summary>
    public static void FillItem(IUnionMemberItemGen row, UnionMember? m)
    {
        // Gives blank text for a row without a member, so the zeros used as fallbacks below never
        // appear on screen.
        string N(int v) => m == null ? "" : v.ToString(CultureInfo.InvariantCulture);
        row.c_txt_member?.setTyped(m?.name ?? "");
        row.c_txt_union_pos?.setText(m?.union_pos_name ?? "");
        row.c_txt_rank?.setText(N(m?.rank ?? 0));
        row.c_txt_nobility?.setText(m == null ? "" : Lang.get("NOBILITY_" + m.nobility.ToString(CultureInfo.InvariantCulture)));
        row.c_txt_prestige?.setText(N(m?.contribute ?? 0));
        row.c_txt_city_cnt?.setText(N(m?.city_cnt ?? 0));
        row.c_txt_last_login?.setText(m == null ? "" : Utils.formatTimeToNoYearMMDDHHNNSS(m.last_online_time, 1));
    }

    /// <summary>The player card of a member, in its member layout.</summary>
    public static void OpenCard(IUnionSkin skin, UnionMember? m)
    {
        // Passes only the uid as data, not the member record; a row without a member opens
        // nothing.
        if (m != null) skin.Open("UnionUserDialog", new ParamObject("Dialog", "UnionMemberDialog") { ["data"] = m.uid });
    }
}
