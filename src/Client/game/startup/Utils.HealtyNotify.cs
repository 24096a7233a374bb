namespace Game;

public static partial class Utils
{
    /// <summary>Hides the start-up health notice the first time it is asked; later calls do nothing.</summary>
    public static void HideHealtyNotify()
    {
        if (healty_notify_hide) return;
        healty_notify_hide = true;
        HealtyNotify.Instance?.hideScene();
    }
}
