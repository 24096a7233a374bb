using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The league's templates, as its view list registers them. Once they are loaded and awake the league's pushes are
/// handled; skin 2 shows the loading overlay with the module's name on the first load, skin 1 loads without it.
/// </summary>
public abstract class KFLMZBAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : KFLMZBAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected KFLMZBAssetManagerBase() => _name = Lang.Get("MODULE_NAME_KFLMZB");

    public override bool NeedShowLoading() => GameSkin.isSkin2();
}
