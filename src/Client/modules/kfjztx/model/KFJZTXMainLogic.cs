using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The tournament's main dialog as both skins have it: the season's phase on its time line, the timetable of each
/// phase on it (registration, army setting, points stage, rest, knockout, the off season after it), the soldier kinds
/// banned for the season, the action of the phase (register, set the points-stage army, enter the points stage), and
/// the line that says what the phase is and how long until the next begins, counted down each second. It fills from the season overview (220002) and opens itself;
/// while open, every season broadcast has it asked again, so it follows the season.
/// </summary>
public sealed class KFJZTXMainLogic : IViewBehaviour
{
    /// <summary>The help entries of the tournament.</summary>
    public static readonly int[] HelpIds = [(int)CommonHelpID.JZTX_FIGHT_RULE, (int)CommonHelpID.JZTX_REWARD_RULE, (int)CommonHelpID.JZTX_GUESS_RULE];

    /// <summary>The phase pictures of the time line, by the season state that shows each.</summary>
    public static readonly string[] PhasePictures = ["c_img_next_season", "c_img_register", "c_img_score_set", "c_img_score_match", "c_img_rest", "c_img_lt_match"];

    private static readonly string[] ActionButtons = ["c_btn_set", "c_btn_enter", "c_btn_champion", "c_btn_register"];

    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;

    /// <summary>The register button's caption as its template words it.</summary>
    private readonly string _register_caption;

    public int _jztx_state = 1;
    public bool _is_register;
    public int _next_season_time;
    public int _register_start_time, _register_end_time;
    public int _score_match_start_time, _score_match_end_time;
    public int _lt_match_start_time, _lt_match_end_time;
    public List<int> _season_ban_soldier = [];

    private KFJZTXSeasonOverview? _overview;
    private readonly EventPhaseLine _phase;

    public KFJZTXMainLogic(TemplateBase owner, IKFJZTXSkin skin)
    {
        _t = owner;
        _skin = skin;
        _register_caption = Button("c_btn_register")?.getText() ?? "";
        _phase = new EventPhaseLine(owner);
        Button("c_btn_close")?.addClickListener(_ => onClickClose());
        Button("c_btn_help")?.addClickListener(_ => skin.ShowHelp(HelpIds));
        // The shop and the honour hall are not in this client yet: the player is told so.
        Button("c_btn_shop")?.addClickListener(_ => skin.OpenShop());
        Button("c_btn_rank")?.addClickListener(_ => skin.Service.onEnterHonorDlg());
        Button("c_btn_set")?.addClickListener(_ => skin.Service.onUserConfigScoreLegion(1));
        Button("c_btn_register")?.addClickListener(_ => skin.Service.onUserRegister());
        Button("c_btn_enter")?.addClickListener(_ => onClickJZTXEnter());
        Button("c_btn_champion")?.addClickListener(_ => onClickJZTXEnter());
        initData();
    }

    private UIButton? Button(string key) => _t.getUIButton(key);

    private void Show(string key, bool on) => _t.getUIBase(key)?.setVisible(on);

    public bool is_show => _t.isPopUp();

    public void onShow(object? param)
    {
        updateUI();
    }

    public void onHide() => _phase.Stop();

    /// <summary>
    /// The phase of a season state: what the tournament is doing and when its next phase begins (registration closes,
    /// the points stage begins or ends, the knockout begins or ends, the next season opens). A player who did not
    /// register reads, while the armies are set and the points stage runs, that registration is over and that it opens
    /// again after the knockout, with the knockout's end. The next season's start comes only once the season rests
    /// (state 8); while the knockout is reckoned, and with no season running, the line tells the phase without a count.
    /// </summary>
    public static (string Text, int At) Phase(KFJZTXSeasonOverview o) =>
        o.season_state switch
        {
            2 => ("KFJZTX_PHASE_2", o.register_end),
            3 or 4 when !o.registered => ("KFJZTX_PHASE_UNREGISTERED", o.lt_end),
            3 => ("KFJZTX_PHASE_3", o.score_start),
            4 => ("KFJZTX_PHASE_4", o.score_end),
            5 => ("KFJZTX_PHASE_5", o.lt_start),
            6 => ("KFJZTX_PHASE_6", o.lt_end),
            // Only the rest after the reckoning carries the next season's start: before it the line counts nothing.
            7 => ("KFJZTX_PHASE_7", 0),
            8 => ("KFJZTX_PHASE_1", o.next_season_start),
            _ => ("KFJZTX_PHASE_WAITING", 0),
        };

    private void ShowPhase()
    {
        if (_overview == null) _phase.Clear();
        else _phase.Show(Phase(_overview));
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);

    private void initData()
    {
        Show("c_can_next_season", false);
        foreach (var key in PhasePictures) Show(key, false);
        foreach (var key in ActionButtons) Show(key, false);
        foreach (var key in new[] { "c_txt_register_time", "c_txt_army_set_time", "c_txt_score_match_time", "c_txt_rest_time", "c_txt_lt_match_time", "c_txt_off_season_time" }) _t.getUIText(key)?.setText("");
        _jztx_state = 1;
        _is_register = false;
        _next_season_time = 0;
        _register_start_time = _register_end_time = _score_match_start_time = _score_match_end_time = _lt_match_start_time = _lt_match_end_time = 0;
        _season_ban_soldier = [];
    }

