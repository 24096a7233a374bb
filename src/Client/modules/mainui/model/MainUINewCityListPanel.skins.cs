using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class MainUINewCityListPanel : UICodeGenerate.skin_N.MainUINewCityListPanelGen, IMainUINewCityListPanel
{
    CityListPanelBehaviour IMainUINewCityListPanel.makePanel()
    {
        var panel = new CityListPanelBehaviour(this, this, GameSkin.Skin.SKIN_N, LOWERED_BY);
        panel.SetSkin(new CityListSkin<Game.skin_N.City.GovernmentService>(static () => User.Instance, static () => CityDataManager.Instance, static () => MainUIAssetManager.Instance));
        return panel;
    }
}
