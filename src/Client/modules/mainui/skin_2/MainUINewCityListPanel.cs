/*
 * Forwards the skin-2 city list's lifecycle and button clicks to one CityListPanelBehaviour, built
 * and given its skin in OnAwake. OnStart and the click handlers throw if that has not happened,
 * while OnEnable and OnDestroy skip a missing behaviour. Tapped city rows reach the same behaviour
 * through Instance.
 */
using Game.MainUI;
using Orvane;

namespace Game.skin_2.MainUI;

/// <summary>The city list of the skin-2 overlay (see <see cref="CityListPanelBehaviour"/>).</summary>
public sealed class MainUINewCityListPanel : UICodeGenerate.skin_2.MainUINewCityListPanelGen
{
    private CityListPanelBehaviour? _panel;

    public static MainUINewCityListPanel? Instance => LiveView<MainUINewCityListPanel>.Current;

    public CityListPanelBehaviour panel => _panel ?? throw new InvalidOperationException("the city list has not woken yet");

    public override void OnAwake()
    {
        base.OnAwake();
        // Registered before _panel is assigned, so code run by the constructor below would get an
        // exception from panel.
        LiveView<MainUINewCityListPanel>.Set(this);
        _panel = new CityListPanelBehaviour(this, this, GameSkin.Skin.SKIN_2, 147);
        // The static lambdas defer both singleton lookups until the skin calls them.
        _panel.SetSkin(new CityListSkin<Game.skin_2.City.GovernmentService, MainUIAssetManager, MainUINewCityListItem, MainUINewCollectListItem>(static () => User.Instance, static () => CityDataManager.Instance));
    }

    public override void OnStart()
    {
        base.OnStart();
        panel.OnStart();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _panel?.OnActivated();
    }

    protected override void OnDestroy()
    {
        _panel?.OnDestroy();
        base.OnDestroy();
    }

    protected override void _OnClickc_city_btn(UIBase ui_base) { base._OnClickc_city_btn(ui_base); panel.onClickCityTab(); }
    protected override void _OnClickc_collect_btn(UIBase ui_base) { base._OnClickc_collect_btn(ui_base); panel.onSelectList(CityListPanelBehaviour.ListType.COLLECT); }
    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); panel.switchPanelOnOff(); }
    protected override void _OnClickc_auto_expand_mode_btn(UIBase ui_base) { base._OnClickc_auto_expand_mode_btn(ui_base); panel.onClickAutoExpandMode(); }
    /// <summary>
    /// Makes the same call as the close button, so the behaviour is not told which was tapped.
    /// </summary>
    protected override void _OnClickc_open_btn(UIBase ui_base) { base._OnClickc_open_btn(ui_base); panel.switchPanelOnOff(); }
}
