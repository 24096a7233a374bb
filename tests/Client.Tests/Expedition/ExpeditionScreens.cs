using Client.Tests.Login;
using Game;
using Game.MainUI;
using Orvane;

namespace Client.Tests.Expedition;

/// <summary>The expedition screens of one skin over the whole road: player1 in Luoyang (city 1000101), whose king hero is 301.</summary>
internal static class ExpeditionScreens
{
    public static IExpeditionSkin Exp(LoginScreenHost h) => Skinned.MainUI.ExpeditionSkin.Default(h.Skin);

    public static LegionRequestState Request(LoginScreenHost h) => Exp(h).Request;

    public static ExpeditionSetTacticsPlanLogic Config(LoginScreenHost h) => ExpeditionSetTacticsPlanLogic.Of(Exp(h))!;

    public static TemplateBase ConfigDialog(LoginScreenHost h) => Exp(h).ConfigDialog!;

    public static TemplateBase ResourceDialog(LoginScreenHost h) => Exp(h).ResourceDialog!;

    /// <summary>Hands a tutorial step to the skin's main-screen router, as the guide does, and gives back what it configured.</summary>
    public static GuideStepEvent GuideStep(GameSkin.Skin skin, int id)
    {
        var e = new GuideStepEvent { guide_id = id };
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.MainUIRouter.Instance.onReceiveGuideEvent(e);
        else Game.skin_1.MainUIRouter.Instance.onReceiveGuideEvent(e);
        return e;
    }

    /// <summary>Opens the configuration dialog as the world cell detail does, and waits for its plan.</summary>
    public static void OpenConfig(LoginScreenHost h, int x, int y, int type)
    {
        if (h.Skin == GameSkin.Skin.SKIN_2) Game.skin_2.MainUIRouter.Instance.ShowLegionExpeditionDialog(x, y, type);
        else Game.skin_1.MainUIRouter.Instance.ShowLegionExpeditionDialog(x, y, type);
        h.Frames(() => Exp(h).ConfigDialog is { } d && d.isPopUp() && Request(h).hero_plan != null, "the configuration dialog with its plan");
    }

    /// <summary>Picks the hero the list offers first and waits for his plan, as a player does from the configuration dialog.</summary>
    public static Hero ChooseHero(LoginScreenHost h)
    {
        h.Press(MainUI.MainScreenRoad.W<UIButton>(ConfigDialog(h), "c_select_hero_btn"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaChooseList, "the hero list");
        var hero = Config(h).cur_select_hero!;
        h.Press(MainUI.MainScreenRoad.W<UIButton>(ConfigDialog(h), "c_btn_sure_hero_choosed"));
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaOperate, "the hero's plan");
        return hero;
    }

    /// <summary>Loads the main-screen module's expedition dialogs by opening and closing the configuration dialog once, its estimate answered.</summary>
    public static void LoadModule(LoginScreenHost h)
    {
        OpenConfig(h, 130, 140, (int)ELegionTask.LEGION_TASK_DETACH);
        h.Frames(() => ExpeditionSetTacticsPlanLogic.Of(Exp(h))!.arrivalTicking, "the first estimate");
        PopUpManager.Instance.RemoveAllPopUp();
        h.Step();
    }

    /// <summary>Closes what entering the game opened (the protection dialog) once it is up.</summary>
    public static void ClearPopUps(LoginScreenHost h)
    {
        h.Frames(() => Exp(h).User.cur_cid != 0 && Exp(h).Army.City.getBuildingData(CityBuildingBid.TRAINNINGGROUND) != null, "the current city");
        for (int i = 0; i < 30; i++) h.Step();
        PopUpManager.Instance.RemoveAllPopUp();
        h.Step();
    }
}
