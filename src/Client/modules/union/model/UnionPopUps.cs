using Orvane;

namespace Game.UnionNS;

/// <summary>How the alliance dialogs open and close one another: over the normal mask, closed by a tap outside, no closing animation.</summary>
public static class UnionPopUps
{
    public static void Open(TemplateBase? dialog, object? param = null)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }
}
