using Orvane;

namespace Game.World;

/// <summary>
/// The world module's full-screen view of both skins: pushed, it closes the pop-ups, puts the world scene at the root
/// of the scene stack and shows the main overlay; popped, it stops the music.
/// </summary>
public abstract class WorldViewBase<TScene> : ModuleView where TScene : Scene
{
    /// <summary>Shows or hides the skin's main overlay.</summary>
    private void ShowMainUI(int onoff) => Contracts.For(GetType()).Get<IMainScreen>().Show(onoff);

    public override void OnPush(object? param)
    {
        base.OnPush(param);
        PopUpManager.Instance.RemoveAllPopUp();
        SceneManager.Instance.PushScene(LiveView<TScene>.Current, null, true);
        ShowMainUI(1);
    }

    public override void OnBecameFront(object? param)
    {
        base.OnBecameFront(param);
        ShowMainUI(1);
    }

    public override void OnPop()
    {
        base.OnPop();
        MusicManagerBase.Of(GameSkin.skin)?.stopMusic();
    }
}
