namespace Game.skin_2;

/// <summary>The pay dialog of skin 2, shown as a pop-up without parameter. Here: whether it is open.</summary>
public sealed class PayDialog : PayDialogBase<PayDialog>
{
    private PayDialog() { }
}
