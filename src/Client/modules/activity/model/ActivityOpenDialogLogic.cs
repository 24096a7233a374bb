/*
 * Drives a two-part dialog: a list of activity titles beside four panels, of which ShowPanel
 * leaves one visible. The constructor binds the controls and subscribes to the activity service;
 * onShow and NormalTitlesChanged then bring in the periods and the title list. Opening an activity
 * goes through current_activity, which picks the panel and its banner. The task panel fills at
 * once from the service, while the other three request their bands and get them through the
 * service's band events. Title rows carry their activity in user_data, and selection finds its
 * button by that reference.
 */
using System.Globalization;
using Game.Task;
using Orvane;

namespace Game.Activity;

/// <summary>What the opening-activities dialog takes from its skin beyond what the activity dialog does: the opening banners.</summary>
public interface IActivityOpenDialogSkin
{
    /// <summary>
    /// Supplies the row templates for the lists here and is handed on to the two row fillers, so an
    /// implementation must know the row names used in the constructor.
    /// </summary>
    IActivityDialogSkin Common { get; }

    /// <summary>An opening banner by its resource name.</summary>
    Engine.UI.Sprite? OpenBanner(string name);
}

/// <summary>The opening dialog's skin part over a registry and the activity dialog's skin part.</summary>
public sealed class ActivityOpenDialogSkin(ActivityAssetManagerBase registry, IActivityDialogSkin common) : IActivityOpenDialogSkin
{
    public IActivityDialogSkin Common => common;

    public Engine.UI.Sprite? OpenBanner(string name) => registry.GetActOpenBannerSprite(name);
}

/// <summary>
/// The opening-activities dialog: the titles of the activities a new server runs (five task categories, the newcomer
/// king, four hero ranks and the king ranking) on the left, the chosen one's panel on the right. The service's lists
/// are read when the dialog shows and after each new list; the bands come from the service's caches or its replies.
/// </summary>
public sealed class ActivityOpenDialogLogic : IViewBehaviour
{
    /// <summary>
    /// Read again after construction, for the banner on each panel opening.
    /// </summary>
    private readonly IActivityOpenDialogSkin _skin;
    private readonly UITileList _titles, _c_intro_list, _c_xinReng_list, _c_hero_rank_list, _c_userKing_list;
    private readonly UICanvas _kaifu, _xinrenwang, _user_rank, _hero_rank;
    private readonly UIImage _activity_bg, _xinrenwang_bg, _hero_rank_image, _jzph_bg;
    private readonly UIText _time, _xinrenwang_time, _hero_rank_time, _user_rank_time, _hero_rank_intro;
    private readonly ActivityBandRows _bands;
    private readonly ActivityOpeningRows _rows;
    /// <summary>
    /// Holds the service's own list object, not a copy, because onShow compares references to tell
    /// whether a newer list has come. The initial empty list is a different object, so the first
    /// show reads the service's list unless an event already brought it.
    /// </summary>
    private List<ActivityBase> _title_list = new();
    /// <summary>
    /// False until the first show. While it is false, setTitleList can open a panel but does not
    /// select or scroll to a title.
    /// </summary>
    private bool _need_reset_select;

