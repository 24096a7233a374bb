using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// One press until the reply: a button whose request pays or plays (a send, a temper, a roll) sends through its gate,
/// and while the gate's request is unanswered a second press sends nothing. Any answer, a refusal too, opens the gate
/// (the answer takes the request's callbacks), and so does a lost connection (it drops them all).
/// </summary>
public sealed class ReplyGate
{
    private static readonly CallFuncNetData NoAnswerHandler = static _ => { };

    /// <summary>The client order of the last request sent through the gate; 0 before the first.</summary>
    private int _order;

    /// <summary>The gate's request is sent and not yet answered.</summary>
    public bool Waiting => _order != 0 && GameService.Instance.HasReplyCallbacks(_order);

    /// <summary>Sends a request with an empty body unless one is waiting; returns whether it went.</summary>
    public bool callProc(int proc, CallFuncNetData? succ, CallFuncNetData? fail = null) => Send(NetData.pop(proc), succ, fail);

    /// <summary>Sends a request with <paramref name="body"/> unless one is waiting; returns whether it went.</summary>
    public bool callProc<T>(int proc, T body, CallFuncNetData? succ, CallFuncNetData? fail = null) where T : IWireFields
    {
        if (Waiting) return false;
        return Send(WireCalls.Pop(proc, body), succ, fail);
    }

    private bool Send(NetData data, CallFuncNetData? succ, CallFuncNetData? fail)
    {
        if (Waiting)
        {
            NetData.push(data);
            return false;
        }
        _order = data.getClientOder();
        // A handler is always registered: it is what marks the request as unanswered.
        GameService.Instance.callProc(data, succ ?? NoAnswerHandler, fail, false);
        return true;
    }
}
