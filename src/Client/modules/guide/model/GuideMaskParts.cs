using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.Guide;

/// <summary>What both skins' click-step masks do alike with their widgets and a step's event.</summary>
public static class GuideMaskParts
{
    /// <summary>How many times a target may be missed before the skip confirmation comes.</summary>
    public const int MAX_TRIES = 20;

    /// <summary>How many checks a router may keep its target waiting before the skip confirmation comes.</summary>
    public const int MAX_WAITS = 200;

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

    /// <summary>
    /// The clear layer "bg" over the whole mask that carries the arrow and the tip; it takes the taps on it when
    /// <paramref name="takesTaps"/>.
    /// </summary>
    public static SceneObject AddLayer(UITemplate mask, bool takesTaps)
    {
        var bg = new SceneObject("bg", rect: true);
        var clear = bg.AddComponent<Image>();
        clear.Color = new Color(0, 0, 0, 0);
        clear.RaycastTarget = takesTaps;
        bg.AddComponent<UIImage>();
        bg.Transform.SetParent(mask.Transform, false);
        GuideLayer.Stretch((RectTransform)bg.Transform);
        return bg;
    }

    /// <summary>Puts a pointer of the mask (the arrow, the tip) under <paramref name="parent"/>, anchored at its bottom-left corner and hidden.</summary>
    public static T? Pin<T>(T? pointer, Transform? parent) where T : UIBase
    {
        if (pointer == null) return null;
        pointer.Transform.SetParent(parent, false);
        var rt = pointer.getRectTransform()!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        pointer.setVisible(false);
        return pointer;
    }

    /// <summary>The event is answered, its view is on screen and its target has a rectangle.</summary>
    public static bool IsReady(GuideStepEvent? e) => e is { ReplyAsync: false } && OwnerShown(e) && e.getRectTransform() != null;

    /// <summary>The step's line in the caption; without a line the caption hides.</summary>
    public static void ShowCaption(string talk, UICanvas? caption, UIText? text)
    {
        caption?.setVisible(talk.Length > 0);
        if (talk.Length > 0) text?.setTextRich(talk);
    }
}
