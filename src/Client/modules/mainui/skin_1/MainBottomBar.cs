using Game.City;
using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>
/// The skin-1 bottom bar: outer city, world, legions, heroes, quests and the tower-defense game. Its show refresh
/// asks for the tower-defense flag (101871) and the server-merge state (101271), whose reply it passes on.
/// </summary>
public sealed class MainBottomBar : UICodeGenerate.skin_1.MainBottomBarGen
{
    private readonly CallFuncNetData _onTd, _onHefu;
    public bool hefu_btn_visible;

    public static MainBottomBar? Instance => LiveView<MainBottomBar>.Current;

    public MainBottomBar()
    {
        _onTd = data => c_btn_tower_defense?.setVisible(data.readBool());
        _onHefu = data =>
        {
            hefu_btn_visible = data.readBool();
            EventManager.Trigger(EventType.MAINUI_HEFU_BTN_STATE, hefu_btn_visible);
        };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MainBottomBar>.Set(this);
    }

    public void OnShow()
    {
        MainUIRequests.Send(ProcDef.MAIN_BOTTOM_PROC_BTN_STATE, _onTd);
        MainUIRequests.Send(ProcDef.USER_PROC_GET_HEFU_OPEN, _onHefu);
    }

    public void onClickOuter() => CityRouter.Instance.Show(CitySceneType.OUTER);

    public void onClickHero()
    {
        MainUIExits.Open("HeroRouter.ShowHeroDialog");
        HeroRouter.Instance.ShowHeroDialog();
    }

    public void onGuideClickTroop() => LegionRouter.Instance.showLegionListDialog(new Dictionary<string, string> { ["from_guide"] = "1" });

    protected override void _OnClickc_btn_outer_city(UIBase ui_base) { base._OnClickc_btn_outer_city(ui_base); onClickOuter(); }
    protected override void _OnClickc_btn_world(UIBase ui_base) { base._OnClickc_btn_world(ui_base); WorldRouter.Instance.ShowWorld(); }
    protected override void _OnClickc_troop_btn(UIBase ui_base) { base._OnClickc_troop_btn(ui_base); LegionRouter.Instance.showLegionListDialog(); }
    protected override void _OnClickc_hero_btn(UIBase ui_base) { base._OnClickc_hero_btn(ui_base); onClickHero(); }
    protected override void _OnClickc_task_btn(UIBase ui_base) { base._OnClickc_task_btn(ui_base); TaskRouter.Instance.ShowTaskDialog(); }
    protected override void _OnClickc_btn_tower_defense(UIBase ui_base) { base._OnClickc_btn_tower_defense(ui_base); MainUIExits.Open("TDRouter.showTowerDefense"); }
}
