namespace Game.skin_2;

/// <summary>The paid renovation dialog of the bag; the common registry parks its template.</summary>
public class CommonRenovateDialog : UICodeGenerate.skin_2.CommonXiuFuPanelDialogGen
{
}
