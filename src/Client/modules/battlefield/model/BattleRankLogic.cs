using System.Globalization;
using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>What a rank row shows of either kind of record.</summary>
public interface IBattleRankRecord
{
    bool mask { get; set; }
    int rank { get; }
    string name { get; }

    /// <summary>The alliance of a normal row, the server of a challenge row.</summary>
    string second { get; }
    int max_score { get; }
    int max_comment { get; }
    int max_score_reach_time { get; }
    int fastest_pass_time { get; }
    int fastest_pass_time_reach_time { get; }
}

/// <summary>A row of a normal battlefield's ranking; <see cref="rank"/> counts from 1.</summary>
public sealed class BattleRankItemData : IBattleRankRecord
{
    public bool mask { get; set; }
    public int rank { get; set; }
    public string name { get; set; } = "";
    public string union { get; set; } = "";
    public int battle_bid { get; set; }
    public int level { get; set; }
    public int max_score { get; set; }
    public int max_comment { get; set; }
    public int max_score_reach_time { get; set; }
    public int fastest_pass_time { get; set; }
    public int fastest_pass_time_reach_time { get; set; }
    public int slodier_loss { get; set; }

    string IBattleRankRecord.second => union;

    /// <summary>Reads one row at the buffer's position (not the flag before it), leaving <see cref="mask"/> as it is.</summary>
    public void unpack(NetData data)
    {
        var f = new BattleRankRowFields();
        f.ReadWire(new NetDataWire(data));
        Take(f);
    }

    public void Take(BattleRankRowFields f)
    {
        (rank, name, union, battle_bid, level) = (f.place + 1, f.name, f.union, f.battle_bid, f.level);
        (max_score, max_comment, max_score_reach_time) = (f.max_score, f.max_comment, f.max_score_reach_time);
        (fastest_pass_time, fastest_pass_time_reach_time, slodier_loss) = (f.fastest_pass_time, f.fastest_pass_time_reach_time, f.slodier_loss);
    }
}

/// <summary>A row of a challenge battlefield's cross-server ranking: the player's server in place of his alliance.</summary>
public sealed class BattleRankChallengeItemData : IBattleRankRecord
{
    public bool mask { get; set; }
    public int rank { get; set; }
    public string name { get; set; } = "";
    public int battle_bid { get; set; }
    public int level { get; set; }
    public int max_score { get; set; }
    public int max_comment { get; set; }
    public int max_score_reach_time { get; set; }
    public int fastest_pass_time { get; set; }
    public int fastest_pass_time_reach_time { get; set; }
    public int slodier_loss { get; set; }
    public string server_name { get; set; } = "";

    string IBattleRankRecord.second => server_name;

    public void unpack(NetData data)
    {
        var f = new BattleRankChallengeRowFields();
        f.ReadWire(new NetDataWire(data));
        Take(f);
    }

    public void Take(BattleRankChallengeRowFields f)
    {
        (rank, name, battle_bid, level) = (f.place + 1, f.name, f.battle_bid, f.level);
        (max_score, max_comment, max_score_reach_time) = (f.max_score, f.max_comment, f.max_score_reach_time);
        (fastest_pass_time, fastest_pass_time_reach_time, slodier_loss, server_name) = (f.fastest_pass_time, f.fastest_pass_time_reach_time, f.slodier_loss, f.server_name);
    }
}

/// <summary>
/// How both skins fill a rank row: skin 2 shows a medal for places 1 to 3 in place of the number, skin 1 always the
/// number; a row a search looked for is drawn gold, the others white. The comment rows show the score, the rating's
/// title and when the score was reached; the speed rows the fastest clearance in minutes and seconds and when.
/// </summary>
public static class BattleRankRows
{
    public const int GOLD = 8, WHITE = 2;

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole minutes, the minute text, the seconds left (not padded), the second text.</summary>
    public static string SpeedText(int seconds) => N(seconds / 60) + Lang.Get("TIME_MINUTE") + N(seconds % 60) + Lang.Get("TIME_SECOND");

