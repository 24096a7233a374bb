namespace Game.skin_1;

/// <summary>A row of the world overview's city and alliance lists: the lists write its text and mark from their own row callbacks.</summary>
public sealed class WorldCommonItem : UICodeGenerate.skin_1.WorldCommonItemGen
{
    public override void updateItem(object? data) { }
}