    public ActivityOpenDialogLogic(TemplateBase owner, IActivityOpenDialogSkin skin)
    {
        _skin = skin;
        // Stops construction with the owner's type name and the key when a control is missing or
        // of another type, so the rest of the class can use the fields without null checks.
        T Get<T>(string key) where T : UIBase => owner.getUIBase(key) as T ?? throw new InvalidOperationException(owner.GetType().Name + " has no " + key);
        _titles = Get<UITileList>("c_activity_list");
        _c_intro_list = Get<UITileList>("c_list_task");
        _c_xinReng_list = Get<UITileList>("c_list_xinrenwang");
        _c_hero_rank_list = Get<UITileList>("c_list_hero_rank");
        _c_userKing_list = Get<UITileList>("c_list_user_rank");
        _kaifu = Get<UICanvas>("c_activity_kaifu");
        _xinrenwang = Get<UICanvas>("c_xinrenwang");
        _user_rank = Get<UICanvas>("c_user_rank");
        _hero_rank = Get<UICanvas>("c_hero_rank_cavas");
        _activity_bg = Get<UIImage>("c_activity_bg");
        _xinrenwang_bg = Get<UIImage>("c_xinrenwang_bg");
        _hero_rank_image = Get<UIImage>("c_hero_rank_image");
        _jzph_bg = Get<UIImage>("c_jzph_bg");
        _time = Get<UIText>("c_time");
        _xinrenwang_time = Get<UIText>("c_xinrenwang_time");
        _hero_rank_time = Get<UIText>("c_hero_rank_time");
        _user_rank_time = Get<UIText>("c_user_rank_time");
        _hero_rank_intro = Get<UIText>("c_hero_rank_intro");

        _bands = new ActivityBandRows(skin.Common, skin1: false);
        // With skin1 false, hero bands show ranks 1 to 3 as medals and lay their rewards out in
        // seven columns.
        _rows = new ActivityOpeningRows(skin.Common, skin1: false);
        // The size pair is height first, then width: title rows are 110 high and 256 wide. The 110
        // comes back through getRowHeight in the scroll arithmetic of _setCurrentItemSel.
        Setup(_titles, (110, 256), "ActivityTitleItem", FillTitle);
        Setup(_c_intro_list, (176, 1300), "ActivityItem2Item", _rows.FillTask);
        Setup(_c_xinReng_list, (176, 1470), "XinRenWangRankItem", _bands.FillBand);
        Setup(_c_hero_rank_list, (176, 1300), "ActHeroRankItem", _rows.FillHeroBand);
        Setup(_c_userKing_list, (176, 1470), "UserKingRankItem", _bands.FillBand);
        _xinrenwang.setVisible(false);

        Get<UIButton>("c_close_btn").addClickListener(_ => PopUpManager.Instance.removePopUp(owner));

        var service = ActivityManager.Instance;
        // The handlers come after the controls are bound and the lists set up, since they write to
        // both. Periods are written before the list because setTitleList may return early.
        service.NormalTitlesChanged += () =>
        {
            SetPeriods();
            setTitleList(service.open_title_list);
        };
        service.TaskUpdated += updataActivity;
        service.XinRenWangBands += openXinRenWang;
        service.HeroRankBands += openHeroRankItem;
        service.UserKingBands += openUserKingRank;
    }

    /// <summary>
    /// Shared setup for the five single-column lists, which scroll vertically and not horizontally;
    /// fill is called with a row and its data, so it must accept the type given to that list's
    /// setDataProvider.
    /// </summary>
    private void Setup(UITileList list, (float H, float W) size, string row, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        list.setRowHeight(size.H);
        list.setColumnWidth(size.W);
        list.setColumnCount(1);
        list.setItemGameObjectAndCellSize(_skin.Common.Row(row));
        list.getItemController().setDialogItemUpdater(fill, true);
        list.enableScrollVertical(true, true);
        list.enableScrollHorizone(false, true);
    }

    /// <summary>
    /// Kept between shows, so a show without a parameter returns to the last activity. A title
    /// press, a show parameter or a new title list can replace it.
    /// </summary>
    public ActivityBase? current_activity { get; private set; }

    /// <summary>
    /// Remembers the button, not the activity. A refilled row can put another activity on the same
    /// button, which is why FillTitle checks it again.
    /// </summary>
    public UIButton? last_select_title_btn { get; private set; }

    public IReadOnlyList<ActivityBase> title_list => _title_list;

    /// <summary>The panel shown now: "tasks", "newcomer", "hero" or "king"; empty before any.</summary>
    public string shown_panel => _kaifu.isVisible() ? "tasks" : _xinrenwang.isVisible() ? "newcomer" : _hero_rank.isVisible() ? "hero" : _user_rank.isVisible() ? "king" : "";

