using System.Numerics;
using Orvane;

namespace Game;

/// <summary>
/// What both skins' number keypads (<c>Game.skin_1.NumKeyboardDialog</c>, <c>Game.skin_2.NumKeyboardDialog</c>)
/// share: the keys, the tap beside the keypad, the edit and the placement of <see cref="NumKeyboardBehaviour"/>.
/// Each key runs the binding's handler (its click sound) first, then the keypad's action.
/// </summary>
public interface INumKeyboardDialog : ILiveView, IViewWith<NumKeyboardBehaviour>, UICodeGenerate.INumKeyboardDialogGen
{
    NumKeyboardBehaviour IViewWith<NumKeyboardBehaviour>.MakeBehaviour()
    {
        var keypad = new NumKeyboardBehaviour((TemplateBase)this, c_back_canvas, c_keyboard_canvas, c_num_0);
        UIButton?[] digits = [c_num_0, c_num_1, c_num_2, c_num_3, c_num_4, c_num_5, c_num_6, c_num_7, c_num_8, c_num_9];
        for (var d = 0; d < digits.Length; d++)
        {
            var digit = d;
            digits[d].addClickAction(() => keypad._OnClickNum(digit));
        }
        c_clear.addClickAction(() => keypad._OnClickNum(NumKeyboardBehaviour.KEY_CLEAR));
        c_enter.addClickAction(() => keypad._OnClickNum(NumKeyboardBehaviour.KEY_ENTER));
        // The Enter key of the keyboard presses the keypad's own.
        ((TemplateBase)this).defaultButton = c_enter;
        return keypad;
    }
}

/// <summary>The keypad's members, the same in both skins.</summary>
public static class NumKeyboardDialogMembers
{
    extension<T>(T) where T : TemplateBase, INumKeyboardDialog
    {
        public static T? getInstance() => LiveView<T>.Current;
    }

    extension(INumKeyboardDialog view)
    {
        public NumKeyboardParam? _param => ((IViewWith<NumKeyboardBehaviour>)view).Logic._param;

        public void _OnClickNum(int num) => ((IViewWith<NumKeyboardBehaviour>)view).Logic._OnClickNum(num);

        public double getCurrentNum() => ((IViewWith<NumKeyboardBehaviour>)view).Logic.getCurrentNum();

        public void setNum(double num) => ((IViewWith<NumKeyboardBehaviour>)view).Logic.setNum(num);

        public Vector3 _calculateDialogPos() => ((IViewWith<NumKeyboardBehaviour>)view).Logic._calculateDialogPos();

        public void _OnClose() => ((IViewWith<NumKeyboardBehaviour>)view).Logic._OnClose();
    }
}
