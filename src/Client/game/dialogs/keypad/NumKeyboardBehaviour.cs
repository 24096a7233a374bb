using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Orvane;

namespace Game;

/// <summary>
/// What the number keypad does in both skins: it types into the caller's text widget while it is open, keeps the
/// value inside the caller's limits, reports each change and closes on Enter or a tap beside the keypad; the
/// keyboard's digits and Backspace type into it as its keys do. An edit opens on the field's amount, still shown (so
/// whatever the caller counts from it stays true): the first digit starts a new number, the clear key takes the
/// amount's last digit off, and an Enter with nothing typed leaves the old text as it was.
/// </summary>
public sealed class NumKeyboardBehaviour : IViewBehaviour, IPopUpTyping
{
    public const int KEY_CLEAR = 10;
    public const int KEY_ENTER = 11;

    public const string ERROR_PARAM_NULL = "NumKeyBoardDialog.onShow param null.";
    public const string ERROR_PARENT_ITEM = "NumKeyBoardDialog.onShow param.parentItem is undefined or null.";
    public const string ERROR_ALIGN_TYPE = "NumKeyBoardDialog.onShow param.alginType is wrong.";
    public const string ERROR_KEY = "NumKeyBoardDialog cannot find the key {0}.";

    /// <summary>
    /// The placement factors by alignment 0 to 12: half the reference's width, half the keypad's width, half the
    /// reference's height and half the keypad's height, each times -1, 0 or 1 (y up).
    /// </summary>
    public static readonly int[,] _alignArray =
    {
        { 0, 0, 0, 0 },
        { -1, -1, 1, -1 },
        { -1, -1, 0, 0 },
        { -1, -1, -1, 1 },
        { -1, 1, -1, -1 },
        { 0, 0, -1, -1 },
        { 1, -1, -1, -1 },
        { 1, 1, -1, 1 },
        { 1, 1, 0, 0 },
        { 1, 1, 1, -1 },
        { 1, -1, 1, 1 },
        { 0, 0, 1, 1 },
        { -1, 1, 1, 1 },
    };

    private readonly TemplateBase _dialog;
    private readonly UICanvas? _keyboard;

    public NumKeyboardParam? _param;

    /// <summary>Whether no key has been pressed since the edit opened: the field still shows the amount it had.</summary>
    private bool _untouched;

    /// <summary>The camera of the UI layers, taken at the first show.</summary>
    public Camera? uiCamera;

    public NumKeyboardBehaviour(TemplateBase dialog, UICanvas? back, UICanvas? keyboard, UIButton? num_0)
    {
        _dialog = dialog;
        _keyboard = keyboard;
        // A tap beside the keypad confirms like Enter, without a click sound.
        back?.addBaseEventListener(EventTriggerType.PointerClick, _OnClickBG);
        // Taps on the keypad's own plate around the keys stop there.
        if (keyboard?.getImage() is { } plate)
        {
            plate.RaycastTarget = true;
            keyboard.addBaseEventListener(EventTriggerType.PointerClick, IgnoreTap);
        }
        num_0?.setText("0");
    }

    private static void IgnoreTap(BaseEventData data) { }

    private void _OnClickBG(BaseEventData data) => _OnClickNum(KEY_ENTER);

    private UIText? Target => _param?.parentItem as UIText is { IsAlive: true } text ? text : null;

    /// <summary>
    /// Starts an edit. A parameter that cannot be used (none, no target, an unknown alignment) is found before
    /// anything changes: it is logged, the keypad closes and the target keeps its text.
    /// </summary>
    public void onShow(object? param)
    {
        uiCamera ??= LayerManager.Instance.uiCamera;
        var fault = Check(param);
        if (fault != null)
        {
            _param = null;
            EngineLog.Error(fault);
            _OnClose();
            return;
        }
        _param = (NumKeyboardParam)param!;
        var target = Target!;
        _param.lastStr = target.getText();
        _untouched = true;
        if (_param.alignType == NumKeyboardAlignType.USER_DEFINED_POS)
        {
            var rt = _keyboard?.getRectTransform();
            if (rt != null) rt.AnchoredPosition = new Vector2(_param.keyboardWorldPosition.X, _param.keyboardWorldPosition.Y);
            KeepInsideWindow();
            return;
        }
        _param.alignToItem ??= target.getRectTransform();
        if (_keyboard != null) _keyboard.Transform.Position = PlaceBeside();
        KeepInsideWindow();
    }

