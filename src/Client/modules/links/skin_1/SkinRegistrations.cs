namespace Game.skin_1;

/// <summary>What the modules of skin 1 register into each host at start-up: the contracts they provide and their entries.</summary>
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
    }
}
