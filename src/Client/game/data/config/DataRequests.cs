using Game.Wire;
using Orvane;
using Engine.Hosting;

namespace Game;

/// <summary>
/// How the data caches send their few requests: through the game connection, with a success handler only and
/// without blocking the screen. Tests put a recorder in its place.
/// </summary>
internal static class DataRequests
{
    public static Action<NetData, CallFuncNetData> Send { get => SendSlot.Value; set => SendSlot.Value = value; }
    private static readonly HostLocal<Action<NetData, CallFuncNetData>> SendSlot = new(() => static (data, succ) => GameService.Instance.callProc(data, succ, null, false));

    /// <summary>Sends a request whose body is a declared record.</summary>
    public static void Request<T>(int proc, T body, CallFuncNetData succ) where T : IWireFields => Send(WireCalls.Pop(proc, body), succ);
}
