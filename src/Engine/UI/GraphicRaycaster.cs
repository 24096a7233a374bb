namespace Engine.UI;

/// <summary>
/// Marks a canvas as one that catches pointer events. Every enabled canvas catches them; a canvas whose ray caster is
/// disabled does not.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    public bool IgnoreReversedGraphics { get; set; } = true;
}
