using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Tells a short tap from a long press on its object. A press is one cycle: down, optionally long-pressed once the
/// press lasted longer than <see cref="interval"/>, and ended by up or by leaving the object. A short tap reports
/// <see cref="onDown"/>, <see cref="onClickRelease"/>, <see cref="onClick"/>; a long press reports <see cref="onDown"/>,
/// <see cref="onLongPress"/>, <see cref="onRelease"/>; leaving the object while pressed reports <see cref="onRelease"/>
/// at once.
/// </summary>
public sealed class LongPressControll : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public bool invokeOnce = true;
    public bool pressHadInvoke;
    public bool releaseHadInvoke;
    public float interval = 0.2f;
    public bool isPointDown;
    public float recordTime;
    private bool _pass_event;

    public readonly UIEvent onDown = new();
    public readonly UIEvent onLongPress = new();
    public readonly UIEvent onRelease = new();
    public readonly UIEvent onClick = new();
    public readonly UIEvent onClickRelease = new();

    [CopyFresh] private List<RaycastResult>? _pass_hits;

    /// <summary>When set, down, up and exit also ray-cast the UI at the event's position.</summary>
    public bool pass_event
    {
        get => _pass_event;
        set => _pass_event = value;
    }

    /// <summary>Seconds the long-press threshold lasts (templates set it by this name).</summary>
    public float Interval
    {
        get => interval;
        set => interval = value;
    }

    public bool InvokeOnce
    {
        get => invokeOnce;
        set => invokeOnce = value;
    }

    private static float Now => (float)RealTime.GameTime;

    private float Elapsed => Now - recordTime;

    protected override void Awake()
    {
        var group = SceneObject.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.BlocksRaycasts = true;
            group.Interactable = true;
        }
        var graphic = SceneObject.GetComponent<Graphic>();
        if (graphic != null) graphic.RaycastTarget = true;
        _pass_event = false;
    }

    protected override void Update()
    {
        if (!isPointDown) return;
        if (invokeOnce && pressHadInvoke) return;
        if (Elapsed > interval)
        {
            onLongPress.Invoke();
            pressHadInvoke = true;
            releaseHadInvoke = false;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        releaseHadInvoke = false;
        isPointDown = true;
        recordTime = Now;
        onDown.Invoke();
        if (_pass_event) _PassEvent(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        isPointDown = false;
        pressHadInvoke = false;
        float elapsed = Elapsed;
        if (!releaseHadInvoke)
        {
            if (elapsed > interval) onRelease.Invoke();
            else if (!eventData.Dragging) onClickRelease.Invoke();
            releaseHadInvoke = true;
        }
        if (elapsed <= interval && !eventData.Dragging) onClick.Invoke();
        if (_pass_event) _PassEvent(eventData);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        // Only a press in progress ends on leaving: a pointer that merely hovered over the object reports nothing.
        bool wasDown = isPointDown;
        isPointDown = false;
        pressHadInvoke = false;
        if (wasDown && !releaseHadInvoke)
        {
            onRelease.Invoke();
            releaseHadInvoke = true;
        }
        if (_pass_event) _PassEvent(eventData);
    }

    /// <summary>Ray-casts the UI at the event's position; the hits are not used further.</summary>
    private void _PassEvent(PointerEventData eventData)
    {
        var hits = _pass_hits ??= new List<RaycastResult>();
        eventData.EventSystem.RaycastAll(eventData, hits);
        hits.Clear();
    }
}
