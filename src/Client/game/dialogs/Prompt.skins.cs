// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class Prompt : PromptBase<Prompt>, IPromptDialogs
{
    private Prompt() { }

    public static PromptDialogs Dialogs { get; } = new(typeof(AlertAuto), typeof(AlertConfirmDialog), typeof(AlertOKDialog), typeof(AlertOKCancleDialog),
        typeof(AlertOKCancleSecondDialog), typeof(AlertEitherOrDialog), typeof(AlertCheckOKCancelDialog));
}
