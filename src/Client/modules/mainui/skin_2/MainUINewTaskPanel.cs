using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The quest tracker of the skin-2 overlay (see <see cref="IMainUINewTaskPanel"/>).</summary>
public sealed partial class MainUINewTaskPanel
{
    TaskPanelBehaviour IMainUINewTaskPanel.makePanel()
    {
        var panel = new TaskPanelBehaviour(this, this, 370);
        panel.SetSkin(new TaskPanelSkin(GameSkin.Skin.SKIN_2, static () => MainUIAssetManager.Instance, 72, 77, 150));
        return panel;
    }
}