    public static void Fill(UITileListItemBase row, IBattleRankRecord r, bool speed, bool skin1)
    {
        if (!skin1)
        {
            for (var place = 1; place <= 3; place++)
                if (row.tryUIBase("c_rank_0" + N(place), out var medal)) medal!.setVisible(r.rank == place);
            if (row.tryUIBase("c_rank", out var number)) number!.setVisible(skin1 || r.rank > 3);
        }
        var color = Utils.getColorRgbByQuality(r.mask ? GOLD : WHITE);
        void Set(string key, string text)
        {
            if (!row.tryUIBase(key, out var ui) || ui is not UIText t) return;
            t.setColor(color);
            t.setText(text);
        }
        if (skin1 || r.rank > 3) Set("c_rank", N(r.rank));
        Set(row.tryUIBase("c_user_name", out _) ? "c_user_name" : "c_name", r.name);
        Set(row.tryUIBase("c_union", out _) ? "c_union" : "c_txt_server", r.second);
        if (speed)
        {
            Set("c_fast_time", SpeedText(r.fastest_pass_time));
            Set("c_time", Utils.formatTimeToYYMMDDHHNNSS(r.fastest_pass_time_reach_time, 0));
            return;
        }
        Set("c_score", N(r.max_score));
        Set("c_title", BattleUtils.getCommentTitleState(r.max_comment));
        Set("c_time", Utils.formatTimeToYYMMDDHHNNSS(r.max_score_reach_time, 0));
    }
}

/// <summary>What differs between a skin's rank dialogs: the frame's name, the middle tab's, the rows' height and the lists' widths.</summary>
public sealed record BattleRankLayout(string Frame, string MiddleTab, float RowHeight, float SpeedWidth, float CommentWidth, bool Skin1);

