using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>What the activity dialog takes from its skin: its rows, banner pictures, icons and the player's prompts.</summary>
public interface IActivityDialogSkin
{
    Engine.SceneObject? Row(string name);

    /// <summary>The picture a panel of the activity dialog shows for an activity: its banner, or the drop panel's ground.</summary>
    Engine.UI.Sprite? Picture(ActivityPanel panel, ActivityBase a);

    CommonAssetManagerBase CommonAssets { get; }

    IPrompts Prompts { get; }

    /// <summary>Opens the detail of a tapped reward.</summary>
    void ShowThing(Thing? thing);

    /// <summary>Opens the common help on a topic.</summary>
    void ShowHelp(CommonHelpID topic);

    /// <summary>The skin's activity registry, for the pictures and glows the battle pass draws.</summary>
    ActivityAssetManagerBase? Art => null;
}

/// <summary>The activity dialog's panels that show a picture of their activity.</summary>
public enum ActivityPanel { OpeningTasks, HeroRank, PayOrShop, Drop, Count }

/// <summary>
/// The activity dialog: the titles of the activity list on the left (the opening activities excepted), the chosen
/// activity's panel on the right, one panel per kind — the month card, pay and shop rebates, drops, counts and
/// battles. Each panel's reply is read whole before the panel changes; a reply cut short or without records leaves the
/// panel as it was. The dialog keeps its choice between showings and reads the service's lists when it shows.
/// </summary>
public sealed class ActivityNormalDialogLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IActivityDialogSkin _skin;
    // The sign under the titles that more of them lie below, shown until the list is scrolled to its end.
    private readonly UIText _titles_more;
    private readonly UITileList _titles, _month_rewards, _pay_list, _drop_list, _count_list, _battle_rewards;
    private readonly UICanvas _month_card, _pay, _drop, _count, _battle;
    private readonly UIButton _buy, _claim, _battle_rank;
    private readonly UIText _left_days_tip, _left_day, _open_tip, _pay_time, _sum_pay, _drop_time, _drop_intro, _count_time, _battle_time, _battle_intro;
    private readonly UIImage _claim_glow, _pay_image, _drop_background, _count_bg;
    private readonly float _orign_battle_reward_x;
    private List<ActivityBase> _title_list = new();
    private bool _need_reset_select;
    // The opening activities' panels, where the dialog's template has them (skin 1's centre): the opening tasks, the
    // newcomer rank, the hero ranks and the king rank.
    private readonly UICanvas? _kaifu, _xinrenwang, _user_rank, _hero_rank;
    private readonly UITileList? _c_intro_list, _c_xinReng_list, _c_userKing_list, _c_hero_rank_list;
    private readonly UIText? _time, _xinrenwang_time, _user_rank_time, _hero_rank_time, _hero_rank_intro;
    private readonly UIImage? _activity_bg, _hero_rank_image;
    private readonly ActivityOpeningRows? _rows;
    private int _battle_rank_aid;
    // The title selection effect and the month card's opening effect on its buy button, where the skin has them.
    private readonly ActivityButtonEffect _btn_anim, _act_open_anim;

    public ActivityNormalDialogLogic(TemplateBase owner, IActivityDialogSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _btn_anim = new ActivityButtonEffect(() => skin.Art?.MakeMonthCardEffect());
        _act_open_anim = new ActivityButtonEffect(() => skin.Art?.MakeOpenEffect());
        T Get<T>(string key) where T : UIBase => owner.getUIBase(key) as T ?? throw new InvalidOperationException(owner.GetType().Name + " has no " + key);
        _titles = Get<UITileList>("c_activity_list");
        _titles_more = Get<UIText>("c_titles_more");
        _month_rewards = Get<UITileList>("c_reward_list");
        _pay_list = Get<UITileList>("c_pay_act_list_canvas");
        _drop_list = Get<UITileList>("c_drop_act_reward_list");
        _count_list = Get<UITileList>("c_count_act_reward_list");
        _battle_rewards = Get<UITileList>("c_battle_act_reward_list");
        _month_card = Get<UICanvas>("c_month_card");
        _pay = Get<UICanvas>("c_pay_act_canvas");
        _drop = Get<UICanvas>("c_drop_act_canvas");
        _count = Get<UICanvas>("c_activity_count");
        _battle = Get<UICanvas>("c_activity_battle");
        _buy = Get<UIButton>("c_open_month_card");
        _claim = Get<UIButton>("c_get_reward");
        _battle_rank = Get<UIButton>("c_btn_battle_act_rank");
        _left_days_tip = Get<UIText>("c_left_days_tip");
        _left_day = Get<UIText>("c_left_day");
        _open_tip = Get<UIText>("c_open_tip");
        _pay_time = Get<UIText>("c_pay_act_time");
        _sum_pay = Get<UIText>("c_sum_pay_text");
        _drop_time = Get<UIText>("c_drop_act_time");
        _drop_intro = Get<UIText>("c_drop_act_intro");
        _count_time = Get<UIText>("c_count_time");
        _battle_time = Get<UIText>("c_battle_act_time");
        _battle_intro = Get<UIText>("c_battle_act_intro");
        _claim_glow = Get<UIImage>("c_fx_month_card_reward");
        _pay_image = Get<UIImage>("c_pay_act_image");
        _drop_background = Get<UIImage>("c_drop_act_background");
        _count_bg = Get<UIImage>("c_count_activity_bg");

        _pay.setVisible(false);
        _drop.setVisible(false);
        _count.setVisible(false);
        Setup(_titles, 1, 0, (110, 256), "ActivityTitle2Item", FillTitle, vertical: true);
        _titles.GetScrollRect()?.OnValueChanged.AddListener(_ => ShowTitlesMore());
        Setup(_month_rewards, 0, 1, (248, 200), "MonthCardItem", FillReward, vertical: false);
        Setup(_pay_list, 1, 0, (175, 1291), "PayActivityItem", FillPay, vertical: true);
        Setup(_drop_list, 0, 1, (217, 650), "DropActivityItem", FillDrop, vertical: false);
        Setup(_count_list, 1, 0, (176, 1290), "CountActivityItem", FillCount, vertical: true);
        Setup(_battle_rewards, 0, 1, (248, 207), "MonthCardItem", FillReward, vertical: false);
        _battle_rewards.getItemController().setItemClickedDelegate(item => _skin.ShowThing(item.user_data as Thing));
        _battle_intro.setText("");
        _orign_battle_reward_x = _battle_rewards.getPosition().X;

        Get<UIButton>("c_close_btn").addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        _buy.addClickListener(_ => _onBuyMonthCard());
        _claim.addClickListener(_ => _onClaimMonthCard());
        _battle_rank.addClickListener(_ => _onBattleRank());
        rank_panels = new ActivityRankPanels(owner, skin);
        // Skin 1 lists the pass's tasks in one column, skin 2 in two.
        var one = GameConst.ActiveSkin() == 1;
        zhanling_panel = new ZhanLingPanelLogic(Get<UITemplate>("c_temp_act_zhanling"), skin, () => is_on_show, onShowZhanLingPanel, one ? (435, 130) : (575, 164), one ? (1, 115, 878) : (2, 184, 590));
        ZhanLingPurchases.Wire(zhanling_panel, skin);
        zhanling_panel.setVisible(false);
        ActivityManager.Instance.zhanling_panel = zhanling_panel;

        var service = ActivityManager.Instance;
        if (owner.findUIBase("c_activity_kaifu") is UICanvas kaifu)
        {
            var skin1 = GameConst.ActiveSkin() == 1;
            (_kaifu, _xinrenwang, _user_rank, _hero_rank) = (kaifu, Get<UICanvas>("c_xinrenwang"), Get<UICanvas>("c_user_rank"), Get<UICanvas>("c_hero_rank_cavas"));
            _time = Get<UIText>("c_time");
            _xinrenwang_time = Get<UIText>("c_xinrenwang_time");
            _user_rank_time = Get<UIText>("c_user_rank_time");
            _hero_rank_time = Get<UIText>("c_hero_rank_time");
            _hero_rank_intro = Get<UIText>("c_hero_rank_intro");
            _activity_bg = Get<UIImage>("c_activity_bg");
            _hero_rank_image = Get<UIImage>("c_hero_rank_image");
            var bands = new ActivityBandRows(skin, skin1);
            _rows = new ActivityOpeningRows(skin, skin1);
            _c_intro_list = Get<UITileList>("c_task_contain");
            _c_xinReng_list = Get<UITileList>("c_xinrenwang_container");
            _c_userKing_list = Get<UITileList>("c_user_rank_container");
            _c_hero_rank_list = Get<UITileList>("c_hero_rank_content");
            Setup(_c_intro_list, 1, 0, (128, 942), "ActivityItem2Item", _rows.FillTask, vertical: true);
            Setup(_c_xinReng_list, 1, 0, (152, 960), "XinRenWangRankItem", bands.FillBand, vertical: true);
            Setup(_c_userKing_list, 1, 0, (152, 960), "UserKingRankItem", bands.FillBand, vertical: true);
            Setup(_c_hero_rank_list, 1, 0, (128, 942), "ActHeroRankItem", _rows.FillHeroBand, vertical: true);
            foreach (var panel in new[] { _kaifu, _xinrenwang, _user_rank, _hero_rank }) panel.setVisible(false);
            service.XinRenWangBands += openXinRenWang;
            service.UserKingBands += openUserKingRank;
            service.HeroRankBands += openHeroRankItem;
            service.TaskUpdated += updataActivity;
        }
        service.MonthCardChanged += () => updateTheMonthCardList(service.month_card_already_get, service.month_card_time, service.month_card_open, service.month_card_things);
        service.MonthCardClosed += closeTheMonthCard;
        service.CountActivityChanged += OnCountPushed;
        service.NormalTitlesChanged += () => setTitleList(Titles);
        service.ReLoggedIn += onReLogin;
    }

    private void Setup(UITileList list, int columns, int rows, (float H, float W) size, string row, ActionWithParamTwo<UITileListItemBase, object?> fill, bool vertical)
    {
        list.setRowHeight(size.H);
        list.setColumnWidth(size.W);
        // A list one row high scrolls sideways through as many columns as it is given.
        list.setColumnCount(columns > 0 ? columns : 64);
        if (rows > 0) list.setRowCount(rows);
        list.setItemGameObjectAndCellSize(_skin.Row(row));
        list.getItemController().setDialogItemUpdater(fill, true);
        list.enableScrollVertical(vertical, true);
        list.enableScrollHorizone(!vertical, true);
    }

    /// <summary>The rank and score activities' panels.</summary>
    public ActivityRankPanels rank_panels { get; }

    /// <summary>The battle-pass panel, where the dialog's template has one.</summary>
    public ZhanLingPanelLogic zhanling_panel { get; }

    /// <summary>Whether the dialog is up and shows the battle pass.</summary>
    public bool isShowZhanlingPanel() => is_on_show && zhanling_panel.isVisible;

    /// <summary>The battle pass's reply came: its panel takes the place of the others.</summary>
    public void onShowZhanLingPanel()
    {
        ResetPanels();
        zhanling_panel.setVisible(true);
    }

    public ActivityBase? current_activity { get; private set; }

    public UIButton? last_select_title_btn { get; private set; }

    public bool is_on_show { get; private set; }

    public IReadOnlyList<ActivityBase> title_list => _title_list;

    /// <summary>The service's titles this dialog lists: all of them where it shows the opening activities too.</summary>
    private List<ActivityBase> Titles => _kaifu != null ? ActivityManager.Instance.real_title_list : ActivityManager.Instance.normal_title_list;

    /// <summary>The opening panel shown now: "tasks", "newcomer", "hero" or "king"; empty when none of these.</summary>
    public string shown_opening_panel =>
        _kaifu?.isVisible() == true ? "tasks" : _xinrenwang?.isVisible() == true ? "newcomer" : _hero_rank?.isVisible() == true ? "hero" : _user_rank?.isVisible() == true ? "king" : "";

    /// <summary>The activity a reply was asked for; a late reply of another activity leaves the panel alone.</summary>
    private ActivityBase? _asked;

    /// <summary>What the player paid or spent in the rebate shown, when its reply gave a total.</summary>
    private int? _pay_figure;

    public void onShow(object? param)
    {
        is_on_show = true;
        // The guess activity's pushes are read only while this dialog shows it.
        ActivityManager.Instance.ShowsGuessActivity = () => is_on_show && current_activity?.act_prototype == ACT_PROTOTYPE.GUESS_ACT_TYPE;
        if (param != null)
        {
            current_activity = param as ActivityBase;
            _need_reset_select = true;
        }
        else _need_reset_select = false;
        if (!ReferenceEquals(_title_list, Titles)) ShowTitles(Titles);
        var a = current_activity;
        if (a == null) _openMonthCard();
        else if (a.act_prototype == ACT_PROTOTYPE.TASK_ACT_TYPE)
        {
            if (a.aid == ActivityConst.MONTH_CARD)
            {
                _openMonthCard();
                updateLeftButton(a);
            }
            // The opening tasks ask for the list again, whose answer opens their panel.
            else if (IsOpening(a) && a.aid == ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS) ActivityManager.Instance.fetchActivityTaskList();
            else if (IsOpening(a)) Open(a);
        }
        else if (a.act_prototype is not (ACT_PROTOTYPE.BATTLE_OCCUPY_ACT_TYPE or ACT_PROTOTYPE.BATTLE_TIME_ACT_TYPE)) Open(a);
        else if (!_battle.isVisible()) Open(a);
        stopActTitleAnim();
        if (_need_reset_select) _setCurrentItemSel();
        else updateLeftButton(current_activity);
    }

    public void onHide() => is_on_show = false;

    private void ShowTitles(List<ActivityBase> list)
    {
        _title_list = list;
        _titles.setDataProvider(list.ToList());
        ShowTitlesMore();
    }

    /// <summary>How far the titles reach past what the list shows, and how far down it is scrolled.</summary>
    private (float Over, float Top) TitlesScroll()
    {
        var over = _title_list.Count * _titles.getRowHeight() - _titles.getSize().Y;
        return (over, (1 - (_titles.GetScrollRect()?.VerticalNormalizedPosition ?? 1)) * Math.Max(over, 0));
    }

    private void ShowTitlesMore()
    {
        var (over, top) = TitlesScroll();
        _titles_more.setVisible(over > 1 && top < over - 1);
    }

    /// <summary>A new title list: the current activity is opened again while the service still lists it, else the first title and the month card.</summary>
    public void setTitleList(List<ActivityBase> list)
    {
        ShowTitles(list);
        if (list.Count == 0) return;
        var a = current_activity;
        if (list.Count == 1 || a == null) FallBack(list);
        else switch (a.act_prototype)
        {
            case ACT_PROTOTYPE.BOOK_ACT_TYPE or ACT_PROTOTYPE.ARENA_ACT_TYPE or ACT_PROTOTYPE.LOGIN_ACT_TYPE:
                openTheActivity(a);
                break;
            case ACT_PROTOTYPE.TASK_ACT_TYPE when a.aid == ActivityConst.XIN_REN_WANG && _kaifu != null:
                var service = ActivityManager.Instance;
                if (service.hasThisAid(ActivityConst.XIN_REN_WANG)) Open(a);
                else if (service.hasThisAid(ActivityConst.ACTIVITY_TYPE_USER_KING)) _openUserRankFromServer();
                else FallBack(list);
                break;
            case ACT_PROTOTYPE.TASK_ACT_TYPE when a.aid == ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS && _kaifu != null:
                if (ActivityManager.Instance.hasThisAid(ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS)) _setTheActivity(a);
                else FallBack(list);
                break;
            case ACT_PROTOTYPE.TASK_ACT_TYPE when a.aid is >= 3 and <= 6 && _kaifu != null:
                if (last_select_title_btn is { } old) Select(old, false);
                if (ActivityManager.Instance.hasThisAidInHeroRankRage() is { } hero)
                {
                    current_activity = hero;
                    _openHeroRankFromServer(hero);
                }
                else FallBack(list);
                break;
            case ACT_PROTOTYPE.TASK_ACT_TYPE or ACT_PROTOTYPE.NULL_TYPE:
                FallBack(list);
                break;
            case ACT_PROTOTYPE.ZAHNLING_ACT_TYPE:
                break;
            default:
                if (ActivityManager.Instance.hasThisAidWithProtoType(a.aid, (int)a.act_prototype)) openTheActivity(a);
                else FallBack(list);
                break;
        }
        if (_need_reset_select) _setCurrentItemSel();
    }

    private void FallBack(List<ActivityBase> list)
    {
        current_activity = list[0];
        _openMonthCard();
    }

    public void onReLogin()
    {
        if (last_select_title_btn is { } b) Select(b, false);
        current_activity = null;
    }

    /// <summary>Opens a title's panel and asks for its content.</summary>
    public void openTheActivity(ActivityBase? activity)
    {
        if (activity == null) return;
        updateLeftButton(activity);
        current_activity = activity;
        Open(activity);
    }

    private void Open(ActivityBase a)
    {
        switch (a.act_prototype)
        {
            case ACT_PROTOTYPE.TASK_ACT_TYPE when a.aid == ActivityConst.MONTH_CARD: _openMonthCard(); break;
            case ACT_PROTOTYPE.TASK_ACT_TYPE when IsOpening(a):
                switch (a.aid)
                {
                    case ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS: _setTheActivity(a); break;
                    case ActivityConst.XIN_REN_WANG: _openXinRenWangFromServer(); break;
                    case ActivityConst.ACTIVITY_TYPE_USER_KING: _openUserRankFromServer(); break;
                    default: _openHeroRankFromServer(a); break;
                }
                break;
            case ACT_PROTOTYPE.PAY_ACT_TYPE or ACT_PROTOTYPE.SHOP_ACT_TYPE: _openPayOrShopActivity(a); break;
            case >= ACT_PROTOTYPE.RES_ACT_TYPE and <= ACT_PROTOTYPE.BATTLEFIELD_ACT_TYPE: _openDropActivity(a); break;
            case >= ACT_PROTOTYPE.BOOK_ACT_TYPE and <= ACT_PROTOTYPE.LOGIN_ACT_TYPE: _openCountActivity(a); break;
            case ACT_PROTOTYPE.BATTLE_OCCUPY_ACT_TYPE or ACT_PROTOTYPE.BATTLE_TIME_ACT_TYPE: _openBattleActivity(a); break;
            case var k when ActivityRankPanels.Shows(k):
                ResetPanels();
                _asked = a;
                rank_panels.Open(a);
                break;
            case ACT_PROTOTYPE.ZAHNLING_ACT_TYPE:
                _asked = a;
                zhanling_panel.onOpenPanel(a.aid);
                break;
        }
    }

    private void Select(UIButton b, bool on)
    {
        b.setSelected(on);
        b.setOutLineEnable(on);
        if (on) playActTitleAnim();
        else if (ReferenceEquals(_btn_anim.playing_on, b)) stopActTitleAnim();
    }

    /// <summary>Plays the title selection effect on the selected title, where the skin has it.</summary>
    public void playActTitleAnim()
    {
        if (last_select_title_btn is { } b) _btn_anim.Play(b);
    }

    public void stopActTitleAnim() => _btn_anim.Stop();

    /// <summary>The title the selection effect plays on now; none while it is stopped.</summary>
    public UIBase? title_effect_on => _btn_anim.isPlaying ? _btn_anim.playing_on : null;

    /// <summary>Whether the month card's buy button carries its opening effect now.</summary>
    public bool month_card_effect_on => _act_open_anim.isPlaying && ReferenceEquals(_act_open_anim.playing_on, _buy);

    public void updateLeftButton(ActivityBase? activity)
    {
        if (activity == null) return;
        if (last_select_title_btn is { } old) Select(old, false);
        foreach (var item in _titles.GetActivedItems())
        {
            if (!ReferenceEquals(item.user_data, activity) || item.getUIButton("c_name") is not { } b) continue;
            last_select_title_btn = b;
            Select(b, true);
            break;
        }
    }

    /// <summary>Finds the current activity's title (by aid, and category for the opening activity), scrolls it into view and opens it.</summary>
    private void _setCurrentItemSel()
    {
        if (current_activity is not { } a) return;
        var i = _title_list.FindIndex(t => t.aid == a.aid && (a.aid != ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS || t.cate == a.cate));
        if (i < 0) return;
        ScrollIntoView(i);
        openTheActivity(_title_list[i]);
    }

    // Scrolls the title list only when the row lies outside what it shows.
    private void ScrollIntoView(int i)
    {
        var row = _titles.getRowHeight();
        var view = _titles.getSize().Y;
        var (over, top) = TitlesScroll();
        if (over <= 0) return;
        if (i * row >= top && (i + 1) * row <= top + view) return;
        _titles.scrollProgressValue = Math.Clamp(i * row / over, 0f, 1f);
        ShowTitlesMore();
    }

    private void ResetPanels()
    {
        _month_card.setVisible(false);
        _pay.setVisible(false);
        _drop.setVisible(false);
        _count.setVisible(false);
        _battle.setVisible(false);
        _kaifu?.setVisible(false);
        _xinrenwang?.setVisible(false);
        _user_rank?.setVisible(false);
        _hero_rank?.setVisible(false);
        rank_panels.Hide();
        zhanling_panel.setVisible(false);
    }

    internal static string Period(int start, int end) =>
        Utils.formatTimeToYYMMDDHHNNSS(start) + Lang.Get("ACT_TIME_LINK") + Utils.formatTimeToYYMMDDHHNNSS(end);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    // ---- the month card ----

    private void _openMonthCard()
    {
        ResetPanels();
        _month_card.setVisible(true);
        _asked = null;
        var s = ActivityManager.Instance;
        updateTheMonthCardList(s.month_card_already_get, s.month_card_time, s.month_card_open, s.month_card_things);
        s.fetchMonthCardInformation();
    }

    /// <summary>The days a remaining time shows: whole days, one more for a part of a day.</summary>
    public static int LeftDays(int seconds) => seconds <= 0 ? 0 : seconds / 86_400 + (seconds % 86_400 != 0 ? 1 : 0);

    public void updateTheMonthCardList(bool already_get, int time, bool open, List<Thing> things)
    {
        _month_rewards.setDataProvider(things.ToList());
        _buy.setVisible(!open);
        _claim.setVisible(open);
        _left_days_tip.setVisible(open);
        _left_day.setVisible(open);
        _open_tip.setVisible(!open);
        _act_open_anim.Play(_buy);
        if (!open)
        {
            _claim_glow.setVisible(false);
            return;
        }
        _left_day.setText(Num(LeftDays(time)));
        _claim.setEnabled(!already_get);
        _claim_glow.setVisible(!already_get);
    }

    public void closeTheMonthCard()
    {
        _left_days_tip.setVisible(false);
        _left_day.setVisible(false);
        _open_tip.setVisible(true);
        _buy.setVisible(true);
        _claim.setVisible(false);
        _claim_glow.setVisible(false);
    }

    // The server takes the order; the payment is the platform's, which the desktop refuses in words.
    private void _onBuyMonthCard() => ActivityManager.Instance.onBuyMonthCard(_ =>
    {
        if (PayItemManager.Instance.month_item is not { } item)
        {
            _skin.Prompts.confirmShow(Lang.Get("PAY_CONFIG_MISS"), "", null);
            return;
        }
        PlatformHelper.Instance.payOrder(item.item_id, item.price, item.ext, "0", "");
        _skin.Prompts.show(Lang.Get("PAY_DESKTOP_REFUSED"));
    });

    private void _onClaimMonthCard() => ActivityManager.Instance.getRewardOfMonthCard(_ =>
    {
        _claim.setEnabled(false);
        _claim_glow.setVisible(false);
    });

    // ---- the opening activities: tasks by category, the newcomer, hero and king ranks ----

    /// <summary>Whether a title is one of the opening activities this dialog shows.</summary>
    private bool IsOpening(ActivityBase a) =>
        _kaifu != null && a.act_prototype == ACT_PROTOTYPE.TASK_ACT_TYPE && a.aid is >= ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS and <= ActivityConst.ACTIVITY_TYPE_USER_KING;

    private void _setTheActivity(ActivityBase a)
    {
        ResetPanels();
        _kaifu!.setVisible(true);
        _asked = null;
        var t = ActivityManager.Instance.task_name_time;
        _time?.setText(Period(t.Begin, t.End));
        _activity_bg?.setImage(_skin.Picture(ActivityPanel.OpeningTasks, a));
        _c_intro_list!.setDataProvider(ActivityManager.Instance.getTheListByAidAndCate(a.aid, a.cate).ToList());
        _c_intro_list.jumpToTop();
    }

    private void _openHeroRankFromServer(ActivityBase a)
    {
        ResetPanels();
        _hero_rank!.setVisible(true);
        _asked = null;
        var t = ActivityManager.Instance.hero_rank_time;
        _hero_rank_time?.setText(Period(t.Begin, t.End));
        var tips = Lang.Get("HERO_RANK_ACTIVITY_TIPS");
        if (ActivityOpenDialogLogic.HeroRankAttributeKey(a.aid) is { } key) tips = tips.Replace("{1}", Lang.Get(key), StringComparison.Ordinal);
        _hero_rank_intro?.setText(tips);
        _hero_rank_image?.setImage(_skin.Picture(ActivityPanel.HeroRank, a));
        ActivityManager.Instance.onGetHeroRank(a.aid);
    }

    public void openHeroRankItem(List<HeroRankData> list) => ShowBands(_c_hero_rank_list, list);

    /// <summary>An opening task changed: its shown rows are drawn again.</summary>
    public void updataActivity(ActivityData changed)
    {
        if (_c_intro_list != null) _rows?.updataActivity(_c_intro_list, changed);
    }

    private void _openXinRenWangFromServer()
    {
        ResetPanels();
        _xinrenwang!.setVisible(true);
        _asked = null;
        var t = ActivityManager.Instance.xin_ren_wang_time;
        _xinrenwang_time?.setText(Period(t.Begin, t.End));
        ActivityManager.Instance.fetchXingRenWangInformation();
    }

    private void _openUserRankFromServer()
    {
        ResetPanels();
        _user_rank!.setVisible(true);
        _asked = null;
        var t = ActivityManager.Instance.user_rank_time;
        _user_rank_time?.setText(Period(t.Begin, t.End));
        ActivityManager.Instance.fetchUserRankInfomation();
    }

    /// <summary>The newcomer rank's bands, from the service's cache or its reply, from the top.</summary>
    public void openXinRenWang(List<XinRenWangData> list) => ShowBands(_c_xinReng_list, list);

    public void openUserKingRank(List<UserKingRankData> list) => ShowBands(_c_userKing_list, list);

    private static void ShowBands<T>(UITileList? list, List<T> bands)
    {
        if (list == null) return;
        list.setDataProvider(bands.ToList());
        list.jumpToTop();
    }

    // ---- pay and shop rebates ----

    private void _openPayOrShopActivity(ActivityBase a)
    {
        ResetPanels();
        _pay.setVisible(true);
        _asked = a;
        _pay_image.setImage(_skin.Picture(ActivityPanel.PayOrShop, a));
        var proc = a.act_prototype == ACT_PROTOTYPE.SHOP_ACT_TYPE ? ProcDef.GET_SHOP_ACTIVITY_INFORMATION : ProcDef.GET_PAY_ACTIVITY_INFORMATION;
        GameService.Instance.callProc(proc, new Wire.ActivityAidRequest { aid = a.aid }, data => OnPayReply(a, data), null, false);
    }

    private void OnPayReply(ActivityBase asked, NetData data)
    {
        var read = new ActivityPayList();
        read.ReadWire(new NetDataWire(data));
        var steps = read.steps;
        if (steps.Count == 0) return;
        var kind = read.total_kind;
        var total = read.total;
        if (!ReferenceEquals(_asked, asked)) return;
        if (kind is 1 or 2) _sum_pay.setText(Lang.Get(kind == 1 ? "ACTIVITY_SUM_PAY" : "ACTIVITY_SUM_COST") + Utils.Ingots(total));
        _pay_time.setText(Period(steps[0].start_time, steps[0].end_time));
        _pay_figure = kind is 1 or 2 ? total : null;
        _pay_list.setDataProvider(steps);
        _pay_list.jumpToTop();
    }

    // ---- drops ----

    private void _openDropActivity(ActivityBase a)
    {
        ResetPanels();
        _drop.setVisible(true);
        _asked = a;
        _drop_background.setImage(_skin.Picture(ActivityPanel.Drop, a));
        GameService.Instance.callProc(ProcDef.GET_DROP_ACTIVITY_INFORMATION, new Wire.ActivityAidRequest { aid = a.aid }, data => OnDropReply(a, data), null, false);
    }

    private void OnDropReply(ActivityBase asked, NetData data)
    {
        var drops = ActivityDropBase.ReadList(data);
        if (drops.Count == 0 || !ReferenceEquals(_asked, asked)) return;
        _drop_time.setText(Period(drops[0].start_time, drops[0].end_time));
        _drop_intro.setText(drops[0].name);
        _drop_list.setDataProvider(drops);
    }

    // ---- counts ----

    private void _openCountActivity(ActivityBase a)
    {
        ResetPanels();
        _count.setVisible(true);
        _asked = a;
        // A skin without a count banner keeps the template's.
        if (_skin.Picture(ActivityPanel.Count, a) is { } banner) _count_bg.setImage(banner);
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_COUNT_ACT_LIST, new Wire.ActivityAidRequest { aid = a.aid }, data =>
        {
            var list = ActivityCountList.unpack(data);
            if (ReferenceEquals(_asked, a)) ShowCounts(list);
        }, null, false);
    }

    private void OnCountPushed(ActivityCountList list)
    {
        if (_asked is { } a && list.Bases[0].aid == a.aid) ShowCounts(list);
    }

    private void ShowCounts(ActivityCountList list)
    {
        if (list.Bases.Count > 0) _count_time.setText(Period(list.Bases[0].start_time, list.Bases[0].end_time));
        _count_list.setDataProvider(list.Rows);
        _count_list.jumpToTop();
    }

    // ---- battles ----

    private void _openBattleActivity(ActivityBase a)
    {
        ResetPanels();
        _battle.setVisible(true);
        _asked = a;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_BATTLE_ACT_LIST, new Wire.ActivityAidRequest { aid = a.aid }, data => OnBattleReply(a, data), null, false);
    }

    /// <summary>How far the battle's rewards move right: one or two are centred in the space of three.</summary>
    public static float BattleRewardShift(int rewards, float cell_width) => rewards < 3 ? cell_width * (3 - rewards) * 0.5f : 0;

    private void OnBattleReply(ActivityBase asked, NetData data)
    {
        var read = new Wire.ActivityBattleReply<ActivityBattleBase>();
        read.ReadWire(new NetDataWire(data));
        var battle = read.count < 1 ? null : read.battle;
        if (!ReferenceEquals(_asked, asked)) return;
        _battle_rank.setVisible(false);
        _battle_intro.setText("");
        if (battle == null) return;
        _battle_rank_aid = battle.aid;
        _battle_time.setText(Period(battle.start_time, battle.end_time));
        var key = battle.type switch { "battle_occupy" => "BATTLE_ACT_OCCUPY_TYPE_NAME", "battle_time" => "BATTLE_ACT_TIME_TYEP_NAME", _ => null };
        _battle_rank.setVisible(battle.type == "battle_time");
        _battle_intro.setText(key == null ? "" : Lang.Get(key).Replace("{target_field}", battle.getTargetPosStr()));
        _battle_rewards.setDataProvider(battle.reward_things);
        _battle_rewards.setPositionX(_orign_battle_reward_x + BattleRewardShift(battle.reward_things.Count, _battle_rewards.getColumbWidth()));
    }

    private void _onBattleRank() => GameService.Instance.callProc(ProcDef.USER_PROC_GET_BATTLE_ACT_RANK, new Wire.ActivityAidRequest { aid = _battle_rank_aid }, data =>
    {
        var rank = WireFields.Read<Wire.ActivityBattleRankReply>(data);
        if (!rank.open)
        {
            _skin.Prompts.show(Lang.Get("BATTLE_ACT_RANK_NOT_OPEN"));
            return;
        }
        BattleActivityRankDialogLogic.Show(ActivityReads.Own<BattleActivityRankItem>(rank.lines));
    }, null, false);

    // ---- rows ----

    /// <summary>
    /// A title's caption by its kind: the kind's name, the month card's, or the title's own. Two activities of one
    /// kind running at once (a pay rebate over the whole run and one over a day), or the two battle kinds that share
    /// one name, read apart by the name the texts give the kind with the activity's aid after it, where they have one.
    /// </summary>
    public static string TitleText(ActivityBase a) => a.act_prototype switch
    {
        ACT_PROTOTYPE.TASK_ACT_TYPE when a.aid == ActivityConst.MONTH_CARD => Lang.Get("MONTH_CARD"),
        ACT_PROTOTYPE.TASK_ACT_TYPE or ACT_PROTOTYPE.ZAHNLING_ACT_TYPE or ACT_PROTOTYPE.NULL_TYPE => a.name,
        ACT_PROTOTYPE.BATTLE_OCCUPY_ACT_TYPE => KindName("ACT_NAME_BATTLE_TIME", a.aid),
        var k => KindName("ACT_NAME_" + k.ToString()[..^"_ACT_TYPE".Length], a.aid),
    };

    private static string KindName(string key, int aid) =>
        Lang.data.TryGetValue(key + "_" + aid.ToString(System.Globalization.CultureInfo.InvariantCulture), out var own) ? own : Lang.Get(key);

    private void FillTitle(UITileListItemBase item, object? data)
    {
        if (data is not ActivityBase a || item.getUIButton("c_name") is not { } b) return;
        item.user_data = a;
        b.setText(TitleText(a));
        ActivityTitlePictures.Apply(_skin.Art, b, a);
        if (ReferenceEquals(b, last_select_title_btn))
            Select(b, current_activity is { } c && c.aid == a.aid && (a.aid != ActivityConst.ACTIVITY_TYPE_OPEN_SERVER_7_DAYS || c.cate == a.cate));
        else if (ReferenceEquals(a, current_activity))
        {
            last_select_title_btn = b;
            Select(b, true);
        }
        b.addClickListener(_ => openTheActivity(a));
    }

    private void PutThing(UITileListItemBase item, Thing? thing, string icon, string count, string name)
    {
        // The row's glow follows the thing's quality; none without a thing.
        (item as IActRewardGlow)?.updateEffect(thing?.getQuality() ?? 0);
        if (thing == null) return;
        item.getUIText(count)?.setText(Shop.ShopDialogLogic.PackText(thing.count));
        item.getUIText(name)?.setText(thing.getName());
        item.getUIImage(icon)?.setImage(_skin.CommonAssets.GetThingIcon(thing));
    }

    private void FillReward(UITileListItemBase item, object? data)
    {
        if (data is not Thing thing) return;
        item.user_data = thing;
        PutThing(item, thing, "c_icon", "c_count_txt", "c_name_txt");
    }

    /// <summary>A limit's text: the key's words with the number in them.</summary>
    private static string Limit(string key, int n) => Lang.Get(key).Replace("{num}", Num(n), StringComparison.Ordinal);

    public static string PayLimitText(ActivityPayBase p) =>
        p.all_limit > 0 ? Limit("ACTIVITY_TOTAL_COUNT_LIMIT", p.all_limit) :
        p.total_limit > 0 ? Limit("ACTIVITY_SELF_COUNT_LIMIT", p.total_limit) :
        p.day_limit > 0 ? Limit("ACTIVITY_SELF_DAY_COUNT_LIMIT", p.day_limit) : Lang.Get("ACTIVITY_NO_LIMIT");

    /// <summary>
    /// Where a step stands against the rebate's total: the server gives a step's reward once the total reaches it, so
    /// a reached step says its reward was given and another how much is still to pay or spend; nothing without a total.
    /// </summary>
    public static string PayStepState(ActivityPayBase p, int? figure) =>
        figure is not { } paid || p.yuanbao <= 0 ? "" :
        paid >= p.yuanbao ? Lang.Get("ACTIVITY_PAY_STEP_GIVEN") : Lang.Get("ACTIVITY_PAY_STEP_TO_GO").Replace("{num}", Utils.Ingots(p.yuanbao - paid), StringComparison.Ordinal);

    public static string DropLimitText(ActivityDropBase d) =>
        d.user_limit >= 1 ? Limit("ACTIVITY_SELF_COUNT_LIMIT", d.user_limit) :
        d.day_limit >= 1 ? Limit("ACTIVITY_SELF_DAY_COUNT_LIMIT", d.day_limit) : Lang.Get("ACTIVITY_NO_LIMIT");

    private void FillPay(UITileListItemBase item, object? data)
    {
        var reward = item.getUICanvas("c_can_reward");
        reward?.setTouchEnabled(false);
        if (data is not ActivityPayBase p) return;
        item.getUIText("c_pay_act_info")?.setText(p.name);
        var state = PayStepState(p, _pay_figure);
        item.getUIText("c_pay_act_limit")?.setText(state.Length == 0 ? PayLimitText(p) : PayLimitText(p) + "   " + state);
        var first = p.reward_things.Count > 0 ? p.reward_things[0] : null;
        (item as IActRewardGlow)?.updateEffect(first?.getQuality() ?? 0);
        reward?.setVisible(first != null);
        if (first == null || reward == null) return;
        PutThing(item, first, "c_reward_img", "c_reward_count", "c_reward_name");
        reward.user_data = first;
        reward.setTouchEnabled(true);
        reward.addClickListener(_ => _skin.ShowThing(first));
    }

    private void FillDrop(UITileListItemBase item, object? data)
    {
        if (data is not ActivityDropBase d) return;
        PutThing(item, d.thing, "c_reward_img", "c_reward_count", "c_reward_name");
        if (item.getUIImage("c_reward_img") is { } img)
        {
            img.setTouchEnabled(d.thing != null);
            img.addClickListener(_ => _skin.ShowThing(d.thing));
        }
        item.getUIText("c_drop_act_limit")?.setText(DropLimitText(d));
    }

    private void FillCount(UITileListItemBase item, object? data)
    {
        if (data is not ActivityCountItem c) return;
        PutThing(item, c.thing, "c_reward_img", "c_reward_count", "c_reward_name");
        if (item.getUIImage("c_reward_img") is { } img)
        {
            img.setTouchEnabled(c.thing != null);
            img.addClickListener(_ => _skin.ShowThing(c.thing));
        }
        item.getUIText("c_count_act_name")?.setText(c.name);
        item.getUIText("c_count_act_num")?.setText(Num(c.now_count) + "/" + Num(c.target_count));
        if (item.getUIButton("c_reward_btn") is not { } btn) return;
        var glow = item.getUIImage("c_fx_get");
        btn.setText(Lang.Get(c.is_get is 0 or 1 ? "GET_REWARDS" : "ALREADY_GET"));
        btn.setEnabled(c.is_get == 1);
        glow?.setVisible(c.is_get == 1);
        btn.addClickListener(_ =>
        {
            btn.setEnabled(false);
            btn.setText(Lang.Get("ALREADY_GET"));
            glow?.setVisible(false);
            GameService.Instance.callProc(ProcDef.USER_PROC_GET_COUNT_ACT_REWARD, new Wire.ActivityCountClaimRequest { taid = c.taid }, null, null, false);
        });
    }
}
