using Engine;

namespace Game;

/// <summary>A component of the start scene that holds nothing and does nothing of its own.</summary>
public sealed class GameStatistics : Behaviour
{
}
