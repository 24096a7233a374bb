namespace Game.skin_N.City;

/// <summary>The player's own cities and fields in skin N (see <see cref="Game.City.GovernmentServiceBase{TSelf}"/>).</summary>
public sealed class GovernmentService : Game.City.GovernmentServiceBase<GovernmentService>;
