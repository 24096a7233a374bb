using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The server list dialog of skin 2, a pop-up over the login scene: joined, new and all tabs, groups of fifty and
/// the server cells. Its behaviour is the shared <see cref="ServerListLogic"/>.
/// </summary>
public sealed class ServerListDialog : UICodeGenerate.skin_2.ServerListDialogGen, ILiveView, IViewWith<ServerListLogic>
{
    ServerListLogic IViewWith<ServerListLogic>.MakeBehaviour()
    {
        var logic = new ServerListLogic(this, c_list, c_all_list, c_btn_joined, c_btn_new, c_btn_all, c_btn_close, c_can_test_server);
        logic.InitLists<ServerItem, ServerGroupItem>(ServerListLayout.Skin2, LoginAssetManager.Instance);
        return logic;
    }
}