    /// <summary>
    /// The keypad's position for the edit's alignment; when the keypad stands beside its field on a side where the
    /// window has too little room for it, it goes to the field's other side instead when that side holds it better,
    /// so moving it inside the window never lays it over the figure being typed.
    /// </summary>
    private Vector3 PlaceBeside()
    {
        var placed = _calculateDialogPos();
        var align = (int)_param!.alignType;
        if (_keyboard == null || align < 0 || align > 12) return placed;
        var f = (_alignArray[align, 0], _alignArray[align, 1], _alignArray[align, 2], _alignArray[align, 3]);
        // Beside the field along an axis: the field's edge and the keypad's opposite edge meet there.
        bool across = f.Item1 != 0 && f.Item1 == f.Item2, upDown = f.Item3 != 0 && f.Item3 == f.Item4;
        if (!across && !upDown) return placed;
        _keyboard.Transform.Position = placed;
        var need = OutsideBy();
        if (need == Vector2.Zero) return placed;
        var other = across ? (-f.Item1, -f.Item2, f.Item3, f.Item4) : (f.Item1, f.Item2, -f.Item3, -f.Item4);
        _keyboard.Transform.Position = DialogPos(other);
        var otherNeed = OutsideBy();
        float Along(Vector2 v) => across ? MathF.Abs(v.X) : MathF.Abs(v.Y);
        if (Along(otherNeed) < Along(need)) return _keyboard.Transform.Position;
        _keyboard.Transform.Position = placed;
        return placed;
    }

    /// <summary>How far the keypad panel must move to lie inside the window, in screen units; zero when it does.</summary>
    private Vector2 OutsideBy()
    {
        var rt = _keyboard?.getRectTransform();
        var canvas = _keyboard?.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (rt == null || canvas?.SceneObject.RectTransform is not { } window) return Vector2.Zero;
        var toScreen = canvas.WorldToScreenMatrix;
        var (kMin, kMax) = ScreenBounds(rt, toScreen);
        var (wMin, wMax) = ScreenBounds(window, toScreen);
        return new Vector2(Shift(kMin.X, kMax.X, wMin.X, wMax.X), Shift(kMin.Y, kMax.Y, wMin.Y, wMax.Y));
    }

    /// <summary>
    /// Moves the keypad panel the least it takes to lie wholly inside the window (its canvas), so a field near an
    /// edge still gets every key on screen; a keypad larger than the window keeps its top left corner inside.
    /// </summary>
    public void KeepInsideWindow()
    {
        var rt = _keyboard?.getRectTransform();
        var canvas = _keyboard?.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (rt == null || canvas?.SceneObject.RectTransform is not { } window) return;
        var toScreen = canvas.WorldToScreenMatrix;
        if (!Matrix4x4.Invert(toScreen, out var toWorld)) return;
        var (kMin, kMax) = ScreenBounds(rt, toScreen);
        var (wMin, wMax) = ScreenBounds(window, toScreen);
        var shift = new Vector2(Shift(kMin.X, kMax.X, wMin.X, wMax.X), Shift(kMin.Y, kMax.Y, wMin.Y, wMax.Y));
        if (shift == Vector2.Zero) return;
        var at = Vector3.Transform(rt.Position, toScreen);
        rt.Position = Vector3.Transform(at + new Vector3(shift, 0), toWorld);
    }

    // How far to move [min, max] to lie inside [lo, hi]: to the low edge first when it is wider than the window.
    private static float Shift(float min, float max, float lo, float hi)
    {
        if (min < lo || max - min > hi - lo) return lo - min;
        return max > hi ? hi - max : 0;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(RectTransform rt, Matrix4x4 toScreen)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in rt.GetWorldCorners())
        {
            var s = Vector3.Transform(c, toScreen);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        return (min, max);
    }

    private static string? Check(object? param)
    {
        if (param is not NumKeyboardParam p) return ERROR_PARAM_NULL;
        if (p.parentItem is not UIText { IsAlive: true }) return ERROR_PARENT_ITEM;
        var align = (int)p.alignType;
        if (align != (int)NumKeyboardAlignType.USER_DEFINED_POS && (align < 0 || align > 12)) return ERROR_ALIGN_TYPE;
        return null;
    }

    /// <summary>Ends the edit: the parameter goes back to its pool.</summary>
    public void onHide()
    {
        var param = _param;
        _param = null;
        NumKeyboardParam.Push(param);
    }

    /// <summary>
    /// The keyboard while the keypad is on top: each digit typed is its key, each Backspace the clear key, in the order
    /// they were typed however many came within one frame (Enter presses the keypad's Enter as its default button).
    /// </summary>
    public void Typed(InputState input)
    {
        if (input.Strokes.Count == 0)
        {
            // A source that cannot tell the order: the text, then the key.
            Digits(input.TypedText);
            if (input.TakeKeyPress(Key.Backspace)) _OnClickNum(KEY_CLEAR);
            return;
        }
        bool clears = input.TakeKeyPress(Key.Backspace) || !input.WasKeyPressed(Key.Backspace);
        foreach (var stroke in input.Strokes)
        {
            if (stroke.Text != null) Digits(stroke.Text);
            else if (stroke.Key == Key.Backspace && clears) _OnClickNum(KEY_CLEAR);
            // What follows Enter or Escape is no longer typed into this edit.
            else if (stroke.Key is Key.Enter or Key.Escape) break;
        }
    }

