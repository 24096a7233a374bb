using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Catches taps on the links of an emoji text: the link under the tap is sent, after the click sound, as a message
/// to the scene object "GameRunner" and its descendants.
/// </summary>
public sealed class HrefHandler : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const string RECEIVER_OBJECT = "GameRunner";

    /// <summary>The link target under a screen point, or the empty text.</summary>
    public Func<System.Numerics.Vector2, Camera?, string>? hitTest;

    /// <summary>The name of the message sent with the target.</summary>
    public Func<string>? messageName;

    public void OnPointerClick(PointerEventData eventData)
    {
        var href = hitTest?.Invoke(eventData.Position, eventData.PressEventCamera) ?? "";
        if (href.Trim().Length == 0) return;
        UISound.PlayAnyClick();
        var name = messageName?.Invoke() ?? EmojiText.DEFAULT_HREF_MESSAGE;
        var receiver = SceneObject.World.Find(RECEIVER_OBJECT);
        if (receiver == null)
        {
            EngineLog.Error($"link {href} clicked but there is no scene object {RECEIVER_OBJECT} to receive {name}");
            return;
        }
        receiver.BroadcastMessage(name, href, requireReceiver: true);
    }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerEnter(PointerEventData eventData) { }

    public void OnPointerExit(PointerEventData eventData) { }
}
