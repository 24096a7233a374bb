namespace Game.skin_2.Login;

/// <summary>One group row of the server list dialog of skin 2.</summary>
public sealed class ServerGroupItem : UICodeGenerate.skin_2.ServerGroupItemGen
{
    public override void updateItem(object? data)
    {
    }
}
