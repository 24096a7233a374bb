using Orvane;
using Engine;

namespace Game;

/// <summary>
/// What both skins' pay dialogs do on the desktop, where payments are refused: it is shown as a pop-up without
/// parameter and only records whether it is open. One instance; the skin's class names itself.
/// </summary>
public abstract class PayDialogBase<TSelf> where TSelf : PayDialogBase<TSelf>
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public bool isShown { get; private set; }

    public void Show()
    {
        isShown = true;
        EngineLog.Info("pay dialog opened");
    }

    public void Hide() => isShown = false;
}
