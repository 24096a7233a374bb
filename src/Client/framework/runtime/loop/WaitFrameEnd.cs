namespace Orvane;

/// <summary>Yielded by a routine: go on at the end of the current frame, after drawing.</summary>
public sealed class WaitFrameEnd
{
    public static readonly WaitFrameEnd Instance = new();
}
