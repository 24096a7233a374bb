using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>When a control shows the feedback of a press (a scale, a jump): unless it is greyed, a control whose selectable takes no press.</summary>
internal static class PressFeedback
{
    public static bool Shown(SceneObject control) => control.GetComponent<Selectable>() is not { } s || s.IsInteractable();
}
