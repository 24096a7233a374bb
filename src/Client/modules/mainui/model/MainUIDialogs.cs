using Orvane;

namespace Game.MainUI;

/// <summary>
/// Opens a shared dialog of the skin by its class name ("NumKeyboardDialog", "CommonHelpDialog", …) as a pop-up:
/// the live view of the class when the skin has it, else the exit is kept and logged (<see cref="MainUIExits"/>).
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
        MainUIExits.Open(view, param);
    }
}
