/*
 * Fills the registry it is given with skin 2's contracts: the prompts are provided directly, and
 * the routers, managers and services add their own through their static Register. Shared code such
 * as LoginControllerBase then finds them by contract.
 */
namespace Game.skin_2;

/// <summary>What the modules of skin 2 register into each host at start-up: the contracts they provide and their entries.</summary>
public static class SkinRegistrations
{
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IPrompts>(static () => PromptsOf<Prompt>.Default);
        MailRouter.Register(registry);
        UnionRouter.Register(registry);
        ChatRouter.Register(registry);
        Chat.ChatDataManager.Register(registry);
        MainUIRouter.Register(registry);
        BattleRouter.Register(registry);
        KFGZRouter.Register(registry);
        KFLYZBRouter.Register(registry);
        WorldRouter.Register(registry);
        CityRouter.Register(registry);
        HeroRouter.Register(registry);
        TreasureRouter.Register(registry);
        TaskRouter.Register(registry);
        BattlefieldService.Register(registry);
        EverydayActiveRouter.Register(registry);
        KFArenaRouter.Register(registry);
        ShiLianRouter.Register(registry);
        KFWSLDRouter.Register(registry);
        KFLMZBRouter.Register(registry);
        KFLYZBManager.Register(registry);
        // Activity is looked up from Game.skin_2 outwards, so this is the manager in
        // Game.skin_2.Activity, ahead of anything in Game.Activity.
        Activity.ActivityManager.Register(registry);
        UserRouter.Register(registry);
        WelfareService.Register(registry);
        ShopRouter.Register(registry);
        GuideRouter.Register(registry);
        ReportRouter.Register(registry);
    }
}
