using System.Numerics;
using Engine;
using Engine.UI;
using Game.Guide;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class GuideMask : UICodeGenerate.skin_N.GuideMaskGen, IGuideMask
{
    public static GuideMask? Instance => GuideViews.Of<GuideMask>();

    public GuideArrow? arrow { get; private set; }

    public GuideTip? tip { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        setVisible(false);
        addPointers();
    }

    void IGuideMask.HidePointers()
    {
        tip?.setVisible(false);
        hideArrow();
    }

    void IGuideMask.Place(GuideStep step, GuideStepEvent e, RectTransform target, RectTransform lit)
    {
        beforeLit(step);
        lit.SizeDelta = (lit.Parent is { } space ? e.drawnSizeIn(space) : target.Rect.Size) + new Vector2(20, 20);
        // On the target's middle, whatever its pivot (a corner button is lit around its middle), and inside the
        // screen: a target at its edge is lit up to the edge.
        e.alignPositions([c_light]);
        if (getRectTransform() is { } screen)
        {
            GuideLayer.KeepInside(lit, screen);
            GuideLayer.LitOffWords(lit, target, Transform, screen);
        }
        placePointers(step, e, lit);
    }

    /// <summary>The skin's arrow and tip, made once the mask wakes (it starts hidden).</summary>
    private partial void addPointers();

    private partial void hideArrow();

    /// <summary>What the skin does to its arrow before the lit area takes the target's size (skin 2 turns and shows it).</summary>
    partial void beforeLit(GuideStep step);

    /// <summary>The arrow and the tip beside the lit area, once it has the target's size.</summary>
    private partial void placePointers(GuideStep step, GuideStepEvent e, RectTransform lit);
}