    public void onShow(object? param)
    {
        // A null parameter keeps the previous activity; a parameter of another type clears it, and
        // setTitleList then falls back to the first title.
        if (param != null) current_activity = param as ActivityBase;
        // Must be set before setTitleList is called below, which relies on it to select the title
        // as well as open the panel.
        _need_reset_select = true;
        var service = ActivityManager.Instance;
        SetPeriods();
        // A list that came while the dialog was not there is read now, as a new one would be.
        if (!ReferenceEquals(_title_list, service.open_title_list))
        {
            setTitleList(service.open_title_list);
            // setTitleList has already chosen the activity and opened what it could, so going on
            // would repeat that work.
            return;
        }
        // Without a current activity there is nothing to fetch or select, and the panels stay as
        // they are.
        if (current_activity is not { } a) return;
        if (a.act_prototype == ACT_PROTOTYPE.TASK_ACT_TYPE)
        {
            switch (a.aid)
            {
                case ActivityConst.XIN_REN_WANG: _openXinRenWangFromServer(); break;
                // Asks for the task list here; the panel itself is shown by _setCurrentItemSel
                // below, from what the service holds at that moment.
                case ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS: service.fetchActivityTaskList(); break;
                case >= 3 and <= 6: _openHeroRankFromServer(a); break;
                case ActivityConst.ACTIVITY_TYPE_USER_KING: _openUserRankFromServer(); break;
            }
        }
        _setCurrentItemSel();
    }

    private void SetPeriods()
    {
        var s = ActivityManager.Instance;
        setTaskNameTimeAndIntro(s.task_name_time.Begin, s.task_name_time.End);
        setXinRenWangTaskTimeAndIntro(s.xin_ren_wang_time.Begin, s.xin_ren_wang_time.End);
        setHeroRankTimeAndIntro(s.hero_rank_time.Begin, s.hero_rank_time.End);
        setUserRankTimeAndIntro(s.user_rank_time.Begin, s.user_rank_time.End);
    }

    /// <summary>
    /// Joins two formatted times with the localized link text, start first.
    /// </summary>
    private static string Period(int start, int end) =>
        Utils.formatTimeToYYMMDDHHNNSS(start) + Lang.Get("ACT_TIME_LINK") + Utils.formatTimeToYYMMDDHHNNSS(end);

    public void setTaskNameTimeAndIntro(int begin, int end) => _time.setText(Period(begin, end));

    public void setXinRenWangTaskTimeAndIntro(int begin, int end) => _xinrenwang_time.setText(Period(begin, end));

    public void setHeroRankTimeAndIntro(int begin, int end) => _hero_rank_time.setText(Period(begin, end));

    public void setUserRankTimeAndIntro(int begin, int end) => _user_rank_time.setText(Period(begin, end));

    /// <summary>A new title list: the current activity's panel is opened again as long as the service still lists it.</summary>
    public void setTitleList(List<ActivityBase> list)
    {
        // Keep the same reference here: storing a copy would make the check in onShow see a new
        // list on each show. The title control gets a copy instead.
        _title_list = list;
        _titles.setDataProvider(list.ToList());
        // An empty list clears the titles but leaves current_activity and the visible panel
        // untouched.
        if (list.Count == 0) return;
        // A single title wins even over an activity passed to onShow; with several titles, the
        // first is taken only when none is current.
        if (list.Count == 1 || current_activity == null) current_activity = list[0];
        var a = current_activity;
        if (a == null) return;
        var service = ActivityManager.Instance;
        switch (a.aid)
        {
            case ActivityConst.XIN_REN_WANG:
                // When the newcomer king is no longer listed, the king ranking takes its place if
                // it is listed; with neither, nothing is opened.
                if (service.hasThisAid(ActivityConst.XIN_REN_WANG)) _openXinRenWangFromServer();
                else if (service.hasThisAid(ActivityConst.ACTIVITY_TYPE_USER_KING)) _openUserRankFromServer();
                else return;
                break;
            case ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS:
                if (!service.hasThisAid(ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS)) return;
                _setTheActivity(a);
                break;
            case >= 3 and <= 6:
                // The highlight is removed first because the service may return a different hero
                // rank from the one selected so far.
                if (last_select_title_btn is { } b) Select(b, false);
                if (service.hasThisAidInHeroRankRage() is not { } hero) return;
                // The service's hero rank replaces the current one, so the selection below looks
                // for its title.
                current_activity = hero;
                _openHeroRankFromServer(hero);
                break;
            default:
                return;
        }
        if (_need_reset_select) _setCurrentItemSel();
    }

