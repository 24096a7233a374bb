using Orvane;

namespace Game;

/// <summary>
/// A skin's common module registry: the shared registry (with the skin's shared templates) and its
/// one instance. The skin's class names itself and its skin, and holds its own folders and icons.
/// </summary>
public abstract class CommonAssetManagerBase<TSelf> : CommonAssetManagerBase where TSelf : CommonAssetManagerBase<TSelf>
{
    protected CommonAssetManagerBase(GameSkin.Skin skin) : base(skin) { }

    /// <summary>The registry, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public static TSelf getInstance() => Instance;

}
