using Game.Guide;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class GuideOptionalMask : UICodeGenerate.skin_N.GuideOptionalMaskGen, IGuideOptionalMask
{
    public static GuideOptionalMask? Instance => GuideViews.Of<GuideOptionalMask>();

    public GuideArrow? arrow { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        addArrow();
    }

    /// <summary>The skin's arrow, made once the hint wakes (skin 2 first lays the hint over the whole screen).</summary>
    private partial void addArrow();
}
