/*
 * Runs the alert filter settings dialog and the rank picker it opens. Showing the dialog or
 * tapping a tab asks the server for that mode, and the reply fills the fields and widgets.
 * Steppers, keypad and switches then change only those fields, until confirming sends them in one
 * request. The picker receives the dialog as its show parameter and hands the chosen rank back by
 * a direct call. Each behaviour registers itself in a host-local slot when built, and callers find
 * the dialog to open through that slot.
 */
using Game.Wire;
using System.Globalization;
using Engine.Hosting;
using Orvane;

namespace Game.Legion;

/// <summary>
/// The alert filter settings of either skin: three modes (soldier count, lord's rank, arrival time), each with a value
/// or switch per march kind, and the fight switch. Selecting a tab loads its mode from the server; confirming saves
/// the shown mode as it stands and closes at once. The client filters nothing itself.
/// </summary>
public sealed class LegionAlertWarnLogic : IViewBehaviour
{
    /// <summary>
    /// These values go to the server as the tab and are also matched by position against the table
    /// in onSelectTab, so they have to be 1, 2 and 3 in this order for the right canvas to show.
    /// </summary>
    public const int ALERT_FILTER_TYPE_FORCE = (int)LegionAlertFilterType.ALERT_FILTER_TYPE_FORCE,
        ALERT_FILTER_TYPE_NOBILITY = (int)LegionAlertFilterType.ALERT_FILTER_TYPE_NOBILITY,
        ALERT_FILTER_TYPE_DURATION = (int)LegionAlertFilterType.ALERT_FILTER_TYPE_DURATION;
    /// <summary>
    /// Handed to the keypad as its maxVal: the first for the three soldier pads, the second for the
    /// three arrival time pads.
    /// </summary>
    public const int MAX_SOLDIERS = 99999999, MAX_DURATION = 99;

    /// <summary>The caption of the rank button while no rank is chosen.</summary>
    public static string NO_NOBILITY_CAPTION => Lang.Get("LEGION_ALERT_CHOOSE_RANK");

    /// <summary>The toast of a save the server took.</summary>
    public static string SAVED_TEXT => Lang.Get("LEGION_ALERT_SAVED");

    /// <summary>
    /// Filled by the constructor and emptied by onDestroy; the skin's ShowAlertDialog reads it
    /// through Live to find which template to open.
    /// </summary>
    private static readonly HostLocal<LegionAlertWarnLogic?> LiveDialog = new();

    private readonly TemplateBase _owner;
    private readonly ILegionSkin _skin;
    private readonly CallFuncNetData _onGetFilter;
    private readonly CallFuncNetData _onSureBack;

    /// <summary>
    /// A label is null when the template lacks its pad; the code that writes labels allows for
    /// that, so the count behind it still works.
    /// </summary>
    public UIText? c_invade, c_plunder, c_patrol, c_invade_duration, c_plunder_duration, c_patrol_duration;
    /// <summary>
    /// The soldier and arrival time modes keep separate triples, so loading one leaves the other's
    /// numbers alone; onSure picks the triple by tab.
    /// </summary>
    public int _invCnt, _pluCnt, _patCnt, _invCnt_duration, _pluCnt_duration, _patCnt_duration;
    public int _selected_tab = ALERT_FILTER_TYPE_FORCE;
    /// <summary>
    /// One rank shared by all three march kinds; 0 means none is chosen yet.
    /// </summary>
    public int _selected_nobility;
    /// <summary>
    /// One switch shared by the three modes: each mode's reply overwrites it, so a change not yet
    /// confirmed is lost once another tab has loaded.
    /// </summary>
    public bool _fight_selected;
    public bool _nobility_invade_select, _nobility_patrol_select, _nobility_plunder_select;

    public static LegionAlertWarnLogic? Live => LiveDialog.ValueOrDefault;

    public TemplateBase Owner => _owner;

