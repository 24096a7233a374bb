using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The points stage as both skins have it: the player's group, winning streak (up to three stars), the time left and
/// a paged ranking of seven rows, with the actions the player's state allows: set the army, look for an opponent,
/// cancel the search, open the running fight, jump to the own rank. It opens on the server's leave to enter
/// (220019 code 9) and follows the states the server sends; the ranking is asked again 12 seconds after each
/// refresh and the countdown closes the dialog at 0. Both timers stop whenever the dialog leaves the screen.
/// </summary>
public sealed class KFJZTXScoreMatchLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly UITileList? _c_rank_list;
    private readonly CallFuncVoid _onRefreshRank;
    private readonly CallFuncVoid _onSecond;

    public int _start_page, _cur_page, _end_page;
    public int _question_type = 3;
    public int _total_page;
    public int _match_group;
    public int _match_end_time;
    public int _has_fighted;
    public int _user_state = 1;
    public int _cur_continuous_win;
    public int _cur_fid;

    public KFJZTXScoreMatchLogic(TemplateBase owner, IKFJZTXSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        _onRefreshRank = getRankList;
        _onSecond = updateTimeSecond;
        Button("c_btn_close")?.addClickListener(_ => onClickClose());
        Button("c_btn_setting")?.addClickListener(_ => skin.Service.onUserConfigScoreLegion(2));
        Button("c_btn_matching")?.addClickListener(_ => skin.Service.onUserMatch());
        Button("c_btn_cancel_match")?.addClickListener(_ => skin.Service.onUserCancelMatch());
        Button("c_btn_conductor")?.addClickListener(_ => onClickConductor());
        Button("c_btn_record")?.addClickListener(_ => KFJZTXService.ScoreMatchRecord?.getRecordList(1));
        Button("c_btn_my_rank")?.addClickListener(_ => KFJZTXService.getMyRankList());
        Show("c_btn_enter", false);
        owner.getUIText("c_txt_group")?.setText("");
        owner.getUIText("c_txt_match_end_time")?.setText("");
        _c_rank_list = owner.getUITemplate("c_temp_rank")?.getUITileList("c_list");
        if (_c_rank_list is { } list)
        {
            list.setColumnCount(1);
            list.setRowCount(7);
            list.setRowHeight(row_height);
            list.setColumnWidth(col_width);
            list.setItemGameObject(skin.Template("ScoreMatchRankItem"));
            list.getItemController().setDialogItemUpdater(FillRankRow, true);
        }
        initData();
        owner.getUIText("c_txt_rank_page")?.setText("");
    }

    private UIButton? Button(string key) => _t.getUIButton(key);

    private void Show(string key, bool on) => _t.getUIBase(key)?.setVisible(on);

    public bool is_show => _t.isPopUp();

    /// <summary>The ranking's window of pages, asked again after a points-stage fight.</summary>
    public KFJZTXRankPageRequest RankWindow => new() { start_page = _start_page, cur_page = _cur_page, end_page = _end_page, question_type = _question_type };

    private void initData()
    {
        (_start_page, _cur_page, _end_page, _question_type, _total_page) = (0, 0, 0, 3, 0);
        (_match_group, _match_end_time, _has_fighted, _user_state, _cur_continuous_win, _cur_fid) = (0, 0, 0, 1, 0, 0);
        Button("c_btn_next")?.addClickListener(_ => onClickNext());
        Button("c_btn_pre")?.addClickListener(_ => onClickPre());
        foreach (var key in new[] { "c_btn_setting", "c_btn_conductor", "c_btn_cancel_match", "c_btn_matching" }) Show(key, false);
        for (var i = 1; i <= 3; i++)
        {
            Show("c_img_star_gray_" + i, true);
            Show("c_img_star_" + i, false);
            Show("c_img_win_" + i, false);
            Show("c_img_win_bg_" + i, false);
        }
        Show("c_img_win_0", false);
    }

    private void ReadStatus(KFJZTXScoreStatusFields s) =>
        (_user_state, _cur_continuous_win, _cur_fid, _match_group, _match_end_time, _has_fighted) =
        (s.user_state, s.win_streak, s.cur_fid, s.match_group, s.seconds_left, s.fights_fought);

    /// <summary>220019: code 9 opens the points stage over the main dialog, which closes; other codes leave it closed.</summary>
    public void onGetBaseInfo(KFJZTXScoreEnterReply r)
    {
        initData();
        if (r.code != 9 || r.status == null) return;
        ReadStatus(r.status);
        if (is_show) onShow(null);
        else _skin.PopUp(_t);
        if (KFJZTXService.Main is { is_show: true } main) main.onClickClose();
    }

    /// <summary>220021: the status again; the ranking window goes back to its first page.</summary>
    public void onUpdateScoreMatchDlg(KFJZTXScoreStatusFields status)
    {
        initData();
        ReadStatus(status);
        if (is_show) updateUI();
    }

    public void onShow(object? param)
    {
        updateUI();
        getRankList();
    }

    public void onHide() => StopTimers();

    private void StopTimers()
    {
        Scheduler.Instance.UnRegisterPoint(_onRefreshRank);
        Scheduler.Instance.UnregisterSecond(_onSecond);
    }

    public void onClickClose()
    {
        StopTimers();
        PopUpManager.Instance.removePopUp(_t);
    }

    public void getRankList() => _skin.Service.onGetScoreDialogRank(_start_page, _cur_page, _end_page, _question_type);

    public void updateUI()
    {
        updateButtonState();
        updateWinImage();
        if (_match_group is >= 1 and <= 3) _t.getUIText("c_txt_group")?.setText("(" + Lang.Get("KFJZTX_MATCH_GROUP_" + _match_group) + ")");
        Show("c_btn_my_rank", _has_fighted > 0);
        Scheduler.Instance.UnRegisterPoint(_onRefreshRank);
        Scheduler.Instance.RegisterPoint(12, _onRefreshRank);
        Scheduler.Instance.UnregisterSecond(_onSecond);
        updateTimeSecond();
        if (is_show) Scheduler.Instance.RegisterSecond(_onSecond);
    }

    /// <summary>Which actions the player's state offers (u: 1 army not set, 2 and 3 ready, 4 searching; f: the running fight).</summary>
    public static (bool Setting, bool Conductor, bool Cancel, bool Matching, bool MatchingEnabled) ButtonsFor(int u, int f) =>
        (u < 2, u > 1 && f > 0, u == 4 && f < 1, u is 2 or 3 && f < 1, u != 1);

    private void updateButtonState()
    {
        var b = ButtonsFor(_user_state, _cur_fid);
        Show("c_btn_setting", b.Setting);
        Show("c_btn_conductor", b.Conductor);
        Show("c_btn_cancel_match", b.Cancel);
        Show("c_btn_matching", b.Matching);
        Button("c_btn_matching")?.setEnabled(b.MatchingEnabled);
    }

    private void updateWinImage()
    {
        var w = _cur_continuous_win;
        if (w == 0) Show("c_img_win_0", true);
        else if (w is >= 1 and <= 3)
        {
            for (var i = 1; i <= w; i++) Show("c_img_star_" + i, true);
            Show("c_img_win_" + w, true);
            Show("c_img_win_bg_" + w, true);
        }
    }

    /// <summary>The countdown's text for <paramref name="t"/> seconds left (none left reads as 0), "{min}" and "{second}" put into <paramref name="template"/>.</summary>
    public static string EndTimeText(string template, int t)
    {
        var a = t >= 1 ? t : 0;
        return template
            .Replace("{min}", (a / 60).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{second}", (a % 60).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private void updateTimeSecond()
    {
        var t = _match_end_time;
        var text = EndTimeText(Lang.Get("KFJZTX_SCORE_MATCH_END_TIME"), t);
        _t.getUIText("c_txt_match_end_time")?.setText(text);
        if (t >= 1)
        {
            _match_end_time--;
            return;
        }
        Scheduler.Instance.UnregisterSecond(_onSecond);
        if (is_show) onClickClose();
    }

    public void onGetRankListReply(int page_count, int first_page, int cur_page, int last_page, int query_type, IEnumerable<KFJZTXScoreMatchRankData> rows)
    {
        (_total_page, _start_page, _cur_page, _end_page, _question_type) = (page_count, first_page, cur_page, last_page, query_type);
        _t.getUIText("c_txt_rank_page")?.setText(PageLabel.Of(_cur_page + 1, _total_page));
        _c_rank_list?.setDataProvider(rows.ToList());
    }

    private void onClickPre()
    {
        if (_cur_page < 1)
        {
            _skin.Toast(Lang.Get("KFJZTX_FIRST_PAGE_ALREADY"));
            return;
        }
        _start_page--;
        _cur_page--;
        _end_page--;
        getRankList();
    }

    private void onClickNext()
    {
        if (_end_page + 1 >= _total_page)
        {
            _skin.Toast(Lang.Get("KFJZTX_LAST_PAGE_ALREADY"));
            return;
        }
        _start_page++;
        _cur_page++;
        _end_page++;
        getRankList();
    }

    public void onMatchReply(KFJZTXMatchReply r)
    {
        if (r.code is not (15 or 16)) return;
        _skin.Toast(Lang.Get(r.code == 15 ? "MATCH_SUCC" : "CANCEL_SUCC"));
        _user_state = r.user_state;
        foreach (var key in new[] { "c_btn_setting", "c_btn_conductor", "c_btn_cancel_match", "c_btn_matching" }) Show(key, false);
        updateButtonState();
    }

    private void onClickConductor()
    {
        if (_cur_fid < 1) _skin.Toast(Lang.Get("CURRENT_NO_FIGHT"));
        else _skin.ShowFight(_cur_fid);
    }

    /// <summary>A rank row, filled from its record: rank from 1, name, server and score, gold for the player's own row.</summary>
    public static void FillRankRow(UITileListItemBase row, object? data)
    {
        if (data is not KFJZTXScoreMatchRankData r) return;
        var colour = Utils.getColorRgbByQuality(r.is_sel ? Quality.GOLD : Quality.WHITE);
        foreach (var (key, text) in new[] { ("c_txt_rank", (r.rank + 1).ToString(CultureInfo.InvariantCulture)), ("c_txt_name", r.name), ("c_txt_server", r.server_name), ("c_txt_score", r.score.ToString(CultureInfo.InvariantCulture)) })
            if (row.getUIText(key) is { } t)
            {
                t.setText(text);
                t.setColor(colour);
            }
        var titled = r.rank is >= 0 and <= 2;
        if (row.findUIBase("c_rank1") == null) return;
        row.getUIText("c_txt_rank")?.setVisible(!titled);
        for (var i = 0; i < 3; i++) row.findUIBase("c_rank" + (i + 1))?.setVisible(r.rank == i);
    }
}
