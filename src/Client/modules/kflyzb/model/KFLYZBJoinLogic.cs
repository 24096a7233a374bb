using System.Globalization;
using Orvane;

namespace Game.KFLYZB;

/// <summary>
/// The siege's registration dialog as both skins have it: the alliance with its registration state and group, the
/// registration and battle windows, the reason registration or entry is refused, and the buttons to register and to
/// enter, and the phase the season is in with how long until the next begins, counted down each second. Everything
/// comes from the manager's enter record; the register button asks, the server's answer refills it, and so does the
/// server's word that the season moved to another state while the dialog shows.
/// </summary>
public sealed class KFLYZBJoinLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLYZBSkin _skin;

    public KFLYZBJoinLogic(TemplateBase owner, IKFLYZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _phase = new EventPhaseLine(owner);
    }

    public const string NOT_REGISTERED_SKIN_1 = "#FF7A7A";

    public TemplateBase View => _t;

    private readonly EventPhaseLine _phase;

    private KFLYZBManagerData M => _skin.Manager;

    public void onAwake()
    {
        _t.getUIButton("c_btn_register")?.addClickListener(_ => M.OnUnionRegister());
        _t.getUIButton("c_btn_enter")?.addClickListener(_ =>
        {
            M.OnEnterKFLYZBBattle();
            onClose();
        });
        _t.getUIButton("c_btn_rule")?.addClickListener(_ => _skin.OpenRules(KFLYZBConst.KFLYZB_RULE_TYPE_INTRO));
        _t.getUIButton("c_close_btn")?.addClickListener(_ => onClose());
        MeasureButtonRow();
        _initData();
    }

    /// <summary>The dialog's height as its template has it, with its row of buttons under the texts.</summary>
    private float _full_height;

    /// <summary>What the dialog gives up when no button of its row shows: the row and the gap above it, down to the phase line.</summary>
    private float _button_row_span;

    /// <summary>
    /// Measures, at the template's own height, how far the row of buttons reaches below the last line of text, so the
    /// dialog can close up under that line while the season offers neither registering nor entering.
    /// </summary>
    private void MeasureButtonRow()
    {
        var root = _t.getRectTransform();
        var row = _t.getUIBase("c_btn_register")?.getRectTransform()?.Parent as Engine.RectTransform;
        var last = _t.getUIText("c_txt_phase")?.getRectTransform();
        if (root == null || row == null || last == null || last.Parent != row.Parent) return;
        _full_height = root.SizeDelta.Y;
        static float Bottom(Engine.RectTransform r) => r.LocalPosition.Y + r.Rect.YMin;
        _button_row_span = Math.Max(0, Bottom(last) - Bottom(row));
    }

    /// <summary>The dialog at its full height while a button of its row shows, closed up under its texts while none does.</summary>
    private void FitButtonRow(bool any_button)
    {
        if (_button_row_span <= 0 || _t.getRectTransform() is not { } root) return;
        root.SizeDelta = new System.Numerics.Vector2(root.SizeDelta.X, any_button ? _full_height : _full_height - _button_row_span);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);

    public void onHide() => _phase.Stop();

    /// <summary>
    /// The phase of a season state: what the siege is doing and when its next phase begins (registration closes, the
    /// siege readies, the battle begins or ends, registration opens again); an alliance that missed registration is
    /// told so from its close to the battle's end, after which registration comes round again; no text in a state it
    /// does not know.
    /// </summary>
    public static (string Text, int At) Phase(KFLYZBEnterBaseInfo info) =>
        info.state switch
        {
            (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_REST or (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_READY_PHASE or (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_BATTLE
                when !info.is_register && info.union_name.Length > 0 => ("KFLYZB_PHASE_UNREGISTERED", info.battle_end_time),
            (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_REGISTER => ("KFLYZB_PHASE_1", info.register_end_time),
            (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_REST => ("KFLYZB_PHASE_2", info.ready_phase_time),
            (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_READY_PHASE => ("KFLYZB_PHASE_3", info.battle_start_time),
            (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_BATTLE => ("KFLYZB_PHASE_4", info.battle_end_time),
            (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_REWARD or (int)KFLYZBSeasonState.KFLYZB_SEASON_STATE_END => ("KFLYZB_PHASE_5", info.register_start_time),
            _ => ("", 0),
        };

    public void _initData()
    {
        foreach (var key in new[] { "c_btn_enter", "c_btn_register", "c_txt_tips" }) _t.getUIBase(key)?.setVisible(false);
        foreach (var key in new[] { "c_txt_tips", "c_txt_union_name", "c_txt_group", "c_txt_phase" }) _t.getUIText(key)?.setText("");
    }

    /// <summary>Fills the dialog from the enter record (the state is the record's season).</summary>
    public void unpackEnterData(KFLYZBEnterBaseInfo info)
    {
        _initData();
        updateUnionName(info.union_name, info.group, info.is_register, info.can_register);
        updateButtonAndTips(info.state, info.error_code, info.in_register_list);
        _t.getUIText("c_txt_register_start")?.setText(Utils.formatTimeToWeekDay(info.register_start_time) + " - " + Utils.formatTimeToWeekDay(info.register_end_time));
        _t.getUIText("c_txt_battle_time")?.setText(Utils.formatTimeToWeekDay(info.ready_phase_time) + " - " + Utils.formatTimeToWeekDay(info.battle_end_time));
        _phase.Show(Phase(info));
    }

    public void updateUnionName(string union_name, int group, bool is_register, bool can_register)
    {
        var key = is_register ? "COMMON_LANG_ALREADY_REGISTER" : "COMMON_LANG_NOT_REGISTER";
        // Skin 1's red reads too faint on its dialog: its not-registered state takes a lighter red.
        var colour = !can_register ? GameConst.COLOR_GOLD : is_register ? GameConst.COLOR_GREEN : _skin.Skin1 ? NOT_REGISTERED_SKIN_1 : GameConst.COLOR_RED;
        var name = _t.getUIText("c_txt_union_name");
        var group_text = _t.getUIText("c_txt_group");
        // A lord in no alliance has nothing to register: he reads that he has none, not a blank name "not registered".
        name?.setText(union_name.Length == 0 ? Lang.Get("RANK_MY_UNION") + ": " + Lang.Get("NO_UNION") : union_name + " (" + Lang.Get(key) + ")");
        group_text?.setText(group is >= 1 and <= 5 ? Lang.Get("KFLYZB_GROUP_" + group.ToString(CultureInfo.InvariantCulture)) : "");
        name?.setColor(colour);
        group_text?.setColor(colour);
    }

    /// <summary>Which buttons show and whether the refusal's reason does, for a season state and the server's code.</summary>
    public void updateButtonAndTips(int season_state, int error_code, bool in_register_list)
    {
        var register = error_code <= 0 && season_state == 1;
        var enter = in_register_list && season_state == 3;
        _t.getUIBase("c_btn_register")?.setVisible(register);
        _t.getUIBase("c_btn_enter")?.setVisible(enter);
        FitButtonRow(register || enter);
        var tips = _t.getUIText("c_txt_tips");
        if (error_code > 0)
        {
            tips?.setText(KFLYZBManagerData.getErrorCodeLang(error_code));
            // A refusal reads in the tip's red; an alliance registered already meets no refusal, only its state, and
            // reads it in the dialog's plain colour (the phase line's).
            if (tips != null) tips.setColor(IsPlainState(error_code) && _t.getUIText("c_txt_phase") is { } plain ? plain.PlainColor : tips.PlainColor);
        }
        tips?.setVisible(TipShows(season_state, error_code));
    }

    /// <summary>Whether a registration code tells a state rather than a refusal.</summary>
    public static bool IsPlainState(int error_code) => error_code == (int)KFLYZBErrorCode.KFLYZB_ERROR_CODE_UNION_ALREADY_REGISTER;

    public static bool TipShows(int season_state, int error_code) =>
        (season_state == 0 && error_code == 2) || (season_state == 1 && error_code > 0) || (season_state == 3 && error_code == 7);
}
