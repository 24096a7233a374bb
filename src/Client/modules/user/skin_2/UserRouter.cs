using Engine;

namespace Game.skin_2;

/// <summary>Entry points of the player profile of skin 2.</summary>
public static class UserRouter
{
    /// <summary>The parameters of the last rename dialog opened; none before any.</summary>
    public static ParamObject? LastRenameParam { get; private set; }

    public static bool LastRenameBgClickClose { get; private set; }

    /// <summary>Opens the rename dialog ("from_dialog", "call_back").</summary>
    public static void ShowChangeUserNameDialog(object param, bool bg_click_close)
    {
        LastRenameParam = param as ParamObject;
        LastRenameBgClickClose = bg_click_close;
        EngineLog.Info("profile: rename dialog opened");
    }
}
