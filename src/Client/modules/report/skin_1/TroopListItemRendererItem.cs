namespace Game.skin_1.Report;

/// <summary>One soldier row of a fight summary; the summary fills it, in skin 1.</summary>
public class TroopListItemRendererItem : UICodeGenerate.skin_1.TroopListItemRendererItemGen
{
    public override void updateItem(object? data) { }
}
