using Orvane;

namespace Game.City;

/// <summary>
/// The tutorial steps the city router answers: which view a step points into, the widget its arrow highlights
/// and what a tap on it does, for the city's own scenes, building picker and confirmation. A step of another id
/// is left as it was; a target that cannot be found is left empty, the action set all the same.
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
                    if (sure != null) ViewParts.Of<UpgradeSureBehaviour>(sure).onClickOK();
                });
                return true;
            default: return false;
        }
    }

    private static void EmptyGround(IRouter router, GuideStepEvent e, CitySceneType scene)
    {
        var grounds = router.GroundsOf(scene);
        int pos = grounds?.findEmptyGroundBlockPos() ?? -1;
        e.configGuideClick(router.SceneView(scene), pos >= 0 ? grounds!.PictureOf(pos) : null, () =>
        {
            var g = router.GroundsOf(scene);
            int at = g?.findEmptyGroundBlockPos() ?? -1;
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
        var picker = dialog == null ? null : ViewParts.Of<SelectBuildingBehaviour>(dialog);
        e.configGuideClick(dialog, (picker?.getGuideItem(kind) as UITemplate)?.getUIButton("c_btn_build"), () => picker?.clickGuideItem(kind));
    }
}
