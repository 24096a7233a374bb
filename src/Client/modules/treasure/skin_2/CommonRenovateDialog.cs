namespace Game.skin_2;

/// <summary>The paid renovation dialog of the bag; the common registry parks its template.</summary>
public class CommonRenovateDialog : UICodeGenerate.skin_2.CommonXiuFuPanelDialogGen
{
    // Drawn at the pop-up scale, unlike the skin's other dialogs.
    public CommonRenovateDialog() => useDefaultPopUpScale = true;
}
