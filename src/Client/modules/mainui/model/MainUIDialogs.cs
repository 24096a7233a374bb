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

    /// <summary>
    /// The number keyboard for a world coordinate's field, under the field: 0 to 500 or empty; a value off the map is
    /// told in the skin's <paramref name="toast"/> and the field emptied.
    /// </summary>
    public static void CoordinateKeyboard(GameSkin.Skin skin, UIText? target, Action<string> toast)
    {
        if (target == null) return;
        var param = NumKeyboardParam.Pop();
        param.parentItem = target;
        param.minVal = 0;
        param.maxVal = 500;
        param.canBeNull = true;
        param.alignType = NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT;
        param.alignToItem = target.getRectTransform();
        param.okCallback = () => ValidateCoordinate(target, toast);
        PopUp(skin, "NumKeyboardDialog", param);
    }

    private static void ValidateCoordinate(UIText target, Action<string> toast)
    {
        if (MainUIRules.IsValidCoordinate(target.getText(), out _)) return;
        toast(Lang.Get("POS_RANGE_ERROR"));
        target.setText("");
    }
}
