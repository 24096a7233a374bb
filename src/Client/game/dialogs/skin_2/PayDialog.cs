using Engine;

namespace Game.skin_2;

/// <summary>The pay dialog of skin 2, shown as a pop-up without parameter. Here: whether it is open.</summary>
public sealed class PayDialog
{
    public static PayDialog Instance { get; } = new();

    private PayDialog()
    {
    }

    public bool isShown { get; private set; }

    public void Show()
    {
        isShown = true;
        EngineLog.Info("pay dialog opened");
    }

    public void Hide() => isShown = false;
}
