namespace Game.EverydayActive;

/// <summary>Entry points of the daily activities, as both skins have them; its screens are not built yet.</summary>
public abstract class EverydayActiveRouterBase<TSelf> : StandInRouter<TSelf>, IEverydayActiveScreens where TSelf : EverydayActiveRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IEverydayActiveScreens, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowEverydayActiveDialog), static m => m.Get<IEverydayActiveScreens>().ShowEverydayActiveDialog());
    }

    /// <summary>The daily activity dialog.</summary>
    public void ShowEverydayActiveDialog() => Show("EverydayActiveDialog", null);
}
