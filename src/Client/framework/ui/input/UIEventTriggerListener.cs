using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>An event trigger that also logs every pointer enter it answers.</summary>
public class UIEventTriggerListener : EventTrigger
{
    /// <summary>The listener of <paramref name="go"/>, added when it has none.</summary>
    public static UIEventTriggerListener Get(SceneObject go) => go.GetOrAddComponent<UIEventTriggerListener>();

    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        EngineLog.Debug("OnPointerEnter:" + eventData.PointerEnter + "=>" + Name);
    }
}
