using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The city list of the skin-1 overlay (see <see cref="IMainUINewCityListPanel"/>).</summary>
public sealed class MainUINewCityListPanel : UICodeGenerate.skin_1.MainUINewCityListPanelGen, IMainUINewCityListPanel
{
    /// <summary>How far the list moves down while the merge button shows.</summary>
    public const float LOWERED_BY = 65;

    CityListPanelBehaviour IMainUINewCityListPanel.makePanel()
    {
        var panel = new CityListPanelBehaviour(this, this, GameSkin.Skin.SKIN_1, LOWERED_BY);
        panel.SetSkin(new CityListSkin<Game.skin_1.City.GovernmentService>(static () => User.Instance, static () => CityDataManager.Instance, static () => MainUIAssetManager.Instance));
        return panel;
    }
}
