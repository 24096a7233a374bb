using Orvane;

namespace Game.MainUI;

/// <summary>What the main-screen registry tells its skin's router once it placed the overlay.</summary>
public interface IMainOverlayHost
{
    /// <summary>The overlay is made: its strip shows the lines that came before it.</summary>
    void OverlayMade();
}

/// <summary>
/// The main-screen module's entry, as both skins have it: views that come to the front show or hide the overlay
/// through <see cref="Show"/>, the chat window hands it its lines, the city asks it for building times, and it
/// opens the module's dialogs, found alive by what they are (the city and the guide by contract). The expedition
/// dialogs' guide steps come first; the others are the skin's (<see cref="onOverlayGuideEvent"/>). The tutorial's
/// legion is sent with the player's input blocked; the skin waits for its fight, then <see cref="AfterGuideFight"/>
/// shows the inner city and plays the guide on. Each skin gives its registry and its guide steps.
/// </summary>
public abstract class MainUIRouterBase<TSelf> : ModuleRouter<TSelf>, IMainChatStrip, IMainScreen, IMainOverlayHost where TSelf : MainUIRouterBase<TSelf>, new()
{
    /// <summary>Registers what the main screen offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IMainChatStrip, TSelf>();
        registry.Provide<IMainScreen, TSelf>();
        registry.AddLink<(int pos_x, int pos_y, int expedition_type)>(nameof(ILinkTargets.ShowLegionExpeditionDialog), static (m, a) => m.Get<IMainScreen>().ShowLegionExpeditionDialog(a.pos_x, a.pos_y, a.expedition_type));
        registry.AddLink(nameof(ILinkTargets.ShowBuildingListDialog), static m => m.Get<IMainScreen>().ShowBuildingListDialog());
    }

    /// <summary>The skin's main-screen registry.</summary>
    protected abstract ModuleAssetManager Registry { get; }

    protected override ModuleAssetManager? _assetManager => Registry;

    public ModuleAssetManager AssetManager => Registry;


    public Engine.UI.Sprite? EpicFunctionSprite(int function) => ((MainUIAssetManagerBase)Registry).GetEpicFunctionSprite(function);

    public Engine.UI.Sprite? EpicStageSprite(int stage) => ((MainUIAssetManagerBase)Registry).GetEpicStageSprite(stage);

    public abstract void RefreshEpicState();

    /// <summary>The skin's overlay, or none before the module is loaded.</summary>
    protected static IMainUIOverlay? Overlay => LiveViews.Of<IMainUIOverlay>();

    /// <summary>Shows (1 or more) or hides (below 1) the overlay; showing a visible overlay refreshes it.</summary>
    public void Show(int onoff)
    {
        var overlay = Overlay;
        if (overlay == null) return;
        if (onoff < 1)
        {
            overlay.setVisible(false);
            return;
        }
        if (overlay.isVisible()) overlay.OnShow();
        else overlay.setVisible(true);
    }

    // The strip's lines that came before the overlay was made (the world's first lines arrive while the game is
    // being entered), oldest first and no more than the strip shows; the overlay takes them when it is made.
    private readonly List<string> _early_chat = new();
    private bool _listening;

    /// <summary>A new chat line for the overlay's chat strip.</summary>
    public void AddChatData(Game.Chat.ChatData chat_data) => addChatItem(Game.Chat.ChatStripText.Format(chat_data));

    /// <summary>A chat line already in its one-line form for the overlay's chat strip; kept until the overlay is made.</summary>
    public void addChatItem(string text)
    {
        if (Overlay is { } overlay)
        {
            TakeEarlyChat(overlay);
            overlay.addChatItem(text);
            return;
        }
        if (!_listening)
        {
            // A re-login empties the strip, so it drops what the strip has not shown yet too.
            EventManager.AddListener(EventType.RELOGIN, _ => _early_chat.Clear());
            EventManager.AddListener(EventType.CHAT_LINES_RESENT, _ => _early_chat.Clear());
            _listening = true;
        }
        _early_chat.Add(text);
        if (_early_chat.Count > ChatStrip.MAX_LINES) _early_chat.RemoveAt(0);
    }

    /// <summary>The overlay is made: its strip shows the lines that came before it.</summary>
    public void OverlayMade()
    {
        if (Overlay is { } overlay) TakeEarlyChat(overlay);
    }

    private void TakeEarlyChat(IMainUIOverlay overlay)
    {
        if (_early_chat.Count == 0) return;
        var early = _early_chat.ToArray();
        _early_chat.Clear();
        foreach (var line in early) overlay.addChatItem(line);
    }

    public int GetBuildingTime(int block_pos) => Overlay?.GetBuildingTime(block_pos) ?? 0;

    public bool isKFLYZBShow() => Overlay?.isKFLYZBShow() ?? false;

    /// <summary>Opens the construction list with the overlay's current queues.</summary>
    public void ShowBuildingListDialog()
    {
        if (Overlay is not { } overlay || BuildingListDialog is not { } dialog) return;
        PopUpManager.Instance.addPopUp(dialog, overlay.BuildingQueue.Pair);
    }

    /// <summary>Opens the resource dialog of one resource (boxed <see cref="CityResType"/>).</summary>
    public void ShowCityResourceDialog(CityResType res_type)
    {
        if (CityResourceDialog is { } dialog) PopUpManager.Instance.addPopUp(dialog, res_type);
    }

    /// <summary>Loads the module, then opens the expedition plan with [pos_x, pos_y, expedition_type].</summary>
    public void ShowLegionExpeditionDialog(int pos_x, int pos_y, int expedition_type) => ensureModuleLoaded(() =>
    {
        if (ExpeditionDialog is { } dialog) PopUpManager.Instance.addPopUp(dialog, new object[] { pos_x, pos_y, expedition_type });
    });

    /// <summary>Loads the module, then opens the expedition plan with the tutorial's fixed plan.</summary>
    public void ShowGuideExpeditionDialog() => ensureModuleLoaded(() =>
    {
        if (ExpeditionDialog is IExpeditionSetTacticsPlanView dialog) dialog.Logic.showAsGuideExpeditionDialog();
    });

    private static TemplateBase? BuildingListDialog => LiveViews.Of<IBuildingListDialog>() as TemplateBase;

    private static TemplateBase? CityResourceDialog => LiveViews.Of<ICityResourceDialog>() as TemplateBase;

    private static TemplateBase? ExpeditionDialog => LiveViews.Of<IExpeditionSetTacticsPlanView>() as TemplateBase;

    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        if (ExpeditionGuideSteps.Configure(e, ViewSkins.Of<IExpeditionSkin>(Registry.GetType(), "ExpeditionSkin"), FightWait)) return;
        onOverlayGuideEvent(e);
    }

    /// <summary>The guide steps that point at the skin's overlay.</summary>
    protected abstract void onOverlayGuideEvent(GuideStepEvent e);

    public abstract void guideTowerDefenseButton(GuideStepEvent e, Action trigger);

    private void FightWait(int step, Action? send)
    {
        send?.Invoke();
        Modules.Get<IGuide>().BlockUserInput = true;
        WaitForGuideFight(step);
    }

    /// <summary>After the tutorial's legion left for that step: the skin waits for its fight, then calls <see cref="AfterGuideFight"/>.</summary>
    protected abstract void WaitForGuideFight(int step);

    /// <summary>The tutorial's fight is over: the inner city shows, the player's input is free and the guide plays on.</summary>
    protected static void AfterGuideFight()
    {
        Modules.Get<ICityScreens>().Show(CitySceneType.INNER);
        var guide = Modules.Get<IGuide>();
        guide.BlockUserInput = false;
        guide.continueNextGuide(null);
    }

    /// <summary>The button of that name in the view's template, as a guide step's target; none without it.</summary>
    protected static UIButton? GuideButton(UIBase view, string key) => view.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<UIButton>(key, false);
}
