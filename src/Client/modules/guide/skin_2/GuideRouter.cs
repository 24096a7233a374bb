using Game.Guide;
using Orvane;
using Game.skin_2.Guide;

namespace Game.skin_2;

/// <summary>
/// The tutorial guide's entry in skin 2: other modules start, continue and cancel guides through it, block the
/// player's input during scripted sequences, and the login runs the new-player opening through it.
/// </summary>
public sealed partial class GuideRouter : GuideRouterBase<GuideRouter, GuideManager>, IGuideWorld
{
    private static partial void provideOwn(ModuleRegistry registry) => registry.Provide<IGuideWorld, GuideRouter>();

    /// <summary>Once the module is loaded, the tutorial's detail of the world city: the player's own after the invasion, else the enemy's.</summary>
    public void showGuideWorldViewDetail(bool has_invaded) => ensureModuleLoaded(() => GuideWorldViewDetailDialog.Open(has_invaded));

    /// <summary>Steps 105 and 111 point at the tutorial city detail's expedition and role creation buttons.</summary>
    private partial void configureOwnStep(GuideStepEvent e)
    {
        if (GuideWorldViewDetailDialog.Instance is not { } dialog) return;
        if (e.guide_id == 105) e.configGuideClick(dialog, dialog.getUIButton("c_btn_B4"), dialog.guideClick);
        else if (e.guide_id == 111) e.configGuideClick(dialog, dialog.getUIButton("c_btn_A1"), dialog.openCreateRoleDlg);
    }

    /// <summary>
    /// The new-player opening from <paramref name="step"/>: every stage raises <c>GUIDE</c> with itself, then the
    /// tutorial's world map (whose showing goes on with the next stage), the reset, the guide data and guide 1.
    /// </summary>
    public void startNewUserGudie(NewUserGuideStartPreparation step)
    {
        EventManager.Trigger(EventType.GUIDE, step);
        switch (step)
        {
            case NewUserGuideStartPreparation.LoadWorldGuideMap:
                guideWorld();
                break;
            case NewUserGuideStartPreparation.Cleanup:
                Manager.resetGuideInfo();
                startNewUserGudie(NewUserGuideStartPreparation.LoadGuideInitData);
                break;
            case NewUserGuideStartPreparation.LoadGuideInitData:
                Manager.initGuideData();
                startNewUserGudie(NewUserGuideStartPreparation.StartNewUserGuideStep);
                break;
            case NewUserGuideStartPreparation.StartNewUserGuideStep:
                runGuide(GuideID.GUIDE_1, true);
                break;
        }
    }

    /// <summary>Whether the tutorial's world map is the scene shown.</summary>
    public bool isGuideWorldShown() => isModuleLoaded() && GuideWorldScene.Instance is { } scene && scene.isVisible();

    /// <summary>
    /// Steps 104 and 110 on the tutorial's world map: the city tile, whose tap opens its detail, the enemy's before the
    /// invasion and the player's own after it. Nothing while the map is not shown.
    /// </summary>
    public void guideClickWorldCity(GuideStepEvent e, bool has_invaded)
    {
        if (!isGuideWorldShown()) return;
        var scene = GuideWorldScene.Instance!;
        e.configGuideClick(scene, scene.getGuideItem(), () => showGuideWorldViewDetail(has_invaded));
    }

    /// <summary>After the tutorial's recorded fight has closed, once the module is loaded: the tutorial map's city is the player's own.</summary>
    public void onGuideFightClose() => ensureModuleLoaded(static () => GuideWorldScene.Instance?.setCityToSelf());

    /// <summary>The opening ended before the player entered the game: the game is entered now.</summary>
    public override void EnterGameIfNotYet()
    {
        if (!GameEntered) Login.LoginController.Instance.doEnterGame(false);
    }
}
