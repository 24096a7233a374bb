namespace Game;

/// <summary>
/// The label rule of the alert dialogs' buttons: an empty label stands for the localised OK or Cancel text,
/// looked up when the dialog is shown; any other label, null included, is shown as it is (null as no text).
/// </summary>
public static class AlertLabels
{
    public const string OK_KEY = "BUTTON_OK";
    public const string CANCEL_KEY = "BUTTON_CANCLE";

    public static string? Ok(string? label) => label is { Length: 0 } ? Lang.Get(OK_KEY) : label;

    public static string? Cancel(string? label) => label is { Length: 0 } ? Lang.Get(CANCEL_KEY) : label;
}
