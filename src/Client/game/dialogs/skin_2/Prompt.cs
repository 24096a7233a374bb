namespace Game.skin_2;

/// <summary>
/// The prompts of skin 2 (see <see cref="PromptBase{TSelf}"/>);
/// the either-or choice also takes the font sizes of its two labels.
/// </summary>
public sealed partial class Prompt
{
    /// <summary>Two alternative actions on OK and Cancel, the labels at the given font sizes; the close button runs neither.</summary>
    public static void confirmEitherOr(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback, int ok_size = 40, int cancel_size = 40) =>
        Present<AlertEitherOrDialog>()?.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_size, cancel_size);
}
