using Engine;
using Orvane;

namespace Game.Login;

/// <summary>
/// A skin's play-time control: its one instance per host, the play-time notice of the skin (named by the skin's
/// manager), and the skin's prompts and way back to the login view, reached through the skin's modules.
/// </summary>
public abstract class FCMManagerBase<TSelf> : FCMManagerBase where TSelf : FCMManagerBase<TSelf>, new()
{
    private readonly GameSkin.Skin _skin;

    protected FCMManagerBase(GameSkin.Skin skin) => _skin = skin;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>The skin's play-time notice, or none before its template is loaded.</summary>
    protected abstract TemplateBase? infoDialog { get; }

    private IPlayerNeighbours Neighbours => GameModules.Of(_skin).Neighbours;

    protected sealed override void openInfoDialog(ParamObject param)
    {
        var dialog = infoDialog;
        if (dialog == null || !dialog.IsAlive)
        {
            EngineLog.Warning("FCMManager: the play-time notice is not loaded yet; not shown");
            return;
        }
        PopUpManager.Instance.addPopUp(dialog, param, isFullyTransparent: false, bg_click_close: true, close_dialog_anim: false);
    }

    protected sealed override void showTimeTips(string tip) => Neighbours.ConfirmShow(tip, "", null);

    protected sealed override void showForcedOffline(string msg, Action onOk) => Neighbours.ConfirmOnlyOkShow(msg, "", onOk);

    protected sealed override void reLogin() => GameModules.Of(_skin).ReLogin();
}
