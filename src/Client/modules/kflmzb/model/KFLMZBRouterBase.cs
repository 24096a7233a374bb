namespace Game.KFLMZB;

/// <summary>Entry points of the alliance league, as both skins have them; its screens are not built yet.</summary>
public abstract class KFLMZBRouterBase<TSelf> : StandInRouter<TSelf>, ILeagueScreens where TSelf : KFLMZBRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ILeagueScreens, TSelf>();

    /// <summary>The alliance league's match information (after the season information).</summary>
    public void showKFLMZBMatchInfoDialog() => Show("KFLMZBMatchInfoDialog", null);
}
