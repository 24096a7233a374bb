namespace Game.skin_1;

/// <summary>The pay dialog of skin 1, shown as a pop-up without parameter. Here: whether it is open.</summary>
public sealed class PayDialog : PayDialogBase<PayDialog>
{
    private PayDialog() { }
}
