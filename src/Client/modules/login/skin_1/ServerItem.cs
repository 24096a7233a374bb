namespace Game.skin_1.Login;

/// <summary>One server cell of the server list dialog of skin 1.</summary>
public sealed class ServerItem : UICodeGenerate.skin_1.ServerItemGen
{
    public override void updateItem(object? data)
    {
    }
}