    /// <summary>Draws the title selected and opens its panel.</summary>
    public void openTheActivity(ActivityBase? activity)
    {
        if (activity == null) return;
        if (last_select_title_btn is { } old) Select(old, false);
        // Only active rows are searched, and by reference, so the argument must be the instance
        // held by the title list. If no row matches, the panel still opens but no title is
        // highlighted.
        foreach (var item in _titles.GetActivedItems())
        {
            if (!ReferenceEquals(item.user_data, activity) || item.getUIButton("c_act_btn") is not { } b) continue;
            last_select_title_btn = b;
            Select(b, true);
            break;
        }
        current_activity = activity;
        // Activities of another prototype become current and highlighted, but the visible panel
        // does not change.
        if (activity.act_prototype != ACT_PROTOTYPE.TASK_ACT_TYPE) return;
        switch (activity.aid)
        {
            case ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS: _setTheActivity(activity); break;
            case ActivityConst.XIN_REN_WANG: _openXinRenWangFromServer(); break;
            case ActivityConst.ACTIVITY_TYPE_USER_KING: _openUserRankFromServer(); break;
            case >= 3 and <= 6: _openHeroRankFromServer(activity); break;
        }
    }

    private static void Select(UIButton b, bool on)
    {
        b.setSelected(on);
        b.setOutLineEnable(on);
    }

    /// <summary>Finds the current activity's title (by aid, and category for the opening tasks), scrolls it into view and opens it.</summary>
    private void _setCurrentItemSel()
    {
        if (current_activity is not { } a) return;
        // The opening tasks share one aid across several categories, so the category decides
        // between them; for other activities the aid is enough.
        var i = _title_list.FindIndex(t => t.aid == a.aid && (a.aid != ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS || t.cate == a.cate));
        if (i < 0) return;
        var row = _titles.getRowHeight();
        var view = _titles.getSize().Y;
        // The height that does not fit in view. Ten rows of 110 in a view of 600 give 1100 - 600 =
        // 500; at zero or below there is nothing to scroll.
        var over = _title_list.Count * row - view;
        if (over > 0)
        {
            // Turns the normalized position, 1 at the top, into the hidden height above the view;
            // a missing scroll rect counts as the top.
            var top = (1 - (_titles.GetScrollRect()?.VerticalNormalizedPosition ?? 1)) * over;
            // Scrolls only when the row is partly or wholly out of view. With 500 over and top at
            // 500, row 3 starts at 330 and gives 0.66, placing it at the top edge; row 7 starts at
            // 770, and 1.54 is clamped to 1.
            if (i * row < top || (i + 1) * row > top + view) _titles.scrollProgressValue = Math.Clamp(i * row / over, 0f, 1f);
        }
        // Passes the list's own instance, not current_activity, which may be an equal activity
        // from elsewhere that the reference search would miss. Scrolling comes first since that
        // search covers only active rows.
        openTheActivity(_title_list[i]);
    }

    /// <summary>
    /// Hides all four before showing one, which keeps shown_panel unambiguous.
    /// </summary>
    private void ShowPanel(UICanvas panel)
    {
        _kaifu.setVisible(false);
        _xinrenwang.setVisible(false);
        _user_rank.setVisible(false);
        _hero_rank.setVisible(false);
        panel.setVisible(true);
    }

