using Orvane;

namespace Game.skin_2.Login;

/// <summary>
/// The background loader of skin 2 (see <see cref="Game.Login.SilenceLoadManagerBase"/>): only on a device with at
/// least 4.5 GB of memory, the player profile, heroes, bag, legions, reports, quests, shop, world map, troop fights, hero
/// duels and daily activities.
/// </summary>
public sealed partial class SilenceLoadManager
{
    // The profile is found by its contract.
    private static partial ModuleRouter[] Modules() => [Providing<IUserScreens>(), HeroRouter.Instance, TreasureRouter.Instance,
        LegionRouter.Instance, ReportRouter.Instance, TaskRouter.Instance, ShopRouter.Instance, WorldRouter.Instance, TroopFightRouter.Instance,
        HeroFightRouter.Instance, EverydayActiveRouter.Instance];

    /// <summary>The device's memory in megabytes, from the platform.</summary>
    public Func<int> SystemMemorySize { get; set; } = static () => PlatformHelper.Backend?.getSystemMemorySize() ?? 0;

    protected override bool MayLoad() => HasMemoryFor(SystemMemorySize());
}
