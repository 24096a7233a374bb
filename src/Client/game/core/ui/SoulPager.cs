using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The soul pickers' grid and detail, one for every dialog on the soul picker's template: the player's souls of one
/// star level (0 for all), 18 to a page in three rows of six, fetched in windows of pages the server hands out (the
/// first load asks pages 0 and 1, each later swipe the page beyond the one moved to, so the pages beside the shown
/// one are always loaded), and the detail of one soul: its face, name, stars and attributes. The owner fills and
/// answers the cells; a reply shorter than it says stops only its own handling, the grid as it was.
/// </summary>
public sealed class SoulPager
{
    public const int ROWS = 3;
    public const int COLUMNS = 6;
    public const int PER_PAGE = ROWS * COLUMNS;
    public const int QUESTION_NEXT = 1;
    public const int QUESTION_PREV = 2;
    public const int QUESTION_FIRST = 3;

    private readonly UITemplate _t;
    private readonly CommonAssetManagerBase _common;
    private readonly CallFuncNetData _onList;

    /// <summary>The star level asked for (0: every star) and the hero's slot the souls are for (0: none).</summary>
    public int star_level { get; private set; }
    public int dress_pos { get; private set; }

    public int _start_page { get; private set; }
    public int _current_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    public int _question_type { get; private set; } = QUESTION_FIRST;
    public int _max_page { get; private set; } = 1;

    /// <summary>The total the last reply gave.</summary>
    public int total { get; private set; }

    /// <summary>
    /// Lays the grid out with the owner's cell (<paramref name="cellWidth"/> × <paramref name="cellHeight"/>), its
    /// swipes handled here; hides the change button and the empty picture, and sets the detail's text and stars.
    /// </summary>
    public SoulPager(UITemplate dialog, CommonAssetManagerBase common, Engine.SceneObject? cell, float cellWidth, float cellHeight)
    {
        _t = dialog;
        _common = common;
        _onList = _UnpackSoulList;
        _t.getUIButton("c_btn_change")?.setVisible(false);
        if (List is { } list)
        {
            list.setRowCount(ROWS);
            list.setColumnCount(COLUMNS);
            list.setRowHeight(cellHeight);
            list.setColumnWidth(cellWidth);
            list.setItemGameObject(cell);
            list.setOnClickGoToNextFunc(_OnClickNextPage);
            list.setOnClickGoToPreFunc(_OnClickPrevPage);
        }
        _t.getUIText("c_info")?.setAlignment(Engine.UI.TextAnchor.UpperLeft);
        EmptyListState.Hide(_t, "c_empty");
        if (_t.getUITemplate("c_star_level") is { } stars) Utils.FixSoulStarLevelPosY(stars);
    }

    public UIPageView? List => _t.tryUIBase("c_list", out var w) ? w as UIPageView : null;

    /// <summary>The first window (pages 0 and 1) of the souls of a star level for a slot.</summary>
    public void FirstLoad(int star, int slot)
    {
        (star_level, dress_pos) = (star, slot);
        (_start_page, _current_page, _end_page) = (0, 0, 1);
        _question_type = QUESTION_FIRST;
        _RequestDataFromServer();
    }

