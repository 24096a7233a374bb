using Orvane;

namespace Game.Login;

/// <summary>
/// A group row of either skin's server list, over its twin binding: the group's server numbers, marked while it is
/// shown; a tap shows the group in the skin's list.
/// </summary>
public interface IServerGroupItemView<TList> : IServerGroupCell, IViewWith<ViewWork>, UICodeGenerate.IServerGroupItemGen
    where TList : TemplateBase, ILiveView, IViewWith<ServerListLogic>
{
    ServerGroupIndex? group { get; set; }

    void IServerGroupCell.setSelected(bool flag) => c_img_select?.setVisible(flag);

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => c_btn?.addClickFollower(() => LiveView<TList>.Current?.Logic.onSelectGroup(group, this)),
    };

    void Fill(object? data)
    {
        group = data as ServerGroupIndex;
        ServerListLogic.FillGroupCell(group, this, c_btn, LiveView<TList>.Current?.Logic);
    }
}
