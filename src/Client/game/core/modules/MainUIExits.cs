using Engine;
using Engine.Hosting;

namespace Game.MainUI;

/// <summary>
/// Where the overlay's buttons lead when the module behind them has no screen in this client yet: each call is kept
/// (the last one readable) and logged, and the player is told that this part is not open yet, so the button still
/// answers and a test can see where it led.
/// </summary>
public static class MainUIExits
{
    private static readonly HostLocal<(string Target, object? Param)?> LastSlot = new();

    /// <summary>The last exit taken, or none.</summary>
    public static (string Target, object? Param)? Last => LastSlot.Value;

    public static void Open(string target, object? param = null)
    {
        LastSlot.Value = (target, param);
        EngineLog.Info("mainui: " + target);
        var text = Lang.Get("MAINUI_NOT_OPEN_YET");
        if (GameSkin.isSkin2()) Game.skin_2.Prompt.show(text);
        else Game.skin_1.Prompt.show(text);
    }
}