    private void _RequestDataFromServer()
    {
        var asked = new SoulPageRequest
        {
            star_level = star_level, per_page = PER_PAGE, start_page = _start_page, current_page = _current_page, end_page = _end_page,
            question = _question_type, dress_pos = dress_pos,
        };
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SOUL_BY_PAGE, asked, _onList, null, false);
    }

    /// <summary>A window of pages, read whole before the grid changes: the first load fills the grid anew, a later one its pages.</summary>
    public void _UnpackSoulList(NetData data)
    {
        if (!WireFields.TryRead<SoulPageReply>(data, "The soul pages", out var reply)) return;
        total = reply.total;
        _t.getUIText("c_txt_armor_cnt")?.setText(reply.total.ToString(CultureInfo.InvariantCulture));
        _max_page = Math.Max(reply.page_count, 1);
        (_start_page, _current_page, _end_page) = (reply.start_page, reply.current_page, reply.end_page);
        var souls = reply.souls.Select(Soul.From).Cast<object?>().ToArray();
        if (List is { } list)
        {
            list.setMaxPage(_max_page);
            if (_question_type == QUESTION_FIRST) list.setDataProvider(souls, _max_page);
            else list.setDataProviderCertainPage(souls, reply.start_page, reply.current_page, reply.end_page, reply.question, _max_page);
        }
        EmptyListState.Show(_t, "c_empty", souls.Length == 0);
    }

    /// <summary>A swipe forward: the page after next is asked for when there is one; else the grid slides on its own.</summary>
    public void _OnClickNextPage()
    {
        if (List is not { } list) return;
        var i = list.getCurrentPageIndex();
        if (i >= _max_page - 1) return;
        _question_type = QUESTION_NEXT;
        if (i + 2 >= _max_page) list.gotoNextPage(false);
        else
        {
            (_start_page, _current_page, _end_page) = (i + 2, i + 1, i + 2);
            _RequestDataFromServer();
        }
    }

    /// <summary>A swipe back: the page before the previous one is asked for when there is one; else the grid slides on its own.</summary>
    public void _OnClickPrevPage()
    {
        if (List is not { } list) return;
        var i = list.getCurrentPageIndex();
        if (i < 0) return;
        _question_type = QUESTION_PREV;
        if (i - 2 < 0) list.gotoPrevPage(false);
        else
        {
            (_start_page, _current_page, _end_page) = (i - 2, i - 1, i - 2);
            _RequestDataFromServer();
        }
    }

    /// <summary>No soul shown: no face, name or attributes, no stars.</summary>
    public void _ClearSoulInfo()
    {
        _t.getUIImage("c_image")?.setVisible(false);
        _t.getUIText("c_name")?.setText("");
        _t.getUIText("c_info")?.setText("");
        if (_t.getUITemplate("c_star_level") is { } stars) Utils.setSoulStarLevel(stars, 0);
        _t.getUIText("c_score_text")?.setText("");
    }

    /// <summary>A soul's face, short name, stars, and its kind, star level and attributes; no score.</summary>
    public void _UpdateRightContent(Soul soul)
    {
        if (_t.getUIImage("c_image") is { } image)
        {
            image.setVisible(true);
            image?.setImage(_common.GetHeroFace(soul.sex, soul.face));
        }
        _t.getUIText("c_name")?.setText(Utils.makeSoulShortName(soul.name));
        if (_t.getUITemplate("c_star_level") is { } stars) Utils.setSoulStarLevel(stars, soul.star_level);
        _t.getUIText("c_info")?.setTextRich(Lang.Get("SOUL") + "\n" + Lang.Get("XINGJI_STR") + " " + soul.star_level.ToString(CultureInfo.InvariantCulture)
            + Lang.Get("XING_STR") + "\n" + _GetPropString(soul));
        _t.getUIText("c_score_text")?.setVisible(false);
    }

    /// <summary>Leadership, bravery, affairs and wisdom always, rounded down, a line each; speed only when the soul adds some.</summary>
    public static string _GetPropString(Soul soul)
    {
        static string Line(int type, double value) =>
            ArmorTipUtils.getPropName(type) + " +" + Math.Floor(value).ToString(CultureInfo.InvariantCulture) + "\n";
        var text = Line(3, soul.leadership_add) + Line(5, soul.bravery_add) + Line(4, soul.affairs_add) + Line(6, soul.wisdom_add);
        return soul.speed_add > 0 ? text + Line(9, soul.speed_add) : text;
    }

    /// <summary>A soul cell's face, short name and stars (an empty cell: none of them), its strength text empty.</summary>
    public static void FillCell(CommonAssetManagerBase common, UITemplate cell, Soul? soul)
    {
        cell.getUIText("c_strength_level")?.setText("");
        cell.getUIText("c_armor_name")?.setText(soul == null ? "" : Utils.makeSoulShortName(soul.name));
        cell.getUIImage("c_armor_icon")?.setImage(soul == null ? null : common.GetHeroFace(soul.sex, soul.face));
        if (cell.getUITemplate("c_star_level") is { } stars) Utils.setSoulStarLevel(stars, soul?.star_level ?? 0);
    }
}
