using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The quest tracker of the skin-1 overlay (see <see cref="IMainUINewTaskPanel"/>).</summary>
public sealed partial class MainUINewTaskPanel
{
    TaskPanelBehaviour IMainUINewTaskPanel.makePanel()
    {
        var panel = new TaskPanelBehaviour(this, this, 300);
        panel.SetSkin(new TaskPanelSkin(GameSkin.Skin.SKIN_1, static () => MainUIAssetManager.Instance, 61, 72, 122));
        return panel;
    }
}
