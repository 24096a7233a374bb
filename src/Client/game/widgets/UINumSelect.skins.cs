using Engine;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The number selector of skin N, on its keypad (see <see cref="UINumSelectBase{TKeypad}"/>).</summary>
public sealed class UINumSelect : UINumSelectBase<NumKeyboardDialog>
{
    public UINumSelect(UIText root, UIButton? reduceButton, UIButton? addButton, NumKeyboardAlignType alignType, RectTransform? alignTarget,
        double minVal, double maxVal, Action? changeCallback, bool isShowPercentSign = false,
        Func<double, double>? reduceNumFunc = null, Func<double, double>? addNumFunc = null)
        : base(root, reduceButton, addButton, alignType, null, alignTarget, minVal, maxVal, changeCallback, isShowPercentSign, reduceNumFunc, addNumFunc) { }

    public UINumSelect(UIText root, UIButton? reduceButton, UIButton? addButton, Func<NumKeyboardAlignType> alignTypeFunc, RectTransform? alignTarget,
        double minVal, double maxVal, Action? changeCallback, bool isShowPercentSign = false,
        Func<double, double>? reduceNumFunc = null, Func<double, double>? addNumFunc = null)
        : base(root, reduceButton, addButton, default, alignTypeFunc, alignTarget, minVal, maxVal, changeCallback, isShowPercentSign, reduceNumFunc, addNumFunc) { }
}
