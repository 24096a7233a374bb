/*
 * Drives one soldier row, keeping the slider, the count text and soldierInfo.current_count in step
 * with the dialog's shared budget, config_soldier_left_count. updateItem binds a soldier kind to
 * the row. Slider moves and the two buttons then go through _changeSoldierCount, while the
 * keyboard returns through _CallChangeSoldierNumBack. Both paths end in _CallChangeSoldierNum,
 * which compares the text with the stored count and hands the new remainder to the dialog. The
 * text therefore has to be written before a limit is computed or a change applied.
 */
using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// A soldier line of the configuration dialog: one kind, how many the city holds and how many go, set by slider,
/// keyboard, minimum or maximum; every change moves soldiers between the line and the dialog's budget.
/// </summary>
public sealed class ConfigSoldierLine
{
    private readonly UITileListItemBase _row;
    private readonly IExpeditionSkin _skin;
    private readonly UIImage? c_soldier_avatar;
    /// <summary>
    /// c_input_lable is more than display: the requested count is read back from its text, so
    /// whatever writes it changes what the next calculation sees. c_soldier_count_setting only
    /// shows how many soldiers are held.
    /// </summary>
    private readonly UIText? c_soldier_count_setting, c_input_lable;
    private readonly UISlider? c_slider;

    public ConfigSoldierLine(UITileListItemBase row, IExpeditionSkin skin)
    {
        _row = row;
        _skin = skin;
        var binder = row.SceneObject.GetComponent<UIBinder>();
        c_soldier_avatar = binder?.GetUIComponent<UIImage>("c_soldier_avatar", false);
        c_soldier_count_setting = binder?.GetUIComponent<UIText>("c_soldier_count_setting", false);
        c_input_lable = binder?.GetUIComponent<UIText>("c_input_lable", false);
        c_slider = binder?.GetUIComponent<UISlider>("c_slider", false);
        // The slider draws its own track and fill: the line's bar under it (with its fill) would show a second one.
        if (c_slider != null) binder?.GetUIComponent<UIImage>("c_scroll_bar", false)?.setVisible(false);
        if (c_input_lable != null)
        {
            c_input_lable.setTouchEnabled(true);
            c_input_lable.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => _OnChangeSoldierNum());
        }
        c_soldier_avatar?.addClickEventListener(_onClickIcon);
        if (c_slider?.Slider is { } slider)
        {
            // Until updateItem supplies a soldier kind the range is empty. It is set before the
            // listener is attached, so this setup does not reach onSliderChange.
            slider.MinValue = 0;
            slider.MaxValue = 0;
            slider.OnValueChanged.AddListener(onSliderChange);
        }
        // Dragging already moves the budget at each value change; the dialog's manual-change
        // handler waits for the release, so it runs once per drag.
        c_slider?.addEventListener(Engine.UI.EventTriggerType.PointerUp, _ => onSoldierCountManualChange());
        binder?.GetUIComponent<UIButton>("c_set_min_btn", false)?.addClickFollower(() =>
        {
            SetSoldierMin();
            onSoldierCountManualChange();
        });
        binder?.GetUIComponent<UIButton>("c_set_max_btn", false)?.addClickFollower(() =>
        {
            SetSoldierMax();
            onSoldierCountManualChange();
        });
    }

    public ExpeditionSoldierInfo? soldierInfo { get; private set; }

    private ExpeditionSetTacticsPlanLogic? Dialog => ExpeditionSetTacticsPlanLogic.Of(_skin);

    private SoldierConfig? Config => soldierInfo == null ? null : SoldierConfig.Get(soldierInfo.sid);

    /// <summary>
    /// Guards the count changes: without the text there is no requested count to read, and without
    /// the dialog no budget to charge.
    /// </summary>
    private bool Usable => soldierInfo != null && c_input_lable != null && Config != null && Dialog != null;

    public void updateItem(object? data)
    {
        if (data is ExpeditionSoldierInfo info)
        {
            soldierInfo = info;
            c_soldier_avatar?.setImage(_skin.Army.Common.GetSoldierImg(info.sid));
            c_soldier_count_setting?.setString(Utils.getLargeNumber(info.count));
            // The text goes first because updateMaxValue adds it to the remaining budget. Applying
            // the same count afterwards leaves the budget unchanged but still makes the dialog
            // recompute.
            c_input_lable?.setString(info.current_count.ToString(CultureInfo.InvariantCulture));
            updateMaxValue();
            _changeSoldierCount(info.current_count);
            return;
        }
        // With no soldier kind bound, the click, keyboard and count handlers return early, so an
        // empty row cannot move the budget.
        soldierInfo = null;
        c_soldier_avatar?.setImage(null);
        c_soldier_count_setting?.setString("");
        c_input_lable?.setString("0");
    }

    public double _getInputValue() => c_input_lable == null ? 0 : Utils.parseFloat(c_input_lable.getString());

    /// <summary>
    /// The row's own count is added back to the budget, since those soldiers are already taken from
    /// it. With 500 held, 100 in the text and 250.7 left, the result is min(500, 350) = 350. A
    /// limit below 1, which the handlers answer with the select-hero message, gives 0.
    /// </summary>
    public int _getSoldierConfigMaxValue()
    {
        if (soldierInfo == null || c_input_lable == null || Config == null || Dialog is not { } dialog || dialog.config_soldier_count_limit < 1) return 0;
        return (int)Math.Min(soldierInfo.count, Math.Truncate(_getInputValue() + dialog.config_soldier_left_count));
    }

    public int _updateAndReturnSliderMaxValue()
    {
        int max = _getSoldierConfigMaxValue();
        if (c_slider?.Slider is { } slider) slider.MaxValue = max;
        return max;
    }

    public void updateMaxValue() => _updateAndReturnSliderMaxValue();

    public void _changeSoldierCount(int solder_count)
    {
        // Setting the value without notification keeps this from re-entering through
        // onSliderChange.
        c_slider?.Slider?.SetValueWithoutNotify(solder_count);
        c_input_lable?.setString(solder_count.ToString(CultureInfo.InvariantCulture));
        _CallChangeSoldierNum();
    }

    /// <summary>Applies the count text: a rise takes from the budget, at most what is left.</summary>
    public void _CallChangeSoldierNum()
    {
        if (!Usable) return;
        var dialog = Dialog!;
        // The difference from the stored count is what moves. From 100 with 40 left, a text of 30
        // returns 70 and leaves 110; a text of 160 asks for 60, more than is left, so the stored
        // count stops at 140 and the budget at 0.
        int now = (int)Math.Truncate(_getInputValue());
        int old = soldierInfo!.current_count;
        double left = dialog.config_soldier_left_count;
        if (now <= old)
        {
            soldierInfo.current_count = now;
            left += old - now;
        }
        else if (now - old <= left)
        {
            soldierInfo.current_count = now;
            left -= now - old;
        }
        else
        {
            soldierInfo.current_count = old + (int)Math.Truncate(left);
            left = 0;
        }
        dialog.UpdateMaxCountAndTimeFoodUse(left);
    }

    public void onSliderChange(float new_value) => _changeSoldierCount((int)new_value);

    public void _OnChangeSoldierNum()
    {
        if (soldierInfo == null || c_input_lable == null || Config == null || Dialog is not { } dialog) return;
        if (dialog.config_soldier_count_limit < 1)
        {
            _skin.Army.Toast(Lang.Get("PLEASE_SELECT_HERO"));
            return;
        }
        var param = NumKeyboardParam.Pop();
        param.parentItem = c_input_lable;
        param.minVal = 0;
        param.maxVal = Math.Min(soldierInfo.count, soldierInfo.current_count + Math.Truncate(dialog.config_soldier_left_count));
        // Neighbouring rows open the keyboard on opposite sides, chosen by whether the row index
        // is even.
        param.alignType = _row.itemIndex % 2 == 0 ? NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID : NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID;
        param.clickCallback = _CallChangeSoldierNumBack;
        _skin.Army.OpenNumKeyboard(param);
    }

    public void _CallChangeSoldierNumBack()
    {
        // The typed number is already in the text here, so only the slider has to follow before
        // the budget is charged.
        c_slider?.Slider?.SetValueWithoutNotify((float)_getInputValue());
        _CallChangeSoldierNum();
        onSoldierCountManualChange();
    }

    public void SetSoldierMin()
    {
        if (!Usable) return;
        if (Dialog!.config_soldier_count_limit < 1) _skin.Army.Toast(Lang.Get("PLEASE_SELECT_HERO"));
        else _changeSoldierCount(0);
    }

    public void SetSoldierMax()
    {
        // A kind whose people_need is below 1 is left as it is. Otherwise the slider's maximum is
        // refreshed first, so the new value fits its range.
        if (!Usable || Config!.people_need < 1) return;
        if (Dialog!.config_soldier_count_limit < 1) _skin.Army.Toast(Lang.Get("PLEASE_SELECT_HERO"));
        else _changeSoldierCount(_updateAndReturnSliderMaxValue());
    }

    public void onSoldierCountManualChange() => Dialog?.onSoldierCountManualChange();

    public void _onClickIcon()
    {
        if (soldierInfo == null || Config is not { } config) return;
        _skin.ShowInfoTip(config.name, c_soldier_avatar);
    }
}
