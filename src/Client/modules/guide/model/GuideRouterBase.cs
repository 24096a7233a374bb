using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>The tutorial guide's entry, as both skins have it; how the guide starts differs per skin.</summary>
public abstract class GuideRouterBase<TSelf> : ModuleRouter<TSelf>, IGuideChecking where TSelf : GuideRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IGuideChecking, TSelf>();

    /// <summary>Loads the guide module when needed (skin 2 then rebuilds its guides from the tables).</summary>
    public virtual void initGuideData() => ensureModuleLoaded(null);

    public int GuideChecks { get; private set; }

    /// <summary>Counts the check and loads the guide module when needed.</summary>
    public virtual void triggerGuideChecking()
    {
        GuideChecks++;
        ensureModuleLoaded(null);
    }

    /// <summary>
    /// Shows (or hides) the optional-guide hint of a guide step once the guide module is loaded; where the skin draws
    /// no hint, the step is written to the log.
    /// </summary>
    public virtual void showGuideOptional(bool visible, int guide_step) => ensureModuleLoaded(() =>
        Engine.EngineLog.Info("guide: optional step " + guide_step.ToString(System.Globalization.CultureInfo.InvariantCulture) + (visible ? " shown" : " hidden")));

    /// <summary>
    /// Shows the tutorial's world as a root scene: it replaces the scene on top, or is pushed when there is none or it
    /// is on top already. Nothing without a scene.
    /// </summary>
    protected static void ShowAsRootScene(Orvane.Scene? scene)
    {
        if (scene == null) return;
        var top = Orvane.SceneManager.Instance.PeekScene();
        if (top != null && top != scene) Orvane.SceneManager.Instance.replaceScene(scene, null, true);
        else Orvane.SceneManager.Instance.pushScene(scene, null, true);
    }
}

