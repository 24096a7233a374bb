using Orvane;

namespace Game.Battle;

/// <summary>The story battlefield's templates, as its view list registers them: the rows first, then the dialogs.</summary>
public abstract class BattleAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : BattleAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