/// <summary>
/// A story battlefield's ranking as both skins have it, by comment (rank kind 13: score, rating and when) or by
/// speed (12: fastest clearance and when), seven rows a page. The dialog holds only the pages around the one shown
/// and asks for the page beyond as the player swipes; the player may jump to a place (typed on the keypad), search
/// names (swipes then page through the names found) or jump to his own entry; after a jump the rows sought are
/// drawn gold. Each opening starts over at the first pages of the first tab. Answers are applied as they come: when
/// two cross, the last one shows.
/// </summary>
public abstract class BattleRankLogicBase<TRecord, TReply> : IViewBehaviour
    where TRecord : class, IBattleRankRecord
    where TReply : BattleRankListHead, IWireFields, new()
{
    public const int PER_PAGE = 7;

    protected readonly TemplateBase _t;
    protected readonly BattleRankLayout _layout;
    protected readonly UITemplate? _frame;
    private readonly Action<NumKeyboardParam> _keypad;

    public UIPageView? c_speed_list { get; }
    public UIPageView? c_comment_list { get; }

    protected BattleRankLogicBase(TemplateBase owner, IBattleScreens screens, BattleRankLayout layout, string speedRow, string commentRow, Action<NumKeyboardParam>? keypad = null)
    {
        _t = owner;
        _layout = layout;
        _keypad = keypad ?? ShowKeypad;
        _frame = owner.getUITemplate(layout.Frame);
        c_speed_list = owner.getUITemplate("c_speed")?.getUITemplate("c_temp")?.getUIPageView("c_list");
        c_comment_list = owner.getUITemplate("c_comment")?.getUITemplate("c_temp")?.getUIPageView("c_list");
        SetUp(c_speed_list, screens.Row(speedRow), layout.Skin1 ? layout.SpeedWidth : 0, true);
        SetUp(c_comment_list, screens.Row(commentRow), layout.Skin1 ? layout.CommentWidth : 0, false);
        if (_frame == null) return;
        _frame.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        _frame.getUIButton("c_search_rank_btn")?.addClickListener(_ => onSearchRank());
        _frame.getUIButton("c_search_name_btn")?.addClickListener(_ => onSearchName());
        _frame.getUIButton("c_my_rank_btn")?.addClickListener(_ => onSearchMyRank());
        _frame.getUIBase("c_search_rank_text")?.setVisible(false);
        if (_frame.getUIText("c_input_rank_text") is { } input)
        {
            if (input.SceneObject.GetComponent<Engine.UI.Graphic>() is { } g) g.RaycastTarget = true;
            input.setTouchEnabled(true);
            input.addClickListener(_ => inputRank());
            RankFieldHint.Hang(input);
        }
        RankFieldHint.AskForName(_frame.getUIBase("c_search_name_text") as UIInputField);
    }


    private void SetUp(UIPageView? list, Engine.SceneObject? row, float width, bool speed)
    {
        if (list == null) return;
        list.setColumnCount(1);
        list.setRowCount(PER_PAGE);
        list.setRowHeight(_layout.RowHeight);
        list.setColumnWidth(width > 0 ? width : list.rectWidth);
        list.setItemGameObject(row);
        list.getItemController().setDialogItemUpdater((item, data) =>
        {
            if (data is IBattleRankRecord r) BattleRankRows.Fill(item, r, speed, _layout.Skin1);
        }, true);
        list.setOnClickGoToNextFunc(onClickNextPage);
        list.setOnClickGoToPreFunc(onClickPrevPage);
        list.setPageNumber(_frame?.getUIText("c_page_num"));
    }

    private static void ShowKeypad(NumKeyboardParam param)
    {
        if (LiveViews.Of<INumKeyboardDialog>() is TemplateBase keypad) PopUpManager.Instance.addPopUp(keypad, param, false, true, false);
    }

    public int _current_level_tab { get; protected set; }
    public string _search_name { get; private set; } = "";
    public int _search_rank { get; protected set; }
    public int _current_page { get; private set; }
    public int _question_type { get; private set; } = 3;
    public int _current_list { get; protected set; }
    public int _current_list_type { get; private set; } = 1;
    public int _rank_type { get; private set; }
    public int _start_page { get; private set; }
    public int _end_page { get; private set; } = 1;
    public bool _search_name_mode { get; private set; }
    public bool _search_rank_mode { get; private set; }
    public bool _search_self_mode { get; private set; }
    public int _bid { get; private set; }
    public int _max_page { get; private set; }
    public List<TRecord> _user_list { get; } = [];

    /// <summary>The keypad's least and most: 1 and the places the pages hold, never below the least before any answer.</summary>
    public (int min, int max) RankBounds => RankBoundsFor(_max_page);

    public static (int min, int max) RankBoundsFor(int max_page) => (1, Math.Max(1, max_page * PER_PAGE));

    public void onShow(object? param)
    {
        _t.getUITemplate("c_speed")?.setVisible(false);
        _t.getUITemplate("c_comment")?.setVisible(false);
        var p = param as ParamObject;
        _bid = p?["bid"] is int bid ? bid : 0;
        _rank_type = p?["rank_type"] is int kind ? kind : 0;
        if (_rank_type == GameConst.TAB_RANK_BATTLE_COMMENT) _t.getUITemplate("c_comment")?.setVisible(true);
        if (_rank_type == GameConst.TAB_RANK_BATTLE_SPEED) _t.getUITemplate("c_speed")?.setVisible(true);
        OpenFirstTab();
    }

    protected abstract void OpenFirstTab();

    public void resetToFirstPage()
    {
        _search_name_mode = false;
        _question_type = 3;
        (_start_page, _end_page, _current_page) = (0, 1, 0);
        _search_name = "";
        _search_rank = 0;
        _current_list_type = 1;
        requestDataFromServer();
    }

    public void requestDataFromServer() => SendPage(_bid, _rank_type, _current_level_tab, _start_page, _current_page, _end_page, _question_type);

    protected abstract void SendPage(int bid, int rank_type, int sub_type, int start_page, int cur_page, int end_page, int question_type);

    protected abstract void SendMine(int bid, int rank_type, int sub_rank_type, int que_type);

    protected abstract void SendName(int bid, int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type);

    protected abstract void SendRank(int bid, int que_type, int rank, int rank_type, int sub_rank_type);

    public UIPageView? getCurrentList() => _rank_type == GameConst.TAB_RANK_BATTLE_COMMENT ? c_comment_list : c_speed_list;

    private void Request()
    {
        if (_current_list_type == 1) requestDataFromServer();
        else searchName();
    }

    public void onClickNextPage()
    {
        if (getCurrentList() is not { } list) return;
        var i = list.getCurrentPageIndex();
        if (i >= _max_page - 1) return;
        _question_type = 1;
        if (i + 2 >= _max_page)
        {
            list.gotoNextPage(false);
            return;
        }
        _current_page = i + 1;
        _start_page = _end_page = i + 2;
        Request();
    }

    public void onClickPrevPage()
    {
        if (getCurrentList() is not { } list) return;
        var i = list.getCurrentPageIndex();
        _question_type = 2;
        if (i < 2)
        {
            if (i > 0) list.gotoPrevPage(false);
            return;
        }
        _current_page = i - 1;
        _start_page = _end_page = i - 2;
        Request();
    }

    public void inputRank()
    {
        if (_frame?.getUIText("c_input_rank_text") is not { } input) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = input;
        (param.minVal, param.maxVal) = RankBounds;
        param.alignType = NumKeyboardAlignType.BTM_LEFT_TO_REFERENCE_TOP_LEFT;
        param.offsetX = -7;
        _keypad(param);
    }

    /// <summary>A jump to the place typed (sent counted from 0); an empty text reloads the first pages, one that is no number of 1 or more is refused.</summary>
    public void onSearchRank()
    {
        (_search_name_mode, _search_rank_mode, _search_self_mode) = (false, true, false);
        var text = _frame?.getUIText("c_input_rank_text")?.getText() ?? "";
        if (text.Length == 0)
        {
            _current_list_type = 1;
            resetToFirstPage();
            return;
        }
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) || n < 1)
        {
            Contracts.Get<IPrompts>().show(Lang.Get("RANK_SEARCH_RANK_MUST_NUM"));
            return;
        }
        _question_type = 0;
        _current_list_type = 1;
        _search_rank = n - 1;
        searchRank();
    }

    public void searchRank()
    {
        _question_type = 0;
        SendRank(_bid, 0, _search_rank, _rank_type, _current_level_tab);
    }

    /// <summary>A name search from its first pages; swipes then repeat it. An empty name reloads the whole ranking.</summary>
    public void onSearchName()
    {
        (_search_self_mode, _search_name_mode, _search_rank_mode) = (false, true, false);
        var text = (_frame?.getUIBase("c_search_name_text") as UIInputField)?.GetText() ?? "";
        if (text.Length == 0)
        {
            _current_list_type = 1;
            resetToFirstPage();
            return;
        }
        _search_name = text;
        _current_list_type = 0;
        _search_name_mode = true;
        (_start_page, _end_page, _current_page) = (0, 1, 0);
        _question_type = 3;
        searchName();
    }

    public void searchName() => SendName(_bid, _start_page, _current_page, _end_page, _question_type, _search_name, _rank_type, _current_level_tab);

    /// <summary>The player's own entry; the list keeps its kind, so after a name search swipes still page through the names.</summary>
    public void onSearchMyRank()
    {
        (_search_name_mode, _search_rank_mode, _search_self_mode) = (false, false, true);
        searchMyRank();
    }

    public void searchMyRank()
    {
        _question_type = 0;
        SendMine(_bid, _rank_type, _current_level_tab, 0);
    }

    /// <summary>Reads an answer whole; the returned action shows it.</summary>
    public Action updateCurrentList(NetData data)
    {
        var reply = new TReply();
        // Through the interface: the record's own reader, not its framing's, which it hides.
        ((IWireFields)reply).ReadWire(new NetDataWire(data));
        return updateCurrentList(reply);
    }

    /// <summary>An answer read whole already; the returned action shows it.</summary>
    public Action updateCurrentList(TReply reply)
    {
        var rows = Records(reply);
        return () => Apply(reply, rows);
    }

    protected abstract List<TRecord> Records(TReply reply);

    private void Apply(TReply reply, List<TRecord> rows)
    {
        var list = getCurrentList();
        (_max_page, _start_page, _current_page, _end_page, _question_type) = (reply.max_page, reply.start_page, reply.cur_page, reply.end_page, reply.question_type);
        _user_list.Clear();
        var me = Contracts.Get<UserBase>().name;
        foreach (var r in rows)
        {
            r.mask = _question_type == 0 && ((_search_rank_mode && r.rank == _search_rank + 1) || (_search_self_mode && r.name == me));
            _user_list.Add(r);
        }
        _max_page = Math.Max(_max_page, 1);
        list?.setMaxPage(_max_page);
        updateThePage(1);
        if (list == null) return;
        if (_question_type == 3) list.setDataProvider([.. _user_list], 0);
        else list.setDataProviderCertainPage([.. _user_list], _start_page, _current_page, _end_page, _question_type, 0);
    }

    public void updateThePage(int page)
    {
        _max_page = Math.Max(_max_page, 1);
        _frame?.getUIText("c_page_num")?.setText(PageLabel.Of(page, _max_page));
    }

    /// <summary>Marks a tab chosen (skin 2 also lights its outline).</summary>
    protected void Select(UIButton? button, bool selected)
    {
        if (button == null) return;
        button.setSelected(selected);
        if (!_layout.Skin1 && button.SceneObject.GetComponentInChildren<Engine.UI.Outline>(true) is { } outline) outline.Enabled = selected;
    }

    public void Close() => PopUpManager.Instance.removePopUp(_t);
}

