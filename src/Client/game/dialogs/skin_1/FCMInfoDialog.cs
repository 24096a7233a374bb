namespace Game.skin_1;

/// <summary>The play-time notice for minors of skin 1 (see <see cref="IFCMInfoDialog"/>).</summary>
public sealed class FCMInfoDialog : UICodeGenerate.skin_1.FCMInfoDialogGen, IFCMInfoDialog
{
}
