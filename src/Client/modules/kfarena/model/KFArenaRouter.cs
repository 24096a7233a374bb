namespace Game.KFArena;

/// <summary>Entry points of the cross-server arena, one for both skins; its screens are not built yet.</summary>
public sealed class KFArenaRouter : StandInRouter<KFArenaRouter>, IArenaScreens
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IArenaScreens, KFArenaRouter>();
        registry.AddLink(nameof(ILinkTargets.ShowKFArena), static m => m.Get<IArenaScreens>().ShowKFArena());
    }

    /// <summary>The arena (after its entry request).</summary>
    public void ShowKFArena() => Show("KFArenaDialog", null);
}
