using Orvane;

namespace Game;

public static partial class CompatibleExtension
{
    /// <summary>Parks a widget under the hidden layer; nothing for a missing widget.</summary>
    public static void removeFromParent(this UIBase? ui_base)
    {
        if (ui_base == null || !ui_base.IsAlive) return;
        LayerManager.Instance.addToLayer(ui_base, LayerType.HIDE);
    }
}
