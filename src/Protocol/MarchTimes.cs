namespace Game;

/// <summary>
/// How long a legion marches and what it eats on the way, one rule for the server that walks the legion and for the
/// estimates the expedition dialogs and the army's expedition panel show before it is sent: the straight-line
/// distance between the two cells (as the world map measures it), a minute a cell at speed 10, at the speed of the
/// slowest kind it takes (speed 10 without soldiers), whole seconds rounded up and at least one; food is each
/// soldier's upkeep an hour over the march and the stay at the target, rounded up.
/// </summary>
public static class MarchTimes
{
    /// <summary>The speed at which a legion marches a cell a minute, and the speed of a legion without soldiers.</summary>
    public const int BaseSpeed = 10;

    /// <summary>Seconds a cell takes at <see cref="BaseSpeed"/>.</summary>
    public const int SecondsPerCell = 60;

    /// <summary>The straight-line distance in cells between two world positions (x + y × 1000).</summary>
    public static double Distance(int fromPos, int toPos)
    {
        double dx = toPos % 1000 - fromPos % 1000, dy = toPos / 1000 - fromPos / 1000;
        return Math.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The seconds a march of <paramref name="distance"/> cells takes at <paramref name="speed"/> (at least 1, a speed below 1 counted as 1).</summary>
    public static int Seconds(double distance, int speed) =>
        (int)Math.Max(1, Math.Ceiling(distance * SecondsPerCell * BaseSpeed / Math.Max(1, speed)));

    /// <summary>The seconds from one cell to another for a legion whose kinds march at <paramref name="speeds"/>: the slowest sets the pace.</summary>
    public static int Seconds(int fromPos, int toPos, IEnumerable<int> speeds) =>
        Seconds(Distance(fromPos, toPos), speeds.DefaultIfEmpty(BaseSpeed).Min());

    /// <summary>
    /// The seconds home of a legion turned round <paramref name="marched"/> seconds into a march of
    /// <paramref name="seconds"/>: the way it made, at the pace it made it (at least 1, at most the whole march).
    /// </summary>
    public static int SecondsBack(int seconds, int marched) => Math.Clamp(marched, 1, Math.Max(1, seconds));

    /// <summary>The food a legion whose soldiers eat <paramref name="upkeepPerHour"/> in all takes for <paramref name="secondsAway"/>.</summary>
    public static double Food(double upkeepPerHour, int secondsAway) => Math.Ceiling(upkeepPerHour * Math.Max(0, secondsAway) / 3600.0);
}
