using System.Collections;

namespace Orvane;

/// <summary>A running routine: a function that stops at each yield and goes on later.</summary>
public sealed class Routine
{
    internal Routine(IEnumerator body) => Body = body;

    internal IEnumerator Body { get; }
    internal long ResumeAfterFrame;
    internal double ResumeAtGameTime;
    internal bool WaitingForFrameEnd;

    public bool IsDone { get; internal set; }
}
