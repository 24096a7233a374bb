using System.Globalization;
using Orvane;

namespace Game;

/// <summary>Why a picked count cannot be confirmed, or that it can.</summary>
public enum CountCheck
{
    Ok,
    /// <summary>The count's text is empty.</summary>
    Empty,
    BelowLeast,
    AboveMost,
}

/// <summary>
/// A count the player picks on a dialog: its text, the buttons that set it to the least and the most it may be, and
/// the skin's number keypad that edits the text, from <see cref="KeypadFloor"/> to the most. The owner says what the
/// least and the most are each time they are asked (they follow the dialog's choices; none makes that button do
/// nothing), is told each change through <see cref="Changed"/>, and checks the count before it sends it with
/// <see cref="Check"/>. A widget given to the constructor is wired here; one left out the owner wires itself, calling
/// <see cref="ToLeast"/>, <see cref="ToMost"/> or <see cref="OpenKeypad"/>.
/// </summary>
public sealed class CountPicker
{
    private readonly UIText? _text;
    private readonly Action<NumKeyboardParam> _openKeypad;
    private readonly Func<int?> _least;
    private readonly Func<int?> _most;

    /// <param name="text">The count's text; tapping it opens the keypad when <paramref name="tapOpensKeypad"/>.</param>
    /// <param name="openKeypad">Shows the skin's keypad with its parameters.</param>
    /// <param name="least">What the least button sets.</param>
    /// <param name="most">What the most button sets and the keypad allows.</param>
    public CountPicker(UIText? text, Action<NumKeyboardParam> openKeypad, Func<int?> least, Func<int?> most,
        UIButton? leastButton = null, UIButton? mostButton = null, bool tapOpensKeypad = true)
    {
        _text = text;
        _openKeypad = openKeypad;
        _least = least;
        _most = most;
        if (tapOpensKeypad) text?.addClickListener(_ => OpenKeypad());
        leastButton?.addClickListener(_ => ToLeast());
        mostButton?.addClickListener(_ => ToMost());
    }

    /// <summary>The keypad's lowest entry (the least button may set more).</summary>
    public int KeypadFloor { get; init; }

    public NumKeyboardAlignType Align { get; init; } = NumKeyboardAlignType.TOP_MID_TO_REFERENCE_BTM_MID;

    /// <summary>What the keypad is placed against, as <see cref="Align"/> says; the count's own text when none.</summary>
    public Func<Engine.Transform?>? AlignTo { get; init; }

    /// <summary>How far the keypad is moved from where <see cref="Align"/> puts it, in the canvas's units (y up).</summary>
    public float OffsetY { get; init; }

    /// <summary>Told the count after each change: by the buttons, and by each key pressed on the keypad.</summary>
    public Action<int>? Changed { get; init; }

    /// <summary>The count's text as shown.</summary>
    public string Shown => _text?.getText() ?? "";

    /// <summary>The count shown; 0 when the text holds no number.</summary>
    public int Count => int.TryParse(Shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Shows a count and tells it.</summary>
    public void Set(int count)
    {
        _text?.setText(count.ToString(CultureInfo.InvariantCulture));
        Changed?.Invoke(count);
    }

    public void ToLeast()
    {
        if (_least() is { } n) Set(n);
    }

    public void ToMost()
    {
        if (_most() is { } n) Set(n);
    }

    /// <summary>Opens the keypad on the text, from the floor to the most allowed now.</summary>
    public void OpenKeypad()
    {
        if (_text == null) return;
        var p = NumKeyboardParam.Pop();
        p.parentItem = _text;
        p.minVal = KeypadFloor;
        p.maxVal = _most() ?? KeypadFloor;
        if (Changed is { } changed) p.clickCallback = () => changed(Count);
        p.alignType = Align;
        p.alignToItem = AlignTo?.Invoke();
        p.offsetY = OffsetY;
        _openKeypad(p);
    }

    /// <summary>Whether the count shown may be sent, from <paramref name="least"/> to <paramref name="most"/>; <paramref name="count"/> is it.</summary>
    public CountCheck Check(int least, int most, out int count)
    {
        count = Count;
        if (Shown.Length == 0) return CountCheck.Empty;
        return count < least ? CountCheck.BelowLeast : count > most ? CountCheck.AboveMost : CountCheck.Ok;
    }
}