    public LegionAlertWarnLogic(TemplateBase owner, ILegionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _onGetFilter = onGetFilter;
        _onSureBack = onSureBack;
        LiveDialog.Value = this;
        // Each pad is wired to the handlers of one count, and the label it returns is the one
        // those handlers write to; keep the three handlers and the field on a line together.
        c_invade = Pad("c_invade_pad", onInvadeAdd, onInvadeReduce, onInputInvadeChange);
        c_plunder = Pad("c_plunder_pad", onPlunderAdd, onPlunderReduce, onInputPlunderChange);
        c_patrol = Pad("c_patrol_pad", onPatrolAdd, onPatrolReduce, onInputPatrolChange);
        c_invade_duration = Pad("c_invade_pad_duration", onInvadeOfDurationAdd, onInvadeOfDurationReduce, onInputInvadeOfDurationChange);
        c_plunder_duration = Pad("c_plunder_pad_duration", onPlunderOfDurationAdd, onPlunderOfDurationReduce, onInputPlunderOfDurationChange);
        c_patrol_duration = Pad("c_patrol_pad_duration", onPatrolOfDurationAdd, onPatrolOfDurationReduce, onInputPatrolOfDurationChange);
        Click("c_close_btn", onClose);
        Click("c_sure_btn", onSure);
        Click("c_ui_btn_filter_soldier", () => onSelectTab(ALERT_FILTER_TYPE_FORCE));
        Click("c_ui_btn_filter_nobility", () => onSelectTab(ALERT_FILTER_TYPE_NOBILITY));
        Click("c_ui_btn_filter_duration", () => onSelectTab(ALERT_FILTER_TYPE_DURATION));
        Click("c_ui_btn_select_patrol", onSelectNobilityPatorl);
        Click("c_ui_btn_select_plunder", onSelectNobilityPlunder);
        Click("c_ui_btn_select_invade", onSelectNobilityInvade);
        Click("c_ui_btn_open_nobility", onOpenNobilityDialog);
        Click("c_btn_select_fight", onSelectFilterFight);
    }

    private void Click(string key, CallFuncVoid action) => _owner.getUIButton(key)?.addClickListener(action);

    // A pad: its text field hidden, its label opening the keypad, its buttons stepping the value.
    private UIText? Pad(string key, CallFuncVoid add, CallFuncVoid reduce, CallFuncVoid input)
    {
        if (_owner.getUITemplate(key) is not { } pad) return null;
        // The value is shown and read through the label alone, so the template's own input field
        // is switched off.
        pad.getUIBase("c_count")?.SceneObject.SetActive(false);
        pad.getUIButton("c_add")?.addClickListener(add);
        pad.getUIButton("c_reduce")?.addClickListener(reduce);
        var label = pad.getUIText("c_count_lable");
        if (label != null)
        {
            // The label does a button's work here, so it must accept input for the listener to be
            // reached.
            label.interactable = true;
            label.addClickListener(input);
        }
        return label;
    }

    /// <summary>
    /// Ignores the parameter: each showing starts on the soldier count, whichever tab was open at
    /// the last closing.
    /// </summary>
    public void onShow(object? param) => onSelectTab(ALERT_FILTER_TYPE_FORCE);

    public void onDestroy()
    {
        // Clears the slot only if it still holds this dialog; a newer one built before this was
        // destroyed stays registered.
        if (ReferenceEquals(LiveDialog.ValueOrDefault, this)) LiveDialog.Value = null;
    }

    public void onSelectTab(int tab)
    {
        _selected_tab = tab;
        (string button, string canvas)[] tabs =
            [("c_ui_btn_filter_soldier", "c_ui_cav_solider"), ("c_ui_btn_filter_nobility", "c_ui_cav_nobility"), ("c_ui_btn_filter_duration", "c_ui_cav_duration")];
        // Modes count from 1 and the table from 0. With tab 2, tabs[1] gets its button selected
        // and its canvas shown, and the other two are switched off.
        for (int mode = 1; mode <= tabs.Length; mode++)
        {
            _owner.getUIButton(tabs[mode - 1].button)?.setSelected(mode == _selected_tab);
            _owner.getUIBase(tabs[mode - 1].canvas)?.SceneObject.SetActive(mode == _selected_tab);
        }
        // The canvas changes at once, but its fields keep their earlier values until onGetFilter
        // runs.
        GameService.Instance.callProc(ProcDef.CITY_PROC_GET_ALERT_FILTER_INFO_NEW, new AlertFilterTabRequest { tab = _selected_tab }, _onGetFilter, null, false);
    }

    /// <summary>
    /// Clamps only the text: a server value of -1 shows as 0 while the field keeps -1.
    /// </summary>
    private static string Shown(int value) => (value < 0 ? 0 : value).ToString(CultureInfo.InvariantCulture);

