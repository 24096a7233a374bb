namespace Game.skin_1.City;

/// <summary>The player's own cities and fields in skin 1 (see <see cref="Game.City.GovernmentServiceBase{TSelf}"/>).</summary>
public sealed class GovernmentService : Game.City.GovernmentServiceBase<GovernmentService>;
