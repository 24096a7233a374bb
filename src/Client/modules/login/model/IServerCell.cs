using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// A server cell of the server list, in either skin: it keeps its server, shows its name, its new or hot badge and
/// the player's level there, and a tap on it chooses the server through the skin's list and login scene.
/// </summary>
public interface IServerCell<TList, TScene> : IViewWith<ViewWork>, IItemFill
    where TList : TemplateBase
    where TScene : Component, ILoginSceneView
{
    void IItemFill.Fill(object? data)
    {
        var cell = (UITemplate)this;
        ViewHeld<GameServerInfo>.Set(this, data as GameServerInfo);
        ServerListLogic.FillServerCell(this.serverInfo, cell.getUIImage("c_new_image"), cell.getUIImage("c_hot_image"), cell.getUIText("c_server_name"),
            cell.getUIButton("c_item_btn"), cell.getUIImage("c_canvas_has_user"), cell.getUIText("c_txt_user_level"));
    }

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => ((UITemplate)this).addClickFollower("c_item_btn", () => ServerListLogic.ChooseServer<TList, TScene>(this.serverInfo)),
    };
}

public static class ServerCellMembers
{
    extension<TList, TScene>(IServerCell<TList, TScene> cell)
        where TList : TemplateBase
        where TScene : Component, ILoginSceneView
    {
        /// <summary>The server the cell shows, or none before it was filled.</summary>
        public GameServerInfo? serverInfo => ViewHeld<GameServerInfo>.Get(cell);
    }
}
