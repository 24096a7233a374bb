using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>One group row of the server list dialog of skin 1: the group's server numbers, marked while it is shown.</summary>
public sealed class ServerGroupItem : UICodeGenerate.skin_1.ServerGroupItemGen, IServerGroupCell
{
    public ServerGroupIndex? group { get; private set; }

    public override void updateItem(object? data)
    {
        group = data as ServerGroupIndex;
        ServerListLogic.FillGroupCell(group, this, c_btn, ServerListDialog.Instance?.Logic);
    }

    protected override void _OnClickc_btn(UIBase ui_base)
    {
        base._OnClickc_btn(ui_base);
        ServerListDialog.Instance?.Logic.onSelectGroup(group, this);
    }

    public void setSelected(bool flag) => c_img_select?.setVisible(flag);
}