/// <summary>A normal battlefield's ranking on the player's own server, a tab per difficulty (easy, normal, hard).</summary>
public sealed class BattleRankLogic : BattleRankLogicBase<BattleRankItemData, BattleRankListReply>, IBattleRankPage
{
    public BattleRankLogic(TemplateBase owner, IBattleScreens screens, BattleRankLayout layout, Action<NumKeyboardParam>? keypad = null)
        : base(owner, screens, layout, "BattleSpeedRankItem", "BattleCommentRankItem", keypad)
    {
        _frame?.getUIButton("c_easy_btn")?.addClickListener(_ => showLevelEasy());
        _frame?.getUIButton(layout.MiddleTab)?.addClickListener(_ => showLevelNormal());
        _frame?.getUIButton("c_hard_btn")?.addClickListener(_ => showLevelHard());
    }

    protected override void OpenFirstTab()
    {
        if (_current_list == 0) _current_list = 1;
        showTabLevel(_current_list);
    }

    public void showTabLevel(int level)
    {
        switch (level)
        {
            case 1: showLevelEasy(); break;
            case 2: showLevelNormal(); break;
            case 3: showLevelHard(); break;
        }
    }

    public void showLevelEasy() => ShowLevel(GameConst.BATTLEFIELD_BID_LEVEL_EASY, "c_easy_btn");

