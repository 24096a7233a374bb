using Orvane;

namespace Game;

/// <summary>
/// A request the player is asked about first: the prompt's OK makes the request then (so it carries what is current
/// when the player answers) and sends it with its reply handler; Cancel, the close button or a tap outside sends
/// nothing. The prompt is the caller's: the skin's prompts, or a module's own confirm with the same arguments.
/// </summary>
public sealed record ConfirmThenSend(string Question, Func<NetData> Request, CallFuncNetData? OnReply)
{
    /// <summary>The OK caption; empty for the localised OK.</summary>
    public string OkLabel { get; init; } = "";

    /// <summary>The Cancel caption; empty for the localised Cancel.</summary>
    public string CancelLabel { get; init; } = "";

    public CallFuncNetData? OnFailed { get; init; }

    /// <summary>Whether the screen waits for the reply.</summary>
    public bool Blocking { get; init; }

    public void Ask(IPrompts prompts) => prompts.confirm(Question, OkLabel, CancelLabel, Send, null);

    /// <summary>Asks through a confirm taking the question, the captions, the OK action and the Cancel action.</summary>
    public void Ask(Action<string, string, string, Action, Action?> confirm) => confirm(Question, OkLabel, CancelLabel, Send, null);

    /// <summary>Asks through a confirm taking the question, the captions and the OK action.</summary>
    public void Ask(Action<string, string, string, Action> confirm) => confirm(Question, OkLabel, CancelLabel, Send);

    /// <summary>What OK does: the request, made now, sent.</summary>
    public void Send() => GameService.Instance.callProc(Request(), OnReply, OnFailed, Blocking);
}
