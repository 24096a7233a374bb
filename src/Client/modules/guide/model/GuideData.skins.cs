using Game.Guide;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Guide;

public sealed partial class GuideData : GuideDataBase<GuideStepData>
{
    public GuideData(GuideConfig config) : base(config) { }

    protected override GuideStepData MakeStep(GuideStepConfig config, int force) => new(config, force);

    /// <summary>Whether this is an opening guide (1 or 2) ending before the player entered the game.</summary>
    private bool Opening => gid <= GuideID.GUIDE_2 && !GuideRouter.Instance.GameEntered;

    /// <summary>Nothing of the guides runs any more; after an opening guide the game is entered, where the city starts the series.</summary>
    private static void StopRunning(IGuideEngine<GuideStepData> manager, bool opening)
    {
        manager.setRunning(null);
        if (opening) GuideRouter.Instance.EnterGameIfNotYet();
    }
}

public sealed partial class GuideStepData : GuideStepOf<GuideStepData>, IGuideRegistryOf
{
    public static ModuleAssetManager GuideRegistry => GuideAssetManager.Instance;

    public GuideStepData() { }

    public GuideStepData(GuideStepConfig config, int force) : base(config, force) { }

    protected override Engine.UI.Sprite? FaceOf(string key) => GuideAssetManager.Instance.getTalkFaceSprite(key);
}
