/*
 * Binds the shared number selector to this skin's keypad type, which the base looks up as the live
 * view on each tap; the stepping, limits and text handling all stay in the base.
 */
using Engine;
using Orvane;

namespace Game.skin_2;

/// <summary>The number selector of skin 2, on its keypad (see <see cref="UINumSelectBase{TKeypad}"/>).</summary>
public sealed class UINumSelect : UINumSelectBase<NumKeyboardDialog>
{
    /// <summary>
    /// Passes null for the alignment function, so each opening of the keypad reads the alignType
    /// field.
    /// </summary>
    public UINumSelect(UIText root, UIButton? reduceButton, UIButton? addButton, NumKeyboardAlignType alignType, RectTransform? alignTarget,
        double minVal, double maxVal, Action? changeCallback, bool isShowPercentSign = false,
        Func<double, double>? reduceNumFunc = null, Func<double, double>? addNumFunc = null)
        : base(root, reduceButton, addButton, alignType, null, alignTarget, minVal, maxVal, changeCallback, isShowPercentSign, reduceNumFunc, addNumFunc) { }

    /// <summary>
    /// The base calls alignTypeFunc anew at each opening, so the alignment may differ from one to
    /// the next; the default passed for alignType is ignored while that function is set.
    /// </summary>
    public UINumSelect(UIText root, UIButton? reduceButton, UIButton? addButton, Func<NumKeyboardAlignType> alignTypeFunc, RectTransform? alignTarget,
        double minVal, double maxVal, Action? changeCallback, bool isShowPercentSign = false,
        Func<double, double>? reduceNumFunc = null, Func<double, double>? addNumFunc = null)
        : base(root, reduceButton, addButton, default, alignTypeFunc, alignTarget, minVal, maxVal, changeCallback, isShowPercentSign, reduceNumFunc, addNumFunc) { }
}
