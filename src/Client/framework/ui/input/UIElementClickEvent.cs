using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Relays a tap on its object to the widget's click listener and to a raw pointer-click callback, playing the click
/// sound when either ran. Added to a widget's object by the widget's <c>addClickListener</c>.
/// </summary>
public sealed class UIElementClickEvent : Behaviour, IPointerClickHandler
{
    public VoidDelegate? onClickHandle;
    public PointerEventCallback? onPointerClickHandle;

    protected override void Awake()
    {
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group != null) group.BlocksRaycasts = true;
        var graphic = SceneObject.GetComponent<Graphic>();
        if (graphic != null) graphic.RaycastTarget = true;
    }

    public void SetClickCallback(VoidDelegate? callback) => onClickHandle = callback;

    public void SetPointerClick(PointerEventCallback? callback) => onPointerClickHandle = callback;

    public void OnPointerClick(PointerEventData eventData)
    {
        bool handled = false;
        if (onClickHandle != null)
        {
            onClickHandle(SceneObject);
            handled = true;
        }
        if (onPointerClickHandle != null)
        {
            onPointerClickHandle(eventData);
            handled = true;
        }
        if (handled) UISound.PlayAnyClick();
    }
}
