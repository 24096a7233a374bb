namespace Game.skin_2.Report;

/// <summary>One soldier row of a fight summary; the summary fills it, in skin 2.</summary>
public class TroopListItemRendererItem : UICodeGenerate.skin_2.TroopListItemRendererItemGen
{
    public override void updateItem(object? data) { }
}
