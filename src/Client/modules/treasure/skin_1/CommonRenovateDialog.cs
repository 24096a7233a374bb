namespace Game.skin_1;

/// <summary>The paid renovation dialog of the bag; the common registry parks its template.</summary>
public class CommonRenovateDialog : UICodeGenerate.skin_1.CommonXiuFuPanelDialogGen
{
}
