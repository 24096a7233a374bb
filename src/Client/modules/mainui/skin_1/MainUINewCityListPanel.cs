using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The city list of the skin-1 overlay (see <see cref="IMainUINewCityListPanel"/>).</summary>
public sealed class MainUINewCityListPanel : UICodeGenerate.skin_1.MainUINewCityListPanelGen, IMainUINewCityListPanel
{
    CityListPanelBehaviour IMainUINewCityListPanel.makePanel()
    {
        var panel = new CityListPanelBehaviour(this, this, GameSkin.Skin.SKIN_1, 65);
        panel.SetSkin(new CityListSkin<Game.skin_1.City.GovernmentService, MainUIAssetManager, MainUINewCityListItem, MainUINewCollectListItem>(static () => User.Instance, static () => CityDataManager.Instance));
        return panel;
    }

    protected override void _OnClickc_city_btn(UIBase ui_base) { base._OnClickc_city_btn(ui_base); this.panel.onClickCityTab(); }
    protected override void _OnClickc_collect_btn(UIBase ui_base) { base._OnClickc_collect_btn(ui_base); this.panel.onSelectList(CityListPanelBehaviour.ListType.COLLECT); }
    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); this.panel.switchPanelOnOff(); }
    protected override void _OnClickc_auto_expand_mode_btn(UIBase ui_base) { base._OnClickc_auto_expand_mode_btn(ui_base); this.panel.onClickAutoExpandMode(); }
    protected override void _OnClickc_open_btn(UIBase ui_base) { base._OnClickc_open_btn(ui_base); this.panel.switchPanelOnOff(); }
}
