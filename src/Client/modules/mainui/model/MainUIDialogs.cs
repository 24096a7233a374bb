using Orvane;

namespace Game.MainUI;

/// <summary>
/// Opens a shared dialog of the skin by its class name ("NumKeyboardDialog", "CommonHelpDialog", …) as a pop-up:
/// the live view of the class; one that is not loaded is a fault of start-up, logged.
/// </summary>
public static class MainUIDialogs
{
    public static void PopUp(GameSkin.Skin skin, string view, object? param)
    {
        var name = "Game.skin_" + ((int)skin).ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + view;
        if (GameModules.FindClientType(name) is { } type && LiveViews.Get(type) is TemplateBase dialog)
        {
            PopUpManager.Instance.addPopUp(dialog, param);
            return;
        }
        Engine.EngineLog.Error("mainui: the dialog " + name + " is not loaded");
    }
}
