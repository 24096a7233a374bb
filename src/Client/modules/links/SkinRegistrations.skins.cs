/*
 * Fills a skin's module registry, so that shared code can ask for a contract instead of naming the
 * skin's class. Register makes three kinds of call: Provide ties a type to a function that returns
 * the skin's instance, a module's own Register adds what that module offers, and Add enters
 * several items of one type (start-up routers, tutorial receivers, systems set up on entry). The
 * instances are reached inside the functions passed, so a Provide or Add line does not itself
 * touch them. LoginControllerBase and PlayerNeighboursOverModules read such a registry through
 * Contracts.
 */
using Game.Battle;
using Game.Battlefield;
using Game.KFArena;
using Game.KFGZ;
using Game.KFJZTX;
using Game.KFLMZB;
using Game.KFLYZB;
using Game.KFWSLD;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2): each name below
// resolves to the skin's own class, or to the class both skins share.
namespace Game.skin_N;

/// <summary>What the modules of skin N register into each host at start-up: the contracts they provide and their entries.</summary>
public static class SkinRegistrations
{
    public static void Register(ModuleRegistry registry)
    {
        // Toasts and confirmations of PlayerNeighboursOverModules and the login controller's
        // messages go through this contract, with Prompt being the skin's own class.
        registry.Provide<IPrompts>(static () => PromptsOf<Prompt>.Default);
        // The player, the common registry and the current city, which every module of the skin shares.
        registry.Provide<UserBase>(static () => User.Instance);
        // Provided under the base type because LoginControllerBase asks for
        // CommonAssetManagerBase; its pre-load loads this manager before the start-up routers.
        registry.Provide<CommonAssetManagerBase>(static () => CommonAssetManager.Instance);
        registry.Provide<CityDataManagerBase>(static () => CityDataManager.Instance);
        registry.Provide<CityServiceBase>(static () => CityService.Instance);
        // From here on a module decides inside its own Register what it offers, so a new module
        // needs a line here before its contracts can be found.
        MailRouter.Register(registry);
        CollectionRouter.Register(registry);
        UnionRouter.Register(registry);
        // One feature may register through several classes: the union does so through its router,
        // its data manager and its service, and each line stands for itself.
        UnionDataManager.Register(registry);
        UnionNS.UnionService.Register(registry);
        ChatRouter.Register(registry);
        Chat.ChatDataManager.Register(registry);
        ChatService.Register(registry);
        MainUIRouter.Register(registry);
        BattleRouter.Register(registry);
        KFGZRouter.Register(registry);
        KFLYZBRouter.Register(registry);
        WorldRouter.Register(registry);
        CityRouter.Register(registry);
        City.GovernmentService.Register(registry);
        MarketRouter.Register(registry);
        MarketDataManager.Register(registry);
        City.MarketService.Register(registry);
        HeroRouter.Register(registry);
        // The current city's soldier and defence lists, the legions and the hero lists, which the fighting modules share.
        registry.Provide<SoldierManagerBase>(static () => SoldierManager.Instance);
        registry.Provide<DefenceManagerBase>(static () => DefenceManager.Instance);
        LegionManager.Register(registry);
        LegionRouter.Register(registry);
        HeroManager.Register(registry);
        TreasureRouter.Register(registry);
        TaskRouter.Register(registry);
        BattlefieldService.Register(registry);
        EverydayActiveRouter.Register(registry);
        HeroFightRouter.Register(registry);
        KFArenaRouter.Register(registry);
        TroopFightRouter.Register(registry);
        ArmyRouter.Register(registry);
        ShiLianRouter.Register(registry);
        KFJZTXRouter.Register(registry);
        KFWSLDRouter.Register(registry);
        KFLMZBRouter.Register(registry);
        KFLYZBManager.Register(registry);
        // Written out from Game because a bare Activity would be looked up in the skin's namespace
        // first, where Game.skin_2.Activity exists.
        Game.Activity.ActivityManager.Register(registry);
        ActivityRouter.Register(registry);
        XSLRouter.Register(registry);
        UserRouter.Register(registry);
        WelfareService.Register(registry);
        WelfareRouter.Register(registry);
        ShopRouter.Register(registry);
        RankRouter.Register(registry);
        GuideRouter.Register(registry);
        ReportRouter.Register(registry);
        TDRouter.Register(registry);
        TaskManager.Register(registry);
        EverydayActiveManager.Register(registry);
        StatisticsRouter.Register(registry);

        // The login road: the routers it starts while it loads, then the systems each entry into the game sets up.
        registry.Add<LoginStartRouter>(static () => new(ActivityRouter.Instance));
        // Keep the order activity, chat, guide, main screen, city: it is the one
        // LoginControllerBase states for preloadRouters. There the first router not yet loaded is
        // loaded next, and the last one's module name is passed on when the loading overlay is
        // hidden.
        registry.Add<LoginStartRouter>(static () => new(ChatRouter.Instance));
        registry.Add<LoginStartRouter>(static () => new(GuideRouter.Instance));
        registry.Add<LoginStartRouter>(static () => new(MainUIRouter.Instance));
        registry.Add<LoginStartRouter>(static () => new(CityRouter.Instance));

        // The routers that answer the tutorial's steps, by kind.
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.Guide, GuideRouter.Instance));
        // Each kind is paired with one router and appears once in this list; a step of kind World,
        // for example, belongs to WorldRouter.
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.MainUI, MainUIRouter.Instance));
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.City, CityRouter.Instance));
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.World, WorldRouter.Instance));
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.Legion, LegionRouter.Instance));
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.TroopFight, TroopFightRouter.Instance));
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.Hero, HeroRouter.Instance));
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.Task, TaskRouter.Instance));
        registry.Add<GuideStepReceiver>(static () => new(GuideReceiver.TowerDefense, TDRouter.Instance));

        // Initialize is handed over as a delegate, not called here. The login controller sets the
        // systems up in a fixed order, after the player model and the common push listener, and
        // does so again when a reconnect enters the game anew, so an Initialize added here must
        // bear repeated calls.
        registry.Add<EnterGameSystem>(static () => new(CityDataManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(MarketDataManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(Chat.ChatDataManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(UnionDataManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(LegionManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(TaskManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(Game.Activity.ActivityManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(EverydayActiveManager.Instance.Initialize));
        // A system needs no Provide or Register line to be set up on entry: KFLMZBService is named
        // in this method only here.
        registry.Add<EnterGameSystem>(static () => new(KFLMZBService.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(KFGZService.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(BattlefieldService.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(WelfareService.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(CollectionService.Instance.Initialize));
        // The delegate needs only a matching method, so routers with a lower-case initialize fit
        // the list too.
        registry.Add<EnterGameSystem>(static () => new(KFJZTXRouter.Instance.initialize));
        registry.Add<EnterGameSystem>(static () => new(XSLRouter.Instance.initialize));
        registry.Add<EnterGameSystem>(static () => new(KFWSLDManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(EpicGuanduManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(SealDataManager.Instance.Initialize));
        registry.Add<EnterGameSystem>(static () => new(KFLYZBManager.Instance.Initialize));
    }
}