    public void showLevelNormal() => ShowLevel(GameConst.BATTLEFIELD_BID_LEVEL_NORMAL, _layout.MiddleTab);

    public void showLevelHard() => ShowLevel(GameConst.BATTLEFIELD_BID_LEVEL_HARD, "c_hard_btn");

    private void ShowLevel(int level, string tab)
    {
        hideAll();
        Select(_frame?.getUIButton(tab), true);
        _search_rank = -1;
        _current_level_tab = level;
        resetToFirstPage();
    }

    public void hideAll()
    {
        foreach (var tab in new[] { "c_easy_btn", _layout.MiddleTab, "c_hard_btn" }) Select(_frame?.getUIButton(tab), false);
    }

    protected override List<BattleRankItemData> Records(BattleRankListReply reply) =>
        [.. reply.rows.Select(f => { var r = new BattleRankItemData(); r.Take(f); return r; })];

    private static BattlefieldService S => BattlefieldService.Instance;

    protected override void SendPage(int bid, int rank_type, int sub_type, int start_page, int cur_page, int end_page, int question_type) =>
        S.loadRankPage(bid, rank_type, sub_type, start_page, cur_page, end_page, question_type);

    protected override void SendMine(int bid, int rank_type, int sub_rank_type, int que_type) => S.searchMyRankPage(bid, rank_type, sub_rank_type, que_type);

