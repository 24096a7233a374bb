namespace Game.skin_1;

/// <summary>The prompts of skin 1 (see <see cref="PromptBase{TToast, TOnlyOk, TOk, TOkCancel, TSecond, TEitherOr, TCheck}"/>).</summary>
public sealed class Prompt : PromptBase<AlertAuto, AlertConfirmDialog, AlertOKDialog, AlertOKCancleDialog, AlertOKCancleSecondDialog, AlertEitherOrDialog, AlertCheckOKCancelDialog>
{
    private Prompt() { }
}
