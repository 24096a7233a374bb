namespace Game.skin_2.Report;

/// <summary>One soldier row of a returned legion; the item fills it, in skin 2.</summary>
public class TroopBackItem : UICodeGenerate.skin_2.TroopBackItemGen
{
    public override void updateItem(object? data) { }
}
