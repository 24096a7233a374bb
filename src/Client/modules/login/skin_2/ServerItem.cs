using Game.Login;
using Orvane;

namespace Game.skin_2.Login;

/// <summary>One server cell of the server list dialog of skin 2: name, new or hot badge, the player's level there.</summary>
public sealed class ServerItem : UICodeGenerate.skin_2.ServerItemGen
{
    public GameServerInfo? serverInfo { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }

    public override void updateItem(object? data)
    {
        serverInfo = data as GameServerInfo;
        ServerListLogic.FillServerCell(serverInfo, c_new_image, c_hot_image, c_server_name, c_item_btn, c_canvas_has_user, c_txt_user_level);
    }

    protected override void _OnClickc_item_btn(UIBase ui_base)
    {
        base._OnClickc_item_btn(ui_base);
        ServerListLogic.ChooseServer<ServerListDialog, LoginDialogNewScene>(serverInfo);
    }
}
