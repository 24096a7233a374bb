namespace Client.Tests.PlayerState;

/// <summary>
/// The player-state tests drive the one game service, the player model, the event bus and the skin's dialogs: they
/// run one after another, apart from the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerStateCollection
{
    public const string Name = "Player state";
}
