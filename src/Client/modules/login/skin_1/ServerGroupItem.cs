using Game.Login;

namespace Game.skin_1.Login;

/// <summary>One group row of the server list dialog of skin 1: the group's server numbers, marked while it is shown.</summary>
public sealed class ServerGroupItem : UICodeGenerate.skin_1.ServerGroupItemGen, IServerGroupItemView<ServerListDialog>
{
    public ServerGroupIndex? group { get; set; }

    public override void updateItem(object? data) => ((IServerGroupItemView<ServerListDialog>)this).Fill(data);
}
