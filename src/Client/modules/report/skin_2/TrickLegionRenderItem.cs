namespace Game.skin_2.Report;

/// <summary>One legion row; the legion table fills it, in skin 2.</summary>
public class TrickLegionRenderItem : UICodeGenerate.skin_2.TrickLegionRenderItemGen
{
    public override void updateItem(object? data) { }
}
