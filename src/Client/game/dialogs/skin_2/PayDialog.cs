using Engine;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The pay dialog of skin 2, shown as a pop-up without parameter. Here: whether it is open.</summary>
public sealed class PayDialog
{
    public static PayDialog Instance { get => InstanceSlot.Value; }
    private static readonly HostLocal<PayDialog> InstanceSlot = new(() => new PayDialog());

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