    private void _setTheActivity(ActivityBase a)
    {
        ShowPanel(_kaifu);
        _activity_bg.setImage(_skin.OpenBanner(ActivityUtlis.getActResName(a)));
        // Tasks come from the service by aid and category, with no request made here.
        _c_intro_list.setDataProvider(ActivityManager.Instance.getTheListByAidAndCate(a.aid, a.cate).ToList());
        _c_intro_list.jumpToTop();
    }

    private void _openXinRenWangFromServer()
    {
        ShowPanel(_xinrenwang);
        _xinrenwang_bg.setImage(_skin.OpenBanner(ActivityUtlis.getActResName(current_activity)));
        // This only asks; the rows are written by openXinRenWang when the service raises
        // XinRenWangBands.
        ActivityManager.Instance.fetchXingRenWangInformation();
    }

    /// <summary>The attribute a hero rank ranks by, by its aid; none for another aid.</summary>
    public static string? HeroRankAttributeKey(int aid) => aid switch
    {
        ActivityConst.ACTIVITY_TYPE_HERORANK_AFFAIR => "EXPEDITION_HERO_AFFAIRS",
        ActivityConst.ACTIVITY_TYPE_HERORANK_WISDOM => "EXPEDITION_HERO_WISDOM",
        ActivityConst.ACTIVITY_TYPE_HERORANK_BRAVE => "EXPEDITION_HERO_BRAVE",
        ActivityConst.ACTIVITY_TYPE_HERORANK_LEADER => "EXPEDITION_HERO_LEADERSHIP",
        _ => null,
    };

    private void _openHeroRankFromServer(ActivityBase? a)
    {
        ShowPanel(_hero_rank);
        var tips = Lang.Get("HERO_RANK_ACTIVITY_TIPS");
        // Puts the localized attribute name in place of {1}. For a null activity the aid counts as
        // 0, no key is found and the text is shown unchanged.
        if (HeroRankAttributeKey(a?.aid ?? 0) is { } key) tips = tips.Replace("{1}", Lang.Get(key), StringComparison.Ordinal);
        _hero_rank_intro.setText(tips);
        _hero_rank_image.setImage(_skin.OpenBanner(ActivityUtlis.getActResName(a)));
        ActivityManager.Instance.onGetHeroRank(a?.aid ?? 0);
    }

    private void _openUserRankFromServer()
    {
        ShowPanel(_user_rank);
        _jzph_bg.setImage(_skin.OpenBanner(ActivityUtlis.getActResName(current_activity)));
        ActivityManager.Instance.fetchUserRankInfomation();
    }

    public void openXinRenWang(List<XinRenWangData> list) => ShowBands(_c_xinReng_list, list);

    public void openHeroRankItem(List<HeroRankData> list) => ShowBands(_c_hero_rank_list, list);

    public void openUserKingRank(List<UserKingRankData> list) => ShowBands(_c_userKing_list, list);

    /// <summary>
    /// Gives the list its own copy of the bands and returns it to the top, so a scroll position
    /// from earlier bands does not carry over.
    /// </summary>
    private static void ShowBands<T>(UITileList list, List<T> bands)
    {
        list.setDataProvider(bands.ToList());
        list.jumpToTop();
    }

    /// <summary>An opening task changed: every shown row of a task with the same tag is drawn again with its own task.</summary>
    public void updataActivity(ActivityData changed) => _rows.updataActivity(_c_intro_list, changed);

    // ---- rows ----

    private void FillTitle(UITileListItemBase item, object? data)
    {
        if (data is not ActivityBase a || item.getUIButton("c_act_btn") is not { } b) return;
        // openTheActivity matches rows on this reference, so it must be set whenever the row is
        // filled.
        item.user_data = a;
        b.setText(a.name);
        // Only the remembered button is re-evaluated: after a refill it stays highlighted if its
        // new activity is the current one, by the same aid and category rule as
        // _setCurrentItemSel, and loses the highlight otherwise.
        if (ReferenceEquals(b, last_select_title_btn))
            Select(b, current_activity is { } c && c.aid == a.aid && (a.aid != ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS || c.cate == a.cate));
        b.addClickListener(_ => openTheActivity(a));
    }

}
