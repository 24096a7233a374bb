namespace Game.skin_1.Report;

/// <summary>One soldier row of a returned legion; the item fills it, in skin 1.</summary>
public class TroopBackItem : UICodeGenerate.skin_1.TroopBackItemGen
{
    public override void updateItem(object? data) { }
}
