namespace Game.KFLMZB;

/// <summary>Entry points of the alliance league, one for both skins; its screens are not built yet.</summary>
public sealed class KFLMZBRouter : StandInRouter<KFLMZBRouter>, ILeagueScreens
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ILeagueScreens, KFLMZBRouter>();
        registry.AddLink(nameof(ILinkTargets.ShowKFLMZBMatchInfoDialog), static m => m.Get<ILeagueScreens>().showKFLMZBMatchInfoDialog());
    }

    /// <summary>The alliance league's match information (after the season information).</summary>
    public void showKFLMZBMatchInfoDialog() => Show("KFLMZBMatchInfoDialog", null);
}
