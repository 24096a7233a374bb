namespace Game.skin_2;

/// <summary>The detail pop-up of a collection treasure; the common registry parks its template.</summary>
public class TreasureCollDetailDialog : UICodeGenerate.skin_2.TreasureCollectionDetailDialogGen
{
}
