using System.Globalization;
using Engine;
using Orvane;

namespace Game;

/// <summary>
/// A bounded number on a text widget, in both skins (<c>Game.skin_N.UINumSelect</c>): the optional minus and plus
/// buttons step it, a tap on the text opens the skin's number keypad on it. The number lives only in the text.
/// </summary>
public abstract class UINumSelectBase<TKeypad> : INumSelect where TKeypad : TemplateBase, INumKeyboardDialog
{
    public static double ReduceNumFuncDefault(double x) => x - 1;

    public static double AddFumFuncDefault(double x) => x + 1;

    public readonly UIText root;
    public readonly UIButton? reduceButton;
    public readonly UIButton? addButton;
    public NumKeyboardAlignType alignType;
    public Func<NumKeyboardAlignType>? alignTypeFunc;
    public RectTransform? alignTarget;
    public double minVal;
    public double maxVal;
    public Action? changeCallback;
    public bool isShowPercentSign;
    public Func<double, double> reduceNumFunc;
    public Func<double, double> addNumFunc;

    protected UINumSelectBase(UIText root, UIButton? reduceButton, UIButton? addButton, NumKeyboardAlignType alignType,
        Func<NumKeyboardAlignType>? alignTypeFunc, RectTransform? alignTarget, double minVal, double maxVal, Action? changeCallback,
        bool isShowPercentSign, Func<double, double>? reduceNumFunc, Func<double, double>? addNumFunc)
    {
        this.root = root;
        this.reduceButton = reduceButton;
        this.addButton = addButton;
        this.alignType = alignType;
        this.alignTypeFunc = alignTypeFunc;
        this.alignTarget = alignTarget;
        this.minVal = minVal;
        this.maxVal = maxVal;
        this.changeCallback = changeCallback;
        this.isShowPercentSign = isShowPercentSign;
        this.reduceNumFunc = reduceNumFunc ?? ReduceNumFuncDefault;
        this.addNumFunc = addNumFunc ?? AddFumFuncDefault;
        root.addClickListener(openNumkeyBorad);
        reduceButton.addClickAction(reduceNum);
        addButton.addClickAction(addNum);
    }

    private static void OpenKeypad(NumKeyboardParam param)
    {
        if (LiveView<TKeypad>.Current is { } keypad) PopUpManager.Instance.addPopUp(keypad, param);
        else EngineLog.Error("UINumSelect: the number keypad is not loaded");
    }

    /// <summary>Opens the keypad on the text: it types into it within the limits and reports each change.</summary>
    public void openNumkeyBorad()
    {
        var param = NumKeyboardParam.Pop();
        param.parentItem = root;
        param.alignType = alignTypeFunc != null ? alignTypeFunc() : alignType;
        param.alignToItem = alignTarget ?? root.getRectTransform();
        param.minVal = minVal;
        param.maxVal = maxVal;
        param.clickCallback = changeCallback;
        param.numSuffix = isShowPercentSign ? "%" : "";
        OpenKeypad(param);
    }

    public void reduceNum() => Step(reduceNumFunc);

    public void addNum() => Step(addNumFunc);

    // The callback runs even when the limits keep the number where it was.
    private void Step(Func<double, double> step)
    {
        SetNum(step(GetCurrentNum()));
        changeCallback?.Invoke();
    }

    public double GetCurrentNum()
    {
        var text = root.getText() ?? "";
        if (isShowPercentSign) text = text.TrimEnd('%');
        return Utils.parseFloat(text);
    }

    public void SetNum(double num)
    {
        var value = Math.Clamp(num, minVal, Math.Max(minVal, maxVal));
        root.setText(value.ToString("0.###############", CultureInfo.InvariantCulture) + (isShowPercentSign ? "%" : ""));
    }

    /// <summary>Turns the tap on the text and both buttons on or off.</summary>
    public void setEnabled(bool enable)
    {
        root.setTouchEnabled(enable);
        reduceButton?.setEnabled(enable);
        addButton?.setEnabled(enable);
    }
}
