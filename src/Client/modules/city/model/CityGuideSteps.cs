using Orvane;

namespace Game.City;

/// <summary>
/// The tutorial steps the city router answers: which view a step points into, the widget its arrow highlights
/// and what a tap on it does, for the city's own scenes, building picker and confirmation, and for the dialogs its
/// buildings open (office and appointing, hotel, recruiting and news, barracks and recruiting soldiers, the
/// speed-up picker, the expedition panel). A step of another id is left as it was; a view or target that cannot be
/// found is left empty, the action set all the same (and doing nothing without its view).
/// </summary>
public static class CityGuideSteps
{
    /// <summary>What the steps need of the skin's city router.</summary>
    public interface IRouter
    {
        CityGrounds? GroundsOf(CitySceneType type);

        /// <summary>The skin's live scene view of that kind, or none.</summary>
        object? SceneView(CitySceneType type);

        /// <summary>The skin's one live view of a class named below its namespace.</summary>
        TemplateBase? CityView(string name);
    }

    /// <summary>Fills the step's view, target and action; whether the step is one of the city's.</summary>
    public static bool Fill(IRouter router, GuideStepEvent e)
    {
        switch (e.guide_id)
        {
            case 113 or 1000: EmptyGround(router, e, CitySceneType.INNER); return true;
            case 127: EmptyGround(router, e, CitySceneType.OUTER); return true;
            case 116 or 166: Building(router, e, CityBuildingBid.OFFICE); return true;
            case 148 or 188 or 211: Building(router, e, CityBuildingBid.HOTEL); return true;
            case 173 or 182: Building(router, e, CityBuildingBid.BARRACK); return true;
            case 114: PickerItem(router, e, CityBuildingBid.HOTEL); return true;
            case 1001: PickerItem(router, e, CityBuildingBid.HOUSE); return true;
            case 128: PickerItem(router, e, CityBuildingBid.FOOD); return true;
            case 115 or 118 or 129 or 1002:
                var sure = router.CityView("City.UpgradeSureDialog");
                e.configGuideClick(sure, (sure as UITemplate)?.getUIButton("c_btn_ok"), () =>
                {
                    (sure?.viewBehaviour as UpgradeSureBehaviour)?.onClickOK();
                });
                return true;
            case 117 or 119:
                var office = OfficeLogic.Live;
                var bar = office?.topBarCtrl;
                e.configGuideClick(office?.Owner, bar?.c_upgrade_btn, () => bar?.onClickUpgrade());
                return true;
            case 120:
                var speed = router.CityView("CommonSelectSpeedGoodsDialog");
                if (speed != null) ((IViewWith<SpeedGoodsPickerBehaviour>)speed).Logic.guideSpeedOneKey(e);
                else e.configGuideClick(null, null, static () => { });
                return true;
            case 121 or 172:
                var closing = OfficeLogic.Live;
                e.configGuideClick(closing?.Owner, BarClose(closing?.Owner), () => closing?.Close());
                return true;
            case 167:
                var appointing = OfficeLogic.Live;
                e.configGuideClick(appointing?.Owner, Widget<UIButton>(appointing?.Owner, "c_renming_btn"), () => appointing?.guideShowRenMingDialog());
                return true;
            case 168:
                var renming = Part<RenMingLogic>(router, "City.RenMingDialog");
                e.configGuideClick(renming?.Owner, Widget<UIImage>(renming?.Owner, "c_general_img"), () => renming?.onClickChoose(2));
                return true;
            case 171:
                var renmingClose = Part<RenMingLogic>(router, "City.RenMingDialog");
                e.configGuideClick(renmingClose?.Owner, Widget<UIButton>(renmingClose?.Owner, "c_btn_close"), () => renmingClose?.Close());
                return true;
            case 155 or 195:
                var hotel = HotelLogic.Live;
                e.configGuideClick(hotel?.Owner, hotel?.getGuideItem(), () => hotel?.guideClick());
                return true;
            case 156 or 196:
                var recruit = router.CityView("City.HotelRecruitDialog");
                var hire = recruit == null ? null : ((recruit as UIBase)?.viewBehaviour as HotelRecruitLogic);
                e.configGuideClick(recruit, Widget<UIButton>(recruit, "c_recruit_btn"), () => hire?.onClickRecruitHero());
                return true;
            case 157 or 197:
                var hotelClose = HotelLogic.Live?.Owner;
                e.configGuideClick(hotelClose, BarClose(hotelClose), () => { if (hotelClose != null) CityPopUps.Close(hotelClose); });
                return true;
            case 212:
                var newsEntry = HotelLogic.Live;
                e.configGuideClick(newsEntry?.Owner, Widget<UIButton>(newsEntry?.Owner, "c_news_btn"), () => newsEntry?.onGuideClickNews());
                return true;
            case 214:
                var news = HotelNewsLogic.Live;
                e.configGuideClick(news?.Owner, news?.getGuideItem(), () => news?.guideClick());
                return true;
            case 216:
                var ask = HotelNewsLogic.Live;
                e.configGuideClick(ask?.Owner, Widget<UIButton>(ask?.Owner, "c_ask_detail"), () => ask?.guideDoDetail());
                return true;
            case 220:
                var link = HotelNewsLogic.Live;
                e.configGuideClick(link?.Owner, Widget<UIText>(link?.Owner, "c_text_detail"), () => link?.guideLinkToWorldPos());
                return true;
            case 174 or 183:
                var barracks = Part<BarracksLogic>(router, "City.BarracksDialog", out var barracksView);
                e.configGuideClick(barracksView, barracks?.getGuideItem(), () => barracks?.guideClick());
                return true;
            case 175 or 184:
                var soldiers = Part<RecruitSoldierLogic>(router, "City.RecruitSoldierDialog", out var soldiersView);
                e.configGuideClick(soldiersView, Widget<UIButton>(soldiersView, "c_btn_ok"), () => soldiers?.onClickOK());
                return true;
            case 177 or 185:
                var barracksClose = router.CityView("City.BarracksDialog");
                e.configGuideClick(barracksClose, BarClose(barracksClose), () => { if (barracksClose != null) CityPopUps.Close(barracksClose); });
                return true;
            case 133 or 222:
                var panel = Part<ExpeditionPanelLogic>(router, "City.ExpeditionPanelNew", out var panelView);
                e.configGuideClick(panelView, panel?.getGuideBtn(), () => panel?.guideClick());
                return true;
            case 134 or 223:
                var heroes = Part<ExpeditionPanelLogic>(router, "City.ExpeditionPanelNew", out var heroesView);
                e.configGuideClick(heroesView, Widget<UIImage>(heroesView, "c_hero_image"), () => heroes?.SetHeroDialog(null));
                return true;
            case 137 or 226:
                var start = Part<ExpeditionPanelLogic>(router, "City.ExpeditionPanelNew", out var startView);
                e.configGuideClick(startView, Widget<UIButton>(startView, "c_legion_start"), () => start?.OnClickLegionStart());
                return true;
            default: return false;
        }
    }