/// <summary>
/// The tutorial guide's entry over the skin's guide engine, as both skins have it: other modules start, continue and
/// cancel guides through it and block the player's input during scripted sequences; it shows the tutorial world,
/// role creation and the optional hint of a step, found by their names in the skin's guide registry. The skin names
/// how the game is entered once the opening is over.
/// </summary>
public abstract class GuideRouterBase<TSelf, TManager> : GuideRouterBase<TSelf>, IGuideEntry, IGuide
    where TSelf : GuideRouterBase<TSelf, TManager>, new()
    where TManager : class, IGuideEngine, new()
{
    protected static TManager Manager => HostSingleton<TManager>.Instance;

    /// <summary>Registers the guide as other modules reach it, and the skin's engine its views and guides drive.</summary>
    public static new void Register(ModuleRegistry registry)
    {
        GuideRouterBase<TSelf>.Register(registry);
        registry.Provide<IGuide, TSelf>();
        registry.Provide<IGuideEngine, TManager>();
    }

    /// <summary>Whether the input blocker shows; setting it shows or hides it at once. Neither loads the module.</summary>
    public bool BlockUserInput
    {
        get => Manager.MaskScreenImg.isVisible();
        set => Manager.MaskScreenImg.setVisible(value);
    }

    /// <summary>Handled by the skin's guide manager once the module is loaded, on a step event of its own.</summary>
    public void fireGuideEvent(GuideEvent e, object? context) =>
        ensureModuleLoaded(() => (Manager as IGuideEventProcessor)?.ProcessGuideEvent(e, new GuideStepEvent(), context));

    /// <summary>Whether the player has entered the game.</summary>
    public abstract bool GameEntered { get; }

    /// <summary>The opening is over before the game was entered: the game is entered now, as the skin does it.</summary>
    public abstract void EnterGameIfNotYet();

    /// <summary>The live view of the skin's class registered under <paramref name="view"/>, or none.</summary>
    private T? LiveOf<T>(string view) where T : class =>
        _assetManager?.FindRegisteredView(view) is { } type ? LiveViews.Get(type) as T : null;

    /// <summary>
    /// Once the module is loaded, the tutorial's world as a root scene: it replaces the scene on top, or is pushed
    /// when there is none. While the opening is on screen already (its world shown, the game not entered: a login
    /// again after the connection was lost and found, the server still saying the player has no lord) it goes on
    /// where it is, with the views it has, instead of starting over on top of them.
    /// </summary>
    public void guideWorld() => ensureModuleLoaded(() =>
    {
        if (isOpeningShown())
        {
            Engine.EngineLog.Info("guide: the opening is on screen already; it goes on where it is");
            return;
        }
        ShowAsRootScene(LiveOf<Orvane.Scene>("GuideWorldScene") ?? _assetManager?.GetView<Orvane.Scene>("GuideWorldScene"));
    });

    /// <summary>Whether the new-player opening is the scene shown: its world on top and the game not entered yet.</summary>
    public bool isOpeningShown() =>
        isModuleLoaded() && !GameEntered && LiveOf<Orvane.Scene>("GuideWorldScene") is { } world
        && ReferenceEquals(Orvane.SceneManager.Instance.PeekScene(), world) && world.isVisible();

    /// <summary>Loads the guide module and opens role creation as a pop-up that only a created lord closes.</summary>
    public void showUserCreateDialog(object? param) => ensureModuleLoaded(() =>
    {
        if (_assetManager?.GetView<Orvane.TemplateBase>("CreateUserDialogSmall") is { } dialog)
            Orvane.PopUpManager.Instance.addPopUp(dialog, param, false, false, false);
    });

    /// <summary>The lord chosen at role creation; none while the guide module is not loaded.</summary>
    public UserCreateData? getUserCreateData() => isModuleLoaded() ? LiveOf<ICreateUserDialog>("CreateUserDialogSmall")?.getUserCreateData() : null;

    /// <summary>
    /// The lord being made, once role creation has opened; none before, when the dialog's choice is only its first role
    /// and no lord exists (the tutorial's city then shows its scripted lord).
    /// </summary>
    public UserCreateData? getChosenLord() =>
        isModuleLoaded() && LiveOf<ICreateUserDialog>("CreateUserDialogSmall") is { Opened: true } dialog ? dialog.getUserCreateData() : null;

    public override void initGuideData()
    {
        _ = Manager;
        ensureModuleLoaded(static () => Manager.initGuideData());
    }

    public override void triggerGuideChecking()
    {
        base.triggerGuideChecking();
        ensureModuleLoaded(static () => Manager.triggerGuideChecking());
    }

    /// <summary>Once the module is loaded: shown, the optional hint of the step of that id (none for an id without a step); hidden, the hint goes.</summary>
    public override void showGuideOptional(bool visible, int guide_step) => ensureModuleLoaded(() =>
    {
        var hint = GuideLayer.Of(_assetManager!, "GuideOptionalMask")?.viewBehaviour as IGuideOptionalHint;
        if (visible) hint?.Run(Manager.FindStep(guide_step));
        else hint?.Hide();
    });

    public void runGuide(int guide_id, bool force_run) => ensureModuleLoaded(() => Manager.runGuide(guide_id, force_run));

    public void whenProgressRead(Action then) => ensureModuleLoaded(() => Manager.WhenProgressRead(then));

    /// <summary>The running guide plays its next step (or one of the given ones); with none running, the game is entered if it was not yet.</summary>
    public void continueNextGuide(IReadOnlyCollection<int>? next_gsids) => ensureModuleLoaded(() =>
    {
        if (Manager.HasRunningGuide) Manager.playNext(next_gsids);
        else EnterGameIfNotYet();
    });

    public void cancelGuideRunning() => ensureModuleLoaded(static () => Manager.StopRunning());

    public bool isGuideComplete(int guide_id) => Manager.isGuideComplete(guide_id);

    public bool isGuideRunning() => Manager.isRunning();

    public bool isNewUserGuideSeriesComplete() => Manager.isNewUserGuideSeriesComplete();

    public bool isTutorialSkipped() => Manager.isTutorialSkipped();
}
