namespace Game.skin_2.Login;

/// <summary>One server cell of the server list dialog of skin 2.</summary>
public sealed class ServerItem : UICodeGenerate.skin_2.ServerItemGen
{
    public override void updateItem(object? data)
    {
    }
}
