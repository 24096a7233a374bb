/*
 * Drives sculpting of one chosen seal, singly or as an automatic run. The button handler makes its
 * checks and passes through startChecked to _doPropEntrySculpture, which sends the request;
 * onSculptReply updates the seal and calls _autoContinuePropEntrySculpture, which either schedules
 * the next step or finishes. _auto_ticked says a run is wanted, while sculpt_state says one is
 * under way, which begins with the first successful answer. Locks and targets live in
 * SealDataManager, whose events redraw the costs and the target lines. onShow resets the tab and
 * onHide ends a run, so the owner must call both.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.SealModule;

/// <summary>Why an automatic run of sculpting ended, for its summary.</summary>
public enum SealSculptCancelAutoType
{
    /// <summary>
    /// The numbers form part of the language key SummaryText builds: 1 looks up
    /// CANCEL_AUTO_SCULPT_LANG_TYPE_1. Changing a value here changes which text is shown.
    /// </summary>
    GOODS_NOT_ENOUGH = 1,
    /// <summary>
    /// Given when _autoContinuePropEntrySculpture finds no reason to take another step.
    /// </summary>
    SCULPT_SUCC = 2,
    /// <summary>
    /// Covers the cancel button, the panel being hidden during a run, and a step that finds every
    /// open slot locked.
    /// </summary>
    CANCEL_SCULPT = 3,
}

/// <summary>
/// The sculpting tab in both skins: a seal from the bag, its open slots with their entries and locks (the locks
/// belong to slot positions and are kept by <see cref="SealDataManager"/>), the targets, the cost of one sculpting,
/// and sculpting once or, with the box ticked, again every 1.5 seconds until the targets are met. A reply is read
/// into the listed seal of its guid (a new one when none is listed); a run goes on only while that seal is the
/// input. A step with every open slot locked sends nothing and ends the run with its summary.
/// </summary>
public sealed class SealSculpturePanel : ISealSculpturePanel
{
    /// <summary>
    /// Counted from the handling of an answer, not from the previous request, so a slow server
    /// stretches the interval between sculptings.
    /// </summary>
    public const float AutoStepSeconds = 1.5f;

    private readonly UITemplate _panel;
    private readonly SealSkinBase _skin;

    /// <summary>A sculpting takes one press until its answer.</summary>
    private readonly ReplyGate _sculpt = new();
    /// <summary>
    /// Asked at the moment of a tap. The dialog answers true while its sculpting tab is the chosen
    /// one and this panel is in the automatic state.
    /// </summary>
    private readonly Func<bool> _autoRunRefusesLocks;
    /// <summary>
    /// Holds the slots whose template the skin has; a missing one is skipped when drawing and its
    /// taps do nothing.
    /// </summary>
    private readonly SortedDictionary<int, UITemplate> _slot_views = [];
    /// <summary>
    /// The same delegate object goes to RegisterPoint and UnRegisterPoint, so a cancelled run takes
    /// off exactly the step it scheduled.
    /// </summary>
    private readonly CallFuncVoid _doStep;
    private readonly Action _onWantChange;
    private readonly Action<object?> _onReLogin;
    private SelectSealShowParam? _select_seals_show_param;
    private readonly SlotChoices _seals = new();
    /// <summary>
    /// Can be true while sculpt_state is still normal: after the box is ticked and until the first
    /// sculpting succeeds.
    /// </summary>
    private bool _auto_ticked;

    public List<Seal> _package_seals { get; } = [];
    public Seal? _cur_input_seal { get; private set; }
    public SealSculptState sculpt_state { get; private set; } = SealSculptState.SEAL_SCULPT_STATE_NORMAL;
    /// <summary>
    /// This and the two costs are totals of the current run, counted here as answers arrive. Three
    /// sculptings with two slots locked give 3, 3 and 6.
    /// </summary>
    public int _sculpt_count { get; private set; }
    public int _cost1_count { get; private set; }
    public int _cost2_count { get; private set; }
    /// <summary>
    /// Set from the player's answer in the unlocked-entry question and cleared on a new login;
    /// showing the tab again does not reset it.
    /// </summary>
    public bool _ignore_unlock_check { get; private set; }
    public bool AutoTicked => _auto_ticked;

    private static SealDataManager Prefs => SealDataManager.Instance;

    public SealSculpturePanel(UITemplate panel, SealSkinBase skin, Func<bool> autoRunRefusesLocks)
    {
        _panel = panel;
        _skin = skin;
        _autoRunRefusesLocks = autoRunRefusesLocks;
        _doStep = _doPropEntrySculpture;
        _onWantChange = _updatePropEntryWantShow;
        _onReLogin = _ => _ignore_unlock_check = false;
        for (int slot = 0; slot < SealPropEntryViews.ShownSlots; slot++)
            if (panel.W<UITemplate>("c_slot_" + slot.ToString(CultureInfo.InvariantCulture)) is { } view)
            {
                _slot_views[slot] = view;
                // A for loop has one variable for all its turns, so without this copy the handlers
                // would all see its final value, 5, instead of their own slot.
                int chosen = slot;
                SealWidgets.OnTap(view, () => onClickSlot(chosen));
                view.OnButton("c_checkbox_lock", () => onClickSlot(chosen));
            }
        panel.Show("c_input_item_count", false);
        panel.OnSlotTap("c_input_item_icon", _onInputItemClicked);
        panel.OnButton("c_check_auto", () => _onAutoSculptureCheckboxChange(!_auto_ticked));
        panel.OnButton("c_btn_do_sculpture", _OnClickc_btn_do_sculpture);
        panel.OnButton("c_btn_cancel_auto", _OnClickc_btn_cancel_auto);
        panel.OnButton("c_btn_setting", () => SealPopUps.Open(_skin.View("SealPropEntryTargetSelectDialog"), null));
        Prefs.OnPropEntrySlotLockChange += _updateCostThingsShow;
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    public void onShow()
    {
        // Locks go by slot position, so those left from the last showing would otherwise apply to
        // whichever seal is chosen next.
        Prefs.ClearPropEntryLockedSlots();
        _setInputItem(null);
        _updateCostThingsShow();
        setAutoTick(false);
        _updateSculptState(SealSculptState.SEAL_SCULPT_STATE_NORMAL);
        // Drops a step still waiting from an earlier showing, which would otherwise fire into the
        // freshly reset tab.
        Scheduler.Instance.UnRegisterPoint(_doStep);
        _package_seals.Clear();
        _seals.Asked();
        GameService.Instance.callProc(ProcDef.USER_PROC_SEAL_GET_PACKAGE_LIST, new SealPackageListRequest { for_star = false }, data =>
        {
            // An unreadable list adds nothing, and the slot is still told that the answer came.
            if (SealReading.TryReadSeals(data, "The seals for sculpting") is { } seals) _package_seals.AddRange(seals);
            _seals.Answered(_onInputItemClicked);
        }, null, false);
        // A second show adds the handlers once: they are taken off first.
        Prefs.OnPropEntryWantQualityChange -= _onWantChange;
        Prefs.OnPropEntryWantAttrChange -= _onWantChange;
        Prefs.OnPropEntryWantQualityChange += _onWantChange;
        Prefs.OnPropEntryWantAttrChange += _onWantChange;
        _updatePropEntryWantShow();
    }

    public void onHide()
    {
        Prefs.OnPropEntryWantQualityChange -= _onWantChange;
        Prefs.OnPropEntryWantAttrChange -= _onWantChange;
        // Must come before the cancelling call below, which clears both the tick and the state
        // tested here. A run that is ticked but has had no success yet gives no summary.
        if (_auto_ticked && sculpt_state == SealSculptState.SEAL_SCULPT_STATE_AUTO) _promptCancelAutoStr(SealSculptCancelAutoType.CANCEL_SCULPT, 0);
        _cancelAutoPropEntrySculpture();
    }

    private void setAutoTick(bool ticked)
    {
        _auto_ticked = ticked;
        _panel.W<UIButton>("c_check_auto")?.setSelected(ticked);
    }

    public void _updateSculptState(SealSculptState state)
    {
        sculpt_state = state;
        _panel.Show("c_btn_do_sculpture", state == SealSculptState.SEAL_SCULPT_STATE_NORMAL);
        _panel.Show("c_btn_cancel_auto", state == SealSculptState.SEAL_SCULPT_STATE_AUTO);
    }

    public void _onInputItemClicked()
    {
        if (!_seals.Tap()) return;
        if (_package_seals.Count == 0)
        {
            _skin.Toast(Lang.Get("SEAL_SELECTABLE_IS_EMPTY"));
            return;
        }
        _select_seals_show_param ??= new SelectSealShowParam { callback = _setInputItem };
        _select_seals_show_param.selectable_seals.Clear();
        _select_seals_show_param.selectable_seals.AddRange(_package_seals);
        SealPopUps.Open(_skin.View("SelectSealDialog"), _select_seals_show_param);
    }

    /// <summary>
    /// Serves as the picker's callback and also redraws the seal after a sculpting. Null empties
    /// the slot and hides the entries; a seal without an icon gets the empty one.
    /// </summary>
    public void _setInputItem(Seal? seal)
    {
        _cur_input_seal = seal;
        _panel.W<UIImage>("c_input_item_icon")?.setImage(seal == null ? _skin.Common.getEmptyIcon() : _skin.Common.GetSealIcon(seal) ?? _skin.Common.getEmptyIcon());
        _panel.Show("c_txt_select", seal == null);
        _panel.Text("c_input_item_name", seal?.seal_name ?? "");
        _updateSealPropEntries();
    }

    public void _updateSealPropEntries()
    {
        var seal = _cur_input_seal;
        EmptyListState.Show(_panel, "c_empty_resultant_hint", seal == null);
        _panel.Show("c_prop_entry_root", seal != null);
        if (seal == null) return;
        foreach (var (slot, view) in _slot_views)
        {
            // With 3 slots open, slots 0, 1 and 2 are shown and 3 and 4 are hidden. An open slot
            // with no entry passes null on and gets the not-sculpted line.
            bool open = slot < seal.prop_entry_slot_open_cnt;
            view.setVisible(open);
            if (open) updateSlot(view, slot, seal.seal_slot_prop_entries?.GetValueOrDefault(slot));
        }
    }

    /// <summary>A sculpting slot: its line with the range, and its lock box only when it holds an entry.</summary>
    private void updateSlot(UITemplate view, int slot, SealPropEntry? entry)
    {
        // onClickSlot reads this back to tell whether the slot holds an entry, so it has to be
        // renewed at each redraw, also with null.
        view.setUserData(entry);
        view.Show("c_checkbox_lock", entry != null);
        view.W<UIButton>("c_checkbox_lock")?.setSelected(Prefs.IsPropEntrySlotLocked(slot));
        SealPropEntryViews.FillLine(view, _skin.Common, slot, entry, true);
    }

    /// <summary>A tap on a slot's line or box: its lock flipped, refused while sculpting runs on its own.</summary>
    public void onClickSlot(int slot)
    {
        // A slot without an entry cannot be locked: its user data is null, and the tap ends here.
        if (!_slot_views.TryGetValue(slot, out var view) || view.getUserData() is not SealPropEntry) return;
        bool locked = Prefs.IsPropEntrySlotLocked(slot);
        if (_autoRunRefusesLocks())
        {
            _skin.Toast(Lang.Get("SCULPT_LOCK_ERROR_IS_AUTO_MODE"));
            // Puts the box back to the stored lock, which the refused tap has not changed.
            view.W<UIButton>("c_checkbox_lock")?.setSelected(locked);
            return;
        }
        Prefs.SetPropEntrySlotLock(slot, !locked);
        view.W<UIButton>("c_checkbox_lock")?.setSelected(!locked);
    }

    /// <summary>
    /// One sculpting takes one of the first goods and one of the second for each locked slot: with
    /// two locks the counts read 1 and 2.
    /// </summary>
    public void _updateCostThingsShow()
    {
        _panel.W<UIImage>("c_cost1_icon")?.setImage(_skin.Common.GetGoodsIcon(SealDataManager.PROP_ENTRY_SCULPTURE_COST_GID));
        _panel.Text("c_cost1_count", "1");
        _panel.W<UIImage>("c_cost2_icon")?.setImage(_skin.Common.GetGoodsIcon(SealDataManager.PROP_ENTRY_LOCK_COST_GID));
        _panel.Text("c_cost2_count", Prefs.GetPropEntryLockedSlots().Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The wanted quality, then up to three wanted attributes; the rest say none.</summary>
    public void _updatePropEntryWantShow()
    {
        var none = Lang.Get("SEAL_PROP_ENTRY_WANT_TARGET_NONE");
        // All four lines are reset first, so a target that was just removed does not linger. A
        // wanted quality below 1 leaves the first line at none.
        for (int i = 1; i <= 4; i++) _panel.W<UIText>("c_text_entry_target" + i.ToString(CultureInfo.InvariantCulture))?.setTextRich(none);
        int quality = Prefs.GetPropEntryWantQuality();
        if (quality >= 1) _panel.W<UIText>("c_text_entry_target1")?.setTextRich(Lang.Get("QUALITY") + Lang.Get("MAOHAO_STR") + SealUtils.getPropEntryQualityName(quality));
        int n = 2;
        foreach (var code in Prefs.GetPropEntryWantAttrs())
        {
            if (n > 4) break;
            _panel.W<UIText>("c_text_entry_target" + n.ToString(CultureInfo.InvariantCulture))?.setTextRich(SealUtils.getPropEntryAttrName(code));
            n++;
        }
    }

    /// <summary>
    /// Ticking starts nothing by itself; the sculpt button does. Unticking ends a run without a
    /// summary.
    /// </summary>
    public void _onAutoSculptureCheckboxChange(bool ticked)
    {
        setAutoTick(ticked);
        if (!ticked) _cancelAutoPropEntrySculpture();
    }

    public void _OnClickc_btn_do_sculpture()
    {
        if (sculpt_state != SealSculptState.SEAL_SCULPT_STATE_NORMAL) return;
        var seal = _cur_input_seal;
        if (seal == null)
        {
            _skin.Toast(Lang.Get("SEAL_SCULPTURE_FILL_INPUT_FIRSTLY"));
            return;
        }
        // A seal with no open slot has nothing to sculpt: it is told so, not to leave an entry it lacks unlocked.
        if (seal.prop_entry_slot_open_cnt < 1)
        {
            _skin.Toast(Lang.Get("SEAL_SCULPT_NO_OPEN_SLOT"));
            return;
        }
        if (UnlockedOpenSlots(seal).Count == 0)
        {
            _skin.Toast(Lang.Get("SEAL_AT_LEAST_ONE_PORP_ENTRY_NOT_LOCKED"));
            return;
        }
        // Asks before an unlocked entry of orange quality or better is put at risk, unless the
        // player chose to skip the question. Open slots that are empty or locked do not trigger
        // it.
        if (!_ignore_unlock_check && _slot_views.Keys.Any(slot => slot < seal.prop_entry_slot_open_cnt && !Prefs.IsPropEntrySlotLocked(slot)
                && seal.seal_slot_prop_entries?.GetValueOrDefault(slot) is { quality: >= (int)Quality.ORANGE }))
        {
            _skin.ConfirmCheck(Lang.Get("SEAL_SCULPT_UNLOCK_CHECK"), ignore =>
            {
                _ignore_unlock_check = ignore;
                startChecked(seal);
            });
            return;
        }
        startChecked(seal);
    }

    /// <summary>
    /// Without the tick it goes straight to sculpting. With it, a run needs at least one target,
    /// and a seal that already meets the targets is sculpted only after a confirmation. The seal
    /// passed in serves the target check; the step itself reads the input again.
    /// </summary>
    private void startChecked(Seal seal)
    {
        if (_auto_ticked)
        {
            if (!Prefs.HaveAnyPropEntryWant())
            {
                _skin.Toast(Lang.Get("SEAL_PROP_ENTRY_AUTO_NEED_SETTING_FIRSTLY"));
                return;
            }
            if (Prefs.CheckSealMeetPropEntryWant(seal))
            {
                _skin.Confirm(Lang.Get("SEAL_PROP_ENTRY_AUTO_MEET_ALREADY"), _doPropEntrySculpture);
                return;
            }
        }
        _doPropEntrySculpture();
    }

    /// <summary>The open slots not locked, in ascending order.</summary>
    public static List<int> UnlockedOpenSlots(Seal seal)
    {
        var list = new List<int>();
        // With 4 slots open and slots 1 and 3 locked the result is 0 and 2. A seal with no open
        // slots gives an empty list.
        for (int slot = 0; slot < seal.prop_entry_slot_open_cnt; slot++)
            if (!Prefs.IsPropEntrySlotLocked(slot)) list.Add(slot);
        return list;
    }

    /// <summary>The request for a seal with the locks as they are: guid, the unlocked open slots, the locked slots.</summary>
    public static SealSculptRequest Request(Seal seal) => new()
    {
        seal_guid = seal.seal_guid, unlocked = UnlockedOpenSlots(seal), locked = [.. Prefs.GetPropEntryLockedSlots()],
    };

    /// <summary>Sends one sculpting of the seal now in the input; with every open slot locked nothing is sent and a run ends.</summary>
    public void _doPropEntrySculpture()
    {
        // Timed steps enter here without the button's checks, so the input and the locks are
        // tested again. With no seal, or with an answer still awaited, the call does nothing.
        var seal = _cur_input_seal;
        if (seal == null || _sculpt.Waiting) return;
        if (UnlockedOpenSlots(seal).Count == 0)
        {
            _skin.Toast(Lang.Get("SEAL_AT_LEAST_ONE_PORP_ENTRY_NOT_LOCKED"));
            if (sculpt_state == SealSculptState.SEAL_SCULPT_STATE_AUTO) _promptCancelAutoStr(SealSculptCancelAutoType.CANCEL_SCULPT, 0);
            _cancelAutoPropEntrySculpture();
            return;
        }
        // Outside a run the totals start from zero, so if the first step of a new run is refused,
        // no summary appears with the previous run's numbers.
        if (sculpt_state != SealSculptState.SEAL_SCULPT_STATE_AUTO) _sculpt_count = _cost1_count = _cost2_count = 0;
        _sculpt.callProc(ProcDef.USER_PROC_SEAL_SCULPTURE_PROP_ENTRY, Request(seal), onSculptReply);
    }

    private void onSculptReply(NetData data)
    {
        int code;
        Seal? read = null;
        try
        {
            var reply = WireFields.Read<SealSculptReply>(data);
            code = reply.code;
            if (code == SealSculptReply.DONE)
            {
                // The answer is read into a separate seal, so a broken one cannot leave the listed
                // seal half changed.
                read = new Seal();
                read.Apply(reply.seal);
            }
        }
        catch (Exception e) when (e is OverflowException or InvalidDataException)
        {
            Engine.EngineLog.Error("The sculpting: " + e.Message + "; nothing changed");
            return;
        }
        if (read == null)
        {
            // A positive code during a ticked run is reported as missing goods, and the code
            // itself goes into the text. Other refusals end the run without a summary.
            if (code > 0 && _auto_ticked) _promptCancelAutoStr(SealSculptCancelAutoType.GOODS_NOT_ENOUGH, code);
            _cancelAutoPropEntrySculpture();
            return;
        }
        var listed = _package_seals.FirstOrDefault(s => s.seal_guid == read.seal_guid);
        // An already listed seal keeps its object and receives the new values, so the picker's
        // list and the input go on sharing one seal.
        if (listed == null) _package_seals.Add(listed = read);
        else SealReading.CopyInto(read, listed);
        if (_cur_input_seal == null || _cur_input_seal.seal_guid != listed.seal_guid)
        {
            // The player chose another seal while this one was being sculpted: the run does not go on with it.
            _cancelAutoPropEntrySculpture();
            return;
        }
        // Setting the same seal again redraws its name, icon and entries from the values just
        // copied in.
        _setInputItem(listed);
        _skin.Toast(Lang.Get("SEAL_PROP_ENTRY_SCULPTURE_SUCC"));
        _autoContinuePropEntrySculpture();
    }

    /// <summary>
    /// Called after each successful sculpting of the seal in the input. Without the tick it just
    /// returns to the normal state; otherwise it counts the sculpting and decides whether another
    /// one follows.
    /// </summary>
    public void _autoContinuePropEntrySculpture()
    {
        if (!_auto_ticked)
        {
            _updateSculptState(SealSculptState.SEAL_SCULPT_STATE_NORMAL);
            return;
        }
        if (sculpt_state != SealSculptState.SEAL_SCULPT_STATE_AUTO)
        {
            _updateSculptState(SealSculptState.SEAL_SCULPT_STATE_AUTO);
            // The totals are zeroed on entering the run and before the additions below, so the
            // sculpting that started it counts as the first.
            _sculpt_count = _cost1_count = _cost2_count = 0;
        }
        _cost1_count += 1;
        // Adds the present number of locks, matching the second cost shown on the panel.
        _cost2_count += Prefs.GetPropEntryLockedSlots().Count;
        _sculpt_count += 1;
        // Another step needs a target to aim for, a seal in the input and that seal not yet
        // meeting the targets; if any of these is missing, the run counts as finished.
        if (Prefs.HaveAnyPropEntryWant() && _cur_input_seal != null && !Prefs.CheckSealMeetPropEntryWant(_cur_input_seal))
        {
            // The next step is scheduled only after an answer was handled, so requests of a run
            // follow one another and do not overlap.
            Scheduler.Instance.RegisterPoint(AutoStepSeconds, _doStep);
            return;
        }
        _skin.Toast(Lang.Get("SEAL_PROP_ENTRY_AUTO_SCULPTURE_FINISH"));
        setAutoTick(false);
        _updateSculptState(SealSculptState.SEAL_SCULPT_STATE_NORMAL);
        // The totals survive the change of state above, so the summary still has the run's
        // numbers.
        _promptCancelAutoStr(SealSculptCancelAutoType.SCULPT_SUCC, 0);
    }

    /// <summary>The run's summary: why it ended, then how many sculptings took how many goods; nothing before a first success.</summary>
    public void _promptCancelAutoStr(SealSculptCancelAutoType reason, int code)
    {
        var text = SummaryText(reason, code, _sculpt_count, _cost1_count, _cost2_count);
        if (text != null) _skin.ConfirmOnlyOk(text);
    }

    public static string? SummaryText(SealSculptCancelAutoType reason, int code, int count, int cost1, int cost2)
    {
        // A run with no counted sculpting has nothing to sum up; null tells the caller to open no
        // dialog.
        if (count < 1) return null;
        var text = Lang.Get("CANCEL_AUTO_SCULPT_LANG_TYPE_" + ((int)reason).ToString(CultureInfo.InvariantCulture));
        if (reason == SealSculptCancelAutoType.GOODS_NOT_ENOUGH) text = text.Replace("{good}", code.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // After 3 sculptings with 2 locks, {0} becomes 3, {1} becomes 3 and {2} becomes 6. The
        // inserted values are plain numbers, so no replacement can create a placeholder for the
        // next.
        return text + Lang.Get("SCULPT_GOODS_CONSUME").Replace("{0}", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", cost1.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{2}", cost2.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void _OnClickc_btn_cancel_auto()
    {
        if (sculpt_state != SealSculptState.SEAL_SCULPT_STATE_AUTO) return;
        _cancelAutoPropEntrySculpture();
        // Can follow the cancelling because that leaves the totals alone.
        _promptCancelAutoStr(SealSculptCancelAutoType.CANCEL_SCULPT, 0);
    }

    /// <summary>
    /// Stops further steps but does not recall a request already sent. Its answer still updates the
    /// seal, and with the tick gone no new step is scheduled.
    /// </summary>
    public void _cancelAutoPropEntrySculpture()
    {
        setAutoTick(false);
        _updateSculptState(SealSculptState.SEAL_SCULPT_STATE_NORMAL);
        // Also reached when no step is waiting, for example after a refused single sculpting.
        Scheduler.Instance.UnRegisterPoint(_doStep);
    }
}
