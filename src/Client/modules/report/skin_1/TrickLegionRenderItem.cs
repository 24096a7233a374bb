namespace Game.skin_1.Report;

/// <summary>One legion row; the legion table fills it, in skin 1.</summary>
public class TrickLegionRenderItem : UICodeGenerate.skin_1.TrickLegionRenderItemGen
{
    public override void updateItem(object? data) { }
}
