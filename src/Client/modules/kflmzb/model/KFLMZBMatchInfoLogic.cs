using System.Globalization;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The league's match information as both skins have it: the current match's name, both alliances and their scores,
/// whether the match is being prepared, running or not under way, the countdown to the next match (on the one-second
/// tick; at zero the screen takes the running look by itself), the line that names the league's phase and counts down
/// to the next, and the alliance-level rule, and the buttons into the league's other screens. It opens on every season the server sends and reads the season record when shown;
/// as the phase it counts ends it asks for the season again.
/// </summary>
public sealed class KFLMZBMatchInfoLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly CallFuncVoid _tick;
    private readonly EventPhaseLine _phase;
    private KFLMZBSeasonInfoData? _kf_season_info;

    public KFLMZBMatchInfoLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = updateOneSecond;
        _phase = new EventPhaseLine(owner, "c_txt_season_phase", ended: () => skin.Service.getSeasonInfo());
        Button("c_close_btn")?.addClickListener(_ => PopUpManager.Instance.removePopUp(owner));
        Button("c_start_btn")?.addClickListener(_ => onStartMatch());
        Button("c_my_hero_config_btn")?.addClickListener(_ => _skin.PopUp(_skin.View<KFLMZBConfigHeroLogic>()));
        Button("c_enemy_hero_config_btn")?.addClickListener(_ => _skin.getEnemyUnionInfo());
        Button("c_rank_btn")?.addClickListener(_ => onShowRank());
        Button("c_final_match_btn")?.addClickListener(_ => onShowFinalMatch());
        Button("c_help_btn")?.addClickListener(_ => _skin.PopUp(_skin.View<KFLMZBHelpLogic>()));
        Button("c_ui_btn_view_history")?.addClickListener(_ => _skin.PopUp(_skin.View<KFLMZBChampionLogic>()));
    }

    private UIButton? Button(string key) => _t.getUIButton(key);

    private UIText? Text(string key) => _t.getUIText(key);

    private void Show(string key, bool on) => _t.getUIBase(key)?.setVisible(on);

    private bool Shown(string key) => _t.getUIBase(key)?.isVisible() == true;

    public void onAwake()
    {
        Show("c_start_btn", false);
        Show("c_left_time_canvas", false);
        Show("c_ui_txt_end_season", false);
        Text("c_ui_txt_end_season")?.setText(Lang.Get("KFLMZB_NEXT_SEASON_PREPARING"));
        _kf_season_info = null;
    }

    public void onShow(object? param) => updateSeasonInfo();

    /// <summary>Hidden, the dialog counts nothing down: the phase line and the match countdown stop.</summary>
    public void onHide()
    {
        _phase.Stop();
        Scheduler.Instance.UnregisterSecond(_tick);
    }

    /// <summary>
    /// The phase of the season at <paramref name="now"/>: the match being prepared until it begins, running until it
    /// ends, over until the next begins, or the season's matches over until the next season.
    /// </summary>
    public static (string Text, int At) Phase(KFLMZBSeasonInfoData s, int now) =>
        s.getMatchState() switch
        {
            KFLMZBConst.KFLMZB_MATCH_STATE_GENERATE_START or KFLMZBConst.KFLMZB_MATCH_STATE_GENERATE_END => ("KFLMZB_PHASE_1", s.cur_match.start_time),
            KFLMZBConst.KFLMZB_MATCH_STATE_RUNNING => ("KFLMZB_PHASE_2", s.cur_match.end_time),
            _ when s.next_match_left_time > 0 => ("KFLMZB_PHASE_3", now + s.next_match_left_time),
            _ => ("KFLMZB_PHASE_4", s.end_time),
        };

    /// <summary>Every widget from the season record.</summary>
    public void updateSeasonInfo()
    {
        _kf_season_info = _skin.Season;
        var s = _kf_season_info;
        var state = s.getMatchState();
        var matched = state is KFLMZBConst.KFLMZB_MATCH_STATE_GENERATE_START or KFLMZBConst.KFLMZB_MATCH_STATE_GENERATE_END or KFLMZBConst.KFLMZB_MATCH_STATE_RUNNING;
        var preparing = state is KFLMZBConst.KFLMZB_MATCH_STATE_GENERATE_START or KFLMZBConst.KFLMZB_MATCH_STATE_GENERATE_END;
        var running = state == KFLMZBConst.KFLMZB_MATCH_STATE_RUNNING;
        Text("c_enemy_union_name")?.setText(matched ? s.getEnemyUnionName() : "");
        Text("c_enemy_union_score")?.setText(matched ? Num(s.getEnemyUnionScore()) : "");
        Text("c_my_union_score")?.setText(matched ? Num(s.getMyUnionScore()) : "0");
        Text("c_match_name")?.setText(s.getMatchName());
        Text("c_my_union_name")?.setText(s.getMyUnionName());

        var level = _skin.UnionLevel;
        var enough = level >= KFLMZBConst.KFLMZB_MATCH_NEED_MIN_UNION_LEVEL;
        var next = s.next_match_left_time;
        _phase.Show(Phase(s, Utils.getServerTime()));
        Show("c_start_btn", running);
        Show("c_fighting_image", running);
        Show("c_ui_cav_waiting", preparing);
        Show("c_prepare_image", preparing);
        Show("c_matching_image", !matched);
        Show("c_left_time_canvas", !running || !enough);
        Show("c_ui_txt_union_level_limit", !enough);
        Show("c_ui_txt_end_season", enough && next == 0);
        Show("c_ui_cav_left", enough && next > 0);
        if (_skin.SwitchesRankButtons)
        {
            Show("c_rank_btn", !s.is_final_match_start);
            Show("c_final_match_btn", s.is_final_match_start);
        }

        if (Shown("c_left_time_canvas") && Shown("c_ui_cav_left"))
        {
            updateTimeUI(next);
            Scheduler.Instance.UnregisterSecond(_tick);
            if (next > 0) Scheduler.Instance.RegisterSecond(_tick);
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The countdown shows <paramref name="left_time"/>; at zero the screen looks as the running match does.</summary>
    public void updateTimeUI(int left_time)
    {
        var left = Math.Max(0, left_time);
        if (Text("c_left_time") is { } t)
        {
            t.setText(Utils.formatSeconds(left));
            t.setUserData(left);
        }
        if (left_time > 0) return;
        Show("c_left_time_canvas", false);
        Show("c_matching_image", false);
        Show("c_prepare_image", false);
        Show("c_ui_cav_waiting", false);
        Show("c_fighting_image", true);
        Show("c_start_btn", true);
    }

    /// <summary>One second off the countdown; at zero the tick stops.</summary>
    public void updateOneSecond()
    {
        var left = Text("c_left_time")?.getUserData() is int v ? v : 0;
        if (left > 0) updateTimeUI(left - 1);
        else Scheduler.Instance.UnregisterSecond(_tick);
    }

    private void onStartMatch()
    {
        if (_kf_season_info == null) return;
        var main = _skin.View<KFLMZBMainLogic>();
        if (!_skin.Skin1 && main?.viewBehaviour is KFLMZBMainLogic live) live.ignore_hero_icon_slash_fx = true;
        _skin.PopUp(main);
    }

    private void onShowRank()
    {
        if (_kf_season_info == null) return;
        if (_kf_season_info.is_final_match_start) _skin.Toast(Lang.Get("KFZMZB_SHOW_RANK_FORBID_PROMPT"));
        else _skin.PopUp(_skin.View<KFLMZBRankLogic>());
    }

    private void onShowFinalMatch()
    {
        if (_kf_season_info == null) return;
        if (!_kf_season_info.is_final_match_start) _skin.Toast(Lang.Get("KFZMZB_SHOW_FINAL_FORBID_PROMPT"));
        else _skin.PopUp(_skin.View<KFLMZBFinalMatchLogic>(), _kf_season_info.getUserMatchGroupType());
    }
}