    /// <summary>Fills the dialog from the season overview and opens it; a points stage still open closes once the season is past it.</summary>
    public void unpackBaseInfo(KFJZTXSeasonOverview o)
    {
        initData();
        _overview = o;
        _jztx_state = o.season_state;
        _season_ban_soldier = [.. o.ban_sids];
        (_register_start_time, _register_end_time) = (o.register_start, o.register_end);
        (_score_match_start_time, _score_match_end_time) = (o.score_start, o.score_end);
        (_lt_match_start_time, _lt_match_end_time) = (o.lt_start, o.lt_end);
        initBanSoldier();
        if (_jztx_state is 2 or 3 or 4) _is_register = o.registered;
        if (_jztx_state == 8) _next_season_time = o.next_season_start;
        if (is_show) updateUI();
        else _skin.PopUp(_t);
        if (_jztx_state > 4 && KFJZTXService.ScoreMatch is { is_show: true } score) score.onClickClose();
    }

    /// <summary>The first three kinds banned for the season, pictured; kinds beyond the third have no picture.</summary>
    private void initBanSoldier()
    {
        for (var i = 1; i <= 3; i++)
        {
            var image = _t.getUIImage("c_img_ban_soldier_" + i);
            if (image == null) continue;
            var banned = i <= _season_ban_soldier.Count;
            image.setVisible(banned);
            if (banned) image.setImage(_skin.SoldierImage(_season_ban_soldier[i - 1]));
        }
    }

    public void updateUI()
    {
        Show("c_btn_champion", false);
        switch (_jztx_state)
        {
            case 1:
                Show("c_img_next_season", true);
                break;
            case 2:
                Show("c_btn_register", true);
                Button("c_btn_register")?.setEnabled(!_is_register);
                // A registered player reads so on the button he pressed, greyed; an unregistered one reads what it does.
                Button("c_btn_register")?.setText(_is_register ? Lang.Get("COMMON_LANG_ALREADY_REGISTER") : _register_caption);
                Show("c_img_register", true);
                break;
            case 3:
                Show("c_btn_set", true);
                Button("c_btn_set")?.setEnabled(_is_register);
                Show("c_img_score_set", true);
                break;
            case 4:
                Show("c_btn_enter", _is_register);
                Show("c_img_score_match", true);
                break;
            case 5:
                Show("c_img_rest", true);
                break;
            case 6:
                Show("c_btn_enter", true);
                Show("c_img_lt_match", true);
                break;
            case 7 or 8:
                Show("c_img_next_season", true);
                Show("c_btn_champion", true);
                break;
        }
        _t.getUIText("c_txt_register_time")?.setText(Window(_register_start_time, _register_end_time));
        // The armies are set between registration's close and the points stage's start, the time line's third phase.
        _t.getUIText("c_txt_army_set_time")?.setText(Window(_register_end_time, _score_match_start_time));
        _t.getUIText("c_txt_score_match_time")?.setText(Window(_score_match_start_time, _score_match_end_time));
        // The rest lies between the points stage's end and the knockout's start.
        _t.getUIText("c_txt_rest_time")?.setText(Window(_score_match_end_time, _lt_match_start_time));
        _t.getUIText("c_txt_lt_match_time")?.setText(Window(_lt_match_start_time, _lt_match_end_time));
        _t.getUIText("c_txt_off_season_time")?.setText(OffSeason(_jztx_state, _lt_match_end_time, _next_season_time));
        ShowPhase();
    }

    /// <summary>
    /// The off season's row: from the knockout's end to the next season's start once the server gives it (the season
    /// at rest), before that from the knockout's end alone.
    /// </summary>
    public static string OffSeason(int state, int knockoutEnd, int nextSeason) =>
        state == 8 && nextSeason > 0 ? Window(knockoutEnd, nextSeason)
        : Lang.Get("KFJZTX_OFF_SEASON_FROM").Replace("{time}", Utils.formatTimeToWeekDay(knockoutEnd), StringComparison.Ordinal);

    private static string Window(int start, int end) => Utils.formatTimeToWeekDay(start) + " ~ " + Utils.formatTimeToWeekDay(end);

    /// <summary>220003's answer: code 3 marks the player registered; other codes say nothing (the server tells why by its message).</summary>
    public void onUserRegisterBack(int code)
    {
        if (code != 3) return;
        _is_register = true;
        _skin.Toast(Lang.Get("REGISTER_SUDCC"));
        updateUI();
    }

    /// <summary>In the points stage enters it (220019); past the rest, the knockout (220031).</summary>
    private void onClickJZTXEnter()
    {
        if (_jztx_state == 4) _skin.Service.onEnterScoreDialog();
        else if (_jztx_state > 5) _skin.Service.onEnterLTMainDialog();
    }
}
