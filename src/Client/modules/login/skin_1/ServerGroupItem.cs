namespace Game.skin_1.Login;

/// <summary>One group row of the server list dialog of skin 1.</summary>
public sealed class ServerGroupItem : UICodeGenerate.skin_1.ServerGroupItemGen
{
    public override void updateItem(object? data)
    {
    }
}
