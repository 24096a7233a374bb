using Game.Login;
using Orvane;
using Engine.Hosting;

namespace Game.skin_1.Login;

/// <summary>The play-time control of this skin: its notice, its prompts and its way back to the login view.</summary>
public sealed class FCMManager : FCMManagerBase
{
    private static FCMManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<FCMManager?> _instanceSlot = new();

    public static FCMManager Instance => _instance ??= new FCMManager();

    protected override void openInfoDialog(ParamObject param)
    {
        var dialog = FCMInfoDialog.Instance;
        if (dialog == null || !dialog.IsAlive)
        {
            Engine.EngineLog.Warning("FCMManager: the play-time notice is not loaded yet; not shown");
            return;
        }
        PopUpManager.Instance.addPopUp(dialog, param, isFullyTransparent: false, bg_click_close: true, close_dialog_anim: false);
    }

    protected override void showTimeTips(string tip) => Prompt.confirmShow(tip, "", null);

    protected override void showForcedOffline(string msg, Action onOk) => Prompt.confirmOnlyOkShow(msg, "", onOk);

    protected override void reLogin() => LoginRouter.ReLogin();
}
