namespace Game.KFArena;

/// <summary>Entry points of the cross-server arena, as both skins have them; its screens are not built yet.</summary>
public abstract class KFArenaRouterBase<TSelf> : StandInRouter<TSelf>, IArenaScreens where TSelf : KFArenaRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<IArenaScreens, TSelf>();

    /// <summary>The arena (after its entry request).</summary>
    public void ShowKFArena() => Show("KFArenaDialog", null);
}
