namespace Game.KFWSLD;

/// <summary>Entry points of the power-card brawl, one for both skins; its screens are not built yet.</summary>
public sealed class KFWSLDRouter : StandInRouter<KFWSLDRouter>, IBrawlScreens
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IBrawlScreens, KFWSLDRouter>();
        registry.AddLink(nameof(ILinkTargets.ShowWSLDMainDialog), static m => m.Get<IBrawlScreens>().ShowWSLDMainDialog());
    }

    /// <summary>The power-card brawl main dialog.</summary>
    public void ShowWSLDMainDialog() => Show("WSLDMainDialog", null);
}
