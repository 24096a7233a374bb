using Game.Login;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2): each name below
// resolves to the skin's own class.
namespace Game.skin_N.Login;

/// <summary>
/// The server list dialog of skin N, a pop-up over the login scene: joined, new and all tabs, groups of fifty and
/// the server cells, sized for the skin. Its behaviour is the shared <see cref="ServerListLogic"/>.
/// </summary>
public sealed class ServerListDialog : UICodeGenerate.skin_N.ServerListDialogGen, ILiveView, IViewWith<ServerListLogic>
{
    ServerListLogic IViewWith<ServerListLogic>.MakeBehaviour()
    {
        var logic = new ServerListLogic(this, c_list, c_all_list, c_btn_joined, c_btn_new, c_btn_all, c_btn_close, c_can_test_server);
        logic.InitLists<ServerItem, ServerGroupItem>(ServerListLayout.Of(GameSkin.Skin.SKIN_N), LoginAssetManager.Instance);
        return logic;
    }
}
