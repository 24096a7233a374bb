using Engine.Hosting;

namespace Game;

/// <summary>
/// A picker's pooled parameter: one stack of free records per class and host; <see cref="Pop"/> takes one (a new
/// one when none is free), <see cref="Push"/> resets a record and gives it back, once.
/// </summary>
public abstract class PooledParam<TSelf> where TSelf : PooledParam<TSelf>, new()
{
    private static readonly HostLocal<Stack<TSelf?>> Stack = new(static () => new Stack<TSelf?>());

    /// <summary>The free records (null entries are skipped when taking one).</summary>
    public static Stack<TSelf?> _stack => Stack.Value;

    public static TSelf Pop()
    {
        var stack = _stack;
        while (stack.Count > 0)
            if (stack.Pop() is { } free) return free;
        return new TSelf();
    }

    /// <summary>None is ignored, and so is the record already on top of the stack.</summary>
    public static void Push(TSelf? param)
    {
        if (param == null) return;
        var stack = _stack;
        if (stack.Count > 0 && ReferenceEquals(stack.Peek(), param)) return;
        param.Reset();
        stack.Push(param);
    }

    public abstract void Reset();
}
