using System.Globalization;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// Turns an hours text and a minutes text (and, where the input folds out, its open and hide buttons and its block)
/// into the stay-out time input: a tap opens the number keyboard, every key stores the field's number and tells the
/// owner.
/// </summary>
public sealed class ExpeditionStayOutTimeInputer
{
    private readonly UIButton? _openBtn, _hideBtn;
    private readonly UIBase? _inputArea;
    private readonly UIText? _hourInput, _minuteInput;
    private readonly Action<NumKeyboardParam> _openKeyboard;

    public ExpeditionStayOutTimeInputer(UIButton? open, UIButton? hide, UIBase? area, UIText? hours, UIText? minutes, Action<NumKeyboardParam> open_keyboard)
    {
        _openBtn = open;
        _hideBtn = hide;
        _inputArea = area;
        _hourInput = hours;
        _minuteInput = minutes;
        _openKeyboard = open_keyboard;
        Listen(hours, true);
        Listen(minutes, false);
        clear();
    }

    public int _stayoutHour { get; private set; }
    public int _stayoutMinute { get; private set; }
    public NumKeyboardAlignType hourInputAlign { get; set; } = NumKeyboardAlignType.BTM_RIGHT_TO_REFERENCE_TOP_RIGHT;
    public NumKeyboardAlignType minuteInputAlign { get; set; } = NumKeyboardAlignType.BTM_RIGHT_TO_REFERENCE_TOP_RIGHT;
    public Action? OnStayOutTimeChanged { get; set; }

    public int StayoutTimeMinutes => _stayoutHour * 60 + _stayoutMinute;

    public bool IsVisible => _inputArea?.isVisible() ?? false;

    private void Listen(UIText? field, bool hours)
    {
        if (field == null) return;
        field.setTouchEnabled(true);
        field.addEventListener(Engine.UI.EventTriggerType.PointerClick, _ => StartInput(field, hours));
    }

    public void clear()
    {
        _stayoutHour = 0;
        _stayoutMinute = 0;
        _hourInput?.setString("0");
        _minuteInput?.setString("0");
    }

    /// <summary>Shows the hours and minutes as given (the owner's stored time), without a change notice.</summary>
    public void show(int minutes)
    {
        _stayoutHour = Math.Clamp(minutes / 60, 0, 99);
        _stayoutMinute = Math.Clamp(minutes % 60, 0, 59);
        _hourInput?.setString(_stayoutHour.ToString(CultureInfo.InvariantCulture));
        _minuteInput?.setString(_stayoutMinute.ToString(CultureInfo.InvariantCulture));
    }

    public void setStayOutInputVisible(bool visible)
    {
        _inputArea?.setVisible(visible);
        _openBtn?.setVisible(!visible);
        _hideBtn?.setVisible(visible);
    }

    private void StartInput(UIText field, bool hours)
    {
        var param = NumKeyboardParam.Pop();
        param.parentItem = field;
        param.minVal = 0;
        param.maxVal = hours ? 99 : 59;
        param.alignType = hours ? hourInputAlign : minuteInputAlign;
        param.clickCallback = () => OnKey(field, hours);
        _openKeyboard(param);
    }

    /// <summary>A key was pressed: the field's number (0 when it does not parse) is stored and shown back.</summary>
    public void OnKey(UIText field, bool hours)
    {
        var v = (int)Math.Truncate(Utils.parseFloat(field.getString()));
        if (hours) _stayoutHour = v;
        else _stayoutMinute = v;
        field.setString(v.ToString(CultureInfo.InvariantCulture));
        OnStayOutTimeChanged?.Invoke();
    }
}
