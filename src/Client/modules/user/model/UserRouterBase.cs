using Engine;

namespace Game.UserModule;

/// <summary>Entry points of the player profile, as both skins have them.</summary>
public abstract class UserRouterBase<TSelf> : ModuleRouter<TSelf>, IUserScreens where TSelf : UserRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IUserScreens, TSelf>();

    /// <summary>The parameters of the last rename dialog opened; none before any.</summary>
    public ParamObject? LastRenameParam { get; private set; }

    public bool LastRenameBgClickClose { get; private set; }

    /// <summary>Keeps the parameters ("from_dialog", "call_back") and logs the request; the rename dialog is not built yet.</summary>
    public void ShowChangeUserNameDialog(object param, bool bg_click_close)
    {
        LastRenameParam = param as ParamObject;
        LastRenameBgClickClose = bg_click_close;
        EngineLog.Info("profile: rename dialog opened");
    }
}
