using System.Numerics;
using Orvane;

namespace Game.Guide;

/// <summary>What both skins' click-step masks do alike with their widgets and a step's event.</summary>
public static class GuideMaskParts
{
    /// <summary>The lit frame sits at the origin of the mask's bottom-left corner; it and the caption take the taps.</summary>
    public static void WireTaps(UICanvas? light, UICanvas? caption, CallFuncVoid onClick)
    {
        if (light?.getRectTransform() is { } lit)
        {
            lit.AnchorMin = lit.AnchorMax = Vector2.Zero;
            lit.AnchoredPosition = Vector2.Zero;
            light.setTouchEnabled(true);
            light.addClickListener(onClick);
        }
        caption?.setTouchEnabled(true);
        caption?.addClickListener(onClick);
    }

    /// <summary>Whether the view that owns the event's target is on screen (an owner that is not a view counts as shown).</summary>
    public static bool OwnerShown(GuideStepEvent e) => e.InstanceObj switch
    {
        null => false,
        UIBase ui => ui.IsAlive && ui.SceneObject.ActiveInHierarchy,
        _ => true,
    };

    /// <summary>The step's line in the caption; without a line the caption hides.</summary>
    public static void ShowCaption(string talk, UICanvas? caption, UIText? text)
    {
        caption?.setVisible(talk.Length > 0);
        if (talk.Length > 0) text?.setTextRich(talk);
    }
}
