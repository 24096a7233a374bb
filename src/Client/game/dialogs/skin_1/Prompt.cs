namespace Game.skin_1;

/// <summary>The prompts of skin 1 (see <see cref="PromptBase{TSelf}"/>).</summary>
public sealed class Prompt : PromptBase<Prompt>, IPromptDialogs
{
    private Prompt() { }

    public static PromptDialogs Dialogs { get; } = new(typeof(AlertAuto), typeof(AlertConfirmDialog), typeof(AlertOKDialog), typeof(AlertOKCancleDialog),
        typeof(AlertOKCancleSecondDialog), typeof(AlertEitherOrDialog), typeof(AlertCheckOKCancelDialog));
}
