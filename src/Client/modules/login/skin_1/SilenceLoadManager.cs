using Orvane;
using Game.KFArena;
using Game.KFGZ;
using Game.KFJZTX;
using Game.KFLMZB;
using Game.KFWSLD;

namespace Game.skin_1.Login;

/// <summary>The background loader of skin 1 (see <see cref="Game.Login.SilenceLoadManagerBase"/>): on every device, the modules of its list in order.</summary>
public sealed partial class SilenceLoadManager
{
    // The mail, collection, statistics, story battlefield and profile modules are found by their contracts.
    private static partial ModuleRouter[] Modules() => [HeroRouter.Instance, TreasureRouter.Instance, LegionRouter.Instance, ReportRouter.Instance,
        Providing<IMailScreens>(), TaskRouter.Instance, EverydayActiveRouter.Instance, ShopRouter.Instance, Providing<IStatisticsScreens>(),
        Providing<IBattleShopMoney>(), ShiLianRouter.Instance, UnionRouter.Instance, KFArenaRouter.Instance, KFLMZBRouter.Instance,
        KFJZTXRouter.Instance, KFGZRouter.Instance, WorldRouter.Instance, TroopFightRouter.Instance, HeroFightRouter.Instance,
        Providing<IUserScreens>(), KFWSLDRouter.Instance, Providing<ICollectionScreens>(), Providing<IWelfareScreens>(), Providing<IRankScreens>()];

    protected override bool MayLoad() => true;
}