    public void onGetFilter(NetData data)
    {
        var filter = WireFields.Read<LegionAlertFilterReply>(data);
        // The reply names the mode it carries; that decides which fields are filled here and which
        // mode onSure will save.
        _selected_tab = filter.tab;
        switch (_selected_tab)
        {
            case ALERT_FILTER_TYPE_FORCE:
                (_invCnt, _pluCnt, _patCnt) = (filter.invade, filter.plunder, filter.patrol);
                _fight_selected = filter.fight;
                c_invade?.setText(Shown(_invCnt));
                c_plunder?.setText(Shown(_pluCnt));
                c_patrol?.setText(Shown(_patCnt));
                break;
            case ALERT_FILTER_TYPE_DURATION:
                (_invCnt_duration, _pluCnt_duration, _patCnt_duration) = (filter.invade, filter.plunder, filter.patrol);
                _fight_selected = filter.fight;
                c_invade_duration?.setText(Shown(_invCnt_duration));
                c_plunder_duration?.setText(Shown(_pluCnt_duration));
                c_patrol_duration?.setText(Shown(_patCnt_duration));
                break;
            case ALERT_FILTER_TYPE_NOBILITY:
                // Taken apart by position, with the tab dropped because it was read above; the
                // order is invade, plunder, patrol, fight.
                var (_, invade, plunder, patrol, fight) = filter;
                _fight_selected = fight;
                (_nobility_invade_select, _nobility_plunder_select, _nobility_patrol_select) = (invade > 0, plunder > 0, patrol > 0);
                // In this mode the three numbers are rank ids, and a positive one also means its
                // switch is on. The dialog has a single rank, so patrol wins over plunder and
                // plunder over invade: invade 5, plunder 7, patrol 0 gives rank 7 with invade and
                // plunder on. All zeros give 0, which shows the choose-a-rank caption.
                _selected_nobility = patrol > 0 ? patrol : plunder > 0 ? plunder : invade;
                _owner.getUIButton("c_ui_btn_select_invade")?.setSelected(_nobility_invade_select);
                _owner.getUIButton("c_ui_btn_select_plunder")?.setSelected(_nobility_plunder_select);
                _owner.getUIButton("c_ui_btn_select_patrol")?.setSelected(_nobility_patrol_select);
                _updateOpenNobilityTitleText();
                break;
        }
        _owner.getUIButton("c_btn_select_fight")?.setSelected(_fight_selected);
    }

    // ---- steppers ----

    private static int Up(int value, UIText? label) => Show(value + 1, label);

    /// <summary>
    /// Stops at 0, so reducing 0 writes 0 again.
    /// </summary>
    private static int Down(int value, UIText? label) => Show(Math.Max(0, value - 1), label);

