namespace Game;

/// <summary>The module that answers for a tutorial step, named apart from either skin's router classes.</summary>
public enum GuideReceiver
{
    /// <summary>No router: the step has no answer in this client, or the skin answers it itself.</summary>
    None,
    Guide,
    MainUI,
    City,
    World,
    Legion,
    TroopFight,
    Hero,
    Task,
    TowerDefense,
}

/// <summary>
/// A module's router that answers for the tutorial steps of its kind: an entry each skin registers at start-up
/// (<see cref="ModuleRegistry.Add{TEntry}(Func{TEntry})"/>), which the guide's routing table reads.
/// </summary>
public sealed record GuideStepReceiver(GuideReceiver Receiver, ModuleRouter Router);