    protected override void SendName(int bid, int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type) =>
        S.searchNameRankPage(bid, start, cur, end, type, rankname, rank_type, sub_rank_type);

    protected override void SendRank(int bid, int que_type, int rank, int rank_type, int sub_rank_type) => S.searchRankPage(bid, que_type, rank, rank_type, sub_rank_type);
}

/// <summary>
/// A challenge battlefield's cross-server ranking, a tab per hero level its battlefield offers (battlefield 1 three,
/// 2 two, 3 one); asked without a reply, answered by a push of the request's id.
/// </summary>
public sealed class BattleRankChallengeLogic : BattleRankLogicBase<BattleRankChallengeItemData, BattleRankChallengeListReply>, IBattleChallengeRankPage
{
    public BattleRankChallengeLogic(TemplateBase owner, IBattleScreens screens, BattleRankLayout layout, Action<NumKeyboardParam>? keypad = null)
        : base(owner, screens, layout, "BattleSpeedChallengeRankItem", "BattleCommentChallengeRankItem", keypad)
    {
        for (var level = 4; level <= 6; level++)
        {
            var l = level;
            _frame?.getUIButton("c_hero_" + (level - 3).ToString(CultureInfo.InvariantCulture) + "_btn")?.addClickListener(_ => onClickLevelButton(l));
        }
    }

    protected override void OpenFirstTab() => onClickLevelButton(GameConst.BATTLEFIELD_BID_LEVEL_HERO);

    public void onClickLevelButton(int level)
    {
        _current_list = _current_level_tab = level;
        updateLevelButton();
        _search_rank = -1;
        resetToFirstPage();
    }

    public void updateLevelButton()
    {
        for (var level = 4; level <= 6; level++)
        {
            var button = _frame?.getUIButton("c_hero_" + (level - 3).ToString(CultureInfo.InvariantCulture) + "_btn");
            Select(button, _current_level_tab == level);
            button?.setVisible(level == 4 || (level == 5 && _bid < 3) || (level == 6 && _bid < 2));
        }
    }

    protected override List<BattleRankChallengeItemData> Records(BattleRankChallengeListReply reply) =>
        [.. reply.rows.Select(f => { var r = new BattleRankChallengeItemData(); r.Take(f); return r; })];

    private static BattlefieldService S => BattlefieldService.Instance;

    protected override void SendPage(int bid, int rank_type, int sub_type, int start_page, int cur_page, int end_page, int question_type) =>
        S.getBattleKFRank(bid, rank_type, sub_type, start_page, cur_page, end_page, question_type);

    protected override void SendMine(int bid, int rank_type, int sub_rank_type, int que_type) => S.getBattleMyKFRank(bid, rank_type, sub_rank_type, que_type);

    protected override void SendName(int bid, int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type) =>
        S.getBattleSearchNameKFRank(bid, start, cur, end, type, rankname, rank_type, sub_rank_type);

    protected override void SendRank(int bid, int que_type, int rank, int rank_type, int sub_rank_type) => S.getBattleSearchRankKFRank(bid, que_type, rank, rank_type, sub_rank_type);
}
