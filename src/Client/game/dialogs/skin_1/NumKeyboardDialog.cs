namespace Game.skin_1;

/// <summary>The number keypad of skin 1 (see <see cref="INumKeyboardDialog"/>), with the pop-up manager's scale and animation.</summary>
public sealed class NumKeyboardDialog : UICodeGenerate.skin_1.NumKeyboardDialogGen, INumKeyboardDialog;