    /// <summary>
    /// Returns the value it has written, which lets a handler update label and field in one
    /// assignment.
    /// </summary>
    private static int Show(int value, UIText? label)
    {
        label?.setText(value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    public void onInvadeAdd() => _invCnt = Up(_invCnt, c_invade);
    public void onPlunderAdd() => _pluCnt = Up(_pluCnt, c_plunder);
    public void onPatrolAdd() => _patCnt = Up(_patCnt, c_patrol);
    public void onInvadeReduce() => _invCnt = Down(_invCnt, c_invade);
    public void onPlunderReduce() => _pluCnt = Down(_pluCnt, c_plunder);
    public void onPatrolReduce() => _patCnt = Down(_patCnt, c_patrol);
    public void onInvadeOfDurationAdd() => _invCnt_duration = Up(_invCnt_duration, c_invade_duration);
    public void onPlunderOfDurationAdd() => _pluCnt_duration = Up(_pluCnt_duration, c_plunder_duration);
    public void onPatrolOfDurationAdd() => _patCnt_duration = Up(_patCnt_duration, c_patrol_duration);
    public void onInvadeOfDurationReduce() => _invCnt_duration = Down(_invCnt_duration, c_invade_duration);
    public void onPlunderOfDurationReduce() => _pluCnt_duration = Down(_pluCnt_duration, c_plunder_duration);
    public void onPatrolOfDurationReduce() => _patCnt_duration = Down(_patCnt_duration, c_patrol_duration);

    // ---- typed values ----

    private void Keypad(UIText? label, int max, Action ok)
    {
        // The label is both the keypad's anchor and the place its number ends up, so without one
        // there is nothing to open.
        if (label == null) return;
        var p = NumKeyboardParam.Pop();
        p.parentItem = label;
        p.minVal = 0;
        p.maxVal = max;
        p.alignType = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;
        // The callback carries no number; it reads the typed value back from the label, so it must
        // belong to the same count as the label passed in.
        p.okCallback = ok;
        _skin.OpenNumKeyboard(p);
    }

    public void onInputInvadeChange() => Keypad(c_invade, MAX_SOLDIERS, inputInvadeChange);
    public void onInputPlunderChange() => Keypad(c_plunder, MAX_SOLDIERS, inputPlunderChange);
    public void onInputPatrolChange() => Keypad(c_patrol, MAX_SOLDIERS, inputPatrolChange);
    public void onInputInvadeOfDurationChange() => Keypad(c_invade_duration, MAX_DURATION, inputInvadeOfDurationChange);
    public void onInputPlunderOfDurationChange() => Keypad(c_plunder_duration, MAX_DURATION, inputPlunderOfDurationChange);
    public void onInputPatrolOfDurationChange() => Keypad(c_patrol_duration, MAX_DURATION, inputPatrolOfDurationChange);

    /// <summary>
    /// A label's text read back as a whole number: the keypad leaves a number there, but a label that still shows its
    /// template's text holds something else, which reads as 0; a negative number is stored as 0 too.
    /// </summary>
    public static int ReadLabel(UIText? label)
    {
        var text = label?.getText() ?? "";
        // Only digits with an optional leading sign are accepted after trimming: " 45 " gives 45,
        // while "1,200", "-3", an empty text and a number beyond int's range all give 0.
        return int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : 0;
    }

    /// <summary>
    /// Writes the cleaned number back, so an unreadable label turns into "0" and agrees with the
    /// stored field.
    /// </summary>
    private static int Typed(UIText? label) => Show(ReadLabel(label), label);

    public void inputInvadeChange() => _invCnt = Typed(c_invade);
    public void inputPlunderChange() => _pluCnt = Typed(c_plunder);
    public void inputPatrolChange() => _patCnt = Typed(c_patrol);
    public void inputInvadeOfDurationChange() => _invCnt_duration = Typed(c_invade_duration);
    public void inputPlunderOfDurationChange() => _pluCnt_duration = Typed(c_plunder_duration);
    public void inputPatrolOfDurationChange() => _patCnt_duration = Typed(c_patrol_duration);

    // ---- switches ----

    private bool Toggle(string key, bool value)
    {
        // Changes only the button; the caller must store the returned state, or the next tap would
        // start from the old one.
        _owner.getUIButton(key)?.setSelected(!value);
        return !value;
    }

    public void onSelectNobilityInvade() => _nobility_invade_select = Toggle("c_ui_btn_select_invade", _nobility_invade_select);
    public void onSelectNobilityPlunder() => _nobility_plunder_select = Toggle("c_ui_btn_select_plunder", _nobility_plunder_select);
    public void onSelectNobilityPatorl() => _nobility_patrol_select = Toggle("c_ui_btn_select_patrol", _nobility_patrol_select);
    public void onSelectFilterFight() => _fight_selected = Toggle("c_btn_select_fight", _fight_selected);

    // ---- the rank ----

    public void onOpenNobilityDialog() => LegionPopUps.Open(LegionAlertWarnNobilityLogic.Live?.Owner, this);

    /// <summary>
    /// Called by the rank picker. The rank is only kept and shown here; the server learns of it in
    /// onSure.
    /// </summary>
    public void onSelectNobilityReply(int nobility_id)
    {
        _selected_nobility = nobility_id;
        _updateOpenNobilityTitleText();
    }

    public void _updateOpenNobilityTitleText() =>
        _owner.getUIButton("c_ui_btn_open_nobility")?.setText(_selected_nobility == 0 ? NO_NOBILITY_CAPTION : Utils.getNobilityName(_selected_nobility));

    // ---- saving ----

    public void onSure()
    {
        // Rank and switches are sent in every mode. The counts come from the arrival time triple
        // on that tab and from the soldier triple on the other two, so a rank save also carries
        // the soldier numbers.
        var request = new AlertFilterSetRequest
        {
            tab = _selected_tab,
            nobility = _selected_nobility,
            patrol_on = _nobility_patrol_select,
            plunder_on = _nobility_plunder_select,
            invade_on = _nobility_invade_select,
            fight = _fight_selected,
        };
        (request.invade, request.plunder, request.patrol) = _selected_tab == ALERT_FILTER_TYPE_DURATION
            ? (_invCnt_duration, _pluCnt_duration, _patCnt_duration)
            : (_invCnt, _pluCnt, _patCnt);
        GameService.Instance.callProc(ProcDef.CITY_PROC_SET_ALERT_FILTER_NEW, request, _onSureBack, null, false);
        // Closes without waiting for the answer; onSureBack may run after that and uses only the
        // skin's toast, none of the dialog's widgets.
        onClose();
    }

    public void onSureBack(NetData data)
    {
        // A done of 0 or less shows no message.
        if (WireFields.Read<LegionDoneReply>(data).done > 0) _skin.Toast(SAVED_TEXT);
    }

    public void onClose() => LegionPopUps.Close(_owner);
}

/// <summary>The nineteen lord's ranks of the alert filter; a rank goes back to the filter that opened the picker.</summary>
public sealed class LegionAlertWarnNobilityLogic : IViewBehaviour
{
    public const int RANKS = 19;

    private static readonly HostLocal<LegionAlertWarnNobilityLogic?> LivePicker = new();

    private readonly TemplateBase _owner;
    /// <summary>
    /// Set anew at each showing; onSelectNobility checks its type before calling back.
    /// </summary>
    public object? _parentDlg;

    public static LegionAlertWarnNobilityLogic? Live => LivePicker.ValueOrDefault;

    public TemplateBase Owner => _owner;

    public LegionAlertWarnNobilityLogic(TemplateBase owner)
    {
        _owner = owner;
        LivePicker.Value = this;
        for (int i = 1; i <= RANKS; i++)
        {
            // The number in the button's name is the rank id itself, 1 to 19; a button the
            // template lacks is skipped and the rest are still wired.
            if (owner.getUIButton("c_juewei_" + i.ToString(CultureInfo.InvariantCulture)) is not { } button) continue;
            // One listener serves all the buttons, so the rank travels as user data. It must stay
            // an int, because onSelectNobility tests for exactly that type.
            button.setUserData(i);
            button.addClickListener(onSelectNobility);
        }
        owner.getUIButton("c_cancel_btn")?.addClickListener(onCloseDialog);
        owner.getUIButton("c_close_btn")?.addClickListener(onCloseDialog);
        _parentDlg = null;
    }

    public void onShow(object? param) => _parentDlg = param;

    public void onDestroy()
    {
        if (ReferenceEquals(LivePicker.ValueOrDefault, this)) LivePicker.Value = null;
    }

    public void onSelectNobility(UIBase target)
    {
        // The rank is handed over before the picker closes; with another parent or no rank on the
        // button, the picker just closes.
        if (_parentDlg is LegionAlertWarnLogic dialog && target.getUserData() is int rank) dialog.onSelectNobilityReply(rank);
        onCloseDialog();
    }

    public void onCloseDialog() => LegionPopUps.Close(_owner);
}

/// <summary>The alert filter settings dialog of either skin; its behaviour is <see cref="LegionAlertWarnLogic"/>.</summary>
public interface ILegionAlertWarnView : ILegionRowSkin, IViewWith<LegionAlertWarnLogic>
{
    LegionAlertWarnLogic Logic => ((IViewWith<LegionAlertWarnLogic>)this).Logic;

    /// <summary>
    /// The view passes itself as the template, so a class implementing this interface must also
    /// derive from TemplateBase or the cast throws.
    /// </summary>
    LegionAlertWarnLogic IViewWith<LegionAlertWarnLogic>.MakeBehaviour() => new LegionAlertWarnLogic((TemplateBase)this, Skin);
}

/// <summary>The rank picker of the alert filter of either skin; its behaviour is <see cref="LegionAlertWarnNobilityLogic"/>.</summary>
public interface ILegionAlertWarnNobilityView : IViewWith<LegionAlertWarnNobilityLogic>
{
    LegionAlertWarnNobilityLogic Logic => ((IViewWith<LegionAlertWarnNobilityLogic>)this).Logic;

    LegionAlertWarnNobilityLogic IViewWith<LegionAlertWarnNobilityLogic>.MakeBehaviour() => new LegionAlertWarnNobilityLogic((TemplateBase)this);
}
