namespace Game;

/// <summary>
/// The price of bringing a caravan under way home at once, one rule for the server that takes it and the client that
/// names it before the player agrees: a flat price, so the figure asked is the figure paid however long the caravan
/// still had to go.
/// </summary>
public static class CaravanHaste
{
    /// <summary>The ingots a caravan under way costs to bring home at once.</summary>
    public const int Price = 2;
}
