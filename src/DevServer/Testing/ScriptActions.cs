using DevServer.Wire;

namespace DevServer.Testing;

/// <summary>One step of a scripted answer: what the server sends or does, in order.</summary>
public abstract record ScriptAction;

/// <summary>A step that writes bytes; <see cref="Split"/> cuts them into writes of these sizes (the rest goes last).</summary>
public abstract record SendAction : ScriptAction
{
    public int[]? Split { get; init; }
}

/// <summary>A reply to the request being answered: its id and client order, then the result byte and the body.</summary>
public sealed record ReplyAction(byte Result, byte[] Body) : SendAction;

public sealed record PushAction(int Proc, byte[] Body) : SendAction;

/// <summary>Bytes exactly as given: a hand-made frame, a bad length, half a header.</summary>
public sealed record RawAction(byte[] Bytes) : SendAction;

public sealed record DelayAction(TimeSpan Duration) : ScriptAction;

/// <summary>Holds the answer until the test lets it go (the task ends), whatever the machine's speed.</summary>
public sealed record WaitAction(Task Gate) : ScriptAction;

/// <summary>Closes the connection from the server's side.</summary>
public sealed record CloseAction : ScriptAction;

/// <summary>Lets the registered handler answer the request, as it would without a script.</summary>
public sealed record HandleAction : ScriptAction;
