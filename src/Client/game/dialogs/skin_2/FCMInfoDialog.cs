namespace Game.skin_2;

/// <summary>The play-time notice for minors of skin 2 (see <see cref="IFCMInfoDialog"/>).</summary>
public sealed class FCMInfoDialog : UICodeGenerate.skin_2.FCMInfoDialogGen, IFCMInfoDialog
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public FCMInfoDialog() => useDefaultPopUpScale = true;
}
