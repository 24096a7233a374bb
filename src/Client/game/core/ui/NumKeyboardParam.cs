using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>
/// The show parameter of the number keypad, recycled through a stack of spare objects: <see cref="Pop"/> before
/// opening the keypad, <see cref="Push"/> when it hides.
/// </summary>
public sealed class NumKeyboardParam
{
    private static Stack<NumKeyboardParam?> _stack => _stackSlot.Value;
    private static readonly HostLocal<Stack<NumKeyboardParam?>> _stackSlot = new(() => new Stack<NumKeyboardParam?>());

    /// <summary>The text widget whose number the keypad edits.</summary>
    public Component? parentItem;

    /// <summary>The widget's text before editing, restored when an empty entry is confirmed.</summary>
    public string lastStr = "";

    private double _minVal;
    private double _maxValue;

    /// <summary>Set by some callers; the keypad does not read it.</summary>
    public bool canBeNull;

    public Action? clickCallback;
    public Action? okCallback;
    public Action<object?>? okCallbackWithArgu;
    public object? arguForOkCallback;

    /// <summary>The battlefield's hero-level mode: a confirmed entry below 1000 is not kept.</summary>
    public bool heroBattleFieldConfig;

    /// <summary>The widget the keypad is placed next to; none means <see cref="parentItem"/>'s rect.</summary>
    public Transform? alignToItem;

    public NumKeyboardAlignType alignType;
    public float offsetX;
    public float offsetY;
    public Vector3 keyboardWorldPosition = Vector3.Zero;

    /// <summary>Text after the number in the widget (e.g. "%"), stripped before the number is parsed.</summary>
    public string numSuffix = "";

    /// <summary>The lower bound, stored rounded down to a whole number.</summary>
    public double minVal
    {
        get => _minVal;
        set => _minVal = Math.Floor(value);
    }

    /// <summary>The upper bound, stored rounded down to a whole number.</summary>
    public double maxVal
    {
        get => _maxValue;
        set => _maxValue = Math.Floor(value);
    }

    /// <summary>A spare object, or a new one when there is none.</summary>
    public static NumKeyboardParam Pop()
    {
        while (_stack.Count > 0)
        {
            var p = _stack.Pop();
            if (p != null) return p;
        }
        return new NumKeyboardParam();
    }

    /// <summary>Gives an object back, reset; none and the object already on top are ignored.</summary>
    public static void Push(NumKeyboardParam? param)
    {
        if (param == null) return;
        if (_stack.Count > 0 && ReferenceEquals(_stack.Peek(), param)) return;
        param.Reset();
        _stack.Push(param);
    }

    /// <summary>Number of spare objects (tests).</summary>
    internal static int SpareCount => _stack.Count;

    public void Reset()
    {
        parentItem = null;
        lastStr = "";
        minVal = 0;
        maxVal = 0;
        canBeNull = false;
        clickCallback = null;
        okCallback = null;
        okCallbackWithArgu = null;
        arguForOkCallback = null;
        heroBattleFieldConfig = false;
        offsetY = 0;
        alignToItem = null;
        alignType = NumKeyboardAlignType.CENTER_TO_REFERENCE_CENTER;
        offsetX = 0;
        keyboardWorldPosition = Vector3.Zero;
        numSuffix = "";
    }

    /// <summary>Runs <see cref="okCallback"/>, then <see cref="okCallbackWithArgu"/> with its argument.</summary>
    public void triggerOKCallback()
    {
        okCallback?.Invoke();
        okCallbackWithArgu?.Invoke(arguForOkCallback);
    }
}