    private void Digits(string text)
    {
        foreach (var c in text)
            if (c is >= '0' and <= '9') _OnClickNum(c - '0');
    }

    /// <summary>One key: 0 to 9 the digits, 10 clear, 11 Enter. Nothing happens without an edit or its target.</summary>
    public void _OnClickNum(int num)
    {
        var param = _param;
        var target = Target;
        if (param == null || target == null) return;
        var untouched = _untouched;
        if (num is >= 0 and <= 9 or KEY_CLEAR) _untouched = false;
        if (num is >= 0 and <= 9)
        {
            var v = Math.Min((untouched ? 0 : getCurrentNum()) * 10 + num, param.maxVal);
            setNum(v);
            if (param.heroBattleFieldConfig && v < 1000) return;
            param.clickCallback?.Invoke();
            return;
        }
        if (num == KEY_CLEAR)
        {
            setNum(Math.Truncate(Math.Truncate(getCurrentNum()) / 10));
            param.clickCallback?.Invoke();
            return;
        }
        if (num != KEY_ENTER)
        {
            EngineLog.Error(string.Format(CultureInfo.InvariantCulture, ERROR_KEY, num));
            return;
        }
        if (untouched) target.setText(param.lastStr);
        else if (target.getText().Length > 0)
        {
            var v = MathEx.Clamp(getCurrentNum(), param.minVal, param.maxVal);
            if (param.heroBattleFieldConfig && v < 1000) target.setText(param.lastStr);
            else setNum(v);
            param.clickCallback?.Invoke();
        }
        else
        {
            target.setText(param.lastStr);
        }
        _untouched = false;
        param.triggerOKCallback();
        _OnClose();
    }

    /// <summary>The number the target shows, without its suffix; an empty text is 0.</summary>
    public double getCurrentNum()
    {
        var text = Target?.getText() ?? "";
        var suffix = _param?.numSuffix ?? "";
        if (suffix.Length > 0 && text.EndsWith(suffix, StringComparison.Ordinal)) text = text.TrimEnd(suffix);
        return Utils.parseFloat(text);
    }

    /// <summary>Shows the number in the target as plain decimal digits, then the suffix.</summary>
    public void setNum(double num) =>
        Target?.setText(num.ToString("0.################", CultureInfo.InvariantCulture) + (_param?.numSuffix ?? ""));

    /// <summary>
    /// Where the keypad's centre goes, as a world position: the reference's screen point moved from its pivot to its
    /// centre, then by the alignment's half sizes and the offsets, all in design units times the screen pixels per
    /// design unit. The screen conversions are those of the canvas the keypad is drawn on (for the screen-overlay
    /// canvas the client uses, its pixels). Without an edit, a reference or a canvas: the origin.
    /// </summary>
    public Vector3 _calculateDialogPos()
    {
        if (_param is not { } param) return Vector3.Zero;
        var align = (int)param.alignType;
        if (align < 0 || align > 12) return Vector3.Zero;
        return DialogPos((_alignArray[align, 0], _alignArray[align, 1], _alignArray[align, 2], _alignArray[align, 3]));
    }

    /// <summary>The keypad's centre for the placement factors of one alignment row (see <see cref="_alignArray"/>).</summary>
    private Vector3 DialogPos((int, int, int, int) f)
    {
        var param = _param;
        if (param?.alignToItem is not RectTransform reference || _keyboard == null) return Vector3.Zero;
        var canvas = _keyboard.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas == null) return Vector3.Zero;
        var toScreen = canvas.WorldToScreenMatrix;
        if (!Matrix4x4.Invert(toScreen, out var toWorld)) return Vector3.Zero;
        var s = canvas.ScaleFactor;
        var p = Vector3.Transform(reference.Position, toScreen);
        var size = reference.Rect.Size;
        var pivot = reference.Pivot;
        var keypad = _keyboard.getRectTransform()?.Rect.Size ?? Vector2.Zero;
        // The factors are for a y-up screen; screen y here grows downwards.
        float dx = s * (0.5f - pivot.X) * size.X + s * f.Item1 * size.X / 2 + s * param.offsetX + s * f.Item2 * keypad.X / 2;
        float dy = s * (0.5f - pivot.Y) * size.Y + s * f.Item3 * size.Y / 2 + s * param.offsetY + s * f.Item4 * keypad.Y / 2;
        return Vector3.Transform(new Vector3(p.X + dx, p.Y - dy, p.Z), toWorld);
    }

    /// <summary>Takes the keypad off the screen.</summary>
    public void _OnClose()
    {
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(_dialog);
    }
}
