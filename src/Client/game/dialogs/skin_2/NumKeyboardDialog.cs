namespace Game.skin_2;

/// <summary>The number keypad of skin 2 (see <see cref="INumKeyboardDialog"/>); it opens without the pop-up manager's scale and animation.</summary>
public sealed class NumKeyboardDialog : UICodeGenerate.skin_2.NumKeyboardDialogGen, INumKeyboardDialog
{
    public NumKeyboardDialog()
    {
        useDefaultPopUpAnimator = false;
    }
}