    /// <summary>The close button of a building dialog's operation bar (the sub-template "c_building_bar"), or none.</summary>
    private static UIButton? BarClose(TemplateBase? dialog) =>
        Widget<UITemplate>(dialog, "c_building_bar") is { } bar ? bar.findUIBase("c_btn_close") as UIButton : null;

    /// <summary>A dialog's widget of that key and class, or none (also without the dialog).</summary>
    private static T? Widget<T>(TemplateBase? dialog, string key) where T : UIBase => (dialog as UITemplate)?.findUIBase(key) as T;

    private static T? Part<T>(IRouter router, string view) where T : class => Part<T>(router, view, out _);

    private static T? Part<T>(IRouter router, string view, out TemplateBase? dialog) where T : class
    {
        dialog = router.CityView(view);
        return dialog?.viewBehaviour as T;
    }

    private static void EmptyGround(IRouter router, GuideStepEvent e, CitySceneType scene)
    {
        var grounds = router.GroundsOf(scene);
        int pos = grounds?.findEmptyGroundBlockPos() ?? -1;
        e.configGuideClick(router.SceneView(scene), pos >= 0 ? grounds!.PictureOf(pos) : null, () =>
        {
            // The ground lit is the one built on, while it stays empty.
            var g = router.GroundsOf(scene);
            int at = g != null && pos >= 0 && g.IsOpen(pos) && g.isEmptyGround(pos) ? pos : g?.findEmptyGroundBlockPos() ?? -1;
            if (at >= 0) g!.TapGround(at);
        });
    }

    private static void Building(IRouter router, GuideStepEvent e, CityBuildingBid kind)
    {
        var grounds = router.GroundsOf(CitySceneType.INNER);
        int pos = grounds?.findBuildingBlockPos((int)kind) ?? -1;
        e.configGuideClick(router.SceneView(CitySceneType.INNER), pos >= 0 ? grounds!.PictureOf(pos) : null, () =>
        {
            var g = router.GroundsOf(CitySceneType.INNER);
            int at = g?.findBuildingBlockPos((int)kind) ?? -1;
            if (at >= 0) g!.TapGround(at);
        });
    }

    private static void PickerItem(IRouter router, GuideStepEvent e, CityBuildingBid kind)
    {
        var dialog = router.CityView("City.SelectBuildingDialog");
        var picker = dialog?.viewBehaviour as SelectBuildingBehaviour;
        e.configGuideClick(dialog, (picker?.getGuideItem(kind) as UITemplate)?.getUIButton("c_btn_build"), () => picker?.clickGuideItem(kind));
    }
}
