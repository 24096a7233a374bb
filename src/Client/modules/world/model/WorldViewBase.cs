using Orvane;

namespace Game.World;

/// <summary>
/// The world module's full-screen view of both skins: pushed, it closes the pop-ups, puts the world scene at the root
/// of the scene stack and shows the main overlay (unless the map stands in for the tutorial's); popped, it stops the music.
/// </summary>
public abstract class WorldViewBase<TScene> : ModuleView where TScene : Scene
{
    /// <summary>
    /// Whether the map is the tutorial's, played before the player has a lord: the main overlay then stays hidden,
    /// as it has nothing of a lord's to show.
    /// </summary>
    protected virtual bool InTutorial => false;

    /// <summary>Shows the skin's main overlay, unless the map is the tutorial's.</summary>
    private void ShowMainUI()
    {
        if (!InTutorial) Contracts.For(GetType()).Get<IMainScreen>().Show(1);
    }

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        PopUpManager.Instance.RemoveAllPopUp();
        SceneManager.Instance.PushScene(LiveView<TScene>.Current, null, true);
        ShowMainUI();
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        ShowMainUI();
    }

    public override void OnPop()
    {
        base.OnPop();
        MusicManagerBase.Of(GameSkin.skin)?.stopMusic();
    }
}
