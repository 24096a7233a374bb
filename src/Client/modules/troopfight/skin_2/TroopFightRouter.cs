namespace Game.skin_2;

/// <summary>The troop fight viewer's entry in skin 2; it also plays the tutorial's recorded fight.</summary>
public sealed class TroopFightRouter : Game.TroopFight.TroopFightRouterBase<TroopFightRouter>
{
    protected override Game.TroopFight.ITroopFightSkin Skin => TroopFight.TroopFightSkin.Default;

    protected override Orvane.TemplateBase? DialogView => TroopFight.TroopFightSkin.Default.DialogView;

    protected override int[] EndCommandSteps => [107, 108, 140, 229, 230];

    protected override int[] CloseSteps => [109, 143, 231];

    /// <summary>
    /// The tutorial's line that closes the recorded fight tells its outcome: the rounds its end commands left are
    /// played first, so the result (the win mark) is on screen before the fight is closed.
    /// </summary>
    protected override void BeforeGuideClose()
    {
        var guide = TroopFight.GuideFightManager.Instance;
        if (!guide.isFightPlaying) return;
        // The tutorial is on this step already: the result it shows goes on with nothing.
        if (TroopFight.TroopFightSkin.Default.Dialog is { } dialog) dialog._from_guide = false;
        guide.playToEnd();
    }

    /// <summary>
    /// The opening's first fight step follows the guided invasion on the world map: the recorded fight of that
    /// invasion opens for it when no fight is on screen yet (at once once the module is loaded; the step is asked again
    /// while it loads).
    /// </summary>
    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        // A fight already on screen (the recorded one, or any other the player watches) is the one the step points into.
        if (e.guide_id == FIRST_GUIDE_FIGHT_STEP && !TroopFight.GuideFightManager.Instance.isFightPlaying && DialogView?.isPopUp() != true) showGuideFight();
        base.onReceiveGuideEvent(e);
    }

    /// <summary>The opening's step that watches the invasion's fight round by round.</summary>
    public const int FIRST_GUIDE_FIGHT_STEP = 107;

    /// <summary>Plays the tutorial's recorded fight once the module is loaded.</summary>
    public void showGuideFight() => ensureModuleLoaded(static () => TroopFight.GuideFightManager.Instance.playGuideFight());
}
