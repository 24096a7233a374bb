using Game.Login;

namespace Game.skin_2.Login;

/// <summary>One server cell of the server list dialog of skin 2 (see <see cref="IServerCell{TList, TScene}"/>).</summary>
public sealed class ServerItem : UICodeGenerate.skin_2.ServerItemGen, IServerCell<ServerListDialog, LoginDialogNewScene>
{
    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}
