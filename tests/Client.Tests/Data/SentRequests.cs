using Game;
using Orvane;

namespace Client.Tests.Data;

/// <summary>Records the requests the data caches send, with their success handlers, while alive.</summary>
public sealed class SentRequests : IDisposable
{
    private readonly Action<NetData, CallFuncNetData> _before;

    public SentRequests()
    {
        _before = DataRequests.Send;
        DataRequests.Send = (data, succ) => Sent.Add((data.getProc(), data.ToBodyBytes(), succ));
    }

    public List<(int proc, byte[] body, CallFuncNetData succ)> Sent { get; } = new();

    public void Dispose() => DataRequests.Send = _before;
}
