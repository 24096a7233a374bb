namespace Game;

public abstract partial class CommonAssetManagerBase
{
    /// <summary>The common registry of the skin that runs.</summary>
    public static CommonAssetManagerBase Current =>
        GameSkin.isSkin2() ? skin_2.CommonAssetManager.Instance : skin_1.CommonAssetManager.Instance;
}

// The registry hands the common pools the templates it parked for their view classes.
public abstract partial class CommonAssetManagerBase : Orvane.IPoolTemplateSource;
