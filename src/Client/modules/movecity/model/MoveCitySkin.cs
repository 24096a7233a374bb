using Orvane;

namespace Game.MoveCity;

/// <summary>The current city, the prompts and the single dialogs of the skin that runs, for the move-city dialogs of both skins.</summary>
internal static class MoveCitySkin
{
    private static bool Two => GameSkin.isSkin2();

    public static UserBase User => Two ? skin_2.User.Instance : skin_1.User.Instance;

    public static CityDataManagerBase City => Two ? skin_2.CityDataManager.Instance : skin_1.CityDataManager.Instance;

    public static void Toast(string msg)
    {
        if (Two) skin_2.Prompt.show(msg);
        else skin_1.Prompt.show(msg);
    }

    /// <summary>The confirmation dialog with the default button labels; OK runs the action.</summary>
    public static void Confirm(string msg, Action ok)
    {
        if (Two) skin_2.Prompt.confirm(msg, "", "", ok, null);
        else skin_1.Prompt.confirm(msg, "", "", ok, null);
    }

    public static TemplateBase? MoveCityDialog => Two ? skin_2.CommonMoveCityDlg.Instance : skin_1.CommonMoveCityDlg.Instance;

    public static TemplateBase? BestMoveCityDialog => Two ? skin_2.CommonBestMoveCityDlg.Instance : skin_1.CommonBestMoveCityDlg.Instance;

    public static TemplateBase? StatePicker => Two ? skin_2.SelectStateDialog.Instance : skin_1.SelectStateDialog.Instance;

    public static TemplateBase? GoodsPicker => Two ? skin_2.CommonSelectGoodsDialog.Instance : skin_1.CommonSelectGoodsDialog.Instance;

    public static TemplateBase? Keypad => Two ? skin_2.NumKeyboardDialog.getInstance() : skin_1.NumKeyboardDialog.getInstance();

    /// <summary>Opens a dialog as a pop-up over a mask that is not clear, closed by a tap on the background.</summary>
    public static void PopUp(TemplateBase? dialog, object? param = null)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase dialog)
    {
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(dialog);
    }
}
