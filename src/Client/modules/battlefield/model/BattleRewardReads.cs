using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>The hub's answers that carry rewards (the sweep's standing, the pass reward bands), read whole.</summary>
public static class BattleRewardReads
{
    /// <summary>
    /// Reads the record whole. A reward of a kind no item is made for has no known length, so nothing after it can
    /// be read: the read stops with the buffer's out-of-range error, naming what was read, the kind and the message.
    /// </summary>
    public static T Read<T>(NetData data, string what) where T : IWireFields, new()
    {
        try
        {
            return WireFields.Read<T>(data);
        }
        catch (WireUnknownKindException e)
        {
            throw new OverflowException(string.Format(CultureInfo.InvariantCulture,
                "out of range: {0} of unknown kind {1} in message {2}", what, e.Kind, data.getProc()), e);
        }
    }
}
