using Engine.UI;
using Game.Login;
using Orvane;

namespace Game.skin_1.Login;

/// <summary>One group row of the server list dialog of skin 1: the group's server numbers, marked while it is shown.</summary>
public sealed class ServerGroupItem : UICodeGenerate.skin_1.ServerGroupItemGen, IServerGroupCell
{
    private ServerGroupIndex? _group;

    public ServerGroupIndex? group => _group;

    public override void updateItem(object? data)
    {
        _group = data as ServerGroupIndex;
        SetLabel(_group?.getGroupTxt() ?? "");
        if (_group == null)
        {
            setSelected(false);
            return;
        }
        ServerListDialog.Instance?.logic.OnGroupCellRefreshed(_group, this);
    }

    protected override void _OnClickc_btn(UIBase ui_base)
    {
        base._OnClickc_btn(ui_base);
        ServerListDialog.Instance?.onSelectGroup(_group, this);
    }

    public void setSelected(bool flag) => c_img_select?.setVisible(flag);

    // The button's caption is plain text on its label child.
    private void SetLabel(string text)
    {
        if (c_btn?.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } label) label.text = text;
    }
}
