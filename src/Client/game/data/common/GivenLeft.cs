using Orvane;

namespace Game;

/// <summary>
/// A timer's seconds left as the server counted them when it sent the timer, with the device time they arrived.
/// What is left later is those seconds less the time passed on this device, which does not depend on the client's
/// estimate of the server's clock (set once at login, it may lag a second or more behind the server's).
/// </summary>
public readonly record struct GivenLeft(int Seconds, double ArrivedAt)
{
    /// <summary>Seconds the server gives now.</summary>
    public static GivenLeft Now(int seconds) => new(seconds, TimeUtil.getClientSeconds());

    /// <summary>
    /// The seconds left now: the given ones less every second begun on this device since they arrived, so never more
    /// than the server's own count.
    /// </summary>
    public int LeftNow => Seconds - (int)Math.Ceiling(Math.Max(0, TimeUtil.getClientSeconds() - ArrivedAt) - 1e-6);
}
