using Orvane;

namespace Game.EverydayActive;

/// <summary>The everyday active module's templates, as its view list registers them: the row first, then the dialog.</summary>
public abstract class EverydayActiveAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : EverydayActiveAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
