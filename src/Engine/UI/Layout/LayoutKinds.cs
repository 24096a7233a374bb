namespace Engine.UI;

/// <summary>
/// Which layout parts an object's components hold, whether enabled or not: the layout pass passes over an object
/// with none of a kind without looking at its components. Kept by the object as its components come and go.
/// </summary>
[Flags]
internal enum LayoutKinds : byte
{
    None = 0,
    /// <summary>A layout element whose input calculation does work (a group sums its children up).</summary>
    CalculatingElement = 1,
    /// <summary>A controller of any kind: a group or a self controller.</summary>
    Controller = 2,
    Group = 4,
    SelfController = 8,
    Ignorer = 16,
}

/// <summary>A layout element whose sizes are read when asked: its input calculation does nothing.</summary>
internal interface IReadOnDemandLayoutElement : ILayoutElement
{
}

internal static class LayoutKindsOf
{
    public static LayoutKinds Of(Component c)
    {
        var k = LayoutKinds.None;
        if (c is ILayoutElement and not IReadOnDemandLayoutElement) k |= LayoutKinds.CalculatingElement;
        if (c is ILayoutController) k |= LayoutKinds.Controller;
        if (c is ILayoutGroup) k |= LayoutKinds.Group;
        if (c is ILayoutSelfController) k |= LayoutKinds.SelfController;
        if (c is ILayoutIgnorer) k |= LayoutKinds.Ignorer;
        return k;
    }
}
